using Quarrybell.Config;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class FossilFrenzyTables
{
    static readonly string fossilConfigAddress = ConfigTableAddress.Of(typeof(FossilConfig));
    static readonly string fossilMapConfigAddress = ConfigTableAddress.Of(typeof(FossilMapConfig));

    extension(ConfigDataMgr)
    {
        public static string FossilConfigAddress => fossilConfigAddress;
        public static string FossilMapConfigAddress => fossilMapConfigAddress;
        public static List<FossilConfig> GetFossilConfigs() => ConfigDataMgr.GetConfigList<FossilConfig>(fossilConfigAddress);
        public static List<FossilMapConfig> GetFossilMapConfigs() => ConfigDataMgr.GetConfigList<FossilMapConfig>(fossilMapConfigAddress);

        // Shared rows, for the controller, which copies their values out.
        public static IReadOnlyList<FossilConfig> GetFossilRows() => ConfigDataMgr.GetConfigRows<FossilConfig>(fossilConfigAddress);
        public static IReadOnlyList<FossilMapConfig> GetFossilMapRows() => ConfigDataMgr.GetConfigRows<FossilMapConfig>(fossilMapConfigAddress);
    }
}
