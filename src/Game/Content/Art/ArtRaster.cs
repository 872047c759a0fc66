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
        var pixels = new byte[piece.width * piece.height * 4];
        DrawInto(piece, pixels);
        return pixels;
    }

    /// <summary>
    /// The piece as its atlas takes it: drawn, and for a trimmed piece (<see cref="ArtPiece.trim"/>, no border) cut
    /// down to what shows (<see cref="Trim"/>). A trimmed piece is drawn in native memory, so only the cut image
    /// reaches the managed heap: drawing a book leaves no full-size garbage behind for each of its pieces.
    /// </summary>
    public static unsafe AtlasImage DrawImage(ArtPiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (!piece.trim || piece.border != Vector4.Zero)
            return new AtlasImage(piece.name, piece.width, piece.height, Draw(piece)) { pivot = piece.pivot, pixelsPerUnit = piece.pixelsPerUnit, border = piece.border, pageGroup = piece.pageGroup };
        var count = piece.width * piece.height * 4;
        var buffer = NativeMemory.Alloc((nuint)count);
        try
        {
            var pixels = new Span<byte>(buffer, count);
            DrawInto(piece, pixels);
            return Trim(piece.name, pixels, piece.width, piece.height, piece.pivot, piece.pixelsPerUnit, piece.pageGroup);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>As <see cref="Draw"/>, into <paramref name="pixels"/> (at least width × height × 4 bytes), wherever they live.</summary>
    public static unsafe void DrawInto(ArtPiece piece, Span<byte> pixels)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (pixels.Length < piece.width * piece.height * 4)
            throw new ArgumentException($"Art piece '{piece.name}' needs {piece.width * piece.height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        var premul = new SKImageInfo(piece.width, piece.height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var bitmap = new SKBitmap(premul))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                piece.draw(canvas);
                canvas.Flush();
            }
            var straight = new SKImageInfo(piece.width, piece.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var pixmap = bitmap.PeekPixels();
            fixed (byte* target = pixels)
                if (!pixmap.ReadPixels(straight, (IntPtr)target, straight.RowBytes))
                    throw new InvalidOperationException($"Could not read the pixels of art piece '{piece.name}'.");
        }
        Bleed(pixels, piece.width, piece.height);
    }

    /// <summary>
    /// Draws a picture that covers its whole area (a stage background) straight into the returned pixels, straight
    /// alpha, top row first: one buffer instead of a canvas and a copy, for pictures as large as the window. Any pixel
    /// the drawing leaves translucent is turned from Skia's premultiplied form into straight alpha.
    /// </summary>
    public static byte[] DrawCovering(int width, int height, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, not {width} × {height}.");
        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new InvalidOperationException($"Could not draw a {width} × {height} picture.");
            surface.Canvas.Clear(SKColors.Transparent);
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        Unpremultiply(pixels);
        return pixels;
    }

    private static void Unpremultiply(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a is 255 or 0) continue;
            for (var c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + a / 2) / a);
        }
    }

    /// <summary>Margin kept around the visible pixels when trimming, so filtering at the edge still finds bled colour.</summary>
    private const int TrimMargin = 2;

    /// <summary>
    /// The image cut down to its visible pixels plus a small margin, with the pivot moved so the picture stays in
    /// place relative to it. An image with nothing visible becomes one transparent pixel at the pivot.
    /// </summary>
    public static AtlasImage Trim(string name, byte[] pixels, int width, int height, Vector2 pivot, float pixelsPerUnit, string pageGroup = "") =>
        Trim(name, (ReadOnlySpan<byte>)pixels, width, height, pivot, pixelsPerUnit, pageGroup);

    private static AtlasImage Trim(string name, ReadOnlySpan<byte> pixels, int width, int height, Vector2 pivot, float pixelsPerUnit, string pageGroup)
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
        if (right < 0) return new AtlasImage(name, 1, 1, new byte[4]) { pivot = new Vector2(0.5f, 0.5f), pixelsPerUnit = pixelsPerUnit, pageGroup = pageGroup };
        left = Math.Max(0, left - TrimMargin);
        top = Math.Max(0, top - TrimMargin);
        right = Math.Min(width - 1, right + TrimMargin);
        bottom = Math.Min(height - 1, bottom + TrimMargin);
        var w = right - left + 1;
        var h = bottom - top + 1;
        var cut = new byte[w * h * 4];
        for (var row = 0; row < h; row++) pixels.Slice(((top + row) * width + left) * 4, w * 4).CopyTo(cut.AsSpan(row * w * 4));
        // The pivot counts from the bottom-left: its pixel position, less what was cut off on the left and bottom.
        var pivotX = pivot.X * width - left;
        var pivotY = pivot.Y * height - (height - 1 - bottom);
        return new AtlasImage(name, w, h, cut) { pivot = new Vector2(pivotX / w, pivotY / h), pixelsPerUnit = pixelsPerUnit, pageGroup = pageGroup };
    }

    /// <summary>
    /// Gives every fully transparent pixel that touches visible ones the alpha-weighted mean colour of those
    /// neighbours, a few rings deep. Alpha is unchanged, so what is seen stays exactly the same.
    /// </summary>
    public static void Bleed(byte[] pixels, int width, int height) => Bleed(pixels.AsSpan(), width, height);

    private const byte Empty = 0, Filled = 1, FilledThisPass = 2;

    /// <summary>
    /// As <see cref="Bleed(byte[], int, int)"/>. Each pass colours the empty pixels next to those filled before it
    /// (the ones coloured in this pass do not count for their neighbours until the next), keeping the state of every
    /// pixel in a byte of native memory rather than in lists and arrays that would be garbage for each piece.
    /// </summary>
    public static unsafe void Bleed(Span<byte> pixels, int width, int height)
    {
        var count = width * height;
        var state = (byte*)NativeMemory.Alloc((nuint)Math.Max(count, 1));
        try
        {
            var states = new Span<byte>(state, count);
            for (var i = 0; i < count; i++) states[i] = pixels[i * 4 + 3] != 0 ? Filled : Empty;
            for (var pass = 0; pass < BleedPasses; pass++)
            {
                var coloured = false;
                for (var y = 0; y < height; y++)
                    for (var x = 0; x < width; x++)
                    {
                        var i = y * width + x;
                        if (states[i] != Empty || MeanOfFilledNeighbours(pixels, states, width, height, x, y) is not { } c) continue;
                        pixels[i * 4] = c.r;
                        pixels[i * 4 + 1] = c.g;
                        pixels[i * 4 + 2] = c.b;
                        states[i] = FilledThisPass;
                        coloured = true;
                    }
                if (!coloured) return;
                for (var i = 0; i < count; i++)
                    if (states[i] == FilledThisPass) states[i] = Filled;
            }
        }
        finally
        {
            NativeMemory.Free(state);
        }
    }

    private static (byte r, byte g, byte b)? MeanOfFilledNeighbours(ReadOnlySpan<byte> pixels, ReadOnlySpan<byte> states, int width, int height, int x, int y)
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
                if (states[n] != Filled) continue;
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
