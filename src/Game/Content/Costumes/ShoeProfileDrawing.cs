/*
 * Draws each shoe style side-on from fixed coordinates, so only line weights follow the width
 * factor and resizing is left to the canvas. Draw picks one painter per style. The painters build
 * outlines with Heel, HeeledUpper or FlatUpper, or by hand, and paint them back to front: later
 * parts hide the raw edges of earlier ones, so statement order is part of the picture. Pair wraps
 * a one-shoe drawing into icon art that runs it twice when painted. No mutable state is shared,
 * and the canvas save stack is left as it was found.
 */
using SkiaSharp;

namespace Game;

/// <summary>
/// Shoes seen from the side, as the menu shows them: the toe at the left (x = 0), the heel at the right, the
/// ground at y = 0 and the shoe above it (y down, so up is negative). A profile is what tells a stiletto from a
/// pump or a sneaker at a glance: the heel's height and shape, the arch, the toe and how high the upper goes.
/// </summary>
public static class ShoeProfileDrawing
{
    /// <summary>The length of a shoe in these pixels.</summary>
    public const float Length = 150f;

    /// <summary>The area any profile stays inside.</summary>
    public static readonly SKRect bounds = new(-12f, -150f, Length + 14f, 10f);

    /// <summary>Where the far shoe of a pair sits from the near one.</summary>
    private static readonly SKPoint s_pairOffset = new(34f, -18f);

