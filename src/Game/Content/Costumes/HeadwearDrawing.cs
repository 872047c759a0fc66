/*
 * Draws headwear by kind: an entry method for hats, bands, eyewear, masks, blindfolds or earrings
 * picks the drawing, and small helpers such as Arch, Blossom and CatEye supply repeated shapes.
 * Points are taken from the anchors of the body, with x = 0 as the middle of the head, smaller y
 * higher up, and u as the scale of offsets and line widths. Within a drawing the order of calls is
 * the stacking order, so later paint hides earlier joints. Hats and some masks are split into two
 * passes, DrawHatBack with DrawHat and DrawMask with DrawMaskFront, which have to receive the same
 * body, palette and scale to line up. Rotations, clips and layers are undone before a method
 * returns.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Draws what is worn on the head, in the head bone's frame (origin behind the jaw, y down): hats over the hair,
/// bands and clips, headphones, eyewear, masks, blindfolds and earrings.
/// </summary>
public static partial class HeadwearDrawing
{
    /// <summary>The front part of a hat (over the hair).</summary>
    public static void DrawHat(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // The hats drawn in this method hang on these two values: band is the height at which the
        // hat grips the head and half is its half width there. A kind without a case draws
        // nothing.
        var band = b.hatBandY;
        var half = b.hatBandHalf;
        switch (kind)
        {
            // A case that holds using declarations has a block of its own, since C# does not allow
            // them directly in a switch section. The block also disposes the paths at its end and
            // lets names such as crown and brim be used again.
            case AccessoryKind.StrawSunhat:
                {
                    using var crown = new SKPath();
                    crown.MoveTo(-half * 0.86f, band + 2f * u);
                    // With both control points at 56u, the curve peaks at a quarter of its end
                    // height plus three quarters of its control height: 0.5u - 42u, so about 41.5u
                    // above the band. Raise the control points to raise the crown.
                    crown.CubicTo(-half * 0.9f, band - 56f * u, half * 0.9f, band - 56f * u, half * 0.86f, band + 2f * u);
                    crown.Close();
                    var straw = p with { pattern = FabricPattern.Knit };
                    GarmentPaint.Fabric(c, crown, straw, u);
                    using var brim = new SKPath();
                    brim.AddOval(new SKRect(-half * 1.9f, band - 16f * u, half * 1.9f, band + 24f * u));
                    // The oval cut from the brim leaves an opening through which the crown,
                    // already painted, stays visible. Without it the brim would cover the foot of
                    // the crown. DrawHatBack supplies the darker brim behind the head.
                    using var brimFront = Cut(brim, Oval(0f, band - 10f * u, half * 0.85f, 14f * u));
                    GarmentPaint.Fabric(c, brimFront, straw, u);
                    // The ribbon follows the brim so that it lies over the edge of the opening,
                    // and the bow and flower are placed on top of it.
                    using var ribbon = Box(-half * 0.87f, band - 14f * u, half * 0.87f, band - 2f * u);
                    // The ribbon gets a fresh palette with the accent as its main colour, so it
                    // contrasts with the straw.
                    GarmentPaint.Fabric(c, ribbon, new GarmentPalette(p.accent, p.main, FabricPattern.Satin), u);
                    GarmentPaint.Bow(c, new SKPoint(half * 0.55f, band - 8f * u), 26f * u, p.accent, u);
                    using var flower = Oval(half * 0.3f, band - 10f * u, 6f * u, 6f * u);
                    GarmentPaint.Solid(c, flower, p.patternInk, u);
                    break;
                }
            case AccessoryKind.Beret:
                {
                    using var beret = new SKPath();
                    beret.MoveTo(-half * 0.95f, band + 4f * u);
                    // The two upper curves are deliberately unequal: the left one swells out to
                    // the side and the right one stays higher, which gives the soft, slumped
                    // outline. The last curve closes the shape with a shallow bow below the band.
                    beret.CubicTo(-half * 1.35f, band - 30f * u, -half * 0.2f, band - 52f * u, half * 0.7f, band - 36f * u);
                    beret.CubicTo(half * 1.3f, band - 26f * u, half * 1.1f, band - 2f * u, half * 0.9f, band + 4f * u);
                    beret.QuadTo(0f, band + 10f * u, -half * 0.95f, band + 4f * u);
                    beret.Close();
                    GarmentPaint.Fabric(c, beret, p with { pattern = FabricPattern.Knit }, u);
                    GarmentPaint.Fold(c, new SKPoint(-half * 0.6f, band - 20f * u), new SKPoint(0f, band - 30f * u), new SKPoint(half * 0.6f, band - 24f * u), p, u, 0.7f);
                    // The beret's upper edge crosses x = 0 about 41u above the band, so a stalk
                    // from 50u to 40u stands on it with its foot just inside. Changing the curves
                    // above means moving the stalk too.
                    using var stalk = Box(-2f * u, band - 50f * u, 2f * u, band - 40f * u);
                    GarmentPaint.Solid(c, stalk, p.shade, u);
                    using var pin = Oval(-half * 0.55f, band - 6f * u, 5f * u, 5f * u);
                    GarmentPaint.Metal(c, pin, p.accent, u);
                    break;
                }
            case AccessoryKind.Cap:
                {
                    using var crown = new SKPath();
                    crown.MoveTo(-half * 0.96f, band + 4f * u);
                    // The peak lies at 0.25 * 4u - 0.75 * 58u, about 42.5u above the band. The
                    // seams start and the button sits at 42u for that reason.
                    crown.CubicTo(-half * 1.02f, band - 58f * u, half * 1.02f, band - 58f * u, half * 0.96f, band + 4f * u);
                    crown.Close();
                    GarmentPaint.Fabric(c, crown, p, u);
                    foreach (var x in new[] { -half * 0.4f, half * 0.4f })
                        GarmentPaint.Seam(c, new SKPoint(0f, band - 42f * u), new SKPoint(x, band + 2f * u), p.outline, u);
                    using var button = Oval(0f, band - 42f * u, 4f * u, 2.5f * u);
                    GarmentPaint.Solid(c, button, p.shade, u);
                    // The bill is a crescent between two curves that share their end points. A
                    // quadratic curve goes halfway to its control point, so its lower edge reaches
                    // 13u below the band in the middle and the upper edge 5u, a depth of 8u.
                    using var bill = new SKPath();
                    bill.MoveTo(-half * 0.95f, band);
                    bill.QuadTo(0f, band + 26f * u, half * 0.95f, band);
                    bill.QuadTo(0f, band + 10f * u, -half * 0.95f, band);
                    bill.Close();
                    // Just the main colour and pattern are replaced, so a print on the cap's crown
                    // does not run over the bill.
                    GarmentPaint.Fabric(c, bill, p with { main = p.accent, pattern = FabricPattern.Plain }, u);
                    using var logo = FabricPatterns.HeartPath(new SKPoint(0f, band - 20f * u), 7f * u);
                    GarmentPaint.Solid(c, logo, p.accent, u);
                    break;
                }
            case AccessoryKind.Beanie:
                {
                    using var dome = new SKPath();
                    dome.MoveTo(-half * 0.98f, band + 8f * u);
                    dome.CubicTo(-half * 1.05f, band - 62f * u, half * 1.05f, band - 62f * u, half * 0.98f, band + 8f * u);
                    dome.Close();
                    GarmentPaint.Fabric(c, dome, p with { pattern = FabricPattern.Knit }, u);
                    // The cuff is slightly wider than the dome and a little darker, and covers the
                    // dome's lower edge.
                    using var cuff = new SKPath();
                    cuff.AddRoundRect(new SKRect(-half * 1.02f, band - 8f * u, half * 1.02f, band + 12f * u), 6f * u, 6f * u);
                    GarmentPaint.Fabric(c, cuff, p with { pattern = FabricPattern.Knit, main = GarmentPalette.Shade(p.main, 0.08f) }, u);
                    // The ribs are 5u apart and start at the left edge; x stays below half, so
                    // none is drawn on the right edge. With half at 50u that makes 20 ribs, from
                    // -50u to 45u. The loop needs u above zero to move on.
                    for (var x = -half; x < half; x += 5f * u)
                        GarmentPaint.Line(c, new SKPoint(x, band - 6f * u), new SKPoint(x, band + 10f * u), p.shade.WithAlpha(130), 1.1f * u);
                    // The dome peaks about 44.5u above the band, so a tuft from 66u down to 42u
                    // overlaps it by a few units and does not float.
                    FootDrawing.Fluff(c, new SKRect(-14f * u, band - 66f * u, 14f * u, band - 42f * u), p.accent, u * 1.8f);
                    break;
                }
            case AccessoryKind.Nightcap:
                {
                    using var cone = new SKPath();
                    cone.MoveTo(-half, band + 6f * u);
                    // The cone leans to the positive x side, with its tip at 1.5 times the half
                    // width and 30u above the band. The pompom below is centred close to that tip
                    // to hide the point.
                    cone.CubicTo(-half * 0.9f, band - 50f * u, half * 0.6f, band - 80f * u, half * 1.5f, band - 30f * u);
                    cone.CubicTo(half * 0.9f, band - 46f * u, half * 0.9f, band - 20f * u, half, band + 6f * u);
                    cone.Close();
                    GarmentPaint.Fabric(c, cone, p, u);
                    // The fluffy trim is painted over the cone's lower edge, from 6u above the
                    // band to 12u below it.
                    FootDrawing.Fluff(c, new SKRect(-half * 1.02f, band - 6f * u, half * 1.02f, band + 12f * u), p.accent, u);
                    using var pom = Oval(half * 1.52f, band - 26f * u, 10f * u, 10f * u);
                    GarmentPaint.Solid(c, pom, p.accent, u);
                    break;
                }
            case AccessoryKind.MiniTopHat:
                {
                    c.Save();
                    // The little hat is built upright and then tilted 12 degrees as a whole about
                    // its foot at 0.4 of the half width. The parts therefore stay aligned with
                    // each other whatever the angle.
                    c.RotateDegrees(-12f, half * 0.4f, band);
                    using var brim = Oval(half * 0.4f, band - 6f * u, half * 0.55f, 6f * u);
                    using var crown = Box(half * 0.4f - half * 0.34f, band - 46f * u, half * 0.4f + half * 0.34f, band - 6f * u);
                    GarmentPaint.Fabric(c, crown, p with { pattern = FabricPattern.Satin }, u);
                    using var ribbon = Box(half * 0.4f - half * 0.34f, band - 16f * u, half * 0.4f + half * 0.34f, band - 8f * u);
                    GarmentPaint.Solid(c, ribbon, p.accent, u);
                    // The brim is filled last although its path is made first: its front edge has
                    // to overlap the foot of the crown and the lower part of the ribbon.
                    GarmentPaint.Fabric(c, brim, p with { pattern = FabricPattern.Satin }, u);
                    c.Restore();
                    break;
                }
            case AccessoryKind.Fascinator:
                {
                    var at = new SKPoint(half * 0.55f, band - 6f * u);
                    for (var i = 0; i < 5; i++)
                    {
                        c.Save();
                        // The five feathers share one root and fan out in steps of 26 degrees:
                        // -60, -34, -8, 18 and 44. Save and Restore around the step keep the
                        // rotations from adding up.
                        c.RotateDegrees(-60f + i * 26f, at.X, at.Y);
                        using var feather = new SKPath();
                        feather.MoveTo(at);
                        feather.QuadTo(at.X + 10f * u, at.Y - 22f * u, at.X, at.Y - 44f * u);
                        feather.QuadTo(at.X - 10f * u, at.Y - 22f * u, at.X, at.Y);
                        // The share of white grows from 0 for the first feather to 0.32 for the
                        // last, which keeps overlapping feathers apart.
                        GarmentPaint.Fabric(c, feather, p with { pattern = FabricPattern.Plain, main = GarmentPalette.Mix(p.main, SKColors.White, i * 0.08f) }, u);
                        GarmentPaint.Line(c, new SKPoint(at.X, at.Y), new SKPoint(at.X, at.Y - 40f * u), p.outline.WithAlpha(120), 0.9f * u);
                        c.Restore();
                    }
                    // The disc and gem come after the feathers to cover the point where the quills
                    // meet.
                    using var disc = Oval(at.X, at.Y, 14f * u, 8f * u);
                    GarmentPaint.Fabric(c, disc, p with { pattern = FabricPattern.Satin }, u);
                    using var gem = Oval(at.X, at.Y, 4f * u, 4f * u);
                    GarmentPaint.Metal(c, gem, p.accent, u);
                    break;
                }
            case AccessoryKind.PillboxHat:
                PillboxHat(c, b, p, u);
                break;
            case AccessoryKind.Mortarboard:
                Mortarboard(c, b, p, u);
                break;
            case AccessoryKind.BucketHat:
                BucketHat(c, b, p, u);
                break;
            case AccessoryKind.SleepBonnet:
                SleepBonnet(c, b, p, u);
                break;
            case AccessoryKind.SunVisor:
                SunVisor(c, b, p, u);
                break;
        }
    }

    /// <summary>The part of a hat behind the head (sun hat brim, cap back).</summary>
    public static void DrawHatBack(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        var band = b.hatBandY;
        var half = b.hatBandHalf;
        // StrawSunhat is the only kind that paints here; other kinds leave the canvas as it was.
        if (kind == AccessoryKind.StrawSunhat)
        {
            // This brim is a touch narrower than the front one, 1.88 against 1.9 half widths, and
            // darker, so it reads as the shaded far side.
            using var brim = Oval(0f, band - 4f * u, half * 1.88f, 19f * u);
            GarmentPaint.Fabric(c, brim, p with { pattern = FabricPattern.Knit, main = GarmentPalette.Shade(p.main, 0.12f) }, u);
        }
    }

    /// <summary>Headbands, clips and headphones.</summary>
    public static void DrawBand(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // Both values serve the bow headband, and half also spaces the flower crown. The clips
        // measure from the hairline and hatBandHalf directly. As with hats, a kind without a case
        // draws nothing.
        var top = b.hairlineY - 6f * u;
        var half = b.hatBandHalf * 0.98f;
        switch (kind)
        {
            case AccessoryKind.BowHeadband:
                Arch(c, b, p, u, 5f * u);
                GarmentPaint.Bow(c, new SKPoint(half * 0.55f, top - 14f * u), 40f * u, p.main, u);
                break;
            case AccessoryKind.Tiara:
                {
                    // The arch is recoloured to a pale silver whatever the palette says; just the
                    // stones of the tiara take palette colours.
                    Arch(c, b, p with { main = new SKColor(232, 226, 240) }, u, 3f * u);
                    using var crown = new SKPath();
                    var y0 = b.crownY + 22f * u;
                    crown.MoveTo(-30f * u, y0 + 10f * u);
                    // Seven points stand 10u apart from -30u to 30u. The heights are 26u for the
                    // middle one, 16u for i = 1 and 5, and 8u for the rest. A valley follows a
                    // point except the last, where the path goes on to the base.
                    for (var i = 0; i <= 6; i++)
                    {
                        var x = -30f * u + i * 10f * u;
                        var h = i == 3 ? 26f : i % 2 == 1 ? 16f : 8f;
                        crown.LineTo(x, y0 + 10f * u - h * u);
                        if (i < 6) crown.LineTo(x + 5f * u, y0 + 6f * u);
                    }
                    crown.LineTo(30f * u, y0 + 12f * u);
                    crown.QuadTo(0f, y0 + 16f * u, -30f * u, y0 + 12f * u);
                    crown.Close();
                    GarmentPaint.Metal(c, crown, new SKColor(226, 226, 240), u);
                    using var gem = Oval(0f, y0 - 2f * u, 4f * u, 5f * u);
                    GarmentPaint.Metal(c, gem, p.accent, u);
                    // These x values are those of the 16u points, i = 1 and i = 5, so the small
                    // stones sit below them.
                    foreach (var x in new[] { -20f * u, 20f * u })
                    {
                        using var small = Oval(x, y0 + 4f * u, 2.6f * u, 2.6f * u);
                        GarmentPaint.Metal(c, small, p.patternInk, u);
                    }
                    break;
                }
            case AccessoryKind.BunnyEarBand:
                foreach (var s in CostumeSlots.sides)
                {
                    c.Save();
                    // The pivot is the lowest point of the ear's oval, 22u - 32u = 10u below
                    // crownY, so the ear leans 12 degrees outward without leaving the band.
                    c.RotateDegrees(s * 12f, s * 22f * u, b.crownY + 10f * u);
                    using var ear = Oval(s * 22f * u, b.crownY - 22f * u, 11f * u, 32f * u);
                    GarmentPaint.Solid(c, ear, p.main, u);
                    using var inner = Oval(s * 22f * u, b.crownY - 20f * u, 5f * u, 22f * u);
                    GarmentPaint.Solid(c, inner, p.accent, u, outline: false);
                    c.Restore();
                }
                // The band is drawn after the ears to cover their feet.
                Arch(c, b, p, u, 7f * u, terry: true);
                break;
            case AccessoryKind.DevilHorns:
                // Here the band comes first and the horns stand in front of it, the reverse of the
                // bunny ears.
                Arch(c, b, p, u, 4f * u);
                foreach (var s in CostumeSlots.sides)
                {
                    var root = new SKPoint(s * 26f * u, b.crownY + 14f * u);
                    using var horn = new SKPath();
                    horn.MoveTo(root.X - 9f * u, root.Y + 4f * u);
                    // The tip lies 30u above the root and 10u to the outer side; both edges of the
                    // horn curve to that point.
                    horn.QuadTo(root.X - s * 2f * u, root.Y - 18f * u, root.X + s * 10f * u, root.Y - 30f * u);
                    horn.QuadTo(root.X + s * 6f * u, root.Y - 12f * u, root.X + 9f * u, root.Y + 4f * u);
                    horn.Close();
                    GarmentPaint.Fabric(c, horn, p with { pattern = FabricPattern.Satin }, u);
                }
                break;
            case AccessoryKind.KnottedBand:
                {
                    FabricArch(c, b, p, u, 10f * u);
                    var knot = new SKPoint(0f, b.crownY + 16f * u);
                    // The two loops are laid down first, and the darker middle then covers the
                    // place where they meet.
                    foreach (var s in CostumeSlots.sides)
                    {
                        using var loop = Oval(knot.X + s * 9f * u, knot.Y - 2f * u, 10f * u, 7f * u);
                        GarmentPaint.Fabric(c, loop, p, u);
                    }
                    using var middle = Oval(knot.X, knot.Y, 6f * u, 7f * u);
                    GarmentPaint.Fabric(c, middle, p with { main = GarmentPalette.Shade(p.main, 0.1f) }, u);
                    break;
                }
            case AccessoryKind.FlowerCrown:
                {
                    var y = b.hairlineY - 4f * u;
                    for (var i = 0; i < 9; i++)
                    {
                        // t runs from -1 over 0 at i = 4 to 1, and its square lowers the row
                        // towards the sides: i = 2 gives t = -0.5 and 5.5u, while the end flowers
                        // hang 22u lower than the middle one.
                        var t = i / 8f * 2f - 1f;
                        var x = t * half * 0.95f;
                        var yy = y + MathF.Abs(t) * MathF.Abs(t) * 22f * u;
                        using var leaf = Oval(x + 6f * u, yy + 4f * u, 6f * u, 3f * u);
                        GarmentPaint.Solid(c, leaf, new SKColor(140, 200, 150), u);
                        // The colours repeat after three flowers and the sizes after two, so
                        // neighbours differ in both. The leaf is painted first so that the flower
                        // lies over it.
                        var color = i % 3 == 0 ? p.main : i % 3 == 1 ? p.accent : p.patternInk;
                        Blossom(c, new SKPoint(x, yy), (i % 2 == 0 ? 9f : 7f) * u, color, u);
                    }
                    break;
                }
            case AccessoryKind.PearlClips:
                // The pearls run in a slanting row: a step goes 6u outward and 5u down, so the
                // fifth lies 24u out and 20u below the first.
                for (var i = 0; i < 5; i++)
                {
                    using var pearl = Oval(b.hatBandHalf * 0.35f + i * 6f * u, b.hairlineY + 6f * u + i * 5f * u, 3.4f * u, 3.4f * u);
                    GarmentPaint.Metal(c, pearl, new SKColor(250, 244, 240), u * 0.8f);
                }
                // This is a using statement with its own body because the case has no block, and
                // C# rejects a using declaration directly in a switch section.
                using (var bar = Box(-b.hatBandHalf * 0.62f, b.hairlineY + 4f * u, -b.hatBandHalf * 0.2f, b.hairlineY + 9f * u))
                    GarmentPaint.Metal(c, bar, p.accent, u);
                break;
            case AccessoryKind.StarClips:
                // x is a fraction of the band's half width, while y and r are in u. The sign of x
                // also picks the colour: main for the two stars on the negative side, accent for
                // the other.
                foreach (var (x, y, r) in new[] { (-0.55f, 8f, 8f), (-0.35f, -2f, 6f), (0.5f, 6f, 7f) })
                {
                    using var star = TopDrawing.StarPath(new SKPoint(b.hatBandHalf * x, b.hairlineY + y * u), r * u);
                    GarmentPaint.Solid(c, star, x > 0 ? p.accent : p.main, u);
                }
                break;
            case AccessoryKind.ButterflyClips:
                // x is a fraction of the half width, y and r are in u, and tilt is in degrees.
                // Rotating the canvas about the clip's centre lets the wings be laid out as if the
                // butterfly were upright.
                foreach (var (x, y, r, tilt) in new[] { (-0.6f, 10f, 9f, -20f), (-0.38f, -4f, 7f, 10f), (0.55f, 8f, 8f, 15f) })
                {
                    var at = new SKPoint(b.hatBandHalf * x, b.hairlineY + y * u);
                    c.Save();
                    c.RotateDegrees(tilt, at.X, at.Y);
                    foreach (var s in CostumeSlots.sides)
                    {
                        // The wings are proportions of r: with r = 9 the upper wing sits 5.4u to
                        // the side and 2.7u up. The body is painted last, over the inner ends of
                        // the wings.
                        using var upper = Oval(at.X + s * r * 0.6f * u, at.Y - r * 0.3f * u, r * 0.62f * u, r * 0.5f * u);
                        GarmentPaint.Solid(c, upper, p.main, u * 0.6f);
                        using var lower = Oval(at.X + s * r * 0.45f * u, at.Y + r * 0.45f * u, r * 0.4f * u, r * 0.34f * u);
                        GarmentPaint.Solid(c, lower, p.accent, u * 0.6f);
                    }
                    using var body = Oval(at.X, at.Y, 1.6f * u, r * 0.6f * u);
                    GarmentPaint.Solid(c, body, GarmentPalette.Shade(p.main, 0.4f), u * 0.4f);
                    c.Restore();
                }
                break;
            case AccessoryKind.BowClip:
                GarmentPaint.Bow(c, new SKPoint(b.hatBandHalf * 0.6f, b.hairlineY + 4f * u), 34f * u, p.main, u);
                break;
            case AccessoryKind.HibiscusClip:
                {
                    var at = new SKPoint(b.hatBandHalf * 0.62f, b.hairlineY + 12f * u);
                    // Leaf, flower and stamen are stacked in this order; the stamen rises 12u from
                    // the flower's centre and would vanish under the petals if drawn earlier.
                    using var leaf = Oval(at.X + 12f * u, at.Y + 8f * u, 10f * u, 5f * u);
                    GarmentPaint.Solid(c, leaf, new SKColor(120, 196, 150), u);
                    Blossom(c, at, 16f * u, p.main, u);
                    using var stamen = Box(at.X - 1f * u, at.Y - 12f * u, at.X + 1f * u, at.Y);
                    GarmentPaint.Solid(c, stamen, p.accent, u * 0.6f);
                    break;
                }
            case AccessoryKind.PearlHeadband:
                PearlHeadband(c, b, p, u);
                break;
            case AccessoryKind.CatEarBand or AccessoryKind.BearEarBand:
                // Cat and bear ears share one drawing, and the flag selects the round form.
                EarBand(c, b, p, u, round: kind == AccessoryKind.BearEarBand);
                break;
            case AccessoryKind.SequinHeadband:
                SequinHeadband(c, b, p, u);
                break;
            case AccessoryKind.PaddedHeadband:
                PaddedHeadband(c, b, p, u);
                break;
            case AccessoryKind.StarfishClips:
                StarfishClips(c, b, p, u);
                break;
            case AccessoryKind.BarClips:
                BarClips(c, b, p, u);
                break;
            case AccessoryKind.DaisyClips:
                DaisyClips(c, b, p, u);
                break;
            case AccessoryKind.LightningClips:
                LightningClips(c, b, p, u);
                break;
            case AccessoryKind.MoonClip:
                MoonClip(c, b, p, u);
                break;
            case AccessoryKind.RoseClip:
                RoseClip(c, b, p, u);
                break;
            case AccessoryKind.NeonHeartClips:
                NeonHeartClips(c, b, p, u);
                break;
            case AccessoryKind.OverEarHeadphones:
            case AccessoryKind.CatEarHeadphones:
            case AccessoryKind.FluffyEarmuffs:
                Headphones(c, b, kind, p, u);
                break;
            case AccessoryKind.StickerHeadphones:
                Headphones(c, b, kind, p, u);
                // Called after Headphones so that what it adds lies on the finished cups.
                CupStickers(c, b, p, u);
                break;
            case AccessoryKind.ShellHeadphones or AccessoryKind.PearlHeadphones or AccessoryKind.RetroHeadphones
                or AccessoryKind.LedHeadphones or AccessoryKind.CloudHeadphones or AccessoryKind.CitrusHeadphones:
                ShapedHeadphones(c, b, kind, p, u);
                break;
        }
    }

    /// <summary>
    /// Draws a hairband as one curve from side to side, ending 26u below the hairline and passing
    /// over the crown. The width is already scaled by the caller. A dark stroke 2.4u wider goes
    /// underneath, which leaves a 1.2u edge on either side: a band of 5u gets a backing of 7.4u.
    /// With terry set, the main colour is lightened with white.
    /// </summary>
    private static void Arch(SKCanvas c, GarmentBody b, GarmentPalette p, float u, float width, bool terry = false)
    {
        using var arch = new SKPath();
        var half = b.hatBandHalf * 0.96f;
        arch.MoveTo(-half, b.hairlineY + 26f * u);
        arch.CubicTo(-half * 0.9f, b.crownY - 2f * u, half * 0.9f, b.crownY - 2f * u, half, b.hairlineY + 26f * u);
        GarmentPaint.Line(c, arch, p.outline, width + 2.4f * u);
        GarmentPaint.Line(c, arch, terry ? GarmentPalette.Mix(p.main, SKColors.White, 0.2f) : p.main, width);
        // The highlight covers just the negative x side of the top, and its thickness follows the
        // band at 0.3 of the width.
        using var shine = new SKPath();
        shine.MoveTo(-half * 0.6f, b.crownY + 12f * u);
        shine.QuadTo(-half * 0.2f, b.crownY + 3f * u, 0f, b.crownY + 3f * u);
        GarmentPaint.Line(c, shine, SKColors.White.WithAlpha(150), width * 0.3f);
    }

    /// <summary>
    /// Draws a five-petalled flower of about radius r around a point; r is already scaled, and u
    /// affects just the line width. Petal centres lie 0.55r from the middle and have a radius of
    /// 0.5r, so they reach 1.05r and overlap their neighbours.
    /// </summary>
    private static void Blossom(SKCanvas c, SKPoint at, float r, SKColor color, float u)
    {
        for (var k = 0; k < 5; k++)
        {
            // The petals are 72 degrees apart. Starting at -90 degrees puts the first one straight
            // up, since y grows downward: k = 0 gives a centre 0.55r above the middle.
            var a = (k * 72f - 90f) * MathF.PI / 180f;
            using var petal = Oval(at.X + MathF.Cos(a) * r * 0.55f, at.Y + MathF.Sin(a) * r * 0.55f, r * 0.5f, r * 0.5f);
            GarmentPaint.Solid(c, petal, color, u * 0.7f);
        }
        // The yellow centre is painted last to cover the spot where the petals meet.
        using var heart = Oval(at.X, at.Y, r * 0.28f, r * 0.28f);
        GarmentPaint.Solid(c, heart, new SKColor(255, 226, 120), u * 0.5f);
    }

    /// <summary>
    /// Draws the headphones and earmuffs that share a plain headband, working from back to front:
    /// the band over the crown, cat ears if the kind has them, then a cup or muff at both ears. The
    /// cups come last because they have to cover the ends of the band. Sticker headphones pass
    /// through here as ordinary ones before their stickers are added.
    /// </summary>
    private static void Headphones(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        var half = b.hatBandHalf + 4f * u;
        using var band = new SKPath();
        band.MoveTo(-half, b.earY - 4f * u);
        band.CubicTo(-half * 1.05f, b.crownY - 14f * u, half * 1.05f, b.crownY - 14f * u, half, b.earY - 4f * u);
        var fluffy = kind == AccessoryKind.FluffyEarmuffs;
        // The band is stroked twice to give it an edge: 9u under 6.5u leaves 1.25u on either side,
        // and the thinner earmuff band of 6u under 4u leaves 1u.
        GarmentPaint.Line(c, band, p.outline, (fluffy ? 6f : 9f) * u);
        GarmentPaint.Line(c, band, fluffy ? p.accent : p.main, (fluffy ? 4f : 6.5f) * u);
        if (kind == AccessoryKind.CatEarHeadphones)
            foreach (var s in CostumeSlots.sides)
            {
                // The feet of the ear lie on either side of the band's line, and the smaller
                // accent triangle inside follows the same slant.
                using var ear = Poly(new SKPoint(s * 18f * u, b.crownY - 2f * u), new SKPoint(s * 30f * u, b.crownY - 28f * u), new SKPoint(s * 40f * u, b.crownY + 6f * u));
                GarmentPaint.Solid(c, ear, p.main, u);
                using var glow = Poly(new SKPoint(s * 23f * u, b.crownY - 1f * u), new SKPoint(s * 30f * u, b.crownY - 18f * u), new SKPoint(s * 36f * u, b.crownY + 3f * u));
                GarmentPaint.Solid(c, glow, p.accent, u, outline: false);
            }
        foreach (var s in CostumeSlots.sides)
        {
            // The cup is centred 2u inside and 6u below the end of the band, so the end disappears
            // behind it.
            var at = new SKPoint(s * (half - 2f * u), b.earY + 2f * u);
            if (fluffy)
            {
                using var muff = Oval(at.X, at.Y, 16f * u, 18f * u);
                GarmentPaint.Fabric(c, muff, p, u);
                FootDrawing.Fluff(c, new SKRect(at.X - 14f * u, at.Y - 4f * u, at.X + 14f * u, at.Y + 6f * u), GarmentPalette.Mix(p.main, SKColors.White, 0.3f), u);
                // Earmuffs have no hard cup or cushion, so the rest of the pass is skipped.
                continue;
            }
            using var cup = new SKPath();
            cup.AddRoundRect(new SKRect(at.X - 11f * u, at.Y - 18f * u, at.X + 11f * u, at.Y + 18f * u), 10f * u, 10f * u);
            GarmentPaint.Fabric(c, cup, p with { pattern = FabricPattern.Plain }, u);
            using var cushion = new SKPath();
            cushion.AddRoundRect(new SKRect(at.X - 6f * u, at.Y - 14f * u, at.X + 6f * u, at.Y + 14f * u), 6f * u, 6f * u);
            GarmentPaint.Solid(c, cushion, kind == AccessoryKind.CatEarHeadphones ? p.accent : p.shade, u);
        }
    }

    /// <summary>Glasses, sunglasses and visors at the eye line.</summary>
    public static void DrawEyewear(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // The lenses are centred 1u below and 2u outside the eyes. The visor uses just y, since it
        // is one piece.
        var y = b.eyeY + 1f * u;
        var x = b.eyeX + 2f * u;
        if (kind == AccessoryKind.Visor)
        {
            using var visor = new SKPath();
            // The visor reaches 4u past the head on both sides. Its upper edge arches over the
            // brow and the lower edge curves down to 14u below y in the middle.
            visor.MoveTo(-b.headHalf - 4f * u, y - 8f * u);
            visor.QuadTo(0f, y - 16f * u, b.headHalf + 4f * u, y - 8f * u);
            visor.QuadTo(b.headHalf, y + 12f * u, 0f, y + 14f * u);
            visor.QuadTo(-b.headHalf, y + 12f * u, -b.headHalf - 4f * u, y - 8f * u);
            visor.Close();
            using var lens = new SKPaint { IsAntialias = true };
            // Three palette colours run from left to right at alpha 210, so the eyes show faintly
            // through the tint.
            lens.Shader = SKShader.CreateLinearGradient(new SKPoint(-b.headHalf, y), new SKPoint(b.headHalf, y),
                [p.main.WithAlpha(210), p.accent.WithAlpha(210), p.patternInk.WithAlpha(210)], SKShaderTileMode.Clamp);
            c.DrawPath(visor, lens);
            GarmentPaint.Sheen(c, visor, 1f);
            GarmentPaint.Outline(c, visor, GarmentPalette.Shade(p.main, 0.5f), u);
            return;
        }
        if (kind == AccessoryKind.PixelShades)
        {
            PixelShades(c, b, p, u);
            return;
        }
        // Half-moon readers sit 5u lower on the nose. Lens, glint, bridge and the front ends of
        // the side arms follow lensY, while the arms still meet the head at the usual height.
        var lensY = kind == AccessoryKind.HalfMoonReaders ? y + 5f * u : y;
        foreach (var s in CostumeSlots.sides)
        {
            // LensShape hands over a path that is disposed here after the pass. The sign s goes
            // along so that an uneven lens can be mirrored.
            using var lens = LensShape(kind, s * x, lensY, s, u);
            var tinted = kind is not (AccessoryKind.RoundGlasses or AccessoryKind.SquareGlasses or AccessoryKind.HalfMoonReaders);
            using var glass = new SKPaint { IsAntialias = true };
            // Dark glasses get the accent at alpha 235, getting darker downward; the three kinds
            // of clear glasses get a faint white that lets the eyes show.
            glass.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, y - 12f * u), new SKPoint(0f, y + 12f * u),
                tinted ? [p.accent.WithAlpha(235), GarmentPalette.Shade(p.accent, 0.4f).WithAlpha(235)] : [SKColors.White.WithAlpha(70), p.light.WithAlpha(40)],
                SKShaderTileMode.Clamp);
            c.DrawPath(lens, glass);
            using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(170) };
            // The glint is 4u to the left in both lenses and not mirrored, as if one light fell on
            // the pair.
            c.DrawCircle(s * x - 4f * u, lensY - 4f * u, 2.4f * u, glint);
            // The frame line follows the glass and glint so that it hides their edges; stones are
            // then set on top of it.
            GarmentPaint.Line(c, lens, p.main, FrameWidth(kind) * u);
            if (kind == AccessoryKind.ButterflyShades) Rhinestones(c, s * x, y, s, p, u);
            if (kind == AccessoryKind.OctagonShades) CornerGems(c, s * x, y, s, u);
        }
        using var bridge = new SKPath();
        bridge.MoveTo(-x + 10f * u, lensY - 2f * u);
        // The bridge joins points 10u inside the lens centres and arches up: halfway to its
        // control point, it peaks 4.5u above lensY.
        bridge.QuadTo(0f, lensY - 7f * u, x - 10f * u, lensY - 2f * u);
        GarmentPaint.Line(c, bridge, p.main, 2.2f * u);
        if (kind == AccessoryKind.Aviators)
            GarmentPaint.Line(c, new SKPoint(-x + 6f * u, y - 8f * u), new SKPoint(x - 6f * u, y - 8f * u), p.main, 1.8f * u);
        // The side arms start 11u outside the lens centres, near the lens edge, and end 1u outside
        // the head.
        foreach (var s in CostumeSlots.sides)
            GarmentPaint.Line(c, new SKPoint(s * (x + 11f * u), lensY - 3f * u), new SKPoint(s * (b.headHalf + 1f * u), y - 5f * u), p.main, 2.2f * u);
        if (kind == AccessoryKind.OctagonShades) PearlChain(c, b, y, u);
    }

    /// <summary>
    /// Builds a lens or eye shape that ends in a raised point on one side. With side = 1 the low
    /// end lies at cx - 12u and the point at cx + 15u, 9u above the centre; side = -1 mirrors it.
    /// The caller owns the returned path and has to dispose it.
    /// </summary>
    private static SKPath CatEye(float cx, float cy, float side, float u)
    {
        var path = new SKPath();
        path.MoveTo(cx - side * 12f * u, cy - 2f * u);
        path.QuadTo(cx, cy - 10f * u, cx + side * 15f * u, cy - 9f * u);
        path.QuadTo(cx + side * 12f * u, cy + 10f * u, cx, cy + 9f * u);
        path.QuadTo(cx - side * 12f * u, cy + 8f * u, cx - side * 12f * u, cy - 2f * u);
        path.Close();
        return path;
    }

    /// <summary>Masks over the eyes or the mouth.</summary>
    public static void DrawMask(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        if (kind == AccessoryKind.ClothMask)
        {
            // The cloth starts 8u above noseY and ends 4u below the chin; its upper edge rises 3u
            // above top in the middle, over the bridge of the nose.
            var top = b.noseY - 8f * u;
            using var mask = new SKPath();
            mask.MoveTo(-b.headHalf * 0.82f, top + 2f * u);
            mask.QuadTo(0f, top - 8f * u, b.headHalf * 0.82f, top + 2f * u);
            mask.QuadTo(b.headHalf * 0.75f, b.chinY + 2f * u, 0f, b.chinY + 4f * u);
            mask.QuadTo(-b.headHalf * 0.75f, b.chinY + 2f * u, -b.headHalf * 0.82f, top + 2f * u);
            mask.Close();
            GarmentPaint.Fabric(c, mask, p, u);
            // The two pleats lie 10u and 20u below the top edge and sag by a few units in the
            // middle.
            foreach (var y in new[] { top + 10f * u, top + 20f * u })
                GarmentPaint.Fold(c, new SKPoint(-b.headHalf * 0.6f, y), new SKPoint(0f, y + 3f * u), new SKPoint(b.headHalf * 0.6f, y), p, u, 0.7f);
            foreach (var s in CostumeSlots.sides)
                GarmentPaint.Line(c, new SKPoint(s * b.headHalf * 0.82f, top + 4f * u), new SKPoint(s * (b.earX + 2f * u), b.earY + 4f * u), p.light, 2f * u);
            return;
        }
        // Kinds with a drawing of their own leave the method here. FeatherMasquerade has no case
        // and goes on to the classic shape below; its plume is added by DrawMaskFront.
        switch (kind)
        {
            case AccessoryKind.SnorkelMask: SnorkelMask(c, b, p, u); return;
            case AccessoryKind.FiligreeMask: FiligreeMask(c, b, p, u); return;
            // Just the ties are drawn in this pass. The face and ears of these masks come from
            // DrawMaskFront, so without that call nothing but two short lines appears.
            case AccessoryKind.CatMask or AccessoryKind.FoxMask or AccessoryKind.BunnyMask: MaskTies(c, b, p.outline, u); return;
            case AccessoryKind.StarMask: StarMask(c, b, p, u); return;
            case AccessoryKind.SheetMask: SheetMask(c, b, p, u); return;
        }
        using var shape = MasqueradeShape(b, u);
        // Masquerade gets sequins and any other kind that comes this far gets lace, replacing the
        // pattern of the palette.
        GarmentPaint.Fabric(c, shape, p with { pattern = kind == AccessoryKind.Masquerade ? FabricPattern.Sequins : FabricPattern.Lace }, u);
        GarmentPaint.Line(c, shape, p.accent, 1.4f * u);
        // The mask's upper edge dips to 8u above the eye line in the middle, so a jewel centred at
        // 10u sits across that edge.
        using var jewel = Oval(0f, b.eyeY - 10f * u, 3.5f * u, 3.5f * u);
        GarmentPaint.Metal(c, jewel, p.accent, u);
    }

    /// <summary>The classic masquerade outline: swept up at the outer corners, dipping at the nose, cut out at the eyes.</summary>
    private static SKPath MasqueradeShape(GarmentBody b, float u)
    {
        var y0 = b.eyeY;
        var shape = new SKPath();
        // FiligreeMask and DrawMaskFeathers repeat this factor to find the outer corners, so
        // change the three together. The caller owns the returned path.
        var w = b.headHalf * 0.95f;
        shape.MoveTo(-w, y0 - 6f * u);
        shape.CubicTo(-w * 0.6f, y0 - 22f * u, -w * 0.15f, y0 - 14f * u, 0f, y0 - 8f * u);
        shape.CubicTo(w * 0.15f, y0 - 14f * u, w * 0.6f, y0 - 22f * u, w, y0 - 6f * u);
        shape.CubicTo(w * 0.9f, y0 + 14f * u, w * 0.3f, y0 + 16f * u, 0f, y0 + 6f * u);
        shape.CubicTo(-w * 0.3f, y0 + 16f * u, -w * 0.9f, y0 + 14f * u, -w, y0 - 6f * u);
        shape.Close();
        CutEyeHoles(shape, b, u);
        return shape;
    }

    /// <summary>Cuts almond eye holes out of a mask shape, in place.</summary>
    private static void CutEyeHoles(SKPath shape, GarmentBody b, float u)
    {
        foreach (var s in CostumeSlots.sides)
        {
            // Passing -s turns the raised point of the hole towards the nose. The factor 0.8
            // shrinks the shape from 27u to 21.6u in width.
            using var eye = CatEye(s * b.eyeX, b.eyeY, -s, u * 0.8f);
            // Cut gives a new path, so its contents are copied back before it is disposed. That
            // keeps the caller's object valid and lets the second hole be cut from the result of
            // the first.
            using var cut = Cut(shape, eye);
            shape.Reset();
            shape.AddPath(cut);
        }
    }

    /// <summary>
    /// The plume of a feathered mask, drawn over the front hair: three curled feathers rising from the mask's outer
    /// corner past the hairline, held by a jewel.
    /// </summary>
    public static void DrawMaskFeathers(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var w = b.headHalf * 0.95f;
        // The root sits on the mask's upper outer part, on the positive x side only.
        var root = new SKPoint(w * 0.82f, b.eyeY - 12f * u);
        (float angle, float length, SKColor color)[] plumes =
        [
            (-8f, 92f * u, p.accent),
            (14f, 104f * u, p.main),
            (36f, 80f * u, GarmentPalette.Mix(p.main, p.accent, 0.5f)),
        ];
        // The feathers are painted in list order, so the last and shortest lies in front. A
        // feather is drawn pointing up and the canvas is turned about the shared root by its angle
        // in degrees; Restore stops the angles from adding up.
        foreach (var (angle, length, color) in plumes)
        {
            c.Save();
            c.RotateDegrees(angle, root.X, root.Y);
            DrawFeather(c, root, length, color, p.outline, u);
            c.Restore();
        }
        // Painted last to hide the meeting quills.
        using var jewel = Oval(root.X, root.Y, 6f * u, 6f * u);
        GarmentPaint.Metal(c, jewel, p.accent, u);
    }

    /// <summary>One feather pointing up from <paramref name="root"/>: a curled vane with a quill and barbs.</summary>
    private static void DrawFeather(SKCanvas c, SKPoint root, float length, SKColor color, SKColor outline, float u)
    {
        // The tip drifts sideways by 0.22 of the length, which gives the curl: a feather of 100
        // ends 22 to the right. Width follows length too, so the proportions hold at any size.
        var tip = new SKPoint(root.X + length * 0.22f, root.Y - length);
        var half = length * 0.16f;
        using var vane = new SKPath();
        // The vane starts 0.12 of the length above the root, which leaves a bare piece of quill
        // below it.
        vane.MoveTo(root.X, root.Y - length * 0.12f);
        vane.CubicTo(root.X - half * 1.3f, root.Y - length * 0.4f, root.X - half * 0.8f, root.Y - length * 0.85f, tip.X, tip.Y);
        vane.CubicTo(root.X + half * 1.9f, root.Y - length * 0.8f, root.X + half * 1.5f, root.Y - length * 0.35f, root.X, root.Y - length * 0.12f);
        vane.Close();
        using var fill = new SKPaint { IsAntialias = true };
        // The colours change across the feather, light to dark from left to right. The gradient is
        // given in canvas coordinates, so it turns with the rotation set by the caller.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(root.X - half, 0f), new SKPoint(root.X + half * 2f, 0f),
            [GarmentPalette.Mix(color, SKColors.White, 0.45f), color, GarmentPalette.Shade(color, 0.25f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(vane, fill);
        c.Save();
        // The barbs are drawn longer than the vane is wide; the clip trims them to its edge.
        c.ClipPath(vane, SKClipOperation.Intersect, true);
        var barb = GarmentPalette.Shade(color, 0.3f).WithAlpha(150);
        for (var t = 0.2f; t < 0.95f; t += 0.075f)
        {
            // Squaring t makes the starting points follow a bend instead of a straight line: at t
            // = 0.5 the point is half the length up but just a quarter of the way across to the
            // tip.
            var at = new SKPoint(root.X + (tip.X - root.X) * t * t, root.Y - length * t);
            GarmentPaint.Line(c, at, new SKPoint(at.X - half * 1.6f, at.Y + length * 0.1f), barb, 1f * u);
            GarmentPaint.Line(c, at, new SKPoint(at.X + half * 1.8f, at.Y + length * 0.08f), barb, 1f * u);
        }
        c.Restore();
        // The edge comes after Restore so that its outer half is not clipped away.
        GarmentPaint.Outline(c, vane, outline, u * 0.8f);
        using var quill = new SKPath();
        quill.MoveTo(root);
        quill.QuadTo(root.X + (tip.X - root.X) * 0.2f, root.Y - length * 0.55f, tip.X, tip.Y);
        GarmentPaint.Line(c, quill, GarmentPalette.Mix(color, SKColors.White, 0.6f), 1.6f * u);
    }

    /// <summary>Blindfolds and sleep masks over the eyes.</summary>
    public static void DrawBlindfold(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        var y = b.eyeY;
        switch (kind)
        {
            // Sleep masks and the lit blindfold are shaped elsewhere; the cloth bands share the
            // code below the switch.
            case AccessoryKind.SleepMask or AccessoryKind.WatermelonSleepMask or AccessoryKind.NapMask or AccessoryKind.CatSleepMask:
                SleepMask(c, b, kind, p, u);
                return;
            case AccessoryKind.LedBlindfold:
                LedBlindfold(c, b, p, u);
                return;
        }
        using var band = new SKPath();
        // The band reaches 3u past the head on both sides. It is 20u high there and 26u in the
        // middle, because the edges bow apart by 3u each.
        band.MoveTo(-b.headHalf - 3f * u, y - 12f * u);
        band.QuadTo(0f, y - 18f * u, b.headHalf + 3f * u, y - 12f * u);
        band.LineTo(b.headHalf + 3f * u, y + 8f * u);
        band.QuadTo(0f, y + 14f * u, -b.headHalf - 3f * u, y + 8f * u);
        band.Close();
        if (kind == AccessoryKind.LaceBlindfold)
        {
            // The lace is painted into a layer that is blended in at alpha 225 on Restore, about
            // 88 percent. Cloth and pattern thus fade as one, instead of showing each other
            // through where they overlap.
            c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(225) });
            GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Lace }, u);
            c.Restore();
        }
        else GarmentPaint.Fabric(c, band, TiedCloth(p), u);
        GarmentPaint.Fold(c, new SKPoint(-b.headHalf, y - 2f * u), new SKPoint(0f, y + 2f * u), new SKPoint(b.headHalf, y - 3f * u), p, u, 0.6f);
        if (kind == AccessoryKind.RibbonBlindfold)
        {
            // Tied at the front: at the side the hair would hide it.
            GarmentPaint.Bow(c, new SKPoint(0f, y - 10f * u), 30f * u, p.accent, u);
            // The bow stands in for the knot, so the loose end at the side is left out.
            return;
        }
        // The hanging end shows on the positive x side only. It starts at the head's edge, inside
        // the band, and widens downward.
        using var tail = Poly(new SKPoint(b.headHalf, y - 6f * u), new SKPoint(b.headHalf + 16f * u, y + 26f * u), new SKPoint(b.headHalf + 6f * u, y + 30f * u));
        // TiedCloth gives the end satin when the palette is plain and otherwise keeps its print,
        // as for the cloth band.
        GarmentPaint.Fabric(c, tail, TiedCloth(p), u);
    }

    /// <summary>A tied band's cloth: satin unless the design gives it a print of its own (a scarf, plaid, denim).</summary>
    private static GarmentPalette TiedCloth(GarmentPalette p) => p.pattern == FabricPattern.Plain ? p with { pattern = FabricPattern.Satin } : p;

    /// <summary>A pair of earrings, one at each ear.</summary>
    public static void DrawEarrings(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        foreach (var s in CostumeSlots.sides)
        {
            // The anchor is 12u below earY and 1u outside earX; the designs hang from it or are
            // centred near it. The side sign s matters later only to designs that differ between
            // left and right.
            var at = new SKPoint(s * (b.earX + 1f * u), b.earY + 12f * u);
            switch (kind)
            {
                case AccessoryKind.CrystalDrops:
                    {
                        using var hook = Oval(at.X, at.Y, 2f * u, 2f * u);
                        GarmentPaint.Metal(c, hook, new SKColor(236, 236, 246), u * 0.5f);
                        GarmentPaint.Line(c, at, new SKPoint(at.X, at.Y + 8f * u), new SKColor(200, 200, 220), 1f * u);
                        using var drop = new SKPath();
                        // The drop begins 7u below the anchor while its wire ends at 8u, so the
                        // two overlap and no gap shows. The matching curves on either side make it
                        // symmetrical, with its foot at 22u.
                        drop.MoveTo(at.X, at.Y + 7f * u);
                        drop.QuadTo(at.X + 7f * u, at.Y + 18f * u, at.X, at.Y + 22f * u);
                        drop.QuadTo(at.X - 7f * u, at.Y + 18f * u, at.X, at.Y + 7f * u);
                        drop.Close();
                        GarmentPaint.Metal(c, drop, p.main, u * 0.7f);
                        break;
                    }
                case AccessoryKind.Hoops:
                    {
                        using var hoop = new SKPath();
                        // The ring's top is 2u above the anchor, so it seems to pass through the
                        // ear. It is stroked 3.6u dark and then 2.2u in colour, leaving a 0.7u
                        // edge inside and out.
                        hoop.AddOval(new SKRect(at.X - 9f * u, at.Y - 2f * u, at.X + 9f * u, at.Y + 16f * u));
                        GarmentPaint.Line(c, hoop, GarmentPalette.Shade(p.main, 0.45f), 3.6f * u);
                        GarmentPaint.Line(c, hoop, p.main, 2.2f * u);
                        break;
                    }
                case AccessoryKind.ShellEarrings:
                    {
                        using var shell = new SKPath();
                        shell.MoveTo(at.X, at.Y + 2f * u);
                        shell.LineTo(at.X + 7f * u, at.Y + 10f * u);
                        shell.QuadTo(at.X, at.Y + 16f * u, at.X - 7f * u, at.Y + 10f * u);
                        shell.Close();
                        GarmentPaint.Solid(c, shell, p.main, u * 0.7f);
                        // Three ribs spread from one point near the hinge to -4u, 0 and 4u at the
                        // lower edge.
                        for (var k = -1; k <= 1; k++) GarmentPaint.Line(c, new SKPoint(at.X, at.Y + 3f * u), new SKPoint(at.X + k * 4f * u, at.Y + 12f * u), p.outline.WithAlpha(120), 0.8f * u);
                        break;
                    }
                case AccessoryKind.HeartDrops:
                    {
                        // The wire goes first, so the heart covers its lower end.
                        GarmentPaint.Line(c, at, new SKPoint(at.X, at.Y + 7f * u), new SKColor(232, 200, 120), 1.1f * u);
                        using var heart = FabricPatterns.HeartPath(new SKPoint(at.X, at.Y + 12f * u), 6.5f * u);
                        GarmentPaint.Metal(c, heart, p.main, u * 0.6f);
                        break;
                    }
                case AccessoryKind.MoonStuds:
                    {
                        using var disc = Oval(at.X, at.Y - 3f * u, 6f * u, 6f * u);
                        // The disc that is cut away is shifted outward by s, so the two crescents
                        // mirror each other with their openings facing away from the face.
                        using var bite = Oval(at.X + s * 3.2f * u, at.Y - 5f * u, 5f * u, 5f * u);
                        using var moon = Cut(disc, bite);
                        GarmentPaint.Metal(c, moon, p.main, u * 0.6f);
                        break;
                    }
                case AccessoryKind.StarfishStuds:
                    StarfishStud(c, at, s, p, u);
                    break;
                case AccessoryKind.ChandelierDrops:
                    ChandelierDrop(c, at, p, u);
                    break;
                case AccessoryKind.PearlStuds:
                    PearlStud(c, at, p, u);
                    break;
                case AccessoryKind.DaisyStuds:
                    AccessoryMotifs.Daisy(c, new SKPoint(at.X, at.Y - 2f * u), 8f * u, p.main, p.accent, u);
                    break;
                case AccessoryKind.DiscoBallDrops:
                    DiscoBallDrop(c, at, p, u);
                    break;
                case AccessoryKind.CloudDrops:
                    CloudDrop(c, at, p, u);
                    break;
                default:
                    {
                        // Any kind without a case above ends up as a small star stud, so a new
                        // kind of earring needs its own case to look different.
                        using var star = TopDrawing.StarPath(new SKPoint(at.X, at.Y - 4f * u), 5.5f * u);
                        GarmentPaint.Metal(c, star, p.main, u * 0.6f);
                        break;
                    }
            }
        }
    }
}
