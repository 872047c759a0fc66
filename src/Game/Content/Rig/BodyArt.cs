using SkiaSharp;
using L = Game.BodyLandmarks;

namespace Game;

/// <summary>
/// The base body, one piece per <see cref="BodySegment"/>, in a light warm neutral that the body colour multiplies
/// into any skin tone; plus the soft ground shadow. Outlines are left off where a neighbour overlaps (the waist,
/// the neck base, the tops of the lower limbs), so seams never show.
/// </summary>
public static class BodyArt
{
    public const string SkinName = "base/body";

    /// <summary>The open palm (waves) the hand slots switch to.</summary>
    public const string HandOpen = "hand-open";

    /// <summary>The V sign the hand slots switch to.</summary>
    public const string HandPeace = "hand-peace";

    public static readonly SKColor skin = new(255, 241, 233);
    public static readonly SKColor skinShade = new(244, 212, 202);
    public static readonly SKColor skinDeep = new(228, 186, 178);
    public static readonly SKColor skinLine = new(206, 150, 142);

    /// <summary>Registers the base body skin on <paramref name="rig"/>.</summary>
    public static void AddTo(ModelRig rig, ArtBook book)
    {
        var body = rig.Skin(book, SkinName);
        foreach (var segment in Enum.GetValues<BodySegment>())
        {
            var bounds = BodyGeometry.Bounds(segment);
            bounds.Inflate(4f, 4f);
            body.Piece(BodyGeometry.BodySlotOf(segment), bounds, c => DrawSegment(c, segment));
        }
        body.Piece(RigSlots.Shadow, new SKRect(-140f, -34f, 140f, 34f), DrawGroundShadow);
        foreach (var (slot, side) in new[] { (RigSlots.BodyHandL, 1f), (RigSlots.BodyHandR, -1f) })
        {
            var bounds = new SKRect(-32f, -14f, 32f, 64f);
            body.Attachment(slot, HandOpen, bounds, c => DrawHand(c, side, peace: false));
            body.Attachment(slot, HandPeace, bounds, c => DrawHand(c, side, peace: true));
        }
    }

    /// <summary>Draws one body segment in its bone pixel space.</summary>
    public static void DrawSegment(SKCanvas c, BodySegment segment)
    {
        using var path = BodyGeometry.Outline(segment);
        ArtPainter.FillPath(c, path, skin);
        ArtPainter.EdgeShade(c, path, skinShade, -7f, 0f, 3.5f);
        ArtPainter.EdgeShade(c, path, skinShade.WithAlpha(150), 4f, 0f, 3f);
        Details(c, segment, path);
        c.Save();
        using (var free = OutlinedRegion(segment, path.Bounds)) c.ClipPath(free, SKClipOperation.Intersect, true);
        ArtPainter.Outline(c, path, skinLine, 2.2f);
        c.Restore();
    }