    /// <summary>A pair inside <paramref name="one"/>'s area: the far one a little behind and up, then the near one.</summary>
    public static CostumeIconArt Pair(SKRect one, Action<SKCanvas> drawOne)
    {
        // SKRect is a struct, so this is a copy and the caller's area stays as it was. Only Right
        // and Top grow, because the far shoe moves right and up: with the bounds above, Right goes
        // from 164 to 198 and Top from -150 to -168. An offset with the opposite signs would need
        // Left and Bottom widened instead.
        var area = one;
        area.Right += s_pairOffset.X;
        area.Top += s_pairOffset.Y;
        // The callback runs when the icon is painted and calls drawOne twice, so drawOne must give
        // the same picture each time and balance its own saves.
        return new CostumeIconArt(area, c =>
        {
            // SrcATop keeps the layer's own alpha, so the tint (46 of 255, about 18%) falls only
            // on pixels the shoe has painted and leaves the empty area around it clear.
            using (var dim = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(70, 50, 100, 46), SKBlendMode.SrcATop) })
            {
                c.Save();
                c.Translate(s_pairOffset.X, s_pairOffset.Y);
                // The far shoe is painted into a layer so that the tint is applied once to the
                // finished shoe, not to each overlapping part.
                c.SaveLayer(dim);
                drawOne(c);
                // The first Restore merges the tinted layer while its paint is still alive; the
                // second undoes the translation. Without both, the near shoe would be tinted or
                // shifted too.
                c.Restore();
                c.Restore();
            }
            // The near shoe comes last and covers the far one wherever they overlap.
            drawOne(c);
        });
    }

    /// <summary>Paints one shoe of <paramref name="style"/> in profile.</summary>
    public static void Draw(SKCanvas c, ShoeStyle style, GarmentPalette p, float w)
    {
        // There is no default case, so a style without a case here paints nothing and raises no
        // error. Stiletto and GlassHeel share a painter, as do Sneaker and HighTop, so a change to
        // either painter shows in both styles.
        switch (style)
        {
            case ShoeStyle.Stiletto: Pump(c, p, w, glass: false); break;
            case ShoeStyle.GlassHeel: Pump(c, p, w, glass: true); break;
            case ShoeStyle.PlatformHeel: Platform(c, p, w); break;
            case ShoeStyle.StrappyHeel: Strappy(c, p, w); break;
            case ShoeStyle.MaryJane: MaryJane(c, p, w); break;
            case ShoeStyle.Loafer: Loafer(c, p, w); break;
            case ShoeStyle.BalletFlat: BalletFlat(c, p, w); break;
            case ShoeStyle.Sneaker: Sneaker(c, p, w, high: false); break;
            case ShoeStyle.HighTop: Sneaker(c, p, w, high: true); break;
            case ShoeStyle.Espadrille: Espadrille(c, p, w); break;
            case ShoeStyle.FlipFlop: FlipFlop(c, p, w); break;
            case ShoeStyle.BunnySlipper: BunnySlipper(c, p, w); break;
            case ShoeStyle.FluffySlide: FluffySlide(c, p, w); break;
        }
    }

    /// <summary>
    /// A heel from under the heel seat to the ground: <paramref name="front"/> and <paramref name="back"/> are
    /// its top corners' x, <paramref name="tipFront"/> and <paramref name="tipBack"/> where it meets the ground.
    /// </summary>
    public static SKPath Heel(float front, float back, float top, float tipFront, float tipBack)
    {
        // top is negative, being above the ground, and the fractions of it place the curve's
        // control points between seat and ground. For the pump, Heel(121, 145, -56, 130, 135)
        // starts at (121, -55), bends by way of (122.8, -25.2) and (130, -14), and lands at (130,
        // 0); the back edge climbs from (135, 0) to (145, -56). The caller owns the returned path
        // and disposes it.
        var path = new SKPath();
        path.MoveTo(front, top + 1f);
        path.CubicTo(front + (tipFront - front) * 0.2f, top * 0.45f, tipFront, top * 0.25f, tipFront, 0f);
        path.LineTo(tipBack, 0f);
        path.CubicTo(tipBack, top * 0.3f, back, top * 0.55f, back, top);
        path.Close();
        return path;
    }

    /// <summary>
    /// The side of a heeled upper: toe box from the tip to the throat, the topline back to the heel counter, and
    /// underneath the arched sole line from the heel seat down to the ball of the foot.
    /// </summary>
    private static SKPath HeeledUpper(float heel, float toeY, SKPoint throat, float counterTop, bool pointed, float ballY = 0f)
    {
        // heel is passed as a positive height and turned into a y here. The caller's Heel must use
        // the same height, so that the upper's underside (seat + 1 to seat + 2) meets the top of
        // the heel.
        var seat = -heel;
        var path = new SKPath();
        path.MoveTo(0f, toeY);
        // The pointed toe leaves the tip at a low slant, while the round one first rises steeply
        // and bulges slightly past x = 0 before it turns back to the throat.
        if (pointed) path.CubicTo(16f, toeY - 7f, 34f, throat.Y + 9f, throat.X, throat.Y);
        else path.CubicTo(-3f, toeY - 16f, 22f, throat.Y + 2f, throat.X, throat.Y);
        // Lining retraces this curve backwards with the same control points, so a change here must
        // be made there too or a gap or sliver will show along the topline.
        path.CubicTo(throat.X + 36f, throat.Y - 3f, 118f, counterTop + 24f, 141f, counterTop);
        path.CubicTo(147f, counterTop + 6f, 148f, seat - 6f, 145f, seat + 1f);
        path.LineTo(120f, seat + 2f);
        // The arch falls from the heel seat to the ball of the foot at x = 40. ballY is 0 for a
        // shoe that stands on the ground and negative when a platform lifts it; toeY has to be
        // lifted by the same amount.
        path.CubicTo(96f, seat + 6f, 66f, ballY - 2f, 40f, ballY);
        path.LineTo(12f, ballY);
        path.QuadTo(2f, ballY, 0f, toeY);
        path.Close();
        return path;
    }

    /// <summary>The inside of the far wall, seen above the near topline.</summary>
    private static void Lining(SKCanvas c, SKPoint throat, float counterTop, SKColor color, float w)
    {
        // Painted before the upper, which then covers the lining's near edge. The far edge bows
        // above the topline, and the strip between the two curves is what stays visible.
        using var path = new SKPath();
        path.MoveTo(throat.X - 2f, throat.Y + 1f);
        path.CubicTo(throat.X + 34f, throat.Y - 12f, 114f, counterTop + 14f, 140f, counterTop - 4f);
        path.LineTo(141f, counterTop);
        // Runs back along the topline of HeeledUpper. FlatUpper uses a different curve, and there
        // the result depends on the upper being painted over this edge.
        path.CubicTo(118f, counterTop + 24f, throat.X + 36f, throat.Y - 3f, throat.X - 2f, throat.Y + 1f);
        path.Close();
        GarmentPaint.Solid(c, path, color, w);
    }

    /// <summary>
    /// Serves both the stiletto and the glass heel. The geometry is shared; the flag changes only
    /// the heel's colour and how the upper is painted.
    /// </summary>
    private static void Pump(SKCanvas c, GarmentPalette p, float w, bool glass)
    {
        const float heel = 56f;
        var throat = new SKPoint(60f, -30f);
        const float counter = -80f;
        // The glass heel is lightened and partly see-through, whereas the plain one is a darker
        // shade of the main colour.
        var heelColor = glass ? GarmentPalette.Mix(p.main, SKColors.White, 0.3f).WithAlpha(200) : GarmentPalette.Shade(p.main, 0.3f);
        using var stem = Heel(121f, 145f, -heel, 130f, 135f);
        GarmentPaint.Solid(c, stem, heelColor, w);
        using var tip = new SKPath();
        // The tip is 0.4 wider on each side than the heel's foot (130 to 135), so it covers the
        // heel's own edges there.
        tip.AddRect(new SKRect(129.6f, -5f, 135.4f, 0f));
        GarmentPaint.Solid(c, tip, GarmentPalette.Shade(p.main, 0.6f), w, outline: false);
        Lining(c, throat, counter, GarmentPalette.Mix(p.main, SKColors.White, 0.55f), w);
        using var upper = HeeledUpper(heel, -4f, throat, counter, pointed: true);
        if (glass)
        {
            // Only the alpha of this paint matters to the layer. The upper is painted whole and
            // then faded as one to 215 of 255, so its overlapping strokes do not show through each
            // other, while the lining and heel beneath do show faintly.
            using var clear = new SKPaint { Color = SKColors.White.WithAlpha(215) };
            c.SaveLayer(clear);
            // The sequin pattern replaces whatever pattern the palette carries, so a glass heel
            // looks the same for each of them.
            GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Sequins }, w);
            c.Restore();
            GarmentPaint.Sheen(c, upper, 1f);
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
            foreach (var (x, y, r) in new[] { (34f, -14f, 6f), (96f, -40f, 4.5f) })
            {
                using var star = TopDrawing.StarPath(new SKPoint(x, y), r);
                c.DrawPath(star, white);
            }
        }
        else
        {
            // Plain is raised to satin for a shine; a pattern other than plain is kept.
            GarmentPaint.Fabric(c, upper, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Satin : p.pattern }, w);
        }
        using var gem = GarmentShapes.Oval(throat.X - 2f, throat.Y + 4f, 4f, 3f);
        GarmentPaint.Metal(c, gem, p.accent, w * 0.8f);
    }

    /// <summary>
    /// The heel is 72 high but the ball stands on a 16 platform, so the foot slopes by 56, just as
    /// in the pump.
    /// </summary>
    private static void Platform(SKCanvas c, GarmentPalette p, float w)
    {
        const float heel = 72f;
        const float platform = 16f;
        var throat = new SKPoint(58f, -52f);
        const float counter = -100f;
        using var block = Heel(120f, 146f, -heel, 124f, 144f);
        GarmentPaint.Solid(c, block, p.accent, w);
        Lining(c, throat, counter, GarmentPalette.Mix(p.main, SKColors.White, 0.5f), w);
        // Toe and ball are both lifted by the platform: the toe tip sits at y = -20 and the ball
        // at -16. Lifting only one of them would bend the front of the shoe.
        using var upper = HeeledUpper(heel, -platform - 4f, throat, counter, pointed: false, ballY: -platform);
        GarmentPaint.Fabric(c, upper, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Satin : p.pattern }, w);
        // Painted after the upper because its top edge (-19 at the toe, -17 at x = 62) overlaps
        // the upper's underside at -16 and hides that seam.
        using var sole = new SKPath();
        sole.MoveTo(4f, -platform - 3f);
        sole.LineTo(62f, -platform - 1f);
        sole.QuadTo(70f, -platform * 0.5f, 66f, 0f);
        sole.LineTo(10f, 0f);
        sole.QuadTo(-2f, -2f, 4f, -platform - 3f);
        sole.Close();
        GarmentPaint.Solid(c, sole, p.accent, w);
        GarmentPaint.Line(c, new SKPoint(8f, -platform * 0.45f), new SKPoint(62f, -platform * 0.45f), GarmentPalette.Mix(p.accent, SKColors.White, 0.4f).WithAlpha(140), 1.4f * w);
        // The strap starts from the counter, so it is given the same counter height and is painted
        // over the finished upper.
        AnkleStrap(c, p.main, new SKPoint(124f, -120f), counter, w, buckle: true);
    }

    /// <summary>
    /// There is no upper here: the footbed, the straps and the ankle ring make up the shoe, each
    /// strap painted over the sole it starts from.
    /// </summary>
    private static void Strappy(SKCanvas c, GarmentPalette p, float w)
    {
        const float heel = 56f;
        var metal = p.main;
        using var stem = Heel(121f, 145f, -heel, 130f, 135f);
        GarmentPaint.Metal(c, stem, metal, w);
        // The sole alone, a thin arched footbed, and the straps that hold the foot to it.
        using var sole = new SKPath();
        sole.MoveTo(0f, -5f);
        sole.QuadTo(4f, -9f, 14f, -8f);
        sole.LineTo(40f, -6f);
        sole.CubicTo(66f, -9f, 96f, -heel + 0f, 120f, -heel - 5f);
        sole.LineTo(145f, -heel - 6f);
        // From here the underside repeats the sole line of HeeledUpper with the ball on the
        // ground, which lets the same heel as the pump's fit under it.
        sole.LineTo(145f, -heel + 1f);
        sole.LineTo(120f, -heel + 2f);
        sole.CubicTo(96f, -heel + 6f, 66f, -2f, 40f, 0f);
        sole.LineTo(12f, 0f);
        sole.QuadTo(2f, 0f, 0f, -5f);
        sole.Close();
        GarmentPaint.Solid(c, sole, GarmentPalette.Shade(metal, 0.35f), w);
        // peak is a control point, so the strap does not reach it. The first one, from y = -8
        // towards -36 and back to -8, tops out at (-8 - 72 - 8) / 4 = -22; the control point has
        // to be set well above the height wanted.
        foreach (var (a, peak, b) in new[] { (new SKPoint(6f, -8f), new SKPoint(24f, -36f), new SKPoint(44f, -8f)), (new SKPoint(58f, -12f), new SKPoint(76f, -50f), new SKPoint(94f, -30f)) })
        {
            using var strap = new SKPath();
            strap.MoveTo(a);
            strap.QuadTo(peak, b);
            // The wide dark stroke goes first and the narrower coloured one on top, leaving a rim
            // of 1.2 * w on each side as the outline. Swapping the two would hide the colour.
            GarmentPaint.Line(c, strap, GarmentPalette.Shade(metal, 0.55f), 7f * w);
            GarmentPaint.Line(c, strap, metal, 4.6f * w);
        }
        using var back = new SKPath();
        back.MoveTo(141f, -heel - 6f);
        back.QuadTo(146f, -84f, 136f, -112f);
        GarmentPaint.Line(c, back, GarmentPalette.Shade(metal, 0.55f), 7f * w);
        GarmentPaint.Line(c, back, metal, 4.6f * w);
        // NaN tells AnkleStrap to leave out its own joining piece, since the strap up the back has
        // just been painted here.
        AnkleStrap(c, metal, new SKPoint(122f, -114f), float.NaN, w, buckle: false);
        using var gem = GarmentShapes.Oval(108f, -112f, 4.5f, 4.5f);
        GarmentPaint.Metal(c, gem, p.accent, w);
    }

    /// <summary>
    /// The heel block covers x from 114 to 146, and the sole is told to end at 114 so that the two
    /// meet there.
    /// </summary>
    private static void MaryJane(SKCanvas c, GarmentPalette p, float w)
    {
        using var block = new SKPath();
        block.AddRoundRect(new SKRect(114f, -14f, 146f, 0f), 2f, 2f);
        GarmentPaint.Solid(c, block, GarmentPalette.Shade(p.main, 0.5f), w);
        var throat = new SKPoint(60f, -40f);
        Lining(c, throat, -46f, GarmentPalette.Mix(p.main, SKColors.White, 0.5f), w);
        using var upper = FlatUpper(-9f, throat, -46f, -12f);
        GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Leather }, w);
        FlatSole(c, GarmentPalette.Shade(p.main, 0.55f), 6f, 114f, w);
        // The strap crosses the instep: up from its button on this side, over, and down the far side.
        using var far = new SKPath();
        // The far half is darker and painted first. It starts at (82, -64), beside the near half's
        // end at (80, -64), so the two read as one strap going over the foot.
        far.MoveTo(82f, -64f);
        far.QuadTo(70f, -60f, 66f, -42f);
        GarmentPaint.Line(c, far, GarmentPalette.Shade(p.main, 0.6f), 8f * w);
        GarmentPaint.Line(c, far, GarmentPalette.Shade(p.main, 0.3f), 5.6f * w);
        using var strap = new SKPath();
        strap.MoveTo(96f, -38f);
        strap.CubicTo(94f, -54f, 90f, -62f, 80f, -64f);
        GarmentPaint.Line(c, strap, GarmentPalette.Shade(p.main, 0.6f), 8f * w);
        GarmentPaint.Line(c, strap, p.main, 5.6f * w);
        // The button goes last, to sit on the lower end of the near strap at about (96, -38).
        GarmentPaint.Button(c, new SKPoint(95f, -40f), 4.6f, p.accent);
    }

    private static void Loafer(SKCanvas c, GarmentPalette p, float w)
    {
        using var block = new SKPath();
        // The block reaches up to -16, two above the upper's lower edge at -14, so the upper
        // painted later closes the join.
        block.AddRoundRect(new SKRect(112f, -16f, 148f, 0f), 2f, 2f);
        GarmentPaint.Solid(c, block, GarmentPalette.Shade(p.main, 0.5f), w);
        GarmentPaint.Line(c, new SKPoint(113f, -8f), new SKPoint(147f, -8f), GarmentPalette.Shade(p.main, 0.7f).WithAlpha(140), 1f * w);
        var throat = new SKPoint(86f, -52f);
        Lining(c, throat, -50f, GarmentPalette.Mix(p.main, SKColors.White, 0.45f), w);
        using var upper = FlatUpper(-10f, throat, -50f, -14f);
        GarmentPaint.Fabric(c, upper, p with { pattern = FabricPattern.Leather }, w);
        FlatSole(c, GarmentPalette.Shade(p.main, 0.55f), 7f, 112f, w);
        using var moc = new SKPath();
        moc.MoveTo(10f, -24f);
        moc.CubicTo(18f, -38f, 40f, -44f, 60f, -44f);
        GarmentPaint.Seam(c, moc, p.light, w);
        // The penny strap across the saddle, with its slot.
        using var saddle = new SKPath();
        saddle.MoveTo(54f, -42f);
        saddle.LineTo(86f, -52f);
        saddle.LineTo(88f, -42f);
        saddle.LineTo(57f, -32f);
        saddle.Close();
        GarmentPaint.Solid(c, saddle, p.shade, w);
        using var slot = new SKPath();
        slot.AddOval(new SKRect(64f, -43f, 78f, -38f));
        // The saddle's top edge rises 10 over 32, about 17 degrees. The slot is turned by the same
        // angle about its own centre (71, -40.5) to lie parallel to it; the angle is negative
        // because y points down. Moving the slot means moving this pivot as well.
        slot.Transform(SKMatrix.CreateRotationDegrees(-17f, 71f, -40.5f));
        using var dark = new SKPaint { IsAntialias = true, Color = p.deepShade };
        c.DrawPath(slot, dark);
    }

    private static void BalletFlat(SKCanvas c, GarmentPalette p, float w)
    {
        var throat = new SKPoint(48f, -26f);
        Lining(c, throat, -30f, GarmentPalette.Mix(p.main, SKColors.White, 0.55f), w);
        // low gives the flat its scooped topline and shallower toe.
        using var upper = FlatUpper(-6f, throat, -30f, -4f, low: true);
        GarmentPaint.Fabric(c, upper, p with { pattern = p.pattern == FabricPattern.Plain ? FabricPattern.Satin : p.pattern }, w);
        // An end of 150 reaches the full length, so FlatSole draws one rounded strip from toe to
        // heel instead of stopping at a heel block.
        FlatSole(c, GarmentPalette.Shade(p.main, 0.45f), 4f, 150f, w);
        using var edge = new SKPath();
        edge.MoveTo(throat);
        // Repeats the low topline of FlatUpper for a counter at -30, so the trim lies exactly on
        // the upper's edge. If the throat offsets or counter change in one place, they must change
        // in the other.
        edge.CubicTo(throat.X + 36f, throat.Y + 12f, 118f, -18f, 146f, -30f);
        GarmentPaint.Line(c, edge, p.accentOutline, 4f * w);
        GarmentPaint.Line(c, edge, p.accent, 2.4f * w);
        GarmentPaint.Bow(c, new SKPoint(throat.X - 6f, throat.Y + 2f), 20f, p.accent, w * 0.8f);
    }

    private static void Sneaker(SKCanvas c, GarmentPalette p, float w, bool high)
    {
        var rubber = new SKColor(250, 250, 247);
        // Collar and tongue are what set the two heights apart: the top of the upper, the lace row
        // and the heel tab are placed from them, while everything below stays the same. The
        // highest control point, tongue.Y - 2, is -136 for the high top, which is inside the
        // bounds' top of -150.
        var collar = high ? -126f : -66f;
        var tongue = high ? new SKPoint(110f, -134f) : new SKPoint(100f, -80f);
        using var upper = new SKPath();
        upper.MoveTo(2f, -14f);
        upper.CubicTo(-2f, -34f, 22f, -44f, 54f, -50f);
        upper.LineTo(tongue.X - 6f, tongue.Y + 6f);
        upper.QuadTo(tongue.X, tongue.Y - 2f, tongue.X + 8f, tongue.Y + 4f);
        upper.QuadTo(tongue.X + 10f, collar + 8f, 124f, collar + 6f);
        upper.QuadTo(138f, collar + 4f, 146f, collar - 6f);
        upper.CubicTo(152f, collar + 20f, 152f, -40f, 151f, -14f);
        upper.Close();
        GarmentPaint.Fabric(c, upper, p, w);
        // The lace row along the instep.
        var from = new SKPoint(58f, -48f);
        var to = new SKPoint(tongue.X - 4f, tongue.Y + 12f);
        using var eyestay = new SKPath();
        eyestay.MoveTo(from.X - 2f, from.Y + 8f);
        eyestay.LineTo(to.X + 2f, to.Y + 10f);
        GarmentPaint.Line(c, eyestay, p.accentOutline, 7f * w);
        GarmentPaint.Line(c, eyestay, p.accent, 5f * w);
        // Laces have to stand out from the upper. A main colour whose channels add up to more than
        // 600 of 765 counts as light and gets accent laces; for instance (220, 210, 200) gives
        // 630. A sum of exactly 600 still gets white.
        var lace = p.main.Red + p.main.Green + p.main.Blue > 600 ? p.accent : SKColors.White;
        const int holes = 6;
        // The bound is inclusive, so seven laces are drawn and the last one lands on the far end
        // of the row.
        for (var i = 0; i <= holes; i++)
        {
            // The cast avoids integer division, which would give 0 for each lace but the last. On
            // the low shoe i = 3 gives t = 0.5, the point (77, -58) halfway between (58, -48) and
            // (96, -68).
            var t = i / (float)holes;
            var x = from.X + (to.X - from.X) * t;
            var y = from.Y + (to.Y - from.Y) * t;
            GarmentPaint.Line(c, new SKPoint(x - 3f, y - 4f), new SKPoint(x + 3f, y + 7f), GarmentPalette.Shade(lace, 0.35f), 3.4f * w);
            GarmentPaint.Line(c, new SKPoint(x - 3f, y - 4f), new SKPoint(x + 3f, y + 7f), lace, 2f * w);
            using var hole = new SKPaint { IsAntialias = true, Color = GarmentPalette.Shade(p.accent, 0.5f) };
            c.DrawCircle(x + 3.5f, y + 8.5f, 1.6f * w, hole);
        }
        using var stripe = new SKPath();
        stripe.MoveTo(62f, -22f);
        stripe.CubicTo(90f, -24f, 116f, -36f, 132f, -50f);
        GarmentPaint.Line(c, stripe, p.accentOutline, 7f * w);
        GarmentPaint.Line(c, stripe, p.accent, 5f * w);
        using var tab = new SKPath();
        tab.AddRoundRect(new SKRect(140f, collar - 4f, 151f, collar + 18f), 4f, 4f);
        GarmentPaint.Solid(c, tab, p.accent, w);
        // The ankle patch sits at y = -92, which is above the low shoe's collar, so it belongs to
        // the high top only.
        if (high)
        {
            using var patch = GarmentShapes.Oval(128f, -92f, 11f, 11f);
            GarmentPaint.Solid(c, patch, rubber, w);
            using var star = TopDrawing.StarPath(new SKPoint(128f, -92f), 7f);
            using var ink = new SKPaint { IsAntialias = true, Color = p.accent };
            c.DrawPath(star, ink);
        }
        // The rubber: the toe cap and the thick midsole.
        using var cap = new SKPath();
        cap.MoveTo(1f, -12f);
        cap.CubicTo(-1f, -24f, 10f, -32f, 26f, -32f);
        cap.QuadTo(34f, -24f, 32f, -14f);
        cap.Close();
        GarmentPaint.Solid(c, cap, rubber, w);
        using var sole = new SKPath();
        // The midsole comes after the upper and the toe cap: its top edge at -16 to -17 covers
        // their lower edges at -12 to -14.
        sole.MoveTo(0f, -16f);
        sole.LineTo(152f, -17f);
        sole.QuadTo(156f, -8f, 150f, 0f);
        sole.LineTo(10f, 0f);
        sole.QuadTo(-4f, -2f, 0f, -16f);
        sole.Close();
        GarmentPaint.Solid(c, sole, rubber, w);
        GarmentPaint.Line(c, new SKPoint(6f, -8f), new SKPoint(150f, -8f), p.accent.WithAlpha(170), 1.6f * w);
    }

    private static void Espadrille(SKCanvas c, GarmentPalette p, float w)
    {
        var throat = new SKPoint(64f, -42f);
        // The lining takes the accent colour, like the ribbons, and not the main colour.
        Lining(c, throat, -40f, GarmentPalette.Mix(p.accent, SKColors.White, 0.5f), w);
        using var upper = FlatUpper(-12f, throat, -40f, -12f);
        GarmentPaint.Fabric(c, upper, p, w);
        var jute = new SKColor(222, 190, 140);
        using var sole = new SKPath();
        // The sole's top at -14 overlaps the upper's lower edge at -12, so it must be painted
        // after it.
        sole.AddRoundRect(new SKRect(0f, -14f, 151f, 0f), 6f, 6f);
        GarmentPaint.Solid(c, sole, jute, w);
        // Slanted strokes give the braided look. They start at x = 6, 11 and so on up to 146, and
        // the last one ends at 149, still inside the sole's right edge at 151.
        for (var x = 6f; x < 148f; x += 5f)
            GarmentPaint.Line(c, new SKPoint(x, -12f), new SKPoint(x + 3f, -2f), GarmentPalette.Shade(jute, 0.35f), 1.1f * w);
        // Ribbons from both sides of the topline wound up round the ankle and tied.
        foreach (var (a, ctrl, b) in new[] { (new SKPoint(136f, -40f), new SKPoint(126f, -76f), new SKPoint(104f, -104f)), (new SKPoint(80f, -36f), new SKPoint(114f, -66f), new SKPoint(130f, -104f)) })
        {
            using var tie = new SKPath();
            tie.MoveTo(a);
            tie.QuadTo(ctrl, b);
            GarmentPaint.Line(c, tie, p.accentOutline, 6.4f * w);
            GarmentPaint.Line(c, tie, p.accent, 4.4f * w);
        }
        // The bow is centred between the ribbons' ends (x = 104 and 130, so 117) and goes last to
        // sit over the spot where they are tied.
        GarmentPaint.Bow(c, new SKPoint(117f, -106f), 24f, p.accent, w);
    }

    private static void FlipFlop(SKCanvas c, GarmentPalette p, float w)
    {
        // The darker far strap is painted first, so the near one lies over it. dx moves the bend
        // and the rear end but not the start, so both straps leave the sole at the same point, x =
        // 30.
        foreach (var (dx, shade) in new[] { (8f, 0.3f), (0f, 0f) })
        {
            using var strap = new SKPath();
            strap.MoveTo(30f, -12f);
            strap.QuadTo(58f + dx, -44f, 96f + dx, -12f);
            GarmentPaint.Line(c, strap, p.outline, 8f * w);
            GarmentPaint.Line(c, strap, GarmentPalette.Shade(p.main, shade), 5.6f * w);
        }
        using var sole = new SKPath();
        // Painted after the straps so that the sole covers their lower ends at y = -12. The flower
        // then covers the point where both straps start.
        sole.MoveTo(4f, -12f);
        sole.QuadTo(40f, -14f, 148f, -12f);
        sole.QuadTo(154f, -6f, 148f, 0f);
        sole.LineTo(10f, 0f);
        sole.QuadTo(-2f, -2f, 4f, -12f);
        sole.Close();
        GarmentPaint.Solid(c, sole, p.accent, w);
        GarmentPaint.Line(c, new SKPoint(8f, -9f), new SKPoint(146f, -9f), GarmentPalette.Mix(p.accent, SKColors.White, 0.5f), 1.6f * w);
        using var flower = GarmentShapes.Oval(31f, -14f, 6f, 6f);
        GarmentPaint.Solid(c, flower, p.patternInk, w);
        using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
        c.DrawCircle(31f, -14f, 2f, dot);
    }

    private static void BunnySlipper(SKCanvas c, GarmentPalette p, float w)
    {
        // The far ear comes first, darker and leaning further back, and the near ear is painted
        // over it.
        foreach (var (x, tilt, shade) in new[] { (50f, 16f, 0.15f), (34f, 4f, 0f) })
        {
            c.Save();
            // The pivot is the ear's lower end, at y = -50, so tilting swings the tip and leaves
            // the root in place. A positive angle leans it towards the heel: 16 degrees moves the
            // far tip about 16.5 to the right. Save and Restore keep one ear's tilt from adding to
            // the next.
            c.RotateDegrees(tilt, x, -50f);
            using var ear = GarmentShapes.Oval(x, -80f, 9f, 30f);
            GarmentPaint.Solid(c, ear, GarmentPalette.Shade(p.main, shade), w);
            using var inner = GarmentShapes.Oval(x, -78f, 4f, 21f);
            GarmentPaint.Solid(c, inner, p.accent, w, outline: false);
            c.Restore();
        }
        // The body follows the ears so that it hides their roots; its underside at -6 is in turn
        // covered by the sole, whose top is at -9.
        using var body = ArtPainter.Smooth([new(0f, -14f), new(10f, -42f), new(48f, -58f), new(110f, -52f), new(150f, -36f), new(152f, -10f), new(120f, -6f), new(30f, -6f)], closed: true);
        GarmentPaint.Fabric(c, body, p with { pattern = FabricPattern.Plain }, w);
        FootDrawing.Fluff(c, new SKRect(74f, -60f, 150f, -42f), GarmentPalette.Mix(p.main, SKColors.White, 0.5f), w * 1.6f);
        using var sole = new SKPath();
        sole.AddRoundRect(new SKRect(4f, -9f, 152f, 0f), 4f, 4f);
        GarmentPaint.Solid(c, sole, p.accent, w);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(70, 50, 80) };
        c.DrawCircle(22f, -34f, 3.2f, ink);
        using var cheek = new SKPaint { IsAntialias = true, Color = p.accent.WithAlpha(150) };
        c.DrawOval(20f, -24f, 5f, 3f, cheek);
        using var nose = new SKPaint { IsAntialias = true, Color = p.accent };
        c.DrawCircle(4f, -28f, 3.2f, nose);
    }

    private static void FluffySlide(SKCanvas c, GarmentPalette p, float w)
    {
        // The fluff goes first and reaches down to -12, so that the bed, with its top near -16 to
        // -18, cuts it off cleanly. It stops at x = 96, which leaves the heel end of the bed bare.
        FootDrawing.Fluff(c, new SKRect(2f, -44f, 96f, -12f), p.main, w * 2f);
        using var bed = new SKPath();
        bed.MoveTo(2f, -16f);
        bed.QuadTo(60f, -20f, 150f, -18f);
        bed.QuadTo(156f, -9f, 150f, 0f);
        bed.LineTo(10f, 0f);
        bed.QuadTo(-4f, -4f, 2f, -16f);
        bed.Close();
        GarmentPaint.Solid(c, bed, p.accent, w);
        GarmentPaint.Line(c, new SKPoint(8f, -12f), new SKPoint(148f, -13f), GarmentPalette.Mix(p.accent, SKColors.White, 0.5f), 1.6f * w);
    }

    /// <summary>The side of a flat shoe, from the toe over the throat and along the topline to the heel, down to <paramref name="soleTop"/>.</summary>
    private static SKPath FlatUpper(float toeY, SKPoint throat, float counterTop, float soleTop, bool low = false)
    {
        // Unlike HeeledUpper this one has a level underside, at soleTop, from x = 149 to 6. The
        // caller owns the returned path and disposes it.
        var path = new SKPath();
        path.MoveTo(0f, toeY);
        path.CubicTo(-3f, toeY - 18f + (low ? 6f : 0f), 20f, throat.Y + 1f, throat.X, throat.Y);
        // The low topline dips below both of its ends. On the ballet flat it runs from -26 to -30
        // but passes through about -19 at the middle of the curve.
        if (low) path.CubicTo(throat.X + 36f, throat.Y + 12f, 118f, counterTop + 12f, 146f, counterTop);
        else path.CubicTo(throat.X + 30f, throat.Y + 4f, 120f, counterTop + 4f, 146f, counterTop);
        path.CubicTo(151f, counterTop + 6f, 152f, soleTop - 6f, 149f, soleTop);
        path.LineTo(6f, soleTop);
        path.QuadTo(0f, soleTop, 0f, toeY);
        path.Close();
        return path;
    }

    /// <summary>A flat sole <paramref name="thickness"/> tall from the toe back to <paramref name="end"/> (where a heel block takes over).</summary>
    private static void FlatSole(SKCanvas c, SKColor color, float thickness, float end, float w)
    {
        using var sole = new SKPath();
        // The top edge slopes and lies a little above the given thickness: for 6 it runs from -10
        // at the toe to -8 at the end. A heel block, if there is one, is painted by the caller.
        sole.MoveTo(2f, -thickness - 4f);
        sole.LineTo(end, -thickness - 2f);
        sole.LineTo(end, 0f);
        sole.LineTo(10f, 0f);
        sole.QuadTo(0f, -1f, 2f, -thickness - 4f);
        sole.Close();
        // A sole of full length has no heel block to close it off, so the path is emptied and
        // replaced by a rounded strip. It ends at Length even when end is larger, and its height
        // is exactly the thickness.
        if (end >= Length)
        {
            sole.Reset();
            sole.AddRoundRect(new SKRect(0f, -thickness, Length, 0f), thickness * 0.5f, thickness * 0.5f);
        }
        GarmentPaint.Solid(c, sole, color, w);
    }

    /// <summary>A strap round the (unseen) ankle above the heel, joined to the counter at <paramref name="counterTop"/> when given.</summary>
    private static void AnkleStrap(SKCanvas c, SKColor color, SKPoint centre, float counterTop, float w, bool buckle)
    {
        var dark = GarmentPalette.Shade(color, 0.55f);
        // NaN stands for "no counter to join". It has to be tested with IsNaN because NaN is not
        // equal to anything, itself included.
        if (!float.IsNaN(counterTop))
        {
            using var back = new SKPath();
            back.MoveTo(141f, counterTop + 2f);
            // The bend is halfway in height between counter and ankle. On the platform shoe the
            // strap runs from (141, -98), just below the counter's top, through a control point at
            // y = -110 to (140, -118), where the ring painted next covers its end.
            back.QuadTo(144f, (counterTop + centre.Y) * 0.5f, centre.X + 16f, centre.Y + 2f);
            GarmentPaint.Line(c, back, dark, 7f * w);
            GarmentPaint.Line(c, back, color, 4.6f * w);
        }
        using var ring = new SKPath();
        ring.AddOval(new SKRect(centre.X - 20f, centre.Y - 6f, centre.X + 20f, centre.Y + 6f));
        // The tilt lifts the heel side of the ring and lowers the toe side, by about 2.8 at each
        // end.
        ring.Transform(SKMatrix.CreateRotationDegrees(-8f, centre.X, centre.Y));
        GarmentPaint.Line(c, ring, dark, 7f * w);
        GarmentPaint.Line(c, ring, color, 4.6f * w);
        if (!buckle) return;
        using var metal = new SKPath();
        // The buckle sits over the toe-side end of the ring, at centre.X - 20, and is centred 2
        // lower than the ring to follow its tilt.
        metal.AddRoundRect(new SKRect(centre.X - 26f, centre.Y - 4f, centre.X - 16f, centre.Y + 8f), 2f, 2f);
        GarmentPaint.Metal(c, metal, new SKColor(236, 236, 244), w);
    }
}
