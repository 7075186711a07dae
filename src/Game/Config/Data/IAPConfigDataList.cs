/*
 * Fixes the row type to IAPConfig; rows sit in dataList.
 */
namespace Quarrybell.Config.Data;

public class IAPConfigDataList : BaseConfigDataList<IAPConfig> { }
