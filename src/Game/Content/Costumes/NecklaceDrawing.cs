/*
 * Draws neck jewellery as vector shapes on a Skia canvas, choosing the piece by accessory kind.
 * The two public entry points take the half-width of the neck plus a small margin, then switch on
 * the kind; a kind with no case draws nothing. Necklaces lay their cord or chain first and place
 * ornaments from its lowest point, while chokers place theirs along a local curve. Later shapes
 * paint over earlier ones, so the order of calls decides what covers what. No state is kept
 * between calls, and the path builders return a new path that the calling code disposes.
 */
using SkiaSharp;
using static Game.BodyAccessoryDrawing;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Pendants, chains and charm chokers: necklaces in the neck-base frame (the caller moves the canvas there), chokers
/// in the neck bone's frame. Each hangs from the curve <see cref="BodyAccessoryDrawing.Along"/> traces, so a pendant
/// sits where its cord dips lowest.
/// </summary>
public static class NecklaceDrawing
{
    /// <summary>A necklace of <paramref name="kind"/>, in the neck-base frame.</summary>
    public static void DrawNecklace(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        // Half the span of the cord: its ends sit 2u outside the neck on either side. The lanyard
        // ignores this value and works out a wider one of its own.
        var nh = b.neckWidth * 0.5f + 2f * u;
        switch (kind)
        {
            case AccessoryKind.StarfishPendant:
                Starfish(c, nh, p, u);
                break;
            case AccessoryKind.DropPendant:
                Drop(c, nh, p, u);
                break;
            case AccessoryKind.Lanyard:
                Lanyard(c, b, p, u);
                break;
            case AccessoryKind.LayeredChains:
                Chains(c, nh, p, u);
                break;
            case AccessoryKind.MoonPendant:
                {
                    Cord(c, nh, 42f * u, GarmentPalette.Shade(p.accent, 0.15f), 1.3f * u);
                    var at = Along(nh, 42f * u, 0.5f);
                    // The disc's radius equals its 9u drop, so its top edge just touches the
                    // lowest point of the cord.
                    using var moon = Crescent(new SKPoint(at.X, at.Y + 9f * u), 9f * u);
                    GarmentPaint.Metal(c, moon, p.main, u * 0.7f);
                    // Relative to the moon's centre the star lies at (5u, -2u), close to the
                    // centre of the crescent's bite at about (4u, -2.7u). With a radius of 3.6u it
                    // fits inside the 7.2u bite without touching the moon.
                    using var star = TopDrawing.StarPath(new SKPoint(at.X + 5f * u, at.Y + 7f * u), 3.6f * u);
                    GarmentPaint.Metal(c, star, p.accent, u * 0.4f);
                    break;
                }
            case AccessoryKind.GlowNecklace:
                foreach (var (depth, color) in new[] { (36f, p.main), (52f, p.accent) })
                {
                    using var strand = new SKPath();
                    strand.MoveTo(-nh, 0f);
                    // A quadratic curve whose ends are at 0 reaches only half the height of its
                    // control point, so the depth is doubled: 36 puts the control at 72u and the
                    // strand's lowest point at 36u.
                    strand.QuadTo(0f, depth * 2f * u, nh, 0f);
                    Glow(c, strand, color, u);
                }
                break;
        }
    }

