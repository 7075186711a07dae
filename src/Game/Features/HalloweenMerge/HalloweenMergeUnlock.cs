/*
 * Holds a cell's column and row and an item id.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public sealed record HalloweenMergeUnlock(int col, int row, int itemId);
