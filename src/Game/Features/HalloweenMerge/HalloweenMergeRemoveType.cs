/*
 * Says why an item leaves its cell, for the board's RemoveItem.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public enum HalloweenMergeRemoveType { None = 0, MergeSource = 1, MergeTarget = 2, Coin = 3, Unlock = 4 }
