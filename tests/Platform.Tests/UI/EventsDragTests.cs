/*
 * Checks how pointer input turns into drag events. The tests place boxes on a canvas, play a
 * press, moves and a release through EventsScene.Drag, then compare the journal written by the
 * probes. That journal is static, so the constructor clears it before each test. DragRecorder
 * covers what the journal leaves out: the positions and deltas carried by the event.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class EventsDragTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas = EventsScene.Canvas();

    public EventsDragTests() => EventsProbe.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The move that starts the drag also sends a Drag, so two moves give one BeginDrag and two
    /// Drags. The pressed object is also the dragged one, so it keeps its press until the release.
    /// </summary>
    [Fact]
    public void A_drag_past_the_threshold_begins_drags_on_each_move_and_ends_after_the_pointer_up_without_a_click()
    {
        EventsScene.ProbedBox(_canvas.transform, "card", Vector2.Zero, new Vector2(400, 400));

        EventsScene.Drag(_host, Vector2.Zero, new Vector2(0, 30), new Vector2(0, 60));

        Assert.Equal(["card:Down", "card:InitDrag", "card:BeginDrag", "card:Drag", "card:Drag", "card:Up", "card:EndDrag"],
            EventsScene.Presses());
    }

    /// <summary>
    /// Reaching the threshold exactly is enough. A gesture is either a drag or a click, so the two
    /// expectations are opposites.
    /// </summary>
    [Theory]
    [InlineData(10f, 9f, false)]
    [InlineData(10f, 10f, true)]
    [InlineData(40f, 30f, false)]
    [InlineData(40f, 45f, true)]
    public void A_drag_starts_only_once_the_pointer_has_moved_the_threshold_from_where_it_was_pressed(float threshold, float distance, bool drags)
    {
        EventsScene.ProbedBox(_canvas.transform, "card", Vector2.Zero, new Vector2(400, 400));
        EventSystem.dragThreshold = threshold;

        // Two moves: the distance counts from the press position, not from the previous frame.
        EventsScene.Drag(_host, Vector2.Zero, new Vector2(distance * 0.6f, 0), new Vector2(distance * 0.8f, distance * 0.6f));

        var events = EventsScene.Presses();
        Assert.Equal(drags, events.Contains("card:BeginDrag"));
        Assert.Equal(!drags, events.Contains("card:Click"));
    }

    /// <summary>
    /// The row handles presses but not drags, so the press stays with it while the drag goes to the
    /// list above. When the drag begins, the row gets an early Up and no Click, and the real
    /// release only ends the drag.
    /// </summary>
    [Fact]
    public void Dragging_a_list_from_one_of_its_buttons_releases_the_button_as_the_drag_starts()
    {
        var list = EventsScene.ProbedBox(_canvas.transform, "list", Vector2.Zero, new Vector2(400, 800));
        EventsScene.Box(list.transform, "row", Vector2.Zero, new Vector2(400, 100)).AddComponent<EventsPressProbe>();

        EventsScene.Drag(_host, Vector2.Zero, new Vector2(0, 50), new Vector2(0, 90));

        Assert.Equal(["row:Down", "list:InitDrag", "list:BeginDrag", "row:Up", "list:Drag", "list:Drag", "list:EndDrag"],
            EventsScene.Presses());
    }

    /// <summary>
    /// The delta runs from the previous position, (10, 40) to (30, 70) giving (20, 30), while the
    /// press position stays at (10, 0) throughout.
    /// </summary>
    [Fact]
    public void The_drag_event_carries_positions_and_the_frame_delta_in_canvas_units()
    {
        var card = EventsScene.Box(_canvas.transform, "card", Vector2.Zero, new Vector2(400, 400));
        var recorder = card.AddComponent<DragRecorder>();

        EventsScene.Drag(_host, new Vector2(10, 0), new Vector2(10, 40), new Vector2(30, 70));

        Assert.Equal([(new Vector2(10, 40), new Vector2(0, 40)), (new Vector2(30, 70), new Vector2(20, 30))], recorder.moves);
        Assert.All(recorder.presses, p => Assert.Equal(new Vector2(10, 0), p));
    }

    /// <summary>
    /// Handles only the drag event, which shows that a begin or end handler is not needed to
    /// receive moves. It stores the vectors themselves, so later changes to the event data cannot
    /// alter what was recorded.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IDragHandler
    {
        public readonly List<(Vector2 position, Vector2 delta)> moves = [];
        public readonly List<Vector2> presses = [];

        public void OnDrag(PointerEventData eventData)
        {
            moves.Add((eventData.position, eventData.delta));
            presses.Add(eventData.pressPosition);
        }
    }
}
