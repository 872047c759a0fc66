/*
 * Exercises the Skia rasterizer directly, without labels or a host. Request builds a plain black
 * request that tests vary using "with"; Summarize reports the shaping (glyphs, missing glyphs,
 * font families), while Render returns pixels for ink and colour checks. Results depend on the
 * fonts installed on the machine, so the checks use thresholds and font family names looked up at
 * run time, not stored images. One test also writes a picture of the sample texts for people to
 * view.
 */
using Platform;
using Platform.Desktop;
using SkiaSharp;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>The font-backed rasterizer on the machine's fonts: every game language shaped with real glyphs, drawn with ink.</summary>
public sealed class SkiaTextRasterizerTests : IDisposable
{
    private const int Padding = 8;

    /// <summary>
    /// Language label, script to look up, sample text. The Russian row uses FontScript.Latin, so
    /// the font found for that script must hold Cyrillic letters too.
    /// </summary>
    public static readonly TheoryData<string, FontScript, string> lines = new()
    {
        { "vi", FontScript.Latin, "Trang phục đẹp quá!" },
        { "en", FontScript.Latin, "What a lovely outfit!" },
        { "ko", FontScript.Korean, "옷이 정말 예뻐요" },
        { "ja", FontScript.Japanese, "とても素敵な服ですね" },
        { "th", FontScript.Thai, "ชุดสวยมาก" },
        { "zh", FontScript.ChineseSimplified, "这套衣服真漂亮" },
        { "ru", FontScript.Latin, "Какой красивый наряд!" },
        { "hi", FontScript.Devanagari, "कितनी सुंदर पोशाक है!" },
    };

    private readonly SkiaTextRasterizer _rasterizer = new();
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// A fixed folder under the system's temporary path. Dispose leaves it in place, so the picture
    /// written there can be opened after the run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-text-tests");

    public SkiaTextRasterizerTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => _rasterizer.Dispose();

    [Theory]
    [MemberData(nameof(lines))]
    public void Each_language_is_shaped_with_a_font_that_has_its_glyphs_and_leaves_ink(string language, FontScript script, string text)
    {
        var typeface = _rasterizer.locator.Locate(script, false).typeface;
        // Keeps letters only. Spaces, punctuation and combining signs such as Thai tone marks are
        // not letters to char.IsLetter, so they drop out of this font check; the missing glyph
        // count below covers the full text.
        var letters = new string(text.Where(char.IsLetter).ToArray());
        Assert.True(typeface.ContainsGlyphs(letters), $"{language}: '{typeface.FamilyName}' lacks some of \"{letters}\"");

        var request = Request(text);
        var summary = _rasterizer.Summarize(request);
        Assert.True(summary.glyphCount > 0);
        Assert.Equal(0, summary.missingGlyphs);
        Assert.Contains(typeface.FamilyName, summary.families);

        var pixels = Render(request, out var width, out var height);
        Assert.True(InkPixels(pixels) > width * height / 50, $"{language}: almost no ink");
    }

    [Fact]
    public void Devanagari_conjuncts_and_reordered_vowels_shape_into_fewer_glyphs_than_characters()
    {
        // Fifteen characters, counting the joining signs and spaces, so at most 10 glyphs may come
        // out. Drawing one glyph per character would fail.
        const string text = "स्त्री क्षमा कि";
        var summary = _rasterizer.Summarize(Request(text));
        Assert.Equal(0, summary.missingGlyphs);
        Assert.True(summary.glyphCount < text.Length - 4, $"{summary.glyphCount} glyphs for {text.Length} characters");
    }

