/*
 * Holds the B level table, with the same LevelConfig row type.
 */
namespace Quarrybell.Config.Data;

public class LevelConfigBDataList : BaseConfigDataList<LevelConfig> { }
