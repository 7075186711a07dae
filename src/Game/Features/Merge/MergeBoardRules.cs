namespace Quarrybell.Features.Merge;

/// <summary>The searches of the board that do not depend on its drawing: the nearest empty cell, the group of
/// equal connected buildings, the merge hint and the outcome of one merge pass.</summary>
public static class MergeBoardRules
{
    /// <summary>Neighbours in search order: left, right, down, up.</summary>
    public static readonly (int dx, int dy)[] Directions = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    static bool Inside(MergeTileData?[][] b, int x, int y) => x >= 0 && y >= 0 && x < b.Length && y < b[x].Length;

    public static bool IsBoardFull(MergeTileData?[][] b)
    {
        foreach (var column in b)
            foreach (var t in column)
                if (t != null && t.buildingType == 0) return false;
        return true;
    }

    /// <summary>Breadth first from the start through existing cells (holes are not crossed); the start counts.</summary>
    public static (int x, int y)? FindNearestEmptyCell(MergeTileData?[][] b, int startX, int startY)
    {
        if (!Inside(b, startX, startY)) return null;
        var seen = new bool[b.Length, b[0].Length];
        var queue = new Queue<(int, int)>();
        queue.Enqueue((startX, startY));
        seen[startX, startY] = true;
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            var t = b[x][y];
            if (t != null && t.buildingType == 0) return (x, y);
            foreach (var (dx, dy) in Directions)
            {
                int nx = x + dx, ny = y + dy;
                if (!Inside(b, nx, ny) || seen[nx, ny] || b[nx][ny] == null) continue;
                seen[nx, ny] = true;
                queue.Enqueue((nx, ny));
            }
        }
        return null;
    }

    /// <summary>The equal buildings connected to the start (start first, then breadth first), never through the
    /// cells of <paramref name="exclude"/>.</summary>
    public static List<MergeTileData> FloodFill(MergeTileData?[][] b, MergeTileData start, IReadOnlyList<MergeTileData> exclude)
    {
        var result = new List<MergeTileData>();
        var seen = new bool[b.Length, b[0].Length];
        var queue = new Queue<MergeTileData>();
        queue.Enqueue(start);
        seen[start.x, start.y] = true;
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            result.Add(t);
            foreach (var (dx, dy) in Directions)
            {
                int nx = t.x + dx, ny = t.y + dy;
                if (!Inside(b, nx, ny) || seen[nx, ny]) continue;
                var n = b[nx][ny];
                if (n == null || exclude.Any(e => e.x == nx && e.y == ny)) continue;
                if (n.buildingType != start.buildingType || n.buildingLevel != start.buildingLevel) continue;
                seen[nx, ny] = true;
                queue.Enqueue(n);
            }
        }
        return result;
    }

    /// <summary>Three buildings of one type and level 1 to 4 anywhere on the board (not necessarily connected),
    /// scanning x outer and y inner; null when there are none.</summary>
    public static List<MergeTileData>? FindMergeHint(MergeTileData?[][] b)
    {
        var byLevel = new Dictionary<(int type, int level), List<MergeTileData>>();
        foreach (var column in b)
            foreach (var t in column)
            {
                if (t == null || !t.IsNormalBuilding() || t.buildingLevel is < 1 or > 4) continue;
                var key = (t.buildingType, t.buildingLevel);
                if (!byLevel.TryGetValue(key, out var list)) byLevel[key] = list = new List<MergeTileData>();
                list.Add(t);
                if (list.Count == 3) return list;
            }
        return null;
    }

    /// <summary>The lowest building, the first of strictly lower level wins; (0, 0) when there is none.</summary>
    public static (int x, int y) FindLowestLevelBuilding(MergeTileData?[][] b)
    {
        (int, int) best = (0, 0);
        int lowest = int.MaxValue;
        foreach (var column in b)
            foreach (var t in column)
                if (t != null && t.IsNormalBuilding() && t.buildingLevel < lowest) { lowest = t.buildingLevel; best = (t.x, t.y); }
        return best;
    }

    /// <summary>Buildings a pass of n merged buildings makes: n / 3 of the next level and n mod 3 left at the old level.</summary>
    public static (int made, int left) PassCounts(int n) => (n / 3, n % 3);
}
