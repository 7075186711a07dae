using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

// The board side of the boosters: the magnifier's gathering, the pile pushes, thunder, magnet gun and Ultra Thunder.
public partial class LevelSceneCtrl
{
    public const int ThunderItem = 13001, ThunderItem2 = 13004, GunItem = 13003;
    public const string ThunderBranchFx = "99413295823b40a40a9133fc1e3e2d7b";
    public const string GunBeamFx = "d5adec10360b1714abb56e8e0caa32e5";
    public const string GunHitFx = "702957fd0ddbbb1459771285bccf1273";
    public const string UltraThunderFx = "e3db12dddbf5e894ba5d1e519133a589";
    public static float lightningTotalTime = 1.0f;

    public static readonly CellFilter ThunderFilter = _ => true;
    public static readonly CellFilter GunFilter = c => !c.isMagnetSelect;

    /// <summary>Whether the Ultra Thunder is upgraded (two models per cast), as its feature controller says.</summary>
    bool IsUltraThunderUpgraded => this.Hub?.UltraThunderCtrl?.IsUpgrade ?? false;

    /// <summary>The capsules on the board by the models they hold, each with its number of children of that model.</summary>
    public Dictionary<int, List<CapsuleChildInfo>> GetCapsuleChildrenByModel()
    {
        var map = new Dictionary<int, List<CapsuleChildInfo>>();
        foreach (var cap in GetCellsByModel<LevelSceneCellBase>(CAPSULE_CELL_ID) ?? new())
            foreach (var child in CapsuleChildren(cap))
            {
                if (child == null) continue;
                if (!map.TryGetValue(child.ModelId, out var list)) map[child.ModelId] = list = new();
                int i = list.FindIndex(x => x.Capsule == cap);
                if (i >= 0) list[i] = list[i] with { Count = list[i].Count + 1 };
                else list.Add(new CapsuleChildInfo(cap, 1));
            }
        return map;
    }

    public IEnumerable<int> CapsuleChildModels() => GetCapsuleChildrenByModel().Keys;
    public List<CapsuleChildInfo>? CapsuleRecordsOf(int modelId) => GetCapsuleChildrenByModel().TryGetValue(modelId, out var l) ? l : null;

    public BafflePosition BaffleSide => Baffle != null ? Baffle.BafflePos : BafflePosition.None;

    // ---- slot-bar boosters ----

    public void UseSlotBooster(int itemId)
    {
        switch (itemId)
        {
            case LevelSceneCollectSlotView.UndoItem: Grids.UseUndoBooster(); break;
            case LevelSceneCollectSlotView.MagnifierItem: Grids.UseMagnifierBooster(false, true); break;
            case LevelSceneCollectSlotView.CycloneItem: Grids.UseCycWindBooster(false, true); break;
        }
    }

    public void ClearSlots()
    {
        if (Grids == null) return;
        Grids.ClearSlots();
    }

