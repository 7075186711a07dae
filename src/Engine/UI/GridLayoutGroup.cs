/*
 * Lays children out in equal cells, first reporting the size the grid wants and then placing the
 * children. The two Calculate methods turn the child count and Constraint into column and row
 * counts and pass the totals to SetLayoutInputForAxis. The horizontal Set pass only gives children
 * their size; the vertical one calls GetCellCounts and writes both coordinates, so it has to come
 * last. With a flexible constraint the row count depends on the rectangle's current width, so the
 * width must be settled before the vertical input is calculated.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in cells of a fixed size, filled row by row (or column by column) from a start corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// SetCellsAlongAxis decodes these numbers: the remainder by 2 gives right, the quotient by 2
    /// gives lower, so the values must not be reordered.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum StartAxisKind { Horizontal = 0, Vertical = 1 }
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; }
    public StartAxisKind StartAxis { get; set; }
    public ConstraintKind Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount: minColumns = preferredColumns = ConstraintCount; break;
            // Rounds up: 7 children in 3 rows need 3 columns. The 0.001 keeps an exact division
            // such as 6 / 3 from rounding up to an extra column through float error.
            case ConstraintKind.FixedRowCount: minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)MathF.Max(1, ConstraintCount) - 0.001f); break;
            // A flexible grid can shrink to one column but prefers a roughly square shape: 10
            // children ask for 4 columns.
            default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        // Each column brings one spacing, so the last is taken off: 3 columns of 100 with spacing
        // 10 give 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int minRows;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount: minRows = (int)MathF.Ceiling(n / (float)MathF.Max(1, ConstraintCount) - 0.001f); break;
            case ConstraintKind.FixedRowCount: minRows = ConstraintCount; break;
            default:
                float width = RectTransform.Rect.Width;
                // Adding one spacing offsets the missing gap after the last cell: width 320
                // without padding gives 330 / 110 = 3 columns.
                int cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)cellCountX);
                break;
        }
        // Minimum and preferred height are equal, because the row count is already decided here.
        float min = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(min, min, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    /// <summary>Cells per row and per column for the current child count and rectangle.</summary>
    protected void GetCellCounts(out int cellCountX, out int cellCountY)
    {
        int n = rectChildren.Count;
        var size = RectTransform.Rect.Size;
        cellCountX = 1; cellCountY = 1;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount:
                cellCountX = Math.Max(1, ConstraintCount);
                // Integer division rounded up: 7 children in 3 columns give 2 + 1 = 3 rows.
                cellCountY = n > cellCountX ? n / cellCountX + (n % cellCountX > 0 ? 1 : 0) : 1;
                break;
            case ConstraintKind.FixedRowCount:
                cellCountY = Math.Max(1, ConstraintCount);
                cellCountX = n > cellCountY ? n / cellCountY + (n % cellCountY > 0 ? 1 : 0) : 1;
                break;
            default:
                // A rectangle no wider than one cell still gets one column, so the count never
                // drops below 1.
                cellCountX = size.X + Spacing.X <= CellSize.X + Spacing.X ? 1 : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                cellCountY = size.Y + Spacing.Y <= CellSize.Y + Spacing.Y ? 1 : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                break;
        }
    }

    protected virtual void SetCellsAlongAxis(int axis)
    {
        int n = rectChildren.Count;
        if (axis == 0)
        {
            // Sizes only; positions follow on the vertical pass, once both sizes are known.
            foreach (var c in rectChildren)
            {
                SetChildAlongAxis(c, 0, 0, CellSize.X);
                SetChildAlongAxis(c, 1, 0, CellSize.Y);
            }
            return;
        }
        // Without this, Math.Clamp below would get an upper bound under 1 and throw.
        if (n == 0) return;
        GetCellCounts(out int cellCountX, out int cellCountY);
        // LowerRight (3) gives 1 and 1, LowerLeft (2) gives 0 and 1.
        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == StartAxisKind.Horizontal)
        {
            perMain = cellCountX;
            // Counts only occupied columns, so that alignment works on the real block: 3 children
            // with room for 5 columns use 3.
            actualX = Math.Clamp(cellCountX, 1, n);
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, n);
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        // Size of the block without padding, with one gap fewer than cells on each axis.
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int x, y;
            // With 3 cells per line, child 5 lands in column 2, row 1 on a horizontal start axis
            // and in column 1, row 2 on a vertical one.
            if (StartAxis == StartAxisKind.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            // Mirrors the index for a right-hand corner: of 3 columns, 0 becomes 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
