/*
 * Paints a side view of one boot for the menu icon, in a frame where y is 0 at the ground and
 * negative above it. BootLook passes Bounds and Draw to ShoeProfileDrawing.Pair, and both take the
 * shaft height from ShaftTop, so the bounds follow when a shaft changes. Draw works from back to
 * front: a heel if the style has one, the upper from Outline, a sheen on the leather styles, then
 * one method per style for its trim. The soles in those methods sit at fixed heights that have to
 * agree with the sole line Outline computes.
 */
using SkiaSharp;

namespace Game;

/// <summary>
/// Boots seen from the side for the menu, in the frame of <see cref="ShoeProfileDrawing"/>: the toe at x = 0, the
/// heel at the right, the ground at y = 0. The shaft's height and the sole tell the styles apart.
/// </summary>
public static class BootProfileDrawing
{
    /// <summary>Where the shaft's top is above the ground.</summary>
    public static float ShaftTop(BootStyle style) => style switch
    {
        BootStyle.Chelsea => -128f,
        BootStyle.Combat => -196f,
        BootStyle.Shearling => -176f,
        _ => -300f,
    };

    /// <summary>The area a boot's profile stays inside.</summary>
    public static SKRect Bounds(BootStyle style) => new(-12f, ShaftTop(style) - 24f, ShoeProfileDrawing.Length + 20f, 10f);

    /// <summary>Paints one boot of <paramref name="style"/> in profile.</summary>
    public static void Draw(SKCanvas c, BootStyle style, GarmentPalette p, float w)
    {
        var top = ShaftTop(style);
        var heeled = style == BootStyle.ThighHigh;
        // A heel of 0 means the thick sole gives all the lift, so neither heel branch below runs.
        // The value also picks the branch in Outline, which arches the sole only above 20: the
        // Chelsea boot's 14 keeps a flat one.
        var heel = heeled ? 56f : style == BootStyle.Chelsea ? 14f : 0f;
        // These two styles are painted as leather whatever pattern the palette brought, while
        // combat and shearling keep theirs, so the knit booties stay knitted. The copy is used for
        // the upper alone; the trim methods below get the unchanged p.
        var bp = style is BootStyle.ThighHigh or BootStyle.Chelsea ? p with { pattern = FabricPattern.Leather } : p;
        if (heeled)
        {
            // The heel goes down before the upper, so that the boot covers its top end.
            using var stem = ShoeProfileDrawing.Heel(121f, 145f, -heel, 130f, 135f);
            GarmentPaint.Solid(c, stem, GarmentPalette.Shade(p.main, 0.4f), w);
        }
        else if (style == BootStyle.Chelsea)
        {
            using var block = new SKPath();
            block.AddRoundRect(new SKRect(114f, -heel, 148f, 0f), 2f, 2f);
            GarmentPaint.Solid(c, block, GarmentPalette.Shade(p.main, 0.55f), w);
        }
        using var boot = Outline(style, top, heel);
        GarmentPaint.Fabric(c, boot, bp, w);
        if (style is BootStyle.ThighHigh or BootStyle.Chelsea) GarmentPaint.Sheen(c, boot, 0.7f);
        switch (style)
        {
            case BootStyle.Chelsea: Chelsea(c, p, w, top); break;
            case BootStyle.Combat: Combat(c, p, w, top); break;
            case BootStyle.Shearling: Shearling(c, p, w, top); break;
            default: ThighHigh(c, p, w, top); break;
        }
    }

