using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.ThanksGivingWheel;

/// <summary>What the thanksgiving wheel hears in a level: a win.</summary>
public static class ThanksGivingWheelLevelHooks
{
    static ThanksGivingWheelCtrl? Wheel => GameCtrl.Instance?.ThanksGivingWheelCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.ThanksGivingWheelLevelPassed = () => Wheel?.OnLevelPassed();
    }
}
