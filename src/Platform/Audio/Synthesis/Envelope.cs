namespace Platform;

/// <summary>
/// An ADSR loudness shape in seconds: rises 0→1 over <paramref name="attack"/>, falls to <paramref name="sustain"/>
/// (0..1) over <paramref name="decay"/>, stays there while the note is held, then falls to silence over
/// <paramref name="release"/> after the hold ends. The segments are straight lines.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Full level while held, with ramps just long enough not to click.</summary>
    public static Envelope Gate => new(0.005f, 0f, 1f, 0.02f);

    /// <summary>A struck sound: instant rise, then dies away over <paramref name="decay"/>; letting go fades it as fast.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, decay);

    /// <summary>A slow swell that fades out after the hold.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level 0..1 at <paramref name="time"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public double Level(double time, double hold)
    {
        if (time < 0) return 0;
        if (time <= hold) return Held(time);
        if (release <= 0) return 0;
        var fall = (time - hold) / release;
        return fall >= 1 ? 0 : Held(hold) * (1 - fall);
    }

    private double Held(double time)
    {
        if (time < attack) return time / attack;
        time -= attack;
        if (time < decay) return 1 - (1 - sustain) * (time / decay);
        return sustain;
    }

    internal void Validate()
    {
        if (!(attack >= 0) || !(decay >= 0) || !(release >= 0) || float.IsInfinity(attack + decay + release))
            throw new ArgumentOutOfRangeException(nameof(Envelope), this, "Envelope times must be finite and not negative.");
        if (!(sustain is >= 0 and <= 1))
            throw new ArgumentOutOfRangeException(nameof(Envelope), this, "The sustain level is 0..1.");
    }
}
