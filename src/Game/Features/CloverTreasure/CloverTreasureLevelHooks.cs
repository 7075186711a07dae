using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>What the clover treasure answers and hears in a level: its season's clover picture and the clovers a win
/// brings.</summary>
public static class CloverTreasureLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.CloverSeasonIcon = () => hub?.CloverTreasureCtrl?.GetSessionConfig()?.ItemIcon;
        hooks.CloverRewardsAllClaimed = () => hub?.CloverTreasureCtrl?.IsAllRewardsClaimed() ?? false;
        hooks.CloversWon = (clovers, doubled) => hub?.CloverTreasureCtrl?.AddClovers(clovers, doubled);
    }
}
