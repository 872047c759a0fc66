namespace Platform;

/// <summary>
/// A sound held in memory as 16-bit PCM: <see cref="channels"/> interleaved channels (1 or 2) at
/// <see cref="frequency"/> sample frames a second. Immutable once made.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _data;

    private AudioClip(string name, short[] data, int channels, int frequency)
    {
        this.name = name;
        _data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; set; }

    /// <summary>Sample frames a second.</summary>
    public int frequency { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left, right).</summary>
    public int channels { get; }

    /// <summary>The number of sample frames (one sample per channel each).</summary>
    public int samples => _data.Length / channels;

    /// <summary>Seconds the clip lasts at normal pitch.</summary>
    public float length => (float)lengthAsDouble;

    public double lengthAsDouble => (double)samples / frequency;

    /// <summary>The interleaved samples; read them, never change them.</summary>
    public ReadOnlySpan<short> data => _data;

    /// <summary>
    /// Makes a clip from interleaved 16-bit samples (copied, so the caller may reuse its array).
    /// </summary>
    public static AudioClip Create(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return Adopt(name, (short[])samples.Clone(), channels, frequency);
    }

    /// <summary>As <see cref="Create"/>, but the clip keeps <paramref name="samples"/> itself: for a caller that made them for it alone.</summary>
    internal static AudioClip Adopt(string name, short[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 or 2 channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The frequency must be positive.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("A stereo clip needs an even number of samples (left and right interleaved).", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
