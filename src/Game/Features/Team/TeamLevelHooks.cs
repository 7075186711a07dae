using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.Team;

/// <summary>What the team colour event answers and hears in a level: the colours a win brings and whether they
/// count.</summary>
public static class TeamLevelHooks
{
    static TeamColorCtrl? Colors => GameCtrl.Instance?.TeamColorCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.TeamColorsWon = colors => Colors?.AddColorPoints(colors);
        hooks.TeamColorsCollectable = () => Colors?.IsCanCollect ?? false;
        hooks.TeamColorIcon = colorId => Colors?.GetChestRowName(colorId) ?? "";
    }
}
