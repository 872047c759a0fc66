/*
 * Paints the ballroom from back to front on the caller's canvas: Draw fixes floorY at 62% of the
 * height, fills the wall, then calls one helper per layer, each covering what lies beneath it. The
 * order of those calls is therefore the depth of the scene. Positions and sizes are fractions of w
 * and h, so one drawing serves any pixel size, and no state is kept between calls. Scattered
 * details take their numbers from StageRandom with seeds fixed in the code, not from the clock. No
 * clip is set here, so some shapes run past the picture's edges.
 */
using SkiaSharp;
using static Game.StagePaint;

namespace Game;

/// <summary>A prom ballroom: tall glowing windows, velvet drapes, a crystal chandelier, fairy-light swags and a polished floor.</summary>
internal static class PromStage
{
    /// <summary>Draws the scene into a <paramref name="w"/> × <paramref name="h"/> pixel area.</summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        var floorY = h * 0.62f;
        VerticalGradient(c, new SKRect(0, 0, w, floorY), Hex(0x2E1F4F), Hex(0x5B3A78), Hex(0x9A5C8E));
        Windows(c, w, h, floorY);
        Wainscot(c, w, h, floorY);
        Floor(c, w, h, floorY);
        // The light comes after the floor so that its pool lies on the boards, and before the
        // swags, chandelier and drapes so that it does not tint them.
        Spotlight(c, w, h, floorY);
        Swags(c, w, h);
        Chandelier(c, w * 0.5f, h * 0.12f, w);
        Drapes(c, w, h);
        Bokeh(c, w, h);
    }

    private static void Windows(SKCanvas c, float w, float h, float floorY)
    {
        // Floor repeats these centres, and the width of 0.17 w, for the reflections; move or
        // resize a window here and the reflection must follow.
        float[] centres = [0.22f, 0.5f, 0.78f];
        foreach (var cx in centres)
        {
            var x = w * cx;
            var ww = w * 0.17f;
            var top = h * 0.16f;
            var bottom = floorY - h * 0.1f;
            using var arch = new SKPath();
            arch.MoveTo(x - ww / 2, bottom);
            arch.LineTo(x - ww / 2, top + ww / 2);
            // The oval is a square of side ww, so the half turn from 180 degrees starts exactly
            // where the left side ended, passes over the top and lands on the right side, giving a
            // round arch without a step.
            arch.ArcTo(SKRect.Create(x - ww / 2, top, ww, ww), 180f, 180f, false);
            arch.LineTo(x + ww / 2, bottom);
            arch.Close();
            Glow(c, x, (top + bottom) / 2, ww * 1.3f, Hex(0xFFC9E8, 70));
            VerticalGradient(c, arch, top, bottom, Hex(0x8DA2E8), Hex(0xC7A6E6), Hex(0xFFD3E2));
            using var frame = Stroke(Hex(0xF4D9A6), w * 0.008f);
            c.DrawPath(arch, frame);
            using var bars = Stroke(Hex(0xF4D9A6, 200), w * 0.004f);
            c.DrawLine(x, top, x, bottom, bars);
            for (var i = 1; i < 4; i++)
            {
                // Bars divide only the straight part below the arch into quarters. At 540 × 960
                // that part runs from about 199.5 to 499.2, so the three bars sit roughly 75
                // pixels apart.
                var y = top + ww / 2 + (bottom - top - ww / 2) * i / 4f;
                c.DrawLine(x - ww / 2, y, x + ww / 2, y, bars);
            }
            // Stars outside the window.
            var rnd = new StageRandom((uint)(cx * 1000));
            for (var i = 0; i < 5; i++)
            {
                // No clip holds the stars in, only these ranges do: the highest and widest spot,
                // 0.4 ww sideways and 0.3 ww down, is about 0.45 ww from the arch's centre, inside
                // its radius of 0.5 ww.
                Twinkle(c, x + rnd.Range(-0.4f, 0.4f) * ww, top + ww * 0.3f + rnd.Range(0, 0.5f) * (bottom - top), w * 0.008f, Hex(0xFFFFFF, 200));
            }
        }
    }

    private static void Wainscot(SKCanvas c, float w, float h, float floorY)
    {
        var top = floorY - h * 0.08f;
        VerticalGradient(c, new SKRect(0, top, w, floorY), Hex(0x6E4380), Hex(0x55326A));
        using var rail = Fill(Hex(0xE8C98E));
        c.DrawRect(0, top - h * 0.006f, w, h * 0.008f, rail);
        using var panel = Stroke(Hex(0xE8C98E, 110), w * 0.003f);
        var step = w / 6f;
        // Each panel fills 76% of its step with 12% free on either side, so the row begins and
        // ends with equal margins. At w = 540 the step is 90, the first panel starts at 10.8, and
        // the loop stops after six.
        for (var x = step * 0.12f; x < w; x += step)
        {
            c.DrawRoundRect(SKRect.Create(x, top + h * 0.012f, step * 0.76f, h * 0.05f), w * 0.006f, w * 0.006f, panel);
        }
    }

    private static void Floor(SKCanvas c, float w, float h, float floorY)
    {
        VerticalGradient(c, new SKRect(0, floorY, w, h), Hex(0x7A4A73), Hex(0xB77F9E), Hex(0xE3B3C2));
        // Marble checks in perspective, fading towards the back.
        var vanishX = w * 0.5f;
        var vanishY = floorY - h * 0.5f;
        using var lines = Stroke(Hex(0xFFFFFF, 45), w * 0.003f);
        for (var i = -10; i <= 10; i++)
        {
            var bx = vanishX + i * w * 0.16f;
            var t = (floorY - vanishY) / (h - vanishY);
            var tx = vanishX + (bx - vanishX) * t;
            c.DrawLine(tx, floorY, bx, h, lines);
        }
        for (var k = 0; k < 9; k++)
        {
            // The power bunches the cross lines at the back: the first gap is about 4% of the
            // floor's depth, the last about 19%. k = 0 falls on floorY and k = 8 on the bottom
            // edge.
            var y = floorY + (h - floorY) * MathF.Pow(k / 8f, 1.6f);
            c.DrawLine(0, y, w, y, lines);
        }
        // Reflections of the windows on the polished floor.
        float[] centres = [0.22f, 0.5f, 0.78f];
        foreach (var cx in centres)
        {
            // The gradient reaches zero alpha at the same depth where the rectangle ends, 0.2 h,
            // so the reflection has no visible lower edge; change both together.
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, floorY), new SKPoint(0, floorY + h * 0.2f),
                [Hex(0xFFD3E2, 90), Hex(0xFFD3E2, 0)], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawRect(w * cx - w * 0.085f, floorY, w * 0.17f, h * 0.2f, paint);
        }
    }

    private static void Spotlight(SKCanvas c, float w, float h, float floorY)
    {
        using var beam = new SKPath();
        beam.MoveTo(w * 0.46f, 0);
        beam.LineTo(w * 0.54f, 0);
        beam.LineTo(w * 0.8f, h * 0.9f);
        beam.LineTo(w * 0.2f, h * 0.9f);
        beam.Close();
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, h * 0.9f), [Hex(0xFFF3D6, 0), Hex(0xFFF3D6, 40), Hex(0xFFF3D6, 60)],
            null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.03f) };
        c.DrawPath(beam, paint);
        using var pool = Fill(Hex(0xFFF1DA, 70));
        pool.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.04f);
        // The oval reaches from 0.16 w to 0.84 w, a little beyond the beam's foot at 0.2 w to 0.8
        // w, and hides where the beam stops at 0.9 h.
        c.DrawOval(w * 0.5f, h * 0.88f, w * 0.34f, h * 0.05f, pool);
    }

    private static void Chandelier(SKCanvas c, float x, float y, float w)
    {
        Glow(c, x, y + w * 0.08f, w * 0.38f, Hex(0xFFE9B8, 150));
        using var chain = Stroke(Hex(0xE8C98E), w * 0.006f);
        c.DrawLine(x, 0, x, y, chain);
        using var gold = Stroke(Hex(0xF1D08F), w * 0.009f);
        using var arms = new SKPath();
        for (var tier = 0; tier < 2; tier++)
        {
            // Tier 0 is the wide lower ring (radius 0.16 w), tier 1 the small upper one (0.10 w).
            // The crystal loop below repeats both formulas, so they must change together or the
            // drops leave their rings.
            var r = w * (0.16f - tier * 0.06f);
            var ty = y + w * (0.09f - tier * 0.045f);
            arms.AddOval(SKRect.Create(x - r, ty - r * 0.18f, r * 2, r * 0.36f));
        }
        c.DrawPath(arms, gold);
        c.DrawLine(x, y, x, y + w * 0.12f, gold);
        var rnd = new StageRandom(3);
        using var crystal = Fill(Hex(0xFFFFFF, 230));
        using var candle = Fill(Hex(0xFFF6E0));
        for (var tier = 0; tier < 2; tier++)
        {
            var r = w * (0.16f - tier * 0.06f);
            var ty = y + w * (0.09f - tier * 0.045f);
            var count = tier == 0 ? 9 : 6;
            for (var i = 0; i < count; i++)
            {
                // Angles cover only the front half of the ring, where the sine is positive and the
                // point lies below the ring's centre. The half step keeps drops off the two ends:
                // with nine, the first is at 10 degrees and the fifth hangs in the middle.
                var a = MathF.PI * (i + 0.5f) / count;
                var px = x - r * MathF.Cos(a);
                var py = ty + r * 0.18f * MathF.Sin(a);
                using var drop = new SKPath();
                var len = w * rnd.Range(0.025f, 0.045f);
                drop.MoveTo(px, py);
                drop.LineTo(px + w * 0.008f, py + len * 0.6f);
                drop.LineTo(px, py + len);
                drop.LineTo(px - w * 0.008f, py + len * 0.6f);
                drop.Close();
                c.DrawPath(drop, crystal);
                c.DrawRoundRect(SKRect.Create(px - w * 0.005f, py - w * 0.03f, w * 0.01f, w * 0.028f), w * 0.003f, w * 0.003f, candle);
                Glow(c, px, py - w * 0.036f, w * 0.02f, Hex(0xFFD27A, 230));
            }
        }
        Twinkle(c, x + w * 0.1f, y + w * 0.14f, w * 0.018f, Hex(0xFFFFFF));
        Twinkle(c, x - w * 0.13f, y + w * 0.05f, w * 0.013f, Hex(0xFFFFFF));
    }

    private static void Swags(SKCanvas c, float w, float h)
    {
        using var wire = Stroke(Hex(0x3A2650, 160), w * 0.003f);
        for (var row = 0; row < 2; row++)
        {
            var y0 = h * (0.05f + row * 0.06f);
            var sag = h * 0.05f;
            var spans = 3;
            for (var s = 0; s < spans; s++)
            {
                var x0 = w * s / spans;
                var x1 = w * (s + 1) / spans;
                using var path = new SKPath();
                path.MoveTo(x0, y0);
                // A quadratic curve gets only halfway to its control point, so the control lies at
                // twice the sag. At h = 960 the upper wire hangs from 48, its control is at 144
                // and its lowest point at 96.
                path.QuadTo((x0 + x1) / 2, y0 + sag * 2, x1, y0);
                c.DrawPath(path, wire);
                for (var i = 1; i < 8; i++)
                {
                    var t = i / 8f;
                    var px = x0 + (x1 - x0) * t;
                    // The same curve as the wire, evaluated at t, so the bulbs sit on it; x is
                    // plain linear because the control point is midway. The loop leaves out t = 0
                    // and 1, where neighbouring spans meet.
                    var py = (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * (y0 + sag * 2) + t * t * y0;
                    var colour = (i + row) % 3 == 0 ? Hex(0xFFD27A) : (i + row) % 3 == 1 ? Hex(0xFFB3D1) : Hex(0xFFF1DA);
                    Glow(c, px, py, w * 0.022f, colour.WithAlpha(150));
                    using var bulb = Fill(colour);
                    c.DrawCircle(px, py, w * 0.006f, bulb);
                }
            }
        }
    }

    private static void Drapes(SKCanvas c, float w, float h)
    {
        for (var side = 0; side < 2; side++)
        {
            c.Save();
            if (side == 1)
            {
                // Maps x to w - x, so the right side reuses the left side's coordinates, gradient
                // included. The Restore at the end of the pass keeps the mirroring from reaching
                // later drawing.
                c.Translate(w, 0);
                c.Scale(-1, 1);
            }
            using var drape = new SKPath();
            drape.MoveTo(0, 0);
            drape.LineTo(w * 0.2f, 0);
            drape.CubicTo(w * 0.16f, h * 0.25f, w * 0.05f, h * 0.38f, w * 0.09f, h * 0.45f);
            drape.CubicTo(w * 0.06f, h * 0.6f, w * 0.11f, h * 0.8f, w * 0.13f, h);
            drape.LineTo(0, h);
            drape.Close();
            using var velvet = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(w * 0.2f, 0), [Hex(0x7E1F4E), Hex(0xB8336A), Hex(0x8E2456)],
                null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = velvet };
            WithShadow(c, drape, paint, w * 0.02f, 0, 70);
            using var fold = Stroke(Hex(0x5E1038, 120), w * 0.006f);
            c.DrawLine(w * 0.05f, h * 0.05f, w * 0.04f, h * 0.95f, fold);
            c.DrawLine(w * 0.11f, h * 0.02f, w * 0.07f, h * 0.42f, fold);
            using var tie = Fill(Hex(0xF1D08F));
            c.DrawRoundRect(SKRect.Create(w * 0.0f, h * 0.44f, w * 0.11f, h * 0.018f), w * 0.008f, w * 0.008f, tie);
            c.DrawCircle(w * 0.11f, h * 0.449f, w * 0.014f, tie);
            // Valance along the top.
            using var valance = new SKPath();
            valance.MoveTo(0, 0);
            valance.LineTo(w * 0.5f, 0);
            valance.LineTo(w * 0.5f, h * 0.025f);
            for (var i = 0; i < 4; i++)
            {
                // Four scallops of 0.125 w run from the centre back to x = 0; the mirrored pass
                // supplies the other half, and the two meet at 0.5 w.
                var x1 = w * 0.5f - (i + 1) * w * 0.125f;
                valance.QuadTo(x1 + w * 0.0625f, h * 0.06f, x1, h * 0.025f);
            }
            valance.Close();
            using var valancePaint = Fill(Hex(0x9E2A5E));
            c.DrawPath(valance, valancePaint);
            c.Restore();
        }
    }

    private static void Bokeh(SKCanvas c, float w, float h)
    {
        var rnd = new StageRandom(21);
        for (var i = 0; i < 16; i++)
        {
            var colour = i % 2 == 0 ? Hex(0xFFD6F0, 60) : Hex(0xFFE9B8, 55);
            using var dot = Fill(colour);
            // Dots and twinkles draw from one random sequence, and arguments are evaluated left to
            // right, so reordering or adding a call changes everything scattered after it.
            c.DrawCircle(rnd.Range(0, w), rnd.Range(h * 0.15f, h * 0.6f), w * rnd.Range(0.01f, 0.03f), dot);
        }
        for (var i = 0; i < 10; i++)
        {
            Twinkle(c, rnd.Range(w * 0.15f, w * 0.85f), rnd.Range(h * 0.2f, h * 0.55f), w * rnd.Range(0.006f, 0.012f), Hex(0xFFFFFF, 220));
        }
    }
}
