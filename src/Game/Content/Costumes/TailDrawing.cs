/*
 * Paints one of five tail kinds chosen by Draw. Four of them start from a spine curve: Tapered
 * measures along it and offsets points to either side to get a closed tube, and End or a path
 * measure then places fins, spikes or a small bow. The bow tail has no spine and is built from
 * ribbons and loops around a knot. Curve coordinates are in fabric units scaled by u, and paint
 * order decides which part hides another's join.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// The shaped tails, in the tail bone's frame (at the base of the spine, +x toward the model's left, y down): each
/// a tube that tapers along a curve, with its own end (a mermaid's fin, a shark's crescent, a dinosaur's spikes, a
/// cat's curl) or a satin bow with trailing ribbons. Seen from the front the tail hangs out to one side of the hips.
/// </summary>
public static class TailDrawing
{
    /// <summary>A tail of <paramref name="kind"/>.</summary>
    public static void Draw(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // A kind with no case here draws nothing.
        switch (kind)
        {
            case AccessoryKind.MermaidTail:
                Mermaid(c, p, u);
                break;
            case AccessoryKind.SharkTail:
                Shark(c, p, u);
                break;
            case AccessoryKind.BowTail:
                Bow(c, b, p, u);
                break;
            case AccessoryKind.CatTail:
                Cat(c, p, u);
                break;
            case AccessoryKind.DinoTail:
                Dino(c, p, u);
                break;
        }
    }

    private static void Mermaid(SKCanvas c, GarmentPalette p, float u)
    {
        using var spine = Curve(u, (4f, 8f), (70f, 30f), (60f, 116f), (92f, 160f));
        using var tail = Tapered(spine, 15f * u, 5f * u);
        GarmentPaint.Fabric(c, tail, p with { pattern = FabricPattern.Plain }, u);
        c.Save();
        c.ClipPath(tail, SKClipOperation.Intersect, true);
        using var scale = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f * u, Color = GarmentPalette.Mix(p.main, SKColors.White, 0.55f) };
        // Rows are 7 apart and odd rows shift by 4, half the spacing of 8, so the scales
        // interlock: x starts at 0 for y = 0, at 4 for y = 7 and at 0 again for y = 14. The arcs
        // are the lower part of a circle, and the clip trims what falls outside the tail.
        for (var y = 0f; y < 180f; y += 7f)
            for (var x = (y / 7f % 2f) * 4f; x < 120f; x += 8f)
                c.DrawArc(new SKRect((x - 4f) * u, (y - 4f) * u, (x + 4f) * u, (y + 4f) * u), 20f, 140f, false, scale);
        c.Restore();
        var tip = End(spine, out var along, out var across);
        using var fin = new SKPath();
        // Starts 4u behind the tip, within the tail, so no gap shows. In forward and side units
        // the outline then goes to one lobe at (40, 36), in to a notch at (28, -2), out to the
        // other lobe at (38, -36) and back.
        fin.MoveTo(At(tip, along, across, -4f, 0f, u));
        fin.QuadTo(At(tip, along, across, 10f, 30f, u), At(tip, along, across, 40f, 36f, u));
        fin.QuadTo(At(tip, along, across, 22f, 4f, u), At(tip, along, across, 28f, -2f, u));
        fin.QuadTo(At(tip, along, across, 24f, -10f, u), At(tip, along, across, 38f, -36f, u));
        fin.QuadTo(At(tip, along, across, 8f, -30f, u), At(tip, along, across, -4f, 0f, u));
        fin.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(tip, At(tip, along, across, 36f, 0f, u),
            [p.accent, GarmentPalette.Mix(p.accent, SKColors.White, 0.5f)], SKShaderTileMode.Clamp);
        c.DrawPath(fin, fill);
        foreach (var side in new[] { -26f, -12f, 12f, 26f })
            GarmentPaint.Line(c, tip, At(tip, along, across, 32f, side, u), GarmentPalette.Shade(p.accent, 0.3f).WithAlpha(150), 1.2f * u);
        GarmentPaint.Outline(c, fin, p.accentOutline, u);
    }

    private static void Shark(SKCanvas c, GarmentPalette p, float u)
    {
        using var spine = Curve(u, (4f, 8f), (60f, 30f), (80f, 100f), (100f, 146f));
        using var tail = Tapered(spine, 20f * u, 6f * u);
        using var measure = new SKPathMeasure(spine);
        measure.GetPositionAndTangent(measure.Length * 0.42f, out var mid, out var tangent);
        // The tangent turned a quarter: where the tail heads straight down, (0, 1) becomes (1, 0),
        // so the fin stands on the +x side.
        var outward = new SKPoint(tangent.Y, -tangent.X);
        var w = 14f * u;
        using var dorsal = Poly(
            new SKPoint(mid.X + outward.X * w - tangent.X * 12f * u, mid.Y + outward.Y * w - tangent.Y * 12f * u),
            new SKPoint(mid.X + outward.X * (w + 24f * u) + tangent.X * 6f * u, mid.Y + outward.Y * (w + 24f * u) + tangent.Y * 6f * u),
            new SKPoint(mid.X + outward.X * w + tangent.X * 14f * u, mid.Y + outward.Y * w + tangent.Y * 14f * u));
        GarmentPaint.Fabric(c, dorsal, p with { pattern = FabricPattern.Plain }, u);
        GarmentPaint.Fabric(c, tail, p with { pattern = FabricPattern.Plain }, u);
        c.Save();
        c.ClipPath(tail, SKClipOperation.Intersect, true);
        // A copy of the tail moved 9u toward -x and 7u down; clipped to the tail, it leaves a
        // strip of the main colour along the opposite edge.
        using var belly = new SKPath(tail);
        belly.Transform(SKMatrix.CreateTranslation(-9f * u, 7f * u));
        using var white = new SKPaint { IsAntialias = true, Color = p.accent.WithAlpha(220) };
        c.DrawPath(belly, white);
        c.Restore();
        // Comes after the belly, which would otherwise cover the inner half of the stroke.
        GarmentPaint.Outline(c, tail, p.outline, u);
        var tip = End(spine, out var along, out var across);
        using var fin = new SKPath();
        // The lobes reach 32 to one side and 24 to the other, which makes the crescent uneven.
        fin.MoveTo(At(tip, along, across, -6f, 0f, u));
        fin.QuadTo(At(tip, along, across, 6f, 16f, u), At(tip, along, across, 20f, 32f, u));
        fin.QuadTo(At(tip, along, across, 10f, 6f, u), At(tip, along, across, 8f, 0f, u));
        fin.QuadTo(At(tip, along, across, 12f, -8f, u), At(tip, along, across, 18f, -24f, u));
        fin.QuadTo(At(tip, along, across, 4f, -12f, u), At(tip, along, across, -6f, 0f, u));
        fin.Close();
        GarmentPaint.Fabric(c, fin, p with { pattern = FabricPattern.Plain }, u);
    }

    /// <summary>A big satin bow tied at the back of the hips, two long ribbons trailing from its knot.</summary>
    private static void Bow(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // Set 6u beyond the hip and 40u down, so the knot's centre lies to the side of the hips.
        var knot = new SKPoint(b.hipHalf + 6f * u, 40f * u);
        var satin = p with { pattern = FabricPattern.Satin };
        // Ribbons go first, then loops, knot and pearl, so that later parts cover where the
        // earlier ones meet.
        foreach (var (dx, length) in new[] { (34f, 150f), (4f, 164f) })
        {
            using var ribbon = new SKPath();
            ribbon.MoveTo(knot.X - 5f * u, knot.Y);
            ribbon.QuadTo(knot.X + dx * 0.2f * u, knot.Y + length * 0.5f * u, knot.X + dx * u - 7f * u, knot.Y + length * u);
            // Stepping back 8u between the two end corners cuts a swallowtail notch.
            ribbon.LineTo(knot.X + dx * u, knot.Y + length * u - 8f * u);
            ribbon.LineTo(knot.X + dx * u + 7f * u, knot.Y + length * u);
            ribbon.QuadTo(knot.X + dx * 0.2f * u + 12f * u, knot.Y + length * 0.5f * u, knot.X + 5f * u, knot.Y);
            ribbon.Close();
            GarmentPaint.Fabric(c, ribbon, satin, u);
        }
        foreach (var side in CostumeSlots.sides)
        {
            using var loop = new SKPath();
            loop.MoveTo(knot);
            loop.CubicTo(knot.X + side * 14f * u, knot.Y - 34f * u, knot.X + side * 44f * u, knot.Y - 30f * u, knot.X + side * 40f * u, knot.Y);
            loop.CubicTo(knot.X + side * 44f * u, knot.Y + 26f * u, knot.X + side * 14f * u, knot.Y + 30f * u, knot.X, knot.Y);
            loop.Close();
            GarmentPaint.Fabric(c, loop, satin, u);
            GarmentPaint.Fold(c, new SKPoint(knot.X + side * 8f * u, knot.Y - 4f * u), new SKPoint(knot.X + side * 22f * u, knot.Y - 10f * u),
                new SKPoint(knot.X + side * 34f * u, knot.Y - 4f * u), p, u, 0.8f);
        }
        using var middle = new SKPath();
        middle.AddRoundRect(new SKRect(knot.X - 8f * u, knot.Y - 11f * u, knot.X + 8f * u, knot.Y + 11f * u), 4f * u, 4f * u);
        GarmentPaint.Fabric(c, middle, satin with { main = GarmentPalette.Shade(p.main, 0.08f) }, u);
        using var pearl = Oval(knot.X, knot.Y, 4f * u, 4f * u);
        GarmentPaint.Metal(c, pearl, p.accent, u * 0.5f);
    }

    /// <summary>A slender cat's tail that curls up at its end, a little bow tied near its root.</summary>
    private static void Cat(SKCanvas c, GarmentPalette p, float u)
    {
        using var spine = Curve(u, (4f, 6f), (70f, 16f), (112f, 100f), (84f, 162f));
        // Extends the same contour, so Tapered and the measure below see one continuous spine; it
        // has to happen before them. The end at y = 184 lies above its control at 208, which makes
        // the tip curl up.
        spine.CubicTo(70f * u, 190f * u, 100f * u, 208f * u, 112f * u, 184f * u);
        using var tail = Tapered(spine, 7.5f * u, 6f * u);
        // Striped palettes get plain fabric here because Rings draws bands that follow the curve.
        // Those bands run over the edge, hence the outline after them.
        GarmentPaint.Fabric(c, tail, p.pattern == FabricPattern.Stripes ? p with { pattern = FabricPattern.Plain } : p, u);
        if (p.pattern == FabricPattern.Stripes)
        {
            Rings(c, tail, spine, p.patternInk, 11f * u, 3.6f * u);
            GarmentPaint.Outline(c, tail, p.outline, u);
        }
        using var measure = new SKPathMeasure(spine);
        measure.GetPosition(measure.Length * 0.3f, out var bowAt);
        GarmentPaint.Bow(c, bowAt, 30f * u, p.accent, u * 0.8f);
    }

    /// <summary>A plush dinosaur tail, thick at the root, with soft spikes down its back.</summary>
    private static void Dino(SKCanvas c, GarmentPalette p, float u)
    {
        using var spine = Curve(u, (0f, 10f), (70f, 30f), (108f, 110f), (128f, 190f));
        using var measure = new SKPathMeasure(spine);
        for (var i = 0; i < 6; i++)
        {
            // Spikes sit at 0.12, 0.26, 0.4, 0.54, 0.68 and 0.82 of the length and shrink from
            // about 15u to 9.4u.
            var t = 0.12f + i * 0.14f;
            measure.GetPositionAndTangent(measure.Length * t, out var at, out var tangent);
            var outward = new SKPoint(tangent.Y, -tangent.X);
            // Uses the same 26u and 4u as the Tapered call below, so keep them equal. Taking off
            // 2u sinks the base into the tail, which is painted later and hides it.
            var w = Width(t, 26f * u, 4f * u) - 2f * u;
            var h = (16f - t * 8f) * u;
            var baseFrom = new SKPoint(at.X + outward.X * w - tangent.X * h * 0.7f, at.Y + outward.Y * w - tangent.Y * h * 0.7f);
            var baseTo = new SKPoint(at.X + outward.X * w + tangent.X * h * 0.7f, at.Y + outward.Y * w + tangent.Y * h * 0.7f);
            var point = new SKPoint(at.X + outward.X * (w + h), at.Y + outward.Y * (w + h));
            using var spike = new SKPath();
            spike.MoveTo(baseFrom);
            spike.QuadTo(new SKPoint(point.X - tangent.X * h * 0.3f, point.Y - tangent.Y * h * 0.3f), point);
            spike.QuadTo(new SKPoint(point.X + tangent.X * h * 0.1f, point.Y + tangent.Y * h * 0.1f), baseTo);
            spike.Close();
            GarmentPaint.Solid(c, spike, p.accent, u);
        }
        using var tail = Tapered(spine, 26f * u, 4f * u);
        GarmentPaint.Fabric(c, tail, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Knit : p.pattern }, u);
        GarmentPaint.SideShade(c, tail, p.deepShade, right: false, 0.3f);
    }

    /// <summary>
    /// Stripes that ring a tail: bands across <paramref name="spine"/> every <paramref name="pitch"/>, kept inside
    /// <paramref name="tail"/> (a printed stripe would run one way across the whole curve instead).
    /// </summary>
    public static void Rings(SKCanvas c, SKPath tail, SKPath spine, SKColor ink, float pitch, float width)
    {
        using var measure = new SKPathMeasure(spine);
        c.Save();
        c.ClipPath(tail, SKClipOperation.Intersect, true);
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = ink.WithAlpha(230), StrokeCap = SKStrokeCap.Butt };
        // Leaves the root and the tip free: with a length of 100 and a pitch of 11 the rings lie
        // at 11 to 88, eight of them, as 99 is past the limit of 94.5.
        for (var d = pitch; d < measure.Length - pitch * 0.5f; d += pitch)
        {
            measure.GetPositionAndTangent(d, out var at, out var tangent);
            using var ring = new SKPath();
            // Far wider than the tail, so the bands cross both edges and the clip trims them: the
            // cat's 11u pitch gives 66u a side against a half width of at most 7.5u.
            var reach = pitch * 6f;
            ring.MoveTo(at.X - tangent.Y * reach, at.Y + tangent.X * reach);
            // The control point, moved by width along the spine, bends the band by half that at
            // its centre, so it looks wrapped round the tail.
            ring.QuadTo(at.X + tangent.X * width, at.Y + tangent.Y * width, at.X + tangent.Y * reach, at.Y - tangent.X * reach);
            c.DrawPath(ring, band);
        }
        c.Restore();
    }

    /// <summary>
    /// The points are scaled by u here, so callers pass plain fabric units; they also own and
    /// dispose the path.
    /// </summary>
    private static SKPath Curve(float u, (float x, float y) a, (float x, float y) b, (float x, float y) c, (float x, float y) d)
    {
        var path = new SKPath();
        path.MoveTo(a.x * u, a.y * u);
        path.CubicTo(b.x * u, b.y * u, c.x * u, c.y * u, d.x * u, d.y * u);
        return path;
    }

    /// <summary>
    /// t is the share of the length, 0 to 1. The power below 1 thins the tail faster near the root:
    /// from 26 to 4, the middle is about 13.4 rather than 15.
    /// </summary>
    private static float Width(float t, float from, float to) => from + (to - from) * MathF.Pow(t, 0.8f);

    /// <summary>A tube along <paramref name="spine"/> whose half width runs from <paramref name="from"/> to <paramref name="to"/>, rounded at its end.</summary>
    private static SKPath Tapered(SKPath spine, float from, float to)
    {
        // The measure walks one contour, so the spine has to be a single one.
        using var measure = new SKPathMeasure(spine);
        const int steps = 32;
        var left = new List<SKPoint>(steps + 1);
        var right = new List<SKPoint>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            measure.GetPositionAndTangent(measure.Length * t, out var at, out var tangent);
            var w = Width(t, from, to);
            left.Add(new SKPoint(at.X + tangent.Y * w, at.Y - tangent.X * w));
            right.Add(new SKPoint(at.X - tangent.Y * w, at.Y + tangent.X * w));
        }
        measure.GetPositionAndTangent(measure.Length, out var end, out var last);
        var path = new SKPath();
        path.MoveTo(left[0]);
        foreach (var point in left.Skip(1)) path.LineTo(point);
        // Rounds the tip: with its control 1.4 * to past the end, the curve reaches 0.7 * to
        // beyond the spine.
        path.QuadTo(end.X + last.X * to * 1.4f, end.Y + last.Y * to * 1.4f, right[^1].X, right[^1].Y);
        // Starts at the last but one, since the cap already ended on the final right point.
        for (var i = right.Count - 2; i >= 0; i--) path.LineTo(right[i]);
        path.Close();
        return path;
    }

    private static SKPoint End(SKPath spine, out SKPoint along, out SKPoint across)
    {
        using var measure = new SKPathMeasure(spine);
        measure.GetPositionAndTangent(measure.Length, out var end, out along);
        // The end direction turned a quarter, the opposite way to outward in Shark and Dino: for a
        // tail heading down, a positive side is toward -x. Both vectors have length 1, so At can
        // scale them by u directly.
        across = new SKPoint(-along.Y, along.X);
        return end;
    }

    /// <summary>A point <paramref name="forward"/> along and <paramref name="side"/> across the tail's end direction.</summary>
    private static SKPoint At(SKPoint tip, SKPoint along, SKPoint across, float forward, float side, float u) =>
        new(tip.X + (along.X * forward + across.X * side) * u, tip.Y + (along.Y * forward + across.Y * side) * u);
}
