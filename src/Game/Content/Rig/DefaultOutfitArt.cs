/*
 * Registers three skins on a rig and supplies the methods that paint them. AddTo pairs rig slots
 * with a rectangle from Grown and a draw method. A draw method takes a body outline from
 * BodyGeometry, inflates it a few units so the cloth sits just outside the skin, and cuts it to
 * garment length. The tee and shorts then go through Fabric for fill, shading and outline before
 * their trim is painted on top, while the flats do these steps themselves. The only shared state
 * is the read-only colour trios.
 */
using SkiaSharp;
using L = Game.BodyLandmarks;

namespace Game;

/// <summary>
/// What the model wears when nothing is chosen: a soft cotton tee, denim shorts and ballet flats, drawn to fit the
/// body outlines exactly.
/// </summary>
public static class DefaultOutfitArt
{
    /// <summary>
    /// The arguments are main, shade, trim in that order; all have the same type, so a swap
    /// compiles silently and only shows in the picture.
    /// </summary>
    private static readonly GarmentColours s_tee = new(new SKColor(255, 250, 246), new SKColor(232, 218, 236), new SKColor(246, 168, 196));
    private static readonly GarmentColours s_denim = new(new SKColor(150, 186, 232), new SKColor(108, 142, 204), new SKColor(236, 244, 255));
    private static readonly GarmentColours s_flats = new(new SKColor(248, 170, 196), new SKColor(214, 122, 160), new SKColor(255, 226, 236));

    /// <summary>Registers the default top, bottom and shoes.</summary>
    public static void AddTo(ModelRig rig, ArtBook book)
    {
        var top = rig.Skin(book, RigSkins.DefaultTop);
        // The margin must stay larger than the inflation in the draw method plus its outline: here
        // 10 against 4 units of inflation and a 2.2 wide line.
        top.Piece(RigSlots.TopTorso, Grown(BodySegment.Torso, 10f), DrawTeeBody);
        // Both arms share one rectangle and one draw method, made for the left side, so an edit to
        // the sleeve changes both.
        top.Pair(RigSlots.TopUpperArmL, RigSlots.TopUpperArmR, Grown(BodySegment.UpperArmL, 8f), DrawTeeSleeve);

        var bottom = rig.Skin(book, RigSkins.DefaultBottom);
        bottom.Piece(RigSlots.PantsHips, Grown(BodySegment.Hips, 8f), DrawShortsSeat);
        bottom.Pair(RigSlots.PantsThighL, RigSlots.PantsThighR, Grown(BodySegment.ThighL, 8f), DrawShortsLeg);

        var shoes = rig.Skin(book, RigSkins.DefaultShoes);
        shoes.Pair(RigSlots.ShoesL, RigSlots.ShoesR, Grown(BodySegment.FootL, 8f), DrawFlat);
    }

    private static SKRect Grown(BodySegment segment, float margin)
    {
        var b = BodyGeometry.Bounds(segment);
        // Inflate moves every side out by the margin, so a margin of 8 adds 16 to width and
        // height. SKRect is a struct, so only the local copy changes.
        b.Inflate(margin, margin);
        return b;
    }

    /// <summary>A colour trio: the fabric, its shade, and a trim.</summary>
    private readonly record struct GarmentColours(SKColor main, SKColor shade, SKColor trim)
    {
        public SKColor line => ArtPalette.Shade(shade, 0.35f);
    }

    /// <summary>The tee's body, in torso pixel space.</summary>
    public static void DrawTeeBody(SKCanvas c)
    {
        using var body = BodyGeometry.Inflated(BodySegment.Torso, 4f);
        using var neck = new SKPath();
        neck.AddOval(new SKRect(-27f, -176f, 27f, -128f));
        // The neck hole is taken out before the outline is drawn in Fabric, so the outline also
        // runs around the neckline.
        using var cut = ArtPainter.Combine(body, neck, SKPathOp.Difference);
        using var shirt = ArtPainter.Cut(cut, new SKRect(-90f, -200f, 90f, 22f));
        Fabric(c, shirt, s_tee);
        // Ribbed collar and a soft fold under the chest.
        using var collar = new SKPath();
        // Uses the same rectangle as the neck oval, so the two must move together. Angles run
        // clockwise from +x with y pointing down: 20 to 160 degrees passes through 90, the bottom
        // of the hole at y = -128.
        collar.AddArc(new SKRect(-27f, -176f, 27f, -128f), 20f, 140f);
        using (var rib = ArtPainter.Stroke(s_tee.trim, 4f)) c.DrawPath(collar, rib);
        using var fold = new SKPath();
        fold.MoveTo(-30f, -50f);
        fold.QuadTo(0f, -40f, 28f, -52f);
        using (var line = ArtPainter.Stroke(s_tee.shade.WithAlpha(160), 1.6f)) c.DrawPath(fold, line);
        using var heart = Heart(new SKPoint(0f, -92f), 9f);
        ArtPainter.FillPath(c, heart, s_tee.trim);
        ArtPainter.Outline(c, heart, ArtPalette.Shade(s_tee.trim, 0.3f), 1.4f);
    }

