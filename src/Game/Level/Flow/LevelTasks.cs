/*
 * Runs the steps that play while a level opens: the garage divider, the thunder pre-booster, the
 * items sent with the start, and falling keys or pickaxes. LevelTaskScheduler calls Init when a
 * task is queued, then SetOnStop and Execute when its turn comes. Stop ends the task, drops its
 * board and invokes the callback that starts the next one. Much of the work happens later, in
 * delayed calls, events and load callbacks, so those steps check again whether the task or the
 * board is still there. A task that does not reach Stop holds the queue until the scheduler's
 * timeout ends it.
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

/// <summary>Base of the level-entry tasks: the board, the stop action and the task's place in the queue.</summary>
public abstract class LevelTask : ILevelTask
{
    /// <summary>
    /// Set at enqueue time, before the task's turn, and null again after Stop, so delayed code must
    /// check it or keep its own copy.
    /// </summary>
    protected LevelSceneCtrl? board;
    /// <summary>
    /// The scheduler sets this just before Execute; until then Stop has nobody to notify.
    /// </summary>
    Action? onStop;

    /// <summary>Tasks already queued when this one was made: 0 for the first.</summary>
    public ushort Index { get; set; }
    public bool IsStopped { get; private set; }

    public virtual void Init(LevelSceneCtrl board) => this.board = board;
    /// <summary>
    /// Must lead to Stop on its own or through a later callback, because only Stop lets the queue
    /// move on. An exception thrown here is caught by the scheduler, which then stops the task.
    /// </summary>
    public abstract void Execute();

    public virtual void Stop()
    {
        // The flag goes up first so that late callbacks see the task as ended. The callback comes
        // last because it runs the next task's Execute inside this call, when this task must
        // already be cleared.
        IsStopped = true;
        Clear();
        onStop?.Invoke();
    }

    public virtual void Tick(float seconds) { }
    public void SetOnStop(Action action) => onStop = action;
    public virtual void Clear() => board = null;

    public static IEnumerator DelayCall(float seconds, Action action)
    {
        // With zero or a negative delay nothing is yielded, so the action runs in the coroutine's
        // first step.
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        action();
    }

    public static Coroutine StartDelayCall(float seconds, Action action) => CoroutineStarter.StartCoroutine(DelayCall(seconds, action));
}

/// <summary>The garage divider's entry step.</summary>
public sealed class GarageTask : LevelTask
{
    public override void Execute()
    {
        // Stop follows at once, so the next task does not wait for the divider's entry; a level
        // without a divider just passes through.
        board?.Baffle?.PlayEnter();
        Stop();
    }
}

/// <summary>The Ultra Thunder pre-booster: its view plays, the board strikes, the view reports the end.</summary>
public sealed class UltraThunderTask : LevelTask, IEventObserver
{
    public const string EffectComplete = "ultra_thunder_ui_effect_complete";
    public const string StrikeComplete = "level_ultra_thunder_complete";

    public List<string>? GetEventNames() => new() { EffectComplete, StrikeComplete };

    public override void Execute()
    {
        // Registered before the view opens, so an event posted while it opens is not missed.
        GameMain.Event?.AddObserver(this);
        // The view posts the two events of the strike.
        board?.UI?.Show(UIViewId.PreBooster);
    }

    public void OnEvent(EventMessage message)
    {
        // The first event makes the board strike and leaves the task running; only the second one
        // ends it.
        if (message.Name == EffectComplete) board?.CastUltraThunder();
        else if (message.Name == StrikeComplete && !IsStopped) Stop();
    }

    public override void Stop()
    {
        // The next task already starts inside base.Stop, while this observer is still registered.
        // An event arriving then does nothing: board is null and IsStopped is true.
        base.Stop();
        GameMain.Event?.RemoveObserver(this);
    }
}

/// <summary>The items sent with the level start: unlimited thunder strikes, then item models dropped onto the board.</summary>
public sealed class PreBoosterModelTask : LevelTask
{
    public const float FirstEffectDelay = 1.2f, FirstLoadDelay = 2f, LoadDelay = 0.8f, StrikeInterval = 0.5f;
    public const float DropHeight = 8f, GarageDropHeight = 6f;
    const float GarageMarginSlope = 0.2679492f, GarageMarginBase = 0.1f;

    readonly Dictionary<int, int> items;
    readonly List<int> immediateEffects = new();
    /// <summary>
    /// Keyed by asset address, like the two config maps below; AddModel fills all three together,
    /// so an address counted here also has its configs.
    /// </summary>
    readonly Dictionary<string, int> spawnMap = new();
    readonly Dictionary<string, LevelItemConfig> itemConfigs = new();
    readonly Dictionary<string, PropertyConfig> propertyConfigs = new();

    public PreBoosterModelTask(Dictionary<int, int> items) { this.items = items; }

    public IReadOnlyList<int> ImmediateEffects => immediateEffects;
    public IReadOnlyDictionary<string, int> SpawnMap => spawnMap;

    public override void Execute()
    {
        // An empty item list or a missing board ends the task at once, so the queue is not held
        // up.
        if (items.Count == 0 || board == null) { Stop(); return; }
        foreach (var (id, count) in items)
        {
            // Unlimited strikes are stored once under their base id and their count is ignored; an
            // unlimited magnet likewise becomes a single magnet model.
            if (id is MainLevelPlayCtrl.InfiniteThunder or 17302)
            {
                var b = ItemUtils.GetBaseIdOfInfinite(id);
                if (!immediateEffects.Contains(b)) immediateEffects.Add(b);
            }
            else if (id == MainLevelPlayCtrl.InfiniteMagnet) AddModel(MainLevelPlayCtrl.Magnet, 1);
            else AddModel(id, count);
        }
        // Only the first task in the queue gets the long delays. With effects and Index 0 the
        // strikes begin at 1.2 s and the models are requested at 1.2 + 2 = 3.2 s; with a higher
        // Index the strikes begin at once and the models follow at 0.8 s.
        if (immediateEffects.Count == 0) LoadModelsAfterDelay();
        else if (Index != 0) { RunEffects(); LoadModelsAfterDelay(); }
        else StartDelayCall(FirstEffectDelay, () => { RunEffects(); LoadModelsAfterDelay(); });
    }

    public void AddModel(int id, int count)
    {
        if (board == null) return;
        var prop = PropertyConfigMgr.GetConfig(id);
        var config = board.mainLevelPlayCtrl.GetLevelItemConfig(prop.ModelID);
        // An unknown model is logged and skipped, so the remaining items still drop.
        if (config == null)
        {
            Debug.LogError("model config " + prop.ModelID);
            return;
        }
        var address = board.AddressOf(config);
        // Ids that resolve to the same address add up their counts, and the configs of the first
        // one stay.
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
        // Captured because the task may stop, and lose its board, before the later strikes are
        // due. Three strikes, for example, fall at 0, 0.5 and 1 s.
        var target = board;
        if (target == null) return;
        foreach (var id in immediateEffects)
        {
            if (id != MainLevelPlayCtrl.Thunder) continue;
            int strikes = target.mainLevelPlayCtrl.PreThunderCount;
            for (int i = 0; i < strikes; i++)
                StartDelayCall(i * StrikeInterval, () => Strike(target));
        }
    }

    static void Strike(LevelSceneCtrl target)
    {
        // Runs from a timer, so the board may have been destroyed since the strike was planned.
        if (target.IsDestroyed) return;
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_TapThunder);
        target.Hub?.Vibrate(VibrationType.Cell_Item);
        target.ThunderCollect(target.point != null ? target.point.Position : Vector3.Zero);
    }

    void LoadModelsAfterDelay()
    {
        // With effects only, the task ends here while its strikes are still to come. The IsStopped
        // check matters because this can run from the delayed call, after the timeout has already
        // ended the task.
        if (spawnMap.Count == 0 || board == null) { if (!IsStopped) Stop(); return; }
        var target = board;
        StartDelayCall(Index == 0 ? FirstLoadDelay : LoadDelay, () =>
        {
            if (IsStopped || target.IsDestroyed) return;
            // The loader gets a copy, since Clear empties spawnMap when the task stops.
            target.LoadObjectsAsync(new Dictionary<string, int>(spawnMap), OnModelsLoaded, null);
        });
    }

    void OnModelsLoaded(Dictionary<string, List<GameObject>> objects, List<object> handles)
    {
        var b = board;
        // The load may finish after the task was ended; the config maps are empty by then.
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
                // A prefab that brings its own cell of another kind keeps it and is not
                // initialised as an item.
                if (cell is LevelSceneCellItem item && prop != null) item.Init(prop, config, b);
                var (zMin, zMax) = garage ? GarageZRange(b, height) : (b.maxZ.X, b.maxZ.Y);
                go.Transform.Position = new Vector3(LevelSceneCtrl.Range(b.maxX.X, b.maxX.Y), height, LevelSceneCtrl.Range(zMin, zMax));
                b.SetupSpawnedCell(cell, config);
                // Set after SetupSpawnedCell, so Item stands whatever type the setup assigns.
                cell.CellType = EmLevelSceneCellType.Item;
            }
        }
        // Comes after the loop because Stop clears the config maps the loop reads.
        Stop();
    }

    static (float, float) GarageZRange(LevelSceneCtrl b, float height)
    {
        // Keeps drops on one side of the divider, with a margin that grows with the drop height.
        // For z from 0 to 8 and height 6 the margin is about 1.71: Top gives 0 to 2.29, Bottom 4
        // to 6.29, any other side 0 to 6.29.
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
        base.Clear();
        immediateEffects.Clear();
        spawnMap.Clear();
        itemConfigs.Clear();
        propertyConfigs.Clear();
    }
}

public enum LockGridTaskType { None, Keys, Pick }

/// <summary>Key models of the locked slots, or the fossil event's pickaxes, falling onto the board.</summary>
public sealed class KeysAndPickTask : LevelTask
{
    public const float StartDelay = 2f, DropWait = 0.5f, DropSeconds = 0.6f, GrowSeconds = 0.3f, SpawnHeight = 9f;
    public const float KeyHeightSecond = 2.5f, KeyHeightDrop = 8f, EdgeX = 0.2f, EdgeZ = 0.6f;
    public const string SameColorKey = "MainGame_LockGrid_SameColor";
    const int OutlineVisible = 1, OutlineAndSilhouette = 3;

    readonly Queue<LockGridTaskType> steps = new();
    /// <summary>
    /// Steps started but not yet placed; the task ends when this set and the queue are both empty.
    /// </summary>
    readonly HashSet<LockGridTaskType> pending = new();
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
        // All steps are marked pending before the first one runs, so a step that finishes at once
        // cannot end the task while others still wait.
        while (steps.Count > 0) { var s = steps.Dequeue(); pending.Add(s); run.Add(s); }
        // With no steps there will be no StepDone call, so the task has to stop here.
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
        // Each entry of the list yields three key models: entries a, a, b ask for six of a and
        // three of b.
        foreach (var group in b.LockGridList.GroupBy(id => id))
            AddToMap(b, group.Key, 3 * group.Count(), map, keyConfigs);
        // Nothing to load means no callback would report the step, so it is completed here.
        if (map.Count == 0) { StepDone(LockGridTaskType.Keys); return; }
        // A missing or zero setting drops all keys together; any other value staggers the copies
        // of each model.
        bool together = KeyValueStore.GetInt(SameColorKey, 0) == 0;
        b.LoadObjectsAsync(map, (objs, handles) => Place(objs, handles, keyConfigs, together, LockGridTaskType.Keys), null);
    }

    void SpawnPicks()
    {
        if (board is not { } b) return;
        var map = new Dictionary<string, int>();
        // Pick counts are used as they come, not tripled, and picks are always staggered.
        foreach (var (model, count) in b.LevelHooks.PickModels())
            AddToMap(b, model, count, map, pickConfigs);
        if (map.Count == 0) { StepDone(LockGridTaskType.Pick); return; }
        b.LoadObjectsAsync(map, (objs, handles) => Place(objs, handles, pickConfigs, false, LockGridTaskType.Pick), null);
    }

    static void AddToMap(LevelSceneCtrl b, int model, int count, Dictionary<string, int> map, Dictionary<string, LevelItemConfig> configs)
    {
        var config = b.mainLevelPlayCtrl.GetLevelItemConfig(model);
        if (config == null) { Debug.LogError("model config " + model); return; }
        var address = b.AddressOf(config);
        // Models that share an address add up instead of replacing each other.
        map[address] = map.GetValueOrDefault(address) + count;
        configs[address] = config;
    }

    void Place(Dictionary<string, List<GameObject>> objects, List<object> handles, Dictionary<string, LevelItemConfig> configs,
        bool together, LockGridTaskType step)
    {
        var b = board;
        if (b == null || IsStopped) return;
        b.AddLoadHandles(handles);
        foreach (var (address, list) in objects)
        {
            if (!configs.TryGetValue(address, out var config)) continue;
            // Restarts for each address, so every model has its own first, second and later copy
            // in the staggered drop.
            int index = 0;
            foreach (var go in list)
            {
                go.Transform.SetParent(b.Transform, true);
                go.Transform.Position = new Vector3(LevelSceneCtrl.Range(b.maxX.X + EdgeX, b.maxX.Y - EdgeX), SpawnHeight,
                    LevelSceneCtrl.Range(b.maxZ.X + EdgeZ, b.maxZ.Y - EdgeZ));
                // A cell already on the prefab wins; otherwise a lock id gets a key cell, even in
                // the pick step, before the step decides.
                var cell = go.GetComponent<LevelSceneCell>()
                    ?? (LevelSceneCtrl.IsLockId(config.ID) ? go.AddComponent<LevelSceneCellKey>()
                        : step == LockGridTaskType.Pick ? go.AddComponent<LevelSceneCellPick>() : go.AddComponent<LevelSceneCell>());
                b.SetupSpawnedCell(cell, config);
                if (step == LockGridTaskType.Pick) cell.CellType = EmLevelSceneCellType.Pick;
                cell.index = index++;
                ShowSpawned(b, cell, together ? 0 : cell.index, together);
            }
        }
        // The step counts as done once its models are placed. The growing and falling run as
        // coroutines on the board and outlive the task.
        StepDone(step);
    }

    static void ShowSpawned(LevelSceneCtrl b, LevelSceneCellBase cell, int dropIndex, bool colliderOn)
    {
        // Physics stays off while the routines below move the cell; ReleaseToPhysics turns it back
        // on.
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
        // Growth takes 0.3 s and the drop waits 0.5 s, so a cell is normally full size before it
        // moves. The clamp stops the last frame from overshooting.
        while (t < GrowSeconds && !cell.IsDestroyed)
        {
            t += Time.DeltaTime;
            cell.Transform.LocalScale = new Vector3(0.05f + 0.95f * Math.Min(1f, t / GrowSeconds));
            yield return null;
        }
    }

    public static IEnumerator DropRoutine(LevelSceneCellBase cell, int index)
    {
        yield return new WaitForSeconds(DropWait);
        if (cell.IsDestroyed) yield break;
        // Index 0 is released straight from its spawn height and falls by physics alone.
        if (index > 0)
        {
            var start = cell.Transform.Position;
            // The second copy goes to the fixed height 2.5, later ones 8 below their start: from 9
            // down to 1.
            float toY = index == 1 ? KeyHeightSecond : start.Y - KeyHeightDrop;
            float t = 0;
            while (t < DropSeconds)
            {
                t += Time.DeltaTime;
                // Cubic ease-out, fast first and slow at the end: halfway through the time, e is
                // 0.875, so a drop from 9 to 2.5 is already at about 3.31.
                float k = Math.Min(1f, t / DropSeconds), e = 1 - (1 - k) * (1 - k) * (1 - k);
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
        // The IsStopped check keeps a task that was already ended from stopping a second time.
        if (pending.Count == 0 && steps.Count == 0 && !IsStopped) Stop();
    }

    public override void Clear()
    {
        // Dropping the board also turns load callbacks that are still due into no-ops.
        base.Clear();
        keyConfigs.Clear();
        pickConfigs.Clear();
    }
}
