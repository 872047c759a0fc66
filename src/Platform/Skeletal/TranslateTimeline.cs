namespace Platform;

/// <summary>Moves a bone: each key is an offset added to the bone's setup position, in its parent's units.</summary>
public sealed class TranslateTimeline : CurveTimeline
{
    public TranslateTimeline(int boneIndex) : base(2)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        this.boneIndex = boneIndex;
    }

    public int boneIndex { get; }

    /// <summary>Writes key <paramref name="frame"/> (the next index appends).</summary>
    public void SetFrame(int frame, float time, float x, float y, Curve curve = default) => SetFrameValues(frame, time, curve, x, y);

    /// <summary>Appends a key after the last one.</summary>
    public TranslateTimeline AddFrame(float time, float x, float y, Curve curve = default)
    {
        SetFrame(frameCount, time, x, y, curve);
        return this;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!TryEvaluate(time, out var x, out var y, out _, out _)) return;
        var bone = skeleton.bonesArray[boneIndex];
        bone.x += (bone.data.x + x - bone.x) * alpha;
        bone.y += (bone.data.y + y - bone.y) * alpha;
    }

    internal override void Validate(int boneCount, int slotCount)
    {
        if (boneIndex >= boneCount) throw new ArgumentException($"A translate timeline keys bone {boneIndex}, but the skeleton has {boneCount} bones.");
    }

    internal override void MarkTargets(AnimatedTargets targets) => targets.translate[boneIndex] = true;
}
