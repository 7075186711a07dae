using Quarrybell.Config;

namespace Quarrybell.Features.CliffDuel;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class CliffDuelTables
{
    static readonly string cliffDuelBotConfigAddress = ConfigTableAddress.Of(typeof(CliffDuelBotConfig));

    extension(ConfigDataMgr)
    {
        public static string CliffDuelBotConfigAddress => cliffDuelBotConfigAddress;
        public static List<CliffDuelBotConfig> GetCliffDuelBotConfigs() => ConfigDataMgr.GetConfigList<CliffDuelBotConfig>(cliffDuelBotConfigAddress);
    }
}
