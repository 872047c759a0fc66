/*
 * Builds the outlines and trimmings of glasses, and paints one complete pair, the pixel shades.
 * LensShape picks an outline for a kind and FrameWidth a matching rim weight, while chain, gems
 * and rhinestones are separate extras placed by fixed offsets from the lens or head. Offsets are
 * multiples of u with y growing downward, and a side factor of 1 or -1 mirrors a shape so that its
 * outer end faces the temple. The path builders here return a new path without disposing of it, so
 * the caller has to.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

public static partial class HeadwearDrawing
{
    /// <summary>One lens of a pair, centred on (<paramref name="cx"/>, <paramref name="cy"/>); <paramref name="side"/> points to the temple.</summary>
    private static SKPath LensShape(AccessoryKind kind, float cx, float cy, float side, float u) => kind switch
    {
        AccessoryKind.HeartShades => FabricPatterns.HeartPath(new SKPoint(cx, cy + 1f * u), 12f * u),
        AccessoryKind.RoundGlasses => Oval(cx, cy, 12f * u, 12f * u),
        AccessoryKind.RoundSunnies => Oval(cx, cy, 11.5f * u, 11.5f * u),
        AccessoryKind.SquareGlasses => RoundBox(cx - 14f * u, cy - 10f * u, cx + 14f * u, cy + 10f * u, 4f * u),
        AccessoryKind.StarShades => TopDrawing.StarPath(new SKPoint(cx, cy + 1f * u), 16f * u),
        AccessoryKind.Aviators => Teardrop(cx, cy, side, u),
        AccessoryKind.ButterflyShades => ButterflyLens(cx, cy, side, u),
        AccessoryKind.HalfMoonReaders => HalfMoon(cx, cy, u),
        AccessoryKind.OctagonShades => Octagon(cx, cy, 13f * u),
        _ => CatEye(cx, cy, side, u),
    };

    /// <summary>
    /// The result is a bare number with no u applied, unlike the lens sizes. Kinds without an arm
    /// of their own, such as HeartShades, get 3.
    /// </summary>
    private static float FrameWidth(AccessoryKind kind) => kind switch
    {
        AccessoryKind.RoundGlasses => 2.4f,
        AccessoryKind.SquareGlasses => 3.6f,
        AccessoryKind.Aviators or AccessoryKind.RoundSunnies or AccessoryKind.HalfMoonReaders => 1.9f,
        AccessoryKind.OctagonShades => 1.3f,
        _ => 3f,
    };

    /// <summary>
    /// Takes edges, not a centre and a size. SquareGlasses, for example, passes a box 28u wide and
    /// 20u high with 4u corners.
    /// </summary>
    private static SKPath RoundBox(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    /// <summary>An aviator lens: a straight brow line and a deep drop toward the cheek.</summary>
    private static SKPath Teardrop(float cx, float cy, float side, float u)
    {
        var path = new SKPath();
        // Every x offset is multiplied by side, so one outline serves both eyes. With u = 1, a
        // lens at 20 with side 1 runs from 8 to 33 along the brow, and one at -20 with side -1
        // from -8 to -33.
        path.MoveTo(cx - side * 12f * u, cy - 8f * u);
        // The control point is 3u above the ends, which lifts the middle of the brow line by just
        // 1.5u.
        path.QuadTo(cx, cy - 11f * u, cx + side * 13f * u, cy - 8f * u);
        // The handles on either side of the lowest point run nearly in line, so the two curves
        // meet there without a visible corner.
        path.CubicTo(cx + side * 16f * u, cy + 4f * u, cx + side * 8f * u, cy + 15f * u, cx + side * 1f * u, cy + 13f * u);
        path.CubicTo(cx - side * 8f * u, cy + 11f * u, cx - side * 13f * u, cy + 2f * u, cx - side * 12f * u, cy - 8f * u);
        path.Close();
        return path;
    }

    /// <summary>A butterfly lens: a broad wing flaring up and out past the brow.</summary>
    private static SKPath ButterflyLens(float cx, float cy, float side, float u)
    {
        var path = new SKPath();
        path.MoveTo(cx - side * 10f * u, cy - 6f * u);
        // The wing tip, 19u out and 16u up, is a deliberate corner: the handles on its two sides
        // point in different directions. Rhinestones uses offsets chosen for this edge, so
        // reshaping the wing means moving the stones too.
        path.CubicTo(cx - side * 2f * u, cy - 14f * u, cx + side * 12f * u, cy - 22f * u, cx + side * 19f * u, cy - 16f * u);
        // Both handles at the bottom share the height 12u, so the lower edge passes smoothly
        // through that point.
        path.CubicTo(cx + side * 22f * u, cy - 6f * u, cx + side * 14f * u, cy + 12f * u, cx + side * 2f * u, cy + 12f * u);
        path.CubicTo(cx - side * 8f * u, cy + 12f * u, cx - side * 12f * u, cy + 2f * u, cx - side * 10f * u, cy - 6f * u);
        path.Close();
        return path;
    }

    /// <summary>A reading lens: the lower half of an oval, so the eyes look over it.</summary>
    private static SKPath HalfMoon(float cx, float cy, float u)
    {
        var path = new SKPath();
        path.MoveTo(cx - 12f * u, cy - 3f * u);
        path.LineTo(cx + 12f * u, cy - 3f * u);
        // The arc's box is centred on the cut line, 3u above cy, so 0 degrees is just where the
        // straight line ended. With y downward, a sweep of 180 passes through the bottom and back
        // to the left end. Passing false continues the same contour instead of starting a new one.
        path.ArcTo(new SKRect(cx - 12f * u, cy - 13f * u, cx + 12f * u, cy + 7f * u), 0f, 180f, false);
        path.Close();
        return path;
    }

    /// <summary>An eight-sided lens with flat top and sides.</summary>
    private static SKPath Octagon(float cx, float cy, float r)
    {
        var path = new SKPath();
        for (var k = 0; k < 8; k++)
        {
            // The half-step of 22.5 degrees puts edges, not corners, at the top and sides. Heights
            // are squeezed to 0.9, so a radius of 13u gives a lens about 12u to each side and
            // 10.8u up and down.
            var a = (22.5f + k * 45f) * MathF.PI / 180f;
            var pt = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r * 0.9f);
            if (k == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>A gem at the outer top corner of a rimless lens, where the temple is fixed.</summary>
    private static void CornerGems(SKCanvas c, float cx, float cy, float side, float u)
    {
        // The spot is a fixed offset and does not follow the lens outline. On the 13u octagon the
        // outer upper corner is near 12u out and 4.5u up, so the gem sits beside it.
        using var gem = Oval(cx + side * 11f * u, cy - 5f * u, 2.6f * u, 2.6f * u);
        GarmentPaint.Metal(c, gem, SKColors.White, u * 0.4f);
        AccessoryMotifs.Glint(c, new SKPoint(cx + side * 11f * u, cy - 5f * u), 4.5f * u, SKColors.White.WithAlpha(230));
    }

    /// <summary>A pearl chain hung from both temples, falling past the jaw to run on behind the neck.</summary>
    private static void PearlChain(SKCanvas c, GarmentBody b, float y, float u)
    {
        foreach (var s in CostumeSlots.sides)
        {
            // Each x here is a multiple of s, so the two chains mirror each other. The chain
            // leaves the head 1u outside its edge, swings out towards the bend and returns inward
            // below the chin.
            var from = new SKPoint(s * (b.headHalf + 1f * u), y - 5f * u);
            var to = new SKPoint(s * b.headHalf * 0.62f, b.chinY + 22f * u);
            var bend = new SKPoint(s * (b.headHalf + 8f * u), b.chinY - 4f * u);
            using var chain = new SKPath();
            chain.MoveTo(from);
            chain.QuadTo(bend, to);
            GarmentPaint.Line(c, chain, new SKColor(226, 200, 130), 0.9f * u);
            // Gives nine pearls a side, at t = 0.08, 0.19 and so on to 0.96; the next step, 1.07,
            // ends the loop.
            for (var t = 0.08f; t <= 1f; t += 0.11f)
            {
                var q = 1f - t;
                // Evaluates the same quadratic curve as the chain path, with weights q², 2qt and
                // t², so the pearls sit on the line. Both must use the same three points.
                var at = new SKPoint(q * q * from.X + 2f * q * t * bend.X + t * t * to.X, q * q * from.Y + 2f * q * t * bend.Y + t * t * to.Y);
                using var pearl = Oval(at.X, at.Y, 2.3f * u, 2.3f * u);
                GarmentPaint.Metal(c, pearl, new SKColor(250, 244, 240), u * 0.4f);
            }
        }
    }

    /// <summary>Three little stones along a butterfly lens's upper wing.</summary>
    private static void Rhinestones(SKCanvas c, float cx, float cy, float side, GarmentPalette p, float u)
    {
        // Offsets are in u from the lens centre and point outward through side. The glint below is
        // 3u above the last stone.
        foreach (var (dx, dy) in new[] { (10f, -17f), (15f, -16f), (19f, -11f) })
        {
            using var stone = Oval(cx + side * dx * u, cy + dy * u, 2.2f * u, 2.2f * u);
            GarmentPaint.Metal(c, stone, SKColors.White, u * 0.4f);
        }
        AccessoryMotifs.Glint(c, new SKPoint(cx + side * 19f * u, cy - 14f * u), 4f * u, SKColors.White);
    }

    /// <summary>Sunglasses built from square pixels: a straight top bar, stepped lenses and two white pixel glints each.</summary>
    private static void PixelShades(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // Here y is the top of the bar, x the distance of each lens centre from the middle of the
        // face, and px the edge of one square, 4.5u.
        var y = b.eyeY - 7f * u;
        var x = b.eyeX + 2f * u;
        var px = 4.5f * u;
        using var block = new SKPaint { IsAntialias = false, Color = p.main };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f * u, Color = GarmentPalette.Shade(p.main, 0.5f) };
        using var shape = new SKPath();
        shape.AddRect(new SKRect(-x - 3f * px, y, x + 3f * px, y + px));
        foreach (var s in CostumeSlots.sides)
        {
            (int from, int to)[] rows = [(-3, 3), (-2, 3), (-1, 2)];
            for (var r = 0; r < rows.Length; r++)
            {
                var (from, to) = rows[r];
                // Rows are counted in squares from the lens centre towards the temple, so the
                // other side swaps and negates them. Row (-2, 3) spans x - 2px to x + 3px on the
                // positive side, and -x - 3px to -x + 2px on the other. The r + 1 leaves row zero
                // to the bar.
                var left = s > 0 ? s * x + from * px : s * x - to * px;
                var right = s > 0 ? s * x + to * px : s * x - from * px;
                shape.AddRect(new SKRect(left, y + (r + 1) * px, right, y + (r + 2) * px));
            }
        }
        // Merging the rectangles removes their inner edges; otherwise the stroke would draw a line
        // between every bar and row. Simplify gives null when it fails, and the fallback is a copy
        // so that shape isn't disposed of twice.
        using var merged = shape.Simplify() ?? new SKPath(shape);
        c.DrawPath(merged, block);
        c.DrawPath(merged, edge);
        using var glint = new SKPaint { IsAntialias = false, Color = SKColors.White.WithAlpha(235) };
        foreach (var s in CostumeSlots.sides)
        {
            // The offset is not mirrored, so both lenses catch the light at the same place. The
            // 0.9 size leaves a thin gap between neighbouring glints.
            var gx = s * x - 2f * px;
            c.DrawRect(gx, y + px, px * 0.9f, px * 0.9f, glint);
            c.DrawRect(gx + px, y + 2f * px, px * 0.9f, px * 0.9f, glint);
        }
        using var flash = new SKPaint { IsAntialias = false, Color = p.accent };
        // The accent square goes on the lens at positive x alone.
        c.DrawRect(x + 1f * px, y + px, px * 0.9f, px * 0.9f, flash);
        // The arms run from the bar's outer ends, at half its height, to 1u outside the head.
        foreach (var s in CostumeSlots.sides)
            GarmentPaint.Line(c, new SKPoint(s * (x + 3f * px), y + 0.5f * px), new SKPoint(s * (b.headHalf + 1f * u), y + 0.5f * px), p.main, 2.4f * u);
    }
}
