/*
 * Checks the system dialogs that wait on something: the wait for a rewarded video, the level
 * loading mask and the store rating page. The ad tests go through OpenAdWait, which sets the ad
 * service's delay, opens the wait and records what it reports in played, ready and results. Most
 * checks come in pairs, one just before a time limit and one just after it, so the order and
 * length of the steps matter.
 */
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class SystemDialogTests : IDisposable
{
    readonly UIFixture f = new();
    /// <summary>
    /// What the wait reports through ReadyState; results holds the ad outcomes and played counts
    /// how often the video was started.
    /// </summary>
    readonly List<bool> ready = new();
    readonly List<RewardAdResult> results = new();
    int played;

    /// <summary>
    /// The ad service is static, so a new one per test keeps loaded videos and request counts from
    /// leaking over; Dispose installs a clean one again.
    /// </summary>
    public SystemDialogTests() => PlatformManager.Ads = new StandInAdService();

    public void Dispose()
    {
        PlatformManager.Ads = new StandInAdService();
        Quarrybell.Config.FeatureConfigStore.ResetForTests();
        f.Dispose();
    }

    /// <summary>
    /// Steps one frame after opening. The result is null when the wait has already closed itself in
    /// that frame, as with a video that is ready at once.
    /// </summary>
    LoadingAdsDialog? OpenAdWait(float readyAfter, bool isAds = true)
    {
        PlatformManager.Ads.RewardedReadyDelay = readyAfter;
        f.Manager.Show(UIViewId.VideoLoadingMask, new AdWaitRequest
        {
            isAds = isAds,
            action = () => played++,
            ReadyState = ready.Add,
            RewardAdCallback = results.Add,
        });
        f.Host.Step();
        return f.Manager.GetView(UIViewId.VideoLoadingMask) as LoadingAdsDialog;
    }

    bool Open => f.Manager.GetView(UIViewId.VideoLoadingMask) != null;

    [Fact]
    public void A_video_ready_at_the_first_poll_starts_at_once_without_calling_back()
    {
        // The video is requested and given a second to load before the wait opens, so the first
        // poll finds it.
        PlatformManager.Ads.LoadRewardedVideo(null);
        f.Host.RunSeconds(1f);
        OpenAdWait(0.5f);
        Assert.Equal(1, played);
        Assert.False(Open);
        // A video that starts is reported by the action alone; the result callback stays silent.
        Assert.Empty(results);
    }

    [Fact]
    public void A_video_ready_after_2_5_seconds_starts_at_the_poll_after_3()
    {
        OpenAdWait(2.5f);
        // The video is ready from 2.5 s, yet nothing starts by 2.9 s: readiness is noticed only at
        // a poll, and the next falls at 3 s.
        f.Host.RunSeconds(2.9f);
        Assert.Equal(0, played);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(1, played);
        Assert.False(Open);
        Assert.Empty(results);
    }

    [Fact]
    public void Closing_the_wait_reports_not_ready_without_a_toast()
    {
        // A delay of 10 s is beyond the five second limit, so no video can end the wait before the
        // tap does.
        var view = OpenAdWait(10f)!;
        Assert.True(view.GetNode("CloseButton")!.ActiveSelf);
        f.Host.RunSeconds(2f);
        f.TapNode(view.GetNode("CloseButton")!);
        Assert.Equal(new[] { false }, ready);
        Assert.Equal(new[] { RewardAdResult.NotReady }, results);
        // Closing by hand gives the same callbacks as a timeout but no banner; the timeout test
        // expects one.
        Assert.Empty(GameBannerManager.Instance!.ActiveBanners);
        Assert.False(Open);
    }

    [Fact]
    public void No_video_within_five_seconds_times_out_with_callbacks_and_the_failure_toast()
    {
        OpenAdWait(10f);
        // The checks stand at about 4.9 s and 5.1 s, either side of the limit.
        f.Host.RunSeconds(4.9f);
        Assert.True(Open);
        f.Host.RunSeconds(0.2f);
        Assert.False(Open);
        Assert.Equal(0, played);
        Assert.Equal(new[] { false }, ready);
        Assert.Equal(new[] { RewardAdResult.NotReady }, results);
        Assert.Equal("RV_failed_des", Assert.Single(GameBannerManager.Instance!.ActiveBanners).Txt!.Text);
        // The wait asks for a video again as it polls, about once a second; the range leaves room
        // for a request at either end.
        Assert.InRange(PlatformManager.Ads.LoadRequests, 4, 6);
    }

    [Fact]
    public void A_plain_wait_has_no_close_button_never_times_out_and_closes_when_its_opener_says()
    {
        // With a delay of 0 a video could start at once, but a plain wait must ignore it. Twelve
        // seconds is well past the five second limit of an ad wait.
        var view = OpenAdWait(0f, isAds: false)!;
        Assert.False(view.GetNode("CloseButton")!.ActiveSelf);
        f.Host.RunSeconds(12f);
        Assert.True(Open);
        Assert.Equal(0, played);
        f.Manager.CloseViewIfOpen(UIViewId.VideoLoadingMask);
        Assert.False(Open);
        Assert.Empty(results);
    }

    [Fact]
    public void The_loading_mask_closes_after_1_2_s_or_1_7_s_after_models_start_reloading()
    {
        f.Manager.Show(UIViewId.LevelLoadingMask);
        f.Host.Step();
        // Just short of 1.2 s, so the mask must still be up.
        f.Host.RunSeconds(1.15f);
        Assert.NotNull(f.Manager.GetView(UIViewId.LevelLoadingMask));
        f.Host.RunSeconds(0.4f); // the close starts at 1.2 s and plays its clip
        Assert.Null(f.Manager.GetView(UIViewId.LevelLoadingMask));

        // The shipped row has no event flag; a record with it shows the longer close.
        f.Manager.SetViewInfo(new UIViewInfo { ViewID = UIViewId.LevelLoadingMask, ViewType = 0, ReceiveEvent = true });
        f.Manager.Show(UIViewId.LevelLoadingMask);
        f.Host.Step();
        f.Host.RunSeconds(0.5f);
        // Fired at 0.5 s, the event moves the close to 1.7 s later, at 2.2 s. The mask is
        // therefore still there at 2.1 s, when the ordinary close would be long done, and gone by
        // 2.55 s.
        Quarrybell.GameMain.Event.FireEvent("start_reloading_models");
        f.Host.RunSeconds(1.6f);
        Assert.NotNull(f.Manager.GetView(UIViewId.LevelLoadingMask));
        f.Host.RunSeconds(0.45f);
        Assert.Null(f.Manager.GetView(UIViewId.LevelLoadingMask));
    }

    [Fact]
    public void Rating_on_google_opens_the_store_after_0_2_s_then_closes_and_runs_the_callback()
    {
        PlatformManager.Channel = DistChannel.Google;
        var opened = f.Host.OpenedUrls;
        // The level and the store address come from the hub: its saved level, and the store link of the remote settings.
        _ = new Quarrybell.App.GameCtrl { CurrentLevelSource = () => 12 };
        // The settings store is set up first, then the store link is laid over it.
        Quarrybell.Config.FeatureConfigStore.Init();
        Quarrybell.Config.FeatureConfigStore.ApplyOtaConfigs(new Dictionary<string, Quarrybell.Config.Data.CommonConfig>
        {
            ["RateUs_GoogleUrl"] = new() { Key = "RateUs_GoogleUrl", Value = "https://store.example/quarrybell" },
        });
        int after = 0;
        // The cast matters: left to itself the lambda would be typed as a function returning int,
        // not as an Action.
        f.Manager.Show(UIViewId.StorePageRate, (Action)(() => after++));
        f.Host.RunSeconds(0.5f);
        // Opening the page is enough to mark level 12 as asked; nothing has been tapped yet.
        Assert.Equal(1, KeyValueStore.GetInt("RateUs_12"));
        f.TapNode(f.Manager.GetView(UIViewId.StorePageRate)!.GetNode("RateButton")!);
        // The tap alone opens nothing; the store follows after 0.2 s, which the next step passes.
        Assert.Empty(opened);
        f.Host.RunSeconds(0.25f);
        Assert.Equal(new[] { "https://store.example/quarrybell" }, opened);
        Assert.Equal(1, KeyValueStore.GetInt("RateUs"));
        // The page outlives the opening of the store for a moment, so the callback and the closing
        // are checked only after this further wait.
        f.Host.RunSeconds(0.3f);
        Assert.Equal(1, after);
        Assert.Null(f.Manager.GetView(UIViewId.StorePageRate));
        Assert.Contains(AnalyticsTracker.Events, e => e.name == "store_rate" && (int)e.parameters["level"] == 12);
    }
}
