/*
 * Invites the player to join the season and leads on to the board. OnOpenParam resets the state,
 * starts the countdown and records the pop-up; OnJoinClick joins and closes; OnClosed then either
 * opens the board or reports the close to whoever opened the dialog.
 */
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The start dialog: join, and the first join grants the guide pumpkin; the board opens after every join.</summary>
public sealed partial class HalloweenMergeStartDialog : HalloweenMergeDialogBase
{
    HalloweenMergeOpenParams? param;
    bool joined;

    protected override void OnInit() => joinButton.AddClickListener(OnJoinClick, true);

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        // Cleared on each opening, so that an earlier join cannot make a plain close open the
        // board.
        joined = false;
        param = p as HalloweenMergeOpenParams;
        var ctrl = Ctrl;
        if (ctrl == null) return;
        // When the time runs out the dialog closes with joined still false, so OnClosed runs the
        // caller's callback and no board opens.
        timerText.StartCountDown(ctrl.GetEndLocalTime(), () =>
        {
            timerText.SetText(UIServices.GetText("00:00"));
            CloseImmediately();
        }, 1f, UIServices.GetText("IndependenceDaySale_Timer"), null, null, null, -1);
        // Before the first merge the player can only join (or wait for the end).
        closeButton.GameObject.SetActive(ctrl.HaveGuided);
        ctrl.FirstPoped = true;
        ctrl.MarkPopped();
    }

    void OnJoinClick()
    {
        Ctrl?.Join();
        joined = true;
        CloseImmediately();
    }

    protected override void OnClosed()
    {
        var ctrl = Ctrl;
        if (joined && ctrl != null)
        {
            // The flag makes this a one-time grant, and it happens before the board is shown.
            if (!ctrl.HaveAddGuidePumpkin)
            {
                ctrl.AddPumpkinsItem(1, ItemSource.guide, 2, false);
                ctrl.HaveAddGuidePumpkin = true;
            }
            // The caller's callback is not run here but travels on inside param, so a pop-up run
            // waiting on it does not continue just because this dialog gave way to the board.
            Manager?.Show(UIViewId.HalloweenMergeMain, param);
        }
        else param?.onClosed?.Invoke(true);
    }
}
