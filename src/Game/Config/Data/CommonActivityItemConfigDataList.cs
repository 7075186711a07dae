/*
 * Fixes the row type to CommonActivityItemConfig; rows sit in dataList.
 */
namespace Quarrybell.Config.Data;

public class CommonActivityItemConfigDataList : BaseConfigDataList<CommonActivityItemConfig> { }
