/*
 * Turns a config row, whose chances and weights are text, into the typed item the board works
 * with. From copies the plain fields and parses the rest; a chance or weight text that cannot be
 * read falls back to a default instead of failing the row.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>One item of a chain, read from its table row.</summary>
public sealed class HalloweenMergeItem
{
    public int ItemID;
    public List<PropItemData> ItemReward = new();
    public HalloweenMergeItemType ItemType;
    public string Icon = "";
    public int CoinReward;
    public int ItemLevel;
    /// <summary>
    /// 0 when the row's text is missing, unreadable or not above zero, as Chance returns it.
    /// </summary>
    public float BubbleChance;
    public int BubbleCountdown;
    public int BubblePriceCoin;
    public string BubblePriceIapKey = "";
    public float CoinItemChance;
    /// <summary>Odds of a level-1 and a level-2 coin item; absent when the row has none.</summary>
    public (int w1, int w2)? CoinItemWeights;

    public static HalloweenMergeItem From(HalloweenMergeItemConfig row)
    {
        // Only type 1 becomes Normal; any other number in the row is taken as Coin.
        var item = new HalloweenMergeItem
        {
            ItemID = row.ItemID,
            ItemType = row.ItemType == 1 ? HalloweenMergeItemType.Normal : HalloweenMergeItemType.Coin,
            Icon = row.Icon ?? "",
            CoinReward = row.CoinReward,
            ItemLevel = row.ItemLevel,
            BubbleChance = Chance(row.Bubble),
            BubbleCountdown = row.Countdown,
            BubblePriceCoin = row.BubblePriceCoin,
            BubblePriceIapKey = row.BubblePriceIapKey ?? "",
            CoinItemChance = Chance(row.CoinItem),
        };
        foreach (var (id, count) in Player.ItemUtils.ParsePairs(row.ItemReward, ',', ':'))
            item.ItemReward.Add(new PropItemData { id = id, count = count });
        // Needs exactly two whole numbers: "30,70" gives (30, 70), while "30", "30,x" or an empty
        // text leaves the weights null.
        var w = (row.CoinItemWeight ?? "").Split(',', StringSplitOptions.TrimEntries);
        if (w.Length == 2 && int.TryParse(w[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)
            && int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b))
            item.CoinItemWeights = (a, b);
        return item;
    }

    // Decimal texts use a point whatever the device's language.
    static float Chance(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : 0f;
}
