/*
 * Checks the rasterizer's glyph cache in two ways. Two rasterizers, one caching and one not, draw
 * the same request into equal buffers, which Compare then measures channel by channel. A second
 * test redraws known labels and requires that neither managed memory nor the cache grows. Both
 * rasterizers are made anew for each test case, so a case starts with a cache that no other case
 * has filled.
 */
using Platform;
using Platform.Desktop;

namespace Desktop.Tests;

/// <summary>
/// Text composited from cached glyph masks against the same text drawn by Skia directly: the same pixels (to a unit
/// of rounding), in every script, style and size the game uses, including where glyphs fall between pixels.
/// </summary>
public sealed class GlyphCacheTextTests : IDisposable
{
    /// <summary>
    /// Room in pixels on each side of the measured text, so that ink reaching past its measured box
    /// is still captured.
    /// </summary>
    private const int Padding = 8;

    private readonly SkiaTextRasterizer _cached = new();
    private readonly SkiaTextRasterizer _direct = new(cachesGlyphs: false);

    public void Dispose()
    {
        _cached.Dispose();
        _direct.Dispose();
    }

    /// <summary>
    /// Each row is text, font size, pixel scale and bold. Size times scale is the drawn size: 64 at
    /// 0.5 gives 32 pixels, while 40 at 0.5625 gives 22.5, one of the fractional cases.
    /// </summary>
    public static readonly TheoryData<string, float, float, bool> texts = new()
    {
        { "12345", 64f, 0.5f, true },
        { "Cozy Cat Café", 42f, 0.5f, true },
        { "Quests", 34f, 0.5f, true },
        { "★ 4.9  ·  Whisker & Co.", 28f, 0.5f, false },
        { "+135", 40f, 0.5625f, false },
        { "What a lovely outfit! Love the shoes, they go with everything.", 30f, 0.5f, false },
        { "<b>Perfect!</b> <color=#FF6FA8>Gorgeous</color> <color=#7A5CFF>Stunning</color>", 72f, 0.4733f, false },
        { "Trang phục đẹp quá! Ố Ữ", 36f, 1f, false },
        { "Какой красивый наряд!", 28f, 0.75f, true },
        { "ชุดสวยมาก ผู้หญิงที่นี่น้ำใจดี", 36f, 0.5f, false },
        { "कितनी सुंदर पोशाक है! स्त्री क्षमा", 36f, 0.5f, false },
        { "这套衣服真漂亮 とても素敵な服ですね 옷이 정말 예뻐요", 30f, 0.6f, true },
    };

    [Theory]
    [MemberData(nameof(texts))]
    public void Cached_glyphs_give_the_pixels_skia_draws(string text, float size, float scale, bool bold)
    {
        var request = new TextRequest(text, size, Color.FromBytes(86, 52, 104), bold, wrapWidth: 700f, lineSpacing: 1.13f, pixelScale: scale);
        var cached = Render(_cached, request, out var width, out _);
        var direct = Render(_direct, request, out _, out _);
        var (worst, differing, inked) = Compare(cached, direct);
        Assert.True(inked > 50, $"almost no ink ({inked} pixels)");
        // The division is between integers, so 250 inked pixels allow 2 to differ by more than 1,
        // and fewer than 100 allow none.
        Assert.True(worst <= 2 && differing <= inked / 100, $"{differing} of {inked} inked pixels differ, by up to {worst} (width {width})");
    }

    [Fact]
    public void A_changing_label_allocates_nothing_once_its_glyphs_are_known()
    {
        // The strings, 0 to 7363 in steps of 37, are made beforehand so that formatting them is
        // not counted as allocation.
        var scores = Enumerable.Range(0, 200).Select(i => (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var pixels = new byte[TextPage.size * 64 * 4];
        void Draw(int i) => _cached.Render(new TextRequest(scores[i], 64f, Color.white, bold: true, pixelScale: 0.5f), new TextBitmap(pixels, TextPage.size, 400, 64, 8, 8));
        // The first pass fills the glyph cache and may allocate; the second repeats the same
        // labels between the two readings and must cost exactly zero bytes on this thread.
        for (var i = 0; i < scores.Length; i++) Draw(i);
        var glyphs = _cached.cachedGlyphCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < scores.Length; i++) Draw(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(glyphs, _cached.cachedGlyphCount);
    }

    private static byte[] Render(SkiaTextRasterizer rasterizer, in TextRequest request, out int width, out int height)
    {
        // Measure answers in unscaled units, so the result is multiplied by the pixel scale before
        // the buffer is sized. Rounding up keeps a partly covered last column or row.
        var size = rasterizer.Measure(request) * request.pixelScale;
        width = (int)MathF.Ceiling(size.X) + 2 * Padding;
        height = (int)MathF.Ceiling(size.Y) + 2 * Padding;
        var pixels = new byte[width * height * 4];
        rasterizer.Render(request, new TextBitmap(pixels, width, width, height, Padding, Padding));
        return pixels;
    }

    /// <summary>The largest difference of a channel (colour weighted by its alpha), how many pixels differ by more than 1, and how many carry ink.</summary>
    private static (int worst, int differing, int inked) Compare(byte[] a, byte[] b)
    {
        var (worst, differing, inked) = (0, 0, 0);
        for (var p = 0; p < a.Length; p += 4)
        {
            if (a[p + 3] > 0 || b[p + 3] > 0) inked++;
            var most = Math.Abs(a[p + 3] - b[p + 3]);
            // A colour difference matters only as far as the pixel is visible. Reds of 200 and 100
            // at alpha 10 differ by 1000 / 255, so 3, and at alpha 0 by nothing.
            for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(a[p + c] * a[p + 3] - b[p + c] * b[p + 3]) / 255);
            worst = Math.Max(worst, most);
            if (most > 1) differing++;
        }
        return (worst, differing, inked);
    }
}
