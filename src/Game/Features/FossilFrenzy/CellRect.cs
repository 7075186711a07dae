using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A rectangle of cells, first and last column and row inclusive.</summary>
public readonly record struct CellRect(int MinCol, int MinRow, int MaxCol, int MaxRow)
{
    public bool Contains(int col, int row) => col >= MinCol && col <= MaxCol && row >= MinRow && row <= MaxRow;
}
