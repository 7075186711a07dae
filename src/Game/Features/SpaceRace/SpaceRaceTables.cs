using Quarrybell.Config;

namespace Quarrybell.Features.SpaceRace;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class SpaceRaceTables
{
    static readonly string spaceRaceConfigAddress = ConfigTableAddress.Of(typeof(SpaceRaceConfig));
    static readonly string spaceRaceBotConfigAddress = ConfigTableAddress.Of(typeof(SpaceRaceBotConfig));

    extension(ConfigDataMgr)
    {
        public static string SpaceRaceConfigAddress => spaceRaceConfigAddress;
        public static string SpaceRaceBotConfigAddress => spaceRaceBotConfigAddress;
        public static List<SpaceRaceConfig> GetSpaceRaceConfigs() => ConfigDataMgr.GetConfigList<SpaceRaceConfig>(spaceRaceConfigAddress);
        public static List<SpaceRaceBotConfig> GetSpaceRaceBotConfigs() => ConfigDataMgr.GetConfigList<SpaceRaceBotConfig>(spaceRaceBotConfigAddress);

        // Shared rows, for the controller, which only reads them.
        public static IReadOnlyList<SpaceRaceConfig> GetSpaceRaceRows() => ConfigDataMgr.GetConfigRows<SpaceRaceConfig>(spaceRaceConfigAddress);
    }
}
