/*
 * Paints hats directly onto the canvas, fitted to the head by the band height and half-width in
 * the body measures. Horizontal positions are mostly fractions of that half-width, so a hat widens
 * with the head, while heights are multiples of u above (minus) or below (plus) the band. The
 * methods don't depend on one another. They layer shapes back to front, so a later piece hides the
 * raw edge of an earlier one. Fabric variants are made with copies of the palette, which leaves
 * the caller's palette unchanged.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

public static partial class HeadwearDrawing
{
    /// <summary>A small satin pillbox worn tilted to one side, a net veil falling from it over the brow, a bow at its side.</summary>
    private static void PillboxHat(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var band = b.hatBandY;
        var half = b.hatBandHalf;
        // This point is the middle of the hat's lower edge and the pivot for its tilt. The veil
        // hangs from it too, and is painted first so that the hat covers its upper edge.
        var at = new SKPoint(half * 0.36f, band - 6f * u);
        using var veil = new SKPath();
        veil.MoveTo(at.X - 26f * u, at.Y + 2f * u);
        veil.CubicTo(-half * 0.9f, band + 10f * u, -half * 0.8f, b.eyeY + 2f * u, -half * 0.3f, b.eyeY + 10f * u);
        veil.QuadTo(half * 0.4f, b.eyeY + 16f * u, half * 1.02f, b.eyeY + 2f * u);
        veil.QuadTo(half * 1.02f, band + 2f * u, at.X + 24f * u, at.Y + 4f * u);
        veil.Close();
        c.Save();
        c.ClipPath(veil, SKClipOperation.Intersect, true);
        var net = p.accent.WithAlpha(120);
        var bounds = veil.Bounds;
        // The net's lines slant by the full height of the bounds, so the loop starts that far to
        // the left. With bounds 100 wide and 60 high, the first line runs from -60 at the top to 0
        // at the bottom; starting at 0 would leave bare corners.
        for (var x = bounds.Left - bounds.Height; x < bounds.Right; x += 6f * u)
        {
            GarmentPaint.Line(c, new SKPoint(x, bounds.Top), new SKPoint(x + bounds.Height, bounds.Bottom), net, 0.8f * u);
            GarmentPaint.Line(c, new SKPoint(x + bounds.Height, bounds.Top), new SKPoint(x, bounds.Bottom), net, 0.8f * u);
        }
        using var dot = new SKPaint { IsAntialias = true, Color = p.accent.WithAlpha(200) };
        // Dots are scattered over the bounding box and the clip drops what falls outside the veil.
        // Different second arguments keep x and y independent; using one for both would line the
        // dots up along a diagonal.
        for (var i = 0; i < 14; i++)
            c.DrawCircle(bounds.Left + FabricPatterns.Hash(i, 91) * bounds.Width, bounds.Top + FabricPatterns.Hash(i, 92) * bounds.Height, 1.4f * u, dot);
        c.Restore();
        // Drawn after the clip is lifted, as the clip would cut away the outer half of the stroke.
        GarmentPaint.Line(c, veil, p.accent.WithAlpha(170), 1.1f * u);

        c.Save();
        // A negative angle turns counter-clockwise on the canvas, which raises the right-hand end
        // of the hat. The pivot itself stays put.
        c.RotateDegrees(-14f, at.X, at.Y);
        var w = 24f * u;
        var h = 20f * u;
        using var side = new SKPath();
        side.MoveTo(at.X - w, at.Y - h);
        side.LineTo(at.X - w, at.Y);
        // Starting at 180 degrees with a sweep of -180 goes through the bottom of the oval, so the
        // lower edge bulges towards the viewer.
        side.ArcTo(new SKRect(at.X - w, at.Y - 6f * u, at.X + w, at.Y + 6f * u), 180f, -180f, false);
        side.LineTo(at.X + w, at.Y - h);
        side.Close();
        var satin = p with { pattern = FabricPattern.Satin };
        GarmentPaint.Fabric(c, side, satin, u);
        // The lid has the same 6u half-height as the curve of the lower edge, so both look seen
        // from one angle. It is mixed 18% towards white to read as the lit face.
        using var top = Oval(at.X, at.Y - h, w, 6f * u);
        GarmentPaint.Fabric(c, top, satin with { main = GarmentPalette.Mix(p.main, SKColors.White, 0.18f) }, u);
        using var trim = Box(at.X - w, at.Y - 6f * u, at.X + w, at.Y - 2f * u);
        GarmentPaint.Solid(c, trim, p.accent, u * 0.6f, outline: false);
        c.Restore();
        // The rotation has been undone by now, so the bow is placed in plain canvas directions and
        // isn't tilted with the hat.
        GarmentPaint.Bow(c, new SKPoint(at.X + w * 0.95f, at.Y - 8f * u), 24f * u, p.accent, u);
    }

    /// <summary>A graduation cap: a snug skull cap under a flat square board seen from the front, a tassel hanging off one corner.</summary>
    private static void Mortarboard(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var band = b.hatBandY;
        var half = b.hatBandHalf;
        using var cap = new SKPath();
        cap.MoveTo(-half * 0.98f, band + 6f * u);
        cap.CubicTo(-half * 1.02f, band - 30f * u, half * 1.02f, band - 30f * u, half * 0.98f, band + 6f * u);
        cap.QuadTo(0f, band + 12f * u, -half * 0.98f, band + 6f * u);
        cap.Close();
        GarmentPaint.Fabric(c, cap, p with { pattern = FabricPattern.Plain }, u);
        // The height of the board's centre and side corners. Board, edge, cord and tassel are all
        // measured from it, so shifting it moves them together.
        var top = band - 26f * u;
        // The board's thickness: a 5u strip below its two front edges. It shares the side corners
        // and the front corner, 13u down, with the board below, so the two shapes must change
        // together.
        using var edge = Poly(new SKPoint(-half * 1.5f, top), new SKPoint(0f, top + 13f * u), new SKPoint(half * 1.5f, top),
            new SKPoint(half * 1.5f, top + 5f * u), new SKPoint(0f, top + 18f * u), new SKPoint(-half * 1.5f, top + 5f * u));
        GarmentPaint.Solid(c, edge, GarmentPalette.Shade(p.main, 0.25f), u);
        using var board = Poly(new SKPoint(-half * 1.5f, top), new SKPoint(0f, top - 13f * u), new SKPoint(half * 1.5f, top), new SKPoint(0f, top + 13f * u));
        GarmentPaint.Fabric(c, board, p with { pattern = FabricPattern.Plain, main = GarmentPalette.Mix(p.main, SKColors.White, 0.1f) }, u);
        // Lies at 1.42 of the half-width, slightly inside the board's corner at 1.5, so the cord
        // crosses the board before it drops.
        var corner = new SKPoint(half * 1.42f, top + 1f * u);
        using var cord = new SKPath();
        cord.MoveTo(0f, top);
        cord.QuadTo(half * 0.8f, top - 4f * u, corner.X, corner.Y);
        cord.LineTo(corner.X + 1f * u, top + 26f * u);
        // The same path is stroked twice, dark and wide and then light and narrow, which leaves a
        // dark rim of 0.6u on each side.
        GarmentPaint.Line(c, cord, GarmentPalette.Shade(p.accent, 0.35f), 3f * u);
        GarmentPaint.Line(c, cord, p.accent, 1.8f * u);
        // Painted after the cord so that it covers the cord's starting end.
        using var button = Oval(0f, top, 5f * u, 3f * u);
        GarmentPaint.Metal(c, button, p.accent, u);
        using var tassel = new SKPath();
        tassel.MoveTo(corner.X - 2f * u, top + 24f * u);
        tassel.LineTo(corner.X + 4f * u, top + 24f * u);
        tassel.LineTo(corner.X + 7f * u, top + 46f * u);
        tassel.QuadTo(corner.X + 1f * u, top + 49f * u, corner.X - 5f * u, top + 46f * u);
        tassel.Close();
        GarmentPaint.Solid(c, tassel, p.accent, u * 0.8f);
        // The strands are 1.5u apart at the top and 3u at the bottom, fanning out with the tassel.
        for (var k = -1; k <= 1; k++)
            GarmentPaint.Line(c, new SKPoint(corner.X + 1f * u + k * 1.5f * u, top + 28f * u), new SKPoint(corner.X + 1f * u + k * 3f * u, top + 45f * u),
                GarmentPalette.Shade(p.accent, 0.3f).WithAlpha(150), 0.9f * u);
        // Goes on last, over the place where cord and tassel meet.
        using var knot = Oval(corner.X + 1f * u, top + 24f * u, 4f * u, 3f * u);
        GarmentPaint.Solid(c, knot, GarmentPalette.Shade(p.accent, 0.1f), u * 0.6f);
    }

    /// <summary>A bucket hat: a soft flat-topped crown and a brim sloping down all round, stitched in rings.</summary>
    private static void BucketHat(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var band = b.hatBandY;
        var half = b.hatBandHalf;
        using var crown = new SKPath();
        crown.MoveTo(-half * 0.96f, band + 2f * u);
        crown.CubicTo(-half * 0.98f, band - 30f * u, -half * 0.8f, band - 46f * u, 0f, band - 47f * u);
        crown.CubicTo(half * 0.8f, band - 46f * u, half * 0.98f, band - 30f * u, half * 0.96f, band + 2f * u);
        crown.Close();
        GarmentPaint.Fabric(c, crown, p, u);
        GarmentPaint.Seam(c, new SKPoint(-half * 0.88f, band - 10f * u), new SKPoint(half * 0.88f, band - 10f * u), p.outline.WithAlpha(120), u);
        using var brim = new SKPath();
        brim.MoveTo(-half * 1.42f, band + 18f * u);
        brim.QuadTo(0f, band + 30f * u, half * 1.42f, band + 18f * u);
        brim.LineTo(half * 0.96f, band - 4f * u);
        brim.QuadTo(0f, band + 6f * u, -half * 0.96f, band - 4f * u);
        brim.Close();
        GarmentPaint.Fabric(c, brim, p with { main = GarmentPalette.Shade(p.main, 0.06f) }, u);
        foreach (var t in new[] { 0.35f, 0.7f })
        {
            // Each ring blends the brim's inner edge (t = 0) into its outer edge (t = 1):
            // half-width 0.96 to 1.42, end height -4u to 18u, control height 6u to 30u. At t =
            // 0.35 the ends are at 1.121 of the half-width and 3.7u below the band. Reshaping the
            // brim means updating these numbers.
            using var ring = new SKPath();
            var x = half * (0.96f + 0.46f * t);
            var y0 = band - 4f * u + 22f * u * t;
            ring.MoveTo(-x, y0);
            ring.QuadTo(0f, band + 6f * u + 24f * u * t, x, y0);
            GarmentPaint.Seam(c, ring, p.accent, u);
        }
        // The first value is a fraction of the half-width and the second a height in u. The last
        // two pairs go beyond 1 and so land on the brim.
        foreach (var (x, y) in new[] { (-0.5f, -30f), (0.2f, -38f), (0.62f, -18f), (-0.15f, -16f), (1.1f, 14f), (-1.05f, 12f) })
            AccessoryMotifs.Glint(c, new SKPoint(half * x, band + y * u), 4.5f * u, SKColors.White.WithAlpha(230));
    }

    /// <summary>A puffy satin sleep bonnet gathered into a ruffled elastic edge along the hairline, a bow at one side.</summary>
    private static void SleepBonnet(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var band = b.hatBandY;
        var half = b.hatBandHalf;
        using var dome = new SKPath();
        dome.MoveTo(-half * 1.12f, band + 6f * u);
        // The top of the curve is about 48u above the band, not 66u: at the middle the controls
        // weigh three quarters and the ends, 6u below the band, one quarter.
        dome.CubicTo(-half * 1.42f, band - 66f * u, half * 1.42f, band - 66f * u, half * 1.12f, band + 6f * u);
        dome.QuadTo(0f, band + 12f * u, -half * 1.12f, band + 6f * u);
        dome.Close();
        GarmentPaint.Fabric(c, dome, p, u);
        var top = new SKPoint(0f, band - 42f * u);
        // Folds start close together, 6u under the top of the dome, and spread to the hairline.
        // The uneven values of t keep the gathers from looking regular.
        foreach (var t in new[] { -0.8f, -0.45f, -0.12f, 0.2f, 0.55f, 0.85f })
            GarmentPaint.Fold(c, new SKPoint(top.X + t * 10f * u, top.Y), new SKPoint(t * half * 0.7f, band - 20f * u), new SKPoint(t * half * 1.05f, band + 4f * u), p, u, 0.6f);
        // Thirteen frills, with t going from -1 through 0 at i = 6 to 1. The squared term lifts
        // the end ones by 2u, so the row follows the curve of the hairline.
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f * 2f - 1f;
            var x = t * half * 1.1f;
            var y = band + 8f * u - t * t * 2f * u;
            using var frill = Oval(x, y, 6.4f * u, 5f * u);
            GarmentPaint.Solid(c, frill, GarmentPalette.Mix(p.accent, SKColors.White, 0.25f), u * 0.6f);
        }
        // Painted over the upper part of the frills, so that they seem to come out from under the
        // elastic.
        using var elastic = new SKPath();
        elastic.MoveTo(-half * 1.1f, band + 5f * u);
        elastic.QuadTo(0f, band + 10f * u, half * 1.1f, band + 5f * u);
        GarmentPaint.Line(c, elastic, GarmentPalette.Shade(p.main, 0.12f), 2.4f * u);
        GarmentPaint.Bow(c, new SKPoint(half * 0.8f, band - 4f * u), 30f * u, p.accent, u);
    }

    /// <summary>A sun visor: a terry band round the forehead, the hair free above it, and a tinted see-through bill.</summary>
    private static void SunVisor(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // The visor sits 4u lower than the other hats, so band here is not the plain band height
        // they use.
        var band = b.hatBandY + 4f * u;
        var half = b.hatBandHalf;
        using var bill = new SKPath();
        // Both curves share their end points, so the bill tapers to nothing at the sides. In the
        // middle it reaches from 7u to 18u below the band, half-way to each control point.
        bill.MoveTo(-half * 1.08f, band + 2f * u);
        bill.QuadTo(0f, band + 34f * u, half * 1.08f, band + 2f * u);
        bill.QuadTo(0f, band + 12f * u, -half * 1.08f, band + 2f * u);
        bill.Close();
        using var tint = new SKPaint { IsAntialias = true };
        // Both colours are partly transparent so that the face shows through. The gradient is 26u
        // long but the bill ends at 18u, so the faintest tone is never quite reached.
        tint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, band), new SKPoint(0f, band + 26f * u),
            [p.accent.WithAlpha(220), GarmentPalette.Mix(p.accent, SKColors.White, 0.3f).WithAlpha(170)], SKShaderTileMode.Clamp);
        c.DrawPath(bill, tint);
        GarmentPaint.Sheen(c, bill, 1f);
        GarmentPaint.Outline(c, bill, GarmentPalette.Shade(p.accent, 0.45f), u);
        // Painted after the bill to cover its inner edge: the strip's lower edge is 8.5u down at
        // the middle, past the bill's 7u.
        using var strip = new SKPath();
        strip.MoveTo(-half * 1.02f, band - 10f * u);
        strip.QuadTo(0f, band + 2f * u, half * 1.02f, band - 10f * u);
        strip.QuadTo(half * 1.08f, band - 4f * u, half * 1.04f, band + 2f * u);
        strip.QuadTo(0f, band + 15f * u, -half * 1.04f, band + 2f * u);
        strip.QuadTo(-half * 1.08f, band - 4f * u, -half * 1.02f, band - 10f * u);
        strip.Close();
        GarmentPaint.Fabric(c, strip, p with { pattern = FabricPattern.Knit }, u);
        // At the middle the strip runs from 4u above band to 8.5u below it, so 2.5u puts the sun
        // close to its centre.
        var sun = new SKPoint(0f, band + 2.5f * u);
        using var disc = Oval(sun.X, sun.Y, 4.5f * u, 4.5f * u);
        GarmentPaint.Solid(c, disc, p.patternInk, u * 0.5f);
        for (var k = 0; k < 8; k++)
        {
            // Eight rays, 45 degrees apart. They begin at 6u, which leaves a 1.5u gap round the
            // 4.5u disc.
            var a = k * MathF.Tau / 8f;
            GarmentPaint.Line(c, new SKPoint(sun.X + MathF.Cos(a) * 6f * u, sun.Y + MathF.Sin(a) * 6f * u),
                new SKPoint(sun.X + MathF.Cos(a) * 8.5f * u, sun.Y + MathF.Sin(a) * 8.5f * u), p.patternInk, 1.3f * u);
        }
    }
}
