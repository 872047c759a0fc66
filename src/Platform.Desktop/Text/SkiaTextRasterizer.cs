using System.Runtime.InteropServices;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Platform.Desktop;

/// <summary>
/// Real text: each styled run is split where the writing system changes (spaces and punctuation stay with the text
/// around them), each piece is shaped by HarfBuzz with the located system font (so Thai marks stack, Devanagari
/// conjuncts join and Vietnamese diacritics sit right), lines break on the shaped advances, and the glyphs are
/// drawn antialiased into the text's RGBA buffer (straight alpha, each run in its colour). Each glyph is drawn by Skia
/// once into a <see cref="GlyphMaskCache"/> and composited from there, so a label whose text changes costs no
/// native drawing and allocates nothing once its glyphs have been seen. The same request on the same fonts gives
/// the same pixels.
/// </summary>
public sealed class SkiaTextRasterizer : LayoutTextRasterizer, IDisposable
{
    private readonly FontLocator _locator;
    private readonly Dictionary<(SKTypeface, bool), ShapingFont> _fonts = [];
    private readonly List<ShapingFont> _used = [];
    private readonly HbBuffer _buffer = new();
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private int[] _fontOfChar = new int[64];
    private TextScript[] _own = new TextScript[64];
    private TextScript[] _strong = new TextScript[64];
    private FontScript?[] _resolved = new FontScript?[64];
    private readonly GlyphStore _glyphs = new();
    private readonly GlyphMaskCache _masks = new();
    private readonly bool _cachesGlyphs;

    private Task? _warming;

    /// <summary>
    /// Finding the system's fonts and reading them for shaping takes a while (fontconfig, whole font files): it starts
    /// on a worker thread at once, and the first text laid out waits for whatever is left of it.
    /// </summary>
    /// <param name="locator">Finds the system's fonts (a fresh one when none is given).</param>
    /// <param name="cachesGlyphs">
    /// False draws every text through Skia directly, glyph runs and all: slower and allocating, kept as the reference
    /// the cached glyphs are checked against.
    /// </param>
    public SkiaTextRasterizer(FontLocator? locator = null, bool cachesGlyphs = true)
    {
        _locator = locator ?? new FontLocator();
        _cachesGlyphs = cachesGlyphs;
        _warming = Task.Run(WarmLatinFonts);
    }

    private void WarmLatinFonts()
    {
        foreach (var bold in (ReadOnlySpan<bool>)[false, true])
            Font(_locator.Locate(FontScript.Latin, bold)).GetLineMetrics(16f, out _, out _);
    }

    /// <summary>Waits once for the font warm-up; after that the rasterizer is the main thread's alone.</summary>
    private void AwaitWarmUp()
    {
        if (_warming == null) return;
        _warming.GetAwaiter().GetResult();
        _warming = null;
    }

    public FontLocator locator
    {
        get
        {
            AwaitWarmUp();
            return _locator;
        }
    }

    /// <summary>What shaping the request gave: glyph count, glyphs the fonts lacked (id 0), and the families used.</summary>
    public TextShapingSummary Summarize(in TextRequest request)
    {
        AwaitWarmUp();
        GetLayout(request);
        var missing = 0;
        for (var g = 0; g < _glyphs.count; g++) if (_glyphs.ids[g] == 0) missing++;
        var families = _used.Select(f => f.typeface.FamilyName).Distinct().ToArray();
        return new TextShapingSummary(_glyphs.count, missing, families);
    }

    /// <summary>Glyph masks kept for compositing.</summary>
    public int cachedGlyphCount => _masks.count;

