/*
 * Draws hair accessories on a head: bands that run over the crown and clips set near the hairline.
 * The bands share one cubic curve: ArchLine gives it as a path to widen into cloth, and ArchPoint
 * evaluates the same curve so that pearls, ears and gems land on the band. Clips are placed by a
 * fraction of hatBandHalf across and an offset in u from hairlineY, with negative x on the left of
 * the canvas. The scale u sizes the details, y grows downward, and nothing is stored between
 * calls. Painting order decides what overlaps, so glows, leaves and ears are painted before the
 * parts that must cover them.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

public static partial class HeadwearDrawing
{
    /// <summary>The centre line of a headband over the head, from one side of the face to the other.</summary>
    private static SKPath ArchLine(GarmentBody b, float u)
    {
        var half = b.hatBandHalf * 0.96f;
        var arch = new SKPath();
        arch.MoveTo(-half, b.hairlineY + 26f * u);
        // The control points only pull the curve: its middle height is a quarter of the end height
        // plus three quarters of the control height, so the band peaks lower than crownY − 2u
        // while its ends lie below that level. ArchPoint repeats these four points, so change both
        // together or decorations drift off the band.
        arch.CubicTo(-half * 0.9f, b.crownY - 2f * u, half * 0.9f, b.crownY - 2f * u, half, b.hairlineY + 26f * u);
        return arch;
    }

    /// <summary>The point a fraction <paramref name="t"/> along the headband's arch (0 and 1 are its ends).</summary>
    private static SKPoint ArchPoint(GarmentBody b, float u, float t)
    {
        var half = b.hatBandHalf * 0.96f;
        SKPoint p0 = new(-half, b.hairlineY + 26f * u), p1 = new(-half * 0.9f, b.crownY - 2f * u);
        SKPoint p2 = new(half * 0.9f, b.crownY - 2f * u), p3 = new(half, b.hairlineY + 26f * u);
        var s = 1f - t;
        // Cubic Bézier weights, which sum to 1; at t = 0.5 they are 1/8, 3/8, 3/8 and 1/8, so x
        // cancels to 0. The parameter is not a share of the length or width: t = 0.26 gives x of
        // about −0.64 half, where even spacing across would give −0.48 half.
        float Mix(float a, float bb, float cc, float d) => s * s * s * a + 3f * s * s * t * bb + 3f * s * t * t * cc + t * t * t * d;
        return new SKPoint(Mix(p0.X, p1.X, p2.X, p3.X), Mix(p0.Y, p1.Y, p2.Y, p3.Y));
    }

    /// <summary>A wide headband cut from the garment's own fabric (its print or sequins show on the band), with a lit edge.</summary>
    private static void FabricArch(SKCanvas c, GarmentBody b, GarmentPalette p, float u, float width)
    {
        using var line = ArchLine(b, u);
        // The open line is widened into an outline with an area, because Fabric fills a shape.
        using var band = AccessoryMotifs.Stroked(line, width);
        GarmentPaint.Fabric(c, band, p, u);
        using var shine = new SKPath();
        var half = b.hatBandHalf * 0.96f;
        // The highlight covers only part of the left half, ending at x = 0, and is raised by a
        // fifth of the width to sit above the band's centre line. For a 13u band that is 2.6u up,
        // with a stroke about 2.9u thick.
        shine.MoveTo(-half * 0.6f, b.crownY + 12f * u - width * 0.2f);
        shine.QuadTo(-half * 0.2f, b.crownY + 3f * u - width * 0.2f, 0f, b.crownY + 3f * u - width * 0.2f);
        GarmentPaint.Line(c, shine, SKColors.White.WithAlpha(130), width * 0.22f);
    }

    /// <summary>A thin band threaded with pearls that grow a little toward the top of the head.</summary>
    private static void PearlHeadband(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // The band goes down first so that the pearls sit on top of it.
        Arch(c, b, p, u, 3f * u);
        const int pearls = 17;
        for (var i = 0; i < pearls; i++)
        {
            // Runs from 0.06 to 0.94, keeping the end pearls clear of the band's tips; the float
            // divisor avoids integer division, which would give 0 for all but the last pearl.
            var t = 0.06f + i / (pearls - 1f) * 0.88f;
            var at = ArchPoint(b, u, t);
            // The bracket is 1 at the middle and falls to 0.12 at the end pearls, so radii go from
            // about 3.4u at the ends to 4.8u at the top.
            var r = (3.2f + 1.6f * (1f - MathF.Abs(t - 0.5f) * 2f)) * u;
            using var pearl = Oval(at.X, at.Y, r, r);
            // Picks pearls 2, 6, 10 and 14 for the accent, which is symmetric about the middle
            // pearl, 8.
            GarmentPaint.Metal(c, pearl, i % 4 == 2 ? p.accent : p.main, u * 0.7f);
        }
    }

    /// <summary>Two felt animal ears standing on a thin band: pointed cat ears or round bear ears, the inner ear in the accent.</summary>
    private static void EarBand(SKCanvas c, GarmentBody b, GarmentPalette p, float u, bool round)
    {
        foreach (var s in CostumeSlots.sides)
        {
            if (round)
            {
                var at = ArchPoint(b, u, s < 0 ? 0.26f : 0.74f);
                // The centre is 9u above the band and the radius 14u, so the ear reaches 5u below
                // the arch point and leaves no gap once the band is painted over it.
                using var ear = Oval(at.X + s * 2f * u, at.Y - 9f * u, 15f * u, 14f * u);
                // Only the pattern is replaced, so the ear keeps the garment's colours without its
                // print.
                GarmentPaint.Fabric(c, ear, p with { pattern = FabricPattern.Plain }, u);
                using var inner = Oval(at.X + s * 2f * u, at.Y - 8f * u, 8.5f * u, 8f * u);
                GarmentPaint.Solid(c, inner, p.accent, u, outline: false);
                continue;
            }
            var root = ArchPoint(b, u, s < 0 ? 0.24f : 0.76f);
            // The outer base corner is 4u lower than the inner one because the arch falls away
            // toward the side; s flips the x offsets so that both tips lean outward.
            using var outer = Poly(new SKPoint(root.X - s * 14f * u, root.Y + 4f * u), new SKPoint(root.X + s * 6f * u, root.Y - 32f * u),
                new SKPoint(root.X + s * 18f * u, root.Y + 8f * u));
            using var soft = AccessoryMotifs.Rounded(outer, 4f * u);
            GarmentPaint.Fabric(c, soft, p with { pattern = FabricPattern.Plain }, u);
            using var innerEar = Poly(new SKPoint(root.X - s * 6f * u, root.Y + 2f * u), new SKPoint(root.X + s * 5.5f * u, root.Y - 21f * u),
                new SKPoint(root.X + s * 11f * u, root.Y + 4f * u));
            using var softInner = AccessoryMotifs.Rounded(innerEar, 3f * u);
            GarmentPaint.Solid(c, softInner, p.accent, u, outline: false);
        }
        // Painted after the ears so that it hides their lower edges.
        Arch(c, b, p, u, 5f * u, terry: round);
    }

    /// <summary>A wide padded band covered in sequins, catching the light in a few sparkles.</summary>
    private static void SequinHeadband(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // Forces sequins whatever pattern the palette carries; the later uses of p still see the
        // original palette.
        FabricArch(c, b, p with { pattern = FabricPattern.Sequins }, u, 13f * u);
        foreach (var t in new[] { 0.22f, 0.47f, 0.7f })
        {
            var at = ArchPoint(b, u, t);
            AccessoryMotifs.Glint(c, new SKPoint(at.X, at.Y - 2f * u), 6f * u, SKColors.White.WithAlpha(235));
        }
        var side = ArchPoint(b, u, 0.8f);
        using var gem = AccessoryMotifs.Starfish(side, 9f * u);
        GarmentPaint.Metal(c, gem, p.accent, u);
    }

    /// <summary>Starfish clips: a large starfish and a small one, dotted along their arms.</summary>
    private static void StarfishClips(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // x is a fraction of hatBandHalf, y an offset and r a radius in u, and tilt is in degrees.
        foreach (var (x, y, r, tilt) in new[] { (0.58f, 8f, 15f, 12f), (0.3f, -2f, 8f, -20f) })
        {
            var at = new SKPoint(b.hatBandHalf * x, b.hairlineY + y * u);
            using var star = AccessoryMotifs.Starfish(at, r * u, tilt);
            GarmentPaint.Solid(c, star, r > 10f ? p.main : p.accent, u * 0.8f);
            using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(190) };
            for (var k = 0; k < 5; k++)
            {
                // Arms are 72° apart starting from straight up, since y grows downward; the tilt
                // given to the star is added here so that the dots turn with it.
                var a = (-90f + tilt + k * 72f) * MathF.PI / 180f;
                // Gives three dots per arm, at 0.3, 0.52 and 0.74 of the radius; on the large star
                // that is 4.5u, 7.8u and 11.1u from the centre.
                for (var d = 0.3f; d < 0.8f; d += 0.22f)
                    c.DrawCircle(at.X + MathF.Cos(a) * r * d * u, at.Y + MathF.Sin(a) * r * d * u, r * 0.07f * u, dot);
            }
        }
    }

    /// <summary>Snap clips: two enamelled bar clips crossed in an X at one temple and one more at the other.</summary>
    private static void BarClips(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // The first two entries share one centre and have opposite angles, which makes the X; the
        // accent bar is painted second and lies on top.
        foreach (var (x, y, angle, color) in new[] { (-0.5f, 10f, -30f, p.main), (-0.5f, 10f, 30f, p.accent), (0.5f, 8f, 24f, p.main) })
        {
            var at = new SKPoint(b.hatBandHalf * x, b.hairlineY + y * u);
            c.Save();
            // Rotating the canvas about the clip's centre lets the bar, slot and heart be laid out
            // as if level; the Save and Restore pair keeps the turn from reaching the next clip.
            c.RotateDegrees(angle, at.X, at.Y);
            using var bar = new SKPath();
            bar.AddRoundRect(new SKRect(at.X - 16f * u, at.Y - 3.6f * u, at.X + 16f * u, at.Y + 3.6f * u), 3.6f * u, 3.6f * u);
            GarmentPaint.Solid(c, bar, color, u * 0.7f);
            using var slot = new SKPath();
            // The slot is off centre, ending at +6u, to leave room for the heart at +11u.
            slot.AddRoundRect(new SKRect(at.X - 10f * u, at.Y - 1f * u, at.X + 6f * u, at.Y + 1f * u), 1f * u, 1f * u);
            GarmentPaint.Solid(c, slot, GarmentPalette.Shade(color, 0.35f), u * 0.3f, outline: false);
            using var heart = FabricPatterns.HeartPath(new SKPoint(at.X + 11f * u, at.Y), 2.6f * u);
            GarmentPaint.Solid(c, heart, SKColors.White, u * 0.3f, outline: false);
            c.Restore();
        }
    }

    /// <summary>Daisy clips: three daisies of two sizes along the hairline.</summary>
    private static void DaisyClips(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        foreach (var (x, y, r) in new[] { (-0.6f, 10f, 13f), (-0.36f, -2f, 9f), (0.56f, 8f, 12f) })
            AccessoryMotifs.Daisy(c, new SKPoint(b.hatBandHalf * x, b.hairlineY + y * u), r * u, p.main, p.accent, u);
    }

    /// <summary>Lightning clips: metal bolts with a neon glow, two at one temple and one at the other.</summary>
    private static void LightningClips(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        foreach (var (x, y, r, tilt) in new[] { (-0.58f, 8f, 13f, -14f), (-0.32f, -2f, 9f, 10f), (0.55f, 6f, 12f, 16f) })
        {
            var at = new SKPoint(b.hatBandHalf * x, b.hairlineY + y * u);
            c.Save();
            c.RotateDegrees(tilt, at.X, at.Y);
            using var bolt = AccessoryMotifs.Bolt(at, r * u);
            // The glow goes under the metal, so only its spill around the bolt remains visible.
            AccessoryMotifs.Glow(c, bolt, p.accent, 4f * u);
            GarmentPaint.Metal(c, bolt, p.main, u * 0.8f);
            c.Restore();
        }
    }

    /// <summary>A crescent moon clip with a little star beside it.</summary>
    private static void MoonClip(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var at = new SKPoint(b.hatBandHalf * 0.58f, b.hairlineY + 8f * u);
        using var moon = AccessoryMotifs.Crescent(at, 14f * u, 1f);
        GarmentPaint.Metal(c, moon, p.main, u);
        using var star = TopDrawing.StarPath(new SKPoint(at.X + 14f * u, at.Y - 12f * u), 6.5f * u);
        GarmentPaint.Metal(c, star, p.accent, u * 0.7f);
        using var small = TopDrawing.StarPath(new SKPoint(at.X - 16f * u, at.Y + 10f * u), 4f * u);
        GarmentPaint.Metal(c, small, p.accent, u * 0.5f);
    }

    /// <summary>A satin rose clip: rolled petals round a tight bud, two leaves tucked under it.</summary>
    private static void RoseClip(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var at = new SKPoint(b.hatBandHalf * 0.6f, b.hairlineY + 10f * u);
        // A fixed green, so the leaves do not follow the garment's colours.
        var leaf = new SKColor(140, 196, 150);
        foreach (var (dx, dy, angle) in new[] { (13f, 9f, 30f), (-12f, 11f, -35f) })
        {
            c.Save();
            c.RotateDegrees(angle, at.X + dx * u, at.Y + dy * u);
            using var blade = Oval(at.X + dx * u, at.Y + dy * u, 9f * u, 4.5f * u);
            GarmentPaint.Solid(c, blade, leaf, u * 0.7f);
            c.Restore();
        }
        for (var k = 0; k < 6; k++)
        {
            var a = (k * 60f - 90f) * MathF.PI / 180f;
            // Neighbouring petal centres are roughly 7u to 8u apart while each petal is 15u to 17u
            // across, so they overlap and each one covers part of the petal before it.
            using var petal = Oval(at.X + MathF.Cos(a) * 8f * u, at.Y + MathF.Sin(a) * 7f * u, 8.5f * u, 7.5f * u);
            GarmentPaint.Fabric(c, petal, p with { pattern = FabricPattern.Satin }, u * 0.7f);
        }
        using var bud = Oval(at.X, at.Y, 8f * u, 7.5f * u);
        // Darkening main also darkens the shade and outline tones derived from it, which sets the
        // bud apart from petals of the same satin.
        GarmentPaint.Fabric(c, bud, p with { pattern = FabricPattern.Satin, main = GarmentPalette.Shade(p.main, 0.08f) }, u * 0.7f);
        using var swirl = new SKPath();
        swirl.MoveTo(at.X - 5f * u, at.Y + 1f * u);
        swirl.CubicTo(at.X - 5f * u, at.Y - 6f * u, at.X + 5f * u, at.Y - 6f * u, at.X + 4.5f * u, at.Y);
        swirl.CubicTo(at.X + 4f * u, at.Y + 4f * u, at.X - 2f * u, at.Y + 4f * u, at.X - 1.5f * u, at.Y);
        swirl.QuadTo(at.X, at.Y - 2.5f * u, at.X + 1.5f * u, at.Y - 0.5f * u);
        GarmentPaint.Line(c, swirl, GarmentPalette.Shade(p.main, 0.4f), 1.2f * u);
        using var pearl = Oval(at.X - 10f * u, at.Y + 10f * u, 2.6f * u, 2.6f * u);
        GarmentPaint.Metal(c, pearl, p.accent, u * 0.5f);
    }

    /// <summary>Neon heart clips: three hearts glowing in two colours along the hairline.</summary>
    private static void NeonHeartClips(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        // The last value picks the palette colour: true for main, false for accent.
        foreach (var (x, y, r, tilt, main) in new[] { (-0.58f, 8f, 9f, -16f, true), (-0.34f, -3f, 6.5f, 12f, false), (0.55f, 6f, 8.5f, 14f, false) })
        {
            var at = new SKPoint(b.hatBandHalf * x, b.hairlineY + y * u);
            var color = main ? p.main : p.accent;
            c.Save();
            c.RotateDegrees(tilt, at.X, at.Y);
            using var heart = FabricPatterns.HeartPath(at, r * u);
            AccessoryMotifs.Glow(c, heart, color, 4f * u);
            GarmentPaint.Solid(c, heart, color, u * 0.7f);
            // A half-size heart, 60% toward white, reads as the hot centre of the neon; it is
            // painted last so that the coloured fill does not hide it.
            using var core = FabricPatterns.HeartPath(new SKPoint(at.X, at.Y - 0.5f * u), r * 0.5f * u);
            using var bright = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(color, SKColors.White, 0.6f) };
            c.DrawPath(core, bright);
            c.Restore();
        }
    }

    /// <summary>A wide padded band in the garment's own fabric, piped along both edges.</summary>
    private static void PaddedHeadband(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        using var line = ArchLine(b, u);
        // Butt caps cut the band off flat exactly at the ends of the arch.
        using var band = AccessoryMotifs.Stroked(line, 15f * u, SKStrokeCap.Butt);
        GarmentPaint.Fabric(c, band, p, u, outline: false);
        GarmentPaint.Sheen(c, band, 0.5f);
        // Strokes the widened band's contour rather than its centre line, which puts piping on
        // both edges. The fabric was painted without an outline so that the thin one below can go
        // over the piping.
        GarmentPaint.Line(c, band, p.accent, 2.4f * u);
        GarmentPaint.Outline(c, band, p.outline, u * 0.6f);
    }
}
