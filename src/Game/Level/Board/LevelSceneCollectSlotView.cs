using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Quarrybell.Level;

/// <summary>The collect slot bar: a tapped cell lands right behind the cells of its own model, three of a model in
/// a row match and leave, and taking the last usable slot without a match ends play.</summary>
public sealed partial class LevelSceneCollectSlotView : Behaviour
{
    public const float SlotPitch = 0.93f;
    public const int MaxIdleFrames = 91;

    LevelSceneCtrl match3DCtrl = null!;
    public LevelCellGrid[] grids = Array.Empty<LevelCellGrid>();
    public MeshRenderer? bg;
    public GameObject? warningParticle;
    public GameObject? grid_8;
    public List<LevelGridUnlockFlyItem> m_flyKeyList = new();
    readonly Queue<LevelGridUnlockFlyItem> flyKeyPool = new(2);
    public Transform? space;
    public const string defaultSortingLayer = "Default";
    public const string topSortingLayer = "MatchTop";
    public readonly List<LevelSceneCellBase> slotCells = new();
    public readonly List<LevelSceneCellBase> collectedCells = new();
    public int usedSlotCount;
    bool isBonus;
    public readonly Queue<int> unlockQueue = new(2);
    readonly HashSet<FallingGroup> matchedGroups = new();
    public int pendingMatchEffects;
    int idleFrames;


    /// <summary>The effect played at a match (asset name).</summary>
    public const string MatchEffect = "ModelMatch3_Fx";

    public int MatchedGroupCount => matchedGroups.Count;

