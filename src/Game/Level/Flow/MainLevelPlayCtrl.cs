using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using Quarrybell.Player;

namespace Quarrybell.Level;

/// <summary>The player's way through the main levels: the level number, the level data loaded for it (list
/// levels, then loop levels in a fixed type pattern), the streak, the difficulty helpers and the continues,
/// all kept under "MainPlay".</summary>
public partial class MainLevelPlayCtrl : FeatureCtrlBase
{
    public const int MaxCombo = 5;
    public const int LoopGroupSize = 30;

    /// <summary>The loop type of each pick inside a group of 30 (codes of <see cref="EmLevelDifficulty"/>).</summary>
    public static readonly int[] LoopTypePattern =
    {
        5, 0, 3, 6, 4, 0, 5, 3, 0, 5, 2, 0, 3, 1, 0, 4, 6, 3, 0, 2, 4, 1, 0, 5, 0, 6, 0, 3, 1, 4,
    };

    MainPlaySaveData saveData = new();
    string lastSavedText = "";
    bool configLoaded;

    HardDifficultyControl? hardDifficultyControl;
    Dictionary<int, MainLevelData>? levelDatas;
    Dictionary<int, LevelItemConfig>? itemConfigs;
    Dictionary<int, LoopLevelConfig>? loopTable;
    readonly HashSet<int> replaceColliderModels = new();
    readonly Dictionary<int, int> modelColorGroups = new();
    readonly Dictionary<int, Dictionary<int, int>> streakRewards = new();
    Dictionary<int, int>? preBoosters;

    int levelListVersion;
    string loopListVersion = "";
    int rvSlotEnableLevel;
    float difficultyControlRate;
    int easyModeTriggerInterval;

    /// <summary>Loop level ids by type code (0 Normal .. 6 LockGrid).</summary>
    public readonly List<int>[] LoopPools = Enumerable.Range(0, 7).Select(_ => new List<int>()).ToArray();

    /// <summary>The random source of the loop picks and extra models (tests seed it).</summary>
    public Random Rng { get; set; } = new();

    /// <summary>Counters of the running level; a new record per level start.</summary>
    public MainPlayTempData tempData = new();

    public MainLevelData? ReplacedLevelData { get; private set; }
    public IReadOnlyDictionary<int, MainLevelData> LevelDatas => levelDatas ??= LevelOtaConfigApplier.GetLevelRecordsCopy();
    public IReadOnlyDictionary<int, Dictionary<int, int>> StreakRewards => streakRewards;
    public IReadOnlyDictionary<int, int> ModelColorGroups => modelColorGroups;
    public HardDifficultyControl? HardDifficultyControl => hardDifficultyControl;
    public MainPlaySaveData SaveData => saveData;

    public int RunningCombo { get; private set; }
    public int ContinueCount { get; private set; }
    public int RvContinueCount { get; private set; }
    /// <summary>Thunder strikes of the pre-level thunder booster.</summary>
    public int PreThunderCount { get; set; } = 2;
    public int SameColorLockLevelGuideID { get; private set; }

    // ---- save participant ----

