using SkiaSharp;

namespace Game;

/// <summary>
/// Drawing helpers for the stage backgrounds: gradients, glows, soft shadows and a few recurring shapes, all in
/// pixel space with y down. Shapes are anti-aliased; nothing here depends on the screen it ends up on.
/// </summary>
internal static class StagePaint
{
    /// <summary>A colour from 0xRRGGBB with an optional alpha.</summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>A fill paint of one colour.</summary>
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>A stroke paint with round ends.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills <paramref name="rect"/> with a top-to-bottom gradient through evenly spaced colours.</summary>
    public static void VerticalGradient(SKCanvas canvas, SKRect rect, params SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), colors, null, SKShaderTileMode.Clamp);
        // Axis-aligned, so no smoothing: bands that meet at a fractional height then tile without a seam.
        using var paint = new SKPaint { IsAntialias = false, Shader = shader };
        canvas.DrawRect(rect, paint);
    }

    /// <summary>Fills <paramref name="path"/> with a top-to-bottom gradient between two heights.</summary>
    public static void VerticalGradient(SKCanvas canvas, SKPath path, float top, float bottom, params SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A round glow fading from <paramref name="color"/> at the centre to nothing at the radius.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(x, y), radius, [color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A blurred dark ellipse under something that stands on the floor.</summary>
    public static void Shadow(SKCanvas canvas, float x, float y, float width, float height, byte alpha = 60)
    {
        using var paint = Fill(new SKColor(40, 20, 50, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height * 0.35f);
        canvas.DrawOval(x, y, width / 2, height / 2, paint);
    }

    /// <summary>Draws <paramref name="path"/> once blurred and offset (its drop shadow), then filled.</summary>
    public static void WithShadow(SKCanvas canvas, SKPath path, SKPaint fill, float blur, float dy, byte alpha = 50)
    {
        using var shadow = Fill(new SKColor(40, 20, 50, alpha));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        canvas.DrawPath(path, fill);
    }

    /// <summary>A puffy cloud of overlapping circles with a flat bottom.</summary>
    public static void Cloud(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        using var path = new SKPath();
        path.AddCircle(x - size * 0.55f, y, size * 0.38f);
        path.AddCircle(x - size * 0.1f, y - size * 0.22f, size * 0.5f);
        path.AddCircle(x + size * 0.45f, y - size * 0.05f, size * 0.42f);
        path.AddCircle(x + size * 0.9f, y + size * 0.08f, size * 0.3f);
        path.AddRoundRect(SKRect.Create(x - size * 0.9f, y, size * 2.05f, size * 0.38f), size * 0.19f, size * 0.19f);
        using var union = path.Simplify() ?? new SKPath(path);
        using var paint = Fill(color);
        canvas.DrawPath(union, paint);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Twinkle(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        using var path = new SKPath();
        var k = size * 0.18f;
        path.MoveTo(x, y - size);
        path.QuadTo(x + k, y - k, x + size, y);
        path.QuadTo(x + k, y + k, x, y + size);
        path.QuadTo(x - k, y + k, x - size, y);
        path.QuadTo(x - k, y - k, x, y - size);
        path.Close();
        using var paint = Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, float rotationDegrees = -90f)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDegrees + i * 36f) * MathF.PI / 180f;
            var p = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A heart whose bounding box is centred on (x, y), <paramref name="size"/> wide.</summary>
    public static SKPath Heart(float x, float y, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        path.MoveTo(x, y + s * 0.9f);
        path.CubicTo(x - s * 1.1f, y + s * 0.1f, x - s * 1.0f, y - s * 0.95f, x, y - s * 0.4f);
        path.CubicTo(x + s * 1.0f, y - s * 0.95f, x + s * 1.1f, y + s * 0.1f, x, y + s * 0.9f);
        path.Close();
        return path;
    }

    /// <summary>A glowing neon stroke: wide soft halo, then the bright tube, then a white core.</summary>
    public static void Neon(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var halo = Stroke(color.WithAlpha(150), width * 3.5f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 2.2f);
        canvas.DrawPath(path, halo);
        using var tube = Stroke(color, width);
        canvas.DrawPath(path, tube);
        using var core = Stroke(new SKColor(255, 255, 255, 210), width * 0.35f);
        canvas.DrawPath(path, core);
    }

    /// <summary>Blends two colours; t = 0 gives <paramref name="a"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
