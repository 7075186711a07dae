/*
 * Splits the items of a level start into timed thunder strikes and models dropped onto the board.
 * Execute sorts them into immediateEffects and spawnMap, starts the strikes, then schedules the
 * model load, whose callback places the objects and ends the task. With no models to load, the
 * task ends without waiting for the strikes. Delay calls chain the steps, so each one checks again
 * that its board or the task is still there.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Level;

/// <summary>The items sent with the level start: unlimited thunder strikes, then item models dropped onto the board.</summary>
public sealed class PreBoosterModelTask : LevelTask
{
    /// <summary>
    /// The First delays apply when Index is 0. If there are strikes as well, the load delay starts
    /// only after they are scheduled, so the models begin loading at 1.2 + 2 = 3.2.
    /// </summary>
    public const float FirstEffectDelay = 1.2f, FirstLoadDelay = 2f, LoadDelay = 0.8f, StrikeInterval = 0.5f;
    public const float DropHeight = 8f, GarageDropHeight = 6f;
    const float GarageMarginSlope = 0.2679492f, GarageMarginBase = 0.1f;

    readonly Dictionary<int, int> items;
    readonly List<int> immediateEffects = new();
    readonly Dictionary<string, int> spawnMap = new();
    readonly Dictionary<string, LevelItemConfig> itemConfigs = new();
    readonly Dictionary<string, PropertyConfig> propertyConfigs = new();

    public PreBoosterModelTask(Dictionary<int, int> items) { this.items = items; }

    public IReadOnlyList<int> ImmediateEffects => immediateEffects;
    public IReadOnlyDictionary<string, int> SpawnMap => spawnMap;

    public override void Execute()
    {
        if (items.Count == 0 || board == null) { Stop(); return; }
        foreach (var (id, count) in items)
        {
            if (id is MainLevelPlayCtrl.InfiniteThunder or 17302)
            {
                // An unlimited item is stored as its base id and only once, so its count has no
                // effect on the number of strikes.
                var b = ItemUtils.GetBaseIdOfInfinite(id);
                if (!immediateEffects.Contains(b)) immediateEffects.Add(b);
            }
            else if (id == MainLevelPlayCtrl.InfiniteMagnet) AddModel(MainLevelPlayCtrl.Magnet, 1);
            else AddModel(id, count);
        }
        if (immediateEffects.Count == 0) LoadModelsAfterDelay();
        else if (Index != 0) { RunEffects(); LoadModelsAfterDelay(); }
        else StartDelayCall(FirstEffectDelay, () => { RunEffects(); LoadModelsAfterDelay(); });
    }

    public void AddModel(int id, int count)
    {
        if (board == null) return;
        var prop = PropertyConfigMgr.GetConfig(id);
        var config = board.mainLevelPlayCtrl.GetLevelItemConfig(prop.ModelID);
        if (config == null)
        {
            Debug.LogError("model config " + prop.ModelID);
            return;
        }
        var address = board.AddressOf(config);
        // Ids that resolve to the same address add up, so counts of 1 and 2 load 3 objects; the
        // config and property of the first id then serve them all.
        if (spawnMap.TryGetValue(address, out var n)) spawnMap[address] = n + count;
        else
        {
            spawnMap[address] = count;
            itemConfigs[address] = config;
            propertyConfigs[address] = prop;
        }
    }

    // The strikes keep acting on their board even after the task has moved on.
    void RunEffects()
    {
        var target = board;
        if (target == null) return;
        foreach (var id in immediateEffects)
        {
            if (id != MainLevelPlayCtrl.Thunder) continue;
            // The board decides the number of strikes, and the index spaces them: 3 strikes fire
            // after 0, 0.5 and 1.
            int strikes = target.mainLevelPlayCtrl.PreThunderCount;
            for (int i = 0; i < strikes; i++)
                StartDelayCall(i * StrikeInterval, () => Strike(target));
        }
    }

    static void Strike(LevelSceneCtrl target)
    {
        if (target.IsDestroyed) return;
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_TapThunder);
        target.Hub?.Vibrate(VibrationType.Cell_Item);
        target.ThunderCollect(target.point != null ? target.point.Position : Vector3.Zero);
    }

    void LoadModelsAfterDelay()
    {
        if (spawnMap.Count == 0 || board == null) { if (!IsStopped) Stop(); return; }
        var target = board;
        StartDelayCall(Index == 0 ? FirstLoadDelay : LoadDelay, () =>
        {
            if (IsStopped || target.IsDestroyed) return;
            // The load gets its own copy of the counts, because Clear or AddModel can change
            // spawnMap while it is still running.
            target.LoadObjectsAsync(new Dictionary<string, int>(spawnMap), OnModelsLoaded, null);
        });
    }

    void OnModelsLoaded(Dictionary<string, List<GameObject>> objects, List<object> handles)
    {
        var b = board;
        if (b == null || IsStopped) return;
        b.AddLoadHandles(handles);
        bool garage = b.IsGarageLevel();
        float height = garage ? GarageDropHeight : DropHeight;
        foreach (var (address, list) in objects)
        {
            if (!itemConfigs.TryGetValue(address, out var config)) continue;
            propertyConfigs.TryGetValue(address, out var prop);
            foreach (var go in list)
            {
                go.Transform.SetParent(b.Transform, true);
                // An item cell: tapped on the board it fires its booster instead of going to the bar.
                var cell = go.GetComponent<LevelSceneCell>() ?? go.AddComponent<LevelSceneCellItem>();
                // A model that already carries another kind of cell keeps it and skips Init.
                if (cell is LevelSceneCellItem item && prop != null) item.Init(prop, config, b);
                var (zMin, zMax) = garage ? GarageZRange(b, height) : (b.maxZ.X, b.maxZ.Y);
                go.Transform.Position = new Vector3(LevelSceneCtrl.Range(b.maxX.X, b.maxX.Y), height, LevelSceneCtrl.Range(zMin, zMax));
                b.SetupSpawnedCell(cell, config);
                cell.CellType = EmLevelSceneCellType.Item;
            }
        }
        Stop();
    }

    static (float, float) GarageZRange(LevelSceneCtrl b, float height)
    {
        // The margin grows with the drop height: 6 * 0.2679492 + 0.1 is about 1.71. For a z range
        // of -5 to 5, Top gives -5 to -1.71, Bottom 0 to 3.29, and any other side -5 to 3.29.
        float lo = b.maxZ.X, hi = b.maxZ.Y, mid = (lo + hi) * 0.5f, margin = height * GarageMarginSlope + GarageMarginBase;
        return b.BaffleSide switch
        {
            BafflePosition.Top => (lo, mid - margin),
            BafflePosition.Bottom => (mid, hi - margin),
            _ => (lo, hi - margin),
        };
    }

    public override void Clear()
    {
        // The items field is kept, so a later Execute can rebuild these maps; without the
        // clearing, its counts would be added to the old ones.
        base.Clear();
        immediateEffects.Clear();
        spawnMap.Clear();
        itemConfigs.Clear();
        propertyConfigs.Clear();
    }
}
