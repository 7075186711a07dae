using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.UltraThunder;

/// <summary>What the Ultra Thunder meter answers and hears in a level: a win, and the full meter a loss would
/// empty.</summary>
public static class UltraThunderLevelHooks
{
    static UltraThunderCtrl? Thunder => GameCtrl.Instance?.UltraThunderCtrl;

    public static void Add(LevelFlowHooks hooks)
    {
        hooks.ThunderLevelWon = () => Thunder?.OnLevelWin();
        hooks.ThunderAtStake = () => Thunder?.IsStrikeDue() ?? false;
        hooks.ThunderUpgraded = () => Thunder?.IsUpgrade ?? false;
    }
}
