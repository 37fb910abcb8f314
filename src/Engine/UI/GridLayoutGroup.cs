/*
 * Reports the grid's wanted size and then sets its children's rects. The passes depend on each
 * other: the horizontal input collects the children through the base class, and in flexible mode
 * the vertical input counts rows from the width already set. Positions on both axes are set in
 * SetLayoutVertical, when both sizes are known. Cells are numbered along startAxis and mirrored
 * for the start corner.
 */
using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Places children in fixed-size cells, filling rows (or columns) from the start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    int count => rectChildren.Count;
    /// <summary>
    /// At least 1, so a zero or negative constraintCount cannot cause a division by zero.
    /// </summary>
    int fixedCount => Math.Max(1, constraintCount);

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minCols, prefCols;
        if (constraint == Constraint.FixedColumnCount) minCols = prefCols = fixedCount;
        else if (constraint == Constraint.FixedRowCount) minCols = prefCols = CeilDiv(count, fixedCount);
        else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(count)); }
        SetLayoutInputForAxis(
            padding.horizontal + (cellSize.X + spacing.X) * minCols - spacing.X,
            padding.horizontal + (cellSize.X + spacing.X) * prefCols - spacing.X, -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int rows;
        if (constraint == Constraint.FixedColumnCount) rows = CeilDiv(count, fixedCount);
        else if (constraint == Constraint.FixedRowCount) rows = fixedCount;
        else
        {
            float width = rectTransform.rect.width;
            // Adding one spacing makes up for the missing last gap: width 320 gives 330 / 110 = 3
            // columns, so 5 children need 2 rows. The 0.001 keeps a rounding error from losing a
            // column that just fits.
            int cols = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            rows = CeilDiv(count, cols);
        }
        float h = padding.vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
        SetLayoutInputForAxis(h, h, -1f, 1);
    }

    /// <summary>
    /// Only the cell width matters here; the zero offset is replaced in SetLayoutVertical.
    /// </summary>
    public override void SetLayoutHorizontal()
    {
        foreach (var child in rectChildren) SetChildAlongAxis(child, 0, 0f, cellSize.X);
    }

    public override void SetLayoutVertical()
    {
        // With no children the upper bounds of the clamps below could drop under 1, and Math.Clamp
        // throws when its minimum exceeds its maximum.
        if (count == 0) return;
        var size = rectTransform.rect.size;
        int cellsX, cellsY;
        if (constraint == Constraint.FixedColumnCount) { cellsX = fixedCount; cellsY = CeilDiv(count, cellsX); }
        else if (constraint == Constraint.FixedRowCount) { cellsY = fixedCount; cellsX = CeilDiv(count, cellsY); }
        else
        {
            cellsX = cellSize.X + spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellsY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }

        // Splits the corner's number into a right flag and a lower flag: LowerLeft is 2, so x is 0
        // and y is 1.
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = cellsX;
            // Counts the columns and rows really used, so alignment goes by the filled block: 2
            // children with room for 5 columns are aligned as 2.
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, CeilDiv(count, perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, CeilDiv(count, perMain));
        }

        float reqX = actualX * cellSize.X + (actualX - 1) * spacing.X;
        float reqY = actualY * cellSize.Y + (actualY - 1) * spacing.Y;
        float startX = GetStartOffset(0, reqX), startY = GetStartOffset(1, reqY);
        for (int i = 0; i < count; i++)
        {
            int px, py;
            if (startAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Mirrors the cell within the used block. With 5 children in 2 columns and 3 rows from
            // LowerRight, child 0 moves from (0, 0) to (1, 2) and child 3 from (1, 1) to (0, 1).
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.X + spacing.X) * px, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }

    /// <summary>
    /// Division rounded up, for a partly filled last row or column: 5 children by 2 gives 3, and 0
    /// gives 0.
    /// </summary>
    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
