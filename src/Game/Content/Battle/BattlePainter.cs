/*
 * Draws the battle's artwork with fixed shapes and colours on a canvas that the caller supplies.
 * Each drawing method layers from back to front: glow or shadow, then filled body, then outline
 * and highlights, so the order of calls decides what stays visible. Methods that take a width or
 * height fit their shape to it, while the others use fixed coordinates and need a canvas big
 * enough for them. The private builders at the end return new paths that the calling method owns
 * and disposes. Nothing is kept between calls except the read-only colours.
 */
using SkiaSharp;

namespace Game;

/// <summary>The drawings of <see cref="BattleArt"/>: soft pastel shapes, one gentle gradient and one soft shadow each.</summary>
internal static class BattlePainter
{
    /// <summary>
    /// Light and base shades are used in pairs as the two ends of a gradient, with the light one
    /// passed first; the line shades go into outlines and darker parts.
    /// </summary>
    public static readonly SKColor pink = new(240, 96, 158);
    public static readonly SKColor pinkLight = new(255, 168, 206);
    public static readonly SKColor sky = new(92, 160, 240);
    public static readonly SKColor skyLight = new(160, 212, 255);
    private static readonly SKColor s_gold = new(246, 176, 48);
    private static readonly SKColor s_goldLight = new(255, 232, 130);
    private static readonly SKColor s_goldLine = new(204, 126, 30);
    private static readonly SKColor s_lilac = new(152, 120, 232);
    private static readonly SKColor s_lilacLight = new(204, 184, 252);
    private static readonly SKColor s_ink = new(86, 52, 104);
    private static readonly SKColor s_slate = new(120, 140, 190);
    private static readonly SKColor s_slateLight = new(186, 202, 238);

    /// <summary>
    /// The rectangle is h - 16 high and the radius is half of that, so the ends are full half
    /// circles: h = 56 gives a height of 40 and a radius of 20. The bottom margin is 10 rather than
    /// 6 to leave room for the shadow, which drops by 3.
    /// </summary>
    public static void BarFrame(SKCanvas c, int w, int h)
    {
        using var path = ArtPainter.RoundRect(new SKRect(6, 6, w - 6, h - 10), (h - 16) / 2f);
        ArtPainter.SoftShadow(c, path, 0, 3, 3);
        ArtPainter.FillVertical(c, path, SKColors.White, new SKColor(246, 236, 248));
        ArtPainter.Outline(c, path, new SKColor(230, 208, 236), 3f);
    }

    /// <summary>
    /// Fills a pill inset by 2 on each side, then lays a translucent white gloss over its upper
    /// part. The gloss runs from y = 7 to 0.42 of the height, so it only has a body when h is above
    /// about 17.
    /// </summary>
    public static void BarFill(SKCanvas c, int w, int h, SKColor light, SKColor dark)
    {
        using var path = ArtPainter.RoundRect(new SKRect(2, 2, w - 2, h - 2), (h - 4) / 2f);
        ArtPainter.FillVertical(c, path, light, dark);
        using var gloss = ArtPainter.RoundRect(new SKRect(14, 7, w - 14, h * 0.42f), h * 0.2f);
        ArtPainter.FillPath(c, gloss, SKColors.White.WithAlpha(90));
    }

    /// <summary>
    /// The heart's tip lies at 64 + 0.95 * 46 = 107.7, and the shadow falls 4 below that. The sheen
    /// goes on last so that neither gradient nor outline covers it.
    /// </summary>
    public static void Pointer(SKCanvas c)
    {
        using var heart = Heart(60, 64, 46);
        ArtPainter.SoftShadow(c, heart, 0, 4, 5);
        ArtPainter.FillVertical(c, heart, s_goldLight, s_gold);
        ArtPainter.Outline(c, heart, s_goldLine, 4f);
        ArtPainter.Sheen(c, heart, new SKPoint(44, 48), 12, 7);
    }

    /// <summary>
    /// The glow's gradient reaches zero alpha at 44, exactly the circle's radius, so no edge shows.
    /// The star's points reach 50 and stick out of the glow.
    /// </summary>
    public static void Sparkle(SKCanvas c)
    {
        using var glow = new SKPath();
        glow.AddCircle(60, 60, 44);
        ArtPainter.FillRadial(c, glow, new SKPoint(60, 60), 44, new SKColor(255, 246, 200, 220), new SKColor(255, 180, 220, 0));
        using var star = FourPointStar(60, 60, 50, 11);
        ArtPainter.FillRadial(c, star, new SKPoint(60, 60), 50, SKColors.White, new SKColor(255, 214, 120));
        using var small = FourPointStar(60, 60, 22, 6);
        // Turns the small star about the shared centre (60, 60), so its points fall between those
        // of the large one; any other pivot would move it off centre.
        small.Transform(SKMatrix.CreateRotationDegrees(45, 60, 60));
        ArtPainter.FillPath(c, small, SKColors.White.WithAlpha(220));
    }

