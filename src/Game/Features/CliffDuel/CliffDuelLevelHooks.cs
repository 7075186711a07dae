using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.CliffDuel;

/// <summary>What the duel answers in a level: whether it runs, how often it saw the level played, and its score on
/// the loss page.</summary>
public static class CliffDuelLevelHooks
{
    static CliffDuelCtrl? Duel => GameCtrl.Instance?.CliffDuelCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.DuelRunning = () => Duel?.CurrentState == CliffDuelState.Activity;
        hooks.DuelPlayCount = levelId => Duel?.GetLevelPlayCount(levelId) ?? 0;
        hooks.ShowDuelScore = page => page?.GetComponentInChildren<CliffDuelGettingScoreView>(true)?.Show(2, true);
    }
}
