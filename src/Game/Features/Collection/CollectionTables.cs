/*
 * Resolves the address of each collection table once and adds it, with a typed row reader, to
 * ConfigDataMgr as static extension members. CollectionFeature uses the addresses to declare what
 * to load, and CollectionCtrl uses the readers to get the rows.
 */
using Quarrybell.Config;

namespace Quarrybell.Features.Collection;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class CollectionTables
{
    /// <summary>
    /// The same string serves loading and reading, so both sides refer to one table.
    /// </summary>
    static readonly string collectionPackConfigAddress = ConfigTableAddress.Of(typeof(CollectionPackConfig));
    static readonly string collectionSetConfigAddress = ConfigTableAddress.Of(typeof(CollectionSetConfig));
    static readonly string collectionCardConfigAddress = ConfigTableAddress.Of(typeof(CollectionCardConfig));

    /// <summary>
    /// The receiver has no name, so these members are called on the type itself, as in
    /// ConfigDataMgr.GetCollectionSetConfigs().
    /// </summary>
    extension(ConfigDataMgr)
    {
        public static string CollectionPackConfigAddress => collectionPackConfigAddress;
        public static string CollectionSetConfigAddress => collectionSetConfigAddress;
        public static string CollectionCardConfigAddress => collectionCardConfigAddress;
        public static List<CollectionPackConfig> GetCollectionPackConfigs() => ConfigDataMgr.GetConfigList<CollectionPackConfig>(collectionPackConfigAddress);
        public static List<CollectionSetConfig> GetCollectionSetConfigs() => ConfigDataMgr.GetConfigList<CollectionSetConfig>(collectionSetConfigAddress);
        public static List<CollectionCardConfig> GetCollectionCardConfigs() => ConfigDataMgr.GetConfigList<CollectionCardConfig>(collectionCardConfigAddress);
    }
}
