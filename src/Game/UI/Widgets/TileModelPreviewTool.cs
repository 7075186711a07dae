/*
 * Start fills configs from the level item table in a coroutine and then raises IsLoaded. A caller
 * waits for that, looks a row up with GetConfig and hands it to ShowModel, which instantiates the
 * model from the pool and places it in a callback. Before loading ends GetConfig returns null,
 * which ShowModel ignores.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Addressable;

namespace Quarrybell.UI.Widgets;

/// <summary>Development tool: loads the tables, then shows the item model of a level item row under itself.</summary>
public class TileModelPreviewTool : Behaviour
{
    [NonCloned] readonly Dictionary<int, LevelItemConfig> configs = new();

    public bool IsLoaded { get; private set; }

    protected override void Start() => StartCoroutine(LoadConfigs());

    IEnumerator LoadConfigs()
    {
        yield return ConfigDataMgr.StartLoad();
        while (!ConfigDataMgr.IsLoadComplete) yield return null;
        Debug.Log("配置加载完成");
        // A missing list counts as empty, and of rows sharing an ID the first one stays.
        foreach (var row in ConfigDataMgr.GetLevelItemConfigs() ?? new List<LevelItemConfig>())
            if (row != null) configs.TryAdd(row.ID, row);
        IsLoaded = true;
    }

    public LevelItemConfig? GetConfig(int id) => configs.GetValueOrDefault(id);

    public void ShowModel(LevelItemConfig? curModelConfing)
    {
        if (curModelConfing == null) return;
        var address = AssetAddressTable.GetAddress(curModelConfing.PrefabName ?? "");
        if (string.IsNullOrEmpty(address)) { Debug.LogWarning("No model address for " + curModelConfing.PrefabName); return; }
        AddressableAssetManager.InstantiateFromPool(address, go =>
        {
            // Either object may have been destroyed by the time the callback runs, so both are
            // checked before parenting.
            if (IsDestroyed || go.IsDestroyed) return;
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalRotation = Quaternion.Identity;
            go.Transform.LocalScale = Vector3.One;
        }, AddressableLoader.GetFarAwayParams(Transform));
    }
}
