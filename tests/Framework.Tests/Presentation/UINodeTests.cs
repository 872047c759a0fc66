/*
 * Builds small UI trees with the chained UINode calls and measures the result in a headless
 * engine. The constructor puts one 1000 × 800 panel on a screen, the tests hang nodes under it,
 * and Box reads their rectangles relative to the parent. Nodes placed by a layout group, fitter or
 * scroll view are measured only after StepFrame has run the layout pass. The later tests cover
 * input, component lookup through Out, and references inside copied templates.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>What the UI builder makes, measured after the real layout pass: placement, layout groups, scroll views, references, buttons.</summary>
public sealed class UINodeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is up by the time the
    /// panel is built. xUnit makes a new instance for each test case, which gives each its own host
    /// and panel.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly UINode _panel;

    public UINodeTests()
    {
        // A 1000 × 800 panel centred on the canvas; boxes below are measured from its top-left corner, y down.
        _panel = UINode.Of(PopupStage.Screen().sceneObject).Child("Panel").Size(1000f, 800f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A node's box from its parent's top-left corner, y down: (left, top, width, height).</summary>
    private static (float x, float y, float w, float h) Box(UINode node)
    {
        // GetWorldCorners fills the span from the bottom left clockwise: 0 bottom left, 1 top
        // left, 2 top right. World y points up, so the top offset is parent minus child. Rounding
        // to two decimals keeps float noise out of the exact comparisons.
        Span<Vector3> c = stackalloc Vector3[4];
        Span<Vector3> p = stackalloc Vector3[4];
        node.rect.GetWorldCorners(c);
        ((RectTransform)node.rect.parent!).GetWorldCorners(p);
        return (MathF.Round(c[1].X - p[1].X, 2), MathF.Round(p[1].Y - c[1].Y, 2), MathF.Round(c[2].X - c[1].X, 2), MathF.Round(c[1].Y - c[0].Y, 2));
    }

    /// <summary>
    /// Expected boxes for a 100 × 50 node offset by (30, -20). The pivot follows the anchor: Top
    /// gives 500 + 30 - 50 = 480 from the left, TopRight gives 1000 + 30 - 100 = 930, and Left
    /// gives 400 + 20 - 25 = 395 from the top. The right and bottom presets therefore hang over the
    /// panel's edge.
    /// </summary>
    public static TheoryData<UIAnchor, float, float, float, float> presets => new()
    {
        { UIAnchor.TopLeft, 30, 20, 100, 50 },
        { UIAnchor.Top, 480, 20, 100, 50 },
        { UIAnchor.TopRight, 930, 20, 100, 50 },
        { UIAnchor.Left, 30, 395, 100, 50 },
        { UIAnchor.Center, 480, 395, 100, 50 },
        { UIAnchor.Right, 930, 395, 100, 50 },
        { UIAnchor.BottomLeft, 30, 770, 100, 50 },
        { UIAnchor.Bottom, 480, 770, 100, 50 },
        { UIAnchor.BottomRight, 930, 770, 100, 50 },
        { UIAnchor.TopStretch, 0, 20, 1000, 50 },
        { UIAnchor.MiddleStretch, 0, 395, 1000, 50 },
        { UIAnchor.BottomStretch, 0, 770, 1000, 50 },
        { UIAnchor.LeftStretch, 30, 0, 100, 800 },
        { UIAnchor.CenterStretch, 480, 0, 100, 800 },
        { UIAnchor.RightStretch, 930, 0, 100, 800 },
        { UIAnchor.Fill, 0, 0, 1000, 800 },
    };

    [Theory]
    [MemberData(nameof(presets))]
    public void An_anchor_preset_measures_the_position_from_its_edge_and_spans_the_parent_along_the_axes_it_stretches(
        UIAnchor preset, float x, float y, float w, float h)
    {
        // 30 right and 20 down of the anchor point; a stretched axis drops its own size and offset.
        var node = _panel.Child("Node").Size(100f, 50f).At(30f, -20f).Anchor(preset);

        Assert.Equal((x, y, w, h), Box(node));
    }

    [Theory]
    [InlineData(10f, 20f, 30f, 40f, 10f, 20f, 960f, 740f)]
    [InlineData(-15f, 0f, -15f, 0f, -15f, 0f, 1030f, 800f)]
    public void Insets_place_each_edge_in_from_the_anchors(float left, float top, float right, float bottom, float x, float y, float w, float h)
    {
        // Insets shrink the filled box: 1000 - 10 - 30 = 960 wide and 800 - 20 - 40 = 740 tall.
        // Negative ones push the edges out, so -15 on both sides gives 1030.
        var node = _panel.Child("Node").Anchor(UIAnchor.Fill).Inset(left, top, right, bottom);

        Assert.Equal((x, y, w, h), Box(node));
    }

    [Fact]
    public void A_row_of_own_sized_children_is_centred_with_its_spacing_and_the_children_keep_their_sizes()
    {
        var row = _panel.Child("Row").Size(600f, 100f).Anchor(UIAnchor.TopLeft).At(0f, 0f).Row(20f);
        // The heights differ so that centring across the row shows: a 40-tall cell in the 100-tall
        // row starts at (100 - 40) / 2 = 30.
        var cells = new[] { 40f, 60f, 80f }.Select((height, i) => row.Child($"c{i}").Size(100f, height)).ToArray();

        _host.StepFrame();

        // 3 × 100 + 2 × 20 = 340 of 600: 130 spare on each side; each centred across.
        Assert.Equal((130f, 30f, 100f, 40f), Box(cells[0]));
        Assert.Equal((250f, 20f, 100f, 60f), Box(cells[1]));
        Assert.Equal((370f, 10f, 100f, 80f), Box(cells[2]));
    }

    [Fact]
    public void A_row_sized_by_preference_gives_the_spare_width_to_its_flexible_child_inside_the_padding()
    {
        var row = _panel.Child("Row").Size(600f, 100f).Anchor(UIAnchor.TopLeft).At(0f, 0f)
            .Row(10f, TextAnchor.UpperLeft, UIChildSizing.Preferred).Padding(20, 5, 20, 5);
        var fixedCell = row.Child("Fixed").Prefer(100f, 40f);
        var flexible = row.Child("Flexible").Prefer(100f, 40f).Flexible(1f);
        // The badge sits in the row but opts out of its layout. It must keep its own position and
        // take no share of the width or spacing.
        var badge = row.Child("Badge").Size(30f, 30f).At(500f, -50f).IgnoreLayout();

        _host.StepFrame();

        Assert.Equal((20f, 5f, 100f, 40f), Box(fixedCell));
        // 600 − 40 padding − 10 spacing − 100 = 450.
        Assert.Equal((130f, 5f, 450f, 40f), Box(flexible));
        Assert.Equal(new Vector2(500f, -50f), badge.rect.anchoredPosition);
    }

    [Fact]
    public void An_expanding_row_shares_its_length_equally_and_fills_its_height()
    {
        // The children have no size of their own: two gaps of 20 leave 640 - 40 = 600, or 200
        // each, and each starts 220 after the last.
        var row = _panel.Child("Tabs").Size(640f, 90f).Anchor(UIAnchor.TopLeft).At(0f, 0f).Row(20f, sizing: UIChildSizing.Expand);
        var tabs = Enumerable.Range(0, 3).Select(i => row.Child($"t{i}")).ToArray();

        _host.StepFrame();

        Assert.Equal([(0f, 0f, 200f, 90f), (220f, 0f, 200f, 90f), (440f, 0f, 200f, 90f)], tabs.Select(Box).ToArray());
    }

    [Fact]
    public void A_column_stacks_its_children_from_the_top_and_a_fitter_makes_it_as_tall_as_they_need()
    {
        // The height of 10 is a throwaway that the fitter must replace with 8 + 150 + 24 + 8 =
        // 190.
        var column = _panel.Child("Column").Anchor(UIAnchor.TopLeft).Size(300f, 10f).Column(12f).Padding(0, 8, 0, 8)
            .Fit(vertical: FitMode.PreferredSize);
        var rows = Enumerable.Range(0, 3).Select(i => column.Child($"r{i}").Size(300f, 50f)).ToArray();

        _host.StepFrame();

        // Each row starts 50 + 12 = 62 below the one before, beginning at the top padding of 8.
        Assert.Equal([8f, 70f, 132f], rows.Select(r => Box(r).y).ToArray());
        Assert.Equal(8f + 3 * 50f + 2 * 12f + 8f, column.rect.rect.height);
    }

    [Fact]
    public void A_grid_with_fixed_columns_fills_row_by_row_and_one_with_fixed_rows_fills_column_by_column()
    {
        // A cell and its gap take 110 across and 60 down. With three columns and padding 5, a[2]
        // starts at 5 + 2 × 110 = 225, a[3] wraps to 5 + 60 = 65 down, and a[6] opens the third
        // row at 125. With two rows, b[1] goes below b[0] and b[2] starts the next column at 110.
        var byRows = _panel.Child("Rows").Anchor(UIAnchor.TopLeft).Size(400f, 400f).Grid(100f, 50f, 10f, columns: 3, alignment: TextAnchor.UpperLeft).Padding(5);
        var byColumns = _panel.Child("Columns").Anchor(UIAnchor.TopLeft).Size(400f, 400f).Grid(100f, 50f, 10f, rows: 2, alignment: TextAnchor.UpperLeft);
        var a = Enumerable.Range(0, 7).Select(i => byRows.Child($"a{i}")).ToArray();
        var b = Enumerable.Range(0, 5).Select(i => byColumns.Child($"b{i}")).ToArray();

        _host.StepFrame();

        Assert.Equal((5f, 5f, 100f, 50f), Box(a[0]));
        Assert.Equal((225f, 5f, 100f, 50f), Box(a[2]));
        Assert.Equal((5f, 65f, 100f, 50f), Box(a[3]));
        Assert.Equal((5f, 125f, 100f, 50f), Box(a[6]));
        Assert.Equal((0f, 60f, 100f, 50f), Box(b[1]));
        Assert.Equal((110f, 0f, 100f, 50f), Box(b[2]));
        // Fixing both counts is refused with an exception, so a caller must choose one.
        Assert.Throws<ArgumentException>(() => _panel.Child("Both").Grid(10f, 10f, columns: 2, rows: 2));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_scroll_view_sizes_its_content_to_the_grid_and_scrolls_it_within_the_viewport(bool horizontal, bool vertical)
    {
        var view = _panel.Child("View").Anchor(UIAnchor.TopLeft).Size(400f, 300f).Scroll(out var content, horizontal, vertical);
        // The grid fixes the count across the scrolling direction and passes 0 for the other,
        // which leaves that one free to grow with the cells.
        content.Grid(100f, 100f, 20f, columns: vertical ? 3 : 0, rows: horizontal ? 2 : 0).Padding(10);
        for (var i = 0; i < 12; i++) content.Child($"Cell {i}");

        _host.StepFrame();

        var scroll = view.Get<ScrollRect>();
        var viewport = view.sceneObject.transform.GetChild(0);
        Assert.Same(viewport, scroll.viewport);
        Assert.Same(content.rect, scroll.content);
        Assert.False(viewport.sceneObject.GetComponent<Mask>()!.showMaskGraphic);
        Assert.Equal((horizontal, vertical), (scroll.horizontal, scroll.vertical));
        // 12 cells in 4 rows of 3 (or 6 columns of 2), 20 apart, 10 padding; across, the viewport's own size.
        var expected = horizontal ? (0f, 0f, 10f + 6 * 100f + 5 * 20f + 10f, 300f) : (0f, 0f, 400f, 10f + 4 * 100f + 3 * 20f + 10f);
        Assert.Equal(expected, Box(content));

        // The far end brought into view: the content's far edge meets the viewport's.
        if (horizontal) scroll.horizontalNormalizedPosition = 1f;
        else scroll.verticalNormalizedPosition = 0f;
        // Horizontal position 1 is the right end and vertical position 0 is the bottom. Content
        // 720 wide in a 400 viewport then starts at -320, and content 480 tall in 300 starts at
        // -180.
        var box = Box(content);
        if (horizontal) Assert.Equal(400f, box.x + box.w, 2);
        else Assert.Equal(300f, box.y + box.h, 2);
    }

    [Fact]
    public void The_wheel_over_a_gap_between_cells_still_scrolls_the_view()
    {
        var view = _panel.Child("View").Size(400f, 300f).Scroll(out var content);
        // Rows 100 tall with gaps of 200 leave the stretch from 100 to 300 below the top empty, so
        // no row's image is there to receive the wheel.
        content.Column(200f);
        for (var i = 0; i < 4; i++) content.Child($"Row {i}").Size(400f, 100f).Image(Color.white);
        _host.StepFrame();

        // The panel is centred on the canvas; its view too. 200 below the view's top lies between two rows.
        _host.input.MoveTo(new Vector2(0f, -50f));
        _host.input.Scroll(-1f);
        while (_host.input.hasPending) _host.StepFrame();

        // One notch down raises the content by one sensitivity step; anchored y points up, so the
        // value is positive.
        Assert.Equal(ScrollRect.defaultScrollSensitivity, content.rect.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Out_hands_out_the_nodes_own_components_and_names_the_node_when_it_has_none()
    {
        _panel.Child("Label").Text("Hello", 40f).Out(out Text label).Out(out UINode labelNode);
        Text? stored = null;
        // The callback form runs during the call, which is why stored can be compared straight
        // away.
        labelNode.Out<Text>(t => stored = t);

        Assert.Same(labelNode.sceneObject.GetComponent<Text>(), label);
        Assert.Same(label, stored);
        Assert.Equal("Hello", label.text);
        var error = Assert.Throws<InvalidOperationException>(() => labelNode.Out(out Image _));
        Assert.Contains("'Label'", error.Message);
    }

    [Fact]
    public void A_designer_field_filled_through_Out_points_into_each_copy_of_the_template()
    {
        var template = UINode.Template("Card").Size(300f, 200f);
        var holder = template.Add<LabelHolder>();
        // The callback runs once, on the template, and stores a reference to the template's own
        // label. Instantiate has to redirect it to the matching label inside each copy, or every
        // card would write to the template.
        template.Child("Title").Text("Card", 40f).Out<Text>(t => holder.label = t);
        // Child with a callback returns the node it was called on, not the new child. Footer
        // therefore becomes a sibling of Body, as the list of names below confirms.
        template.Child("Body", body => body.Text("Body", 30f)).Child("Footer", footer => footer.Text("Footer", 20f));

        var copy = EngineObject.Instantiate(template.sceneObject, _panel.rect, false);

        var copied = copy.GetComponent<LabelHolder>()!.label!;
        Assert.NotSame(holder.label, copied);
        Assert.Same(copy.transform.GetChild(0).sceneObject, copied.sceneObject);
        Assert.Equal(["Title", "Body", "Footer"], Enumerable.Range(0, copy.transform.childCount).Select(i => copy.transform.GetChild(i).sceneObject.name));
    }

    [Fact]
    public void A_button_runs_its_handler_through_its_label_and_a_disabled_one_stays_grey_and_silent()
    {
        var clicks = new List<string>();
        var on = _panel.Child("On").Size(300f, 100f).At(-200f, 0f).Image(Color.white).Button(() => clicks.Add("on"));
        // The label is stretched over the whole button, so a click at the centre meets the label
        // first and has to be passed up to the button.
        on.Child("Label").Stretch().Text("Go", 40f);
        var off = _panel.Child("Off").Size(300f, 100f).At(200f, 0f).Image(Color.white)
            .Button(() => clicks.Add("off"), interactable: false, greyWhenDisabled: true);
        _host.StepFrame();

        PopupStage.Click(_host, new Vector2(-200f, 0f));
        PopupStage.Click(_host, new Vector2(200f, 0f));

        Assert.Equal(["on"], clicks);
        Assert.Same(Material.grey, off.Get<Image>().material);
        // The Image already on the node became the button's target graphic without being named.
        Assert.Same(on.Get<Image>(), on.Get<Button>().targetGraphic);
    }

    private sealed class LabelHolder : Behaviour
    {
        /// <summary>
        /// SerializeField makes this private field part of what Instantiate copies, which is what
        /// lets a copied card find its own label.
        /// </summary>
        [SerializeField] private Text? _label;

        public Text? label { get => _label; set => _label = value; }
    }
}
