/*
 * Builds kit pieces on a UIKitStage and operates them as a player would, with simulated clicks and
 * presses, then reads the resulting components. A test creates its pieces under the stage's screen
 * node, lets the stage click or step frames, and looks children up by name with UIKitStage.Find.
 * Those names are often the label text, so changing a label or a child's name breaks lookups here.
 * Two tests copy templates to make sure that handlers follow the copy.
 */
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Content.UI;

/// <summary>The kit's pieces used the way screens use them: clicked through the event system, laid out by the real pass.</summary>
public sealed class UIKitPieceTests : IDisposable
{
    private readonly UIKitStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private UINode screen => _stage.screen;

    [Fact]
    public void A_pill_button_is_named_after_its_label_clicks_through_it_and_once_disabled_draws_grey_and_ignores_clicks()
    {
        var clicks = 0;
        var pill = screen.PillButton("Dress up", UIKitTone.Primary, () => clicks++, icon: UIKitIcon.Hanger);

        // The click lands on the label, a child, so it counts only if it reaches the button above
        // it. The second click, after disabling, must leave the count at 1.
        _stage.Click(screen.sceneObject, "Label");
        pill.Get<Button>().interactable = false;
        _stage.Click(screen.sceneObject, "Label");

        Assert.Equal("Dress up", pill.sceneObject.name);
        Assert.Equal(1, clicks);
        Assert.Same(Material.grey, UIKitStage.Find(pill.sceneObject, "Face").sceneObject.GetComponent<Image>()!.material);
    }

    [Fact]
    public void A_pressed_button_squashes_and_springs_back_when_let_go()
    {
        var pill = screen.IconButton(UIKitIcon.Gift, caption: "Gift");
        // One frame has to pass before the button's centre is read for the pointer.
        _stage.host.StepFrame();

        _stage.host.input.MoveTo(UIKitStage.Centre(pill.rect));
        _stage.host.input.Press();
        _stage.host.StepFrames(20, 1f / 60f);
        // Kept in a variable, because the scale is back at 1 by the time of the assertions.
        var pressed = pill.rect.localScale.Y;
        _stage.host.input.Release();
        _stage.host.StepFrames(20, 1f / 60f);

        Assert.True(pressed < 0.97f, $"pressed scale {pressed}");
        Assert.Equal(1f, pill.rect.localScale.Y, 3);
    }

    [Fact]
    public void Tapping_a_tab_selects_it_once_and_shows_only_its_face()
    {
        var picked = new List<int>();
        var bar = screen.TabBar(["Tops", "Skirts", "Shoes"], selected: 0, onSelect: picked.Add);
        var tabs = bar.Get<UIKitTabs>();

        _stage.Click(bar.sceneObject, "Shoes");
        _stage.Click(bar.sceneObject, "Shoes");
        tabs.SetSelectedWithoutNotify(1);

        // Tapping the tab that is already selected reports nothing, and neither does
        // SetSelectedWithoutNotify. The list therefore holds just the 2 from the first tap,
        // although tab 1 ends up selected and is the one whose face shows.
        Assert.Equal([2], picked);
        Assert.Equal(1, tabs.selected);
        Assert.Equal([0f, 1f, 0f], new[] { "Tops", "Skirts", "Shoes" }.Select(t => FaceAlpha(bar, t)));
    }

    [Fact]
    public void Each_copy_of_a_tab_bar_template_listens_to_its_own_tabs()
    {
        var template = UINode.Template("Slot Bar").Size(900f, 200f);
        var original = template.TabBar(["Hair", "Eyes"]).Get<UIKitTabs>();
        var first = EngineObject.Instantiate(template.sceneObject, screen.rect, false);
        // The second copy is moved 400 units down below, so that the click meets this copy and not
        // the first one lying in the same place.
        var second = EngineObject.Instantiate(template.sceneObject, screen.rect, false);
        ((RectTransform)second.transform).anchoredPosition = new Vector2(0f, -400f);

        _stage.Click(second, "Eyes");

        Assert.Equal(0, first.GetComponentInChildren<UIKitTabs>()!.selected);
        Assert.Equal(1, second.GetComponentInChildren<UIKitTabs>()!.selected);
        Assert.Equal(0, original.selected);
    }

    /// <summary>
    /// Records calls in a list of its own, so a test can tell whether a handler ran on the
    /// template's component or on the copy's.
    /// </summary>
    private sealed class ItemProbe : Behaviour
    {
        public readonly List<string> calls = [];

        public void Buy() => calls.Add("buy");

        public void Pick(int tab) => calls.Add($"tab {tab}");
    }

