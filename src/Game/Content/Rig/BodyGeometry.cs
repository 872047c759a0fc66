using SkiaSharp;
using L = Game.BodyLandmarks;

namespace Game;

/// <summary>
/// The model's body shapes, one outline per <see cref="BodySegment"/> in its bone's pixel space: origin at the
/// bone's joint, x right, y down, 100 px per world unit, drawn upright as the doll stands in the setup pose. Every
/// limb ends in round caps centred on its joints, so neighbours overlap at any angle. Garments fit the body by
/// filling an <see cref="Inflated"/> outline or clipping to one. The right side is the mirror of the left.
/// </summary>
public static class BodyGeometry
{
    private static readonly Dictionary<BodySegment, SKPath> s_outlines = Build();

    /// <summary>The skin outline of <paramref name="segment"/> (a new path, owned by the caller).</summary>
    public static SKPath Outline(BodySegment segment) => new(s_outlines[segment]);

    /// <summary>The outline grown by <paramref name="pixels"/> with round joins (shrunk when negative).</summary>
    public static SKPath Inflated(BodySegment segment, float pixels)
    {
        var outline = s_outlines[segment];
        if (pixels == 0f) return new SKPath(outline);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = Math.Abs(pixels) * 2f, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
        using var ring = new SKPath();
        paint.GetFillPath(outline, ring);
        return outline.Op(ring, pixels > 0f ? SKPathOp.Union : SKPathOp.Difference) ?? new SKPath(outline);
    }

    /// <summary>The outline's bounding box.</summary>
    public static SKRect Bounds(BodySegment segment) => s_outlines[segment].TightBounds;

    /// <summary>The outline's left and right x at height <paramref name="y"/>; (0, 0) where the segment is absent.</summary>
    public static (float left, float right) EdgesAt(BodySegment segment, float y)
    {
        var outline = s_outlines[segment];
        var bounds = outline.TightBounds;
        if (y < bounds.Top || y > bounds.Bottom) return (0f, 0f);
        float? left = null, right = null;
        // The outline is one closed shape: scan its row at sub-pixel steps from each side.
        for (var x = bounds.Left - 0.5f; x <= bounds.Right + 0.5f; x += 0.25f)
            if (outline.Contains(x, y)) { left = x; break; }
        for (var x = bounds.Right + 0.5f; x >= bounds.Left - 0.5f; x -= 0.25f)
            if (outline.Contains(x, y)) { right = x; break; }
        return left is { } l && right is { } r ? (l, r) : (0f, 0f);
    }

    /// <summary>The bone a segment rides on.</summary>
    public static string BoneOf(BodySegment segment) => segment switch
    {
        BodySegment.Head => RigBones.Head,
        BodySegment.Neck => RigBones.Neck,
        BodySegment.Torso => RigBones.Torso,
        BodySegment.Hips => RigBones.Hips,
        BodySegment.UpperArmL => RigBones.UpperArmL,
        BodySegment.UpperArmR => RigBones.UpperArmR,
        BodySegment.ForearmL => RigBones.ForearmL,
        BodySegment.ForearmR => RigBones.ForearmR,
        BodySegment.HandL => RigBones.HandL,
        BodySegment.HandR => RigBones.HandR,
        BodySegment.ThighL => RigBones.ThighL,
        BodySegment.ThighR => RigBones.ThighR,
        BodySegment.ShinL => RigBones.ShinL,
        BodySegment.ShinR => RigBones.ShinR,
        BodySegment.FootL => RigBones.FootL,
        BodySegment.FootR => RigBones.FootR,
        _ => throw new ArgumentOutOfRangeException(nameof(segment), segment, null),
    };

    /// <summary>The body (skin) slot of a segment.</summary>
    public static string BodySlotOf(BodySegment segment) => "body-" + BoneOf(segment);

    /// <summary>The same segment on the other side (itself for the middle ones).</summary>
    public static BodySegment Mirror(BodySegment segment) => segment switch
    {
        BodySegment.UpperArmL => BodySegment.UpperArmR,
        BodySegment.UpperArmR => BodySegment.UpperArmL,
        BodySegment.ForearmL => BodySegment.ForearmR,
        BodySegment.ForearmR => BodySegment.ForearmL,
        BodySegment.HandL => BodySegment.HandR,
        BodySegment.HandR => BodySegment.HandL,
        BodySegment.ThighL => BodySegment.ThighR,
        BodySegment.ThighR => BodySegment.ThighL,
        BodySegment.ShinL => BodySegment.ShinR,
        BodySegment.ShinR => BodySegment.ShinL,
        BodySegment.FootL => BodySegment.FootR,
        BodySegment.FootR => BodySegment.FootL,
        _ => segment,
    };

    /// <summary>True for the segments on the model's right (screen left), drawn mirrored.</summary>
    public static bool IsRightSide(BodySegment segment) => segment is BodySegment.UpperArmR or BodySegment.ForearmR
        or BodySegment.HandR or BodySegment.ThighR or BodySegment.ShinR or BodySegment.FootR;

