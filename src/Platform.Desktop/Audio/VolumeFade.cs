namespace Platform.Desktop;

/// <summary>
/// The master volume while the app pauses and resumes: it fades out over <see cref="OutSeconds"/> when the game
/// pauses and back in over <see cref="InSeconds"/> when it resumes, on real time (the game's clock stands still
/// while it is paused).
/// </summary>
public sealed class VolumeFade
{
    public const float OutSeconds = 0.3f;
    public const float InSeconds = 0.6f;

    /// <summary>The master volume now, 0..1.</summary>
    public float volume { get; private set; } = 1f;

    /// <summary>Moves the volume on by <paramref name="realSeconds"/> toward silence while paused, else toward full.</summary>
    public float Advance(double realSeconds, bool paused)
    {
        var step = (float)Math.Max(0, realSeconds);
        volume = paused ? Math.Max(0f, volume - step / OutSeconds) : Math.Min(1f, volume + step / InSeconds);
        return volume;
    }
}
