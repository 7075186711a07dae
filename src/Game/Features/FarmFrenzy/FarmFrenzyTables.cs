using Quarrybell.Config;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class FarmFrenzyTables
{
    static readonly string farmFrenzyBasketConfigAddress = ConfigTableAddress.Of(typeof(FarmFrenzyBasketConfig));

    extension(ConfigDataMgr)
    {
        public static string FarmFrenzyBasketConfigAddress => farmFrenzyBasketConfigAddress;
        public static List<FarmFrenzyBasketConfig> GetFarmFrenzyBasketConfigs() => ConfigDataMgr.GetConfigList<FarmFrenzyBasketConfig>(farmFrenzyBasketConfigAddress);
    }
}
