using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.EasterHunt;

/// <summary>What the Easter hunt hears in a level: the eggs a win brings.</summary>
public static class EasterHuntLevelHooks
{
    static EasterHuntCtrl? Hunt => GameCtrl.Instance?.EasterHuntCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.EggsWon = eggs => Hunt?.AddEggs(eggs);
    }
}
