using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.ThanksGivingWheel;

/// <summary>What the thanksgiving wheel hears in a level: a win.</summary>
public static class ThanksGivingWheelLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.ThanksGivingWheelLevelPassed = () => hub?.ThanksGivingWheelCtrl?.OnLevelPassed();
    }
}