    /// <summary>
    /// A soft dot whose colour fades to zero alpha at its own radius of 28, leaving no visible rim.
    /// </summary>
    public static void Ghost(SKCanvas c)
    {
        using var dot = new SKPath();
        dot.AddCircle(32, 32, 28);
        ArtPainter.FillRadial(c, dot, new SKPoint(32, 32), 28, new SKColor(255, 240, 190, 230), new SKColor(255, 160, 210, 0));
    }

    /// <summary>
    /// The 12-wide stroke at radius 78 covers 72 to 84 and the thin one at 66 covers 64 to 68,
    /// which leaves a gap of 4 between them.
    /// </summary>
    public static void Ring(SKCanvas c)
    {
        using var paint = ArtPainter.Stroke(new SKColor(255, 236, 160, 230), 12f);
        // The Solid style keeps the stroke itself opaque and adds blur only around it; a Normal
        // blur would soften the ring too.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3f);
        c.DrawCircle(100, 100, 78, paint);
        using var inner = ArtPainter.Stroke(SKColors.White.WithAlpha(200), 4f);
        c.DrawCircle(100, 100, 66, inner);
    }

    /// <summary>
    /// The twelve-pointed burst thins to alpha 40 at its tips, and the white star is drawn over it
    /// to keep a bright centre.
    /// </summary>
    public static void Impact(SKCanvas c)
    {
        using var burst = Burst(110, 110, 100, 56, 12);
        ArtPainter.FillRadial(c, burst, new SKPoint(110, 110), 100, new SKColor(255, 252, 220), new SKColor(255, 170, 214, 40));
        using var star = FourPointStar(110, 110, 62, 14);
        ArtPainter.FillPath(c, star, SKColors.White);
    }

    /// <summary>
    /// The default arm gives gold to every badge other than Correct and Incorrect.
    /// </summary>
    public static void Rosette(SKCanvas c, int w, int h, BattleArt.Badge badge)
    {
        var (light, dark, line) = badge switch
        {
            BattleArt.Badge.Correct => (pinkLight, pink, new SKColor(196, 58, 122)),
            BattleArt.Badge.Incorrect => (s_slateLight, s_slate, new SKColor(90, 106, 160)),
            _ => (s_goldLight, s_gold, s_goldLine),
        };
        // Both tails are contours of one path, so a single gradient spans them. Each has its notch
        // at 0.57 of the height, midway between 0.36 and 0.78. They are filled before the band,
        // which starts at x = 46 and hides the inner part of each tail.
        using var tails = new SKPath();
        tails.MoveTo(18, h * 0.36f);
        tails.LineTo(64, h * 0.36f);
        tails.LineTo(64, h * 0.78f);
        tails.LineTo(18, h * 0.78f);
        tails.LineTo(38, h * 0.57f);
        tails.Close();
        tails.MoveTo(w - 18, h * 0.36f);
        tails.LineTo(w - 64, h * 0.36f);
        tails.LineTo(w - 64, h * 0.78f);
        tails.LineTo(w - 18, h * 0.78f);
        tails.LineTo(w - 38, h * 0.57f);
        tails.Close();
        ArtPainter.FillVertical(c, tails, dark, line);
        using var band = ArtPainter.RoundRect(new SKRect(46, 26, w - 46, h - 30), 40);
        ArtPainter.SoftShadow(c, band, 0, 6, 6);
        ArtPainter.FillVertical(c, band, light, dark);
        ArtPainter.Outline(c, band, line, 5f);
        using var inner = ArtPainter.RoundRect(new SKRect(60, 38, w - 60, h - 42), 30);
        using var dash = ArtPainter.Stroke(SKColors.White.WithAlpha(170), 3f);
        // Dashes of 10 with gaps of 8, like stitching just inside the band's edge.
        dash.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        c.DrawPath(inner, dash);
        if (badge != BattleArt.Badge.Incorrect)
        {
            using var s1 = FourPointStar(w - 70, 30, 20, 5);
            using var s2 = FourPointStar(70, h - 34, 14, 4);
            ArtPainter.FillPath(c, s1, SKColors.White);
            ArtPainter.FillPath(c, s2, SKColors.White);
        }
    }

