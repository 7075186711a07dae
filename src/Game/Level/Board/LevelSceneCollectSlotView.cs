/*
 * Shows the collect slot bar and turns its rule's decisions into movement. AddGroup sends a group
 * of cells to the bar, settles matches at once and lays out the slots; the group's callbacks later
 * play the landing or, for a full triple, PlayMatch. The matched cells therefore stay in the
 * layout until their merge has been seen. Locks work the same way: SyncLocks records the new real
 * lock and queues the old one, and StartUnlockFlight later sends a key to the frame that still
 * shows it. Init must run before anything else, since it supplies the controller and the shared
 * bar.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Quarrybell.App;

namespace Quarrybell.Level;

/// <summary>The collect slot bar on screen: moves each sent cell to the slot the board's <see cref="CollectSlotBar{TCell}"/>
/// gives it, plays the flights, merges and match effects, and shows the locks and the warning.</summary>
public sealed partial class LevelSceneCollectSlotView : Behaviour
{
    public const float SlotPitch = 0.93f;
    public const int MaxIdleFrames = CollectSlotBar<LevelSceneCellBase>.MaxIdleChecks;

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
    /// <summary>
    /// Replaced in Init by the controller's SlotBar, so the view and the controller work on the
    /// same state.
    /// </summary>
    CollectSlotBar<LevelSceneCellBase> bar = new();
    bool isBonus;
    public readonly Queue<int> unlockQueue = new(2);
    /// <summary>
    /// Groups whose match is already settled but whose merge has not played; AddGroup adds them and
    /// PlayMatch takes them out.
    /// </summary>
    readonly HashSet<FallingGroup> matchedGroups = new();
    Func<bool>? allCellsStable;

    // What the bar shows read through to the board's rule.
    public IReadOnlyList<LevelSceneCellBase> slotCells => bar.Slots;
    public IReadOnlyList<LevelSceneCellBase> collectedCells => bar.Collected;
    public int usedSlotCount => bar.UsedSlots;
    public int pendingMatchEffects => bar.PendingMatchEffects;


    /// <summary>The effect played at a match (asset name).</summary>
    public const string MatchEffect = "ModelMatch3_Fx";

    public int MatchedGroupCount => matchedGroups.Count;

    public void Init(LevelSceneCtrl ctrl, bool bonus)
    {
        isBonus = bonus;
        match3DCtrl = ctrl;
        bar = ctrl.SlotBar;
        shuffleReadyTime = cycloneReadyTime = 0;
        bar.Clear();
        flyKeyPool.Clear();
        // Each key is hidden and put back into the pool, whatever state the last level left it in.
        foreach (var k in m_flyKeyList) { k.GameObject.SetActive(false); flyKeyPool.Enqueue(k); }
        foreach (var g in grids) g.Init(ctrl);
        unlockQueue.Clear();
        if (ctrl.ScreenMetrics is { } m)
        {
            var p = Transform.LocalPosition;
            // Places the bar 300 units plus the safe area below the top edge, at 100 screen units
            // to one world unit: a height of 1920 with a safe top of 60 gives (960 - 300 - 60) *
            // 0.01 = 6.
            Transform.LocalPosition = new Vector3(p.X, (m.Hight * 0.5f - 300 - m.SafeTop) * 0.01f, p.Z);
        }
    }

    public void SetupSlots(bool isExtraRVSlot)
    {
        RefreshLocks();
        if (space != null) space.LocalPosition = space.LocalPosition with { X = isExtraRVSlot ? -0.443f : 0f };
        grid_8?.SetActive(isExtraRVSlot);
    }

    Vector3 FirstFramePosition => grids.Length > 0 ? grids[0].position : Transform.Position;

    /// <summary>The landing point of a slot.</summary>
    public Vector3 SlotPosition(int slot) => FirstFramePosition + new Vector3(SlotPitch * slot, 0, 0);

    // ---- insertion ----

    public void AddGroup(FallingGroup g, bool checkResult)
    {
        int m = g.ModelId, n = g.Count;
        // The whole group is taken off the target count up front, before CheckWin can run in the
        // loop below.
        match3DCtrl.UpdateTargetCount(m, -n);
        g.SetAllStartedCallback(OnGroupStarted);
        // A copy, so that both loops see the same members even if the group's own list changes
        // while cells are placed.
        var members = g.Cells.ToArray();
        foreach (var c in members)
        {
            match3DCtrl.RemoveCell(c, false);
            bar.Send(c);
        }
        foreach (var c in members)
        {
            // The members were all sent in the loop before, so the bar knows the whole group when
            // it places the first one.
            var placed = bar.Place(c, g);
            g.SetAllLandedCallback(OnGroupLanded);
            if (!placed.Matched)
            {
                if (placed.OverFull) continue; // stays put: the end check below ends play
                c.index = placed.Slot;
                RelayoutFrom(placed.Slot);
                c.SetFallingGroup(g);
                continue;
            }
            c.index = placed.Slot;
            // A match needs three cells in the group by now. They are eliminated on the board's
            // side at once, while the bar keeps them until PlayMatch calls RemoveMatched.
            for (int k = 0; k < 3; k++) match3DCtrl.EliminateCell(g[k], false);
            if (placed.OpensLock != 0) match3DCtrl.UnlockGrid(placed.OpensLock);
            matchedGroups.Add(g);
            RelayoutFrom(placed.Slot);
            c.SetFallingGroup(g);
            match3DCtrl.CheckWin();
        }
        // Asked once, after the last member is placed, so play ends on the group's final layout
        // and not on a passing one.
        if (checkResult && bar.IsFull) match3DCtrl.GameOver(LevelSceneCtrl.PlayStateOutOfSpace);
        UpdateWarning();
        match3DCtrl.RefreshTarget(m);
    }

    void UpdateWarning() => warningParticle?.SetActive(bar.ShowsWarning);

    /// <summary>
    /// Renumbers the cells from slot i on and chains each position to the cell before it, so the
    /// slots below i must already be right. Slot 3 lies 3 * 0.93 = 2.79 to the right of the first
    /// frame. A negative i starts at 0, and an i past the end does nothing.
    /// </summary>
    public void RelayoutFrom(int i)
    {
        var slots = bar.Slots;
        for (int j = Math.Max(0, i); j < slots.Count; j++)
        {
            var cell = slots[j];
            cell.index = j;
            if (j == 0)
            {
                cell.FallPos = FirstFramePosition;
                cell.TranslationPos = cell.FallPos;
            }
            else
            {
                var prev = slots[j - 1];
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

    /// <summary>
    /// Three cells mean a complete triple and start the merge; a smaller group only bounces. Cells
    /// whose index lies outside the frames flash nothing.
    /// </summary>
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

    /// <summary>
    /// Plays a settled match, timed from the landing: the cells merge at once, leave the bar at 0.2
    /// s, the effect shows at 0.3 s and is returned at 1.3 s. A group is taken out of matchedGroups
    /// first, so its merge plays only once.
    /// </summary>
    void PlayMatch(LevelSceneCellBase cell)
    {
        FallingGroup? g = null;
        foreach (var mg in matchedGroups) if (mg.Contains(cell)) { g = mg; break; }
        if (g == null) return;
        matchedGroups.Remove(g);
        // Must be paired with MatchEffectEnded below, as the bar keeps count of the effects still
        // pending.
        bar.MatchEffectStarted();
        // Sorted by slot, so indices 4, 2, 3 become 2, 3, 4: minIndex is 2 and the anchor is the
        // cell in slot 3. The outer two get opposite merge directions and the middle one gets 0.
        var three = g.Cells.OrderBy(c => c.index).ToArray();
        int minIndex = three[0].index;
        var anchor = three[three.Length / 2];
        for (int i = three.Length - 1; i >= 0; i--)
        {
            three[i].IsRemoving = true;
            three[i].PlayMatchMerge(i == three.Length - 1 ? -1 : i == 0 ? 1 : 0);
        }
        // Read now, because the cell has left the bar by the time the effect and the key need its
        // place.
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
            bar.RemoveMatched(three);
            RelayoutFrom(minIndex);
        });
        match3DCtrl.DelayCall(0.3f, () =>
        {
            // The effect may not have been handed over, or may have been destroyed during the
            // delay; the rest of the match goes on without it.
            if (fx is { IsDestroyed: false })
            {
                fx.Transform.Position = anchorPos;
                fx.Transform.EulerAngles = new Vector3(-90, 0, 0);
                fx.SetActive(true);
            }
            this.Hub?.Vibrate(Quarrybell.UI.VibrationType.Match);
            match3DCtrl.DelayCall(1f, () =>
            {
                bar.MatchEffectEnded();
                match3DCtrl.ReturnEffect(fx);
            });
            match3DCtrl.OnMatchPlayed();
            if (unlockQueue.Count > 0) StartUnlockFlight(anchorPos, true);
        });
        match3DCtrl.OnSpecialCellMatched(cell);
        match3DCtrl.CollectTeamColor(cell.ModelId);
    }

    // ---- state ----

    public bool IsIdle() => bar.IsIdle(allCellsStable ??= AllCellsStable);

    bool AllCellsStable()
    {
        foreach (var c in bar.Slots) if (!c.IsStable) return false;
        return true;
    }

    /// <summary>
    /// Reverses one cell's share of AddGroup: the target count goes up by one, and the slots are
    /// closed up from the index that the bar returns. With quickUndo the cell takes its quick way
    /// back.
    /// </summary>
    public void Undo(LevelSceneCellBase cell, bool quickUndo)
    {
        match3DCtrl.UpdateTargetCount(cell.ModelId, 1);
        match3DCtrl.RefreshTarget(cell.ModelId);
        if (quickUndo) cell.QuickUndo(); else cell.BeginUndo();
        RelayoutFrom(bar.Undo(cell));
        UpdateWarning();
    }

    public LevelSceneCellBase? GetSlotCell(int slot) => bar.SlotCell(slot);

    /// <summary>
    /// One entry per slot, in slot order: the model id, whether the cell is a mystery box, and
    /// whether it is a capsule cell.
    /// </summary>
    public List<(int, bool, bool)> GetSlotModels()
    {
        var r = new List<(int, bool, bool)>(bar.Slots.Count);
        foreach (var c in bar.Slots) r.Add((c.ModelId, c.CellType == EmLevelSceneCellType.MysteryBox, c.IsCapsuleCell));
        return r;
    }

    public List<LevelSceneCellBase> PickCellsForSlots(List<LevelSceneCellBase> cells) => bar.PickCellsForSlots(cells);

    /// <summary>
    /// Puts a cell into the bar without a falling group, so no flight, match or end check follows.
    /// The bar is raised to the top sorting layer and stays there until ResetSortingLayer is
    /// called.
    /// </summary>
    public void PlaceGuideCell(LevelSceneCell cell)
    {
        match3DCtrl.UpdateTargetCount(cell.ModelId, -1);
        match3DCtrl.RemoveCell(cell, false);
        bar.PlaceDirect(cell);
        // Sets cell.index, which the next line needs for the landing point.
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
        for (int i = 0; i < grids.Length; i++) grids[i].SetLock(bar.LockOnFrame(i, grids.Length));
    }

    public void SyncLocks()
    {
        // The first frame from the end whose lock went away waits for its key's flight.
        bool queued = false;
        for (int i = grids.Length - 1; i >= 0; i--)
        {
            var frame = grids[i];
            int now = bar.LockOnFrame(i, grids.Length);
            if (!queued && now != frame.RealLockID)
            {
                // Queued before SetRealLockId overwrites it, as the key must match the lock that
                // is still shown. At most one lock is queued per call.
                unlockQueue.Enqueue(frame.RealLockID);
                queued = true;
            }
            frame.SetRealLockId(now);
        }
    }

    /// <summary>
    /// Takes one lock from the queue and flies a key to its frame. The entry is used up even when
    /// no frame fits it.
    /// </summary>
    public void StartUnlockFlight(Vector3 fromPos, bool isEliminated)
    {
        if (unlockQueue.Count == 0) return;
        int u = unlockQueue.Dequeue();
        LevelCellGrid? frame = null;
        // The frame to open still shows lock u, although its real lock has already changed.
        foreach (var g in grids) if (g.ShowLockID == u && g.RealLockID != u) { frame = g; break; }
        if (frame == null) return;
        if (frame.IsLockMoving) frame.ResetLockPosition();
        frame.ShowRealLock();
        // With both the queue's lock known and no key free, the frame opens without a flight
        // instead of waiting.
        if (flyKeyPool.Count == 0) { Open(frame); return; }
        var key = flyKeyPool.Dequeue();
        key.Refresh(u);
        key.Transform.LocalEulerAngles = Vector3.Zero;
        key.Transform.Position = fromPos;
        key.GameObject.SetActive(true);
        var end = frame.position;
        // Halfway between start and frame, raised by 0.5 after a match so that the path bends:
        // from (0, 0, 0) to (2, 0, 4) it passes (1, 0.5, 2).
        var mid = (fromPos + end) * 0.5f + (isEliminated ? new Vector3(0, 0.5f, 0) : Vector3.Zero);
        key.Transform.TweenPath(new[] { fromPos, mid, end }, 1f).SetDelay(0.2f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            key.GameObject.SetActive(false);
            flyKeyPool.Enqueue(key);
            Open(frame);
        });
        key.Transform.TweenLocalRotate(new Vector3(0, -90, 90), 0.8f).SetDelay(0.1f);
        // Grows to 1.4 and back in 0.9 s, before the flight ends at 1.2 s, so the key returns to
        // the pool at its normal size.
        key.Transform.TweenScale(1.4f, 0.45f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// Plays the opening and 2.3 s later lets the remaining locks move up. When another unlock is
    /// waiting, or the frame is the first, nothing slides and the locks are just refreshed 0.4 s
    /// later.
    /// </summary>
    void Open(LevelCellGrid frame)
    {
        frame.PlayKeyOpen();
        match3DCtrl.DelayCall(2.3f, () =>
        {
            int at = Array.IndexOf(grids, frame);
            if (unlockQueue.Count > 0 || at == 0) { match3DCtrl.DelayCall(0.4f, RefreshLocks); return; }
            frame.Unlock();
            bool first = true;
            // Each neighbouring lock to the left moves one frame right, up to the first frame that
            // shows none. If frame 6 opens while 5 and 4 are locked, 5 moves to 6 and 4 to 5. Only
            // the first move carries RefreshLocks, so it runs once.
            for (int i = at; i > 0 && grids[i - 1].ShowLockID != 0; i--)
            {
                grids[i - 1].MoveLockTo(grids[i].GetLockPosition(), first ? RefreshLocks : null);
                first = false;
            }
            // No lock had to move, so no move will call the refresh.
            if (first) RefreshLocks();
        });
    }
}