    /// <summary>
    /// The boot's side: the toe box rising over the instep into the shaft's front, the shaft's top, its back down
    /// to the heel, and the sole line (arched over a high heel) back to the toe.
    /// </summary>
    private static SKPath Outline(BootStyle style, float top, float heel)
    {
        var chunky = style is BootStyle.Combat or BootStyle.Shearling;
        // This is the height where the upper meets the sole. Each flat style's sole starts
        // slightly higher to hide the join: combat -18 against a sole from -20, shearling -12
        // against -13, Chelsea -6 against -7. Change the two together.
        var soleTop = chunky ? (style == BootStyle.Combat ? -18f : -12f) : heel > 20f ? 0f : -6f;
        var path = new SKPath();
        var front = style == BootStyle.Shearling ? 76f : style == BootStyle.ThighHigh ? 86f : 82f;
        var back = style == BootStyle.Shearling ? 152f : 146f;
        if (heel > 20f)
        {
            path.MoveTo(0f, -4f);
            path.CubicTo(16f, -12f, 40f, -30f, 66f, -48f);
            path.CubicTo(78f, -60f, front, -90f, front + 2f, top);
            path.LineTo(back - 2f, top - 6f);
            path.CubicTo(back + 2f, top * 0.5f, back + 2f, -heel - 30f, 145f, -heel + 1f);
            path.LineTo(120f, -heel + 2f);
            path.CubicTo(96f, -heel + 6f, 66f, -2f, 40f, 0f);
            path.LineTo(12f, 0f);
            path.QuadTo(2f, 0f, 0f, -4f);
        }
        else
        {
            var toeY = soleTop - (chunky ? 4f : 3f);
            path.MoveTo(0f, toeY);
            path.CubicTo(-4f, toeY - (chunky ? 30f : 22f), 24f, toeY - (chunky ? 40f : 32f), 58f, toeY - (chunky ? 42f : 36f));
            path.CubicTo(74f, toeY - 44f, front - 2f, -76f, front, top);
            path.LineTo(back - 2f, top - 4f);
            path.CubicTo(back + 2f, top * 0.5f, back + 4f, soleTop - 20f, back, soleTop);
            path.LineTo(6f, soleTop);
            path.QuadTo(0f, soleTop, 0f, toeY);
        }
        path.Close();
        return path;
    }

    private static void Chelsea(SKCanvas c, GarmentPalette p, float w, float top)
    {
        // The elastic gore in a V down the side, and the pull tab at the back of the top.
        using var gore = new SKPath();
        gore.MoveTo(102f, top + 2f);
        gore.LineTo(128f, top - 1f);
        gore.QuadTo(120f, -60f, 114f, -40f);
        gore.Close();
        GarmentPaint.Solid(c, gore, p.accent, w);
        // With top at -128 this draws nine ribs, from y = -120 to -56. Their ends close in as the
        // V narrows: x runs from 106.8 to 123.04 on the first rib and from 113.2 to 115.36 on the
        // last.
        for (var y = top + 8f; y < -48f; y += 8f)
            GarmentPaint.Line(c, new SKPoint(106f + (y - top) * 0.1f, y), new SKPoint(124f - (y - top) * 0.12f, y), GarmentPalette.Mix(p.accent, SKColors.White, 0.3f).WithAlpha(120), 1f * w);
        using var tab = new SKPath();
        tab.AddRoundRect(new SKRect(136f, top - 16f, 146f, top + 8f), 3f, 3f);
        GarmentPaint.Solid(c, tab, p.accent, w);
        using var sole = new SKPath();
        // The sole stops at x = 114, where the heel block painted in Draw begins.
        sole.AddRoundRect(new SKRect(0f, -7f, 114f, 0f), 3f, 3f);
        GarmentPaint.Solid(c, sole, GarmentPalette.Shade(p.main, 0.55f), w);
    }

