/*
 * Tests how a Platform.Text label lays out its block, has it rasterized, and stores the pixels in
 * a texture page shared with other labels. NewLabel builds labels under one canvas; a test then
 * calls Refresh or steps the host to bring the pixels up to date, and inspects mainTexture,
 * pixelRegion or the quads. A CountingRasterizer placed in the static TextRasterizers.current
 * shows how often pixels are made. Pages and the last frame are also reached through statics, so a
 * test counts on starting with a fresh host.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Text;

/// <summary>The label component on the headless metrics (40 units: 22 per character, 48 per line; one pixel per unit).</summary>
public sealed class TextGraphicTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists when the canvas is
    /// created. xUnit builds a new instance per test case, which gives each case its own host.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Transform _canvas;
    private readonly QuadBuffer _buffer = new();
    private readonly CountingRasterizer _rasterizer = new();

    public TextGraphicTests()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.transform;
        TextRasterizers.current = _rasterizer;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The qualified type name is needed because a bare Text here resolves to the enclosing
    /// namespace Platform.Tests.Text.
    /// </summary>
    private Platform.Text NewLabel(string text, Vector2 size)
    {
        var label = new SceneObject("label", _canvas, ui: true).AddComponent<Platform.Text>();
        label.rectTransform.sizeDelta = size;
        label.fontSize = 40f;
        label.text = text;
        return label;
    }

    private Quad OnlyQuad(Graphic graphic)
    {
        // The buffer is reused within a test, so it is emptied before the count is checked.
        _buffer.Clear();
        graphic.PopulateQuads(_buffer);
        Assert.Equal(1, _buffer.count);
        return _buffer.quads[0];
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f + 33f, 100f - 24f)]
    [InlineData(TextAnchor.UpperCenter, 0f, 100f - 24f)]
    [InlineData(TextAnchor.UpperRight, 200f - 33f, 100f - 24f)]
    [InlineData(TextAnchor.MiddleLeft, -200f + 33f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.MiddleRight, 200f - 33f, 0f)]
    [InlineData(TextAnchor.LowerLeft, -200f + 33f, -100f + 24f)]
    [InlineData(TextAnchor.LowerCenter, 0f, -100f + 24f)]
    [InlineData(TextAnchor.LowerRight, 200f - 33f, -100f + 24f)]
    public void The_quad_sits_in_the_rect_by_the_alignment_and_covers_the_used_texture(TextAnchor alignment, float centerX, float centerY)
    {
        // "abc" measures 3 * 22 = 66 by 48, so its half size is 33 by 24. In a 400 by 200 rect
        // centered on zero, UpperLeft puts the block's center at -200 + 33 = -167 and 100 - 24 =
        // 76.
        var label = NewLabel("abc", new Vector2(400f, 200f));
        label.alignment = alignment;
        var q = OnlyQuad(label);

        // p0 and p2 are opposite corners. The quad may be larger than the block, so the center
        // matches the expected point when the padding is equal on opposite sides.
        var center = (q.p0 + q.p2) / 2f;
        Assert.Equal(centerX, center.X, 1e-3f);
        Assert.Equal(centerY, center.Y, 1e-3f);
        var size = q.p2 - q.p0;
        Assert.True(size.X >= 66f && size.Y >= 48f, $"quad {size} smaller than the block");
        Assert.Equal(new Vector2(size.X, size.Y), new Vector2(label.renderedPixelSize.x, label.renderedPixelSize.y));
        var texture = label.mainTexture!;
        var region = label.pixelRegion;
        // Region rows count down from the top of the texture while v counts up, hence the 1 - y.
        // The upper right corner p2 takes xMax and y; the lower left corner p0 takes x and yMax.
        Assert.Equal(new Vector2((float)region.xMax / texture.width, 1f - (float)region.y / texture.height), q.uv2);
        Assert.Equal(new Vector2((float)region.x / texture.width, 1f - (float)region.yMax / texture.height), q.uv0);
    }

    [Fact]
    public void The_block_is_drawn_at_its_padding_inside_the_region()
    {
        var label = NewLabel("abc", new Vector2(400f, 200f));
        label.Refresh();
        var texture = label.mainTexture!;
        var region = label.pixelRegion;
        // Whatever the rendered width has beyond the 66 pixels of text is split evenly between
        // left and right; the height must carry the same margin.
        var padding = (label.renderedPixelSize.x - 66) / 2;
        Assert.True(padding > 0);
        Assert.Equal(label.renderedPixelSize.y - 48, 2 * padding);
        // Pixels take four bytes with alpha last, so this reads the alpha of the block's top left
        // pixel, one padding in from the region's corner.
        Assert.Equal(255, texture.pixels![((region.y + padding) * texture.width + region.x + padding) * 4 + 3]);
    }

    [Fact]
    public void Preferred_size_is_one_line_wide_and_as_tall_as_the_text_wrapped_to_the_rect()
    {
        var label = NewLabel("aaa bbb ccc", new Vector2(160f, 10f));
        // The preferred width ignores wrapping: 11 characters * 22 = 242, although the rect is 160
        // wide.
        Assert.Equal(11 * 22f, label.preferredWidth, 1e-3f);
        // Seven characters take 154 of the 160 units, so "aaa bbb" fills the first line and "ccc"
        // the second. The rect's height of 10 does not limit the result.
        Assert.Equal(2 * 48f, label.preferredHeight, 1e-3f);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        // With horizontal overflow the text no longer wraps, which leaves one line of 48.
        Assert.Equal(48f, label.preferredHeight, 1e-3f);
        Assert.Equal(11 * 22f, LayoutUtility.GetPreferredWidth(label.rectTransform), 1e-3f);
    }

    [Fact]
    public void Lines_below_a_truncating_rect_and_an_empty_text_are_not_drawn()
    {
        var label = NewLabel("a\nb\nc", new Vector2(200f, 100f));
        label.Refresh();
        // Two lines need 96 of the 100 units and a third would need 144, so it is dropped.
        // Comparing heights with and without truncation cancels out the padding and leaves one
        // line, 48.
        var twoLines = label.renderedPixelSize.y;
        label.verticalOverflow = VerticalWrapMode.Overflow;
        label.Refresh();
        Assert.Equal(48, label.renderedPixelSize.y - twoLines);

        label.text = "";
        _buffer.Clear();
        label.PopulateQuads(_buffer);
        Assert.Equal(0, _buffer.count);
    }

    [Fact]
    public void Pixels_are_made_again_only_when_something_that_shows_in_them_changes()
    {
        var label = NewLabel("Style", new Vector2(400f, 100f));
        _host.StepFrames(10, 1f / 60f);
        // Ten frames cost one render, because an unchanged label keeps its pixels.
        Assert.Equal(1, _rasterizer.renders);

        label.color = label.color.WithAlpha(0.4f);
        label.tintColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        _host.StepFrames(3, 1f / 60f);
        Assert.Equal(1, _rasterizer.renders);
        // Alpha travels in the vertex color: 0.4 * 255 = 102. The tint is absent from the label's
        // own quad and appears in the frame's vertices, where 0.5 * 255 rounds to 128.
        Assert.Equal(new Color32(255, 255, 255, 102), OnlyQuad(label).color);
        Assert.Equal(new Color32(128, 128, 128, 102), FrameRenderer.lastFrame.vertices[0].color);

        // Unlike alpha, the red, green and blue of the color are part of the pixels. Color, font
        // style, rect size and text each get a frame of their own, so the count goes from 1 to 5.
        label.color = Color.red;
        _host.StepFrame();
        label.fontStyle = FontStyle.Bold;
        _host.StepFrame();
        label.rectTransform.sizeDelta = new Vector2(300f, 100f);
        _host.StepFrame();
        label.text = "Style Duel";
        _host.StepFrame();
        Assert.Equal(5, _rasterizer.renders);

        // Swapping the rasterizer also makes the pixels stale: the new one renders once and the
        // old count stays at 5.
        TextRasterizers.current = new CountingRasterizer();
        _host.StepFrame();
        Assert.Equal(5, _rasterizer.renders);
        Assert.Equal(1, ((CountingRasterizer)TextRasterizers.current).renders);
    }

    [Fact]
    public void A_label_counting_up_every_frame_keeps_its_slot_and_bounded_memory()
    {
        var label = NewLabel("0", new Vector2(600f, 100f));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        _host.StepFrame();
        var page = label.mainTexture!;
        var pixels = page.pixels;
        // Taken while the label shows a single character. The loop writes five, such as "1,000",
        // and they must still fit the slot first handed out. Just the corner is compared, since
        // the used width may change.
        var steady = label.pixelRegion;
        for (var value = 0; value < 1000; value++)
        {
            label.text = (1000 + value).ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
            _host.StepFrame();
            Assert.Same(page, label.mainTexture);
            Assert.Same(pixels, page.pixels);
            Assert.Equal((steady.x, steady.y), (label.pixelRegion.x, label.pixelRegion.y));
        }
        // One render for the initial "0" and one for each of the 1000 texts.
        Assert.Equal(1001, _rasterizer.renders);

        // Growing digits move to a larger slot a few times; shrinking back keeps the slot.
        var places = new HashSet<(int, int)>();
        for (var value = 0; value < 1000; value++)
        {
            // The values run from 0 to 999 * 1013, shown as "1,011,987". The invariant culture
            // fixes the comma grouping and so the text's length.
            label.text = (value * 1013).ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
            _host.StepFrame();
            places.Add((label.pixelRegion.x, label.pixelRegion.y));
        }
        Assert.True(places.Count <= 3, $"{places.Count} slots");
        Assert.Single(TextPages.pages);
        // A count of one after the moves shows that slots left behind were released.
        Assert.Equal(1, TextPages.pages[0].labelCount);
        var last = label.pixelRegion;
        label.text = "1,0";
        _host.StepFrame();
        Assert.Equal((last.x, last.y), (label.pixelRegion.x, label.pixelRegion.y));
    }

    [Fact]
    public void Labels_share_a_page_and_a_run_of_them_is_one_draw_call()
    {
        var labels = Enumerable.Range(0, 100).Select(i => NewLabel($"Outfit {i}: {i * 37} pts", new Vector2(500f, 60f))).ToList();
        foreach (var label in labels) label.fontSize = 20f;
        _host.StepFrame();

        Assert.Single(TextPages.pages);
        Assert.All(labels, l => Assert.Same(TextPages.pages[0].texture, l.mainTexture));
        Assert.Equal(100, TextPages.pages[0].labelCount);
        // Consecutive quads that use the same texture can be batched, so sharing a page is what
        // keeps 100 labels at one draw call.
        Assert.Equal(1, FrameRenderer.lastFrame.quadDrawCalls);
        // Compares each pair once. Regions may touch, so an intersection with zero width or zero
        // height does not count as an overlap.
        var regions = labels.Select(l => l.pixelRegion).ToList();
        for (var i = 0; i < regions.Count; i++)
            for (var j = i + 1; j < regions.Count; j++)
                Assert.True(RectInt.Intersect(regions[i], regions[j]).width == 0 || RectInt.Intersect(regions[i], regions[j]).height == 0,
                    $"{regions[i]} overlaps {regions[j]}");
    }

    [Fact]
    public void An_outgrown_slot_and_a_destroyed_labels_slot_are_given_back()
    {
        var label = NewLabel("1", new Vector2(400f, 100f));
        var other = NewLabel("2", new Vector2(400f, 100f));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.Refresh();
        other.Refresh();
        var page = TextPages.pages[0];
        Assert.Equal(2, page.labelCount);
        // Forty characters need 40 * 22 = 880 units, far more than the slot made for "1". The
        // count staying at 2 means the old slot was given up when the new one was taken.
        label.text = new string('x', 40);
        label.Refresh();
        Assert.Equal(2, page.labelCount);
        EngineObject.DestroyImmediate(label.sceneObject);
        Assert.Equal(1, page.labelCount);
        // The other label still uses the page, so its texture has to outlive the destroyed one.
        Assert.False(page.texture.isReleased);
    }

    [Fact]
    public void A_label_too_tall_for_a_page_keeps_its_own_texture_and_releases_it()
    {
        // Twenty lines make a block 20 * 48 = 960 high. The rect is 2000 high so that truncation
        // does not shorten it.
        var label = NewLabel(string.Join("\n", Enumerable.Repeat("line", 20)), new Vector2(400f, 2000f));
        label.Refresh();
        var own = label.mainTexture!;
        Assert.DoesNotContain(TextPages.pages, p => ReferenceEquals(p.texture, own));
        Assert.True(own.height >= label.renderedPixelSize.y);

        // The old texture is held in a local because the label lets go of it here, releasing it
        // and moving to a shared page.
        label.text = "short";
        label.Refresh();
        Assert.True(own.isReleased);
        Assert.Same(TextPages.pages[0].texture, label.mainTexture);
    }

    [Fact]
    public void Redrawing_a_label_marks_only_its_slot_changed()
    {
        var first = NewLabel("first", new Vector2(400f, 100f));
        var second = NewLabel("second", new Vector2(400f, 100f));
        _host.StepFrame();
        var page = TextPages.pages[0].texture;
        // Taking the region also resets it, so this discards the changes from the first drawing
        // and the next call reports just the redraw.
        page.TakeChangedRegion(out _);

        second.text = "again";
        _host.StepFrame();
        Assert.True(page.TakeChangedRegion(out var changed));
        var region = second.pixelRegion;
        // Containment is enough, as the changed area may extend past the pixels in use, but it
        // must not reach into the first label's region.
        Assert.True(changed.x <= region.x && changed.y <= region.y && changed.xMax >= region.xMax && changed.yMax >= region.yMax);
        Assert.Equal(0, RectInt.Intersect(changed, first.pixelRegion).width * RectInt.Intersect(changed, first.pixelRegion).height);
    }

    [Fact]
    public void An_unchanged_label_allocates_nothing_when_drawn()
    {
        var label = NewLabel("Gems: <b>1,250</b>", new Vector2(400f, 100f));
        // The first refresh and draw do the one-time work, parsing the tags included, before the
        // measurement starts.
        label.Refresh();
        label.PopulateQuads(_buffer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _buffer.Clear();
            label.PopulateQuads(_buffer);
            _ = label.mainTexture;
            _ = label.preferredWidth + label.preferredHeight;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_copy_gets_its_own_slot()
    {
        var label = NewLabel("abc", new Vector2(400f, 100f));
        _host.StepFrame();
        var copy = EngineObject.Instantiate(label, _canvas, false);
        _host.StepFrame();
        Assert.Equal("abc", copy.text);
        // Equal text and style do not lead to a shared region; a slot belongs to one label.
        Assert.NotEqual(label.pixelRegion, copy.pixelRegion);
        Assert.Equal(2, TextPages.pages[0].labelCount);
    }
}
