using System.Numerics;
using Platform;

namespace Platform.Tests.Text;

/// <summary>The label component on the headless metrics (40 units: 22 per character, 48 per line; one pixel per unit).</summary>
public sealed class TextGraphicTests : IDisposable
{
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
        var label = NewLabel("abc", new Vector2(400f, 200f));
        label.alignment = alignment;
        var q = OnlyQuad(label);

        var center = (q.p0 + q.p2) / 2f;
        Assert.Equal(centerX, center.X, 1e-3f);
        Assert.Equal(centerY, center.Y, 1e-3f);
        var size = q.p2 - q.p0;
        Assert.True(size.X >= 66f && size.Y >= 48f, $"quad {size} smaller than the block");
        Assert.Equal(new Vector2(size.X, size.Y), new Vector2(label.renderedPixelSize.x, label.renderedPixelSize.y));
        var texture = label.mainTexture!;
        Assert.Equal(new Vector2(size.X / texture.width, 1f), q.uv2);
        Assert.Equal(new Vector2(0f, 1f - size.Y / texture.height), q.uv0);
    }

    [Fact]
    public void The_block_is_drawn_at_its_padding_inside_the_region()
    {
        var label = NewLabel("abc", new Vector2(400f, 200f));
        label.Refresh();
        var texture = label.mainTexture!;
        var padding = (label.renderedPixelSize.x - 66) / 2;
        Assert.True(padding > 0);
        Assert.Equal(label.renderedPixelSize.y - 48, 2 * padding);
        Assert.Equal(255, texture.pixels![(padding * texture.width + padding) * 4 + 3]);
    }

    [Fact]
    public void Preferred_size_is_one_line_wide_and_as_tall_as_the_text_wrapped_to_the_rect()
    {
        var label = NewLabel("aaa bbb ccc", new Vector2(160f, 10f));
        Assert.Equal(11 * 22f, label.preferredWidth, 1e-3f);
        Assert.Equal(2 * 48f, label.preferredHeight, 1e-3f);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(48f, label.preferredHeight, 1e-3f);
        Assert.Equal(11 * 22f, LayoutUtility.GetPreferredWidth(label.rectTransform), 1e-3f);
    }

    [Fact]
    public void Lines_below_a_truncating_rect_and_an_empty_text_are_not_drawn()
    {
        var label = NewLabel("a\nb\nc", new Vector2(200f, 100f));
        label.Refresh();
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
        Assert.Equal(1, _rasterizer.renders);

        label.color = label.color.WithAlpha(0.4f);
        label.tintColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        _host.StepFrames(3, 1f / 60f);
        Assert.Equal(1, _rasterizer.renders);
        Assert.Equal(new Color32(255, 255, 255, 102), OnlyQuad(label).color);
        Assert.Equal(new Color32(128, 128, 128, 102), FrameRenderer.lastFrame.vertices[0].color);

        label.color = Color.red;
        _host.StepFrame();
        label.fontStyle = FontStyle.Bold;
        _host.StepFrame();
        label.rectTransform.sizeDelta = new Vector2(300f, 100f);
        _host.StepFrame();
        label.text = "Style Duel";
        _host.StepFrame();
        Assert.Equal(5, _rasterizer.renders);

        TextRasterizers.current = new CountingRasterizer();
        _host.StepFrame();
        Assert.Equal(5, _rasterizer.renders);
        Assert.Equal(1, ((CountingRasterizer)TextRasterizers.current).renders);
    }

    [Fact]
    public void A_label_counting_up_every_frame_keeps_one_texture_and_bounded_memory()
    {
        var label = NewLabel("0", new Vector2(600f, 100f));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var textures = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        Texture2D? steady = null;
        for (var value = 0; value < 1000; value++)
        {
            label.text = (1000 + value).ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
            _host.StepFrame();
            var texture = label.mainTexture!;
            textures.Add(texture);
            steady ??= texture;
            Assert.Same(steady, texture);
            Assert.Same(steady.pixels, texture.pixels);
        }
        Assert.Equal(1000, _rasterizer.renders);

        // Growing digits: a few power-of-two steps, then the same texture; shrinking never reallocates.
        textures.Clear();
        for (var value = 0; value < 1000; value++)
        {
            label.text = (value * 1013).ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
            _host.StepFrame();
            textures.Add(label.mainTexture!);
        }
        Assert.True(textures.Count <= 2, $"{textures.Count} textures");
        var last = label.mainTexture!;
        Assert.True(last.width * last.height * 4 <= 512 * 128 * 4, $"{last.width}x{last.height}");
        label.text = "1";
        _host.StepFrame();
        Assert.Same(last, label.mainTexture);
    }

    [Fact]
    public void An_outgrown_texture_and_a_destroyed_labels_texture_are_released()
    {
        var label = NewLabel("1", new Vector2(400f, 100f));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.Refresh();
        var small = label.mainTexture!;
        label.text = new string('x', 40);
        label.Refresh();
        Assert.True(small.isReleased);
        var big = label.mainTexture!;
        Assert.False(big.isReleased);
        EngineObject.DestroyImmediate(label.sceneObject);
        Assert.True(big.isReleased);
    }

    [Fact]
    public void An_unchanged_label_allocates_nothing_when_drawn()
    {
        var label = NewLabel("Gems: <b>1,250</b>", new Vector2(400f, 100f));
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
    public void A_copy_gets_its_own_texture()
    {
        var label = NewLabel("abc", new Vector2(400f, 100f));
        _host.StepFrame();
        var copy = EngineObject.Instantiate(label, _canvas, false);
        _host.StepFrame();
        Assert.Equal("abc", copy.text);
        Assert.NotSame(label.mainTexture, copy.mainTexture);
    }
}
