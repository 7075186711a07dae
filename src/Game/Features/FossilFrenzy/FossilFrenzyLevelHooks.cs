using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>What the dig answers and hears in a level: its pick step and pickaxe models, the shovel clock, and the
/// picks a win brings.</summary>
public static class FossilFrenzyLevelHooks
{
    static FossilFrenzyCtrl? Dig => GameCtrl.Instance?.FossilFrenzyCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.DigRunning = () => Dig?.IsInActivity() ?? false;
        hooks.PickModels = () => Dig?.GetPickModels() ?? new Dictionary<int, int>();
        hooks.PickSprite = FossilFrenzySprites.BoardPick;
        hooks.ShovelSeconds = () => Dig?.ShovelTime ?? 30;
        hooks.PickArrived = seconds => Dig?.TrackTap(true, seconds);
        hooks.PlainPickTapped = seconds => Dig?.TrackTap(false, seconds);
        hooks.PicksWon = (picks, realLevelId) => Dig?.OnLevelPassed(picks, realLevelId);
    }
}
