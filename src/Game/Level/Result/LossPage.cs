using Engine.Assets;
using Quarrybell.Features;

namespace Quarrybell.Level;

/// <summary>A feature's look on the loss page of one activity: added to the shared card under the page's icon and
/// count, or, as a whole page, the page itself. Given the pages' width.</summary>
public sealed record LossPage(LevelActivityType Type, Action<TemplateBuilder, float> Build, bool WholePage = false)
{
    public static LossPage? Of(LevelActivityType type) =>
        FeatureList.All.SelectMany(f => f.LossPages).FirstOrDefault(p => p.Type == type);
}