    /// <summary>A choker of <paramref name="kind"/> round the neck, in the neck bone's frame.</summary>
    public static void DrawChoker(SKCanvas c, GarmentBody b, AccessoryKind kind, GarmentPalette p, float u)
    {
        var hw = b.neckWidth * 0.5f + 1.5f * u;
        // Negative y is up the neck, so the choker sits about a third of the neck's length above
        // the bone's origin.
        var y = -b.neckLength * 0.32f;
        // Maps t from 0 to 1 across the neck, left to right, on a parabola that sags in the
        // middle: y + 1u at both ends and y + 4u at t = 0.5. It runs a little below the curve
        // ThinCord strokes, whose middle is at y + 2.5u, so ornaments hang slightly low on the
        // cord.
        SKPoint On(float t) => new(-hw + 2f * hw * t, y + 1f * u + 3f * u * (1f - MathF.Pow(2f * t - 1f, 2f)));
        switch (kind)
        {
            case AccessoryKind.PukaBeadChoker:
                {
                    ThinCord(c, hw, y, new SKColor(170, 130, 96), u);
                    const int beads = 9;
                    for (var i = 0; i < beads; i++)
                    {
                        // The half step centres each bead in its own ninth of the width, so none
                        // lands on the cord's ends: t runs from about 0.06 to 0.94, and bead 4
                        // falls exactly on 0.5.
                        var at = On((i + 0.5f) / beads);
                        using var bead = Oval(at.X, at.Y, 2.4f * u, 2.9f * u);
                        // Beads 1, 4 and 7 take the accent colour, which keeps the pattern
                        // symmetrical about the middle bead. Another bead count may break that
                        // symmetry.
                        GarmentPaint.Solid(c, bead, i % 3 == 1 ? p.accent : p.main, u * 0.5f);
                    }
                    break;
                }
            case AccessoryKind.CrystalChoker:
                {
                    ThinCord(c, hw, y, p.accent, u);
                    const int gems = 7;
                    for (var i = 0; i < gems; i++)
                    {
                        var at = On((i + 0.5f) / gems);
                        // Gem 3 of 7 is the larger one and sits at t = 0.5, where the drop below
                        // is hung. The count must stay odd for a gem to fall there.
                        var r = (i == gems / 2 ? 3.6f : 2.6f) * u;
                        using var gem = Poly(new SKPoint(at.X, at.Y - r), new SKPoint(at.X + r, at.Y), new SKPoint(at.X, at.Y + r), new SKPoint(at.X - r, at.Y));
                        GarmentPaint.Metal(c, gem, p.main, u * 0.5f);
                    }
                    var mid = On(0.5f);
                    // Starts 0.4u below the lower tip of the middle gem, which reaches 3.6u under
                    // the same point.
                    using var drop = Teardrop(new SKPoint(mid.X, mid.Y + 4f * u), 3.4f * u, 7f * u);
                    GarmentPaint.Metal(c, drop, p.main, u * 0.5f);
                    Sparkle(c, new SKPoint(mid.X - 2f * u, mid.Y + 7f * u), 2.4f * u);
                    break;
                }
            case AccessoryKind.StarCharmChoker or AccessoryKind.MoonCharmChoker:
                {
                    Ribbon(c, hw, y, p, u);
                    var mid = On(0.5f);
                    // The link ends 4u down while a charm of radius 6u centred 9u down begins at
                    // 3u, so the charm, painted afterwards, overlaps the link's end.
                    GarmentPaint.Line(c, mid, new SKPoint(mid.X, mid.Y + 4f * u), p.accent, 1.2f * u);
                    using var charm = kind == AccessoryKind.StarCharmChoker
                        ? TopDrawing.StarPath(new SKPoint(mid.X, mid.Y + 9f * u), 6f * u)
                        : Crescent(new SKPoint(mid.X, mid.Y + 9f * u), 6f * u);
                    GarmentPaint.Metal(c, charm, p.accent, u * 0.6f);
                    break;
                }
            case AccessoryKind.DaisyChoker:
                {
                    ThinCord(c, hw, y, new SKColor(120, 176, 110), u);
                    // The positions mirror each other about 0.5 and leave the middle of the neck
                    // without a flower.
                    foreach (var t in new[] { 0.12f, 0.37f, 0.63f, 0.88f })
                        Daisy(c, On(t), 3.6f * u, p, u);
                    break;
                }
        }
    }

    /// <summary>
    /// Strokes the cord, threads two beads on either side of the middle, then hangs the star over
    /// the cord's lowest point. The depth constant feeds both the cord and Along, so beads and star
    /// follow if it changes.
    /// </summary>
    private static void Starfish(SKCanvas c, float nh, GarmentPalette p, float u)
    {
        const float depth = 40f;
        Cord(c, nh, depth * u, new SKColor(190, 150, 110), 1.6f * u);
        foreach (var t in new[] { 0.28f, 0.36f, 0.64f, 0.72f })
        {
            var bead = Along(nh, depth * u, t);
            using var dot = Oval(bead.X, bead.Y, 2.2f * u, 2.2f * u);
            GarmentPaint.Solid(c, dot, p.accent, u * 0.4f);
        }
        var at = Along(nh, depth * u, 0.5f);
        // With arms 11u long and the centre 10u down, the upper tip reaches 1u above the cord's
        // lowest point and hides the cord there.
        var centre = new SKPoint(at.X, at.Y + 10f * u);
        using var star = RoundStar(centre, 11f * u);
        GarmentPaint.Solid(c, star, p.main, u * 0.7f);
        using var dots = new SKPaint { IsAntialias = true, Color = GarmentPalette.Mix(p.main, SKColors.White, 0.6f) };
        for (var k = 0; k < 5; k++)
        {
            // These are the same angles RoundStar uses for its tips, starting straight up and
            // stepping 72 degrees, so both dots of each pair lie on the axis of an arm. Changing
            // the angles in one place only would move the dots off the arms.
            var a = (-90f + k * 72f) * MathF.PI / 180f;
            foreach (var d in new[] { 3.5f, 6.5f })
                c.DrawCircle(centre.X + MathF.Cos(a) * d * u, centre.Y + MathF.Sin(a) * d * u, 0.9f * u, dots);
        }
    }

