/*
 * Ties the start cell row type to the shared config list base.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public class HalloweenMergeLayoutConfigDataList : BaseConfigDataList<HalloweenMergeLayoutConfig> { }
