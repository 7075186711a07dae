/*
 * Holds LevelConfig rows, which become play records through LevelOtaConfigApplier.
 */
namespace Quarrybell.Config.Data;

public class LevelConfigDataList : BaseConfigDataList<LevelConfig> { }
