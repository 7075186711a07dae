using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The Thanksgiving wheel.</summary>
// Keeps its saved text as it was and reads its remote values; no wheel or spins yet.
public class ThanksGivingWheelCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.ThanksGivingWheel;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ThanksgivingWheel_EnableLevel);
    }
}
