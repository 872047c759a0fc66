/*
 * Builds a sock's side view from one closed outline, whose height comes from Top and whose extra
 * thickness applies to the fuzzy style. Draw fills that outline as netting, a sheer veil or solid
 * fabric with heel and toe patches, then adds the cuff or folds that belong to the style. Heights
 * are negative above the ground, so a taller sock has a smaller top.
 */
using SkiaSharp;

namespace Game;

/// <summary>
/// Socks seen from the side for the menu, in the frame of <see cref="ShoeProfileDrawing"/> (toe at x = 0, ground at
/// y = 0): the familiar bent shape with the heel and toe, its leg as tall as the style.
/// </summary>
public static class SockProfileDrawing
{
    /// <summary>Where the sock's top is above the ground.</summary>
    public static float Top(SockStyle style) => style switch
    {
        SockStyle.LaceAnkle => -74f,
        SockStyle.Ankle => -104f,
        SockStyle.Fuzzy => -150f,
        SockStyle.KneeHigh => -236f,
        _ => -330f,
    };

    /// <summary>The area a sock's profile stays inside.</summary>
    public static SKRect Bounds(SockStyle style) => new(-14f, Top(style) - 20f, 150f, 12f);

    /// <summary>Paints one sock of <paramref name="style"/> in profile.</summary>
    public static void Draw(SKCanvas c, SockStyle style, GarmentPalette p, float w)
    {
        var top = Top(style);
        // Pushes the outline, heel, toe and leg details outward by 6 for fuzzy socks; the other
        // styles use 0.
        var thick = style == SockStyle.Fuzzy ? 6f : 0f;
        using var sock = Outline(top, thick);
        if (style == SockStyle.FishnetStockings) Net(c, sock, p, w);
        else if (style == SockStyle.SheerStockings) Veil(c, sock, p, w);
        else
        {
            GarmentPaint.Fabric(c, sock, p, w, outline: false);
            GarmentPaint.SideShade(c, sock, p.deepShade, right: true, 0.3f);
            GarmentPaint.Outline(c, sock, p.outline, w);
            // A darker heel and toe, knitted in.
            using var heel = ArtPainter.Smooth([new(96f, -4f - thick * 0.5f), new(118f, -8f), new(127f + thick, -30f), new(114f, -30f), new(104f, -14f)], closed: true);
            using var toe = ArtPainter.Smooth([new(-1f - thick, -12f), new(8f, -30f - thick), new(20f, -30f - thick), new(18f, -6f), new(6f, 0f)], closed: true);
            foreach (var part in new[] { heel, toe })
            {
                // The patches overrun the outline, so each is clipped to the sock; restoring after
                // each leaves the cuff below unclipped.
                c.Save();
                c.ClipPath(sock, SKClipOperation.Intersect, true);
                GarmentPaint.Solid(c, part, GarmentPalette.Mix(p.main, p.accent, 0.55f), w, outline: false);
                c.Restore();
            }
        }
        // Has to match Outline, whose leg runs from 70 - thick to 124 + thick: the centre is 97
        // and the half width 27, or 33 for fuzzy socks, whose leg spans 64 to 130.
        var half = 27f + thick;
        var cx = 97f;
        switch (style)
        {
            case SockStyle.KneeHigh:
                {
                    using var band = Band(cx, half, top, 20f);
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Knit }, w);
                    foreach (var y in new[] { top + 28f, top + 36f })
                        GarmentPaint.Line(c, new SKPoint(cx - half + 1f, y), new SKPoint(cx + half - 1f, y), p.accent, 4f * w);
                    break;
                }
            case SockStyle.StripedOverKnee:
                {
                    using var band = Band(cx, half, top, 18f);
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Knit, main = p.accent }, w);
                    break;
                }
            case SockStyle.FishnetStockings:
                {
                    using var band = Band(cx, half + 1f, top, 18f);
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Lace }, w);
                    using var scallop = new SKPaint { IsAntialias = true, Color = p.main };
                    // Circles centred on the top edge give a scalloped rim: x goes 70, 77 and on
                    // to 119, eight in all.
                    for (var x = cx - half; x <= cx + half; x += 7f) c.DrawCircle(x, top, 3.4f, scallop);
                    break;
                }
            case SockStyle.SheerStockings:
                {
                    using var band = Band(cx, half + 1f, top, 22f);
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Lace, main = p.accent }, w);
                    using var scallop = new SKPaint { IsAntialias = true, Color = p.accent };
                    for (var x = cx - half; x <= cx + half; x += 7f) c.DrawCircle(x, top, 3.4f, scallop);
                    break;
                }
            case SockStyle.Ankle:
                {
                    using var band = Band(cx, half, top, 22f);
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Knit, main = p.accent }, w);
                    break;
                }
            case SockStyle.LaceAnkle:
                {
                    using var frill = new SKPath();
                    frill.MoveTo(cx - half - 4f, top);
                    frill.LineTo(cx + half + 4f, top);
                    const int n = 6;
                    // The top edge was drawn left to right, so the scallops return right to left.
                    // The frill is 62 wide, so a scallop is about 10.3, and the control point sits
                    // half of that, about 5.2, to the right of the scallop's end, which centres
                    // the dip.
                    for (var i = n; i >= 0; i--)
                    {
                        var x = cx - half - 4f + (2f * half + 8f) * i / n;
                        frill.QuadTo(x + (half + 4f) / n, top + 22f, x, top + 15f);
                    }
                    frill.Close();
                    GarmentPaint.Fabric(c, frill, p with { pattern = FabricPattern.Lace, main = p.accent }, w);
                    break;
                }
            case SockStyle.Fuzzy:
                foreach (var y in new[] { top + 40f, top + 80f })
                    GarmentPaint.Fold(c, new SKPoint(cx - half, y), new SKPoint(cx, y + 8f), new SKPoint(cx + half, y - 2f), p, w, 0.9f);
                break;
        }
    }

    /// <summary>The sock's side: the leg straight up from the ankle, the heel's curve and the foot forward to a round toe.</summary>
    private static SKPath Outline(float top, float thick)
    {
        var front = 70f - thick;
        var back = 124f + thick;
        var points = new List<SKPoint> { new(front, top) };
        // Long socks get a calf: at 55% of the height, 4 out in front here and 4 out behind
        // further down. Knee-high socks, at -236, place it near -130; the fuzzy sock, at -150,
        // goes without.
        if (top < -200f) points.Add(new SKPoint(front - 4f, top * 0.55f));
        // Order matters because the points are joined in turn: down the front, over the foot to
        // the toe, back along the sole, round the heel and up. The top has to lie above -62, or
        // the leg would double back.
        points.AddRange(
        [
            new(front + 1f, -62f), new(50f, -40f - thick), new(16f, -32f - thick), new(-1f - thick, -14f), new(8f, 0f),
            new(100f, 0f), new(back + 4f, -22f), new(back, -60f),
        ]);
        if (top < -200f) points.Add(new SKPoint(back + 4f, top * 0.55f));
        points.Add(new SKPoint(back, top));
        var path = ArtPainter.Smooth(points, closed: false);
        // Left open until here so that the cuff closes with a straight edge rather than a smoothed
        // one.
        path.Close();
        return path;
    }

    /// <summary>A band across the leg's top, <paramref name="depth"/> deep.</summary>
    private static SKPath Band(float cx, float half, float top, float depth)
    {
        var path = new SKPath();
        path.AddRect(new SKRect(cx - half - 1f, top - 1f, cx + half + 1f, top + depth));
        return path;
    }

    private static void Veil(SKCanvas c, SKPath sock, GarmentPalette p, float w)
    {
        // The fill lets the background through at 120 of 255, while the edge is stronger at 210,
        // so the leg's shape stays readable.
        using var veil = new SKPaint { IsAntialias = true, Color = p.main.WithAlpha(120) };
        c.DrawPath(sock, veil);
        GarmentPaint.SideShade(c, sock, p.deepShade.WithAlpha(100), right: true, 0.3f);
        GarmentPaint.Sheen(c, sock, 0.4f);
        GarmentPaint.Outline(c, sock, p.main.WithAlpha(210), w);
    }

    private static void Net(SKCanvas c, SKPath sock, GarmentPalette p, float w)
    {
        c.Save();
        c.ClipPath(sock, SKClipOperation.Intersect, true);
        using var tint = new SKPaint { IsAntialias = true, Color = p.main.WithAlpha(60) };
        c.DrawPath(sock, tint);
        using var net = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = p.main.WithAlpha(230), StrokeWidth = 1.4f * w };
        var b = sock.Bounds;
        // Lines lean sideways by 0.6 of the height, so starting a full height outside both edges
        // covers the corners: a sock 330 tall has lines that shift 198 across. The clip trims the
        // excess.
        for (var x = b.Left - b.Height; x < b.Right + b.Height; x += 9f)
        {
            c.DrawLine(x, b.Top, x + b.Height * 0.6f, b.Bottom, net);
            c.DrawLine(x, b.Top, x - b.Height * 0.6f, b.Bottom, net);
        }
        c.Restore();
        // Drawn after the clip is lifted, so the stroke keeps its full width.
        GarmentPaint.Outline(c, sock, p.main.WithAlpha(200), w);
    }
}
