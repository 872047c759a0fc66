/*
 * Pins down how the headless rasterizer measures, wraps and aligns text and how it maps between
 * character indices and points. Requests are built by Request and varied with "with" expressions,
 * and expected sizes are written as multiples of the character and line constants. The rasterizer
 * does not hand out its lines, so LinesOf rebuilds them from caret positions; the wrapping tests
 * therefore rest on GetCaretPosition as well as on Measure.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Text;

/// <summary>Layout on the headless metrics at 40 units: 22 per character, 40 per CJK character, 48 per line.</summary>
public sealed class HeadlessTextLayoutTests
{
    /// <summary>
    /// The other three values hold only at this size (22 is 0.55 × 40 and 48 is 1.2 × 40), so they
    /// must change together with it.
    /// </summary>
    private const float Size = 40f;
    private const float Char = 22f;
    private const float Wide = 40f;
    private const float Line = 48f;

    private readonly HeadlessTextRasterizer _rasterizer = new();

    private static TextRequest Request(string text, float wrap = float.PositiveInfinity) => new(text, Size, Color.black, wrapWidth: wrap);

    /// <summary>
    /// Empty text has no size at all, but a final line break adds an empty line of full height.
    /// Tags take no width, spaces at the end of a line are not counted ("trailing" is 8
    /// characters), and a letter with a combining accent counts as one.
    /// </summary>
    [Theory]
    [InlineData("abc", 3 * Char, Line)]
    [InlineData("", 0f, 0f)]
    [InlineData("a\nbb", 2 * Char, 2 * Line)]
    [InlineData("ab\n", 2 * Char, 2 * Line)]
    [InlineData("这套衣服", 4 * Wide, Line)]
    [InlineData("Hi 世界", 3 * Char + 2 * Wide, Line)]
    [InlineData("<b>ab</b><color=red>c</color>", 3 * Char, Line)]
    [InlineData("trailing   ", 8 * Char, Line)]
    [InlineData("e\u0301", Char, Line)]
    public void Measures_the_widest_line_by_the_lines_height(string text, float width, float height)
    {
        AssertClose(new Vector2(width, height), _rasterizer.Measure(Request(text)));
    }

    /// <summary>
    /// "aaa bbb" is 7 × 22 = 154 wide, so it fits a wrap of exactly 154 and breaks at 153; the
    /// space after it does not count. In "这套。衣服" two characters would fit in 80, but the full stop
    /// may not start a line, so 套 moves down with it. In the same way an opening bracket stays with
    /// the character after it. The Thai vowel sign adds no width, so "ชุดสวย" is 5 characters wide.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 160f, new[] { "aaa bbb ", "ccc" }, 7 * Char)]
    [InlineData("aaa bbb ccc", 154f, new[] { "aaa bbb ", "ccc" }, 7 * Char)]
    [InlineData("aaa bbb ccc", 153f, new[] { "aaa ", "bbb ", "ccc" }, 3 * Char)]
    [InlineData("abcdefghij", 100f, new[] { "abcd", "efgh", "ij" }, 4 * Char)]
    [InlineData("这套衣服真漂亮", 100f, new[] { "这套", "衣服", "真漂", "亮" }, 2 * Wide)]
    [InlineData("这套。衣服", 80f, new[] { "这", "套。", "衣服" }, 2 * Wide)]
    [InlineData("「这套」衣服", 80f, new[] { "「这", "套」", "衣服" }, 2 * Wide)]
    [InlineData("ชุดสวย มาก", 150f, new[] { "ชุดสวย ", "มาก" }, 5 * Char)]
    [InlineData("ชุดสวยมาก", 30f, new[] { "ชุ", "ด", "ส", "ว", "ย", "ม", "า", "ก" }, Char)]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" }, Char)]
    public void Wraps_at_spaces_between_cjk_characters_and_never_inside_a_cluster(string text, float wrap, string[] lines, float width)
    {
        var request = Request(text, wrap);
        Assert.Equal(lines, LinesOf(request));
        Assert.Equal(width, _rasterizer.Measure(request).X, Tolerance);
    }

    [Fact]
    public void A_word_wider_than_the_line_overflows_rather_than_vanishing_when_one_cluster_is_too_wide()
    {
        // Even one 22-wide character exceeds the limit of 5, so a line takes at least one cluster
        // whatever the limit.
        Assert.Equal(new[] { "W", "W" }, LinesOf(Request("WW", 5f)));
    }

    /// <summary>
    /// Only the step from one line to the next is scaled, and the last line keeps its full height:
    /// at 1.5 that is 48 + 72 = 120.
    /// </summary>
    [Theory]
    [InlineData(1f, 2 * Line)]
    [InlineData(1.5f, Line + 1.5f * Line)]
    [InlineData(0.5f, Line + 0.5f * Line)]
    public void Line_spacing_scales_the_distance_between_lines(float spacing, float height)
    {
        Assert.Equal(height, _rasterizer.Measure(Request("a\nb") with { lineSpacing = spacing }).Y, Tolerance);
    }

    /// <summary>
    /// A line is kept only if it fits whole: two lines need 96, so 95 leaves one, and 40 is less
    /// than a single line.
    /// </summary>
    [Theory]
    [InlineData(95f, 1)]
    [InlineData(96f, 2)]
    [InlineData(40f, 0)]
    [InlineData(float.PositiveInfinity, 3)]
    public void Lines_below_the_height_limit_are_dropped(float maxHeight, int lines)
    {
        var size = _rasterizer.Measure(Request("a\nb\nc") with { maxHeight = maxHeight });
        Assert.Equal(lines == 0 ? 0f : (lines - 1) * Line + Line, size.Y, Tolerance);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, Char)]
    [InlineData(TextAnchor.LowerRight, 2 * Char)]
    public void Lines_align_against_the_widest(TextAnchor alignment, float shortLineX)
    {
        // "bbb" is 66 wide and "a" 22, which leaves 44 to share out: 22 before a centred "a" and
        // all 44 before a right-aligned one. Index 2 is the start of the widest line, which stays
        // at 0.
        var request = Request("a\nbbb") with { alignment = alignment };
        Assert.Equal(shortLineX, _rasterizer.GetCaretPosition(request, 0).x, Tolerance);
        Assert.Equal(0f, _rasterizer.GetCaretPosition(request, 2).x, Tolerance);
    }

    /// <summary>
    /// "ab cd" wraps to "ab " and "cd", so index 3 belongs to the start of the second line and not
    /// to the end of the first. Indices outside the text are clamped, 99 to 5 and -4 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(2, 2 * Char, 0)]
    [InlineData(3, 0f, 1)]
    [InlineData(5, 2 * Char, 1)]
    [InlineData(99, 2 * Char, 1)]
    [InlineData(-4, 0f, 0)]
    public void Caret_positions_follow_the_wrapped_lines(int index, float x, int line)
    {
        var caret = _rasterizer.GetCaretPosition(Request("ab cd", 3 * Char), index);
        AssertClose(new TextCaret(x, line * Line, Line, line), caret);
    }

    [Fact]
    public void Caret_stays_before_a_combining_mark_and_on_the_first_line_of_empty_text()
    {
        // Index 2 lies after both code units, but they form one cluster, so the caret has moved by
        // one character width only. Empty text still has a caret of full line height, although it
        // measures zero.
        Assert.Equal(Char, _rasterizer.GetCaretPosition(Request("ชุ"), 2).x, Tolerance);
        AssertClose(new TextCaret(0f, 0f, Line, 0), _rasterizer.GetCaretPosition(Request(""), 0));
    }

    /// <summary>
    /// The boundary between two indices is the middle of a character: the second one spans 22 to
    /// 44, so 30 goes to 1 and 34 to 2. Points beyond the text go to the nearest line and end; far
    /// right on the first line is 3, before the line break.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 1)]
    [InlineData(34f, 10f, 2)]
    [InlineData(-50f, 10f, 0)]
    [InlineData(500f, 10f, 3)]
    [InlineData(5f, 60f, 4)]
    [InlineData(500f, 500f, 7)]
    public void A_point_maps_to_the_nearest_caret_index(float x, float y, int index)
    {
        Assert.Equal(index, _rasterizer.GetIndexAtPosition(Request("abc\ndef"), new Vector2(x, y)));
    }

    [Fact]
    public void Canvas_sizes_do_not_depend_on_the_pixel_scale()
    {
        var request = Request("aaa bbb ccc", 160f);
        AssertClose(_rasterizer.Measure(request), _rasterizer.Measure(request with { pixelScale = 2.5f }));
    }

    private const float Tolerance = 1e-3f;

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    private static void AssertClose(TextCaret expected, TextCaret actual)
    {
        Assert.Equal(expected.line, actual.line);
        AssertClose(new Vector2(expected.x, expected.top), new Vector2(actual.x, actual.top));
        Assert.Equal(expected.height, actual.height, Tolerance);
    }

    /// <summary>
    /// Cuts the text wherever the caret's line number changes from one index to the next. For
    /// "a\n\nb" the line changes at indices 2 and 3, which gives "a", "" and "b" once the line
    /// breaks are stripped.
    /// </summary>
    private string[] LinesOf(in TextRequest request)
    {
        var text = request.text;
        var lines = new List<string>();
        var start = 0;
        var line = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            // At the end of the text -1 matches no line, so the last piece is always closed.
            var caretLine = i == text.Length ? -1 : _rasterizer.GetCaretPosition(request, i).line;
            if (i < text.Length && caretLine == line) continue;
            var piece = text[start..i];
            lines.Add(piece.EndsWith('\n') ? piece[..^1] : piece);
            start = i;
            line = caretLine;
        }
        // The line after a final line break has no characters for the loop to find, so it is added
        // here. Empty text gives no lines at all.
        if (text.EndsWith('\n')) lines.Add("");
        return [.. lines];
    }
}
