using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The ultra thunder streak: charges earned by wins.</summary>
// Keeps its saved text as it was and reads its remote values; no charges or streak yet.
public class UltraThunderCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.UltraThunder;
    public int EnableLevel { get; private set; }
    public bool IsDisabled { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.UltraThunder_EnableLevel);
        IsDisabled = !HotFixConfigStore.GetValueByKey<bool>(HotFixConfigKey.UltraThunder_IsEnable);
    }
}
