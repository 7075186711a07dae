/*
 * Adapts the shared wheel event controller to the spooky wheel by supplying its save key, session
 * key and end event.
 */
using Quarrybell.Config;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;
using Quarrybell.Player;

namespace Quarrybell.Features.SpookyWheel;

/// <summary>The Halloween spooky wheel (the twin of the Thanksgiving wheel).</summary>
public class SpookyWheelCtrl : WheelEventCtrl
{
    public const string ActivityEndEvent = "spookyWheelActivityEnd";

    public override string SaveContentKey => SaveKeys.SpookyWheel;
    protected override string DevName => "Spooky wheel";
    protected override FeatureConfigKey SessionKey => FeatureConfigKey.SpookySpin_EnableSession;
    protected override string EndEvent => ActivityEndEvent;

    /// <summary>
    /// Overwrites EnableLevel with the current remote value, so a later call picks up a changed
    /// setting.
    /// </summary>
    public override void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.SpookySpin_EnableLevel);
}
