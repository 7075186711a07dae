using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.UltraThunder;

/// <summary>What the Ultra hub?.UltraThunderCtrl meter answers and hears in a level: a win, and the full meter a loss would
/// empty.</summary>
public static class UltraThunderLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.ThunderLevelWon = () => hub?.UltraThunderCtrl?.OnLevelWin();
        hooks.ThunderAtStake = () => hub?.UltraThunderCtrl?.IsStrikeDue() ?? false;
        hooks.ThunderUpgraded = () => hub?.UltraThunderCtrl?.IsUpgrade ?? false;
    }
}
