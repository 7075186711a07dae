/*
 * Coordinates cells through callbacks that AddCell hooks into each of them. A cell reports its
 * start, is told to Fall, and on landing moves from startedCells to landedCells, so the two counts
 * together give the cells under way or done. Set the group's callbacks and IsTogetherFall before
 * the reports come in. When a match forms, Join and Merge pull other groups' cells in here with
 * their progress.
 */
namespace Quarrybell.Level;

/// <summary>Cells that enter the slot bar together: tracks which have started and landed, starts their flights one
/// by one or all together, and reports all-started and all-landed.</summary>
public sealed class FallingGroup : ISlotGroup<LevelSceneCellBase>
{
    readonly List<LevelSceneCellBase> cells = new(3);
    readonly HashSet<LevelSceneCellBase> startedCells = new();
    readonly HashSet<LevelSceneCellBase> landedCells = new();
    readonly HashSet<LevelSceneCellBase> preparedCells = new();
    Action<FallingGroup>? allLandedCallBack;
    Action<FallingGroup>? allStartedCallBack;

    public FallingGroup() { }
    public FallingGroup(params LevelSceneCellBase[] members) { foreach (var c in members) AddCell(c); }

    public LevelSceneCellBase? LastCell { get; private set; }
    public int ModelId { get; private set; }
    public bool IsTogetherFall { get; set; }
    public int Count => cells.Count;
    public bool IsMatched => cells.Count == 3;
    public IReadOnlyList<LevelSceneCellBase> Cells => cells;
    public int StartedCount => startedCells.Count;
    public int LandedCount => landedCells.Count;

    public LevelSceneCellBase this[int index]
    {
        get => cells[index];
        set => cells[index] = value;
    }

    public void AddCell(LevelSceneCellBase cell)
    {
        // Capsules are ignored, so Count can be lower than the number of cells offered.
        if (cell.CellType == EmLevelSceneCellType.Capsule) return;
        ModelId = cell.ModelId;
        cells.Add(cell);
        cell.fallingGroup = this;
        cell.SetStartFallingCallback(OnCellStartFalling);
        cell.SetEndFallCallback(OnCellLanded);
        cell.SetPrepareMagnifierCallback(OnCellPreparedMagnifier);
    }

    public void Merge(FallingGroup? other)
    {
        if (other == null || other == this) return;
        // AddCell points each cell's callbacks and fallingGroup here, so later reports reach this
        // group. The started and landed sets come along, or cells already down would be waited for
        // again.
        foreach (var c in other.cells.ToArray()) AddCell(c);
        startedCells.UnionWith(other.startedCells);
        landedCells.UnionWith(other.landedCells);
        other.Clear();
    }

    public void Clear()
    {
        cells.Clear();
        startedCells.Clear();
        landedCells.Clear();
        preparedCells.Clear();
        LastCell = null;
        allLandedCallBack = null;
        allStartedCallBack = null;
    }

    /// <summary>
    /// The lowest index among the cells, or int.MaxValue for an empty group.
    /// </summary>
    public int GetMinIndex()
    {
        int min = int.MaxValue;
        foreach (var c in cells) min = Math.Min(min, c.index);
        return min;
    }

    public bool Contains(LevelSceneCellBase cell) => cells.Contains(cell);

    /// <summary>A cell of a match joins with the group it flies with, or alone when it has none.</summary>
    public void Join(LevelSceneCellBase cell)
    {
        if (cell.fallingGroup != null) Merge(cell.fallingGroup);
        else AddCell(cell);
    }

    public void SetAllLandedCallback(Action<FallingGroup>? cb) => allLandedCallBack = cb;
    public void SetAllStartedCallback(Action<FallingGroup>? cb) => allStartedCallBack = cb;

    void OnCellStartFalling(LevelSceneCellBase cell)
    {
        if (!startedCells.Add(cell)) return;
        if (IsTogetherFall) { TryStartTogether(); return; }
        cell.Fall();
        // Landed cells have left startedCells, so both counts are needed: with one of three down
        // when the last starts, 2 + 1 = 3.
        if (startedCells.Count + landedCells.Count == Count) allStartedCallBack?.Invoke(this);
    }

    void TryStartTogether()
    {
        if (startedCells.Count + landedCells.Count != Count) return;
        // All-started is reported before any cell moves. The loop walks a copy because a landing
        // removes cells from startedCells.
        allStartedCallBack?.Invoke(this);
        foreach (var c in startedCells.ToArray()) c.Fall();
    }

    void OnCellLanded(LevelSceneCellBase cell)
    {
        startedCells.Remove(cell);
        // A repeated landing report is dropped, so LastCell stays the cell that really landed
        // last.
        if (!landedCells.Add(cell)) return;
        LastCell = cell;
        CheckAllLanded();
    }

    void CheckAllLanded()
    {
        if (landedCells.Count != Count) return;
        var cb = allLandedCallBack;
        // Cleared before the call, so it fires once and the callback may set a new one for a later
        // landing.
        allLandedCallBack = null;
        cb?.Invoke(this);
    }

    void OnCellPreparedMagnifier(LevelSceneCellBase cell)
    {
        preparedCells.Add(cell);
        // Converging needs exactly three cells, all prepared; the set counts a cell that reports
        // twice only once.
        if (cells.Count != 3 || preparedCells.Count != 3) return;
        foreach (var c in cells.ToArray()) c.MagnifierConverge();
    }
}
