/*
 * Paints a park backdrop onto a SkiaSharp canvas, back to front. Draw is the way in, and its order
 * of calls is the depth order: sky, skyline and hills first, then trees, path, furniture, flowers
 * and birds, each covering what lies beneath. It works out the horizon once and passes it, or a
 * line below it, to the helpers that need it. Positions and sizes are fractions of w and h, so the
 * scene follows the size of the area. Nothing is kept between calls; the helpers share just the
 * canvas, and each disposes of the paints and paths it creates.
 */
using SkiaSharp;
using static Game.StagePaint;

namespace Game;

/// <summary>A weekend park: a soft skyline beyond rounded trees, a winding path, a bench, a street lamp and flower beds.</summary>
internal static class CasualStage
{
    /// <summary>Draws the scene into a <paramref name="w"/> × <paramref name="h"/> pixel area.</summary>
    public static void Draw(SKCanvas c, float w, float h)
    {
        var groundY = h * 0.58f;
        VerticalGradient(c, new SKRect(0, 0, w, groundY), Hex(0x9FD8F2), Hex(0xCDEBF5), Hex(0xFBEFE0));
        Glow(c, w * 0.18f, h * 0.08f, w * 0.3f, Hex(0xFFF6C8, 200));
        using (var sun = Fill(Hex(0xFFE89A))) c.DrawCircle(w * 0.18f, h * 0.08f, w * 0.07f, sun);
        Cloud(c, w * 0.25f, h * 0.12f, w * 0.1f, Hex(0xFFFFFF, 235));
        // Painted between the two clouds, so the second cloud covers the balloon wherever they
        // overlap.
        Balloon(c, w * 0.66f, h * 0.3f, w * 0.045f);
        Cloud(c, w * 0.78f, h * 0.17f, w * 0.13f, Hex(0xFFFFFF, 220));
        Skyline(c, w, groundY);
        Hills(c, w, h, groundY);
        Trees(c, w, groundY);
        Path(c, w, h, groundY);
        // The groundY that Bench and Lamp receive is the line their own feet stand on, not the
        // horizon. For the bench it is 0.58h + 0.12h = 0.70h, which is on the front hill.
        Bench(c, w * 0.8f, groundY + h * 0.12f, w);
        Lamp(c, w * 0.16f, groundY + h * 0.15f, w, h);
        Flowers(c, w, h);
        Birds(c, w, h);
    }

    /// <summary>
    /// Block x, width and height are all fractions of w, so buildings keep their shape when the
    /// aspect ratio changes. Each rectangle ends 0.04w below groundY; the back hill's crest stays
    /// above groundY across the full width, so Hills, painted next, hides the bases.
    /// </summary>
    private static void Skyline(SKCanvas c, float w, float groundY)
    {
        (float x, float bw, float bh, uint colour)[] blocks =
        [
            (0.0f, 0.12f, 0.16f, 0xC9C3E6), (0.1f, 0.09f, 0.24f, 0xB8B3DE), (0.19f, 0.13f, 0.13f, 0xD5CFEE),
            (0.31f, 0.08f, 0.2f, 0xC2BCE4), (0.6f, 0.1f, 0.22f, 0xC2BCE4), (0.7f, 0.12f, 0.15f, 0xD5CFEE),
            (0.82f, 0.08f, 0.27f, 0xB8B3DE), (0.9f, 0.12f, 0.18f, 0xC9C3E6),
        ];
        foreach (var (x, bw, bh, colour) in blocks)
        {
            var rect = SKRect.Create(w * x, groundY - w * bh - w * 0.06f, w * bw, w * bh + w * 0.1f);
            using var paint = Fill(Hex(colour));
            c.DrawRoundRect(rect, w * 0.008f, w * 0.008f, paint);
            using var window = Fill(Hex(0xFFFFFF, 110));
            // The end margins keep windows inside the block and above the horizon. A block 0.12w
            // wide has columns at 0.015w, 0.04w, 0.065w and 0.09w from its left edge, because the
            // next step, 0.115w, is past the limit of 0.10w.
            for (var wy = rect.Top + w * 0.02f; wy < rect.Bottom - w * 0.06f; wy += w * 0.03f)
            {
                for (var wx = rect.Left + w * 0.015f; wx < rect.Right - w * 0.02f; wx += w * 0.025f)
                {
                    c.DrawRect(wx, wy, w * 0.01f, w * 0.014f, window);
                }
            }
        }
    }

