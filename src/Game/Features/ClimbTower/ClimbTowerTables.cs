using Quarrybell.Config;

namespace Quarrybell.Features.ClimbTower;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class ClimbTowerTables
{
    static readonly string climbTowerConfigAddress = ConfigTableAddress.Of(typeof(ClimbTowerConfig));

    extension(ConfigDataMgr)
    {
        public static string ClimbTowerConfigAddress => climbTowerConfigAddress;
        public static List<ClimbTowerConfig> GetClimbTowerConfigs() => ConfigDataMgr.GetConfigList<ClimbTowerConfig>(climbTowerConfigAddress);

        // Shared rows, for the controller, which copies their values out.
        public static IReadOnlyList<ClimbTowerConfig> GetClimbTowerRows() => ConfigDataMgr.GetConfigRows<ClimbTowerConfig>(climbTowerConfigAddress);
    }
}
