/*
 * Draws eye coverings on a head: padded sleep masks in several designs and a band of lights.
 * SleepMask paints the elastic, any ears and then one shared mask contour, and its switch hands
 * that contour or its measurements to helpers that add the design. LedBlindfold stands apart and
 * builds its own band and light grid. Shapes are laid out around x = 0 and eyeY, with y growing
 * downward and u as the scale. Later paint covers earlier paint, so the order of calls matters.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

public static partial class HeadwearDrawing
{
    /// <summary>
    /// Fixed rather than taken from the palette, so closed eyes have the same ink on a mask of any
    /// colour.
    /// </summary>
    private static readonly SKColor s_lashInk = new(80, 56, 90);

    /// <summary>
    /// Padded sleep masks on an elastic: the fluffy one with sleepy lashes, a watermelon slice, a nap mask with its
    /// row of sleepy Zs, and a cat with ears, closed eyes and whiskers.
    /// </summary>
    private static void SleepMask(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        var y = b.eyeY;
        var w = b.headHalf * 0.86f;
        // On the watermelon mask the accent is the rind and main the flesh, so its strap takes the
        // flesh colour; the others use the accent.
        var strap = kind == AccessoryKind.WatermelonSleepMask ? p.main : p.accent;
        foreach (var s in CostumeSlots.sides)
            GarmentPaint.Line(c, new SKPoint(s * b.headHalf * 0.8f, y - 2f * u), new SKPoint(s * (b.headHalf + 2f * u), y - 6f * u), strap, 3f * u);
        // Ears must come before the mask, which covers their bases.
        if (kind == AccessoryKind.CatSleepMask) SleepMaskEars(c, b, p, u);
        using var mask = new SKPath();
        mask.MoveTo(-w, y - 4f * u);
        // Four curves, symmetric about x = 0, dip to y − 14u between the brows and rise to y + 8u
        // over the nose. Stitching repeats this contour with an inset, so reshape both together.
        mask.CubicTo(-w, y - 22f * u, -4f * u, y - 20f * u, 0f, y - 14f * u);
        mask.CubicTo(4f * u, y - 20f * u, w, y - 22f * u, w, y - 4f * u);
        mask.CubicTo(w, y + 16f * u, 4f * u, y + 16f * u, 0f, y + 8f * u);
        mask.CubicTo(-4f * u, y + 16f * u, -w, y + 16f * u, -w, y - 4f * u);
        mask.Close();
        switch (kind)
        {
            case AccessoryKind.WatermelonSleepMask:
                Watermelon(c, mask, b, p, u);
                return;
            case AccessoryKind.NapMask:
                GarmentPaint.Fabric(c, mask, p, u);
                Stitching(c, b, w, p, u);
                Zs(c, new SKPoint(-w * 0.5f, y + 2f * u), p.accent, u);
                return;
            case AccessoryKind.CatSleepMask:
                GarmentPaint.Fabric(c, mask, p, u);
                ClosedEyes(c, b, u, lashes: true);
                // The block form is needed because C# does not allow a using declaration directly
                // in a switch section.
                using (var nose = FabricPatterns.HeartPath(new SKPoint(0f, y + 3f * u), 3.2f * u))
                    GarmentPaint.Solid(c, nose, p.accent, u * 0.5f);
                foreach (var s in CostumeSlots.sides)
                    for (var k = -1; k <= 1; k += 2)
                        GarmentPaint.Line(c, new SKPoint(s * w * 0.62f, y + 9f * u + k * 1.5f * u), new SKPoint(s * w * 1.05f, y + 8f * u + k * 4f * u), p.outline.WithAlpha(190), 1f * u);
                return;
            // Any kind without a case of its own gets the fluffy mask.
            default:
                GarmentPaint.Fabric(c, mask, p, u);
                // The fluff is limited to a strip along the top edge, leaving the area of the
                // closed eyes clear.
                FootDrawing.Fluff(c, new SKRect(-w, y - 20f * u, w, y - 14f * u), GarmentPalette.Mix(p.accent, SKColors.White, 0.3f), u * 0.7f);
                ClosedEyes(c, b, u, lashes: true);
                return;
        }
    }

    /// <summary>Sleepy closed eyes embroidered on a mask, with lashes and a touch of blush.</summary>
    private static void ClosedEyes(SKCanvas c, GarmentBody b, float u, bool lashes)
    {
        var y = b.eyeY;
        foreach (var s in CostumeSlots.sides)
        {
            using var lid = new SKPath();
            // Angles run clockwise from the right because y grows downward, so 10° to 170° is the
            // lower part of the oval and the lid sags like a closed eye.
            lid.AddArc(new SKRect(s * b.eyeX - 9f * u, y - 6f * u, s * b.eyeX + 9f * u, y + 6f * u), 10f, 160f);
            GarmentPaint.Line(c, lid, s_lashInk, 2.2f * u);
            if (lashes)
                for (var k = 0; k < 3; k++)
                {
                    // Lashes sit at 40°, 90° and 140° on the lid's oval and point 4u outward; the
                    // middle one runs from y + 6u to y + 10u.
                    var a = (40f + k * 50f) * MathF.PI / 180f;
                    var px = s * b.eyeX + MathF.Cos(a) * 9f * u;
                    var py = y + MathF.Sin(a) * 6f * u;
                    GarmentPaint.Line(c, new SKPoint(px, py), new SKPoint(px + MathF.Cos(a) * 4f * u, py + MathF.Sin(a) * 4f * u), s_lashInk, 1.6f * u);
                }
            using var blush = new SKPaint { IsAntialias = true, Color = new SKColor(255, 150, 170, 120) };
            c.DrawOval(s * (b.eyeX + 10f * u), y + 9f * u, 5f * u, 3f * u, blush);
        }
    }

    /// <summary>A watermelon slice: pink flesh with seeds over a white and green rind along the lower edge.</summary>
    private static void Watermelon(SKCanvas c, SKPath mask, GarmentBody b, GarmentPalette p, float u)
    {
        var y = b.eyeY;
        // The whole mask is filled with the rind colour first; the smaller layers above leave its
        // rim showing.
        GarmentPaint.Solid(c, mask, p.accent, u);
        using var flesh = new SKPath(mask);
        // The scale's pivot lies near the top edge, so the layer shrinks mostly from below. At the
        // nose notch the edge moves from y + 8u to y + 4.8u, leaving 3.2u of rind.
        flesh.Transform(SKMatrix.CreateScale(0.9f, 0.84f, 0f, y - 12f * u));
        GarmentPaint.Solid(c, flesh, new SKColor(250, 250, 240), u, outline: false);
        using var red = new SKPath(mask);
        // The pivot equals the mask's top centre, which therefore stays put, while the notch rises
        // to about y + 2.7u and leaves some 2u of white under the flesh.
        red.Transform(SKMatrix.CreateScale(0.84f, 0.76f, 0f, y - 14f * u));
        GarmentPaint.Solid(c, red, p.main, u, outline: false);
        using var seed = new SKPaint { IsAntialias = true, Color = new SKColor(60, 44, 56) };
        foreach (var (x, dy) in new[] { (-0.7f, -8f), (-0.4f, 2f), (-0.2f, -10f), (0.2f, -10f), (0.4f, 2f), (0.7f, -8f), (-0.05f, 0f) })
        {
            c.Save();
            // Seeds lean more the farther out they lie: x = −0.7 turns by −21° and x = 0.2 by 6°.
            c.RotateDegrees(x * 30f, x * b.headHalf * 0.8f, y + dy * u);
            c.DrawOval(x * b.headHalf * 0.8f, y + dy * u, 1.6f * u, 2.8f * u, seed);
            c.Restore();
        }
        // Outlined again at the end because the inner layers can paint over the first outline
        // where they meet the top edge.
        GarmentPaint.Outline(c, mask, GarmentPalette.Shade(p.accent, 0.5f), u);
    }

    /// <summary>Running stitches round the edge of a sleep mask.</summary>
    private static void Stitching(SKCanvas c, GarmentBody b, float w, GarmentPalette p, float u)
    {
        var y = b.eyeY;
        // Must come from the same w as the mask, or the stitches would not stay an even 4u inside
        // its sides.
        var inner = w - 4f * u;
        using var edge = new SKPath();
        edge.MoveTo(-inner, y - 4f * u);
        edge.CubicTo(-inner, y - 18f * u, -4f * u, y - 16f * u, 0f, y - 11f * u);
        edge.CubicTo(4f * u, y - 16f * u, inner, y - 18f * u, inner, y - 4f * u);
        edge.CubicTo(inner, y + 12f * u, 4f * u, y + 12f * u, 0f, y + 5f * u);
        edge.CubicTo(-4f * u, y + 12f * u, -inner, y + 12f * u, -inner, y - 4f * u);
        GarmentPaint.Seam(c, edge, p.accent, u);
    }

    /// <summary>Three Zs, each smaller, drifting up and out from <paramref name="from"/>.</summary>
    private static void Zs(SKCanvas c, SKPoint from, SKColor color, float u)
    {
        foreach (var (dx, dy, size) in new[] { (0f, 0f, 11f), (17f, -4f, 9f), (31f, -8f, 7f) })
        {
            var at = new SKPoint(from.X + dx * u, from.Y + dy * u);
            var h = size * u;
            using var z = new SKPath();
            z.MoveTo(at.X - h * 0.5f, at.Y - h * 0.5f);
            z.LineTo(at.X + h * 0.5f, at.Y - h * 0.5f);
            z.LineTo(at.X - h * 0.5f, at.Y + h * 0.5f);
            z.LineTo(at.X + h * 0.5f, at.Y + h * 0.5f);
            // The darker, wider stroke goes first and leaves a rim of 0.7u on each side of the
            // coloured one, which keeps the letter legible on the fabric.
            GarmentPaint.Line(c, z, GarmentPalette.Shade(color, 0.45f), 3.6f * u);
            GarmentPaint.Line(c, z, color, 2.2f * u);
        }
    }

    /// <summary>Two soft cat ears on top of a sleep mask.</summary>
    private static void SleepMaskEars(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // The bases end at eyeY − 12u, while the mask's top edge is at eyeY − 18u midway along
        // each side's curve, so the mask overlaps them.
        var y = b.eyeY - 16f * u;
        foreach (var s in CostumeSlots.sides)
        {
            var x = s * b.headHalf * 0.55f;
            using var ear = Poly(new SKPoint(x - s * 11f * u, y + 4f * u), new SKPoint(x + s * 4f * u, y - 18f * u), new SKPoint(x + s * 13f * u, y + 4f * u));
            using var soft = AccessoryMotifs.Rounded(ear, 3f * u);
            GarmentPaint.Fabric(c, soft, p with { pattern = FabricPattern.Plain }, u);
            using var inner = Poly(new SKPoint(x - s * 5f * u, y + 2f * u), new SKPoint(x + s * 3.5f * u, y - 10f * u), new SKPoint(x + s * 8f * u, y + 3f * u));
            using var softInner = AccessoryMotifs.Rounded(inner, 2f * u);
            GarmentPaint.Solid(c, softInner, p.accent, u, outline: false);
        }
    }

    /// <summary>A dark band across the eyes with a grid of little lights, two pixel hearts lit in the accent.</summary>
    private static void LedBlindfold(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var y = b.eyeY;
        using var band = new SKPath();
        band.MoveTo(-b.headHalf - 3f * u, y - 12f * u);
        band.QuadTo(0f, y - 16f * u, b.headHalf + 3f * u, y - 12f * u);
        band.LineTo(b.headHalf + 3f * u, y + 10f * u);
        band.QuadTo(0f, y + 14f * u, -b.headHalf - 3f * u, y + 10f * u);
        band.Close();
        GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Leather }, u);
        // One heart, seven columns by six rows, with X for a lit light; the row loop and the
        // column test below depend on this size.
        string[] heart = [".XX.XX.", "XXXXXXX", "XXXXXXX", ".XXXXX.", "..XXX..", "...X..."];
        var step = 3.1f * u;
        using var off = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.main, SKColors.White, 0.18f) };
        using var on = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.accent, SKColors.White, 0.35f) };
        using var glow = new SKPaint { IsAntialias = true, Color = p.accent.WithAlpha(170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f * u) };
        c.Save();
        // Trims lights and glow that would spill past the band's curved edges; the Restore after
        // the loops lifts the clip, without which the tail outside the band would be cut off.
        c.ClipPath(band, SKClipOperation.Intersect, true);
        for (var row = 0; row < 6; row++)
            for (var col = -14; col <= 14; col++)
            {
                var centre = new SKPoint(col * step, y - 8f * u + row * step);
                // Columns 2 to 8 on either side map to heart columns 0 to 6, giving two mirrored
                // hearts centred on ±5. In the last row only index 3 is X, so just columns −5 and
                // 5 light up. The range test comes first and keeps the index within the string.
                var lit = Math.Abs(col) is >= 2 and <= 8 && heart[row][Math.Abs(col) - 2] == 'X';
                if (lit)
                {
                    c.DrawCircle(centre, 1.9f * u, glow);
                    c.DrawCircle(centre, 1.2f * u, on);
                }
                else c.DrawCircle(centre, 0.8f * u, off);
            }
        c.Restore();
        // A single loose end, hanging past the right side of the head.
        using var tail = Poly(new SKPoint(b.headHalf, y - 6f * u), new SKPoint(b.headHalf + 14f * u, y + 24f * u), new SKPoint(b.headHalf + 5f * u, y + 28f * u));
        GarmentPaint.Fabric(c, tail, p with { pattern = FabricPattern.Leather }, u);
    }
}
