/*
 * Paints one wing straight onto the canvas with its root near the origin, and keeps no state
 * between calls. DrawOne picks a painter by kind: shells and hearts are each drawn twice, a large
 * one above a smaller one, while paper and moth wings are drawn whole. Lengths are multiples of u,
 * so a wing scales as one, and y grows downward, so negative y is up. Within a painter the order
 * of calls is the stacking order: fills first, then details and outlines over them. Clips and
 * rotations are undone before the painter returns.
 */
using SkiaSharp;

namespace Game;

/// <summary>
/// One wing of the shaped wing pairs (the model's left, at +x; the caller mirrors it for the right), in the wings
/// bone's frame with its root between the shoulder blades: scallop shells, folded notebook paper, a pair of hearts,
/// a night moth's wings with their long trailing tails.
/// </summary>
public static class WingDrawing
{
    /// <summary>The model's left wing of <paramref name="kind"/>.</summary>
    public static void DrawOne(SKCanvas c, AccessoryKind kind, GarmentPalette p, float u)
    {
        // A kind without a case here draws nothing and raises no error, so a new shaped wing needs
        // its own case.
        switch (kind)
        {
            // Angles run clockwise because y points down: -96 to -6 degrees sweeps from just past
            // straight up to nearly level, and 10 to 74 fans below it. The 4 degrees between the
            // shells keep them apart.
            case AccessoryKind.SeashellWings:
                Shell(c, new SKPoint(18f * u, -8f * u), 124f * u, -96f, -6f, 8, p, u);
                Shell(c, new SKPoint(18f * u, 6f * u), 84f * u, 10f, 74f, 6, p, u);
                break;
            case AccessoryKind.PaperWings:
                Paper(c, p, u);
                break;
            case AccessoryKind.MothWings:
                Moth(c, p, u);
                break;
            case AccessoryKind.HeartWings:
                Heart(c, new SKPoint(80f * u, -54f * u), 54f * u, p, u);
                Heart(c, new SKPoint(56f * u, 50f * u), 33f * u, p, u);
                break;
        }
    }

