namespace Platform;

/// <summary>
/// Keys one animation for <see cref="SkeletonDataBuilder.Animation"/>: one timeline per bone or slot property,
/// keys in time order within each.
/// </summary>
public sealed class AnimationBuilder
{
    private readonly string _name;
    private readonly SkeletonDataBuilder _rig;
    private readonly List<Timeline> _timelines = new();
    private readonly Dictionary<(Type kind, int index), Timeline> _byTarget = new();
    private float? _duration;

    internal AnimationBuilder(string name, SkeletonDataBuilder rig)
    {
        _name = name;
        _rig = rig;
    }

    /// <summary>At <paramref name="time"/> the bone is turned <paramref name="degrees"/> from its setup rotation.</summary>
    public AnimationBuilder Rotate(string bone, float time, float degrees, Curve curve = default)
    {
        Get(_rig.BoneIndex(bone), i => new RotateTimeline(i)).AddFrame(time, degrees, curve);
        return this;
    }

    /// <summary>At <paramref name="time"/> the bone is moved by (x, y) from its setup position.</summary>
    public AnimationBuilder Translate(string bone, float time, float x, float y, Curve curve = default)
    {
        Get(_rig.BoneIndex(bone), i => new TranslateTimeline(i)).AddFrame(time, x, y, curve);
        return this;
    }

    /// <summary>At <paramref name="time"/> the bone's setup scale is multiplied by (x, y).</summary>
    public AnimationBuilder Scale(string bone, float time, float x, float y, Curve curve = default)
    {
        Get(_rig.BoneIndex(bone), i => new ScaleTimeline(i)).AddFrame(time, x, y, curve);
        return this;
    }

    /// <summary>At <paramref name="time"/> the slot is tinted <paramref name="color"/>.</summary>
    public AnimationBuilder Color(string slot, float time, Color color, Curve curve = default)
    {
        Get(_rig.SlotIndex(slot), i => new ColorTimeline(i)).AddFrame(time, color, curve);
        return this;
    }

    /// <summary>From <paramref name="time"/> the slot shows the named attachment (null: nothing).</summary>
    public AnimationBuilder Attachment(string slot, float time, string? attachmentName)
    {
        Get(_rig.SlotIndex(slot), i => new AttachmentTimeline(i)).AddFrame(time, attachmentName);
        return this;
    }

    /// <summary>Sets the duration (otherwise the time of the last key).</summary>
    public AnimationBuilder Duration(float seconds)
    {
        _duration = seconds;
        return this;
    }

    internal Animation Build()
    {
        var duration = _duration ?? 0f;
        if (_duration == null)
            foreach (var timeline in _timelines) duration = MathF.Max(duration, timeline.lastFrameTime);
        return new Animation(_name, _timelines, duration);
    }

    private T Get<T>(int index, Func<int, T> create) where T : Timeline
    {
        if (_byTarget.TryGetValue((typeof(T), index), out var existing)) return (T)existing;
        var timeline = create(index);
        _byTarget.Add((typeof(T), index), timeline);
        _timelines.Add(timeline);
        return timeline;
    }
}
