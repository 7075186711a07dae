using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.Team;

/// <summary>What the team colour event answers and hears in a level: the colours a win brings and whether they
/// count.</summary>
public static class TeamLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.TeamColorsWon = colors => hub?.TeamColorCtrl?.AddColorPoints(colors);
        hooks.TeamColorsCollectable = () => hub?.TeamColorCtrl?.IsCanCollect ?? false;
        hooks.TeamColorIcon = colorId => hub?.TeamColorCtrl?.GetChestRowName(colorId) ?? "";
    }
}
