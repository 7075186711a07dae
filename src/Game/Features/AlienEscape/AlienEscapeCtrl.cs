using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The alien escape map event.</summary>
// Keeps its saved text as it was and reads its remote values; no map or stages yet.
public class AlienEscapeCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.AlienEscape;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.AlienEscape_Enable_Level);
    }
}
