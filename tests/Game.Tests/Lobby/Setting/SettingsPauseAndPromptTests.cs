/*
 * Covers the pause dialog with its way out to the quit dialog, the prompt for a newer version and
 * the dialog that quits the game. Each test opens a screen through SettingsFixture, taps its
 * buttons and counts the callbacks handed in as the parameter, since these are what let the level
 * or the lobby go on. The banner ad, the opened addresses and the analytics events serve as
 * further evidence. The distribution channel and the quit request are static and are put back
 * after use.
 */
using Engine;
using Game.Tests.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Platform;

namespace Game.Tests.Lobby;

public sealed class SettingsPauseAndPromptTests : IDisposable
{
    readonly SettingsFixture f = new();

    public void Dispose()
    {
        // The update test changes this static channel, so it is set back to Google for the tests
        // that follow.
        PlatformManager.Channel = DistChannel.Google;
        f.Dispose();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_quit_button_shows_from_level_2(int level, bool shown)
    {
        // The hub asks for the level through a delegate that reads this field, so setting it
        // before the dialog opens is enough.
        f.Level = level;
        var view = f.Open<LevelPauseDialog>(UIViewId.LevelPause, new PauseDialogUIData());
        Assert.Equal(shown, view.GetNode("QuitButton")!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_pause_resumes_the_level_and_brings_the_banner_back(bool bannerShowing)
    {
        var banner = f.UseBanner(bannerShowing);
        int resumed = 0;
        var view = f.Open<LevelPauseDialog>(UIViewId.LevelPause, new PauseDialogUIData { closeAction = () => resumed++ });
        // The banner is hidden while the dialog is open in both cases. Closing restores the
        // earlier state, so a banner that was off must stay off.
        Assert.False(banner.Showing);
        Assert.Contains(AnalyticsTracker.Events, e => e.name == "OpenPauseDialog");
        f.Tap(view, "CloseButton");
        f.UI.Host.RunSeconds(0.5f);
        Assert.Equal(1, resumed);
        Assert.Equal(bannerShowing, banner.Showing);
        Assert.False(f.IsOpen(UIViewId.LevelPause));
    }

    [Fact]
    public void Quitting_hands_the_data_and_the_banner_to_the_quit_level_dialog()
    {
        TestScreens.Register();
        // A plain recording view stands in for the quit dialog, so that the parameter it is given
        // can be inspected.
        f.UI.UseScreen(UIViewId.QuitLevel, TestScreens.Plain, 1);
        var banner = f.UseBanner(true);
        int resumed = 0;
        var data = new PauseDialogUIData { closeAction = () => resumed++ };
        var view = f.Open<LevelPauseDialog>(UIViewId.LevelPause, data);
        f.Tap(view, "QuitButton");
        f.UI.Host.RunSeconds(0.5f);
        Assert.False(f.IsOpen(UIViewId.LevelPause));
        var quit = Assert.IsType<RecordingView>(f.UI.Manager.GetView(UIViewId.QuitLevel));
        // It must be the same object, because the resume callback and the banner flag travel in it
        // to the next dialog.
        Assert.Same(data, quit.Param);
        Assert.True(data.isShowingBanner);
        Assert.False(banner.Showing);
        // Quitting only moves on to the next dialog, so the level must not resume and the banner
        // stays hidden, with its earlier state kept in the data.
        Assert.Equal(0, resumed);
    }

    [Fact]
    public void A_pause_opened_again_after_a_quit_that_was_taken_back_resumes_on_its_close_button()
    {
        TestScreens.Register();
        f.UI.UseScreen(UIViewId.QuitLevel, TestScreens.Plain, 1);
        int resumed = 0;
        var first = f.Open<LevelPauseDialog>(UIViewId.LevelPause, new PauseDialogUIData { closeAction = () => resumed++ });
        f.Tap(first, "QuitButton");
        f.UI.Host.RunSeconds(0.5f);
        // The player thinks better of it: the quit dialog closes back to the board.
        f.UI.Manager.GetView(UIViewId.QuitLevel)!.CloseImmediately();
        f.UI.Host.RunFrames(2);
        Assert.False(f.IsOpen(UIViewId.QuitLevel));

        // Repeated so that nothing left from the first quit, or from the previous close, changes
        // what the close button does. The count goes from 0 to 1 and then to 2.
        for (int again = 0; again < 2; again++)
        {
            var view = f.Open<LevelPauseDialog>(UIViewId.LevelPause, new PauseDialogUIData { closeAction = () => resumed++ });
            f.Tap(view, "CloseButton");
            f.UI.Host.RunSeconds(0.5f);
            Assert.False(f.IsOpen(UIViewId.QuitLevel), "the close button offered to quit");
            Assert.Equal(again + 1, resumed);
        }
        // The quit button still works on a pause opened again.
        var last = f.Open<LevelPauseDialog>(UIViewId.LevelPause, new PauseDialogUIData { closeAction = () => resumed++ });
        f.Tap(last, "QuitButton");
        f.UI.Host.RunSeconds(0.5f);
        Assert.True(f.IsOpen(UIViewId.QuitLevel));
    }

    /// <summary>
    /// The cases are judged against version 0.0.101. An equal or higher remote version is due, and
    /// 0.1 counts as higher although it has fewer parts. 0.0.100 is lower, while an empty text and
    /// "next" are no versions, so none of these prompts. A version already prompted, or a run that
    /// does not come from loading, is not due either.
    /// </summary>
    [Theory]
    [InlineData(true, "0.0.101", false, true)]
    [InlineData(true, "0.0.102", false, true)]
    [InlineData(true, "0.1", false, true)]
    [InlineData(true, "0.0.100", false, false)]
    [InlineData(true, "", false, false)]
    [InlineData(true, "0.0.102", true, false)]
    [InlineData(false, "0.0.102", false, false)]
    [InlineData(true, "next", false, false)]
    public void The_update_prompt_is_due_once_per_remote_version_after_loading(bool fromLoading, string remote, bool popped, bool due)
    {
        // The flag carries the remote version in its key, so a prompt shown for one version does
        // not silence a later one.
        if (popped) KeyValueStore.SetInt("Poped_" + remote, 1);
        Assert.Equal(due, LobbyCheckManualUpdateEntrance.IsDue(new OneByOneRunData { IsFromLoading = fromLoading }, remote));
    }

    [Theory]
    [InlineData(DistChannel.Google, "https://play.google.com/store/apps/details?id=com.quarrybell.game")]
    [InlineData(DistChannel.Apple, "https://apps.apple.com/app/id0000000000")]
    [InlineData(DistChannel.Amazon, null)]
    public void Update_opens_the_store_of_the_channel_and_later_closes_and_goes_on(DistChannel channel, string? url)
    {
        PlatformManager.Channel = channel;
        int next = 0;
        // The callback is the dialog's whole parameter and must run only on the later button, once
        // the player is done with the prompt.
        var view = f.Open<ManualUpdateDialog>(UIViewId.ManualUpdate, (Action)(() => next++));
        f.Tap(view, "UpdateButton");
        // Amazon has no store address here, so its tap opens nothing. On each channel the dialog
        // stays open after the tap.
        Assert.Equal(url == null ? Array.Empty<string>() : new[] { url }, f.OpenedUrls);
        Assert.True(f.IsOpen(UIViewId.ManualUpdate));
        f.Tap(view, "LaterButton");
        f.UI.Host.RunSeconds(0.5f);
        Assert.False(f.IsOpen(UIViewId.ManualUpdate));
        Assert.Equal(1, next);
        // One event for the opening and one per button, in the order they happened. The update tap
        // is reported even when no store opens.
        Assert.Equal(new object[] { "popup", "update", "skip" },
            AnalyticsTracker.Events.Where(e => e.name == "manual_update").Select(e => e.parameters["click_position"]));
    }

    [Fact]
    public void The_quit_game_dialog_quits_or_just_closes()
    {
        var stay = f.Open<QuitGameDialog>(UIViewId.QuitGame);
        f.Tap(stay, "CloseButton");
        f.UI.Host.RunSeconds(0.5f);
        Assert.False(f.IsOpen(UIViewId.QuitGame));
        // Checked before the second dialog, since the flag would no longer tell the two buttons
        // apart once it is set.
        Assert.False(Application.QuitRequested);

        var quit = f.Open<QuitGameDialog>(UIViewId.QuitGame);
        f.Tap(quit, "QuitButton");
        Assert.True(Application.QuitRequested);
        // The request is static and would still be set for later tests.
        Application.ResetForTests();
    }
}
