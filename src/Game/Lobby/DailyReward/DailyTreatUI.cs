/*
 * Runs the dialog from opening to the opener's callback. OnOpenParam stores the callback, draws
 * everything through RefreshAll and registers Tick to run each second, which updates the countdown
 * and redraws after midnight. Both buttons lead to OnClaim, which tries the claim and schedules
 * the close; CloseImmediately then ends the ticking and reports the claimed flag.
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

/// <summary>The daily treat (view "DailyTreat"): the seven days of the round, the claim button and the time to the
/// next local midnight. Closing it claims too; the opener's callback hears whether a claim was made.</summary>
public sealed partial class DailyTreatUI : UIViewBase
{
    public const float CloseAfterClaim = 2.25f;

    DailyRewardCtrl? ctrl;
    Action<bool>? onClosed;
    DateTime shownDate;
    bool claimed;
    bool ticking;

    public bool Claimed => claimed;

    protected override void OnInit()
    {
        claimButton.AddClickListener(OnClaim, true);
        closeBtn.AddClickListener(OnClaim, true);
    }

    public override void OnOpenParam(object? param)
    {
        onClosed = param as Action<bool>;
        ctrl = Hub?.DailyRewardCtrl;
        // Has to be set before RefreshAll, which calls Tick: an unset date would look like a
        // passed midnight and load the day rule again.
        shownDate = DailyRewardCtrl.LocalNow.Date;
        RefreshAll();
        TimeUpdateMgr.Instance.AddUpdateToArray(Tick, UpdateFunType.second);
        ticking = true;
    }

    void RefreshAll()
    {
        RefreshClaimButton();
        var rows = ctrl?.GetCurrentRoundConfigs();
        // Tiles and table rows pair up by index, and the shorter list sets how many tiles are
        // filled.
        for (int i = 0; i < items.Count && rows != null && i < rows.Count; i++) items[i].Init(ctrl!, rows[i]);
        Tick();
    }

    void RefreshClaimButton()
    {
        bool can = ctrl?.CanClaimToday() ?? false;
        claimButton.GameObject.SetActive(can);
        timeCountDownText.GameObject.SetActive(!can);
    }

    public void Tick()
    {
        var now = DailyRewardCtrl.LocalNow;
        // Time left to the next local midnight: at 22:30 it is one hour and thirty minutes.
        timeCountDownText.SetLocalizedText("DailyBonus_Timer", ToolDateTime.FormatCountdown(now.Date.AddDays(1) - now));
        if (now.Date == shownDate || ctrl == null) return;
        // Midnight passed with the dialog open: the day rule moves on and the tiles follow.
        ctrl.OnInitLoad();
        // Moved on before RefreshAll, which calls Tick again; with the dates now equal that inner
        // call returns instead of recursing.
        shownDate = now.Date;
        RefreshAll();
    }

    public void OnClaim()
    {
        if (claimed) return;
        claimButton.SetInteractable(false);
        closeBtn.SetInteractable(false);
        // Read before Claim changes the record, so the animation goes to the day being claimed:
        // day 3 plays items[2].
        var today = ctrl?.TodayConfig;
        bool granted = ctrl?.Claim() ?? false;
        RefreshClaimButton();
        if (granted && today != null && today.Days - 1 < items.Count) items[today.Days - 1].PlayClaimed();
        if (ctrl != null && !ctrl.HasEnteredToday()) ctrl.MarkEnteredToday();
        claimed = granted;
        DelayCall(granted ? CloseAfterClaim : 0f, Close);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        StopTicking();
        var done = onClosed;
        // Cleared before the call so that closing again, even from inside the callback, does not
        // report twice.
        onClosed = null;
        done?.Invoke(claimed);
    }

    void StopTicking()
    {
        // Closing and destroying both come here; the flag makes the second call do nothing.
        if (!ticking) return;
        ticking = false;
        TimeUpdateMgr.Instance.RemoveUpdateFromArray(Tick);
    }

    protected override void OnDestroy()
    {
        StopTicking();
        base.OnDestroy();
    }
}
