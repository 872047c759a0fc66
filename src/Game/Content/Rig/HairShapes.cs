/*
 * Turns a hair style into closed SkiaSharp paths, sorted into lists by the layer they are drawn
 * in. Build picks the style's case and combines helper shapes, which place points by hand and pass
 * them to ArtPainter.Smooth to be rounded off. Symmetric back masses state just their right half,
 * and the local Smooth mirrors it. Bumpy and the Union of several parts take ownership: they
 * dispose the paths passed in and return a new one, so an argument must not be used afterwards. A
 * path added to a HairShape list belongs to that shape and is disposed with it.
 */
using SkiaSharp;

namespace Game;

/// <summary>
/// The outlines of every <see cref="HairStyle"/>, in head pixel space (origin at the top of the neck, y down): a cap
/// over the skull with a fringe, locks falling over the shoulders, and the masses that hang behind the body.
/// </summary>
public static class HairShapes
{
    /// <summary>The outline set of <paramref name="style"/>; the caller disposes it.</summary>
    public static HairShape Build(HairStyle style)
    {
        // A style without a case below comes back as a shape with empty lists, not as an error, so
        // a new HairStyle value needs its own case here to show any hair.
        var h = new HairShape();
        switch (style)
        {
            case HairStyle.LongStraight:
                h.back.Add(LongBack(196f, 68f, 0f));
                // Cap and locks are merged into one path, so the front is a single silhouette with
                // no inner edges where the locks overlap the cap.
                h.front.Add(Union(Cap(Fringe.Curtain), Lock(new(42, -62), new(56, 128), 15f, 0f), Lock(new(-42, -62), new(-56, 128), 15f, 0f)));
                break;
            case HairStyle.Bob:
                h.back.Add(Smooth(new(0, -126), new(38, -118), new(58, -96), new(63, -60), new(65, -24), new(66, 4), new(60, 20), new(42, 24), new(22, 20), new(0, 22)));
                h.front.Add(Union(Cap(Fringe.Blunt), Section(new(44, -60), 62f, 18f), Section(new(-44, -60), -62f, 18f)));
                break;
            case HairStyle.Ponytail:
                h.back.Add(Smooth(new(0, -124), new(36, -116), new(54, -92), new(58, -60), new(56, -30), new(40, -20), new(0, -22)));
                // The tail hangs on one side, with x from 6 to 82 throughout. It therefore goes
                // straight to ArtPainter.Smooth, because the local Smooth would mirror it into a
                // second tail.
                h.back.Add(ArtPainter.Smooth(
                    [new(6, -132), new(40, -140), new(70, -118), new(82, -70), new(80, -10), new(76, 50), new(68, 104), new(52, 140), new(50, 96), new(56, 40), new(56, -20), new(46, -76), new(22, -108)], closed: true));
                h.backTies.Add(Oval(new SKPoint(26, -130), 13f, 9f, -20f));
                h.front.Add(Union(Cap(Fringe.Sleek), Lock(new(44, -58), new(41, 2), 6f, 3f), Lock(new(-44, -58), new(-41, 2), 6f, -3f)));
                break;
            case HairStyle.TwinTails:
                h.back.Add(Smooth(new(0, -124), new(36, -116), new(54, -92), new(58, -60), new(56, -30), new(40, -20), new(0, -22)));
                // The side argument of 1 or -1 multiplies each x offset in Tail, so the two calls
                // with mirrored roots give exact mirror images.
                h.back.Add(Tail(new SKPoint(54, -82), 1f));
                h.back.Add(Tail(new SKPoint(-54, -82), -1f));
                h.ties.Add(Bow(new SKPoint(52, -86), 14f));
                h.ties.Add(Bow(new SKPoint(-52, -86), 14f));
                h.front.Add(Cap(Fringe.Blunt));
                break;
            case HairStyle.Curly:
                // Bumpy disposes the smooth outline it receives, so nothing is left over from the
                // nested call. It uses fewer but larger bumps here than on the front, which has 30
                // of radius 7.
                h.back.Add(Bumpy(Smooth(new(0, -130), new(44, -122), new(70, -92), new(80, -50), new(82, 0), new(80, 44), new(66, 72), new(36, 80), new(0, 76)), 11f, 24));
                h.front.Add(Bumpy(Union(Cap(Fringe.Curtain), Lock(new(44, -58), new(58, 40), 16f, 4f), Lock(new(-44, -58), new(-58, 40), 16f, -4f)), 7f, 30));
                break;
            case HairStyle.Bun:
                h.back.Add(Smooth(new(0, -124), new(36, -116), new(54, -92), new(58, -60), new(56, -30), new(40, -20), new(0, -22)));
                // The list gets a copy because the using statement disposes the circle itself at
                // the end of this line.
                using (var bun = Circle(new SKPoint(0, -136), 27f)) h.back.Add(new SKPath(bun));
                h.backTies.Add(Oval(new SKPoint(0, -114), 20f, 6f, 0f));
                h.front.Add(Union(Cap(Fringe.Sleek), Lock(new(40, -58), new(44, -4), 5f, 5f), Lock(new(-40, -58), new(-44, -4), 5f, -5f)));
                break;
            case HairStyle.Pixie:
                h.back.Add(Smooth(new(0, -124), new(36, -116), new(54, -92), new(58, -60), new(55, -34), new(44, -18), new(0, -16)));
                h.front.Add(Union(Cap(Fringe.Pixie), Lock(new(46, -58), new(47, -22), 6f, 0f), Lock(new(-46, -58), new(-47, -22), 6f, 0f)));
                break;
            case HairStyle.Wavy:
                h.back.Add(LongBack(176f, 70f, 6f));
                h.front.Add(Union(Cap(Fringe.SideSwept), WavyLock(new(42, -60), 112f, 16f, 1f), WavyLock(new(-42, -62), 112f, 16f, -1f)));
                break;
            case HairStyle.Braids:
                h.back.Add(Smooth(new(0, -124), new(36, -116), new(54, -92), new(58, -60), new(56, -24), new(40, -12), new(0, -14)));
                h.front.Add(Cap(Fringe.Curtain));
                // A braid is stored as its two ends and a width, not as a path, so it needs no
                // disposal.
                h.braids.Add((new SKPoint(46, -44), new SKPoint(56, 164), 23f));
                h.braids.Add((new SKPoint(-46, -44), new SKPoint(-56, 164), 23f));
                // The tie sits at y 150, 14 above the braid's end at y 164 and on the same x, so
                // moving a braid's end means moving its tie too.
                h.ties.Add(Oval(new SKPoint(56, 150), 9f, 5f, 0f));
                h.ties.Add(Oval(new SKPoint(-56, 150), 9f, 5f, 0f));
                break;
            case HairStyle.SideSwept:
                h.back.Add(LongBack(140f, 64f, 0f));
                // The style is lopsided on purpose of its points: the lock on the negative x side
                // reaches y 150 with half width 24, while the other stops at y -4 with half width
                // 6.
                h.front.Add(Union(Cap(Fringe.SideSwept), Lock(new(-40, -66), new(-62, 150), 24f, -6f), Lock(new(45, -52), new(50, -4), 6f, 0f)));
                break;
            case HairStyle.AfroPuffs:
                h.back.Add(Smooth(new(0, -124), new(36, -116), new(54, -92), new(58, -60), new(56, -30), new(40, -20), new(0, -22)));
                // Bumpy consumes the copy made here, and the using statement disposes the circle,
                // so each path is released by one owner.
                using (var left = Circle(new SKPoint(54, -116), 34f)) h.back.Add(Bumpy(new SKPath(left), 6f, 18));
                using (var right = Circle(new SKPoint(-54, -116), 34f)) h.back.Add(Bumpy(new SKPath(right), 6f, 18));
                h.ties.Add(Oval(new SKPoint(40, -100), 10f, 5f, 40f));
                h.ties.Add(Oval(new SKPoint(-40, -100), 10f, 5f, -40f));
                h.front.Add(Cap(Fringe.Sleek));
                break;
            case HairStyle.SpaceBuns:
                h.back.Add(LongBack(56f, 62f, 0f));
                // The circle goes into the list without a copy, so the shape becomes its owner and
                // it must not be wrapped in a using here.
                h.back.Add(Circle(new SKPoint(40, -120), 23f));
                h.back.Add(Circle(new SKPoint(-40, -120), 23f));
                h.ties.Add(Oval(new SKPoint(36, -104), 11f, 4.5f, 30f));
                h.ties.Add(Oval(new SKPoint(-36, -104), 11f, 4.5f, -30f));
                h.front.Add(Union(Cap(Fringe.Blunt), Lock(new(44, -58), new(52, 42), 12f, 2f), Lock(new(-44, -58), new(-52, 42), 12f, -2f)));
                break;
            case HairStyle.LongLayered:
                h.back.Add(Layered(186f, 70f));
                h.front.Add(Union(Cap(Fringe.SideSwept), Lock(new(42, -60), new(58, 104), 15f, 4f), Lock(new(-42, -62), new(-58, 90), 17f, -4f),
                    Lock(new(46, -40), new(64, 56), 9f, 6f)));
                break;
            case HairStyle.HalfUp:
                h.back.Add(LongBack(176f, 66f, 0f));
                h.ties.Add(Bow(new SKPoint(36, -104), 15f));
                h.front.Add(Union(Cap(Fringe.Curtain), Lock(new(42, -62), new(54, 96), 14f, 2f), Lock(new(-42, -62), new(-54, 96), 14f, -2f)));
                break;
        }
        return h;
    }

