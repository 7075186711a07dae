/*
 * Runs the season announcement: opening it starts the countdown and picks the plain or ad-removal
 * look, and closing it decides where the player goes next. The view button only records the click;
 * CloseImmediately reads it and either shows the main screen or calls the opener's closeAction.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.MatchPass;

/// <summary>Announces a new season once and leads to the main screen through its view button.</summary>
public sealed partial class MatchPassStartDialog : UIViewBase
{
    PopMatchPassData? popData;
    bool viewClicked;

    protected override void OnInit()
    {
        viewButton.AddClickListener(() =>
        {
            // Set before Close, since CloseImmediately reads it to choose the next screen.
            viewClicked = true;
            Close();
        });
    }

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData;
        viewClicked = false;
        var pass = Hub?.MatchPassCtrl;
        if (pass != null) timeText.StartCountDown(pass.GetSeasonEndLocalTime(), OnTimeOver, 1f, null, "00:00:00", null, null, -1);
        bool ads = MatchPassAdsVariant.IsShown(Hub);
        adsBg.SetActive(ads);
        normalBg.SetActive(!ads);
    }

    /// <summary>
    /// The dialog may be destroyed during the one-frame wait, so that is checked again before
    /// closing.
    /// </summary>
    void OnTimeOver() => DelayFrames(1, () => { if (!IsDestroyed) Close(); });

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var data = popData;
        // Cleared before use, so a repeated close cannot invoke closeAction twice. When the main
        // screen opens instead, data travels with it and closeAction is not called here.
        popData = null;
        var pass = Hub?.MatchPassCtrl;
        // Once the tutorial has been pointed at, the view button leads straight to the track.
        if (pass is { Guided: true } && viewClicked && pass.SeasonIsRunning) Manager?.Show(UIViewId.MatchPassMain, data ?? new PopMatchPassData());
        else data?.closeAction?.Invoke(false);
    }
}
