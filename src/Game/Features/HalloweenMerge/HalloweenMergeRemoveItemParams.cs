/*
 * Tells the board which cell to empty and in what way.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public sealed record HalloweenMergeRemoveItemParams(int col, int row, HalloweenMergeRemoveType removeType);
