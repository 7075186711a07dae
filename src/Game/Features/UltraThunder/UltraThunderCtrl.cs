using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The ultra thunder streak: charges earned by wins.</summary>
// Keeps its saved text as it was and reads its remote values; no charges or streak yet.
public class UltraThunderCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.UltraThunder;
    public int EnableLevel { get; private set; }
    public bool IsDisabled { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.UltraThunder_EnableLevel);
        IsDisabled = !HotFixConfigStore.GetValueByKey<bool>(HotFixConfigKey.UltraThunder_IsEnable);
    }

    public const int MaxProgress = 12;
    /// <summary>Charges toward the pre-level strike; none are counted yet.</summary>
    public int Progress { get; protected set; }
    /// <summary>The hammer is upgraded; no upgrade exists yet.</summary>
    public bool IsUpgrade { get; protected set; }

    public bool IsUnlocked() => !IsDisabled && (gameCtrl?.MainLevelPlayCtrl?.GetCurrentLevelId() ?? 0) >= (EnableLevel > 0 ? EnableLevel : 55);
    public bool IsProgressFull() => Progress >= MaxProgress;
}
