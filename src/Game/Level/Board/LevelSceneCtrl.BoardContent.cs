using System.Globalization;
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

// The special content put on the board at level start, in a fixed order: event models, mystery boxes,
// capsules, then the locked slots.
public partial class LevelSceneCtrl
{
    public const string MysteryBoxAsset = "1a2abbb97f430af428ead2ea9b84719a";

    /// <summary>Developer overrides, read once by the next level start and then cleared.</summary>
    public static string BD_MysteryBoxSetting = "";
    public static float BD_CapsuleModelRatio;
    public static string BD_CapsuleModelID = "";


    public readonly List<Vector3> mysteryBoxPositions = new();
    public readonly List<(LevelSceneCellBase, LevelSceneCellBase)> capsulePairs = new();

    void RunSpecialContentChain() => LoadEasterEggs();

    // ---- event models ----

    public void LoadEasterEggs() => LoadEventModels(LevelEggModels(), go => go.GetComponent<LevelSceneCellEasterEgg>() ?? go.AddComponent<LevelSceneCellEasterEgg>(), LoadCrayons);

    public void LoadCrayons() => LoadEventModels(LevelCrayonModels(), go => go.GetComponent<LevelSceneCellCrayon>() ?? go.AddComponent<LevelSceneCellCrayon>(), PlaceMysteryBoxes);

    void LoadEventModels(Dictionary<int, int> models, Func<GameObject, LevelSceneCell> makeCell, Action next)
    {
        var map = new Dictionary<string, int>();
        foreach (var (id, count) in models)
        {
            var config = mainLevelPlayCtrl.GetLevelItemConfig(id);
            if (config == null || count < 1) continue;
            var address = AddressOf(config);
            modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + count;
        }
        if (map.Count == 0) { next(); return; }
        LoadObjectsAsync(map, (objs, handles) =>
        {
            AddLoadHandles(handles);
            foreach (var (address, list) in objs)
            {
                if (!modelConfigs.TryGetValue(address, out var config)) continue;
                foreach (var go in list)
                {
                    PlaceAtSpawnSite(go);
                    var cell = makeCell(go);
                    cell.isScene = true;
                    SetupSpawnedCell(cell, config);
                }
            }
            next();
        }, p => modelLoadProgress = p);
    }

    void PlaceAtSpawnSite(GameObject go)
    {
        go.Transform.SetParent(spawnSites[spawnSiteIndex], false);
        go.Transform.LocalPosition = DropOffset(spawnedAtSite[spawnSiteIndex]++);
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
    }

    // ---- mystery boxes ----

