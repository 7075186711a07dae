using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.SpookyWheel;

/// <summary>What the spooky wheel hears in a level: a win.</summary>
public static class SpookyWheelLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.SpookyWheelLevelPassed = () => hub?.SpookyWheelCtrl?.OnLevelPassed();
    }
}
