/*
 * Holds the one reference to the game hub and lets views reach it without knowing how it was made.
 * BindGameCtrl must come before EnterScene, which reports the finished loading and then sends the
 * player to the lobby or into the first level by firing named events. The ad methods ask the hub
 * whether an ad is allowed or ready, then show it or answer the caller at once, and count the
 * request. The banner and piggy methods fall back to nothing or zero while no hub is bound, but
 * the ad methods require one.
 */
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.Pig;

namespace Quarrybell.Startup;

/// <summary>Binds the game hub to the scene: enters the lobby or the first level at the end of the start-up, and is
/// where views show interstitials and rewarded videos, ask for the banner and read the piggy bank.</summary>
public sealed class GameRoot : ComponentSingleton<GameRoot>, ISingletonFactory<GameRoot>, IEventObserver
{
    public static GameRoot Create() => new();

    public static readonly int[] StartBoosters = { 13001, 13005, 13003 };

    /// <summary>
    /// Null until BindGameCtrl runs; the static accessors pass that null on, so their callers have
    /// to expect it.
    /// </summary>
    GameCtrl? hub;

    public static GameCtrl? GameCtrl => Instance.hub;
    public static PlayerPropertyCtrl? PlayerPropertyCtrl => Instance.hub?.PlayerPropertyCtrl;

    /// <summary>The reward multiplier the success dialog sets and the coin fly reads and resets.</summary>
    public static int WinMultiplier { get; set; }
    public int CloverMultiple;

    public static bool HasNoGameCtrl => Instance.hub == null;

    public void BindGameCtrl(GameCtrl gameCtrl)
    {
        hub = gameCtrl;
        Time.TargetFrameRate = 60;
        Quarrybell.GameMain.Event?.AddObserver(this);
    }

    public List<string>? GetEventNames() => new()
    {
        "ui_viewrefresh", "app_low_memory", "theme_bg_changed", "app_fake_reboot", "ui_in_game_switch_closed", "keyboard_down",
    };

    public void OnEvent(EventMessage message) { }

    /// <summary>
    /// Pooled objects that load asynchronously advance once per frame from here.
    /// </summary>
    protected override void Update() => GameObjectPool.UpdateAsyncLoads();

    protected override void OnDestroy()
    {
        // Undoes the registration made in BindGameCtrl, so the event bus does not keep calling a
        // destroyed component.
        Quarrybell.GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }

    public void EnterScene()
    {
        GameAnalytics.OnFirstFinishedLoading(hub);
        EnterGame();
    }

    /// <summary>The music, "enter_scene", then the lobby, or for a new player the first level with the start boosters.</summary>
    public void EnterGame()
    {
        var g = hub;
        g?.PlayerSettingCtrl?.InitMusic();
        var bus = Quarrybell.GameMain.Event;
        bus?.FireEvent("enter_scene", null, "");
        // Without a hub the "enter_scene" event has still gone out, but there is no progress to
        // choose a destination by.
        if (g == null) return;
        if (g.MainLevelPlayCtrl.HasEnteredLevel2())
        {
            bus?.FireEvent("enter_home", true, "");
            return;
        }
        // Keys are the booster ids to start with, each with the value 0. If the unlimited variant
        // of 13001 is active, its id from GetInfiniteId goes in instead of 13001; a missing
        // property controller counts as not active.
        var selection = new Dictionary<int, int>();
        foreach (var id in StartBoosters)
        {
            int timed = ItemUtils.GetInfiniteId(id);
            selection[g.PlayerPropertyCtrl?.IsInfiniteActive(timed) == true ? timed : id] = 0;
        }
        // Set before the events below, so the selection is already in place when a listener starts
        // the level.
        g.MainLevelPlayCtrl.SetPreBoosters(selection);
        bus?.FireEvent("leave.home", null, "NoMask");
        bus?.FireEvent("enter_maingame", null, "");
    }

    // ---- ads for views ----

    public void ShowInterstitial(InterstitialPlacement placement, Action<InterstitialResult>? finish, Action<bool>? display)
    {
        var g = hub!;
        // A refused placement is answered and left at once, so it is not counted as a request
        // below.
        if (!g.CanShowInterstitial(placement))
        {
            display?.Invoke(false);
            finish?.Invoke(InterstitialResult.NotReady);
            return;
        }
        if (g.IsInterstitialReady(placement))
        {
            // The watch is counted before the show call, so it does not depend on how the ad ends.
            g.PlayerInfoCtrl?.AddInterstitialWatch();
            g.ShowInterstitial(placement, finish, display);
        }
        else
        {
            display?.Invoke(false);
            finish?.Invoke(InterstitialResult.NotReady);
        }
        // Reached both when the ad was shown and when none was ready: the counts are of requests,
        // not of views.
        GameAnalytics.TrackInterstitialRequest(placement);
        g.CountInterstitialRequest();
    }

    public void ShowRewardedVideo(RewardedPlacement placement, Action<RewardAdResult>? finish, Action<bool>? display)
    {
        var g = hub!;
        if (g.IsRewardAdReady()) g.ShowRewardAd(placement, finish, display);
        else OpenVideoLoadingMask(placement, finish, display);
        // Counted once per call, whether the video starts now or the player is first sent to the
        // loading mask.
        GameAnalytics.TrackRewardedRequest(placement);
        g.CountRewardAdRequest();
    }

    void OpenVideoLoadingMask(RewardedPlacement placement, Action<RewardAdResult>? finish, Action<bool>? display) =>
        UIManager.Instance?.Show(UIViewId.VideoLoadingMask, new AdWaitRequest
        {
            isAds = true,
            action = () => hub?.ShowRewardAd(placement, finish, display),
            ReadyState = display,
            RewardAdCallback = finish,
        });

    /// <summary>The frames-per-second overlay on this object, added once, removed when hidden.</summary>
    public void SetFpsToolVisible(bool visible)
    {
        // Looking the component up first makes repeated calls harmless: a second "show" adds no
        // second overlay, and hiding an absent one does nothing.
        var tool = GetComponent<FpsTool>();
        if (visible && tool == null) GameObject.AddComponent<FpsTool>();
        else if (!visible && tool != null) Destroy(tool);
    }

    public void ShowBanner() => hub?.ShowBanner();
    public float GetBannerHeight() => hub?.GetBannerHeight() ?? 0f;

    /// <summary>What the piggy's main dialog opens with when the pop-up sequence shows it.</summary>
    public MiniGamePigUIData CreatePiggyUIData()
    {
        var pig = hub?.PigCtrl;
        return new MiniGamePigUIData { IsForced = true, ShownCoins = pig?.GetCoinCount(false) ?? 0, CachedCoins = pig?.GetCachedCoinCount() ?? 0, IsFullAgain = false };
    }

    /// <summary>
    /// Unlike the dialog data above, the banked coins are capped at the pig's maximum: 1,200 coins
    /// with a maximum of 1,000 give 1,000. Without a pig both values are 0.
    /// </summary>
    public PigSnapshot GetPigSnapshot()
    {
        var pig = hub?.PigCtrl;
        return new PigSnapshot
        {
            BankedCoins = pig == null ? 0 : Math.Min(pig.GetCoinCount(false), pig.MaxCoins),
            CachedCoins = pig?.GetCachedCoinCount() ?? 0,
        };
    }
}
