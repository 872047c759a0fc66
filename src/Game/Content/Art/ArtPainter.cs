using SkiaSharp;

namespace Game;

/// <summary>
/// Drawing helpers in the game's style: flat vector shapes with gentle gradients, one soft drop shadow, form
/// shading that hugs an edge, a highlight sheen, clean outlines and fabric prints clipped to a shape. Every helper
/// leaves the canvas state as it found it.
/// </summary>
public static class ArtPainter
{
    /// <summary>The standard outline width, in pixels at 100 px per unit.</summary>
    public const float OutlineWidth = 2.5f;

    /// <summary>An antialiased fill paint.</summary>
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>An antialiased stroke paint with round ends and joins.</summary>
    public static SKPaint Stroke(SKColor color, float width = OutlineWidth) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills <paramref name="path"/> in one colour.</summary>
    public static void FillPath(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = Fill(color);
        c.DrawPath(path, paint);
    }

    /// <summary>Fills <paramref name="path"/> with a vertical gradient over its bounds.</summary>
    public static void FillVertical(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    /// <summary>Fills <paramref name="path"/> with a gradient along any line.</summary>
    public static void FillLinear(SKCanvas c, SKPath path, SKPoint from, SKPoint to, SKColor a, SKColor b)
    {
        using var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(from, to, [a, b], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    /// <summary>Fills <paramref name="path"/> with a radial gradient from <paramref name="centre"/>.</summary>
    public static void FillRadial(SKCanvas c, SKPath path, SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        using var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.01f), [inner, outer], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    /// <summary>The one soft shadow: the shape, blurred and offset, in the shadow colour.</summary>
    public static void SoftShadow(SKCanvas c, SKPath path, float dx = 0f, float dy = 4f, float blur = 5f, SKColor? color = null)
    {
        using var paint = Fill(color ?? ArtPalette.shadow);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.01f));
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>A clean outline along <paramref name="path"/>.</summary>
    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width = OutlineWidth)
    {
        using var paint = Stroke(color, width);
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Form shading that hugs the edges facing away from the light: the band of <paramref name="path"/> not covered
    /// by the path moved by (<paramref name="dx"/>, <paramref name="dy"/>), softened, clipped to the shape.
    /// </summary>
    public static void EdgeShade(SKCanvas c, SKPath path, SKColor color, float dx, float dy, float softness = 3f)
    {
        using var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx, dy));
        using var band = path.Op(moved, SKPathOp.Difference);
        if (band == null) return;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = Fill(color);
        if (softness > 0f) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness);
        c.DrawPath(band, paint);
        c.Restore();
    }

    /// <summary>A soft highlight: a blurred light ellipse inside the shape, around <paramref name="centre"/>.</summary>
    public static void Sheen(SKCanvas c, SKPath path, SKPoint centre, float radiusX, float radiusY, SKColor? color = null, float blur = 6f)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = Fill(color ?? ArtPalette.sheen);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.01f));
        c.DrawOval(centre, new SKSize(radiusX, radiusY), paint);
        c.Restore();
    }

    /// <summary>A soft stroke highlight along a curve (a glint on hair or satin).</summary>
    public static void Glint(SKCanvas c, SKPath curve, SKColor color, float width, float blur = 1.5f)
    {
        using var paint = Stroke(color, width);
        if (blur > 0f) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(curve, paint);
    }

    /// <summary>A rounded rectangle path.</summary>
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>
    /// A tapered capsule: the hull of a circle of radius <paramref name="ra"/> at <paramref name="a"/> and one of
    /// <paramref name="rb"/> at <paramref name="b"/>. Both ends are round caps centred on the points, so two
    /// capsules meeting at a joint overlap there at any angle.
    /// </summary>
    public static SKPath Capsule(SKPoint a, float ra, SKPoint b, float rb)
    {
        var d = b - a;
        var length = d.Length;
        var hull = new SKPath();
        hull.AddCircle(a.X, a.Y, ra);
        if (length < Math.Abs(ra - rb) + 0.001f)
        {
            hull.AddCircle(b.X, b.Y, rb);
            return Union(hull);
        }
        var u = new SKPoint(d.X / length, d.Y / length);
        var n = new SKPoint(-u.Y, u.X);
        var sin = (ra - rb) / length;
        var cos = MathF.Sqrt(1f - sin * sin);
        // Unit normals of the two outer tangent lines.
        var m1 = new SKPoint(n.X * cos - u.X * sin, n.Y * cos - u.Y * sin);
        var m2 = new SKPoint(-n.X * cos - u.X * sin, -n.Y * cos - u.Y * sin);
        using var circleB = new SKPath();
        circleB.AddCircle(b.X, b.Y, rb);
        using var quad = new SKPath();
        quad.MoveTo(a.X + m1.X * ra, a.Y + m1.Y * ra);
        quad.LineTo(b.X + m1.X * rb, b.Y + m1.Y * rb);
        quad.LineTo(b.X + m2.X * rb, b.Y + m2.Y * rb);
        quad.LineTo(a.X + m2.X * ra, a.Y + m2.Y * ra);
        quad.Close();
        using var withB = hull.Op(circleB, SKPathOp.Union) ?? new SKPath(hull);
        hull.Dispose();
        return withB.Op(quad, SKPathOp.Union) ?? new SKPath(withB);
    }

    /// <summary>The part of <paramref name="path"/> inside <paramref name="keep"/> (a new path).</summary>
    public static SKPath Cut(SKPath path, SKRect keep)
    {
        using var box = new SKPath();
        box.AddRect(keep);
        return path.Op(box, SKPathOp.Intersect) ?? new SKPath();
    }

    /// <summary>The result of a path operation, never null (empty when it fails).</summary>
    public static SKPath Combine(SKPath a, SKPath b, SKPathOp op) => a.Op(b, op) ?? new SKPath();

    /// <summary>The union of all contours of <paramref name="path"/> (overlaps merged into one outline).</summary>
    public static SKPath Union(SKPath path)
    {
        using var empty = new SKPath();
        var result = path.Op(empty, SKPathOp.Union) ?? new SKPath(path);
        path.Dispose();
        return result;
    }

    /// <summary>A path through <paramref name="points"/> with smooth (Catmull-Rom) curves, closed when asked.</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, bool closed, float tension = 0.5f)
    {
        var path = new SKPath();
        var n = points.Count;
        if (n == 0) return path;
        path.MoveTo(points[0]);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var p0 = points[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            var k = tension / 3f * 2f;
            path.CubicTo(
                new SKPoint(p1.X + (p2.X - p0.X) * k / 2f, p1.Y + (p2.Y - p0.Y) * k / 2f),
                new SKPoint(p2.X - (p3.X - p1.X) * k / 2f, p2.Y - (p3.Y - p1.Y) * k / 2f),
                p2);
        }
        if (closed) path.Close();
        return path;
    }

    /// <summary>Straight stripes across the shape, turned by <paramref name="degrees"/>.</summary>
    public static void Stripes(SKCanvas c, SKPath shape, SKColor color, float width, float gap, float degrees = 0f)
    {
        var b = shape.Bounds;
        var reach = MathF.Sqrt(b.Width * b.Width + b.Height * b.Height) / 2f + width;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        c.Translate(b.MidX, b.MidY);
        c.RotateDegrees(degrees);
        using var paint = Fill(color);
        for (var x = -reach; x < reach; x += width + gap) c.DrawRect(new SKRect(x, -reach, x + width, reach), paint);
        c.Restore();
    }

    /// <summary>Polka dots on a staggered grid.</summary>
    public static void Dots(SKCanvas c, SKPath shape, SKColor color, float radius, float spacing)
    {
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var paint = Fill(color);
        var row = 0;
        for (var y = b.Top - spacing; y < b.Bottom + spacing; y += spacing * 0.87f, row++)
            for (var x = b.Left - spacing + (row % 2) * spacing / 2f; x < b.Right + spacing; x += spacing)
                c.DrawCircle(x, y, radius, paint);
        c.Restore();
    }

    /// <summary>Plaid: two crossing sets of translucent bands and thin lines.</summary>
    public static void Plaid(SKCanvas c, SKPath shape, SKColor band, SKColor line, float spacing)
    {
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var bandPaint = Fill(band.WithAlpha((byte)(band.Alpha * 0.45f)));
        using var linePaint = Stroke(line, Math.Max(1f, spacing * 0.06f));
        for (var x = b.Left - spacing; x < b.Right + spacing; x += spacing)
        {
            c.DrawRect(new SKRect(x, b.Top, x + spacing * 0.35f, b.Bottom), bandPaint);
            c.DrawLine(x + spacing * 0.7f, b.Top, x + spacing * 0.7f, b.Bottom, linePaint);
        }
        for (var y = b.Top - spacing; y < b.Bottom + spacing; y += spacing)
        {
            c.DrawRect(new SKRect(b.Left, y, b.Right, y + spacing * 0.35f), bandPaint);
            c.DrawLine(b.Left, y + spacing * 0.7f, b.Right, y + spacing * 0.7f, linePaint);
        }
        c.Restore();
    }

    /// <summary>Small five-petal flowers on a staggered grid.</summary>
    public static void Floral(SKCanvas c, SKPath shape, SKColor petal, SKColor centre, float size, float spacing)
    {
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var petalPaint = Fill(petal);
        using var centrePaint = Fill(centre);
        var row = 0;
        for (var y = b.Top - spacing; y < b.Bottom + spacing; y += spacing * 0.87f, row++)
            for (var x = b.Left - spacing + (row % 2) * spacing / 2f; x < b.Right + spacing; x += spacing)
                Flower(c, new SKPoint(x, y), size, (row * 37 + (int)x) % 72, petalPaint, centrePaint);
        c.Restore();
    }

    /// <summary>One five-petal flower of radius <paramref name="size"/>.</summary>
    public static void Flower(SKCanvas c, SKPoint at, float size, float degrees, SKPaint petal, SKPaint centre)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = (degrees + i * 72f) * MathF.PI / 180f;
            c.DrawOval(new SKPoint(at.X + MathF.Cos(a) * size * 0.55f, at.Y + MathF.Sin(a) * size * 0.55f), new SKSize(size * 0.42f, size * 0.42f), petal);
        }
        c.DrawCircle(at, size * 0.3f, centre);
    }
}
