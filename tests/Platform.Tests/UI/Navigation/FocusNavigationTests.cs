/*
 * Checks where keyboard focus goes: by arrows, by Tab, and when controls are covered, destroyed or
 * scrolled away. A test places buttons through NavigationScene, sets a start with FocusOn, queues
 * keys that are delivered over stepped frames, and reads focusedName, which is null while focus is
 * hidden. Hidden focus matters throughout, because the first key after it only shows focus and
 * moves nothing. Positions are measured from the centre of the parent with y up, so a larger y is
 * higher on the screen.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class FocusNavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Built in the constructor, since it needs both the host and a canvas made after the host.
    /// </summary>
    private readonly NavigationScene _scene;

    public FocusNavigationTests() => _scene = new NavigationScene(_host, EventsScene.Canvas());

    public void Dispose() => _host.Dispose();

    /// <summary>A 3 × 3 grid "r{row}c{column}", rows from the top, 300 apart.</summary>
    private void Grid()
    {
        // Column 0 is at x = -300 and row 0 at y = 300, so "r2c2" sits at (300, -300). Buttons are
        // 200 wide and high by default, which leaves gaps of 100.
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++) _scene.Button($"r{r}c{c}", (c - 1) * 300f, (1 - r) * 300f);
    }

    /// <summary>A wide bar over two buttons that are not centred under it, and one far to the right.</summary>
    private void Offset()
    {
        // Going down from the bar, "left" is 200 off its centre and "right" 250, so "left" wins.
        // "far" is level with the bar and so can only be reached sideways.
        _scene.Button("bar", 0, 400, width: 600);
        _scene.Button("left", -200, 0);
        _scene.Button("right", 250, 0);
        _scene.Button("far", 480, 400, width: 100, height: 100);
    }

    /// <summary>One button straight below the start, far away, and one nearer but off to the side.</summary>
    private void AheadOrAside()
    {
        // "aside" is about 390 from the start (300 across, 250 down) against 600 for "below", yet
        // Down must choose "below": a control straight ahead beats a nearer one off to the side.
        _scene.Button("start", 0, 0, 100, 100);
        _scene.Button("below", 0, -600, 100, 100);
        _scene.Button("aside", 300, -250, 100, 100);
    }

    /// <summary>
    /// Columns are the layout, the starting control, the direction and the control expected to have
    /// focus. Where start and expected are the same, there is nothing further that way and focus
    /// must stay instead of wrapping.
    /// </summary>
    public static TheoryData<string, string, MoveDirection, string> Moves => new()
    {
        { "grid", "r1c1", MoveDirection.Right, "r1c2" },
        { "grid", "r1c1", MoveDirection.Left, "r1c0" },
        { "grid", "r1c1", MoveDirection.Up, "r0c1" },
        { "grid", "r1c1", MoveDirection.Down, "r2c1" },
        { "grid", "r0c0", MoveDirection.Up, "r0c0" },
        { "grid", "r0c0", MoveDirection.Left, "r0c0" },
        { "grid", "r2c2", MoveDirection.Down, "r2c2" },
        { "grid", "r0c2", MoveDirection.Down, "r1c2" },
        { "offset", "bar", MoveDirection.Down, "left" },
        { "offset", "right", MoveDirection.Up, "bar" },
        { "offset", "left", MoveDirection.Right, "right" },
        { "offset", "bar", MoveDirection.Right, "far" },
        { "aside", "start", MoveDirection.Down, "below" },
        { "aside", "below", MoveDirection.Up, "start" },
        { "aside", "start", MoveDirection.Right, "aside" },
    };

    /// <summary>
    /// Calls the navigator directly, so these cases test only the choice of target and not the
    /// handling of keys. A layout name other than "grid" or "offset" builds the AheadOrAside scene.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Focus_moves_to_the_nearest_control_in_the_direction_pressed(string layout, string from, MoveDirection direction, string expected)
    {
        (layout switch { "grid" => (Action)Grid, "offset" => Offset, _ => AheadOrAside })();
        _host.StepFrame();
        _scene.FocusOn(Find(from));

        FocusNavigator.Move(direction);

        Assert.Equal(expected, _scene.focusedName);
    }

    /// <summary>
    /// The first Down shows r0c0 without moving. The second goes to r1c0, and two Rights end at
    /// r1c2.
    /// </summary>
    [Fact]
    public void The_first_key_only_shows_focus_on_the_first_control_in_reading_order_then_arrows_move_it()
    {
        Grid();
        _scene.Key(KeyCode.DownArrow);
        Assert.Equal("r0c0", _scene.focusedName);
        _scene.Key(KeyCode.DownArrow);
        _scene.Key(KeyCode.RightArrow, times: 2);
        Assert.Equal("r1c2", _scene.focusedName);
    }

    /// <summary>
    /// The controls stand in one row by x, and four unusable ones lie between "a" and "b". If any
    /// of them were not skipped, a single Right would stop there before reaching "b".
    /// </summary>
    [Fact]
    public void Disabled_hidden_and_non_navigable_controls_are_skipped()
    {
        _scene.Button("a", -450, 0, 100, 100);
        _scene.Button("disabled", -150, 0, 100, 100).interactable = false;
        _scene.Button("hidden", 0, 0, 100, 100).sceneObject.SetActive(false);
        _scene.Button("backdrop", 150, 0, 100, 100).navigable = false;
        // The locked button is itself interactable; only the CanvasGroup on its parent rules it
        // out. Its position is relative to the group, so it stands at x = 300.
        var group = EventsScene.Box(_scene.canvas.transform, "locked group", new Vector2(300, 0), new Vector2(100, 100), graphic: false);
        group.AddComponent<CanvasGroup>().interactable = false;
        _scene.Button("in locked group", 0, 0, 100, 100, group.transform);
        _scene.Button("b", 450, 0, 100, 100);
        _scene.FocusOn(Find("a"));

        _scene.Key(KeyCode.RightArrow);

        Assert.Equal("b", _scene.focusedName);
    }

    /// <summary>
    /// The sticker is created last and so drawn on top. Its 250 × 250 hides the 200 × 200 button
    /// completely but ends at x = ±125, clear of "a" and "b", whose inner edges are at ±200.
    /// </summary>
    [Fact]
    public void A_control_covered_by_something_drawn_over_it_is_out_of_reach()
    {
        _scene.Button("a", -300, 0);
        _scene.Button("covered", 0, 0);
        _scene.Button("b", 300, 0);
        EventsScene.Box(_scene.canvas.transform, "sticker", Vector2.Zero, new Vector2(250, 250));
        _scene.FocusOn(Find("a"));

        _scene.Key(KeyCode.RightArrow);

        Assert.Equal("b", _scene.focusedName);
    }

    [Fact]
    public void An_open_popup_captures_focus_and_it_returns_when_the_popup_closes()
    {
        _scene.Button("home", 0, -600);
        _scene.Button("shop", 300, -600);
        _scene.FocusOn(Find("shop"));

        // The higher sorting order puts the popup above the first canvas, and the dimmer covers
        // both "home" and "shop", which takes them out of reach.
        var popup = EventsScene.Canvas("Popup", sortingOrder: 10);
        EventsScene.Box(popup.transform, "dimmer", Vector2.Zero, new Vector2(1080, 1920));
        // This second scene only builds and counts the popup's buttons. focusedName reads the
        // static navigator, so `_scene` reports focus on either canvas.
        var popupScene = new NavigationScene(_host, popup);
        popupScene.Button("ok", -150, 0);
        popupScene.Button("close", 150, 0);
        _host.StepFrame();
        // Of the popup's controls, the one nearest to where focus was.
        Assert.Equal("close", _scene.focusedName);

        // Down finds nothing, because the buttons below are covered. The first Left reaches "ok"
        // and the second has nowhere to go. Three Tabs then run close, ok, close, which shows that
        // Tab wraps inside the popup.
        _scene.Key(KeyCode.DownArrow);
        _scene.Key(KeyCode.LeftArrow);
        _scene.Key(KeyCode.LeftArrow);
        Assert.Equal("ok", _scene.focusedName);
        _scene.Key(KeyCode.Tab, times: 3);
        Assert.Equal("close", _scene.focusedName);

        EngineObject.Destroy(popup);
        _host.StepFrames(2, 1f / 60f);
        Assert.Equal("shop", _scene.focusedName);
    }

    /// <summary>
    /// Follows one remembered place, (200, -400), through three changes. No key is pressed after
    /// the start, so each move of focus comes from stepping frames alone.
    /// </summary>
    [Fact]
    public void Focus_covered_by_a_panel_or_gone_with_its_list_goes_to_the_control_nearest_to_where_it_was()
    {
        _scene.Button("back", -400, 800, 100, 100);
        var cells = new SceneObject("Cells", _scene.canvas.transform, ui: true);
        _scene.Button("cell a", -200, -400, parent: cells.transform);
        var gone = _scene.Button("cell b", 200, -400, parent: cells.transform);
        _scene.FocusOn(gone);

        // A panel drawn over the cells, on the same canvas: its nearest button, not the first control on the screen.
        var panel = EventsScene.Box(_scene.canvas.transform, "panel", new Vector2(0, -400), new Vector2(1000, 400));
        // These positions are relative to the panel, so "buy" stands at (250, -750) and "cancel"
        // at (-250, -850). "buy" is the nearer to the covered cell.
        _scene.Button("cancel", -250, -450, 300, 120, panel.transform);
        _scene.Button("buy", 250, -350, 300, 120, panel.transform);
        _host.StepFrame();
        Assert.Equal("buy", _scene.focusedName);

        // The panel goes; focus comes back to the cell it covered.
        EngineObject.Destroy(panel);
        _host.StepFrames(2, 1f / 60f);
        Assert.Equal("cell b", _scene.focusedName);

        // The list is rebuilt: focus lands on what took the cell's place.
        EngineObject.Destroy(cells);
        // "new b" takes exactly the place of the destroyed "cell b". The old button no longer
        // exists, so only its position can lead focus there.
        var rebuilt = new SceneObject("Cells again", _scene.canvas.transform, ui: true);
        _scene.Button("new a", -200, -400, parent: rebuilt.transform);
        _scene.Button("new b", 200, -400, parent: rebuilt.transform);
        _host.StepFrames(2, 1f / 60f);
        Assert.Equal("new b", _scene.focusedName);
    }

    /// <summary>
    /// The scope is the list's transform, so the claim depends on whether the focused control lies
    /// under it. "first" and "second" are equally far from "header", and the tie goes to "first".
    /// </summary>
    [Fact]
    public void A_claim_with_a_scope_keeps_the_arrows_only_while_focus_is_inside_it_or_hidden()
    {
        _scene.Button("header", 0, 600);
        var list = new SceneObject("List", _scene.canvas.transform, ui: true);
        _scene.Button("first", -300, 0, parent: list.transform);
        _scene.Button("second", 300, 0, parent: list.transform);
        var claim = _scene.canvas.AddComponent<ArrowKeyClaim>();
        claim.scope = list.transform;

        // Hidden focus: the arrows are the screen's.
        _host.StepFrame();
        Assert.True(FocusNavigator.arrowKeysClaimed);

        // Outside the scope they move focus as anywhere, and into the list.
        _scene.FocusOn(Find("header"));
        Assert.False(FocusNavigator.arrowKeysClaimed);
        _scene.Key(KeyCode.DownArrow);
        Assert.Equal("first", _scene.focusedName);

        // Inside it (from the next frame on: one press is never both the screen's and the navigator's) they are the
        // screen's: nothing moves, Tab still does.
        _host.StepFrame();
        Assert.True(FocusNavigator.arrowKeysClaimed);
        _scene.Key(KeyCode.RightArrow);
        Assert.Equal("first", _scene.focusedName);
        _scene.Key(KeyCode.Tab);
        Assert.Equal("second", _scene.focusedName);
    }

    /// <summary>
    /// Buttons are created out of order, and their rows are uneven: the right button's centre is 10
    /// higher in the first row and 20 higher in the second. Sorting by height alone would put the
    /// right one first, so near-level controls have to count as one row.
    /// </summary>
    [Fact]
    public void Tab_goes_through_the_controls_in_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        _scene.Button("second row right", 300, -100);
        _scene.Button("first row right", 300, 210, height: 100);
        _scene.Button("second row left", -300, -120);
        _scene.Button("first row left", -300, 200);
        var order = new List<string>();
        _scene.Key(KeyCode.Tab);
        // Focus is read before each Tab, so the fifth entry shows the wrap. The loop's last Tab
        // leaves focus on "first row right", one step past that entry.
        for (var i = 0; i < 5; i++)
        {
            order.Add(_scene.focusedName!);
            _scene.Key(KeyCode.Tab);
        }
        Assert.Equal(["first row left", "first row right", "second row left", "second row right", "first row left"], order);

        // Shift stays held for both Tabs: the first steps back to "first row left", the second
        // wraps to the end.
        _host.input.HoldKey(KeyCode.LeftShift, true);
        _scene.Key(KeyCode.Tab);
        Assert.Equal("first row left", _scene.focusedName);
        _scene.Key(KeyCode.Tab);
        Assert.Equal("second row right", _scene.focusedName);
    }

    /// <summary>
    /// Comparing the whole dictionary proves both that r1c1 was pressed exactly once and that no
    /// other button was pressed.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.Space)]
    public void Enter_and_space_press_the_focused_control_once(KeyCode key)
    {
        Grid();
        _scene.FocusOn(Find("r1c1"));
        _scene.Key(key);
        Assert.Equal(new Dictionary<string, int> { ["r1c1"] = 1 }, _scene.presses);
    }

    [Fact]
    public void Enter_while_focus_is_hidden_shows_it_without_pressing_anything()
    {
        Grid();
        _scene.Key(KeyCode.Return);
        Assert.Empty(_scene.presses);
        Assert.Equal("r0c0", _scene.focusedName);
    }

    /// <summary>
    /// The pointer goes to an empty spot outside the grid. Left must then show r2c2 again without
    /// also moving to r2c1.
    /// </summary>
    [Fact]
    public void Moving_the_mouse_hides_focus_and_the_next_key_shows_it_again_where_it_was()
    {
        Grid();
        _scene.FocusOn(Find("r2c2"));
        _host.input.MoveTo(new Vector2(-500, 900));
        EventsScene.Settle(_host);
        Assert.Null(_scene.focusedName);

        _scene.Key(KeyCode.LeftArrow);
        Assert.Equal("r2c2", _scene.focusedName);
    }

    [Fact]
    public void A_window_going_fullscreen_under_a_still_mouse_keeps_focus_shown()
    {
        Grid();
        _scene.FocusOn(Find("r1c1"));

        // The window grows around the pointer: it now sits elsewhere in the window's pixels, untouched (the window
        // system may say so in the frame of the new size or a frame or two later).
        GameView.SetWindowSize(1920, 1080);
        _host.input.MoveTo(new Vector2(-500, 300));
        EventsScene.Settle(_host);
        _host.StepFrame();
        _host.input.MoveTo(new Vector2(-450, 250));
        EventsScene.Settle(_host);
        Assert.Equal("r1c1", _scene.focusedName);

        // Once the window has settled, a move is the player's again.
        _host.StepFrames(30, 1f / 60f);
        _host.input.MoveTo(new Vector2(-400, 200));
        EventsScene.Settle(_host);
        Assert.Null(_scene.focusedName);
    }

    /// <summary>
    /// The click lands on r2c2. The first Up only shows focus there, and the second moves it to
    /// r1c2.
    /// </summary>
    [Fact]
    public void A_click_leaves_the_clicked_control_as_the_start_for_the_keys()
    {
        Grid();
        _host.input.Click(new Vector2(300, -300));
        EventsScene.Settle(_host);
        _scene.Key(KeyCode.UpArrow);
        Assert.Equal("r2c2", _scene.focusedName);
        _scene.Key(KeyCode.UpArrow);
        Assert.Equal("r1c2", _scene.focusedName);
    }

    /// <summary>
    /// This claim has no scope, so it holds even though focus is shown on a button. Disabling the
    /// component gives the arrows back at once.
    /// </summary>
    [Fact]
    public void While_a_screen_claims_the_arrow_keys_they_move_nothing_and_tab_moves_focus()
    {
        Grid();
        var claim = _scene.canvas.AddComponent<ArrowKeyClaim>();
        _scene.FocusOn(Find("r0c0"));
        _scene.Key(KeyCode.RightArrow);
        Assert.Equal("r0c0", _scene.focusedName);
        _scene.Key(KeyCode.Tab);
        Assert.Equal("r0c1", _scene.focusedName);

        claim.enabled = false;
        _scene.Key(KeyCode.DownArrow);
        Assert.Equal("r1c1", _scene.focusedName);
    }

    /// <summary>
    /// The field lies straight above r0c1, so Up reaches it like any other control. Return starts
    /// editing, after which Down must not move focus and Space must not press a button.
    /// </summary>
    [Fact]
    public void While_a_text_field_is_edited_the_keys_are_the_fields()
    {
        Grid();
        var field = EventsScene.Box(_scene.canvas.transform, "name", new Vector2(0, 700), new Vector2(600, 120)).AddComponent<InputField>();
        _scene.FocusOn(Find("r0c1"));
        _scene.Key(KeyCode.UpArrow);
        Assert.Equal("name", _scene.focusedName);

        _scene.Key(KeyCode.Return);
        Assert.True(field.isFocused);
        _scene.Key(KeyCode.DownArrow);
        _scene.Key(KeyCode.Space);
        Assert.Equal("name", _scene.focusedName);
        Assert.Empty(_scene.presses);
    }

    /// <summary>
    /// The view spans y from -300 to 300. Before scrolling, row5 is centred at -525, well below it,
    /// and row3 is the last row fully inside.
    /// </summary>
    [Fact]
    public void Focus_moving_down_a_scroll_list_scrolls_the_next_row_into_view()
    {
        ScrollListOfTenRows();
        _scene.FocusOn(Find("row0"));

        _scene.Key(KeyCode.DownArrow, times: 5);

        Assert.Equal("row5", _scene.focusedName);
        var row = FocusGeometryOf("row5");
        Assert.True(row.yMin >= -300f && row.yMax <= 300f, $"row5 spans {row.yMin}..{row.yMax}, outside the view");
    }

    /// <summary>
    /// There are twelve controls, so the thirteenth Tab repeats the first answer. With the list at
    /// its end, row0 lies at about y = 1125, above the button at 500. Ordering by raw position
    /// would therefore put the first rows before "above".
    /// </summary>
    [Fact]
    public void Tab_goes_through_a_scroll_list_once_and_on_past_it_however_far_it_is_scrolled()
    {
        _scene.Button("above", 0, 500, 300, 100);
        ScrollListOfTenRows();
        _scene.Button("below", 0, -500, 300, 100);
        // Scrolled to its end: its first rows now lie above the view, higher than the control above it.
        _scene.FocusOn(Find("row9"));

        var order = new List<string>();
        for (var i = 0; i < 13; i++)
        {
            _scene.Key(KeyCode.Tab);
            order.Add(_scene.focusedName!);
        }

        Assert.Equal(["below", "above", "row0", "row1", "row2", "row3", "row4", "row5", "row6", "row7", "row8", "row9", "below"], order);
    }

    /// <summary>A vertical scroll view 600 high in the middle of the canvas, holding buttons "row0".."row9" 150 apart, scrolled to its top.</summary>
    private void ScrollListOfTenRows()
    {
        var view = EventsScene.Box(_scene.canvas.transform, "view", Vector2.Zero, new Vector2(400, 600));
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = EventsScene.Box(view.transform, "content", Vector2.Zero, new Vector2(400, 1500), graphic: false).rectTransform!;
        // Anchors and pivot move to the top edge before the position is reset, so zero puts the
        // content's top level with the view's top.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        // Rows are placed from the content's centre: its top is at 750, and 675 is half a 150 step
        // below it.
        for (var i = 0; i < 10; i++) _scene.Button($"row{i}", 0, 675 - i * 150, 380, 140, content);
    }

    /// <summary>
    /// Corners 0 and 2 are bottom-left and top-right, which describe the whole box as long as the
    /// control is not rotated.
    /// </summary>
    private static Rect FocusGeometryOf(string name)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)Find(name).transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so names looked up here must be
    /// unique across all canvases.
    /// </summary>
    private static Button Find(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.name == name);
}
