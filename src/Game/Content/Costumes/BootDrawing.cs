using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Boots as the doll wears them: the shaft up the shin (in the shin frame, ending in a round cap on the ankle so
/// the foot can turn under it) and the foot (in the foot frame, seen from the front a little turned out like the
/// shoes, starting flat at the ankle where it takes over from the shaft). <c>side</c> is +1 for the left leg.
/// </summary>
public static class BootDrawing
{
    /// <summary>Where the shin piece's top is in the shin frame (at the knee for a boot that goes on up the thigh).</summary>
    public static float ShaftTop(GarmentBody b, BootStyle style) => style switch
    {
        BootStyle.Chelsea => b.shin.length * 0.74f,
        BootStyle.Combat => b.shin.length * 0.3f,
        BootStyle.Shearling => b.shin.length * 0.38f,
        _ => 0f,
    };

    /// <summary>Whether the boot goes over the knee, so a piece on the thigh carries its top.</summary>
    public static bool ReachesThigh(BootStyle style) => style == BootStyle.ThighHigh;

    /// <summary>Where the over-knee part's top is in the thigh frame.</summary>
    public static float ThighTop(GarmentBody b) => b.thigh.length * 0.66f;

    /// <summary>How far the shaft stands off the leg.</summary>
    public static float ShaftEase(BootStyle style, float u) => style switch
    {
        BootStyle.ThighHigh => 2f * u,
        BootStyle.Shearling => 7f * u,
        _ => 4f * u,
    };

    /// <summary>
    /// Half the shaft's width <paramref name="y"/> below the knee. A boot that goes over the knee tapers from the
    /// thigh's width at the knee (where its thigh piece ends) to the ankle, never narrower than the calf, so the two
    /// pieces meet without a step.
    /// </summary>
    public static float ShaftHalf(GarmentBody b, BootStyle style, float u, float y)
    {
        var width = b.shin.WidthAt(y);
        if (ReachesThigh(style))
        {
            var taper = new LimbFit(b.shin.length, KneeWidth(b), b.shin.bottomWidth).WidthAt(y);
            width = MathF.Max(width, taper);
        }
        return width * 0.5f + ShaftEase(style, u);
    }

    /// <summary>The width both pieces of an over-knee boot share at the knee.</summary>
    private static float KneeWidth(GarmentBody b) => MathF.Max(b.thigh.WidthAt(b.thigh.length), b.shin.WidthAt(0f));

    /// <summary>The over-knee part of a boot in the thigh frame, ending in a round cap on the knee under the shin piece.</summary>
    public static void DrawThighShaft(SKCanvas c, GarmentBody b, BootStyle style, GarmentPalette p, float u, float side)
    {
        var thigh = b.thigh;
        var top = ThighTop(b);
        var ease = ShaftEase(style, u);
        var knee = KneeWidth(b);
        var fit = thigh with { samples = null, topWidth = MathF.Max(thigh.WidthAt(top), knee), bottomWidth = knee };
        float Half(float y) => MathF.Max(thigh.WidthAt(y), fit.WidthAt(y)) * 0.5f + ease;
        var kneeHalf = Half(thigh.length);
        using var shaft = new SKPath();
        shaft.MoveTo(-Half(top), top);
        shaft.QuadTo(0f, top - 4f * u, Half(top), top);
        for (var y = top; y < thigh.length; y += 3f) shaft.LineTo(Half(y), y);
        shaft.LineTo(kneeHalf, thigh.length);
        shaft.ArcTo(new SKRect(-kneeHalf, thigh.length - kneeHalf, kneeHalf, thigh.length + kneeHalf), 0f, 180f, false);
        for (var y = thigh.length; y > top; y -= 3f) shaft.LineTo(-Half(y), y);
        shaft.Close();
        var bp = Leather(style, p);
        var across = AnkleHalf(b, style, u);
        GarmentPaint.Fabric(c, shaft, bp, u, outline: false, across, new SKPoint(0f, thigh.length));
        GarmentPaint.SideShade(c, shaft, p.deepShade, right: side < 0f, 0.35f, across);
        GarmentPaint.Sheen(c, shaft, 0.6f, across);
        GarmentPaint.Outline(c, shaft, p.outline, u);
        GarmentPaint.Fold(c, new SKPoint(-Half(top) * 0.6f, top + 14f * u), new SKPoint(0f, top + 20f * u), new SKPoint(Half(top) * 0.6f, top + 15f * u), p, u, 0.7f);
    }

    /// <summary>Half the shaft's width at the ankle, where the foot piece takes over.</summary>
    public static float AnkleHalf(GarmentBody b, BootStyle style, float u) => ShaftHalf(b, style, u, b.shin.length);

    /// <summary>The colours a style is painted in: leather for the sleek ones.</summary>
    private static GarmentPalette Leather(BootStyle style, GarmentPalette p) =>
        style is BootStyle.ThighHigh or BootStyle.Chelsea ? p with { pattern = FabricPattern.Leather } : p;

    /// <summary>The leg of a boot in the shin frame.</summary>
    public static void DrawShaft(SKCanvas c, GarmentBody b, BootStyle style, GarmentPalette p, float u, float side)
    {
        var shin = b.shin;
        var top = ShaftTop(b, style);
        float Half(float y) => ShaftHalf(b, style, u, y);
        var ankle = Half(shin.length);
        using var shaft = new SKPath();
        shaft.MoveTo(-Half(top), top);
        if (ReachesThigh(style)) shaft.LineTo(Half(top), top);
        else shaft.QuadTo(0f, top - 4f * u, Half(top), top);
        for (var y = top; y < shin.length; y += 3f) shaft.LineTo(Half(y), y);
        shaft.LineTo(ankle, shin.length);
        shaft.ArcTo(new SKRect(-ankle, shin.length - ankle, ankle, shin.length + ankle), 0f, 180f, false);
        for (var y = shin.length; y > top; y -= 3f) shaft.LineTo(-Half(y), y);
        shaft.Close();
        var bp = Leather(style, p);
        GarmentPaint.Fabric(c, shaft, bp, u, outline: false, ankle, new SKPoint(0f, shin.length));
        GarmentPaint.SideShade(c, shaft, p.deepShade, right: side < 0f, 0.35f, ankle);
        if (style is BootStyle.ThighHigh or BootStyle.Chelsea) GarmentPaint.Sheen(c, shaft, 0.6f, ankle);
        // Over the knee the flat top lies on the thigh piece's cap, the same leather, so only the sides are outlined.
        if (ReachesThigh(style)) GarmentPaint.OutlineBelow(c, shaft, p.outline, u, top + GarmentPaint.LineWidth(u));
        else GarmentPaint.Outline(c, shaft, p.outline, u);
        switch (style)
        {
            case BootStyle.Chelsea:
                {
                    // The elastic gore down the outer side and the pull tab at the back.
                    var o = side;
                    using var gore = Poly(new SKPoint(o * (Half(top) - 9f * u), top + 1f * u), new SKPoint(o * (Half(top) - 1f * u), top + 1f * u),
                        new SKPoint(o * (ankle - 1f * u), shin.length - 6f * u), new SKPoint(o * (ankle - 3f * u), shin.length - 6f * u));
                    GarmentPaint.Solid(c, gore, p.accent, u);
                    for (var y = top + 5f * u; y < shin.length - 8f * u; y += 4f * u)
                        GarmentPaint.Line(c, new SKPoint(o * (Half(y) - 6f * u), y), new SKPoint(o * (Half(y) - 2f * u), y), GarmentPalette.Mix(p.accent, SKColors.White, 0.3f).WithAlpha(120), 0.8f * u);
                    using var tab = new SKPath();
                    tab.AddRoundRect(new SKRect(-3.5f * u, top - 9f * u, 3.5f * u, top + 2f * u), 2f * u, 2f * u);
                    GarmentPaint.Solid(c, tab, p.accent, u);
                    break;
                }
            case BootStyle.Combat:
                {
                    using var cuff = Box(-Half(top), top - 1f * u, Half(top), top + 7f * u);
                    GarmentPaint.Solid(c, cuff, p.shade, u);
                    using var tongue = Box(-6f * u, top + 7f * u, 6f * u, shin.length + ankle * 0.5f);
                    GarmentPaint.Solid(c, tongue, GarmentPalette.Mix(p.main, SKColors.White, 0.12f), u, outline: false);
                    using var eyelet = new SKPaint { IsAntialias = true, Color = new SKColor(230, 230, 236) };
                    for (var y = top + 11f * u; y < shin.length + 4f * u; y += 8f * u)
                    {
                        GarmentPaint.Line(c, new SKPoint(-6f * u, y), new SKPoint(6f * u, y + 4f * u), p.accent, 1.8f * u);
                        GarmentPaint.Line(c, new SKPoint(6f * u, y), new SKPoint(-6f * u, y + 4f * u), p.accent, 1.8f * u);
                        c.DrawCircle(-7.5f * u, y, 1.3f * u, eyelet);
                        c.DrawCircle(7.5f * u, y, 1.3f * u, eyelet);
                    }
                    break;
                }
            case BootStyle.Shearling:
                FootDrawing.Fluff(c, new SKRect(-Half(top) - 2f * u, top - 6f * u, Half(top) + 2f * u, top + 8f * u), p.accent, u);
                GarmentPaint.Seam(c, new SKPoint(0f, top + 10f * u), new SKPoint(0f, shin.length + ankle * 0.6f), p.outline, u);
                break;
            case BootStyle.ThighHigh:
                GarmentPaint.Fold(c, new SKPoint(-Half(shin.length * 0.8f) * 0.5f, shin.length * 0.8f), new SKPoint(0f, shin.length * 0.84f),
                    new SKPoint(Half(shin.length * 0.8f) * 0.6f, shin.length * 0.8f), p, u, 0.6f);
                break;
        }
    }

    /// <summary>The foot of a boot in the foot frame.</summary>
    public static void DrawFoot(SKCanvas c, GarmentBody b, BootStyle style, GarmentPalette p, float u, float side)
    {
        var s = b.foot.length / ShoeDrawing.Ground;
        var ankle = AnkleHalf(b, style, u) / s;
        c.Save();
        c.Scale(side * s, s);
        var w = u / s;
        const float g = ShoeDrawing.Ground;
        var chunky = style is BootStyle.Combat or BootStyle.Shearling;
        var heeled = style == BootStyle.ThighHigh;
        if (heeled)
        {
            using var stem = ShoeDrawing.HeelStem(4.6f, 2.2f, g - 21f, -16.6f);
            GarmentPaint.Solid(c, stem, GarmentPalette.Shade(p.main, 0.4f), w);
        }
        else if (style == BootStyle.Chelsea)
        {
            using var block = ShoeDrawing.HeelStem(9f, 8f, g - 14f);
            GarmentPaint.Solid(c, block, GarmentPalette.Shade(p.main, 0.55f), w);
        }
        var toe = heeled ? ShoeToe.Pointed : chunky ? ShoeToe.Chunky : ShoeToe.Round;
        using var foot = Foot(ankle, toe, heeled, chunky ? 2.4f : 0.6f);
        var bp = Leather(style, p);
        // The flat top at the ankle lies over the shaft's end and is the same cloth, so only the sides are outlined.
        // Drawn mirrored for the right foot: lit with the gradient turned back, as its shaft is lit.
        GarmentPaint.Fabric(c, foot, bp, w, outline: false, side * ankle);
        GarmentPaint.SideShade(c, foot, p.deepShade, right: false, 0.3f, ankle);
        if (style is BootStyle.ThighHigh or BootStyle.Chelsea) GarmentPaint.Sheen(c, foot, 0.6f, side * ankle);
        GarmentPaint.OutlineBelow(c, foot, p.outline, w, GarmentPaint.LineWidth(w));
        switch (style)
        {
            case BootStyle.Combat:
                {
                    using var cap = ArtPainter.Smooth([new(-8f, 35f), new(5f, 32f), new(15.5f, 34f), new(14f, g + 1f), new(5f, g + 3f), new(-6f, g + 1f)], closed: true);
                    GarmentPaint.Solid(c, cap, GarmentPalette.Shade(p.main, 0.2f), w);
                    using var lugs = ShoeDrawing.BottomBand(foot, 7f);
                    GarmentPaint.Solid(c, lugs, new SKColor(58, 52, 66), w);
                    c.Save();
                    c.ClipPath(lugs, SKClipOperation.Intersect, true);
                    for (var x = -22f; x < 24f; x += 3.6f)
                        GarmentPaint.Line(c, new SKPoint(x, g - 12f), new SKPoint(x, g + 8f), new SKColor(96, 90, 106), 1.3f * w);
                    c.Restore();
                    break;
                }
            case BootStyle.Shearling:
                {
                    using var sole = ShoeDrawing.BottomBand(foot, 5f);
                    GarmentPaint.Solid(c, sole, new SKColor(236, 226, 210), w);
                    GarmentPaint.Seam(c, new SKPoint(2f, 4f), new SKPoint(3f, 30f), p.outline, w);
                    break;
                }
            case BootStyle.Chelsea:
                {
                    using var sole = ShoeDrawing.BottomBand(foot, 3f);
                    GarmentPaint.Solid(c, sole, GarmentPalette.Shade(p.main, 0.55f), w, outline: false);
                    break;
                }
            case BootStyle.ThighHigh:
                {
                    using var sole = ShoeDrawing.BottomBand(foot, 1.6f);
                    GarmentPaint.Solid(c, sole, GarmentPalette.Shade(p.main, 0.5f), w, outline: false);
                    break;
                }
        }
        c.Restore();
    }

    /// <summary>
    /// The foot of a boot, <paramref name="ankle"/> half wide across its flat top at the ankle, widening over the
    /// foot to the toe; a raised heel lifts the inner side into an arch.
    /// </summary>
    public static SKPath Foot(float ankle, ShoeToe toe, bool raised, float grow)
    {
        const float g = ShoeDrawing.Ground;
        var points = new List<SKPoint> { new(ankle, 0f), new(ankle + 0.8f, 9f), new(16.4f + grow, 25f), new(16.4f + grow, g - 9f) };
        points.AddRange(toe switch
        {
            ShoeToe.Pointed => new SKPoint[] { new(15.8f, g - 4f), new(14.2f, g + 1.5f), new(12.4f, g + 5.4f), new(8.6f, g + 4.6f), new(2.5f, g + 2.6f), new(-2f, g + 1.2f) },
            ShoeToe.Chunky => [new(14f + grow, g - 1f), new(6f, g + 3.4f + grow * 0.4f), new(-4f - grow, g + 1.8f)],
            _ => [new(13.2f + grow, g - 2.2f), new(6f, g + 3f + grow * 0.3f), new(-3f - grow * 0.5f, g + 1f)],
        });
        points.AddRange(raised
            ? new SKPoint[] { new(-5.5f, g - 0.6f), new(-9.8f, g - 5f), new(-13.8f, g - 11.5f), new(-17.6f, g - 17.5f), new(-18.2f, g - 23f), new(-ankle - 0.8f, 9f), new(-ankle, 0f) }
            : [new(-9f - grow, g - 2f), new(-14f - grow, g - 10f), new(-16f - grow, 25f), new(-ankle - 0.8f, 9f), new(-ankle, 0f)]);
        var path = ArtPainter.Smooth(points, closed: false);
        path.Close();
        return path;
    }
}