    /// <summary>How the cap's lower edge falls over the forehead.</summary>
    private enum Fringe { Blunt, Curtain, SideSwept, Pixie, Sleek }

    /// <summary>
    /// Runs from the lower left, over the crown at y -125, to the lower right. Cap appends a fringe
    /// edge that runs back from right to left, so reversing either list would make the outline
    /// cross itself.
    /// </summary>
    private static readonly SKPoint[] s_capTop =
    [
        new(-47, -40), new(-54, -56), new(-57, -76), new(-51, -100), new(-32, -119), new(0, -125), new(32, -119), new(51, -100),
        new(57, -76), new(54, -56), new(47, -40),
    ];

    /// <summary>
    /// Closes the fixed skull curve with the chosen lower edge. With y pointing down, a more
    /// negative y in an edge bares more forehead: Sleek rises to -93 in the middle, while Blunt
    /// stays between -54 and -66.
    /// </summary>
    private static SKPath Cap(Fringe fringe)
    {
        // Each edge starts near x 45 and ends near x -45, just inside the ends of the skull curve.
        // The last arm serves Sleek and would also catch a new Fringe value.
        SKPoint[] edge = fringe switch
        {
            Fringe.Blunt =>
            [
                new(45, -54), new(38, -64), new(28, -62), new(18, -66), new(8, -62), new(-2, -66), new(-12, -62), new(-22, -66),
                new(-31, -62), new(-39, -64), new(-45, -54),
            ],
            Fringe.Curtain => [new(44, -50), new(38, -64), new(26, -72), new(12, -78), new(3, -84), new(0, -80), new(-3, -84), new(-12, -78), new(-26, -72), new(-38, -64), new(-44, -50)],
            Fringe.SideSwept => [new(44, -52), new(36, -58), new(22, -60), new(8, -64), new(-8, -71), new(-22, -79), new(-34, -80), new(-42, -66)],
            Fringe.Pixie =>
            [
                new(44, -56), new(36, -62), new(28, -60), new(20, -68), new(10, -62), new(0, -70), new(-10, -64), new(-20, -72),
                new(-30, -68), new(-40, -66),
            ],
            _ => [new(44, -58), new(36, -78), new(18, -90), new(0, -93), new(-18, -90), new(-36, -78), new(-44, -58)],
        };
        return ArtPainter.Smooth(s_capTop.Concat(edge).ToArray(), closed: true);
    }

