using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>What the Halloween merge event answers in a level: the pumpkins a win gives.</summary>
public static class HalloweenMergeLevelHooks
{
    static HalloweenMergeCtrl? Merge => GameCtrl.Instance?.HalloweenMergeCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.PumpkinsPerLevel = () => Merge?.PumpkinsPerLevel() ?? 0;
    }
}
