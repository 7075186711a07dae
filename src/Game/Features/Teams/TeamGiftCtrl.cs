using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The team gifts.</summary>
// Keeps its saved text as it was and reads its remote values; no gifts yet.
public class TeamGiftCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.TeamGift;
    public int EnableLevel { get; private set; }
    public int Enable { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.TeamGift_EnableLevel);
        Enable = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.TeamGift_Enable);
    }
}
