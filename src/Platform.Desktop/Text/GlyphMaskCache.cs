using SkiaSharp;

namespace Platform.Desktop;

/// <summary>
/// The coverage of each glyph as Skia draws it, made once per font, pixel size, glyph, quarter-pixel offset and
/// colour (Skia adjusts the edges' contrast to the colour's lightness, so a light and a dark glyph differ), so
/// a label whose text changes (a score counting up, a comment) is composited from kept masks instead of being
/// drawn through Skia again: no native drawing and nothing allocated per change once its glyphs have been seen.
/// Glyphs are placed the way Skia places them with subpixel positioning on a horizontal baseline: the pen's x to a
/// quarter of a pixel, its y to the nearest row. The masks live in a few large chunks; past
/// <see cref="maxBytes"/> the cache starts again empty (the chunks are kept).
/// </summary>
internal sealed class GlyphMaskCache : IDisposable
{
    /// <summary>How many positions within a pixel a glyph is drawn at (Skia's horizontal subpixel steps).</summary>
    public const int phases = 4;

    /// <summary>The masks kept at most, in bytes, before the cache is emptied.</summary>
    public const int maxBytes = 8 << 20;

    private const int ChunkSize = 256 << 10;

    private readonly Dictionary<GlyphKey, GlyphMask> _masks = [];
    private readonly List<byte[]> _chunks = [];
    private readonly SKPaint _ink = new() { IsAntialias = true };
    private readonly ushort[] _one = new ushort[1];
    private readonly float[] _width = new float[1];
    private readonly SKRect[] _bounds = new SKRect[1];
    private readonly SKPoint[] _origin = new SKPoint[1];
    private int _chunk;
    private int _used;
    private int _bytes;
    private SKBitmap? _scratch;
    private SKCanvas? _scratchCanvas;

    /// <summary>Masks kept now.</summary>
    public int count => _masks.Count;

    /// <summary>The coverage bytes of a chunk (for compositing a mask).</summary>
    public byte[] Chunk(int index) => _chunks[index];

    /// <summary>
    /// The mask of <paramref name="glyph"/> of <paramref name="font"/> at <paramref name="size"/> pixels, drawn at
    /// <paramref name="phase"/> quarters of a pixel right, in <paramref name="color"/> (its alpha does not matter).
    /// </summary>
    public GlyphMask Get(ShapingFont font, float size, ushort glyph, int phase, Color32 color)
    {
        var rgb = color.r << 16 | color.g << 8 | color.b;
        var key = new GlyphKey(font.number, BitConverter.SingleToInt32Bits(size), glyph, phase, rgb);
        if (_masks.TryGetValue(key, out var mask)) return mask;
        if (_bytes > maxBytes) Empty();
        _ink.Color = new SKColor(color.r, color.g, color.b, 255);
        mask = Rasterize(font, size, glyph, phase);
        _masks.Add(key, mask);
        return mask;
    }

    /// <summary>
    /// Where Skia puts a glyph whose pen is at (<paramref name="x"/>, <paramref name="y"/>): the pixel the glyph's
    /// origin lands on and the quarter-pixel step it is drawn at.
    /// </summary>
    public static (int x, int y, int phase) Place(float x, float y)
    {
        var shifted = x + 0.5f / phases;
        var whole = MathF.Floor(shifted);
        var phase = Math.Clamp((int)((shifted - whole) * phases), 0, phases - 1);
        return ((int)whole, (int)MathF.Floor(y + 0.5f), phase);
    }

    private GlyphMask Rasterize(ShapingFont font, float size, ushort glyph, int phase)
    {
        var skFont = font.skFont;
        skFont.Size = size;
        _one[0] = glyph;
        skFont.GetGlyphWidths(_one, _width, _bounds, _ink);
        var bounds = _bounds[0];
        if (bounds.IsEmpty) return default;
        // Generous room around the reported bounds (fake bold and antialiasing reach past them); only the inked
        // rectangle is kept.
        var pad = 3 + (int)MathF.Ceiling(size / 16f);
        var originX = pad - (int)MathF.Floor(bounds.Left);
        var originY = pad - (int)MathF.Floor(bounds.Top);
        var width = (int)MathF.Ceiling(bounds.Right) + originX + pad;
        var height = (int)MathF.Ceiling(bounds.Bottom) + originY + pad;
        var canvas = Scratch(width, height);
        canvas.Clear(SKColors.Transparent);
        _origin[0] = new SKPoint(originX + (float)phase / phases, originY);
        using (var builder = new SKTextBlobBuilder())
        {
            builder.AddPositionedRun(_one, skFont, _origin);
            using var blob = builder.Build();
            if (blob != null) canvas.DrawText(blob, 0f, 0f, _ink);
        }
        canvas.Flush();
        return Keep(_scratch!, width, height, originX, originY);
    }

    /// <summary>Copies the inked rectangle of the scratch bitmap into a chunk.</summary>
    private GlyphMask Keep(SKBitmap scratch, int width, int height, int originX, int originY)
    {
        var pixels = scratch.GetPixelSpan();
        var rowBytes = scratch.RowBytes;
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * rowBytes, width);
            var first = row.IndexOfAnyExcept((byte)0);
            if (first < 0) continue;
            var last = row.LastIndexOfAnyExcept((byte)0);
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
            minY = Math.Min(minY, y);
            maxY = y;
        }
        if (maxX < 0) return default;
        var maskWidth = maxX - minX + 1;
        var maskHeight = maxY - minY + 1;
        var (chunk, offset) = Reserve(maskWidth * maskHeight);
        var into = _chunks[chunk].AsSpan(offset);
        for (var y = 0; y < maskHeight; y++)
            pixels.Slice((minY + y) * rowBytes + minX, maskWidth).CopyTo(into.Slice(y * maskWidth));
        return new GlyphMask(chunk, offset, maskWidth, maskHeight, minX - originX, minY - originY);
    }

    private (int chunk, int offset) Reserve(int bytes)
    {
        if (_chunks.Count == 0 || _used + bytes > _chunks[_chunk].Length)
        {
            if (_chunks.Count > 0) _chunk++;
            if (_chunk == _chunks.Count) _chunks.Add(new byte[Math.Max(ChunkSize, bytes)]);
            else if (_chunks[_chunk].Length < bytes) _chunks[_chunk] = new byte[bytes];
            _used = 0;
        }
        var offset = _used;
        _used += bytes;
        _bytes += bytes;
        return (_chunk, offset);
    }

    private void Empty()
    {
        _masks.Clear();
        _chunk = 0;
        _used = 0;
        _bytes = 0;
    }

    private SKCanvas Scratch(int width, int height)
    {
        if (_scratch != null && _scratch.Width >= width && _scratch.Height >= height) return _scratchCanvas!;
        var newWidth = Math.Max(width, _scratch?.Width ?? 64);
        var newHeight = Math.Max(height, _scratch?.Height ?? 64);
        _scratchCanvas?.Dispose();
        _scratch?.Dispose();
        _scratch = new SKBitmap(new SKImageInfo(newWidth, newHeight, SKColorType.Alpha8, SKAlphaType.Premul));
        _scratchCanvas = new SKCanvas(_scratch);
        return _scratchCanvas;
    }

    public void Dispose()
    {
        _scratchCanvas?.Dispose();
        _scratch?.Dispose();
        _ink.Dispose();
        _masks.Clear();
        _chunks.Clear();
    }
}
