using SkiaSharp;

namespace Game;

/// <summary>
/// The fabric brushes every garment is painted with: a gently shaded fill, the printed pattern clipped to the
/// shape, a sheen, folds, seams and the clean outline. <c>scale</c> is the size of one fabric unit in pixels, so a
/// garment painted small for an icon keeps the proportions of its pattern.
/// </summary>
public static class GarmentPaint
{
    /// <summary>The outline width of a garment shape at <paramref name="scale"/>.</summary>
    public static float LineWidth(float scale) => MathF.Max(1.2f, 2f * scale);

    /// <summary>
    /// Paints <paramref name="shape"/> as fabric: the shaded fill lit from the upper left, the pattern, a sheen
    /// for shiny cloth, then the outline. A tube round a limb, centred on x = 0, that
    /// continues in the next piece down the limb is lit across a fixed width instead (<paramref name="across"/>, the
    /// half width at the joint; negative lights a mirrored drawing the same way round) and prints its pattern from a
    /// <paramref name="patternOrigin"/> shared with that piece, so the two match where they overlap at the joint.
    /// </summary>
    public static void Fabric(SKCanvas c, SKPath shape, GarmentPalette p, float scale, bool outline = true, float across = 0f,
        SKPoint? patternOrigin = null)
    {
        var b = shape.Bounds;
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            var (start, end) = across != 0f
                ? (new SKPoint(-across, 0f), new SKPoint(across, 0f))
                : (new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom));
            fill.Shader = SKShader.CreateLinearGradient(
                start, end,
                [p.light, p.main, p.main, p.shade], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        FabricPatterns.Draw(c, b, p, scale, patternOrigin ?? new SKPoint(b.Left, b.Top));
        if (IsShiny(p.pattern)) Sheen(c, b, 0.55f, across);
        c.Restore();
        if (outline) Outline(c, shape, p.outline, scale);
    }

    /// <summary>Paints <paramref name="shape"/> in one flat colour with a soft top-lit gradient and an outline.</summary>
    public static void Solid(SKCanvas c, SKPath shape, SKColor color, float scale, bool outline = true)
    {
        var b = shape.Bounds;
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
                [GarmentPalette.Mix(color, SKColors.White, 0.3f), color, GarmentPalette.Shade(color, 0.18f)],
                [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }
        if (outline) Outline(c, shape, GarmentPalette.Shade(color, 0.55f).WithAlpha(235), scale);
    }

    /// <summary>A polished metal or gem fill (jewellery, buckles, heels).</summary>
    public static void Metal(SKCanvas c, SKPath shape, SKColor color, float scale)
    {
        var b = shape.Bounds;
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                [GarmentPalette.Mix(color, SKColors.White, 0.75f), color, GarmentPalette.Shade(color, 0.35f),
                    GarmentPalette.Mix(color, SKColors.White, 0.35f)],
                [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }
        Outline(c, shape, GarmentPalette.Shade(color, 0.6f), scale * 0.8f);
    }

    /// <summary>
    /// The outline of the lower piece at a joint, left off above <paramref name="fromY"/>: where it starts over the
    /// end of the piece above, the cloth runs on without a seam line across the knee or elbow.
    /// </summary>
    public static void OutlineBelow(SKCanvas c, SKPath shape, SKColor color, float scale, float fromY = 0f) =>
        OutlineBetween(c, shape, color, scale, fromY, float.PositiveInfinity);

    /// <summary>The outline only between the heights <paramref name="fromY"/> and <paramref name="toY"/>: a piece's ends that join another piece stay open.</summary>
    public static void OutlineBetween(SKCanvas c, SKPath shape, SKColor color, float scale, float fromY, float toY)
    {
        var b = shape.Bounds;
        var margin = 8f * scale + LineWidth(scale);
        c.Save();
        c.ClipRect(new SKRect(b.Left - margin, MathF.Max(fromY, b.Top - margin), b.Right + margin, MathF.Min(toY, b.Bottom + margin)));
        Outline(c, shape, color, scale);
        c.Restore();
    }

    /// <summary>The clean outline.</summary>
    public static void Outline(SKCanvas c, SKPath shape, SKColor color, float scale)
    {
        using var line = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = LineWidth(scale),
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(shape, line);
    }

