/*
 * Makes the four merge tables reachable as static members of ConfigDataMgr. Each table's address
 * is worked out once from its row type and kept in a private field; the accessors pass that
 * address to GetConfigList or GetConfigRows with the same row type. Code that imports this
 * namespace can call ConfigDataMgr.GetMergeShopRows() as if it were declared there.
 */
using Quarrybell.Config;

namespace Quarrybell.Features.Merge;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class MergeTables
{
    static readonly string mergeBagConfigAddress = ConfigTableAddress.Of(typeof(MergeBagConfig));
    static readonly string mergeItemConfigAddress = ConfigTableAddress.Of(typeof(MergeItemConfig));
    static readonly string mergeFountainConfigAddress = ConfigTableAddress.Of(typeof(MergeFountainConfig));
    static readonly string mergeShopConfigAddress = ConfigTableAddress.Of(typeof(MergeShopConfig));

    /// <summary>
    /// The receiver has no name, so the block adds static members to the type itself and not
    /// methods on an instance.
    /// </summary>
    extension(ConfigDataMgr)
    {
        public static string MergeBagConfigAddress => mergeBagConfigAddress;
        public static string MergeItemConfigAddress => mergeItemConfigAddress;
        public static string MergeFountainConfigAddress => mergeFountainConfigAddress;
        public static string MergeShopConfigAddress => mergeShopConfigAddress;
        // Row type and address must belong together; the address is a plain string, so the
        // compiler cannot spot a mixed-up pair.
        public static List<MergeBagConfig> GetMergeBagConfigs() => ConfigDataMgr.GetConfigList<MergeBagConfig>(mergeBagConfigAddress);
        public static List<MergeItemConfig> GetMergeItemConfigs() => ConfigDataMgr.GetConfigList<MergeItemConfig>(mergeItemConfigAddress);
        public static List<MergeFountainConfig> GetMergeFountainConfigs() => ConfigDataMgr.GetConfigList<MergeFountainConfig>(mergeFountainConfigAddress);
        public static List<MergeShopConfig> GetMergeShopConfigs() => ConfigDataMgr.GetConfigList<MergeShopConfig>(mergeShopConfigAddress);

        // Shared rows, for the controller, which only reads them.
        public static IReadOnlyList<MergeBagConfig> GetMergeBagRows() => ConfigDataMgr.GetConfigRows<MergeBagConfig>(mergeBagConfigAddress);
        public static IReadOnlyList<MergeItemConfig> GetMergeItemRows() => ConfigDataMgr.GetConfigRows<MergeItemConfig>(mergeItemConfigAddress);
        public static IReadOnlyList<MergeFountainConfig> GetMergeFountainRows() => ConfigDataMgr.GetConfigRows<MergeFountainConfig>(mergeFountainConfigAddress);
        // The read-only list stops callers from replacing rows, yet the fields of a
        // MergeShopConfig stay writable, so leaving them alone is up to the caller.
        public static IReadOnlyList<MergeShopConfig> GetMergeShopRows() => ConfigDataMgr.GetConfigRows<MergeShopConfig>(mergeShopConfigAddress);
    }
}
