namespace Platform;

/// <summary>
/// Moves every sounding source's clock on by the real frame time at the start of each frame (independent of
/// the time scale, as sound hardware is) and keeps the device's voices in step with the sources.
/// </summary>
internal static class AudioPlayback
{
    private static readonly List<AudioSource> s_sounding = new(32);

    static AudioPlayback()
    {
        StaticState.RegisterReset(s_sounding.Clear);
        FrameHooks.Add(FramePhase.Input, Advance);
    }

    public static int soundingCount => s_sounding.Count;

    public static void Add(AudioSource source)
    {
        if (!s_sounding.Contains(source)) s_sounding.Add(source);
    }

    private static void Advance()
    {
        var dt = (double)Time.unscaledDeltaTime;
        for (var i = s_sounding.Count - 1; i >= 0; i--)
        {
            if (s_sounding[i].Advance(dt)) continue;
            s_sounding[i] = s_sounding[^1];
            s_sounding.RemoveAt(s_sounding.Count - 1);
        }
        AudioSettings.device.EndFrame();
    }
}
