using SkiaSharp;
using static Game.GarmentShapes;

namespace Game;

/// <summary>
/// Small shapes several accessories share (a starfish on a clip and on an ear, a daisy, a lightning bolt, a cloud, a
/// crescent), each centred on a point and sized by a radius, so a clip and a stud of one motif match.
/// </summary>
public static class AccessoryMotifs
{
    /// <summary>A five-armed starfish with rounded arm tips.</summary>
    public static SKPath Starfish(SKPoint at, float r, float tilt = 0f)
    {
        using var sharp = new SKPath();
        for (var k = 0; k < 10; k++)
        {
            var a = (-90f + tilt + k * 36f) * MathF.PI / 180f;
            var rr = k % 2 == 0 ? r : r * 0.42f;
            var pt = new SKPoint(at.X + MathF.Cos(a) * rr, at.Y + MathF.Sin(a) * rr);
            if (k == 0) sharp.MoveTo(pt); else sharp.LineTo(pt);
        }
        sharp.Close();
        return Rounded(sharp, r * 0.3f);
    }

    /// <summary>A daisy: eight white-ish petals round a golden heart.</summary>
    public static void Daisy(SKCanvas c, SKPoint at, float r, SKColor petals, SKColor heart, float u)
    {
        for (var k = 0; k < 8; k++)
        {
            c.Save();
            c.RotateDegrees(k * 45f, at.X, at.Y);
            using var petal = Oval(at.X, at.Y - r * 0.58f, r * 0.26f, r * 0.46f);
            GarmentPaint.Solid(c, petal, petals, u * 0.55f);
            c.Restore();
        }
        using var middle = Oval(at.X, at.Y, r * 0.32f, r * 0.32f);
        GarmentPaint.Solid(c, middle, heart, u * 0.5f);
    }

    /// <summary>A zigzag lightning bolt, <paramref name="r"/> half its height.</summary>
    public static SKPath Bolt(SKPoint at, float r)
    {
        SKPoint P(float x, float y) => new(at.X + x * r, at.Y + y * r);
        return Poly(P(-0.1f, -1f), P(0.55f, -1f), P(0.15f, -0.2f), P(0.6f, -0.2f), P(-0.35f, 1f), P(-0.05f, 0.15f), P(-0.5f, 0.15f));
    }

    /// <summary>A puffy cloud, <paramref name="r"/> half its width.</summary>
    public static SKPath Cloud(SKPoint at, float r)
    {
        using var a = Oval(at.X - r * 0.5f, at.Y + r * 0.08f, r * 0.48f, r * 0.42f);
        using var b = Oval(at.X + r * 0.05f, at.Y - r * 0.2f, r * 0.56f, r * 0.52f);
        using var d = Oval(at.X + r * 0.55f, at.Y + r * 0.1f, r * 0.42f, r * 0.38f);
        using var bottom = new SKPath();
        bottom.AddRoundRect(new SKRect(at.X - r * 0.95f, at.Y - r * 0.05f, at.X + r * 0.95f, at.Y + r * 0.5f), r * 0.25f, r * 0.25f);
        using var ab = Union(a, b);
        using var abd = Union(ab, d);
        return Union(abd, bottom);
    }

    /// <summary>A crescent moon opening to <paramref name="side"/> (+1 right, -1 left).</summary>
    public static SKPath Crescent(SKPoint at, float r, float side)
    {
        using var disc = Oval(at.X, at.Y, r, r);
        using var bite = Oval(at.X + side * r * 0.5f, at.Y - r * 0.3f, r * 0.82f, r * 0.82f);
        return Cut(disc, bite);
    }

    /// <summary>A four-pointed sparkle, for glints on sequins, gems and mirror balls.</summary>
    public static void Glint(SKCanvas c, SKPoint at, float r, SKColor color)
    {
        using var star = new SKPath();
        star.MoveTo(at.X, at.Y - r);
        star.QuadTo(at.X, at.Y, at.X + r, at.Y);
        star.QuadTo(at.X, at.Y, at.X, at.Y + r);
        star.QuadTo(at.X, at.Y, at.X - r, at.Y);
        star.QuadTo(at.X, at.Y, at.X, at.Y - r);
        star.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(star, paint);
    }

    /// <summary>A soft glow of <paramref name="color"/> behind <paramref name="shape"/> (neon, lights).</summary>
    public static void Glow(SKCanvas c, SKPath shape, SKColor color, float radius)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true, Color = color.WithAlpha(150), Style = SKPaintStyle.StrokeAndFill, StrokeWidth = radius,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.8f),
        };
        c.DrawPath(shape, glow);
    }

    /// <summary>The filled shape a stroke of <paramref name="width"/> along <paramref name="line"/> covers (a band with its own fabric).</summary>
    public static SKPath Stroked(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var filled = new SKPath();
        paint.GetFillPath(line, filled);
        return filled;
    }

    /// <summary><paramref name="path"/> with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, PathEffect = corner };
        var rounded = new SKPath();
        paint.GetFillPath(path, rounded);
        return rounded;
    }
}