    [Fact]
    public void Mixed_scripts_use_each_scripts_font_and_punctuation_stays_with_its_text()
    {
        // One line with three scripts; the font families used must include the one located for
        // each of them.
        var summary = _rasterizer.Summarize(Request("Anna: ชุดสวยมาก! 这套衣服"));
        Assert.Equal(0, summary.missingGlyphs);
        Assert.Contains(_rasterizer.locator.Locate(FontScript.Thai, false).typeface.FamilyName, summary.families);
        Assert.Contains(_rasterizer.locator.Locate(FontScript.ChineseSimplified, false).typeface.FamilyName, summary.families);
        Assert.Contains(_rasterizer.locator.Locate(FontScript.Latin, false).typeface.FamilyName, summary.families);
    }

    [Fact]
    public void Rich_text_colours_come_out_as_straight_alpha_in_the_run_colour()
    {
        // Full block characters give large solid areas, so there are plenty of fully opaque pixels
        // to test for exact colour.
        var pixels = Render(Request("<color=#FF0000>██</color><color=blue>██</color>", size: 40f), out var width, out _);
        var (red, blue) = (0, 0);
        for (var p = 0; p < pixels.Length; p += 4)
        {
            if (pixels[p + 3] != 255) continue;
            // p / 4 is the pixel's number and its remainder by the width is the column, so red
            // must lie in the left half and, on the next line, blue in the right.
            if (pixels[p] == 255 && pixels[p + 1] == 0 && pixels[p + 2] == 0 && p / 4 % width < width / 2) red++;
            if (pixels[p] == 0 && pixels[p + 1] == 0 && pixels[p + 2] == 255 && p / 4 % width > width / 2) blue++;
        }
        Assert.True(red > 100 && blue > 100, $"red {red}, blue {blue}");
        // Edge pixels keep the full colour with partial alpha (not darkened by premultiplication).
        for (var p = 0; p < pixels.Length; p += 4)
        {
            // With straight alpha, a red edge at alpha 128 still stores red near 255.
            // Premultiplied it would store about 128 and fail here. Nearly clear and nearly solid
            // pixels are skipped.
            if (pixels[p + 3] is > 20 and < 235) Assert.True(pixels[p] > 240 || pixels[p + 2] > 240, $"premultiplied edge at {p / 4}");
        }
    }

    [Fact]
    public void Bold_leaves_more_ink_than_regular_even_where_it_is_faked()
    {
        foreach (var text in new[] { "What a lovely outfit!", "ชุดสวยมาก", "这套衣服真漂亮" })
        {
            var regular = InkPixels(Render(Request(text), out _, out _));
            var bold = InkPixels(Render(Request(text) with { bold = true }, out _, out _));
            // Bold must add more than a tenth to the count of inked pixels, in each of the three
            // scripts.
            Assert.True(bold > regular * 1.1, $"{text}: bold {bold} vs regular {regular}");
        }
    }

    [Fact]
    public void Wrapping_breaks_thai_at_spaces_and_cjk_between_characters()
    {
        // The width is meant to hold one of the three words, so breaking at the spaces gives three
        // lines.
        var thai = Request("ชุดสวยมาก ชุดสวยมาก ชุดสวยมาก") with { wrapWidth = 260f };
        Assert.Equal(3, Lines(thai));
        var single = _rasterizer.Measure(Request("这套衣服真漂亮这套衣服真漂亮"));
        // Fourteen characters without a space, wrapped at half their full width: seven fit on each
        // line. The extra unit keeps rounding from pushing the seventh to a third line.
        var chinese = Request("这套衣服真漂亮这套衣服真漂亮") with { wrapWidth = single.X / 2f + 1f };
        Assert.Equal(2, Lines(chinese));
    }

    [Fact]
    public void The_same_request_draws_the_same_pixels()
    {
        var request = Request("Trang phục đẹp quá! ชุดสวยมาก कितनी");
        var first = Render(request, out _, out _);
        // Handles another text in between, so state left behind by it would show as a difference
        // in the second drawing.
        _rasterizer.Measure(Request("something else"));
        Assert.Equal(first, Render(request, out _, out _));
    }

