using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.Merge;

/// <summary>What the merge event answers and hears in a level: whether it runs, and a win.</summary>
public static class MergeLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.MergeLevelWon = () => hub?.MergeCtrl?.OnLevelWin();
        hooks.MergeRunning = () => hub?.MergeCtrl?.IsInActivity ?? false;
    }
}
