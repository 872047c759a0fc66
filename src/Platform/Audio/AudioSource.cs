using System.Numerics;

namespace Platform;

/// <summary>
/// Plays an <see cref="AudioClip"/>. The source keeps the clip's time itself, on the real clock (a time scale of 0
/// does not stop sound), so it ends, loops and reports <see cref="isPlaying"/> the same with or without a sound
/// device. <see cref="PlayOneShot"/> layers extra sounds that do not touch <see cref="time"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private bool _loop;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private bool _mute;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private float _spatialBlend;
    [SerializeField] private float _minDistance = 1f;
    [SerializeField] private float _maxDistance = 500f;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private AudioRolloffMode _rolloffMode;

    private double _time;
    private bool _playing;
    private bool _paused;
    private int _voice;
    private int _startFrame = -1;
    private List<OneShot>? _oneShots;

    private struct OneShot
    {
        public AudioClip clip;
        public float volumeScale;
        public double time;
        public int voice;
        public int startFrame;
    }

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            var wasPlaying = _playing;
            StopMain();
            _clip = value;
            if (wasPlaying) Log.Info($"AudioSource '{name}': the clip changed while playing; call Play() to play the new one.");
        }
    }

    public bool loop { get => _loop; set => _loop = value; }
    public float volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public bool mute { get => _mute; set => _mute = value; }

    /// <summary>Playback rate: 2 plays twice as fast (and the clip's time runs twice as fast). 0..3.</summary>
    public float pitch { get => _pitch; set => _pitch = Math.Clamp(value, 0f, 3f); }

    /// <summary>0 = flat (no distance fade), 1 = fully by distance from the listener.</summary>
    public float spatialBlend { get => _spatialBlend; set => _spatialBlend = Math.Clamp(value, 0f, 1f); }
    public float minDistance { get => _minDistance; set => _minDistance = Math.Max(0.0001f, value); }
    public float maxDistance { get => _maxDistance; set => _maxDistance = Math.Max(0.0001f, value); }
    public bool playOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>How the distance fade falls off between <see cref="minDistance"/> and <see cref="maxDistance"/>.</summary>
    public AudioRolloffMode rolloffMode { get => _rolloffMode; set => _rolloffMode = value; }

    /// <summary>True while the clip or a one-shot is sounding (false when paused or stopped).</summary>
    public bool isPlaying => (_playing && !_paused) || _oneShots is { Count: > 0 };

    /// <summary>Seconds into the clip. Setting it seeks (clamped to the clip).</summary>
    public float time
    {
        get => (float)_time;
        set
        {
            var length = _clip?.lengthAsDouble ?? 0;
            _time = Math.Clamp(value, 0, length);
            if (_voice == 0 || _clip == null) return;
            AudioSettings.device.Stop(_voice);
            _voice = _paused ? 0 : AudioSettings.device.Play(_clip, _time, MainSettings());
        }
    }

    /// <summary>Plays the clip from the start (restarts it when it is already playing).</summary>
    public void Play()
    {
        if (!CanSound("Play")) return;
        StopMain();
        if (_clip == null) return;
        _playing = true;
        _paused = false;
        _time = 0;
        _startFrame = Time.frameCount;
        _voice = AudioSettings.device.Play(_clip, 0, MainSettings());
        AudioPlayback.Add(this);
    }

    /// <summary>Stops the clip and every one-shot; the time goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots == null) return;
        foreach (var shot in _oneShots) AudioSettings.device.Stop(shot.voice);
        _oneShots.Clear();
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        AudioSettings.device.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        _startFrame = Time.frameCount;
        AudioSettings.device.Resume(_voice);
        AudioPlayback.Add(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"AudioSource '{name}': PlayOneShot was given no clip.");
            return;
        }
        if (!CanSound("PlayOneShot")) return;
        var shot = new OneShot { clip = clip, volumeScale = Math.Clamp(volumeScale, 0f, 1f), startFrame = Time.frameCount };
        shot.voice = AudioSettings.device.Play(clip, 0, Settings(shot.volumeScale, false));
        (_oneShots ??= new List<OneShot>(4)).Add(shot);
        AudioPlayback.Add(this);
    }

    protected override void OnEnable()
    {
        if (_playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>One frame of real time; false once nothing is left sounding.</summary>
    internal bool Advance(double dt)
    {
        if (isDestroyed)
        {
            Stop();
            return false;
        }
        AdvanceMain(dt);
        AdvanceOneShots(dt);
        return isPlaying;
    }

    private void AdvanceMain(double dt)
    {
        if (!_playing || _paused || _clip == null) return;
        if (_startFrame != Time.frameCount) _time += dt * _pitch;
        var length = _clip.lengthAsDouble;
        if (_time >= length)
        {
            if (!_loop || length <= 0)
            {
                StopMain();
                return;
            }
            _time %= length;
        }
        AudioSettings.device.Update(_voice, MainSettings());
    }

    private void AdvanceOneShots(double dt)
    {
        if (_oneShots == null) return;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (shot.startFrame != Time.frameCount) shot.time += dt * _pitch;
            if (shot.time >= shot.clip.lengthAsDouble)
            {
                AudioSettings.device.Stop(shot.voice);
                _oneShots.RemoveAt(i);
                continue;
            }
            _oneShots[i] = shot;
            AudioSettings.device.Update(shot.voice, Settings(shot.volumeScale, false));
        }
    }

    private void StopMain()
    {
        if (_voice != 0) AudioSettings.device.Stop(_voice);
        _voice = 0;
        _playing = false;
        _paused = false;
        _time = 0;
    }

    private bool CanSound(string what)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"AudioSource '{name}': {what} on a disabled or inactive source is ignored.");
        return false;
    }

    private AudioVoiceSettings MainSettings() => Settings(1f, _loop);

    private AudioVoiceSettings Settings(float volumeScale, bool loop) =>
        new(_mute ? 0f : _volume * volumeScale * AudioListener.volume * DistanceFactor(), _pitch, loop);

    /// <summary>Distance fade between min and max distance (inverse or linear, by <see cref="rolloffMode"/>), blended in by <see cref="spatialBlend"/>.</summary>
    private float DistanceFactor()
    {
        if (_spatialBlend <= 0f || AudioListener.active is not { } listener) return 1f;
        var distance = Vector3.Distance(transform.position, listener.transform.position);
        var clamped = Math.Clamp(distance, _minDistance, Math.Max(_minDistance, _maxDistance));
        var fade = _rolloffMode == AudioRolloffMode.Linear ? LinearFade(clamped) : _minDistance / clamped;
        return 1f + (fade - 1f) * _spatialBlend;
    }

    private float LinearFade(float distance)
    {
        var span = _maxDistance - _minDistance;
        return span > 0f ? 1f - (distance - _minDistance) / span : 1f;
    }
}
