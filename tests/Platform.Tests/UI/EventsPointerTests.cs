/*
 * Checks how the event system turns pointer and key input into enter, exit, press, click,
 * selection and back key events. A test feeds the host's input, lets the host settle, then reads
 * the probes' shared journal or the event system's state. EventsScene.Presses gives the journal
 * without hover events, while tests about hovering read the journal itself. The constructor
 * empties that static journal so one test's events do not reach the next.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class EventsPointerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas = EventsScene.Canvas();

    public EventsPointerTests() => EventsProbe.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The same static list that the probes write to, so clearing it here drops the events of the
    /// set-up steps.
    /// </summary>
    private static List<string> journal => EventsProbe.journal;

    /// <summary>
    /// Settles after each move, so every position is processed on its own and its enter and exit
    /// events are recorded before the next.
    /// </summary>
    private void MoveTo(float x, float y)
    {
        _host.input.MoveTo(new Vector2(x, y));
        EventsScene.Settle(_host);
    }

    /// <summary>
    /// The icon lies on top but has no handler, so the press, the potential drag and the click all
    /// climb to the card.
    /// </summary>
    [Fact]
    public void A_click_on_a_plain_child_bubbles_to_the_nearest_parent_with_a_handler()
    {
        var card = EventsScene.ProbedBox(_canvas.transform, "card", Vector2.Zero, new Vector2(400, 400));
        EventsScene.Box(card.transform, "icon", Vector2.Zero, new Vector2(100, 100));

        _host.input.Click(Vector2.Zero);
        EventsScene.Settle(_host);

        Assert.Equal(["card:Down", "card:InitDrag", "card:Up", "card:Click"], EventsScene.Presses());
        Assert.Equal(1, EventsProbe.lastClickCount);
    }

    /// <summary>
    /// Both probes sit on one object and write the same text, so two equal entries mean that both
    /// were called.
    /// </summary>
    [Fact]
    public void Every_handler_on_the_object_that_handles_an_event_hears_it()
    {
        var button = EventsScene.ProbedBox(_canvas.transform, "button", Vector2.Zero, new Vector2(200, 200));
        button.AddComponent<EventsPressProbe>();

        _host.input.Click(Vector2.Zero);
        EventsScene.Settle(_host);

        Assert.Equal(2, EventsScene.Presses().Count(e => e == "button:Click"));
    }

    /// <summary>
    /// The release happens over b, yet b hears nothing: Up belongs to the object that took the
    /// press, and a click needs press and release on the same one.
    /// </summary>
    [Fact]
    public void A_release_away_from_the_press_target_goes_to_that_target_and_is_no_click()
    {
        EventsScene.Box(_canvas.transform, "a", new Vector2(-300, 0), new Vector2(200, 200)).AddComponent<EventsPressProbe>();
        EventsScene.Box(_canvas.transform, "b", new Vector2(300, 0), new Vector2(200, 200)).AddComponent<EventsPressProbe>();
        EventSystem.dragThreshold = 10000f; // keep this a press, not a drag

        EventsScene.Drag(_host, new Vector2(-300, 0), new Vector2(300, 0));

        Assert.Equal(["a:Down", "a:Up"], journal);
    }

    /// <summary>
    /// The click count grows when presses follow each other closely and starts again at 1 after a
    /// pause, here half a second.
    /// </summary>
    [Fact]
    public void A_second_press_soon_after_counts_as_a_double_click()
    {
        EventsScene.ProbedBox(_canvas.transform, "tile", Vector2.Zero, new Vector2(200, 200));
        _host.input.Click(Vector2.Zero);
        _host.input.Press();
        _host.input.Release();
        EventsScene.Settle(_host);
        Assert.Equal(2, EventsProbe.lastClickCount);

        _host.Step(0.5f);
        _host.input.Press();
        _host.input.Release();
        EventsScene.Settle(_host);
        Assert.Equal(1, EventsProbe.lastClickCount);
    }

    /// <summary>
    /// Box a covers x -300 to -100 and b covers 100 to 300, both inside the panel. Going from one
    /// to the other never leaves the panel, so it is entered once, before its child, and exited
    /// once, after the last child.
    /// </summary>
    [Fact]
    public void Moving_between_siblings_exits_one_and_enters_the_other_while_the_shared_parent_stays_entered()
    {
        var panel = EventsScene.ProbedBox(_canvas.transform, "panel", Vector2.Zero, new Vector2(800, 400));
        EventsScene.ProbedBox(panel.transform, "a", new Vector2(-200, 0), new Vector2(200, 200));
        EventsScene.ProbedBox(panel.transform, "b", new Vector2(200, 0), new Vector2(200, 200));

        MoveTo(-200, 0);
        MoveTo(200, 0);
        MoveTo(0, 150); // the panel only
        MoveTo(900, 900); // off everything

        Assert.Equal(["panel:Enter", "a:Enter", "a:Exit", "b:Enter", "b:Exit", "panel:Exit"], journal);
    }

    /// <summary>
    /// Hover must follow changes in the scene even though the pointer does not move. The panel was
    /// entered along with a, so it becomes the hovered object without a second Enter.
    /// </summary>
    [Fact]
    public void Deactivating_or_destroying_the_hovered_object_sends_its_exit_and_the_pointer_finds_what_is_below()
    {
        var panel = EventsScene.ProbedBox(_canvas.transform, "panel", Vector2.Zero, new Vector2(800, 400));
        var a = EventsScene.ProbedBox(panel.transform, "a", Vector2.Zero, new Vector2(200, 200));
        MoveTo(0, 0);
        // Removes the Enter events of the set-up move, so only the effects of the changes below
        // remain.
        journal.Clear();

        a.SetActive(false);
        _host.StepFrame();
        Assert.Equal(["a:Exit"], journal);
        Assert.Equal(panel, EventSystem.hoveredObject);

        a.SetActive(true);
        _host.StepFrame();
        EngineObject.Destroy(a);
        _host.StepFrames(2, 1f / 60f);
        // The journal was not cleared in between: the Exit comes from the deactivation and the
        // Enter from the reactivation, and destroying a adds nothing.
        Assert.Equal(["a:Exit", "a:Enter"], journal); // a destroyed object hears nothing more
        Assert.Equal(panel, EventSystem.hoveredObject);
    }

    /// <summary>
    /// The pointer goes to x 300, beyond the box's edge at 100, and comes back before the release.
    /// It still counts as a click because the release is over the pressed object.
    /// </summary>
    [Fact]
    public void Hover_continues_while_pressed_so_a_pressed_control_knows_when_the_pointer_leaves_it()
    {
        EventsScene.Box(_canvas.transform, "a", Vector2.Zero, new Vector2(200, 200)).AddComponent<EventsProbe>();
        EventSystem.dragThreshold = 10000f;
        EventsScene.Drag(_host, Vector2.Zero, new Vector2(300, 0), Vector2.Zero);

        Assert.Equal(["a:Enter", "a:Down", "a:InitDrag", "a:Exit", "a:Enter", "a:Up", "a:Click"], journal);
    }

    /// <summary>
    /// The key is pressed once and three frames follow, so a count of 1 shows that the event is not
    /// repeated in each frame.
    /// </summary>
    [Fact]
    public void Escape_raises_the_back_key_once_per_press_and_not_while_the_event_system_is_off()
    {
        var count = 0;
        EventSystem.backKeyPressed += () => count++;
        _host.input.PressKey(KeyCode.Escape);
        _host.StepFrames(3, 1f / 60f);
        Assert.Equal(1, count);

        EventSystem.enabled = false;
        _host.input.PressKey(KeyCode.Escape);
        _host.StepFrame();
        Assert.Equal(1, count);
    }

    /// <summary>
    /// A press in progress must not be left hanging, so the pressed object gets Up and then Exit,
    /// but no Click. The later move to x 50 stays inside the box, so the silence after that is not
    /// due to the pointer leaving it.
    /// </summary>
    [Fact]
    public void Switching_the_event_system_off_ends_the_hover_and_press_and_sends_nothing_more()
    {
        EventsScene.ProbedBox(_canvas.transform, "a", Vector2.Zero, new Vector2(200, 200));
        _host.input.MoveTo(Vector2.Zero);
        _host.input.Press();
        EventsScene.Settle(_host);
        journal.Clear();

        EventSystem.enabled = false;
        _host.input.MoveTo(new Vector2(50, 0));
        _host.input.Release();
        EventsScene.Settle(_host);

        Assert.Equal(["a:Up", "a:Exit"], journal);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    /// <summary>
    /// The second click lands at (400, 400), well outside the button, which reaches only 100 units
    /// from the centre.
    /// </summary>
    [Fact]
    public void Pressing_a_selectable_selects_it_and_pressing_empty_space_clears_the_selection()
    {
        var button = EventsScene.Box(_canvas.transform, "button", Vector2.Zero, new Vector2(200, 200));
        button.AddComponent<Button>();

        _host.input.Click(Vector2.Zero);
        EventsScene.Settle(_host);
        Assert.Equal(button, EventSystem.currentSelected);

        _host.input.Click(new Vector2(400, 400));
        EventsScene.Settle(_host);
        Assert.Null(EventSystem.currentSelected);
    }

    /// <summary>
    /// Stepping the host may allocate for reasons of its own, so the cost with events on is
    /// compared with the cost with them off instead of with zero.
    /// </summary>
    [Fact]
    public void Hovering_allocates_nothing()
    {
        var panel = EventsScene.ProbedBox(_canvas.transform, "panel", Vector2.Zero, new Vector2(800, 800));
        for (var i = 0; i < 20; i++) EventsScene.Box(panel.transform, $"row{i}", new Vector2(0, i * 10), new Vector2(300, 30));
        MoveTo(0, 0);
        // Unmeasured frames let first-use costs pass; the same is done after switching the events
        // off.
        _host.StepFrames(10, 1f / 60f);

        var withEvents = AllocatedOver(30);
        EventSystem.enabled = false;
        _host.StepFrames(5, 1f / 60f);
        var withoutEvents = AllocatedOver(30);

        Assert.True(withEvents <= withoutEvents, $"{withEvents} bytes with the event system, {withoutEvents} without");
    }

    /// <summary>
    /// Counts the bytes allocated on the current thread only, garbage included, since the counter
    /// does not drop when memory is collected.
    /// </summary>
    private long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(frames, 1f / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
