/*
 * Fixes the row type to ClubPaintListConfig; rows sit in dataList.
 */
namespace Quarrybell.Config.Data;

public class ClubPaintListConfigDataList : BaseConfigDataList<ClubPaintListConfig> { }
