using System.Numerics;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A grid whose incomplete last line is placed by the child alignment on its own: a last row of two in a
/// centred grid of three is centred, instead of lining up with the full rows.</summary>
public class GameGridLayoutGroup : GridLayoutGroup
{
    protected override void SetCellsAlongAxis(int axis)
    {
        if (axis == 0) { base.SetCellsAlongAxis(0); return; }
        int n = RectChildren.Count;
        if (n == 0) return;
        CellsPerAxis(n, out int cellsX, out int cellsY);
        bool horizontal = StartAxis == StartAxisKind.Horizontal;
        int perLine, actualX, actualY;
        if (horizontal)
        {
            perLine = cellsX;
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, CeilDiv(n, perLine));
        }
        var block = new Vector2(GetStartOffset(0, Span(actualX, 0)), GetStartOffset(1, Span(actualY, 1)));
        int last = n % perLine == 0 ? perLine : n % perLine;
        var lastLine = horizontal
            ? block with { X = GetStartOffset(0, Span(last, 0)) }
            : block with { Y = GetStartOffset(1, Span(last, 1)) };
        bool mirrorX = (int)StartCorner % 2 == 1, mirrorY = (int)StartCorner / 2 == 1;
        for (int i = 0; i < n; i++)
        {
            int x = horizontal ? i % perLine : i / perLine;
            int y = horizontal ? i / perLine : i % perLine;
            bool inLast = i >= n - last;
            // A mirrored last line mirrors within its own cells, so it stays inside its aligned span.
            if (mirrorX) x = (inLast && horizontal ? last : actualX) - 1 - x;
            if (mirrorY) y = (inLast && !horizontal ? last : actualY) - 1 - y;
            var start = inLast ? lastLine : block;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    float Span(int cells, int axis) => axis == 0
        ? cells * CellSize.X + (cells - 1) * Spacing.X
        : cells * CellSize.Y + (cells - 1) * Spacing.Y;

    static int CeilDiv(int a, int b) => a <= 0 ? 0 : (a - 1) / b + 1;

    void CellsPerAxis(int n, out int x, out int y)
    {
        var size = RectTransform.Rect.Size;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount:
                x = Math.Max(1, ConstraintCount);
                y = n > x ? CeilDiv(n, x) : 1;
                break;
            case ConstraintKind.FixedRowCount:
                y = Math.Max(1, ConstraintCount);
                x = n > y ? CeilDiv(n, y) : 1;
                break;
            default:
                x = Fit(size.X - Padding.Horizontal, CellSize.X, Spacing.X);
                y = Fit(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
                break;
        }
    }

    // Cells that fit in a length; without a positive cell pitch there is no limit.
    static int Fit(float inner, float cell, float spacing) =>
        cell + spacing <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((inner + spacing + 0.001f) / (cell + spacing)));
}
