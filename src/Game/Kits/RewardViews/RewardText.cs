using Quarrybell.Config;

namespace Quarrybell.Kits.RewardViews;

/// <summary>Rewards written in a table cell.</summary>
public static class RewardText
{
    /// <summary>"id:count,id:count", each with its item definition (so its picture shows); malformed entries are left out.</summary>
    public static List<PropItemData> Parse(string? text)
    {
        var list = new List<PropItemData>();
        foreach (var entry in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0], out var id) && int.TryParse(parts[1], out var count) && count > 0)
                list.Add(new PropItemData(id, count));
        }
        return list;
    }
}
