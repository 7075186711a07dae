using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The elite tournament.</summary>
// Keeps its saved text as it was and reads its remote values; no tournament rounds or ranking yet.
public class EliteTournamentCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.EliteTournament;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.EliteTournament_EnableLevel);
    }
}
