/*
 * Binds the shared config list base to MergeBagConfig rows, adding nothing itself.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Merge;

public class MergeBagConfigDataList : BaseConfigDataList<MergeBagConfig> { }
