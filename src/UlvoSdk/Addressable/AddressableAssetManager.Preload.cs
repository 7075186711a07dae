using System.Reflection;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Addressable;

public static partial class AddressableAssetManager
{
    static readonly object preloadLock = new();
    static readonly Dictionary<PreloadStage, AssetLoadGroup> preloadGroups = new();

    /// <summary>Registers and starts a group; a stage that is running already, or a group without items, is ignored.</summary>
    public static void PreloadSomthing(AssetLoadGroup step)
    {
        lock (preloadLock)
        {
            if (preloadGroups.ContainsKey(step.stage)) return;
            if (step.items == null || step.items.Count == 0) return;
            preloadGroups[step.stage] = step;
        }
        foreach (var item in step.items.ToArray())
        {
            if (string.IsNullOrEmpty(item.address))
            {
                LogUtil.Error("error in PreloadSomthing. item.key is not exist. " + item.address);
                continue;
            }
            for (int i = 0; i < item.targetCount; i++)
            {
                if (item.assetType == typeof(GameObject))
                    InstantiateFromPool(item.address, OnPreloadedInstance, AddressableLoader.FarAwayInstantParameters);
                else
                    LoadForPreload(item.assetType, item.address);
            }
        }
    }

    /// <summary>Whether a group of that stage is still running.</summary>
    public static bool IsPreloading(PreloadStage stage) { lock (preloadLock) return preloadGroups.ContainsKey(stage); }

    static void LoadForPreload(Type type, string address)
    {
        // The item names its type only at run time; the typed load is reached through reflection (looked up here, not in
        // the class's set-up: the start-up's preloads are all of objects, and the first look costs milliseconds).
        var callback = Delegate.CreateDelegate(typeof(Action<,>).MakeGenericType(type, typeof(string)),
            typeof(AddressableAssetManager).GetMethod(nameof(OnPreloadedTyped), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type));
        typeof(AddressableAssetManager).GetMethod(nameof(LoadObjectByAddress))!.MakeGenericMethod(type).Invoke(null, new object?[] { address, callback, true, false });
    }

    static void OnPreloadedTyped<T>(T? obj, string address) => OnPreloadedAsset(obj, address);

    /// <summary>A preloaded instance goes straight back into the pool.</summary>
    public static void OnPreloadedInstance(GameObject go)
    {
        RecycleGameObject(go);
        var address = AddressOf(go);
        if (address != null) ReportPreloaded(address);
    }

    public static void OnPreloadedAsset(object? obj, string address) => ReportPreloaded(address);

    /// <summary>Counts one finished load for every item of that address in its group; a complete group calls back and leaves.</summary>
    public static void ReportPreloaded(string strAddress)
    {
        lock (preloadLock)
        {
            var stage = PreloadStage.None;
            foreach (var (s, g) in preloadGroups)
                foreach (var item in g.items ?? new List<PreloadInfo>())
                    if (item.address == strAddress) stage = s;
            if (stage == PreloadStage.None || !preloadGroups.TryGetValue(stage, out var group) || group.items == null) return;
            int n = group.items.Count;
            for (int i = 0; i < n; i++)
            {
                if (group.items[i].address != strAddress) continue;
                group.items[i].AddLoaded();
                if (group.IsDone())
                {
                    group.doneCallBack?.Invoke();
                    preloadGroups.Remove(stage);
                    return;
                }
            }
        }
    }
}
