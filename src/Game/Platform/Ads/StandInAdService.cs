using Quarrybell.UI;

namespace Quarrybell.Platform;

/// <summary>The desktop has no ad network: a rewarded video becomes ready a set time after it is asked for and
/// ends with a set result; interstitials only record their placement; a banner request gets no fill unless
/// <see cref="BannerFill"/> is set (then it loads at once and reports <see cref="BannerHeight"/>).</summary>
public sealed class StandInAdService
{
    double? loadStartedAt;
    readonly List<string> interstitials = new();

    /// <summary>Seconds of real time from a load request until the video is ready.</summary>
    public float RewardedReadyDelay { get; set; } = 2f;

    /// <summary>What the next shown video reports.</summary>
    public RewardAdResult NextResult { get; set; } = RewardAdResult.Successful;

    public bool IsInitialised { get; set; } = true;
    public int LoadRequests { get; private set; }
    public int VideosShown { get; private set; }
    public IReadOnlyList<string> InterstitialPlacements => interstitials;

    static double Now => Engine.Time.RealtimeSinceStartupAsDouble;

    public bool IsRewardedVideoReady() =>
        IsInitialised && loadStartedAt is { } at && Now - at >= RewardedReadyDelay - 1e-6;

    public void LoadRewardedVideo(object? request)
    {
        LoadRequests++;
        loadStartedAt ??= Now;
    }

    /// <summary>Plays the ready video at once: reports the set result (a video that is not ready reports NotReady).</summary>
    public void ShowRewardedVideo(string placement, Action<RewardAdResult>? finished)
    {
        if (!IsRewardedVideoReady()) { finished?.Invoke(RewardAdResult.NotReady); return; }
        loadStartedAt = null;
        VideosShown++;
        finished?.Invoke(NextResult);
    }

    public void ShowInterstitial(string placement) => interstitials.Add(placement);

    public bool BannerFill { get; set; }
    public float BannerHeight { get; set; } = 100f;
    public int BannerRequests { get; private set; }
    public bool IsBannerLoaded { get; private set; }
    public bool IsBannerShowing { get; private set; }

    public void LoadBanner()
    {
        BannerRequests++;
        IsBannerLoaded = BannerFill;
    }

    public void ShowBanner() { if (IsBannerLoaded) IsBannerShowing = true; }
    public void HideBanner() => IsBannerShowing = false;

    public float GetBannerHeight() => IsBannerLoaded ? BannerHeight : 0f;
}
