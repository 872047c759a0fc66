/*
 * Turns an icon value into drawing calls on a canvas that the caller supplies, with Draw as the
 * way in. Simple glyphs pass a path-building callback to Glyph, which strokes it in white, while
 * the other icons have a method of their own that builds and paints its shapes. Illustrations are
 * layered from back to front, so the order of statements decides what covers what: shadow, fill,
 * sheen, outline, then details. Nothing is kept between calls beyond a read-only palette. The
 * canvas is neither cleared nor scaled here, so its coordinates must already match the icon
 * square.
 */
using SkiaSharp;

namespace Game;

/// <summary>
/// Draws the UI icons on a <see cref="Size"/>-pixel square: flat shapes with a gentle gradient, a clean darker
/// outline and the one soft shadow for the illustrations; plain white strokes for the glyphs.
/// </summary>
internal static class UIKitIconPainter
{
    /// <summary>
    /// The shapes below use literal coordinates for a 128-unit square with its middle at (64, 64).
    /// They are not computed from this constant, so changing it alone does not rescale any drawing.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Half of this width falls on each side of a path, so a glyph covers at least 10 units more
    /// than its points suggest. The Back arrow, with points from y 24 to 104, inks roughly 14 to
    /// 114; keep that margin when moving points.
    /// </summary>
    private const float GlyphStroke = 20f;

    /// <summary>
    /// Each hue comes as three tones: the light one starts a gradient, the plain one ends it, and
    /// the line tone is for edges. Changing a tone affects all the illustrations that share it.
    /// </summary>
    private static readonly SKColor s_goldLight = new(255, 228, 118);
    private static readonly SKColor s_gold = new(246, 170, 44);
    private static readonly SKColor s_goldLine = new(206, 128, 28);
    private static readonly SKColor s_pinkLight = new(255, 156, 198);
    private static readonly SKColor s_pink = new(238, 92, 152);
    private static readonly SKColor s_pinkLine = new(196, 60, 122);
    private static readonly SKColor s_lilacLight = new(196, 172, 250);
    private static readonly SKColor s_lilac = new(150, 118, 232);
    private static readonly SKColor s_lilacLine = new(112, 82, 196);

