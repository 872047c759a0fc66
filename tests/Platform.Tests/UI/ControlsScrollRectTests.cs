/*
 * Checks a ScrollRect from its normalized positions through wheel, drag, inertia and elastic pull
 * to its disabled state. The constructor lays out a masked view, a content three times as high and
 * one button row. Tests then write positions directly or send pointer input through the host, let
 * frames run, and read the content's anchored position or world corners. Host, canvas and scroll
 * rect are built anew for each test, so a test may change settings without putting them back.
 */
using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>A 400 × 600 view at the canvas centre over a 400 × 1800 list that starts with its top at the view's top.</summary>
public sealed class ControlsScrollRectTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas = EventsScene.Canvas();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ControlsScrollRectTests()
    {
        var view = EventsScene.Box(_canvas.transform, "view", Vector2.Zero, new Vector2(400, 600));
        view.AddComponent<Mask>();
        _scroll = view.AddComponent<ScrollRect>();
        _content = EventsScene.Box(view.transform, "content", Vector2.Zero, new Vector2(400, 1800), graphic: false).rectTransform!;
        // With anchors and pivot at the top centre, anchored Y is 0 at the top of the list and
        // grows as the list scrolls down. The expected values in the tests rest on this.
        _content.anchorMin = _content.anchorMax = _content.pivot = new Vector2(0.5f, 1f);
        _content.anchoredPosition = Vector2.Zero;
        EventsScene.Box(_content.transform, "row", new Vector2(0, -50), new Vector2(400, 100)).AddComponent<Button>();
        _scroll.content = _content;
        _scroll.horizontal = false;
    }

    public void Dispose() => _host.Dispose();

    private float contentY => _content.anchoredPosition.Y;

    /// <summary>
    /// World height of one content corner: 0 is a bottom corner, 1 a top one. The view is 600 high
    /// about the canvas centre, so its edges are at -300 and 300.
    /// </summary>
    private float ContentEdge(int corner)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        return corners[corner].Y;
    }

    /// <summary>
    /// The content can travel 1800 - 600 = 1200 units, and the position counts from the bottom:
    /// 0.25 gives (1 - 0.25) × 1200 = 900.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1200f)]
    [InlineData(0.25f, 900f)]
    public void Writing_the_vertical_position_moves_the_content_and_reads_back(float value, float expectedY)
    {
        _scroll.verticalNormalizedPosition = value;
        Assert.Equal(expectedY, contentY, 3);
        Assert.Equal(value, _scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Vertical_zero_puts_the_content_bottom_on_the_view_bottom_and_one_its_top_on_the_view_top()
    {
        _scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(-300f, ContentEdge(0), 3);
        _scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(300f, ContentEdge(1), 3);
    }

    [Theory]
    [InlineData(0f, -200f)]
    [InlineData(1f, 200f)]
    public void Horizontal_zero_shows_the_left_end_and_one_the_right_end(float value, float alignedEdge)
    {
        _scroll.horizontal = true;
        _scroll.vertical = false;
        _content.sizeDelta = new Vector2(1200, 600);
        // Pivot and anchors move to the left edge, so the content starts with its left end on the
        // view's left edge at -200. It is 1200 wide in a 400 view and can travel 800.
        _content.anchorMin = _content.anchorMax = _content.pivot = new Vector2(0f, 0.5f);
        _content.anchoredPosition = Vector2.Zero;

        _scroll.horizontalNormalizedPosition = value;

        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        // Corner 0 is on the left and corner 2 on the right, so each case measures the end that
        // should be aligned.
        Assert.Equal(alignedEdge, value == 0f ? corners[0].X : corners[2].X, 3);
        Assert.Equal(value, _scroll.normalizedPosition.X, 4);
    }

    [Fact]
    public void Content_shorter_than_the_view_rests_where_its_pivot_puts_it()
    {
        _content.sizeDelta = new Vector2(400, 200);
        // Several frames run because a wrong resting place would only show once the scroll rect
        // has had time to pull the content there.
        _host.StepFrames(10, Frame);
        Assert.Equal(0f, contentY, 3);
        Assert.Equal(300f, ContentEdge(1), 3);
    }

    [Fact]
    public void A_move_is_reported_once_with_the_new_normalized_position()
    {
        var reports = new List<Vector2>();
        // One frame goes by before the listener is added, so that whatever the first layout
        // reports is not counted.
        _host.StepFrame();
        _scroll.onValueChanged.AddListener(reports.Add);

        _scroll.verticalNormalizedPosition = 0.5f;
        // More than one frame, to show that a position that stays the same is not reported again.
        _host.StepFrames(3, Frame);

        Assert.Single(reports);
        Assert.Equal(0.5f, reports[0].Y, 4);
    }

    [Fact]
    public void The_wheel_over_a_row_scrolls_the_list_that_holds_it_and_stops_at_the_ends()
    {
        // The row spans 200 to 300 in height. The row's button is what the pointer hits, so the
        // wheel has to reach the scroll rect above it.
        _host.input.MoveTo(new Vector2(0, 250)); // over the first row
        _host.input.Scroll(-1f); // rolled towards the user: further down the list
        _host.input.Scroll(-1f);
        EventsScene.Settle(_host);
        Assert.Equal(2 * ScrollRect.defaultScrollSensitivity, contentY, 3);

        // Three notches at 1000 would move the list 3000 units up, far past its top, so the result
        // shows the stop at 0.
        _scroll.scrollSensitivity = 1000f;
        _host.input.Scroll(3f);
        EventsScene.Settle(_host);
        Assert.Equal(0f, contentY, 3);
    }

    [Fact]
    public void The_wheel_leaves_a_list_the_pointer_is_not_over_alone()
    {
        // The view ends at 300, so 500 is above it.
        _host.input.MoveTo(new Vector2(0, 500));
        _host.input.Scroll(-1f);
        EventsScene.Settle(_host);
        Assert.Equal(0f, contentY);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_from_where_the_drag_began()
    {
        // Inertia is off so that the content stays put after the release and the last check can
        // expect the same 100.
        _scroll.inertia = false;
        _host.input.MoveTo(new Vector2(0, -100));
        _host.input.Press();
        _host.input.MoveTo(new Vector2(0, -80)); // the drag begins here
        // The drag counts from -80, not from the press at -100: 20 - (-80) = 100.
        _host.input.MoveTo(new Vector2(0, 20));
        EventsScene.Settle(_host);
        Assert.True(_scroll.isDragging);
        Assert.Equal(100f, contentY, 3);

        _host.input.Release();
        _host.StepFrames(5, Frame);
        Assert.False(_scroll.isDragging);
        Assert.Equal(100f, contentY, 3);
    }

    [Fact]
    public void Let_go_mid_swipe_the_content_coasts_ever_slower_and_comes_to_rest()
    {
        // A content this long keeps the swipe and the coasting clear of the ends, where the spring
        // or the stop would change the steps.
        _content.sizeDelta = new Vector2(400, 40000);
        Swipe();

        var positions = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            _host.StepFrame(Frame);
            positions.Add(contentY);
        }

        // Each step is the distance between two neighbouring frames, so 300 positions give 299
        // steps.
        var steps = positions.Zip(positions.Skip(1), (a, b) => b - a).ToList();
        Assert.True(steps[0] > 0f, "the content should keep moving after the release");
        Assert.All(steps, s => Assert.True(s >= 0f));
        Assert.True(steps[30] < steps[0] && steps[60] < steps[30]);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        // Exactly 0 after five seconds: the speed must be cut to zero at some point, not just
        // shrink towards it.
        Assert.Equal(0f, steps[^1]);
    }

    [Fact]
    public void Without_inertia_or_after_StopMovement_the_content_stops_at_the_release()
    {
        _content.sizeDelta = new Vector2(400, 40000);
        _scroll.inertia = false;
        Swipe();
        // Read after Swipe has settled the input, so any later difference is movement made without
        // the pointer.
        var atRelease = contentY;
        _host.StepFrames(10, Frame);
        Assert.Equal(atRelease, contentY);

        _scroll.inertia = true;
        Swipe();
        // With inertia on again the swipe leaves a speed behind, and StopMovement has to clear it
        // before the next frames run.
        _scroll.StopMovement();
        atRelease = contentY;
        _host.StepFrames(10, Frame);
        Assert.Equal(atRelease, contentY);
    }

    [Fact]
    public void Pulled_past_the_top_the_content_gives_way_less_than_the_pointer_and_springs_back_even_with_the_game_paused()
    {
        // With the time scale at 0 the spring can only work if it runs on unscaled time.
        Time.timeScale = 0f;
        _host.input.MoveTo(Vector2.Zero);
        _host.input.Press();
        _host.input.MoveTo(new Vector2(0, -20));
        _host.input.MoveTo(new Vector2(0, -220));
        EventsScene.Settle(_host);
        // The pointer goes 200 units down after the drag began at -20. The content has to follow,
        // but by less than that.
        Assert.InRange(contentY, -199f, -1f);

        _host.input.Release();
        _host.Step(1.5f);
        Assert.Equal(0f, contentY, 1);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
    }

    [Fact]
    public void A_clamped_list_cannot_be_pulled_past_its_ends()
    {
        _scroll.movementType = ScrollMovementType.Clamped;
        // The same pull as in the elastic test, but here the content must not move at all, neither
        // during the drag nor after it.
        EventsScene.Drag(_host, Vector2.Zero, new Vector2(0, -20), new Vector2(0, -220));
        Assert.Equal(0f, contentY);
        _host.StepFrames(10, Frame);
        Assert.Equal(0f, contentY);
    }

    [Fact]
    public void A_disabled_scroll_rect_ignores_drags_and_the_wheel()
    {
        _scroll.enabled = false;
        EventsScene.Drag(_host, Vector2.Zero, new Vector2(0, 40), new Vector2(0, 200));
        _host.input.Scroll(-1f);
        EventsScene.Settle(_host);
        Assert.Equal(0f, contentY);
    }

    /// <summary>A quick upward swipe of 50 units a frame through the view, then the release.</summary>
    private void Swipe()
    {
        // Starts low in the view and ends at 200, so all of the eight moves stay inside its 600
        // units of height.
        _host.input.MoveTo(new Vector2(0, -200));
        _host.input.Press();
        for (var y = -150f; y <= 200f; y += 50f) _host.input.MoveTo(new Vector2(0, y));
        _host.input.Release();
        EventsScene.Settle(_host);
    }
}