    /// <summary>A lock from <paramref name="top"/> tapering to a point at <paramref name="tip"/>, bowed sideways by <paramref name="sway"/>.</summary>
    private static SKPath Lock(SKPoint top, SKPoint tip, float halfWidth, float sway)
    {
        // Direction in which the tip leans. A lock with equal x values counts as 1, since a sign
        // of 0 would put both points beside the tip on the tip's own x and leave it no width
        // there.
        var side = MathF.Sign(tip.X == top.X ? 1f : tip.X - top.X);
        // The sway moves just this midpoint, so top and tip stay where the caller put them. For a
        // top of (42, -62), a tip of (56, 128) and no sway it is (49, 33).
        var mid = new SKPoint((top.X + tip.X) / 2f + sway, (top.Y + tip.Y) / 2f);
        return ArtPainter.Smooth(
        [
            new(top.X - halfWidth, top.Y), new(mid.X - halfWidth * 0.8f, mid.Y), new(tip.X - side * 2f, tip.Y - 6f), tip,
            new(tip.X + side * 3f, tip.Y - 10f), new(mid.X + halfWidth * 0.9f, mid.Y), new(top.X + halfWidth, top.Y - 4f), new(top.X, top.Y - 10f),
        ], closed: true);
    }

    /// <summary>A bob's side section: from the temple out to <paramref name="outerX"/> and down to <paramref name="bottomY"/>.</summary>
    private static SKPath Section(SKPoint temple, float outerX, float bottomY)
    {
        // Mirrors the fixed x offsets to the side of outerX, so calls with 62 and -62 and mirrored
        // temples give mirrored sections. An outerX of 0 would collapse them onto the centre line.
        var s = MathF.Sign(outerX);
        return ArtPainter.Smooth(
        [
            new(temple.X - s * 4f, temple.Y), new(temple.X + s * 2f, temple.Y + 30f), new(s * 40f, bottomY - 10f), new(s * 44f, bottomY),
            new(s * 54f, bottomY + 2f), new(outerX, bottomY - 6f), new(outerX + s * 2f, temple.Y + 30f), new(s * 56f, temple.Y - 10f),
        ], closed: true);
    }

