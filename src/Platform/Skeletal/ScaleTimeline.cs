/*
 * Keys one bone's scale over time: the base class stores x and y factors per key and eases between
 * them, and Apply blends the result into the posed bone.
 */
namespace Platform;

/// <summary>Scales a bone: each key multiplies the bone's setup scale.</summary>
public sealed class ScaleTimeline : CurveTimeline
{
    public ScaleTimeline(int boneIndex) : base(2)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        this.boneIndex = boneIndex;
    }

    public int boneIndex { get; }

    /// <summary>Writes key <paramref name="frame"/> (the next index appends).</summary>
    public void SetFrame(int frame, float time, float scaleX, float scaleY, Curve curve = default) =>
        SetFrameValues(frame, time, curve, scaleX, scaleY);

    /// <summary>Appends a key after the last one.</summary>
    public ScaleTimeline AddFrame(float time, float scaleX, float scaleY, Curve curve = default)
    {
        SetFrame(frameCount, time, scaleX, scaleY, curve);
        return this;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        // Before the first key, or with no keys, the bone keeps its current scale.
        if (!TryEvaluate(time, out var sx, out var sy, out _, out _)) return;
        var bone = skeleton.bonesArray[boneIndex];
        // Moves from the current scale toward setup times key by alpha: setup 2, key 1.5, current
        // 1 and alpha 0.5 give 1 + (3 - 1) * 0.5 = 2.
        bone.scaleX += (bone.data.scaleX * sx - bone.scaleX) * alpha;
        bone.scaleY += (bone.data.scaleY * sy - bone.scaleY) * alpha;
    }

    internal override void Validate(int boneCount, int slotCount)
    {
        // The constructor refuses negatives, so only the upper bound needs checking.
        if (boneIndex >= boneCount) throw new ArgumentException($"A scale timeline keys bone {boneIndex}, but the skeleton has {boneCount} bones.");
    }

    internal override void MarkTargets(AnimatedTargets targets) => targets.scale[boneIndex] = true;
}
