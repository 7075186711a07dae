/*
 * Tells apart the ways an item gets onto the board.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public enum HalloweenMergeAddType { None = 0, Pumpkin = 1, Merge = 2, Bubble = 3, Coin = 4 }
