using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Draws shoes, boots and socks seen from the front, in the foot frame (origin at the ankle, the sole at the
/// foot's length below) and the shin frame. <c>side</c> is +1 for the model's left foot (screen right); heels and
/// buckles sit on the outer side.
/// </summary>
public static class FootDrawing
{
    /// <summary>The outline of a shoe's upper, from <paramref name="top"/> to the toe, <paramref name="toeHalf"/> wide.</summary>
    public static SKPath Upper(GarmentBody b, float top, float toeHalf, bool pointed, float u, float grow = 0f)
    {
        var a = b.foot.topWidth * 0.5f + 2f * u + grow;
        var sole = b.foot.length + grow * 0.5f;
        var path = new SKPath();
        path.MoveTo(-a, top);
        path.CubicTo(-a - 1f * u, sole * 0.45f, -toeHalf - 1.5f * u, sole - 12f * u, -toeHalf, sole - 4f * u);
        if (pointed) path.QuadTo(-toeHalf * 0.4f, sole + 5f * u, 0f, sole + 8f * u);
        else path.QuadTo(-toeHalf * 0.6f, sole + 3f * u, 0f, sole + 3f * u);
        if (pointed) path.QuadTo(toeHalf * 0.4f, sole + 5f * u, toeHalf, sole - 4f * u);
        else path.QuadTo(toeHalf * 0.6f, sole + 3f * u, toeHalf, sole - 4f * u);
        path.CubicTo(toeHalf + 1.5f * u, sole - 12f * u, a + 1f * u, sole * 0.45f, a, top);
        path.Close();
        return path;
    }

    /// <summary>Paints one shoe of <paramref name="style"/>.</summary>
    public static void DrawShoe(SKCanvas c, GarmentBody b, ShoeStyle style, GarmentPalette p, float u, float side)
    {
        var sole = b.foot.length;
        var toe = b.foot.bottomWidth * 0.5f + 3f * u;
        switch (style)
        {
            case ShoeStyle.Sneaker:
            case ShoeStyle.HighTop:
                Sneaker(c, b, p, u, side, style == ShoeStyle.HighTop);
                break;
            case ShoeStyle.FlipFlop:
                {
                    using var footbed = Oval(0f, sole + 1f * u, toe + 2f * u, 4.5f * u);
                    GarmentPaint.Solid(c, footbed, p.accent, u);
                    foreach (var s in CostumeSlots.sides)
                    {
                        using var strap = new SKPath();
                        strap.MoveTo(-side * 3f * u, sole - 8f * u);
                        strap.QuadTo(s * 8f * u, sole - 22f * u, s * (b.foot.topWidth * 0.5f + 1f * u), sole - 16f * u);
                        GarmentPaint.Line(c, strap, p.outline, 5f * u);
                        GarmentPaint.Line(c, strap, p.main, 3.2f * u);
                    }
                    using var flower = Oval(-side * 3f * u, sole - 9f * u, 4f * u, 4f * u);
                    GarmentPaint.Solid(c, flower, p.patternInk, u);
                    break;
                }
            case ShoeStyle.Espadrille:
                {
                    using var upper = Upper(b, 6f * u, toe, false, u);
                    GarmentPaint.Fabric(c, upper, p, u);
                    JuteSole(c, b, toe, u, 7f * u);
                    AnkleTies(c, b, p, u);
                    break;
                }
            case ShoeStyle.Stiletto:
            case ShoeStyle.GlassHeel:
            case ShoeStyle.PlatformHeel:
                Heel(c, b, style, p, u, side);
                break;
            case ShoeStyle.StrappyHeel:
                {
                    HeelStem(c, b, p, u, side, 3.2f * u);
                    foreach (var y in new[] { sole - 10f * u, sole - 2f * u })
                    {
                        using var strap = Box(-toe + 1f * u, y - 2.5f * u, toe - 1f * u, y + 2.5f * u);
                        GarmentPaint.Metal(c, strap, p.main, u);
                    }
                    using var ankle = Box(-b.foot.topWidth * 0.5f - 2f * u, -4f * u, b.foot.topWidth * 0.5f + 2f * u, 1f * u);
                    GarmentPaint.Metal(c, ankle, p.main, u);
                    using var gem = Oval(side * 4f * u, -1.5f * u, 3f * u, 3f * u);
                    GarmentPaint.Metal(c, gem, p.accent, u);
                    break;
                }
            case ShoeStyle.MaryJane:
                {
                    using var upper = Upper(b, 12f * u, toe, false, u);
                    GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Leather }, u);
                    GarmentPaint.Sheen(c, upper.Bounds, 0.8f);
                    using var strap = Box(-b.foot.topWidth * 0.5f - 2.5f * u, 6f * u, b.foot.topWidth * 0.5f + 2.5f * u, 11f * u);
                    GarmentPaint.Solid(c, strap, p.main, u);
                    GarmentPaint.Button(c, new SKPoint(side * (b.foot.topWidth * 0.5f - 1f * u), 8.5f * u), 2.4f * u, p.accent);
                    SoleLine(c, b, toe, u, p.deepShade, 3f * u);
                    break;
                }
            case ShoeStyle.Loafer:
                {
                    using var upper = Upper(b, 2f * u, toe, false, u);
                    GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Leather }, u);
                    using var apron = Oval(0f, sole - 9f * u, toe - 5f * u, 9f * u);
                    GarmentPaint.Seam(c, apron, p.light, u);
                    using var penny = Box(-toe + 4f * u, sole - 21f * u, toe - 4f * u, sole - 15f * u);
                    GarmentPaint.Solid(c, penny, p.shade, u);
                    using var slot = Oval(0f, sole - 18f * u, 4f * u, 1.3f * u);
                    using var dark = new SKPaint { IsAntialias = true, Color = p.deepShade };
                    c.DrawPath(slot, dark);
                    SoleLine(c, b, toe, u, GarmentPalette.Shade(p.main, 0.5f), 3f * u);
                    break;
                }
            case ShoeStyle.BalletFlat:
                {
                    using var upper = Upper(b, 16f * u, toe, false, u);
                    GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Satin }, u);
                    GarmentPaint.Bow(c, new SKPoint(0f, 19f * u), 11f * u, p.accent, u * 0.7f);
                    break;
                }
            case ShoeStyle.BunnySlipper:
                BunnySlipper(c, b, p, u, side);
                break;
            case ShoeStyle.FluffySlide:
                {
                    using var bed = new SKPath();
                    bed.AddRoundRect(new SKRect(-toe - 2f * u, sole - 2f * u, toe + 2f * u, sole + 7f * u), 4f * u, 4f * u);
                    GarmentPaint.Solid(c, bed, p.accent, u);
                    Fluff(c, new SKRect(-toe - 1f * u, sole - 20f * u, toe + 1f * u, sole - 2f * u), p.main, u);
                    break;
                }
        }
    }

    private static void Sneaker(SKCanvas c, GarmentBody b, GarmentPalette p, float u, float side, bool high)
    {
        var sole = b.foot.length;
        var toe = b.foot.bottomWidth * 0.5f + 5f * u;
        var top = high ? -30f * u : -2f * u;
        using var upper = Upper(b, top, toe, false, u, 2f * u);
        GarmentPaint.Fabric(c, upper, p, u);
        // The padded collar, the tongue and laces, a side stripe and the rubber sole.
        var a = b.foot.topWidth * 0.5f + 4f * u;
        using var collar = new SKPath();
        collar.MoveTo(-a, top + 1f * u);
        collar.QuadTo(0f, top + 6f * u, a, top + 1f * u);
        GarmentPaint.Line(c, collar, p.accentOutline, 4.2f * u);
        GarmentPaint.Line(c, collar, p.accent, 2.6f * u);
        using var tongue = Poly(new SKPoint(-6f * u, top + 2f * u), new SKPoint(6f * u, top + 2f * u), new SKPoint(7f * u, sole - 12f * u), new SKPoint(-7f * u, sole - 12f * u));
        GarmentPaint.Fabric(c, tongue, p with { main = GarmentPalette.Mix(p.main, SKColors.White, 0.3f) }, u);
        for (var y = top + 6f * u; y < sole - 14f * u; y += 5f * u)
        {
            GarmentPaint.Line(c, new SKPoint(-6f * u, y), new SKPoint(6f * u, y + 3f * u), SKColors.White, 1.6f * u);
            GarmentPaint.Line(c, new SKPoint(6f * u, y), new SKPoint(-6f * u, y + 3f * u), SKColors.White, 1.6f * u);
        }
        using var swoosh = new SKPath();
        swoosh.MoveTo(side * (a - 1f * u), sole - 20f * u);
        swoosh.QuadTo(side * (toe - 2f * u), sole - 6f * u, side * 5f * u, sole - 6f * u);
        GarmentPaint.Line(c, swoosh, p.accent, 2.8f * u);
        using var rubber = new SKPath();
        rubber.AddRoundRect(new SKRect(-toe - 2f * u, sole - 3f * u, toe + 2f * u, sole + 6f * u), 4f * u, 4f * u);
        GarmentPaint.Solid(c, rubber, new SKColor(250, 250, 248), u);
        GarmentPaint.Line(c, new SKPoint(-toe, sole + 2f * u), new SKPoint(toe, sole + 2f * u), p.accent.WithAlpha(160), 1.2f * u);
    }

    private static void Heel(SKCanvas c, GarmentBody b, ShoeStyle style, GarmentPalette p, float u, float side)
    {
        var sole = b.foot.length;
        var toe = b.foot.bottomWidth * 0.5f + 1.5f * u;
        var platform = style == ShoeStyle.PlatformHeel;
        HeelStem(c, b, p, u, side, platform ? 7f * u : 2.6f * u);
        using var upper = Upper(b, platform ? 8f * u : 14f * u, toe, !platform, u);
        if (style == ShoeStyle.GlassHeel)
        {
            c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(200) });
            GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Sequins }, u);
            c.Restore();
            GarmentPaint.Sheen(c, upper.Bounds, 1f);
            using var glint = TopDrawing.StarPath(new SKPoint(-side * 4f * u, 22f * u), 4f * u);
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawPath(glint, white);
            return;
        }
        GarmentPaint.Fabric(c, upper, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Satin : p.pattern }, u);
        if (platform)
        {
            using var block = new SKPath();
            block.AddRoundRect(new SKRect(-toe - 2f * u, sole - 1f * u, toe + 2f * u, sole + 12f * u), 3f * u, 3f * u);
            GarmentPaint.Solid(c, block, p.accent, u);
            using var strap = Box(-b.foot.topWidth * 0.5f - 2f * u, -3f * u, b.foot.topWidth * 0.5f + 2f * u, 2f * u);
            GarmentPaint.Solid(c, strap, p.main, u);
            using var buckle = Box(side * 5f * u - 2.5f * u, -4f * u, side * 5f * u + 2.5f * u, 3f * u);
            GarmentPaint.Metal(c, buckle, new SKColor(236, 236, 244), u);
        }
        else
        {
            using var gem = Oval(0f, 18f * u, 3f * u, 2.2f * u);
            GarmentPaint.Metal(c, gem, p.accent, u * 0.8f);
        }
    }

    private static void HeelStem(SKCanvas c, GarmentBody b, GarmentPalette p, float u, float side, float width)
    {
        var sole = b.foot.length;
        var x = side * (b.foot.topWidth * 0.5f + 1.5f * u);
        using var stem = Poly(new SKPoint(x - width, 8f * u), new SKPoint(x + width * 0.6f, 8f * u),
            new SKPoint(x + side * 1f * u + width * 0.3f, sole + 10f * u), new SKPoint(x + side * 1f * u - width * 0.3f, sole + 10f * u));
        GarmentPaint.Solid(c, stem, p.shade, u);
    }

    private static void JuteSole(SKCanvas c, GarmentBody b, float toe, float u, float height)
    {
        var sole = b.foot.length;
        using var band = new SKPath();
        band.AddRoundRect(new SKRect(-toe - 2f * u, sole - 2f * u, toe + 2f * u, sole - 2f * u + height), 3f * u, 3f * u);
        var jute = new SKColor(222, 190, 140);
        GarmentPaint.Solid(c, band, jute, u);
        for (var x = -toe; x < toe; x += 3f * u)
            GarmentPaint.Line(c, new SKPoint(x, sole - 1f * u), new SKPoint(x + 2f * u, sole - 3f * u + height), GarmentPalette.Shade(jute, 0.3f), 0.8f * u);
    }

    private static void AnkleTies(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var a = b.foot.topWidth * 0.5f + 2f * u;
        foreach (var y in new[] { -14f * u, -2f * u })
        {
            using var tie = new SKPath();
            tie.MoveTo(-a - 1f * u, y);
            tie.LineTo(a + 1f * u, y + 4f * u);
            GarmentPaint.Line(c, tie, p.accentOutline, 3.6f * u);
            GarmentPaint.Line(c, tie, p.accent, 2.2f * u);
        }
    }

    private static void SoleLine(SKCanvas c, GarmentBody b, float toe, float u, SKColor color, float thickness)
    {
        var sole = b.foot.length;
        using var line = new SKPath();
        line.MoveTo(-toe, sole - 2f * u);
        line.QuadTo(0f, sole + 5f * u, toe, sole - 2f * u);
        GarmentPaint.Line(c, line, color, thickness);
    }

    private static void BunnySlipper(SKCanvas c, GarmentBody b, GarmentPalette p, float u, float side)
    {
        var sole = b.foot.length;
        var toe = b.foot.bottomWidth * 0.5f + 7f * u;
        foreach (var s in CostumeSlots.sides)
        {
            using var ear = new SKPath();
            ear.AddOval(new SKRect(s * 7f * u - 4.5f * u, -6f * u, s * 7f * u + 4.5f * u, 16f * u));
            c.Save();
            c.RotateDegrees(s * 14f, s * 7f * u, 14f * u);
            GarmentPaint.Solid(c, ear, p.main, u);
            using var inner = Oval(s * 7f * u, 6f * u, 2f * u, 7f * u);
            GarmentPaint.Solid(c, inner, p.accent, u, outline: false);
            c.Restore();
        }
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(-toe, 10f * u, toe, sole + 8f * u), toe * 0.8f, toe * 0.7f);
        GarmentPaint.Fabric(c, body, p with { pattern = FabricPattern.Plain }, u);
        Fluff(c, new SKRect(-toe + 1f * u, 9f * u, toe - 1f * u, 14f * u), GarmentPalette.Mix(p.main, SKColors.White, 0.5f), u);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(70, 50, 80) };
        c.DrawCircle(-5f * u, sole - 8f * u, 1.8f * u, ink);
        c.DrawCircle(5f * u, sole - 8f * u, 1.8f * u, ink);
        using var nose = new SKPaint { IsAntialias = true, Color = p.accent };
        c.DrawCircle(0f, sole - 4f * u, 2f * u, nose);
        _ = side;
    }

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

    /// <summary>The leg of a boot in the shin frame, from <paramref name="top"/> (negative reaches above the knee) to the ankle.</summary>
    public static void DrawBootShaft(SKCanvas c, GarmentBody b, BootStyle style, GarmentPalette p, float u, float side)
    {
        var shin = b.shin;
        var top = style switch
        {
            BootStyle.Chelsea => shin.length * 0.74f,
            BootStyle.Combat => shin.length * 0.3f,
            BootStyle.Shearling => shin.length * 0.38f,
            _ => -b.thigh.length * 0.32f,
        };
        var ease = style == BootStyle.ThighHigh ? 2f * u : style == BootStyle.Shearling ? 7f * u : 4f * u;
        var fit = style == BootStyle.ThighHigh ? new LimbFit(shin.length, b.thigh.bottomWidth + 6f * u, shin.bottomWidth) : shin;
        using var shaft = new SKPath();
        float Half(float y) => (y < 0f ? b.thigh.WidthAt(b.thigh.length + y) : fit.WidthAt(y)) * 0.5f + ease;
        shaft.MoveTo(-Half(top), top);
        shaft.QuadTo(0f, top - 4f * u, Half(top), top);
        for (var y = top; y < shin.length; y += 3f) shaft.LineTo(Half(y), y);
        shaft.LineTo(Half(shin.length) + 1f * u, shin.length + 8f * u);
        shaft.LineTo(-Half(shin.length) - 1f * u, shin.length + 8f * u);
        for (var y = shin.length; y > top; y -= 3f) shaft.LineTo(-Half(y), y);
        shaft.Close();
        var bp = style is BootStyle.ThighHigh or BootStyle.Chelsea ? p with { pattern = FabricPattern.Leather } : p;
        GarmentPaint.Fabric(c, shaft, bp, u, outline: false);
        GarmentPaint.SideShade(c, shaft, p.deepShade, right: side < 0f, 0.35f);
        if (style is BootStyle.ThighHigh or BootStyle.Chelsea) GarmentPaint.Sheen(c, shaft.Bounds, 0.6f);
        GarmentPaint.Outline(c, shaft, p.outline, u);
        switch (style)
        {
            case BootStyle.Chelsea:
                {
                    using var panel = Poly(new SKPoint(side * (Half(top) - 7f * u), top + 2f * u), new SKPoint(side * (Half(top) - 1f * u), top + 2f * u),
                        new SKPoint(side * (Half(shin.length) - 1f * u), shin.length + 2f * u), new SKPoint(side * (Half(shin.length) - 4f * u), shin.length + 2f * u));
                    GarmentPaint.Solid(c, panel, p.accent, u);
                    using var tab = new SKPath();
                    tab.AddRoundRect(new SKRect(-3f * u, top - 8f * u, 3f * u, top + 2f * u), 2f * u, 2f * u);
                    GarmentPaint.Solid(c, tab, p.accent, u);
                    break;
                }
            case BootStyle.Combat:
                for (var y = top + 8f * u; y < shin.length - 4f * u; y += 9f * u)
                {
                    var hw = Half(y) * 0.45f;
                    GarmentPaint.Line(c, new SKPoint(-hw, y), new SKPoint(hw, y + 5f * u), p.accent, 1.8f * u);
                    GarmentPaint.Line(c, new SKPoint(hw, y), new SKPoint(-hw, y + 5f * u), p.accent, 1.8f * u);
                    using var eyelet = new SKPaint { IsAntialias = true, Color = new SKColor(230, 230, 236) };
                    c.DrawCircle(-hw - 1.5f * u, y, 1.3f * u, eyelet);
                    c.DrawCircle(hw + 1.5f * u, y, 1.3f * u, eyelet);
                }
                using (var cuff = Box(-Half(top), top - 1f * u, Half(top), top + 6f * u)) GarmentPaint.Solid(c, cuff, p.shade, u);
                break;
            case BootStyle.Shearling:
                Fluff(c, new SKRect(-Half(top) - 2f * u, top - 6f * u, Half(top) + 2f * u, top + 8f * u), p.accent, u);
                GarmentPaint.Seam(c, new SKPoint(0f, top + 10f * u), new SKPoint(0f, shin.length), p.outline, u);
                break;
            case BootStyle.ThighHigh:
                GarmentPaint.Fold(c, new SKPoint(-Half(0f) * 0.6f, -6f * u), new SKPoint(0f, 2f * u), new SKPoint(Half(0f) * 0.6f, -4f * u), p, u, 0.8f);
                GarmentPaint.Fold(c, new SKPoint(-Half(shin.length * 0.8f) * 0.5f, shin.length * 0.8f), new SKPoint(0f, shin.length * 0.84f),
                    new SKPoint(Half(shin.length * 0.8f) * 0.6f, shin.length * 0.8f), p, u, 0.6f);
                break;
        }
    }

    /// <summary>The foot of a boot.</summary>
    public static void DrawBootFoot(SKCanvas c, GarmentBody b, BootStyle style, GarmentPalette p, float u, float side)
    {
        var sole = b.foot.length;
        var chunky = style is BootStyle.Combat or BootStyle.Shearling;
        var toe = b.foot.bottomWidth * 0.5f + (chunky ? 6f : 2f) * u;
        if (style == BootStyle.ThighHigh) HeelStem(c, b, p, u, side, 2.8f * u);
        using var upper = Upper(b, -6f * u, toe, style == BootStyle.ThighHigh, u, chunky ? 3f * u : 1f * u);
        var bp = style is BootStyle.ThighHigh or BootStyle.Chelsea ? p with { pattern = FabricPattern.Leather } : p;
        GarmentPaint.Fabric(c, upper, bp, u);
        if (style is BootStyle.ThighHigh or BootStyle.Chelsea) GarmentPaint.Sheen(c, upper.Bounds, 0.6f);
        if (chunky)
        {
            using var tread = new SKPath();
            tread.AddRoundRect(new SKRect(-toe - 2f * u, sole, toe + 2f * u, sole + (style == BootStyle.Combat ? 11f : 6f) * u), 3f * u, 3f * u);
            var treadColor = style == BootStyle.Combat ? new SKColor(58, 52, 66) : new SKColor(236, 226, 210);
            GarmentPaint.Solid(c, tread, treadColor, u);
            if (style == BootStyle.Combat)
                for (var x = -toe; x < toe; x += 4f * u)
                    GarmentPaint.Line(c, new SKPoint(x, sole + 6f * u), new SKPoint(x, sole + 11f * u), new SKColor(90, 84, 100), 1.4f * u);
        }
        else if (style == BootStyle.Chelsea) SoleLine(c, b, toe, u, GarmentPalette.Shade(p.main, 0.5f), 3.4f * u);
    }

    /// <summary>Where a sock reaches (in the shin frame; negative is up the thigh) for the shin piece.</summary>
    public static float SockTop(GarmentBody b, SockStyle style) => style switch
    {
        SockStyle.KneeHigh => b.shin.length * 0.08f,
        SockStyle.LaceAnkle => b.shin.length * 0.86f,
        SockStyle.Fuzzy => b.shin.length * 0.5f,
        _ => 0f,
    };

    /// <summary>Whether the socks reach up the thigh.</summary>
    public static bool ReachesThigh(SockStyle style) => style is SockStyle.FishnetStockings or SockStyle.StripedOverKnee;

    /// <summary>The thigh part of stockings, from mid thigh to the knee.</summary>
    public static void DrawSockThigh(SKCanvas c, GarmentBody b, SockStyle style, GarmentPalette p, float u, float side)
    {
        var top = b.thigh.length * (style == SockStyle.FishnetStockings ? 0.4f : 0.55f);
        using var leg = LimbTube(b.thigh, b.thigh.length, 0.8f * u, 0f, false, true, top);
        PaintSock(c, leg, style, p, u, side);
        var hw = b.thigh.WidthAt(top) * 0.5f + 1.5f * u;
        using var band = Box(-hw, top - 1f * u, hw, top + 9f * u);
        if (style == SockStyle.FishnetStockings)
        {
            GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Lace, main = p.main }, u);
            using var scallop = new SKPaint { IsAntialias = true, Color = p.main };
            for (var x = -hw; x <= hw; x += 5f * u) c.DrawCircle(x, top - 1f * u, 2.6f * u, scallop);
        }
        else GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Knit, main = p.accent }, u);
    }

    /// <summary>The shin part of socks.</summary>
    public static void DrawSockShin(SKCanvas c, GarmentBody b, SockStyle style, GarmentPalette p, float u, float side)
    {
        var top = SockTop(b, style);
        var ease = style == SockStyle.Fuzzy ? 4f * u : 0.8f * u;
        using var leg = LimbTube(b.shin, b.shin.length + 4f * u, ease, 0f, ReachesThigh(style), false, top);
        PaintSock(c, leg, style, p, u, side);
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
            case SockStyle.Fuzzy:
                GarmentPaint.Fold(c, new SKPoint(-hw, top + 26f * u), new SKPoint(0f, top + 32f * u), new SKPoint(hw, top + 24f * u), p, u, 0.9f);
                GarmentPaint.Fold(c, new SKPoint(-hw, top + 50f * u), new SKPoint(0f, top + 58f * u), new SKPoint(hw, top + 48f * u), p, u, 0.9f);
                break;
        }
    }

    /// <summary>The foot part of socks.</summary>
    public static void DrawSockFoot(SKCanvas c, GarmentBody b, SockStyle style, GarmentPalette p, float u, float side)
    {
        using var foot = Upper(b, -4f * u, b.foot.bottomWidth * 0.5f + 0.8f * u, false, u, 0.4f * u);
        PaintSock(c, foot, style, p, u, side);
    }

    private static void PaintSock(SKCanvas c, SKPath shape, SockStyle style, GarmentPalette p, float u, float side)
    {
        if (style == SockStyle.FishnetStockings)
        {
            c.Save();
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            using var tint = new SKPaint { IsAntialias = true, Color = p.main.WithAlpha(60) };
            c.DrawPath(shape, tint);
            using var net = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = p.main.WithAlpha(230), StrokeWidth = 1.1f * u };
            var bounds = shape.Bounds;
            var pitch = 6f * u;
            for (var x = bounds.Left - bounds.Height; x < bounds.Right + bounds.Height; x += pitch)
            {
                c.DrawLine(x, bounds.Top, x + bounds.Height * 0.6f, bounds.Bottom, net);
                c.DrawLine(x, bounds.Top, x - bounds.Height * 0.6f, bounds.Bottom, net);
            }
            c.Restore();
            GarmentPaint.Outline(c, shape, p.main.WithAlpha(160), u * 0.6f);
            return;
        }
        GarmentPaint.Fabric(c, shape, p, u, outline: false);
        GarmentPaint.SideShade(c, shape, p.deepShade, right: side < 0f, 0.35f);
        GarmentPaint.Outline(c, shape, p.outline, u);
    }
}
