/*
 * Checks that rows outside a scroll view are hidden through a CanvasGroup with alpha 0, and that
 * this really saves quads. The constructor builds the view and its rows before it adds the
 * culling. Each test then sets a scroll position or a group, and Drawn steps a frame before it
 * reads which rows are left.
 */
using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>A 400 × 300 view over a column of ten 100-unit rows, the first at the view's top, culled by its scroll view.</summary>
public sealed class ControlsScrollContentCullingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas = EventsScene.Canvas();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly ScrollContentCulling _culling;
    private readonly List<SceneObject> _rows = [];

    public ControlsScrollContentCullingTests()
    {
        var view = EventsScene.Box(_canvas.transform, "view", Vector2.Zero, new Vector2(400, 300));
        view.AddComponent<Mask>();
        _scroll = view.AddComponent<ScrollRect>();
        _content = EventsScene.Box(view.transform, "content", Vector2.Zero, new Vector2(400, 1000), graphic: false).rectTransform!;
        // Anchored and pivoted at the top, the content has an anchored Y equal to the distance
        // scrolled down.
        _content.anchorMin = _content.anchorMax = _content.pivot = new Vector2(0.5f, 1f);
        _content.anchoredPosition = Vector2.Zero;
        for (var i = 0; i < 10; i++)
        {
            var row = EventsScene.Box(_content.transform, $"row {i}", Vector2.Zero, new Vector2(400, 100), graphic: false);
            row.AddComponent<Image>();
            row.rectTransform!.anchorMin = row.rectTransform.anchorMax = new Vector2(0.5f, 1f);
            row.rectTransform.anchoredPosition = new Vector2(0, -50 - 100 * i);
            _rows.Add(row);
        }
        _scroll.content = _content;
        _scroll.horizontal = false;
        _culling = view.AddComponent<ScrollContentCulling>();
    }

    public void Dispose() => _host.Dispose();

    private List<int> Drawn()
    {
        _host.StepFrame();
        // The pattern also accepts null, so a row without a group counts as drawn.
        return [.. _rows.Select((r, i) => (r, i)).Where(x => x.r.GetComponent<CanvasGroup>() is not { alpha: 0f }).Select(x => x.i)];
    }

    /// <summary>
    /// Scrolled by 450 the view covers 450 to 750 of the column: row 4 (400 to 500) up to row 7
    /// (700 to 800). A row that only touches an edge, such as row 3 at scroll 0, is out.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0, 1, 2 })]
    [InlineData(450f, new[] { 4, 5, 6, 7 })]
    [InlineData(700f, new[] { 7, 8, 9 })]
    public void Only_rows_that_reach_into_the_view_are_drawn_wherever_the_list_stands(float scrolled, int[] drawn)
    {
        _content.anchoredPosition = new Vector2(0f, scrolled);
        Assert.Equal(drawn, Drawn());
        Assert.Equal(10 - drawn.Length, _culling.culledCount);
        // Four vertices make a quad and each row is one quad. The view's own quads are in both
        // counts and cancel out, so the difference is the number of culled rows.
        var quads = FrameRenderer.lastFrame.vertexCount / 4;
        _culling.enabled = false;
        Drawn();
        Assert.Equal(10 - drawn.Length, FrameRenderer.lastFrame.vertexCount / 4 - quads);
    }

    [Fact]
    public void A_row_with_its_own_group_keeps_it_and_switching_the_culling_off_draws_every_row_again()
    {
        // Row 9 lies far below the view, so it would be hidden if it had no group of its own.
        var own = _rows[9].AddComponent<CanvasGroup>();
        own.alpha = 0.5f;
        Assert.Equal([0, 1, 2, 9], Drawn());
        Assert.Equal(0.5f, own.alpha);

        _culling.enabled = false;
        Assert.Equal(Enumerable.Range(0, 10), Drawn());
        Assert.Equal(0, _culling.culledCount);
    }
}
