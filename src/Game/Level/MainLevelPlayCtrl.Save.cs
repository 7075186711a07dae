using Quarrybell.Config;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

// The saved side of the level progression: the "MainPlay" record, the first-level flag and the start boosters.
// Does not rebuild difficulty tables yet; the remote re-read only keeps the values.
public partial class MainLevelPlayCtrl
{
    MainPlaySaveData saveData = new();

    public override string SaveContentKey => SaveKeys.MainPlay;

    public MainPlaySaveData SaveData => saveData;

    /// <summary>A level is in progress.</summary>
    public bool isLeveling => saveData.isLeveling;

    /// <summary>Set once the player has gone past the first level: from then on the game opens in the lobby.</summary>
    public bool IsEnterLevel2
    {
        get => saveData.IsEnterLevel2;
        set { saveData.IsEnterLevel2 = value; IsNeedSave = true; }
    }

    /// <summary>The booster selection of the next level start: item id to count.</summary>
    public Dictionary<int, int> StartBoosters { get; set; } = new();

    public int PlayingLevelId => tempData.LevelId;
    public int PlayingRealLevelId => tempData.real_level_id;

    public float DifficultyControlRate { get; private set; }
    public int EasyModeTriggerInterval { get; private set; }

    /// <summary>Loads the level configuration the progression reads.</summary>
    public void GetConfig() => RefreshRemoteSettings();

    /// <summary>The level id to load for the current level.</summary>
    public int GetPlayLevelId() => saveData.ActualLevelId > 0 ? saveData.ActualLevelId : saveData.CurrLevelId;

    public void RefreshRemoteSettings()
    {
        DifficultyControlRate = HotFixConfigStore.GetValueByKey<float>(HotFixConfigKey.DifficultyControl_Rate);
        EasyModeTriggerInterval = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ReturnedPlayer_EasyModeTriggerInterval);
    }

    protected override string Serialize() => ConfigJson.ToJson(saveData);

    protected override bool Deserialize(string content)
    {
        if (string.IsNullOrWhiteSpace(content)) { saveData = new MainPlaySaveData(); return true; }
        var parsed = Parse(content) as MainPlaySaveData;
        if (parsed == null)
        {
            LogUtil.Error("MainPlay record unreadable, starting from level 1");
            saveData = new MainPlaySaveData();
            return false;
        }
        saveData = parsed;
        return true;
    }

    public override object? Parse(string content)
    {
        if (string.IsNullOrWhiteSpace(content)) return null;
        try { return ConfigJson.FromJson<MainPlaySaveData>(content); }
        catch (System.Text.Json.JsonException) { return null; }
    }
}
