/*
 * Keeps the board's cells in one list per model id and answers lookups, counts and target tests
 * from those lists. AddCell opens a model's list with its first cell and RemoveCell drops the list
 * with its last, so along that path a key means at least one cell is left. The collections are
 * public and shared with callers; the upper and lower lists are only emptied here.
 */
using Engine;

namespace Quarrybell.Level;

/// <summary>The cells on the board of the running level, by model id.</summary>
public sealed class LevelCellManager
{
    public readonly Dictionary<int, List<LevelSceneCellBase>> mainGameCells = new();
    public readonly List<LevelSceneCellBase> upperCells = new();
    public readonly List<LevelSceneCellBase> lowerCells = new();
    public int upperCount;
    public int lowerCount;
    readonly HashSet<int> targetModelIds;

    public LevelCellManager(LevelSceneCtrl ctrl)
    {
        // The targets are copied once, so later changes to the level data do not reach
        // IsTargetModel; without a target list no model is a target.
        targetModelIds = new HashSet<int>(ctrl.levelData?.Targets ?? new List<int>());
    }

    public bool IsTargetModel(int modelId) => targetModelIds.Contains(modelId);

    public void AddCell(LevelSceneCellBase cell)
    {
        if (!mainGameCells.TryGetValue(cell.ModelId, out var list)) mainGameCells[cell.ModelId] = list = new List<LevelSceneCellBase>();
        list.Add(cell);
    }

    public void RemoveCell(LevelSceneCellBase? cell, bool recycle)
    {
        if (cell == null) return;
        // The key goes only when this call took out the last cell, so HasModel turns false as
        // GetCount reaches 0.
        if (mainGameCells.TryGetValue(cell.ModelId, out var list) && list.Remove(cell) && list.Count == 0)
            mainGameCells.Remove(cell.ModelId);
        if (recycle) cell.ReleaseResources();
    }

    public bool TryGetCells(int modelId, out List<LevelSceneCellBase> list) => mainGameCells.TryGetValue(modelId, out list!);

    /// <summary>
    /// Drops the list without releasing its cells, unlike Clear.
    /// </summary>
    public void RemoveModel(int modelId) => mainGameCells.Remove(modelId);

    public List<T>? GetCellsAs<T>(int modelId) where T : LevelSceneCellBase
    {
        if (!mainGameCells.TryGetValue(modelId, out var list)) return null;
        // A wrong first cell rejects the whole list; later cells of another type are just left
        // out. The result is a copy, so a caller may change the board while walking it.
        if (list.Count > 0 && list[0] is not T)
        {
            Debug.LogError(string.Format("Invalid cell type.  now type is{0}    params type is.{1}", list[0].GetType().Name, typeof(T).Name));
            return null;
        }
        var r = new List<T>(list.Count);
        foreach (var c in list) if (c is T t) r.Add(t);
        return r;
    }

    public LevelSceneCellBase? GetCell(int modelId, int index)
    {
        var list = GetCellsAs<LevelSceneCellBase>(modelId);
        return list != null && index >= 0 && index < list.Count ? list[index] : null;
    }

    public bool HasModel(int modelId) => mainGameCells.ContainsKey(modelId);

    public bool Contains(LevelSceneCellBase? cell) =>
        cell != null && mainGameCells.TryGetValue(cell.ModelId, out var list) && list.Contains(cell);

    public int GetCount(int modelId) => mainGameCells.TryGetValue(modelId, out var list) ? list.Count : 0;

    public int TotalCount
    {
        get { int n = 0; foreach (var l in mainGameCells.Values) n += l.Count; return n; }
    }

    public void Clear()
    {
        foreach (var list in mainGameCells.Values)
            for (int i = list.Count - 1; i >= 0; i--) list[i].ReleaseResources();
        mainGameCells.Clear();
        upperCells.Clear();
        lowerCells.Clear();
        upperCount = lowerCount = 0;
    }
}
