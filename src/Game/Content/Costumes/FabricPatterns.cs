/*
 * Prints one fabric pattern onto a canvas by choosing a drawer from the palette's pattern.
 * Stripes, dots and scattered motifs sit on a lattice anchored at the caller's origin: First finds
 * where to start just before the rectangle, Line numbers the rows and columns from that origin,
 * and Cell and Hash turn those numbers into repeatable variation. Leather's grain, the glitter on
 * tulle and the faded patch on denim are placed from the rectangle instead, so they do not
 * continue across a joint. No state is kept between calls, and marks may spill past the rectangle,
 * which is why the caller's clip matters.
 */
using SkiaSharp;

namespace Game;

/// <summary>
/// The printed and woven fabric patterns, drawn over a rectangle (the caller clips them to the garment). The
/// layout of scattered motifs comes from a fixed hash, so every bake gives the same pixels.
/// </summary>
public static class FabricPatterns
{
    /// <summary>Draws the pattern of <paramref name="p"/> over <paramref name="b"/>; one fabric unit is <paramref name="scale"/> pixels.</summary>
    public static void Draw(SKCanvas c, SKRect b, GarmentPalette p, float scale) => Draw(c, b, p, scale, new SKPoint(b.Left, b.Top));

    /// <summary>
    /// Prints the pattern over <paramref name="b"/> on a lattice through <paramref name="origin"/>: two pieces that
    /// meet at a joint, given the same origin in a shared frame, continue each other's pattern there.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect b, GarmentPalette p, float scale, SKPoint origin)
    {
        // The loops in the drawers step forward by pitches made from the scale, so the scale must
        // be above zero for them to advance.
        var ink = p.patternInk;
        var o = origin;
        // Plain and Satin have no case and print nothing here. A new pattern stays invisible until
        // it gets a case.
        switch (p.pattern)
        {
            case FabricPattern.Stripes: Stripes(c, b, o, ink, 9f * scale, 4.2f * scale, false); break;
            case FabricPattern.Pinstripes: Stripes(c, b, o, ink, 7f * scale, 1.1f * scale, true); break;
            case FabricPattern.Dots: Dots(c, b, o, ink, 9f * scale, 1.9f * scale); break;
            case FabricPattern.Plaid: Plaid(c, b, o, ink, 16f * scale); break;
            case FabricPattern.Gingham: Gingham(c, b, o, ink, 7f * scale); break;
            // Scatter passes s, the scale already varied between 0.8 and 1.2 times, so at scale 1
            // a flower's radius runs from 2.56 to just under 3.84 pixels. The index i lets a motif
            // draw further fixed variation from Hash with its own salt.
            case FabricPattern.Floral: Scatter(c, b, o, 15f * scale, (at, s, i) => Flower(c, at, s * 3.2f, ink, p.main, i), scale); break;
            case FabricPattern.Tropical: Scatter(c, b, o, 19f * scale, (at, s, i) => Leaf(c, at, s * 5.5f, ink, i), scale); break;
            case FabricPattern.Denim: Denim(c, b, o, p, scale); break;
            case FabricPattern.Knit: Knit(c, b, o, p, scale); break;
            case FabricPattern.Sequins: Sequins(c, b, o, p, scale); break;
            case FabricPattern.Lace: Lace(c, b, o, ink, scale); break;
            case FabricPattern.Stars: Scatter(c, b, o, 14f * scale, (at, s, i) => Star(c, at, s * 2.6f, ink), scale); break;
            case FabricPattern.Hearts: Scatter(c, b, o, 14f * scale, (at, s, i) => Heart(c, at, s * 2.6f, ink), scale); break;
            case FabricPattern.Clouds: Scatter(c, b, o, 18f * scale, (at, s, i) => Cloud(c, at, s * 3.4f, ink), scale); break;
            case FabricPattern.Leather: Leather(c, b, p, scale); break;
            case FabricPattern.Tulle: Tulle(c, b, o, p, scale); break;
            case FabricPattern.Leopard: Scatter(c, b, o, 11f * scale, (at, s, i) => Spot(c, at, s * 2.6f, ink, i), scale); break;
        }
    }

