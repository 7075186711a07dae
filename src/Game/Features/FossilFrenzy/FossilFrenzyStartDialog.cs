/*
 * Runs the invitation from opening to closing. OnInit resets the flags and wires the join button,
 * OnOpenParam stores the parameters and starts the countdown, and CloseImmediately reads joined to
 * decide what follows: the caller's onClosed, or the main dialog with the same parameters.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The invitation of a new season; joining opens the main dialog, the first join with a starter shovel and dynamite.</summary>
public sealed partial class FossilFrenzyStartDialog : UIViewBase
{
    FossilFrenzyDialogParams? openParams;
    bool joined, closed;

    protected override void OnInit()
    {
        joined = closed = false;
        // joined is set before Close(), since CloseImmediately reads it to tell a join from a
        // plain close.
        joinButton.AddClickListener(() => { joined = true; Close(); }, true);
    }

    public override void OnOpenParam(object? param)
    {
        openParams = param as FossilFrenzyDialogParams ?? new FossilFrenzyDialogParams();
        var ctrl = Hub?.FossilFrenzyCtrl;
        if (ctrl != null)
            timeText.StartCountDown(ctrl.GetEndLocalTime(), () => { timeText.SetLocalizedText("SpaceRace_Finished"); Close(); }, 1f, null, null, null, null, -1);
        closeButton.GameObject.SetActive(!openParams.isGuide);
    }

    public override void CloseImmediately()
    {
        // A second call stops here, so the starter items are not granted twice and the callback
        // does not run again.
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        var p = openParams ?? new FossilFrenzyDialogParams();
        if (!joined) { p.onClosed?.Invoke(true); return; }
        var ctrl = Hub?.FossilFrenzyCtrl;
        if (p.isGuide && ctrl != null)
        {
            ctrl.GrantShovels(1, ItemSource.guide, 2, false);
            ctrl.GrantBombs(1, ItemSource.guide, 2, false);
            ctrl.HaveShowGuide = true;
        }
        Manager?.Show(UIViewId.FossilFrenzyMain, p);
    }
}
