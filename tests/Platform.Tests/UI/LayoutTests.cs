/*
 * Checks the boxes that layout groups, the grid and the content size fitter give their children. A
 * test builds panels under a shared canvas, sets the group's properties, steps one frame so that
 * layout runs, then compares child boxes with numbers worked out by hand. Panel and Cell build the
 * rectangles, and Box turns a result into top-left, y-down coordinates. xUnit makes a new instance
 * for each test case, so the host and canvas are never shared between cases. Boxes read before a
 * frame has been stepped would still show the sizes set by hand.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// canvas is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Transform _canvas;

    public LayoutTests()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cast relies on `ui: true` giving the object a RectTransform. With the anchors together
    /// at the centre, sizeDelta is the actual size and not a margin against the parent.
    /// </summary>
    private static RectTransform Panel(Transform parent, string name, Vector2 size)
    {
        var rt = (RectTransform)new SceneObject(name, parent, ui: true).transform;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// The 30 × 30 starting size differs from the sizes the tests expect, so a group that did
    /// nothing would be noticed. An argument left at -1 makes no request: in the flexible-width
    /// test such cells get no spare width once force expand is off.
    /// </summary>
    private static RectTransform Cell(Transform parent, string name, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f)
    {
        var rt = Panel(parent, name, new Vector2(30, 30));
        var element = rt.sceneObject.AddComponent<LayoutElement>();
        element.preferredWidth = preferredWidth;
        element.preferredHeight = preferredHeight;
        element.flexibleWidth = flexibleWidth;
        return rt;
    }

    /// <summary>A child's box measured from its parent's top-left corner, y down: (left, top, width, height).</summary>
    private static (float x, float y, float w, float h) Box(RectTransform child)
    {
        // Corners run from bottom-left through top-left, top-right and bottom-right, so index 1 is
        // the top-left corner of both boxes.
        Span<Vector3> c = stackalloc Vector3[4];
        Span<Vector3> p = stackalloc Vector3[4];
        child.GetWorldCorners(c);
        ((RectTransform)child.parent!).GetWorldCorners(p);
        // World y points up, hence parent minus child for the top offset. Rounding to two decimals
        // keeps float noise out of the exact tuple comparisons.
        var r = child.rect;
        return (MathF.Round(c[1].X - p[1].X, 2), MathF.Round(p[1].Y - c[1].Y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
    }

    /// <summary>
    /// Width is 400 − 10 − 20 = 370, as RectOffset takes left, right, top, bottom. Rows start at 30
    /// and advance by 100 + 5, giving 30, 135 and 240.
    /// </summary>
    [Fact]
    public void A_vertical_list_stacks_rows_from_the_top_inside_padding_with_spacing()
    {
        var list = Panel(_canvas, "list", new Vector2(400, 1000));
        var group = list.sceneObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        group.childForceExpandHeight = false;
        var rows = Enumerable.Range(0, 3).Select(i => Cell(list, $"row{i}", preferredHeight: 100)).ToArray();
        // An inactive child and one with ignoreLayout must take neither a slot nor any spacing.
        // Counting either would raise the preferred height above 380.
        var skipped = Cell(list, "hidden", preferredHeight: 100);
        skipped.sceneObject.SetActive(false);
        var free = Cell(list, "free", preferredHeight: 100);
        free.sceneObject.GetComponent<LayoutElement>()!.ignoreLayout = true;
        free.anchoredPosition = new Vector2(7, 7);

        _host.StepFrame();

        Assert.Equal((10f, 30f, 370f, 100f), Box(rows[0]));
        Assert.Equal((10f, 135f, 370f, 100f), Box(rows[1]));
        Assert.Equal((10f, 240f, 370f, 100f), Box(rows[2]));
        Assert.Equal(new Vector2(7, 7), free.anchoredPosition);
        Assert.Equal(30f + 40f + 3 * 100f + 2 * 5f, group.preferredHeight);
    }

    [Fact]
    public void A_horizontal_row_shares_spare_width_by_flexible_size_and_force_expand()
    {
        var row = Panel(_canvas, "row", new Vector2(620, 50));
        var group = row.sceneObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        var cells = Enumerable.Range(0, 3).Select(i => Cell(row, $"c{i}", preferredWidth: 100)).ToArray();
        _host.StepFrame();
        // 620 − 300 − 20 = 300 spare, one share each.
        Assert.Equal([(0f, 0f, 200f, 50f), (210f, 0f, 200f, 50f), (420f, 0f, 200f, 50f)], cells.Select(Box));

        // Without force expand only the middle cell has a flexible share, so it takes all 300
        // spare: 100 + 300 = 400 wide from x = 110, and the last cell starts at 110 + 400 + 10 =
        // 520.
        group.childForceExpandWidth = false;
        cells[1].sceneObject.GetComponent<LayoutElement>()!.flexibleWidth = 2;
        _host.StepFrame();
        Assert.Equal([(0f, 0f, 100f, 50f), (110f, 0f, 400f, 50f), (520f, 0f, 100f, 50f)], cells.Select(Box));
    }

    /// <summary>
    /// The two 100 × 60 children form a 200 × 60 block in a 600 × 100 group, leaving 400 × 40 free.
    /// Centring takes half of that (200, 20) and the lower right all of it. Reversed, "second" is
    /// laid out before "first", which moves "first" to x = 100.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, false, 200f, 20f)]
    [InlineData(TextAnchor.LowerRight, false, 400f, 40f)]
    [InlineData(TextAnchor.UpperLeft, true, 100f, 0f)]
    public void Child_alignment_places_a_row_that_does_not_fill_the_group(TextAnchor alignment, bool reverse, float firstX, float firstY)
    {
        var row = Panel(_canvas, "row", new Vector2(600, 100));
        var group = row.sceneObject.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = alignment;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        group.childControlWidth = group.childControlHeight = false;
        group.reverseArrangement = reverse;
        var first = Panel(row, "first", new Vector2(100, 60));
        Panel(row, "second", new Vector2(100, 60));
        _host.StepFrame();
        Assert.Equal((firstX, firstY, 100f, 60f), Box(first));
    }

    /// <summary>
    /// The fitter can only size the column after the rows have measured their cells, so one frame
    /// has to carry sizes up through both levels and positions back down.
    /// </summary>
    [Fact]
    public void Nested_groups_measure_bottom_up_and_a_fitter_sizes_the_outer_one()
    {
        var outer = Panel(_canvas, "outer", new Vector2(10, 10));
        outer.pivot = new Vector2(0, 1);
        var column = outer.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(5, 5, 5, 5);
        column.spacing = 10;
        column.childForceExpandWidth = column.childForceExpandHeight = false;
        var fitter = outer.sceneObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = FitMode.PreferredSize;

        // Rows start at zero size, so their final size comes wholly from their cells: three cells
        // make 3 × 50 + 2 × 4 = 158, two make 104.
        RectTransform Row(string name, int cells)
        {
            var row = Panel(outer, name, Vector2.Zero);
            var h = row.sceneObject.AddComponent<HorizontalLayoutGroup>();
            h.spacing = 4;
            h.childForceExpandWidth = h.childForceExpandHeight = false;
            for (var i = 0; i < cells; i++) Cell(row, $"{name}{i}", preferredWidth: 50, preferredHeight: 40);
            return row;
        }
        var top = Row("top", 3);
        var bottom = Row("bottom", 2);
        _host.StepFrame();

        // The wider row decides the width, 168 with padding, while the heights of both rows add up
        // to 100.
        Assert.Equal(new Vector2(5 + 3 * 50 + 2 * 4 + 5, 5 + 40 + 10 + 40 + 5), outer.rect.size);
        Assert.Equal((5f, 5f, 158f, 40f), Box(top));
        Assert.Equal((5f, 55f, 104f, 40f), Box(bottom));
        Assert.Equal((54f, 0f, 50f, 40f), Box((RectTransform)top.GetChild(1)));
    }

    /// <summary>
    /// The probed cell is index 4, the fifth. With two columns it is in the third row, y = 2 × 60 =
    /// 120. UpperRight mirrors the columns within the 210-wide block of cells, not against the
    /// 350-wide panel, so x is 110 and not 250. With two rows filled vertically it opens the third
    /// column, x = 220.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, 4, 0f, 120f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, GridAxis.Horizontal, 4, 110f, 120f)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, 4, 220f, 0f)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, 4, 110f, 60f)] // 350 wide fits 3 columns
    public void A_grid_places_cells_by_constraint_corner_and_axis(GridConstraint constraint, int count, GridCorner corner, GridAxis axis,
        int probe, float x, float y)
    {
        var grid = Panel(_canvas, "grid", new Vector2(350, 500));
        var g = grid.sceneObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 10);
        g.constraint = constraint;
        if (count > 0) g.constraintCount = count;
        g.startCorner = corner;
        g.startAxis = axis;
        // The 7 × 7 size must give way to cellSize.
        var cells = Enumerable.Range(0, 5).Select(i => Panel(grid, $"cell{i}", new Vector2(7, 7))).ToArray();
        _host.StepFrame();
        Assert.Equal((x, y, 100f, 50f), Box(cells[probe]));
        if (constraint == GridConstraint.FixedColumnCount) Assert.Equal(3 * 50f + 2 * 10f, g.preferredHeight);
    }

    /// <summary>
    /// The preferred width comes from the 64-wide sprite, the minimum from the LayoutElement, and
    /// Unconstrained leaves the 10 set by hand. Height stays 10 in each case because only
    /// horizontalFit is set.
    /// </summary>
    [Theory]
    [InlineData(FitMode.PreferredSize, 64f)]
    [InlineData(FitMode.MinSize, 20f)]
    [InlineData(FitMode.Unconstrained, 10f)]
    public void A_content_size_fitter_takes_the_size_its_element_asks_for_and_grows_from_the_pivot(FitMode mode, float expectedWidth)
    {
        var image = new SceneObject("icon", _canvas, ui: true).AddComponent<Image>();
        image.sprite = Sprite.Create(new Texture2D(64, 32), new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f));
        var rt = image.rectTransform;
        rt.sizeDelta = new Vector2(10, 10);
        rt.pivot = new Vector2(0, 0.5f);
        image.sceneObject.AddComponent<LayoutElement>().minWidth = 20;
        image.sceneObject.AddComponent<ContentSizeFitter>().horizontalFit = mode;
        _host.StepFrame();
        Assert.Equal(new Vector2(expectedWidth, 10), rt.rect.size);
        Assert.Equal(0f, rt.localPosition.X); // the left edge stayed put
    }

    /// <summary>
    /// While the group is off, a's new height must not move b, which stays at 50. Switching the
    /// group back on must by itself bring a new layout, with b at 150.
    /// </summary>
    [Fact]
    public void A_disabled_group_leaves_its_children_where_it_last_put_them()
    {
        var list = Panel(_canvas, "list", new Vector2(200, 400));
        var group = list.sceneObject.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        var a = Cell(list, "a", preferredHeight: 50);
        var b = Cell(list, "b", preferredHeight: 50);
        _host.StepFrame();
        group.enabled = false;
        a.sceneObject.GetComponent<LayoutElement>()!.preferredHeight = 150;
        _host.StepFrame();
        Assert.Equal((0f, 50f, 200f, 50f), Box(b));

        group.enabled = true;
        _host.StepFrame();
        Assert.Equal((0f, 150f, 200f, 50f), Box(b));
    }
}
