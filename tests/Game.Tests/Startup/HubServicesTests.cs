/*
 * Checks services of the hub after a complete start-up: ad requests, the UI camera, preload
 * stages, the focus reason on resume, the piggy bank's dialog data and the frame rate overlay. The
 * constructor runs the start-up to its hand-over and fails the test if it gets stuck, so each test
 * begins with a live hub. Requests go through GameRoot or the hub, and the results are read from
 * the controllers' data and the open views.
 */
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Addressable;
using Quarrybell.Features.Pig;

namespace Game.Tests.Startup;

/// <summary>The hub's services once the start-up has handed over: ads through the game-flow root, the preload
/// stages and the resume rule.</summary>
public class HubServicesTests : IDisposable
{
    readonly StartupRun run = new(loginCap: 0.5f);

    public HubServicesTests() => Assert.True(run.RunToHandOver());

    public void Dispose() => run.Dispose();

    [Fact]
    public void An_interstitial_that_may_not_show_reports_not_ready_and_counts_nothing_while_a_rewarded_request_always_counts()
    {
        var hub = run.Hub;
        // Both start as null, so a callback that is never called fails the check instead of
        // passing as false.
        bool? shown = null;
        InterstitialResult? result = null;
        Assert.False(hub.CanShowInterstitial(InterstitialPlacement.inv_levelpass)); // level 1 is below the interstitial level
        GameRoot.Instance.ShowInterstitial(InterstitialPlacement.inv_levelpass, r => result = r, d => shown = d);
        Assert.Equal((false, InterstitialResult.NotReady), (shown, result));
        Assert.Equal(0, hub.AdsCtrl!.Data.interRequestCount);

        GameRoot.Instance.ShowRewardedVideo(RewardedPlacement.rv_shop, _ => { }, _ => { });
        // The rewarded request is counted during the call itself, before any frame runs; the
        // loading mask is looked for only after 30 frames.
        Assert.Equal(1, hub.AdsCtrl.Data.rvRequestCount);
        run.Host.RunFrames(30);
        Assert.NotNull(run.Ui.GetView(UIViewId.VideoLoadingMask));
    }

    [Fact]
    public void The_hubs_ui_camera_is_the_camera_of_the_ui_root()
    {
        Assert.NotNull(run.Ui.UICamera);
        Assert.Same(run.Ui.UICamera, run.Hub.GetUICamera());
    }

    [Fact]
    public void Each_preload_stage_starts_once_and_the_home_stage_has_nothing_to_load()
    {
        var preload = run.Hub.PreloadCtrl!;
        Assert.Null(preload.StartPreload(PreloadStage.InLoading));
        Assert.Null(preload.StartPreload(PreloadStage.None));
        // An empty stage still returns an object with an empty item list, while null means that
        // the call started nothing, as on the second request for Home.
        var home = preload.StartPreload(PreloadStage.Home);
        Assert.NotNull(home);
        Assert.Empty(home!.items!);
        Assert.Null(preload.StartPreload(PreloadStage.Home));
    }

    [Fact]
    public void Coming_back_clears_the_reason_the_app_was_left_for()
    {
        var hub = run.Hub;
        // The reason is set before the pause and must be gone after five seconds away and a
        // resume.
        hub.SetFocusLoseType(FocusLoseType.Iap);
        run.Host.Pause();
        run.Host.RunSeconds(5f);
        run.Host.Resume();
        Assert.Equal(FocusLoseType.None, hub.FocusLoseType.Reason);
    }

    [Fact]
    public void The_piggy_pop_up_opens_with_the_bank_as_it_stands_now()
    {
        var pig = run.Hub.PigCtrl!;
        pig.SetCoinCount(700);
        // Cached coins are passed on separately and not added in: 700 and 40 stay two values, not
        // 740.
        pig.Data.coinCountInCache = 40;
        var d = GameRoot.Instance.CreatePiggyUIData();
        Assert.Equal((true, 700, 40, false), (d.IsForced, d.ShownCoins, d.CachedCoins, d.IsFullAgain));
    }

    [Fact]
    public void The_frame_rate_overlay_is_added_once_and_removed_when_hidden()
    {
        var root = GameRoot.Instance;
        root.SetFpsToolVisible(true);
        // Showing it twice must leave one component; Single fails on none as well as on two.
        root.SetFpsToolVisible(true);
        Assert.Single(root.GameObject.GetComponents<UlvoSdk.Utils.FpsTool>());
        root.SetFpsToolVisible(false);
        // The removal is checked after a step, which lets the frame finish destroying the
        // component.
        run.Host.Step();
        Assert.Null(root.GetComponent<UlvoSdk.Utils.FpsTool>());
    }
}
