/*
 * Decides from config ratios and the player's streaks or failures how many cells to add, remove or
 * lift, then has the board carry it out. The board owns the cells, model configs and loading; this
 * class keeps only the mode flags and which extras it added. GetHardDifficultyIndex settles
 * isHardMode before PlanJunkTriples reads it, and AddJunkModels turns that plan into loaded
 * objects. Loads finish in callbacks, and the junk and extra-set loads continue the board's start
 * sequence on their empty paths too. RunPileLifts fixes the order of the lifts, while the drop
 * methods work out their contents at once and load after a delay.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Quarrybell.Level;

/// <summary>Tunes one board to the player around the level record, always in whole triples: hard mode and junk added
/// or removed, the extra model set, the drops after continues, and the lifts that put chosen cells on top of the pile.</summary>
public sealed class BoardDifficulty
{
    readonly LevelSceneCtrl board;
    /// <summary>
    /// Filled by AddJunkModels once its load finishes, with base-ratio junk as well as hard-mode
    /// junk; emptied by RemoveHardModeExtraCells.
    /// </summary>
    public readonly List<LevelSceneCellBase> hardModeExtraCells = new();
    /// <summary>
    /// Model id to number of triples, so an id chosen twice holds 2 and stands for 6 objects.
    /// </summary>
    public readonly Dictionary<int, int> ExtraModelIds = new();
    public bool isHardMode;
    /// <summary>
    /// Position in the hard-mode increase list; -1 or a position past its end adds nothing to the
    /// ratio.
    /// </summary>
    public int hardDifficultyIndex = -1;
    public bool isJunkReduced;
    /// <summary>
    /// Goes from false to true only, so a later LoadExtraModelSet asks for no models.
    /// </summary>
    bool extraModelsDropped;

    public BoardDifficulty(LevelSceneCtrl board) => this.board = board;

    /// <summary>
    /// Both are read through the board on each use, so a changed controller or level record is
    /// picked up without rebuilding this object.
    /// </summary>
    MainLevelPlayCtrl Play => board.mainLevelPlayCtrl;
    MainLevelData LevelRecord => board.levelData;

    /// <summary>
    /// A value that cannot be parsed becomes the type's default, which is 0 for the int and float
    /// keys read here; only FormatException is absorbed.
    /// </summary>
    static T HotFix<T>(HotFixConfigKey key)
    {
        try { return HotFixConfigStore.GetValueByKey<T>(key); }
        catch (FormatException) { return default!; }
    }

    /// <summary>
    /// Callers can index and count without a null check: a null result or a format error gives an
    /// empty list.
    /// </summary>
    static List<T> HotFixList<T>(HotFixConfigKey key)
    {
        try { return HotFixConfigStore.GetValueListByKey<T>(key) ?? new List<T>(); }
        catch (FormatException) { return new List<T>(); }
    }

    /// <summary>
    /// Works from the level record, not from the cells on the board. With Targets null the
    /// comparison is null != true, so every model counts as junk.
    /// </summary>
    List<int> JunkModels() => LevelRecord.ModelCounts.Keys.Where(m => LevelRecord.Targets?.Contains(m) != true).ToList();

    // ---- hard mode and junk ----

    public int GetHardDifficultyIndex()
    {
        // Sets isHardMode as a side effect but only returns the index; hardDifficultyIndex, which
        // PlanJunkTriples reads, is left for the caller to store.
        int s = Play.GetStreakToHard();
        // A board numbered beyond the saved current level counts one step further: a streak of 4
        // is tested as 5.
        if (Play.SaveData.CurrLevelId < board.LevelNumber) s++;
        if (s > 0)
        {
            var steps = HotFixList<int>(HotFixConfigKey.HardDifficultyControl_StreakTimes);
            // Scanned from the end so that the last step reached wins, which relies on ascending
            // steps. With steps 3, 5, 8 and s = 6, index 1 is returned.
            for (int i = steps.Count - 1; i >= 0; i--)
                if (s >= steps[i]) { isHardMode = true; return i; }
        }
        isHardMode = false;
        return -1;
    }

    /// <summary>Junk triples to add for the base ratio and hard mode.</summary>
    public Dictionary<int, int> PlanJunkTriples()
    {
        // The base ratio may be negative. Here that means no base junk, while ReduceJunk turns the
        // same value into junk to remove.
        float b = board.LevelNumber < HotFix<int>(HotFixConfigKey.Level_BaseJunkRatio_ActivateLevel) ? 0 : HotFix<float>(HotFixConfigKey.Level_BaseJunkRatio);
        // A running escape race in its second stage adds junk to the board.
        if (board.LevelHooks.EscapeJunkStage())
        {
            float alien = HotFix<float>(HotFixConfigKey.AlienEscape_BaseJunkRatio);
            // A negative base is replaced rather than added to, so it cannot eat into the escape
            // ratio.
            b = b >= 0 ? b + alien : alien;
        }
        var plan = new Dictionary<int, int>();
        if (b <= 0 && !isHardMode) return plan;
        float r = b;
        if (isHardMode)
        {
            var inc = HotFixList<float>(HotFixConfigKey.HardDifficultyControl_IncreaseRatio);
            float add = hardDifficultyIndex >= 0 && hardDifficultyIndex < inc.Count ? inc[hardDifficultyIndex] : 0;
            // Hard mode likewise ignores a negative base and uses its own increase alone.
            r = b > 0 ? b + add : add;
        }
        var junk = JunkModels();
        var counts = LevelRecord.ModelCounts;
        int n = junk.Sum(m => counts[m]);
        // Rounds to the nearest triple: 30 junk cells and r = 0.25 give 0.5 + 2.5 = 3 triples.
        int t = (int)(0.5f + r * (n / 3));
        for (int k = 0; k < t && n > 0; k++)
        {
            // Draws a model in proportion to its count. With counts 6 and 3, a draw of 7 passes
            // the first, leaves 1, and picks the second.
            int h = LevelSceneCtrl.Rng.Next(n);
            foreach (var m in junk)
            {
                int c = counts[m];
                if (h < c) { plan[m] = plan.GetValueOrDefault(m) + 1; break; }
                h -= c;
            }
        }
        return plan;
    }

    public void AddJunkModels()
    {
        // Keyed by asset address and counted in single objects, so models sharing an address are
        // loaded as one sum.
        var map = new Dictionary<string, int>();
        foreach (var (m, triples) in PlanJunkTriples())
        {
            var config = Play.GetLevelItemConfig(m);
            if (config == null) continue;
            var address = board.AddressOf(config);
            board.modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + 3 * triples;
        }
        // Coins and clovers must follow whether or not there is junk, so this path starts them at
        // once and the other waits for the junk to spawn.
        if (map.Count == 0) { board.LoadCoinsAndClovers(); return; }
        board.LoadObjectsAsync(map, (objs, handles) =>
        {
            hardModeExtraCells.AddRange(board.SpawnLoadedModels(objs, handles));
            board.LoadCoinsAndClovers();
        }, p => board.junkLoadProgress = p);
    }

    public void RemoveHardModeExtraCells()
    {
        // Outside hard mode the added cells stay. Clearing the flag makes a second call do
        // nothing.
        if (!isHardMode) return;
        isHardMode = false;
        foreach (var c in hardModeExtraCells) board.RemoveCell(c, true);
        hardModeExtraCells.Clear();
    }

    /// <summary>Removes junk triples for a player who keeps failing (or an easy star-rush stage); true when its ratio was positive.</summary>
    public bool ReduceJunk()
    {
        float r = Play.GetDifficultyControlRate();
        float b = HotFix<float>(HotFixConfigKey.Level_BaseJunkRatio);
        // Subtracting a negative base raises the ratio: a rate of 0.1 with a base of -0.2 gives
        // 0.3.
        if (board.LevelNumber >= HotFix<int>(HotFixConfigKey.Level_BaseJunkRatio_ActivateLevel) && b < 0) r -= b;
        // The star rush's easy mode (the first wins of every race) takes junk away.
        if (board.LevelHooks.StarRaceEasyBoard()) r += HotFix<float>(HotFixConfigKey.StarRush_JunkDecreaseRatio);
        if (r <= 0) return false;
        var targets = LevelRecord.Targets ?? new List<int>();
        var counts = LevelRecord.ModelCounts;
        int n = JunkModels().Sum(m => counts[m]);
        var cells = board.LevelCellManager;
        // Only models with more than 3 cells whose first cell is a common one can lose a triple;
        // the weight is their number of whole triples.
        var cands = new List<(int Model, int Weight)>();
        foreach (var (m, list) in cells.mainGameCells)
            if (!targets.Contains(m) && list.Count > 3 && list[0].IsCommonCell) cands.Add((m, list.Count / 3));
        int t = (int)(0.5f + r * (n / 3));
        for (int k = 0; k < t; k++)
        {
            int total = cands.Sum(c => c.Weight);
            // Stops early once no candidate has weight left, so fewer than t triples may go, and
            // the method still returns true.
            if (total <= 0) break;
            int h = LevelSceneCtrl.Rng.Next(total);
            for (int i = 0; i < cands.Count; i++)
            {
                if (h >= cands[i].Weight) { h -= cands[i].Weight; continue; }
                var list = cells.mainGameCells[cands[i].Model];
                // Copied before removal, because RemoveCell runs while these cells are being
                // walked.
                foreach (var c in list.Take(3).ToList()) board.RemoveCell(c, true);
                int left = cells.GetCount(cands[i].Model);
                // At 3 cells or fewer the model drops out of the draw. Nine cells start at weight
                // 3, fall to 2 with 6 left, then to 0 with 3 left.
                cands[i] = (cands[i].Model, left <= 3 ? 0 : cands[i].Weight - 1);
                break;
            }
        }
        return true;
    }

    // ---- extra model set ----

    /// <summary>A retry board goes without the difficulty's extra models: those on the board leave it, and a board
    /// that has not loaded them yet never will.</summary>
    public void DropExtraModels()
    {
        if (extraModelsDropped) return;
        extraModelsDropped = true;
        // The ids must be cleared only after this loop, which uses them to find the cells.
        foreach (var id in ExtraModelIds.Keys)
            foreach (var c in board.GetCellsByModel<LevelSceneCellBase>(id)?.ToList() ?? new()) board.RemoveCell(c, true);
        ExtraModelIds.Clear();
    }

    public void LoadExtraModelSet()
    {
        ExtraModelIds.Clear();
        // Each way out of this method must reach RunStartContentChain, or the board's start would
        // stall: no set, nothing to load, or load finished.
        if (Play.ExtraModelSet < 1) { board.RunStartContentChain(); return; }
        var ids = extraModelsDropped ? new List<int>() : Play.GetExtraModels(board.MainGameCells.Keys.ToList());
        var map = new Dictionary<string, int>();
        foreach (var id in ids)
        {
            var config = Play.GetLevelItemConfig(id);
            if (config == null) continue;
            var address = board.AddressOf(config);
            board.modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + 3;
            ExtraModelIds[id] = ExtraModelIds.GetValueOrDefault(id) + 1;
        }
        if (map.Count == 0) { board.RunStartContentChain(); return; }
        board.LoadObjectsAsync(map, (objs, handles) =>
        {
            board.SpawnLoadedModels(objs, handles);
            foreach (var id in ExtraModelIds.Keys)
                foreach (var c in board.GetCellsByModel<LevelSceneCellBase>(id) ?? new()) c.isScene = true;
            board.RunStartContentChain();
        }, p => board.extraLoadProgress = p);
    }

    // ---- pile lifts ----

    void LiftCells(List<LevelSceneCellBase> cells, float rate)
    {
        // Rounded to the nearest cell: 10 cells at rate 0.25 give 3. The list passed in is used up
        // by the picks, so callers hand over a fresh one.
        int k = (int)(0.5f + rate * cells.Count);
        if (k < 1) return;
        // Each lift that moves something goes one unit above the last; its cells share that height
        // and keep their X and Z.
        board.pileTopHeight += 1;
        float top = board.pileTopHeight;
        for (int i = 0; i < k && cells.Count > 0; i++)
        {
            int j = LevelSceneCtrl.Rng.Next(cells.Count);
            var c = cells[j];
            cells.RemoveAt(j);
            c.Transform.Position = c.Transform.Position with { Y = top };
        }
    }

    /// <summary>
    /// Acts only when junk was reduced or the board holds mystery boxes.
    /// </summary>
    public void LiftTargets()
    {
        if (!isJunkReduced && board.dicMysteryBoxes.Count == 0) return;
        var targets = LevelRecord.Targets ?? new List<int>();
        LiftCells(board.AllCells().Where(c => targets.Contains(c.ModelId)).ToList(), LevelRecord.TargetLiftRate);
    }

    public void RaiseAllCells()
    {
        foreach (var c in board.AllCells()) c.Transform.Position += new Vector3(0, 3, 0);
    }

    public void LiftJunk()
    {
        // The rate is a share of all common non-target cells together, not of each model; a model
        // is judged common by its first cell.
        float rate = Play.GetHardDifficultyRate();
        if (rate <= 0) return;
        var targets = LevelRecord.Targets ?? new List<int>();
        var junk = board.MainGameCells.Where(kv => !targets.Contains(kv.Key) && kv.Value.Count > 0 && kv.Value[0].IsCommonCell).SelectMany(kv => kv.Value).ToList();
        LiftCells(junk, rate);
    }

    public void RunPileLifts()
    {
        // The garage's cars and level 1's lesson lie on fixed places without physics: lifted, they would hang in the air.
        if (board.IsGarageLevel() || board.firstLevelLayout != null) return;
        // Order matters: RaiseAllCells adds 3 to whatever height a cell has, so lifted targets
        // gain it, while LiftJunk then sets an absolute height that does not include it.
        LiftTargets();
        board.DropLevelTreasure();
        RaiseAllCells();
        LiftJunk();
    }

    // ---- drops after continues ----

    /// <summary>Parses "id:count,id:count"; a malformed entry is skipped and logged.</summary>
    public static List<(int Id, int Count)> ParseItemCounts(string? text, string what)
    {
        // Null or empty text gives an empty list, and repeated ids stay separate entries. From
        // "12:3,7:0" only (12, 3) is kept, since a count must be positive.
        var r = new List<(int, int)>();
        foreach (var part in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ic = part.Split(':');
            if (ic.Length == 2 && int.TryParse(ic[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && int.TryParse(ic[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count > 0)
                r.Add((id, count));
            else Debug.LogWarning($"{what}: malformed entry \"{part}\" skipped");
        }
        return r;
    }

    public void DropStuckExtraBoosters(float delay)
    {
        var t = Play.tempData;
        // Stuck and timeout failures count together: below 2 nothing drops, exactly 2 uses the T1
        // list, and 3 or more the T2 list.
        int n = t.level_stuck_time + t.level_timeout_time;
        if (n < 2) return;
        var key = n == 2 ? FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T1 : FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T2;
        var counts = new Dictionary<string, int>();
        var configs = new Dictionary<string, (PropertyConfig Item, LevelItemConfig Model)>();
        foreach (var (id, count) in ParseItemCounts(FeatureConfigStore.GetValueByKey<string>(key), key.ToString()))
        {
            var item = PropertyConfigMgr.GetConfig(id);
            var model = Play.GetLevelItemConfig(item.ModelID);
            if (model == null) { Debug.LogError("model config " + item.ModelID); continue; }
            var address = board.AddressOf(model);
            counts[address] = counts.GetValueOrDefault(address) + count;
            // Counts for a shared address add up, but the first item listed there supplies the
            // config for all its objects.
            configs.TryAdd(address, (item, model));
        }
        if (counts.Count == 0) return;
        board.DelayCall(delay, () => board.LoadObjectsAsync(counts, (objs, handles) =>
        {
            board.AddLoadHandles(handles);
            foreach (var (address, list) in objs)
            {
                if (!configs.TryGetValue(address, out var cfg)) continue;
                foreach (var go in list)
                {
                    go.Transform.SetParent(board.Transform, false);
                    go.Transform.LocalPosition = Vector3.Zero;
                    go.Transform.LocalRotation = Quaternion.Identity;
                    go.Transform.LocalScale = Vector3.One;
                    var cell = go.GetComponent<LevelSceneCellItem>() ?? go.AddComponent<LevelSceneCellItem>();
                    cell.Init(cfg.Item, cfg.Model, board);
                    // Placed before physics is switched on below, so the cell falls from the drop
                    // point and not from the parent's origin.
                    go.Transform.Position = DropPoint();
                    board.SetupSpawnedCell(cell, cfg.Model);
                    cell.SetKinematic(false);
                }
            }
        }, null));
    }

    Vector3 DropPoint()
    {
        // Each pair holds a range, X its lower and Y its upper end.
        var (maxX, maxZ) = (board.maxX, board.maxZ);
        float x = LevelSceneCtrl.Range(maxX.X, maxX.Y);
        if (!board.IsGarageLevel()) return new Vector3(x, 8, LevelSceneCtrl.Range(maxZ.X, maxZ.Y));
        // r is about 1.71 and m the middle of the Z range. For Z from -4 to 4, Top gives -4 to
        // -1.71, Bottom 0 to 2.29, and any other side -4 to 2.29.
        float m = (maxZ.X + maxZ.Y) * 0.5f, r = 6 * 0.2679492f + 0.1f;
        float z = board.BaffleSide switch
        {
            BafflePosition.Top => LevelSceneCtrl.Range(maxZ.X, m - r),
            BafflePosition.Bottom => LevelSceneCtrl.Range(m, maxZ.Y - r),
            _ => LevelSceneCtrl.Range(maxZ.X, maxZ.Y - r),
        };
        return new Vector3(x, 6, z);
    }

    /// <summary>
    /// Counts here are single objects, not triples, and are passed to the loader as given.
    /// </summary>
    public void DropModelsLater(float delay, Dictionary<int, int> models)
    {
        if (models.Count == 0) return;
        var map = new Dictionary<string, int>();
        var modelConfigs = board.modelConfigs;
        foreach (var (id, count) in models)
        {
            var config = Play.GetLevelItemConfig(id);
            if (config == null) continue;
            var address = board.AddressOf(config);
            modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + count;
        }
        board.DelayCall(delay, () => board.LoadObjectsAsync(map, (objs, handles) =>
        {
            board.AddLoadHandles(handles);
            var (maxX, maxZ) = (board.maxX, board.maxZ);
            foreach (var (address, list) in objs)
            {
                if (!modelConfigs.TryGetValue(address, out var config)) continue;
                foreach (var go in list)
                {
                    go.Transform.SetParent(board.Transform, false);
                    go.Transform.LocalRotation = Quaternion.Identity;
                    go.Transform.LocalScale = Vector3.One;
                    var cell = go.GetComponent<LevelSceneCell>() ?? go.AddComponent<LevelSceneCell>();
                    // Both ends of each range are divided by 3, so -3 to 3 becomes -1 to 1 and the
                    // models land closer together than DropPoint's boosters.
                    go.Transform.Position = new Vector3(LevelSceneCtrl.Range(maxX.X / 3, maxX.Y / 3), 8, LevelSceneCtrl.Range(maxZ.X / 3, maxZ.Y / 3));
                    board.SetupSpawnedCell(cell, config);
                    cell.isScene = true;
                    cell.SetKinematic(false);
                }
            }
        }, null));
    }

    /// <summary>
    /// A returned config does not mean the load succeeded: the callback reports that, with null for
    /// a failed load. With no config, the callback gets null before this method returns null.
    /// </summary>
    public LevelItemConfig? LoadModelById(int modelId, Action<LevelSceneCell?> callback, Transform? parent)
    {
        var config = Play.GetLevelItemConfig(modelId);
        if (config == null)
        {
            Debug.LogError($"no model configuration for model {modelId} of level {LevelRecord.LevelId}");
            callback(null);
            return null;
        }
        board.LoadObjectAsync(board.AddressOf(config), go =>
        {
            if (go == null) { callback(null); return; }
            var cell = go.GetComponent<LevelSceneCell>() ?? go.AddComponent<LevelSceneCell>();
            cell.modelConfig = config;
            callback(cell);
        }, parent);
        return config;
    }
}
