/*
 * Handles the rate dialog after its template is built. Opening it stores the caller's callback and
 * marks the current level as asked; tapping the button opens the store page for the distribution
 * channel, and closing runs the callback once.
 */
using Engine;
using Engine.Animation;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using UlvoSdk.Event;

namespace Quarrybell.UI;

/// <summary>Asks the player to rate the game and opens the store page of the platform.</summary>
public sealed partial class RateUsDialog : UIViewBase
{
    public const string RateUsKey = "RateUs";
    Action? closeCallback;

    protected override void OnInit() => rateButton.AddClickListener(Rate, true, true);

    public override void OnOpenParam(object? param)
    {
        closeCallback = param as Action;
        // Written on opening, whether or not the player goes on to rate; at level 12 the key is
        // "RateUs_12". RateUsKey is set only when a store page is opened.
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
        // Cleared before the call, so a second close, even one made from inside the callback, does
        // not run it again.
        closeCallback = null;
        cb?.Invoke();
    }
}
