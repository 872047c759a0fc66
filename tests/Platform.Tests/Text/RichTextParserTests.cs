/*
 * Checks how RichTextParser turns bold and color tags into styled runs and which tag-like text it
 * leaves literal. Most cases go through the static Parse, which returns a new list, and compare it
 * in the compact notation built by Describe and Hex. Two tests call the instance Parse, which
 * fills a list the caller owns, to cover the switched-off mode and reuse without allocation.
 */
using Platform;

namespace Platform.Tests.Text;

public sealed class RichTextParserTests
{
    /// <summary>
    /// Describe omits a color equal to this one, so a tag that recolors to white would look the
    /// same as no tag in the expected strings.
    /// </summary>
    private static readonly Color s_base = Color.white;

    /// <summary>Runs as "text" with "*" before bold ones and "(RRGGBB[AA])" before recoloured ones, joined by "|".</summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> rest", "*bold| rest")]
    [InlineData("<B>bold</B>", "*bold")]
    [InlineData("<color=blue>x</color>", "(0000FF)x")]
    [InlineData("<COLOR=Red>x</color>", "(FF0000)x")]
    [InlineData("<color=\"orange\">x</color>", "(FFA500)x")]
    [InlineData("<color=#12AB34>x</color>", "(12AB34)x")]
    [InlineData("<color=#12ab3480>x</color>", "(12AB3480)x")]
    [InlineData("<color=\"#00FF00\">x</color>", "(00FF00)x")]
    [InlineData("<color=grey>a</color><color=gray>b</color><color=lightblue>c</color>", "(808080)a|(808080)b|(ADD8E6)c")]
    [InlineData("<b><color=red>a<color=blue>b</color>c</color></b>d", "*(FF0000)a|*(0000FF)b|*(FF0000)c|d")]
    [InlineData("<b>a<b>b</b>c</b>d", "*a|*b|*c|d")]
    [InlineData("<b>unclosed", "*unclosed")]
    [InlineData("<color=red>unclosed", "(FF0000)unclosed")]
    [InlineData("tail<b>", "tail")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<color=#GGGGGG>x", "<color=#GGGGGG>x")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<color=\"red>x", "<color=\"red>x")]
    [InlineData("</b>x</color>", "</b>x</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b", "<b")]
    [InlineData("<<b>x</b>", "<|*x")]
    [InlineData("1 <3 you", "1 <3 you")]
    [InlineData("", "")]
    public void Tags_become_styles_and_anything_else_stays_literal(string source, string expected)
    {
        // An accepted tag ends the current run even if the style stays the same:
        // "<b>a<b>b</b>c</b>d" gives "*a|*b|*c|d", where the inner close returns to the outer
        // bold. A tag with no text after it adds no empty run, so "tail<b>" gives just "tail".
        Assert.Equal(expected, Describe(RichTextParser.Parse(source, s_base)));
    }

    [Fact]
    public void The_rating_prompt_reads_as_bold_blue_name_and_orange_verbs()
    {
        const string prompt = "Do you like <b><color=\"blue\">Style Duel</color></b>\nPlease <color=\"orange\">rate</color> and <color=\"orange\">share</color> this game!";
        Assert.Equal("Do you like |*(0000FF)Style Duel|\nPlease |(FFA500)rate| and |(FFA500)share| this game!",
            Describe(RichTextParser.Parse(prompt, s_base)));
    }

    [Fact]
    public void With_rich_text_off_tags_are_text_and_the_base_style_applies()
    {
        var runs = new List<RichTextRun>();
        new RichTextParser().Parse("<b>x</b>", richText: false, Color.red, baseBold: true, runs);
        // Compared against white, not the red base passed to Parse, so the base color shows up as
        // (FF0000).
        Assert.Equal("*(FF0000)<b>x</b>", Describe(runs, Color.white));
    }

    [Fact]
    public void Runs_are_slices_of_the_source_and_a_reused_parser_and_list_allocate_nothing()
    {
        const string source = "<b>Gems:</b> <color=#FFD700>1,250</color>";
        var parser = new RichTextParser();
        var runs = new List<RichTextRun>(8);
        parser.Parse(source, true, s_base, false, runs);
        Assert.True(System.Runtime.InteropServices.MemoryMarshal.TryGetString(runs[0].text, out var text, out var start, out _));
        Assert.Same(source, text);
        // The first run starts after the three characters of "<b>", inside the very string that
        // was passed in.
        Assert.Equal(3, start);

        // The parse above has already done any first-use allocation. One parse yields three runs,
        // so the list must be refilled and not appended to, or it would outgrow its capacity of 8.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) parser.Parse(source, true, s_base, false, runs);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string Describe(List<RichTextRun> runs) => Describe(runs, s_base);

    private static string Describe(List<RichTextRun> runs, Color baseColor) => string.Join("|", runs.Select(r =>
        (r.bold ? "*" : "") + (r.color == baseColor ? "" : $"({Hex(r.color)})") + r.text.ToString()));

    private static string Hex(Color color)
    {
        Color32 c = color;
        // Alpha is written when it is not 255, which tells #12ab3480 apart from an opaque color.
        return c.a == 255 ? $"{c.r:X2}{c.g:X2}{c.b:X2}" : $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";
    }
}
