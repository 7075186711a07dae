using Quarrybell.Config;

namespace Quarrybell.Features.StarRush;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class StarRushTables
{
    static readonly string starRushConfigAddress = ConfigTableAddress.Of(typeof(StarRushConfig));
    static readonly string starRushBotConfigAddress = ConfigTableAddress.Of(typeof(StarRushBotConfig));

    extension(ConfigDataMgr)
    {
        public static string StarRushConfigAddress => starRushConfigAddress;
        public static string StarRushBotConfigAddress => starRushBotConfigAddress;
        public static List<StarRushConfig> GetStarRushConfigs() => ConfigDataMgr.GetConfigList<StarRushConfig>(starRushConfigAddress);
        public static List<StarRushBotConfig> GetStarRushBotConfigs() => ConfigDataMgr.GetConfigList<StarRushBotConfig>(starRushBotConfigAddress);

        // Shared rows, for the controller, which only reads them.
        public static IReadOnlyList<StarRushConfig> GetStarRushRows() => ConfigDataMgr.GetConfigRows<StarRushConfig>(starRushConfigAddress);
        public static IReadOnlyList<StarRushBotConfig> GetStarRushBotRows() => ConfigDataMgr.GetConfigRows<StarRushBotConfig>(starRushBotConfigAddress);
    }
}
