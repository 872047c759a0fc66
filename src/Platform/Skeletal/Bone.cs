using System.Numerics;

namespace Platform;

/// <summary>
/// One model's bone: its local pose (relative to its parent, starting at the setup pose) and, after
/// <see cref="Skeleton.UpdateWorldTransform"/>, its transform in skeleton space: x axis (a, c), y axis (b, d) and
/// origin (worldX, worldY). Skeleton space is the model's object space, flip and skeleton scale included.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        this.data = data;
        this.skeleton = skeleton;
        this.parent = parent;
        SetToSetupPose();
    }

    public BoneData data { get; }
    public Skeleton skeleton { get; }
    public Bone? parent { get; }

    public float x { get; set; }
    public float y { get; set; }

    /// <summary>Degrees counter-clockwise relative to the parent.</summary>
    public float rotation { get; set; }
    public float scaleX { get; set; }
    public float scaleY { get; set; }

    public float a { get; private set; }
    public float b { get; private set; }
    public float c { get; private set; }
    public float d { get; private set; }
    public float worldX { get; private set; }
    public float worldY { get; private set; }

    /// <summary>The bone-to-skeleton transform (row vectors: a point p maps to Vector2.Transform(p, worldMatrix)).</summary>
    public Matrix3x2 worldMatrix => new(a, c, b, d, worldX, worldY);

    /// <summary>The direction of the bone's x axis in skeleton space, degrees counter-clockwise.</summary>
    public float worldRotationX => MathF.Atan2(c, a) * Mathf.Rad2Deg;

    /// <summary>The length of the bone's x axis in skeleton space.</summary>
    public float worldScaleX => MathF.Sqrt(a * a + c * c);

    /// <summary>The length of the bone's y axis in skeleton space.</summary>
    public float worldScaleY => MathF.Sqrt(b * b + d * d);

    public void SetToSetupPose()
    {
        x = data.x;
        y = data.y;
        rotation = data.rotation;
        scaleX = data.scaleX;
        scaleY = data.scaleY;
    }

    /// <summary>A point in the bone's space, in skeleton space.</summary>
    public Vector2 LocalToSkeleton(Vector2 local) => new(a * local.X + b * local.Y + worldX, c * local.X + d * local.Y + worldY);

    /// <summary>A skeleton-space point in the bone's space (the origin when the bone is squashed flat).</summary>
    public Vector2 SkeletonToLocal(Vector2 point)
    {
        var det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f) return Vector2.Zero;
        var px = point.X - worldX;
        var py = point.Y - worldY;
        return new Vector2((d * px - b * py) / det, (a * py - c * px) / det);
    }

    /// <summary>Recomputes this bone's skeleton-space transform from its local pose and its parent's (already updated) transform.</summary>
    public void UpdateWorldTransform()
    {
        var radians = rotation * Mathf.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var la = cos * scaleX;
        var lb = -sin * scaleY;
        var lc = sin * scaleX;
        var ld = cos * scaleY;
        if (parent == null)
        {
            var sx = skeleton.scaleX;
            var sy = skeleton.scaleY;
            a = la * sx;
            b = lb * sx;
            c = lc * sy;
            d = ld * sy;
            worldX = x * sx + skeleton.x;
            worldY = y * sy + skeleton.y;
            return;
        }
        var p = parent;
        a = p.a * la + p.b * lc;
        b = p.a * lb + p.b * ld;
        c = p.c * la + p.d * lc;
        d = p.c * lb + p.d * ld;
        worldX = p.a * x + p.b * y + p.worldX;
        worldY = p.c * x + p.d * y + p.worldY;
    }

    public override string ToString() => data.name;
}
