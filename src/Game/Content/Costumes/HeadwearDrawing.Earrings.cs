/*
 * Paints earrings onto a Skia canvas, both as worn and as a menu icon. The drop and stud methods
 * take the lobe as a point, y growing downward, and measure their parts in multiples of the scale
 * u, so one design serves at different sizes. The icon path makes a stand-alone pair of lobe
 * positions and leaves the painting to DrawEarrings, inside a callback that runs when the icon is
 * drawn. Parts go on back to front, so the order of the paint calls decides what covers what.
 */
using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

public static partial class HeadwearDrawing
{
    /// <summary>
    /// Fixed colour for threads and wires, kept out of the palette so that recolouring the gems or
    /// the cloud leaves it as it is.
    /// </summary>
    private static readonly SKColor s_wire = new(214, 206, 226);

    /// <summary>
    /// The menu icon of a pair of earrings: the pair alone, close together and large, as on a jeweller's card (worn,
    /// they are too small beside the head to tell apart in a menu cell).
    /// </summary>
    public static CostumeIconArt EarringIcon(AccessoryKind kind, GarmentPalette p)
    {
        // The body gets ear coordinates and nothing else, so an earring drawn for the icon can't
        // rely on other body measures. At u = 3 the lobes sit at 39 and -36.
        const float u = 3f;
        var pair = new GarmentBody { earX = 13f * u, earY = -12f * u };
        // The frame leaves 10u above the lobe line and 58u below it, since drops hang down. A
        // longer drop must still fit in that space. The callback captures pair, kind and p, and
        // gets its canvas when it is invoked.
        return new CostumeIconArt(new SKRect(-36f * u, -22f * u, 36f * u, 46f * u), c => DrawEarrings(c, pair, kind, p, u));
    }

    /// <summary>A short hook from the lobe at <paramref name="at"/> down to where a drop hangs.</summary>
    private static void EarHook(SKCanvas c, SKPoint at, float length, SKColor color, float u)
    {
        // The length is already in canvas units (DiscoBallDrop passes 6u), so it isn't multiplied
        // by u again here. The line is painted after the ring and starts at its centre.
        using var hook = Oval(at.X, at.Y, 2f * u, 2f * u);
        GarmentPaint.Metal(c, hook, color, u * 0.5f);
        GarmentPaint.Line(c, at, new SKPoint(at.X, at.Y + length), GarmentPalette.Shade(color, 0.2f), 1.1f * u);
    }

    /// <summary>
    /// The value s scales the last argument of the starfish outline, so 1 gives 8 and -1 gives -8,
    /// which lets the two ears differ. Star and centre dot share a middle 2u above the lobe and
    /// must be moved together.
    /// </summary>
    private static void StarfishStud(SKCanvas c, SKPoint at, float s, GarmentPalette p, float u)
    {
        using var star = AccessoryMotifs.Starfish(new SKPoint(at.X, at.Y - 2f * u), 8f * u, s * 8f);
        GarmentPaint.Solid(c, star, p.main, u * 0.6f);
        using var dot = new SKPaint { IsAntialias = true, Color = p.accent };
        c.DrawCircle(at.X, at.Y - 2f * u, 1.6f * u, dot);
    }

    /// <summary>A chandelier drop: a gem at the lobe, a curved bar below it and three crystals on threads, the middle one longest.</summary>
    private static void ChandelierDrop(SKCanvas c, SKPoint at, GarmentPalette p, float u)
    {
        using var top = Oval(at.X, at.Y, 3f * u, 3f * u);
        GarmentPaint.Metal(c, top, p.accent, u * 0.5f);
        using var bar = new SKPath();
        bar.MoveTo(at.X - 8f * u, at.Y + 8f * u);
        bar.QuadTo(at.X, at.Y + 13f * u, at.X + 8f * u, at.Y + 8f * u);
        // The thread stops at 10.5u because that is where the bar's curve crosses the middle: half
        // of its end height 8u plus half of its control height 13u.
        GarmentPaint.Line(c, at, new SKPoint(at.X, at.Y + 10.5f * u), s_wire, 1f * u);
        GarmentPaint.Line(c, bar, s_wire, 1.4f * u);
        foreach (var (dx, length) in new[] { (-8f, 8f), (0f, 15f), (8f, 8f) })
        {
            // Outer threads start at the bar's ends, 8u down, and the middle one at the curve's
            // 10.5u. Their lower ends fall at 16u and 25.5u. The exact test against zero holds
            // because dx comes straight from the literals above.
            var from = new SKPoint(at.X + dx * u, at.Y + (dx == 0f ? 10.5f : 8f) * u);
            GarmentPaint.Line(c, from, new SKPoint(from.X, from.Y + length * u), s_wire, 0.9f * u);
            using var drop = new SKPath();
            var y = from.Y + length * u;
            // The crystal begins 1u above the thread's end so the two overlap without a gap. A
            // control point 4.5u out gives a real half-width of about 2.25u, as a quadratic curve
            // goes only half-way to its control.
            drop.MoveTo(from.X, y - 1f * u);
            drop.QuadTo(from.X + 4.5f * u, y + 5f * u, from.X, y + 8f * u);
            drop.QuadTo(from.X - 4.5f * u, y + 5f * u, from.X, y - 1f * u);
            drop.Close();
            GarmentPaint.Metal(c, drop, p.main, u * 0.6f);
        }
    }

