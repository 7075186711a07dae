/*
 * Closes the generic config list base over MergeShopConfig, adding nothing of its own.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Merge;

public class MergeShopConfigDataList : BaseConfigDataList<MergeShopConfig> { }
