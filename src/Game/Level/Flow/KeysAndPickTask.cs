/*
 * Spawns extra models above the board and lets them fall in as part of the level's entry. Execute
 * waits, then RunSteps drains the queued steps; each step counts its models per load address, has
 * the board load them and hands the result to Place. Place sets up the cells and starts their grow
 * and drop routines on the board. The pending set holds the steps still loading, and the task
 * stops itself when the last one reports through StepDone.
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

/// <summary>Key models of the locked slots, or the fossil event's pickaxes, falling onto the board.</summary>
public sealed class KeysAndPickTask : LevelTask
{
    public const float StartDelay = 2f, DropWait = 0.5f, DropSeconds = 0.6f, GrowSeconds = 0.3f, SpawnHeight = 9f;
    /// <summary>
    /// KeyHeightSecond is a height to stop at, while KeyHeightDrop is a distance to fall from the
    /// spawn height.
    /// </summary>
    public const float KeyHeightSecond = 2.5f, KeyHeightDrop = 8f, EdgeX = 0.2f, EdgeZ = 0.6f;
    public const string SameColorKey = "MainGame_LockGrid_SameColor";
    const int OutlineVisible = 1, OutlineAndSilhouette = 3;

    readonly Queue<LockGridTaskType> steps = new();
    readonly HashSet<LockGridTaskType> pending = new();
    /// <summary>
    /// Keyed by load address, because the loaded objects come back grouped by address and Place
    /// must find their config again.
    /// </summary>
    readonly Dictionary<string, LevelItemConfig> keyConfigs = new();
    readonly Dictionary<string, LevelItemConfig> pickConfigs = new();

    public IReadOnlyCollection<LockGridTaskType> PendingSteps => pending;

    public void AddStep(LockGridTaskType step) => steps.Enqueue(step);

    public override void Execute()
    {
        StartDelayCall(StartDelay, RunSteps);
    }

    void RunSteps()
    {
        if (IsStopped) return;
        var run = new List<LockGridTaskType>();
        // All steps become pending before the first one runs. A step with nothing to spawn reports
        // done at once, and would otherwise stop the task while a later step had yet to start. The
        // separate list is walked because StepDone changes the pending set.
        while (steps.Count > 0) { var s = steps.Dequeue(); pending.Add(s); run.Add(s); }
        if (pending.Count == 0) { Stop(); return; }
        foreach (var s in run)
        {
            if (s == LockGridTaskType.Keys) SpawnKeys();
            else if (s == LockGridTaskType.Pick) SpawnPicks();
            else StepDone(s);
        }
    }

    void SpawnKeys()
    {
        if (board is not { } b) return;
        var map = new Dictionary<string, int>();
        foreach (var group in b.LockGridList.GroupBy(id => id))
            AddToMap(b, group.Key, 3 * group.Count(), map, keyConfigs);
        if (map.Count == 0) { StepDone(LockGridTaskType.Keys); return; }
        // An unset or zero setting drops all keys at the same time; any other value staggers them.
        bool together = KeyValueStore.GetInt(SameColorKey, 0) == 0;
        b.LoadObjectsAsync(map, (objs, handles) => Place(objs, handles, keyConfigs, together, LockGridTaskType.Keys), null);
    }

    void SpawnPicks()
    {
        if (board is not { } b) return;
        var map = new Dictionary<string, int>();
        foreach (var (model, count) in b.LevelHooks.PickModels())
            AddToMap(b, model, count, map, pickConfigs);
        if (map.Count == 0) { StepDone(LockGridTaskType.Pick); return; }
        b.LoadObjectsAsync(map, (objs, handles) => Place(objs, handles, pickConfigs, false, LockGridTaskType.Pick), null);
    }

    static void AddToMap(LevelSceneCtrl b, int model, int count, Dictionary<string, int> map, Dictionary<string, LevelItemConfig> configs)
    {
        var config = b.mainLevelPlayCtrl.GetLevelItemConfig(model);
        // An unknown model is logged and skipped so the others still load; if none is left, the
        // map stays empty and the step ends at once.
        if (config == null) { Debug.LogError("model config " + model); return; }
        var address = b.AddressOf(config);
        // Models that share an address add up their counts, and the last config stands for them.
        map[address] = map.GetValueOrDefault(address) + count;
        configs[address] = config;
    }

    void Place(Dictionary<string, List<GameObject>> objects, List<object> handles, Dictionary<string, LevelItemConfig> configs,
        bool together, LockGridTaskType step)
    {
        var b = board;
        // Loading ends later, so the board may be gone or the task stopped by now.
        if (b == null || IsStopped) return;
        b.AddLoadHandles(handles);
        foreach (var (address, list) in objects)
        {
            if (!configs.TryGetValue(address, out var config)) continue;
            int index = 0;
            foreach (var go in list)
            {
                go.Transform.SetParent(b.Transform, true);
                // X and Y of maxX are the low and high ends of the range, likewise for maxZ. With
                // ends -2 and 2, x falls between -1.8 and 1.8.
                go.Transform.Position = new Vector3(LevelSceneCtrl.Range(b.maxX.X + EdgeX, b.maxX.Y - EdgeX), SpawnHeight,
                    LevelSceneCtrl.Range(b.maxZ.X + EdgeZ, b.maxZ.Y - EdgeZ));
                // A cell component already on the model is kept; otherwise a lock id decides
                // before the pick step does.
                var cell = go.GetComponent<LevelSceneCell>()
                    ?? (LevelSceneCtrl.IsLockId(config.ID) ? go.AddComponent<LevelSceneCellKey>()
                        : step == LockGridTaskType.Pick ? go.AddComponent<LevelSceneCellPick>() : go.AddComponent<LevelSceneCell>());
                b.SetupSpawnedCell(cell, config);
                if (step == LockGridTaskType.Pick) cell.CellType = EmLevelSceneCellType.Pick;
                // The index restarts at 0 for each address, so each model has its own staggered
                // series.
                cell.index = index++;
                ShowSpawned(b, cell, together ? 0 : cell.index, together);
            }
        }
        // The step is done once the drops have started, not landed; the routines run on the board
        // and go on after the task stops.
        StepDone(step);
    }

    static void ShowSpawned(LevelSceneCtrl b, LevelSceneCellBase cell, int dropIndex, bool colliderOn)
    {
        cell.SetKinematic(true);
        cell.SetColliderEnabled(colliderOn);
        cell.SetOutline(true, OutlineVisible);
        b.StartCoroutine(Grow(cell));
        b.StartCoroutine(DropRoutine(cell, dropIndex));
    }

    static IEnumerator Grow(LevelSceneCellBase cell)
    {
        float t = 0;
        cell.Transform.LocalScale = new Vector3(0.05f);
        while (t < GrowSeconds && !cell.IsDestroyed)
        {
            t += Time.DeltaTime;
            // Scale runs from 0.05 to 1, for example 0.525 after 0.15 s; the cap keeps a long last
            // frame from overshooting.
            cell.Transform.LocalScale = new Vector3(0.05f + 0.95f * Math.Min(1f, t / GrowSeconds));
            yield return null;
        }
    }

    public static IEnumerator DropRoutine(LevelSceneCellBase cell, int index)
    {
        yield return new WaitForSeconds(DropWait);
        if (cell.IsDestroyed) yield break;
        // Index 0 is released straight after the wait. From height 9, index 1 first glides to 2.5
        // and higher ones to 1.
        if (index > 0)
        {
            var start = cell.Transform.Position;
            float toY = index == 1 ? KeyHeightSecond : start.Y - KeyHeightDrop;
            float t = 0;
            while (t < DropSeconds)
            {
                t += Time.DeltaTime;
                // Cubic ease-out, fast at first: at half time e is 0.875, so a glide from 9 to 2.5
                // is already near 3.3.
                float k = Math.Min(1f, t / DropSeconds), e = 1 - (1 - k) * (1 - k) * (1 - k);
                // The cell can be destroyed between frames, so this is checked before its
                // transform is touched again.
                if (cell.IsDestroyed) yield break;
                cell.Transform.Position = start with { Y = start.Y + (toY - start.Y) * e };
                yield return null;
            }
        }
        ReleaseToPhysics(cell);
    }

    static void ReleaseToPhysics(LevelSceneCellBase cell)
    {
        cell.SetKinematic(false);
        cell.SetColliderEnabled(true);
        cell.SetOutline(false, OutlineAndSilhouette);
        cell.isScene = true;
    }

    void StepDone(LockGridTaskType step)
    {
        pending.Remove(step);
        if (pending.Count == 0 && steps.Count == 0 && !IsStopped) Stop();
    }

    public override void Clear()
    {
        base.Clear();
        keyConfigs.Clear();
        pickConfigs.Clear();
    }
}