    public override string SaveContentKey => SaveKeys.MainPlay;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        hardDifficultyControl = new HardDifficultyControl();
        hub.CurrentLevelSource = GetCurrentLevelId;
    }

    /// <summary>What the analytics service attaches to every event: the loop flag and the win streak.</summary>
    public IReadOnlyDictionary<string, object> AnalyticsSuperProperties() => new Dictionary<string, object>
    {
        ["is_loop_level"] = IsLooping(),
        ["cm_streak_time"] = GetCurrentStreak(),
    };

    /// <summary>The record's JSON writer (tests make it fail).</summary>
    internal Func<object, string> WriteJson { get; set; } = JsonHelper.ToJson;

    // A failing write hands back the last text that serialised, so neither the file nor the cloud copy
    // ever loses progress to an empty text.
    protected override string Serialize()
    {
        try
        {
            var text = WriteJson(saveData);
            lastSavedText = text;
            IsNeedSave = false;
            return text;
        }
        catch (Exception e)
        {
            Debug.LogError("error in SaveContent : " + e);
            return lastSavedText;
        }
    }

    protected override bool Deserialize(string content)
    {
        bool read = ReadDocument(content, () => new MainPlaySaveData(), out saveData) && !string.IsNullOrWhiteSpace(content);
        if (read) lastSavedText = content;
        else IsNeedSave = true;
        Normalize(saveData);
        // A level left by closing the app is not running any more.
        saveData.isLeveling = false;
        return read;
    }

    public override object? Parse(string content) => ParseDocument<MainPlaySaveData>(content);

    // Documents written with nulls for missing maps and lists.
    static void Normalize(MainPlaySaveData d)
    {
        d.curIdToLoopId ??= new();
        d.curIdToBonusId ??= new();
        d.haveLoopedHardList ??= new();
        d.haveLoopedNormalList ??= new();
        d.haveLoopedSuperHardList ??= new();
        d.haveLoopedMysteryBoxList ??= new();
        d.haveLoopedCapsuleList ??= new();
        d.haveLoopedGarageList ??= new();
        d.haveLoopedLockGridList ??= new();
        d.BonusLevelIds ??= new();
        d.LevelCount ??= new();
        d.LevelFailureCount ??= new();
        d.enterLevelPropItemSelectedDic ??= new();
    }

    void Dirty() => IsNeedSave = true;

    // ---- loading and settings ----

    public bool IsConfigLoaded => configLoaded;

    /// <summary>The one-time load of tables and settings, once the configuration tables are loaded.</summary>
    public void GetConfig()
    {
        if (configLoaded) return;
        configLoaded = true;
        levelListVersion = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.LevelList_Version);
        loopListVersion = FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.LoopList_Version) ?? "";
        ReadHotFixSettings();

        replaceColliderModels.Clear();
        foreach (var id in ParseInts(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.ReplaceColliderMesh_ModelList), "ReplaceColliderMesh_ModelList"))
            replaceColliderModels.Add(id);

        levelDatas = LevelOtaConfigApplier.GetLevelRecordsCopy();

        loopTable = new Dictionary<int, LoopLevelConfig>();
        foreach (var pool in LoopPools) pool.Clear();
        foreach (var row in ConfigDataMgr.GetLoopLevelConfigs())
        {
            loopTable[row.ID] = row;
            LoopPools[PoolIndex(row.IsHard)].Add(row.ID);
        }
        PrunePlayedLoopLists();
        if (!saveData.Looping && (saveData.LoopCount > 0 || saveData.LoopGroupCount > 1)) saveData.Looping = true;

        itemConfigs = new Dictionary<int, LevelItemConfig>();
        foreach (var c in ConfigDataMgr.GetLevelItemConfigs()) itemConfigs.TryAdd(c.ID, c);

        streakRewards.Clear();
        var streakKeys = new[]
        {
            FeatureConfigKey.StreakReward_1, FeatureConfigKey.StreakReward_2, FeatureConfigKey.StreakReward_3,
            FeatureConfigKey.StreakReward_4, FeatureConfigKey.StreakReward_5,
        };
        for (int i = 0; i < streakKeys.Length; i++)
            streakRewards[i + 1] = ParseItemPairs(FeatureConfigStore.GetValueByKey<string>(streakKeys[i]), streakKeys[i].ToString());

        rvSlotEnableLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.RVAds_LevelSlotEnableLevel);
        CheckListVersions();

        modelColorGroups.Clear();
        foreach (var row in ConfigDataMgr.GetClubPaintListConfigs()) modelColorGroups[row.ModelID] = row.ColorGroup;

        InitHardDifficulty();
        SameColorLockLevelGuideID = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.SameColorLockLevelGuideID);
    }

    /// <summary>Remote hot-fix settings were applied: re-read the easing settings and the difficulty control.</summary>
    public void OnRemoteConfigApplied()
    {
        ReadHotFixSettings();
        CheckReturnedPlayerEase();
        InitHardDifficulty();
    }

    void ReadHotFixSettings()
    {
        difficultyControlRate = HotFixConfigStore.GetValueByKey<float>(HotFixConfigKey.DifficultyControl_Rate);
        easyModeTriggerInterval = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ReturnedPlayer_EasyModeTriggerInterval);
    }

    // A missing or malformed difficulty set must not stop the level flow: the control then gives 0 everywhere.
    void InitHardDifficulty()
    {
        hardDifficultyControl ??= new HardDifficultyControl();
        try { hardDifficultyControl.Init(GetLevelCount()); }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Debug.LogError("hard difficulty settings unreadable: " + e.Message);
            hardDifficultyControl = new HardDifficultyControl();
        }
    }

    static List<int> ParseInts(string? text, string what)
    {
        var result = new List<int>();
        if (string.IsNullOrWhiteSpace(text)) return result;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) result.Add(n);
            else Debug.LogWarning($"{what}: '{part}' is not a number, skipped");
        }
        return result;
    }

    /// <summary>Pairs "id:count" joined by ","; malformed pairs are skipped and logged.</summary>
    internal static Dictionary<int, int> ParseItemPairs(string? text, string what)
    {
        var result = new Dictionary<int, int>();
        if (string.IsNullOrWhiteSpace(text)) return result;
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var p = pair.Split(':');
            if (p.Length == 2 && int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                result[id] = result.GetValueOrDefault(id) + n;
            else Debug.LogWarning($"{what}: '{pair}' is not an id:count pair, skipped");
        }
        return result;
    }

    void PrunePlayedLoopLists()
    {
        if (loopTable == null) return;
        foreach (var list in PlayedLists())
            for (int i = list.Count - 1; i >= 0; i--)
                if (!loopTable.ContainsKey(list[i])) list.RemoveAt(i);
    }

    IEnumerable<List<int>> PlayedLists()
    {
        for (int code = 0; code < 7; code++) yield return PlayedList(code);
    }

    /// <summary>A change of the list versions closes the loop group or resets the loop state.</summary>
    public void CheckListVersions()
    {
        var d = saveData;
        d.curIdToLoopId ??= new();
        if (d.ActualLevelId <= 1) d.ActualLevelId = d.CurrLevelId;
        if (d.LoopLevelVersion != loopListVersion)
        {
            var old = d.LoopLevelVersion;
            d.LoopLevelVersion = loopListVersion;
            if (!string.IsNullOrEmpty(old) && d.LoopCount >= 0)
            {
                d.LoopGroupCount++;
                d.LoopCount = -1;
                d.curIdToLoopId.Clear();
                d.curIdToBonusId.Clear();
            }
        }
        if (d.Version != levelListVersion)
        {
            d.Version = levelListVersion;
            d.Looping = false;
            d.LoopCount = -1;
            d.LoopGroupCount = 0;
            d.StartNewGroup();
            var next = d.CurrLevelId + 1;
            d.curIdToLoopId.Remove(next);
            if (d.curIdToBonusId.TryGetValue(next, out var bonus))
            {
                if (bonus > 0) d.curBonusLevelId = 0;
                d.curIdToBonusId.Remove(next);
            }
        }
        Dirty();
    }

    // ---- streak ----

    public int GetCombo() => Math.Min(saveData.Combo, MaxCombo);
    public int GetRawCombo() => saveData.Combo;
    public int GetRunningCombo() => Math.Min(RunningCombo, MaxCombo);
    public int GetCurrentStreak() => HasRunningRecord ? tempData.streak_time : saveData.Combo;

    /// <summary>The streak leaves the save while a level runs; a win writes it back.</summary>
    public void TakeComboForLevel()
    {
        RunningCombo = saveData.Combo;
        saveData.Combo = 0;
        Dirty();
    }

    public void ResetStreak()
    {
        RunningCombo = 0;
        saveData.Combo = 0;
        saveData.streak_to_hard = 0;
        Dirty();
        foreach (var h in Hooks) h.OnStreakBroken();
    }

    public Dictionary<int, int> GetStreakRewardItems(int combo) =>
        streakRewards.TryGetValue(combo, out var items) ? new Dictionary<int, int>(items) : new Dictionary<int, int>();

    // ---- other saved flags ----

    public void SetPreBoosters(Dictionary<int, int>? boosters) => preBoosters = boosters;
    public Dictionary<int, int>? GetPreBoosters() => preBoosters;

    public int GetEnterLevelPropState(int id) => saveData.enterLevelPropItemSelectedDic.GetValueOrDefault(id);

    public void SetEnterLevelPropState(int id, int state)
    {
        saveData.enterLevelPropItemSelectedDic[id] = state;
        Dirty();
    }

    public bool HasEnteredLevel2() => saveData.IsEnterLevel2;
    public bool IsLeveling() => saveData.isLeveling;

    public bool IsShowModelId
    {
        get => saveData.IsShowModelId;
        set { saveData.IsShowModelId = value; Dirty(); }
    }

    public bool IsPlayedBaffleGuide
    {
        get => saveData.IsPlayedBaffleGuid;
        set { saveData.IsPlayedBaffleGuid = value; Dirty(); }
    }
}