    public Dictionary<int, int> PlanMysteryBoxes()
    {
        var setting = !string.IsNullOrEmpty(BD_MysteryBoxSetting) ? BD_MysteryBoxSetting : levelData.Mystery;
        BD_MysteryBoxSetting = "";
        var plan = new Dictionary<int, int>();
        var parts = (setting ?? "").Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var t)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
            return plan;
        int targetCells = 0, otherCells = 0;
        var others = new List<int>();
        var targets = levelData.Targets ?? new List<int>();
        foreach (var (m, cells) in cellManager.mainGameCells)
        {
            if (targets.Contains(m)) targetCells += cells.Count;
            else if (mainLevelPlayCtrl.GetLevelItemConfig(m)?.ModelType == 1) { others.Add(m); otherCells += cells.Count; }
        }
        DistributeByCount(others, (int)MathF.Ceiling(n * otherCells), plan);
        DistributeByCount(new List<int>(targets), (int)MathF.Ceiling(t * targetCells), plan);
        return plan;
    }

    /// <summary>Spreads <paramref name="total"/> picks over the models weighted by their cell counts, never more per model than it has cells.</summary>
    public void DistributeByCount(List<int> modelIds, int total, Dictionary<int, int> plan)
    {
        var cands = new List<(int Model, int Remaining)>();
        var weights = new List<float>();
        foreach (var id in modelIds)
        {
            int remaining = cellManager.GetCount(id);
            cands.Add((id, remaining));
            weights.Add(remaining);
        }
        while (total >= 1 && cands.Count > 0)
        {
            int i = WeightedIndex(weights);
            var (m, rem) = cands[i];
            plan[m] = plan.GetValueOrDefault(m) + 1;
            total--;
            if (rem <= 1) { cands.RemoveAt(i); weights.RemoveAt(i); }
            else cands[i] = (m, rem - 1);
        }
    }

    static int WeightedIndex(List<float> weights)
    {
        float sum = weights.Sum();
        if (sum <= 0) return Rng.Next(weights.Count);
        float h = Range(0, sum);
        for (int i = 0; i < weights.Count; i++)
        {
            if (h < weights[i]) return i;
            h -= weights[i];
        }
        return weights.Count - 1;
    }

    public void PlaceMysteryBoxes()
    {
        mysteryBoxPositions.Clear();
        dicMysteryBoxes.Clear();
        foreach (var (m, k) in PlanMysteryBoxes()) dicMysteryBoxes[m] = k;
        if (dicMysteryBoxes.Count == 0) { PlaceCapsules(); return; }
        int boxes = 0;
        foreach (var (m, k) in dicMysteryBoxes)
        {
            if (mainLevelPlayCtrl.GetLevelItemConfig(m) == null)
                Debug.LogError($"no model configuration for model {m} of level {levelData.LevelId}");
            if (k > 0 && cellManager.TryGetCells(m, out var list))
                for (int i = k - 1; i >= 0 && list.Count > 0; i--)
                {
                    var cell = list[Math.Min(i, list.Count - 1)];
                    mysteryBoxPositions.Add(cell.Transform.Position);
                    RemoveCell(cell, true);
                }
            boxes += k;
        }
        LoadObjectsAsync(new Dictionary<string, int> { [MysteryBoxAsset] = boxes }, OnMysteryBoxesLoaded, p => modelLoadProgress = p);
    }

    public void OnMysteryBoxesLoaded(Dictionary<string, List<GameObject>> objs, List<object> handles)
    {
        AddLoadHandles(handles);
        var hidden = new List<int>();
        foreach (var (m, k) in dicMysteryBoxes) for (int i = 0; i < k; i++) hidden.Add(m);
        for (int i = hidden.Count - 1; i >= 0; i--)
        {
            int j = i == 0 ? 0 : Rng.Next(0, i);
            (hidden[i], hidden[j]) = (hidden[j], hidden[i]);
        }
        int n = 0;
        foreach (var go in objs.GetValueOrDefault(MysteryBoxAsset) ?? new List<GameObject>())
        {
            if (n >= hidden.Count) { Destroy(go); continue; }
            var config = mainLevelPlayCtrl.GetLevelItemConfig(hidden[n]);
            if (config == null) { Destroy(go); n++; continue; }
            PlaceAtSpawnSite(go);
            var cell = go.GetComponent<LevelSceneCellMysteryBox>() ?? go.AddComponent<LevelSceneCellMysteryBox>();
            cell.isScene = true;
            SetupSpawnedCell(cell, config);
            if (n < mysteryBoxPositions.Count) go.Transform.Position = mysteryBoxPositions[n];
            n++;
        }
        PlaceCapsules();
    }

    // ---- capsules ----

    public void PlaceCapsules()
    {
        float ratio = BD_CapsuleModelRatio > 0 ? BD_CapsuleModelRatio : levelData.CapsuleModelRatio;
        var ids = !string.IsNullOrEmpty(BD_CapsuleModelID)
            ? BD_CapsuleModelID.Split(',').Select(s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0).Where(v => v != 0).ToList()
            : levelData.CapsuleModelID ?? new List<int>();
        BD_CapsuleModelRatio = 0;
        BD_CapsuleModelID = "";
        var shell = mainLevelPlayCtrl.GetLevelItemConfig(CAPSULE_CELL_ID);
        if (ratio <= 0 || ids.Count == 0 || shell == null) { SetupLockGridsAndGo(); return; }
        var address = AddressOf(shell);
        modelConfigs[address] = shell;
        PlanCapsulePairs(ratio, ids);
        LoadObjectsAsync(new Dictionary<string, int> { [address] = capsulePairs.Count }, (objs, handles) => OnCapsulesLoaded(objs, handles, address), p => modelLoadProgress = p);
    }

    public void PlanCapsulePairs(float ratio, List<int> ids)
    {
        capsulePairs.Clear();
        int a = 0;
        foreach (var list in cellManager.mainGameCells.Values) if (list.Count > 0 && !list[0].IsItem) a += list.Count;
        int capsules = (int)MathF.Ceiling(a * ratio * 0.5f);
        var lists = new List<List<LevelSceneCellBase>>();
        int c = 0;
        // A repeated id would only ever pair with itself: it is taken once.
        foreach (var id in ids.Distinct())
        {
            if (cellManager.TryGetCells(id, out var cells) && cells.Count > 0) { lists.Add(new List<LevelSceneCellBase>(cells)); c += cells.Count; }
            else Debug.LogError(string.Format(CultureInfo.InvariantCulture, "capsule config error. model not exist. id={0}", id));
        }
        if (capsules < 1 || c < 2) return;
        int picks = 0;
        LevelSceneCellBase? first = null;
        while (capsules >= 1 && c >= 2)
        {
            int picksBefore = picks;
            Shuffle(lists);
            int i = lists.Count - 1;
            while (i >= 0 && capsules >= 1 && c >= 1)
            {
                var from = lists[i];
                LevelSceneCellBase taken;
                if (picks % 2 == 0)
                {
                    taken = first = from[Rng.Next(from.Count)];
                }
                else
                {
                    if (lists.Count > 1)
                        while (i >= 0 && lists[i][0].ModelId == first!.ModelId) i--;
                    if (i < 0) break;
                    from = lists[i];
                    taken = from[Rng.Next(from.Count)];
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
            int j = Rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Takes a cell out of its candidate list; true when that list ran empty and was dropped.</summary>
    public static bool TakeCapsuleCandidate(List<List<LevelSceneCellBase>> lists, List<LevelSceneCellBase> from, LevelSceneCellBase cell, ref int count)
    {
        from.Remove(cell);
        count--;
        if (from.Count > 0) return false;
        lists.Remove(from);
        return true;
    }

    void OnCapsulesLoaded(Dictionary<string, List<GameObject>> objs, List<object> handles, string address)
    {
        float lo = maxY.X, hi = maxY.X;
        foreach (var (m, cells) in cellManager.mainGameCells)
        {
            if (m == CAPSULE_CELL_ID) continue;
            foreach (var cell in cells) { lo = MathF.Min(lo, cell.Transform.Position.Y); hi = MathF.Max(hi, cell.Transform.Position.Y); }
        }
        if (IsGarageLevel()) hi = MathF.Min(hi, 3);
        foreach (var cell in AllCells()) cell.Transform.Position = cell.Transform.Position with { Y = Range(lo, hi) };
        var shell = modelConfigs[address];
        foreach (var go in objs.GetValueOrDefault(address) ?? new List<GameObject>())
        {
            if (capsulePairs.Count == 0) { Destroy(go); continue; }
            var (c1, c2) = capsulePairs[^1];
            capsulePairs.RemoveAt(capsulePairs.Count - 1);
            PlaceAtSpawnSite(go);
            var capsule = go.GetComponent<LevelSceneCellCapsule>() ?? go.AddComponent<LevelSceneCellCapsule>();
            capsule.isScene = true;
            SetupSpawnedCell(capsule, shell);
            capsule.Assemble(c1, c2);
            float y = Range(lo, hi);
            float zHi = IsGarageLevel() ? maxZ.Y - 0.2679492f * y : maxZ.Y;
            go.Transform.Position = new Vector3(Range(maxX.X, maxX.Y), y, Range(maxZ.X, zHi));
            RemoveCell(c1, false);
            RemoveCell(c2, false);
        }
        AddLoadHandles(handles);
        SetupLockGridsAndGo();
    }

    void SetupLockGridsAndGo()
    {
        SetupLockGrids();
        OnSceneReady();
    }
}
