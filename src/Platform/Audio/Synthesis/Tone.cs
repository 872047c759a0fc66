namespace Platform;

/// <summary>
/// One voice of a sound: an oscillator at a pitch, starting at <see cref="start"/>, held for <see cref="duration"/>
/// seconds and shaped by <see cref="envelope"/> (whose release rings on after the hold). Immutable: each fluent call
/// returns a changed copy, so one tone serves as the template of many notes. Make one with <see cref="Synth"/>.
/// </summary>
public sealed record Tone
{
    internal Tone(Waveform waveform, float frequency, float duration)
    {
        this.waveform = waveform;
        this.frequency = IsNoise(waveform) ? 0f : Positive(frequency, nameof(frequency));
        this.duration = NotNegative(duration, nameof(duration));
    }

    public Waveform waveform { get; }

    /// <summary>Hz at the start of the note (0 for noise).</summary>
    public float frequency { get; private init; }

    /// <summary>Hz reached at the end of the hold, or 0 for a steady pitch.</summary>
    public float glideTo { get; private init; }

    /// <summary>Seconds from the start of the sound (or of the step, in a loop) to the note.</summary>
    public float start { get; private init; }

    /// <summary>Seconds the note is held, before the envelope's release.</summary>
    public float duration { get; private init; }

    public Envelope envelope { get; private init; } = Envelope.Gate;

    /// <summary>Linear loudness of this voice in the mix.</summary>
    public float gain { get; private init; } = 1f;

    /// <summary>-1 left, 0 centre, 1 right (stereo sounds only).</summary>
    public float pan { get; private init; }

    /// <summary>The high part of a square wave's cycle, 0.05..0.95.</summary>
    public float duty { get; private init; } = 0.5f;

    public float vibratoRate { get; private init; }

    /// <summary>Vibrato swing in semitones either way.</summary>
    public float vibratoDepth { get; private init; }

    public float tremoloRate { get; private init; }

    /// <summary>How far tremolo dips the level, 0..1.</summary>
    public float tremoloDepth { get; private init; }

    /// <summary>One-pole low-pass cutoff in Hz at the start, or 0 for none.</summary>
    public float lowPass { get; private init; }

    /// <summary>The low-pass cutoff reached at the end of the note (a sweep), or 0 to keep it fixed.</summary>
    public float lowPassEnd { get; private init; }

    /// <summary>One-pole high-pass cutoff in Hz, or 0 for none.</summary>
    public float highPass { get; private init; }

    /// <summary>Seeds the noise (and a random arpeggio): the same seed gives the same samples.</summary>
    public uint seed { get; private init; } = 1;

    /// <summary>Seconds from the start of the sound to the end of the release.</summary>
    public double end => (double)start + duration + envelope.release;

    /// <summary>Starts the note at <paramref name="seconds"/>.</summary>
    public Tone At(float seconds) => this with { start = NotNegative(seconds, nameof(seconds)) };

    /// <summary>Starts the note <paramref name="seconds"/> later than it does now.</summary>
    public Tone Delay(float seconds) => At(start + seconds);

    /// <summary>Holds the note for <paramref name="seconds"/>.</summary>
    public Tone For(float seconds) => this with { duration = NotNegative(seconds, nameof(seconds)) };

    /// <summary>Sets the pitch; a glide keeps its interval (a falling fifth stays a falling fifth).</summary>
    public Tone Pitch(float hz)
    {
        if (IsNoise(waveform)) return this;
        var ratio = Positive(hz, nameof(hz)) / frequency;
        return this with { frequency = hz, glideTo = glideTo * ratio };
    }

    public Tone Pitch(string note) => Pitch(Note.Frequency(note));

    /// <summary>Moves the pitch (and glide) by <paramref name="semitones"/>.</summary>
    public Tone Transpose(double semitones) => Pitch(frequency * (float)Math.Pow(2, semitones / 12));

    /// <summary>Slides the pitch (exponentially, so evenly in musical terms) to <paramref name="hz"/> over the hold.</summary>
    public Tone GlideTo(float hz) => this with { glideTo = Positive(hz, nameof(hz)) };

    public Tone GlideTo(string note) => GlideTo(Note.Frequency(note));

    public Tone Adsr(float attack, float decay, float sustain, float release) => Shape(new Envelope(attack, decay, sustain, release));

    public Tone Shape(Envelope shape)
    {
        shape.Validate();
        return this with { envelope = shape };
    }

    public Tone Gain(float value) => this with { gain = NotNegative(value, nameof(value)) };

    public Tone Pan(float value) => this with { pan = Math.Clamp(Finite(value, nameof(value)), -1f, 1f) };

    public Tone Duty(float value) => this with { duty = Math.Clamp(Finite(value, nameof(value)), 0.05f, 0.95f) };

    /// <summary>Wobbles the pitch <paramref name="semitones"/> either way, <paramref name="rate"/> times a second.</summary>
    public Tone Vibrato(float rate, float semitones) =>
        this with { vibratoRate = NotNegative(rate, nameof(rate)), vibratoDepth = NotNegative(semitones, nameof(semitones)) };

    /// <summary>Dips the level by up to <paramref name="depth"/> (0..1), <paramref name="rate"/> times a second.</summary>
    public Tone Tremolo(float rate, float depth) =>
        this with { tremoloRate = NotNegative(rate, nameof(rate)), tremoloDepth = Math.Clamp(Finite(depth, nameof(depth)), 0f, 1f) };

    /// <summary>Dulls the sound above <paramref name="hz"/>; with <paramref name="toHz"/> the cutoff sweeps there over the note.</summary>
    public Tone LowPass(float hz, float toHz = 0f) =>
        this with { lowPass = Positive(hz, nameof(hz)), lowPassEnd = toHz == 0f ? 0f : Positive(toHz, nameof(toHz)) };

    /// <summary>Thins the sound below <paramref name="hz"/>.</summary>
    public Tone HighPass(float hz) => this with { highPass = Positive(hz, nameof(hz)) };

    public Tone Seed(uint value) => this with { seed = value };

    internal static bool IsNoise(Waveform waveform) => waveform is Waveform.WhiteNoise or Waveform.PinkNoise;

    private static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number.");

    private static float NotNegative(float value, string name) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be finite and not negative.");

    private static float Positive(float value, string name) =>
        value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be finite and above 0.");
}
