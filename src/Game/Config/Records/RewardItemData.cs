using System.Globalization;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Quarrybell.Config;

/// <summary>An item id and a count; saved in many documents, so the field names are keys.</summary>
public class RewardItemData
{
    public int id;
    public int count;
    /// <summary>Item id and count as older saves stored them.</summary>
    public int yil;
    public int yim;

    public RewardItemData() { }
    public RewardItemData(int id, int count) { this.id = id; this.count = count; }

    public static RewardItemData Copy(RewardItemData other) => new(other.id, other.count);

    /// <summary>Entries written by older versions keep their item and count.</summary>
    public void HandleCompatible()
    {
        if (id == 0 && yil != 0)
        {
            id = yil;
            count = yim;
        }
    }

    public void UpdateIdAndCount(int newId, int newCount)
    {
        id = newId;
        count = newCount;
    }

    /// <summary>Pairs "id:count" separated by ","; strict, one entry per pair.</summary>
    public static List<RewardItemData> ParseRewards(string? text)
    {
        if (string.IsNullOrEmpty(text)) throw new FormatException("empty reward text");
        var list = new List<RewardItemData>();
        foreach (var pair in text.Split(','))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2) throw new FormatException("reward pair '" + pair + "' is not id:count");
            list.Add(new RewardItemData(int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
                int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture)));
        }
        return list;
    }
}
