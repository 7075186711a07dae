using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>What the woodland trek answers in a level: the pot a loss would cost and the steps to the next
/// reward.</summary>
public static class WoodlandTrekLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.TrekRewardsAtStake = () => hub?.WoodlandTrekCtrl is { IsActivityOpen: true } w ? w.GetRewardsAtStake()?.Rewards : null;
        hooks.TrekStepsToNextReward = () => hub?.WoodlandTrekCtrl?.GetStepsToNextReward() ?? 0;
    }
}
