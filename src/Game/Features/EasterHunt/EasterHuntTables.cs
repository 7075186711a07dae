using Quarrybell.Config;

namespace Quarrybell.Features.EasterHunt;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class EasterHuntTables
{
    static readonly string easterHuntConfigAddress = ConfigTableAddress.Of(typeof(EasterHuntConfig));

    extension(ConfigDataMgr)
    {
        public static string EasterHuntConfigAddress => easterHuntConfigAddress;
        public static List<EasterHuntConfig> GetEasterHuntConfigs() => ConfigDataMgr.GetConfigList<EasterHuntConfig>(easterHuntConfigAddress);
    }
}
