using System.Numerics;
using System.Runtime.InteropServices;
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// Draws a posed <see cref="Skeleton"/> on a Skia canvas on the CPU, as the game's renderer does: every slot's region
/// attachment in draw order, its sprite mapped onto the attachment's quad, tinted by skeleton × slot × attachment
/// colour. For model sheets, portraits and tests; page images are made once per texture and kept.
/// </summary>
public sealed class SkeletonPainter : IDisposable
{
    private readonly Dictionary<Texture2D, SKImage> _images = new();

    /// <summary>
    /// Draws <paramref name="skeleton"/> (its world transform already updated) with skeleton-space point (0, 0) at
    /// <paramref name="origin"/> on the canvas and <paramref name="pixelsPerUnit"/> canvas pixels per world unit.
    /// </summary>
    public void Draw(SKCanvas canvas, Skeleton skeleton, SKPoint origin, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(skeleton);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var slot in skeleton.drawOrder)
        {
            if (slot.attachment is not RegionAttachment region || region.sprite is not { texture: { } texture } sprite) continue;
            var image = ImageOf(texture);
            if (image == null) continue;
            region.ComputeSkeletonVertices(slot.bone, out var p0, out var p1, out var p2, out _);
            var tint = Multiply(Multiply(skeleton.color, slot.color), region.color);
            if (tint.a <= 0f) continue;
            var rect = sprite.rect;
            var source = SKRect.Create(rect.x, texture.height - rect.y - rect.height, rect.width, rect.height);
            canvas.Save();
            canvas.Concat(QuadMatrix(source, ToCanvas(p0, origin, pixelsPerUnit), ToCanvas(p1, origin, pixelsPerUnit), ToCanvas(p2, origin, pixelsPerUnit)));
            paint.ColorFilter = IsWhite(tint) ? null : SKColorFilter.CreateBlendMode(ToSk(tint), SKBlendMode.Modulate);
            canvas.DrawImage(image, source, source, sampling, paint);
            paint.ColorFilter?.Dispose();
            paint.ColorFilter = null;
            canvas.Restore();
        }
    }

    public void Dispose()
    {
        foreach (var image in _images.Values) image.Dispose();
        _images.Clear();
    }

    /// <summary>The affine map taking <paramref name="source"/>'s top-left, top-right and bottom-left corners to the given points.</summary>
    private static SKMatrix QuadMatrix(SKRect source, SKPoint bottomLeft, SKPoint topLeft, SKPoint topRight)
    {
        var scaleX = (topRight.X - topLeft.X) / source.Width;
        var skewY = (topRight.Y - topLeft.Y) / source.Width;
        var skewX = (bottomLeft.X - topLeft.X) / source.Height;
        var scaleY = (bottomLeft.Y - topLeft.Y) / source.Height;
        return new SKMatrix(
            scaleX, skewX, topLeft.X - source.Left * scaleX - source.Top * skewX,
            skewY, scaleY, topLeft.Y - source.Left * skewY - source.Top * scaleY,
            0f, 0f, 1f);
    }

    private static SKPoint ToCanvas(Vector2 p, SKPoint origin, float scale) => new(origin.X + p.X * scale, origin.Y - p.Y * scale);

    private SKImage? ImageOf(Texture2D texture)
    {
        if (_images.TryGetValue(texture, out var image)) return image;
        if (texture.pixels == null || texture.format != TextureFormat.RGBA32) return null;
        var info = new SKImageInfo(texture.width, texture.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(texture.pixels, GCHandleType.Pinned);
        try
        {
            image = SKImage.FromPixelCopy(info, handle.AddrOfPinnedObject(), info.RowBytes);
        }
        finally
        {
            handle.Free();
        }
        if (image != null) _images[texture] = image;
        return image;
    }

    private static Color Multiply(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    private static bool IsWhite(Color c) => c.r >= 1f && c.g >= 1f && c.b >= 1f && c.a >= 1f;

    private static SKColor ToSk(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.r * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.g * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.b * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.a * 255f), 0f, 255f));
}
