using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// A tuning asset describing one sound: its clip, which saved volume it follows, how loud it is relative to that
/// volume and how it sounds in space. Played through <see cref="AudioManager.Play(AudioConfig, bool)"/>.
/// </summary>
[Serializable]
public sealed class AudioConfig
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private AudioType _type = AudioType.Sound;
    [SerializeField] private bool _is3D;
    [SerializeField] private Vector2 _distance = new(1f, 10f);
    [SerializeField] private float _volumeScale = 1f;

    /// <summary>The sound data; a config without one plays nothing.</summary>
    public AudioClip? Clip { get => _clip; init => _clip = value; }

    /// <summary>Whether the sound or the music volume applies.</summary>
    public AudioType Type { get => _type; init => _type = value; }

    /// <summary>Positional playback instead of flat.</summary>
    public bool Is3D { get => _is3D; init => _is3D = value; }

    /// <summary>x: full volume within this distance; y: silent from this distance on.</summary>
    public Vector2 Distance { get => _distance; init => _distance = value; }

    /// <summary>Multiplier on the saved volume.</summary>
    public float VolumeScale { get => _volumeScale; init => _volumeScale = value; }
}
