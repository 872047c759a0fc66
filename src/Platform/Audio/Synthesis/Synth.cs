namespace Platform;

/// <summary>
/// Where sounds start: tones of every waveform, and chords, arpeggios and melodies made from a template tone.
/// Put them together with <see cref="SoundBuilder"/> (one-shot sounds) or <see cref="MusicLoop"/> (music).
/// <code>
/// var blip = Synth.Render("blip", Synth.Square("E6", 0.04f).Duty(0.25f).Adsr(0.001f, 0.03f, 0, 0.02f));
/// </code>
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    public static Tone Tone(Waveform waveform, float hz, float seconds) => new(waveform, hz, seconds);

    public static Tone Tone(Waveform waveform, string note, float seconds) => new(waveform, Note.Frequency(note), seconds);

    public static Tone Sine(float hz, float seconds) => Tone(Waveform.Sine, hz, seconds);

    public static Tone Sine(string note, float seconds) => Tone(Waveform.Sine, note, seconds);

    public static Tone Square(float hz, float seconds, float duty = 0.5f) => Tone(Waveform.Square, hz, seconds).Duty(duty);

    public static Tone Square(string note, float seconds, float duty = 0.5f) => Tone(Waveform.Square, note, seconds).Duty(duty);

    public static Tone Saw(float hz, float seconds) => Tone(Waveform.Saw, hz, seconds);

    public static Tone Saw(string note, float seconds) => Tone(Waveform.Saw, note, seconds);

    public static Tone Triangle(float hz, float seconds) => Tone(Waveform.Triangle, hz, seconds);

    public static Tone Triangle(string note, float seconds) => Tone(Waveform.Triangle, note, seconds);

    public static Tone WhiteNoise(float seconds, uint seed = 1) => Tone(Waveform.WhiteNoise, 0f, seconds).Seed(seed);

    public static Tone PinkNoise(float seconds, uint seed = 1) => Tone(Waveform.PinkNoise, 0f, seconds).Seed(seed);

    /// <summary>One copy of <paramref name="voice"/> for each note of a chord name ("C4", "A3m7"; see <see cref="global::Platform.Chord"/>).</summary>
    public static Tone[] Chord(Tone voice, string chord) => Notes(voice, global::Platform.Chord.Parse(chord));

    /// <summary>One copy of <paramref name="voice"/> for each MIDI note.</summary>
    public static Tone[] Notes(Tone voice, IReadOnlyList<int> midiNotes)
    {
        ArgumentNullException.ThrowIfNull(voice);
        var tones = new Tone[midiNotes.Count];
        for (var i = 0; i < tones.Length; i++) tones[i] = voice.Pitch(Note.Frequency(midiNotes[i]));
        return tones;
    }

    /// <summary>
    /// The notes of <paramref name="chord"/> one after another, a new note every <paramref name="noteSeconds"/> from
    /// the voice's start, each held for the voice's duration; spread over <paramref name="octaves"/> and played
    /// <paramref name="cycles"/> times.
    /// </summary>
    public static Tone[] Arpeggio(Tone voice, string chord, ArpPattern pattern, float noteSeconds, int octaves = 1, int cycles = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cycles);
        var order = ArpOrder(global::Platform.Chord.Parse(chord), pattern, octaves, voice.seed);
        var tones = new Tone[order.Length * cycles];
        for (var i = 0; i < tones.Length; i++)
            tones[i] = voice.Pitch(Note.Frequency(order[i % order.Length])).Delay(i * noteSeconds);
        return tones;
    }

    /// <summary>
    /// A tune in step notation, one step every <paramref name="stepSeconds"/> from the voice's start: notes or chords
    /// ("E5", "C5maj7"), "." rests, "-" holds the previous step, "*n" repeats a step n times ("C6*4" is C6 held four
    /// steps), '|' marks bars. Example: "C5 E5 G5 - C6*4".
    /// </summary>
    public static Tone[] Melody(Tone voice, float stepSeconds, string pattern)
    {
        var tones = new List<Tone>();
        foreach (var step in StepPattern.Notes(pattern, out _))
        {
            var note = voice.Delay(step.step * stepSeconds).For(step.length * stepSeconds);
            tones.AddRange(Notes(note, step.notes));
        }
        return [.. tones];
    }

    /// <summary>A one-shot clip of <paramref name="tones"/> at the default settings (mono, 44.1 kHz).</summary>
    public static AudioClip Render(string name, params Tone[] tones) => new SoundBuilder(name).Add(tones).Build();

    /// <summary>The MIDI notes an arpeggio plays, in order, for one cycle.</summary>
    internal static int[] ArpOrder(int[] chord, ArpPattern pattern, int octaves, uint seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(octaves);
        var up = new int[chord.Length * octaves];
        for (var i = 0; i < up.Length; i++) up[i] = chord[i % chord.Length] + 12 * (i / chord.Length);
        switch (pattern)
        {
            case ArpPattern.Up: return up;
            case ArpPattern.Down: Array.Reverse(up); return up;
            case ArpPattern.UpDown: return PingPong(up);
            default: return Shuffled(up, seed);
        }
    }

    private static int[] PingPong(int[] up)
    {
        if (up.Length < 3) return up;
        var notes = new int[up.Length * 2 - 2];
        for (var i = 0; i < notes.Length; i++) notes[i] = up[i < up.Length ? i : notes.Length - i];
        return notes;
    }

    private static int[] Shuffled(int[] notes, uint seed)
    {
        var state = seed == 0 ? 0x9E3779B9u : seed;
        var picked = new int[notes.Length];
        for (var i = 0; i < picked.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            picked[i] = notes[state % (uint)notes.Length];
        }
        return picked;
    }
}
