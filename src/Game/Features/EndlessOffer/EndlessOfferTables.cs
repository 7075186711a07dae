/*
 * Gives each of the feature's five config tables an address and two ways to read it, all reached
 * through ConfigDataMgr. One set of methods returns a List, the other a read-only list of the
 * shared rows. Both use the same address field, so they read the same table.
 */
using Quarrybell.Config;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class EndlessOfferTables
{
    /// <summary>
    /// Addresses are looked up once, by row type, before their first use; a new table needs a field
    /// here, a property and its two accessors.
    /// </summary>
    static readonly string endlessOfferConfigAddress = ConfigTableAddress.Of(typeof(EndlessOfferConfig));
    static readonly string goldenEggOfferConfigAddress = ConfigTableAddress.Of(typeof(GoldenEggOfferConfig));
    static readonly string goldenEggOfferBoxConfigAddress = ConfigTableAddress.Of(typeof(GoldenEggOfferBoxConfig));
    static readonly string dwarfEndlessDealAddress = ConfigTableAddress.Of(typeof(DwarfEndlessDeal));
    static readonly string dwarfEndlessDealBoxConfigAddress = ConfigTableAddress.Of(typeof(DwarfEndlessDealBoxConfig));

    /// <summary>
    /// The receiver is a type without a parameter name, so the members below are called as static
    /// members of ConfigDataMgr; callers need this namespace in scope.
    /// </summary>
    extension(ConfigDataMgr)
    {
        public static string EndlessOfferConfigAddress => endlessOfferConfigAddress;
        public static string GoldenEggOfferConfigAddress => goldenEggOfferConfigAddress;
        public static string GoldenEggOfferBoxConfigAddress => goldenEggOfferBoxConfigAddress;
        public static string DwarfEndlessDealAddress => dwarfEndlessDealAddress;
        public static string DwarfEndlessDealBoxConfigAddress => dwarfEndlessDealBoxConfigAddress;
        // The type argument must be the row type the address was made from, since the two are
        // passed apart and the compiler can't match them.
        public static List<EndlessOfferConfig> GetEndlessOfferConfigs() => ConfigDataMgr.GetConfigList<EndlessOfferConfig>(endlessOfferConfigAddress);
        public static List<GoldenEggOfferConfig> GetGoldenEggOfferConfigs() => ConfigDataMgr.GetConfigList<GoldenEggOfferConfig>(goldenEggOfferConfigAddress);
        public static List<GoldenEggOfferBoxConfig> GetGoldenEggOfferBoxConfigs() => ConfigDataMgr.GetConfigList<GoldenEggOfferBoxConfig>(goldenEggOfferBoxConfigAddress);
        public static List<DwarfEndlessDeal> GetDwarfEndlessDeals() => ConfigDataMgr.GetConfigList<DwarfEndlessDeal>(dwarfEndlessDealAddress);
        public static List<DwarfEndlessDealBoxConfig> GetDwarfEndlessDealBoxConfigs() => ConfigDataMgr.GetConfigList<DwarfEndlessDealBoxConfig>(dwarfEndlessDealBoxConfigAddress);

        // Shared rows, for the chains, which copy their values out.
        public static IReadOnlyList<EndlessOfferConfig> GetEndlessOfferRows() => ConfigDataMgr.GetConfigRows<EndlessOfferConfig>(endlessOfferConfigAddress);
        // The read-only list stops callers from adding or removing entries; the rows are shared,
        // so their values must be copied before any change.
        public static IReadOnlyList<GoldenEggOfferConfig> GetGoldenEggOfferRows() => ConfigDataMgr.GetConfigRows<GoldenEggOfferConfig>(goldenEggOfferConfigAddress);
        public static IReadOnlyList<GoldenEggOfferBoxConfig> GetGoldenEggOfferBoxRows() => ConfigDataMgr.GetConfigRows<GoldenEggOfferBoxConfig>(goldenEggOfferBoxConfigAddress);
        public static IReadOnlyList<DwarfEndlessDeal> GetDwarfEndlessDealRows() => ConfigDataMgr.GetConfigRows<DwarfEndlessDeal>(dwarfEndlessDealAddress);
        public static IReadOnlyList<DwarfEndlessDealBoxConfig> GetDwarfEndlessDealBoxRows() => ConfigDataMgr.GetConfigRows<DwarfEndlessDealBoxConfig>(dwarfEndlessDealBoxConfigAddress);
    }
}
