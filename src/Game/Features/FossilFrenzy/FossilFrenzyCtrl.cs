using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The fossil frenzy map event.</summary>
// Keeps its saved text as it was and reads its remote values; no digs or stages yet.
public class FossilFrenzyCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.FossilFrenzy;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.FossilFrenzy_EnableLevel);
    }
}
