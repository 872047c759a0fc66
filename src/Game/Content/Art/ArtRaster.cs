using System.Numerics;
using System.Runtime.InteropServices;
using Platform;
using SkiaSharp;

namespace Game;

/// <summary>Turns art pieces into straight-alpha RGBA pixels, the form atlas pages hold.</summary>
public static class ArtRaster
{
    /// <summary>How far colour is carried into transparent pixels around a shape.</summary>
    private const int BleedPasses = 3;

    /// <summary>
    /// Draws <paramref name="piece"/> on a transparent canvas and returns its pixels, straight alpha, top row first.
    /// Transparent pixels next to the shape take the shape's colour, so filtering at the edge never pulls in black.
    /// </summary>
    public static byte[] Draw(ArtPiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var premul = new SKImageInfo(piece.width, piece.height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            piece.draw(canvas);
            canvas.Flush();
        }
        var pixels = new byte[piece.width * piece.height * 4];
        var straight = new SKImageInfo(piece.width, piece.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(straight, handle.AddrOfPinnedObject(), straight.RowBytes))
                throw new InvalidOperationException($"Could not read the pixels of art piece '{piece.name}'.");
        }
        finally
        {
            handle.Free();
        }
        Bleed(pixels, piece.width, piece.height);
        return pixels;
    }

    /// <summary>Margin kept around the visible pixels when trimming, so filtering at the edge still finds bled colour.</summary>
    private const int TrimMargin = 2;

    /// <summary>
    /// The image cut down to its visible pixels plus a small margin, with the pivot moved so the picture stays in
    /// place relative to it. An image with nothing visible becomes one transparent pixel at the pivot.
    /// </summary>
    public static AtlasImage Trim(string name, byte[] pixels, int width, int height, Vector2 pivot, float pixelsPerUnit)
    {
        int left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (pixels[(y * width + x) * 4 + 3] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        if (right < 0) return new AtlasImage(name, 1, 1, new byte[4]) { pivot = new Vector2(0.5f, 0.5f), pixelsPerUnit = pixelsPerUnit };
        left = Math.Max(0, left - TrimMargin);
        top = Math.Max(0, top - TrimMargin);
        right = Math.Min(width - 1, right + TrimMargin);
        bottom = Math.Min(height - 1, bottom + TrimMargin);
        var w = right - left + 1;
        var h = bottom - top + 1;
        var cut = new byte[w * h * 4];
        for (var row = 0; row < h; row++) pixels.AsSpan(((top + row) * width + left) * 4, w * 4).CopyTo(cut.AsSpan(row * w * 4));
        // The pivot counts from the bottom-left: its pixel position, less what was cut off on the left and bottom.
        var pivotX = pivot.X * width - left;
        var pivotY = pivot.Y * height - (height - 1 - bottom);
        return new AtlasImage(name, w, h, cut) { pivot = new Vector2(pivotX / w, pivotY / h), pixelsPerUnit = pixelsPerUnit };
    }

    /// <summary>
    /// Gives every fully transparent pixel that touches visible ones the alpha-weighted mean colour of those
    /// neighbours, a few rings deep. Alpha is unchanged, so what is seen stays exactly the same.
    /// </summary>
    public static void Bleed(byte[] pixels, int width, int height)
    {
        var filled = new bool[width * height];
        for (var i = 0; i < filled.Length; i++) filled[i] = pixels[i * 4 + 3] != 0;
        var next = new List<(int index, byte r, byte g, byte b)>();
        for (var pass = 0; pass < BleedPasses; pass++)
        {
            next.Clear();
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (filled[i]) continue;
                    if (MeanOfFilledNeighbours(pixels, filled, width, height, x, y) is { } c) next.Add((i, c.r, c.g, c.b));
                }
            if (next.Count == 0) return;
            foreach (var (index, r, g, b) in next)
            {
                pixels[index * 4] = r;
                pixels[index * 4 + 1] = g;
                pixels[index * 4 + 2] = b;
                filled[index] = true;
            }
        }
    }

    private static (byte r, byte g, byte b)? MeanOfFilledNeighbours(byte[] pixels, bool[] filled, int width, int height, int x, int y)
    {
        long r = 0, g = 0, b = 0, weight = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if ((dx == 0 && dy == 0) || nx < 0 || nx >= width) continue;
                var n = ny * width + nx;
                if (!filled[n]) continue;
                // Bled pixels have alpha 0 but still carry colour: give them a small weight of their own.
                var w = Math.Max(pixels[n * 4 + 3], (byte)1);
                r += pixels[n * 4] * w;
                g += pixels[n * 4 + 1] * w;
                b += pixels[n * 4 + 2] * w;
                weight += w;
            }
        }
        if (weight == 0) return null;
        return ((byte)(r / weight), (byte)(g / weight), (byte)(b / weight));
    }
}
