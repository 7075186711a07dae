using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.Player;

namespace Quarrybell.Features.UltraThunder;

/// <summary>The Ultra Thunder meter: twelve pips filled by won main levels. While it is full every main level
/// starts with a strike; a lost or abandoned level empties a full meter. The booster is upgraded once at its level.</summary>
public class UltraThunderCtrl : FeatureCtrlBase, Level.ILevelFlowHooks
{
    public const string ProgressChanged = "ultra_thunder_progress_changed";
    public const int MaxProgress = 12;
    const int DefaultUnlockLevel = 55;

    UltraThunderData data = new();
    int pendingProgress;
    bool inLevel, filledInLevel;

    public override string SaveContentKey => SaveKeys.UltraThunder;
    public UltraThunderData Data => data;

    public int EnableLevel { get; private set; } = DefaultUnlockLevel;
    public bool IsDisabled { get; private set; }
    public int UpgradeLevel { get; private set; }

    /// <summary>The meter grew and the lobby entrance has not played it yet.</summary>
    public bool HasNewProgress { get; set; }
    /// <summary>An item filled the meter and the lobby entrance has not played it yet.</summary>
    public bool IsFilledByItem { get; set; }
    /// <summary>The shown progress before the last fill by an item.</summary>
    public int PreProgress { get; set; }
    /// <summary>The pop-up the lobby should open: 0 none, 1 just filled, 2 just upgraded.</summary>
    public int PopupType { get; set; }

    /// <summary>The saved progress, or the progress taken aside when the running level started.</summary>
    public int Progress => Math.Max(data.progress, pendingProgress);
    public bool IsUpgrade => data.stage > 0;
    public bool IsProgressFull() => Progress == MaxProgress;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        UpgradeLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.UltraThunderUpgrade_EnableLevel);
        RefreshRemoteSettings();
        RefreshState();
        hub.DevEvents.Register("Ultra Thunder", DevState, DevFill, () => DebugSetProgress(0));
        hub.DevValues.Register("UltraThunderProgress", () => data.progress.ToString(), DebugSetProgress);
        hub.MainLevelPlayCtrl.Hooks.Add(this);
    }

    // A retry ends the lost level before the next one is entered, so the start is taken when the board is entered.
    void Level.ILevelFlowHooks.OnLevelEntered(Level.MainLevelPlayCtrl level) => OnLevelStart();
    void Level.ILevelFlowHooks.OnLevelLost() => OnLevelLost();

    public void RefreshRemoteSettings()
    {
        int level = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.UltraThunder_EnableLevel);
        EnableLevel = level > 0 ? level : DefaultUnlockLevel;
        IsDisabled = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.UltraThunder_IsEnable) == 0;
    }

    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 0;

    public bool IsUnlocked()
    {
        if (IsDisabled) return false;
        return data.hasUnlocked || CurrentLevel >= EnableLevel;
    }

    /// <summary>The strike is due at the next level start.</summary>
    public bool IsStrikeDue() => IsUnlocked() && IsProgressFull();

    /// <summary>Whether the meter shows; on the way records the unlock and the one upgrade, and empties a locked meter.</summary>
    public bool RefreshState()
    {
        if (!IsUnlocked())
        {
            if (data.progress > 0) { SetProgress(0); IsNeedSave = true; }
            return false;
        }
        if (!data.hasUnlocked) { data.hasUnlocked = true; IsNeedSave = true; }
        // Without an upgrade level in the settings the hammer is never upgraded.
        if (data.stage != 0 || UpgradeLevel <= 0 || CurrentLevel < UpgradeLevel) return true;
        data.stage = 1;
        PopupType = 2;
        IsNeedSave = true;
        return true;
    }

    public void SetProgress(int progress)
    {
        data.progress = progress;
        GameMain.Event?.FireEvent(ProgressChanged, null, "");
    }

    public void ClearPopup() => PopupType = 0;

    /// <summary>A level starts: a full meter is spent on its strike, shown full until the level ends. Closing the
    /// app during the level leaves it empty.</summary>
    public void OnLevelStart()
    {
        pendingProgress = data.progress;
        inLevel = true;
        filledInLevel = false;
        if (data.progress == MaxProgress) { SetProgress(0); IsNeedSave = true; }
    }

    public void OnLevelWin()
    {
        if (KeepFillOfLevel()) return;
        if (Math.Max(data.progress, pendingProgress) == MaxProgress)
        {
            SetProgress(pendingProgress);
            IsNeedSave = true;
            pendingProgress = 0;
            return;
        }
        HasNewProgress = true;
        SetProgress(pendingProgress + 1);
        IsNeedSave = true;
        pendingProgress = 0;
        if (data.progress == MaxProgress) PopupType = 1;
    }

    public void OnLevelLost()
    {
        if (KeepFillOfLevel()) return;
        SetProgress(Math.Max(data.progress, pendingProgress) != MaxProgress ? pendingProgress : 0);
        pendingProgress = 0;
        IsNeedSave = true;
    }

    // A meter filled by an item during the level was not spent on this level's strike: its end keeps it full.
    bool KeepFillOfLevel()
    {
        bool keep = inLevel && filledInLevel;
        inLevel = filledInLevel = false;
        if (!keep) return false;
        pendingProgress = 0;
        SetProgress(MaxProgress);
        IsNeedSave = true;
        return true;
    }

    /// <summary>The item Ultra Thunder (20001) fills the meter at once, whatever the count.</summary>
    public void FillByItem()
    {
        IsFilledByItem = true;
        PreProgress = Progress;
        if (inLevel) filledInLevel = true;
        if (data.progress == MaxProgress) return;
        // During a level whose strike spent the meter it still shows full; the saved meter fills all the same.
        bool shownFull = Progress == MaxProgress;
        SetProgress(MaxProgress);
        IsNeedSave = true;
        if (shownFull) return;
        HasNewProgress = true;
        PopupType = 1;
    }

    public void DebugSetProgress(int progress)
    {
        if (progress < 0 || progress > MaxProgress) throw new ArgumentException("progress runs from 0 to " + MaxProgress);
        if (progress == data.progress) return;
        SetProgress(progress);
        IsNeedSave = true;
    }

    string DevState() =>
        string.Format("{0}, {1}/{2}{3}", IsUnlocked() ? "unlocked" : "locked from level " + EnableLevel, Progress, MaxProgress,
            IsUpgrade ? ", upgraded" : "");

    void DevFill()
    {
        if (!IsUnlocked()) { data.hasUnlocked = true; IsNeedSave = true; }
        FillByItem();
        Hub?.UI?.Show(Config.Data.UIViewId.UltraThunderMain, null);
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new UltraThunderData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<UltraThunderData>(content);
}
