/*
 * Paints a pastel dressing room onto a SkiaSharp canvas. Draw is the way in: it sets the floor
 * line at 0.64h, lays down the wall and what hangs on it, then the floor, then the furniture that
 * stands there, and ends with light and sparkles over everything. That order is the depth order,
 * since later shapes cover earlier ones. Helpers take their place as fractions of w and h or as an
 * anchor point, and they share nothing but the canvas.
 */
using SkiaSharp;
using static Game.StagePaint;

namespace Game;

/// <summary>
/// The home screen's dressing studio: a blush wall with arched panels, a vanity mirror ringed with bulbs, a clothes
/// rail, a shoe shelf, a plant and a round pastel stage where the model stands.
/// </summary>
internal static class HomeStage
{
    /// <summary>Draws the scene into a <paramref name="w"/> × <paramref name="h"/> pixel area.</summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        var floorY = h * 0.64f;
        VerticalGradient(c, new SKRect(0, 0, w, floorY), Hex(0xF6C3D5), Hex(0xF9D8E4), Hex(0xFCE9F0));
        Panels(c, w, h, floorY);
        Bunting(c, w, h);
        Mirror(c, w * 0.5f, h * 0.22f, w, h);
        // Has to precede the rail, shelf and plant: its skirting strip and floor gradient would
        // otherwise paint over the parts of them that reach or cross the floor line.
        Floor(c, w, h, floorY);
        Rail(c, w, h, floorY);
        ShoeShelf(c, w * 0.86f, floorY, w, h);
        Plant(c, w * 0.09f, floorY + h * 0.05f, w);
        LightPool(c, w, h);
        Sparkles(c, w, h);
    }

    private static void Panels(SKCanvas c, float w, float h, float floorY)
    {
        using var line = Stroke(Hex(0xFFFFFF, 150), w * 0.006f);
        // Left edges as fractions of w. With panels 0.28w wide, the gaps between them and both
        // outer margins come to 0.04w, so a change to the width needs new values here.
        float[] lefts = [0.04f, 0.36f, 0.68f];
        foreach (var left in lefts)
        {
            var rect = SKRect.Create(w * left, h * 0.06f, w * 0.28f, floorY - h * 0.1f);
            using var path = new SKPath();
            path.MoveTo(rect.Left, rect.Bottom);
            path.LineTo(rect.Left, rect.Top + rect.Width / 2);
            // The oval is a square as wide as the panel, so the arc is a half circle. It starts at
            // 180 degrees, exactly where the left side ends, and sweeps over the top to the right
            // side; false continues the outline instead of starting a new one.
            path.ArcTo(SKRect.Create(rect.Left, rect.Top, rect.Width, rect.Width), 180f, 180f, false);
            path.LineTo(rect.Right, rect.Bottom);
            path.Close();
            using var tint = Fill(Hex(0xFFFFFF, 45));
            c.DrawPath(path, tint);
            c.DrawPath(path, line);
        }
    }

    private static void Mirror(SKCanvas c, float x, float y, float w, float h)
    {
        var rx = w * 0.17f;
        var ry = h * 0.13f;
        using var frame = new SKPath();
        // A corner radius of half the width rounds the ends completely. The glass below is inset
        // to 0.86 of rx and 0.9 of ry, and the band left over is the visible frame.
        frame.AddRoundRect(SKRect.Create(x - rx, y - ry, rx * 2, ry * 2), rx, rx);
        using var gold = Fill(Hex(0xF1D08F));
        WithShadow(c, frame, gold, w * 0.015f, w * 0.01f, 50);
        var glassRect = SKRect.Create(x - rx * 0.86f, y - ry * 0.9f, rx * 1.72f, ry * 1.8f);
        using var glass = new SKPath();
        glass.AddRoundRect(glassRect, rx * 0.86f, rx * 0.86f);
        VerticalGradient(c, glass, glassRect.Top, glassRect.Bottom, Hex(0xDDEFF8), Hex(0xF3E3F3));
        c.Save();
        // The shine strokes start or end at the edge of the glass, and the clip stops them
        // spilling onto the frame. It must be lifted before the bulbs, which sit on the frame.
        c.ClipPath(glass, antialias: true);
        using var shine = Stroke(Hex(0xFFFFFF, 160), w * 0.025f);
        c.DrawLine(glassRect.Left + rx * 0.2f, glassRect.Bottom - ry * 0.3f, glassRect.Left + rx * 1.1f, glassRect.Top, shine);
        using var thin = Stroke(Hex(0xFFFFFF, 120), w * 0.01f);
        c.DrawLine(glassRect.Left + rx * 0.6f, glassRect.Bottom - ry * 0.2f, glassRect.Left + rx * 1.5f, glassRect.Top + ry * 0.1f, thin);
        c.Restore();
        for (var i = 0; i < 14; i++)
        {
            // Subtracting a quarter turn puts the first bulb at the top, and bulb 7 lands at the
            // bottom. There, 0.95 of ry is midway between the edge of the glass and the edge of
            // the frame.
            var a = i * MathF.PI * 2 / 14 - MathF.PI / 2;
            var bx = x + MathF.Cos(a) * rx * 0.93f;
            var by = y + MathF.Sin(a) * (ry * 0.95f);
            Glow(c, bx, by, w * 0.035f, Hex(0xFFF1C9, 170));
            using var bulb = Fill(Hex(0xFFFBEA));
            c.DrawCircle(bx, by, w * 0.012f, bulb);
        }
    }

    private static void Rail(SKCanvas c, float w, float h, float floorY)
    {
        var left = w * 0.01f;
        var right = w * 0.3f;
        var top = h * 0.36f;
        using var metal = Stroke(Hex(0xCFA968), w * 0.01f);
        c.DrawLine(left, top, right, top, metal);
        c.DrawLine(right - w * 0.01f, top, right - w * 0.01f, floorY + h * 0.01f, metal);
        SKColor[] colours = [Hex(0xFF9EB5), Hex(0x8ED1E6), Hex(0xFFE08A), Hex(0xC8A8F0), Hex(0xA9DFC7)];
        // The count must not exceed the length of colours, which is indexed directly. Garments
        // hang 0.05w apart but are at least 0.07w wide, so each one overlaps the one before it.
        for (var i = 0; i < 5; i++)
        {
            var cx = left + w * 0.03f + i * w * 0.05f;
            using var hook = Stroke(Hex(0xB48F57), w * 0.004f);
            c.DrawLine(cx, top, cx, top + h * 0.015f, hook);
            using var garment = new SKPath();
            // Lengths cycle through 0.12h, 0.15h and 0.18h, while odd garments get a hem 0.015w
            // wider on each side; the two cycles differ, so neighbours do not look alike.
            var length = h * (0.12f + (i % 3) * 0.03f);
            garment.MoveTo(cx - w * 0.035f, top + h * 0.02f);
            garment.LineTo(cx + w * 0.035f, top + h * 0.02f);
            garment.LineTo(cx + w * 0.045f + (i % 2) * w * 0.015f, top + length);
            garment.LineTo(cx - w * 0.045f - (i % 2) * w * 0.015f, top + length);
            garment.Close();
            using var paint = Fill(colours[i]);
            WithShadow(c, garment, paint, w * 0.008f, w * 0.004f, 40);
            using var fold = Stroke(Mix(colours[i], Hex(0x6C4F7A), 0.25f), w * 0.003f);
            c.DrawLine(cx, top + h * 0.03f, cx, top + length - h * 0.01f, fold);
        }
    }

    private static void ShoeShelf(SKCanvas c, float x, float floorY, float w, float h)
    {
        var rect = SKRect.Create(x - w * 0.12f, floorY - h * 0.2f, w * 0.24f, h * 0.2f);
        using var body = new SKPath();
        body.AddRoundRect(rect, w * 0.015f, w * 0.015f);
        using var wood = Fill(Hex(0xFFFFFF));
        WithShadow(c, body, wood, w * 0.015f, w * 0.008f, 50);
        SKColor[] shoes = [Hex(0xFF6F8A), Hex(0x5CC8F2), Hex(0xFFC94D), Hex(0xC8A8F0), Hex(0xFF9EB5), Hex(0x86CC92)];
        for (var row = 0; row < 3; row++)
        {
            // The lower edge of the board, at one third, two thirds and the full height of the
            // shelf. The board's thickness is taken upwards from here, so the last one stays
            // inside the body.
            var y = rect.Top + rect.Height * (row + 1) / 3f;
            using var board = Fill(Hex(0xF2D3DE));
            c.DrawRect(rect.Left + w * 0.008f, y - w * 0.008f, rect.Width - w * 0.016f, w * 0.008f, board);
            for (var k = 0; k < 2; k++)
            {
                var sx = rect.Left + rect.Width * (0.3f + k * 0.42f);
                using var shoe = new SKPath();
                // The sole lies at y - 0.01w, just above the board's top at y - 0.008w. The heel
                // is on the left and the upper slopes down to a toe on the right.
                shoe.MoveTo(sx - w * 0.04f, y - w * 0.01f);
                shoe.QuadTo(sx - w * 0.04f, y - w * 0.04f, sx - w * 0.02f, y - w * 0.04f);
                shoe.QuadTo(sx + w * 0.01f, y - w * 0.02f, sx + w * 0.04f, y - w * 0.018f);
                shoe.LineTo(sx + w * 0.04f, y - w * 0.01f);
                shoe.Close();
                // The index runs from 0 to 5, one colour for each shoe; the remainder matters just
                // when rows or shoes are added.
                using var paint = Fill(shoes[(row * 2 + k) % shoes.Length]);
                c.DrawPath(shoe, paint);
            }
        }
    }

    private static void Floor(SKCanvas c, float w, float h, float floorY)
    {
        using (var skirting = Fill(Hex(0xFFFFFF))) c.DrawRect(0, floorY - h * 0.014f, w, h * 0.014f, skirting);
        VerticalGradient(c, new SKRect(0, floorY, w, h), Hex(0xF0D2DD), Hex(0xF7E2E9));
        using var seam = Stroke(Hex(0xE3BCCB, 140), w * 0.003f);
        var vanishX = w * 0.5f;
        var vanishY = floorY - h * 0.7f;
        // Seams fan out from a point above the canvas, at -0.06h. They are 0.18w apart at the
        // bottom and about 0.12w at the wall, where the outermost still lie some 0.95w from the
        // centre, so both edges of the floor are covered.
        for (var i = -8; i <= 8; i++)
        {
            var bx = vanishX + i * w * 0.18f;
            var t = (floorY - vanishY) / (h - vanishY);
            c.DrawLine(vanishX + (bx - vanishX) * t, floorY, bx, h, seam);
        }
    }

    private static void Plant(SKCanvas c, float x, float groundY, float w)
    {
        Shadow(c, x, groundY, w * 0.14f, w * 0.03f);
        using var leaf = Fill(Hex(0x86CC92));
        using var dark = Fill(Hex(0x6CB87E));
        for (var i = 0; i < 6; i++)
        {
            // Six leaves fan from -155 to -25 degrees in steps of 26. Since y grows downwards,
            // negative angles point up.
            var a = (-155f + i * 26f) * MathF.PI / 180f;
            var tip = new SKPoint(x + MathF.Cos(a) * w * 0.13f, groundY - w * 0.1f + MathF.Sin(a) * w * 0.15f);
            using var path = new SKPath();
            path.MoveTo(x, groundY - w * 0.08f);
            path.QuadTo(tip.X - w * 0.04f, tip.Y + w * 0.02f, tip.X, tip.Y);
            path.QuadTo(tip.X + w * 0.04f, tip.Y + w * 0.05f, x, groundY - w * 0.08f);
            c.DrawPath(path, i % 2 == 0 ? leaf : dark);
        }
        using var pot = Fill(Hex(0xFFFFFF));
        // Painted after the leaves because they all meet at 0.08w above the ground, which is 0.01w
        // below the pot's rim and so hidden by it.
        c.DrawRoundRect(SKRect.Create(x - w * 0.05f, groundY - w * 0.09f, w * 0.1f, w * 0.09f), w * 0.02f, w * 0.02f, pot);
        using var band = Fill(Hex(0xF7B7C8));
        c.DrawRect(x - w * 0.05f, groundY - w * 0.06f, w * 0.1f, w * 0.015f, band);
    }

    private static void Bunting(SKCanvas c, float w, float h)
    {
        SKColor[] flags = [Hex(0xFF9EB5), Hex(0xFFE08A), Hex(0x8ED1E6), Hex(0xC8A8F0), Hex(0xA9DFC7)];
        using var cord = Stroke(Hex(0xD9A0B5), w * 0.003f);
        var y0 = h * 0.02f;
        var sag = h * 0.05f;
        using var line = new SKPath();
        line.MoveTo(0, y0);
        // The control point lies twice the sag below the ends because a quadratic curve drops half
        // that far: the cord's middle is at 0.02h + 0.05h = 0.07h.
        line.QuadTo(w * 0.5f, y0 + sag * 2, w, y0);
        c.DrawPath(line, cord);
        for (var i = 0; i < 11; i++)
        {
            var t = (i + 0.5f) / 11f;
            var px = w * t;
            // The same quadratic curve as the cord, worked out at t, so flags hang on the line; a
            // change to the cord's points must be repeated here. Taking px as w * t is exact
            // because the control point is halfway across. Flag 5 has t = 0.5 and gives 0.07h.
            var py = (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * (y0 + sag * 2) + t * t * y0;
            using var flag = new SKPath();
            flag.MoveTo(px - w * 0.03f, py - h * 0.002f);
            flag.LineTo(px + w * 0.03f, py + h * 0.002f);
            flag.LineTo(px, py + w * 0.07f);
            flag.Close();
            using var paint = Fill(flags[i % flags.Length]);
            c.DrawPath(flag, paint);
        }
    }

    private static void LightPool(SKCanvas c, float w, float h)
    {
        using var beam = new SKPath();
        beam.MoveTo(w * 0.42f, 0);
        beam.LineTo(w * 0.58f, 0);
        beam.LineTo(w * 0.85f, h * 0.88f);
        beam.LineTo(w * 0.15f, h * 0.88f);
        beam.Close();
        // The light is clear at the ceiling and strongest at the lower end of the beam. Drawn
        // after the furniture, it brightens whatever it crosses, and the blurred oval below
        // softens the place where the beam stops.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, h * 0.88f), [Hex(0xFFFFFF, 0), Hex(0xFFFFFF, 35), Hex(0xFFFFFF, 60)],
            null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.04f) };
        c.DrawPath(beam, paint);
        using var pool = Fill(Hex(0xFFFFFF, 90));
        pool.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.05f);
        c.DrawOval(w * 0.5f, h * 0.86f, w * 0.36f, h * 0.06f, pool);
    }

    private static void Sparkles(SKCanvas c, float w, float h)
    {
        var rnd = new StageRandom(31);
        for (var i = 0; i < 12; i++)
        {
            // Sparkles stay between 0.05h and 0.6h, above the floor line. The generator feeds x, y
            // and size in argument order, so swapping arguments or adding a draw changes the
            // layout.
            Twinkle(c, rnd.Range(w * 0.05f, w * 0.95f), rnd.Range(h * 0.05f, h * 0.6f), w * rnd.Range(0.006f, 0.013f), Hex(0xFFFFFF, 210));
        }
    }
}
