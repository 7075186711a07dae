using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>What the clover treasure answers and hears in a level: its season's clover picture and the clovers a win
/// brings.</summary>
public static class CloverTreasureLevelHooks
{
    static CloverTreasureCtrl? Clover => GameCtrl.Instance?.CloverTreasureCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.CloverSeasonIcon = () => Clover?.GetSessionConfig()?.ItemIcon;
        hooks.CloverRewardsAllClaimed = () => Clover?.IsAllRewardsClaimed() ?? false;
        hooks.CloversWon = (clovers, doubled) => Clover?.AddClovers(clovers, doubled);
    }
}
