using System.Collections;
using Quarrybell.Player;

namespace Quarrybell.Config;

/// <summary>The data steps of the start-up, as tasks for the loading screen and the game controller.</summary>
public static class ConfigStartup
{
    /// <summary>Requests every table group by group and ends once every table has called back.</summary>
    public static IEnumerator LoadTables()
    {
        yield return ConfigDataMgr.StartLoad();
        while (!ConfigDataMgr.IsLoadComplete) yield return null;
    }

    /// <summary>The configuration step: both value stores, the item table, then the level records in batches.</summary>
    public static IEnumerator InitStoresAndLevels()
    {
        FeatureConfigStore.Init();
        HotFixConfigStore.Init();
        PropertyConfigMgr.Init();
        yield return LevelOtaConfigApplier.Init();
    }
}
