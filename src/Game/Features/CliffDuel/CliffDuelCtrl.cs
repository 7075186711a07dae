using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The cliff duel map event.</summary>
// Keeps its saved text as it was and reads its remote values; no duel or stages yet.
public class CliffDuelCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.CliffDuel;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.CliffDuel_EnableLevel);
    }
}