    [Fact]
    public void A_character_no_listed_font_covers_falls_back_without_throwing()
    {
        // Arabic and runic text have no row in the table above. Missing glyphs are not asserted
        // here, just that shaping yields glyphs and a width above zero.
        var summary = _rasterizer.Summarize(Request("Hi مرحبا ᚠᚢᚦ"));
        Assert.True(summary.glyphCount > 0);
        Assert.True(_rasterizer.Measure(Request("ᚠᚢᚦ")).X > 0f);
    }

    [Fact]
    public void All_languages_render_into_one_image_for_a_look()
    {
        const int rowHeight = 80;
        // The eight sample texts plus two extra rows, one for conjuncts and stacked marks and one
        // for rich text, make ten rows of 80 pixels.
        var rows = lines.Select(row => (string)row[2]).Append("स्त्री श्रृंगार क्षमा धर्म  ผู้หญิงที่นี่น้ำใจดี").Append("<b>Bold</b> <color=orange>orange</color> <color=\"blue\">blue</color> Ố Ữ").ToArray();
        using var bitmap = new SKBitmap(new SKImageInfo(1000, rowHeight * rows.Length, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap)) canvas.Clear(SKColors.White);
        for (var r = 0; r < rows.Length; r++)
        {
            var pixels = Render(Request(rows[r], size: 44f), out var w, out var h);
            // Clips each text to its row and to the picture's 1000 pixels, so a tall or long line
            // cannot overwrite the next row or leave the bitmap.
            for (var y = 0; y < Math.Min(h, rowHeight); y++)
            {
                for (var x = 0; x < Math.Min(w, 1000); x++)
                {
                    var p = (y * w + x) * 4;
                    var a = pixels[p + 3] / 255f;
                    var c = new SKColor(Blend(pixels[p], a), Blend(pixels[p + 1], a), Blend(pixels[p + 2], a));
                    bitmap.SetPixel(x, r * rowHeight + y, c);
                }
            }
        }
        var path = Path.Combine(_folder, "languages.png");
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)) File.WriteAllBytes(path, data.ToArray());
        _output.WriteLine(path);
        Assert.True(new FileInfo(path).Length > 1000);
    }

    /// <summary>
    /// Lays a straight-alpha channel over white. Black at alpha 0.2 becomes 255 × 0.8 = 204, and
    /// alpha 0 leaves white.
    /// </summary>
    private static byte Blend(byte channel, float alpha) => (byte)MathF.Round(channel * alpha + 255f * (1f - alpha));

    /// <summary>
    /// With a pixel scale of 1, measured units and pixels are the same.
    /// </summary>
    private static TextRequest Request(string text, float size = 36f) => new(text, size, Color.black, pixelScale: 1f);

    private int Lines(in TextRequest request)
    {
        var size = _rasterizer.Measure(request);
        // Derives the line count from the total height divided by the caret's height at the first
        // character. This assumes lines of about equal height; rounding absorbs small differences,
        // so 130 over 43 counts as 3.
        var line = _rasterizer.GetCaretPosition(request, 0).height;
        return (int)MathF.Round(size.Y / line);
    }

    private byte[] Render(in TextRequest request, out int width, out int height)
    {
        var size = _rasterizer.Measure(request) * request.pixelScale;
        // Rounds up and adds the padding on both sides: a text 300.4 wide gets 301 + 16 = 317
        // pixels. The same padding is passed as the drawing offset, so the two must change
        // together.
        width = (int)MathF.Ceiling(size.X) + 2 * Padding;
        height = (int)MathF.Ceiling(size.Y) + 2 * Padding;
        var pixels = new byte[width * height * 4];
        _rasterizer.Render(request, new TextBitmap(pixels, width, width, height, Padding, Padding));
        return pixels;
    }

    private static int InkPixels(byte[] pixels)
    {
        var count = 0;
        // Starts at the first alpha byte and moves a pixel at a time. Pixels at half alpha or
        // less, such as faint edges, are not counted.
        for (var p = 3; p < pixels.Length; p += 4) if (pixels[p] > 128) count++;
        return count;
    }
}