    /// <summary>
    /// Same pill rule as the bar frame: the body is h - 18 high with a radius of half that, and the
    /// larger bottom margin takes the shadow.
    /// </summary>
    public static void Plate(SKCanvas c, int w, int h)
    {
        using var path = ArtPainter.RoundRect(new SKRect(6, 6, w - 6, h - 12), (h - 18) / 2f);
        ArtPainter.SoftShadow(c, path, 0, 4, 4);
        ArtPainter.FillVertical(c, path, SKColors.White, new SKColor(232, 232, 240));
    }

    /// <summary>
    /// Layers the glow, crown, base band, balls and jewel in that order. The band starts at y = 178
    /// and covers the crown's lower edge at 190, while the jewel's tip ends near 171, just above
    /// the band.
    /// </summary>
    public static void WinCrown(SKCanvas c)
    {
        using var glow = new SKPath();
        glow.AddCircle(150, 126, 110);
        ArtPainter.FillRadial(c, glow, new SKPoint(150, 126), 110, new SKColor(255, 244, 180, 200), new SKColor(255, 200, 230, 0));
        using var crown = new SKPath();
        crown.MoveTo(50, 190);
        crown.LineTo(36, 74);
        crown.LineTo(98, 124);
        crown.LineTo(150, 44);
        crown.LineTo(202, 124);
        crown.LineTo(264, 74);
        crown.LineTo(250, 190);
        crown.Close();
        ArtPainter.SoftShadow(c, crown, 0, 6, 6);
        ArtPainter.FillVertical(c, crown, s_goldLight, s_gold);
        using var rim = ArtPainter.Stroke(s_goldLine, 6f);
        // Round joins keep the rim from growing spikes at the crown's sharp tips.
        rim.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(crown, rim);
        using var baseBand = ArtPainter.RoundRect(new SKRect(44, 178, 256, 214), 14);
        ArtPainter.FillVertical(c, baseBand, s_gold, s_goldLine);
        // Each ball sits 4 above a crown tip, for example at (150, 40) over the tip at (150, 44),
        // and hides the rim's corner there. Moving a tip means moving its ball.
        foreach (var (x, y, r) in new[] { (36f, 70f, 14f), (150f, 40f, 16f), (264f, 70f, 14f) })
        {
            using var ball = new SKPath();
            ball.AddCircle(x, y, r);
            ArtPainter.FillVertical(c, ball, SKColors.White, pinkLight);
        }
        using var jewel = Heart(150, 150, 22);
        ArtPainter.FillVertical(c, jewel, pinkLight, pink);
    }

    public static void Hand(SKCanvas c)
    {
        var skin = new SKColor(255, 224, 204);
        var line = new SKColor(206, 146, 124);
        using var finger = ArtPainter.Capsule(new SKPoint(46, 22), 13, new SKPoint(46, 84), 13);
        using var palm = ArtPainter.RoundRect(new SKRect(28, 70, 118, 146), 30);
        // The finger reaches down into the palm, whose top is at y = 70. Merging them gives one
        // silhouette, so shadow and outline run around the whole hand instead of crossing it where
        // the two overlap.
        using var hand = ArtPainter.Combine(finger, palm, SKPathOp.Union);
        ArtPainter.SoftShadow(c, hand, 2, 5, 5);
        ArtPainter.FillVertical(c, hand, SKColors.White, skin);
        ArtPainter.Outline(c, hand, line, 4f);
        using var knuckles = ArtPainter.Stroke(line, 3f);
        c.DrawLine(66, 84, 66, 100, knuckles);
        c.DrawLine(86, 86, 86, 102, knuckles);
    }

    /// <summary>
    /// The disc's radius of 170 is smaller than the burst's inner radius of 190, so some of the
    /// burst shows even at its valleys. The tips reach 270 from the centre, which leaves 10 to the
    /// top of the canvas for the outline.
    /// </summary>
    public static void VersusBurst(SKCanvas c)
    {
        using var burst = Burst(280, 280, 270, 190, 16);
        ArtPainter.SoftShadow(c, burst, 0, 8, 10);
        ArtPainter.FillRadial(c, burst, new SKPoint(280, 280), 270, s_goldLight, new SKColor(255, 150, 196));
        ArtPainter.Outline(c, burst, SKColors.White, 8f);
        using var disc = new SKPath();
        disc.AddCircle(280, 280, 170);
        ArtPainter.FillVertical(c, disc, s_lilacLight, s_lilac);
        ArtPainter.Outline(c, disc, SKColors.White, 10f);
    }

