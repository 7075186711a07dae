using Engine;
using Engine.Rendering;
using Quarrybell.Config;
using Quarrybell.Features;
using Quarrybell.Lobby;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.App;

/// <summary>The thin services the rest of the game calls through the hub; each forwards to the controller named.</summary>
public partial class GameCtrl
{
    // ---- level and player ----

    public int GetPlayingLevelId()
    {
        return MainLevelPlayCtrl.GetActiveLevelId();
    }

    public int GetPlayingLevelDifficulty()
    {
        var m = MainLevelPlayCtrl;
        return (int?)m.GetLevelData(m.GetActiveRealLevelId())?.Difficulty ?? 0;
    }

    public AppServiceRecordData? GetAppServiceRecord() => AppService?.GetRecord();

    public int GetPlayDay()
    {
        int d = AppService?.PlayDay ?? 0;
        return d == 0 ? 1 : d;
    }

    // ---- settings ----

    public string GetPrivacyPolicyUrl() => HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.GDPR_PrivacyUrl);

    /// <summary>Every install version is asked for consent, on every channel.</summary>
    public int GetPrivacyMinVersion()
    {
        PlatformManager.GetDistChannel();
        return 0;
    }

    public int ChannelType => 1;

    public void ApplyAbTestGroup(string groupTag) => ConfigRemoteMgr?.ApplyHotFixForGroup(groupTag);

    /// <summary>The install attribution, started at the end of the boot.</summary>
    public Platform.AttributionManager? Attribution { get; private set; }

    public void OnControllersReady()
    {
        if (IsBooted && !IsGameLoaded) GameAnalytics.OnControllersReady(this);
    }

    public Camera? GetUICamera() => uiCamera;

    // ---- ads ----

    AdsCtrl Ads => adsCtrl ?? throw new InvalidOperationException("the ads controller is created by the main load");
    /// <summary>The main load creates it; a test hands its own.</summary>
    internal AdsCtrl? AdsCtrl { get => adsCtrl; set => adsCtrl = value; }

    public bool CanShowInterstitial(InterstitialPlacement placement) => Ads.CanShowInterstitial(placement);
    public bool IsInterstitialReady(InterstitialPlacement placement) => Ads.IsInterstitialReady(placement);
    public void ShowInterstitial(InterstitialPlacement placement, Action<InterstitialResult>? finish, Action<bool>? display) => Ads.ShowInterstitial(placement, finish, display);
    public void CountInterstitialRequest() => Ads.CountInterstitialRequest();
    public int GetWatchInterstitialCount() => adsCtrl?.WatchInterstitialCount ?? -1;

    public int TodayWatchInterTimes
    {
        get => Ads.TodayWatchInterTimes;
        set => Ads.TodayWatchInterTimes = value;
    }

    public int DailyInterLimit => Ads.DailyInterLimit;
    public int GetWatchRewardAdCount() => adsCtrl?.WatchRewardAdCount ?? -1;
    public bool IsRewardAdReady() => Ads.IsRewardAdReady();
    public bool IsRvAllowed(bool isEasyLevel) => Ads.IsRvAllowed(isEasyLevel);
    public bool IsLevelCompleteRvEnabled() => Ads.IsLevelCompleteRvEnabled();
    public void ShowRewardAd(RewardedPlacement placement, Action<RewardAdResult>? finish, Action<bool>? display) => Ads.ShowRewardAd(placement, finish, display);
    public void CountRewardAdRequest() => Ads.CountRewardAdRequest();
    public bool CanShowBanner() => adsCtrl?.CanShowBanner() ?? false;
    public void ShowBanner() => Ads.ShowBanner();
    public void HideBanner() => Ads.HideBanner();
    public bool IsBannerShowing() => adsCtrl?.IsBannerShowing() ?? false;
    public bool IsBannerLoaded() => adsCtrl?.IsBannerLoaded() ?? false;
    public float GetBannerHeight() => adsCtrl?.GetBannerHeight() ?? 0f;

    // ---- focus-lose reason ----

    /// <summary>"None, in game" within a second of another reason keeps that reason: the app lost focus for it.</summary>
    public void SetFocusLoseType(FocusLoseType requested)
    {
        LogUtil.LogFormat("GameCtrl SetFocus: [{0} ->{1}]", FocusLoseType.Reason, requested);
        var now = Clock.Now;
        if (requested == App.FocusLoseType.NoneAndInGame)
        {
            if ((now - FocusLoseType.ChangedAt).TotalSeconds < 1) return;
            requested = App.FocusLoseType.None;
        }
        FocusLoseType.Reason = requested;
        FocusLoseType.ChangedAt = now;
    }

    // ---- remote settings ----

    /// <summary>After the remote configuration group changed: every controller re-reads its tuning values, in the
    /// order of their refresh places; the hub's own controllers come at their place among them.</summary>
    public void RefreshRemoteSettings()
    {
        // A plain stable sort: the boot's frames refresh once the remote settings apply, where a query ran cold.
        var order = new List<FeatureRegistration>(FeatureList.All.Count);
        foreach (var r in FeatureList.All)
            if (r.RemoteRefreshPlace > 0) order.Add(r);
        StableSort.InPlace(order, (a, b) => a.RemoteRefreshPlace.CompareTo(b.RemoteRefreshPlace));
        foreach (var entry in order)
            if (entry.RemoteRefreshPlace <= LastPlaceBeforeHubOwn) entry.RefreshRemoteSettings(this);
        adsCtrl?.RefreshRemoteSettings();
        resumeCtrl?.RefreshRemoteSettings();
        mainLevelPlayCtrl?.OnRemoteConfigApplied();
        PlayerPropertyCtrl?.RefreshDailyFreeLifeSwitch();
        UI?.GetViewAs<LobbyView>(Config.Data.UIViewId.Lobby)?.thisOneByOneCtrl?.RateUs.ReloadLevels();
        foreach (var entry in order)
            if (entry.RemoteRefreshPlace > LastPlaceBeforeHubOwn) entry.RefreshRemoteSettings(this);
    }

    // The hub's own re-reads (the ads, the resume rule, the main level, the free life switch, the rate-us levels)
    // take places 23 to 27.
    const int LastPlaceBeforeHubOwn = 22;
}
