using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.Merge;

/// <summary>What the merge event answers and hears in a level: whether it runs, and a win.</summary>
public static class MergeLevelHooks
{
    static MergeCtrl? Merge => GameCtrl.Instance?.MergeCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.MergeLevelWon = () => Merge?.OnLevelWin();
        hooks.MergeRunning = () => Merge?.IsInActivity ?? false;
    }
}
