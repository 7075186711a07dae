using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The reward boxes: star and level chests.</summary>
// Keeps its saved text as it was; no chests or their progress yet.
public class BoxCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.Box;
}
