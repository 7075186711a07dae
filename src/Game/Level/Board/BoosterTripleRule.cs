namespace Quarrybell.Level;

/// <summary>How a booster that collects a triple of one model at once (the magnifier, and the developer's junk drop)
/// chooses it, apart from the board: three cells on the board are taken without the bar's; with fewer, the bar's cells
/// of the model count and the board's make up the rest, then capsules. Each way has a priority, keys above the rest;
/// among the models of the best priority one is drawn at random.</summary>
public static class BoosterTripleRule
{
    /// <summary>Three on the board (a key model, any other), with the bar's cells (the same), from capsules.</summary>
    public const int KeysOnBoard = 1000, OnBoard = 999, KeysWithBar = 777, WithBarOrBoxes = 666, FromCapsules = 333;

    /// <summary>Whether one model can make a triple with <paramref name="inBar"/> of its cells in the bar, the cells (and
    /// capsules) to take, and the priority of that way. Open cells are drawn before cells in mystery boxes, which only a
    /// choice no better than <see cref="WithBarOrBoxes"/> may use; capsules only one no better than <see cref="FromCapsules"/>,
    /// the fullest first.</summary>
    public static (bool Ok, List<T> Cells, int Priority) Evaluate<T>(bool isKey, IReadOnlyList<T> board, Func<T, bool> inMysteryBox,
        int inBar, IReadOnlyList<(T Capsule, int Count)>? capsules, int best, Random rng) where T : class
    {
        int c = board.Count;
        int need = c >= 3 ? 3 : 3 - inBar;
        int priority = need == 3 ? (isKey ? KeysOnBoard : OnBoard) : (isKey ? KeysWithBar : WithBarOrBoxes);
        var taken = new List<T>();
        bool tookAll = false;
        if (c > 0 && c >= need)
        {
            var open = board.Where(x => !inMysteryBox(x)).ToList();
            var boxed = board.Where(inMysteryBox).ToList();
            DrawInto(open, taken, need, rng);
            if (taken.Count < need)
            {
                if (best > WithBarOrBoxes) return (false, taken, priority);
                priority = WithBarOrBoxes;
                DrawInto(boxed, taken, need, rng);
                if (taken.Count < need) return (false, taken, priority);
            }
            return (true, taken, priority);
        }
        if (c > 0)
        {
            taken.AddRange(board);
            need -= c;
            tookAll = true;
        }
        if (capsules == null || capsules.Count == 0 || best > FromCapsules) return (false, taken, priority);
        priority = FromCapsules;
        foreach (var (capsule, count) in capsules.OrderByDescending(r => r.Count))
        {
            if (need <= 0) break;
            taken.Add(capsule);
            need -= count;
        }
        if (need > 0) return (false, taken, priority);
        // The capsules alone hold enough: the board cell taken first is not needed.
        if (need < 0 && tookAll) taken.RemoveAt(0);
        return (true, taken, priority);
    }

    static void DrawInto<T>(List<T> from, List<T> into, int need, Random rng)
    {
        while (into.Count < need && from.Count > 0)
        {
            int i = rng.Next(from.Count);
            into.Add(from[i]);
            from.RemoveAt(i);
        }
    }

    /// <summary>Evaluates the candidate models in order, each against the best priority so far, and draws one of those
    /// of the best priority; none when no model can make a triple.</summary>
    public static (int Model, List<T> Cells)? Choose<T>(IEnumerable<int> candidates,
        Func<int, int, (bool Ok, List<T> Cells, int Priority)> evaluate, Random rng)
    {
        var chosen = new List<(int Model, List<T> Cells)>();
        int best = -1;
        foreach (var m in candidates)
        {
            var (ok, cells, priority) = evaluate(m, best);
            if (!ok || priority < best) continue;
            if (priority > best) { chosen.Clear(); best = priority; }
            chosen.Add((m, cells));
        }
        return chosen.Count == 0 ? null : chosen[rng.Next(chosen.Count)];
    }

    /// <summary>The bar's cells of the model go along when the triple takes two or fewer others.</summary>
    public static bool TakesBarCells(int cellsTaken) => cellsTaken <= 2;
}
