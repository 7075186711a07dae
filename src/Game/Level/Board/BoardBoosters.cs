/*
 * Chooses the cells each booster acts on, takes them off the board and plays their flight or
 * strike. Thunder and the magnet gun get their targets from SelectBoosterGroups, which turns to
 * CapsuleFallback when no model has enough loose cells; Ultra Thunder picks whole models through
 * PickLightningModel; the magnifier path goes from AutoCollectTarget to FlyGroupToSlots. The cells
 * themselves belong to the board and are read afresh on each call, so no selection is kept between
 * calls. Thunder and lightning take their targets off the board before the first wait of the
 * animation, and only the visible burst comes later.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>The board side of the boosters: the magnifier's gathering, the pile pushes, thunder, magnet gun, Ultra
/// Thunder and its lightning. Strikes run as coroutines and delayed calls of the board.</summary>
public sealed class BoardBoosters
{
    readonly LevelSceneCtrl board;
    /// <summary>
    /// Extra wait in seconds for the first, second and third strike of one thunder. ThunderCollect
    /// indexes it by strike number, so it needs at least three entries.
    /// </summary>
    public readonly float[] thunderDelays = { 0.1f, 0.2f, 0.4f };
    /// <summary>
    /// Seconds a struck cell hangs lifted before it bursts, added to the strike's own delay.
    /// </summary>
    public float lightingLiftTime = 0.3f;

    public BoardBoosters(LevelSceneCtrl board) => this.board = board;

    /// <summary>A thunder strike was called on the board: a booster, an item or the thunder sent with the level start.</summary>
    public event Action? ThunderStruck;

    /// <summary>The Ultra Thunder was cast on the board.</summary>
    public event Action? UltraThunderCast;

    /// <summary>Whether the Ultra Thunder is upgraded (two models per cast), as its feature controller says.</summary>
    bool IsUltraThunderUpgraded => board.Hub?.UltraThunderCtrl?.IsUpgrade ?? false;

    /// <summary>The capsules on the board by the models they hold, each with its number of children of that model.</summary>
    public Dictionary<int, List<CapsuleChildInfo>> GetCapsuleChildrenByModel()
    {
        // Built anew on each call, so the result is a snapshot: it does not follow later changes,
        // and a caller may change it freely. A capsule holding two children of model 7 gives one
        // record with Count 2 under 7; one holding models 7 and 9 gives a record with Count 1
        // under each.
        var map = new Dictionary<int, List<CapsuleChildInfo>>();
        foreach (var cap in board.GetCellsByModel<LevelSceneCellBase>(LevelSceneCtrl.CAPSULE_CELL_ID) ?? new())
            foreach (var child in LevelSceneCtrl.CapsuleChildren(cap))
            {
                if (child == null) continue;
                if (!map.TryGetValue(child.ModelId, out var list)) map[child.ModelId] = list = new();
                int i = list.FindIndex(x => x.Capsule == cap);
                // The record is replaced by a changed copy at the same index, which keeps one
                // entry per capsule and model.
                if (i >= 0) list[i] = list[i] with { Count = list[i].Count + 1 };
                else list.Add(new CapsuleChildInfo(cap, 1));
            }
        return map;
    }

    public IEnumerable<int> CapsuleChildModels() => GetCapsuleChildrenByModel().Keys;
    /// <summary>
    /// Null, not an empty list, when no capsule holds the model. The whole map is rebuilt for each
    /// lookup.
    /// </summary>
    public List<CapsuleChildInfo>? CapsuleRecordsOf(int modelId) => GetCapsuleChildrenByModel().TryGetValue(modelId, out var l) ? l : null;

    // ---- slot-bar boosters ----

    public void UseSlotBooster(int itemId)
    {
        // An id that matches none of the three items is ignored without an error.
        switch (itemId)
        {
            case LevelSceneCollectSlotView.UndoItem: board.Grids.UseUndoBooster(); break;
            case LevelSceneCollectSlotView.MagnifierItem: board.Grids.UseMagnifierBooster(false, true); break;
            case LevelSceneCollectSlotView.CycloneItem: board.Grids.UseCycWindBooster(false, true); break;
        }
    }

    public void ClearSlots()
    {
        if (board.Grids == null) return;
        board.Grids.ClearSlots();
    }

    /// <summary>
    /// Gathers cells of one model, from the pile and the slot bar, at a common point and sends them
    /// off as one group. The cell list must not be empty, since the gathering point is an average
    /// divided by its count.
    /// </summary>
    public void AutoCollectTarget(int targetId, List<LevelSceneCellBase> cells, List<LevelSceneCellBase>? barCells)
    {
        board.CancelSelection();
        // The list is copied because bar cells are added and the order is changed below; the
        // caller's list stays as it was.
        cells = new List<LevelSceneCellBase>(cells);
        if (barCells != null)
            foreach (var c in barCells.ToArray())
            {
                // Bar cells are sent back out of their slots first, so that they can join the
                // gathering like pile cells. The loop runs over an array copy, so the bar list may
                // change while it does.
                board.Grids.Undo(c, true);
                cells.Add(c);
            }
        // x never compares equal, so the order of cells at one x is still fixed.
        cells.Sort((a, b) => a.Transform.Position.X <= b.Transform.Position.X ? -1 : 1);
        var g = new FallingGroup();
        float sx = 0, sz = 0;
        // Limits how many capsule children may be taken: with one cell from the bar, at most two
        // children are picked, over all capsules together.
        int left = 3 - (barCells?.Count ?? 0);
        var chosenChildren = new Dictionary<LevelSceneCellCapsule, List<int>>();
        foreach (var c in cells)
        {
            board.UpdateTargetCount(c.ModelId, -1);
            if (c is LevelSceneCellCapsule cap)
            {
                // Remembers which child positions of this capsule were picked, as GatherChildren
                // needs them below. An entry is made even when no child is picked, so the later
                // lookup by capsule cannot fail.
                var idx = chosenChildren[cap] = new List<int>();
                for (int i = 0; i < cap.Children.Length && left > 0; i++)
                {
                    var child = cap.Children[i];
                    if (child == null || child.ModelId != targetId) continue;
                    board.UpdateTargetCount(child.ModelId, -1);
                    g.AddCell(child);
                    idx.Add(i);
                    left--;
                }
            }
            else g.AddCell(c);
            sx += c.Transform.Position.X;
            sz += c.Transform.Position.Z;
        }
        // The middle of the cells in x and z, at a fixed gathering height.
        var p = new Vector3(sx / cells.Count, LevelSceneCtrl.MagnifierGatherHeight, sz / cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            // A cell just taken off the bar may still be in its undo motion, which has to end
            // before the gathering motion takes over.
            if (c.isUndoing) c.StopUndo();
            // The index follows the sort by x, so the leftmost cell is 0; that one also plays the
            // single click sound for the group.
            c.index = i;
            if (c is LevelSceneCellCapsule cap) cap.GatherChildren(chosenChildren[cap], p);
            else c.PrepareMagnifier(p);
            if (i == 0) c.PlayClickSound();
        }
        if (LevelSceneCtrl.IsLockId(targetId)) board.UnlockGrid(targetId);
        board.CollectTeamColor(targetId);
        g.IsTogetherFall = true;
        FlyGroupToSlots(targetId, g, p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Plays the flight as delayed calls counted from now: vibration at 0.4 s, effect shown at 0.6
    /// s, unlock flight at 0.8 s, clean-up at 1 s. The target refresh and win check at the end run
    /// at once, while the group is still listed in flyingGroups.
    /// </summary>
    public void FlyGroupToSlots(int targetId, FallingGroup group, float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        board.flyingGroups.Add(group);
        // Shared by the closures below. It stays null until the effect has been delivered, hence
        // the null check at 0.6 s.
        GameObject? effect = null;
        board.TakeEffect(LevelSceneCollectSlotView.MagnifierEffect, go =>
        {
            var camera = board.mainCamera;
            var forward = camera != null ? camera.Transform.Forward : Vector3.UnitZ;
            // Moves the effect 2.5 units from the gathering point against the camera's view
            // direction, so it shows in front of the cells. Without a camera the world's Z axis
            // stands in for that direction.
            go.Transform.Position = p - 2.5f * forward;
            go.SetActive(false);
            effect = go;
        });
        board.DelayCall(0.4f, () => board.Hub?.Vibrate(VibrationType.Magnifier_Combine));
        board.DelayCall(0.6f, () => effect?.SetActive(true));
        board.DelayCall(0.8f, () => board.Grids.StartUnlockFlight(p, false));
        board.DelayCall(1f, () =>
        {
            board.ReturnEffect(effect);
            board.flyingGroups.Remove(group);
        });
        board.RefreshTarget(targetId);
        board.CheckWin();
    }

    public void ShuffleCells()
    {
        foreach (var c in board.AllCells()) c.ApplyShuffleForce();
    }

    public void ApplyCycwind(float passTime, float durationTime)
    {
        if (!board.IsGarageLevel())
        {
            foreach (var c in board.AllCells()) c.Cycwind(passTime, durationTime, BafflePosition.None);
            return;
        }
        // On a garage level the baffle splits the pile. Lower cells are blown with Top as their
        // baffle side and upper cells with Bottom; the group on the side named by BaffleSide is
        // left alone, and any other value of it moves both.
        var side = board.BaffleSide;
        var cells = board.LevelCellManager;
        if (side != BafflePosition.Bottom)
            foreach (var c in cells.lowerCells.ToArray()) c.Cycwind(passTime, durationTime, BafflePosition.Top);
        if (side != BafflePosition.Top)
            foreach (var c in cells.upperCells.ToArray()) c.Cycwind(passTime, durationTime, BafflePosition.Bottom);
    }

    // ---- thunder and magnet gun ----

    public List<BoosterTarget> SelectBoosterGroups(bool wantTargets, int minCount, int maxCount, CellFilter filter)
    {
        // Finds the cells of one model for a strike or shot. It may return more than maxCount
        // cells, since minCount and maxCount only bind the capsule fallback: ThunderCollect draws
        // three from the result, while GunCollect hands the whole list to its shot.
        var targets = board.levelData.Targets ?? new List<int>();
        var small = new Dictionary<int, int>();
        var full = new List<int>();
        var mystery = new List<int>();
        var candidatesOf = new Dictionary<int, List<LevelSceneCellBase>>();
        foreach (var (m, cells) in board.MainGameCells)
        {
            if (cells.Count == 0) continue;
            var first = cells[0];
            bool inTarget = targets.Contains(m), isKey = first.CellType == EmLevelSceneCellType.KEY;
            // With wantTargets, common cells and keys of target models qualify, and so do keys
            // that are no target. Without it, only common cells outside the targets do.
            bool eligible = wantTargets ? (inTarget && (first.IsCommonCell || isKey)) || (!inTarget && isKey)
                : first.IsCommonCell && !inTarget;
            if (!eligible) continue;
            // Fewer than three cells cannot make a triple by themselves, so the model is set
            // aside; CapsuleFallback may complete it with capsule children. The count is taken
            // before the scene check and the filter.
            if (cells.Count < 3) { small[m] = cells.Count; continue; }
            var cand = cells.Where(c => c.isScene && filter(c)).ToList();
            if (cand.Count == 0) continue;
            candidatesOf[m] = cand;
            // A model with three or more candidates outside mystery boxes goes to full. One with
            // fewer goes to mystery if at least one candidate is boxed, and is otherwise dropped.
            if (cand.Count(c => !c.IsMysteryBoxState) >= 3) full.Add(m);
            else if (cand.Any(c => c.IsMysteryBoxState)) mystery.Add(m);
        }
        // Zero means that no model was chosen. Full models go before mystery ones, and among the
        // full ones the two lock ids go before a random pick, the first lock id ahead of the
        // second.
        int chosen = 0;
        const int lock1 = LevelSceneCtrl.LOCK_ID_1, lock2 = LevelSceneCtrl.LOCK_ID_2;
        if (full.Count > 0)
            chosen = full.Contains(lock1) ? lock1 : full.Contains(lock2) ? lock2 : full[LevelSceneCtrl.Rng.Next(full.Count)];
        else if (mystery.Count > 0) chosen = mystery[LevelSceneCtrl.Rng.Next(mystery.Count)];
        if (chosen != 0)
        {
            var cand = candidatesOf[chosen];
            var open = cand.Where(c => !c.IsMysteryBoxState).ToList();
            // Boxed cells are left out as long as three open ones remain without them.
            return (open.Count >= 3 ? open : cand).Select(c => new BoosterTarget(c)).ToList();
        }
        return CapsuleFallback(wantTargets, minCount, maxCount, filter, small, targets);
    }

    /// <summary>
    /// Builds a group from loose cells of a scarce model plus matching children inside capsules.
    /// The first group with exactly maxCount targets wins; failing that, the largest with at least
    /// minCount, the earlier one on a tie. The result is empty when there are no capsules or
    /// nothing fits.
    /// </summary>
    List<BoosterTarget> CapsuleFallback(bool wantTargets, int minCount, int maxCount, CellFilter filter, Dictionary<int, int> small, List<int> targets)
    {
        var capsules = board.GetCellsByModel<LevelSceneCellBase>(LevelSceneCtrl.CAPSULE_CELL_ID);
        if (capsules == null || capsules.Count == 0) return new List<BoosterTarget>();
        var models = new List<int>();
        foreach (var cap in capsules)
            foreach (var child in LevelSceneCtrl.CapsuleChildren(cap))
                if (filter(child) && !child.IsItem && child.CellType != EmLevelSceneCellType.Capsule
                    && targets.Contains(child.ModelId) == wantTargets && !models.Contains(child.ModelId))
                    models.Add(child.ModelId);
        // A scarce lock model is added alone, ahead of the other scarce models, which are then not
        // tried as such.
        if (small.ContainsKey(LevelSceneCtrl.LOCK_ID_1)) models.Add(LevelSceneCtrl.LOCK_ID_1);
        else if (small.ContainsKey(LevelSceneCtrl.LOCK_ID_2)) models.Add(LevelSceneCtrl.LOCK_ID_2);
        else models.AddRange(small.Keys);
        List<BoosterTarget> best = new();
        foreach (var m in models)
        {
            var group = small.ContainsKey(m)
                ? (board.GetCellsByModel<LevelSceneCellBase>(m) ?? new()).Where(c => c.isScene).Select(c => new BoosterTarget(c)).ToList()
                : new List<BoosterTarget>();
            // Counts children still wanted, while group.Count counts targets, and a capsule is one
            // target however many children it gives. With maxCount 3, one loose cell and a capsule
            // with two matching children, need falls from 2 to 0 and the group has two targets.
            int need = maxCount - group.Count;
            foreach (var cap in capsules)
            {
                if (group.Count >= maxCount || need < 1) break;
                var t = new BoosterTarget(cap);
                var kids = LevelSceneCtrl.CapsuleChildren(cap);
                for (int i = 0; i < kids.Count && need > 0; i++)
                    if (kids[i].ModelId == m) { t.childIndexes.Add(i); need--; }
                if (t.childIndexes.Count > 0) group.Add(t);
            }
            if (group.Count == maxCount) return group;
            if (group.Count >= minCount && group.Count > best.Count) best = group;
        }
        return best;
    }

    /// <summary>
    /// The event is raised before targets are sought, so listeners hear of a strike that finds
    /// nothing. The return value tells whether anything was hit.
    /// </summary>
    public bool ThunderCollect(Vector3 position)
    {
        ThunderStruck?.Invoke();
        var targets = SelectBoosterGroups(false, 3, 3, LevelSceneCtrl.ThunderFilter);
        if (targets.Count == 0) return false;
        for (int i = 0; i < 3 && targets.Count > 0; i++)
        {
            int k = LevelSceneCtrl.Rng.Next(targets.Count);
            var t = targets[k];
            // Removing the drawn entry keeps one cell from being struck twice.
            targets.RemoveAt(k);
            // The paint is counted once per thunder, not once per cell.
            if (i == 0) board.CollectTeamColor(t.cell.ModelId);
            board.RemoveCell(t.cell, false);
            StartThunderStrike(t, position, thunderDelays[i]);
        }
        return true;
    }

    public void StartThunderStrike(BoosterTarget target, Vector3 position, float delay) =>
        board.StartCoroutine(ThunderStrikeTask(target, position, delay));

    /// <summary>
    /// Lifts the target at once, waits, then bursts it. The third strike bursts after 0.4 + 0.3 =
    /// 0.7 s with the initial values. A capsule only has the chosen children lifted and burst.
    /// </summary>
    IEnumerator ThunderStrikeTask(BoosterTarget target, Vector3 position, float delay)
    {
        var capsule = target.cell as ICapsuleCell;
        if (capsule != null) capsule.LiftChildren(target.childIndexes);
        else target.cell.LiftByLightning();
        yield return new WaitForSeconds(delay + lightingLiftTime);
        if (capsule != null) capsule.BurstChildren(position, LevelSceneCtrl.ThunderBranchFx, target.childIndexes);
        else target.cell.BurstAt(position, LevelSceneCtrl.ThunderBranchFx);
        board.Hub?.Vibrate(VibrationType.Lighting);
    }

    public bool GunCollect(Vector3 position)
    {
        var targets = SelectBoosterGroups(true, 1, 3, LevelSceneCtrl.GunFilter);
        if (targets.Count == 0) return false;
        new MagnetGunShot(board, position, targets).Fire();
        return true;
    }

    // ---- Ultra Thunder ----

    public void CastUltraThunder()
    {
        // The plain cast strikes one model, the upgraded one up to two different ones.
        // UltraThunderTask.StrikeComplete is fired once per cast, also when nothing can be struck.
        UltraThunderCast?.Invoke();
        float z = board.Box.Position.Z;
        var at = new Vector3(0, 6.5f, z);
        var cellsByModel = board.MainGameCells;
        if (!IsUltraThunderUpgraded)
        {
            // The pick may be 0; the strike then has no targets and goes straight to firing the
            // completion event.
            StartLightningStrike(PickLightningModel(cellsByModel, null, true), at, 1, true);
            return;
        }
        var copy = cellsByModel.ToDictionary(kv => kv.Key, kv => new List<LevelSceneCellBase>(kv.Value));
        var chosen = new List<int>();
        foreach (var median in new[] { true, false })
        {
            // The first pick keeps to models at or above the median count, the second may take any
            // candidate not chosen yet.
            int m = PickLightningModel(copy, chosen, median);
            if (m > 0) chosen.Add(m);
        }
        if (chosen.Count == 0) { GameMain.Event?.FireEvent(UltraThunderTask.StrikeComplete); return; }
        // Only the last strike reports completion, so that two strikes do not report it twice.
        for (int i = 0; i < chosen.Count; i++) StartLightningStrike(chosen[i], at, 1, i == chosen.Count - 1);
    }

    /// <summary>
    /// Returns a random common model that is neither a target nor already chosen, or 0 if there is
    /// none. Models found only inside capsules are candidates too.
    /// </summary>
    public int PickLightningModel(Dictionary<int, List<LevelSceneCellBase>> cellsByModel, List<int>? chosen, bool useMedian)
    {
        var targets = board.levelData.Targets ?? new List<int>();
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
        // The threshold is the median of the sorted counts, rounded up. Counts 9, 7, 4, 2 give (7
        // + 4) / 2 = 5.5, so 6, and leave the models with 9 and 7; without useMedian it is 0.
        if (n > 0 && useMedian)
            threshold = n % 2 == 1 ? counter.GetCount(cands[n / 2])
                : (int)MathF.Ceiling((counter.GetCount(cands[n / 2 - 1]) + counter.GetCount(cands[n / 2])) / 2f);
        if (board.levelData.Difficulty == Config.EmLevelDifficulty.Mystery)
        {
            // On a mystery level, models with no planned boxes are tried first, and the full
            // candidate list only if none of them reaches the threshold.
            var boxes = board.dicMysteryBoxes;
            int pick = PickAmong(cands.Where(m => !boxes.ContainsKey(m)), counter, threshold, capsuleChildren);
            if (pick > 0) return pick;
        }
        return PickAmong(cands, counter, threshold, capsuleChildren);
    }

    static int PickAmong(IEnumerable<int> models, LightningModelCounter counter, int threshold, Dictionary<int, List<CapsuleChildInfo>> capsuleChildren)
    {
        var reach = models.Where(m => counter.GetCount(m) >= threshold).ToList();
        // Models with no child in a capsule are preferred; the others are used only when no such
        // model reaches the threshold.
        var plain = reach.Where(m => !capsuleChildren.ContainsKey(m)).ToList();
        var pool = plain.Count > 0 ? plain : reach;
        return pool.Count == 0 ? 0 : pool[LevelSceneCtrl.Rng.Next(pool.Count)];
    }

    public void StartLightningStrike(int modelId, Vector3 position, float speedRatio, bool isLast) =>
        board.StartCoroutine(LightningStrikeTask(modelId, position, speedRatio, isLast));

    /// <summary>
    /// Strikes all cells of one model and all its capsule children. Targets are collected in full
    /// before the first removal, so removing cells cannot disturb the lists being read.
    /// </summary>
    IEnumerator LightningStrikeTask(int modelId, Vector3 position, float speedRatio, bool isLast)
    {
        var targets = new List<BoosterTarget>();
        if (modelId > 0)
        {
            foreach (var info in CapsuleRecordsOf(modelId) ?? new List<CapsuleChildInfo>())
            {
                var t = new BoosterTarget(info.Capsule);
                var kids = LevelSceneCtrl.CapsuleChildren(info.Capsule);
                for (int i = 0; i < kids.Count; i++) if (kids[i].ModelId == modelId) t.childIndexes.Add(i);
                targets.Add(t);
            }
            foreach (var c in board.GetCellsByModel<LevelSceneCellBase>(modelId) ?? new()) targets.Add(new BoosterTarget(c));
        }
        float longest = 0;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            board.RemoveCell(t.cell, false);
            float lift = LevelSceneCtrl.Range(0.3f * speedRatio, 0.4f * speedRatio);
            if (t.cell is ICapsuleCell cap) cap.LiftChildren(t.childIndexes);
            else t.cell.Lift(lift);
            // All bursts wait for the longest lift, so no cell bursts while still rising.
            longest = MathF.Max(longest, lift);
        }
        if (targets.Count > 0)
        {
            yield return new WaitForSeconds(longest);
            // The total time is shared out, so many targets burst faster one after another and the
            // whole series lasts about as long as with few. One interval also follows the last
            // burst, before completion is fired.
            float interval = LevelSceneCtrl.lightningTotalTime / targets.Count * speedRatio;
            foreach (var t in targets)
            {
                if (t.cell is ICapsuleCell cap) cap.BurstChildren(position, LevelSceneCtrl.UltraThunderFx, t.childIndexes);
                else t.cell.BurstAt(position, LevelSceneCtrl.UltraThunderFx);
                board.Hub?.Vibrate(VibrationType.Lighting);
                yield return new WaitForSeconds(interval);
            }
        }
        if (isLast) GameMain.Event?.FireEvent(UltraThunderTask.StrikeComplete);
    }
}
