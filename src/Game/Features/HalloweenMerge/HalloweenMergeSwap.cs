/*
 * Holds the column and row of two cells, compared by value.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public sealed record HalloweenMergeSwap(int col1, int row1, int col2, int row2);
