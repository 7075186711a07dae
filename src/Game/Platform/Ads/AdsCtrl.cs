/*
 * Decides when ads may appear, asks the platform's ad service for them and keeps the saved
 * counters. Init loads the remote limits into fields, and RefreshRemoteSettings must run again for
 * changed values to take effect; the banner switches are instead read at each question. The
 * interstitial and rewarded show methods do not check the gates, so callers ask the matching Can,
 * Is or Ready method first. Each show updates the save data, whose cooldown time and daily count
 * feed the next interstitial decision.
 */
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.Shop;

namespace Quarrybell.Platform;

/// <summary>The ad rules and commands the hub forwards: interstitial gates, rewarded videos, the banner, the counters.</summary>
// Shows through the desktop stand-in service; no per-campaign overrides (the desktop has no campaigns).
public class AdsCtrl : FeatureCtrlBase
{
    public const int RemoveAdsItem = 16001;

    AdsSaveData data = new();
    /// <summary>
    /// Copies of the remote settings, all zero or false until Init has run.
    /// </summary>
    int enableLevel, cdSeconds, levelCompleteRvLevel, dailyLimit, specialLevel;
    bool isEnable, rvOnlyInEasy;

    public override string SaveContentKey => SaveKeys.ADSSave;
    public AdsSaveData Data => data;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
        // Runs after the base set-up and the settings are in place.
        hub.ShopCtrl?.ApplyPayerAdRemoval();
    }

    public void RefreshRemoteSettings()
    {
        enableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.InterstitialAds_EnableLevel);
        cdSeconds = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.InterstitialAds_CDInSecond);
        levelCompleteRvLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RVAds_LevelCompleteEnableDeal);
        dailyLimit = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.daily_inter_limit);
        rvOnlyInEasy = HotFixConfigStore.GetValueByKey<bool>(HotFixConfigKey.enable_rv_onlyineasy);
        isEnable = HotFixConfigStore.GetValueByKey<bool>(HotFixConfigKey.InterstitialAds_IsEnable);
        specialLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.InterstitialAds_SpecialEnableLevel);
    }

    /// <summary>
    /// Counts as level 1 while there is no hub.
    /// </summary>
    int Level => gameCtrl?.GetCurrentLevelId() ?? 1;
    /// <summary>
    /// The day's text is built from the UTC clock seconds and serves as the key of the daily count.
    /// </summary>
    static string Today => TimeUtil.GetDateStringYear_Month_Day(TimeUtil.SecToDateTime(TimeUtil.GetUtcDtSec()));
    /// <summary>
    /// Either the owned item or the recorded purchase is enough. It blocks interstitials and
    /// banners; the rewarded video checks do not ask it.
    /// </summary>
    bool RemovedAds => (gameCtrl?.PlayerPropertyCtrl?.HasItem(RemoveAdsItem) ?? false) || gameCtrl?.ShopCtrl?.GetHasPurchaseNoAds() == true;

    public int DailyInterLimit => dailyLimit;

    public int TodayWatchInterTimes
    {
        // The stored count is valid only for its stored day, so no reset is needed at a day
        // change. With 5 stored yesterday this reads 0, and an increment then stores 1 under
        // today's date.
        get => data.todayInterDate == Today ? data.todayInterCount : 0;
        set { data.todayInterCount = value; data.todayInterDate = Today; IsNeedSave = true; }
    }

    public int WatchInterstitialCount => data.interWatchCount;
    public int WatchRewardAdCount => data.rvWatchCount;

    /// <summary>
    /// All gates must pass: ads not removed, level allowed, cooldown over, daily count below the
    /// limit.
    /// </summary>
    public virtual bool CanShowInterstitial(InterstitialPlacement placement)
    {
        if (RemovedAds) return false;
        // The special level passes even when interstitials are switched off or start later, but
        // only on exactly that level; the cooldown and the daily limit still apply to it.
        bool levelOk = Level == specialLevel || (isEnable && Level >= enableLevel);
        if (!levelOk) return false;
        // The wait must be exceeded, not just reached: with 30 seconds set, 30 elapsed still
        // refuses and 31 passes.
        if (TimeUtil.GetUtcDtSec() - data.lastInterUtcTime <= cdSeconds) return false;
        // A limit of 0 refuses every interstitial; a limit of 3 allows the third and refuses the
        // fourth.
        return TodayWatchInterTimes < dailyLimit;
    }

    /// <summary>The stand-in always has an interstitial loaded.</summary>
    public virtual bool IsInterstitialReady(InterstitialPlacement placement) => CanShowInterstitial(placement);

    /// <summary>
    /// Asks for the ad, records it and reports back before returning: display gets true, then
    /// finish gets Close. The counters are updated before the callbacks, so a gate asked inside
    /// them already sees this ad.
    /// </summary>
    public virtual void ShowInterstitial(InterstitialPlacement placement, Action<InterstitialResult>? finish, Action<bool>? display)
    {
        // The sound effects pause on Apple devices while an ad plays; the ad's request carries its placement.
        if (PlatformManager.GetDistChannel() == DistChannel.Apple) SoundPause?.Invoke();
        // Told before the ad is requested, so the hub has the reason at hand if the ad takes the
        // focus.
        gameCtrl?.SetFocusLoseType(FocusLoseType.InterstitialAds);
        PlatformManager.Ads.ShowInterstitial(placement.ToString());
        data.interWatchCount++;
        data.lastInterUtcTime = TimeUtil.GetUtcDtSec();
        // This setter also marks the data for saving, which covers the two fields changed just
        // above.
        TodayWatchInterTimes++;
        display?.Invoke(true);
        finish?.Invoke(InterstitialResult.Close);
    }

    /// <summary>
    /// Requests are counted apart from shows, by the caller; neither show method touches these two
    /// counters.
    /// </summary>
    public void CountInterstitialRequest() { data.interRequestCount++; IsNeedSave = true; }
    public void CountRewardAdRequest() { data.rvRequestCount++; IsNeedSave = true; }

    public virtual bool IsRewardAdReady() => PlatformManager.IsRewardedVideoReady();
    /// <summary>
    /// With the remote flag on, only easy levels may offer the video; with it off, all may.
    /// </summary>
    public bool IsRvAllowed(bool isEasy) => isEasy || !rvOnlyInEasy;
    public bool IsLevelCompleteRvEnabled() => Level >= levelCompleteRvLevel;

    public virtual void ShowRewardAd(RewardedPlacement placement, Action<RewardAdResult>? finish, Action<bool>? display)
    {
        if (PlatformManager.GetDistChannel() == DistChannel.Apple) SoundPause?.Invoke();
        gameCtrl?.SetFocusLoseType(FocusLoseType.RvAds);
        // Read once before the show, so display reports whether a video was ready at the request.
        bool ready = PlatformManager.IsRewardedVideoReady();
        display?.Invoke(ready);
        PlatformManager.Ads.ShowRewardedVideo(placement.ToString(), r =>
        {
            // Only a video watched successfully is counted, but finish hears every result.
            if (r == RewardAdResult.Successful) { data.rvWatchCount++; IsNeedSave = true; }
            finish?.Invoke(r);
        });
    }

    /// <summary>Pauses every sound effect (the sound kit's; unset in tests).</summary>
    public Action? SoundPause { get; set; } = () => UlvoSdk.Sound.SoundEffectPlayer.Instance.PauseAll();

    /// <summary>No banner while the developer's no-ads flag is on, the remote switch is off, banners are turned off
    /// here or the ad removal was bought; else from the banner level.</summary>
    public virtual bool CanShowBanner()
    {
        if (Hub?.BackDoorCtrl?.IsNoAds == true || !FeatureConfigStore.GetValueByKey<bool>(FeatureConfigKey.BannerAds_IsEnable)
            || BannersDisabled || RemovedAds) return false;
        return Level >= FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.BannerAds_EnableLevel);
    }

    /// <summary>Banners turned off for this run (a screen that must not have one).</summary>
    public bool BannersDisabled { get; set; }

    /// <summary>Shows a loaded banner, else asks for one.</summary>
    public virtual void ShowBanner()
    {
        if (!CanShowBanner()) return;
        if (PlatformManager.Ads.IsBannerLoaded) PlatformManager.Ads.ShowBanner();
        else PlatformManager.Ads.LoadBanner();
    }

    public virtual void HideBanner() => PlatformManager.Ads.HideBanner();
    public virtual bool IsBannerShowing() => PlatformManager.Ads.IsBannerShowing;
    public virtual bool IsBannerLoaded() => PlatformManager.Ads.IsBannerLoaded;

    public float GetBannerHeight()
    {
        // Height is 0 while a banner is disallowed or not loaded, and otherwise at least 120: a
        // reported 90 becomes 120, while 150 stays 150.
        if (!CanShowBanner() || !IsBannerLoaded()) return 0f;
        return MathF.Max(120f, PlatformManager.Ads.GetBannerHeight());
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new AdsSaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<AdsSaveData>(content);
}
