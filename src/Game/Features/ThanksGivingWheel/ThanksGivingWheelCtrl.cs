/*
 * Fits the shared wheel event logic to Thanksgiving by overriding the save key, session key, end
 * event and name that the base class asks for.
 */
using Quarrybell.Config;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;
using Quarrybell.Player;

namespace Quarrybell.Features.ThanksGivingWheel;

/// <summary>The Thanksgiving wheel (the twin of the spooky wheel).</summary>
public class ThanksGivingWheelCtrl : WheelEventCtrl
{
    public const string ActivityEndEvent = "thanks_giving_wheel_activity_end";

    public override string SaveContentKey => SaveKeys.ThanksGivingWheel;
    protected override string DevName => "Thanksgiving wheel";
    protected override FeatureConfigKey SessionKey => FeatureConfigKey.ThanksgivingWheel_EnableSession;
    protected override string EndEvent => ActivityEndEvent;

    /// <summary>
    /// Overwrites EnableLevel with the remote value on every call.
    /// </summary>
    public override void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ThanksgivingWheel_EnableLevel);
}
