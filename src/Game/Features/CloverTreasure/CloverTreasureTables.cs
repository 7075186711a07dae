using Quarrybell.Config;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class CloverTreasureTables
{
    static readonly string treasureEventConfigAddress = ConfigTableAddress.Of(typeof(TreasureEventConfig));

    extension(ConfigDataMgr)
    {
        public static string TreasureEventConfigAddress => treasureEventConfigAddress;
        public static List<TreasureEventConfig> GetTreasureEventConfigs() => ConfigDataMgr.GetConfigList<TreasureEventConfig>(treasureEventConfigAddress);

        // Shared rows, for the controller, which only reads them.
        public static IReadOnlyList<TreasureEventConfig> GetTreasureEventRows() => ConfigDataMgr.GetConfigRows<TreasureEventConfig>(treasureEventConfigAddress);
    }
}
