/*
 * Runs the wait for a rewarded video as a small state machine driven by Update. OnOpenParam resets
 * the clocks and flags and polls at once for an ad request; Update then polls again or gives up. A
 * ready video leaves through Poll, which runs the request's action, and other endings go through
 * Close, which reports the result to the request's callbacks.
 */
using Engine;
using Engine.Animation;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using UlvoSdk.Event;

namespace Quarrybell.UI;

/// <summary>The blocking wait before a rewarded video: polls once a second, starts the video when one is ready,
/// gives up after 5 seconds with a toast. Without an ad it is a plain wait its opener closes.</summary>
public sealed partial class LoadingAdsDialog : UIViewBase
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
        closeButton.GameObject.SetActive(IsAdWait);
        loadingText.GameObject.SetActive(IsAdWait);
        elapsed = 0f;
        lastPoll = 0f;
        timedOut = false;
        videoReady = false;
        pollInterval = 1f;
        // A wait without ads gets the largest float as its limit, so it does not time out.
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
            // Skips Close on purpose of the result: the action has taken over, so ReadyState and
            // RewardAdCallback are not called on this path.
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
        // The limit is tested before the poll, so the frame that passes 5 s gives up without
        // asking again. Setting timedOut first makes later Update calls return at once.
        if (elapsed > waitLimit)
        {
            timedOut = true;
            Close();
            if (IsAdWait) ShowBannerToast("RV_failed_des");
        }
        else if (elapsed > lastPoll + pollInterval)
        {
            // Counting from the current time means a long frame causes one poll, not several:
            // after a jump from 0.9 to 3.2 the next comes past 4.2.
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
