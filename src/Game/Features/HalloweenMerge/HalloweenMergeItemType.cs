/*
 * Separates coins, which a double tap collects, from normal items.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public enum HalloweenMergeItemType { Normal = 1, Coin = 2 }
