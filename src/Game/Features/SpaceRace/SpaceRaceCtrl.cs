using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The space race: a short race of level wins against bots.</summary>
// Keeps its saved text as it was and reads its remote values; no race or bots yet.
public class SpaceRaceCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.SpaceRace;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.SpaceRace_EnableLevel);
    }
}
