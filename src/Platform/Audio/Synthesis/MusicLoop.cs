namespace Platform;

/// <summary>
/// A step sequencer for music that loops: a tempo, a number of bars, and tracks of notes, chords, arpeggios and
/// drum hits on a grid of steps (16ths by default). The clip is exactly the loop's beats long, and notes ringing
/// past the end continue at the start, so it plays round without a gap or a click. A pattern shorter than the loop
/// repeats; its length must divide the loop's steps.
/// <code>
/// var loop = new MusicLoop("groove", bpm: 100, bars: 2)
///     .Track(Synth.Triangle("C3", 0).Shape(Envelope.Pluck(0.3f)), "C3 . . . G2 . . . A2 . . . G2 . . .")
///     .Drums(DrumKit.Kick(), "x... x... x... x...")
///     .Drums(DrumKit.Hat(), "..x. ..x. ..x. ..x.")
///     .Build();
/// </code>
/// </summary>
public sealed class MusicLoop
{
    private readonly string _name;
    private readonly List<Tone> _tones = [];
    private Mastering _mastering = new();
    private int _channels = 1;
    private int _sampleRate = Synth.DefaultSampleRate;

    public MusicLoop(string name, float bpm, int bars, int beatsPerBar = 4, int stepsPerBeat = 4)
    {
        _name = name ?? throw new ArgumentNullException(nameof(name));
        if (!(bpm is > 0f and <= 1000f)) throw new ArgumentOutOfRangeException(nameof(bpm), bpm, "The tempo is 1..1000 beats a minute.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        this.bpm = bpm;
        this.bars = bars;
        this.beatsPerBar = beatsPerBar;
        this.stepsPerBeat = stepsPerBeat;
    }

    public float bpm { get; }
    public int bars { get; }
    public int beatsPerBar { get; }
    public int stepsPerBeat { get; }
    public int beats => bars * beatsPerBar;
    public int steps => beats * stepsPerBeat;

    /// <summary>Seconds one step lasts.</summary>
    public float stepSeconds => (float)(60.0 / bpm / stepsPerBeat);

    /// <summary>
    /// A track of notes and chords in step notation ("C3 - . E3 | A2m7 - - -"; see <see cref="Synth.Melody"/>),
    /// played by <paramref name="voice"/>: each note is held for its steps, then the voice's release rings on.
    /// </summary>
    public MusicLoop Track(Tone voice, string pattern)
    {
        ArgumentNullException.ThrowIfNull(voice);
        var events = StepPattern.Notes(pattern, out var length);
        CheckLength(pattern, length);
        for (var repeat = 0; repeat < steps; repeat += length)
            foreach (var e in events)
                AddNotes(voice, repeat + e.step, e.length, e.notes);
        return this;
    }

    /// <summary>
    /// Arpeggiates each chord of <paramref name="chords"/> (step notation) while it lasts: a new note every
    /// <paramref name="stepsPerNote"/> steps in <paramref name="pattern"/> order over <paramref name="octaves"/>.
    /// As in chord names, a bare note ("C4*8") stands for its major triad.
    /// </summary>
    public MusicLoop Arpeggio(Tone voice, string chords, ArpPattern pattern, int octaves = 1, int stepsPerNote = 1)
    {
        ArgumentNullException.ThrowIfNull(voice);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerNote);
        var events = StepPattern.Notes(chords, out var length);
        CheckLength(chords, length);
        for (var repeat = 0; repeat < steps; repeat += length)
            foreach (var e in events)
            {
                var chord = e.notes.Length == 1 ? Chord.Notes(e.notes[0], ChordKind.Major) : e.notes;
                var order = Synth.ArpOrder(chord, pattern, octaves, voice.seed);
                for (var k = 0; k * stepsPerNote < e.length; k++)
                    AddNotes(voice, repeat + e.step + k * stepsPerNote, Math.Min(stepsPerNote, e.length - k * stepsPerNote), [order[k % order.Length]]);
            }
        return this;
    }

    /// <summary>
    /// A drum track: <paramref name="drum"/> (one or more layered tones, e.g. <see cref="DrumKit.Kick"/>) on every
    /// 'x' of <paramref name="hits"/>, louder on 'X'; '.' or '-' is an empty step. <paramref name="gain"/> scales the drum.
    /// </summary>
    public MusicLoop Drums(IReadOnlyList<Tone> drum, string hits, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(drum);
        var hitSteps = StepPattern.Hits(hits, out var length);
        CheckLength(hits, length);
        for (var repeat = 0; repeat < steps; repeat += length)
            foreach (var (step, velocity) in hitSteps)
                foreach (var layer in drum)
                    _tones.Add(layer.Delay(StepTime(repeat + step)).Gain(layer.gain * velocity * gain));
        return this;
    }

    public MusicLoop Stereo(bool stereo = true)
    {
        _channels = stereo ? 2 : 1;
        return this;
    }

    public MusicLoop SampleRate(int hz)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(hz, 8000);
        _sampleRate = hz;
        return this;
    }

    public MusicLoop Gain(float gain)
    {
        _mastering.gain = gain >= 0 && float.IsFinite(gain) ? gain : throw new ArgumentOutOfRangeException(nameof(gain));
        return this;
    }

    /// <summary>Scales the loop so its loudest sample reaches <paramref name="peak"/> (0..1 of full scale).</summary>
    public MusicLoop Normalize(float peak = 0.9f)
    {
        _mastering.peak = Mastering.CheckPeak(peak);
        return this;
    }

    /// <summary>The loop as a clip; play it on a source with <c>loop</c> set.</summary>
    public AudioClip Build() => _mastering.Render(_name, _tones, Frames(), _channels, _sampleRate, wrap: true);

    /// <summary>The whole beats, rounded to the nearest sample frame.</summary>
    private int Frames() => (int)Math.Round(beats * 60.0 * _sampleRate / bpm);

    private float StepTime(int step) => (float)(step * 60.0 / bpm / stepsPerBeat);

    private void AddNotes(Tone voice, int step, int length, int[] notes)
    {
        var start = StepTime(step);
        var hold = StepTime(step + length) - start;
        foreach (var note in Synth.Notes(voice.For(hold), notes)) _tones.Add(note.Delay(start));
    }

    private void CheckLength(string pattern, int length)
    {
        if (length > 0 && steps % length == 0) return;
        throw new ArgumentException(
            $"The pattern \"{pattern}\" has {length} steps; the loop's {steps} steps must be a whole number of repeats of it.",
            nameof(pattern));
    }
}
