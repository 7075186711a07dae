using Engine.Assets;
using Quarrybell.Features;

namespace Quarrybell.Level;

/// <summary>A feature's part of an end-of-level screen: where it goes, its place among the others there (they are
/// built in the order of their places) and what builds it under the spot's parent, given the parent's width.</summary>
public sealed record ResultRow(ResultSpot Spot, int Place, Action<TemplateBuilder, float> Build)
{
    public static void BuildAll(ResultSpot spot, TemplateBuilder parent, float width)
    {
        foreach (var row in FeatureList.All.SelectMany(f => f.ResultRows).Where(r => r.Spot == spot).OrderBy(r => r.Place))
            row.Build(parent, width);
    }
}
