using System.Numerics;
using Platform;

namespace VAreruduru.Runtime;

// How a node arranges its children and what size it asks of its parent's layout.
public readonly partial struct UINode
{
    /// <summary>Lays the node's children left to right, <paramref name="spacing"/> apart.</summary>
    public UINode Row(float spacing = 0f, TextAnchor alignment = TextAnchor.MiddleCenter, UIChildSizing sizing = UIChildSizing.Own)
    {
        Line(Ensure<HorizontalLayoutGroup>(), spacing, alignment, sizing);
        return this;
    }

    /// <summary>Lays the node's children top to bottom, <paramref name="spacing"/> apart.</summary>
    public UINode Column(float spacing = 0f, TextAnchor alignment = TextAnchor.UpperCenter, UIChildSizing sizing = UIChildSizing.Own)
    {
        Line(Ensure<VerticalLayoutGroup>(), spacing, alignment, sizing);
        return this;
    }

    /// <summary>
    /// Lays the node's children in equal cells, <paramref name="spacing"/> apart both ways: in
    /// <paramref name="columns"/> columns filled row by row, or (for a sideways scroll) in <paramref name="rows"/>
    /// rows filled column by column, or, with neither, as many columns as fit.
    /// </summary>
    public UINode Grid(float cellWidth, float cellHeight, float spacing = 0f, int columns = 0, int rows = 0,
        TextAnchor alignment = TextAnchor.UpperCenter) =>
        Grid(new Vector2(cellWidth, cellHeight), new Vector2(spacing, spacing), columns, rows, alignment);

    /// <summary>As <see cref="Grid(float, float, float, int, int, TextAnchor)"/>, with the spacing per axis.</summary>
    public UINode Grid(Vector2 cell, Vector2 spacing, int columns = 0, int rows = 0, TextAnchor alignment = TextAnchor.UpperCenter)
    {
        if (columns > 0 && rows > 0) throw new ArgumentException($"Grid '{sceneObject.name}': fix the columns or the rows, not both.");
        var grid = Ensure<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.childAlignment = alignment;
        grid.constraint = columns > 0 ? GridConstraint.FixedColumnCount : rows > 0 ? GridConstraint.FixedRowCount : GridConstraint.Flexible;
        grid.constraintCount = Math.Max(1, Math.Max(columns, rows));
        grid.startAxis = rows > 0 ? GridAxis.Vertical : GridAxis.Horizontal;
        return this;
    }

    /// <summary>Room kept free inside the node's layout group, per side.</summary>
    public UINode Padding(int left, int top, int right, int bottom)
    {
        Get<LayoutGroup>().padding = new RectOffset(left, right, top, bottom);
        return this;
    }

    /// <summary>The same padding left and right, and another top and bottom.</summary>
    public UINode Padding(int horizontal, int vertical) => Padding(horizontal, vertical, horizontal, vertical);

    /// <summary>The same padding on every side.</summary>
    public UINode Padding(int all) => Padding(all, all, all, all);

    /// <summary>The size the node asks of its parent's layout (a negative value leaves that axis to its content).</summary>
    public UINode Prefer(float width = -1f, float height = -1f)
    {
        var element = Ensure<LayoutElement>();
        element.preferredWidth = width;
        element.preferredHeight = height;
        return this;
    }

    /// <summary>The smallest size the parent's layout may give the node (negative: no minimum of its own).</summary>
    public UINode MinSize(float width = -1f, float height = -1f)
    {
        var element = Ensure<LayoutElement>();
        element.minWidth = width;
        element.minHeight = height;
        return this;
    }

    /// <summary>The node's share of spare room in its parent's layout, per axis (0: none; negative: its content's say).</summary>
    public UINode Flexible(float width = -1f, float height = -1f)
    {
        var element = Ensure<LayoutElement>();
        element.flexibleWidth = width;
        element.flexibleHeight = height;
        return this;
    }

    /// <summary>Takes the node out of its parent's layout: placed by its own anchors, overlapping its siblings (a badge).</summary>
    public UINode IgnoreLayout()
    {
        Ensure<LayoutElement>().ignoreLayout = true;
        return this;
    }

    /// <summary>Sizes the node to its content per axis (a label's text, a layout group's total), keeping its anchors and pivot.</summary>
    public UINode Fit(FitMode horizontal = FitMode.Unconstrained, FitMode vertical = FitMode.Unconstrained)
    {
        var fitter = Ensure<ContentSizeFitter>();
        fitter.horizontalFit = horizontal;
        fitter.verticalFit = vertical;
        return this;
    }

    private static void Line(HorizontalOrVerticalLayoutGroup group, float spacing, TextAnchor alignment, UIChildSizing sizing)
    {
        group.spacing = spacing;
        group.childAlignment = alignment;
        var control = sizing != UIChildSizing.Own;
        var expand = sizing == UIChildSizing.Expand;
        group.childControlWidth = group.childControlHeight = control;
        group.childForceExpandWidth = expand;
        group.childForceExpandHeight = expand;
    }
}
