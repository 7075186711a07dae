/*
 * Offers the daily treat as one step of the lobby's pop-up run, opening the dialog when a claim is
 * due and otherwise handing control to the next step.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Lobby;

/// <summary>The lobby step of the daily treat; it never pops while the feature is switched off.</summary>
public sealed class LobbyActivityEntrance : LobbyEntranceBase
{
    public const int Order = 80000;

    public override int OneByOnOrder => Order;

    DailyRewardCtrl? Ctrl => Hub?.DailyRewardCtrl;

    public override bool MustPop(OneByOneRunData data) => Ctrl is { } c && c.IsEnabled() && c.CanClaimToday();

    public override void RunStep(OneByOneRunData data, Action next)
    {
        // Checked again here, so a step run without a due claim still passes the run on.
        if (!MustPop(data))
        {
            next();
            return;
        }
        ShowView(UIViewId.DailyTreat, (Action<bool>)(claimed =>
        {
            // After a claim the lobby is refreshed and this run's next is not called; closing
            // without one continues the run.
            if (claimed) lobbyView?.Refresh(data.IsFromLoading);
            else next();
        }));
    }
}
