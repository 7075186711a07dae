/*
 * Gives static, typed access to the feature settings through one shared ConfigValueStore. Load
 * fills that store with the CommonConfig rows from ConfigDataMgr, and the getters read from it by
 * enum key. Downloaded overrides enter the same store, either as ready rows or as JSON text, so
 * later reads go through one place whatever the source.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Config;

/// <summary>The feature settings (CommonConfig rows) by <see cref="FeatureConfigKey"/>.</summary>
public static class FeatureConfigStore
{
    /// <summary>Settings that no downloaded override may change: the server addresses and the developer back door.</summary>
    public static readonly IReadOnlyList<string> ProtectedKeys = new[]
    {
        nameof(FeatureConfigKey.Game_Logic_Server_Beta_Url), nameof(FeatureConfigKey.Game_Logic_Server_Production_Url),
        nameof(FeatureConfigKey.Game_Socket_Beta_Url), nameof(FeatureConfigKey.Game_Socket_Production_Url),
        nameof(FeatureConfigKey.BackDoor_IsEnable), nameof(FeatureConfigKey.BackDoor_Code),
    };

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below ProtectedKeys; placed
    /// above it, the store would be handed null instead of the list.
    /// </summary>
    static readonly ConfigValueStore<FeatureConfigKey, CommonConfig> store =
        new(r => r.Key, r => r.Value, (k, v) => new CommonConfig { Key = k, Value = v }, ProtectedKeys);

    public static void Init() => Load();
    /// <summary>
    /// The rows come from ConfigDataMgr, so its tables must be available before this runs.
    /// </summary>
    public static void Load() => store.Load(ConfigDataMgr.GetCommonConfigs());
    public static int Count => store.Count;
    public static CommonConfig? GetRow(string key) => store.Row(key);

    public static T GetValueByKey<T>(FeatureConfigKey key) => store.GetValueByKey<T>(key);
    public static List<T> GetValueListByKey<T>(FeatureConfigKey key) => store.GetValueListByKey<T>(key);
    public static List<List<T>> GetValueListListByKey<T>(FeatureConfigKey key, string outer, string inner)
        => store.GetValueListListByKey<T>(key, outer, inner);
    public static bool ParseListInto<T>(string? text, List<T> list) => ConfigValueStore<FeatureConfigKey, CommonConfig>.ParseListInto(text, list);

    public static void ApplyOtaConfigs(IReadOnlyDictionary<string, CommonConfig> rows) => store.ApplyOtaConfigs(rows);
    public static void RewriteValueByNetTinyConfig(string? json) => store.RewriteValueByNetTinyConfig(json);

    internal static void ResetForTests() => store.Clear();
}
