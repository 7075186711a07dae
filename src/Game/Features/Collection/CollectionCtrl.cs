using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The card collection: albums, cards and their rewards.</summary>
// Keeps its saved text as it was and reads its remote values; no albums, cards or rewards yet.
public class CollectionCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.Collection;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.Collection_EnableLevel);
    }
}
