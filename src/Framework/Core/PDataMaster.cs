using Platform;

namespace VAreruduru.Runtime;

/// <summary>The framework's saved block: the sound-effect and music volumes, 0 to 1.</summary>
public sealed class PDataMaster : PDataBlock<PDataMaster>
{
    [SerializeField] private PValue<float>? _soundVolume;
    [SerializeField] private PValue<float>? _musicVolume;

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

    /// <summary>Volumes outside 0..1, or not numbers, come back as full volume.</summary>
    protected override bool Validate()
    {
        _soundVolume = PDataValidation.Clamp(_soundVolume, 0f, 1f, 1f);
        _musicVolume = PDataValidation.Clamp(_musicVolume, 0f, 1f, 1f);
        return true;
    }

    protected override void Init()
    {
        base.Init();
        _soundVolume ??= new PValue<float>(1f);
        _musicVolume ??= new PValue<float>(1f);
    }
}
