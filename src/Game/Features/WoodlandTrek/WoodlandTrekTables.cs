using Quarrybell.Config;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class WoodlandTrekTables
{
    static readonly string woodlandTrekConfigAddress = ConfigTableAddress.Of(typeof(WoodlandTrekConfig));

    extension(ConfigDataMgr)
    {
        public static string WoodlandTrekConfigAddress => woodlandTrekConfigAddress;
        public static List<WoodlandTrekConfig> GetWoodlandTrekConfigs() => ConfigDataMgr.GetConfigList<WoodlandTrekConfig>(woodlandTrekConfigAddress);

        // Shared rows, for the controller, which copies their values out.
        public static IReadOnlyList<WoodlandTrekConfig> GetWoodlandTrekRows() => ConfigDataMgr.GetConfigRows<WoodlandTrekConfig>(woodlandTrekConfigAddress);
    }
}
