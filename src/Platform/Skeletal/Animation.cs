namespace Platform;

/// <summary>A named set of timelines played together over <see cref="duration"/> seconds. Read-only once made.</summary>
public sealed class Animation
{
    private readonly Timeline[] _timelines;

    public Animation(string name, IReadOnlyList<Timeline> timelines, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(timelines);
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "Duration must be a finite number of seconds, zero or more.");
        this.name = name;
        this.duration = duration;
        _timelines = new Timeline[timelines.Count];
        for (var i = 0; i < _timelines.Length; i++)
        {
            var timeline = timelines[i] ?? throw new ArgumentException($"Timeline {i} of '{name}' is null.", nameof(timelines));
            timeline.Freeze();
            _timelines[i] = timeline;
        }
    }

    public string name { get; }
    public IReadOnlyList<Timeline> timelines => _timelines;

    /// <summary>Seconds of one play-through; a looping animation wraps here.</summary>
    public float duration { get; }

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/> (wrapped when looping, held at the end when not), blending
    /// <paramref name="alpha"/> of the way from the current pose.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, bool loop, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ApplyTimelines(skeleton, LocalTime(time, loop), alpha);
    }

    /// <summary>Where in the animation a track time lands: wrapped when looping, clamped to the end when not.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (duration <= 0f) return 0f;
        if (!loop) return Math.Clamp(time, 0f, duration);
        var wrapped = time % duration;
        return wrapped < 0f ? wrapped + duration : wrapped;
    }

    internal void ApplyTimelines(Skeleton skeleton, float time, float alpha)
    {
        for (var i = 0; i < _timelines.Length; i++) _timelines[i].Apply(skeleton, time, alpha);
    }

    internal void Validate(int boneCount, int slotCount)
    {
        foreach (var timeline in _timelines) timeline.Validate(boneCount, slotCount);
    }

    internal void MarkTargets(AnimatedTargets targets)
    {
        foreach (var timeline in _timelines) timeline.MarkTargets(targets);
    }

    public override string ToString() => name;
}
