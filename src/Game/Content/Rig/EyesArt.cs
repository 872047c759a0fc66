/*
 * Registers the eyes skins and paints their open, closed and happy drawings. AddTo walks the
 * variants table, and AddSkin gives each skin three attachments on the same slot, whose callbacks
 * lead to DrawOpen or DrawShut. Both look up the proportions in Geometry, draw the eye on the +x
 * side, and repeat it under a mirrored canvas for the other. Corners supplies the same two end
 * points to the open and shut drawings, so a blink keeps the eye in place.
 */
using SkiaSharp;
using L = Game.BodyLandmarks;

namespace Game;

/// <summary>
/// The eyes skins: a pair of eyes of one shape and iris colour, plus the closed and happy (^ ^) drawings the
/// animations blink and smile with. Skin names are <c>eyes/&lt;shape&gt;_&lt;colour&gt;</c>.
/// </summary>
public static class EyesArt
{
    /// <summary>
    /// Attachment names within every eyes skin; the open drawing uses the slot's own name instead.
    /// </summary>
    public const string Closed = "eyes-closed";
    public const string Happy = "eyes-happy";

    private static readonly SKColor s_lash = new(58, 38, 56);
    private static readonly SKColor s_white = new(255, 253, 252);
    /// <summary>
    /// Shared by all shapes and all three drawings, so a larger shape or longer lash has to fit
    /// inside it or this must grow.
    /// </summary>
    private static readonly SKRect s_bounds = new(-46f, -66f, 46f, -22f);

    /// <summary>Every eyes skin: each shape in two iris colours.</summary>
    public static readonly IReadOnlyList<(EyeShape shape, string colour)> variants =
    [
        (EyeShape.Almond, "brown"), (EyeShape.Almond, "green"),
        (EyeShape.Round, "blue"), (EyeShape.Round, "amber"),
        (EyeShape.Cat, "violet"), (EyeShape.Cat, "green"),
        (EyeShape.Doe, "brown"), (EyeShape.Doe, "teal"),
        (EyeShape.Sleepy, "grey"), (EyeShape.Sleepy, "blue"),
        (EyeShape.Sparkle, "pink"), (EyeShape.Sparkle, "violet"),
    ];

    /// <summary>The skin name of an eyes variant.</summary>
    public static string SkinName(EyeShape shape, string colour) => $"eyes/{shape.ToString().ToLowerInvariant()}_{colour}";

    /// <summary>Registers every eyes skin and the default eyes.</summary>
    public static void AddTo(ModelRig rig, ArtBook book)
    {
        foreach (var (shape, colour) in variants) AddSkin(rig, book, SkinName(shape, colour), shape, colour);
        // Draws the same as eyes/almond_brown but under the default name, so it does not depend on
        // the variants table.
        AddSkin(rig, book, RigSkins.DefaultEyes, EyeShape.Almond, "brown");
    }

    private static void AddSkin(ModelRig rig, ArtBook book, string name, EyeShape shape, string colour)
    {
        // Spells out the values the callbacks capture, so a new input to the drawing belongs in
        // this text as well.
        var parameters = $"{shape} {colour}";
        rig.Skin(book, name)
            .Attachment(RigSlots.Eyes, RigSlots.Eyes, s_bounds, c => DrawOpen(c, shape, colour), parameters)
            .Attachment(RigSlots.Eyes, Closed, s_bounds, c => DrawShut(c, shape, happy: false), parameters)
            .Attachment(RigSlots.Eyes, Happy, s_bounds, c => DrawShut(c, shape, happy: true), parameters);
    }

    /// <summary>Both eyes open, in head pixel space.</summary>
    public static void DrawOpen(SKCanvas c, EyeShape shape, string colour)
    {
        var (iris, deep, light) = ArtPalette.eyes[colour];
        foreach (var side in new[] { 1f, -1f })
        {
            c.Save();
            // A scale of -1 flips x about the head's centre line, so DrawEye needs to handle only
            // the +x eye. Everything flips, highlights included, which is why Save and Restore
            // surround each side.
            c.Scale(side, 1f);
            DrawEye(c, Geometry(shape), shape, iris, deep, light);
            c.Restore();
        }
    }

