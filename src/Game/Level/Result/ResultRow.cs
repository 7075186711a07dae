using Engine.Assets;
using Quarrybell.Features;

namespace Quarrybell.Level;

/// <summary>Where a feature's part of an end-of-level screen goes.</summary>
public enum ResultSpot
{
    /// <summary>The success dialog's panel, between the booster milestones and the buttons.</summary>
    SuccessPanel,
    /// <summary>The try-again dialog's panel, under the streak bar.</summary>
    PlayAgainPanel,
    /// <summary>The offer banner of the two continue dialogs: one card each, side by side.</summary>
    ContinueOffer,
    /// <summary>The life refill dialog's panel, under its frame.</summary>
    LifeRefill,
}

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

/// <summary>A feature's look on the loss page of one activity: added to the shared card under the page's icon and
/// count, or, as a whole page, the page itself. Given the pages' width.</summary>
public sealed record LossPage(LevelActivityType Type, Action<TemplateBuilder, float> Build, bool WholePage = false)
{
    public static LossPage? Of(LevelActivityType type) =>
        FeatureList.All.SelectMany(f => f.LossPages).FirstOrDefault(p => p.Type == type);
}
