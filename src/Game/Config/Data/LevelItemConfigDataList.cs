/*
 * Fixes the row type to LevelItemConfig, one row per model.
 */
namespace Quarrybell.Config.Data;

public class LevelItemConfigDataList : BaseConfigDataList<LevelItemConfig> { }