    /// <summary>
    /// Both hills are closed down to the bottom of the area and the front one is painted second, so
    /// the back hill shows just between the two crests, at the left edge from groundY - 0.02h to
    /// groundY + 0.04h.
    /// </summary>
    private static void Hills(SKCanvas c, float w, float h, float groundY)
    {
        using var back = new SKPath();
        back.MoveTo(0, groundY - h * 0.02f);
        back.CubicTo(w * 0.3f, groundY - h * 0.07f, w * 0.6f, groundY + h * 0.01f, w, groundY - h * 0.05f);
        back.LineTo(w, h);
        back.LineTo(0, h);
        back.Close();
        VerticalGradient(c, back, groundY - h * 0.06f, h, Hex(0xA8DDA0), Hex(0x8CCF8A));
        using var front = new SKPath();
        front.MoveTo(0, groundY + h * 0.04f);
        front.CubicTo(w * 0.4f, groundY + h * 0.01f, w * 0.7f, groundY + h * 0.06f, w, groundY + h * 0.03f);
        front.LineTo(w, h);
        front.LineTo(0, h);
        front.Close();
        VerticalGradient(c, front, groundY, h, Hex(0x9BD98E), Hex(0x7CC47E));
    }

    private static void Trees(SKCanvas c, float w, float groundY)
    {
        (float x, float r, uint colour)[] trees =
        [
            (0.05f, 0.11f, 0x74C286), (0.3f, 0.08f, 0x8FD19A), (0.62f, 0.09f, 0x86CC92), (0.93f, 0.12f, 0x6BBA7F),
        ];
        foreach (var (x, r, colour) in trees)
        {
            var cx = w * x;
            // Not the highest point of the tree: the main circle is centred 0.4 radii below top,
            // so the crown rises 0.6 radii above it. The trunk runs from one to 2.5 radii below
            // top, which puts its foot 0.3 radii under the horizon, on the hill.
            var top = groundY - w * r * 2.2f;
            using var trunk = Fill(Hex(0xB08463));
            c.DrawRoundRect(SKRect.Create(cx - w * 0.012f, top + w * r, w * 0.024f, w * r * 1.5f), w * 0.01f, w * 0.01f, trunk);
            using var crown = new SKPath();
            crown.AddCircle(cx, top + w * r * 0.4f, w * r);
            crown.AddCircle(cx - w * r * 0.6f, top + w * r * 0.9f, w * r * 0.7f);
            crown.AddCircle(cx + w * r * 0.6f, top + w * r * 0.9f, w * r * 0.72f);
            // Merges the three overlapping circles into one outline for the leaf fill and its
            // shadow. Simplify returns null when it fails; the copy then stands in, so union still
            // has an object of its own to dispose of.
            using var union = crown.Simplify() ?? new SKPath(crown);
            using var leaf = Fill(Hex(colour));
            WithShadow(c, union, leaf, w * 0.01f, w * 0.01f, 30);
            Glow(c, cx - w * r * 0.35f, top + w * r * 0.1f, w * r * 0.6f, Hex(0xFFFFFF, 60));
        }
    }

