using SkiaSharp;

namespace Game;

/// <summary>
/// Shoes as the doll wears them: seen from the front with the foot turned a little out, so the toe box points
/// down and outward, the instep shows above the vamp and the heel peeks out behind on the inner side. Drawn in the
/// foot frame (origin at the ankle, the toe tip on the ground a foot's length below) for the model's left foot,
/// outer side at +x; the right foot is the mirror image. Measurements are pixels of a 44 px foot, scaled to the
/// body's.
/// </summary>
public static class ShoeDrawing
{
    /// <summary>The ground (the toe's tip) below the ankle, in the drawing's own pixels.</summary>
    public const float Ground = 44f;

    /// <summary>Paints one shoe of <paramref name="style"/>; <paramref name="side"/> is +1 for the left foot.</summary>
    public static void Draw(SKCanvas c, GarmentBody b, ShoeStyle style, GarmentPalette p, float u, float side)
    {
        var s = b.foot.length / Ground;
        c.Save();
        c.Scale(side * s, s);
        var w = u / s;
        switch (style)
        {
            case ShoeStyle.Sneaker: Sneaker(c, p, w, high: false); break;
            case ShoeStyle.HighTop: Sneaker(c, p, w, high: true); break;
            case ShoeStyle.FlipFlop: FlipFlop(c, p, w); break;
            case ShoeStyle.Espadrille: Espadrille(c, p, w); break;
            case ShoeStyle.Stiletto: Stiletto(c, p, w, glass: false); break;
            case ShoeStyle.GlassHeel: Stiletto(c, p, w, glass: true); break;
            case ShoeStyle.MaryJane: MaryJane(c, p, w); break;
            case ShoeStyle.Loafer: Loafer(c, p, w); break;
            case ShoeStyle.BalletFlat: BalletFlat(c, p, w); break;
            case ShoeStyle.BunnySlipper: BunnySlipper(c, p, w); break;
            case ShoeStyle.FluffySlide: FluffySlide(c, p, w); break;
            case ShoeStyle.PlatformHeel: Platform(c, p, w); break;
            case ShoeStyle.StrappyHeel: Strappy(c, p, w); break;
        }
        c.Restore();
    }

    /// <summary>
    /// The upper of a closed shoe: the vamp's top edge dips to <paramref name="vampY"/> at the front and meets the
    /// sides at <paramref name="collarY"/>; a raised heel lifts the inner side into an arch. <paramref name="grow"/>
    /// makes it fuller all round.
    /// </summary>
    public static SKPath Upper(float vampY, float collarY, ShoeToe toe, bool raised, float grow = 0f)
    {
        const float g = Ground;
        // The collar meets the leg on its contour, so the leg's outline runs straight on into the shoe's.
        var (innerBelow, outerBelow) = CollarEdges(collarY + 5f, grow);
        var points = new List<SKPoint>(VampPoints(vampY, collarY, grow))
        {
            new(outerBelow + 0.4f, collarY + 5f), new(16.2f + grow, MathF.Max(collarY + 14f, 27f)), new(16.4f + grow, g - 9f),
        };
        points.AddRange(toe switch
        {
            // Turned out, the point sits toward the outer side rather than under the middle of the foot.
            ShoeToe.Pointed => new SKPoint[] { new(15.8f, g - 4f), new(14.2f, g + 1.5f), new(12.4f, g + 5.4f), new(8.6f, g + 4.6f), new(2.5f, g + 2.6f), new(-2f, g + 1.2f) },
            ShoeToe.Chunky => [new(13.8f + grow, g - 1f), new(6f, g + 3.2f + grow * 0.4f), new(-4f - grow, g + 1.6f)],
            _ => [new(13.2f + grow, g - 2.2f), new(6f, g + 3f + grow * 0.3f), new(-3f - grow * 0.5f, g + 1f)],
        });
        points.AddRange(raised
            ? new SKPoint[] { new(-5.5f, g - 0.6f), new(-9.8f, g - 5f), new(-13.8f, g - 11.5f), new(-17.6f, g - 17.5f), new(-18.4f, g - 22.5f), new(innerBelow - 0.4f, collarY + 5f) }
            : [new(-9f - grow, g - 2f), new(-14f - grow, g - 10f), new(-16f - grow, MathF.Max(collarY + 13f, 26f)), new(innerBelow - 0.4f, collarY + 5f)]);
        return ArtPainter.Smooth(points, closed: true);
    }

