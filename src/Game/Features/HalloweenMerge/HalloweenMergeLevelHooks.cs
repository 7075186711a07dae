using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>What the Halloween merge event answers in a level: the pumpkins a win gives.</summary>
public static class HalloweenMergeLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.PumpkinsPerLevel = () => hub?.HalloweenMergeCtrl?.PumpkinsPerLevel() ?? 0;
    }
}