    /// <summary>
    /// Fakes a linked chain by stroking one path twice: a wide dark line, then a narrower dashed
    /// line whose 1.2u gaps let the dark show through. The bail covers the join, ending 3u below
    /// the chain where the gem's point begins.
    /// </summary>
    private static void Drop(SKCanvas c, float nh, GarmentPalette p, float u)
    {
        const float depth = 52f;
        using var path = new SKPath();
        path.MoveTo(-nh, 0f);
        path.QuadTo(0f, depth * 2f * u, nh, 0f);
        GarmentPaint.Line(c, path, GarmentPalette.Shade(p.accent, 0.4f), 2.2f * u);
        using var chain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f * u, Color = p.accent, PathEffect = SKPathEffect.CreateDash([2f * u, 1.2f * u], 0f) };
        c.DrawPath(path, chain);
        var at = Along(nh, depth * u, 0.5f);
        using var bail = Oval(at.X, at.Y + 1f * u, 2f * u, 2f * u);
        GarmentPaint.Metal(c, bail, p.accent, u * 0.4f);
        using var gem = Teardrop(new SKPoint(at.X, at.Y + 3f * u), 9f * u, 19f * u);
        GarmentPaint.Metal(c, gem, p.main, u * 0.7f);
        Sparkle(c, new SKPoint(at.X - 2.5f * u, at.Y + 13f * u), 4f * u);
    }

    /// <summary>A school lanyard: a printed strap round the neck, meeting at a clip that holds a name card.</summary>
    private static void Lanyard(SKCanvas c, GarmentBody b, GarmentPalette p, float u)
    {
        var nh = b.neckWidth * 0.5f + 4f * u;
        // Everything below the straps is measured from this point, so moving it carries the ring
        // and card along.
        var clip = new SKPoint(0f, 86f * u);
        foreach (var s in CostumeSlots.sides)
        {
            using var strap = new SKPath();
            strap.MoveTo(s * nh, -4f * u);
            // The factor s scales the sideways offsets, so values of opposite sign give mirrored
            // straps. Their ends stop 2u either side of the clip, less than the 4.6u strap width,
            // so they overlap there and the ring painted next covers the join.
            strap.QuadTo(s * (nh + 6f * u), 46f * u, clip.X + s * 2f * u, clip.Y);
            GarmentPaint.Line(c, strap, GarmentPalette.Shade(p.main, 0.45f), 6.6f * u);
            GarmentPaint.Line(c, strap, p.main, 4.6f * u);
            GarmentPaint.Seam(c, strap, p.accent, u * 0.5f);
        }
        using var ring = Oval(clip.X, clip.Y + 2f * u, 3f * u, 3f * u);
        GarmentPaint.Metal(c, ring, new SKColor(214, 216, 228), u * 0.5f);
        // The card's top edge meets the bottom of the ring, 5u below the clip. It measures 30u by
        // 37u, and its contents are placed from its left, top and right edges.
        var card = new SKRect(-15f * u, clip.Y + 5f * u, 15f * u, clip.Y + 42f * u);
        using var cardPath = new SKPath();
        cardPath.AddRoundRect(card, 3f * u, 3f * u);
        GarmentPaint.Solid(c, cardPath, SKColors.White, u * 0.6f);
        using var header = Box(card.Left + 1f * u, card.Top + 1f * u, card.Right - 1f * u, card.Top + 8f * u);
        GarmentPaint.Solid(c, header, p.main, u * 0.4f, outline: false);
        using var photo = Box(card.Left + 4f * u, card.Top + 12f * u, card.Left + 13f * u, card.Top + 24f * u);
        GarmentPaint.Solid(c, photo, p.accent, u * 0.4f);
        // Three short lines fill the space right of the photo, from 16u to 26u across; the longer
        // line after them runs under the photo from 4u to 26u.
        foreach (var dy in new[] { 14f, 19f, 24f })
            GarmentPaint.Line(c, new SKPoint(card.Left + 16f * u, card.Top + dy * u), new SKPoint(card.Right - 4f * u, card.Top + dy * u), GarmentPalette.Shade(p.main, 0.3f), 1.4f * u);
        GarmentPaint.Line(c, new SKPoint(card.Left + 4f * u, card.Top + 31f * u), new SKPoint(card.Right - 4f * u, card.Top + 31f * u), GarmentPalette.Shade(p.main, 0.3f), 1.4f * u);
    }

    /// <summary>Two fine chains, a short one with a tiny gem and a longer one with a coin.</summary>
    private static void Chains(SKCanvas c, float nh, GarmentPalette p, float u)
    {
        // The gem and coin below repeat these depths when they call Along, so a changed depth must
        // be changed there too or the ornament leaves its chain.
        foreach (var depth in new[] { 28f, 48f })
        {
            using var chain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f * u, Color = GarmentPalette.Shade(p.main, 0.1f), PathEffect = SKPathEffect.CreateDash([2.2f * u, 1f * u], 0f) };
            using var path = new SKPath();
            path.MoveTo(-nh, 0f);
            path.QuadTo(0f, depth * 2f * u, nh, 0f);
            c.DrawPath(path, chain);
        }
        var gemAt = Along(nh, 28f * u, 0.5f);
        using var gem = Oval(gemAt.X, gemAt.Y + 2.5f * u, 2.6f * u, 2.6f * u);
        GarmentPaint.Metal(c, gem, p.accent, u * 0.4f);
        var coinAt = Along(nh, 48f * u, 0.5f);
        // The drop equals the radius, so the coin's top edge touches the chain's lowest point.
        using var coin = Oval(coinAt.X, coinAt.Y + 7f * u, 7f * u, 7f * u);
        GarmentPaint.Metal(c, coin, p.main, u * 0.7f);
        using var rim = new SKPath();
        rim.AddCircle(coinAt.X, coinAt.Y + 7f * u, 4.6f * u);
        GarmentPaint.Line(c, rim, GarmentPalette.Shade(p.main, 0.3f), 0.9f * u);
    }

    /// <summary>
    /// Strokes a dark line and a narrower coloured one over it, leaving a rim of about 0.5u on each
    /// side. The curve goes from y - 1u at the ends to y + 2.5u in the middle.
    /// </summary>
    private static void ThinCord(SKCanvas c, float hw, float y, SKColor color, float u)
    {
        using var cord = new SKPath();
        cord.MoveTo(-hw, y - 1f * u);
        cord.QuadTo(0f, y + 6f * u, hw, y - 1f * u);
        GarmentPaint.Line(c, cord, GarmentPalette.Shade(color, 0.35f), 2.4f * u);
        GarmentPaint.Line(c, cord, color, 1.3f * u);
    }

    /// <summary>
    /// Builds a closed band 6u tall by tracing the upper curve left to right and the lower one
    /// back. In the middle it spans y - 1u to y + 5u, so a charm link starting at y + 4u begins on
    /// the ribbon. The palette copy changes only the pattern, leaving the caller's palette as it
    /// was.
    /// </summary>
    private static void Ribbon(SKCanvas c, float hw, float y, GarmentPalette p, float u)
    {
        using var band = new SKPath();
        band.MoveTo(-hw, y - 3f * u);
        band.QuadTo(0f, y + 1f * u, hw, y - 3f * u);
        band.LineTo(hw, y + 3f * u);
        band.QuadTo(0f, y + 7f * u, -hw, y + 3f * u);
        band.Close();
        GarmentPaint.Fabric(c, band, p with { pattern = FabricPattern.Satin }, u);
    }

    /// <summary>
    /// Petal centres lie 0.6r out and 0.6r apart, so petals of radius 0.45r overlap into a ring
    /// with a small hole. The heart must come last to cover that hole and the inner petal edges.
    /// </summary>
    private static void Daisy(SKCanvas c, SKPoint at, float r, GarmentPalette p, float u)
    {
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.Tau / 6f;
            using var petal = Oval(at.X + MathF.Cos(a) * r * 0.6f, at.Y + MathF.Sin(a) * r * 0.6f, r * 0.45f, r * 0.45f);
            GarmentPaint.Solid(c, petal, p.main, u * 0.4f);
        }
        using var heart = Oval(at.X, at.Y, r * 0.38f, r * 0.38f);
        GarmentPaint.Solid(c, heart, p.accent, u * 0.3f);
    }

    /// <summary>A glowing neon strand: a blurred halo, the coloured tube and its bright core.</summary>
    internal static void Glow(SKCanvas c, SKPath strand, SKColor color, float u)
    {
        using var halo = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color.WithAlpha(130), StrokeWidth = 7f * u,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.4f * u),
        };
        // The wide translucent halo goes down first; drawn later it would veil the tube and its
        // pale core.
        c.DrawPath(strand, halo);
        GarmentPaint.Line(c, strand, color, 3.2f * u);
        GarmentPaint.Line(c, strand, GarmentPalette.Mix(color, SKColors.White, 0.75f), 1.1f * u);
    }

    /// <summary>A starfish: five rounded arms.</summary>
    internal static SKPath RoundStar(SKPoint at, float r)
    {
        var path = new SKPath();
        for (var k = 0; k < 5; k++)
        {
            var tip = (-90f + k * 72f) * MathF.PI / 180f;
            var gap = tip + 36f * MathF.PI / 180f;
            var tipAt = new SKPoint(at.X + MathF.Cos(tip) * r, at.Y + MathF.Sin(tip) * r);
            var gapAt = new SKPoint(at.X + MathF.Cos(gap) * r * 0.42f, at.Y + MathF.Sin(gap) * r * 0.42f);
            if (k == 0) path.MoveTo(tipAt);
            // The control points sit 0.3 radians from the tip and at 0.9r, which makes the outline
            // leave the tip at a wide angle and gives a blunt arm instead of a sharp spike. The
            // second curve mirrors the first from the gap to the next tip.
            var ctrl = new SKPoint(at.X + MathF.Cos(tip + 0.3f) * r * 0.9f, at.Y + MathF.Sin(tip + 0.3f) * r * 0.9f);
            path.QuadTo(ctrl, gapAt);
            var next = tip + 72f * MathF.PI / 180f;
            var nextAt = new SKPoint(at.X + MathF.Cos(next) * r, at.Y + MathF.Sin(next) * r);
            var ctrl2 = new SKPoint(at.X + MathF.Cos(next - 0.3f) * r * 0.9f, at.Y + MathF.Sin(next - 0.3f) * r * 0.9f);
            path.QuadTo(ctrl2, nextAt);
        }
        // The last curve already ends at the first tip, a full turn later, so closing joins the
        // outline without adding a visible edge.
        path.Close();
        return path;
    }

    /// <summary>A crescent moon, its horns to the upper right.</summary>
    internal static SKPath Crescent(SKPoint at, float r)
    {
        using var disc = Oval(at.X, at.Y, r, r);
        // The bite's centre is about 0.54r from the disc's. That must exceed 0.2r, the difference
        // of the two radii, or the bite would stay inside the disc and leave a ring rather than a
        // crescent.
        using var bite = Oval(at.X + r * 0.45f, at.Y - r * 0.3f, r * 0.8f, r * 0.8f);
        return Cut(disc, bite);
    }

    /// <summary>A teardrop hanging from <paramref name="top"/>, <paramref name="width"/> across and <paramref name="height"/> long.</summary>
    internal static SKPath Teardrop(SKPoint top, float width, float height)
    {
        var path = new SKPath();
        var h = width * 0.5f;
        path.MoveTo(top);
        path.CubicTo(top.X + h * 0.4f, top.Y + height * 0.3f, top.X + h * 1.1f, top.Y + height * 0.55f, top.X + h, top.Y + height * 0.72f);
        // The sides are widest near 0.72 of the height. A cubic curve does not reach its control
        // points, so the rounded bottom comes to about 0.945 of the height: roughly 18u for a
        // height of 19u.
        path.CubicTo(top.X + h * 0.9f, top.Y + height * 1.02f, top.X - h * 0.9f, top.Y + height * 1.02f, top.X - h, top.Y + height * 0.72f);
        path.CubicTo(top.X - h * 1.1f, top.Y + height * 0.55f, top.X - h * 0.4f, top.Y + height * 0.3f, top.X, top.Y);
        path.Close();
        return path;
    }

    /// <summary>A little four-pointed glint.</summary>
    internal static void Sparkle(SKCanvas c, SKPoint at, float r)
    {
        using var glint = new SKPath();
        glint.MoveTo(at.X, at.Y - r);
        // Using the centre as the control point of all four curves pulls the sides inward, leaving
        // thin points; straight lines would give a plain diamond.
        glint.QuadTo(at.X, at.Y, at.X + r, at.Y);
        glint.QuadTo(at.X, at.Y, at.X, at.Y + r);
        glint.QuadTo(at.X, at.Y, at.X - r, at.Y);
        glint.QuadTo(at.X, at.Y, at.X, at.Y - r);
        glint.Close();
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(235) };
        c.DrawPath(glint, white);
    }
}
