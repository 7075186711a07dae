using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.SpookyWheel;

/// <summary>What the spooky wheel hears in a level: a win.</summary>
public static class SpookyWheelLevelHooks
{
    static SpookyWheelCtrl? Wheel => GameCtrl.Instance?.SpookyWheelCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.SpookyWheelLevelPassed = () => Wheel?.OnLevelPassed();
    }
}