    private static void Combat(SKCanvas c, GarmentPalette p, float w, float top)
    {
        using var cuff = new SKPath();
        cuff.MoveTo(80f, top - 2f);
        cuff.LineTo(146f, top - 8f);
        cuff.LineTo(146f, top + 8f);
        cuff.LineTo(81f, top + 12f);
        cuff.Close();
        GarmentPaint.Solid(c, cuff, p.shade, w);
        // Hooks and laces up the front of the shaft.
        using var eyelet = new SKPaint { IsAntialias = true, Color = new SKColor(230, 230, 236) };
        // A top of -196 gives nine rows, from y = -70 up to -174; the next, -187, is past the
        // limit of -180 and would run into the cuff. Over that height x drifts back by about 2,
        // following the slant of the shaft's front.
        for (var y = -70f; y > top + 16f; y -= 13f)
        {
            var x = 84f + (y + 70f) * -0.02f;
            GarmentPaint.Line(c, new SKPoint(x - 4f, y - 4f), new SKPoint(x + 6f, y + 4f), p.accent, 3f * w);
            c.DrawCircle(x + 7f, y + 5f, 2.2f * w, eyelet);
        }
        using var cap = new SKPath();
        cap.MoveTo(0f, -22f);
        cap.CubicTo(-3f, -44f, 14f, -56f, 40f, -56f);
        cap.QuadTo(48f, -40f, 44f, -18f);
        cap.Close();
        GarmentPaint.Solid(c, cap, GarmentPalette.Shade(p.main, 0.2f), w);
        using var sole = new SKPath();
        sole.AddRoundRect(new SKRect(-2f, -20f, 150f, 0f), 6f, 6f);
        var rubber = new SKColor(58, 52, 66);
        GarmentPaint.Solid(c, sole, rubber, w);
        // Sixteen lugs, 5 wide with gaps of 4; the last spans 141 to 146 and so stays inside the
        // sole's edge at 150. They have to follow the sole, since they are painted on top of it.
        for (var x = 6f; x < 148f; x += 9f)
        {
            using var lug = new SKPath();
            lug.AddRect(new SKRect(x, -6f, x + 5f, 0f));
            GarmentPaint.Solid(c, lug, new SKColor(96, 90, 106), w, outline: false);
        }
        GarmentPaint.Line(c, new SKPoint(2f, -13f), new SKPoint(148f, -13f), p.accent.WithAlpha(150), 1.6f * w);
    }

    private static void Shearling(SKCanvas c, GarmentPalette p, float w, float top)
    {
        // The fluff spans x = 72 to 156, wider than the shaft's 76 to 152, and y = -190 to -166,
        // so it hides the cut edge at the top of the upper.
        FootDrawing.Fluff(c, new SKRect(72f, top - 14f, 156f, top + 10f), p.accent, w * 2.2f);
        GarmentPaint.Seam(c, new SKPoint(4f, -30f), new SKPoint(70f, -52f), p.outline, w);
        GarmentPaint.Seam(c, new SKPoint(118f, top + 14f), new SKPoint(114f, -16f), p.outline, w);
        using var sole = new SKPath();
        sole.AddRoundRect(new SKRect(-2f, -13f, 153f, 0f), 6f, 6f);
        GarmentPaint.Solid(c, sole, new SKColor(236, 226, 210), w);
    }

    private static void ThighHigh(SKCanvas c, GarmentPalette p, float w, float top)
    {
        // Soft creases where the knee bends, and the zip up the back.
        GarmentPaint.Fold(c, new SKPoint(90f, top * 0.5f + 8f), new SKPoint(116f, top * 0.5f + 2f), new SKPoint(140f, top * 0.5f + 10f), p, w, 0.9f);
        GarmentPaint.Fold(c, new SKPoint(92f, top * 0.5f + 22f), new SKPoint(116f, top * 0.5f + 16f), new SKPoint(138f, top * 0.5f + 22f), p, w, 0.6f);
        GarmentPaint.Line(c, new SKPoint(143f, top + 4f), new SKPoint(145f, -70f), GarmentPalette.Shade(p.accent, 0.2f), 2.4f * w);
        using var pull = new SKPath();
        pull.AddRoundRect(new SKRect(140f, top + 4f, 148f, top + 16f), 2f, 2f);
        GarmentPaint.Metal(c, pull, p.accent, w);
    }
}
