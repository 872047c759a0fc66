/*
 * Paints the beach background back to front onto a Skia canvas: sky, sun and clouds, then sea,
 * sand, palm, parasol and the small things on the sand. Draw fixes the horizon and shore heights
 * and calls one helper per layer, so the order of the calls decides what covers what. Sizes and
 * positions are fractions of the width or height, which lets the scene be drawn at any pixel size.
 * Scattered details come from StageRandom with fixed seeds, so they keep their places from one
 * drawing to the next.
 */
using SkiaSharp;
using static Game.StagePaint;

namespace Game;

/// <summary>A sunny beach: pastel sky, a low sun over a turquoise sea, gentle surf, warm sand, a palm and a parasol.</summary>
internal static class BeachStage
{
    /// <summary>Draws the scene into a <paramref name="w"/> × <paramref name="h"/> pixel area.</summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        // The sky fills the top half and the sea the band down to the shore: at h = 1000 the
        // horizon is at 500 and the shore at 640.
        var horizon = h * 0.5f;
        var shore = h * 0.64f;
        VerticalGradient(c, new SKRect(0, 0, w, horizon), Hex(0x7EC8F0), Hex(0xBFE6F7), Hex(0xFFE7D1));
        Glow(c, w * 0.74f, h * 0.2f, w * 0.42f, Hex(0xFFF4C2, 200));
        using (var sun = Fill(Hex(0xFFE27A))) c.DrawCircle(w * 0.74f, h * 0.2f, w * 0.1f, sun);
        Cloud(c, w * 0.2f, h * 0.13f, w * 0.12f, Hex(0xFFFFFF, 230));
        Cloud(c, w * 0.62f, h * 0.33f, w * 0.08f, Hex(0xFFFFFF, 200));
        Cloud(c, w * 0.95f, h * 0.08f, w * 0.09f, Hex(0xFFFFFF, 210));
        Sea(c, w, horizon, shore);
        Sand(c, w, h, shore);
        Palm(c, w * 0.1f, h * 0.8f, h);
        Parasol(c, w * 0.86f, h * 0.74f, w, h);
        Shells(c, w, h);
    }

    private static void Sea(SKCanvas c, float w, float horizon, float shore)
    {
        // The water runs 40% of its band past the shore because the sand's edge is a curve that
        // dips below that line. At h = 1000 it reaches 696, so no gap opens between sea and sand.
        VerticalGradient(c, new SKRect(0, horizon, w, shore + (shore - horizon) * 0.4f), Hex(0x3BB6C9), Hex(0x5FD3D6), Hex(0x9BE9DE), Hex(0xB5F0E4));
        // Sun glitter on the water below the sun.
        var rnd = new StageRandom(11);
        using var glint = Stroke(Hex(0xFFFFFF, 170), w * 0.004f);
        for (var i = 0; i < 26; i++)
        {
            var y = horizon + (shore - horizon) * rnd.Range(0.04f, 0.8f);
            // Grows from 0 at the horizon to 1 at the shore. Scatter and length are multiplied by
            // 0.5 + spread, so glints near the viewer are longer and lie further from the sun's
            // column than distant ones.
            var spread = (y - horizon) / (shore - horizon);
            var x = w * 0.74f + rnd.Range(-0.12f, 0.12f) * w * (0.5f + spread);
            var len = w * rnd.Range(0.015f, 0.05f) * (0.5f + spread);
            c.DrawLine(x - len, y, x + len, y, glint);
        }
        using var wave = Stroke(Hex(0xFFFFFF, 120), w * 0.005f);
        for (var row = 0; row < 3; row++)
        {
            // The three wave lines lie at 35%, 55% and 75% of the way from horizon to shore.
            var y = horizon + (shore - horizon) * (0.35f + row * 0.2f);
            using var path = new SKPath();
            path.MoveTo(0, y);
            var step = w / 6f;
            for (var x = 0f; x < w; x += step)
            {
                // Each step draws a crest and then a trough, and both end on y, so the pieces join
                // into one wave. A quadratic curve reaches half its control point's offset, so the
                // 8% here gives a swing of 4% of a step.
                path.QuadTo(x + step * 0.25f, y - step * 0.08f, x + step * 0.5f, y);
                path.QuadTo(x + step * 0.75f, y + step * 0.08f, x + step, y);
            }
            c.DrawPath(path, wave);
        }
    }

    private static void Sand(SKCanvas c, float w, float h, float shore)
    {
        using var wet = new SKPath();
        wet.MoveTo(0, shore - h * 0.005f);
        wet.CubicTo(w * 0.3f, shore + h * 0.03f, w * 0.6f, shore - h * 0.02f, w, shore + h * 0.01f);
        wet.LineTo(w, h);
        wet.LineTo(0, h);
        wet.Close();
        VerticalGradient(c, wet, shore, h, Hex(0xE9D3AE), Hex(0xF6DFB8), Hex(0xF9E6C4));
        using var foam = Stroke(Hex(0xFFFFFF, 230), h * 0.009f);
        using var foamPath = new SKPath();
        // Reuses the inner control points of the wet sand's edge, but starts and ends 5% of the
        // width outside the picture, so the line's ends never show. Change both curves together or
        // the foam leaves the edge.
        foamPath.MoveTo(-w * 0.05f, shore - h * 0.005f);
        foamPath.CubicTo(w * 0.3f, shore + h * 0.03f, w * 0.6f, shore - h * 0.02f, w * 1.05f, shore + h * 0.01f);
        c.DrawPath(foamPath, foam);
        using var dry = new SKPath();
        // The dry sand starts about 0.05 to 0.06 of the height below the shore, which leaves a
        // strip of wet sand visible above it.
        dry.MoveTo(0, shore + h * 0.05f);
        dry.CubicTo(w * 0.35f, shore + h * 0.08f, w * 0.7f, shore + h * 0.03f, w, shore + h * 0.06f);
        dry.LineTo(w, h);
        dry.LineTo(0, h);
        dry.Close();
        VerticalGradient(c, dry, shore + h * 0.04f, h, Hex(0xFBE7C2), Hex(0xF3D5A4));
        var rnd = new StageRandom(5);
        using var grain = Fill(Hex(0xD9B884, 110));
        for (var i = 0; i < 90; i++)
        {
            // Grains start 0.08 of the height below the shore, under the lowest point of the dry
            // edge, so they stay off the wet strip. Each grain takes three numbers in the order x,
            // y, radius; an extra draw would move all the grains after it.
            c.DrawCircle(rnd.Range(0, w), rnd.Range(shore + h * 0.08f, h), w * rnd.Range(0.002f, 0.004f), grain);
        }
    }

    private static void Palm(SKCanvas c, float baseX, float baseY, float h)
    {
        Shadow(c, baseX + h * 0.03f, baseY, h * 0.12f, h * 0.025f);
        // The crown leans 0.09h to the right and stands 0.42h above the base. With the base at
        // 0.8h its top is at 0.38h, above the horizon.
        var topX = baseX + h * 0.09f;
        var topY = baseY - h * 0.42f;
        using var trunk = new SKPath();
        trunk.MoveTo(baseX - h * 0.022f, baseY);
        trunk.CubicTo(baseX - h * 0.01f, baseY - h * 0.2f, topX - h * 0.04f, topY + h * 0.1f, topX - h * 0.008f, topY);
        trunk.LineTo(topX + h * 0.008f, topY + h * 0.005f);
        trunk.CubicTo(topX - h * 0.02f, topY + h * 0.12f, baseX + h * 0.02f, baseY - h * 0.2f, baseX + h * 0.022f, baseY);
        trunk.Close();
        using var bark = Fill(Hex(0xB98A5E));
        c.DrawPath(trunk, bark);
        using var ring = Stroke(Hex(0x9A6D45, 160), h * 0.003f);
        for (var i = 1; i < 9; i++)
        {
            var t = i / 9f;
            // Height rises evenly with t, while the sideways shift grows with its square, so the
            // rings follow the trunk's bend. For i = 3, t is 1/3: the ring sits 0.14h up and only
            // about 0.008h to the right.
            var x = baseX + (topX - baseX) * t * t * 0.8f;
            var y = baseY - (baseY - topY) * t;
            c.DrawLine(x - h * 0.016f, y, x + h * 0.016f, y - h * 0.004f, ring);
        }
        // Angles turn clockwise from pointing right because y grows downwards, so negative ones
        // point up. Later fronds cover earlier ones where they meet at the crown.
        float[] angles = [-170f, -135f, -100f, -60f, -25f, 10f, 160f];
        foreach (var a in angles) Frond(c, topX, topY, h * 0.2f, a);
        using var nut = Fill(Hex(0x7A5634));
        c.DrawCircle(topX - h * 0.012f, topY + h * 0.014f, h * 0.011f, nut);
        c.DrawCircle(topX + h * 0.012f, topY + h * 0.016f, h * 0.011f, nut);
    }

    private static void Frond(SKCanvas c, float x, float y, float length, float degrees)
    {
        c.Save();
        // The leaf is drawn from the origin along the x axis, so moving and turning the canvas
        // places it at the crown. Restore must follow, or the next frond would start from this
        // one's rotation.
        c.Translate(x, y);
        c.RotateDegrees(degrees);
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.CubicTo(length * 0.3f, -length * 0.22f, length * 0.75f, -length * 0.12f, length, length * 0.18f);
        leaf.CubicTo(length * 0.7f, length * 0.02f, length * 0.3f, length * 0.06f, 0, 0);
        leaf.Close();
        using var green = Fill(Hex(0x4FB784));
        c.DrawPath(leaf, green);
        using var vein = Stroke(Hex(0x2F8F63, 200), length * 0.015f);
        using var midrib = new SKPath();
        midrib.MoveTo(0, 0);
        midrib.CubicTo(length * 0.3f, -length * 0.12f, length * 0.7f, -length * 0.05f, length * 0.98f, length * 0.17f);
        c.DrawPath(midrib, vein);
        c.Restore();
    }

    private static void Parasol(SKCanvas c, float x, float groundY, float w, float h)
    {
        Shadow(c, x - w * 0.04f, groundY + h * 0.005f, w * 0.42f, h * 0.03f, 45);
        var topY = groundY - h * 0.2f;
        using var pole = Stroke(Hex(0xF2F2F2), w * 0.012f);
        c.DrawLine(x, groundY, x - w * 0.03f, topY, pole);
        var radius = w * 0.2f;
        var cx = x - w * 0.03f;
        float[] stripes = [0, 1, 2, 3, 4, 5];
        for (var i = 0; i < stripes.Length; i++)
        {
            // Six wedges of 30° run from 180° to 360°, the upper half of an ellipse 0.2w wide and
            // 0.11w high from its centre. Another stripe count needs another angle, and the rim
            // loop below repeats both numbers.
            var a0 = 180f + i * 30f;
            using var seg = new SKPath();
            seg.MoveTo(cx, topY);
            seg.ArcTo(SKRect.Create(cx - radius, topY - radius * 0.55f, radius * 2, radius * 1.1f), a0, 30f, false);
            seg.Close();
            using var paint = Fill(i % 2 == 0 ? Hex(0xFF8FA3) : Hex(0xFFF6E9));
            c.DrawPath(seg, paint);
        }
        using var rim = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            var a0 = (180f + i * 30f) * MathF.PI / 180f;
            var a1 = (180f + (i + 1) * 30f) * MathF.PI / 180f;
            // Computes the wedge corners on the same flattened ellipse as the arcs above. For i =
            // 0 the line runs from (cx - radius, topY) to about (cx - 0.87 radius, topY - 0.275
            // radius).
            var p0 = new SKPoint(cx + radius * MathF.Cos(a0), topY + radius * 0.55f * MathF.Sin(a0));
            var p1 = new SKPoint(cx + radius * MathF.Cos(a1), topY + radius * 0.55f * MathF.Sin(a1));
            // Lowering the chord's midpoint makes each piece of the rim sag a little, which gives
            // a scalloped edge.
            var mid = new SKPoint((p0.X + p1.X) / 2, (p0.Y + p1.Y) / 2 + radius * 0.06f);
            rim.MoveTo(p0);
            rim.QuadTo(mid, p1);
        }
        using var edge = Stroke(Hex(0xE86A82), w * 0.006f);
        c.DrawPath(rim, edge);
        using var knob = Fill(Hex(0xFFD166));
        c.DrawCircle(cx, topY - radius * 0.55f, w * 0.012f, knob);
        // A towel on the sand beside the parasol.
        using var towel = new SKPath();
        towel.MoveTo(x - w * 0.3f, groundY + h * 0.06f);
        towel.LineTo(x - w * 0.06f, groundY + h * 0.035f);
        towel.LineTo(x + w * 0.04f, groundY + h * 0.1f);
        towel.LineTo(x - w * 0.22f, groundY + h * 0.13f);
        towel.Close();
        using var towelPaint = Fill(Hex(0x7FD1E8));
        c.DrawPath(towel, towelPaint);
        using var towelStripe = Stroke(Hex(0xFFFFFF, 200), w * 0.01f);
        c.DrawLine(x - w * 0.27f, groundY + h * 0.075f, x - w * 0.03f, groundY + h * 0.048f, towelStripe);
        c.DrawLine(x - w * 0.24f, groundY + h * 0.112f, x + w * 0.01f, groundY + h * 0.085f, towelStripe);
    }

    private static void Shells(SKCanvas c, float w, float h)
    {
        using var star = Star(w * 0.3f, h * 0.92f, w * 0.035f, w * 0.016f, -80f);
        using var starPaint = Fill(Hex(0xFF9E7A));
        WithShadow(c, star, starPaint, w * 0.004f, w * 0.004f);
        using var dots = Fill(Hex(0xFFD1B8));
        c.DrawCircle(w * 0.3f, h * 0.92f, w * 0.005f, dots);
        using var shell = Fill(Hex(0xFFE3EC));
        c.DrawOval(w * 0.66f, h * 0.95f, w * 0.025f, w * 0.018f, shell);
        using var shellLine = Stroke(Hex(0xF2B3C6), w * 0.003f);
        for (var i = -2; i <= 2; i++)
        {
            // The five ribs share one foot at the bottom and fan out at the top, from -0.018w to
            // +0.018w, inside the shell's half width of 0.025w.
            c.DrawLine(w * 0.66f, h * 0.95f + w * 0.015f, w * 0.66f + i * w * 0.009f, h * 0.95f - w * 0.012f, shellLine);
        }
        // A beach ball.
        var bx = w * 0.2f;
        var by = h * 0.72f;
        var br = w * 0.04f;
        Shadow(c, bx, by + br, br * 2, br * 0.5f);
        SKColor[] colours = [Hex(0xFF6B8B), Hex(0xFFFFFF), Hex(0x5CC8F2), Hex(0xFFFFFF), Hex(0xFFD166), Hex(0xFFFFFF)];
        for (var i = 0; i < 6; i++)
        {
            using var seg = new SKPath();
            seg.MoveTo(bx, by);
            // Each wedge goes from the centre to a 60° arc, the first starting at the top (-90°).
            // Six of them close the circle, one for each entry in colours.
            seg.ArcTo(SKRect.Create(bx - br, by - br, br * 2, br * 2), i * 60f - 90f, 60f, false);
            seg.Close();
            using var paint = Fill(colours[i]);
            c.DrawPath(seg, paint);
        }
        Glow(c, bx - br * 0.35f, by - br * 0.4f, br * 0.5f, Hex(0xFFFFFF, 150));
    }
}
