using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The climb tower event.</summary>
// Keeps its saved text as it was and reads its remote values; no tower or floors yet.
public class ClimbTowerCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.ClimbTower;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ClimbTower_EnableLevel);
    }
}
