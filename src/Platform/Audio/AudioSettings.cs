namespace Platform;

/// <summary>The sound output the host chose; silent (headless) unless a host sets a real device.</summary>
public static class AudioSettings
{
    private static IAudioDevice s_device = HeadlessAudioDevice.instance;

    static AudioSettings()
    {
        StaticState.RegisterReset(() => s_device = HeadlessAudioDevice.instance);
    }

    public static IAudioDevice device
    {
        get => s_device;
        set => s_device = value ?? HeadlessAudioDevice.instance;
    }
}
