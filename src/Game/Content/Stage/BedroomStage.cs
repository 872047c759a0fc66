/*
 * Paints the bedroom background back to front onto a Skia canvas. Draw sets the height where wall
 * meets floor, then calls one helper per object: wall pattern, window with curtains, lights and
 * shelf first, then the floor, and last the furniture and small things that stand on it. Each
 * helper covers what was painted before it, so moving a call changes what is hidden. Measures are
 * fractions of the width or height, and StageRandom gets fixed seeds, so the scattered details
 * repeat. Helpers that clip or mirror the canvas save it first and restore it before they return.
 */
using SkiaSharp;
using static Game.StagePaint;

namespace Game;

/// <summary>A cosy bedroom at night: a moonlit window, fairy lights, a puffy bed, a glowing lamp, a round rug and a plush bunny.</summary>
internal static class BedroomStage
{
    /// <summary>Draws the scene into a <paramref name="w"/> × <paramref name="h"/> pixel area.</summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        // The line between wall and floor, passed to the helpers that must meet it. At h = 1000 it
        // is 630, and the floor takes the remaining 370.
        var floorY = h * 0.63f;
        VerticalGradient(c, new SKRect(0, 0, w, floorY), Hex(0xC9B6E8), Hex(0xE4CDEB), Hex(0xF4D9E4));
        Wallpaper(c, w, floorY);
        Window(c, w * 0.5f, h * 0.09f, w, h);
        FairyLights(c, w, h);
        Shelf(c, w * 0.84f, h * 0.33f, w);
        Floor(c, w, h, floorY);
        Bed(c, w, h, floorY);
        Lamp(c, w * 0.88f, floorY + h * 0.03f, w, h);
        Rug(c, w * 0.52f, h * 0.86f, w, h);
        Bunny(c, w * 0.75f, h * 0.9f, w);
        Slippers(c, w * 0.3f, h * 0.93f, w);
    }

    private static void Wallpaper(SKCanvas c, float w, float floorY)
    {
        var rnd = new StageRandom(2);
        for (var y = w * 0.06f; y < floorY - w * 0.05f; y += w * 0.1f)
        {
            // Every second row is shifted by half a step. The row number y / 0.1w runs 0.6, 1.6,
            // 2.6 and so on; its remainder by 2 is below 1 for the first, third and fifth rows,
            // which start at 0.05w, and the others start at 0.1w.
            for (var x = (y / (w * 0.1f)) % 2 < 1 ? w * 0.05f : w * 0.1f; x < w; x += w * 0.1f)
            {
                using var star = Star(x, y, w * 0.012f, w * 0.005f, rnd.Range(-90f, -60f));
                using var paint = Fill(Hex(0xFFFFFF, 90));
                c.DrawPath(star, paint);
            }
        }
    }

    private static void Window(SKCanvas c, float x, float top, float w, float h)
    {
        var rect = SKRect.Create(x - w * 0.2f, top, w * 0.4f, h * 0.26f);
        using var framePath = new SKPath();
        framePath.AddRoundRect(rect, w * 0.2f, w * 0.2f, SKPathDirection.Clockwise);
        using var archPath = new SKPath();
        // The arch has straight sides up to half the width below the top, then a half circle
        // across. The sides keep a positive length only while 0.26h is more than 0.2w.
        archPath.MoveTo(rect.Left, rect.Bottom);
        archPath.LineTo(rect.Left, rect.Top + rect.Width / 2);
        archPath.ArcTo(SKRect.Create(rect.Left, rect.Top, rect.Width, rect.Width), 180f, 180f, false);
        archPath.LineTo(rect.Right, rect.Bottom);
        archPath.Close();
        using var frame = Fill(Hex(0xFFF7FB));
        WithShadow(c, archPath, frame, w * 0.01f, w * 0.008f, 50);
        // Saved so that the clip to the glass can be undone before the bars and curtains are
        // drawn, which reach past it.
        c.Save();
        // A negative inflate shrinks the rectangle on all four sides; the 0.015w left over shows
        // as the window frame.
        var inner = SKRect.Inflate(rect, -w * 0.015f, -w * 0.015f);
        using var glass = new SKPath();
        glass.MoveTo(inner.Left, inner.Bottom);
        glass.LineTo(inner.Left, inner.Top + inner.Width / 2);
        glass.ArcTo(SKRect.Create(inner.Left, inner.Top, inner.Width, inner.Width), 180f, 180f, false);
        glass.LineTo(inner.Right, inner.Bottom);
        glass.Close();
        VerticalGradient(c, glass, inner.Top, inner.Bottom, Hex(0x2C2F6E), Hex(0x4B4A94), Hex(0x8A70B8));
        // From here to Restore the moon, stars and cloud are cut off at the arch, so the moon's
        // glow does not spill onto the wall.
        c.ClipPath(glass, antialias: true);
        Glow(c, inner.Left + inner.Width * 0.68f, inner.Top + inner.Height * 0.3f, inner.Width * 0.4f, Hex(0xFFF3C4, 120));
        using var disc = new SKPath();
        disc.AddCircle(inner.Left + inner.Width * 0.68f, inner.Top + inner.Height * 0.3f, inner.Width * 0.12f);
        using var bite = new SKPath();
        bite.AddCircle(inner.Left + inner.Width * 0.74f, inner.Top + inner.Height * 0.27f, inner.Width * 0.1f);
        // Cutting a smaller circle, set up and to the right, out of the disc leaves the crescent.
        // Op gives null when it fails; then the full disc is drawn. The fallback is a copy, so
        // crescent and disc each dispose a path of their own.
        using var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
        using var moon = Fill(Hex(0xFFF3C4));
        c.DrawPath(crescent, moon);
        var rnd = new StageRandom(6);
        for (var i = 0; i < 12; i++)
        {
            // The factor 0.8 keeps the stars out of the lowest fifth of the glass, where the cloud
            // is centred.
            Twinkle(c, inner.Left + rnd.Next() * inner.Width, inner.Top + rnd.Next() * inner.Height * 0.8f, w * rnd.Range(0.004f, 0.009f), Hex(0xFFFFFF, 220));
        }
        Cloud(c, inner.Left + inner.Width * 0.3f, inner.Bottom - inner.Height * 0.2f, inner.Width * 0.14f, Hex(0x9C8CCB, 200));
        c.Restore();
        using var bar = Fill(Hex(0xFFF7FB));
        c.DrawRect(x - w * 0.006f, inner.Top, w * 0.012f, inner.Height, bar);
        c.DrawRect(inner.Left, inner.Top + inner.Height * 0.55f, inner.Width, w * 0.012f, bar);
        Curtains(c, rect, w);
    }

    private static void Curtains(SKCanvas c, SKRect window, float w)
    {
        for (var side = 0; side < 2; side++)
        {
            c.Save();
            if (side == 1)
            {
                // Mirrors the second curtain about the window's middle, so one shape serves both
                // sides: x becomes 2 * MidX - x. With the middle at 0.5w, the left edge at 0.2w
                // lands at 0.8w. The translation must come before the scale.
                c.Translate(window.MidX * 2, 0);
                c.Scale(-1, 1);
            }
            var left = window.Left - w * 0.1f;
            using var drape = new SKPath();
            drape.MoveTo(left, window.Top - w * 0.03f);
            drape.LineTo(left + w * 0.16f, window.Top - w * 0.03f);
            drape.CubicTo(left + w * 0.12f, window.Top + w * 0.2f, left + w * 0.05f, window.Bottom - w * 0.1f, left + w * 0.1f, window.Bottom + w * 0.12f);
            drape.LineTo(left, window.Bottom + w * 0.12f);
            drape.Close();
            // The gradient spans the drape's top width of 0.16w, and null positions space its
            // three colours evenly. Being built from left, it is mirrored along with the shape.
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(left, 0), new SKPoint(left + w * 0.16f, 0), [Hex(0xF4A6C1), Hex(0xFFC7DA), Hex(0xF0A0BD)], null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            WithShadow(c, drape, paint, w * 0.012f, w * 0.006f, 45);
            using var fold = Stroke(Hex(0xE28AAA, 150), w * 0.004f);
            c.DrawLine(left + w * 0.04f, window.Top, left + w * 0.035f, window.Bottom + w * 0.1f, fold);
            c.Restore();
        }
        using var rod = Fill(Hex(0xD9A56F));
        // Drawn after both drapes and outside the mirroring, so the rod lies over their top edges
        // and runs past them on either side.
        c.DrawRoundRect(SKRect.Create(window.Left - w * 0.13f, window.Top - w * 0.045f, window.Width + w * 0.26f, w * 0.016f), w * 0.008f, w * 0.008f, rod);
    }

    private static void FairyLights(SKCanvas c, float w, float h)
    {
        using var wire = Stroke(Hex(0x7A6A8F, 160), w * 0.003f);
        var y0 = h * 0.04f;
        var spans = 4;
        SKColor[] colours = [Hex(0xFFE08A), Hex(0xFFB3D1), Hex(0xB3E5FF), Hex(0xFFF1C9)];
        for (var s = 0; s < spans; s++)
        {
            // Multiplying by w first keeps the division in floating point; s / spans alone would
            // be integer division and give 0.
            var x0 = w * s / spans;
            var x1 = w * (s + 1) / spans;
            var sag = h * 0.04f;
            using var path = new SKPath();
            path.MoveTo(x0, y0);
            // A quadratic curve passes halfway to its control point, so placing that point at
            // twice the sag makes the wire hang by exactly sag in the middle.
            path.QuadTo((x0 + x1) / 2, y0 + sag * 2, x1, y0);
            c.DrawPath(path, wire);
            for (var i = 1; i < 6; i++)
            {
                // Bulbs sit at 1/6 to 5/6 of a span, so none lands on the joints that neighbouring
                // spans share.
                var t = i / 6f;
                var px = x0 + (x1 - x0) * t;
                // Evaluates the wire's own curve at t, then adds 0.008w so the bulb hangs just
                // under it. At t = 0.5 the curve terms give y0 + sag. If the wire's control point
                // changes, this formula must change with it.
                var py = (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * (y0 + sag * 2) + t * t * y0 + w * 0.008f;
                // Adding the span number shifts the colour sequence, so neighbouring spans do not
                // start alike.
                var colour = colours[(i + s) % colours.Length];
                Glow(c, px, py, w * 0.03f, colour.WithAlpha(170));
                using var bulb = Fill(colour);
                c.DrawOval(px, py, w * 0.006f, w * 0.009f, bulb);
            }
        }
    }

    private static void Shelf(SKCanvas c, float x, float y, float w)
    {
        using var board = Fill(Hex(0xD9A56F));
        using var boardPath = new SKPath();
        boardPath.AddRoundRect(SKRect.Create(x - w * 0.13f, y, w * 0.26f, w * 0.018f), w * 0.005f, w * 0.005f);
        WithShadow(c, boardPath, board, w * 0.008f, w * 0.008f, 50);
        SKColor[] spines = [Hex(0x8ED1E6), Hex(0xF7B7C8), Hex(0xFFE08A), Hex(0xA9DFC7)];
        for (var i = 0; i < 4; i++)
        {
            using var book = Fill(spines[i]);
            // Heights alternate between 0.07w and 0.085w. The rectangle starts at y - bh, so both
            // kinds stand on the board.
            var bh = w * (0.07f + (i % 2) * 0.015f);
            c.DrawRoundRect(SKRect.Create(x - w * 0.11f + i * w * 0.028f, y - bh, w * 0.024f, bh), w * 0.004f, w * 0.004f, book);
        }
        using var pot = Fill(Hex(0xFFFFFF));
        c.DrawRoundRect(SKRect.Create(x + w * 0.04f, y - w * 0.04f, w * 0.05f, w * 0.04f), w * 0.008f, w * 0.008f, pot);
        using var cactus = Fill(Hex(0x86CC92));
        c.DrawRoundRect(SKRect.Create(x + w * 0.052f, y - w * 0.09f, w * 0.026f, w * 0.055f), w * 0.013f, w * 0.013f, cactus);
    }

    private static void Floor(SKCanvas c, float w, float h, float floorY)
    {
        VerticalGradient(c, new SKRect(0, floorY, w, h), Hex(0xD9A77E), Hex(0xE8BE96));
        using var seam = Stroke(Hex(0xC58E65, 130), w * 0.003f);
        for (var k = 0; k < 9; k++)
        {
            // The power 1.5 packs the seams near the wall and spreads them towards the viewer,
            // which gives depth. The fourth seam after the wall line (k = 4) is about 35% of the
            // way down, not 50%, and k = 8 falls on the bottom edge.
            var y = floorY + (h - floorY) * MathF.Pow(k / 8f, 1.5f);
            c.DrawLine(0, y, w, y, seam);
            // Each row has its own seed, so its joints do not depend on how many numbers the other
            // rows draw.
            var rnd = new StageRandom((uint)(k + 30));
            var next = floorY + (h - floorY) * MathF.Pow((k + 1) / 8f, 1.5f);
            for (var i = 0; i < 3; i++)
            {
                var x = rnd.Range(0, w);
                c.DrawLine(x, y, x, next, seam);
            }
        }
        using (var skirting = Fill(Hex(0xFFF1F6))) c.DrawRect(0, floorY - h * 0.014f, w, h * 0.014f, skirting);
    }

    private static void Bed(SKCanvas c, float w, float h, float floorY)
    {
        // Negative on purpose of the layout: the bed runs out of the picture on the left, so only
        // its right end is seen whole.
        var left = -w * 0.08f;
        var right = w * 0.34f;
        var top = floorY - h * 0.07f;
        Shadow(c, (left + right) / 2, floorY + h * 0.1f, right - left + w * 0.05f, h * 0.04f, 70);
        using var headboard = new SKPath();
        headboard.AddRoundRect(SKRect.Create(left, floorY - h * 0.2f, right - left - w * 0.06f, h * 0.24f), w * 0.06f, w * 0.06f);
        using var wood = Fill(Hex(0xF2C6D8));
        WithShadow(c, headboard, wood, w * 0.012f, w * 0.006f, 45);
        using var frame = Fill(Hex(0xE6AFC6));
        c.DrawRoundRect(SKRect.Create(left, floorY + h * 0.02f, right - left, h * 0.08f), w * 0.02f, w * 0.02f, frame);
        using var mattress = Fill(Hex(0xFFFFFF));
        c.DrawRoundRect(SKRect.Create(left, top + h * 0.04f, right - left, h * 0.06f), w * 0.03f, w * 0.03f, mattress);
        using var pillow = new SKPath();
        pillow.AddRoundRect(SKRect.Create(left + w * 0.1f, top - h * 0.005f, w * 0.16f, h * 0.05f), w * 0.04f, w * 0.04f);
        using var pillowPaint = Fill(Hex(0xFFF6FA));
        WithShadow(c, pillow, pillowPaint, w * 0.008f, w * 0.005f, 40);
        using var blanket = new SKPath();
        blanket.MoveTo(left, top + h * 0.045f);
        blanket.CubicTo(left + w * 0.12f, top + h * 0.02f, right - w * 0.1f, top + h * 0.05f, right + w * 0.01f, top + h * 0.05f);
        blanket.LineTo(right + w * 0.02f, floorY + h * 0.085f);
        blanket.CubicTo(right - w * 0.1f, floorY + h * 0.1f, left + w * 0.1f, floorY + h * 0.09f, left, floorY + h * 0.095f);
        blanket.Close();
        VerticalGradient(c, blanket, top, floorY + h * 0.1f, Hex(0xB9A5EC), Hex(0x9C86DE));
        c.Save();
        // Hearts are laid on a plain grid that overshoots the blanket; the clip trims them to its
        // curved outline.
        c.ClipPath(blanket, antialias: true);
        using var hearts = Fill(Hex(0xFFFFFF, 110));
        for (var y = top + h * 0.06f; y < floorY + h * 0.1f; y += h * 0.035f)
        {
            for (var x = left + w * 0.03f; x < right; x += w * 0.07f)
            {
                // Shifts every second row by half of the 0.07w spacing. Rows are 0.035h apart, so
                // the whole part of y / 0.035h goes up by one per row: the first, at 0.62h, gives
                // 17 and is shifted, the next gives 18 and is not.
                using var heart = Heart(x + ((int)(y / (h * 0.035f)) % 2) * w * 0.035f, y, w * 0.025f);
                c.DrawPath(heart, hearts);
            }
        }
        c.Restore();
    }

    private static void Lamp(SKCanvas c, float x, float groundY, float w, float h)
    {
        // The glow is painted first so that it lies behind the table and shade. Its centre, 0.17h
        // above the ground point, falls inside the shade, which spans 0.15h to 0.21h.
        Glow(c, x, groundY - h * 0.17f, w * 0.28f, Hex(0xFFE2A8, 140));
        using var table = Fill(Hex(0xF5D4B3));
        using var tablePath = new SKPath();
        tablePath.AddRoundRect(SKRect.Create(x - w * 0.1f, groundY - h * 0.08f, w * 0.2f, h * 0.09f), w * 0.015f, w * 0.015f);
        WithShadow(c, tablePath, table, w * 0.012f, w * 0.008f, 55);
        using var knob = Fill(Hex(0xD9A56F));
        c.DrawCircle(x, groundY - h * 0.035f, w * 0.008f, knob);
        using var stem = Fill(Hex(0xD9A56F));
        // The stem runs from 0.15h to 0.08h above the ground point, exactly from the shade's lower
        // edge to the table top; move one and the others must follow.
        c.DrawRect(x - w * 0.006f, groundY - h * 0.15f, w * 0.012f, h * 0.07f, stem);
        using var shade = new SKPath();
        shade.MoveTo(x - w * 0.04f, groundY - h * 0.21f);
        shade.LineTo(x + w * 0.04f, groundY - h * 0.21f);
        shade.LineTo(x + w * 0.07f, groundY - h * 0.15f);
        shade.LineTo(x - w * 0.07f, groundY - h * 0.15f);
        shade.Close();
        using var shadePaint = Fill(Hex(0xFFF1C9));
        c.DrawPath(shade, shadePaint);
    }

    private static void Rug(SKCanvas c, float x, float y, float w, float h)
    {
        using var outer = Fill(Hex(0xF7B7C8));
        // DrawOval takes radii, not full sizes. The wide, low ovals make the rug look flat on the
        // floor, and the ring's radii lie between the outer and inner ones.
        c.DrawOval(x, y, w * 0.36f, h * 0.055f, outer);
        using var ring = Stroke(Hex(0xFFFFFF, 180), w * 0.008f);
        c.DrawOval(x, y, w * 0.3f, h * 0.044f, ring);
        using var inner = Fill(Hex(0xFFD3E0));
        c.DrawOval(x, y, w * 0.22f, h * 0.03f, inner);
    }

    private static void Bunny(SKCanvas c, float x, float y, float w)
    {
        Shadow(c, x, y + w * 0.02f, w * 0.12f, w * 0.025f);
        using var fur = Fill(Hex(0xFFFFFF));
        using var pink = Fill(Hex(0xFFC2D4));
        // Ears come before the head on purpose of overlap: they end at y - 0.075w, while the head
        // reaches up to y - 0.1w and hides their lower ends. The head likewise covers the top of
        // the body.
        c.DrawOval(x - w * 0.02f, y - w * 0.12f, w * 0.014f, w * 0.045f, fur);
        c.DrawOval(x + w * 0.02f, y - w * 0.12f, w * 0.014f, w * 0.045f, fur);
        c.DrawOval(x - w * 0.02f, y - w * 0.12f, w * 0.007f, w * 0.032f, pink);
        c.DrawOval(x + w * 0.02f, y - w * 0.12f, w * 0.007f, w * 0.032f, pink);
        c.DrawOval(x, y - w * 0.01f, w * 0.045f, w * 0.035f, fur);
        c.DrawCircle(x, y - w * 0.065f, w * 0.035f, fur);
        using var eye = Fill(Hex(0x4A3D52));
        c.DrawCircle(x - w * 0.013f, y - w * 0.068f, w * 0.004f, eye);
        c.DrawCircle(x + w * 0.013f, y - w * 0.068f, w * 0.004f, eye);
        c.DrawCircle(x, y - w * 0.058f, w * 0.004f, pink);
        using var cheek = Fill(Hex(0xFFC2D4, 150));
        c.DrawCircle(x - w * 0.022f, y - w * 0.055f, w * 0.006f, cheek);
        c.DrawCircle(x + w * 0.022f, y - w * 0.055f, w * 0.006f, cheek);
    }

    private static void Slippers(SKCanvas c, float x, float y, float w)
    {
        for (var i = 0; i < 2; i++)
        {
            // The second slipper is 0.06w to the right and slightly higher. Each sole is 0.05w
            // wide, so 0.01w of floor shows between them.
            var sx = x + i * w * 0.06f;
            var sy = y - i * w * 0.01f;
            Shadow(c, sx, sy + w * 0.012f, w * 0.06f, w * 0.015f);
            using var sole = Fill(Hex(0xC8A8F0));
            c.DrawOval(sx, sy, w * 0.025f, w * 0.045f, sole);
            using var fluff = Fill(Hex(0xF1E6FF));
            c.DrawOval(sx, sy - w * 0.015f, w * 0.024f, w * 0.018f, fluff);
        }
    }
}
