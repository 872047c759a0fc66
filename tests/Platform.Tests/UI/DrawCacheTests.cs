/*
 * Checks which canvas graphics make their quads again, which only move them and which draw what
 * they kept. The constructor puts two images and a label under one panel and runs two frames, so
 * each test starts with everything already drawn. Frame steps the host and returns the draw list,
 * Quads turns that list into comparable values, and the FrameRenderer counters tell what the last
 * frame cost. The counters belong to the latest frame, so they must be read before Frame is called
 * again.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

/// <summary>
/// Canvas graphics keep the quads they drew: a frame in which nothing about a graphic changed draws what it kept, and
/// any change that shows (its sprite, colour, alpha, place, size, text, tint, the window) makes it draw them again.
/// </summary>
public sealed class DrawCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _panel;
    private readonly Image _first;
    private readonly Image _second;
    private readonly Platform.Text _label;
    private readonly Sprite _red;
    private readonly Sprite _blue;

    public DrawCacheTests()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _panel = (RectTransform)new SceneObject("panel", canvas.transform, ui: true).transform;
        // Two textures of the same size, so a quad drawn with one or the other differs only in its
        // texture.
        _red = SpriteOf(new Texture2D(8, 8, "red"));
        _blue = SpriteOf(new Texture2D(8, 8, "blue"));
        _first = AddImage("first", new Vector2(-200f, 0f), _red);
        _second = AddImage("second", new Vector2(200f, 0f), _red);
        _label = new SceneObject("label", _panel, ui: true).AddComponent<Platform.Text>();
        _label.rectTransform.sizeDelta = new Vector2(400f, 60f);
        _label.rectTransform.anchoredPosition = new Vector2(0f, -300f);
        _label.text = "Hello";
        // The first frames have to draw everything. They run here so that the frame a test takes
        // as its starting point finds all quads kept.
        _host.StepFrames(2, 1f / 60f);
    }

    public void Dispose() => _host.Dispose();

    private Image AddImage(string name, Vector2 at, Sprite sprite)
    {
        var image = new SceneObject(name, _panel, ui: true).AddComponent<Image>();
        image.rectTransform.sizeDelta = new Vector2(100f, 100f);
        image.rectTransform.anchoredPosition = at;
        image.sprite = sprite;
        return image;
    }

    private static Sprite SpriteOf(Texture2D texture) =>
        Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    private DrawList Frame()
    {
        _host.StepFrame(1f / 60f);
        return FrameRenderer.lastFrame;
    }

    /// <summary>Each drawn quad's bottom-left and top-right corners, with the texture it is drawn with, in draw order.</summary>
    private static List<(Texture2D? texture, DrawVertex bottomLeft, DrawVertex topRight)> Quads(DrawList list)
    {
        // The values are copied out of the draw list, so a result can be compared with one from a
        // later frame.
        var quads = new List<(Texture2D?, DrawVertex, DrawVertex)>();
        foreach (var command in list.commands)
        {
            if (command.kind != DrawCommandKind.Quads) continue;
            // Each quad has four vertices in a row. The first is the bottom-left corner and the
            // one two further on is the opposite, top-right corner.
            for (var first = command.firstVertex; first < command.firstVertex + command.quadCount * 4; first += 4)
                quads.Add((command.texture, list.vertices[first], list.vertices[first + 2]));
        }
        return quads;
    }

    // What a change costs: how many graphics make their quads again, and how many only move the quads they kept.
    public static TheoryData<string, Action<DrawCacheTests>, int, int> Changes => new()
    {
        { "the sprite", t => t._first.sprite = t._blue, 1, 0 },
        { "the colour", t => t._first.color = Color.green, 1, 0 },
        { "the fill", t => (t._first.type, t._first.fillAmount) = (ImageType.Filled, 0.5f), 1, 0 },
        { "the place", t => t._first.rectTransform.anchoredPosition += new Vector2(5f, 0f), 0, 1 },
        { "the size", t => t._first.rectTransform.sizeDelta = new Vector2(50f, 50f), 1, 0 },
        { "the turn", t => t._first.rectTransform.localEulerAngles = new Vector3(0f, 0f, 30f), 1, 0 },
        { "the scale", t => t._first.rectTransform.localScale = new Vector3(2f, 2f, 1f), 1, 0 },
        { "the tint a control gives", t => t._first.tintColor = new Color(0.5f, 0.5f, 0.5f, 1f), 1, 0 },
        { "the text", t => t._label.text = "Hello again", 1, 0 },
        { "the parent's place (all below it)", t => t._panel.anchoredPosition = new Vector2(0f, 40f), 0, 3 },
        { "the place and the colour", t => (t._first.rectTransform.anchoredPosition, t._first.color) = (new Vector2(7f, 3f), Color.green), 1, 0 },
        { "a canvas group's alpha (all below it)", t => t._panel.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f, 3, 0 },
        { "the window's size (everything)", _ => GameView.SetWindowSize(900, 1600), 3, 0 },
    };

    /// <summary>
    /// The last two numbers are graphics rebuilt and graphics moved. Three graphics sit under the
    /// panel, so moving the panel gives 0 and 3, while its alpha gives 3 and 0. A graphic that is
    /// both moved and recoloured counts as rebuilt only, hence 1 and 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_shows_makes_exactly_the_graphics_it_touches_draw_again(string what, Action<DrawCacheTests> change, int rebuilt, int moved)
    {
        var before = Quads(Frame());
        // Proves the starting frame drew kept quads only, so that what is counted next comes from
        // the change.
        Assert.Equal(0, FrameRenderer.graphicsRebuilt);

        // The member data is static and cannot reach a test's fields, so each change is a delegate
        // that gets this instance.
        change(this);
        var after = Quads(Frame());

        Assert.True(rebuilt == FrameRenderer.graphicsRebuilt, $"{what}: {FrameRenderer.graphicsRebuilt} graphics drew again, expected {rebuilt}");
        Assert.True(moved == FrameRenderer.graphicsMoved, $"{what}: {FrameRenderer.graphicsMoved} graphics moved their quads, expected {moved}");
        // Guards against a case that costs a rebuild but shows nothing, which would make the
        // counts meaningless.
        Assert.True(!before.SequenceEqual(after), $"{what}: the frame did not change");
        // A second frame without a change must cost nothing and give the same quads, or the change
        // was not taken into the kept ones.
        var again = Quads(Frame());
        Assert.True(FrameRenderer.graphicsRebuilt + FrameRenderer.graphicsMoved == 0, $"{what}: the frame after the change drew graphics again");
        Assert.Equal(after, again);
        // What was moved or made again stands exactly where a fresh copy, made where the panel now is, draws (a
        // copied label may take its glyphs from elsewhere in the text page, so pictures are left out).
        var copy = EngineObject.Instantiate(_panel.sceneObject, _panel.parent, worldPositionStays: false);
        // Original and copy have the same hierarchy, so both lists come in the same order and can
        // be paired.
        foreach (var (original, copied) in _panel.GetComponentsInChildren<Graphic>().Zip(copy.GetComponentsInChildren<Graphic>()))
            copied.tintColor = original.tintColor; // the tint is what a control set, not a designer field
        // The original is hidden so that only the copy's quads are in the frame. The copy has kept
        // nothing yet and draws from scratch.
        _panel.sceneObject.SetActive(false);
        Assert.Equal(Corners(after), Corners(Quads(Frame())));
    }

    /// <summary>
    /// Keeps positions and colour only. Texture and texture coordinates are dropped because a
    /// copied label may differ in them.
    /// </summary>
    private static List<(Vector2, Vector2, Color32)> Corners(List<(Texture2D? texture, DrawVertex bottomLeft, DrawVertex topRight)> quads) =>
        [.. quads.Select(q => (q.bottomLeft.position, q.topRight.position, q.bottomLeft.color))];

    public static TheoryData<string, Action<DrawCacheTests>> NonChanges => new()
    {
        { "nothing", _ => { } },
        { "the same colour again", t => t._first.color = t._first.color },
        { "the same sprite again", t => t._first.sprite = t._red },
        { "the same place again", t => t._first.rectTransform.anchoredPosition = t._first.rectTransform.anchoredPosition },
        { "the same text again", t => t._label.text = "Hello" },
        { "a layout pass that sets the sizes it had", t => LayoutRebuilder.ForceRebuildAll() },
        { "a change to an object outside the canvas", _ => new SceneObject("elsewhere").transform.localPosition = Vector3.One },
    };

    /// <summary>
    /// Setters are called with the value already held, and the layout is run over sizes that do not
    /// change. Neither may count as a change to a graphic.
    /// </summary>
    [Theory]
    [MemberData(nameof(NonChanges))]
    public void A_frame_where_nothing_shows_differently_draws_the_kept_quads(string what, Action<DrawCacheTests> change)
    {
        var before = Quads(Frame());

        change(this);
        var after = Quads(Frame());

        Assert.True(FrameRenderer.graphicsRebuilt == 0, $"{what}: {FrameRenderer.graphicsRebuilt} graphics drew again");
        Assert.Equal(before, after);
    }

    [Fact]
    public void A_disabled_or_hidden_graphic_leaves_the_frame_and_comes_back_as_it_was()
    {
        var all = Quads(Frame());

        _first.enabled = false;
        // Each image is one quad, so hiding one takes exactly one from the count.
        Assert.Equal(all.Count - 1, Quads(Frame()).Count);
        _first.enabled = true;
        Assert.Equal(all, Quads(Frame()));

        _second.sceneObject.SetActive(false);
        Assert.Equal(all.Count - 1, Quads(Frame()).Count);
        _second.sceneObject.SetActive(true);
        Assert.Equal(all, Quads(Frame()));
    }

    [Fact]
    public void Reordering_siblings_changes_the_draw_order_without_making_quads_again()
    {
        // Both images start with the red sprite. With different textures the draw order can be
        // read from the quads.
        _second.sprite = _blue;
        var before = Quads(Frame());
        // The images were added before the label, so their quads are the first two.
        Assert.Equal([_red.texture, _blue.texture], before.Take(2).Select(q => q.texture));

        _second.transform.SetAsFirstSibling();
        var after = Quads(Frame());

        Assert.Equal(0, FrameRenderer.graphicsRebuilt);
        Assert.Equal([_blue.texture, _red.texture], after.Take(2).Select(q => q.texture));
    }

    [Fact]
    public void A_graphic_that_keeps_no_geometry_is_asked_for_its_quads_every_frame()
    {
        var moving = new SceneObject("moving", _panel, ui: true).AddComponent<CountingGraphic>();
        // The new graphic is drawn once before its count is read, so the two frames below add
        // exactly two.
        Frame();
        var asked = moving.populated;

        Frame();
        Frame();

        Assert.Equal(asked + 2, moving.populated);
    }

    [Fact]
    public void Quads_that_cannot_show_are_left_out_and_come_back_when_they_can()
    {
        var count = Quads(Frame()).Count;

        // A fully transparent colour leaves nothing to see, so the quad is dropped from the frame
        // although the image stays enabled.
        _first.color = Color.clear;
        Assert.Equal(count - 1, Quads(Frame()).Count);
        _first.color = Color.white;
        // This place is far outside the window. The image must return once it is moved back to
        // where the constructor put it.
        _second.rectTransform.anchoredPosition = new Vector2(5000f, 0f);
        Assert.Equal(count - 1, Quads(Frame()).Count);
        _second.rectTransform.anchoredPosition = new Vector2(200f, 0f);
        Assert.Equal(count, Quads(Frame()).Count);
    }

    /// <summary>A graphic drawing one plain quad from state it does not report: it keeps nothing between frames.</summary>
    private sealed class CountingGraphic : Graphic
    {
        /// <summary>
        /// Counts the calls to PopulateQuads, which is how the test sees whether the graphic was
        /// asked again.
        /// </summary>
        public int populated;

        public override Texture2D? mainTexture => null;

        public override void PopulateQuads(QuadBuffer buffer)
        {
            populated++;
            buffer.AddRect(new Vector2(-10f, -10f), new Vector2(10f, 10f), Vector2.Zero, Vector2.One, color);
        }
    }
}