    /// <summary>The tee's left sleeve, in upper-arm pixel space.</summary>
    public static void DrawTeeSleeve(SKCanvas c)
    {
        using var arm = BodyGeometry.Inflated(BodySegment.UpperArmL, 4f);
        using var sleeve = ArtPainter.Cut(arm, new SKRect(-40f, -40f, 40f, 46f));
        Fabric(c, sleeve, s_tee);
        using var hem = ArtPainter.Stroke(s_tee.trim, 3.5f);
        // The hem is a straight line, so its ends come from the arm's edges at the same y of 43,
        // each pushed out by 2 towards the inflated sleeve. At 3.5 wide it covers 41.25 to 44.75,
        // just inside the cut at 46.
        var (left, right) = BodyGeometry.EdgesAt(BodySegment.UpperArmL, 43f);
        c.DrawLine(left - 2f, 43f, right + 2f, 43f, hem);
    }

    private static void DrawShortsSeat(SKCanvas c)
    {
        using var hips = BodyGeometry.Inflated(BodySegment.Hips, 3f);
        using var seat = ArtPainter.Cut(hips, new SKRect(-90f, L.HipsWaistY + 8f, 90f, 90f));
        // The seat runs on into the legs: no outline where it lies over them.
        Fabric(c, seat, s_denim, outlineBelow: 24f);
        // Cut from the same hips path as the seat and with the same top, so the band follows the
        // sides. It is 10 high, which puts the button at +13 in its middle and the stitching at
        // +21 just under it.
        using var band = ArtPainter.Cut(hips, new SKRect(-90f, L.HipsWaistY + 8f, 90f, L.HipsWaistY + 18f));
        ArtPainter.FillPath(c, band, ArtPalette.Mix(s_denim.main, s_denim.shade, 0.35f));
        using var stitch = ArtPainter.Stroke(s_denim.trim.WithAlpha(200), 1.2f);
        stitch.PathEffect = SKPathEffect.CreateDash([3f, 3f], 0f);
        c.DrawLine(-44f, L.HipsWaistY + 21f, 44f, L.HipsWaistY + 21f, stitch);
        c.DrawLine(0f, L.HipsWaistY + 18f, 0f, 40f, stitch);
        using var button = ArtPainter.Fill(new SKColor(238, 214, 160));
        c.DrawCircle(0f, L.HipsWaistY + 13f, 3f, button);
    }

    private static void DrawShortsLeg(SKCanvas c)
    {
        using var thigh = BodyGeometry.Inflated(BodySegment.ThighL, 4f);
        using var leg = ArtPainter.Cut(thigh, new SKRect(-50f, -40f, 50f, 54f));
        Fabric(c, leg, s_denim);
        // The cuff is the last 10 units of the leg; its lower edge of 54 has to match the leg's
        // cut.
        using var cuff = ArtPainter.Cut(thigh, new SKRect(-50f, 44f, 50f, 54f));
        ArtPainter.FillPath(c, cuff, ArtPalette.Mix(s_denim.main, s_denim.trim, 0.35f));
        ArtPainter.Outline(c, cuff, s_denim.line, 1.6f);
    }

    private static void DrawFlat(SKCanvas c)
    {
        using var foot = BodyGeometry.Inflated(BodySegment.FootL, 2.5f);
        // Cutting at y = 12 leaves the upper part of the foot bare, which gives the shoe its
        // opening.
        using var shoe = ArtPainter.Cut(foot, new SKRect(-30f, 12f, 30f, 50f));
        ArtPainter.FillVertical(c, shoe, s_flats.trim, s_flats.main);
        ArtPainter.EdgeShade(c, shoe, s_flats.shade, -4f, -2f, 2f);
        ArtPainter.Outline(c, shoe, ArtPalette.Shade(s_flats.shade, 0.3f), 2f);
        using var bow = Heart(new SKPoint(1f, 16f), 4.5f);
        ArtPainter.FillPath(c, bow, s_flats.shade);
    }

    /// <summary>
    /// Paints fill, then shading, then outline, so the line stays crisp on top. Despite its name,
    /// outlineBelow is the y at which the outline stops: with 24 nothing is stroked further down.
    /// </summary>
    private static void Fabric(SKCanvas c, SKPath shape, GarmentColours colours, float outlineBelow = float.MaxValue)
    {
        ArtPainter.FillPath(c, shape, colours.main);
        ArtPainter.EdgeShade(c, shape, colours.shade, -7f, 0f, 3.5f);
        ArtPainter.EdgeShade(c, shape, colours.shade.WithAlpha(120), 4f, 0f, 3f);
        c.Save();
        // Min keeps the rectangle finite: the default float.MaxValue becomes 1000, which leaves
        // the outline whole. Save and Restore keep this clip from cutting the trim that callers
        // draw afterwards.
        c.ClipRect(new SKRect(-1000f, -1000f, 1000f, Math.Min(outlineBelow, 1000f)));
        ArtPainter.Outline(c, shape, colours.line, 2.2f);
        c.Restore();
    }

    /// <summary>
    /// Starts at the bottom tip, goes up the left side to the notch and mirrors back down. With
    /// size 10 the tip lies 9 below the given point and the notch 3.5 above it. The caller disposes
    /// the path.
    /// </summary>
    private static SKPath Heart(SKPoint at, float size)
    {
        var heart = new SKPath();
        heart.MoveTo(at.X, at.Y + size * 0.9f);
        heart.CubicTo(at.X - size * 1.4f, at.Y - size * 0.1f, at.X - size * 0.7f, at.Y - size * 1.1f, at.X, at.Y - size * 0.35f);
        heart.CubicTo(at.X + size * 0.7f, at.Y - size * 1.1f, at.X + size * 1.4f, at.Y - size * 0.1f, at.X, at.Y + size * 0.9f);
        heart.Close();
        return heart;
    }
}
