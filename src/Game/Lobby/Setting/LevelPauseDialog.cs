using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>The level's pause (view "LevelPause"): the shared switches and the way out to the quit-level dialog.
/// Closing it without quitting resumes the level through the action it was opened with.</summary>
public sealed partial class LevelPauseDialog : SettingDialogBase
{
    Action? closeAction;
    PauseDialogUIData? data;
    bool quitRequested;
    bool bannerWasShowing;

    public bool QuitRequested => quitRequested;

    protected override void OnInit()
    {
        base.OnInit();
        // The pause layout has no language button: here it would do nothing.
        quitButton.AddClickListener(() =>
        {
            quitRequested = true;
            Close();
        }, true);
        if (UIServices.CurrentLevelId(Hub) == 1) quitButton.GameObject.SetActive(false);
    }

    public override void OnOpenParam(object? param)
    {
        // The view is kept between pauses: a quit taken back last time must not make this close a quit.
        quitRequested = bannerWasShowing = false;
        data = param as PauseDialogUIData;
        closeAction = data?.closeAction;
        AnalyticsTracker.Track("OpenPauseDialog", new Dictionary<string, object>());
        if (Hub?.IsBannerShowing() ?? false)
        {
            bannerWasShowing = true;
            Hub?.HideBanner();
        }
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (quitRequested)
        {
            var quit = data ?? new PauseDialogUIData { closeAction = closeAction };
            quit.isShowingBanner = bannerWasShowing;
            Manager?.Show(UIViewId.QuitLevel, quit);
            return;
        }
        if (bannerWasShowing) Hub?.ShowBanner();
        var resume = closeAction;
        closeAction = null;
        resume?.Invoke();
    }
}