    public void Init(LevelSceneCtrl ctrl, bool bonus)
    {
        isBonus = bonus;
        match3DCtrl = ctrl;
        shuffleReadyTime = cycloneReadyTime = 0;
        usedSlotCount = 0;
        space = Transform.Find("Space");
        flyKeyPool.Clear();
        foreach (var k in m_flyKeyList) { k.GameObject.SetActive(false); flyKeyPool.Enqueue(k); }
        foreach (var g in grids) g.Init(ctrl);
        grid_8 = Transform.Find("Space/Space_8")?.GameObject;
        unlockQueue.Clear();
        slotCells.Clear();
        collectedCells.Clear();
        if (LevelSceneCtrl.ScreenMetrics?.Invoke() is { } m)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, (m.Hight * 0.5f - 300 - m.SafeTop) * 0.01f, p.Z);
        }
        idleFrames = 0;
    }

    public void SetupSlots(bool isExtraRVSlot)
    {
        RefreshLocks();
        if (space != null) space.LocalPosition = space.LocalPosition with { X = isExtraRVSlot ? -0.443f : 0f };
        grid_8?.SetActive(isExtraRVSlot);
    }

    int Available => match3DCtrl.AvailableGridNum;

    Vector3 FirstFramePosition => grids.Length > 0 ? grids[0].position : Transform.Position;

    /// <summary>The landing point of a slot.</summary>
    public Vector3 SlotPosition(int slot) => FirstFramePosition + new Vector3(SlotPitch * slot, 0, 0);

    // ---- insertion ----

    public void AddGroup(FallingGroup g, bool checkResult)
    {
        int m = g.ModelId, n = g.Count;
        match3DCtrl.UpdateTargetCount(m, -n);
        g.SetAllStartedCallback(OnGroupStarted);
        var members = g.Cells.ToArray();
        foreach (var c in members)
        {
            match3DCtrl.RemoveCell(c, false);
            collectedCells.Add(c);
        }
        foreach (var c in members)
        {
            int r = 0, insertAt = -1;
            for (int i = 0; i < slotCells.Count; i++)
            {
                var s = slotCells[i];
                bool same = s.ModelId == c.ModelId && !s.isWaitMatch && !c.isUndoing;
                if (same) r++;
                else if (r > 0) { insertAt = i; break; }
            }
            if (insertAt >= 0) { slotCells.Insert(insertAt, c); r++; }
            else { slotCells.Add(c); if (r > 0) r++; }
            usedSlotCount++;
            g.SetAllLandedCallback(OnGroupLanded);
            int slot = slotCells.IndexOf(c);
            if (r != 3)
            {
                if (usedSlotCount > Available) continue; // over-full: the end check below ends play
                c.index = slot;
                RelayoutFrom(slot);
                c.SetFallingGroup(g);
                continue;
            }
            c.index = slot;
            usedSlotCount -= 3;
            int p = slot;
            for (int k = 0; k < 3; k++, p--)
            {
                if (g.Count < 3 && p >= 0 && !g.Contains(slotCells[p]))
                {
                    var other = slotCells[p];
                    if (other.fallingGroup != null) g.Merge(other.fallingGroup);
                    else g.AddCell(other);
                }
                var member = g[k];
                member.isWaitMatch = true;
                collectedCells.Remove(member);
                match3DCtrl.EliminateCell(member, false);
            }
            if (m == LevelSceneCtrl.LOCK_ID_1 || m == LevelSceneCtrl.LOCK_ID_2) match3DCtrl.UnlockGrid(m);
            matchedGroups.Add(g);
            RelayoutFrom(slot);
            c.SetFallingGroup(g);
            match3DCtrl.CheckWin();
        }
        if (checkResult && usedSlotCount >= Available) match3DCtrl.GameOver(LevelSceneCtrl.PlayStateOutOfSpace);
        UpdateWarning();
        match3DCtrl.RefreshTarget(m);
    }

    void UpdateWarning() => warningParticle?.SetActive(Available - usedSlotCount < 2);

    public void RelayoutFrom(int i)
    {
        for (int j = Math.Max(0, i); j < slotCells.Count; j++)
        {
            var cell = slotCells[j];
            cell.index = j;
            if (j == 0)
            {
                cell.FallPos = FirstFramePosition;
                cell.TranslationPos = cell.FallPos;
            }
            else
            {
                var prev = slotCells[j - 1];
                cell.FallPos = prev.FallPos + new Vector3(SlotPitch, 0, 0);
                cell.TranslationPos = prev.TranslationPos + new Vector3(SlotPitch, 0, 0);
            }
            if (j < grids.Length) grids[j].ShowRealLock();
        }
    }

    void OnGroupStarted(FallingGroup g)
    {
        foreach (var c in g.Cells.ToArray())
        {
            RelayoutFrom(c.index);
            RelayoutFrom(c.index + 1);
        }
    }

    void OnGroupLanded(FallingGroup g)
    {
        var last = g.LastCell;
        if (last != null)
        {
            if (g.Count == 3) PlayMatch(last);
            else last.PlayLandBounce();
        }
        foreach (var c in g.Cells)
            if (c.index >= 0 && c.index < grids.Length) grids[c.index].Flash();
    }

    void PlayMatch(LevelSceneCellBase cell)
    {
        FallingGroup? g = null;
        foreach (var mg in matchedGroups) if (mg.Contains(cell)) { g = mg; break; }
        if (g == null) return;
        matchedGroups.Remove(g);
        pendingMatchEffects++;
        var three = g.Cells.OrderBy(c => c.index).ToArray();
        int minIndex = three[0].index;
        var anchor = three[three.Length / 2];
        for (int i = three.Length - 1; i >= 0; i--)
        {
            three[i].IsRemoving = true;
            three[i].PlayMatchMerge(i == three.Length - 1 ? -1 : i == 0 ? 1 : 0);
        }
        var anchorPos = anchor.Transform.Position;
        GameObject? fx = null;
        if (!anchor.IsReleased)
            match3DCtrl.TakeEffect(MatchEffect, go =>
            {
                go.SetActive(false);
                fx = go;
            });
        match3DCtrl.DelayCall(0.2f, () =>
        {
            foreach (var c in three) slotCells.Remove(c);
            RelayoutFrom(minIndex);
        });
        match3DCtrl.DelayCall(0.3f, () =>
        {
            if (fx is { IsDestroyed: false })
            {
                fx.Transform.Position = anchorPos;
                fx.Transform.EulerAngles = new Vector3(-90, 0, 0);
                fx.SetActive(true);
            }
            Quarrybell.App.GameCtrl.Instance?.Vibrate(Quarrybell.UI.VibrationType.Match);
            match3DCtrl.DelayCall(1f, () =>
            {
                pendingMatchEffects = Math.Max(0, pendingMatchEffects - 1);
                match3DCtrl.ReturnEffect(fx);
            });
            match3DCtrl.OnMatchPlayed();
            if (unlockQueue.Count > 0) StartUnlockFlight(anchorPos, true);
        });
        match3DCtrl.OnSpecialCellMatched(cell);
        match3DCtrl.CollectTeamColor(cell.ModelId);
    }

    // ---- state ----

    public bool IsIdle()
    {
        idleFrames++;
        if (pendingMatchEffects > 0)
        {
            if (idleFrames < MaxIdleFrames) return false;
            pendingMatchEffects = 0;
            idleFrames = 0;
            return false;
        }
        foreach (var c in slotCells) if (!c.IsStable) return false;
        idleFrames = 0;
        return true;
    }

    public void Undo(LevelSceneCellBase cell, bool quickUndo)
    {
        usedSlotCount--;
        match3DCtrl.UpdateTargetCount(cell.ModelId, 1);
        match3DCtrl.RefreshTarget(cell.ModelId);
        if (quickUndo) cell.QuickUndo(); else cell.BeginUndo();
        int slot = slotCells.IndexOf(cell);
        collectedCells.Remove(cell);
        slotCells.Remove(cell);
        RelayoutFrom(Math.Max(0, slot));
        UpdateWarning();
    }

    public LevelSceneCellBase? GetSlotCell(int slot) => slot >= 1 && slot <= slotCells.Count ? slotCells[slot - 1] : null;

    public List<(int, bool, bool)> GetSlotModels()
    {
        var r = new List<(int, bool, bool)>(slotCells.Count);
        foreach (var c in slotCells) r.Add((c.ModelId, c.CellType == EmLevelSceneCellType.MysteryBox, c.IsCapsuleCell));
        return r;
    }

    public List<LevelSceneCellBase> PickCellsForSlots(List<LevelSceneCellBase> cells)
    {
        if (Available - cells.Count >= collectedCells.Count) return new List<LevelSceneCellBase>(cells);
        var counts = new Dictionary<int, int>();
        foreach (var c in collectedCells) counts[c.ModelId] = counts.GetValueOrDefault(c.ModelId) + 1;
        var byModel = new Dictionary<int, List<LevelSceneCellBase>>();
        foreach (var c in cells)
        {
            if (!counts.ContainsKey(c.ModelId)) continue;
            counts[c.ModelId]++;
            if (!byModel.TryGetValue(c.ModelId, out var l)) byModel[c.ModelId] = l = new();
            l.Add(c);
            if (counts[c.ModelId] >= 3)
                return cells.OrderBy(x => collectedCells.Any(k => k.ModelId == x.ModelId) ? 0 : 1).ToList();
        }
        var rest = new List<LevelSceneCellBase>(cells);
        rest.Reverse();
        while (rest.Count > 0 && rest.Count + collectedCells.Count > Available) rest.RemoveAt(rest.Count - 1);
        return rest;
    }

    public void PlaceGuideCell(LevelSceneCell cell)
    {
        match3DCtrl.UpdateTargetCount(cell.ModelId, -1);
        match3DCtrl.RemoveCell(cell, false);
        collectedCells.Add(cell);
        slotCells.Add(cell);
        usedSlotCount++;
        RelayoutFrom(0);
        cell.PlaceInFirstSlot(SlotPosition(cell.index));
        SetSortingLayers(topSortingLayer);
        match3DCtrl.RefreshTarget(cell.ModelId);
    }

    public void ResetSortingLayer() => SetSortingLayers(defaultSortingLayer);

    void SetSortingLayers(string layer)
    {
        foreach (var g in grids) g.SetSortingLayer(layer);
        grid_8?.GetComponent<LevelCellGrid>()?.SetSortingLayer(layer);
        if (bg != null) bg.SortingLayerName = layer;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var g in grids) g.TickEffect(dt);
    }

    // ---- locks ----

    public void RefreshLocks()
    {
        var locks = match3DCtrl.LockGridList;
        int L = grids.Length, k = locks.Count;
        for (int i = 0; i < L; i++)
        {
            int fromEnd = L - 1 - i;
            grids[i].SetLock(fromEnd < k ? locks[k - 1 - fromEnd] : 0);
        }
    }

    public void SyncLocks()
    {
        var locks = match3DCtrl.LockGridList;
        bool queued = false;
        for (int j = 0; j < grids.Length; j++)
        {
            var frame = grids[grids.Length - 1 - j];
            int now = j < locks.Count ? locks[locks.Count - 1 - j] : 0;
            if (!queued && now != frame.RealLockID)
            {
                unlockQueue.Enqueue(frame.RealLockID);
                queued = true;
            }
            frame.SetRealLockId(now);
        }
    }

    public void StartUnlockFlight(Vector3 fromPos, bool isEliminated)
    {
        if (unlockQueue.Count == 0) return;
        int u = unlockQueue.Dequeue();
        LevelCellGrid? frame = null;
        foreach (var g in grids) if (g.ShowLockID == u && g.RealLockID != u) { frame = g; break; }
        if (frame == null) return;
        if (frame.IsLockMoving) frame.ResetLockPosition();
        frame.ShowRealLock();
        if (flyKeyPool.Count == 0) { Open(frame); return; }
        var key = flyKeyPool.Dequeue();
        key.Refresh(u);
        key.Transform.LocalEulerAngles = Vector3.Zero;
        key.Transform.Position = fromPos;
        key.GameObject.SetActive(true);
        var end = frame.position;
        var mid = (fromPos + end) * 0.5f + (isEliminated ? new Vector3(0, 0.5f, 0) : Vector3.Zero);
        key.Transform.TweenPath(new[] { fromPos, mid, end }, 1f).SetDelay(0.2f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            key.GameObject.SetActive(false);
            flyKeyPool.Enqueue(key);
            Open(frame);
        });
        key.Transform.TweenLocalRotate(new Vector3(0, -90, 90), 0.8f).SetDelay(0.1f);
        key.Transform.TweenScale(1.4f, 0.45f).SetLoops(2, LoopType.Yoyo);
    }

    void Open(LevelCellGrid frame)
    {
        frame.PlayKeyOpen();
        match3DCtrl.DelayCall(2.3f, () =>
        {
            int at = Array.IndexOf(grids, frame);
            if (unlockQueue.Count > 0 || at == 0) { match3DCtrl.DelayCall(0.4f, RefreshLocks); return; }
            frame.Unlock();
            bool first = true;
            for (int i = at; i > 0 && grids[i - 1].ShowLockID != 0; i--)
            {
                grids[i - 1].MoveLockTo(grids[i].GetLockPosition(), first ? RefreshLocks : null);
                first = false;
            }
            if (first) RefreshLocks();
        });
    }
}
