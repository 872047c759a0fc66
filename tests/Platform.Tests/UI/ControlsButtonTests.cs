/*
 * Tests a button from pointer input to its visible result: clicks reach listeners, canvas groups
 * switch it off, and its tint or material follows its state. The constructor puts one button at
 * the point where Click presses and adds a listener that counts in _clicks. Tests change the
 * button or the hierarchy above it, advance the host, and read the click count, the selection
 * state or the image's tint. Input and state changes show up only after the host has run, so a
 * step comes between each change and its check.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class ControlsButtonTests : IDisposable
{
    /// <summary>
    /// The five state colours all differ, so an exact match on the tint tells which state the
    /// button is showing.
    /// </summary>
    private static readonly Color s_normal = new(1f, 1f, 1f);
    private static readonly Color s_hover = new(0.9f, 0.9f, 1f);
    private static readonly Color s_pressed = new(0.5f, 0.5f, 0.6f);
    private static readonly Color s_selected = new(0.8f, 1f, 0.8f);
    private static readonly Color s_disabled = new(0.4f, 0.4f, 0.4f, 0.5f);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Initialised after _host, since field initialisers run in the order written and the canvas
    /// needs a running host.
    /// </summary>
    private readonly SceneObject _canvas = EventsScene.Canvas();
    private readonly Button _button;
    private readonly Graphic _image;
    private int _clicks;

    public ControlsButtonTests()
    {
        var obj = EventsScene.Box(_canvas.transform, "button", Vector2.Zero, new Vector2(300, 120));
        _image = obj.GetComponent<Graphic>()!;
        _button = obj.AddComponent<Button>();
        // Copies the default block and replaces only the colours, so the fade duration stays at
        // its default. The fade test below relies on that being 0.1 s.
        _button.colors = ColorBlock.defaultColorBlock with
        {
            normalColor = s_normal, highlightedColor = s_hover, pressedColor = s_pressed, selectedColor = s_selected, disabledColor = s_disabled,
        };
        _button.onClick.AddListener(() => _clicks++);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Queues a click at the button's position and lets the host process it, so the listeners have
    /// run by the time this returns.
    /// </summary>
    private void Click()
    {
        _host.input.Click(Vector2.Zero);
        EventsScene.Settle(_host);
    }

    [Fact]
    public void A_click_on_the_button_or_on_its_label_runs_its_listeners()
    {
        // The label is a child that covers the click point, so the press lands on it and has to be
        // passed up to the button. It must count once, not once per object.
        EventsScene.Box(_button.transform, "label", Vector2.Zero, new Vector2(200, 60));
        Click();
        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    [InlineData("component disabled")]
    public void A_button_that_is_not_interactable_ignores_clicks(string how)
    {
        switch (how)
        {
            case "button off": _button.interactable = false; break;
            // The group sits on the canvas, the button's parent, so this case depends on the
            // button looking up the hierarchy.
            case "group off": _canvas.AddComponent<CanvasGroup>().interactable = false; break;
            case "component disabled": _button.enabled = false; break;
        }
        Click();
        Assert.Equal(0, _clicks);
    }

    // Each change reaches the button only through the hierarchy above it: nothing tells the button, which has
    // already read its groups in earlier frames.
    [Theory]
    [InlineData("group above turned off", false)]
    [InlineData("group added on the button and turned off", false)]
    [InlineData("disabled group above enabled", false)]
    [InlineData("moved under a group that is off", false)]
    [InlineData("group above removed", true)]
    [InlineData("group above disabled", true)]
    [InlineData("moved out from under the group", true)]
    [InlineData("group between starts ignoring the one above", true)]
    public void A_button_follows_every_change_of_the_canvas_groups_above_it(string change, bool interactableAfter)
    {
        // canvas (outer group) → panel (inner group, disabled and off) → button; beside it, "elsewhere" (a group off).
        var panel = EventsScene.Box(_canvas.transform, "panel", Vector2.Zero, new Vector2(600, 600), graphic: false);
        _button.transform.SetParent(panel.transform, worldPositionStays: false);
        var elsewhere = EventsScene.Box(_canvas.transform, "elsewhere", Vector2.Zero, new Vector2(600, 600), graphic: false);
        elsewhere.AddComponent<CanvasGroup>().interactable = false;
        var outer = _canvas.AddComponent<CanvasGroup>();
        // Starts the button in the opposite state to the one expected, so that the change under
        // test has to flip it. For the rows that end interactable, the outer group is what holds
        // the button off.
        outer.interactable = !interactableAfter;
        var inner = panel.AddComponent<CanvasGroup>();
        inner.interactable = false;
        inner.enabled = false;
        // This row needs an inner group that is on and enabled. The outer group still keeps the
        // button off until the inner one ignores its parents.
        if (change == "group between starts ignoring the one above")
        {
            inner.interactable = true;
            inner.enabled = true;
        }
        // Lets the button read its groups and settle. The check that follows proves the starting
        // state, without which a change that did nothing could pass.
        _host.StepFrames(3, 0.02f);
        Assert.Equal(!interactableAfter, _button.IsInteractable());

        switch (change)
        {
            case "group above turned off": outer.interactable = false; break;
            case "group added on the button and turned off": _button.sceneObject.AddComponent<CanvasGroup>().interactable = false; break;
            // The inner group was set to non-interactable while disabled, which had no effect.
            // Enabling it brings that setting into force.
            case "disabled group above enabled": inner.enabled = true; break;
            case "moved under a group that is off": _button.transform.SetParent(elsewhere.transform, false); break;
            case "group above removed": EngineObject.DestroyImmediate(outer); break;
            case "group above disabled": outer.enabled = false; break;
            // The new parent has no canvas group above it, so nothing holds the button off any
            // more.
            case "moved out from under the group": _button.transform.SetParent(new SceneObject("loose", null, ui: true).transform, false); break;
            case "group between starts ignoring the one above": inner.ignoreParentGroups = true; break;
        }
        _host.StepFrames(20, 0.02f); // past the tint's fade

        Assert.Equal(interactableAfter, _button.IsInteractable());
        Assert.Equal(interactableAfter ? SelectionState.Normal : SelectionState.Disabled, _button.currentSelectionState);
        // IsInteractable could be right merely because it was asked just now. The tint shows that
        // the button also noticed the change by itself and played its transition.
        Assert.Equal(interactableAfter ? s_normal : s_disabled, _image.tintColor);
    }

    [Fact]
    public void A_non_interactable_group_over_a_button_still_blocks_the_pointer_from_what_is_below()
    {
        var below = EventsScene.Box(_canvas.transform, "below", Vector2.Zero, new Vector2(600, 600));
        // Puts the larger box behind the button, where it would receive the press if the button
        // let it through.
        below.transform.SetAsFirstSibling();
        below.AddComponent<EventsPressProbe>();
        // The journal is static, so entries from earlier tests are cleared before the empty check.
        EventsProbe.Clear();
        _button.sceneObject.AddComponent<CanvasGroup>().interactable = false;

        Click();

        Assert.Equal(0, _clicks);
        Assert.Empty(EventsProbe.journal);
    }

    [Fact]
    public void Removing_a_listener_stops_it_and_the_others_still_run()
    {
        var log = new List<string>();
        // A named local function gives equal delegates each time it is passed, which lets
        // RemoveListener find it. The same lambda written twice would not match.
        void First() => log.Add("first");
        _button.onClick.AddListener(First);
        _button.onClick.AddListener(() => log.Add("second"));
        _button.onClick.RemoveListener(First);
        Click();
        Assert.Equal(["second"], log);
        // The counting listener from the constructor is still attached here. RemoveAllListeners
        // drops it too, so the second click leaves the count at 1.
        Assert.Equal(1, _clicks);

        _button.onClick.RemoveAllListeners();
        Click();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_target_graphic_fades_to_the_colour_of_each_state()
    {
        Assert.Equal(s_normal, _image.tintColor);

        _host.input.MoveTo(Vector2.Zero);
        // Twice the 0.1 s fade, so the tint has arrived and can be compared exactly. The later
        // steps use the same margin.
        _host.Step(0.2f);
        Assert.Equal(s_hover, _image.tintColor);

        _host.input.Press();
        _host.Step(0.2f);
        Assert.Equal(SelectionState.Pressed, _button.currentSelectionState);
        Assert.Equal(s_pressed, _image.tintColor);

        _host.input.Release();
        _host.Step(0.2f);
        Assert.Equal(s_selected, _image.tintColor); // the pressed button keeps the selection

        _host.input.Click(new Vector2(800, 800)); // pressing elsewhere deselects it; the pointer left
        _host.Step(0.2f);
        Assert.Equal(s_normal, _image.tintColor);

        _button.interactable = false;
        _host.Step(0.2f);
        Assert.Equal(s_disabled, _image.tintColor);
        Assert.Equal(Color.white, _image.color); // the designer colour is left alone
    }

    [Fact]
    public void The_fade_takes_its_duration_on_the_unscaled_clock()
    {
        Time.timeScale = 0f;
        _host.input.MoveTo(Vector2.Zero);
        // Half of the 0.1 s fade, with the game clock stopped. The same frame must notice the
        // pointer and advance the fade, since red already has to lie between 0.9 and 1.
        _host.StepFrame(0.05f);
        var halfway = _image.tintColor;
        Assert.True(halfway.r < s_normal.r && halfway.r > s_hover.r, $"{halfway} should lie between the two tints");

        _host.StepFrame(0.05f);
        Assert.Equal(s_hover, _image.tintColor);
    }

    [Fact]
    public void A_disabled_button_can_draw_grey_and_gets_its_own_material_back_when_enabled_again()
    {
        _button.useGreyWhenDisabled = true;
        // The option alone changes nothing while the button is interactable. The material is
        // swapped when the group turns the button off and put back when it turns on, each within
        // one frame.
        Assert.Equal(Material.defaultMaterial, _image.material);

        _canvas.AddComponent<CanvasGroup>().interactable = false;
        _host.StepFrame();
        Assert.Equal(Material.grey, _image.material);

        _canvas.GetComponent<CanvasGroup>()!.interactable = true;
        _host.StepFrame();
        Assert.Equal(Material.defaultMaterial, _image.material);
    }
}