    public override void Render(in TextRequest request, in TextBitmap target)
    {
        AwaitWarmUp();
        var layout = GetLayout(request);
        if (layout.lines.Count == 0 || target.width <= 0 || target.height <= 0) return;
        if (_cachesGlyphs)
        {
            for (var l = 0; l < layout.lines.Count; l++) CompositeLine(layout, l, target, request.pixelFontSize);
            return;
        }
        var handle = GCHandle.Alloc(target.pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(target.width, target.height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var regionStart = handle.AddrOfPinnedObject() + target.ByteIndex(0, 0);
            using (var surface = SKSurface.Create(info, regionStart, target.stride * 4))
            {
                for (var l = 0; l < layout.lines.Count; l++) DrawLine(surface.Canvas, layout, l, target, request.pixelFontSize);
                surface.Canvas.Flush();
            }
            Unpremultiply(target);
        }
        finally
        {
            handle.Free();
        }
    }

    protected override void Shape(TextLayout layout, in TextRequest request)
    {
        AwaitWarmUp();
        _used.Clear();
        _glyphs.count = 0;
        if (_fontOfChar.Length < layout.length) _fontOfChar = new int[layout.chars.Length * 2];
        AssignFonts(layout);
        var size = request.pixelFontSize;
        Font(_locator.Locate(FontScript.Latin, false)).GetLineMetrics(size, out var ascent, out var descent);
        foreach (var font in _used)
        {
            font.GetLineMetrics(size, out var a, out var d);
            ascent = MathF.Max(ascent, a);
            descent = MathF.Max(descent, d);
        }
        layout.ascent = ascent;
        layout.descent = descent;
        ShapeSegments(layout, size);
    }

    /// <summary>Gives each character the font of its writing system, within its styled run.</summary>
    private void AssignFonts(TextLayout layout)
    {
        var chars = layout.chars;
        if (_own.Length < chars.Length)
        {
            _own = new TextScript[chars.Length * 2];
            _strong = new TextScript[chars.Length * 2];
            _resolved = new FontScript?[chars.Length * 2];
        }
        var start = 0;
        for (var r = 0; r < layout.runs.Count; r++)
        {
            var run = layout.runs[r];
            var runChars = chars.Slice(start, run.length);
            FontScriptResolver.Resolve(runChars, _own.AsSpan(start, run.length), _strong.AsSpan(start, run.length), _resolved.AsSpan(start, run.length));
            for (var i = 0; i < run.length; i++)
            {
                var at = start + i;
                var continues = i > 0 && (char.IsLowSurrogate(chars[at]) || _own[at] == TextScript.Inherited);
                _fontOfChar[at] = continues
                    ? _fontOfChar[at - 1]
                    : IndexOf(ChooseFont(FontScriptResolver.CodepointAt(runChars, i), _own[at], _resolved[at], run.bold));
            }
            start += run.length;
        }
    }

    private ShapingFont ChooseFont(int codepoint, TextScript own, FontScript? script, bool bold)
    {
        var font = script is { } listed
            ? Font(_locator.Locate(listed, bold))
            : Font(_locator.LocateCharacter(codepoint, bold));
        if (codepoint < 0x20 || font.Has(codepoint)) return font;
        // Punctuation the script's font lacks comes from the Latin font; anything else from whatever has it.
        var latin = Font(_locator.Locate(FontScript.Latin, bold));
        if (own is TextScript.Common or TextScript.Inherited && latin.Has(codepoint)) return latin;
        var any = Font(_locator.LocateCharacter(codepoint, bold));
        return any.Has(codepoint) ? any : font;
    }

    private void ShapeSegments(TextLayout layout, float size)
    {
        var chars = layout.chars;
        var i = 0;
        while (i < chars.Length)
        {
            if (chars[i] is '\n' or '\r')
            {
                i++;
                continue;
            }
            var end = i + 1;
            while (end < chars.Length && chars[end] is not ('\n' or '\r')
                   && _fontOfChar[end] == _fontOfChar[i] && layout.RunIndexAt(end) == layout.RunIndexAt(i)) end++;
            ShapeSegment(layout, i, end - i, _fontOfChar[i], size);
            i = end;
        }
    }

    private void ShapeSegment(TextLayout layout, int start, int length, int fontIndex, float size)
    {
        var font = _used[fontIndex];
        _buffer.ClearContents();
        _buffer.AddUtf16(layout.chars, start, length);
        _buffer.GuessSegmentProperties();
        font.shaper.Shape(_buffer);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        var scale = size / font.unitsPerEm;
        var advances = layout.advances;
        var continuation = layout.clusterContinuation;
        continuation.Slice(start, length).Fill(true);
        var cluster = -1;
        var pen = 0f;
        _glyphs.Reserve(_glyphs.count + infos.Length);
        for (var g = 0; g < infos.Length; g++)
        {
            var c = (int)infos[g].Cluster;
            if (c != cluster)
            {
                cluster = c;
                pen = 0f;
                continuation[c] = false;
            }
            _glyphs.Add((ushort)infos[g].Codepoint, c, pen + positions[g].XOffset * scale, positions[g].YOffset * scale, fontIndex);
            var advance = positions[g].XAdvance * scale;
            advances[c] += advance;
            pen += advance;
        }
    }

    private void CompositeLine(TextLayout layout, int lineIndex, in TextBitmap target, float size)
    {
        var line = layout.lines[lineIndex];
        var baseline = target.originY + layout.Baseline(lineIndex);
        var left = target.originX + line.x - layout.AdvanceBefore(line.start);
        var g = 0;
        while (g < _glyphs.count && _glyphs.clusters[g] < line.start) g++;
        for (; g < _glyphs.count && _glyphs.clusters[g] < line.trimmedEnd; g++)
        {
            var cluster = _glyphs.clusters[g];
            var (x, y, phase) = GlyphMaskCache.Place(left + layout.AdvanceBefore(cluster) + _glyphs.pens[g], baseline - _glyphs.rises[g]);
            Color32 color = layout.runs[layout.RunIndexAt(cluster)].color;
            var mask = _masks.Get(_used[_glyphs.fonts[g]], size, _glyphs.ids[g], phase, color);
            if (mask.width == 0) continue;
            Composite(target, _masks.Chunk(mask.chunk), mask, x + mask.left, y + mask.top, color);
        }
    }

    /// <summary>
    /// Lays a glyph's coverage in <paramref name="c"/> over the region, in straight alpha: a pixel no other glyph
    /// touched takes the colour exactly (an edge pixel of faint coverage keeps its true colour, which the filtering
    /// of a scaled label mixes into its neighbours), an overlap blends source over.
    /// </summary>
    private static void Composite(in TextBitmap target, byte[] coverage, in GlyphMask mask, int left, int top, Color32 c)
    {
        var fromX = Math.Max(0, -left);
        var fromY = Math.Max(0, -top);
        var toX = Math.Min(mask.width, target.width - left);
        var toY = Math.Min(mask.height, target.height - top);
        var pixels = target.pixels;
        for (var y = fromY; y < toY; y++)
        {
            var source = mask.offset + y * mask.width;
            var p = target.ByteIndex(left + fromX, top + y);
            for (var x = fromX; x < toX; x++, p += 4)
            {
                int m = coverage[source + x];
                if (m == 0) continue;
                var a = Multiply(c.a, m);
                if (a == 0) continue;
                int below = pixels[p + 3];
                if (below == 0)
                {
                    pixels[p] = c.r;
                    pixels[p + 1] = c.g;
                    pixels[p + 2] = c.b;
                    pixels[p + 3] = (byte)a;
                    continue;
                }
                var kept = Multiply(below, 255 - a);
                var total = a + kept;
                pixels[p] = (byte)((c.r * a + pixels[p] * kept + total / 2) / total);
                pixels[p + 1] = (byte)((c.g * a + pixels[p + 1] * kept + total / 2) / total);
                pixels[p + 2] = (byte)((c.b * a + pixels[p + 2] * kept + total / 2) / total);
                pixels[p + 3] = (byte)total;
            }
        }
    }

    /// <summary><paramref name="a"/> × <paramref name="b"/> / 255, rounded, for bytes.</summary>
    private static int Multiply(int a, int b)
    {
        var t = a * b + 128;
        return (t + (t >> 8)) >> 8;
    }

    private void DrawLine(SKCanvas canvas, TextLayout layout, int lineIndex, in TextBitmap target, float size)
    {
        var line = layout.lines[lineIndex];
        var baseline = target.originY + layout.Baseline(lineIndex);
        var left = target.originX + line.x - layout.AdvanceBefore(line.start);
        var g = 0;
        while (g < _glyphs.count && _glyphs.clusters[g] < line.start) g++;
        while (g < _glyphs.count && _glyphs.clusters[g] < line.trimmedEnd)
        {
            var end = g + 1;
            var run = layout.RunIndexAt(_glyphs.clusters[g]);
            while (end < _glyphs.count && _glyphs.clusters[end] < line.trimmedEnd
                   && _glyphs.fonts[end] == _glyphs.fonts[g] && layout.RunIndexAt(_glyphs.clusters[end]) == run) end++;
            DrawGlyphs(canvas, layout, g, end, left, baseline, size, layout.runs[run].color);
            g = end;
        }
    }

    private void DrawGlyphs(SKCanvas canvas, TextLayout layout, int from, int to, float left, float baseline, float size, Color color)
    {
        var count = to - from;
        var points = _glyphs.points.AsSpan(from, count);
        for (var k = 0; k < count; k++)
        {
            var g = from + k;
            points[k] = new SKPoint(left + layout.AdvanceBefore(_glyphs.clusters[g]) + _glyphs.pens[g], baseline - _glyphs.rises[g]);
        }
        var font = _used[_glyphs.fonts[from]].skFont;
        font.Size = size;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(_glyphs.ids.AsSpan(from, count), font, points);
        using var blob = builder.Build();
        if (blob == null) return;
        Color32 c = color;
        _paint.Color = new SKColor(c.r, c.g, c.b, c.a);
        canvas.DrawText(blob, 0f, 0f, _paint);
    }

    /// <summary>Skia draws premultiplied; the engine's textures hold straight alpha.</summary>
    private static void Unpremultiply(in TextBitmap target)
    {
        var pixels = target.pixels;
        for (var y = 0; y < target.height; y++)
        {
            var row = target.ByteIndex(0, y);
            for (var x = 0; x < target.width; x++)
            {
                var p = row + x * 4;
                int a = pixels[p + 3];
                if (a is 0 or 255) continue;
                pixels[p] = (byte)Math.Min(255, (pixels[p] * 255 + a / 2) / a);
                pixels[p + 1] = (byte)Math.Min(255, (pixels[p + 1] * 255 + a / 2) / a);
                pixels[p + 2] = (byte)Math.Min(255, (pixels[p + 2] * 255 + a / 2) / a);
            }
        }
    }

    private ShapingFont Font(LocatedFont located)
    {
        if (_fonts.TryGetValue((located.typeface, located.fakeBold), out var font)) return font;
        font = new ShapingFont(located.typeface, located.fakeBold) { number = _fonts.Count };
        _fonts[(located.typeface, located.fakeBold)] = font;
        return font;
    }

    private int IndexOf(ShapingFont font)
    {
        var index = _used.IndexOf(font);
        if (index >= 0) return index;
        _used.Add(font);
        return _used.Count - 1;
    }

    public void Dispose()
    {
        try
        {
            AwaitWarmUp();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Log.Warning("The fonts could not be read: " + e.Message);
        }
        foreach (var font in _fonts.Values) font.Dispose();
        _fonts.Clear();
        _masks.Dispose();
        _buffer.Dispose();
        _paint.Dispose();
    }
}
