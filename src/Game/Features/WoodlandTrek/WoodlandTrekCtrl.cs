using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The woodland trek map event.</summary>
// Keeps its saved text as it was and reads its remote values; no trek or stages yet.
public class WoodlandTrekCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.WoodLandTrek;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.WoodlandTrek_Enanle_Level);
    }
}
