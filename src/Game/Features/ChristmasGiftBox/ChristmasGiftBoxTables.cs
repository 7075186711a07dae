using Quarrybell.Config;

namespace Quarrybell.Features.ChristmasGiftBox;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class ChristmasGiftBoxTables
{
    static readonly string christmasBoxConfigAddress = ConfigTableAddress.Of(typeof(ChristmasBoxConfig));

    extension(ConfigDataMgr)
    {
        public static string ChristmasBoxConfigAddress => christmasBoxConfigAddress;
        public static List<ChristmasBoxConfig> GetChristmasBoxConfigs() => ConfigDataMgr.GetConfigList<ChristmasBoxConfig>(christmasBoxConfigAddress);
    }
}
