using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Scarves, collars, stoles and garlands worn over the top, in the neck-base frame (the caller moves the canvas
/// there; x = 0 is the middle of the neck, y grows down the chest).
/// </summary>
public static class ScarfDrawing
{
    /// <summary>A scarf of <paramref name="kind"/>.</summary>
    public static void Draw(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f;
        switch (kind)
        {
            case AccessoryKind.FlowerLei:
                Lei(c, b, nh, p, u);
                break;
            case AccessoryKind.SilkNeckScarf:
                NeckScarf(c, nh, p, u);
                break;
            case AccessoryKind.SailorCollar:
                SailorCollar(c, b, nh, p, u);
                break;
            case AccessoryKind.FurStole:
                Stole(c, b, p, u);
                break;
            case AccessoryKind.NeckWarmer:
                NeckWarmer(c, nh, p, u);
                break;
        }
    }

    /// <summary>A garland of flowers resting on the shoulders and dipping to the chest, leaves tucked between.</summary>
    private static void Lei(SKCanvas c, GarmentBody b, float nh, GarmentPalette p, float u)
    {
        using var garland = new SKPath();
        garland.MoveTo(-nh - 8f * u, -2f * u);
        garland.CubicTo(-b.bustHalf * 0.8f, 30f * u, -b.bustHalf * 0.45f, 80f * u, 0f, 84f * u);
        garland.CubicTo(b.bustHalf * 0.45f, 80f * u, b.bustHalf * 0.8f, 30f * u, nh + 8f * u, -2f * u);
        using var measure = new SKPathMeasure(garland);
        SKColor[] colours = [p.main, p.accent, p.patternInk];
        var step = 10f * u;
        var i = 0;
        for (var d = 0f; d <= measure.Length; d += step, i++)
        {
            measure.GetPositionAndTangent(d, out var at, out var tangent);
            if (i % 2 == 0)
            {
                using var leaf = Oval(at.X - tangent.Y * 7f * u, at.Y + tangent.X * 7f * u, 5f * u, 3f * u);
                GarmentPaint.Solid(c, leaf, new SKColor(112, 186, 120), u * 0.5f);
            }
        }
        i = 0;
        for (var d = 0f; d <= measure.Length; d += step, i++)
        {
            measure.GetPosition(d, out var at);
            BodyAccessoryDrawing.Bloom(c, at, 8.5f * u, colours[i % colours.Length], u);
        }
    }

    /// <summary>A little silk scarf knotted at the side of the neck, its two ends fluttering down.</summary>
    private static void NeckScarf(SKCanvas c, float nh, GarmentPalette p, float u)
    {
        using var wrap = new SKPath();
        wrap.AddRoundRect(new SKRect(-nh - 5f * u, -9f * u, nh + 5f * u, 7f * u), 7f * u, 7f * u);
        GarmentPaint.Fabric(c, wrap, p, u);
        GarmentPaint.Fold(c, new SKPoint(-nh, -2f * u), new SKPoint(0f, 2f * u), new SKPoint(nh, -2f * u), p, u, 0.7f);
        var knot = new SKPoint(nh + 3f * u, 4f * u);
        using var longEnd = Poly(new SKPoint(knot.X - 3f * u, knot.Y), new SKPoint(knot.X + 4f * u, knot.Y + 2f * u),
            new SKPoint(knot.X + 22f * u, knot.Y + 34f * u), new SKPoint(knot.X + 10f * u, knot.Y + 38f * u));
        GarmentPaint.Fabric(c, longEnd, p, u);
        using var shortEnd = Poly(new SKPoint(knot.X - 4f * u, knot.Y), new SKPoint(knot.X + 2f * u, knot.Y + 2f * u),
            new SKPoint(knot.X + 1f * u, knot.Y + 30f * u), new SKPoint(knot.X - 10f * u, knot.Y + 26f * u));
        GarmentPaint.Fabric(c, shortEnd, p with { main = GarmentPalette.Shade(p.main, 0.08f) }, u);
        using var tie = Oval(knot.X, knot.Y, 6f * u, 5f * u);
        GarmentPaint.Fabric(c, tie, p, u);
    }

    /// <summary>
    /// A sailor collar seen from the front: two striped lapels from the shoulders down to a V on the chest, tied
    /// there with a neckerchief.
    /// </summary>
    private static void SailorCollar(SKCanvas c, GarmentBody b, float nh, GarmentPalette p, float u)
    {
        var shoulder = b.shoulderHalf * 0.94f;
        var point = new SKPoint(0f, 80f * u);
        foreach (var s in CostumeSlots.sides)
        {
            var neck = new SKPoint(s * (nh + 1f * u), -4f * u);
            var outer = new SKPoint(s * shoulder, 10f * u);
            var inner = new SKPoint(0f, 60f * u);
            using var lapel = Poly(neck, outer, point, inner, new SKPoint(s * (nh - 2f * u), 2f * u));
            GarmentPaint.Fabric(c, lapel, p with { pattern = FabricPattern.Plain }, u);
            foreach (var inset in new[] { 5f, 9f })
            {
                var a = new SKPoint(outer.X - s * inset * u, outer.Y + inset * 0.4f * u);
                var z = new SKPoint(point.X + s * 0.2f * u, point.Y - inset * 1.6f * u);
                GarmentPaint.Line(c, a, z, p.accent, 1.8f * u);
            }
        }
        var knot = new SKPoint(0f, 70f * u);
        foreach (var s in CostumeSlots.sides)
        {
            using var end = Poly(new SKPoint(knot.X, knot.Y), new SKPoint(knot.X + s * 13f * u, knot.Y + 34f * u), new SKPoint(knot.X + s * 3f * u, knot.Y + 30f * u));
            GarmentPaint.Solid(c, end, p.patternInk, u * 0.7f);
        }
        using var tie = Oval(knot.X, knot.Y, 6f * u, 5f * u);
        GarmentPaint.Solid(c, tie, p.patternInk, u * 0.7f);
    }

    /// <summary>
    /// A fluffy fur stole round the shoulders, seen from the front as a soft collar from shoulder to shoulder that
    /// dips onto the chest, held by a jewel clasp (kept inside the sleeves, which are drawn over it).
    /// </summary>
    private static void Stole(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var sh = b.shoulderHalf * 0.8f;
        using var stole = new SKPath();
        stole.MoveTo(-sh, 2f * u);
        stole.CubicTo(-sh * 0.9f, 34f * u, -sh * 0.4f, 44f * u, 0f, 44f * u);
        stole.CubicTo(sh * 0.4f, 44f * u, sh * 0.9f, 34f * u, sh, 2f * u);
        using var measure = new SKPathMeasure(stole);
        using var shade = new SKPaint { IsAntialias = true, Color = GarmentPalette.Shade(p.main, 0.4f).WithAlpha(170) };
        var i = 0;
        for (var d = 0f; d <= measure.Length; d += 5f * u, i++)
        {
            measure.GetPosition(d, out var at);
            var r = (8.5f + 2.5f * FabricPatterns.Hash(i, 80)) * u;
            c.DrawCircle(at.X + 1.5f * u, at.Y + 2f * u, r, shade);
        }
        i = 0;
        for (var d = 0f; d <= measure.Length; d += 5f * u, i++)
        {
            measure.GetPosition(d, out var at);
            var r = (8.5f + 2.5f * FabricPatterns.Hash(i, 80)) * u;
            using var puff = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.main, SKColors.White, FabricPatterns.Hash(i, 81) * 0.45f) };
            c.DrawCircle(at.X, at.Y, r, puff);
        }
        using var clasp = Oval(0f, 44f * u, 5.5f * u, 5.5f * u);
        GarmentPaint.Metal(c, clasp, p.accent, u * 0.7f);
        NecklaceDrawing.Sparkle(c, new SKPoint(-2f * u, 42f * u), 3f * u);
    }

    /// <summary>A soft fleece tube round the neck, ribbed, with a fluffy rolled top.</summary>
    private static void NeckWarmer(SKCanvas c, float nh, GarmentPalette p, float u)
    {
        using var tube = new SKPath();
        tube.AddRoundRect(new SKRect(-nh - 16f * u, -12f * u, nh + 16f * u, 18f * u), 12f * u, 12f * u);
        var fabric = p.pattern == FabricPattern.Plain ? p with { pattern = FabricPattern.Knit } : p;
        GarmentPaint.Fabric(c, tube, fabric, u);
        c.Save();
        c.ClipPath(tube, SKClipOperation.Intersect, true);
        for (var x = -nh - 12f * u; x < nh + 14f * u; x += 6f * u)
            GarmentPaint.Line(c, new SKPoint(x, -10f * u), new SKPoint(x + 1f * u, 18f * u), p.shade.WithAlpha(110), 1.2f * u);
        c.Restore();
        FootDrawing.Fluff(c, new SKRect(-nh - 15f * u, -17f * u, nh + 15f * u, -5f * u), p.accent, u);
    }
}