    private static void PearlStud(SKCanvas c, SKPoint at, GarmentPalette p, float u)
    {
        using var pearl = Oval(at.X, at.Y - 1f * u, 5.5f * u, 5.5f * u);
        GarmentPaint.Metal(c, pearl, p.main, u * 0.6f);
        // The highlight lies up and to the left of the pearl's centre, about 2.7u away; with its
        // 1.5u radius it stays within the 5.5u pearl.
        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
        c.DrawCircle(at.X - 1.8f * u, at.Y - 3f * u, 1.5f * u, glint);
    }

    /// <summary>A mirror-ball drop: a silver ball faceted in a grid, lit with coloured flecks.</summary>
    private static void DiscoBallDrop(SKCanvas c, SKPoint at, GarmentPalette p, float u)
    {
        // The 6u hook ends exactly at the top of the ball, whose centre is 15u down with a 9u
        // radius. Change one of these and the others must follow.
        EarHook(c, at, 6f * u, p.main, u);
        var centre = new SKPoint(at.X, at.Y + 15f * u);
        var r = 9f * u;
        using var ball = Oval(centre.X, centre.Y, r, r);
        GarmentPaint.Metal(c, ball, p.main, u * 0.7f);
        c.Save();
        // Facet rows run the full width of the ball at every height, so the clip is what trims
        // them. At 0.76r from the centre the ball is only about 0.65r wide on either side.
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        var facet = GarmentPalette.Shade(p.main, 0.45f).WithAlpha(170);
        // Rows bow further from the centre line as k grows, which makes the grid look round.
        // Columns are ovals with half-widths 0, 0.38r and 0.76r, the zero one collapsing to a
        // vertical line.
        for (var k = -2; k <= 2; k++)
        {
            using var row = new SKPath();
            row.MoveTo(centre.X - r, centre.Y + k * r * 0.38f);
            row.QuadTo(centre.X, centre.Y + k * r * 0.38f + k * 1.2f * u, centre.X + r, centre.Y + k * r * 0.38f);
            GarmentPaint.Line(c, row, facet, 0.7f * u);
            using var column = new SKPath();
            column.AddOval(new SKRect(centre.X - MathF.Abs(k) * r * 0.38f, centre.Y - r, centre.X + MathF.Abs(k) * r * 0.38f, centre.Y + r));
            GarmentPaint.Line(c, column, facet, 0.7f * u);
        }
        using var fleck = new SKPaint { IsAntialias = true, Color = p.accent.WithAlpha(220) };
        c.DrawRect(centre.X + 2f * u, centre.Y - 5f * u, 3f * u, 3f * u, fleck);
        c.DrawRect(centre.X - 6f * u, centre.Y + 2f * u, 3f * u, 3f * u, fleck);
        // The clip ends here so that the sparkle that follows can pass beyond the ball's edge.
        c.Restore();
        AccessoryMotifs.Glint(c, new SKPoint(centre.X - 3.5f * u, centre.Y - 4f * u), 4f * u, SKColors.White);
    }

    /// <summary>A cloud stud with a little star hanging under it.</summary>
    private static void CloudDrop(SKCanvas c, SKPoint at, GarmentPalette p, float u)
    {
        var cloudAt = new SKPoint(at.X, at.Y - 2f * u);
        // The thread goes on first, then the star, then the cloud, so the cloud lies over whatever
        // it overlaps of the other two.
        GarmentPaint.Line(c, new SKPoint(at.X, at.Y + 2f * u), new SKPoint(at.X, at.Y + 9f * u), s_wire, 1f * u);
        using var star = TopDrawing.StarPath(new SKPoint(at.X, at.Y + 12f * u), 5f * u);
        GarmentPaint.Metal(c, star, p.accent, u * 0.5f);
        using var cloud = AccessoryMotifs.Cloud(cloudAt, 9f * u);
        GarmentPaint.Solid(c, cloud, p.main, u * 0.6f);
    }
}