    public void AutoCollectTarget(int targetId, List<LevelSceneCellBase> cells, List<LevelSceneCellBase>? barCells)
    {
        CancelSelection();
        cells = new List<LevelSceneCellBase>(cells);
        if (barCells != null)
            foreach (var c in barCells.ToArray())
            {
                Grids.Undo(c, true);
                cells.Add(c);
            }
        // x never compares equal, so the order of cells at one x is still fixed.
        cells.Sort((a, b) => a.Transform.Position.X <= b.Transform.Position.X ? -1 : 1);
        var g = new FallingGroup();
        float sx = 0, sz = 0;
        int left = 3 - (barCells?.Count ?? 0);
        var chosenChildren = new Dictionary<LevelSceneCellCapsule, List<int>>();
        foreach (var c in cells)
        {
            UpdateTargetCount(c.ModelId, -1);
            if (c is LevelSceneCellCapsule cap)
            {
                var idx = chosenChildren[cap] = new List<int>();
                for (int i = 0; i < cap.Children.Length && left > 0; i++)
                {
                    var child = cap.Children[i];
                    if (child == null || child.ModelId != targetId) continue;
                    UpdateTargetCount(child.ModelId, -1);
                    g.AddCell(child);
                    idx.Add(i);
                    left--;
                }
            }
            else g.AddCell(c);
            sx += c.Transform.Position.X;
            sz += c.Transform.Position.Z;
        }
        var p = new Vector3(sx / cells.Count, MagnifierGatherHeight, sz / cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.isUndoing) c.StopUndo();
            c.index = i;
            if (c is LevelSceneCellCapsule cap) cap.GatherChildren(chosenChildren[cap], p);
            else c.PrepareMagnifier(p);
            if (i == 0) c.PlayClickSound();
        }
        if (IsLockId(targetId)) UnlockGrid(targetId);
        CollectTeamColor(targetId);
        g.IsTogetherFall = true;
        FlyGroupToSlots(targetId, g, p.X, p.Y, p.Z);
    }

    /// <summary>How high the magnifier's three cells rise to meet. The phone layout's 6 took a cell at the box's side
    /// out of the desktop camera's view on its way up; from this height every corner of the box stays in sight.</summary>
    public const float MagnifierGatherHeight = 3.5f;

    public void FlyGroupToSlots(int targetId, FallingGroup group, float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        flyingGroups.Add(group);
        GameObject? effect = null;
        TakeEffect(LevelSceneCollectSlotView.MagnifierEffect, go =>
        {
            var forward = mainCamera != null ? mainCamera.Transform.Forward : Vector3.UnitZ;
            go.Transform.Position = p - 2.5f * forward;
            go.SetActive(false);
            effect = go;
        });
        DelayCall(0.4f, () => this.Hub?.Vibrate(VibrationType.Magnifier_Combine));
        DelayCall(0.6f, () => effect?.SetActive(true));
        DelayCall(0.8f, () => Grids.StartUnlockFlight(p, false));
        DelayCall(1f, () =>
        {
            ReturnEffect(effect);
            flyingGroups.Remove(group);
        });
        RefreshTarget(targetId);
        CheckWin();
    }

    public void ShuffleCells()
    {
        foreach (var c in AllCells()) c.ApplyShuffleForce();
    }

    public void ApplyCycwind(float passTime, float durationTime)
    {
        if (!IsGarageLevel())
        {
            foreach (var c in AllCells()) c.Cycwind(passTime, durationTime, BafflePosition.None);
            return;
        }
        var side = BaffleSide;
        if (side != BafflePosition.Bottom)
            foreach (var c in cellManager.lowerCells.ToArray()) c.Cycwind(passTime, durationTime, BafflePosition.Top);
        if (side != BafflePosition.Top)
            foreach (var c in cellManager.upperCells.ToArray()) c.Cycwind(passTime, durationTime, BafflePosition.Bottom);
    }

    // ---- thunder and magnet gun ----

    public List<BoosterTarget> SelectBoosterGroups(bool wantTargets, int minCount, int maxCount, CellFilter filter)
    {
        var targets = levelData.Targets ?? new List<int>();
        var small = new Dictionary<int, int>();
        var full = new List<int>();
        var mystery = new List<int>();
        var candidatesOf = new Dictionary<int, List<LevelSceneCellBase>>();
        foreach (var (m, cells) in cellManager.mainGameCells)
        {
            if (cells.Count == 0) continue;
            var first = cells[0];
            bool inTarget = targets.Contains(m), isKey = first.CellType == EmLevelSceneCellType.KEY;
            bool eligible = wantTargets ? (inTarget && (first.IsCommonCell || isKey)) || (!inTarget && isKey)
                : first.IsCommonCell && !inTarget;
            if (!eligible) continue;
            if (cells.Count < 3) { small[m] = cells.Count; continue; }
            var cand = cells.Where(c => c.isScene && filter(c)).ToList();
            if (cand.Count == 0) continue;
            candidatesOf[m] = cand;
            if (cand.Count(c => !c.IsMysteryBoxState) >= 3) full.Add(m);
            else if (cand.Any(c => c.IsMysteryBoxState)) mystery.Add(m);
        }
        int chosen = 0;
        if (full.Count > 0)
            chosen = full.Contains(LOCK_ID_1) ? LOCK_ID_1 : full.Contains(LOCK_ID_2) ? LOCK_ID_2 : full[Rng.Next(full.Count)];
        else if (mystery.Count > 0) chosen = mystery[Rng.Next(mystery.Count)];
        if (chosen != 0)
        {
            var cand = candidatesOf[chosen];
            var open = cand.Where(c => !c.IsMysteryBoxState).ToList();
            return (open.Count >= 3 ? open : cand).Select(c => new BoosterTarget(c)).ToList();
        }
        return CapsuleFallback(wantTargets, minCount, maxCount, filter, small, targets);
    }

    List<BoosterTarget> CapsuleFallback(bool wantTargets, int minCount, int maxCount, CellFilter filter, Dictionary<int, int> small, List<int> targets)
    {
        var capsules = GetCellsByModel<LevelSceneCellBase>(CAPSULE_CELL_ID);
        if (capsules == null || capsules.Count == 0) return new List<BoosterTarget>();
        var models = new List<int>();
        foreach (var cap in capsules)
            foreach (var child in CapsuleChildren(cap))
                if (filter(child) && !child.IsItem && child.CellType != EmLevelSceneCellType.Capsule
                    && targets.Contains(child.ModelId) == wantTargets && !models.Contains(child.ModelId))
                    models.Add(child.ModelId);
        if (small.ContainsKey(LOCK_ID_1)) models.Add(LOCK_ID_1);
        else if (small.ContainsKey(LOCK_ID_2)) models.Add(LOCK_ID_2);
        else models.AddRange(small.Keys);
        List<BoosterTarget> best = new();
        foreach (var m in models)
        {
            var group = small.ContainsKey(m)
                ? (GetCellsByModel<LevelSceneCellBase>(m) ?? new()).Where(c => c.isScene).Select(c => new BoosterTarget(c)).ToList()
                : new List<BoosterTarget>();
            int need = maxCount - group.Count;
            foreach (var cap in capsules)
            {
                if (group.Count >= maxCount || need < 1) break;
                var t = new BoosterTarget(cap);
                var kids = CapsuleChildren(cap);
                for (int i = 0; i < kids.Count && need > 0; i++)
                    if (kids[i].ModelId == m) { t.childIndexes.Add(i); need--; }
                if (t.childIndexes.Count > 0) group.Add(t);
            }
            if (group.Count == maxCount) return group;
            if (group.Count >= minCount && group.Count > best.Count) best = group;
        }
        return best;
    }

    /// <summary>The models packed in a capsule cell, in child order.</summary>
    public static IReadOnlyList<LevelSceneCellBase> CapsuleChildren(LevelSceneCellBase capsule) =>
        capsule is ICapsuleCell c ? c.Children : Array.Empty<LevelSceneCellBase>();

    /// <summary>A thunder strike was called on the board: a booster, an item or the thunder sent with the level start.</summary>
    public event Action? ThunderStruck;

    /// <summary>The Ultra Thunder was cast on the board.</summary>
    public event Action? UltraThunderCast;

    public bool ThunderCollect(Vector3 position)
    {
        ThunderStruck?.Invoke();
        var targets = SelectBoosterGroups(false, 3, 3, ThunderFilter);
        if (targets.Count == 0) return false;
        for (int i = 0; i < 3 && targets.Count > 0; i++)
        {
            int k = Rng.Next(targets.Count);
            var t = targets[k];
            targets.RemoveAt(k);
            if (i == 0) CollectTeamColor(t.cell.ModelId);
            RemoveCell(t.cell, false);
            StartThunderStrike(t, position, thunderDelays[i]);
        }
        return true;
    }

    public void StartThunderStrike(BoosterTarget target, Vector3 position, float delay) =>
        StartCoroutine(ThunderStrikeTask(target, position, delay));

    IEnumerator ThunderStrikeTask(BoosterTarget target, Vector3 position, float delay)
    {
        var capsule = target.cell as ICapsuleCell;
        if (capsule != null) capsule.LiftChildren(target.childIndexes);
        else target.cell.LiftByLightning();
        yield return new WaitForSeconds(delay + lightingLiftTime);
        if (capsule != null) capsule.BurstChildren(position, ThunderBranchFx, target.childIndexes);
        else target.cell.BurstAt(position, ThunderBranchFx);
        this.Hub?.Vibrate(VibrationType.Lighting);
    }

    public bool GunCollect(Vector3 position)
    {
        var targets = SelectBoosterGroups(true, 1, 3, GunFilter);
        if (targets.Count == 0) return false;
        new MagnetGunShot(this, position, targets).Fire();
        return true;
    }

    public void AddBonusTime() => mainGameUI?.AddBonusTime();

    // ---- Ultra Thunder ----

    public void CastUltraThunder()
    {
        UltraThunderCast?.Invoke();
        float z = Box.Position.Z;
        var at = new Vector3(0, 6.5f, z);
        if (!IsUltraThunderUpgraded)
        {
            StartLightningStrike(PickLightningModel(cellManager.mainGameCells, null, true), at, 1, true);
            return;
        }
        var copy = cellManager.mainGameCells.ToDictionary(kv => kv.Key, kv => new List<LevelSceneCellBase>(kv.Value));
        var chosen = new List<int>();
        foreach (var median in new[] { true, false })
        {
            int m = PickLightningModel(copy, chosen, median);
            if (m > 0) chosen.Add(m);
        }
        if (chosen.Count == 0) { GameMain.Event?.FireEvent(Level.UltraThunderTask.StrikeComplete); return; }
        for (int i = 0; i < chosen.Count; i++) StartLightningStrike(chosen[i], at, 1, i == chosen.Count - 1);
    }

    public int PickLightningModel(Dictionary<int, List<LevelSceneCellBase>> cellsByModel, List<int>? chosen, bool useMedian)
    {
        var targets = levelData.Targets ?? new List<int>();
        var capsuleChildren = GetCapsuleChildrenByModel();
        var counter = new LightningModelCounter(cellsByModel, capsuleChildren);
        var cands = new List<int>();
        foreach (var (m, cells) in cellsByModel)
            if (cells.Count > 0 && chosen?.Contains(m) != true && cells[0].IsCommonCell && !targets.Contains(m)) cands.Add(m);
        foreach (var m in capsuleChildren.Keys)
            if (!cellsByModel.ContainsKey(m) && chosen?.Contains(m) != true && !targets.Contains(m)) cands.Add(m);
        cands = cands.OrderByDescending(counter.GetCount).ToList();
        int threshold = 0;
        int n = cands.Count;
        if (n > 0 && useMedian)
            threshold = n % 2 == 1 ? counter.GetCount(cands[n / 2])
                : (int)MathF.Ceiling((counter.GetCount(cands[n / 2 - 1]) + counter.GetCount(cands[n / 2])) / 2f);
        if (levelData.Difficulty == Config.EmLevelDifficulty.Mystery)
        {
            int pick = PickAmong(cands.Where(m => !dicMysteryBoxes.ContainsKey(m)), counter, threshold, capsuleChildren);
            if (pick > 0) return pick;
        }
        return PickAmong(cands, counter, threshold, capsuleChildren);
    }

    static int PickAmong(IEnumerable<int> models, LightningModelCounter counter, int threshold, Dictionary<int, List<CapsuleChildInfo>> capsuleChildren)
    {
        var reach = models.Where(m => counter.GetCount(m) >= threshold).ToList();
        var plain = reach.Where(m => !capsuleChildren.ContainsKey(m)).ToList();
        var pool = plain.Count > 0 ? plain : reach;
        return pool.Count == 0 ? 0 : pool[Rng.Next(pool.Count)];
    }

    public void StartLightningStrike(int modelId, Vector3 position, float speedRatio, bool isLast) =>
        StartCoroutine(LightningStrikeTask(modelId, position, speedRatio, isLast));

    IEnumerator LightningStrikeTask(int modelId, Vector3 position, float speedRatio, bool isLast)
    {
        var targets = new List<BoosterTarget>();
        if (modelId > 0)
        {
            foreach (var info in CapsuleRecordsOf(modelId) ?? new List<CapsuleChildInfo>())
            {
                var t = new BoosterTarget(info.Capsule);
                var kids = CapsuleChildren(info.Capsule);
                for (int i = 0; i < kids.Count; i++) if (kids[i].ModelId == modelId) t.childIndexes.Add(i);
                targets.Add(t);
            }
            foreach (var c in GetCellsByModel<LevelSceneCellBase>(modelId) ?? new()) targets.Add(new BoosterTarget(c));
        }
        float longest = 0;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            RemoveCell(t.cell, false);
            float lift = Range(0.3f * speedRatio, 0.4f * speedRatio);
            if (t.cell is ICapsuleCell cap) cap.LiftChildren(t.childIndexes);
            else t.cell.Lift(lift);
            longest = MathF.Max(longest, lift);
        }
        if (targets.Count > 0)
        {
            yield return new WaitForSeconds(longest);
            float interval = lightningTotalTime / targets.Count * speedRatio;
            foreach (var t in targets)
            {
                if (t.cell is ICapsuleCell cap) cap.BurstChildren(position, UltraThunderFx, t.childIndexes);
                else t.cell.BurstAt(position, UltraThunderFx);
                this.Hub?.Vibrate(VibrationType.Lighting);
                yield return new WaitForSeconds(interval);
            }
        }
        if (isLast) GameMain.Event?.FireEvent(Level.UltraThunderTask.StrikeComplete);
    }
}
