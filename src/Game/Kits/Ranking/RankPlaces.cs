using System.Globalization;

namespace Quarrybell.Kits.Ranking;

/// <summary>How the ranking pages write a place.</summary>
public static class RankPlaces
{
    /// <summary>The place, or "100+" past the board's end.</summary>
    public static string PlaceText(int place, int maxList) =>
        place > maxList ? string.Format(CultureInfo.InvariantCulture, "{0}+", maxList) : place < 1 ? "-" : place.ToString(CultureInfo.InvariantCulture);
}
