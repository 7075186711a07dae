using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The farm frenzy basket offer.</summary>
// Keeps its saved text as it was and reads its remote values; no basket or offer yet.
public class FarmFrenzyCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.FarmFenzy;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.FarmFrenzyBasket_EnableLevel);
    }
}
