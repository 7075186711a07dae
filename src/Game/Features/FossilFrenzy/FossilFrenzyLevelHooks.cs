using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>What the dig answers and hears in a level: its pick step and pickaxe models, the shovel clock, and the
/// picks a win brings.</summary>
public static class FossilFrenzyLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.DigRunning = () => hub?.FossilFrenzyCtrl?.IsInActivity() ?? false;
        hooks.PickModels = () => hub?.FossilFrenzyCtrl?.GetPickModels() ?? new Dictionary<int, int>();
        hooks.ShovelSeconds = () => hub?.FossilFrenzyCtrl?.ShovelTime ?? 30;
        hooks.PickArrived = seconds => hub?.FossilFrenzyCtrl?.TrackTap(true, seconds);
        hooks.PlainPickTapped = seconds => hub?.FossilFrenzyCtrl?.TrackTap(false, seconds);
        hooks.PicksWon = (picks, realLevelId) => hub?.FossilFrenzyCtrl?.OnLevelPassed(picks, realLevelId);
    }
}
