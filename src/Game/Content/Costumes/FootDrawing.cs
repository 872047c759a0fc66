using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Draws socks and stockings on the thigh, shin and foot frames (each with its upper joint at the origin), and the
/// fluffy fur trim shared by slippers, boots and hats. <c>side</c> is +1 for the model's left leg (screen right).
/// Shoes are drawn by <see cref="ShoeDrawing"/> and boots by <see cref="BootDrawing"/>.
/// </summary>
public static class FootDrawing
{
    /// <summary>A fluffy fur band filling <paramref name="area"/>.</summary>
    public static void Fluff(SKCanvas c, SKRect area, SKColor color, float u)
    {
        using var shade = new SKPaint { IsAntialias = true, Color = GarmentPalette.Shade(color, 0.25f).WithAlpha(160) };
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        using var light = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(color, SKColors.White, 0.6f) };
        var r = MathF.Min(area.Height * 0.5f, 5f * u);
        var i = 0;
        for (var x = area.Left + r; x <= area.Right - r * 0.5f; x += r * 0.9f, i++)
        {
            var y = area.MidY + (FabricPatterns.Hash(i, 40) - 0.5f) * area.Height * 0.4f;
            c.DrawCircle(x + 0.8f * u, y + 1f * u, r, shade);
        }
        i = 0;
        for (var x = area.Left + r; x <= area.Right - r * 0.5f; x += r * 0.9f, i++)
        {
            var y = area.MidY + (FabricPatterns.Hash(i, 40) - 0.5f) * area.Height * 0.4f;
            c.DrawCircle(x, y, r, fill);
            c.DrawCircle(x - r * 0.3f, y - r * 0.35f, r * 0.35f, light);
        }
    }

    /// <summary>Where a sock reaches (in the shin frame; negative is up the thigh) for the shin piece.</summary>
    public static float SockTop(GarmentBody b, SockStyle style) => style switch
    {
        SockStyle.KneeHigh => b.shin.length * 0.08f,
        SockStyle.LaceAnkle => b.shin.length * 0.86f,
        SockStyle.Fuzzy => b.shin.length * 0.5f,
        SockStyle.Ankle => b.shin.length * 0.74f,
        _ => 0f,
    };

    /// <summary>Whether the socks reach up the thigh.</summary>
    public static bool ReachesThigh(SockStyle style) => style is SockStyle.FishnetStockings or SockStyle.StripedOverKnee or SockStyle.SheerStockings;

    /// <summary>How far a sock stands off the leg.</summary>
    public static float SockEase(SockStyle style, float u) => style == SockStyle.Fuzzy ? 4f * u : 0.8f * u;

    /// <summary>
    /// The width every piece of a sock is lit across, centred on the leg, so the thigh, shin and foot pieces meet in
    /// the same tone. Sheer stocking pieces meet flat, edge to edge, as overlapping net would show darker.
    /// </summary>
    private static float SockAcross(GarmentBody b, SockStyle style, float u) => b.shin.WidthAt(0f) * 0.5f + SockEase(style, u);

    private static bool Sheer(SockStyle style) => style is SockStyle.FishnetStockings or SockStyle.SheerStockings;

    /// <summary>The thigh part of stockings, from mid thigh to the knee.</summary>
    public static void DrawSockThigh(SKCanvas c, GarmentBody b, SockStyle style, GarmentPalette p, float u, float side)
    {
        var top = b.thigh.length * (Sheer(style) ? 0.4f : 0.55f);
        using var leg = LimbTube(b.thigh, b.thigh.length, 0.8f * u, 0f, false, !Sheer(style), top);
        var lw = GarmentPaint.LineWidth(u);
        PaintSock(c, leg, style, p, u, side, SockAcross(b, style, u), new SKPoint(0f, b.thigh.length), float.NegativeInfinity,
            Sheer(style) ? b.thigh.length - lw : float.PositiveInfinity);
        var hw = b.thigh.WidthAt(top) * 0.5f + 1.5f * u;
        using var band = Box(-hw, top - 1f * u, hw, top + 9f * u);
        if (Sheer(style))
        {
            var lace = style == SockStyle.FishnetStockings ? p.main : p.accent;
            GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Lace, main = lace }, u);
            using var scallop = new SKPaint { IsAntialias = true, Color = lace };
            for (var x = -hw; x <= hw; x += 5f * u) c.DrawCircle(x, top - 1f * u, 2.6f * u, scallop);
        }
        else GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Knit, main = p.accent }, u);
    }

    /// <summary>The shin part of socks, ending in a round cap on the ankle that the foot piece starts over.</summary>
    public static void DrawSockShin(SKCanvas c, GarmentBody b, SockStyle style, GarmentPalette p, float u, float side)
    {
        var top = SockTop(b, style);
        var ease = SockEase(style, u);
        using var leg = LimbTube(b.shin, b.shin.length, ease, 0f, false, !Sheer(style), top);
        var lw = GarmentPaint.LineWidth(u);
        PaintSock(c, leg, style, p, u, side, SockAcross(b, style, u), new SKPoint(0f, 0f), ReachesThigh(style) ? top + lw : float.NegativeInfinity,
            Sheer(style) ? b.shin.length - lw : float.PositiveInfinity);
        var hw = b.shin.WidthAt(top) * 0.5f + ease + 1f * u;
        switch (style)
        {
            case SockStyle.KneeHigh:
                {
                    using var band = Box(-hw, top, hw, top + 12f * u);
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Knit }, u);
                    GarmentPaint.Line(c, new SKPoint(-hw, top + 16f * u), new SKPoint(hw, top + 16f * u), p.accent, 2.4f * u);
                    GarmentPaint.Line(c, new SKPoint(-hw, top + 21f * u), new SKPoint(hw, top + 21f * u), p.accent, 2.4f * u);
                    break;
                }
            case SockStyle.LaceAnkle:
                {
                    using var frill = new SKPath();
                    frill.MoveTo(-hw - 2f * u, top);
                    frill.LineTo(hw + 2f * u, top);
                    const int n = 6;
                    for (var i = n; i >= 0; i--)
                    {
                        var x = -hw - 2f * u + (2f * hw + 4f * u) * i / n;
                        frill.QuadTo(x + (hw + 2f * u) / n, top + 12f * u, x, top + 8f * u);
                    }
                    frill.Close();
                    GarmentPaint.Fabric(c, frill, p with { pattern = FabricPattern.Lace, main = p.accent }, u);
                    break;
                }
            case SockStyle.Ankle:
                {
                    using var cuff = Box(-hw, top, hw, top + 11f * u);
                    GarmentPaint.Fabric(c, cuff, p with { pattern = FabricPattern.Knit, main = p.accent }, u);
                    break;
                }
            case SockStyle.Fuzzy:
                GarmentPaint.Fold(c, new SKPoint(-hw, top + 26f * u), new SKPoint(0f, top + 32f * u), new SKPoint(hw, top + 24f * u), p, u, 0.9f);
                GarmentPaint.Fold(c, new SKPoint(-hw, top + 50f * u), new SKPoint(0f, top + 58f * u), new SKPoint(hw, top + 48f * u), p, u, 0.9f);
                break;
        }
    }

    /// <summary>The foot part of socks: the foot's own shape grown by the sock's ease, flat across the ankle.</summary>
    public static void DrawSockFoot(SKCanvas c, GarmentBody b, SockStyle style, GarmentPalette p, float u, float side)
    {
        using var grown = BodyGeometry.Inflated(side > 0f ? BodySegment.FootL : BodySegment.FootR, SockEase(style, u) + 0.4f * u);
        using var below = Box(-1000f, 0f, 1000f, 1000f);
        using var foot = Cut(grown, below, SKPathOp.Intersect);
        PaintSock(c, foot, style, p, u, side, SockAcross(b, style, u), new SKPoint(0f, -b.shin.length), GarmentPaint.LineWidth(u), float.PositiveInfinity);
    }

    /// <summary>
    /// Paints a piece of sock; its outline only runs between <paramref name="outlineFrom"/> and
    /// <paramref name="outlineTo"/>, leaving off the ends where it joins the next piece.
    /// </summary>
    private static void PaintSock(SKCanvas c, SKPath shape, SockStyle style, GarmentPalette p, float u, float side, float across, SKPoint origin,
        float outlineFrom, float outlineTo)
    {
        var b = shape.Bounds;
        if (style == SockStyle.FishnetStockings)
        {
            c.Save();
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            using var tint = new SKPaint { IsAntialias = true, Color = p.main.WithAlpha(60) };
            c.DrawPath(shape, tint);
            using var net = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = p.main.WithAlpha(230), StrokeWidth = 1.1f * u };
            var bounds = b;
            var pitch = 6f * u;
            // Two families of threads, x - 0.6 y and x + 0.6 y constant, on a lattice through the shared origin.
            var h = bounds.Height;
            float First(float from, float at) => at + MathF.Floor((from - at) / pitch) * pitch;
            for (var x = First(bounds.Left - h, origin.X - 0.6f * origin.Y + 0.6f * bounds.Top); x < bounds.Right + h; x += pitch)
                c.DrawLine(x, bounds.Top, x + h * 0.6f, bounds.Bottom, net);
            for (var x = First(bounds.Left - h, origin.X + 0.6f * origin.Y - 0.6f * bounds.Top); x < bounds.Right + h; x += pitch)
                c.DrawLine(x, bounds.Top, x - h * 0.6f, bounds.Bottom, net);
            c.Restore();
            GarmentPaint.OutlineBetween(c, shape, p.main.WithAlpha(160), u * 0.6f, outlineFrom, outlineTo);
            return;
        }
        if (style == SockStyle.SheerStockings)
        {
            // A thin veil of colour, darker at the sides where the leg turns away, and a soft shine down the front.
            using var veil = new SKPaint { IsAntialias = true, Color = p.main.WithAlpha(105) };
            c.DrawPath(shape, veil);
            GarmentPaint.SideShade(c, shape, p.deepShade.WithAlpha(90), right: side < 0f, 0.3f, across);
            GarmentPaint.SideShade(c, shape, p.deepShade.WithAlpha(90), right: side > 0f, 0.3f, across);
            GarmentPaint.OutlineBetween(c, shape, p.main.WithAlpha(170), u * 0.6f, outlineFrom, outlineTo);
            return;
        }
        GarmentPaint.Fabric(c, shape, p, u, outline: false, across, origin);
        GarmentPaint.SideShade(c, shape, p.deepShade, right: side < 0f, 0.35f, across);
        GarmentPaint.OutlineBetween(c, shape, p.outline, u, outlineFrom, outlineTo);
    }
}
