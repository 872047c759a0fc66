namespace Platform;

/// <summary>
/// Plays animations on numbered tracks and poses skeletons with them. Tracks apply in ascending order, so a higher
/// track overrides a lower one for the bones and slots it keys and leaves the rest to it. Setting an animation on a
/// busy track crossfades from the old one over the rig's mix duration for the pair. Properties any animation of
/// this state has keyed return to the setup pose (or the lower tracks' values) when no track keys them any more.
/// Events fire in the order things happen: within one update, track by track, an ended mix before a completion.
/// </summary>
public sealed class AnimationState
{
    // Crossfades deeper than this drop the oldest entry: a model changing animation every frame stays cheap.
    private const int MaxMixChain = 4;

    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<(TrackEntry entry, TrackEventType type)> _events = new(16);
    private readonly List<SkeletonPose> _poses = new();
    private readonly AnimatedTargets _targets;
    private float _timeScale = 1f;
    private bool _draining;

    public AnimationState(AnimationStateData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        _targets = new AnimatedTargets(data.skeletonData.bones.Count, data.skeletonData.slots.Count);
    }

    public AnimationStateData data { get; }

    /// <summary>Speed of every track (0 pauses).</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "A time scale must be finite and zero or more.");
            _timeScale = value;
        }
    }

    /// <summary>The number of track slots (the highest track used plus one).</summary>
    public int trackCount => _tracks.Count;

    /// <summary>An entry was set on a track (raised at once, from <see cref="SetAnimation(int, Animation, bool)"/>).</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>An entry's animation reached its end: once for a non-looping entry, at every loop for a looping one.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>An entry will never be applied again: cleared, replaced without a mix, or its fade-out finished.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Plays the rig's animation of that name on a track.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = data.skeletonData.FindAnimation(animationName)
            ?? throw new ArgumentException($"No animation '{animationName}' in '{data.skeletonData.name}'.", nameof(animationName));
        return SetAnimation(trackIndex, animation, loop);
    }

    /// <summary>
    /// Plays <paramref name="animation"/> on a track from its start, replacing what plays there: with a mix duration
    /// for the pair the new entry fades in over the old one, otherwise the old one ends at once.
    /// </summary>
    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        ArgumentNullException.ThrowIfNull(animation);
        animation.Validate(_targets.rotate.Length, _targets.color.Length);
        while (_tracks.Count <= trackIndex) _tracks.Add(null);
        var entry = new TrackEntry(trackIndex, animation, loop);
        var current = _tracks[trackIndex];
        if (current != null)
        {
            var mix = data.GetMix(current.animation, animation);
            if (mix > 0f)
            {
                entry.mixingFrom = current;
                entry.mixDuration = mix;
                TrimMixChain(entry);
            }
            else QueueEndOfChain(current);
        }
        _tracks[trackIndex] = entry;
        animation.MarkTargets(_targets);
        Queue(entry, TrackEventType.Start);
        Drain();
        return entry;
    }

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Stops a track at once; what it keyed falls back to the lower tracks or the setup pose at the next apply.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= _tracks.Count) return;
        var current = _tracks[trackIndex];
        if (current == null) return;
        _tracks[trackIndex] = null;
        QueueEndOfChain(current);
        Drain();
    }

    public void ClearTracks()
    {
        var wasDraining = _draining;
        _draining = true;
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
        _draining = wasDraining;
        Drain();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales) and raises what happened.</summary>
    public void Update(float delta)
    {
        if (!float.IsFinite(delta) || delta < 0f) throw new ArgumentOutOfRangeException(nameof(delta), "Time only runs forward.");
        delta *= _timeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry == null) continue;
            var entryDelta = delta * entry.timeScale;
            if (entry.mixingFrom != null) UpdateMix(entry, entryDelta);
            AdvanceEntry(entry, entryDelta);
        }
        Drain();
    }

    /// <summary>Poses <paramref name="skeleton"/> with every track, lowest first. Call <see cref="Skeleton.UpdateWorldTransform"/> after.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (!ReferenceEquals(skeleton.data, data.skeletonData))
            throw new ArgumentException($"The skeleton is of '{skeleton.data.name}', this state of '{data.skeletonData.name}'.", nameof(skeleton));
        ResetAnimatedToSetup(skeleton);
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry != null) ApplyEntry(entry, skeleton, 0);
        }
    }

    private void ApplyEntry(TrackEntry entry, Skeleton skeleton, int depth)
    {
        var from = entry.mixingFrom;
        if (from == null)
        {
            entry.animation.ApplyTimelines(skeleton, entry.animationTime, 1f);
            return;
        }
        // Pose what lies below, then the old entry over it, then the new entry over what lies below; the result
        // moves from the old pose to the new one as the mix goes on.
        var below = Pose(depth * 2);
        var old = Pose(depth * 2 + 1);
        below.Capture(skeleton);
        ApplyEntry(from, skeleton, depth + 1);
        old.Capture(skeleton);
        below.Restore(skeleton);
        entry.animation.ApplyTimelines(skeleton, entry.animationTime, 1f);
        old.BlendOnto(skeleton, entry.mixAlpha);
    }

    private void ResetAnimatedToSetup(Skeleton skeleton)
    {
        var bones = skeleton.bonesArray;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            var setup = bone.data;
            if (_targets.rotate[i]) bone.rotation = setup.rotation;
            if (_targets.translate[i])
            {
                bone.x = setup.x;
                bone.y = setup.y;
            }
            if (_targets.scale[i])
            {
                bone.scaleX = setup.scaleX;
                bone.scaleY = setup.scaleY;
            }
        }
        var slots = skeleton.slotsArray;
        for (var i = 0; i < slots.Length; i++)
        {
            if (_targets.color[i]) slots[i].color = slots[i].data.color;
            if (_targets.attachment[i]) skeleton.SetSlotToSetupAttachment(slots[i]);
        }
    }

    private void UpdateMix(TrackEntry entry, float delta)
    {
        // The old entries keep playing while they fade out.
        for (var from = entry.mixingFrom; from != null; from = from.mixingFrom) from.AdvanceTime(delta * from.timeScale);
        for (var to = entry; to.mixingFrom != null; to = to.mixingFrom)
            to.mixTime = MathF.Min(to.mixTime + delta, to.mixDuration);
        if (entry.mixTime < entry.mixDuration) return;
        var finished = entry.mixingFrom!;
        entry.mixingFrom = null;
        QueueEndOfChain(finished);
    }

    private void AdvanceEntry(TrackEntry entry, float delta)
    {
        var before = entry.trackTime;
        entry.AdvanceTime(delta);
        var duration = entry.animation.duration;
        if (!entry.loop)
        {
            if (!entry.completeFired && entry.trackTime >= duration)
            {
                entry.completeFired = true;
                Queue(entry, TrackEventType.Complete);
            }
            return;
        }
        if (duration <= 0f)
        {
            if (delta > 0f) Queue(entry, TrackEventType.Complete);
            return;
        }
        var loops = (long)MathF.Floor(entry.trackTime / duration) - (long)MathF.Floor(before / duration);
        for (var i = 0L; i < loops; i++) Queue(entry, TrackEventType.Complete);
    }

    private void TrimMixChain(TrackEntry entry)
    {
        var depth = 0;
        for (var e = entry; e.mixingFrom != null; e = e.mixingFrom)
        {
            if (++depth < MaxMixChain) continue;
            var dropped = e.mixingFrom;
            e.mixingFrom = null;
            QueueEndOfChain(dropped);
            return;
        }
    }

    /// <summary>Ends an entry and everything it was still fading out over, newest first.</summary>
    private void QueueEndOfChain(TrackEntry entry)
    {
        for (var e = entry; e != null; e = e.mixingFrom)
        {
            if (e.isEnded) continue;
            e.isEnded = true;
            Queue(e, TrackEventType.End);
        }
    }

    private SkeletonPose Pose(int index)
    {
        while (_poses.Count <= index) _poses.Add(new SkeletonPose());
        return _poses[index];
    }

    private void Queue(TrackEntry entry, TrackEventType type) => _events.Add((entry, type));

    // Handlers may set or clear animations; what they cause is queued and raised after the events already waiting.
    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var (entry, type) = _events[i];
                entry.Raise(type);
                var handler = type switch { TrackEventType.Start => Start, TrackEventType.Complete => Complete, _ => End };
                handler?.Invoke(entry);
            }
        }
        finally
        {
            _events.Clear();
            _draining = false;
        }
    }
}
