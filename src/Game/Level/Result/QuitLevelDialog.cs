/*
 * Asks before a running level is given up. Each tap on quit turns to the next loss page until none
 * is left, then tracks the quit, shows an interstitial and leaves. Closing it any other way goes
 * through CloseImmediately, which runs the caller's closeAction and brings the banner back.
 */
using Engine.Assets;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>Quitting a running level from the pause dialog: first the loss pages, then the level is given up.</summary>
public partial class QuitLevelDialog : UIViewBase
{
    [TemplateNode] public LevelActivityIcons m_activityIcons = null!;
    Action? closeAction;
    bool bannerWasShowing, quitting;

    public bool Quitting => quitting;
    LevelResultServices Services => LevelResultServices.Of(Hub);

    protected override void OnInit()
    {
        quitLevelButton.AddClickListener(OnClickQuit);
    }

    public override void OnOpenParam(object? param)
    {
        // A missing or different parameter gives null, which means no close action and no banner
        // to restore.
        var data = param as PauseDialogUIData;
        closeAction = data?.closeAction;
        quitting = false;
        // The pages are reset and collected anew before the first is shown, since HasNextActivity
        // decides what a tap on quit does.
        m_activityIcons.ResetPages();
        m_activityIcons.CollectActivities();
        m_activityIcons.ShowNextActivity(false);
        AnalyticsTracker.Track("OpenQuitLevelDialog", new Dictionary<string, object>());
        bannerWasShowing = data?.isShowingBanner ?? false;
        if (bannerWasShowing) Services.HideBanner();
    }

    public void OnClickQuit()
    {
        if (quitting) return;
        if (m_activityIcons.HasNextActivity())
        {
            m_activityIcons.ShowNextActivity(true);
            return;
        }
        // Set before the interstitial, so further taps cannot track the quit or leave twice.
        quitting = true;
        Services.HideBanner();
        Services.PlayCtrl?.TrackLevelEnd("quit", 0);
        Services.ShowInterstitial("inv_levelquit", Leave);
    }

    void Leave()
    {
        // The pause dialog's resume does not run: the level is left.
        base.CloseImmediately();
        if (Services.AlienEscapeCanLose())
            ShowView(UIViewId.AlienEscapeMain, new PopAlienEscapeData { playFail = true, closeAction = () => FireEvent("enter_home") });
        else FireEvent("enter_home");
    }

    public override void CloseImmediately()
    {
        // Only the instance the manager currently shows may run closeAction, so a repeated close
        // does not run it again.
        if (IsDestroyed || Manager?.GetView(ViewID) != this) return;
        base.CloseImmediately();
        closeAction?.Invoke();
        if (bannerWasShowing && !quitting) Services.ShowBanner();
    }
}
