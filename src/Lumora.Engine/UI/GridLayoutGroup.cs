/*
 * Computes a grid in passes: the calculate methods report the space wanted per axis, and the set
 * methods size and then place the children. The width must be settled before the height is
 * calculated, because the flexible constraint derives its row count from the actual width.
 * Placement works out the column and row counts again from the final rectangle, then turns each
 * child's index into a cell.
 */
namespace Lumora.Engine.UI;

/// <summary>Places its children in cells of one size, filling rows or columns from a chosen corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: SetLayoutVertical takes the right side from the value modulo 2 and the
    /// lower side from the value divided by 2.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }

    public enum Axis { Horizontal, Vertical }

    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    private Vector2 cell = new(100, 100);
    private Vector2 gap;
    private Corner corner;
    private Axis axisValue;
    private Constraint constraintValue;
    private int count = 2;

    public Vector2 cellSize
    {
        get => cell;
        set => SetProperty(ref cell, value);
    }

    public Vector2 spacing
    {
        get => gap;
        set => SetProperty(ref gap, value);
    }

    public Corner startCorner
    {
        get => corner;
        set => SetProperty(ref corner, value);
    }

    public Axis startAxis
    {
        get => axisValue;
        set => SetProperty(ref axisValue, value);
    }

    public Constraint constraint
    {
        get => constraintValue;
        set => SetProperty(ref constraintValue, value);
    }

    public int constraintCount
    {
        get => count;
        // The count is used as a divisor, so zero and negative values become 1.
        set => SetProperty(ref count, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns;
        int preferredColumns;
        var n = rectChildren.Count;
        if (constraintValue == Constraint.FixedColumnCount)
        {
            minColumns = preferredColumns = count;
        }
        else if (constraintValue == Constraint.FixedRowCount)
        {
            // The small subtraction keeps a quotient a hair above a whole number from adding a
            // column: 6 children in 3 rows give 2 columns, 7 give 3.
            minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)count - 0.001f);
        }
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 10 children give a root of about 3.16, so 4 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        // Counts a gap with each column, then takes one back because none follows the last: 3
        // columns of 100 with gaps of 10 need 320 plus padding.
        SetLayoutInputForAxis(
            padding.horizontal + (cell.x + gap.x) * minColumns - gap.x,
            padding.horizontal + (cell.x + gap.x) * preferredColumns - gap.x,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int minRows;
        var n = rectChildren.Count;
        if (constraintValue == Constraint.FixedColumnCount)
        {
            minRows = (int)MathF.Ceiling(n / (float)count - 0.001f);
        }
        else if (constraintValue == Constraint.FixedRowCount)
        {
            minRows = count;
        }
        else
        {
            var width = rectTransform.rect.width;
            // One gap is added to the width because the last column has none: 320 with no padding,
            // cells of 100 and gaps of 10 gives 330 / 110, so 3 columns. The minimum of 1 keeps
            // the division below valid in a narrow rectangle.
            var columns = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + gap.x + 0.001f) / (cell.x + gap.x)));
            minRows = (int)MathF.Ceiling(n / (float)columns);
        }
        var space = padding.vertical + (cell.y + gap.y) * minRows - gap.y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    // Cells get their size in the width pass and their places in the height pass, once both sizes are known.
    public override void SetLayoutHorizontal()
    {
        foreach (var child in rectChildren)
        {
            // With both anchors on the parent's top-left corner, sizeDelta is the cell size itself
            // and does not stretch with the parent.
            child.anchorMin = new Vector2(0, 1);
            child.anchorMax = new Vector2(0, 1);
            child.sizeDelta = cell;
        }
    }

    public override void SetLayoutVertical()
    {
        var n = rectChildren.Count;
        // The clamps below use n as an upper bound, and Math.Clamp throws when that is under 1.
        if (n == 0) return;
        var size = rectTransform.rect.size;
        int cellsX;
        int cellsY;
        if (constraintValue == Constraint.FixedColumnCount)
        {
            cellsX = count;
            // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
            cellsY = n > cellsX ? (n + cellsX - 1) / cellsX : 1;
        }
        else if (constraintValue == Constraint.FixedRowCount)
        {
            cellsY = count;
            cellsX = n > cellsY ? (n + cellsY - 1) / cellsY : 1;
        }
        else
        {
            cellsX = Fit(size.x - padding.horizontal, cell.x, gap.x);
            cellsY = Fit(size.y - padding.vertical, cell.y, gap.y);
        }
        // LowerLeft is 2, so cornerX is 0 (left) and cornerY is 1 (bottom).
        var cornerX = (int)corner % 2;
        var cornerY = (int)corner / 2;
        int perMainAxis;
        int actualX;
        int actualY;
        if (axisValue == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Limits the grid to the cells in use, so alignment ignores empty columns and rows: 2
            // children with room for 5 columns count as 2 by 1.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        // Size of the used cells without padding, from which GetStartOffset finds the grid's start
        // on each axis.
        var required = new Vector2(actualX * cell.x + (actualX - 1) * gap.x, actualY * cell.y + (actualY - 1) * gap.y);
        var startX = GetStartOffset(0, required.x);
        var startY = GetStartOffset(1, required.y);
        for (var i = 0; i < n; i++)
        {
            int x;
            int y;
            if (axisValue == Axis.Horizontal)
            {
                // With 3 cells per row, child 4 lands in column 1 of row 1, both counted from
                // zero.
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            // Mirrors the index for a right or lower corner: of 3 columns, 0 becomes 2, so an
            // incomplete row leaves its empty cells on the left.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cell.x + gap.x) * x, cell.x);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cell.y + gap.y) * y, cell.y);
        }
    }

    /// <summary>
    /// Number of cells that fit, at least 1. When a cell plus its gap has no positive length there
    /// is no limit, and the caller's clamps bring the count down to the children present.
    /// </summary>
    private static int Fit(float space, float cellLength, float gapLength) =>
        cellLength + gapLength <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + gapLength + 0.001f) / (cellLength + gapLength)));
}
