using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The Easter egg hunt.</summary>
// Keeps its saved text as it was and reads its remote values; no eggs or rewards yet.
public class EasterHuntCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.EasterHunt;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.EasterHunt_EnableLevel);
    }
}
