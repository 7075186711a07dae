/*
 * Fixes the row type to UIConfig, one row per view.
 */
namespace Quarrybell.Config.Data;

public class UIConfigDataList : BaseConfigDataList<UIConfig> { }
