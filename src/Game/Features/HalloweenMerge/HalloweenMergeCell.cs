using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>Body of the events about one cell (a bubble converted or opened).</summary>
public sealed record HalloweenMergeCell(int col, int row);
