/*
 * Closes the shared config list over the merge building rows.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Merge;

public class MergeItemConfigDataList : BaseConfigDataList<MergeItemConfig> { }
