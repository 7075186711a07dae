/*
 * Fixes the row type to TreasureEventSessionConfig; rows sit in dataList.
 */
namespace Quarrybell.Config.Data;

public class TreasureEventSessionConfigDataList : BaseConfigDataList<TreasureEventSessionConfig> { }