    /// <summary>
    /// Where a shoe's collar at <paramref name="y"/> meets the leg: just outside the bare foot's (or, above the
    /// ankle, the shin's) contour on each side.
    /// </summary>
    public static (float inner, float outer) CollarEdges(float y, float grow = 0f)
    {
        var (left, right) = y > 0f ? BodyGeometry.EdgesAt(BodySegment.FootL, y) : (-BodyLandmarks.AnkleRadius, BodyLandmarks.AnkleRadius);
        return (MathF.Min(left, -BodyLandmarks.AnkleRadius) - 1.2f - grow * 0.3f, MathF.Max(right, BodyLandmarks.AnkleRadius) + 1.2f + grow * 0.3f);
    }

    /// <summary>A heel behind the foot on the inner side, from under the heel cup to the ground.</summary>
    public static SKPath HeelStem(float topWidth, float tipWidth, float top, float x = -15f)
    {
        var path = new SKPath();
        path.MoveTo(x - topWidth * 0.5f, top);
        path.LineTo(x + topWidth * 0.5f, top + 2f);
        path.QuadTo(x + tipWidth * 0.5f + 0.6f, Ground - 12f, x + 1.2f + tipWidth * 0.5f, Ground - 1f);
        path.LineTo(x + 1.2f - tipWidth * 0.5f, Ground - 1f);
        path.QuadTo(x - tipWidth * 0.5f - 0.4f, Ground - 12f, x - topWidth * 0.5f, top);
        path.Close();
        return path;
    }

    /// <summary>The band along the bottom of <paramref name="shape"/>, <paramref name="thickness"/> tall: a sole's edge.</summary>
    public static SKPath BottomBand(SKPath shape, float thickness)
    {
        using var raised = new SKPath(shape);
        raised.Transform(SKMatrix.CreateTranslation(0f, -thickness));
        return GarmentShapes.Cut(shape, raised);
    }

    /// <summary>The vamp's top edge from the inner to the outer collar, for bindings and trims.</summary>
    public static SKPath VampEdge(float vampY, float collarY, float grow = 0f) => ArtPainter.Smooth(VampPoints(vampY, collarY, grow), closed: false);

    /// <summary>The vamp's top edge through its two collar points and its low point, a little outward of the middle.</summary>
    private static SKPoint[] VampPoints(float vampY, float collarY, float grow)
    {
        var (inner, outer) = CollarEdges(collarY, grow);
        return
        [
            new(inner, collarY), new(inner * 0.6f, collarY + (vampY - collarY) * 0.62f), new(3f, vampY),
            new(outer * 0.72f, collarY + (vampY - collarY) * 0.55f), new(outer, collarY - 0.5f),
        ];
    }