    /// <summary>The first lattice line through <paramref name="origin"/> every <paramref name="pitch"/> at or before <paramref name="from"/>.</summary>
    private static float First(float from, float origin, float pitch) => origin + MathF.Floor((from - origin) / pitch) * pitch;

    /// <summary>Which lattice line <paramref name="at"/> is, counted from <paramref name="origin"/>.</summary>
    private static int Line(float at, float origin, float pitch) => (int)MathF.Round((at - origin) / pitch);

    /// <summary>Whether a row of a staggered lattice is shifted by half a pitch.</summary>
    private static bool Odd(int row) => (row & 1) != 0;

    /// <summary>A fixed index for a lattice cell, for motifs that vary cell by cell.</summary>
    private static int Cell(int row, int column) => unchecked(row * 7919 + column * 104729);

    /// <summary>A value in [0, 1) fixed for (<paramref name="i"/>, <paramref name="salt"/>).</summary>
    public static float Hash(int i, int salt)
    {
        // Rows and columns before the origin have negative numbers and the products overflow int,
        // so the arithmetic has to wrap rather than throw.
        unchecked
        {
            // Each use in this class has its own salt, which keeps a motif's offset, size and turn
            // independent of one another. Reusing a salt for the same index would tie two of them
            // together, and changing any constant moves every scattered motif.
            var h = (uint)(i * 73856093) ^ (uint)(salt * 19349663) ^ 0x9E3779B9u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            // Only 24 bits are kept because a float holds them exactly; the largest result is
            // 16777215 / 16777216, so rounding can never produce 1.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>
    /// The caller owns the paint and must dispose of it.
    /// </summary>
    private static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>
    /// Stripes start half a pitch after the origin, and the search begins one stripe width early so
    /// that a stripe straddling the near edge is still drawn. With pitch 9, width 4.2, and origin
    /// and top at 0, the first is at -4.5, wholly outside, and the next covers 4.5 to 8.7.
    /// </summary>
    private static void Stripes(SKCanvas c, SKRect b, SKPoint o, SKColor ink, float pitch, float width, bool vertical)
    {
        using var paint = Fill(ink.WithAlpha(vertical ? (byte)150 : (byte)200));
        if (vertical)
            for (var x = First(b.Left - width, o.X + pitch * 0.5f, pitch); x < b.Right; x += pitch) c.DrawRect(x, b.Top, width, b.Height, paint);
        else
            for (var y = First(b.Top - width, o.Y + pitch * 0.5f, pitch); y < b.Bottom; y += pitch) c.DrawRect(b.Left, y, b.Width, width, paint);
    }

    private static void Dots(SKCanvas c, SKRect b, SKPoint o, SKColor ink, float pitch, float radius)
    {
        using var paint = Fill(ink.WithAlpha(210));
        // With rows 0.87 of a pitch apart and every other row shifted by half, a dot is about
        // 1.003 pitches from its neighbours in the next rows and 1 pitch from those beside it, so
        // the spacing looks even.
        var rowPitch = pitch * 0.87f;
        var y0 = o.Y + pitch * 0.4f;
        for (var y = First(b.Top - pitch, y0, rowPitch); y < b.Bottom + pitch; y += rowPitch)
        {
            // The row number is counted from the origin, not from the rectangle, so two pieces
            // sharing an origin shift the same rows. Rounding in Line absorbs the small error that
            // repeated addition leaves in y. Row -1 counts as odd too, since its lowest bit is
            // set.
            var shift = Odd(Line(y, y0, rowPitch)) ? pitch * 0.5f : 0f;
            for (var x = First(b.Left - pitch, o.X + shift, pitch); x < b.Right + pitch; x += pitch)
                c.DrawCircle(x, y, radius, paint);
        }
    }

    /// <summary>
    /// Each repeat holds a wide band, a thin darker line and a hairline of white. At pitch 16 they
    /// begin at 0, 8.8 and 12.48 and are 5.12, 0.96 and 0.48 wide. The same set runs both ways, and
    /// as the paints are translucent the crossings build up the woven look.
    /// </summary>
    private static void Plaid(SKCanvas c, SKRect b, SKPoint o, SKColor ink, float pitch)
    {
        using var wide = Fill(ink.WithAlpha(80));
        using var thin = Fill(GarmentPalette.Shade(ink, 0.3f).WithAlpha(150));
        using var light = Fill(SKColors.White.WithAlpha(90));
        for (var x = First(b.Left - pitch, o.X, pitch); x < b.Right; x += pitch)
        {
            c.DrawRect(x, b.Top, pitch * 0.32f, b.Height, wide);
            c.DrawRect(x + pitch * 0.55f, b.Top, pitch * 0.06f, b.Height, thin);
            c.DrawRect(x + pitch * 0.78f, b.Top, pitch * 0.03f, b.Height, light);
        }
        for (var y = First(b.Top - pitch, o.Y, pitch); y < b.Bottom; y += pitch)
        {
            c.DrawRect(b.Left, y, b.Width, pitch * 0.32f, wide);
            c.DrawRect(b.Left, y + pitch * 0.55f, b.Width, pitch * 0.06f, thin);
            c.DrawRect(b.Left, y + pitch * 0.78f, b.Width, pitch * 0.03f, light);
        }
    }

    /// <summary>
    /// The bands are one pitch wide and repeat every two. One paint serves both directions, so
    /// three tones appear: bare fabric, single bands at about 37% cover, and crossings at about
    /// 61%, because 1 - (1 - 95/255)² is 0.61.
    /// </summary>
    private static void Gingham(SKCanvas c, SKRect b, SKPoint o, SKColor ink, float pitch)
    {
        using var paint = Fill(ink.WithAlpha(95));
        for (var x = First(b.Left - pitch * 2f, o.X, pitch * 2f); x < b.Right; x += pitch * 2) c.DrawRect(x, b.Top, pitch, b.Height, paint);
        for (var y = First(b.Top - pitch * 2f, o.Y, pitch * 2f); y < b.Bottom; y += pitch * 2) c.DrawRect(b.Left, y, b.Width, pitch, paint);
    }

    /// <summary>
    /// Walks a staggered lattice and calls the motif once per cell with its centre, its varied
    /// scale and its fixed index. The loops run a full pitch beyond the rectangle on each side,
    /// because a motif centred outside can still reach in; one with a longer reach than that would
    /// be cut off at the edges.
    /// </summary>
    private static void Scatter(SKCanvas c, SKRect b, SKPoint o, float pitch, Action<SKPoint, float, int> motif, float scale)
    {
        var rowPitch = pitch * 0.9f;
        var y0 = o.Y - pitch * 0.3f;
        for (var y = First(b.Top - pitch, y0, rowPitch); y < b.Bottom + pitch; y += rowPitch)
        {
            var row = Line(y, y0, rowPitch);
            var x0 = o.X - pitch * 0.3f + (Odd(row) ? pitch * 0.5f : 0f);
            for (var x = First(b.Left - pitch, x0, pitch); x < b.Right + pitch; x += pitch)
            {
                // The index comes from the cell's place on the shared lattice, so a motif lying
                // across a joint gets the same offset, size and turn from both pieces.
                var i = Cell(row, Line(x, x0, pitch));
                // The offset is at most 0.225 of a pitch either way, 3.375 pixels for a pitch of
                // 15, which breaks up the grid while keeping neighbours apart.
                var jx = (Hash(i, 1) - 0.5f) * pitch * 0.45f;
                var jy = (Hash(i, 2) - 0.5f) * pitch * 0.45f;
                motif(new SKPoint(x + jx, y + jy), scale * (0.8f + 0.4f * Hash(i, 3)), i);
            }
        }
    }

    private static void Flower(SKCanvas c, SKPoint at, float r, SKColor ink, SKColor fabric, int i)
    {
        using var petal = Fill(ink.WithAlpha(220));
        // Five petals repeat every 72 degrees, so a turn below 72 already covers every distinct
        // position.
        var turn = Hash(i, 4) * 72f;
        for (var k = 0; k < 5; k++)
        {
            var a = (turn + k * 72f) * MathF.PI / 180f;
            c.DrawCircle(at.X + MathF.Cos(a) * r * 0.55f, at.Y + MathF.Sin(a) * r * 0.55f, r * 0.42f, petal);
        }
        // The petals stop 0.13 r short of the centre, and this disc of 0.28 r covers the gap and
        // their inner ends.
        using var heart = Fill(GarmentPalette.Mix(fabric, SKColors.White, 0.7f));
        c.DrawCircle(at, r * 0.28f, heart);
    }

    private static void Leaf(SKCanvas c, SKPoint at, float r, SKColor ink, int i)
    {
        c.Save();
        c.Translate(at);
        c.RotateDegrees(Hash(i, 5) * 360f);
        using var path = new SKPath();
        // A quadratic curve reaches only halfway to its control point, so the leaf is 0.35 r wide
        // on each side, not 0.7 r.
        path.MoveTo(0, -r);
        path.QuadTo(r * 0.7f, 0, 0, r);
        path.QuadTo(-r * 0.7f, 0, 0, -r);
        path.Close();
        using var leaf = Fill(ink.WithAlpha(190));
        c.DrawPath(path, leaf);
        using var vein = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = SKColors.White.WithAlpha(110), StrokeWidth = r * 0.08f,
        };
        c.DrawLine(0, -r * 0.8f, 0, r * 0.8f, vein);
        // The bloom is drawn after the rotation is undone, so it sits to the upper right of the
        // leaf whichever way the leaf points. About 45% of the leaves get one.
        c.Restore();
        if (Hash(i, 6) > 0.55f)
        {
            using var bloom = Fill(SKColors.White.WithAlpha(170));
            c.DrawCircle(at.X + r * 0.6f, at.Y - r * 0.4f, r * 0.28f, bloom);
        }
    }

    private static void Denim(SKCanvas c, SKRect b, SKPoint o, GarmentPalette p, float scale)
    {
        using var twill = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = GarmentPalette.Mix(p.main, SKColors.White, 0.4f).WithAlpha(55),
            StrokeWidth = 0.8f * scale,
        };
        var pitch = 3.2f * scale;
        // Lines rising to the right: x + y is the same all along each, a multiple of the pitch from the origin's.
        for (var x = First(b.Left - b.Height, o.X + o.Y - b.Bottom, pitch); x < b.Right; x += pitch) c.DrawLine(x, b.Bottom, x + b.Height, b.Top, twill);
        // Screen blending can only lighten, giving a worn patch that fades out at 0.45 of the
        // longer side: 45 pixels from the centre for a piece of 100 by 60.
        using var fade = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        fade.Shader = SKShader.CreateRadialGradient(
            new SKPoint(b.MidX, b.MidY), MathF.Max(b.Width, b.Height) * 0.45f,
            [SKColors.White.WithAlpha(60), SKColors.Transparent], SKShaderTileMode.Clamp);
        c.DrawRect(b, fade);
    }

