namespace Platform;

/// <summary>Tints a slot: each key is the slot's colour (not relative to its setup colour).</summary>
public sealed class ColorTimeline : CurveTimeline
{
    public ColorTimeline(int slotIndex) : base(4)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        this.slotIndex = slotIndex;
    }

    public int slotIndex { get; }

    /// <summary>Writes key <paramref name="frame"/> (the next index appends).</summary>
    public void SetFrame(int frame, float time, Color color, Curve curve = default) =>
        SetFrameValues(frame, time, curve, color.r, color.g, color.b, color.a);

    /// <summary>Appends a key after the last one.</summary>
    public ColorTimeline AddFrame(float time, Color color, Curve curve = default)
    {
        SetFrame(frameCount, time, color, curve);
        return this;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!TryEvaluate(time, out var r, out var g, out var b, out var a)) return;
        var slot = skeleton.slotsArray[slotIndex];
        slot.color = alpha >= 1f ? new Color(r, g, b, a) : Color.LerpUnclamped(slot.color, new Color(r, g, b, a), alpha);
    }

    internal override void Validate(int boneCount, int slotCount)
    {
        if (slotIndex >= slotCount) throw new ArgumentException($"A colour timeline keys slot {slotIndex}, but the skeleton has {slotCount} slots.");
    }

    internal override void MarkTargets(AnimatedTargets targets) => targets.color[slotIndex] = true;
}
