using Engine;
using Engine.Animation;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using UlvoSdk.Event;

namespace Quarrybell.UI;

/// <summary>The parameter of the rewarded-video wait.</summary>
public sealed class AdWaitRequest
{
    /// <summary>True: wait for a rewarded video; false: a plain blocking wait without a time limit.</summary>
    public bool isAds { get; set; }
    /// <summary>Runs when a video is ready (shows it).</summary>
    public Action? action { get; set; }
    public Action<bool>? ReadyState { get; set; }
    public Action<RewardAdResult>? RewardAdCallback { get; set; }
}

/// <summary>The blocking wait before a rewarded video: polls once a second, starts the video when one is ready,
/// gives up after 5 seconds with a toast. Without an ad it is a plain wait its opener closes.</summary>
public sealed class LoadingAdsDialog : UIViewBase
{
    public const float AdWaitSeconds = 5f;

    AdWaitRequest? request;
    bool timedOut;
    bool videoReady;
    float waitLimit = 7f;
    float pollInterval = 1f;
    float elapsed;
    float lastPoll;

    public bool TimedOut => timedOut;

    bool IsAdWait => request is { isAds: true };

    public override void OnOpenParam(object? param)
    {
        request = param as AdWaitRequest;
        GetNode("CloseButton")?.SetActive(IsAdWait);
        GetNode("LoadingText")?.SetActive(IsAdWait);
        elapsed = 0f;
        lastPoll = 0f;
        timedOut = false;
        videoReady = false;
        pollInterval = 1f;
        waitLimit = IsAdWait ? AdWaitSeconds : float.MaxValue;
        if (IsAdWait) Poll();
    }

    void Poll()
    {
        if (!IsAdWait)
        {
            Engine.Debug.Log("load ads, not support ad type.");
            return;
        }
        videoReady = PlatformManager.IsRewardedVideoReady();
        if (videoReady)
        {
            Engine.Debug.Log("start play ads");
            if (!timedOut) request!.action?.Invoke();
            CloseImmediately();
        }
        else
        {
            Engine.Debug.Log("start load ads");
            PlatformManager.LoadRewardedVideo(null);
        }
    }

    protected override void Update()
    {
        if (timedOut || baseData == null || request == null) return;
        elapsed += Time.DeltaTime;
        if (elapsed > waitLimit)
        {
            timedOut = true;
            Close();
            if (IsAdWait) ShowBannerToast("RV_failed_des");
        }
        else if (elapsed > lastPoll + pollInterval)
        {
            lastPoll = elapsed;
            Poll();
        }
    }

    public override void Close()
    {
        if (IsAdWait)
        {
            request!.ReadyState?.Invoke(videoReady);
            request.RewardAdCallback?.Invoke(videoReady ? RewardAdResult.Other : RewardAdResult.NotReady);
        }
        CloseImmediately();
    }
}

/// <summary>The short mask between lobby and level: closes after 1.2 s, or later with a longer close while models reload.</summary>
public sealed class LoadingMaskUI : UIViewBase
{
    public const float CloseSeconds = 1.2f;
    public const float DelayedCloseSeconds = 1.7f;

    protected override void OnInit() => DelayCall(CloseSeconds, Close);

    public override List<string>? GetEventNames() => new() { "start_reloading_models" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != "start_reloading_models") return;
        StopAllCoroutines();
        animator?.CrossFade("DelayedClose", 0.2f, 0);
        DelayCall(DelayedCloseSeconds, Close);
    }
}

/// <summary>Asks the player to rate the game and opens the store page of the platform.</summary>
public sealed class RateUsDialog : UIViewBase
{
    public const string RateUsKey = "RateUs";
    Action? closeCallback;

    protected override void OnInit() => AddButtonListener("RateButton", Rate, true, true);

    public override void OnOpenParam(object? param)
    {
        closeCallback = param as Action;
        KeyValueStore.SetInt(string.Format("RateUs_{0}", UIServices.CurrentLevelId(Hub)), 1);
    }

    void Rate()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        var url = PlatformManager.GetDistChannel() switch
        {
            DistChannel.Apple => UIServices.FeatureText(Hub, FeatureConfigKey.RateUs_AppleUrl),
            DistChannel.Google => UIServices.FeatureText(Hub, FeatureConfigKey.RateUs_GoogleUrl),
            _ => "",
        };
        if (!string.IsNullOrEmpty(url))
        {
            DelayCall(0.2f, () =>
            {
                KeyValueStore.SetInt(RateUsKey, 1);
                UIServices.OpenUrl(url);
                Close();
            });
        }
        AnalyticsTracker.LogEvent("store_rate", new Dictionary<string, object> { ["level"] = UIServices.CurrentLevelId(Hub) });
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var cb = closeCallback;
        closeCallback = null;
        cb?.Invoke();
    }
}
