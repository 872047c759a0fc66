namespace Platform;

/// <summary>Turns a bone: each key is degrees counter-clockwise added to the bone's setup rotation.</summary>
public sealed class RotateTimeline : CurveTimeline
{
    public RotateTimeline(int boneIndex) : base(1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        this.boneIndex = boneIndex;
    }

    public int boneIndex { get; }

    /// <summary>Writes key <paramref name="frame"/> (the next index appends).</summary>
    public void SetFrame(int frame, float time, float degrees, Curve curve = default) => SetFrameValues(frame, time, curve, degrees);

    /// <summary>Appends a key after the last one.</summary>
    public RotateTimeline AddFrame(float time, float degrees, Curve curve = default)
    {
        SetFrame(frameCount, time, degrees, curve);
        return this;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!TryEvaluate(time, out var degrees, out _, out _, out _)) return;
        var bone = skeleton.bonesArray[boneIndex];
        var target = bone.data.rotation + degrees;
        bone.rotation += (target - bone.rotation) * alpha;
    }

    internal override void Validate(int boneCount, int slotCount)
    {
        if (boneIndex >= boneCount) throw new ArgumentException($"A rotate timeline keys bone {boneIndex}, but the skeleton has {boneCount} bones.");
    }

    internal override void MarkTargets(AnimatedTargets targets) => targets.rotate[boneIndex] = true;
}
