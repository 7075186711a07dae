/*
 * Ties the item row type to the shared config list base.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public class HalloweenMergeItemConfigDataList : BaseConfigDataList<HalloweenMergeItemConfig> { }