    /// <summary>A soft fold: a darker tapered stroke along <paramref name="fold"/> with a light edge beside it.</summary>
    public static void Fold(SKCanvas c, SKPath fold, GarmentPalette p, float scale, float strength = 1f)
    {
        using var dark = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round,
            Color = p.deepShade.WithAlpha((byte)(110 * strength)), StrokeWidth = 2.4f * scale,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.9f * scale),
        };
        c.DrawPath(fold, dark);
        using var lit = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round,
            Color = p.light.WithAlpha((byte)(90 * strength)), StrokeWidth = 1.3f * scale,
        };
        c.Save();
        c.Translate(1.6f * scale, 0f);
        c.DrawPath(fold, lit);
        c.Restore();
    }

    /// <summary>A straight or curved fold from <paramref name="a"/> to <paramref name="b"/> bending through <paramref name="bend"/>.</summary>
    public static void Fold(SKCanvas c, SKPoint a, SKPoint bend, SKPoint b, GarmentPalette p, float scale, float strength = 1f)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo(bend, b);
        Fold(c, path, p, scale, strength);
    }

    /// <summary>A stitched seam: a fine dashed line in the outline colour.</summary>
    public static void Seam(SKCanvas c, SKPath seam, SKColor color, float scale)
    {
        using var dash = SKPathEffect.CreateDash([2.6f * scale, 2f * scale], 0f);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color.WithAlpha(170),
            StrokeWidth = MathF.Max(0.8f, 0.9f * scale), PathEffect = dash, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(seam, paint);
    }

    /// <summary>A seam along a straight line.</summary>
    public static void Seam(SKCanvas c, SKPoint a, SKPoint b, SKColor color, float scale)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        Seam(c, path, color, scale);
    }

    /// <summary>A plain stroke (straps, piping, laces).</summary>
    public static void Line(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A plain stroke between two points.</summary>
    public static void Line(SKCanvas c, SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        Line(c, path, color, width);
    }

    /// <summary>A round button with its two holes.</summary>
    public static void Button(SKCanvas c, SKPoint at, float radius, SKColor color)
    {
        using var path = new SKPath();
        path.AddCircle(at.X, at.Y, radius);
        Metal(c, path, color, radius / 3.5f);
        using var hole = new SKPaint { IsAntialias = true, Color = GarmentPalette.Shade(color, 0.6f) };
        c.DrawCircle(at.X - radius * 0.3f, at.Y, radius * 0.17f, hole);
        c.DrawCircle(at.X + radius * 0.3f, at.Y, radius * 0.17f, hole);
    }

    /// <summary>A tied bow centred on <paramref name="at"/>, <paramref name="width"/> wide.</summary>
    public static void Bow(SKCanvas c, SKPoint at, float width, SKColor color, float scale)
    {
        var h = width * 0.55f;
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(at);
            loop.CubicTo(at.X + side * width * 0.25f, at.Y - h * 0.9f, at.X + side * width * 0.55f, at.Y - h * 0.6f, at.X + side * width * 0.5f, at.Y);
            loop.CubicTo(at.X + side * width * 0.55f, at.Y + h * 0.6f, at.X + side * width * 0.25f, at.Y + h * 0.9f, at.X, at.Y);
            loop.Close();
            Solid(c, loop, color, scale);
            using var tail = new SKPath();
            tail.MoveTo(at.X, at.Y);
            tail.LineTo(at.X + side * width * 0.28f, at.Y + h * 1.1f);
            tail.LineTo(at.X + side * width * 0.12f, at.Y + h * 1.0f);
            tail.Close();
            Solid(c, tail, GarmentPalette.Shade(color, 0.1f), scale);
        }
        using var knot = new SKPath();
        knot.AddRoundRect(SKRect.Create(at.X - width * 0.09f, at.Y - h * 0.24f, width * 0.18f, h * 0.48f), width * 0.05f, width * 0.05f);
        Solid(c, knot, GarmentPalette.Shade(color, 0.08f), scale);
    }

    /// <summary>A glossy highlight band across <paramref name="shape"/>, kept inside it.</summary>
    public static void Sheen(SKCanvas c, SKPath shape, float strength, float across = 0f)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Sheen(c, shape.Bounds, strength, across);
        c.Restore();
    }

    /// <summary>
    /// A glossy highlight band across <paramref name="b"/> (satin, leather, patent); the caller clips it. On a
    /// limb's tube lit <paramref name="across"/> a fixed half width, the bands run along the limb.
    /// </summary>
    public static void Sheen(SKCanvas c, SKRect b, float strength, float across = 0f)
    {
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        var (start, end) = across != 0f
            ? (new SKPoint(-across, 0f), new SKPoint(across, 0f))
            : (new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom));
        paint.Shader = SKShader.CreateLinearGradient(
            start, end,
            [SKColors.Transparent, SKColors.White.WithAlpha((byte)(120 * strength)), SKColors.Transparent,
                SKColors.White.WithAlpha((byte)(50 * strength)), SKColors.Transparent],
            [0.12f, 0.3f, 0.46f, 0.62f, 0.78f], SKShaderTileMode.Clamp);
        c.DrawRect(b, paint);
    }

    /// <summary>A soft shade laid inside the top of a shape (where an upper layer or the body casts onto it).</summary>
    public static void InnerShadeTop(SKCanvas c, SKPath shape, SKColor shade, float depth)
    {
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, b.Top), new SKPoint(0, b.Top + depth),
            [shade.WithAlpha(120), shade.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(b, paint);
        c.Restore();
    }

    /// <summary>
    /// A shade on one vertical side of a shape (the turning-away side of a tube of cloth); a limb's tube is shaded
    /// over a fixed half width <paramref name="across"/> its axis, as in <see cref="Fabric"/>.
    /// </summary>
    public static void SideShade(SKCanvas c, SKPath shape, SKColor shade, bool right, float fraction = 0.35f, float across = 0f)
    {
        var b = shape.Bounds;
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true };
        var (left, width) = across > 0f ? (-across, 2f * across) : (b.Left, b.Width);
        var edge = right ? left + width : left;
        var inner = right ? edge - width * fraction : edge + width * fraction;
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(edge, 0), new SKPoint(inner, 0),
            [shade.WithAlpha(140), shade.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(b, paint);
        c.Restore();
    }

    private static bool IsShiny(FabricPattern pattern) =>
        pattern is FabricPattern.Satin or FabricPattern.Sequins or FabricPattern.Leather;
}