    private static void Stiletto(SKCanvas c, GarmentPalette p, float w, bool glass)
    {
        var heel = glass ? GarmentPalette.Mix(p.main, SKColors.White, 0.35f).WithAlpha(220) : GarmentPalette.Shade(p.main, 0.42f);
        // A slim spike clear of the arch, so the gap under the foot shows it is a heel.
        using var stem = HeelStem(4.6f, 2.2f, Ground - 21f, -16.6f);
        GarmentPaint.Solid(c, stem, heel, w);
        using var tip = new SKPath();
        tip.AddRect(new SKRect(-16.8f, Ground - 3.6f, -13.8f, Ground - 0.6f));
        GarmentPaint.Solid(c, tip, GarmentPalette.Shade(p.main, 0.6f), w, outline: false);
        using var upper = Upper(27f, 15f, ShoeToe.Pointed, raised: true);
        if (glass)
        {
            using var clear = new SKPaint { Color = SKColors.White.WithAlpha(215) };
            c.SaveLayer(clear);
            GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Sequins }, w);
            c.Restore();
            GarmentPaint.Sheen(c, upper, 1f);
            using var glint = TopDrawing.StarPath(new SKPoint(6f, 38f), 3.6f);
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawPath(glint, white);
        }
        else
        {
            GarmentPaint.Fabric(c, upper, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Satin : p.pattern }, w);
        }
        using var edge = VampEdge(27f, 15f);
        GarmentPaint.Line(c, edge, GarmentPalette.Shade(p.main, 0.45f), 1.3f * w);
        using var gem = GarmentShapes.Oval(3f, 30.2f, 2.4f, 1.8f);
        GarmentPaint.Metal(c, gem, p.accent, w * 0.7f);
    }

    private static void Platform(SKCanvas c, GarmentPalette p, float w)
    {
        using var stem = HeelStem(9.5f, 7.5f, Ground - 22f);
        GarmentPaint.Solid(c, stem, p.accent, w);
        using var upper = Upper(24f, 12f, ShoeToe.Round, raised: true, grow: 1f);
        using var platform = new SKPath();
        platform.AddRoundRect(new SKRect(-9f, Ground - 4f, 15f, Ground + 6f), 4f, 4f);
        GarmentPaint.Fabric(c, upper, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Satin : p.pattern }, w);
        using var toe = ArtPainter.Smooth([new(-9f, Ground - 1f), new(4f, Ground + 1.5f), new(15f, Ground - 2f), new(15.5f, Ground + 4f), new(4f, Ground + 7.5f), new(-9.5f, Ground + 4f)], closed: true);
        GarmentPaint.Solid(c, toe, p.accent, w);
        GarmentPaint.Line(c, new SKPoint(-7f, Ground + 2.6f), new SKPoint(13.5f, Ground + 1.6f), GarmentPalette.Mix(p.accent, SKColors.White, 0.35f).WithAlpha(150), 1f * w);
        AnkleStrap(c, p, w, 0.5f, p.main, buckle: true);
    }

    private static void Strappy(SKCanvas c, GarmentPalette p, float w)
    {
        var metal = p.main;
        // With no upper to hide it, the heel shows only where the foot does not cover it.
        using var foot = BodyGeometry.Outline(BodySegment.FootL);
        using var stem = HeelStem(4.4f, 1.8f, Ground - 21f, -16.6f);
        using var visibleStem = GarmentShapes.Cut(stem, foot);
        GarmentPaint.Metal(c, visibleStem, metal, w);
        // The sole only shows as a thin rim round the foot's front.
        using var sole = Upper(14f, 14f, ShoeToe.Pointed, raised: true);
        using var rim = GarmentShapes.Cut(BottomBand(sole, 3f), foot);
        GarmentPaint.Solid(c, rim, GarmentPalette.Shade(metal, 0.35f), w);
        NailTips(c, p.accent, w);
        foreach (var (y, bow) in new[] { (Ground - 8f, 2.6f), (Ground - 15f, 3.2f) })
        {
            using var strap = new SKPath();
            strap.MoveTo(-12.5f, y - 3f);
            strap.QuadTo(1f, y + bow * 2f, 14f, y - 4f);
            GarmentPaint.Line(c, strap, GarmentPalette.Shade(metal, 0.55f), 4.2f * w);
            GarmentPaint.Line(c, strap, metal, 2.6f * w);
        }
        // The heel strap up the back of the heel to the ankle strap.
        using var back = new SKPath();
        back.MoveTo(-17.6f, Ground - 19f);
        back.QuadTo(-15.5f, 8f, -11.4f, -1.6f);
        GarmentPaint.Line(c, back, GarmentPalette.Shade(metal, 0.55f), 3.6f * w);
        GarmentPaint.Line(c, back, metal, 2.2f * w);
        AnkleStrap(c, p, w, -1f, metal, buckle: false);
        using var gem = GarmentShapes.Oval(4f, 1.2f, 2.6f, 2.6f);
        GarmentPaint.Metal(c, gem, p.accent, w);
    }

    private static void MaryJane(SKCanvas c, GarmentPalette p, float w)
    {
        using var stem = HeelStem(8f, 6.5f, Ground - 15f);
        GarmentPaint.Solid(c, stem, GarmentPalette.Shade(p.main, 0.45f), w);
        using var upper = Upper(24f, 13f, ShoeToe.Round, raised: false, grow: 0.5f);
        GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Leather }, w);
        using var sole = BottomBand(upper, 2.6f);
        GarmentPaint.Solid(c, sole, GarmentPalette.Shade(p.main, 0.55f), w, outline: false);
        using var edge = VampEdge(24f, 13f, 0.5f);
        GarmentPaint.Line(c, edge, GarmentPalette.Shade(p.main, 0.5f), 1.2f * w);
        using var strap = new SKPath();
        strap.MoveTo(-13.5f, 12.5f);
        strap.QuadTo(1f, 19.5f, 16f, 11.5f);
        GarmentPaint.Line(c, strap, GarmentPalette.Shade(p.main, 0.6f), 4.4f * w);
        GarmentPaint.Line(c, strap, p.main, 2.8f * w);
        GarmentPaint.Button(c, new SKPoint(12.5f, 13.4f), 2.3f, p.accent);
    }

    private static void Loafer(SKCanvas c, GarmentPalette p, float w)
    {
        using var stem = HeelStem(8.5f, 7.5f, Ground - 13f);
        GarmentPaint.Solid(c, stem, GarmentPalette.Shade(p.main, 0.5f), w);
        using var upper = Upper(14f, 9f, ShoeToe.Round, raised: false, grow: 0.8f);
        GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Leather }, w);
        using var sole = BottomBand(upper, 3f);
        GarmentPaint.Solid(c, sole, GarmentPalette.Shade(p.main, 0.55f), w, outline: false);
        // The moccasin apron round the top of the toe, and the penny strap across the vamp.
        using var apron = ArtPainter.Smooth([new(-9f, 27f), new(2f, 24.5f), new(13f, 26f), new(13.5f, 36f), new(4.5f, 42.5f), new(-6f, 39.5f)], closed: true);
        GarmentPaint.Seam(c, apron, p.light, w);
        using var saddle = new SKPath();
        saddle.MoveTo(-11f, 17f);
        saddle.QuadTo(2f, 24f, 15f, 16f);
        saddle.LineTo(15.5f, 21f);
        saddle.QuadTo(2f, 29f, -11.5f, 22f);
        saddle.Close();
        GarmentPaint.Solid(c, saddle, p.shade, w);
        using var slot = GarmentShapes.Oval(2f, 22.6f, 3.6f, 1.1f);
        using var dark = new SKPaint { IsAntialias = true, Color = p.deepShade };
        c.DrawPath(slot, dark);
        using var penny = GarmentShapes.Oval(2f, 22.6f, 1.4f, 0.9f);
        GarmentPaint.Metal(c, penny, p.accent, w * 0.6f);
    }

    private static void BalletFlat(SKCanvas c, GarmentPalette p, float w)
    {
        using var upper = Upper(32f, 19f, ShoeToe.Round, raised: false);
        GarmentPaint.Fabric(c, upper, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Satin : p.pattern }, w);
        using var sole = BottomBand(upper, 1.8f);
        GarmentPaint.Solid(c, sole, GarmentPalette.Shade(p.main, 0.4f), w, outline: false);
        using var edge = VampEdge(32f, 19f);
        GarmentPaint.Line(c, edge, p.accentOutline, 2.4f * w);
        GarmentPaint.Line(c, edge, p.accent, 1.3f * w);
        GarmentPaint.Bow(c, new SKPoint(1f, 33f), 9f, p.accent, w * 0.6f);
    }

    private static void Sneaker(SKCanvas c, GarmentPalette p, float w, bool high)
    {
        var collar = high ? -26f : 4f;
        var rubber = new SKColor(250, 250, 247);
        using var upper = Upper(collar, collar, ShoeToe.Chunky, raised: false, grow: 1.6f);
        GarmentPaint.Fabric(c, upper, p, w);
        if (high)
        {
            using var patch = GarmentShapes.Oval(-10.5f, -9f, 4.2f, 4.2f);
            GarmentPaint.Solid(c, patch, rubber, w);
            using var star = TopDrawing.StarPath(new SKPoint(-10.5f, -9f), 2.8f);
            using var ink = new SKPaint { IsAntialias = true, Color = p.accent };
            c.DrawPath(star, ink);
        }
        // The padded collar, then the tongue between the two eyestays and the laces crossing it.
        using var rim = new SKPath();
        rim.MoveTo(-13.5f, collar + 1f);
        rim.QuadTo(1f, collar - 3f, 14.5f, collar);
        GarmentPaint.Line(c, rim, p.accentOutline, 3.8f * w);
        GarmentPaint.Line(c, rim, p.accent, 2.2f * w);
        var top = collar + 1.5f;
        const float bottom = 30f;
        using var tongue = ArtPainter.Smooth([new(-5.5f, top - 3.5f), new(1.5f, top - 5f), new(8.5f, top - 3.5f), new(6f, bottom), new(2f, bottom + 1.5f), new(-2f, bottom)], closed: true);
        GarmentPaint.Fabric(c, tongue, p with { main = GarmentPalette.Mix(p.main, SKColors.White, 0.45f), pattern = FabricPattern.Plain }, w);
        foreach (var (x0, x1) in new[] { (-5.5f, -2f), (8.5f, 6f) })
        {
            GarmentPaint.Line(c, new SKPoint(x0, top), new SKPoint(x1, bottom), p.accentOutline, 3.4f * w);
            GarmentPaint.Line(c, new SKPoint(x0, top), new SKPoint(x1, bottom), p.accent, 2f * w);
        }
        var lace = p.main.Red + p.main.Green + p.main.Blue > 600 ? GarmentPalette.Shade(p.accent, 0.1f) : SKColors.White;
        for (var y = top + 2f; y < bottom - 2f; y += 4.6f)
        {
            var t0 = (y - top) / (bottom - top);
            var t1 = (y + 3f - top) / (bottom - top);
            float Left(float t) => -5.5f + 3.5f * t + 1f;
            float Right(float t) => 8.5f - 2.5f * t - 1f;
            GarmentPaint.Line(c, new SKPoint(Left(t0), y), new SKPoint(Right(t1), y + 3f), GarmentPalette.Shade(lace, 0.35f), 2f * w);
            GarmentPaint.Line(c, new SKPoint(Left(t0), y), new SKPoint(Right(t1), y + 3f), lace, 1.1f * w);
            GarmentPaint.Line(c, new SKPoint(Right(t0), y), new SKPoint(Left(t1), y + 3f), lace, 1.1f * w);
        }
        using var stripe = new SKPath();
        stripe.MoveTo(15.2f, 16f);
        stripe.QuadTo(15.6f, 31f, 10f, 35f);
        GarmentPaint.Line(c, stripe, p.accentOutline, 3.6f * w);
        GarmentPaint.Line(c, stripe, p.accent, 2.2f * w);
        // The rubber: a thick midsole all round and a toe cap.
        using var last = Upper(collar, collar, ShoeToe.Chunky, raised: false, grow: 2.4f);
        last.Transform(SKMatrix.CreateTranslation(0f, 2.5f));
        using var sole = BottomBand(last, 7f);
        GarmentPaint.Solid(c, sole, rubber, w);
        using var cap = ArtPainter.Smooth([new(-7f, 39f), new(5f, 36.8f), new(14f, 38.5f), new(12f, Ground + 1f), new(5f, Ground + 2.6f), new(-4f, Ground + 1.2f)], closed: true);
        GarmentPaint.Solid(c, cap, rubber, w);
        using var line = new SKPath();
        line.MoveTo(-15f, Ground - 5f);
        line.QuadTo(-6f, Ground + 4.4f, 6f, Ground + 4.8f);
        line.QuadTo(14f, Ground + 4.5f, 18f, Ground - 2f);
        GarmentPaint.Line(c, line, p.accent.WithAlpha(180), 1.1f * w);
    }

    private static void Espadrille(SKCanvas c, GarmentPalette p, float w)
    {
        using var upper = Upper(20f, 12f, ShoeToe.Round, raised: false, grow: 0.6f);
        GarmentPaint.Fabric(c, upper, p, w);
        var jute = new SKColor(222, 190, 140);
        using var sole = BottomBand(upper, 5.5f);
        GarmentPaint.Solid(c, sole, jute, w);
        c.Save();
        c.ClipPath(sole, SKClipOperation.Intersect, true);
        for (var x = -22f; x < 22f; x += 2.6f)
            GarmentPaint.Line(c, new SKPoint(x, Ground - 8f), new SKPoint(x + 3f, Ground + 6f), GarmentPalette.Shade(jute, 0.3f), 0.8f * w);
        c.Restore();
        // Ribbons wound round the ankle.
        foreach (var (y0, y1) in new[] { (-14f, -6f), (-4f, 4f) })
        {
            using var tie = new SKPath();
            tie.MoveTo(-11.6f, y0);
            tie.QuadTo(1f, (y0 + y1) * 0.5f + 4f, 11.8f, y1);
            GarmentPaint.Line(c, tie, p.accentOutline, 3.8f * w);
            GarmentPaint.Line(c, tie, p.accent, 2.4f * w);
        }
        using var end = new SKPath();
        end.MoveTo(11.5f, 3.5f);
        end.QuadTo(15.5f, 9f, 14.5f, 15f);
        GarmentPaint.Line(c, end, p.accentOutline, 3.4f * w);
        GarmentPaint.Line(c, end, p.accent, 2f * w);
    }

    private static void FlipFlop(SKCanvas c, GarmentPalette p, float w)
    {
        using var bed = Footbed(2f);
        using var foot = BodyGeometry.Outline(BodySegment.FootL);
        using var visible = GarmentShapes.Cut(bed, foot);
        GarmentPaint.Solid(c, visible, p.accent, w);
        using var edge = GarmentShapes.Cut(BottomBand(bed, 3f), foot);
        GarmentPaint.Solid(c, edge, GarmentPalette.Shade(p.accent, 0.25f), w, outline: false);
        NailTips(c, p.patternInk, w);
        foreach (var (x, y) in new[] { (-12.8f, 20f), (14f, 19f) })
        {
            using var strap = new SKPath();
            strap.MoveTo(-1f, 36f);
            strap.QuadTo(x * 0.45f, 26f, x, y);
            GarmentPaint.Line(c, strap, p.outline, 4.6f * w);
            GarmentPaint.Line(c, strap, p.main, 3f * w);
        }
        using var flower = GarmentShapes.Oval(-1f, 35f, 3.2f, 3.2f);
        GarmentPaint.Solid(c, flower, p.patternInk, w);
        using var heart = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
        c.DrawCircle(-1f, 35f, 1.1f, heart);
    }

    private static void FluffySlide(SKCanvas c, GarmentPalette p, float w)
    {
        using var bed = Footbed(3f);
        using var foot = BodyGeometry.Outline(BodySegment.FootL);
        using var visible = GarmentShapes.Cut(bed, foot);
        GarmentPaint.Solid(c, visible, p.accent, w);
        using var band = GarmentShapes.Cut(BottomBand(bed, 5f), foot);
        GarmentPaint.Solid(c, band, GarmentPalette.Shade(p.accent, 0.15f), w, outline: false);
        NailTips(c, p.main, w);
        FootDrawing.Fluff(c, new SKRect(-16f, 16f, 18f, 32f), p.main, w);
    }

    private static void BunnySlipper(SKCanvas c, GarmentPalette p, float w)
    {
        foreach (var (x, tilt) in new[] { (-6f, -16f), (7f, 12f) })
        {
            c.Save();
            c.RotateDegrees(tilt, x, 14f);
            using var ear = GarmentShapes.Oval(x, 3f, 4.6f, 11f);
            GarmentPaint.Solid(c, ear, p.main, w);
            using var inner = GarmentShapes.Oval(x, 4f, 2f, 7.5f);
            GarmentPaint.Solid(c, inner, p.accent, w, outline: false);
            c.Restore();
        }
        using var body = ArtPainter.Smooth([new(-17f, 16f), new(1f, 10f), new(19f, 15f), new(20f, 33f), new(12f, Ground + 4f), new(0f, Ground + 5f), new(-13f, Ground + 1f), new(-19f, 32f)], closed: true);
        GarmentPaint.Fabric(c, body, p with { pattern = FabricPattern.Plain }, w);
        FootDrawing.Fluff(c, new SKRect(-16f, 9f, 18f, 16f), GarmentPalette.Mix(p.main, SKColors.White, 0.5f), w);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(70, 50, 80) };
        c.DrawCircle(-2f, 33f, 1.8f, ink);
        c.DrawCircle(9f, 32f, 1.8f, ink);
        using var cheek = new SKPaint { IsAntialias = true, Color = p.accent.WithAlpha(150) };
        c.DrawOval(-5f, 37.5f, 2.6f, 1.5f, cheek);
        c.DrawOval(13f, 36.5f, 2.6f, 1.5f, cheek);
        using var nose = new SKPaint { IsAntialias = true, Color = p.accent };
        c.DrawCircle(3.5f, 36f, 1.7f, nose);
    }

    /// <summary>An open shoe's footbed seen from above the toes: wider than the foot, its heel end behind on the inner side.</summary>
    private static SKPath Footbed(float grow) => ArtPainter.Smooth(
        [new(-14f - grow, 14f), new(0f, 8f), new(16f + grow, 12f), new(17.5f + grow, 28f), new(13.5f + grow, Ground - 1f), new(5f, Ground + 3f + grow),
         new(-5f - grow, Ground + 1.5f), new(-13f - grow, Ground - 6f), new(-17f - grow, 26f)], closed: true);

    /// <summary>Painted nails at the tips of the toes of a bare foot.</summary>
    private static void NailTips(SKCanvas c, SKColor color, float w)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color.WithAlpha(230) };
        foreach (var (x, y, r) in new[] { (-1.5f, Ground - 3.6f, 1.9f), (3.4f, Ground - 3.2f, 1.5f), (7.4f, Ground - 4.6f, 1.3f), (10.4f, Ground - 6.8f, 1.1f) })
            c.DrawOval(x, y, r, r * 0.8f, paint);
        _ = w;
    }

    /// <summary>A strap round the ankle at <paramref name="y"/>, with a buckle on the outer side.</summary>
    private static void AnkleStrap(SKCanvas c, GarmentPalette p, float w, float y, SKColor color, bool buckle)
    {
        using var strap = new SKPath();
        strap.MoveTo(-11.6f, y - 1f);
        strap.QuadTo(1f, y + 4f, 11.8f, y - 1.5f);
        GarmentPaint.Line(c, strap, GarmentPalette.Shade(color, 0.55f), 4.4f * w);
        GarmentPaint.Line(c, strap, color, 2.8f * w);
        if (!buckle) return;
        using var metal = new SKPath();
        metal.AddRoundRect(new SKRect(6.5f, y - 1.2f, 10.5f, y + 3.6f), 1f, 1f);
        GarmentPaint.Metal(c, metal, new SKColor(236, 236, 244), w);
    }
}
