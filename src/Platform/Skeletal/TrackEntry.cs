namespace Platform;

/// <summary>
/// One animation playing on one track of an <see cref="AnimationState"/>: its clock, its looping and, while it
/// fades in over the entry it replaced, its mix.
/// </summary>
public sealed class TrackEntry
{
    private float _trackTime;
    private float _timeScale = 1f;
    private float _mixDuration;

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
        this.loop = loop;
    }

    public int trackIndex { get; }
    public Animation animation { get; }

    /// <summary>When true the animation wraps at its duration; otherwise it holds its last frame.</summary>
    public bool loop { get; set; }

    /// <summary>Seconds this entry has played (its own and the state's time scales applied).</summary>
    public float trackTime
    {
        get => _trackTime;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "Track time must be a finite number of seconds, zero or more.");
            _trackTime = value;
            if (value < animation.duration) completeFired = false;
        }
    }

    /// <summary>Where in the animation the entry is: wrapped when looping, held at the duration when not.</summary>
    public float animationTime => animation.LocalTime(_trackTime, loop);

    /// <summary>Speed of this entry relative to the state (0 pauses it).</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "A time scale must be finite and zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>Seconds this entry takes to fade in over <see cref="mixingFrom"/> (0: at once).</summary>
    public float mixDuration
    {
        get => _mixDuration;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "A mix duration must be a finite number of seconds, zero or more.");
            _mixDuration = value;
        }
    }

    /// <summary>Seconds of the mix done so far.</summary>
    public float mixTime { get; internal set; }

    /// <summary>How far the fade-in is, 0..1 (1 once done or with no mix).</summary>
    public float mixAlpha => mixingFrom == null || _mixDuration <= 0f ? 1f : Math.Clamp(mixTime / _mixDuration, 0f, 1f);

    /// <summary>The entry this one is fading in over; null when none (or once the mix is done).</summary>
    public TrackEntry? mixingFrom { get; internal set; }

    /// <summary>True once the track time has reached the animation's duration (after the first loop, for looping entries).</summary>
    public bool isComplete => _trackTime >= animation.duration;

    /// <summary>True once the entry will never be applied again (replaced after its mix, or cleared).</summary>
    public bool isEnded { get; internal set; }

    /// <summary>Raised for this entry only, before the state's own event.</summary>
    public event Action<TrackEntry>? Start;

    /// <inheritdoc cref="Start"/>
    public event Action<TrackEntry>? Complete;

    /// <inheritdoc cref="Start"/>
    public event Action<TrackEntry>? End;

    internal bool completeFired;

    internal void AdvanceTime(float delta) => _trackTime += delta;

    internal void Raise(TrackEventType type)
    {
        switch (type)
        {
            case TrackEventType.Start: Start?.Invoke(this); break;
            case TrackEventType.Complete: Complete?.Invoke(this); break;
            default: End?.Invoke(this); break;
        }
    }

    public override string ToString() => $"{trackIndex}:{animation.name}";
}