    public static void Draw(SKCanvas c, UIKitIcon icon)
    {
        switch (icon)
        {
            case UIKitIcon.Gem: Gem(c); break;
            case UIKitIcon.Lock: Lock(c); break;
            // The upper tip lies 54 above the centre, but the two lower tips only about 44 below
            // it (54 × cos 36°). Placing the centre at y 68 makes the star span about 14 to 112,
            // which looks centred in the square.
            case UIKitIcon.Star: Star(c, new SKPoint(64f, 68f), 54f, true); break;
            // The second MoveTo starts a separate contour, so the two diagonals cross without a
            // line joining them.
            case UIKitIcon.Close: Glyph(c, p => { p.MoveTo(36, 36); p.LineTo(92, 92); p.MoveTo(92, 36); p.LineTo(36, 92); }); break;
            case UIKitIcon.Back: Glyph(c, p => { p.MoveTo(78, 24); p.LineTo(38, 64); p.LineTo(78, 104); }); break;
            case UIKitIcon.Plus: Glyph(c, p => { p.MoveTo(64, 26); p.LineTo(64, 102); p.MoveTo(26, 64); p.LineTo(102, 64); }); break;
            case UIKitIcon.Check: Glyph(c, p => { p.MoveTo(28, 66); p.LineTo(54, 92); p.LineTo(100, 38); }); break;
            case UIKitIcon.Settings: Gear(c); break;
            case UIKitIcon.Camera: Camera(c); break;
            case UIKitIcon.Trophy: Trophy(c); break;
            case UIKitIcon.Gift: Gift(c); break;
            case UIKitIcon.Quest: Quest(c); break;
            case UIKitIcon.Hanger: Hanger(c); break;
            case UIKitIcon.Crown: Crown(c); break;
            case UIKitIcon.Music: Music(c); break;
            case UIKitIcon.Sound: Speaker(c); break;
            case UIKitIcon.Vibration: Vibration(c); break;
            case UIKitIcon.Shop: ShopBag(c); break;
            case UIKitIcon.Person: Person(c); break;
            case UIKitIcon.Next: Glyph(c, p => { p.MoveTo(50, 24); p.LineTo(90, 64); p.LineTo(50, 104); }); break;
            case UIKitIcon.Undo: Glyph(c, p => { p.MoveTo(98, 100); p.CubicTo(98, 66, 80, 50, 36, 50); p.MoveTo(56, 28); p.LineTo(34, 50); p.LineTo(56, 72); }); break;
            // Undo mirrored about x = 64: each x becomes 128 - x, so the tip at 34 moves to 94.
            // Edit the two together to keep them a pair.
            case UIKitIcon.Redo: Glyph(c, p => { p.MoveTo(30, 100); p.CubicTo(30, 66, 48, 50, 92, 50); p.MoveTo(72, 28); p.LineTo(94, 50); p.LineTo(72, 72); }); break;
            case UIKitIcon.Shuffle: Glyph(c, Shuffle); break;
            // Angles run clockwise from three o'clock, so the arc goes from -40° to 250° and
            // leaves a 70° gap at the top. Its start is near (93, 44), where the corner of the
            // arrowhead at (94, 40) meets it.
            case UIKitIcon.Reset: Glyph(c, p => { p.AddArc(new SKRect(26, 30, 102, 106), -40, 290); p.MoveTo(70, 20); p.LineTo(94, 40); p.LineTo(100, 12); }); break;
            case UIKitIcon.Copy: Glyph(c, p => { p.AddRoundRect(new SKRect(46, 22, 104, 84), 10, 10); p.MoveTo(26, 44); p.LineTo(26, 106); p.LineTo(84, 106); }); break;
            case UIKitIcon.Paste: Glyph(c, p => { p.AddRoundRect(new SKRect(28, 30, 100, 112), 10, 10); p.AddRoundRect(new SKRect(48, 16, 80, 38), 6, 6); p.MoveTo(46, 66); p.LineTo(82, 66); p.MoveTo(46, 88); p.LineTo(72, 88); }); break;
            // Close draws the third side and joins it to the first corner, which would otherwise
            // be left as two loose line ends.
            case UIKitIcon.Play: Glyph(c, p => { p.MoveTo(46, 30); p.LineTo(96, 64); p.LineTo(46, 98); p.Close(); }); break;
            // The Off icons draw the normal icon first and then the slash over it, so a change to
            // the base drawing shows in both states.
            case UIKitIcon.MusicOff: Music(c); Glyph(c, Slash); break;
            case UIKitIcon.SoundOff: Speaker(c); Glyph(c, Slash); break;
            case UIKitIcon.VibrationOff: Vibration(c); Glyph(c, Slash); break;
            case UIKitIcon.Pause: Glyph(c, PauseBars); break;
            case UIKitIcon.PauseOff: Glyph(c, PauseBars); Glyph(c, Slash); break;
            case UIKitIcon.TextSize: Glyph(c, TextSize); break;
            // A value with no case fails here instead of leaving a blank icon, so a new member of
            // UIKitIcon needs a case above.
            default: throw new ArgumentOutOfRangeException(nameof(icon), icon, "No drawing for this icon.");
        }
    }

    // ---- glyphs ---------------------------------------------------------------------------------

    private static void Glyph(SKCanvas c, Action<SKPath> strokes)
    {
        // The callback only adds contours; colour and width are set here, so glyphs built this way
        // share one line weight. The path is disposed on return, so a callback must not keep it.
        using var path = new SKPath();
        strokes(path);
        using var paint = ArtPainter.Stroke(SKColors.White, GlyphStroke);
        c.DrawPath(path, paint);
    }

    private static void Shuffle(SKPath p)
    {
        // Two lanes that swap heights, the second being the first mirrored about y = 64 (40
        // becomes 88). The arrowheads are contours of their own, with tips at x 104, slightly past
        // the lane ends at 100.
        p.MoveTo(20, 40); p.LineTo(44, 40); p.LineTo(78, 88); p.LineTo(100, 88);
        p.MoveTo(20, 88); p.LineTo(44, 88); p.LineTo(78, 40); p.LineTo(100, 40);
        p.MoveTo(88, 26); p.LineTo(104, 40); p.LineTo(88, 54);
        p.MoveTo(88, 74); p.LineTo(104, 88); p.LineTo(88, 102);
    }