    private static void Path(SKCanvas c, float w, float h, float groundY)
    {
        using var path = new SKPath();
        // The outline goes down the right bank, along the bottom edge and back up the left bank.
        // The width grows from 0.06w at the far end to 0.7w at the bottom, and the control points
        // pull both banks the same way to make the bend.
        path.MoveTo(w * 0.47f, groundY + h * 0.03f);
        path.LineTo(w * 0.53f, groundY + h * 0.03f);
        path.CubicTo(w * 0.62f, groundY + h * 0.12f, w * 0.42f, groundY + h * 0.2f, w * 0.85f, h);
        path.LineTo(w * 0.15f, h);
        path.CubicTo(w * 0.3f, groundY + h * 0.2f, w * 0.56f, groundY + h * 0.12f, w * 0.47f, groundY + h * 0.03f);
        path.Close();
        VerticalGradient(c, path, groundY, h, Hex(0xF1DDC2), Hex(0xF8E9D4));
        using var edge = Stroke(Hex(0xD9BF9C), w * 0.005f);
        c.DrawPath(path, edge);
        var rnd = new StageRandom(8);
        using var pebble = Fill(Hex(0xE2C9A8, 160));
        for (var i = 0; i < 40; i++)
        {
            // One value sets depth, sideways spread and size together, so near pebbles are larger
            // and more scattered. At t = 0.5 a pebble lies at about 0.83h, strays up to 0.125w
            // from the centre for a second value between 0 and 1, and has radii of 0.008w and
            // 0.004w.
            var t = rnd.Next();
            var y = groundY + h * 0.05f + (h - groundY) * t * 0.95f;
            var x = w * 0.5f + (rnd.Next() - 0.5f) * w * 0.5f * t;
            c.DrawOval(x, y, w * 0.008f * (0.5f + t), w * 0.004f * (0.5f + t), pebble);
        }
    }

    private static void Bench(SKCanvas c, float x, float groundY, float w)
    {
        Shadow(c, x, groundY, w * 0.3f, w * 0.03f);
        using var wood = Fill(Hex(0xE0A875));
        using var iron = Fill(Hex(0x5E5A73));
        c.DrawRect(x - w * 0.13f, groundY - w * 0.09f, w * 0.012f, w * 0.09f, iron);
        // The offset is 0.13w less the leg's own width of 0.012w, which makes the right leg mirror
        // the left one about x.
        c.DrawRect(x + w * 0.118f, groundY - w * 0.09f, w * 0.012f, w * 0.09f, iron);
        for (var i = 0; i < 3; i++)
        {
            // The slats start 0.2w, 0.165w and 0.13w above the ground. Each is 0.022w high, so a
            // gap of 0.013w stays open between them.
            c.DrawRoundRect(SKRect.Create(x - w * 0.15f, groundY - w * (0.2f - i * 0.035f), w * 0.3f, w * 0.022f), w * 0.006f, w * 0.006f, wood);
        }
        c.DrawRoundRect(SKRect.Create(x - w * 0.16f, groundY - w * 0.085f, w * 0.32f, w * 0.025f), w * 0.006f, w * 0.006f, wood);
    }

    private static void Lamp(SKCanvas c, float x, float groundY, float w, float h)
    {
        Shadow(c, x, groundY, w * 0.08f, w * 0.02f);
        using var post = Fill(Hex(0x5E5A73));
        c.DrawRect(x - w * 0.008f, groundY - h * 0.3f, w * 0.016f, h * 0.3f, post);
        c.DrawRoundRect(SKRect.Create(x - w * 0.02f, groundY - w * 0.03f, w * 0.04f, w * 0.03f), w * 0.006f, w * 0.006f, post);
        // The top of the post, from which the head is placed. The glass reaches 0.005w below this
        // line so that it overlaps the post, and the glow is painted first so that it stays behind
        // the glass.
        var headY = groundY - h * 0.3f;
        Glow(c, x, headY, w * 0.09f, Hex(0xFFF3C4, 150));
        using var glass = Fill(Hex(0xFFF6D8));
        c.DrawRoundRect(SKRect.Create(x - w * 0.022f, headY - w * 0.05f, w * 0.044f, w * 0.055f), w * 0.01f, w * 0.01f, glass);
        using var cap = new SKPath();
        cap.MoveTo(x - w * 0.035f, headY - w * 0.05f);
        cap.LineTo(x + w * 0.035f, headY - w * 0.05f);
        cap.LineTo(x, headY - w * 0.08f);
        cap.Close();
        c.DrawPath(cap, post);
    }

