/*
 * Paints headphones whose band and cups vary with the accessory kind, and stickers for cups.
 * ShapedHeadphones strokes a curve over the head, then places a cup at either end, choosing band
 * and cup in two separate switches on the same kind. A kind without a case falls through to the
 * accent-coloured band or to the cloud cup, so a new kind may need an entry in both. BandPoint
 * repeats the band's curve to set pearls along it. CupStickers is a separate step that relies on
 * the same cup centres.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

public static partial class HeadwearDrawing
{
    /// <summary>Headphones with cups of their own shape: seashells, pearl-ringed satin, retro foam, light rings, clouds.</summary>
    private static void ShapedHeadphones(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // The band's ends lie 4u outside the hat band. BandPoint repeats this width and the
        // curve's control points, so a change here must be made there too.
        var half = b.hatBandHalf + 4f * u;
        using var band = new SKPath();
        band.MoveTo(-half, b.earY - 4f * u);
        band.CubicTo(-half * 1.05f, b.crownY - 14f * u, half * 1.05f, b.crownY - 14f * u, half, b.earY - 4f * u);
        switch (kind)
        {
            case AccessoryKind.RetroHeadphones:
                // A wide dark stroke under a narrower light one leaves a rim, here 0.8u on each
                // side. The other bands are built up in the same way.
                GarmentPaint.Line(c, band, GarmentPalette.Shade(p.accent, 0.4f), 3.6f * u);
                GarmentPaint.Line(c, band, p.accent, 2f * u);
                break;
            case AccessoryKind.PearlHeadphones:
                GarmentPaint.Line(c, band, p.outline, 7f * u);
                GarmentPaint.Line(c, band, p.main, 5f * u);
                // Thirteen pearls at fourteenths of the curve. The ends, 0 and 1, are left out
                // because the cups sit there.
                for (var i = 1; i < 14; i++)
                {
                    using var pearl = Oval(BandPoint(b, u, i / 14f).X, BandPoint(b, u, i / 14f).Y, 3.4f * u, 3.4f * u);
                    GarmentPaint.Metal(c, pearl, p.accent, u * 0.6f);
                }
                break;
            case AccessoryKind.LedHeadphones:
                GarmentPaint.Line(c, band, p.outline, 9f * u);
                GarmentPaint.Line(c, band, p.main, 6.5f * u);
                // The Solid blur style keeps the stroke itself opaque and adds the halo outside
                // it, so the light strip stays sharp.
                using (var strip = new SKPaint
                {
                    IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f * u, Color = p.accent,
                    MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2f * u),
                })
                    c.DrawPath(band, strip);
                break;
            default:
                GarmentPaint.Line(c, band, GarmentPalette.Shade(p.accent, 0.45f), 7f * u);
                GarmentPaint.Line(c, band, p.accent, 5f * u);
                break;
        }
        // Cups come after the band so that they cover its ends. Their centres are 2u inside those
        // ends and 6u below them.
        foreach (var s in CostumeSlots.sides)
        {
            var at = new SKPoint(s * (half - 2f * u), b.earY + 2f * u);
            switch (kind)
            {
                // Moved a further 5u outward, away from the head; the other cups that need a shift
                // apply it themselves through s.
                case AccessoryKind.ShellHeadphones: ShellCup(c, new SKPoint(at.X + s * 5f * u, at.Y), p, u); break;
                case AccessoryKind.PearlHeadphones: PearlCup(c, at, p, u); break;
                case AccessoryKind.RetroHeadphones: FoamCup(c, at, s, p, u); break;
                case AccessoryKind.LedHeadphones: LightRingCup(c, at, p, u); break;
                case AccessoryKind.CitrusHeadphones: CitrusCup(c, at, p, u); break;
                default: CloudCup(c, at, s, p, u); break;
            }
        }
    }

    /// <summary>The point a fraction <paramref name="t"/> along a headphone band.</summary>
    private static SKPoint BandPoint(GarmentBody b, float u, float t)
    {
        var half = b.hatBandHalf + 4f * u;
        SKPoint p0 = new(-half, b.earY - 4f * u), p1 = new(-half * 1.05f, b.crownY - 14f * u);
        SKPoint p2 = new(half * 1.05f, b.crownY - 14f * u), p3 = new(half, b.earY - 4f * u);
        var s = 1f - t;
        // The cubic Bézier weights, applied to x and y in turn. At t = 0.5 they are 0.125, 0.375,
        // 0.375 and 0.125, so x cancels to 0 and the point is the top of the band. Equal steps of
        // t are not equal distances along it.
        float Mix(float a, float bb, float cc, float d) => s * s * s * a + 3f * s * s * t * bb + 3f * s * t * t * cc + t * t * t * d;
        return new SKPoint(Mix(p0.X, p1.X, p2.X, p3.X), Mix(p0.Y, p1.Y, p2.Y, p3.Y));
    }

    /// <summary>A scallop shell: a ribbed fan over a small hinge, a pearl where the ribs meet.</summary>
    private static void ShellCup(SKCanvas c, SKPoint at, GarmentPalette p, float u)
    {
        // The fan opens upward from a hinge 14u below the cup's centre. With a radius of 20u its
        // top ends about 6u above that centre.
        var hinge = new SKPoint(at.X, at.Y + 14f * u);
        var r = 20f * u;
        using var shell = new SKPath();
        shell.MoveTo(hinge);
        const int lobes = 6;
        for (var k = 0; k <= lobes; k++)
        {
            // Angles run from -155 to -25 degrees; negative means up, as y grows downward. The fan
            // is symmetric about -90, which is k = 3, and each of the six lobes spans about 21.7
            // degrees.
            var a = (-155f + k * 130f / lobes) * MathF.PI / 180f;
            var pt = new SKPoint(hinge.X + MathF.Cos(a) * r, hinge.Y + MathF.Sin(a) * r);
            if (k == 0) shell.LineTo(pt);
            else
            {
                // The control point lies half-way between two rim points and 12% outside the
                // radius, so each lobe bulges to about 1.05r and the rim dips at the points
                // themselves.
                var mid = (-155f + (k - 0.5f) * 130f / lobes) * MathF.PI / 180f;
                shell.QuadTo(hinge.X + MathF.Cos(mid) * r * 1.12f, hinge.Y + MathF.Sin(mid) * r * 1.12f, pt.X, pt.Y);
            }
        }
        shell.Close();
        GarmentPaint.Solid(c, shell, p.main, u);
        // Ribs follow the dips between lobes, so k skips 0 and 6, which are the shell's own
        // straight sides. They stop at 0.92r, short of the rim.
        for (var k = 1; k < lobes; k++)
        {
            var a = (-155f + k * 130f / lobes) * MathF.PI / 180f;
            GarmentPaint.Line(c, new SKPoint(hinge.X + MathF.Cos(a) * 4f * u, hinge.Y + MathF.Sin(a) * 4f * u),
                new SKPoint(hinge.X + MathF.Cos(a) * r * 0.92f, hinge.Y + MathF.Sin(a) * r * 0.92f), GarmentPalette.Shade(p.main, 0.3f).WithAlpha(170), 1.2f * u);
        }
        using var foot = Poly(new SKPoint(hinge.X - 7f * u, hinge.Y - 1f * u), new SKPoint(hinge.X + 7f * u, hinge.Y - 1f * u), new SKPoint(hinge.X + 4f * u, hinge.Y + 4f * u),
            new SKPoint(hinge.X - 4f * u, hinge.Y + 4f * u));
        GarmentPaint.Solid(c, foot, GarmentPalette.Shade(p.main, 0.1f), u * 0.6f);
        using var pearl = Oval(hinge.X, hinge.Y - 9f * u, 4f * u, 4f * u);
        // The pearl has a fixed off-white colour, so it looks the same on any palette.
        GarmentPaint.Metal(c, pearl, new SKColor(250, 244, 240), u * 0.6f);
    }

    /// <summary>A satin cup ringed with pearls.</summary>
    private static void PearlCup(SKCanvas c, SKPoint at, GarmentPalette p, float u)
    {
        using var cup = Oval(at.X, at.Y, 13f * u, 17f * u);
        GarmentPaint.Fabric(c, cup, p with { pattern = FabricPattern.Satin }, u);
        for (var k = 0; k < 12; k++)
        {
            // Uses the cup's own radii, 13u and 17u, so the pearls are centred on its rim and half
            // of each stands outside. Both numbers must follow the oval above.
            var a = k * MathF.Tau / 12f;
            using var pearl = Oval(at.X + MathF.Cos(a) * 13f * u, at.Y + MathF.Sin(a) * 17f * u, 3f * u, 3f * u);
            GarmentPaint.Metal(c, pearl, p.accent, u * 0.5f);
        }
        GarmentPaint.Bow(c, new SKPoint(at.X, at.Y - 1f * u), 16f * u, p.accent, u * 0.7f);
    }

    /// <summary>A round foam cup on a little slider, the foam's open weave dotted in.</summary>
    private static void FoamCup(SKCanvas c, SKPoint at, float s, GarmentPalette p, float u)
    {
        // Drawn before the foam, which covers about the lowest 4u of the slider, so the cup seems
        // to hang from it.
        using var slider = Box(at.X - 2f * u, at.Y - 18f * u, at.X + 2f * u, at.Y - 8f * u);
        GarmentPaint.Metal(c, slider, p.accent, u * 0.6f);
        using var foam = Oval(at.X + s * 2f * u, at.Y + 2f * u, 14f * u, 14f * u);
        GarmentPaint.Solid(c, foam, p.main, u);
        c.Save();
        c.ClipPath(foam, SKClipOperation.Intersect, true);
        using var pore = new SKPaint { IsAntialias = true, Color = GarmentPalette.Shade(p.main, 0.3f).WithAlpha(120) };
        // Pores are scattered over a box 30u by 28u, and the clip drops those outside the round
        // foam. The scatter depends on i and a constant, not on the side, so both cups get the
        // same arrangement.
        for (var i = 0; i < 40; i++)
            c.DrawCircle(at.X - 14f * u + FabricPatterns.Hash(i, 61) * 30f * u, at.Y - 12f * u + FabricPatterns.Hash(i, 62) * 28f * u, 0.9f * u, pore);
        c.Restore();
    }

    /// <summary>A dark cup with a glowing ring of light on its face.</summary>
    private static void LightRingCup(SKCanvas c, SKPoint at, GarmentPalette p, float u)
    {
        using var cup = new SKPath();
        // Corners of 12u on a cup 13u wide to each side make its top and bottom almost round.
        cup.AddRoundRect(new SKRect(at.X - 13f * u, at.Y - 19f * u, at.X + 13f * u, at.Y + 19f * u), 12f * u, 12f * u);
        GarmentPaint.Fabric(c, cup, p with { pattern = FabricPattern.Satin }, u);
        using var ring = new SKPath();
        ring.AddOval(new SKRect(at.X - 8f * u, at.Y - 13f * u, at.X + 8f * u, at.Y + 13f * u));
        using var glow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f * u, Color = p.accent.WithAlpha(150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f * u),
        };
        // The light is built in three layers that get narrower and brighter: a blurred 6u glow,
        // the 2.6u ring and a nearly white 1u core. Another order would bury the core.
        c.DrawPath(ring, glow);
        GarmentPaint.Line(c, ring, p.accent, 2.6f * u);
        GarmentPaint.Line(c, ring, GarmentPalette.Mix(p.accent, SKColors.White, 0.7f), 1f * u);
    }

    /// <summary>A cup painted as a citrus slice: rind, pith and juicy segments.</summary>
    private static void CitrusCup(SKCanvas c, SKPoint at, GarmentPalette p, float u)
    {
        var r = 15f * u;
        using var rind = Oval(at.X, at.Y, r, r);
        GarmentPaint.Solid(c, rind, p.main, u);
        // Leaves 2.6u of rind showing. The segments reach to 4.2u from the rim, so a further 1.6u
        // of pith shows between them and the rind.
        using var pith = Oval(at.X, at.Y, r - 2.6f * u, r - 2.6f * u);
        GarmentPaint.Solid(c, pith, new SKColor(255, 250, 236), u * 0.4f, outline: false);
        var juice = GarmentPalette.Mix(p.main, new SKColor(255, 236, 150), 0.35f);
        const int segments = 8;
        for (var k = 0; k < segments; k++)
        {
            // Each segment has 45 degrees and its wedge takes 35, with 5 left free on either side.
            // The first runs from 5 to 40 and the next from 50 to 85, leaving 10 degrees of pith
            // between them.
            var a0 = k * 360f / segments + 5f;
            using var wedge = new SKPath();
            // Starts 1.6u from the centre, not on it, so the tips of the wedges don't run
            // together. The arc call then joins this point to the outer curve with a straight
            // line.
            wedge.MoveTo(at.X + MathF.Cos(a0 * MathF.PI / 180f) * 1.6f * u, at.Y + MathF.Sin(a0 * MathF.PI / 180f) * 1.6f * u);
            wedge.ArcTo(new SKRect(at.X - r + 4.2f * u, at.Y - r + 4.2f * u, at.X + r - 4.2f * u, at.Y + r - 4.2f * u), a0, 360f / segments - 10f, false);
            wedge.Close();
            using var rounded = AccessoryMotifs.Rounded(wedge, 1.6f * u);
            GarmentPaint.Solid(c, rounded, juice, u * 0.3f, outline: false);
        }
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150) };
        c.DrawCircle(at.X - 5f * u, at.Y - 6f * u, 1.8f * u, shine);
    }

    /// <summary>A puffy cloud for a cup, a tiny star pinned to it.</summary>
    private static void CloudCup(SKCanvas c, SKPoint at, float s, GarmentPalette p, float u)
    {
        // The cloud is shifted 6u outward and the star 10u, so the star sits on the outer half of
        // either cup.
        using var cloud = AccessoryMotifs.Cloud(new SKPoint(at.X + s * 6f * u, at.Y), 18f * u);
        GarmentPaint.Solid(c, cloud, p.main, u);
        using var star = TopDrawing.StarPath(new SKPoint(at.X + s * 10f * u, at.Y + 2f * u), 5f * u);
        GarmentPaint.Metal(c, star, new SKColor(255, 226, 140), u * 0.5f);
    }

    /// <summary>Stickers on over-ear cups: a heart on one side, a star and a little bolt on the other, each with its white die-cut edge.</summary>
    private static void CupStickers(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // Matches the cup centre in ShapedHeadphones: the band's half-width there is 4u beyond the
        // hat band, less 2u. Moving the cups means moving the stickers.
        var x = b.hatBandHalf + 2f * u;
        var y = b.earY + 2f * u;
        // The sides are not mirrored: the heart is at negative x, and star and bolt share the
        // positive side, spaced 15u apart in height.
        using var heart = FabricPatterns.HeartPath(new SKPoint(-x, y - 2f * u), 7f * u);
        Sticker(c, heart, p.accent, u);
        using var star = TopDrawing.StarPath(new SKPoint(x, y - 6f * u), 7.5f * u);
        Sticker(c, star, p.patternInk, u);
        using var bolt = AccessoryMotifs.Bolt(new SKPoint(x + 1f * u, y + 9f * u), 5.5f * u);
        Sticker(c, bolt, SKColors.White, u);
    }

    private static void Sticker(SKCanvas c, SKPath shape, SKColor color, float u)
    {
        // The stroke is centred on the outline, so 1.7u of white shows outside it while the fill
        // that follows covers the inner half. Filling first would let the white eat into the
        // shape.
        GarmentPaint.Line(c, shape, SKColors.White, 3.4f * u);
        GarmentPaint.Solid(c, shape, color, u * 0.5f);
    }
}