    /// <summary>Both eyes shut: a calm closed lid, or a happy upward arc.</summary>
    public static void DrawShut(SKCanvas c, EyeShape shape, bool happy)
    {
        var g = Geometry(shape);
        foreach (var side in new[] { 1f, -1f })
        {
            c.Save();
            c.Scale(side, 1f);
            using var lid = new SKPath();
            var (inner, outer) = Corners(g);
            // Y points down, so a negative bend arches up. The curve reaches half the bend at its
            // middle: for Round, happy gives -10 and rises 5, while closed gives 5.95 and sags
            // about 3 from the line between the corners.
            var bend = happy ? -g.upper * 0.8f : g.lower * 0.7f;
            lid.MoveTo(inner);
            lid.QuadTo((inner.X + outer.X) / 2f, (inner.Y + outer.Y) / 2f + bend, outer.X, outer.Y);
            using var stroke = ArtPainter.Stroke(s_lash, 2.6f);
            c.DrawPath(lid, stroke);
            // The happy arc stays a bare line; only the calm lid gets two short lashes at its
            // outer corner.
            if (!happy)
            {
                using var lashes = ArtPainter.Stroke(s_lash, 1.4f);
                c.DrawLine(outer.X - 1f, outer.Y + 0.5f, outer.X + 3.5f, outer.Y + 3f, lashes);
                c.DrawLine(outer.X - 4f, outer.Y + 2.5f, outer.X - 1.5f, outer.Y + 5.5f, lashes);
            }
            c.Restore();
        }
    }

    /// <summary>
    /// Sizes are in head pixels, with upper and lower giving the lids' reach from EyeY. A negative
    /// tilt lifts the outer corner, and a lid of 0 means no drooping lid.
    /// </summary>
    private readonly record struct EyeGeometry(float halfWidth, float upper, float lower, float tilt, float irisRadius, float lid);

    /// <summary>
    /// Almond has no arm of its own and takes the last one, as would any new shape until it gets an
    /// entry. Cat shows the tilt: its outer corner lies 4.5 above EyeY and its inner one 1 below, a
    /// rise of 5.5.
    /// </summary>
    private static EyeGeometry Geometry(EyeShape shape) => shape switch
    {
        EyeShape.Round => new(13f, 12.5f, 8.5f, 0f, 9.6f, 0f),
        EyeShape.Cat => new(14.5f, 10.5f, 6.5f, -4.5f, 8.6f, 0f),
        EyeShape.Doe => new(14f, 13.5f, 9f, 1.4f, 10.4f, 0f),
        EyeShape.Sleepy => new(14f, 11f, 7f, 0.7f, 9.2f, 4.5f),
        EyeShape.Sparkle => new(13.5f, 13f, 8.5f, -0.7f, 10.2f, 0f),
        _ => new(14f, 11.5f, 7.5f, -1.9f, 9.2f, 0f),
    };

    /// <summary>The inner and outer corner of the left eye (+x side).</summary>
    private static (SKPoint inner, SKPoint outer) Corners(EyeGeometry g) =>
        (new SKPoint(L.EyeX - g.halfWidth, L.EyeY + 1f), new SKPoint(L.EyeX + g.halfWidth, L.EyeY + g.tilt));

