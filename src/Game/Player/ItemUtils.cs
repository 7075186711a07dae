using System.Globalization;
using Engine;

namespace Quarrybell.Player;

/// <summary>Item ids and the reward texts of the tables.</summary>
public static partial class ItemUtils
{
    public const int Coin = 10001;
    public const int Heart = 11001;
    public const int InfiniteHeart = 11002;

    public static int GetItemKind(int id) => id == InfiniteHeart ? (int)ItemKind.eContinue : id / 1000;

    /// <summary>The timed form of an item: 11001 -> 11002, a pre-level booster 13xxx -> 17xxx.</summary>
    public static int GetInfiniteId(int id) => id == Heart ? InfiniteHeart : 17000 + id % 1000;

    /// <summary>The counted item that a timed item stands for; other ids unchanged.</summary>
    public static int GetBaseIdOfInfinite(int id)
    {
        if (id == InfiniteHeart) return Heart;
        if (id >= 17000 && id <= 18999) return 13000 + id % 1000;
        return id;
    }

    /// <summary>Pairs of "id{countSep}count" separated by <paramref name="itemSep"/>, in text order.
    /// Pieces that are empty, short or not numbers are skipped; the rest still counts.</summary>
    internal static List<(int id, int count)> ParsePairs(string? text, char itemSep, char countSep)
    {
        var result = new List<(int, int)>();
        if (string.IsNullOrEmpty(text)) return result;
        try
        {
            foreach (var piece in text.Split(itemSep))
            {
                var parts = piece.Split(countSep);
                if (parts.Length < 2) continue;
                if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) continue;
                if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)) continue;
                result.Add((id, count));
            }
        }
        catch (Exception)
        {
            Debug.LogError("ParseStringToItems error:" + text);
        }
        return result;
    }
}