    public static void Bubble(SKCanvas c, int w, int h)
    {
        using var path = ArtPainter.RoundRect(new SKRect(4, 4, w - 4, h - 8), 40);
        // Passes its own translucent violet for the shadow, where the other drawings leave the
        // colour to the helper.
        ArtPainter.SoftShadow(c, path, 0, 3, 3, new SKColor(80, 30, 90, 50));
        ArtPainter.FillPath(c, path, SKColors.White.WithAlpha(236));
    }

    /// <summary>
    /// A smaller heart without shadow or outline; its tip ends at 38 + 0.95 * 28 = 64.6.
    /// </summary>
    public static void ReactHeart(SKCanvas c)
    {
        using var heart = Heart(36, 38, 28);
        ArtPainter.FillVertical(c, heart, pinkLight, pink);
        ArtPainter.Sheen(c, heart, new SKPoint(26, 30), 7, 4);
    }

    public static void ReactFire(SKCanvas c)
    {
        using var flame = new SKPath();
        flame.MoveTo(36, 6);
        flame.CubicTo(52, 24, 62, 36, 60, 50);
        flame.CubicTo(58, 62, 48, 68, 36, 68);
        flame.CubicTo(22, 68, 12, 60, 12, 48);
        flame.CubicTo(12, 36, 22, 30, 26, 20);
        // Dips to about y = 26 before climbing back to the tip at (36, 6), so the corner at (26,
        // 20) stands out as a second, smaller tongue.
        flame.CubicTo(30, 30, 34, 30, 36, 6);
        flame.Close();
        ArtPainter.FillVertical(c, flame, new SKColor(255, 214, 92), new SKColor(246, 96, 64));
        using var core = new SKPath();
        core.AddOval(new SKRect(26, 42, 46, 66));
        ArtPainter.FillPath(c, core, new SKColor(255, 244, 170));
    }

    public static void ReactStar(SKCanvas c)
    {
        using var star = FivePointStar(36, 38, 32);
        ArtPainter.FillVertical(c, star, s_goldLight, s_gold);
        ArtPainter.Outline(c, star, s_goldLine, 2.5f);
    }

    public static void ReactSmile(SKCanvas c)
    {
        using var face = new SKPath();
        face.AddCircle(36, 36, 30);
        ArtPainter.FillVertical(c, face, new SKColor(255, 236, 130), new SKColor(250, 196, 60));
        using var ink = ArtPainter.Fill(new SKColor(120, 70, 40));
        c.DrawOval(new SKRect(22, 24, 30, 36), ink);
        c.DrawOval(new SKRect(42, 24, 50, 36), ink);
        using var mouth = new SKPath();
        mouth.MoveTo(20, 42);
        // The curve only goes halfway to its control point, so the mouth's lowest point is y = 52.
        // Closing the path draws the straight upper edge.
        mouth.QuadTo(36, 62, 52, 42);
        mouth.Close();
        ArtPainter.FillPath(c, mouth, new SKColor(200, 70, 90));
    }

    /// <summary>
    /// Ranks count from zero: 0, 1 and 2 get gold, silver and bronze tones on a scalloped disc with
    /// a star, while 3 and above get a plain lilac disc.
    /// </summary>
    public static void Medal(SKCanvas c, int rank)
    {
        var (light, dark, line) = rank switch
        {
            0 => (s_goldLight, s_gold, s_goldLine),
            1 => (new SKColor(242, 244, 250), new SKColor(178, 186, 204), new SKColor(130, 140, 164)),
            2 => (new SKColor(250, 206, 170), new SKColor(210, 138, 86), new SKColor(160, 96, 54)),
            _ => (s_lilacLight, s_lilac, new SKColor(112, 82, 196)),
        };
        // For rank 3 and up the path starts empty and receives its circle on the next line, so the
        // drawing below handles both shapes alike.
        using var disc = rank < 3 ? Burst(52, 52, 48, 42, 14) : new SKPath();
        if (rank >= 3) disc.AddCircle(52, 52, 40);
        ArtPainter.SoftShadow(c, disc, 0, 3, 3);
        ArtPainter.FillVertical(c, disc, light, dark);
        ArtPainter.Outline(c, disc, line, 3f);
        if (rank >= 3) return;
        using var star = FivePointStar(52, 54, 22);
        ArtPainter.FillPath(c, star, SKColors.White.WithAlpha(230));
    }

