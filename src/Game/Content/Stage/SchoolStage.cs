/*
 * Paints the hall from back to front on the caller's canvas: wall, windows and clock first, then
 * the lockers, the board that overlaps them, the floor, and last the two props standing on it.
 * Draw picks floorY at 64% of the height and passes each helper its anchor or the scene size, so
 * the order of its calls decides what hides what. Measurements are fractions of the size given,
 * and there is no randomness or kept state, so equal sizes give the same picture. Helpers that
 * clip or rotate the canvas restore it before going on.
 */
using SkiaSharp;
using static Game.StagePaint;

namespace Game;

/// <summary>A bright school hall: sunny windows above a row of pastel lockers, a notice board, a clock and a tiled floor.</summary>
internal static class SchoolStage
{
    /// <summary>Draws the scene into a <paramref name="w"/> × <paramref name="h"/> pixel area.</summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        var floorY = h * 0.64f;
        VerticalGradient(c, new SKRect(0, 0, w, floorY), Hex(0xFFF4E0), Hex(0xFBE8CF));
        // The stripe ends at 0.312 h and the lockers start at 0.31 h, so they overlap slightly and
        // no strip of wall shows between them.
        using (var stripe = Fill(Hex(0xF4D9B5))) c.DrawRect(0, h * 0.3f, w, h * 0.012f, stripe);
        Windows(c, w, h);
        Clock(c, w * 0.5f, h * 0.1f, w * 0.055f);
        Lockers(c, w, h, floorY);
        // The board spans 0.28 w to 0.72 w, wider than the gap of 0.375 w to 0.625 w in the locker
        // row, so it must come after the lockers to lie over the two beside the gap.
        NoticeBoard(c, w * 0.5f, h * 0.36f, w, h);
        Floor(c, w, h, floorY);
        // Both props need the floor painted first. The backpack's ground line is lower in the
        // picture than the plant's, which makes it look nearer.
        Plant(c, w * 0.09f, floorY + h * 0.035f, w);
        Backpack(c, w * 0.88f, floorY + h * 0.07f, w);
    }

    private static void Windows(SKCanvas c, float w, float h)
    {
        float[] lefts = [0.05f, 0.67f];
        foreach (var left in lefts)
        {
            var rect = SKRect.Create(w * left, h * 0.05f, w * 0.28f, h * 0.2f);
            using var frame = Fill(Hex(0xFFFFFF));
            using var framePath = new SKPath();
            framePath.AddRoundRect(rect, w * 0.01f, w * 0.01f);
            WithShadow(c, framePath, frame, w * 0.008f, w * 0.006f, 40);
            // A negative inflate shrinks the rectangle. Both directions use w, so the white border
            // is equally thick on all sides, about 6.5 pixels at w = 540.
            var glass = SKRect.Inflate(rect, -w * 0.012f, -w * 0.012f);
            VerticalGradient(c, glass, Hex(0x9BD7F5), Hex(0xCDEFFB));
            c.Save();
            // The clip cuts the view to the pane: the tree's circle is centred on the lower edge
            // and reaches 5% of the glass width past the right side. It must be lifted before the
            // sill, which lies outside the glass.
            c.ClipRect(glass);
            Cloud(c, glass.Left + glass.Width * 0.35f, glass.Top + glass.Height * 0.4f, glass.Width * 0.16f, Hex(0xFFFFFF, 230));
            using var tree = Fill(Hex(0x9ED98B));
            c.DrawCircle(glass.Left + glass.Width * 0.8f, glass.Bottom, glass.Width * 0.25f, tree);
            using var shine = Stroke(Hex(0xFFFFFF, 120), w * 0.012f);
            c.DrawLine(glass.Left + glass.Width * 0.1f, glass.Bottom, glass.Left + glass.Width * 0.45f, glass.Top, shine);
            c.Restore();
            using var bar = Fill(Hex(0xFFFFFF));
            c.DrawRect(glass.MidX - w * 0.005f, glass.Top, w * 0.01f, glass.Height, bar);
            c.DrawRect(glass.Left, glass.MidY - w * 0.005f, glass.Width, w * 0.01f, bar);
            using var sill = Fill(Hex(0xE9CFA9));
            c.DrawRoundRect(SKRect.Create(rect.Left - w * 0.01f, rect.Bottom - w * 0.004f, rect.Width + w * 0.02f, w * 0.018f), w * 0.005f, w * 0.005f, sill);
        }
    }

    private static void Clock(SKCanvas c, float x, float y, float r)
    {
        using var face = new SKPath();
        face.AddCircle(x, y, r);
        using var rim = Fill(Hex(0xFF9EAE));
        WithShadow(c, face, rim, r * 0.15f, r * 0.1f, 50);
        using var white = Fill(Hex(0xFFFFFF));
        // Covers all but the outer 18% of the radius, which leaves the pink disc beneath showing
        // as a rim.
        c.DrawCircle(x, y, r * 0.82f, white);
        using var tick = Stroke(Hex(0x6B5B73), r * 0.06f);
        for (var i = 0; i < 12; i++)
        {
            // One hour is 30 degrees. The marks run from 0.62 r to 0.72 r, inside the white face
            // that ends at 0.82 r.
            var a = i * MathF.PI / 6;
            c.DrawLine(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, x + MathF.Cos(a) * r * 0.72f, y + MathF.Sin(a) * r * 0.72f, tick);
        }
        using var hand = Stroke(Hex(0x4A3D52), r * 0.09f);
        // Negative y points up. This short hand points about 30 degrees above the horizontal, at
        // two, and the longer one stands just left of twelve, so the clock reads shortly before
        // two o'clock.
        c.DrawLine(x, y, x + r * 0.35f, y - r * 0.2f, hand);
        c.DrawLine(x, y, x - r * 0.05f, y - r * 0.55f, hand);
        using var hub = Fill(Hex(0xFF6F8A));
        c.DrawCircle(x, y, r * 0.08f, hub);
    }

    private static void Lockers(SKCanvas c, float w, float h, float floorY)
    {
        var top = h * 0.31f;
        var count = 8;
        // The eight slots include the two left empty, so the lockers keep their places beside the
        // gap. At w = 540 a slot is 67.5 pixels wide, and the insets leave 0.008 w between
        // neighbours.
        var lockerW = w / count;
        SKColor[] colours = [Hex(0x8ED1E6), Hex(0xA9DFC7), Hex(0xF7B7C8), Hex(0xC5B5EC)];
        for (var i = 0; i < count; i++)
        {
            // The notice board hangs over the middle two; they are left out.
            if (i == 3 || i == 4) continue;
            var x = i * lockerW;
            var body = SKRect.Create(x + w * 0.004f, top, lockerW - w * 0.008f, floorY - top);
            var colour = colours[i % colours.Length];
            // Shade, edge and vents are mixed from the locker's own colour, so a new entry in the
            // palette needs no matching dark tones.
            VerticalGradient(c, body, colour, Mix(colour, Hex(0x6C6A8F), 0.18f));
            using var edge = Stroke(Mix(colour, Hex(0x3D3A5C), 0.3f), w * 0.003f);
            c.DrawRect(body, edge);
            using var vent = Stroke(Mix(colour, Hex(0x3D3A5C), 0.35f), w * 0.004f);
            for (var v = 0; v < 4; v++)
            {
                var vy = top + h * 0.03f + v * h * 0.012f;
                c.DrawLine(body.Left + body.Width * 0.25f, vy, body.Right - body.Width * 0.25f, vy, vent);
            }
            using var handle = Fill(Hex(0xF5F5F5));
            c.DrawRoundRect(SKRect.Create(body.Right - body.Width * 0.25f, top + (floorY - top) * 0.45f, body.Width * 0.1f, h * 0.035f), w * 0.004f, w * 0.004f, handle);
            using var plate = Fill(Hex(0xFFFFFF, 200));
            c.DrawRoundRect(SKRect.Create(body.Left + body.Width * 0.3f, top + h * 0.09f, body.Width * 0.4f, h * 0.015f), w * 0.003f, w * 0.003f, plate);
        }
        using var bench = Fill(Hex(0xD7A574));
        using var benchPath = new SKPath();
        // The bench is drawn after the loop to stand in front of the left lockers. Its seat starts
        // 0.055 h above the floor and is 0.018 h thick, which leaves exactly the 0.037 h that the
        // legs fill.
        benchPath.AddRoundRect(SKRect.Create(w * 0.03f, floorY - h * 0.055f, w * 0.3f, h * 0.018f), w * 0.006f, w * 0.006f);
        WithShadow(c, benchPath, bench, w * 0.01f, h * 0.01f, 60);
        using var legs = Fill(Hex(0xA97D55));
        c.DrawRect(w * 0.06f, floorY - h * 0.037f, w * 0.015f, h * 0.037f, legs);
        c.DrawRect(w * 0.285f, floorY - h * 0.037f, w * 0.015f, h * 0.037f, legs);
    }

    private static void NoticeBoard(SKCanvas c, float x, float y, float w, float h)
    {
        // x is the board's centre but y its top edge, while w and h are the size of the whole
        // scene, not of the board.
        var rect = SKRect.Create(x - w * 0.22f, y, w * 0.44f, h * 0.2f);
        using var framePath = new SKPath();
        framePath.AddRoundRect(rect, w * 0.012f, w * 0.012f);
        using var frame = Fill(Hex(0xC8915F));
        WithShadow(c, framePath, frame, w * 0.012f, w * 0.008f, 55);
        var cork = SKRect.Inflate(rect, -w * 0.014f, -w * 0.014f);
        // Position and size of each paper are fractions of the cork, and tilt is in degrees,
        // clockwise when positive. The first sheet covers 6% to 34% across and 10% to 52% down.
        // Later entries are painted over earlier ones.
        VerticalGradient(c, cork, Hex(0xE9C48F), Hex(0xDDB37C));
        (float px, float py, float pw, float ph, uint colour, float tilt)[] papers =
        [
            (0.06f, 0.1f, 0.28f, 0.42f, 0xFFFFFF, -4f),
            (0.4f, 0.08f, 0.24f, 0.34f, 0xFFF1A8, 3f),
            (0.7f, 0.14f, 0.24f, 0.38f, 0xBDE7FF, -2f),
            (0.2f, 0.56f, 0.3f, 0.36f, 0xFFD1DC, 2f),
            (0.58f, 0.55f, 0.32f, 0.36f, 0xFFFFFF, -3f),
        ];
        var pins = new[] { Hex(0xFF6F8A), Hex(0x5CC8F2), Hex(0xFFC94D) };
        for (var i = 0; i < papers.Length; i++)
        {
            var (px, py, pw, ph, colour, tilt) = papers[i];
            var r = SKRect.Create(cork.Left + cork.Width * px, cork.Top + cork.Height * py, cork.Width * pw, cork.Height * ph);
            c.Save();
            // Turning about the sheet's own centre keeps it in place, and its writing and pin,
            // drawn before the Restore, tilt with it. Without the Save and Restore pair the tilts
            // would add up from sheet to sheet.
            c.RotateDegrees(tilt, r.MidX, r.MidY);
            using var paperPath = new SKPath();
            paperPath.AddRect(r);
            using var paper = Fill(Hex(colour));
            WithShadow(c, paperPath, paper, w * 0.003f, w * 0.003f, 45);
            using var ink = Stroke(Hex(0x9C8AA5, 150), w * 0.004f);
            for (var l = 0; l < 3; l++)
            {
                var ly = r.Top + r.Height * (0.3f + l * 0.2f);
                // Each line ends 12% of the width earlier than the one above, so the last stops at
                // 61% and looks like the end of a paragraph.
                c.DrawLine(r.Left + r.Width * 0.15f, ly, r.Right - r.Width * (0.15f + l * 0.12f), ly, ink);
            }
            using var pin = Fill(pins[i % pins.Length]);
            c.DrawCircle(r.MidX, r.Top + r.Height * 0.08f, w * 0.007f, pin);
            c.Restore();
        }
    }

    private static void Floor(SKCanvas c, float w, float h, float floorY)
    {
        using (var skirting = Fill(Hex(0xB9A3C9))) c.DrawRect(0, floorY - h * 0.012f, w, h * 0.012f, skirting);
        VerticalGradient(c, new SKRect(0, floorY, w, h), Hex(0xE6DDF0), Hex(0xF4EFF8));
        var vanishX = w * 0.5f;
        var vanishY = floorY - h * 0.6f;
        var rows = 8;
        var cols = 14;
        for (var r = 0; r < rows; r++)
        {
            // The power makes rows deeper toward the viewer, from about 4% of the floor's depth to
            // about 18%. A row's y1 equals the next row's y0, so tiles meet; the cast keeps r /
            // rows from being a whole-number division.
            var y0 = floorY + (h - floorY) * MathF.Pow(r / (float)rows, 1.5f);
            var y1 = floorY + (h - floorY) * MathF.Pow((r + 1) / (float)rows, 1.5f);
            // Fourteen columns are enough even at the back, where they are narrowest: seven of
            // them reach 0.7 w from the centre, and the picture needs 0.5 w.
            for (var k = -cols / 2; k < cols / 2; k++)
            {
                // Skips every other tile for the checks. Comparing with zero also works for the
                // negative sums on the left, where an odd remainder is -1.
                if ((r + k) % 2 == 0) continue;
                using var tile = new SKPath();
                tile.MoveTo(Project(k, y0), y0);
                tile.LineTo(Project(k + 1, y0), y0);
                tile.LineTo(Project(k + 1, y1), y1);
                tile.LineTo(Project(k, y1), y1);
                tile.Close();
                using var paint = Fill(Hex(0xCFC0E0, 150));
                c.DrawPath(tile, paint);
            }
        }
        using var shine = Fill(Hex(0xFFFFFF, 70));
        shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.04f);
        c.DrawOval(w * 0.5f, h * 0.82f, w * 0.35f, h * 0.06f, shine);

        float Project(int column, float y)
        {
            var bottomX = vanishX + column * w * 0.16f;
            // Share of the way from the vanishing point to the bottom edge: 1 at y = h, and 0.6 /
            // 0.96 = 0.625 at floorY. The column's x shrinks toward the centre by that share, so
            // the tile edges run in straight lines to one point.
            var t = (y - vanishY) / (h - vanishY);
            return vanishX + (bottomX - vanishX) * t;
        }
    }

    private static void Plant(SKCanvas c, float x, float groundY, float w)
    {
        Shadow(c, x, groundY, w * 0.14f, w * 0.03f);
        using var leaves = Fill(Hex(0x6CC08B));
        using var dark = Fill(Hex(0x4FA773));
        for (var i = 0; i < 7; i++)
        {
            // The leaves fan out in steps of 20 degrees from -150 to -30; the fourth, at -90,
            // points straight up because y grows downward.
            var a = (-150f + i * 20f) * MathF.PI / 180f;
            using var leaf = new SKPath();
            var tip = new SKPoint(x + MathF.Cos(a) * w * 0.12f, groundY - w * 0.1f + MathF.Sin(a) * w * 0.12f);
            leaf.MoveTo(x, groundY - w * 0.08f);
            leaf.QuadTo(tip.X - w * 0.03f, tip.Y + w * 0.04f, tip.X, tip.Y);
            leaf.QuadTo(tip.X + w * 0.03f, tip.Y + w * 0.05f, x, groundY - w * 0.08f);
            c.DrawPath(leaf, i % 2 == 0 ? leaves : dark);
        }
        // The pot covers the leaves' common base, which lies 0.01 w below its rim, so they seem to
        // grow out of it.
        using var pot = new SKPath();
        pot.MoveTo(x - w * 0.05f, groundY - w * 0.09f);
        pot.LineTo(x + w * 0.05f, groundY - w * 0.09f);
        pot.LineTo(x + w * 0.04f, groundY);
        pot.LineTo(x - w * 0.04f, groundY);
        pot.Close();
        using var potPaint = Fill(Hex(0xF29E7E));
        c.DrawPath(pot, potPaint);
    }

    private static void Backpack(SKCanvas c, float x, float groundY, float w)
    {
        Shadow(c, x, groundY, w * 0.16f, w * 0.03f);
        using var bag = new SKPath();
        // Heights are taken from w as well, so the bag keeps its shape in a square picture and in
        // a tall one; its lower edge rests on groundY.
        bag.AddRoundRect(SKRect.Create(x - w * 0.065f, groundY - w * 0.16f, w * 0.13f, w * 0.16f), w * 0.04f, w * 0.04f);
        using var paint = Fill(Hex(0xFF8FA3));
        c.DrawPath(bag, paint);
        using var pocket = Fill(Hex(0xFFB3C1));
        c.DrawRoundRect(SKRect.Create(x - w * 0.045f, groundY - w * 0.075f, w * 0.09f, w * 0.06f), w * 0.02f, w * 0.02f, pocket);
        using var strap = Stroke(Hex(0xE86A82), w * 0.01f);
        using var loop = new SKPath();
        loop.MoveTo(x - w * 0.03f, groundY - w * 0.16f);
        // The handle's ends lie on the bag's top at 0.16 w. The curve rises halfway to its control
        // point, so it peaks at 0.18 w.
        loop.QuadTo(x, groundY - w * 0.2f, x + w * 0.03f, groundY - w * 0.16f);
        c.DrawPath(loop, strap);
        using var flap = Stroke(Hex(0xE86A82), w * 0.005f);
        c.DrawLine(x - w * 0.05f, groundY - w * 0.1f, x + w * 0.05f, groundY - w * 0.1f, flap);
    }
}
