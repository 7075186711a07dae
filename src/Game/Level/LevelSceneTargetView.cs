using Quarrybell.Config;

namespace Quarrybell.Level;

/// <summary>The target bar: how many cells of each target model are still to be sent to the slot bar.</summary>
// Does not draw target icons or play their finish yet.
public class LevelSceneTargetView
{
    readonly Dictionary<int, int> counts = new();
    readonly List<int> order = new();

    public int RemainingCount { get; private set; }

    /// <summary>Every target model of the record with its full count on the board.</summary>
    public void SetTargets(MainLevelData data)
    {
        counts.Clear();
        order.Clear();
        RemainingCount = 0;
        foreach (var id in data.Targets ?? new List<int>())
        {
            if (counts.ContainsKey(id)) continue;
            int n = data.ModelCounts.GetValueOrDefault(id);
            if (n <= 0) continue;
            counts[id] = n;
            order.Add(id);
            RemainingCount += n;
        }
    }

    public void AddTargetCount(int modelId, int delta)
    {
        if (!counts.TryGetValue(modelId, out var n)) return;
        n += delta;
        RemainingCount += delta;
        if (n <= 0)
        {
            RemainingCount -= n; // a count never goes below zero
            counts.Remove(modelId);
            order.Remove(modelId);
        }
        else counts[modelId] = n;
    }

    public int GetCount(int modelId) => counts.GetValueOrDefault(modelId);

    public void RefreshTarget(int modelId) => Refreshed?.Invoke(modelId);

    /// <summary>Raised by RefreshTarget; what a drawn bar would redraw.</summary>
    public event Action<int>? Refreshed;

    public List<int> GetRemainingTargets() => new(order);

    public bool IsTarget(int modelId) => counts.ContainsKey(modelId);

    public void ReleaseTargetIcons() { }
}