    private static void Knit(SKCanvas c, SKRect b, SKPoint o, GarmentPalette p, float scale)
    {
        using var rib = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = p.shade.WithAlpha(90), StrokeWidth = 1f * scale,
            StrokeCap = SKStrokeCap.Round,
        };
        var w = 4.5f * scale;
        var h = 4f * scale;
        // Each stitch is a V whose arms meet at the middle of its cell, 0.7 of the way down.
        // Neighbours share their top corners, so a row reads as one zigzag.
        for (var x = First(b.Left - w, o.X, w); x < b.Right + w; x += w)
            for (var y = First(b.Top - h, o.Y, h); y < b.Bottom + h; y += h)
            {
                c.DrawLine(x, y, x + w * 0.5f, y + h * 0.7f, rib);
                c.DrawLine(x + w, y, x + w * 0.5f, y + h * 0.7f, rib);
            }
    }

    private static void Sequins(SKCanvas c, SKRect b, SKPoint o, GarmentPalette p, float scale)
    {
        var pitch = 4.2f * scale;
        var rowPitch = pitch * 0.85f;
        for (var y = First(b.Top - pitch, o.Y, rowPitch); y < b.Bottom + pitch; y += rowPitch)
        {
            var row = Line(y, o.Y, rowPitch);
            var x0 = o.X + (Odd(row) ? pitch * 0.5f : 0f);
            for (var x = First(b.Left - pitch, x0, pitch); x < b.Right + pitch; x += pitch)
            {
                // The fixed value splits the discs into about 18% white glints, 32% lightened
                // fabric and 50% ink mixed with fabric. Since it depends on the lattice cell, the
                // glints stay put from one bake to the next.
                var t = Hash(Cell(row, Line(x, x0, pitch)), 7);
                var color = t > 0.82f ? SKColors.White.WithAlpha(230)
                    : t > 0.5f ? GarmentPalette.Mix(p.main, SKColors.White, 0.45f).WithAlpha(200)
                    : GarmentPalette.Mix(p.patternInk, p.main, 0.5f).WithAlpha(150);
                using var disc = Fill(color);
                c.DrawCircle(x, y, pitch * 0.42f, disc);
            }
        }
    }

    private static void Lace(SKCanvas c, SKRect b, SKPoint o, SKColor ink, float scale)
    {
        using var thread = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = ink.WithAlpha(140), StrokeWidth = 0.9f * scale,
        };
        var pitch = 9f * scale;
        var rowPitch = pitch * 0.86f;
        for (var y = First(b.Top - pitch, o.Y, rowPitch); y < b.Bottom + pitch; y += rowPitch)
        {
            var x0 = o.X + (Odd(Line(y, o.Y, rowPitch)) ? pitch * 0.5f : 0f);
            for (var x = First(b.Left - pitch, x0, pitch); x < b.Right + pitch; x += pitch)
            {
                // Only outlines are stroked, so the fabric shows through. The outer rings have a
                // radius of 0.32 of a pitch and do not touch their neighbours.
                c.DrawCircle(x, y, pitch * 0.32f, thread);
                c.DrawCircle(x, y, pitch * 0.1f, thread);
            }
        }
    }

    private static void Star(SKCanvas c, SKPoint at, float r, SKColor ink)
    {
        using var path = new SKPath();
        for (var k = 0; k < 10; k++)
        {
            // Starting at -90 degrees puts the first tip at the top, as y grows downwards. Even
            // steps are tips at r and odd steps are notches at 0.45 r.
            var a = (-90f + k * 36f) * MathF.PI / 180f;
            var rr = k % 2 == 0 ? r : r * 0.45f;
            var pt = new SKPoint(at.X + MathF.Cos(a) * rr, at.Y + MathF.Sin(a) * rr);
            if (k == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        using var paint = Fill(ink.WithAlpha(220));
        c.DrawPath(path, paint);
    }

    /// <summary>A heart shape centred on <paramref name="at"/>, <paramref name="r"/> across its half width.</summary>
    public static SKPath HeartPath(SKPoint at, float r)
    {
        // The caller owns the returned path and must dispose of it. The point lies r below the
        // centre and the notch 0.45 r above it; the control points at 1.4 r pull the sides out to
        // only about 0.81 r.
        var path = new SKPath();
        path.MoveTo(at.X, at.Y + r);
        path.CubicTo(at.X - r * 1.4f, at.Y - r * 0.1f, at.X - r * 0.7f, at.Y - r * 1.2f, at.X, at.Y - r * 0.45f);
        path.CubicTo(at.X + r * 0.7f, at.Y - r * 1.2f, at.X + r * 1.4f, at.Y - r * 0.1f, at.X, at.Y + r);
        path.Close();
        return path;
    }

    private static void Heart(SKCanvas c, SKPoint at, float r, SKColor ink)
    {
        using var path = HeartPath(at, r);
        using var paint = Fill(ink.WithAlpha(220));
        c.DrawPath(path, paint);
    }

    private static void Cloud(SKCanvas c, SKPoint at, float r, SKColor ink)
    {
        using var paint = Fill(ink.WithAlpha(200));
        c.DrawCircle(at.X - r * 0.5f, at.Y, r * 0.45f, paint);
        c.DrawCircle(at.X, at.Y - r * 0.25f, r * 0.6f, paint);
        c.DrawCircle(at.X + r * 0.55f, at.Y, r * 0.42f, paint);
        // The bar ends 0.45 r below the centre, level with the left puff and just below the
        // others, which gives the cloud a flat base.
        c.DrawRoundRect(at.X - r * 0.95f, at.Y - r * 0.1f, r * 1.9f, r * 0.55f, r * 0.27f, r * 0.27f, paint);
    }

    private static void Leather(SKCanvas c, SKRect b, GarmentPalette p, float scale)
    {
        using var grain = Fill(p.deepShade.WithAlpha(30));
        // There is one grain per 18 square units, so 100 by 90 pixels at scale 1 gets 500, and the
        // cap of 4000 bounds the work on large pieces. Positions are fractions of the rectangle,
        // so resizing it moves the grains.
        for (var i = 0; i < (int)(b.Width * b.Height / (18f * scale * scale)) && i < 4000; i++)
            c.DrawCircle(b.Left + Hash(i, 8) * b.Width, b.Top + Hash(i, 9) * b.Height, 0.8f * scale, grain);
    }

    private static void Tulle(SKCanvas c, SKRect b, SKPoint o, GarmentPalette p, float scale)
    {
        using var mesh = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = SKColors.White.WithAlpha(60), StrokeWidth = 0.6f * scale,
        };
        var pitch = 3.5f * scale;
        for (var x = First(b.Left - b.Height, o.X + o.Y - b.Bottom, pitch); x < b.Right; x += pitch) c.DrawLine(x, b.Bottom, x + b.Height, b.Top, mesh);
        // Along these falling lines x - y is constant, hence the minus on the origin's y; the
        // rising set above keeps x + y constant. Both start a full height to the left, as a line
        // beginning there only reaches the rectangle at its far end.
        for (var x = First(b.Left - b.Height, o.X - o.Y + b.Top, pitch); x < b.Right; x += pitch) c.DrawLine(x, b.Top, x + b.Height, b.Bottom, mesh);
        using var glitter = Fill(SKColors.White.WithAlpha(200));
        // Glitter is far sparser than leather grain: one speck per 260 square units, so 50 on 100
        // by 130 pixels at scale 1.
        for (var i = 0; i < (int)(b.Width * b.Height / (260f * scale * scale)) && i < 2000; i++)
            c.DrawCircle(b.Left + Hash(i, 10) * b.Width, b.Top + Hash(i, 11) * b.Height, 0.9f * scale, glitter);
        _ = p;
    }

    private static void Spot(SKCanvas c, SKPoint at, float r, SKColor ink, int i)
    {
        c.Save();
        c.Translate(at);
        c.RotateDegrees(Hash(i, 12) * 180f);
        using var ring = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = ink.WithAlpha(210), StrokeWidth = r * 0.35f,
            StrokeCap = SKStrokeCap.Round,
        };
        using var arc = new SKPath();
        // The arc sweeps 250 of 360 degrees around a flattened oval, leaving each spot an open
        // ring; the random turn points the opening in different directions.
        arc.AddArc(SKRect.Create(-r, -r * 0.7f, r * 2f, r * 1.4f), 20f, 250f);
        c.DrawPath(arc, ring);
        c.Restore();
    }
}
