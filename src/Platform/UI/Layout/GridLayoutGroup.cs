/*
 * Works out a grid's size request, then places its children, in steps that depend on one another.
 * The calculate methods turn the child count and the constraint into column and row totals and
 * hand the resulting sizes to SetLayoutInputForAxis. The vertical calculation reads the rect's
 * width, so the width has to be settled before it runs. SetLayoutVertical then recounts the cells
 * from the rect's actual size through GetCellCounts and positions the children on both axes.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Lays its children in a grid of equal cells (<see cref="cellSize"/> with <see cref="spacing"/> between), filling
/// from <see cref="startCorner"/> along <see cref="startAxis"/>; the block of cells is aligned inside the padded rect by
/// <see cref="LayoutGroup.childAlignment"/>. Every child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private GridCorner _startCorner = GridCorner.UpperLeft;
    [SerializeField] private GridAxis _startAxis = GridAxis.Horizontal;
    [SerializeField] private GridConstraint _constraint = GridConstraint.Flexible;
    [SerializeField] private int _constraintCount = 2;

    /// <summary>
    /// These setters only store the value; it takes effect when the layout steps next run.
    /// </summary>
    public Vector2 cellSize { get => _cellSize; set => _cellSize = value; }
    public Vector2 spacing { get => _spacing; set => _spacing = value; }
    public GridCorner startCorner { get => _startCorner; set => _startCorner = value; }
    public GridAxis startAxis { get => _startAxis; set => _startAxis = value; }
    public GridConstraint constraint { get => _constraint; set => _constraint = value; }

    /// <summary>The fixed column or row count (at least 1).</summary>
    public int constraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = rectChildren.Count;
        int minColumns, preferredColumns;
        if (_constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = _constraintCount;
        else if (_constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = CeilDiv(count, _constraintCount);
        else
        {
            // A flexible grid can shrink to one column but prefers a roughly square block: 10
            // children ask for 4 columns.
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Every column brings one spacing, so the surplus one is taken off: 3 columns of 100 with
        // spacing 10 give 330 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            padding.horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            padding.horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = rectChildren.Count;
        int minRows;
        // Rows follow from the columns: 7 children in 3 columns need 3 rows. The flexible case
        // takes its columns from the current width, so a narrower rect asks for more height.
        if (_constraint == GridConstraint.FixedColumnCount) minRows = CeilDiv(count, _constraintCount);
        else if (_constraint == GridConstraint.FixedRowCount) minRows = _constraintCount;
        else minRows = CeilDiv(count, FitCount(rectTransform.rect.width, padding.horizontal, _cellSize.X, _spacing.X));
        var space = padding.vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        // Minimum and preferred height are equal because the row count is already decided.
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    /// <summary>Widths are the cell's; positions need both axes, so they are set in the vertical step.</summary>
    public override void SetLayoutHorizontal()
    {
        var children = rectChildren;
        for (var i = 0; i < children.Count; i++) LayoutUtility.SetAnchoredSize(children[i], 0, _cellSize.X);
    }

    public override void SetLayoutVertical()
    {
        var children = rectChildren;
        var count = children.Count;
        // With no children the clamps below would get a maximum of 0 under their minimum of 1, and
        // Math.Clamp throws on that.
        if (count == 0) return;
        var size = rectTransform.rect.size;
        GetCellCounts(size, count, out var cellCountX, out var cellCountY);

        int cellsPerMainAxis, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            // The wrap length stays unclamped, while the actual counts are cut to the cells in
            // use, so alignment measures the occupied block: 3 children where 5 columns fit give a
            // block 3 wide.
            cellsPerMainAxis = cellCountX;
            actualX = Math.Clamp(cellCountX, 1, count);
            actualY = Math.Clamp(cellCountY, 1, CeilDiv(count, cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, count);
            actualX = Math.Clamp(cellCountX, 1, CeilDiv(count, cellsPerMainAxis));
        }

        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        // Relies on the order of GridCorner: odd values are the right corners, and values from 2
        // up are the lower ones.
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == GridAxis.Horizontal)
            {
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }
            // Mirrors the index within the block, so with 3 columns the first child lands in
            // column 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    private void GetCellCounts(Vector2 size, int count, out int cellCountX, out int cellCountY)
    {
        // The axis that isn't fixed stays at 1 until the children outnumber the fixed count.
        cellCountX = 1;
        cellCountY = 1;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            cellCountX = _constraintCount;
            if (count > cellCountX) cellCountY = CeilDiv(count, cellCountX);
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            cellCountY = _constraintCount;
            if (count > cellCountY) cellCountX = CeilDiv(count, cellCountY);
        }
        else
        {
            cellCountX = FitCount(size.X, padding.horizontal, _cellSize.X, _spacing.X);
            cellCountY = FitCount(size.Y, padding.vertical, _cellSize.Y, _spacing.Y);
        }
    }

    /// <summary>How many cells fit across <paramref name="space"/> (at least one).</summary>
    private static int FitCount(float space, int padding, float cell, float spacing)
    {
        var step = cell + spacing;
        // Cells that don't advance never fill the space, so the count is unlimited;
        // SetLayoutVertical clamps it to the children.
        if (step <= 0f) return int.MaxValue;
        // Adding one spacing makes n cells take exactly n steps: 320 wide with cells of 100 and
        // spacing 10 gives 330 / 110 = 3. The 0.001 keeps float rounding from losing a cell that
        // fits exactly.
        return Math.Max(1, (int)MathF.Floor((space - padding + spacing + 0.001f) / step));
    }

    /// <summary>
    /// Rounds up by the remainder rather than by adding b - 1, which would overflow when FitCount
    /// returns int.MaxValue.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : a / b + (a % b > 0 ? 1 : 0);
}