    /// <summary>
    /// Samples a wavy centre line at nine heights, going down one edge, round the tip and up the
    /// other. The line drifts 14 outwards over its length, with a sine of amplitude 6 on top.
    /// </summary>
    private static SKPath WavyLock(SKPoint top, float length, float halfWidth, float side)
    {
        var points = new List<SKPoint>();
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            // Narrows the lock to 45% of its half width at the last sample: 16 at the top becomes
            // 7.2.
            var w = halfWidth * (1f - t * 0.55f);
            points.Add(new SKPoint(top.X + side * (t * 14f + MathF.Sin(t * 9f) * 6f) - w, top.Y + t * length));
        }
        // Uses the centre line's formula at t = 1, so the tip lies centred below the last pair of
        // points, 10 further down. For a top of (42, -60) and length 112 it is about (58.5, 62).
        var tip = new SKPoint(top.X + side * (14f + MathF.Sin(9f) * 6f), top.Y + length + 10f);
        points.Add(tip);
        // Walks upwards so that the ring continues from the tip. The formulas must match those of
        // the first loop, or the two edges would no longer follow the same wave.
        for (var i = 8; i >= 0; i--)
        {
            var t = i / 8f;
            var w = halfWidth * (1f - t * 0.55f);
            points.Add(new SKPoint(top.X + side * (t * 14f + MathF.Sin(t * 9f) * 6f) + w, top.Y + t * length));
        }
        return ArtPainter.Smooth(points, closed: true);
    }

    /// <summary>The long mass behind the body, down to <paramref name="bottom"/>, with optional waves on its sides.</summary>
    private static SKPath LongBack(float bottom, float halfWidth, float wave)
    {
        // Only the right half is listed, from the crown down to the centre of the hem. Smooth
        // mirrors it, so waves bulge outwards on both sides at the same height.
        var right = new List<SKPoint> { new(0, -127), new(38, -119), new(58, -98), new(halfWidth - 4f, -62) };
        // Stops 20 above the bottom, so that the last side point stays above the hem corner added
        // next and the outline does not double back. A bottom of 196 gives side points from y -30
        // to 150, one of 56 gives -30, 0 and 30.
        for (var y = -30f; y < bottom - 20f; y += 30f)
            right.Add(new SKPoint(halfWidth + (y + 30f) / (bottom + 30f) * 4f + wave * MathF.Sin(y / 22f), y));
        right.Add(new SKPoint(halfWidth - 6f, bottom - 4f));
        right.Add(new SKPoint(halfWidth * 0.5f, bottom + 2f));
        right.Add(new SKPoint(0, bottom - 6f));
        return Smooth(right.ToArray());
    }

    /// <summary>A long mass whose ends fall in layered points.</summary>
    private static SKPath Layered(float bottom, float halfWidth)
    {
        var right = new List<SKPoint> { new(0, -127), new(38, -119), new(58, -98), new(halfWidth - 4f, -62), new(halfWidth, 0), new(halfWidth + 3f, 70) };
        right.Add(new SKPoint(halfWidth + 4f, bottom - 60f));
        // From here y swings down and up to cut the points of the hem. With a bottom of 186 the
        // tips lie at y 162, 186 and 190 with notches at 146 and 160 between them, so the hair
        // gets longer towards the middle.
        right.Add(new SKPoint(halfWidth - 2f, bottom - 24f));
        right.Add(new SKPoint(halfWidth - 14f, bottom - 40f));
        right.Add(new SKPoint(halfWidth * 0.62f, bottom));
        right.Add(new SKPoint(halfWidth * 0.4f, bottom - 26f));
        right.Add(new SKPoint(halfWidth * 0.2f, bottom + 4f));
        right.Add(new SKPoint(0, bottom - 20f));
        return Smooth(right.ToArray());
    }

    /// <summary>A twin tail hanging from a tie at <paramref name="root"/>, out to the <paramref name="side"/> and down.</summary>
    private static SKPath Tail(SKPoint root, float side) => ArtPainter.Smooth(
    [
        new(root.X - side * 6f, root.Y - 4f), new(root.X + side * 16f, root.Y - 10f), new(root.X + side * 32f, root.Y + 30f),
        new(root.X + side * 34f, root.Y + 110f), new(root.X + side * 22f, root.Y + 190f), new(root.X + side * 14f, root.Y + 236f),
        new(root.X + side * 8f, root.Y + 190f), new(root.X + side * 12f, root.Y + 110f), new(root.X + side * 6f, root.Y + 40f),
    ], closed: true);

    /// <summary>
    /// Draws two loops that each start and end at the centre, then a knot over the crossing. Sizes
    /// scale with the argument: at 14 the loops' outer points lie 15.4 from the centre and the
    /// knot's radius is 3.92.
    /// </summary>
    private static SKPath Bow(SKPoint at, float size)
    {
        var bow = new SKPath();
        bow.MoveTo(at);
        bow.CubicTo(at.X - size * 0.4f, at.Y - size * 0.9f, at.X - size * 1.3f, at.Y - size * 0.5f, at.X - size * 1.1f, at.Y + size * 0.1f);
        bow.CubicTo(at.X - size * 0.9f, at.Y + size * 0.6f, at.X - size * 0.4f, at.Y + size * 0.5f, at.X, at.Y);
        bow.CubicTo(at.X + size * 0.4f, at.Y - size * 0.9f, at.X + size * 1.3f, at.Y - size * 0.5f, at.X + size * 1.1f, at.Y + size * 0.1f);
        bow.CubicTo(at.X + size * 0.9f, at.Y + size * 0.6f, at.X + size * 0.4f, at.Y + size * 0.5f, at.X, at.Y);
        bow.Close();
        bow.AddOval(new SKRect(at.X - size * 0.28f, at.Y - size * 0.28f, at.X + size * 0.28f, at.Y + size * 0.28f));
        // A single argument picks the overload that calls ArtPainter.Union. The params overload
        // would merely copy a lone path without merging its contours.
        return Union(bow);
    }

    private static SKPath Oval(SKPoint at, float rx, float ry, float degrees)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(-rx, -ry, rx, ry));
        // The oval is built around the origin, turned there and moved afterwards, so it tilts
        // about its own centre. Moving it first would swing it around the head's origin.
        path.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(at.X, at.Y)));
        return path;
    }

    private static SKPath Circle(SKPoint at, float r)
    {
        var path = new SKPath();
        path.AddCircle(at.X, at.Y, r);
        return path;
    }

    /// <summary>Curls: the outline with bumps of radius <paramref name="r"/> at <paramref name="count"/> points along it.</summary>
    private static SKPath Bumpy(SKPath outline, float r, int count)
    {
        // The measure reads the first contour, as NextContour is not called, so the outline should
        // be one connected piece for curls to go all the way round.
        using var measure = new SKPathMeasure(outline, true);
        // Bumps are merged into a copy, which leaves the measured outline unchanged and keeps
        // their spacing even along the original edge.
        var result = new SKPath(outline);
        var step = measure.Length / count;
        for (var i = 0; i < count; i++)
            if (measure.GetPosition(i * step, out var p))
            {
                // Varies the radius from 0.85 to 1.15 times r in a fixed cycle of five, so curls
                // look uneven yet come out the same on each build. For r = 11 the first three are
                // 9.35, 11 and 12.65.
                using var bump = Circle(p, r * (0.85f + 0.3f * ((i * 7) % 5) / 4f));
                var next = result.Op(bump, SKPathOp.Union);
                // Op gives null when the merge fails; that bump is skipped and the outline so far
                // is kept.
                if (next == null) continue;
                result.Dispose();
                result = next;
            }
        outline.Dispose();
        return result;
    }

    /// <summary>A closed smooth outline through the right half's points and their mirror.</summary>
    private static SKPath Smooth(params SKPoint[] rightHalf)
    {
        var points = new List<SKPoint>(rightHalf);
        // Goes backwards so that the left side runs from the hem up to the crown and closes the
        // ring. Points on the centre line are left out, as they would appear twice: the bob's 10
        // points, two of them central, become 18.
        for (var i = rightHalf.Length - 1; i >= 0; i--)
            if (rightHalf[i].X > 0.01f) points.Add(new SKPoint(-rightHalf[i].X, rightHalf[i].Y));
        return ArtPainter.Smooth(points, closed: true);
    }

    /// <summary>
    /// Merges the parts into a new path and disposes them all, so callers can pass freshly built
    /// shapes inline. It needs at least one part, because the first is read unconditionally.
    /// </summary>
    private static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            var next = result.Op(part, SKPathOp.Union);
            // The old result is released only once its replacement exists; a part that cannot be
            // merged is left out.
            if (next != null)
            {
                result.Dispose();
                result = next;
            }
        }
        foreach (var part in parts) part.Dispose();
        return result;
    }

    /// <summary>
    /// C# prefers this overload to the params one for a single path, which is how Bow gets its
    /// overlapping contours merged.
    /// </summary>
    private static SKPath Union(SKPath single) => ArtPainter.Union(single);
}