    private static void Flowers(SKCanvas c, float w, float h)
    {
        var rnd = new StageRandom(17);
        SKColor[] petals = [Hex(0xFF9EB5), Hex(0xFFFFFF), Hex(0xFFD166), Hex(0xC8A8F0)];
        for (var i = 0; i < 34; i++)
        {
            // Even flowers go to the left strip and odd ones to the right, 17 on each side,
            // leaving the middle 56% of the width free of flower centres.
            var left = i % 2 == 0;
            var x = left ? rnd.Range(0, w * 0.22f) : rnd.Range(w * 0.78f, w);
            var y = rnd.Range(h * 0.74f, h * 0.98f);
            var r = w * rnd.Range(0.008f, 0.014f);
            using var bush = Fill(Hex(0x6DBB79, 200));
            c.DrawCircle(x, y + r, r * 2.2f, bush);
            // The palette has an even length, so the index keeps the parity of i: the left strip
            // gets colours 0 and 2, the right strip 1 and 3. A palette of odd length would mix
            // them on both sides.
            using var petal = Fill(petals[i % petals.Length]);
            for (var p = 0; p < 5; p++)
            {
                // Petals sit 72 degrees apart. Neighbouring centres are about 1.18r apart and each
                // petal is 1.5r across, so they overlap, while the centre dot drawn last covers
                // the gap left in the middle.
                var a = p * MathF.PI * 2 / 5;
                c.DrawCircle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.75f, petal);
            }
            using var centre = Fill(Hex(0xFFC94D));
            c.DrawCircle(x, y, r * 0.55f, centre);
        }
    }

    private static void Balloon(SKCanvas c, float x, float y, float r)
    {
        using var stringPaint = Stroke(Hex(0x8C84A8, 180), r * 0.06f);
        using var line = new SKPath();
        line.MoveTo(x, y + r * 1.15f);
        line.QuadTo(x - r * 0.4f, y + r * 2f, x + r * 0.1f, y + r * 2.8f);
        c.DrawPath(line, stringPaint);
        using var body = Fill(Hex(0xFF8FA3));
        c.DrawOval(x, y, r * 0.85f, r, body);
        using var knot = Fill(Hex(0xE86A82));
        // Spans 0.93r to 1.17r below the centre, so it hides the joint between the body, which
        // ends at r, and the string, which starts at 1.15r.
        c.DrawCircle(x, y + r * 1.05f, r * 0.12f, knot);
        Glow(c, x - r * 0.3f, y - r * 0.35f, r * 0.45f, Hex(0xFFFFFF, 170));
    }

    private static void Birds(SKCanvas c, float w, float h)
    {
        using var bird = Stroke(Hex(0x6B6384, 180), w * 0.004f);
        (float x, float y, float s)[] birds = [(0.45f, 0.12f, 1f), (0.52f, 0.1f, 0.8f), (0.57f, 0.135f, 0.7f)];
        foreach (var (x, y, s) in birds)
        {
            using var path = new SKPath();
            var bx = w * x;
            var by = h * y;
            var size = w * 0.02f * s;
            path.MoveTo(bx - size, by);
            // A quadratic curve rises half as far as its control point, so each wing peaks 0.3 of
            // size above the wing tips.
            path.QuadTo(bx - size * 0.5f, by - size * 0.6f, bx, by);
            path.QuadTo(bx + size * 0.5f, by - size * 0.6f, bx + size, by);
            c.DrawPath(path, bird);
        }
    }
}
