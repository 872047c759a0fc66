namespace Platform;

/// <summary>
/// Keys for one property of one bone or slot over time. Frames are added in time order while an animation is
/// authored; once an <see cref="Animation"/> holds the timeline it is read-only.
/// </summary>
public abstract class Timeline
{
    /// <summary>True once an animation holds the timeline.</summary>
    public bool isFrozen { get; private set; }

    public abstract int frameCount { get; }

    /// <summary>The time of the last key (0 with none).</summary>
    public abstract float lastFrameTime { get; }

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/>, blending <paramref name="alpha"/> of the way from its current
    /// value to the timeline's. Before the first key the timeline leaves the property alone.
    /// </summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>The bone or slot index it targets, checked against a skeleton data's counts.</summary>
    internal abstract void Validate(int boneCount, int slotCount);

    internal abstract void MarkTargets(AnimatedTargets targets);

    internal void Freeze() => isFrozen = true;

    protected void ThrowIfFrozen()
    {
        if (isFrozen) throw new InvalidOperationException("The timeline belongs to an animation; its keys cannot change.");
    }
}
