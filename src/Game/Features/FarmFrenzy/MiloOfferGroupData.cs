/*
 * Turns one configuration row into a basket that can be sold. The constructor parses the three
 * item lists once and keeps the four product keys; GetRewards and GetIapKey then answer by option,
 * where 3 stands for all items together.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>One basket: three single options and the "all" option, each a shop product with its items.</summary>
public class MiloOfferGroupData
{
    public int GroupID;
    /// <summary>
    /// Holds four entries, with "" for a missing key, so the clamped index in GetIapKey always
    /// finds one.
    /// </summary>
    public readonly List<string> IapKeys = new();
    public readonly List<List<(int Id, int Count)>> Rewards = new();

    public MiloOfferGroupData(FarmFrenzyBasketConfig row)
    {
        GroupID = row.GroupID;
        IapKeys.AddRange(new[] { row.IapKey1 ?? "", row.IapKey2 ?? "", row.IapKey3 ?? "", row.IapKey4 ?? "" });
        foreach (var text in new[] { row.ItemList1, row.ItemList2, row.ItemList3 }) Rewards.Add(ParseItems(text, row.GroupID));
    }

    /// <summary>
    /// Reads "id:count" pairs: "5:100,7:2" gives (5, 100) and (7, 2). Null or empty text gives an
    /// empty list and empty pieces are skipped, but any other malformed pair throws and so stops
    /// the whole basket from being built.
    /// </summary>
    static List<(int, int)> ParseItems(string? text, int group)
    {
        var list = new List<(int, int)>();
        foreach (var pair in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var h = pair.Split(':');
            if (h.Length != 2 || !int.TryParse(h[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(h[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                throw new FormatException($"basket {group} has a malformed item list \"{text}\"");
            list.Add((id, n));
        }
        return list;
    }

    /// <summary>Options 0-2 their own items; 3 ("all") the three merged, counts of one item added up.</summary>
    public List<(int Id, int Count)> GetRewards(int index)
    {
        // Hands out the stored list itself, so callers must not change it; a negative index gives
        // option 0.
        if (index < 3) return Rewards[Math.Max(0, index)];
        var merged = new List<(int Id, int Count)>();
        foreach (var list in Rewards)
            foreach (var (id, n) in list)
            {
                // Items keep the order of their first appearance: (5, 100), (7, 2) and then (5,
                // 50) become (5, 150), (7, 2).
                int i = merged.FindIndex(r => r.Id == id);
                if (i >= 0) merged[i] = (id, merged[i].Count + n);
                else merged.Add((id, n));
            }
        return merged;
    }

    public string GetIapKey(int index) => IapKeys[Math.Clamp(index, 0, 3)];
    public string GetAllIapKey() => GetIapKey(3);
}