    /// <summary>
    /// The ends are filled first and span x = 10 to 120 on the left, mirrored on the right; the
    /// band then covers them from 80 inwards. The ends reach down to y = 170, so the canvas must be
    /// at least that tall.
    /// </summary>
    public static void Ribbon(SKCanvas c, int w, int h, bool win)
    {
        var (light, dark, line) = win ? (pinkLight, pink, new SKColor(190, 56, 118)) : (s_slateLight, s_slate, new SKColor(88, 104, 158));
        using var ends = new SKPath();
        ends.MoveTo(10, 60);
        ends.LineTo(120, 60);
        ends.LineTo(120, 170);
        ends.LineTo(10, 170);
        ends.LineTo(50, 115);
        ends.Close();
        ends.MoveTo(w - 10, 60);
        ends.LineTo(w - 120, 60);
        ends.LineTo(w - 120, 170);
        ends.LineTo(w - 10, 170);
        ends.LineTo(w - 50, 115);
        ends.Close();
        ArtPainter.FillVertical(c, ends, dark, line);
        using var band = new SKPath();
        band.MoveTo(80, 30);
        // The top edge rises from 30 to 18 in the middle, and the bottom edge from 150 to 138, so
        // the band is arched but stays 120 high there.
        band.QuadTo(w / 2f, 6, w - 80, 30);
        band.LineTo(w - 80, 150);
        band.QuadTo(w / 2f, 126, 80, 150);
        band.Close();
        ArtPainter.SoftShadow(c, band, 0, 6, 6);
        ArtPainter.FillVertical(c, band, light, dark);
        ArtPainter.Outline(c, band, line, 5f);
    }

    /// <summary>
    /// The land needs no clipping because both ovals stay within about 21 of the centre, inside the
    /// disc's radius of 26. The outline comes last.
    /// </summary>
    public static void Globe(SKCanvas c)
    {
        using var disc = new SKPath();
        disc.AddCircle(32, 32, 26);
        ArtPainter.FillVertical(c, disc, skyLight, sky);
        using var land = ArtPainter.Fill(new SKColor(120, 204, 140));
        c.DrawOval(new SKRect(14, 16, 32, 30), land);
        c.DrawOval(new SKRect(34, 32, 50, 48), land);
        ArtPainter.Outline(c, disc, SKColors.White, 3f);
    }

    /// <summary>
    /// Two mirrored curves join the tip at cy + 0.95r to the notch at cy - 0.42r. The sides reach
    /// about 0.87r from the centre, so r is a scale and not the exact half width.
    /// </summary>
    private static SKPath Heart(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy + r * 0.95f);
        path.CubicTo(cx - r * 1.35f, cy + r * 0.05f, cx - r * 0.95f, cy - r * 1.05f, cx, cy - r * 0.42f);
        path.CubicTo(cx + r * 0.95f, cy - r * 1.05f, cx + r * 1.35f, cy + r * 0.05f, cx, cy + r * 0.95f);
        path.Close();
        return path;
    }

    /// <summary>
    /// Four curves bend towards control points near the centre, and a smaller waist makes thinner
    /// arms. With r = 50 and waist = 11 the control offset is 4.4, and each curve's midpoint lies
    /// 0.5 * 4.4 + 0.25 * 50 = 14.7 from the centre on both axes.
    /// </summary>
    private static SKPath FourPointStar(float cx, float cy, float r, float waist)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + waist * 0.4f, cy - waist * 0.4f, cx + r, cy);
        path.QuadTo(cx + waist * 0.4f, cy + waist * 0.4f, cx, cy + r);
        path.QuadTo(cx - waist * 0.4f, cy + waist * 0.4f, cx - r, cy);
        path.QuadTo(cx - waist * 0.4f, cy - waist * 0.4f, cx, cy - r);
        path.Close();
        return path;
    }

    /// <summary>
    /// Places ten vertices 36 degrees apart, with even ones at r and odd ones at 0.48r. It starts
    /// at -90 degrees, which points up because y grows downwards.
    /// </summary>
    private static SKPath FivePointStar(float cx, float cy, float r)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var angle = (-90f + i * 36f) * MathF.PI / 180f;
            var d = i % 2 == 0 ? r : r * 0.48f;
            var p = new SKPoint(cx + MathF.Cos(angle) * d, cy + MathF.Sin(angle) * d);
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Alternates outer and inner vertices, 180 / points degrees apart, starting with a tip at the
    /// top. Twelve points give 24 vertices in steps of 15 degrees; the closer inner is to outer,
    /// the shallower the teeth.
    /// </summary>
    private static SKPath Burst(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var angle = (-90f + i * 180f / points) * MathF.PI / 180f;
            var d = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + MathF.Cos(angle) * d, cy + MathF.Sin(angle) * d);
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
