/*
 * Keeps a guide's type together with the item data it needs.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public sealed record HalloweenMergePendingGuide(HalloweenMergeGuideType Type, HalloweenMergeGuideItemData Data);
