using Quarrybell.UI;

namespace Quarrybell.Platform;

/// <summary>The game's way to the platform services: ads and the distribution channel.</summary>
public static class PlatformManager
{
    public static StandInAdService Ads { get; set; } = new();

    public static DistChannel Channel { get; set; } = DistChannel.Google;

    public static DistChannel GetDistChannel() => Channel;

    public static bool IsRewardedVideoReady() => Ads.IsRewardedVideoReady();

    public static void LoadRewardedVideo(object? request) => Ads.LoadRewardedVideo(request);

    /// <summary>False only when the device reports no way to the internet; the state is logged.</summary>
    public static bool IsInternetReachable()
    {
        var state = UlvoSdk.Utils.ApplicationMgr.GetInternetReachability();
        UlvoSdk.Utils.LogUtil.Log("application internet reachability:" + state);
        return state != UlvoSdk.Utils.NetworkReachability.NotReachable;
    }
}