    /// <summary>The soft oval shadow on the ground under the feet.</summary>
    public static void DrawGroundShadow(SKCanvas c)
    {
        using var paint = ArtPainter.Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(0f, 0f), 130f,
            [ArtPalette.shadow.WithAlpha(90), ArtPalette.shadow.WithAlpha(40), ArtPalette.shadow.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.Save();
        c.Scale(1f, 0.22f);
        c.DrawCircle(0f, 0f, 130f, paint);
        c.Restore();
    }

    /// <summary>
    /// A hand facing the viewer, fingers down the bone (wrist at the origin): an open palm, or a V sign with the
    /// other fingers curled. <paramref name="side"/> is 1 for the left hand, −1 for the right (the thumb is outward).
    /// </summary>
    public static void DrawHand(SKCanvas c, float side, bool peace)
    {
        c.Save();
        c.Scale(side, 1f);
        using var hand = HandShape(peace);
        ArtPainter.FillPath(c, hand, skin);
        ArtPainter.EdgeShade(c, hand, skinShade, -4f, -2f, 2f);
        using var line = ArtPainter.Stroke(skinLine, 1.8f);
        c.Save();
        c.ClipRect(new SKRect(-40f, 1f, 40f, 80f));
        c.DrawPath(hand, line);
        c.Restore();
        using var crease = ArtPainter.Stroke(skinDeep.WithAlpha(140), 1.2f);
        if (peace) c.DrawLine(-8f, 27f, 4f, 27f, crease);
        c.Restore();
    }

    private static SKPath HandShape(bool peace)
    {
        var palm = new SKPath();
        palm.AddRoundRect(new SKRect(-11f, -2f, 12f, 28f), 9f, 9f);
        var parts = new List<SKPath> { palm, ArtPainter.Capsule(new SKPoint(10f, 8f), 4.6f, new SKPoint(21f, 22f), 3.6f) };
        if (peace)
        {
            parts.Add(ArtPainter.Capsule(new SKPoint(4f, 24f), 3.6f, new SKPoint(11f, 50f), 3.2f));
            parts.Add(ArtPainter.Capsule(new SKPoint(-3f, 24f), 3.6f, new SKPoint(-9f, 51f), 3.2f));
            parts.Add(ArtPainter.Capsule(new SKPoint(-8f, 27f), 4f, new SKPoint(2f, 31f), 4f));
        }
        else
        {
            parts.Add(ArtPainter.Capsule(new SKPoint(7f, 24f), 3.4f, new SKPoint(10f, 46f), 3f));
            parts.Add(ArtPainter.Capsule(new SKPoint(2f, 25f), 3.5f, new SKPoint(3f, 52f), 3.1f));
            parts.Add(ArtPainter.Capsule(new SKPoint(-3.5f, 25f), 3.5f, new SKPoint(-4f, 50f), 3.1f));
            parts.Add(ArtPainter.Capsule(new SKPoint(-8.5f, 24f), 3.2f, new SKPoint(-11f, 44f), 2.8f));
        }
        var result = new SKPath();
        foreach (var part in parts)
        {
            var next = result.Op(part, SKPathOp.Union) ?? new SKPath(result);
            result.Dispose();
            part.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>Where the outline shows: everywhere but the edges that lie under or over a neighbour.</summary>
    private static SKPath OutlinedRegion(BodySegment segment, SKRect bounds)
    {
        var all = SKRect.Inflate(bounds, 8f, 8f);
        var region = new SKPath();
        region.AddRect(all);
        using var hidden = new SKPath();
        switch (segment)
        {
            case BodySegment.Torso:
                hidden.AddRect(new SKRect(all.Left, 10f, all.Right, all.Bottom));
                hidden.AddRect(new SKRect(-26f, all.Top, 26f, -144f));
                break;
            case BodySegment.Neck:
                hidden.AddRect(new SKRect(all.Left, -6f, all.Right, all.Bottom));
                break;
            case BodySegment.Hips:
                hidden.AddRect(new SKRect(all.Left, all.Top, all.Right, -50f));
                hidden.AddRect(new SKRect(all.Left, 26f, all.Right, all.Bottom));
                break;
            case BodySegment.ShinL or BodySegment.ShinR or BodySegment.FootL or BodySegment.FootR
                or BodySegment.ForearmL or BodySegment.ForearmR or BodySegment.HandL or BodySegment.HandR:
                hidden.AddRect(new SKRect(all.Left, all.Top, all.Right, 0f));
                break;
        }
        return region.Op(hidden, SKPathOp.Difference) ?? region;
    }

    private static void Details(SKCanvas c, BodySegment segment, SKPath path)
    {
        using var line = ArtPainter.Stroke(skinDeep.WithAlpha(150), 1.6f);
        switch (segment)
        {
            case BodySegment.Torso:
                // Collarbones and a soft shade under the chest, kept faint: clothes cover most of it.
                using (var bones = new SKPath())
                {
                    bones.MoveTo(-40f, -138f);
                    bones.QuadTo(-22f, -134f, -9f, -140f);
                    bones.MoveTo(40f, -138f);
                    bones.QuadTo(22f, -134f, 9f, -140f);
                    c.DrawPath(bones, line);
                }
                ArtPainter.Sheen(c, path, new SKPoint(0f, -64f), 36f, 8f, skinShade.WithAlpha(120), 6f);
                break;
            case BodySegment.Neck:
                ArtPainter.EdgeShade(c, path, skinDeep.WithAlpha(200), 0f, 14f, 4f);
                break;
            case BodySegment.Hips:
                ArtPainter.Sheen(c, path, new SKPoint(0f, 44f), 34f, 10f, skinShade.WithAlpha(130), 6f);
                break;
            case BodySegment.ShinL or BodySegment.ShinR:
                using (var knee = new SKPath())
                {
                    knee.MoveTo(-6f, 8f);
                    knee.QuadTo(0f, 12f, 6f, 8f);
                    c.DrawPath(knee, line);
                }
                break;
            case BodySegment.HandL or BodySegment.HandR:
                var side = segment == BodySegment.HandL ? 1f : -1f;
                using (var fingers = new SKPath())
                {
                    fingers.MoveTo(side * 1f, 30f);
                    fingers.QuadTo(side * 2f, 42f, side * 1f, 50f);
                    fingers.MoveTo(side * 5.5f, 30f);
                    fingers.QuadTo(side * 6.5f, 40f, side * 5f, 46f);
                    c.DrawPath(fingers, line);
                }
                break;
        }
    }
}
