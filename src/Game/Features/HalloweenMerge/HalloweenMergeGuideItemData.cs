using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The cell a guide starts from and the cell it leads to.</summary>
public sealed class HalloweenMergeGuideItemData
{
    public int col, row, targetCol, targetRow;
}
