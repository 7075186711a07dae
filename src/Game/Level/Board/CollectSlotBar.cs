namespace Quarrybell.Level;

/// <summary>The collect slot bar's rule, apart from its drawing: the usable slots (all slots less the locked ones), where a
/// sent cell lands (right behind the cells of its own model), which three clear and when (at the moment the third is
/// placed), when the bar is full, what an undo takes back, which of several offered cells fit, and when the bar has
/// settled. The slot bar view moves the cells where this says and plays the effects.</summary>
public sealed class CollectSlotBar<TCell> where TCell : class, ISlotCell
{
    public const int DefaultSlotCount = 7;
    /// <summary>Fewer free usable slots than this show the warning.</summary>
    public const int WarningFreeSlots = 2;
    /// <summary>Idle checks a match effect that never reports its end may hold the bar.</summary>
    public const int MaxIdleChecks = 91;

    readonly List<TCell> slots = new();
    readonly List<TCell> collected = new();
    readonly List<int> locks = new(2);
    int idleChecks;

    /// <summary>Slots of the bar, locked ones included.</summary>
    public int SlotCount { get; set; } = DefaultSlotCount;
    /// <summary>The key model of every locked slot; the last entry locks the last slot.</summary>
    public IReadOnlyList<int> Locks => locks;
    public int Available => SlotCount - locks.Count;
    /// <summary>The cells in the bar in slot order, matched ones until they leave.</summary>
    public IReadOnlyList<TCell> Slots => slots;
    /// <summary>Cells sent to the bar and not yet matched, in the order they were sent.</summary>
    public IReadOnlyList<TCell> Collected => collected;
    /// <summary>Slots taken by cells in the bar or on their way: +1 a placement, -3 a match when it is decided, -1 an undo.</summary>
    public int UsedSlots { get; private set; }
    /// <summary>Taking the last usable slot without a match ends play.</summary>
    public bool IsFull => UsedSlots >= Available;
    public bool ShowsWarning => Available - UsedSlots < WarningFreeSlots;
    /// <summary>Match effects still showing.</summary>
    public int PendingMatchEffects { get; private set; }

    /// <summary>An empty bar; slot count and locks stay.</summary>
    public void Clear()
    {
        slots.Clear();
        collected.Clear();
        UsedSlots = 0;
        idleChecks = 0;
    }

    // ---- locks ----

    /// <summary>The locks of a locked-slot level: type 1 one key-1 lock, type 2 two, any other one of each key in an
    /// order drawn from <paramref name="rng"/>.</summary>
    public void SetLocks(int lockGridType, Random rng)
    {
        locks.Clear();
        switch (lockGridType)
        {
            case 1: locks.Add(LevelSceneCtrl.LOCK_ID_1); break;
            case 2: locks.Add(LevelSceneCtrl.LOCK_ID_1); locks.Add(LevelSceneCtrl.LOCK_ID_1); break;
            default:
                if (rng.NextDouble() > 0.5) { locks.Add(LevelSceneCtrl.LOCK_ID_1); locks.Add(LevelSceneCtrl.LOCK_ID_2); }
                else { locks.Add(LevelSceneCtrl.LOCK_ID_2); locks.Add(LevelSceneCtrl.LOCK_ID_1); }
                break;
        }
    }

    public void ClearLocks() => locks.Clear();

    /// <summary>Opens the first lock of that key: one more usable slot at once. False when there is none.</summary>
    public bool Unlock(int lockId) => locks.Remove(lockId);

    /// <summary>The lock on frame <paramref name="frame"/> of <paramref name="frames"/> (0 none): the locks stand on the last frames.</summary>
    public int LockOnFrame(int frame, int frames)
    {
        int fromEnd = frames - 1 - frame;
        return fromEnd >= 0 && fromEnd < locks.Count ? locks[locks.Count - 1 - fromEnd] : 0;
    }

    // ---- sending and placing ----

    /// <summary>A cell leaves the board for the bar.</summary>
    public void Send(TCell cell) => collected.Add(cell);