    private static void Slash(SKPath p)
    {
        // Corner to corner through the middle (64, 64), so it crosses any icon centred in the
        // square.
        p.MoveTo(18, 18);
        p.LineTo(110, 110);
    }

    /// <summary>An eight-toothed gear with a round hole, white.</summary>
    private static void Gear(SKCanvas c)
    {
        using var body = new SKPath();
        body.AddCircle(64, 64, 38);
        for (var i = 0; i < 8; i++)
        {
            // The tooth is built standing above the origin, from 28 to 56 units out. Its root lies
            // inside the disc of radius 38, so no gap can show between them, and 18 units stick
            // out.
            using var tooth = ArtPainter.RoundRect(new SKRect(-13, -56, 13, -28), 6);
            // The rotation must come before the move to the centre; the other way round, the teeth
            // would swing about the canvas corner. For i = 2 the turn is 90°, which takes the
            // tooth's outer edge from (0, -56) to (56, 0) and then to (120, 64).
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f).PostConcat(SKMatrix.CreateTranslation(64, 64)));
            body.AddPath(tooth);
        }
        // Disc and teeth become one shape before the hole is cut. The hole's radius of 16 stays
        // well inside the tooth roots at 28, so it cuts the disc alone.
        using var merged = ArtPainter.Union(new SKPath(body));
        using var hole = new SKPath();
        hole.AddCircle(64, 64, 16);
        using var gear = ArtPainter.Combine(merged, hole, SKPathOp.Difference);
        ArtPainter.FillPath(c, gear, SKColors.White);
    }

    /// <summary>Two quavers joined by a beam, white.</summary>
    private static void Music(SKCanvas c)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(22, 78, 56, 104));
        path.AddOval(new SKRect(72, 68, 106, 94));
        path.AddRect(new SKRect(46, 30, 56, 92));
        path.AddRect(new SKRect(96, 20, 106, 82));
        // The beam is a slanted band 18 units deep that rises 10 from the left stem to the right
        // one. The right stem and note head sit 10 higher as well, so the slope and those offsets
        // must change together.
        path.MoveTo(46, 30);
        path.LineTo(106, 20);
        path.LineTo(106, 38);
        path.LineTo(46, 48);
        path.Close();
        // Heads, stems and beam overlap, so they are merged into a single outline before filling;
        // overlaps then cannot cancel out through contour direction.
        using var merged = ArtPainter.Union(new SKPath(path));
        ArtPainter.FillPath(c, merged, SKColors.White);
    }

    /// <summary>A speaker with two sound waves, white.</summary>
    private static void Speaker(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(18, 50);
        body.LineTo(40, 50);
        body.LineTo(66, 26);
        body.LineTo(66, 102);
        body.LineTo(40, 78);
        body.LineTo(18, 78);
        body.Close();
        ArtPainter.FillPath(c, body, SKColors.White);
        using var waves = new SKPath();
        // Both arcs open to the right, from -50° to 50° around three o'clock. Their outermost
        // points are at x 92 and 114, so with a width of 11 a gap of 11 stays between the waves;
        // the usual glyph width of 20 would nearly close it.
        waves.AddArc(new SKRect(60, 42, 92, 86), -50, 100);
        waves.AddArc(new SKRect(62, 26, 114, 102), -50, 100);
        using var paint = ArtPainter.Stroke(SKColors.White, 11f);
        c.DrawPath(waves, paint);
    }

    // Two upright bars: the pause sign.
    private static void PauseBars(SKPath p)
    {
        // With the glyph width of 20 the bars cover x 38 to 58 and 70 to 90, leaving a gap of 12.
        // Moving them closer or widening the glyph stroke eats into that gap.
        p.MoveTo(48, 32);
        p.LineTo(48, 96);
        p.MoveTo(80, 32);
        p.LineTo(80, 96);
    }

    // A large and a small letter A: the size of the writing.
    private static void TextSize(SKPath p)
    {
        // Both letters stand on the baseline y 104. The crossbar ends are worked out to lie on the
        // legs: at y 76 the large letter's legs are at about x 28 and 64, so moving a leg means
        // moving its bar.
        p.MoveTo(18, 104);
        p.LineTo(46, 24);
        p.LineTo(74, 104);
        p.MoveTo(28, 76);
        p.LineTo(64, 76);
        p.MoveTo(80, 104);
        p.LineTo(96, 58);
        p.LineTo(112, 104);
        p.MoveTo(86, 88);
        p.LineTo(106, 88);
    }

    /// <summary>A phone between shake marks, white.</summary>
    private static void Vibration(SKCanvas c)
    {
        using var phone = ArtPainter.RoundRect(new SKRect(42, 18, 86, 110), 10);
        using var screen = ArtPainter.RoundRect(new SKRect(50, 30, 78, 92), 4);
        // The screen is cut out of the phone rather than painted over it, so whatever lies behind
        // the icon shows through and a tint colours the frame alone.
        using var shape = ArtPainter.Combine(phone, screen, SKPathOp.Difference);
        ArtPainter.FillPath(c, shape, SKColors.White);
        using var marks = new SKPath();
        marks.MoveTo(28, 40); marks.LineTo(20, 52); marks.LineTo(28, 64); marks.LineTo(20, 76); marks.LineTo(28, 88);
        // The left zigzag mirrored about x = 64, so 28 becomes 100 and 20 becomes 108.
        marks.MoveTo(100, 40); marks.LineTo(108, 52); marks.LineTo(100, 64); marks.LineTo(108, 76); marks.LineTo(100, 88);
        using var paint = ArtPainter.Stroke(SKColors.White, 8f);
        c.DrawPath(marks, paint);
    }

    /// <summary>A shopping bag with its handle, white.</summary>
    private static void ShopBag(SKCanvas c)
    {
        using var rounded = ArtPainter.RoundRect(new SKRect(20, 44, 108, 110), 10);
        ArtPainter.FillPath(c, rounded, SKColors.White);
        using var handle = new SKPath();
        // Starting at 180° and sweeping 180° clockwise traces the upper half of the oval, from
        // (44, 41) over (64, 18) to (84, 41).
        handle.AddArc(new SKRect(44, 18, 84, 64), 180, 180);
        using var paint = ArtPainter.Stroke(SKColors.White, 10f);
        c.DrawPath(handle, paint);
    }

    /// <summary>A head over rounded shoulders, white.</summary>
    private static void Person(SKCanvas c)
    {
        using var path = new SKPath();
        path.AddCircle(64, 42, 22);
        path.AddPath(ArtPainter.RoundRect(new SKRect(24, 72, 104, 124), 30));
        // The shoulders are a rounded box reaching down to y 124. Clipping at 108 removes its
        // lowest 16 units, which leaves round shoulders on a flat base.
        using var clip = new SKPath();
        clip.AddRect(new SKRect(0, 0, 128, 108));
        using var merged = ArtPainter.Combine(ArtPainter.Union(new SKPath(path)), clip, SKPathOp.Intersect);
        ArtPainter.FillPath(c, merged, SKColors.White);
    }

    // ---- illustrations --------------------------------------------------------------------------

    /// <summary>A cut gem: a crown of three facets over a pavilion of three, with one sparkle.</summary>
    private static void Gem(SKCanvas c)
    {
        // The facets below share these corners and together tile the whole outline: l, gl, gr and
        // r lie on one line at y 48, with three facets above and three below. Moving a point here
        // moves every facet that touches it, so no gaps open.
        SKPoint tl = new(40, 22), tr = new(88, 22), r = new(112, 48), b = new(64, 112), l = new(16, 48);
        SKPoint il = new(52, 22), ir = new(76, 22), gl = new(42, 48), gr = new(86, 48);
        using var outline = Polygon(tl, tr, r, b, l);
        ArtPainter.SoftShadow(c, outline, 0f, 5f, 5f);
        ArtPainter.FillLinear(c, outline, new SKPoint(24, 20), new SKPoint(104, 112), new SKColor(255, 150, 204), new SKColor(222, 56, 140));
        Facet(c, new SKColor(255, 128, 190), tl, il, gl, l);
        Facet(c, new SKColor(255, 196, 226), il, ir, gr, gl);
        Facet(c, new SKColor(244, 100, 170), ir, tr, r, gr);
        Facet(c, new SKColor(236, 84, 156), l, gl, b);
        Facet(c, new SKColor(255, 140, 196), gl, gr, b);
        Facet(c, new SKColor(204, 48, 128), gr, r, b);
        using (var lines = ArtPainter.Stroke(new SKColor(255, 255, 255, 110), 2f))
        using (var path = new SKPath())
        {
            // One line across the widest part and one zigzag from top edge to tip and back retrace
            // the inner seams. They come after the facets, which would otherwise cover them.
            path.MoveTo(l); path.LineTo(r);
            path.MoveTo(il); path.LineTo(gl); path.LineTo(b); path.LineTo(gr); path.LineTo(ir);
            c.DrawPath(path, lines);
        }
        // Drawn after the facets, because half of the edge line falls inside the outline and they
        // would paint over it.
        ArtPainter.Outline(c, outline, new SKColor(178, 36, 110), 3f);
        Sparkle(c, new SKPoint(42, 36), 11f);
    }

    /// <summary>A gold padlock with a silver-lilac shackle and a keyhole.</summary>
    private static void Lock(SKCanvas c)
    {
        using (var shackle = new SKPath())
        using (var steel = ArtPainter.Stroke(new SKColor(172, 156, 204), 13f))
        using (var shine = ArtPainter.Stroke(new SKColor(226, 218, 244), 4f))
        {
            // The shackle legs run down to y 64 while the body starts at 56, so the body, painted
            // later, hides their ends.
            shackle.MoveTo(42, 64);
            shackle.LineTo(42, 44);
            // The arc starts at (42, 44), exactly where the leg ended. Passing false continues the
            // same contour, so the shackle is one unbroken line.
            shackle.ArcTo(new SKRect(42, 22, 86, 66), 180f, 180f, false);
            shackle.LineTo(86, 64);
            c.DrawPath(shackle, steel);
            // The same path again, much thinner and lighter, gives the bar a highlight along its
            // middle.
            c.DrawPath(shackle, shine);
        }
        using var body = ArtPainter.RoundRect(new SKRect(24, 56, 104, 114), 16);
        ArtPainter.SoftShadow(c, body, 0f, 5f, 5f);
        ArtPainter.FillVertical(c, body, s_goldLight, s_gold);
        ArtPainter.Sheen(c, body, new SKPoint(46, 66), 20f, 7f);
        ArtPainter.Outline(c, body, s_goldLine, 3f);
        using var hole = new SKPath();
        hole.AddCircle(64, 80, 8);
        hole.AddRoundRect(new SKRect(60, 82, 68, 98), 3, 3);
        ArtPainter.FillPath(c, hole, new SKColor(150, 88, 30));
    }

    /// <summary>A rounded five-pointed star; gold with an outline, or plain white for small sparkles.</summary>
    private static void Star(SKCanvas c, SKPoint centre, float radius, bool gold)
    {
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten points, 36° apart, starting straight up because y grows downwards. Even points
            // use the full radius and odd ones 0.47 of it. With centre (64, 68) and radius 54, i =
            // 0 gives (64, 14) and i = 1 about (79, 47.5).
            var angle = (-90f + i * 36f) * MathF.PI / 180f;
            var r = i % 2 == 0 ? radius : radius * 0.47f;
            var p = new SKPoint(centre.X + MathF.Cos(angle) * r, centre.Y + MathF.Sin(angle) * r);
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        if (gold) ArtPainter.SoftShadow(c, star, 0f, 5f, 5f);
        // Drawn fat with round joins, so the points come out soft.
        using (var rim = Rounded(gold ? s_goldLine : SKColors.White, 12f))
            c.DrawPath(star, rim);
        // The rim reaches 6 units beyond the path and this face 3, so 3 units of rim stay visible.
        // The widths do not scale with the radius: the trophy's star of radius 15 also grows by 6
        // on every side.
        using var face = Rounded(SKColors.White, 6f);
        if (gold)
        {
            var b = star.Bounds;
            // The shader supplies the colours in place of the paint's white. The gradient covers
            // the bare path's bounds, and Clamp carries the end colours on into the extra width of
            // the stroke.
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), [s_goldLight, s_gold], SKShaderTileMode.Clamp);
        }
        c.DrawPath(star, face);
        if (gold) ArtPainter.Sheen(c, star, new SKPoint(centre.X - radius * 0.25f, centre.Y - radius * 0.25f), radius * 0.28f, radius * 0.16f);
    }

    /// <summary>A sky-blue camera with a dark lens ringed in white and a little flash.</summary>
    private static void Camera(SKCanvas c)
    {
        var light = new SKColor(150, 208, 252);
        var mid = new SKColor(92, 160, 236);
        var line = new SKColor(58, 118, 200);
        // The bump reaches down to y 50, past the body's top at 38. It is filled and outlined
        // first, so the body hides its lower edge and the two read as one case.
        using var bump = ArtPainter.RoundRect(new SKRect(40, 24, 82, 50), 9);
        using var body = ArtPainter.RoundRect(new SKRect(12, 38, 116, 110), 20);
        ArtPainter.SoftShadow(c, body, 0f, 5f, 5f);
        ArtPainter.FillVertical(c, bump, light, mid);
        ArtPainter.Outline(c, bump, line, 3f);
        ArtPainter.FillVertical(c, body, light, mid);
        ArtPainter.Sheen(c, body, new SKPoint(36, 50), 18f, 6f);
        ArtPainter.Outline(c, body, line, 3f);
        using var ring = new SKPath();
        // A full white disc; the lens of radius 19 painted over it leaves a ring 8 units wide.
        ring.AddCircle(64, 75, 27);
        ArtPainter.FillPath(c, ring, SKColors.White);
        using var lens = new SKPath();
        lens.AddCircle(64, 75, 19);
        ArtPainter.FillRadial(c, lens, new SKPoint(58, 68), 24f, new SKColor(132, 138, 206), new SKColor(46, 50, 108));
        using var glint = new SKPath();
        glint.AddCircle(57, 68, 5);
        ArtPainter.FillPath(c, glint, new SKColor(255, 255, 255, 220));
        using var flash = ArtPainter.RoundRect(new SKRect(92, 48, 106, 58), 3);
        ArtPainter.FillPath(c, flash, new SKColor(255, 236, 150));
    }

    /// <summary>A gold cup with handles on a lilac base, a white star on it.</summary>
    private static void Trophy(SKCanvas c)
    {
        using (var handles = new SKPath())
        using (var paint = ArtPainter.Stroke(s_gold, 9f))
        {
            // The handles come first, and their ends lie inside the cup, so the cup's fill hides
            // where they stop.
            handles.MoveTo(36, 34);
            handles.CubicTo(10, 34, 12, 70, 44, 70);
            handles.MoveTo(92, 34);
            handles.CubicTo(118, 34, 116, 70, 84, 70);
            c.DrawPath(handles, paint);
        }
        using var cup = new SKPath();
        cup.MoveTo(30, 22);
        cup.LineTo(98, 22);
        cup.LineTo(98, 38);
        cup.CubicTo(98, 66, 84, 82, 64, 84);
        cup.CubicTo(44, 82, 30, 66, 30, 38);
        cup.Close();
        using var stem = ArtPainter.RoundRect(new SKRect(56, 80, 72, 98), 3);
        using var foot = ArtPainter.RoundRect(new SKRect(36, 94, 92, 114), 7);
        // Both shadows are laid down before the stem, foot and cup are filled, so neither darkens
        // those parts.
        ArtPainter.SoftShadow(c, foot, 0f, 4f, 4f);
        ArtPainter.SoftShadow(c, cup, 0f, 4f, 5f);
        ArtPainter.FillPath(c, stem, s_goldLine);
        ArtPainter.FillVertical(c, foot, s_lilacLight, s_lilac);
        ArtPainter.Outline(c, foot, s_lilacLine, 3f);
        ArtPainter.FillVertical(c, cup, s_goldLight, s_gold);
        ArtPainter.Sheen(c, cup, new SKPoint(46, 40), 9f, 16f);
        ArtPainter.Outline(c, cup, s_goldLine, 3f);
        Star(c, new SKPoint(64, 48), 15f, false);
    }

    /// <summary>A pink box with a golden ribbon and bow.</summary>
    private static void Gift(SKCanvas c)
    {
        using var box = ArtPainter.RoundRect(new SKRect(22, 62, 106, 114), 10);
        using var lid = ArtPainter.RoundRect(new SKRect(14, 44, 114, 68), 10);
        ArtPainter.SoftShadow(c, box, 0f, 5f, 5f);
        ArtPainter.FillVertical(c, box, s_pinkLight, s_pink);
        ArtPainter.Outline(c, box, s_pinkLine, 3f);
        ArtPainter.FillVertical(c, lid, new SKColor(255, 182, 212), new SKColor(248, 126, 172));
        ArtPainter.Outline(c, lid, s_pinkLine, 3f);
        using var band = new SKPath();
        // The band crosses lid and box, stopping one unit inside the lid's top (44) and the box's
        // bottom (114) so that their edge lines still show.
        band.AddRect(new SKRect(56, 45, 72, 113));
        ArtPainter.FillVertical(c, band, s_goldLight, s_gold);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.AddOval(new SKRect(-17, -11, 17, 11));
            // Each loop is an oval around the origin, turned and then moved to x 47 or 81. Turning
            // by side × 28° lowers the outer end by about 8 units on both sides, so the bow droops
            // evenly.
            loop.Transform(SKMatrix.CreateRotationDegrees(side * 28f).PostConcat(SKMatrix.CreateTranslation(64 + side * 17, 34)));
            ArtPainter.FillVertical(c, loop, s_goldLight, s_gold);
            ArtPainter.Outline(c, loop, s_goldLine, 3f);
        }
        using var knot = new SKPath();
        knot.AddCircle(64, 41, 9);
        ArtPainter.FillVertical(c, knot, s_goldLight, s_gold);
        ArtPainter.Outline(c, knot, s_goldLine, 3f);
    }

    /// <summary>A lilac clipboard with a cream list: two rows ticked, one to do.</summary>
    private static void Quest(SKCanvas c)
    {
        using var board = ArtPainter.RoundRect(new SKRect(24, 20, 104, 116), 14);
        ArtPainter.SoftShadow(c, board, 0f, 5f, 5f);
        ArtPainter.FillVertical(c, board, s_lilacLight, s_lilac);
        ArtPainter.Outline(c, board, s_lilacLine, 3f);
        using var paper = ArtPainter.RoundRect(new SKRect(33, 32, 95, 107), 8);
        ArtPainter.FillPath(c, paper, new SKColor(255, 252, 246));
        // Painted after the board so that it overlaps the board's top edge at y 20; it ends at 32,
        // just where the paper begins.
        using var clip = ArtPainter.RoundRect(new SKRect(46, 12, 82, 32), 8);
        ArtPainter.FillVertical(c, clip, s_goldLight, s_gold);
        ArtPainter.Outline(c, clip, s_goldLine, 3f);
        using var line = ArtPainter.Stroke(new SKColor(208, 192, 230), 6f);
        using var tick = ArtPainter.Stroke(SKColors.White, 3f);
        for (var row = 0; row < 3; row++)
        {
            // Rows fall at y 50, 70 and 90, and dot, tick and line are all placed from this value.
            // The first two rows count as done: the test appears twice, once for the dot's colour
            // and once for the tick, and both must agree.
            var y = 50f + row * 20f;
            using var dot = new SKPath();
            dot.AddCircle(46, y, 7);
            ArtPainter.FillPath(c, dot, row < 2 ? s_pink : new SKColor(226, 214, 240));
            if (row < 2)
            {
                using var mark = new SKPath();
                mark.MoveTo(42.5f, y);
                mark.LineTo(45.5f, y + 3f);
                mark.LineTo(50f, y - 3f);
                c.DrawPath(mark, tick);
            }
            c.DrawLine(59, y, 84, y, line);
        }
    }

    /// <summary>A pink dress on a golden hanger.</summary>
    private static void Hanger(SKCanvas c)
    {
        using (var hanger = new SKPath())
        using (var wire = ArtPainter.Stroke(s_gold, 6f))
        {
            // The wire goes under the dress. Its arms end at x 28 and 100, wider than the neckline
            // (50 to 78), so they stay visible on either side.
            hanger.MoveTo(64, 32);
            hanger.CubicTo(64, 16, 80, 16, 78, 28);
            hanger.MoveTo(28, 52);
            hanger.LineTo(64, 32);
            hanger.LineTo(100, 52);
            c.DrawPath(hanger, wire);
        }
        using var dress = new SKPath();
        dress.MoveTo(50, 44);
        // A quadratic curve reaches halfway to its control point, so the neckline dips to y 49,
        // not 54. In the same way the hem below sags to 118.
        dress.QuadTo(64, 54, 78, 44);
        dress.LineTo(76, 70);
        dress.CubicTo(92, 84, 102, 100, 106, 112);
        dress.QuadTo(64, 124, 22, 112);
        dress.CubicTo(26, 100, 36, 84, 52, 70);
        dress.Close();
        ArtPainter.SoftShadow(c, dress, 0f, 5f, 5f);
        ArtPainter.FillVertical(c, dress, s_pinkLight, s_pink);
        ArtPainter.Sheen(c, dress, new SKPoint(46, 92), 9f, 18f);
        using (var waist = ArtPainter.Stroke(new SKColor(255, 255, 255, 210), 5f))
            c.DrawLine(53, 71, 75, 71, waist);
        ArtPainter.Outline(c, dress, s_pinkLine, 3f);
    }

    /// <summary>A gold crown with three ball tips and pink jewels on its band.</summary>
    private static void Crown(SKCanvas c)
    {
        // The upper points at x 16, 64 and 112 carry the three balls, and the base at y 94 is
        // hidden by the band that starts at 88. Move the balls and band along with these points.
        using var crown = Polygon(new(22, 94), new(16, 44), new(44, 66), new(64, 30), new(84, 66), new(112, 44), new(106, 94));
        ArtPainter.SoftShadow(c, crown, 0f, 5f, 5f);
        using (var rim = Rounded(s_goldLine, 10f))
            c.DrawPath(crown, rim);
        using (var face = Rounded(SKColors.White, 4f))
        {
            // The gradient ends are fixed numbers that follow the middle tip and the base, not the
            // path's bounds, so they need adjusting if the crown's height changes.
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(64, 30), new SKPoint(64, 96), [s_goldLight, s_gold], SKShaderTileMode.Clamp);
            c.DrawPath(crown, face);
        }
        using var band = ArtPainter.RoundRect(new SKRect(20, 88, 108, 110), 8);
        ArtPainter.FillVertical(c, band, s_gold, new SKColor(232, 148, 36));
        ArtPainter.Outline(c, band, s_goldLine, 3f);
        foreach (var (x, y, r) in new[] { (16f, 42f, 8f), (64f, 26f, 9f), (112f, 42f, 8f) })
        {
            using var ball = new SKPath();
            ball.AddCircle(x, y, r);
            ArtPainter.FillVertical(c, ball, new SKColor(255, 240, 170), s_gold);
            ArtPainter.Outline(c, ball, s_goldLine, 2.5f);
        }
        foreach (var (x, r) in new[] { (40f, 6f), (64f, 7.5f), (88f, 6f) })
        {
            using var jewel = new SKPath();
            // y 99 is the middle of the band, which runs from 88 to 110.
            jewel.AddCircle(x, 99, r);
            ArtPainter.FillVertical(c, jewel, s_pinkLight, s_pink);
        }
    }

    // ---- helpers --------------------------------------------------------------------------------

    private static SKPath Polygon(params SKPoint[] points)
    {
        // The caller owns the returned path and must dispose it. Points are joined in the order
        // given and the last is linked back to the first, so list them around the edge.
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    private static void Facet(SKCanvas c, SKColor colour, params SKPoint[] corners)
    {
        using var facet = Polygon(corners);
        ArtPainter.FillPath(c, facet, colour);
    }

    /// <summary>A fill-and-stroke paint with round joins: the shape drawn with it comes out with soft corners.</summary>
    private static SKPaint Rounded(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.StrokeAndFill,
        Color = colour,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A small four-pointed white sparkle.</summary>
    private static void Sparkle(SKCanvas c, SKPoint at, float size)
    {
        using var path = new SKPath();
        path.MoveTo(at.X, at.Y - size);
        // Each control point sits 0.2 of the size from the centre on both axes, which pulls the
        // sides inwards. For size 11 the middle of a side is 3.85 units out on each axis, where a
        // straight side would be at 5.5.
        path.QuadTo(at.X + size * 0.2f, at.Y - size * 0.2f, at.X + size, at.Y);
        path.QuadTo(at.X + size * 0.2f, at.Y + size * 0.2f, at.X, at.Y + size);
        path.QuadTo(at.X - size * 0.2f, at.Y + size * 0.2f, at.X - size, at.Y);
        path.QuadTo(at.X - size * 0.2f, at.Y - size * 0.2f, at.X, at.Y - size);
        path.Close();
        ArtPainter.FillPath(c, path, new SKColor(255, 255, 255, 235));
    }
}
