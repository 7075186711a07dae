using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The Easter egg hunt.</summary>
// Keeps its saved text as it was and reads its remote values; no hunt runs yet, so no level gets eggs.
public class EasterHuntCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.EasterHunt;
    public int EnableLevel { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.EasterHunt_EnableLevel);
    }

    /// <summary>The hunt runs; no hunt exists yet, so never.</summary>
    public virtual bool IsInActivity => false;

    /// <summary>The egg models to drop in the next level (model id -> count, each a multiple of 3); empty when no hunt runs.</summary>
    public virtual Dictionary<int, int> GetLevelEggModels() => new();

    /// <summary>The row of the model in the egg configuration, 0 when none.</summary>
    public virtual int GetEggIndex(int modelId) => 0;

    /// <summary>The icon name of the egg of a model.</summary>
    public virtual string GetEggIcon(int modelId) => "";
}
