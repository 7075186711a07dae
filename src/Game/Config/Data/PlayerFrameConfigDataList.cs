/*
 * Fixes the row type to PlayerFrameConfig; rows sit in dataList.
 */
namespace Quarrybell.Config.Data;

public class PlayerFrameConfigDataList : BaseConfigDataList<PlayerFrameConfig> { }
