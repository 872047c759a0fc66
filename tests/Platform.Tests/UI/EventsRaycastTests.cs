/*
 * Checks which graphic the event system finds under a point, given in canvas units from the
 * centre. Most tests build overlapping boxes, call the raycast directly and compare names,
 * changing one property at a time to see what the pointer then falls through to. The last test
 * goes through real pointer input, because it depends on how a window position maps to the canvas.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public sealed class EventsRaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas = EventsScene.Canvas();

    public EventsRaycastTests() => EventsProbe.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns null when nothing is hit, so a miss can be compared like any name.
    /// </summary>
    private string? HitAt(float x, float y) => EventSystem.Raycast(new Vector2(x, y))?.name;

    /// <summary>A back panel with two overlapping children: "a" (left) then "b" (right, later sibling), "b" with a child "dot".</summary>
    private (SceneObject panel, SceneObject a, SceneObject b) Layered()
    {
        var panel = EventsScene.Box(_canvas.transform, "panel", Vector2.Zero, new Vector2(800, 800));
        var a = EventsScene.Box(panel.transform, "a", new Vector2(-50, 0), new Vector2(200, 200));
        var b = EventsScene.Box(panel.transform, "b", new Vector2(50, 0), new Vector2(200, 200));
        EventsScene.Box(b.transform, "dot", new Vector2(100, 0), new Vector2(40, 40));
        return (panel, a, b);
    }

    [Theory]
    [InlineData(0f, 0f, "b")] // a and b overlap: the later sibling is on top
    [InlineData(-120f, 0f, "a")] // only a
    [InlineData(150f, 0f, "dot")] // a child above its parent, even where it sticks out of it
    [InlineData(300f, 300f, "panel")] // only the panel
    [InlineData(500f, 500f, null)] // nothing there
    public void The_top_most_graphic_under_the_point_is_hit(float x, float y, string? expected)
    {
        Layered();
        Assert.Equal(expected, HitAt(x, y));
    }

    [Fact]
    public void RaycastAll_lists_every_graphic_under_the_point_top_most_first()
    {
        Layered();
        var hits = new List<Graphic>();
        EventSystem.RaycastAll(new Vector2(0, 0), hits);
        Assert.Equal(["b", "a", "panel"], hits.Select(g => g.name));
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_inactive_or_disabled_is_passed_over()
    {
        var (_, a, b) = Layered();
        b.GetComponent<Graphic>()!.raycastTarget = false;
        Assert.Equal("a", HitAt(0, 0));
        a.SetActive(false);
        Assert.Equal("panel", HitAt(0, 0));
        b.GetComponent<Graphic>()!.raycastTarget = true;
        b.GetComponent<Graphic>()!.enabled = false;
        Assert.Equal("panel", HitAt(0, 0));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_pointer_through_its_whole_subtree()
    {
        var (_, _, b) = Layered();
        b.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.Equal("a", HitAt(0, 0));
        Assert.Equal("panel", HitAt(150, 0)); // b's child "dot" is let through too
    }

    [Fact]
    public void A_non_interactable_canvas_group_still_catches_the_pointer()
    {
        var (_, _, b) = Layered();
        b.AddComponent<CanvasGroup>().interactable = false;
        Assert.Equal("b", HitAt(0, 0));
    }

    [Fact]
    public void Children_outside_an_enabled_mask_cannot_be_hit()
    {
        var view = EventsScene.Box(_canvas.transform, "view", Vector2.Zero, new Vector2(200, 200));
        var mask = view.AddComponent<Mask>();
        EventsScene.Box(view.transform, "row", new Vector2(0, 150), new Vector2(200, 200)); // half inside, half outside

        Assert.Equal("row", HitAt(0, 80));
        Assert.Null(HitAt(0, 200));
        mask.enabled = false;
        Assert.Equal("row", HitAt(0, 200));
    }

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_is_on_top_whatever_the_order_they_were_made_in()
    {
        var top = EventsScene.Canvas("top", sortingOrder: 5);
        EventsScene.Box(top.transform, "overlay", Vector2.Zero, new Vector2(100, 100));
        var bottom = EventsScene.Canvas("bottom", sortingOrder: 0);
        EventsScene.Box(bottom.transform, "base", Vector2.Zero, new Vector2(100, 100));
        Assert.Equal("overlay", HitAt(0, 0));

        top.GetComponent<Canvas>()!.sortingOrder = -1;
        Assert.Equal("base", HitAt(0, 0));
    }

    [Fact]
    public void Beside_the_design_canvas_of_a_wide_window_the_pointer_still_hits_what_reaches_there()
    {
        GameView.SetWindowSize(2160, 1920); // the design canvas is centred with the stage on both sides
        var wide = EventsScene.ProbedBox(_canvas.transform, "wide", Vector2.Zero, new Vector2(3000, 400));

        _host.input.MoveTo(new Vector2(-700, 0)); // left of the design canvas
        EventsScene.Settle(_host);
        Assert.True(EventSystem.IsPointerOverUI());
        Assert.Equal(wide, EventSystem.hoveredObject);

        _host.input.MoveTo(new Vector2(-700, 600)); // over nothing
        EventsScene.Settle(_host);
        Assert.False(EventSystem.IsPointerOverUI());
    }
}
