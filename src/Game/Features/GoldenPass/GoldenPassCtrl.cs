using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The golden pass.</summary>
// Keeps its saved text as it was and reads its remote values; no pass track yet.
public class GoldenPassCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.GoldenPass;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.GoldenPass_EnableLevel);
    }

    /// <summary>The pass season is open; no season runs yet.</summary>
    public bool IsActivityOpen { get; protected set; }

    /// <summary>A level starts: the pass sets its streak quest aside for the level. Without a running season there is none.</summary>
    public virtual void OnLevelStart()
    {
        if (!IsActivityOpen) return;
    }
}
