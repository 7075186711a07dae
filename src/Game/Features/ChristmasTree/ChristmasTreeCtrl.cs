using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The Christmas tree event.</summary>
// Keeps its saved text as it was and reads its remote values; no tree or decorations yet.
public class ChristmasTreeCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.ChristmasTree;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ChristmasTree_EnableLevel);
    }
}
