/*
 * Gives static, typed access to the tuning settings through one shared ConfigValueStore, filled by
 * Load from ConfigDataMgr. Built-in rows and remote replacements share that store, and callers
 * such as HardDifficultyControl read it by enum key.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Config;

/// <summary>The tuning settings (HotFixConfig rows) by <see cref="HotFixConfigKey"/>; the remote sets of the
/// install groups replace rows here at run time.</summary>
public static class HotFixConfigStore
{
    /// <summary>
    /// The lambdas tell the generic store how to read a row's key and text and how to make a new
    /// row; no protected list is passed here.
    /// </summary>
    static readonly ConfigValueStore<HotFixConfigKey, HotFixConfig> store =
        new(r => r.Key, r => r.Value, (k, v) => new HotFixConfig { Key = k, Value = v });

    public static void Init() => Load();
    public static void Load() => store.Load(ConfigDataMgr.GetHotFixConfigs());
    public static int Count => store.Count;
    public static HotFixConfig? GetRow(string key) => store.Row(key);

    public static T GetValueByKey<T>(HotFixConfigKey key) => store.GetValueByKey<T>(key);
    public static List<T> GetValueListByKey<T>(HotFixConfigKey key) => store.GetValueListByKey<T>(key);
    public static List<List<T>> GetValueListListByKey<T>(HotFixConfigKey key, string outer, string inner)
        => store.GetValueListListByKey<T>(key, outer, inner);
    public static bool ParseListInto<T>(string? text, List<T> list) => ConfigValueStore<HotFixConfigKey, HotFixConfig>.ParseListInto(text, list);

    /// <summary>
    /// HardDifficultyControl copies its settings in Init, so rows replaced afterwards reach it only
    /// when its Init runs again.
    /// </summary>
    public static void ApplyOtaConfigs(IReadOnlyDictionary<string, HotFixConfig> rows) => store.ApplyOtaConfigs(rows);
    public static void RewriteValueByNetTinyConfig(string? json) => store.RewriteValueByNetTinyConfig(json);

    internal static void ResetForTests() => store.Clear();
}
