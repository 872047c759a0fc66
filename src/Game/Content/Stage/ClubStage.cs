/*
 * Paints a night club backdrop onto a SkiaSharp canvas. Draw is the way in and fixes the depth
 * order: brick wall, neon signs, lasers, mirror ball, speakers, dance floor, then a haze over the
 * lot. Several helpers let their shapes run past the floor line and rely on DanceFloor, called
 * after them, to cover the excess, so moving that call would expose the ends. The mirror ball
 * likewise covers the start of the two central beams. Sizes are fractions of w and h, and no state
 * outlives a call.
 */
using SkiaSharp;
using static Game.StagePaint;

namespace Game;

/// <summary>A neon club: a violet haze, sweeping lasers, a mirror ball, neon signs on the walls and a glowing dance floor.</summary>
internal static class ClubStage
{
    /// <summary>Draws the scene into a <paramref name="w"/> × <paramref name="h"/> pixel area.</summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        var floorY = h * 0.6f;
        VerticalGradient(c, new SKRect(0, 0, w, floorY), Hex(0x140A2E), Hex(0x2A1052), Hex(0x4A1A6E));
        Brick(c, w, floorY);
        Signs(c, w, h);
        Lasers(c, w, h);
        MirrorBall(c, w * 0.5f, h * 0.1f, w * 0.075f, w);
        Speakers(c, w, h, floorY);
        DanceFloor(c, w, h, floorY);
        Haze(c, w, h);
    }

    private static void Brick(SKCanvas c, float w, float floorY)
    {
        using var mortar = Stroke(Hex(0x000000, 40), w * 0.003f);
        var rowH = w * 0.05f;
        var row = 0;
        // The last course may run below floorY by less than one row; the dark rectangle that
        // DanceFloor paints from floorY down covers it.
        for (var y = w * 0.02f; y < floorY; y += rowH, row++)
        {
            c.DrawLine(0, y, w, y, mortar);
            // Odd rows shift by half of the 0.12w brick length, which staggers the upright joints.
            var offset = row % 2 == 0 ? 0 : w * 0.06f;
            for (var x = offset; x < w; x += w * 0.12f) c.DrawLine(x, y, x, y + rowH, mortar);
        }
    }

    private static void Signs(SKCanvas c, float w, float h)
    {
        using var heart = Heart(w * 0.2f, h * 0.3f, w * 0.17f);
        Neon(c, heart, Hex(0xFF4FA3), w * 0.008f);
        using var star = Star(w * 0.82f, h * 0.25f, w * 0.09f, w * 0.04f);
        Neon(c, star, Hex(0x4FE3FF), w * 0.007f);
        // A lightning zigzag and a wavy line for the music.
        using var bolt = new SKPath();
        bolt.MoveTo(w * 0.73f, h * 0.4f);
        bolt.LineTo(w * 0.69f, h * 0.45f);
        bolt.LineTo(w * 0.74f, h * 0.45f);
        bolt.LineTo(w * 0.7f, h * 0.5f);
        Neon(c, bolt, Hex(0xFFE14F), w * 0.006f);
        using var wave = new SKPath();
        wave.MoveTo(w * 0.23f, h * 0.45f);
        for (var i = 0; i < 2; i++)
        {
            var x = w * (0.23f + i * 0.06f);
            // The second repeat mirrors the first, so the four bends go up, down, down, up. All of
            // them start and end on 0.45h, which keeps the line unbroken from 0.23w to 0.35w.
            wave.QuadTo(x + w * 0.015f, h * (i % 2 == 0 ? 0.43f : 0.47f), x + w * 0.03f, h * 0.45f);
            wave.QuadTo(x + w * 0.045f, h * (i % 2 == 0 ? 0.47f : 0.43f), x + w * 0.06f, h * 0.45f);
        }
        Neon(c, wave, Hex(0x9B6BFF), w * 0.006f);
        using var ring = new SKPath();
        ring.AddCircle(w * 0.5f, h * 0.36f, w * 0.13f);
        Neon(c, ring, Hex(0xFF7AD9, 200), w * 0.005f);
    }

    private static void Lasers(SKCanvas c, float w, float h)
    {
        (float fromX, float toX, uint colour)[] beams =
        [
            (0.0f, 0.7f, 0x4FE3FF), (0.0f, 0.95f, 0xFF4FA3), (1f, 0.3f, 0x9B6BFF),
            (1f, 0.05f, 0x4FE3FF), (0.5f, 0.15f, 0xFF4FA3), (0.5f, 0.85f, 0x4FFFA8),
        ];
        foreach (var (fromX, toX, colour) in beams)
        {
            // Each beam is drawn twice along the same line: a wide, blurred, faint stroke for the
            // glow, then a thin stronger one on top as the core.
            using var soft = Stroke(Hex(colour, 70), w * 0.02f);
            soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.01f);
            using var core = Stroke(Hex(colour, 170), w * 0.003f);
            // Beams from the middle start at the mirror ball's centre, which Draw places at 0.5w,
            // 0.1h, so these numbers must change together. The exact comparison works because 0.5
            // is the very literal stored in the table. Beams end at 0.62h, just under the floor
            // line.
            var y0 = fromX == 0.5f ? h * 0.1f : h * 0.02f;
            c.DrawLine(w * fromX, y0, w * toX, h * 0.62f, soft);
            c.DrawLine(w * fromX, y0, w * toX, h * 0.62f, core);
        }
    }

    private static void MirrorBall(SKCanvas c, float x, float y, float r, float w)
    {
        using var wire = Stroke(Hex(0x9C9AB0), w * 0.003f);
        c.DrawLine(x, 0, x, y - r, wire);
        Glow(c, x, y, r * 3f, Hex(0xC9B8FF, 90));
        using var ball = new SKPath();
        ball.AddCircle(x, y, r);
        // The highlight sits up and to the left of the centre. Null positions spread the three
        // colours evenly, and Clamp holds the darkest one beyond 1.4r, which the far lower right
        // rim slightly exceeds.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.4f, [Hex(0xFFFFFF), Hex(0xB9B6D6), Hex(0x5E5A80)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(ball, paint);
        c.Save();
        // Confines the grid and facets to the disc. Restore has to run before the twinkles below,
        // which scatter across the hall and would otherwise be cut off at the ball's edge.
        c.ClipPath(ball, antialias: true);
        using var grid = Stroke(Hex(0x2A2640, 120), r * 0.04f);
        for (var i = -4; i <= 4; i++)
        {
            var yy = y + i * r * 0.22f;
            c.DrawLine(x - r, yy, x + r, yy, grid);
            var xx = x + i * r * 0.22f;
            // Ellipses of growing half-width stand in for lines of longitude. The extra 0.5 keeps
            // the middle one from having zero width. Since the offset is made absolute, i and -i
            // trace the same ellipse, so the translucent line builds up there.
            c.DrawOval(x, y, MathF.Abs(xx - x) + 0.5f, r, grid);
        }
        var rnd = new StageRandom(4);
        for (var i = 0; i < 14; i++)
        {
            using var facet = Fill(Hex(0xFFFFFF, (byte)rnd.Range(80, 220)));
            // The range is lopsided because the position is the facet's top left corner: with a
            // side of 0.18r, facets reach from -0.8r to 0.78r.
            c.DrawRect(x + rnd.Range(-0.8f, 0.6f) * r, y + rnd.Range(-0.8f, 0.6f) * r, r * 0.18f, r * 0.18f, facet);
        }
        c.Restore();
        var dots = new StageRandom(9);
        for (var i = 0; i < 26; i++)
        {
            // Arguments are evaluated left to right, so the generator supplies x, y, size and
            // alpha in that order; reordering them rearranges the dots. The dots fill a square of
            // side w from the top, whatever h is.
            Twinkle(c, dots.Range(0, w), dots.Range(0, w * 1.0f), w * dots.Range(0.004f, 0.01f), Hex(0xFFFFFF, (byte)dots.Range(120, 230)));
        }
    }

    private static void Speakers(SKCanvas c, float w, float h, float floorY)
    {
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? w * 0.02f : w * 0.8f;
            // The cabinet ends 0.02h below the floor line, and the dance floor painted afterwards
            // cuts that strip off. The two x values mirror each other, leaving 0.02w at either
            // edge.
            var rect = SKRect.Create(x, floorY - h * 0.22f, w * 0.18f, h * 0.24f);
            using var box = new SKPath();
            box.AddRoundRect(rect, w * 0.015f, w * 0.015f);
            using var body = Fill(Hex(0x1C1430));
            WithShadow(c, box, body, w * 0.02f, w * 0.01f, 90);
            using var rim = Stroke(Hex(0x6B4FA8), w * 0.004f);
            c.DrawPath(box, rim);
            float[] cones = [0.3f, 0.7f];
            foreach (var cy in cones)
            {
                var px = rect.MidX;
                var py = rect.Top + rect.Height * cy;
                var r = rect.Width * (cy < 0.5f ? 0.28f : 0.36f);
                using var cone = Fill(Hex(0x2E2450));
                c.DrawCircle(px, py, r, cone);
                using var ring = Stroke(Hex(side == 0 ? 0xFF4FA3u : 0x4FE3FFu, 200), w * 0.004f);
                c.DrawCircle(px, py, r * 0.92f, ring);
                using var dust = Fill(Hex(0x120C22));
                c.DrawCircle(px, py, r * 0.35f, dust);
            }
        }
    }

    private static void DanceFloor(SKCanvas c, float w, float h, float floorY)
    {
        using (var dark = Fill(Hex(0x120A24))) c.DrawRect(0, floorY, w, h - floorY, dark);
        SKColor[] colours = [Hex(0xFF4FA3), Hex(0x4FE3FF), Hex(0x9B6BFF), Hex(0xFFE14F), Hex(0x4FFFA8)];
        var vanishX = w * 0.5f;
        var vanishY = floorY - h * 0.45f;
        var rows = 7;
        var cols = 12;
        var rnd = new StageRandom(13);
        for (var r = 0; r < rows; r++)
        {
            // The exponent makes rows deepen towards the viewer: of seven rows, the farthest takes
            // about 6.6% of the floor's height and the nearest about 19%.
            var y0 = floorY + (h - floorY) * MathF.Pow(r / (float)rows, 1.4f);
            var y1 = floorY + (h - floorY) * MathF.Pow((r + 1) / (float)rows, 1.4f);
            // Twelve columns, -6 to 5, centred on the vanishing point. Their edges reach 1.08w
            // either side at the bottom and about 0.57w at the floor line, so the tiles fill the
            // full width even at the back.
            for (var k = -cols / 2; k < cols / 2; k++)
            {
                using var tile = new SKPath();
                var inset = (y1 - y0) * 0.06f;
                tile.MoveTo(Project(k, y0) + inset, y0 + inset);
                tile.LineTo(Project(k + 1, y0) - inset, y0 + inset);
                tile.LineTo(Project(k + 1, y1) - inset, y1 - inset);
                tile.LineTo(Project(k, y1) + inset, y1 - inset);
                tile.Close();
                var lit = rnd.Next() < 0.45f;
                // The colour is drawn for unlit tiles too, so each tile uses two values whether
                // lit or not. The remainder keeps the index in range should Next return 1.
                var colour = colours[(int)(rnd.Next() * colours.Length) % colours.Length];
                // Fades far rows: about 0.44 for the first and 1 for the last, so the alpha of lit
                // tiles climbs from 88 to about 200.
                var depth = 0.35f + 0.65f * (r + 1) / rows;
                using var paint = Fill(lit ? colour.WithAlpha((byte)(200 * depth)) : Hex(0x2A1A4A, (byte)(255 * depth)));
                if (lit) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.004f);
                c.DrawPath(tile, paint);
                if (lit)
                {
                    using var halo = Fill(colour.WithAlpha((byte)(90 * depth)));
                    halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, (y1 - y0) * 0.35f);
                    c.DrawPath(tile, halo);
                }
            }
        }
        Glow(c, w * 0.5f, h * 0.86f, w * 0.5f, Hex(0xFFFFFF, 40));

        // Gives the x of a column edge at height y, on the line from the vanishing point to that
        // edge's place on the bottom. Edge 1 is at 0.68w when y is h, and near 0.595w at the floor
        // line, where t is about 0.53.
        float Project(int column, float y)
        {
            var bottomX = vanishX + column * w * 0.18f;
            var t = (y - vanishY) / (h - vanishY);
            return vanishX + (bottomX - vanishX) * t;
        }
    }

    private static void Haze(SKCanvas c, float w, float h)
    {
        // Alpha goes from 0 to 55 and back over exactly the band that is filled below, so the
        // rectangle shows no hard edge.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, h * 0.45f), new SKPoint(0, h * 0.7f),
            [Hex(0xB06BFF, 0), Hex(0xB06BFF, 55), Hex(0xB06BFF, 0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(0, h * 0.45f, w, h * 0.25f, paint);
    }
}
