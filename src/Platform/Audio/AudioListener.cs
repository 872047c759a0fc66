namespace Platform;

/// <summary>
/// The ears of the scene: sources with a spatial blend fade with their distance from the most recently enabled
/// listener. <see cref="volume"/> scales every source.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> s_enabled = [];
    private static float s_volume = 1f;

    static AudioListener()
    {
        StaticState.RegisterReset(() =>
        {
            s_enabled.Clear();
            s_volume = 1f;
        });
    }

    /// <summary>The master volume, 0..1.</summary>
    public static float volume
    {
        get => s_volume;
        set => s_volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener that hears, or null when none is enabled.</summary>
    public static AudioListener? active => s_enabled.Count > 0 ? s_enabled[^1] : null;

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}
