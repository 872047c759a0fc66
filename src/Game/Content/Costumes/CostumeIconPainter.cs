using SkiaSharp;

namespace Game;

/// <summary>Paints the rounded card of a costume icon and the item on it.</summary>
public static class CostumeIconPainter
{
    /// <summary>The card: a theme-tinted rounded tile with a soft rim.</summary>
    public static void DrawCard(SKCanvas c, int size, PKThemeType theme)
    {
        var (light, dark) = CostumePalettes.CardOf(theme);
        var rect = new SKRect(6f, 6f, size - 6f, size - 6f);
        using var card = ArtPainter.RoundRect(rect, size * 0.16f);
        ArtPainter.FillVertical(c, card, light, dark);
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(size * 0.5f, size * 0.38f), size * 0.46f,
            [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        c.DrawRect(rect, glow);
        c.Restore();
        ArtPainter.Outline(c, card, GarmentPalette.Shade(dark, 0.25f).WithAlpha(140), 2f);
    }

    /// <summary>The part of the sheet an icon frames: what the focused layers paint, else what all of them paint.</summary>
    public static SKRect Frame(IReadOnlyList<CostumeIconLayer> layers, Func<CostumeIconLayer, bool> focus)
    {
        var frame = ContentBounds(layers.Where(focus).ToList());
        return frame.IsEmpty ? ContentBounds(layers) : frame;
    }

    /// <summary>The card with the item's drawings scaled so that <paramref name="frame"/> fills it.</summary>
    public static void DrawItem(SKCanvas c, int size, PKThemeType theme, IReadOnlyList<CostumeIconLayer> layers, SKRect frame)
    {
        DrawCard(c, size, theme);
        if (frame.IsEmpty) return;
        var inner = size - 2f * size * 0.13f;
        var scale = MathF.Min(inner / frame.Width, inner / frame.Height);
        c.Save();
        using (var clip = ArtPainter.RoundRect(new SKRect(8f, 8f, size - 8f, size - 8f), size * 0.15f))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var shadow = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadow(0f, size * 0.02f, size * 0.02f, size * 0.02f, ArtPalette.shadow.WithAlpha(90)),
        };
        c.SaveLayer(shadow);
        c.Translate(size * 0.5f, size * 0.5f);
        c.Scale(scale);
        c.Translate(-frame.MidX, -frame.MidY);
        DrawLayers(c, layers);
        c.Restore();
        c.Restore();
    }

    /// <summary>A body colour: a round swatch of the skin it gives, on a neutral card.</summary>
    public static void DrawSwatch(SKCanvas c, int size, SKColor tone)
    {
        DrawCard(c, size, PKThemeType.None);
        var skin = Multiply(BodyArt.skin, tone);
        var shade = Multiply(BodyArt.skinShade, tone);
        var centre = new SKPoint(size * 0.5f, size * 0.5f);
        var r = size * 0.3f;
        using var disc = new SKPath();
        disc.AddCircle(centre.X, centre.Y, r);
        ArtPainter.SoftShadow(c, disc, 0f, size * 0.02f, size * 0.03f);
        ArtPainter.FillRadial(c, disc, new SKPoint(centre.X - r * 0.35f, centre.Y - r * 0.4f), r * 1.5f, GarmentPalette.Mix(skin, SKColors.White, 0.25f), shade);
        ArtPainter.Outline(c, disc, GarmentPalette.Shade(shade, 0.35f), 2.5f);
        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.02f) };
        c.DrawOval(centre.X - r * 0.38f, centre.Y - r * 0.42f, r * 0.28f, r * 0.16f, glint);
    }

    /// <summary>Draws the layers in sheet pixels.</summary>
    public static void DrawLayers(SKCanvas c, IReadOnlyList<CostumeIconLayer> layers)
    {
        foreach (var layer in layers)
        {
            c.Save();
            var m = layer.toSheet;
            c.Concat(in m);
            c.ClipRect(layer.bounds);
            layer.draw(c);
            c.Restore();
        }
    }

    /// <summary>
    /// The tight box of what the layers really paint, in sheet pixels: they are drawn small and their opaque pixels
    /// measured, since piece images carry generous empty margins.
    /// </summary>
    public static SKRect ContentBounds(IReadOnlyList<CostumeIconLayer> layers)
    {
        if (layers.Count == 0) return SKRect.Empty;
        var box = SKRect.Empty;
        foreach (var layer in layers)
        {
            var r = layer.toSheet.MapRect(layer.bounds);
            box = box.IsEmpty ? r : SKRect.Union(box, r);
        }
        const float probe = 0.25f;
        var w = Math.Max(1, (int)MathF.Ceiling(box.Width * probe));
        var h = Math.Max(1, (int)MathF.Ceiling(box.Height * probe));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(probe);
            canvas.Translate(-box.Left, -box.Top);
            DrawLayers(canvas, layers);
        }
        int minX = w, minY = h, maxX = -1, maxY = -1;
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (pixels[(y * w + x) * 4 + 3] < 24) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        if (maxX < 0) return SKRect.Empty;
        return new SKRect(box.Left + minX / probe, box.Top + minY / probe, box.Left + (maxX + 1) / probe, box.Top + (maxY + 1) / probe);
    }

    private static SKColor Multiply(SKColor a, SKColor b) =>
        new((byte)(a.Red * b.Red / 255), (byte)(a.Green * b.Green / 255), (byte)(a.Blue * b.Blue / 255), 255);
}
