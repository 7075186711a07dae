using Quarrybell.Config;
using Quarrybell.Logic;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Platform;

/// <summary>The saved ad counters.</summary>
public sealed class AdsSaveData
{
    public int interRequestCount { get; set; }
    public int rvRequestCount { get; set; }
    public int interWatchCount { get; set; }
    public int rvWatchCount { get; set; }
    public int todayInterCount { get; set; }
    public string todayInterDate { get; set; } = "";
    public int lastInterUtcTime { get; set; }
}

/// <summary>The ad rules and commands the hub forwards: interstitial gates, rewarded videos, the banner, the counters.</summary>
// Shows through the desktop stand-in service; no per-campaign overrides, no banner and no ad revenue yet.
public class AdsCtrl : FeatureCtrlBase
{
    public const int RemoveAdsItem = 16001;

    AdsSaveData data = new();
    int enableLevel, cdSeconds, levelCompleteRvLevel, dailyLimit, specialLevel;
    bool isEnable, rvOnlyInEasy;

    public override string SaveContentKey => SaveKeys.ADSSave;
    public AdsSaveData Data => data;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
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

    int Level => gameCtrl?.GetCurrentLevelId() ?? 1;
    static string Today => TimeUtil.GetDateStringYear_Month_Day(TimeUtil.SecToDateTime(TimeUtil.GetUtcDtSec()));
    bool RemovedAds => gameCtrl?.PlayerPropertyCtrl?.HasItem(RemoveAdsItem) ?? false;

    public int DailyInterLimit => dailyLimit;

    public int TodayWatchInterTimes
    {
        get => data.todayInterDate == Today ? data.todayInterCount : 0;
        set { data.todayInterCount = value; data.todayInterDate = Today; IsNeedSave = true; }
    }

    public int WatchInterstitialCount => data.interWatchCount;
    public int WatchRewardAdCount => data.rvWatchCount;

    public virtual bool CanShowInterstitial(InterstitialPlacement placement)
    {
        if (RemovedAds) return false;
        bool levelOk = Level == specialLevel || (isEnable && Level >= enableLevel);
        if (!levelOk) return false;
        if (TimeUtil.GetUtcDtSec() - data.lastInterUtcTime <= cdSeconds) return false;
        return TodayWatchInterTimes < dailyLimit;
    }

    /// <summary>The stand-in always has an interstitial loaded.</summary>
    public virtual bool IsInterstitialReady(InterstitialPlacement placement) => CanShowInterstitial(placement);

    public virtual void ShowInterstitial(InterstitialPlacement placement, Action<InterstitialResult>? finish, Action<bool>? display)
    {
        gameCtrl?.SetFocusLoseType(FocusLoseType.InterstitialAds);
        PlatformManager.Ads.ShowInterstitial(placement.ToString());
        data.interWatchCount++;
        data.lastInterUtcTime = TimeUtil.GetUtcDtSec();
        TodayWatchInterTimes++;
        display?.Invoke(true);
        finish?.Invoke(InterstitialResult.Close);
    }

    public void CountInterstitialRequest() { data.interRequestCount++; IsNeedSave = true; }
    public void CountRewardAdRequest() { data.rvRequestCount++; IsNeedSave = true; }

    public virtual bool IsRewardAdReady() => PlatformManager.IsRewardedVideoReady();
    public bool IsRvAllowed(bool isEasy) => isEasy || !rvOnlyInEasy;
    public bool IsLevelCompleteRvEnabled() => Level >= levelCompleteRvLevel;

    public virtual void ShowRewardAd(RewardedPlacement placement, Action<RewardAdResult>? finish, Action<bool>? display)
    {
        gameCtrl?.SetFocusLoseType(FocusLoseType.RvAds);
        bool ready = PlatformManager.IsRewardedVideoReady();
        display?.Invoke(ready);
        PlatformManager.Ads.ShowRewardedVideo(placement.ToString(), r =>
        {
            if (r == RewardAdResult.Successful) { data.rvWatchCount++; IsNeedSave = true; }
            finish?.Invoke(r);
        });
    }

    // The desktop stand-in has no banner.
    public virtual bool CanShowBanner() => false;
    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }
    public virtual bool IsBannerShowing() => false;
    public virtual bool IsBannerLoaded() => false;

    public float GetBannerHeight()
    {
        if (!CanShowBanner() || !IsBannerLoaded()) return 0f;
        return MathF.Max(120f, PlatformManager.Ads.GetBannerHeight());
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        if (string.IsNullOrWhiteSpace(content)) { data = new AdsSaveData(); return true; }
        var parsed = JsonHelper.FromJson<AdsSaveData>(content);
        if (parsed == null) { data = new AdsSaveData(); return false; }
        data = parsed;
        return true;
    }

    public override object? Parse(string content) => string.IsNullOrWhiteSpace(content) ? null : JsonHelper.FromJson<AdsSaveData>(content);
}
