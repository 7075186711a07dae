using Engine.Assets;
using Quarrybell.Features;

namespace Quarrybell.Level;

/// <summary>A feature's look on the loss page of one activity: added to the shared card under the page's icon and
/// count, or, as a whole page, the page itself. Given the pages' width.</summary>
public sealed record LossPage(LevelActivityType Type, Action<TemplateBuilder, float> Build, bool WholePage = false)
{
    // Plain loops: the query ran cold on the continue dialogs' first build.
    public static LossPage? Of(LevelActivityType type)
    {
        foreach (var feature in FeatureList.All)
            foreach (var page in feature.LossPages)
                if (page.Type == type) return page;
        return null;
    }
}