    private static void DrawEye(SKCanvas c, EyeGeometry g, EyeShape shape, SKColor iris, SKColor deep, SKColor light)
    {
        var (inner, outer) = Corners(g);
        var cx = L.EyeX;
        var cy = L.EyeY;
        using var upper = new SKPath();
        upper.MoveTo(inner);
        upper.CubicTo(inner.X + 3f, cy - g.upper, outer.X - 6f, cy - g.upper - 0.5f + g.tilt * 0.4f, outer.X, outer.Y);
        // The copy continues from the outer corner back along the lower lid and is closed. The
        // upper path itself must stay open, because it is stroked alone as the lash line later.
        using var white = new SKPath(upper);
        white.CubicTo(outer.X - 4f, cy + g.lower, inner.X + 4f, cy + g.lower + 0.5f, inner.X, inner.Y);
        white.Close();
        ArtPainter.FillPath(c, white, s_white);

        c.Save();
        // The iris is bigger than the opening, so the lids must trim it: for Round it reaches 10.4
        // below EyeY, while the lower lid's control points lie only 8.5 and 9 below. Everything up
        // to Restore is held inside the white.
        c.ClipPath(white, SKClipOperation.Intersect, true);
        var centre = new SKPoint(cx + 0.5f, cy + 0.8f);
        using (var irisPath = new SKPath())
        {
            irisPath.AddCircle(centre.X, centre.Y, g.irisRadius);
            ArtPainter.FillLinear(c, irisPath, new SKPoint(centre.X, centre.Y - g.irisRadius), new SKPoint(centre.X, centre.Y + g.irisRadius), deep, light);
            // The gradient beneath uses only the deep and light colours; the iris colour itself
            // comes from this glow, which fades to nothing before the rim.
            ArtPainter.FillRadial(c, irisPath, new SKPoint(centre.X, centre.Y + g.irisRadius * 0.35f), g.irisRadius * 0.9f, iris.WithAlpha(200), iris.WithAlpha(0));
            ArtPainter.Outline(c, irisPath, deep, 1.2f);
        }
        using (var pupil = ArtPainter.Fill(ArtPalette.Shade(deep, 0.5f))) c.DrawCircle(centre.X, centre.Y - 0.3f, g.irisRadius * 0.42f, pupil);
        // The upper lid's shadow on the eyeball.
        ArtPainter.EdgeShade(c, white, new SKColor(120, 90, 120, 70), 0f, 3.5f, 1.5f);
        // The rectangle only looks like a lid because the clip rounds it to the eye. For Sleepy it
        // covers from 14 to 4 above EyeY.
        if (g.lid > 0f)
            using (var lid = ArtPainter.Fill(new SKColor(250, 226, 220)))
                c.DrawRect(new SKRect(inner.X - 2f, cy - g.upper - 3f, outer.X + 2f, cy - g.upper + g.lid + 2.5f), lid);
        // Last inside the clip, so neither the lid nor the shadow covers the highlights.
        Highlights(c, shape, centre, g.irisRadius);
        c.Restore();

        // Stroked after Restore, since half the line's width falls outside the white and the clip
        // would remove it.
        using (var lashLine = ArtPainter.Stroke(s_lash, 3.4f)) c.DrawPath(upper, lashLine);
        if (g.lid > 0f)
        {
            // Marks the lower edge of the drooping lid, so it uses the same upper and lid values
            // as the rectangle above.
            using var heavy = new SKPath();
            heavy.MoveTo(inner.X + 1f, cy - g.upper + g.lid + 1.5f);
            heavy.QuadTo(cx, cy - g.upper + g.lid - 1.5f, outer.X - 1f, outer.Y - 0.5f);
            using var heavyLine = ArtPainter.Stroke(s_lash, 2.4f);
            c.DrawPath(heavy, heavyLine);
        }
        Lashes(c, outer, g);
        using (var lower = new SKPath())
        {
            lower.MoveTo(outer.X - 1f, outer.Y + 1.5f);
            // Stops 3 short of the eye's centre, leaving the inner half of the lower lid without a
            // line.
            lower.QuadTo(cx + 4f, cy + g.lower + 1.2f, cx - 3f, cy + g.lower + 0.6f);
            using var thin = ArtPainter.Stroke(s_lash.WithAlpha(120), 1.1f);
            c.DrawPath(lower, thin);
        }
        using (var crease = new SKPath())
        {
            crease.MoveTo(inner.X + 3f, cy - g.upper - 3.5f);
            crease.QuadTo(cx + 1f, cy - g.upper - 6.5f, outer.X - 2f, outer.Y - 5f);
            using var soft = ArtPainter.Stroke(new SKColor(200, 140, 140, 110), 1.1f);
            c.DrawPath(crease, soft);
        }
    }

    private static void Lashes(SKCanvas c, SKPoint outer, EyeGeometry g)
    {
        using var wing = new SKPath();
        wing.MoveTo(outer.X - 3f, outer.Y - 1.5f);
        // A part of the tilt carries into the wing's tip: for Cat it lifts by a further 1.35,
        // ending 6.85 above the outer corner.
        wing.QuadTo(outer.X + 2.5f, outer.Y - 2.5f, outer.X + 5f, outer.Y - 5.5f + g.tilt * 0.3f);
        wing.QuadTo(outer.X + 2f, outer.Y + 0.5f, outer.X - 1f, outer.Y + 1.2f);
        wing.Close();
        ArtPainter.FillPath(c, wing, s_lash);
        using var lash = ArtPainter.Stroke(s_lash, 1.3f);
        c.DrawLine(outer.X - 4.5f, outer.Y - 3.5f, outer.X - 2f, outer.Y - 7.5f, lash);
    }

    /// <summary>
    /// Sizes and offsets scale with the iris radius, so they keep their place in every shape. The
    /// large highlight sits up and outward, the small one down and inward.
    /// </summary>
    private static void Highlights(SKCanvas c, EyeShape shape, SKPoint centre, float r)
    {
        using var white = ArtPainter.Fill(SKColors.White);
        if (shape == EyeShape.Sparkle)
        {
            using var star = Star(new SKPoint(centre.X + r * 0.3f, centre.Y - r * 0.35f), r * 0.55f);
            c.DrawPath(star, white);
        }
        else
        {
            c.DrawCircle(centre.X + r * 0.35f, centre.Y - r * 0.38f, r * 0.33f, white);
        }
        using var small = ArtPainter.Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(centre.X - r * 0.38f, centre.Y + r * 0.4f, r * 0.15f, small);
    }

    private static SKPath Star(SKPoint at, float radius)
    {
        var star = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees starting at -90, straight up. Even steps use the full radius and
            // odd ones 0.32 of it, which makes four long points with notches between. The caller
            // disposes the path.
            var a = i * MathF.PI / 4f - MathF.PI / 2f;
            var r = i % 2 == 0 ? radius : radius * 0.32f;
            var p = new SKPoint(at.X + MathF.Cos(a) * r, at.Y + MathF.Sin(a) * r);
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        return star;
    }
}