    [Fact]
    public void Kit_buttons_and_tabs_wired_on_a_template_answer_on_each_copy_s_own_component()
    {
        var template = UINode.Template("Offer").Size(900f, 500f);
        var probe = template.Add<ItemProbe>();
        // Both handlers are methods of a component that sits on the template. That gives the copy
        // a counterpart to call, so the copy's probe fills up and the template's stays empty.
        template.PillButton("Buy", UIKitTone.Primary, probe.Buy).Anchor(UIAnchor.Top);
        template.TabBar(["Day", "Night"], onSelect: probe.Pick).Anchor(UIAnchor.Bottom);
        var copy = EngineObject.Instantiate(template.sceneObject, screen.rect, false);

        _stage.Click(copy, "Buy");
        _stage.Click(copy, "Night");

        Assert.Equal(["buy", "tab 1"], copy.GetComponent<ItemProbe>()!.calls);
        Assert.Empty(probe.calls);
        // A lambda that captures a local belongs to no component on the template, so no copy could
        // have its own version, and it is refused when the button is made.
        Assert.Throws<InvalidOperationException>(() => template.IconButton(UIKitIcon.Plus, () => probe.Buy()));
    }

    /// <summary>
    /// A value above 1 is held at 1, and at 0 the fill is switched off. For 0.25 the fill is 600 ×
    /// 0.25 = 150 units wide.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(1.7f, 1f, true)]
    [InlineData(0f, 0f, false)]
    public void A_progress_bar_fills_its_share_of_the_track_and_shows_no_sliver_when_empty(float value, float shown, bool visible)
    {
        var node = screen.ProgressBar("Quest Progress", 612f, value);
        // The fill's width is known once a frame has laid it out.
        _stage.host.StepFrame();

        var fill = UIKitStage.Find(node.sceneObject, "Fill");
        Assert.Equal(shown, node.Get<UIKitProgressBar>().value);
        Assert.Equal(visible, fill.sceneObject.activeSelf);
        // The fill area is the track less 6 units on each side.
        if (visible) Assert.Equal(600f * shown, fill.rect.width, 2);
    }

    [Fact]
    public void An_item_cell_shows_its_price_or_lock_and_hides_what_an_item_does_not_have()
    {
        var clicked = 0;
        var icon = UIKitArt.Icon(UIKitIcon.Star);
        var node = screen.ItemCell("Sunny Hat", icon, price: 45, locked: true, onClick: () => clicked++);
        var cell = node.Get<UIKitItemCell>();

        _stage.Click(screen.sceneObject, "Sunny Hat");
        // Taken as a snapshot, since the next call changes the same objects.
        var priced = (cell.price!.sceneObject.activeSelf, cell.priceLabel!.text, cell.locked!.sceneObject.activeSelf);
        // Shows the cell without its extras: a price of 0 hides the price tag, false hides the
        // lock and a null icon disables the image.
        cell.Show(null, 0, false);
        cell.SetSelected(true);

        Assert.Equal(1, clicked);
        Assert.Equal((true, "45", true), priced);
        Assert.False(cell.price.sceneObject.activeSelf);
        Assert.False(cell.locked.sceneObject.activeSelf);
        Assert.False(cell.icon!.enabled);
        Assert.True(cell.isSelected);
    }

    [Fact]
    public void The_gem_chip_groups_thousands_and_offers_its_plus_only_with_a_handler()
    {
        var added = 0;
        var withPlus = screen.GemChip(12800, out var amount, () => added++);
        // Made without a handler and set 400 units lower, clear of the first chip. It must have no
        // plus at all, which Find confirms by throwing.
        var plain = screen.Child("Other").At(0f, -400f).GemChip(7, out var small);

        _stage.Click(withPlus.sceneObject, "Add Gems");

        Assert.Equal(("12,800", "7"), (amount.text, small.text));
        Assert.Equal(1, added);
        Assert.Throws<InvalidOperationException>(() => UIKitStage.Find(plain.sceneObject, "Add Gems"));
    }

    [Fact]
    public void The_header_bar_spans_the_top_edge_and_its_back_button_answers()
    {
        var back = 0;
        var bar = screen.HeaderBar("Wardrobe", () => back++, 68, out var gems);

        _stage.Click(bar.sceneObject, "Back");

        Assert.Equal(1, back);
        Assert.Equal("68", gems.text);
        // The bar is as wide as the design and sits at half the design height, which is the top
        // edge when y is measured from the middle of the screen.
        Assert.Equal(GameView.designWidth, bar.rect.rect.width);
        Assert.Equal(GameView.designHeight / 2f, bar.rect.position.Y, 2);
        Assert.Equal("Wardrobe", UIKitStage.Find(bar.sceneObject, "Wardrobe").sceneObject.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Finds the tab by its label, then the face inside that tab, since each tab has a child of the
    /// same name. Alpha 1 marks the selected tab and 0 the others.
    /// </summary>
    private static float FaceAlpha(UINode bar, string tab) =>
        UIKitStage.Find(UIKitStage.Find(bar.sceneObject, tab).sceneObject, "Face").sceneObject.GetComponent<Image>()!.color.a;
}
