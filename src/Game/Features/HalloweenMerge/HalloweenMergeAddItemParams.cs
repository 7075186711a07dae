/*
 * Carries the data of one item addition: two cells, a flag and its kind.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public sealed class HalloweenMergeAddItemParams
{
    public int fromCol, fromRow, col, row;
    public bool flag;
    public HalloweenMergeAddType addType;
}
