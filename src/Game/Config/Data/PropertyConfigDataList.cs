/*
 * Fixes the row type to PropertyConfig; rows sit in dataList.
 */
namespace Quarrybell.Config.Data;

public class PropertyConfigDataList : BaseConfigDataList<PropertyConfig> { }
