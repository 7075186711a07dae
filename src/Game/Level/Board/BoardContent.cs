/*
 * Fills a board at level start through a chain of steps, and counts matches for the events beside
 * the level. RunStartContentChain starts with Easter eggs, then come crayons, mystery boxes,
 * capsules and lock grids, and the board is told the scene is ready. Each step calls the next one
 * itself, at once when it has nothing to load, otherwise at the end of its load callback. The
 * order matters, because boxes and capsules are planned from the cells that lie on the board at
 * that moment. A new step has to pass control on along each of its paths, or the level never
 * becomes ready.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.Config.Data;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.Team;

namespace Quarrybell.Level;

/// <summary>What one board holds beyond its own models: put on it at level start in a fixed order (event models, mystery boxes,
/// capsules, then the locked slots), and what its matches count for the events that run beside the level (Easter
/// eggs, gallery crayons, team paints).</summary>
public sealed class BoardContent
{
    /// <summary>
    /// Seconds between a match and its showing in the top counters. Eggs and crayons are also
    /// counted only after the delay, team paint at once.
    /// </summary>
    const float PickupCountDelay = 0.4f, TeamColorCountDelay = 0.25f;

    readonly LevelSceneCtrl board;
    /// <summary>
    /// Number of boxes planned per hidden model. It is filled before the load and read again in its
    /// callback to hand out the models.
    /// </summary>
    public readonly Dictionary<int, int> dicMysteryBoxes = new();
    /// <summary>
    /// Where the cells replaced by boxes lay, in the order they were removed; the boxes take these
    /// places by index.
    /// </summary>
    public readonly List<Vector3> mysteryBoxPositions = new();
    /// <summary>
    /// Pairs of cells waiting for a capsule, filled by PlanCapsulePairs and used up from the end as
    /// the shells arrive.
    /// </summary>
    public readonly List<(LevelSceneCellBase, LevelSceneCellBase)> capsulePairs = new();

    public BoardContent(LevelSceneCtrl board) => this.board = board;

    MainLevelPlayCtrl Play => board.mainLevelPlayCtrl;
    LevelCellManager Cells => board.LevelCellManager;
    EasterHuntCtrl? EasterHunt => board.Hub?.EasterHuntCtrl;
    GalleryPaintingCtrl? Gallery => board.Hub?.GalleryPaintingCtrl;
    TeamColorCtrl? TeamColor => board.Hub?.TeamColorCtrl;

    public void RunStartContentChain() => LoadEasterEggs();

    // ---- event models ----

    public void LoadEasterEggs() =>
        LoadEventModels(EasterHunt?.GetLevelEggModels() ?? new Dictionary<int, int>(), go => go.GetComponent<LevelSceneCellEasterEgg>() ?? go.AddComponent<LevelSceneCellEasterEgg>(), LoadCrayons);

    public void LoadCrayons() =>
        LoadEventModels(Gallery?.GetLevelCrayonModels() ?? new Dictionary<int, int>(), go => go.GetComponent<LevelSceneCellCrayon>() ?? go.AddComponent<LevelSceneCellCrayon>(), PlaceMysteryBoxes);

    /// <summary>
    /// Loads the given number of objects per model, makes them cells through makeCell and then runs
    /// next. Unknown models and counts below one are left out.
    /// </summary>
    void LoadEventModels(Dictionary<int, int> models, Func<GameObject, LevelSceneCell> makeCell, Action next)
    {
        var map = new Dictionary<string, int>();
        var modelConfigs = board.modelConfigs;
        foreach (var (id, count) in models)
        {
            var config = Play.GetLevelItemConfig(id);
            if (config == null || count < 1) continue;
            var address = board.AddressOf(config);
            modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + count;
        }
        // No load is started for an empty map, so next has to be called here or the chain would
        // stop.
        if (map.Count == 0) { next(); return; }
        board.LoadObjectsAsync(map, (objs, handles) =>
        {
            board.AddLoadHandles(handles);
            foreach (var (address, list) in objs)
            {
                if (!modelConfigs.TryGetValue(address, out var config)) continue;
                foreach (var go in list)
                {
                    board.PlaceAtSpawnSite(go);
                    var cell = makeCell(go);
                    cell.isScene = true;
                    board.SetupSpawnedCell(cell, config);
                }
            }
            // Runs after all cells are set up, so the next step sees them on the board.
            next();
        }, p => board.modelLoadProgress = p);
    }

    // ---- mystery boxes ----

    public Dictionary<int, int> PlanMysteryBoxes()
    {
        // Returns how many cells of each model are to be hidden in boxes. The setting is
        // "targetShare,otherShare": "0.25,0.5" with 30 target cells and 40 others gives 7.5
        // rounded up to 8 target boxes and 20 others. Anything but two numbers gives an empty
        // plan.
        var level = board.levelData;
        var setting = !string.IsNullOrEmpty(LevelSceneCtrl.BD_MysteryBoxSetting) ? LevelSceneCtrl.BD_MysteryBoxSetting : level.Mystery;
        // The static override is cleared once read, so it holds for one plan only.
        LevelSceneCtrl.BD_MysteryBoxSetting = "";
        var plan = new Dictionary<int, int>();
        var parts = (setting ?? "").Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var t)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
            return plan;
        int targetCells = 0, otherCells = 0;
        var others = new List<int>();
        var targets = level.Targets ?? new List<int>();
        foreach (var (m, cells) in Cells.mainGameCells)
        {
            // Only non-target models of ModelType 1 count as others, so the rest are neither
            // hidden nor counted in the share.
            if (targets.Contains(m)) targetCells += cells.Count;
            else if (Play.GetLevelItemConfig(m)?.ModelType == 1) { others.Add(m); otherCells += cells.Count; }
        }
        DistributeByCount(others, (int)MathF.Ceiling(n * otherCells), plan);
        DistributeByCount(new List<int>(targets), (int)MathF.Ceiling(t * targetCells), plan);
        return plan;
    }

    /// <summary>Spreads <paramref name="total"/> picks over the models weighted by their cell counts, never more per model than it has cells.</summary>
    public void DistributeByCount(List<int> modelIds, int total, Dictionary<int, int> plan)
    {
        // Adds to the plan it is given, so two calls can build up one plan. The two lists run in
        // parallel and must lose entries at the same index.
        var cands = new List<(int Model, int Remaining)>();
        var weights = new List<float>();
        foreach (var id in modelIds)
        {
            int remaining = Cells.GetCount(id);
            cands.Add((id, remaining));
            weights.Add(remaining);
        }
        while (total >= 1 && cands.Count > 0)
        {
            // The weights stay at the first cell counts while the remaining numbers fall. Models
            // with 6 and 3 cells are thus drawn about 2 to 1 until one is used up.
            int i = WeightedIndex(weights);
            var (m, rem) = cands[i];
            plan[m] = plan.GetValueOrDefault(m) + 1;
            total--;
            // A model with its last cell taken leaves the draw. The loop therefore ends even when
            // the total is larger than the number of cells.
            if (rem <= 1) { cands.RemoveAt(i); weights.RemoveAt(i); }
            else cands[i] = (m, rem - 1);
        }
    }

    static int WeightedIndex(List<float> weights)
    {
        float sum = weights.Sum();
        if (sum <= 0) return LevelSceneCtrl.Rng.Next(weights.Count);
        // Walks through the weights: with 6 and 3, a draw of 7 passes the first, leaves 1 and
        // lands on index 1. The last index is returned if rounding carries the draw past the end.
        float h = LevelSceneCtrl.Range(0, sum);
        for (int i = 0; i < weights.Count; i++)
        {
            if (h < weights[i]) return i;
            h -= weights[i];
        }
        return weights.Count - 1;
    }

    /// <summary>
    /// Takes the planned cells off the board, notes where they lay and loads as many boxes. Without
    /// a plan it goes straight on to the capsules.
    /// </summary>
    public void PlaceMysteryBoxes()
    {
        mysteryBoxPositions.Clear();
        dicMysteryBoxes.Clear();
        foreach (var (m, k) in PlanMysteryBoxes()) dicMysteryBoxes[m] = k;
        if (dicMysteryBoxes.Count == 0) { PlaceCapsules(); return; }
        int boxes = 0;
        foreach (var (m, k) in dicMysteryBoxes)
        {
            if (Play.GetLevelItemConfig(m) == null)
                Debug.LogError($"no model configuration for model {m} of level {board.levelData.LevelId}");
            if (k > 0 && Cells.TryGetCells(m, out var list))
                for (int i = k - 1; i >= 0 && list.Count > 0; i--)
                {
                    // The list may shrink as cells are removed, so the index is kept within what
                    // is left.
                    var cell = list[Math.Min(i, list.Count - 1)];
                    mysteryBoxPositions.Add(cell.Transform.Position);
                    board.RemoveCell(cell, true);
                }
            boxes += k;
        }
        board.LoadObjectsAsync(new Dictionary<string, int> { [LevelSceneCtrl.MysteryBoxAsset] = boxes }, OnMysteryBoxesLoaded, p => board.modelLoadProgress = p);
    }

    public void OnMysteryBoxesLoaded(Dictionary<string, List<GameObject>> objs, List<object> handles)
    {
        board.AddLoadHandles(handles);
        var hidden = new List<int>();
        // One entry per box, so a model with three boxes appears three times. Its length equals
        // the number of objects asked for, as both come from dicMysteryBoxes.
        foreach (var (m, k) in dicMysteryBoxes) for (int i = 0; i < k; i++) hidden.Add(m);
        for (int i = hidden.Count - 1; i >= 0; i--)
        {
            // The upper bound i is not included, so each swap above index 0 is with a lower entry.
            // This mixes the models over the noted places, so a box need not hide the model that
            // lay there.
            int j = i == 0 ? 0 : LevelSceneCtrl.Rng.Next(0, i);
            (hidden[i], hidden[j]) = (hidden[j], hidden[i]);
        }
        int n = 0;
        foreach (var go in objs.GetValueOrDefault(LevelSceneCtrl.MysteryBoxAsset) ?? new List<GameObject>())
        {
            // Objects beyond the planned number are destroyed, so they do not stay behind as loose
            // objects.
            if (n >= hidden.Count) { EngineObject.Destroy(go); continue; }
            var config = Play.GetLevelItemConfig(hidden[n]);
            // The counter moves on even without a configuration, or the following boxes would meet
            // the same missing model again.
            if (config == null) { EngineObject.Destroy(go); n++; continue; }
            board.PlaceAtSpawnSite(go);
            var cell = go.GetComponent<LevelSceneCellMysteryBox>() ?? go.AddComponent<LevelSceneCellMysteryBox>();
            cell.isScene = true;
            board.SetupSpawnedCell(cell, config);
            // Set last, because the spawn site only serves as a first place. A box without a noted
            // position stays there.
            if (n < mysteryBoxPositions.Count) go.Transform.Position = mysteryBoxPositions[n];
            n++;
        }
        PlaceCapsules();
    }

    // ---- capsules ----

    public void PlaceCapsules()
    {
        var level = board.levelData;
        // Both capsule overrides replace the level's values when set and are cleared below, so
        // they serve a single level start.
        float ratio = LevelSceneCtrl.BD_CapsuleModelRatio > 0 ? LevelSceneCtrl.BD_CapsuleModelRatio : level.CapsuleModelRatio;
        var ids = !string.IsNullOrEmpty(LevelSceneCtrl.BD_CapsuleModelID)
            ? LevelSceneCtrl.BD_CapsuleModelID.Split(',').Select(s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0).Where(v => v != 0).ToList()
            : level.CapsuleModelID ?? new List<int>();
        LevelSceneCtrl.BD_CapsuleModelRatio = 0;
        LevelSceneCtrl.BD_CapsuleModelID = "";
        var shell = Play.GetLevelItemConfig(LevelSceneCtrl.CAPSULE_CELL_ID);
        if (ratio <= 0 || ids.Count == 0 || shell == null) { SetupLockGridsAndGo(); return; }
        var address = board.AddressOf(shell);
        board.modelConfigs[address] = shell;
        // Has to run before the load, which asks for one shell per planned pair.
        PlanCapsulePairs(ratio, ids);
        board.LoadObjectsAsync(new Dictionary<string, int> { [address] = capsulePairs.Count }, (objs, handles) => OnCapsulesLoaded(objs, handles, address), p => board.modelLoadProgress = p);
    }

    /// <summary>
    /// Chooses which cells go into capsules together, at random and from the listed models only. It
    /// only fills capsulePairs; the cells leave the board later, when their shell is there.
    /// </summary>
    public void PlanCapsulePairs(float ratio, List<int> ids)
    {
        capsulePairs.Clear();
        int a = 0;
        foreach (var list in Cells.mainGameCells.Values) if (list.Count > 0 && !list[0].IsItem) a += list.Count;
        // The ratio is the share of non-item cells to be packed, and a capsule holds two. 100
        // cells with a ratio of 0.25 give 12.5, so 13 capsules.
        int capsules = (int)MathF.Ceiling(a * ratio * 0.5f);
        var lists = new List<List<LevelSceneCellBase>>();
        int c = 0;
        // A repeated id would only ever pair with itself: it is taken once.
        foreach (var id in ids.Distinct())
        {
            // The candidate lists are copies, so taking cells out of them does not touch the
            // board. Empty lists are never added, which lets the partner search below read element
            // 0.
            if (Cells.TryGetCells(id, out var cells) && cells.Count > 0) { lists.Add(new List<LevelSceneCellBase>(cells)); c += cells.Count; }
            else Debug.LogError(string.Format(CultureInfo.InvariantCulture, "capsule config error. model not exist. id={0}", id));
        }
        if (capsules < 1 || c < 2) return;
        int picks = 0;
        LevelSceneCellBase? first = null;
        while (capsules >= 1 && c >= 2)
        {
            int picksBefore = picks;
            // A fresh order for each pass, in which a list is used at most once, spreads the picks
            // over the models.
            Shuffle(lists);
            int i = lists.Count - 1;
            while (i >= 0 && capsules >= 1 && c >= 1)
            {
                var from = lists[i];
                LevelSceneCellBase taken;
                // Even picks open a pair and odd picks close it. An opened pair may carry over
                // into the next pass, since first is kept outside the loops; one still open at the
                // end is dropped, and its cell stays loose on the board.
                if (picks % 2 == 0)
                {
                    taken = first = from[LevelSceneCtrl.Rng.Next(from.Count)];
                }
                else
                {
                    // Skips the model of the first half, so both halves differ while several
                    // models are left. With a single one left, a capsule may hold two of the same.
                    if (lists.Count > 1)
                        while (i >= 0 && lists[i][0].ModelId == first!.ModelId) i--;
                    if (i < 0) break;
                    from = lists[i];
                    taken = from[LevelSceneCtrl.Rng.Next(from.Count)];
                    capsulePairs.Add((first!, taken));
                    first = null;
                    capsules--;
                }
                bool emptied = TakeCapsuleCandidate(lists, from, taken, ref c);
                picks++;
                i -= emptied ? 2 : 1;
            }
            // A pass that picks nothing (only one model left to pair with itself, or none) would repeat forever.
            if (picks == picksBefore) break;
        }
    }

    static void Shuffle<T>(List<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = LevelSceneCtrl.Rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Takes a cell out of its candidate list; true when that list ran empty and was dropped.</summary>
    public static bool TakeCapsuleCandidate(List<List<LevelSceneCellBase>> lists, List<LevelSceneCellBase> from, LevelSceneCellBase cell, ref int count)
    {
        // Dropping emptied lists keeps each remaining list non-empty, which the pairing loop
        // depends on. The shared count follows each cell taken.
        from.Remove(cell);
        count--;
        if (from.Count > 0) return false;
        lists.Remove(from);
        return true;
    }

    void OnCapsulesLoaded(Dictionary<string, List<GameObject>> objs, List<object> handles, string address)
    {
        var (maxX, maxY, maxZ) = (board.maxX, board.maxY, board.maxZ);
        // Both bounds start at maxY.X and widen to the lowest and highest cell, leaving capsules
        // out.
        float lo = maxY.X, hi = maxY.X;
        foreach (var (m, cells) in Cells.mainGameCells)
        {
            if (m == LevelSceneCtrl.CAPSULE_CELL_ID) continue;
            foreach (var cell in cells) { lo = MathF.Min(lo, cell.Transform.Position.Y); hi = MathF.Max(hi, cell.Transform.Position.Y); }
        }
        bool garage = board.IsGarageLevel();
        if (garage) hi = MathF.Min(hi, 3);
        // Each cell gets a new random height in the same range as the capsules, so the capsules
        // end up mixed into the pile rather than on top of it.
        foreach (var cell in board.AllCells()) cell.Transform.Position = cell.Transform.Position with { Y = LevelSceneCtrl.Range(lo, hi) };
        var shell = board.modelConfigs[address];
        foreach (var go in objs.GetValueOrDefault(address) ?? new List<GameObject>())
        {
            // Shells without a pair are destroyed; the pairs themselves are taken from the end of
            // the list.
            if (capsulePairs.Count == 0) { EngineObject.Destroy(go); continue; }
            var (c1, c2) = capsulePairs[^1];
            capsulePairs.RemoveAt(capsulePairs.Count - 1);
            board.PlaceAtSpawnSite(go);
            var capsule = go.GetComponent<LevelSceneCellCapsule>() ?? go.AddComponent<LevelSceneCellCapsule>();
            capsule.isScene = true;
            board.SetupSpawnedCell(capsule, shell);
            capsule.Assemble(c1, c2);
            float y = LevelSceneCtrl.Range(lo, hi);
            // In a garage the upper z limit shrinks with height: at y = 2 it is about 0.54 lower
            // than at the floor.
            float zHi = garage ? maxZ.Y - 0.2679492f * y : maxZ.Y;
            go.Transform.Position = new Vector3(LevelSceneCtrl.Range(maxX.X, maxX.Y), y, LevelSceneCtrl.Range(maxZ.X, zHi));
            // The board lets go of the two cells only after the capsule has taken them in. Cells
            // of a pair that got no shell stay loose in the pile.
            board.RemoveCell(c1, false);
            board.RemoveCell(c2, false);
        }
        board.AddLoadHandles(handles);
        SetupLockGridsAndGo();
    }

    /// <summary>
    /// The end of the chain, reached with or without capsules. The scene is reported ready only
    /// after the lock grids are set up.
    /// </summary>
    void SetupLockGridsAndGo()
    {
        board.SetupLockGrids();
        board.OnSceneReady();
    }

    // ---- event counts ----

    /// <summary>A triple left the slot bar: an egg or crayon triple counts for its event.</summary>
    public void OnSpecialCellMatched(LevelSceneCellBase cell)
    {
        // The model id is read now, because the delayed call runs after the cell has left the slot
        // bar and should not depend on it.
        int model = cell.ModelId;
        if (cell.CellType == EmLevelSceneCellType.EasterEgg)
            board.DelayCall(PickupCountDelay, () =>
            {
                // A failure, such as a missing event controller, is logged here and does not leave
                // the delayed call.
                try
                {
                    var hunt = EasterHunt!;
                    int index = hunt.GetEggIndex(model);
                    var eggs = Play.tempData.easterHuntEgg_get ??= new Dictionary<int, int>();
                    eggs[index] = eggs.GetValueOrDefault(index) + 1;
                    board.mainGameUI?.AddTopCollectItem(model, 1, hunt.GetEggIcon(model));
                }
                catch (Exception e) { Debug.LogError("Easter Egg error " + e.Message); }
            });
        else if (cell.CellType == EmLevelSceneCellType.Crayon)
        {
            // Taken before the delay for the same reason as the model id. A missing sprite becomes
            // an empty name in the counter.
            string? sprite = cell.modelConfig?.ModelSprite;
            board.DelayCall(PickupCountDelay, () =>
            {
                try
                {
                    Gallery!.TrackCrayonMatch(model);
                    Play.tempData.crayon_get++;
                    board.mainGameUI?.AddTopCollectItem(LevelSceneCtrl.CrayonCounterId, LevelSceneCtrl.CrayonsPerMatch, sprite ?? "");
                }
                catch (Exception e) { Debug.LogError("Crayon collect error " + e.Message); }
            });
        }
    }

    /// <summary>One match of a model counts one of its paint for the team colour event, while it collects.</summary>
    public void CollectTeamColor(int modelId)
    {
        var team = TeamColor;
        // Covers both a missing controller and one that is not collecting.
        if (team is not { IsCanCollect: true }) return;
        int paint = Play.GetModelColorGroup(modelId);
        // Paint 0 means the model belongs to no colour group. Finished colours are not counted
        // further.
        if (paint == 0 || team.IsColorFinished(paint)) return;
        var colors = Play.tempData.teamColorList ??= new Dictionary<int, int>();
        // Counted at once, so the total is right even if the level closes before the delayed
        // display.
        colors[paint] = colors.GetValueOrDefault(paint) + 1;
        string icon = team.GetChestRowName(paint);
        board.DelayCall(TeamColorCountDelay, () => board.mainGameUI?.AddTopCollectItem(paint, 1, icon));
    }
}
