using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.Features.EliteTournament;

/// <summary>What the elite tournament answers and hears in a level: the crowns a win brings and a loss would
/// cost.</summary>
public static class EliteTournamentLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.CrownsWon = difficulty => hub?.EliteTournamentCtrl?.AddLevelCrowns(difficulty) ?? 0;
        hooks.CrownsAtStake = difficulty => hub?.EliteTournamentCtrl?.GetCrownsIfJoined((EmLevelDifficulty)difficulty) ?? 0;
    }
}
