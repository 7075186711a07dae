using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.AlienEscape;

/// <summary>What the alien escape answers in a level: whether the player joined, pops on a win, can lose, and how far
/// the race is.</summary>
public static class AlienEscapeLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.EscapeJoined = () => hub?.AlienEscapeCtrl?.HasJoined ?? false;
        hooks.EscapePopsOnWin = () => hub?.AlienEscapeCtrl?.NeedPopWhenLevelPass ?? false;
        hooks.EscapeCanLose = () => hub?.AlienEscapeCtrl?.CanLoseRace ?? false;
        hooks.EscapeProgressText = () => hub?.AlienEscapeCtrl?.GetProgressText() ?? "";
        hooks.EscapeJunkStage = () => hub?.AlienEscapeCtrl is { IsInProgress: true, CurrentStage: 2 };
    }
}
