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
