namespace Quarrybell.LocalServer;

/// <summary>Scores by player id, kept in rank order as they change (best first, equal scores by player id), so a page
/// costs what its rows cost and a player's place is a binary search. Safe to use from several calls at once.</summary>
public sealed class ScoreBoard
{
    readonly object gate = new();
    readonly Dictionary<string, long> scores = new(StringComparer.Ordinal);
    readonly List<(long Score, string Id)> order = new();
    long version;

    static readonly Comparer<(long Score, string Id)> Rank = Comparer<(long Score, string Id)>.Create((a, b) =>
    {
        int c = b.Score.CompareTo(a.Score);
        return c != 0 ? c : string.CompareOrdinal(a.Id, b.Id);
    });

    public long this[string id]
    {
        get { lock (gate) return scores[id]; }
        set { lock (gate) Set(id, value); }
    }

    public int Count { get { lock (gate) return scores.Count; } }

    /// <summary>Moves on with every change of a score, so a page made at one version holds while it stands.</summary>
    public long Version { get { lock (gate) return version; } }

    public bool TryGetValue(string id, out long score) { lock (gate) return scores.TryGetValue(id, out score); }

    public long GetValueOrDefault(string id, long fallback = 0) { lock (gate) return scores.GetValueOrDefault(id, fallback); }

    /// <summary>Puts the player on the board at the score unless already on it.</summary>
    public bool TryAdd(string id, long score)
    {
        lock (gate)
        {
            if (scores.ContainsKey(id)) return false;
            Set(id, score);
            return true;
        }
    }

    /// <summary>Keeps the higher of the held score and this one (uploads may arrive out of order).</summary>
    public void Raise(string id, long score)
    {
        lock (gate) if (!scores.TryGetValue(id, out var held) || score > held) Set(id, score);
    }

    public long Add(string id, long delta)
    {
        lock (gate)
        {
            long next = scores.GetValueOrDefault(id) + delta;
            Set(id, next);
            return next;
        }
    }

    void Set(string id, long score)
    {
        if (scores.TryGetValue(id, out var old))
        {
            if (old == score) return;
            order.RemoveAt(order.BinarySearch((old, id), Rank));
        }
        scores[id] = score;
        order.Insert(~order.BinarySearch((score, id), Rank), (score, id));
        version++;
    }

    /// <summary>Rows from place <paramref name="skip"/> + 1 on, at most <paramref name="take"/> of them.</summary>
    public List<(string Id, int Place, long Score)> Page(int skip, int take) => Page(skip, take, out _);

    /// <summary>The rows and the version they were read at.</summary>
    public List<(string Id, int Place, long Score)> Page(int skip, int take, out long atVersion)
    {
        var rows = new List<(string, int, long)>(Math.Max(0, take));
        lock (gate)
        {
            for (int i = Math.Max(0, skip); i < order.Count && rows.Count < take; i++) rows.Add((order[i].Id, i + 1, order[i].Score));
            atVersion = version;
        }
        return rows;
    }

    /// <summary>The player's place (1 is the best) and score; null when not on the board.</summary>
    public (int Place, long Score)? PlaceOf(string id)
    {
        lock (gate)
            return scores.TryGetValue(id, out var score) ? (order.BinarySearch((score, id), Rank) + 1, score) : null;
    }

    /// <summary>The whole board, best first.</summary>
    public List<(string Id, long Score)> Ranked()
    {
        lock (gate) return order.Select(e => (e.Id, e.Score)).ToList();
    }
}
