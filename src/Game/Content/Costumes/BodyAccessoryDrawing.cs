/*
 * Paints body-worn costume accessories onto a Skia canvas from a figure's measurements, a palette
 * and a unit u that multiplies the fixed offsets and line widths. The public entry points, apart
 * from Pompom, branch on the accessory kind, build paths in the frame the caller has set up and
 * paint them back to front, handing some kinds on to sibling classes such as NecklaceDrawing and
 * TailDrawing. Capes and shoulder bags are split over two calls, DrawCapeBack with DrawCapeFront
 * and DrawBagStrap with DrawBagSide, whose shapes have to be kept in step. No state is held
 * between calls except on the canvas, so a Save or SaveLayer must be matched by a Restore before
 * the method returns.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Draws accessories worn on the body: necklaces, chokers and scarves, wings, tails and capes, bags, gloves,
/// bangles and belts. Torso pieces use the neck-base frame (the caller moves the canvas there), others their bone's.
/// </summary>
public static class BodyAccessoryDrawing
{
    /// <summary>A necklace or scarf in the neck-base frame.</summary>
    public static void DrawNeckwear(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // Half the neck width is where necklaces start. Cases add 2u to 4u to it so that the ends
        // lie just outside the neck, and a pendant must be placed with the same half-width and
        // depth as its cord or it will float off it.
        var nh = b.neckWidth * 0.5f;
        switch (kind)
        {
            case AccessoryKind.Pearls:
                // Each tuple gives a strand's drop, bead count and bead radius. The longer strand
                // has 19 beads against 15, so its beads do not spread apart along the longer
                // curve.
                foreach (var (depth, count, r) in new[] { (34f, 15, 3.6f), (50f, 19, 3.2f) })
                    Beads(c, nh + 3f * u, depth * u, count, r * u, i => new SKColor(250, 246, 242));
                break;
            case AccessoryKind.ShellNecklace:
                {
                    Cord(c, nh + 2f * u, 38f * u, new SKColor(190, 150, 110), 1.6f * u);
                    // Five shells centred on the lowest point of the cord, at fractions 0.32,
                    // 0.41, 0.5, 0.59 and 0.68. The remainder of a negative odd number is -1 in
                    // C#, which still fails the test for zero, so the colours run main, accent,
                    // main, accent, main, the same from either end.
                    for (var i = -2; i <= 2; i++)
                    {
                        var at = Along(nh + 2f * u, 38f * u, 0.5f + i * 0.09f);
                        using var shell = new SKPath();
                        shell.MoveTo(at.X, at.Y - 1f * u);
                        shell.LineTo(at.X + 5f * u, at.Y + 7f * u);
                        shell.QuadTo(at.X, at.Y + 11f * u, at.X - 5f * u, at.Y + 7f * u);
                        shell.Close();
                        GarmentPaint.Solid(c, shell, i % 2 == 0 ? p.main : p.accent, u * 0.6f);
                    }
                    break;
                }
            case AccessoryKind.HeartPendant:
                {
                    Cord(c, nh + 2f * u, 44f * u, new SKColor(232, 200, 120), 1.3f * u);
                    // Fraction 0.5 is the bottom of the curve, so this is (0, 44u). The heart is
                    // centred 6u lower so that it hangs from the cord instead of being threaded on
                    // its middle.
                    var at = Along(nh + 2f * u, 44f * u, 0.5f);
                    using var heart = FabricPatterns.HeartPath(new SKPoint(at.X, at.Y + 6f * u), 7f * u);
                    GarmentPaint.Metal(c, heart, p.main, u * 0.7f);
                    break;
                }
            case AccessoryKind.Locket:
                {
                    Cord(c, nh + 2f * u, 48f * u, new SKColor(226, 196, 130), 1.2f * u);
                    var at = Along(nh + 2f * u, 48f * u, 0.5f);
                    // The three ovals are stacked in paint order: metal case, then a smaller
                    // accent face that leaves a metal rim of about 3u, then the bail. The bail
                    // comes last because it covers the place where the cord meets the top of the
                    // case, which is at the cord's own lowest point (9u down less a 9u radius).
                    using var locket = Oval(at.X, at.Y + 9f * u, 7.5f * u, 9f * u);
                    GarmentPaint.Metal(c, locket, p.main, u * 0.7f);
                    using var face = Oval(at.X, at.Y + 9f * u, 4.6f * u, 5.8f * u);
                    GarmentPaint.Solid(c, face, p.accent, u * 0.5f);
                    using var bail = Oval(at.X, at.Y, 2.2f * u, 2.2f * u);
                    GarmentPaint.Metal(c, bail, p.main, u * 0.4f);
                    break;
                }
            case AccessoryKind.StarPendant:
                {
                    Cord(c, nh + 2f * u, 40f * u, GarmentPalette.Shade(p.accent, 0.1f), 1.2f * u);
                    var at = Along(nh + 2f * u, 40f * u, 0.5f);
                    using var star = TopDrawing.StarPath(new SKPoint(at.X, at.Y + 8f * u), 8f * u);
                    GarmentPaint.Metal(c, star, p.main, u * 0.7f);
                    // Two small beads at fractions 0.3 and 0.7 sit the same distance either side
                    // of the star, as the curve is symmetrical about 0.5.
                    foreach (var t in new[] { 0.3f, 0.7f })
                    {
                        var bead = Along(nh + 2f * u, 40f * u, t);
                        using var dot = Oval(bead.X, bead.Y, 2.4f * u, 2.4f * u);
                        GarmentPaint.Solid(c, dot, p.accent, u * 0.4f);
                    }
                    break;
                }
            case AccessoryKind.ChunkyChain:
                // Thirteen links, from fraction 0 to 1 inclusive, so one sits at each end of the
                // curve. Dividing by 12f keeps the division in floating point; whole numbers would
                // give 0 for each link but the last.
                for (var i = 0; i <= 12; i++)
                {
                    var at = Along(nh + 4f * u, 40f * u, i / 12f);
                    using var link = new SKPath();
                    link.AddOval(new SKRect(at.X - 4.5f * u, at.Y - 3f * u, at.X + 4.5f * u, at.Y + 3f * u));
                    // A wide dark stroke under a narrower one in the main colour leaves 0.7u of
                    // dark on each side as an edge. The same two-stroke method serves for cords,
                    // straps and ribbons further down, and the order of the strokes matters.
                    GarmentPaint.Line(c, link, GarmentPalette.Shade(p.main, 0.45f), 3.4f * u);
                    GarmentPaint.Line(c, link, p.main, 2f * u);
                }
                break;
            case AccessoryKind.KnitScarf:
                {
                    using var wrap = new SKPath();
                    wrap.AddRoundRect(new SKRect(-nh - 22f * u, -12f * u, nh + 22f * u, 18f * u), 14f * u, 14f * u);
                    // Knit stands in only when the palette is plain, so a chosen print survives.
                    // The with expression makes a changed copy, and p itself keeps its pattern for
                    // the fringe and stripes.
                    var knit = p.pattern == FabricPattern.Plain ? p with { pattern = FabricPattern.Knit } : p;
                    GarmentPaint.Fabric(c, wrap, knit, u);
                    // The hanging end starts at 10u, inside the wrap, which reaches down to 18u,
                    // so no gap opens between them. Its hem slopes from 98u on the inner side to
                    // 96u on the outer, and the stripes below rise by 1u towards the outside to go
                    // with it.
                    using var end = Poly(new SKPoint(nh - 2f * u, 10f * u), new SKPoint(nh + 18f * u, 10f * u), new SKPoint(nh + 22f * u, 96f * u), new SKPoint(nh + 2f * u, 98f * u));
                    GarmentPaint.Fabric(c, end, knit, u);
                    foreach (var y in new[] { 40f, 70f })
                        GarmentPaint.Line(c, new SKPoint(nh + 1f * u, y * u), new SKPoint(nh + 20f * u, (y - 1f) * u), p.accent, 4f * u);
                    // Fringe threads start at 97u, about on the hem, and run 9u down. Stepping by
                    // 4u from 3u to below 22u gives five threads, at 3, 7, 11, 15 and 19.
                    for (var x = nh + 3f * u; x < nh + 22f * u; x += 4f * u)
                        GarmentPaint.Line(c, new SKPoint(x, 97f * u), new SKPoint(x, 106f * u), p.main, 2f * u);
                    break;
                }
            case AccessoryKind.Bandana:
                {
                    // The knot's path is made first but painted last, because it has to cover the
                    // left end of the rolled band, which in turn covers the top edge of the
                    // triangle.
                    using var knot = Oval(-nh - 4f * u, 4f * u, 6f * u, 5f * u);
                    using var tri = Poly(new SKPoint(-nh - 10f * u, 0f), new SKPoint(nh + 10f * u, 0f), new SKPoint(0f, 40f * u));
                    GarmentPaint.Fabric(c, tri, p with { pattern = FabricPattern.Dots }, u);
                    using var band = new SKPath();
                    band.MoveTo(-nh - 10f * u, -4f * u);
                    band.QuadTo(0f, 8f * u, nh + 10f * u, -4f * u);
                    GarmentPaint.Line(c, band, p.outline, 7f * u);
                    GarmentPaint.Line(c, band, p.main, 5f * u);
                    GarmentPaint.Fabric(c, knot, p, u);
                    break;
                }
            case AccessoryKind.FeatherBoa:
                {
                    // The boa's centre line runs from beside the left of the bust, up over the
                    // shoulder, across 6u below the neck base, and down the other side as a mirror
                    // image. Both halves must meet at (0, 6u) with level handles for the curve to
                    // pass the neck without a kink.
                    using var boa = new SKPath();
                    boa.MoveTo(-b.bustHalf - 6f * u, 110f * u);
                    boa.CubicTo(-b.bustHalf, 40f * u, -nh - 14f * u, 0f, 0f, 6f * u);
                    boa.CubicTo(nh + 14f * u, 0f, b.bustHalf, 40f * u, b.bustHalf + 6f * u, 110f * u);
                    using var measure = new SKPathMeasure(boa);
                    // Walks the curve by its length, so puffs are evenly spaced whatever the
                    // body's width. The step is 4u, which requires u above zero for the loop to
                    // advance.
                    for (var d = 0f; d <= measure.Length; d += 4f * u)
                    {
                        measure.GetPosition(d, out var at);
                        // Turns the distance back into a puff number, used to pick that puff's
                        // tint and size. The second argument to Hash differs between the two so
                        // that tint and size are drawn separately.
                        var i = (int)(d / (4f * u));
                        using var puff = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.main, p.accent, FabricPatterns.Hash(i, 50) * 0.5f) };
                        using var shade = new SKPaint { IsAntialias = true, Color = p.shade.WithAlpha(120) };
                        // Radii start at 8u while centres are only 4u apart, so neighbours overlap
                        // heavily and the boa reads as one mass. The shade circle is offset by
                        // 1.5u and drawn first, and the next puff covers part of it.
                        var r = (8f + 3f * FabricPatterns.Hash(i, 51)) * u;
                        c.DrawCircle(at.X + 1.5f * u, at.Y + 1.5f * u, r, shade);
                        c.DrawCircle(at.X, at.Y, r, puff);
                    }
                    break;
                }
            // This compares enum values, so the order in which AccessoryKind declares its members
            // decides the route: kinds before VelvetChoker go to NecklaceDrawing, and the rest
            // fall to ScarfDrawing. The cases above are matched first. A new kind placed on the
            // wrong side of VelvetChoker would be sent to the wrong class.
            case < AccessoryKind.VelvetChoker:
                NecklaceDrawing.DrawNecklace(c, b, kind, p, u);
                break;
            default:
                ScarfDrawing.Draw(c, b, kind, p, u);
                break;
        }
    }

    /// <summary>A choker round the neck, in the neck bone's frame (origin at the neck base).</summary>
    public static void DrawChoker(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // The half-width goes 1.5u past the neck on each side so the choker wraps over its
        // outline.
        var hw = b.neckWidth * 0.5f + 1.5f * u;
        // Y grows downwards, so the minus sign lifts the band up the neck, 32% of the neck's
        // length above its base.
        var y = -b.neckLength * 0.32f;
        // The band is 9u high throughout. Its edges sag by 2u in the middle, because a quadratic
        // curve covers half the distance to its control point: the top goes from y - 5u to y - 3u
        // and the bottom from y + 4u to y + 6u. Drops and bells below are placed against that
        // lower middle edge.
        using var band = new SKPath();
        band.MoveTo(-hw, y - 5f * u);
        band.QuadTo(0f, y - 1f * u, hw, y - 5f * u);
        band.LineTo(hw, y + 4f * u);
        band.QuadTo(0f, y + 8f * u, -hw, y + 4f * u);
        band.Close();
        switch (kind)
        {
            case AccessoryKind.VelvetChoker:
                {
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Satin }, u);
                    using var drop = Oval(0f, y + 10f * u, 3.6f * u, 4.6f * u);
                    GarmentPaint.Metal(c, drop, p.accent, u * 0.7f);
                    break;
                }
            case AccessoryKind.StuddedChoker:
                {
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Leather }, u);
                    // Studs go in from the left end at 5u steps until the right end is reached, so
                    // their number follows the neck's width. Each is a diamond 4u wide, which
                    // leaves 1u between neighbours.
                    for (var x = -hw + 3f * u; x < hw; x += 5f * u)
                    {
                        using var stud = Poly(new SKPoint(x, y - 3f * u), new SKPoint(x + 2f * u, y + 1.5f * u), new SKPoint(x, y + 5f * u), new SKPoint(x - 2f * u, y + 1.5f * u));
                        GarmentPaint.Metal(c, stud, p.accent, u * 0.5f);
                    }
                    using var ring = new SKPath();
                    // The ring's top, at y + 3u, lies above the band's lower edge in the middle, y
                    // + 6u, so it looks attached to the band. It is painted after the studs and
                    // crosses over any that fall there.
                    ring.AddOval(new SKRect(-4f * u, y + 3f * u, 4f * u, y + 12f * u));
                    GarmentPaint.Line(c, ring, p.accent, 1.8f * u);
                    break;
                }
            case AccessoryKind.ShellChoker:
                {
                    // This choker draws a thin cord of its own in place of the shared band.
                    using var cord = new SKPath();
                    cord.MoveTo(-hw, y - 1f * u);
                    cord.QuadTo(0f, y + 4f * u, hw, y - 1f * u);
                    GarmentPaint.Line(c, cord, new SKColor(150, 112, 80), 2.6f * u);
                    GarmentPaint.Line(c, cord, new SKColor(200, 160, 118), 1.4f * u);
                    foreach (var x in new[] { -0.5f, 0f, 0.5f })
                    {
                        // The subtraction makes the shells follow the sagging cord: the middle one
                        // is at y + 2u, and those at half the width are at y + 2u - 1u = y + 1u.
                        // The cord itself passes at y + 1.5u and about y + 0.9u there, so each
                        // shell starts just under its centre line.
                        var at = new SKPoint(x * hw, y + 2f * u - MathF.Abs(x) * 2f * u);
                        using var shell = new SKPath();
                        shell.MoveTo(at.X, at.Y);
                        shell.LineTo(at.X + 4.5f * u, at.Y + 6f * u);
                        shell.QuadTo(at.X, at.Y + 10f * u, at.X - 4.5f * u, at.Y + 6f * u);
                        shell.Close();
                        GarmentPaint.Solid(c, shell, x == 0f ? p.accent : p.main, u * 0.5f);
                    }
                    break;
                }
            case AccessoryKind.RibbonBowChoker:
                GarmentPaint.Fabric(c, band, p, u);
                GarmentPaint.Bow(c, new SKPoint(0f, y + 1f * u), 20f * u, p.accent, u * 0.7f);
                break;
            case AccessoryKind.BellChoker:
                {
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Satin }, u);
                    using var bell = Oval(0f, y + 9f * u, 4.6f * u, 4.6f * u);
                    GarmentPaint.Metal(c, bell, new SKColor(240, 206, 110), u * 0.6f);
                    GarmentPaint.Line(c, new SKPoint(-3f * u, y + 10f * u), new SKPoint(3f * u, y + 10f * u), new SKColor(150, 110, 50), 0.9f * u);
                    break;
                }
            case AccessoryKind.LaceChoker:
                {
                    // Fades the lace as a whole: the fabric is painted into a layer, and Restore
                    // lays it down at alpha 230. Only the alpha of the layer's white counts. The
                    // scallops and the bow come after Restore and keep their full strength.
                    c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(230) });
                    GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Lace }, u);
                    c.Restore();
                    using var scallop = new SKPaint { IsAntialias = true, Color = p.main };
                    // A row of dots along the lower edge. Since x / hw runs from -1 to 1 radian,
                    // the cosine runs from 0.54 up to 1 and back, placing dots at about y + 5.8u
                    // at the ends and y + 6.5u in the middle, so the row bows downwards with the
                    // band.
                    for (var x = -hw; x <= hw; x += 4f * u) c.DrawCircle(x, y + 5f * u + MathF.Cos(x / hw) * 1.5f * u, 2f * u, scallop);
                    GarmentPaint.Bow(c, new SKPoint(0f, y + 2f * u), 12f * u, p.accent, u * 0.6f);
                    break;
                }
            default:
                NecklaceDrawing.DrawChoker(c, b, kind, p, u);
                break;
        }
    }

    /// <summary>Wings in the wings bone's frame (between the shoulder blades).</summary>
    public static void DrawWings(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // Each pass draws one wing on the side of positive x, and s supplies the sign that mirrors
        // it. Save and Restore enclose the pass, since otherwise the second scale would be
        // multiplied onto the first.
        foreach (var s in CostumeSlots.sides)
        {
            c.Save();
            c.Scale(s, 1f);
            switch (kind)
            {
                case AccessoryKind.AngelWings:
                    DrawAngelWing(c, p, u);
                    break;
                case AccessoryKind.CherubWings:
                    // The same feathered wing, small and set a little higher, as a cherub's.
                    // Its lines are drawn wider by as much, so they read as the big wing's do.
                    c.Translate(0f, -16f * u);
                    // Scaling comes after the translation, so the lift above stays a full 16u and
                    // is not shrunk along with the wing.
                    c.Scale(CherubScale);
                    DrawAngelWing(c, p, u, 1f / CherubScale);
                    break;
                // WingDrawing is called inside the mirrored canvas, so it has to draw a single
                // wing and leave the mirroring alone.
                case AccessoryKind.SeashellWings or AccessoryKind.PaperWings or AccessoryKind.HeartWings or AccessoryKind.MothWings:
                    WingDrawing.DrawOne(c, kind, p, u);
                    break;
                case AccessoryKind.ButterflyWings:
                    {
                        using var upper = new SKPath();
                        upper.MoveTo(4f * u, -10f * u);
                        upper.CubicTo(60f * u, -120f * u, 170f * u, -110f * u, 150f * u, -30f * u);
                        upper.CubicTo(140f * u, 10f * u, 60f * u, 10f * u, 4f * u, 6f * u);
                        upper.Close();
                        using var lower = new SKPath();
                        lower.MoveTo(4f * u, 6f * u);
                        lower.CubicTo(80f * u, 10f * u, 130f * u, 60f * u, 100f * u, 110f * u);
                        lower.CubicTo(70f * u, 140f * u, 20f * u, 80f * u, 4f * u, 16f * u);
                        lower.Close();
                        // The lower wing goes first so that the upper one overlaps it where the
                        // two meet near the body.
                        foreach (var wing in new[] { lower, upper })
                        {
                            using var fill = new SKPaint { IsAntialias = true };
                            // An SKPath's Bounds takes in the control points as well as the curve,
                            // so it is larger than the visible wing. For the upper wing the width
                            // is 170u - 4u = 166u, which becomes the gradient's radius and also
                            // the base for the vein ends.
                            var bounds = wing.Bounds;
                            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(10f * u, 0f), bounds.Width,
                                [p.accent.WithAlpha(230), p.main.WithAlpha(220), p.patternInk.WithAlpha(230)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
                            c.DrawPath(wing, fill);
                            GarmentPaint.Sheen(c, wing, 0.5f);
                            GarmentPaint.Outline(c, wing, GarmentPalette.Shade(p.main, 0.5f), u);
                            // Four veins fan out from near the root to 50%, 65%, 80% and 95% of
                            // the width. Even ones aim at the top and odd ones at the bottom, 14u
                            // in from the bounds.
                            for (var k = 0; k < 4; k++)
                                GarmentPaint.Line(c, new SKPoint(6f * u, 4f * u), new SKPoint(bounds.Left + bounds.Width * (0.5f + k * 0.15f), k % 2 == 0 ? bounds.Top + 14f * u : bounds.Bottom - 14f * u),
                                    SKColors.White.WithAlpha(110), 1.2f * u);
                        }
                        using var dot = Oval(110f * u, -56f * u, 10f * u, 10f * u);
                        GarmentPaint.Solid(c, dot, SKColors.White.WithAlpha(200), u);
                        break;
                    }
                default:
                    {
                        using var wing = new SKPath();
                        // Both lobes are one closed path: the upper lobe leaves from (4u, 0) and
                        // returns to (4u, 10u), where the lower lobe starts and ends. The gradient
                        // therefore runs on across the two without a seam.
                        wing.MoveTo(4f * u, 0f);
                        wing.CubicTo(40f * u, -130f * u, 120f * u, -120f * u, 110f * u, -50f * u);
                        wing.CubicTo(100f * u, -10f * u, 40f * u, 0f, 4f * u, 10f * u);
                        wing.CubicTo(60f * u, 30f * u, 80f * u, 90f * u, 50f * u, 100f * u);
                        wing.CubicTo(20f * u, 100f * u, 10f * u, 40f * u, 4f * u, 10f * u);
                        wing.Close();
                        // Sheer, but pastel wings over a white top or a light stage still need a body and an edge
                        // to read as wings: a fuller fill, a light rim inside and a clear outline.
                        c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(220) });
                        using var fill = new SKPaint { IsAntialias = true };
                        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -120f * u), new SKPoint(110f * u, 100f * u),
                            [GarmentPalette.Mix(p.main, SKColors.White, 0.45f), p.main, p.accent], SKShaderTileMode.Clamp);
                        c.DrawPath(wing, fill);
                        // The layer is closed here, before the rim, outline and sparkles, so that
                        // only the fill is made sheer.
                        c.Restore();
                        GarmentPaint.Line(c, wing, SKColors.White.WithAlpha(220), 3.2f * u);
                        GarmentPaint.Outline(c, wing, GarmentPalette.Shade(p.main, 0.5f), u);
                        // Sparkle places depend on the index alone and not on s, so the two wings
                        // carry the same pattern mirrored. They are scattered over a rectangle
                        // from x = 20u and y = -100u, not over the exact wing shape.
                        for (var i = 0; i < 12; i++)
                        {
                            using var spark = TopDrawing.StarPath(new SKPoint((20f + FabricPatterns.Hash(i, 60) * 80f) * u, (-100f + FabricPatterns.Hash(i, 61) * 180f) * u), 2.5f * u);
                            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
                            c.DrawPath(spark, white);
                        }
                        break;
                    }
            }
            c.Restore();
        }
    }

    /// <summary>
    /// One feathered wing, the model's left (mirrored for the right): long pointed flight feathers fanned down and out
    /// from the wing's arm, a shorter row over them and a band of small rounded coverts along the arm's top edge.
    /// </summary>
    private static void DrawAngelWing(SKCanvas c, GarmentPalette p, float u, float lineScale = 1f)
    {
        // Three points set the wing's skeleton: the arm rises from root to wrist, then falls
        // slightly to the tip. The feathers and the covert edge are all placed from them, so
        // moving one reshapes the whole wing.
        var root = new SKPoint(12f * u, -18f * u);
        var wrist = new SKPoint(108f * u, -110f * u);
        var tip = new SKPoint(146f * u, -92f * u);
        // Within this method this local function hides the class's necklace helper of the same
        // name. It gives three quarters of the range to the inner arm and the last quarter to the
        // outer: 0.375 is halfway from root to wrist, (60u, -64u), and 0.875 is halfway from wrist
        // to tip, (127u, -101u).
        SKPoint Along(float t) => t <= 0.75f
            ? Lerp(root, wrist, t / 0.75f)
            : Lerp(wrist, tip, (t - 0.75f) / 0.25f);
        // White feathers on a white top: only their lines draw the wing, so they are kept dark enough to read.
        var line = GarmentPalette.Shade(p.main, 0.5f).WithAlpha(230);
        // Line widths use this value while shapes use plain u. A caller that has shrunk the canvas
        // can thus thicken the lines without changing the feathers.
        var lu = u * lineScale;
        const int flights = 9;
        // Painted from the tip inwards, so each feather overlaps its outer neighbour. With t from
        // 0.12 to 1, the innermost points almost straight down (95 degrees) and is about 131u
        // long, while the outermost leans outwards at 60 degrees and is 66u long.
        for (var i = flights - 1; i >= 0; i--)
        {
            var t = 0.12f + i * 0.88f / (flights - 1);
            var angle = 100f - t * 40f;
            var length = (140f - t * 74f) * u;
            WingFeather(c, Along(t), angle, length, 15f * u + t * 5f * u, GarmentPalette.Mix(p.main, SKColors.White, 0.35f), p.accent, line, lu);
        }
        // The shorter row is painted over the flight feathers and also runs inwards. Its t goes
        // from 0.76 down to 0.06, so it stops near the wrist, and its lengths go from about 56u to
        // 84u.
        for (var i = 7; i >= 0; i--)
        {
            var t = 0.06f + i * 0.1f;
            var angle = 96f - t * 40f;
            WingFeather(c, Along(t), angle, (86f - t * 40f) * u, 14f * u, GarmentPalette.Mix(p.main, SKColors.White, 0.55f), p.accent, line, lu);
        }
        // The covert band is one closed shape: out along the arm's top edge from root to tip, then
        // back along a scalloped lower edge. It must come after both feather rows, because it
        // hides their blunt upper ends.
        using var coverts = new SKPath();
        coverts.MoveTo(root);
        coverts.QuadTo(50f * u, -96f * u, wrist.X, wrist.Y);
        coverts.QuadTo(134f * u, -112f * u, tip.X, tip.Y);
        const int scallops = 7;
        // Holds the end of the last scallop, so each new one can find its midpoint. It starts at
        // the tip, where the top edge has just finished.
        var previous = tip;
        for (var i = 1; i <= scallops; i++)
        {
            // Steps back from tip to root: t is 6/7 on the first pass and 0 on the seventh. Losing
            // the cast to float would make the division whole and leave t at 1 until the last
            // step.
            var t = 1f - i / (float)scallops;
            // A fraction of 1 makes Lerp return its second point, so this is the arm's point moved
            // 4u inwards and between 24u and 30u down. The band grows deeper towards the root,
            // where t is 0.
            var on = Lerp(Along(t), new SKPoint(Along(t).X - 4f * u, Along(t).Y + 30f * u - t * 6f * u), 1f);
            var mid = Lerp(previous, on, 0.5f);
            // The control point lies 14u below the midpoint of the two ends, which makes each
            // scallop bulge downwards.
            coverts.QuadTo(mid.X + 4f * u, mid.Y + 14f * u, on.X, on.Y);
            previous = on;
        }
        coverts.LineTo(root);
        coverts.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -120f * u), new SKPoint(0f, 0f),
            [SKColors.White, GarmentPalette.Mix(p.main, SKColors.White, 0.7f)], SKShaderTileMode.Clamp);
        c.DrawPath(coverts, fill);
        GarmentPaint.Outline(c, coverts, line, lu * 0.8f);
        // Six faint arcs suggest small feathers within the band, at fractions 0.12 to 0.77 of the
        // arm. They use the feather line at a lower alpha so that they stay weaker than the
        // outline.
        for (var i = 0; i < 6; i++)
        {
            var t = 0.12f + i * 0.13f;
            var a = Along(t);
            using var arc = new SKPath();
            arc.MoveTo(a.X - 10f * u, a.Y + 8f * u);
            arc.QuadTo(a.X, a.Y + 18f * u, a.X + 10f * u, a.Y + 6f * u);
            GarmentPaint.Line(c, arc, line.WithAlpha(110), 1f * lu);
        }
    }

    /// <summary>
    /// Used twice in DrawWings, as the canvas scale and, inverted, as the line scale. At 0.7 lines
    /// are drawn about 1.43 times as wide and come back to their normal width once scaled. It must
    /// not be zero, as it is a divisor.
    /// </summary>
    private const float CherubScale = 0.7f;

    /// <summary>A pointed flight feather from <paramref name="at"/>, <paramref name="degrees"/> clockwise from pointing right.</summary>
    private static void WingFeather(SKCanvas c, SKPoint at, float degrees, float length, float width, SKColor color, SKColor tint, SKColor line, float lineScale)
    {
        // The feather is built lying along the x axis from the origin and then moved and turned by
        // the canvas, translation first so that it rotates about its own root. The gradient is set
        // in the same frame and so follows the quill at any angle. The last parameter is the
        // finished line unit (u times the caller's factor), not a bare ratio.
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(degrees);
        using var feather = new SKPath();
        // The root is 0.7 of the given width across, the middle swells a little beyond that, and
        // both sides meet in a point at the full length.
        feather.MoveTo(0f, -width * 0.35f);
        feather.CubicTo(length * 0.4f, -width * 0.6f, length * 0.85f, -width * 0.55f, length, 0f);
        feather.CubicTo(length * 0.85f, width * 0.5f, length * 0.4f, width * 0.55f, 0f, width * 0.35f);
        feather.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(length, 0f),
            [color, SKColors.White, GarmentPalette.Mix(SKColors.White, tint, 0.25f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(feather, fill);
        GarmentPaint.Outline(c, feather, line, lineScale * 0.8f);
        GarmentPaint.Line(c, new SKPoint(length * 0.05f, 0f), new SKPoint(length * 0.85f, width * 0.05f), line.WithAlpha(90), 0.9f * lineScale);
        c.Restore();
    }

    /// <summary>
    /// Straight-line blend: 0 gives a, 1 gives b. The fraction is not clamped, so values outside 0
    /// to 1 run on past the ends.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>A tail in the tail bone's frame (at the base of the spine).</summary>
    public static void DrawTail(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        switch (kind)
        {
            case AccessoryKind.BunnyTail:
                // Seen from the front the puff sits behind the hip, so it is worn to one side, where half of it shows.
                Pompom(c, new SKPoint(b.hipHalf + 12f * u, 58f * u), 30f * u, p.main, p.accent, u);
                break;
            case AccessoryKind.FoxTail:
                {
                    using var tail = new SKPath();
                    tail.MoveTo(10f * u, 0f);
                    tail.CubicTo(90f * u, 20f * u, 130f * u, 120f * u, 100f * u, 200f * u);
                    tail.CubicTo(80f * u, 150f * u, 60f * u, 90f * u, 0f, 24f * u);
                    tail.Close();
                    // The body is painted plain whatever the palette says, because a printed
                    // stripe would lie flat across the curve. Stripes are instead drawn below as
                    // rings that follow the tail's bend.
                    GarmentPaint.Fabric(c, tail, p with { pattern = FabricPattern.Plain }, u);
                    if (p.pattern == FabricPattern.Stripes)
                    {
                        // The spine is a centre line inside the tail shape, from near its base
                        // almost to the point at (100u, 200u). If the outline is changed, the
                        // spine has to be moved with it, or the rings will sit off centre.
                        using var spine = new SKPath();
                        spine.MoveTo(6f * u, 12f * u);
                        spine.CubicTo(80f * u, 32f * u, 104f * u, 120f * u, 100f * u, 196f * u);
                        TailDrawing.Rings(c, tail, spine, p.patternInk, 14f * u, 6f * u);
                    }
                    // The coloured tip goes over the fabric and any rings. It shares the tail's
                    // end point at (100u, 200u), so the two shapes finish together.
                    using var tip = new SKPath();
                    tip.MoveTo(118f * u, 140f * u);
                    tip.CubicTo(124f * u, 170f * u, 112f * u, 190f * u, 100f * u, 200f * u);
                    tip.CubicTo(94f * u, 184f * u, 90f * u, 168f * u, 88f * u, 150f * u);
                    tip.Close();
                    GarmentPaint.Solid(c, tip, p.accent, u);
                    for (var i = 0; i < 5; i++)
                        GarmentPaint.Fold(c, new SKPoint((40f + i * 14f) * u, (20f + i * 26f) * u), new SKPoint((52f + i * 14f) * u, (34f + i * 28f) * u), new SKPoint((56f + i * 12f) * u, (52f + i * 28f) * u), p, u, 0.5f);
                    break;
                }
            // This range relies on the enum's declaration order: everything declared from
            // MermaidTail to DinoTail goes to TailDrawing, so a new kind put between them is sent
            // there too.
            case >= AccessoryKind.MermaidTail and <= AccessoryKind.DinoTail:
                TailDrawing.Draw(c, b, kind, p, u);
                break;
            default:
                {
                    // A thin curved tail, stroked twice for its dark edge, ends at (96u, 140u).
                    // The pointed tip starts from the same point and is painted afterwards, which
                    // hides the blunt end of the stroke.
                    using var tail = new SKPath();
                    tail.MoveTo(0f, 6f * u);
                    tail.CubicTo(60f * u, 20f * u, 40f * u, 110f * u, 96f * u, 140f * u);
                    GarmentPaint.Line(c, tail, GarmentPalette.Shade(p.main, 0.5f), 7f * u);
                    GarmentPaint.Line(c, tail, p.main, 4.6f * u);
                    using var tip = new SKPath();
                    tip.MoveTo(96f * u, 140f * u);
                    tip.LineTo(86f * u, 124f * u);
                    tip.LineTo(118f * u, 128f * u);
                    tip.LineTo(104f * u, 156f * u);
                    tip.Close();
                    GarmentPaint.Solid(c, tip, p.main, u);
                    break;
                }
        }
    }

    /// <summary>A round fluffy puff: a soft ball with a ring of tufts round its edge and a lit top.</summary>
    public static void Pompom(SKCanvas c, SKPoint centre, float radius, SKColor color, SKColor tint, float u)
    {
        // This paint's colour is only read back for the short hair strokes at the end; nothing is
        // filled with it.
        using var shade = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(GarmentPalette.Shade(color, 0.22f), tint, 0.25f) };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f * u, Color = GarmentPalette.Shade(color, 0.45f).WithAlpha(150) };
        const int tufts = 14;
        using var outline = new SKPath();
        // Fourteen small circles are set evenly round the rim, each pulled in or out a little by
        // its index. For a hash value of 0.5 the centre lies at 0.88 of the radius, and with a
        // tuft radius of 0.3 it reaches 1.18, so the puff extends beyond the radius given.
        for (var i = 0; i < tufts; i++)
        {
            var a = i * MathF.Tau / tufts;
            var r = radius * (0.82f + FabricPatterns.Hash(i, 70) * 0.12f);
            outline.AddCircle(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r, radius * 0.3f);
        }
        outline.AddCircle(centre.X, centre.Y, radius * 0.88f);
        // Simplify joins the overlapping circles into one outline, so the stroke does not show
        // their edges inside the ball. It can fail and return null, and then a plain copy is used.
        // Either way ball is a separate path, which its own using can dispose of.
        using var ball = outline.Simplify() ?? new SKPath(outline);
        // The stroke goes under the fill, so its inner half is covered and about 0.7u remains
        // visible outside the edge.
        c.DrawPath(ball, line);
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient's centre is moved up and to the left, which puts the light there. Its
        // radius of 1.4 is enough to take the shading across to the far side of the ball.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - radius * 0.3f, centre.Y - radius * 0.35f), radius * 1.4f,
            [GarmentPalette.Mix(color, SKColors.White, 0.5f), color, GarmentPalette.Mix(GarmentPalette.Shade(color, 0.2f), tint, 0.3f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(ball, fill);
        for (var i = 0; i < 9; i++)
        {
            var a = FabricPatterns.Hash(i, 71) * MathF.Tau;
            var d = radius * (0.25f + FabricPatterns.Hash(i, 72) * 0.45f);
            var at = new SKPoint(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d);
            GarmentPaint.Line(c, new SKPoint(at.X - 3f * u, at.Y + 2f * u), new SKPoint(at.X + 3f * u, at.Y - 1f * u), shade.Color.WithAlpha(170), 1.3f * u);
        }
    }

    /// <summary>The part of a cape behind the body, in the neck-base frame.</summary>
    public static void DrawCapeBack(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // In CapeLength the inner switch binds tighter than the multiplication, so its factor
        // scales the thigh alone. With a torso of 100, a crotchY of 20 and a thigh of 80,
        // VelvetCape falls 100 + 20 + 1.5 × 80 = 240 and BlanketCape 184, while a Capelet stops at
        // 72.
        var length = CapeLength(b, kind);
        var top = b.shoulderHalf + 6f * u;
        // The flare grows with the length, so longer capes are also wider at the hem. A length of
        // 240 adds 76.8 on each side.
        var bottom = top + length * 0.32f;
        using var cape = new SKPath();
        cape.MoveTo(-b.neckWidth * 0.5f - 4f * u, -4f * u);
        cape.QuadTo(-top, 0f, -top - 4f * u, b.shoulderY + 20f * u);
        cape.QuadTo(-bottom * 0.9f, length * 0.6f, -bottom, length);
        // The control point is 20u below the corners, which puts the middle of the hem 10u below
        // them.
        cape.QuadTo(0f, length + 20f * u, bottom, length);
        cape.QuadTo(bottom * 0.9f, length * 0.6f, top + 4f * u, b.shoulderY + 20f * u);
        cape.QuadTo(top, 0f, b.neckWidth * 0.5f + 4f * u, -4f * u);
        cape.Close();
        // CapeFabric replaces the palette's pattern for some kinds whatever it is: HoloCape
        // becomes Sequins, and VelvetCape and GraduationCape become Satin. BlanketCape, SheerCape,
        // Capelet and HoodedCape keep a chosen print; when plain, they turn to Clouds, Tulle,
        // Satin and Satin. The when clause there covers both Capelet and HoodedCape.
        var fabric = CapeFabric(kind, p);
        var opacity = CapeOpacity(kind);
        if (opacity < 255)
        {
            // The cloth is painted at full strength into a layer and faded once on Restore, so
            // pattern and base become equally sheer. Opaque kinds skip the layer, which saves an
            // offscreen buffer. The folds come later and are not faded by it.
            c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(opacity) });
            GarmentPaint.Fabric(c, cape, fabric, u);
            c.Restore();
        }
        else GarmentPaint.Fabric(c, cape, fabric, u);
        c.Save();
        // Folds end at length + 6u, which is below the hem near the corners, so they are clipped
        // to the cloth. The clip lasts until the Restore after the loop, and so does not cut the
        // hem stitching or the hood.
        c.ClipPath(cape, SKClipOperation.Intersect, true);
        using var inner = new SKPaint { IsAntialias = true, Color = GarmentPalette.Shade(p.accent, 0.2f).WithAlpha(kind == AccessoryKind.VelvetCape ? (byte)255 : (byte)0) };
        for (var i = 0; i < 7; i++)
        {
            // Spreads seven folds evenly and symmetrically: i = 0 gives about -0.857, i = 3 gives
            // 0 and i = 6 gives about 0.857. The same t is applied to the top and bottom widths,
            // so the folds fan out with the flare.
            var t = (i + 0.5f) / 7f * 2f - 1f;
            GarmentPaint.Fold(c, new SKPoint(t * top * 0.9f, b.shoulderY + 40f * u), new SKPoint(t * bottom * 0.7f, length * 0.6f), new SKPoint(t * bottom, length + 6f * u), p, u, 0.8f);
        }
        c.Restore();
        if (kind is AccessoryKind.BlanketCape or AccessoryKind.Capelet or AccessoryKind.HoodedCape)
        {
            // This repeats the hem curve of the cape path, so the stitching lies right on the
            // edge. The two have to be changed together.
            using var edge = new SKPath();
            edge.MoveTo(-bottom, length);
            edge.QuadTo(0f, length + 20f * u, bottom, length);
            GarmentPaint.Seam(c, edge, p.accent, u * 1.5f);
        }
        if (kind == AccessoryKind.HoodedCape)
        {
            // The hood lies folded down on the back, its rim showing round the neck.
            using var hood = new SKPath();
            hood.AddRoundRect(new SKRect(-b.shoulderHalf * 0.62f, -8f * u, b.shoulderHalf * 0.62f, 34f * u), 20f * u, 20f * u);
            GarmentPaint.Fabric(c, hood, fabric with { main = GarmentPalette.Shade(p.main, 0.1f) }, u);
        }
    }

    /// <summary>How far a cape falls below the neck base.</summary>
    internal static float CapeLength(GarmentBody b, AccessoryKind kind) => kind switch
    {
        AccessoryKind.Capelet => b.torsoLength * 0.72f,
        _ => b.torsoLength + b.crotchY + b.thigh.length * kind switch
        {
            AccessoryKind.VelvetCape => 1.5f,
            AccessoryKind.GraduationCape => 1.55f,
            AccessoryKind.SheerCape => 1.35f,
            AccessoryKind.HoodedCape => 1.0f,
            _ => 0.8f,
        },
    };

    /// <summary>A cape's cloth: its own weave where the palette prints none.</summary>
    internal static GarmentPalette CapeFabric(AccessoryKind kind, GarmentPalette p) => kind switch
    {
        AccessoryKind.HoloCape => p with { pattern = FabricPattern.Sequins },
        AccessoryKind.BlanketCape => p.pattern == FabricPattern.Plain ? p with { pattern = FabricPattern.Clouds } : p,
        AccessoryKind.SheerCape => p.pattern == FabricPattern.Plain ? p with { pattern = FabricPattern.Tulle } : p,
        AccessoryKind.Capelet or AccessoryKind.HoodedCape when p.pattern != FabricPattern.Plain => p,
        _ => p with { pattern = FabricPattern.Satin },
    };

    /// <summary>How much of what is behind a cape shows through it (255: none).</summary>
    internal static byte CapeOpacity(AccessoryKind kind) => kind switch
    {
        AccessoryKind.HoloCape => 215,
        AccessoryKind.SheerCape => 150,
        _ => 255,
    };

    /// <summary>The part of a cape over the shoulders, in the neck-base frame.</summary>
    public static void DrawCapeFront(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // The collar's half-width. The flaps start 1u outside it and 6u above the neck base, and
        // so overlap the back piece, whose neckline is 4u above the base.
        var nh = b.neckWidth * 0.5f;
        // A capelet's shoulders come further down the chest; the older capes keep their satin fronts.
        var drop = kind == AccessoryKind.Capelet ? 20f * u : 0f;
        // VelvetCape and HoloCape have satin fronts. For HoloCape this differs from its back,
        // where CapeFabric gives Sequins; the other kinds take the same cloth as the back.
        var fabric = kind is AccessoryKind.VelvetCape or AccessoryKind.HoloCape ? p with { pattern = FabricPattern.Satin } : CapeFabric(kind, p);
        // HoloCape is opaque in front although its back is sheer, so of the present kinds only
        // SheerCape, at 150, opens the layer. One layer holds both flaps and must be closed under
        // the same condition after the loop.
        var opacity = CapeOpacity(kind) < 255 && kind != AccessoryKind.HoloCape ? CapeOpacity(kind) : (byte)255;
        if (opacity < 255) c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(opacity) });
        foreach (var s in CostumeSlots.sides)
        {
            using var flap = new SKPath();
            flap.MoveTo(s * (nh + 1f * u), -6f * u);
            flap.QuadTo(s * (b.shoulderHalf + 8f * u), -4f * u, s * (b.shoulderHalf + 12f * u), b.shoulderY + 22f * u + drop);
            // The lower edge runs to 6u from the centre line on each side, leaving a gap of 12u
            // between the flaps for the bow, cords or clasp to bridge. The inner corner takes only
            // 0.6 of the extra drop, 12u for a Capelet against 20u at the shoulder.
            flap.QuadTo(s * (b.shoulderHalf * 0.6f), b.shoulderY + 30f * u + drop, s * 6f * u, b.shoulderY + 16f * u + drop * 0.6f);
            flap.Close();
            GarmentPaint.Fabric(c, flap, fabric, u);
            // The rectangle's ends are chosen by side and not just multiplied by s, as a negative
            // s would put its left edge to the right of its right edge.
            if (kind == AccessoryKind.VelvetCape)
                FootDrawing.Fluff(c, new SKRect(s > 0 ? nh : -b.shoulderHalf - 10f * u, -10f * u, s > 0 ? b.shoulderHalf + 10f * u : -nh, 4f * u), GarmentPalette.Mix(p.accent, SKColors.White, 0.6f), u);
        }
        if (opacity < 255) c.Restore();
        switch (kind)
        {
            case AccessoryKind.BlanketCape or AccessoryKind.SheerCape or AccessoryKind.Capelet:
                // Uses the same 0.6 of the drop as the flaps' inner corners, so the bow stays 2u
                // above them on a Capelet as well as on the longer capes.
                GarmentPaint.Bow(c, new SKPoint(0f, b.shoulderY + 14f * u + drop * 0.6f), 26f * u, p.accent, u);
                break;
            case AccessoryKind.HoodedCape:
                foreach (var s in CostumeSlots.sides)
                {
                    // Each cord starts inside the gap between the flaps and slants outwards by 4u
                    // as it falls. The toggle is centred 2u below the cord's end and painted over
                    // it, so the end is hidden.
                    GarmentPaint.Line(c, new SKPoint(s * 5f * u, b.shoulderY + 12f * u), new SKPoint(s * 9f * u, b.shoulderY + 52f * u), GarmentPalette.Shade(p.accent, 0.3f), 2.2f * u);
                    using var toggle = Oval(s * 9f * u, b.shoulderY + 54f * u, 3f * u, 4f * u);
                    GarmentPaint.Solid(c, toggle, p.accent, u * 0.5f);
                }
                break;
            default:
                {
                    // The stole has to come before the clasp, which is meant to lie on top.
                    if (kind == AccessoryKind.GraduationCape) Stole(c, b, p, u);
                    using var clasp = Oval(0f, b.shoulderY + 14f * u, 6f * u, 6f * u);
                    GarmentPaint.Metal(c, clasp, kind == AccessoryKind.HoloCape ? p.accent : new SKColor(240, 214, 150), u);
                    break;
                }
        }
    }

    /// <summary>A graduate's stole: two satin bands in the accent colour hanging from the collar down the front.</summary>
    private static void Stole(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f;
        foreach (var s in CostumeSlots.sides)
        {
            // Five corners give a swallowtail end: the outer and inner points hang to 122u and the
            // middle one is notched up to 114u. Multiplying x by s mirrors the band for the other
            // side.
            using var band = Poly(new SKPoint(s * (nh + 1f * u), -6f * u), new SKPoint(s * (nh + 13f * u), -4f * u),
                new SKPoint(s * (nh + 11f * u), 122f * u), new SKPoint(s * (nh + 5f * u), 114f * u), new SKPoint(s * (nh - 1f * u), 122f * u));
            // A fresh palette swaps the two colours, so the stole takes the accent as its main
            // colour and contrasts with the gown.
            GarmentPaint.Fabric(c, band, new GarmentPalette(p.accent, p.main, FabricPattern.Satin), u);
        }
    }

    /// <summary>The strap of a shoulder bag across the torso, in the neck-base frame.</summary>
    public static void DrawBagStrap(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        using var strap = new SKPath();
        // A StrawTote hangs from the shoulder on the same side as the bag; the other straps cross
        // the chest from the opposite shoulder. They end near the bag's place, but in neck-base
        // coordinates, while DrawBagSide works in the hips bone's, so a bag that is moved there
        // needs its strap moved here.
        if (kind == AccessoryKind.StrawTote)
        {
            strap.MoveTo(b.shoulderHalf * 0.55f, -2f * u);
            strap.QuadTo(b.shoulderHalf * 0.85f, b.torsoLength * 0.6f, b.shoulderHalf * 0.98f, b.torsoLength + 24f * u);
        }
        else
        {
            strap.MoveTo(-b.shoulderHalf * 0.55f, -2f * u);
            strap.QuadTo(b.bustHalf * 0.1f, b.torsoLength * 0.55f, b.hipHalf * 0.88f, b.torsoLength + b.hipY * 0.7f);
        }
        // The rim stroke is always 2.2u wider than the strap, so its edge is 1.1u on each side for
        // both widths.
        var width = kind == AccessoryKind.Satchel ? 6f * u : 4f * u;
        GarmentPaint.Line(c, strap, GarmentPalette.Shade(p.accent, 0.5f), width + 2.2f * u);
        GarmentPaint.Line(c, strap, p.accent, width);
        if (kind == AccessoryKind.Crossbody) GarmentPaint.Seam(c, strap, SKColors.White, u * 0.6f);
    }

    /// <summary>A shoulder or cross-body bag at the hip, in the hips bone's frame.</summary>
    public static void DrawBagSide(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // Here x is the bag's middle and y its top edge, and the shapes below are built from these
        // two. The tote sits further out and is placed by a fixed 18u below the waist, while the
        // others move down with the hip's depth.
        var x = kind == AccessoryKind.StrawTote ? b.hipHalf * 0.98f : b.hipHalf * 0.82f;
        var y = kind == AccessoryKind.StrawTote ? b.hipsWaistY + 18f * u : b.hipsWaistY + b.hipY * 0.62f;
        switch (kind)
        {
            case AccessoryKind.StrawTote:
                {
                    // The tote widens from 60u at the mouth to 76u at the base. The band across it
                    // is 66u wide, about the width of the bag at that height, and would need
                    // changing with the slope.
                    using var tote = Poly(new SKPoint(x - 30f * u, y), new SKPoint(x + 30f * u, y), new SKPoint(x + 38f * u, y + 62f * u), new SKPoint(x - 38f * u, y + 62f * u));
                    GarmentPaint.Fabric(c, tote, p with { pattern = FabricPattern.Knit }, u);
                    using var band = Box(x - 33f * u, y + 14f * u, x + 33f * u, y + 22f * u);
                    GarmentPaint.Solid(c, band, p.accent, u);
                    Bloom(c, new SKPoint(x + 16f * u, y + 18f * u), 8f * u, p.patternInk, u);
                    break;
                }
            case AccessoryKind.Satchel:
                {
                    using var body = new SKPath();
                    body.AddRoundRect(new SKRect(x - 30f * u, y, x + 30f * u, y + 42f * u), 5f * u, 5f * u);
                    GarmentPaint.Fabric(c, body, p with { pattern = FabricPattern.Leather }, u);
                    using var flap = new SKPath();
                    // The flap is 1u larger than the body at the top and sides, so it overhangs
                    // and hides the body's edge there. The closing straps begin on the flap at 14u
                    // and run past its end at 24u down to 32u, so they join flap and body, and the
                    // buckles go on last.
                    flap.AddRoundRect(new SKRect(x - 31f * u, y - 1f * u, x + 31f * u, y + 24f * u), 6f * u, 6f * u);
                    GarmentPaint.Fabric(c, flap, p with { pattern = FabricPattern.Leather, main = GarmentPalette.Shade(p.main, 0.08f) }, u);
                    foreach (var dx in new[] { -14f, 14f })
                    {
                        using var strap = Box(x + dx * u - 3f * u, y + 14f * u, x + dx * u + 3f * u, y + 32f * u);
                        GarmentPaint.Solid(c, strap, p.accent, u);
                        using var buckle = Box(x + dx * u - 4f * u, y + 26f * u, x + dx * u + 4f * u, y + 31f * u);
                        GarmentPaint.Metal(c, buckle, new SKColor(238, 214, 150), u * 0.6f);
                    }
                    break;
                }
            default:
                {
                    using var body = new SKPath();
                    body.AddRoundRect(new SKRect(x - 22f * u, y, x + 22f * u, y + 30f * u), 8f * u, 8f * u);
                    GarmentPaint.Fabric(c, body, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Leather : p.pattern }, u);
                    using var flap = new SKPath();
                    // Here the flap is only a drawn curve and not a second piece of cloth. Its
                    // middle reaches y + 17u, halfway to the control point, which is where the
                    // clasp is centred.
                    flap.MoveTo(x - 22f * u, y + 8f * u);
                    flap.QuadTo(x, y + 26f * u, x + 22f * u, y + 8f * u);
                    GarmentPaint.Line(c, flap, p.outline, 1.4f * u);
                    using var clasp = Oval(x, y + 17f * u, 3f * u, 3f * u);
                    GarmentPaint.Metal(c, clasp, new SKColor(238, 214, 150), u * 0.6f);
                    break;
                }
        }
    }

    /// <summary>A bag held from the bag bone (the top of its handle at the origin, hanging down).</summary>
    public static void DrawHeldBag(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        switch (kind)
        {
            case AccessoryKind.Clutch:
                {
                    using var chain = new SKPath();
                    // The chain drops from the origin and ends at 36u, 2u inside the body, which
                    // is painted later and covers the end. The body spans -34u to 30u, so its
                    // middle, and the gem's, is at -2u and not 0.
                    chain.MoveTo(-4f * u, 0f);
                    chain.QuadTo(-14f * u, 22f * u, -10f * u, 36f * u);
                    GarmentPaint.Seam(c, chain, new SKColor(214, 190, 120), u * 1.8f);
                    using var body = new SKPath();
                    body.AddRoundRect(new SKRect(-34f * u, 34f * u, 30f * u, 70f * u), 8f * u, 8f * u);
                    GarmentPaint.Fabric(c, body, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Satin : p.pattern }, u);
                    using var flap = new SKPath();
                    flap.MoveTo(-34f * u, 44f * u);
                    flap.QuadTo(-2f * u, 64f * u, 30f * u, 44f * u);
                    GarmentPaint.Line(c, flap, p.outline, 1.4f * u);
                    using var gem = Oval(-2f * u, 54f * u, 5f * u, 4f * u);
                    GarmentPaint.Metal(c, gem, p.accent, u * 0.7f);
                    break;
                }
            case AccessoryKind.ChainPurse:
                {
                    foreach (var s in CostumeSlots.sides)
                    {
                        using var chain = new SKPath();
                        chain.MoveTo(0f, 0f);
                        chain.LineTo(s * 20f * u, 40f * u);
                        using var measure = new SKPathMeasure(chain);
                        // Sets a link every 4u along a straight run. Each side is about 44.7u long
                        // (20 across, 40 down), which gives 12 links, the first of them at the
                        // origin on both sides.
                        for (var d = 0f; d < measure.Length; d += 4f * u)
                        {
                            measure.GetPosition(d, out var at);
                            using var link = new SKPath();
                            link.AddOval(new SKRect(at.X - 2.4f * u, at.Y - 1.6f * u, at.X + 2.4f * u, at.Y + 1.6f * u));
                            GarmentPaint.Line(c, link, new SKColor(226, 226, 236), 1.4f * u);
                        }
                    }
                    using var body = new SKPath();
                    body.AddRoundRect(new SKRect(-26f * u, 40f * u, 26f * u, 76f * u), 6f * u, 6f * u);
                    GarmentPaint.Fabric(c, body, p with { pattern = FabricPattern.Leather }, u);
                    for (var k = 0; k < 3; k++)
                    {
                        GarmentPaint.Line(c, new SKPoint(-26f * u, 46f * u + k * 10f * u), new SKPoint(26f * u, 64f * u + k * 10f * u), p.shade.WithAlpha(120), 1f * u);
                        GarmentPaint.Line(c, new SKPoint(26f * u, 46f * u + k * 10f * u), new SKPoint(-26f * u, 64f * u + k * 10f * u), p.shade.WithAlpha(120), 1f * u);
                    }
                    // The sheen goes over the quilting lines, so they are lit with the leather,
                    // and the clasp follows so that it is not dulled.
                    GarmentPaint.Sheen(c, body, 0.7f);
                    using var clasp = Box(-6f * u, 48f * u, 6f * u, 56f * u);
                    GarmentPaint.Metal(c, clasp, p.accent, u * 0.7f);
                    break;
                }
            case AccessoryKind.ShellPurse:
                ShellPurse(c, p, u);
                break;
            case AccessoryKind.StarPillow:
                StarPillow(c, p, u);
                break;
            case AccessoryKind.HeartBag:
                {
                    using var handle = new SKPath();
                    // The arc starts at the left (180 degrees) and sweeps over the top to the
                    // right, since angles run clockwise with y pointing down. Its ends are at
                    // (±14u, 13u) and its top at -4u, slightly above the grip point.
                    handle.AddArc(new SKRect(-14f * u, -4f * u, 14f * u, 30f * u), 180f, 180f);
                    GarmentPaint.Line(c, handle, GarmentPalette.Shade(p.accent, 0.4f), 4.4f * u);
                    GarmentPaint.Line(c, handle, p.accent, 2.8f * u);
                    using var heart = FabricPatterns.HeartPath(new SKPoint(0f, 42f * u), 26f * u);
                    GarmentPaint.Fabric(c, heart, p with { pattern = FabricPattern.Satin }, u);
                    break;
                }
            default:
                {
                    using var ribbon = new SKPath();
                    ribbon.MoveTo(0f, 0f);
                    ribbon.LineTo(0f, 14f * u);
                    GarmentPaint.Line(c, ribbon, p.accent, 3f * u);
                    // An animal-shaped bag built from behind forwards: the ears reach down to 38u
                    // and the head starts at 28u, so the head hides where they join. The body then
                    // overlaps the bottom of the head, and the bow at 64u covers that meeting
                    // line.
                    foreach (var s in CostumeSlots.sides)
                    {
                        using var ear = Oval(s * 11f * u, 18f * u, 8f * u, 20f * u);
                        GarmentPaint.Solid(c, ear, p.main, u);
                        using var inner = Oval(s * 11f * u, 20f * u, 4f * u, 13f * u);
                        GarmentPaint.Solid(c, inner, p.accent, u, outline: false);
                    }
                    using var head = Oval(0f, 48f * u, 24f * u, 20f * u);
                    GarmentPaint.Solid(c, head, p.main, u);
                    using var bodyShape = Oval(0f, 80f * u, 20f * u, 18f * u);
                    GarmentPaint.Solid(c, bodyShape, p.main, u);
                    using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(70, 50, 80) };
                    c.DrawCircle(-8f * u, 46f * u, 2.6f * u, ink);
                    c.DrawCircle(8f * u, 46f * u, 2.6f * u, ink);
                    using var nose = new SKPaint { IsAntialias = true, Color = p.accent };
                    c.DrawCircle(0f, 53f * u, 2.4f * u, nose);
                    GarmentPaint.Bow(c, new SKPoint(0f, 64f * u), 16f * u, p.accent, u * 0.7f);
                    break;
                }
        }
    }

    /// <summary>A clamshell purse on a fine cord: a ribbed scallop fan with a pearl at its hinge.</summary>
    private static void ShellPurse(SKCanvas c, GarmentPalette p, float u)
    {
        // The hinge is at the bottom of the fan; the ribs, rim and gradient all start from it, and
        // the pearl sits 3u above it.
        var hinge = new SKPoint(0f, 92f * u);
        const float radius = 50f;
        const int ribs = 7;
        foreach (var s in CostumeSlots.sides)
        {
            using var cord = new SKPath();
            cord.MoveTo(0f, 0f);
            cord.QuadTo(s * 18f * u, 20f * u, s * 30f * u, 58f * u);
            GarmentPaint.Line(c, cord, GarmentPalette.Shade(p.accent, 0.4f), 2.6f * u);
            GarmentPaint.Line(c, cord, p.accent, 1.4f * u);
        }
        // Gives a point on the fan, with t from 0 at the left to 1 at the right. The angle goes
        // from 200 to 340 degrees, and 270 is straight up, so t = 0.5 with r = 50 gives (0, 92u -
        // 46u) = (0, 46u). Pass r without u, as it is multiplied in here; the 0.92 flattens the
        // fan slightly.
        SKPoint Rim(float t, float r)
        {
            var a = (200f + t * 140f) * MathF.PI / 180f;
            return new SKPoint(hinge.X + MathF.Cos(a) * r * u, hinge.Y + MathF.Sin(a) * r * 0.92f * u);
        }
        using var shell = new SKPath();
        shell.MoveTo(hinge);
        shell.LineTo(Rim(0f, radius));
        for (var i = 0; i < ribs; i++)
        {
            // Each rib segment is one curve whose control point lies 7 further out than its ends,
            // which forms the rounded scallop between two ribs.
            var mid = Rim((i + 0.5f) / ribs, radius + 7f);
            shell.QuadTo(mid, Rim((i + 1f) / ribs, radius));
        }
        shell.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(hinge, radius * 1.1f * u,
            [GarmentPalette.Shade(p.main, 0.12f), p.main, GarmentPalette.Mix(p.main, SKColors.White, 0.55f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(shell, fill);
        // Starts at 1 and stops before 7, because the first and last ribs are the shell's own
        // sides and get drawn by the outline. All the lines meet at the hinge, where the pearl
        // covers the crowding.
        for (var i = 1; i < ribs; i++)
            GarmentPaint.Line(c, hinge, Rim(i / (float)ribs, radius - 2f), p.shade.WithAlpha(170), 1.6f * u);
        GarmentPaint.Sheen(c, shell, 0.5f);
        GarmentPaint.Outline(c, shell, p.outline, u);
        using var pearl = Oval(hinge.X, hinge.Y - 3f * u, 6f * u, 6f * u);
        GarmentPaint.Metal(c, pearl, new SKColor(250, 246, 242), u * 0.6f);
    }

    /// <summary>A puffy star cushion with a sleepy face, carried by a ribbon loop.</summary>
    private static void StarPillow(SKCanvas c, GarmentPalette p, float u)
    {
        // The loop runs from the grip to 20u and the bow is painted last at 22u, so the bow hides
        // where the ribbon meets the star.
        GarmentPaint.Line(c, new SKPoint(0f, 0f), new SKPoint(0f, 20f * u), GarmentPalette.Shade(p.accent, 0.35f), 4.4f * u);
        GarmentPaint.Line(c, new SKPoint(0f, 0f), new SKPoint(0f, 20f * u), p.accent, 3f * u);
        var centre = new SKPoint(0f, 62f * u);
        using var star = NecklaceDrawing.RoundStar(centre, 44f * u);
        GarmentPaint.Fabric(c, star, p.pattern == FabricPattern.Plain ? p with { pattern = FabricPattern.Satin } : p, u);
        // A second star with the same centre, 8u smaller, serves as the stitching line. Sharing
        // the centre keeps the margin even all round.
        using var inner = NecklaceDrawing.RoundStar(centre, 36f * u);
        GarmentPaint.Seam(c, inner, GarmentPalette.Shade(p.main, 0.3f), u * 0.7f);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f * u, Color = new SKColor(84, 64, 104, 230), StrokeCap = SKStrokeCap.Round };
        // Sweeping 180 degrees from the right draws the lower half of each oval, since y points
        // down. The eyes therefore show as closed lids curving downwards.
        foreach (var s in CostumeSlots.sides)
            c.DrawArc(new SKRect(centre.X + s * 10f * u - 5f * u, centre.Y - 2f * u, centre.X + s * 10f * u + 5f * u, centre.Y + 6f * u), 0f, 180f, false, ink);
        using var blush = new SKPaint { IsAntialias = true, Color = new SKColor(255, 150, 170, 120) };
        foreach (var s in CostumeSlots.sides) c.DrawOval(centre.X + s * 18f * u, centre.Y + 9f * u, 5f * u, 3f * u, blush);
        GarmentPaint.Bow(c, new SKPoint(0f, 22f * u), 20f * u, p.accent, u * 0.7f);
    }

    /// <summary>Gloves, bangles or a watch in the hand bone's frame (the wrist at the origin).</summary>
    public static void DrawHandwear(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u, float side)
    {
        // Half the forearm's width at the wrist plus 2u, so cuffs and bands stand slightly proud
        // of the arm. Negative y lies up the forearm and positive y over the hand.
        var wrist = b.forearm.bottomWidth * 0.5f + 2f * u;
        switch (kind)
        {
            case AccessoryKind.SatinGloves:
                {
                    using var glove = new SKPath();
                    // The cuff begins 18u up the forearm, so the glove covers the joint between
                    // arm and hand. From there it follows the hand's own measurements and ends 1u
                    // past its tip, which keeps the skin from showing at the edge.
                    glove.MoveTo(-wrist - 1f * u, -18f * u);
                    glove.LineTo(wrist + 1f * u, -18f * u);
                    glove.LineTo(wrist, 2f * u);
                    glove.CubicTo(b.hand.topWidth * 0.6f + 2f * u, 20f * u, b.hand.bottomWidth * 0.6f, b.hand.length * 0.8f, 0f, b.hand.length + 1f * u);
                    glove.CubicTo(-b.hand.bottomWidth * 0.6f, b.hand.length * 0.8f, -b.hand.topWidth * 0.6f - 2f * u, 20f * u, -wrist, 2f * u);
                    glove.Close();
                    GarmentPaint.Fabric(c, glove, p with { pattern = FabricPattern.Satin }, u);
                    using var trim = new SKPath();
                    trim.MoveTo(-wrist - 1f * u, -16f * u);
                    trim.LineTo(wrist + 1f * u, -16f * u);
                    GarmentPaint.Line(c, trim, p.accent, 2.4f * u);
                    break;
                }
            case AccessoryKind.GlowBangles:
                // Three rings, 5u apart and each 6u high, so they overlap slightly. The wide
                // blurred stroke goes under its own sharp ring; drawn the other way round, it
                // would wash the colour out.
                for (var i = 0; i < 3; i++)
                {
                    var color = i == 0 ? p.main : i == 1 ? p.accent : p.patternInk;
                    using var ring = new SKPath();
                    ring.AddOval(new SKRect(-wrist - 2f * u, -8f * u + i * 5f * u, wrist + 2f * u, -2f * u + i * 5f * u));
                    using var glow = new SKPaint
                    {
                        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color.WithAlpha(120), StrokeWidth = 5f * u,
                        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f * u),
                    };
                    c.DrawPath(ring, glow);
                    GarmentPaint.Line(c, ring, color, 2.2f * u);
                }
                break;
            case AccessoryKind.FriendshipBracelet:
                {
                    SKColor[] threads = [p.main, p.accent, p.patternInk];
                    for (var i = 0; i < 3; i++)
                    {
                        // The bands are only 2.4u apart but 5u high, so they interlace like a
                        // woven bracelet, and the bead is put on last, over the middle of them.
                        using var band = new SKPath();
                        band.AddOval(new SKRect(-wrist - 1.5f * u, -9f * u + i * 2.4f * u, wrist + 1.5f * u, -4f * u + i * 2.4f * u));
                        GarmentPaint.Line(c, band, GarmentPalette.Shade(threads[i], 0.35f), 2.6f * u);
                        GarmentPaint.Line(c, band, threads[i], 1.6f * u);
                    }
                    using var bead = Oval(0f, -2f * u, 2.6f * u, 2.6f * u);
                    GarmentPaint.Solid(c, bead, SKColors.White, u * 0.5f);
                    break;
                }
            case AccessoryKind.WristScrunchie:
                FootDrawing.Fluff(c, new SKRect(-wrist - 4f * u, -11f * u, wrist + 4f * u, -1f * u), p.main, u);
                break;
            case AccessoryKind.Watch:
                {
                    using var strap = Box(-wrist - 1f * u, -10f * u, wrist + 1f * u, -2f * u);
                    GarmentPaint.Solid(c, strap, p.accent, u);
                    using var face = Oval(0f, -6f * u, 7f * u, 7f * u);
                    GarmentPaint.Metal(c, face, p.main, u * 0.8f);
                    using var dial = Oval(0f, -6f * u, 4.6f * u, 4.6f * u);
                    GarmentPaint.Solid(c, dial, SKColors.White, u * 0.4f);
                    // Both hands start at the dial's centre, (0, -6u): the longer points up and
                    // the shorter to the right, so the watch reads three o'clock. At 3u and 2.4u
                    // they stay inside the dial's radius of 4.6u.
                    GarmentPaint.Line(c, new SKPoint(0f, -6f * u), new SKPoint(0f, -9f * u), new SKColor(80, 70, 90), 0.9f * u);
                    GarmentPaint.Line(c, new SKPoint(0f, -6f * u), new SKPoint(2.4f * u, -6f * u), new SKColor(80, 70, 90), 0.9f * u);
                    break;
                }
            default:
                WristAndWaistDrawing.DrawWrist(c, b, kind, p, u);
                break;
        }
        _ = side;
    }

    /// <summary>A belt at the waist, in the hips bone's frame.</summary>
    public static void DrawBelt(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // Only the ShellBelt is drawn here, and the other kinds are passed on before anything is
        // painted.
        if (kind != AccessoryKind.ShellBelt)
        {
            WristAndWaistDrawing.DrawBelt(c, b, kind, p, u);
            return;
        }
        var y = b.hipsWaistY + 10f * u;
        // The pelvis is measured at the same 10u below the waist at which the belt lies, so the
        // width fits the body there. Changing the belt's height means changing both numbers. The
        // extra 5u carries the cord past the hips.
        var hw = b.PelvisHalfAt(10f * u) + 5f * u;
        using var cord = new SKPath();
        cord.MoveTo(-hw, y - 2f * u);
        cord.QuadTo(0f, y + 8f * u, hw, y - 2f * u);
        GarmentPaint.Line(c, cord, GarmentPalette.Shade(p.accent, 0.4f), 4.2f * u);
        GarmentPaint.Line(c, cord, p.accent, 2.6f * u);
        for (var i = 0; i < 9; i++)
        {
            var t = i / 8f * 2f - 1f;
            // The parabola matches the cord: with t from -1 to 1 the cord's height is y - 2u + 5u
            // × (1 - t²), and the final 2u hangs the shells below it. That gives y at the ends and
            // y + 5u in the middle. The 0.92 draws the end shells in from the cord's ends.
            var at = new SKPoint(t * hw * 0.92f, y - 2f * u + 10f * u * 0.5f * (1f - t * t) + 2f * u);
            using var shell = new SKPath();
            shell.MoveTo(at.X, at.Y);
            shell.LineTo(at.X + 5f * u, at.Y + 8f * u);
            shell.QuadTo(at.X, at.Y + 12f * u, at.X - 5f * u, at.Y + 8f * u);
            shell.Close();
            GarmentPaint.Solid(c, shell, i % 2 == 0 ? p.main : p.patternInk, u * 0.6f);
        }
    }

    /// <summary>
    /// Spaces the beads evenly in the curve's fraction, with the first and last on its ends. The
    /// count must be at least 2, as count - 1 is the divisor and a count of 1 gives 0/0, which is
    /// not a number. The outline is scaled by the bead's radius, so r = 3.6u gives a line of u.
    /// </summary>
    internal static void Beads(SKCanvas c, float nh, float depth, int count, float r, Func<int, SKColor> color)
    {
        for (var i = 0; i < count; i++)
        {
            var at = Along(nh, depth, i / (float)(count - 1));
            using var bead = Oval(at.X, at.Y, r, r);
            GarmentPaint.Metal(c, bead, color(i), r / 3.6f);
        }
    }

    /// <summary>
    /// Draws the same curve that Along computes. A quadratic curve reaches only halfway to its
    /// control point, so the control is set at twice the depth to make the cord hang to exactly
    /// that depth. Changing one of the two methods without the other would take pendants off their
    /// cords.
    /// </summary>
    internal static void Cord(SKCanvas c, float nh, float depth, SKColor color, float width)
    {
        using var path = new SKPath();
        path.MoveTo(-nh, 0f);
        path.QuadTo(0f, depth * 2f, nh, 0f);
        GarmentPaint.Line(c, path, color, width);
    }

    /// <summary>A point on the necklace curve from (−nh, 0) through (0, depth) to (nh, 0), at fraction <paramref name="t"/>.</summary>
    internal static SKPoint Along(float nh, float depth, float t)
    {
        var mt = 1f - t;
        var x = mt * mt * -nh + t * t * nh;
        // At t = 0.5 this is 2 × 0.5 × 0.5 × depth × 2 = depth, and at 0 or 1 it is zero. For a
        // depth of 40, t = 0.25 gives 30 at x = -nh / 2.
        var y = 2f * mt * t * depth * 2f;
        return new SKPoint(x, y);
    }

    /// <summary>
    /// Five round petals are set 72 degrees apart; taking off 90 makes the first point straight up.
    /// The yellow centre is painted last because it covers the middle, where the petals come
    /// together.
    /// </summary>
    internal static void Bloom(SKCanvas c, SKPoint at, float r, SKColor color, float u)
    {
        for (var k = 0; k < 5; k++)
        {
            var a = (k * 72f - 90f) * MathF.PI / 180f;
            using var petal = Oval(at.X + MathF.Cos(a) * r * 0.55f, at.Y + MathF.Sin(a) * r * 0.55f, r * 0.48f, r * 0.48f);
            GarmentPaint.Solid(c, petal, color, u * 0.6f);
        }
        using var heart = Oval(at.X, at.Y, r * 0.3f, r * 0.3f);
        GarmentPaint.Solid(c, heart, new SKColor(255, 226, 120), u * 0.4f);
    }
}
