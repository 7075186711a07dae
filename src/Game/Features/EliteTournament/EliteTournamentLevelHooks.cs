using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.Features.EliteTournament;

/// <summary>What the elite tournament answers and hears in a level: the crowns a win brings and a loss would
/// cost.</summary>
public static class EliteTournamentLevelHooks
{
    static EliteTournamentCtrl? Tournament => GameCtrl.Instance?.EliteTournamentCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.CrownsWon = difficulty => Tournament?.AddLevelCrowns(difficulty) ?? 0;
        hooks.CrownsAtStake = difficulty => Tournament?.GetCrownsIfJoined((EmLevelDifficulty)difficulty) ?? 0;
    }
}
