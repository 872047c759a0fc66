using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// One pooled player of <see cref="AudioManager"/>: plays an <see cref="AudioConfig"/> on the audio source beside
/// it, follows the saved volumes live (also while idle), fades, and goes back to the pool when a one-shot ends.
/// Its timers and fades run on unscaled time, so sounds end on time while the game is paused.
/// </summary>
public sealed class AudioScript : MonoCached
{
    private AudioConfig? _config;
    private AudioSource? _audioSource;
    private TweenHandle? _tween;

    // Made once per player so that playing a sound creates no delegates.
    private Action? _stop;
    private Action? _fadeInComplete;
    private Action<float>? _volumeChanged;
    private Func<float>? _getVolume;
    private Action<float>? _setVolume;

    private bool _fadeInLoop;
    private float _afterFadeIn;

    /// <summary>The config being played; empty until the first play.</summary>
    public AudioConfig? config => _config;

    /// <summary>The audio source on this player's object, looked up once.</summary>
    public AudioSource audioSource
    {
        get
        {
            if (!IsAlive(_audioSource))
                _audioSource = GetComponent<AudioSource>()
                    ?? throw new InvalidOperationException($"Audio player '{name}' has no audio source.");
            return _audioSource!;
        }
    }

    /// <summary>True while the player waits in the pool; false from the moment it is handed out until it is returned.</summary>
    public bool isIdle { get; internal set; } = true;

    /// <summary>Starts <paramref name="config"/>; a one-shot stops itself (and returns to the pool) at the clip's end.</summary>
    public void Play(AudioConfig config, bool loop)
    {
        Construct(config, loop);
        KillTween();
        if (loop) return;
        _tween = Tween.DelayedCall(clipLength, _stop!, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>
    /// As <see cref="Play"/>, with the volume rising from 0 to the target volume over
    /// <paramref name="fadeDuration"/> (at most the clip's length).
    /// </summary>
    public void PlayFadeIn(AudioConfig config, float fadeDuration, bool loop)
    {
        Construct(config, loop);
        var fade = Math.Clamp(fadeDuration, 0f, clipLength);
        KillTween();
        _fadeInLoop = loop;
        _afterFadeIn = clipLength - fade;
        _tween = FadeVolume(0f, GetVolume(), fade).OnComplete(_fadeInComplete);
    }

    /// <summary>Lowers the volume from the target volume to 0 over <paramref name="duration"/>, then stops.</summary>
    public void FadeOut(float duration)
    {
        KillTween();
        _tween = FadeVolume(GetVolume(), 0f, Math.Max(0f, duration)).OnComplete(_stop);
    }

    /// <summary>Stops the sound and returns the player to the pool (once: an idle player stays where it is).</summary>
    public void Stop()
    {
        if (AudioManager.isDestroyed) return;
        KillTween();
        audioSource.Stop();
        AudioManager.ReturnPool(this);
    }

    /// <summary>The volume the player should have now: the config's scale times the saved volume of its kind.</summary>
    public float GetVolume()
    {
        if (_config == null) return 0f;
        var saved = _config.Type == AudioType.Music ? PDataMaster.musicVolume : PDataMaster.soundVolume;
        return _config.VolumeScale * saved;
    }

    /// <summary>Applies the target volume to the source, muting it at 0; nothing before the first play.</summary>
    public void UpdateVolume()
    {
        if (_config == null) return;
        var volume = GetVolume();
        var source = audioSource;
        source.mute = volume <= 0f;
        source.volume = volume;
    }

    protected override void Awake()
    {
        base.Awake();
        CreateDelegates();
        // A player taken from the pool must stay silent until it is told what to play.
        audioSource.playOnAwake = false;
        // A config's distance pair is where a positional sound is full and where it has faded to silence.
        audioSource.rolloffMode = AudioRolloffMode.Linear;
        if (AudioManager.hasInstance) transformCached.SetParent(AudioManager.instance!.transformCached, false);
        PDataMaster.soundVolumeValue.eventValueChanged += _volumeChanged;
        PDataMaster.musicVolumeValue.eventValueChanged += _volumeChanged;
    }

    protected override void OnDestroy()
    {
        KillTween();
        // A destroyed player must not be touched by later volume changes.
        PDataMaster.soundVolumeValue.eventValueChanged -= _volumeChanged;
        PDataMaster.musicVolumeValue.eventValueChanged -= _volumeChanged;
        base.OnDestroy();
    }

    private float clipLength => _config?.Clip?.length ?? 0f;

    private void Construct(AudioConfig config, bool loop)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        var source = audioSource;
        source.clip = config.Clip;
        source.loop = loop;
        source.minDistance = config.Distance.X;
        source.maxDistance = config.Distance.Y;
        source.spatialBlend = config.Is3D ? 1f : 0f;
        UpdateVolume();
        source.Play();
    }

    private Tween<float> FadeVolume(float from, float to, float duration) =>
        Tween.To(_getVolume!, _setVolume!, to, duration)
            .From(from)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .SetTarget(this);

    private void OnFadeInComplete()
    {
        KillTween();
        if (_fadeInLoop) return;
        _tween = Tween.DelayedCall(_afterFadeIn, _stop!, ignoreTimeScale: true).SetTarget(this);
    }

    private void KillTween()
    {
        _tween?.Kill();
        _tween = null;
    }

    private void CreateDelegates()
    {
        _stop = Stop;
        _fadeInComplete = OnFadeInComplete;
        _volumeChanged = _ => UpdateVolume();
        _getVolume = () => audioSource.volume;
        _setVolume = v => audioSource.volume = v;
    }
}
