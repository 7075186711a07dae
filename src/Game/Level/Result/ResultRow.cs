using Engine.Assets;
using Quarrybell.Features;

namespace Quarrybell.Level;

/// <summary>A feature's part of an end-of-level screen: where it goes, its place among the others there (they are
/// built in the order of their places) and what builds it under the spot's parent, given the parent's width.</summary>
public sealed record ResultRow(ResultSpot Spot, int Place, Action<TemplateBuilder, float> Build)
{
    public static void BuildAll(ResultSpot spot, TemplateBuilder parent, float width)
    {
        foreach (var row in At(spot)) row.Build(parent, width);
    }

    /// <summary>The rows of one spot by their places; rows at one place in the feature list's order.</summary>
    // Plain loops and an insertion sort (a spot has a handful of rows): the query's sorter ran cold on each
    // end-of-level screen's first build, 0.6-0.9 ms.
    internal static List<ResultRow> At(ResultSpot spot)
    {
        var rows = new List<ResultRow>();
        foreach (var feature in FeatureList.All)
            foreach (var row in feature.ResultRows)
                if (row.Spot == spot) rows.Add(row);
        Engine.StableSort.InPlace(rows, (a, b) => a.Place.CompareTo(b.Place));
        return rows;
    }
}
