/*
 * Holds LoopLevelConfig rows, one per replayed level, in inherited dataList.
 */
namespace Quarrybell.Config.Data;

public class LoopLevelConfigDataList : BaseConfigDataList<LoopLevelConfig> { }
