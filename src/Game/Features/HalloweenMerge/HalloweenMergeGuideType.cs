/*
 * Tells cells and screen which guide runs, None meaning no guide.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public enum HalloweenMergeGuideType { None = 0, Pumpkin = 1, Coin = 2, Bubble = 3 }
