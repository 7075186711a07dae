using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.EasterHunt;

/// <summary>What the Easter hunt hears in a level: the eggs a win brings.</summary>
public static class EasterHuntLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.EggsWon = eggs => hub?.EasterHuntCtrl?.AddEggs(eggs);
    }
}