    /// <summary>A copy of <paramref name="path"/> mirrored left to right about the bone (x → −x).</summary>
    public static SKPath MirrorX(SKPath path)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateScale(-1f, 1f));
        return copy;
    }

    private static Dictionary<BodySegment, SKPath> Build()
    {
        var shapes = new Dictionary<BodySegment, SKPath>
        {
            [BodySegment.Head] = Head(),
            [BodySegment.Neck] = Neck(),
            [BodySegment.Torso] = Torso(),
            [BodySegment.Hips] = Hips(),
            [BodySegment.UpperArmL] = UpperArm(),
            [BodySegment.ForearmL] = Forearm(),
            [BodySegment.HandL] = Hand(),
            [BodySegment.ThighL] = Thigh(),
            [BodySegment.ShinL] = Shin(),
            [BodySegment.FootL] = Foot(),
        };
        foreach (var left in new[] { BodySegment.UpperArmL, BodySegment.ForearmL, BodySegment.HandL, BodySegment.ThighL, BodySegment.ShinL, BodySegment.FootL })
            shapes[Mirror(left)] = MirrorX(shapes[left]);
        return shapes;
    }

    /// <summary>A closed smooth outline through the right half's points and their mirror image.</summary>
    private static SKPath Symmetric(params SKPoint[] rightHalfTopToBottom)
    {
        var points = new List<SKPoint>(rightHalfTopToBottom);
        for (var i = rightHalfTopToBottom.Length - 1; i >= 0; i--)
        {
            var p = rightHalfTopToBottom[i];
            if (p.X > 0.01f) points.Add(new SKPoint(-p.X, p.Y));
        }
        return ArtPainter.Smooth(points, closed: true);
    }

    private static SKPath Head()
    {
        var face = Symmetric(
            new(0, L.HeadCrownY), new(28, -104), new(42, -88), new(L.HeadHalfWidth + 1f, -64), new(47, -44),
            new(43, -26), new(34, -10), new(19, 2), new(0, L.HeadChinY));
        using var ears = new SKPath();
        ears.AddOval(SKRect.Create(L.EarX - 5f, L.EarY - 11f, 11f, 22f));
        ears.AddOval(SKRect.Create(-L.EarX - 6f, L.EarY - 11f, 11f, 22f));
        return Combine(face, ears);
    }

    private static SKPath Neck() => Symmetric(
        new(0, L.NeckTopY), new(16, L.NeckTopY), new(16, -30), new(17, -4), new(20, L.NeckBottomY), new(0, L.NeckBottomY));

    private static SKPath Torso() => Symmetric(
        new(0, -151), new(18, -153), new(40, -150), new(56, -145), new(64, -135), new(64, -121), new(56, -104),
        new(51, -88), new(48, -70), new(43, -48), new(39, -22), new(39, 0), new(42, 14), new(44, 26), new(28, L.TorsoBottomY),
        new(0, L.TorsoBottomY));

    private static SKPath Hips() => Symmetric(
        new(0, L.HipsTopY), new(41, L.HipsTopY), new(45, -50), new(51, -24), new(56, 0), new(59, 20), new(60, 34),
        new(40, 47), new(17, 57), new(0, L.HipsCrotchY));

    private static SKPath UpperArm()
    {
        var limb = ArtPainter.Capsule(new SKPoint(0, 0), L.ShoulderRadius, new SKPoint(0, L.UpperArmLength), L.ElbowRadius);
        using var deltoid = new SKPath();
        deltoid.AddOval(SKRect.Create(-15f, -8f, 34f, 52f));
        return Combine(limb, deltoid);
    }

    private static SKPath Forearm()
    {
        var limb = ArtPainter.Capsule(new SKPoint(0, 0), L.ElbowRadius, new SKPoint(0, L.ForearmLength), L.WristRadius);
        using var muscle = new SKPath();
        muscle.AddOval(SKRect.Create(-13f, 6f, 27f, 56f));
        return Combine(limb, muscle);
    }

    private static SKPath Hand()
    {
        var palm = ArtPainter.Smooth(
        [
            new(-L.WristRadius, 0), new(-10, 12), new(-10.5f, 26), new(-8.5f, 40), new(-4, 52), new(1, L.HandLength),
            new(6, 50), new(9.5f, 38), new(11, 24), new(10, 10), new(L.WristRadius, 0), new(0, -L.WristRadius),
        ], closed: true);
        using var thumb = new SKPath();
        thumb.AddOval(SKRect.Create(-13f, 12f, 9f, 22f));
        thumb.AddCircle(0f, 0f, L.WristRadius);
        return Combine(palm, thumb);
    }

    private static SKPath Thigh()
    {
        var limb = ArtPainter.Capsule(new SKPoint(0, 0), L.HipRadius, new SKPoint(0, L.ThighLength), L.KneeRadius);
        using var outer = new SKPath();
        outer.AddOval(SKRect.Create(-27f, 10f, 57f, 120f));
        return Combine(limb, outer);
    }

    private static SKPath Shin()
    {
        var limb = ArtPainter.Capsule(new SKPoint(0, 0), L.KneeRadius, new SKPoint(0, L.ShinLength), L.AnkleRadius);
        using var calf = new SKPath();
        calf.AddOval(SKRect.Create(-19f, 8f, 40f, 110f));
        return Combine(limb, calf);
    }

    private static SKPath Foot()
    {
        var foot = ArtPainter.Smooth(
    [
        new(0, -L.AnkleRadius), new(L.AnkleRadius, 0), new(13, 12), new(14, 24), new(12, 34), new(7, L.FootLength - 2f),
        new(2, L.FootLength), new(-4, L.FootLength - 3f), new(-9, 34), new(-12, 22), new(-12.5f, 10), new(-L.AnkleRadius, 0),
    ], closed: true);
        using var ankle = new SKPath();
        ankle.AddCircle(0f, 0f, L.AnkleRadius);
        return Combine(foot, ankle);
    }

    private static SKPath Combine(SKPath a, SKPath b)
    {
        var result = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        return result;
    }
}
