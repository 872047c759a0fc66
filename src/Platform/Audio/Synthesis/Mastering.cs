namespace Platform;

/// <summary>
/// The last stage of every synthesised sound: gain, soft clipping, fades at the ends, normalisation to a peak,
/// and conversion to 16-bit.
/// </summary>
internal struct Mastering
{
    /// <summary>Below this level soft clipping leaves samples untouched.</summary>
    private const double Knee = 0.8;

    public float gain = 1f;
    public bool softClip = true;
    /// <summary>Scale the result so its loudest sample is this (0..1], or 0 to leave the level alone.</summary>
    public float peak;
    public float fadeIn;
    public float fadeOut;

    public Mastering() { }

    public static float CheckPeak(float peak) =>
        peak is > 0f and <= 1f ? peak : throw new ArgumentOutOfRangeException(nameof(peak), peak, "The target peak is above 0 and at most 1.");

    /// <summary>Renders <paramref name="tones"/> into a clip <paramref name="frames"/> long (the float mix in a <see cref="MixBuffer"/>).</summary>
    public readonly AudioClip Render(string name, IReadOnlyList<Tone> tones, int frames, int channels, int sampleRate, bool wrap)
    {
        using var buffer = new MixBuffer(frames * channels);
        var mix = buffer.span;
        foreach (var tone in tones) ToneRenderer.Render(tone, mix, channels, sampleRate, wrap);
        Saturate(mix);
        Fade(mix, channels, sampleRate);
        Normalise(mix);
        return AudioClip.Adopt(name, Quantise(mix), channels, sampleRate);
    }

    private readonly void Saturate(Span<float> mix)
    {
        for (var i = 0; i < mix.Length; i++) mix[i] = softClip ? SoftClip(mix[i] * gain) : mix[i] * gain;
    }

    private readonly void Normalise(Span<float> mix)
    {
        if (peak <= 0) return;
        var loudest = 0f;
        foreach (var value in mix) loudest = Math.Max(loudest, Math.Abs(value));
        if (loudest <= 0) return;
        var scale = peak / loudest;
        for (var i = 0; i < mix.Length; i++) mix[i] *= scale;
    }

    /// <summary>Linear up to the knee, then bends smoothly (matching slope) towards 1, never reaching it.</summary>
    private static float SoftClip(float value)
    {
        var magnitude = Math.Abs(value);
        if (magnitude <= Knee) return value;
        var bent = Knee + (1 - Knee) * Math.Tanh((magnitude - Knee) / (1 - Knee));
        return (float)(Math.Sign(value) * bent);
    }

    private readonly void Fade(Span<float> mix, int channels, int sampleRate)
    {
        var frames = mix.Length / channels;
        var inFrames = Math.Min(frames, (int)(fadeIn * sampleRate));
        var outFrames = Math.Min(frames, (int)(fadeOut * sampleRate));
        for (var f = 0; f < inFrames; f++) Scale(mix, f, channels, (float)f / inFrames);
        for (var f = 0; f < outFrames; f++) Scale(mix, frames - 1 - f, channels, (float)f / outFrames);
    }

    private static void Scale(Span<float> mix, int frame, int channels, float factor)
    {
        for (var c = 0; c < channels; c++) mix[frame * channels + c] *= factor;
    }

    private static short[] Quantise(ReadOnlySpan<float> mix)
    {
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            samples[i] = (short)Math.Clamp(Math.Round(mix[i] * 32767.0), short.MinValue, short.MaxValue);
        return samples;
    }
}