    /// <summary>Places a sent cell: behind the run of its model when it has one, else at the end. The third of a run
    /// matches at once: the three free their slots and wait for their merge, taking their groups into
    /// <paramref name="group"/>; a cell that finds the bar over-full stays where it is.</summary>
    public SlotPlacement Place(TCell cell, ISlotGroup<TCell> group)
    {
        int run = 0, at = -1;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (s.SlotModel == cell.SlotModel && !s.WaitsForMatch && !cell.IsUndoing) run++;
            else if (run > 0) { at = i; break; }
        }
        if (at >= 0) { slots.Insert(at, cell); run++; }
        else { slots.Add(cell); at = slots.Count - 1; if (run > 0) run++; }
        UsedSlots++;
        if (run != 3) return new SlotPlacement(at, false, 0, UsedSlots > Available);
        UsedSlots -= 3;
        // The run ends at the new cell; walking it leftwards, each cell not flying with the group yet joins it.
        for (int k = 0, p = at; k < 3; k++, p--)
        {
            if (group.Count < 3 && p >= 0 && !group.Contains(slots[p])) group.Join(slots[p]);
            var member = group[k];
            member.WaitsForMatch = true;
            collected.Remove(member);
        }
        return new SlotPlacement(at, true, LevelSceneCtrl.IsLockId(cell.SlotModel) ? cell.SlotModel : 0, false);
    }

    /// <summary>A tutorial cell put straight into the next slot.</summary>
    public void PlaceDirect(TCell cell)
    {
        collected.Add(cell);
        slots.Add(cell);
        UsedSlots++;
    }

    /// <summary>Matched cells leave the bar once their merge has begun.</summary>
    public void RemoveMatched(IEnumerable<TCell> cells)
    {
        foreach (var c in cells) slots.Remove(c);
    }

    /// <summary>Takes a cell back out of the bar; the slot it left (0 when it had none).</summary>
    public int Undo(TCell cell)
    {
        UsedSlots--;
        int slot = slots.IndexOf(cell);
        collected.Remove(cell);
        slots.Remove(cell);
        return Math.Max(0, slot);
    }

    /// <summary>What undo takes back: the cell sent last and not yet matched.</summary>
    public TCell? LastSent => collected.Count > 0 ? collected[^1] : null;

    /// <summary>The cell in slot <paramref name="number"/> counted from 1, none outside the bar.</summary>
    public TCell? SlotCell(int number) => number >= 1 && number <= slots.Count ? slots[number - 1] : null;

    /// <summary>Which of several offered cells go to the bar: all when they fit; when one of them makes a triple with
    /// the bar, all, those of models in the bar first; otherwise, from the last offered back, as many as fit.</summary>
    public List<TCell> PickCellsForSlots(List<TCell> cells)
    {
        if (Available - cells.Count >= collected.Count) return new List<TCell>(cells);
        var counts = new Dictionary<int, int>();
        foreach (var c in collected) counts[c.SlotModel] = counts.GetValueOrDefault(c.SlotModel) + 1;
        foreach (var c in cells)
        {
            if (!counts.ContainsKey(c.SlotModel)) continue;
            if (++counts[c.SlotModel] >= 3)
                return cells.OrderBy(x => collected.Any(k => k.SlotModel == x.SlotModel) ? 0 : 1).ToList();
        }
        var rest = new List<TCell>(cells);
        rest.Reverse();
        while (rest.Count > 0 && rest.Count + collected.Count > Available) rest.RemoveAt(rest.Count - 1);
        return rest;
    }

    /// <summary>The bar's cells that a booster may gather, by model: neither matched nor flying back.</summary>
    public Dictionary<int, List<TCell>> FreeCellsByModel(Func<int, bool> modelFilter)
    {
        var byModel = new Dictionary<int, List<TCell>>();
        foreach (var c in collected)
        {
            if (c.WaitsForMatch || c.IsUndoing || !modelFilter(c.SlotModel)) continue;
            if (!byModel.TryGetValue(c.SlotModel, out var l)) byModel[c.SlotModel] = l = new();
            l.Add(c);
        }
        return byModel;
    }

    // ---- settling ----

    public void MatchEffectStarted() => PendingMatchEffects++;
    public void MatchEffectEnded() => PendingMatchEffects = Math.Max(0, PendingMatchEffects - 1);

    /// <summary>Asked every frame after play has ended: settled when no match effect shows and every cell in the bar
    /// is at rest (<paramref name="allCellsStable"/>). Effects that never report are given up after
    /// <see cref="MaxIdleChecks"/> checks, which still answer no once.</summary>
    public bool IsIdle(Func<bool> allCellsStable)
    {
        idleChecks++;
        if (PendingMatchEffects > 0)
        {
            if (idleChecks < MaxIdleChecks) return false;
            PendingMatchEffects = 0;
            idleChecks = 0;
            return false;
        }
        if (!allCellsStable()) return false;
        idleChecks = 0;
        return true;
    }
}
