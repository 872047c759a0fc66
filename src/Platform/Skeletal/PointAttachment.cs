using System.Numerics;

namespace Platform;

/// <summary>A named point on a bone that draws nothing: where effects spawn or props are held.</summary>
public sealed class PointAttachment : Attachment
{
    public PointAttachment(string name) : base(name) { }

    /// <summary>Offset from the bone, in the bone's units.</summary>
    public float x { get; set; }
    public float y { get; set; }

    /// <summary>Direction relative to the bone, degrees counter-clockwise.</summary>
    public float rotation { get; set; }

    /// <summary>The point in skeleton space (add the skeleton's object transform for world space).</summary>
    public Vector2 ComputeSkeletonPosition(Bone bone) => bone.LocalToSkeleton(new Vector2(x, y));

    public override Attachment Copy() => new PointAttachment(name) { x = x, y = y, rotation = rotation };
}
