namespace VAreruduru.Runtime;

/// <summary>The framework's saved block: the sound-effect and music volumes, 0 to 1.</summary>
public sealed class PDataMaster : PDataBlock<PDataMaster>
{
    private PValue<float>? _soundVolume;
    private PValue<float>? _musicVolume;

    /// <summary>Volume of sound effects; a write goes through <see cref="soundVolumeValue"/>, so listeners are told.</summary>
    public static float soundVolume
    {
        get => soundVolumeValue.value;
        set => soundVolumeValue.value = value;
    }

    /// <summary>Volume of music; a write goes through <see cref="musicVolumeValue"/>, so listeners are told.</summary>
    public static float musicVolume
    {
        get => musicVolumeValue.value;
        set => musicVolumeValue.value = value;
    }

    public static PValue<float> soundVolumeValue => instance._soundVolume!;

    public static PValue<float> musicVolumeValue => instance._musicVolume!;

    protected override void Init()
    {
        base.Init();
        _soundVolume ??= new PValue<float>(1f);
        _musicVolume ??= new PValue<float>(1f);
    }
}
