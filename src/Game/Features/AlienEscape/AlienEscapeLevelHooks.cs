using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.AlienEscape;

/// <summary>What the alien escape answers in a level: whether the player joined, pops on a win, can lose, and how far
/// the race is.</summary>
public static class AlienEscapeLevelHooks
{
    static AlienEscapeCtrl? Escape => GameCtrl.Instance?.AlienEscapeCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.EscapeJoined = () => Escape?.HasJoined ?? false;
        hooks.EscapePopsOnWin = () => Escape?.NeedPopWhenLevelPass ?? false;
        hooks.EscapeCanLose = () => Escape?.CanLoseRace ?? false;
        hooks.EscapeProgressText = () => Escape?.GetProgressText() ?? "";
        hooks.EscapeJunkStage = () => Escape is { IsInProgress: true, CurrentStage: 2 };
    }
}