    /// <summary>A scallop shell fanned out from <paramref name="root"/> between two angles (degrees, clockwise from +x).</summary>
    private static void Shell(SKCanvas c, SKPoint root, float radius, float from, float to, int ribs, GarmentPalette p, float u)
    {
        // Maps t from 0 to 1 across the fan to a point at distance r from the root. With 8 ribs
        // from -96 to -6, one scallop spans 11.25 degrees, so t = 1/8 lies at -84.75.
        SKPoint Rim(float t, float r)
        {
            var a = (from + (to - from) * t) * MathF.PI / 180f;
            return new SKPoint(root.X + MathF.Cos(a) * r, root.Y + MathF.Sin(a) * r);
        }
        using var shell = new SKPath();
        shell.MoveTo(root);
        shell.LineTo(Rim(0f, radius));
        // Each scallop starts and ends on the radius, with its control point at 1.1 times that. A
        // quadratic curve goes only about halfway to its control, so the edge bulges to roughly
        // 1.05 radius and leaves a notch between scallops.
        for (var i = 0; i < ribs; i++)
            shell.QuadTo(Rim((i + 0.5f) / ribs, radius * 1.1f), Rim((i + 1f) / ribs, radius));
        shell.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(root, radius * 1.1f,
            [p.accent, p.main, GarmentPalette.Mix(p.main, SKColors.White, 0.7f)], [0.1f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(shell, fill);
        // Starts at 1 and stops before ribs because the two straight sides get their line from the
        // outline. The grooves run to the notches, ending just short at 0.98.
        for (var i = 1; i < ribs; i++)
            GarmentPaint.Line(c, root, Rim(i / (float)ribs, radius * 0.98f), GarmentPalette.Shade(p.main, 0.3f).WithAlpha(150), 1.6f * u);
        GarmentPaint.Sheen(c, shell, 0.55f);
        GarmentPaint.Outline(c, shell, p.outline, u);
        using var pearl = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(230) };
        // Pearls sit midway between grooves in every second scallop: four for 8 ribs, three for 6.
        for (var i = 0; i < ribs; i += 2)
            c.DrawCircle(Rim((i + 0.5f) / ribs, radius * 0.86f).X, Rim((i + 0.5f) / ribs, radius * 0.86f).Y, 2.6f * u, pearl);
    }

    /// <summary>An origami wing folded from lined notebook paper: three flat facets, each a little darker.</summary>
    private static void Paper(SKCanvas c, GarmentPalette p, float u)
    {
        var root = new SKPoint(6f * u, -6f * u);
        // Neighbouring rim points share a facet with the root, so four points give three facets;
        // adding a point adds a facet, which takes the last shade below.
        SKPoint[] rim = [new(140f * u, -100f * u), new(132f * u, -30f * u), new(108f * u, 34f * u), new(56f * u, 86f * u)];
        for (var i = 0; i < rim.Length - 1; i++)
        {
            using var facet = GarmentShapes.Poly(root, rim[i], rim[i + 1]);
            // The middle facet gets the strongest shade, 0.14, and the last only 0.06, so facets
            // that touch differ in tone and the folds show.
            using var fill = new SKPaint { IsAntialias = true, Color = GarmentPalette.Shade(p.main, i switch { 0 => 0f, 1 => 0.14f, _ => 0.06f }) };
            c.DrawPath(facet, fill);
            c.Save();
            c.ClipPath(facet, SKClipOperation.Intersect, true);
            // The ruling uses the same coordinates in each facet and is cut by the clip, so lines
            // carry on across the folds. y is stepped before scaling, which keeps 21 lines
            // whatever u is.
            for (var y = -130f; y < 100f; y += 11f)
                GarmentPaint.Line(c, new SKPoint(0f, y * u), new SKPoint(170f * u, (y + 8f) * u), p.accent.WithAlpha(220), 1.4f * u);
            GarmentPaint.Line(c, new SKPoint(46f * u, -140f * u), new SKPoint(34f * u, 110f * u), p.patternInk.WithAlpha(170), 1.3f * u);
            // The clip has to go before the outline, or the part of the stroke outside the facet
            // would be cut off.
            c.Restore();
            GarmentPaint.Outline(c, facet, p.outline, u);
        }
        // Only the two inner rim points are folds. They are drawn after the facets so that no
        // later fill covers half of a crease.
        foreach (var fold in rim[1..^1])
            GarmentPaint.Line(c, root, fold, GarmentPalette.Shade(p.main, 0.4f).WithAlpha(200), 1.4f * u);
    }

    /// <summary>A moth's wing: a broad forewing with an eye spot, and a hindwing drawn out into a long curling tail.</summary>
    private static void Moth(SKCanvas c, GarmentPalette p, float u)
    {
        using var fore = new SKPath();
        fore.MoveTo(4f * u, -10f * u);
        fore.CubicTo(50f * u, -112f * u, 160f * u, -120f * u, 146f * u, -40f * u);
        fore.CubicTo(136f * u, 0f, 60f * u, 8f * u, 4f * u, 6f * u);
        fore.Close();
        using var hind = new SKPath();
        hind.MoveTo(4f * u, 6f * u);
        hind.CubicTo(70f * u, 8f * u, 112f * u, 46f * u, 92f * u, 80f * u);
        hind.CubicTo(84f * u, 100f * u, 98f * u, 128f * u, 112f * u, 148f * u);
        hind.CubicTo(82f * u, 140f * u, 62f * u, 104f * u, 52f * u, 90f * u);
        hind.CubicTo(30f * u, 70f * u, 10f * u, 40f * u, 4f * u, 16f * u);
        hind.Close();
        // The hindwing goes first so the forewing overlaps it at the root. Both use the same
        // gradient centre and radius, so the colour runs on from one to the other.
        foreach (var wing in new[] { hind, fore })
        {
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(10f * u, 0f), 150f * u,
                [p.accent.WithAlpha(235), p.main.WithAlpha(225), GarmentPalette.Shade(p.main, 0.15f).WithAlpha(230)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(wing, fill);
            GarmentPaint.Sheen(c, wing, 0.4f);
            GarmentPaint.Outline(c, wing, p.patternInk, u);
        }
        foreach (var (at, r) in new[] { (new SKPoint(98f * u, -54f * u), 11f * u), (new SKPoint(62f * u, 50f * u), 7f * u) })
        {
            using var ring = GarmentShapes.Oval(at.X, at.Y, r, r * 1.15f);
            GarmentPaint.Solid(c, ring, p.accent, u * 0.6f);
            using var eye = GarmentShapes.Oval(at.X, at.Y, r * 0.55f, r * 0.65f);
            GarmentPaint.Solid(c, eye, p.patternInk, u * 0.5f);
            NecklaceDrawing.Sparkle(c, new SKPoint(at.X - r * 0.2f, at.Y - r * 0.25f), r * 0.35f);
        }
        // Veins come last and cross the eye spots: at x = 98u the first is near y = -51u, close to
        // the spot centred at -54u. Their alpha of 120 lets the spot show through.
        foreach (var end in new[] { new SKPoint(130f * u, -70f * u), new SKPoint(120f * u, -20f * u), new SKPoint(80f * u, 60f * u) })
            GarmentPaint.Line(c, new SKPoint(8f * u, 2f * u), end, GarmentPalette.Shade(p.main, 0.3f).WithAlpha(120), 1.2f * u);
    }

    /// <summary>A glossy heart turned so its point meets the wing root.</summary>
    private static void Heart(SKCanvas c, SKPoint centre, float r, GarmentPalette p, float u)
    {
        // Gives the direction from the heart's centre to the origin. The unturned heart points
        // down, at 90 degrees, hence the subtraction below: for (80, -54) the direction is about
        // 146, so the heart turns by 56.
        var toRoot = MathF.Atan2(-centre.Y, -centre.X) * 180f / MathF.PI;
        c.Save();
        c.RotateDegrees(toRoot - 90f, centre.X, centre.Y);
        using var heart = FabricPatterns.HeartPath(centre, r);
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient is laid out top to bottom in the unturned frame and rotates with the
        // canvas, so the accent colour ends up at the point.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(centre.X, centre.Y - r), new SKPoint(centre.X, centre.Y + r),
            [GarmentPalette.Mix(p.main, SKColors.White, 0.45f).WithAlpha(235), p.main.WithAlpha(235), p.accent.WithAlpha(235)], SKShaderTileMode.Clamp);
        c.DrawPath(heart, fill);
        using var inner = FabricPatterns.HeartPath(new SKPoint(centre.X, centre.Y + r * 0.06f), r * 0.78f);
        GarmentPaint.Line(c, inner, SKColors.White.WithAlpha(170), 1.6f * u);
        GarmentPaint.Sheen(c, heart, 0.6f);
        GarmentPaint.Outline(c, heart, GarmentPalette.Shade(p.main, 0.5f), u);
        c.Restore();
    }
}
