using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.CliffDuel;

/// <summary>What the duel answers in a level: whether it runs, how often it saw the level played, and its score on
/// the loss page.</summary>
public static class CliffDuelLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.DuelRunning = () => hub?.CliffDuelCtrl?.CurrentState == CliffDuelState.Activity;
        hooks.DuelPlayCount = levelId => hub?.CliffDuelCtrl?.GetLevelPlayCount(levelId) ?? 0;
        hooks.ShowDuelScore = page => page?.GetComponentInChildren<CliffDuelGettingScoreView>(true)?.Show(2, true);
    }
}
