/*
 * Paints wrist pieces and belts at two scales. DrawWrist and DrawBelt fit a piece to the body's
 * measurements in multiples of u, while Icon returns fixed bounds with a callback that draws a
 * larger, separately laid out picture when it is run. The two routes share Rose, but otherwise
 * have their own shapes, so a change to a worn bracelet, sweatband or mitten must be repeated in
 * its icon. Nothing is stored between calls; later strokes cover earlier ones, which many of the
 * shapes rely on.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Bracelets, corsages, sweatbands and mittens in the hand bone's frame (the wrist at the origin, the hand hanging
/// down), belts in the hips bone's frame, and the close-up menu views of the wrist pieces, which are specks where
/// the doll wears them.
/// </summary>
public static class WristAndWaistDrawing
{
    /// <summary>A wrist piece of <paramref name="kind"/>, as worn.</summary>
    public static void DrawWrist(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // Half the width of the forearm's lower end plus 2u of ease, so pieces stand slightly
        // proud of the arm. Negative y is up the forearm, positive y toward the fingers.
        var wrist = b.forearm.bottomWidth * 0.5f + 2f * u;
        switch (kind)
        {
            case AccessoryKind.PukaBracelet:
                for (var i = 0; i < 7; i++)
                {
                    // t runs from -1 to 1 across the wrist, and 1 - t² lowers the middle: the end
                    // beads sit at -6u and the centre one at -3.5u, so the row looks wrapped round
                    // the arm.
                    var t = i / 6f * 2f - 1f;
                    using var bead = Oval(t * wrist, -6f * u + (1f - t * t) * 2.5f * u, 2.6f * u, 2.8f * u);
                    GarmentPaint.Solid(c, bead, i % 3 == 1 ? p.accent : p.main, u * 0.5f);
                }
                break;
            case AccessoryKind.WristCorsage:
                {
                    using var band = Box(-wrist - 1f * u, -10f * u, wrist + 1f * u, -4f * u);
                    // The copy swaps main for accent only for the band; the rose below still gets
                    // the untouched palette and so blooms in main.
                    GarmentPaint.Fabric(c, band, p with { main = p.accent, pattern = FabricPattern.Satin }, u);
                    Rose(c, new SKPoint(0f, -9f * u), 10f * u, p, u);
                    break;
                }
            case AccessoryKind.Sweatbands:
                {
                    using var band = new SKPath();
                    band.AddRoundRect(new SKRect(-wrist - 2.5f * u, -20f * u, wrist + 2.5f * u, -2f * u), 3f * u, 3f * u);
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Knit }, u);
                    using var stripe = Box(-wrist - 2.5f * u, -13f * u, wrist + 2.5f * u, -9f * u);
                    GarmentPaint.Solid(c, stripe, p.accent, u * 0.5f, outline: false);
                    break;
                }
            case AccessoryKind.Mittens:
                {
                    using var mitten = MittenOnHand(b, wrist, u);
                    GarmentPaint.Fabric(c, mitten, p with { pattern = FabricPattern.Knit }, u);
                    // The cuff spans -16u to -2u and is drawn last to hide the mitten's straight
                    // top edge at -14u.
                    FootDrawing.Fluff(c, new SKRect(-wrist - 5f * u, -16f * u, wrist + 5f * u, -2f * u), p.accent, u);
                    break;
                }
        }
    }

    /// <summary>A braided or chain belt at the waist, in the hips bone's frame.</summary>
    public static void DrawBelt(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        var y = b.hipsWaistY + 10f * u;
        var hw = b.PelvisHalfAt(10f * u) + 5f * u;
        using var curve = new SKPath();
        curve.MoveTo(-hw, y - 2f * u);
        // The ends are at y - 2u and the control at y + 8u, so the middle passes through y + 3u, a
        // sag of 5u that makes the belt seem to go round the body.
        curve.QuadTo(0f, y + 8f * u, hw, y - 2f * u);
        if (kind == AccessoryKind.BraidedBelt)
        {
            // The wider dark stroke goes under the main one and shows as a 1u edge on either side;
            // the tail and the chain links use the same trick.
            GarmentPaint.Line(c, curve, GarmentPalette.Shade(p.main, 0.45f), 9f * u);
            GarmentPaint.Line(c, curve, p.main, 7f * u);
            using var braid = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f * u, Color = GarmentPalette.Shade(p.main, 0.25f),
                PathEffect = SKPathEffect.CreateDash([1.6f * u, 3.4f * u], 0f),
            };
            c.DrawPath(curve, braid);
            // Placed by hand on the curve, which at 0.35 of the half width is about 2.4u below y.
            // If the sag changes, this offset and the one for the chain's drape must change too.
            var at = new SKPoint(hw * 0.35f, y + 2.6f * u);
            using var buckle = new SKPath();
            buckle.AddRoundRect(new SKRect(at.X - 7f * u, at.Y - 7f * u, at.X + 7f * u, at.Y + 7f * u), 2f * u, 2f * u);
            GarmentPaint.Line(c, buckle, GarmentPalette.Shade(p.accent, 0.4f), 3.4f * u);
            GarmentPaint.Line(c, buckle, p.accent, 2f * u);
            using var tail = new SKPath();
            tail.MoveTo(at.X + 4f * u, at.Y);
            tail.QuadTo(at.X + 8f * u, at.Y + 14f * u, at.X + 4f * u, at.Y + 26f * u);
            GarmentPaint.Line(c, tail, GarmentPalette.Shade(p.main, 0.45f), 7f * u);
            GarmentPaint.Line(c, tail, p.main, 5f * u);
            return;
        }
        // Any kind other than the braided belt reaches this point and is drawn as a chain.
        Links(c, curve, p.main, u);
        var side = new SKPoint(hw * 0.55f, y + 1.6f * u);
        using var drape = new SKPath();
        drape.MoveTo(side);
        drape.QuadTo(side.X - 14f * u, side.Y + 20f * u, side.X - 30f * u, side.Y + 6f * u);
        Links(c, drape, p.main, u);
        // The star is centred on the drape's control point, which the curve does not reach: the
        // chain dips about 11.5u below its start and the star sits at 20u, so it hangs beneath.
        using var charm = TopDrawing.StarPath(new SKPoint(side.X - 14f * u, side.Y + 20f * u), 6f * u);
        GarmentPaint.Metal(c, charm, p.accent, u * 0.6f);
    }

    /// <summary>The menu view of a wrist piece, or null for the belts, which read well as worn.</summary>
    public static CostumeIconArt? Icon(AccessoryKind kind, GarmentPalette p) => kind switch
    {
        AccessoryKind.PukaBracelet => new CostumeIconArt(new SKRect(-100f, -80f, 100f, 80f), c => BeadRing(c, p)),
        AccessoryKind.WristCorsage => new CostumeIconArt(new SKRect(-110f, -110f, 110f, 110f), c => Corsage(c, p)),
        AccessoryKind.Sweatbands => new CostumeIconArt(new SKRect(-130f, -90f, 130f, 90f), c => Sweatbands(c, p)),
        AccessoryKind.Mittens => new CostumeIconArt(new SKRect(-120f, -110f, 120f, 130f), c => Mittens(c, p)),
        _ => null,
    };

    /// <summary>A rose: a ring of round petals, a tighter ring inside and a curled heart, with two leaves.</summary>
    private static void Rose(SKCanvas c, SKPoint at, float r, GarmentPalette p, float scale)
    {
        // Leaves go first so the petals cover their inner ends. Petals reach 1.05r from the centre
        // and leaves 1.6r, so the tips stick out. Line weight comes from scale, not r, which lets
        // the icon enlarge the rose without thickening its lines in step.
        foreach (var s in CostumeSlots.sides)
        {
            using var leaf = Oval(at.X + s * r * 1.05f, at.Y + r * 0.35f, r * 0.55f, r * 0.3f);
            GarmentPaint.Solid(c, leaf, new SKColor(122, 184, 122), scale * 0.5f);
        }
        for (var k = 0; k < 5; k++)
        {
            // Five petals 72 degrees apart, the first straight up because y points down; each
            // overlaps the one before.
            var a = (k * 72f - 90f) * MathF.PI / 180f;
            using var petal = Oval(at.X + MathF.Cos(a) * r * 0.5f, at.Y + MathF.Sin(a) * r * 0.5f, r * 0.55f, r * 0.55f);
            GarmentPaint.Solid(c, petal, p.main, scale * 0.5f);
        }
        using var inner = Oval(at.X, at.Y, r * 0.5f, r * 0.5f);
        GarmentPaint.Solid(c, inner, GarmentPalette.Shade(p.main, 0.1f), scale * 0.5f);
        using var curl = new SKPath();
        // Sweeps 250 degrees clockwise from 200, ending straight down, so the gap at the lower
        // left makes it read as a curl and not a ring.
        curl.AddArc(new SKRect(at.X - r * 0.28f, at.Y - r * 0.28f, at.X + r * 0.28f, at.Y + r * 0.28f), 200f, 250f);
        GarmentPaint.Line(c, curl, GarmentPalette.Shade(p.main, 0.4f), scale * 1.1f);
    }

    /// <summary>A mitten round the hand: the hand's outline grown a little, the thumb rounded in.</summary>
    private static SKPath MittenOnHand(GarmentBody b, float wrist, float u)
    {
        // The caller owns the returned path and must dispose of it.
        var path = new SKPath();
        var h = b.hand.length + 5f * u;
        path.MoveTo(-wrist - 1f * u, -14f * u);
        path.LineTo(wrist + 1f * u, -14f * u);
        path.LineTo(wrist + 1f * u, 2f * u);
        var side = b.hand.bottomWidth * 0.55f + 3f * u;
        path.CubicTo(b.hand.topWidth * 0.75f + 6f * u, 18f * u, b.hand.bottomWidth * 0.8f + 5f * u, h * 0.7f, side, h * 0.88f);
        // The tip's control point is at 1.08h but the curve only gets to 0.98h. For a hand 60u
        // long, h is 65u and the mitten ends near 63.7u, just past the fingers.
        path.QuadTo(0f, h * 1.08f, -side, h * 0.88f);
        path.CubicTo(-b.hand.bottomWidth * 0.8f - 5f * u, h * 0.7f, -b.hand.topWidth * 0.75f - 6f * u, 18f * u, -wrist - 1f * u, 2f * u);
        path.Close();
        return path;
    }

    /// <summary>
    /// Walks the path by arc length and sets a link each 5u, alternating wide and tall ovals. Their
    /// half widths, 3.6u and 2.2u, add up to more than the step, so neighbours overlap. Links are
    /// not turned to follow the path, which suits the nearly level curves passed in. u must be
    /// above zero, as it is also the loop's step.
    /// </summary>
    private static void Links(SKCanvas c, SKPath along, SKColor color, float u)
    {
        using var measure = new SKPathMeasure(along);
        var i = 0;
        for (var d = 0f; d <= measure.Length; d += 5f * u, i++)
        {
            measure.GetPosition(d, out var at);
            using var link = new SKPath();
            link.AddOval(i % 2 == 0
                ? new SKRect(at.X - 3.6f * u, at.Y - 2.2f * u, at.X + 3.6f * u, at.Y + 2.2f * u)
                : new SKRect(at.X - 2.2f * u, at.Y - 3f * u, at.X + 2.2f * u, at.Y + 3f * u));
            GarmentPaint.Line(c, link, GarmentPalette.Shade(color, 0.45f), 2.6f * u);
            GarmentPaint.Line(c, link, color, 1.5f * u);
        }
    }

    /// <summary>
    /// Spaces 18 beads 20 degrees apart round an oval cord. The accent falls on every third bead,
    /// so the count should stay a multiple of 3 for the pattern to close without a break.
    /// </summary>
    private static void BeadRing(SKCanvas c, GarmentPalette p)
    {
        using var cord = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(170, 130, 96) };
        c.DrawOval(new SKRect(-78f, -52f, 78f, 52f), cord);
        const int beads = 18;
        for (var i = 0; i < beads; i++)
        {
            var a = i * MathF.Tau / beads;
            using var bead = Oval(MathF.Cos(a) * 78f, MathF.Sin(a) * 52f, 12f, 13f);
            GarmentPaint.Solid(c, bead, i % 3 == 1 ? p.accent : p.main, 1.4f);
        }
    }

    /// <summary>
    /// Layers band, ribbons and rose in that order. The rose's petals reach down to about y = 59,
    /// hiding where the ribbons start at 20 and leaving their ends near 100 in view.
    /// </summary>
    private static void Corsage(SKCanvas c, GarmentPalette p)
    {
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14f, Color = p.accent };
        using var bandLine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 17f, Color = GarmentPalette.Shade(p.accent, 0.4f) };
        var ring = new SKRect(-84f, 10f, 84f, 84f);
        c.DrawArc(ring, 200f, 140f, false, bandLine);
        c.DrawArc(ring, 200f, 140f, false, band);
        foreach (var s in CostumeSlots.sides)
        {
            using var ribbon = Poly(new SKPoint(s * 6f, 20f), new SKPoint(s * 40f, 96f), new SKPoint(s * 22f, 100f));
            GarmentPaint.Solid(c, ribbon, p.accent, 1.4f);
        }
        Rose(c, new SKPoint(0f, -6f), 62f, p, 1.6f);
    }

    /// <summary>
    /// Draws the pair side by side, 16 apart, with side * 12 setting one 24 lower than the other.
    /// The dark oval is centred on the top edge and drawn last, so it covers that edge and looks
    /// like the opening.
    /// </summary>
    private static void Sweatbands(SKCanvas c, GarmentPalette p)
    {
        foreach (var side in CostumeSlots.sides)
        {
            var x = side * 56f;
            using var body = new SKPath();
            body.AddRoundRect(new SKRect(x - 48f, -50f + side * 12f, x + 48f, 50f + side * 12f), 20f, 20f);
            GarmentPaint.Fabric(c, body, p with { pattern = FabricPattern.Knit }, 1.6f);
            using var stripe = Box(x - 48f, -10f + side * 12f, x + 48f, 10f + side * 12f);
            GarmentPaint.Solid(c, stripe, p.accent, 1.4f);
            using var hole = Oval(x, side * 12f - 50f, 38f, 9f);
            GarmentPaint.Solid(c, hole, GarmentPalette.Shade(p.main, 0.35f), 1.4f);
        }
    }

    /// <summary>
    /// Draws the pair with fingers up, the reverse of how they hang when worn, so the fluffy cuff
    /// is at the bottom, over the palm's lower end at 50.
    /// </summary>
    private static void Mittens(SKCanvas c, GarmentPalette p)
    {
        foreach (var side in CostumeSlots.sides)
        {
            c.Save();
            // Thumbs outward, as a pair laid down palms up.
            c.Translate(side * 50f, 0f);
            c.RotateDegrees(side * 6f);
            // Canvas transforms act on the shape in reverse order: it is mirrored, then tilted,
            // then moved. One drawing with its thumb at +x therefore serves both hands, and
            // Restore stops the second from inheriting the first's placement.
            c.Scale(side, 1f);
            using var palm = new SKPath();
            palm.AddRoundRect(new SKRect(-34f, -96f, 34f, 50f), 32f, 32f);
            using var thumb = new SKPath();
            thumb.AddRoundRect(new SKRect(-12f, -34f, 12f, 14f), 12f, 12f);
            // The thumb turns about the origin first and moves second. Its upper end lands near
            // (60, -38), outside the palm's half width of 34, and its lower end near (29, -1),
            // inside it, so the union joins them with no seam.
            thumb.Transform(SKMatrix.CreateRotationDegrees(40f).PostConcat(SKMatrix.CreateTranslation(38f, -12f)));
            using var mitten = Union(palm, thumb);
            GarmentPaint.Fabric(c, mitten, p with { pattern = FabricPattern.Knit }, 1.6f);
            FootDrawing.Fluff(c, new SKRect(-40f, 38f, 40f, 76f), p.accent, 2.6f);
            c.Restore();
        }
    }
}
