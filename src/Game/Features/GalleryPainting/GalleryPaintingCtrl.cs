using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The gallery painting event.</summary>
// Keeps its saved text as it was and reads its remote values; no paintings or crayons yet.
public class GalleryPaintingCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.GalleryPainting;
    public int EnableLevel { get; private set; }
    public string CrayonPairSpawnWeigh { get; private set; } = "";

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.Gallery_EnableLevel);
        CrayonPairSpawnWeigh = HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.Gallery_CrayonPairSpawnWeigh);
    }
}
