namespace Quarrybell.Config;

/// <summary>The player's way through the levels, saved under "MainPlay". Field names are the document's keys.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("CurrLevelId")]
public class MainPlaySaveData : UlvoSdk.SaveLoad.ICheckedSaveDocument
{
    public int Version;
    public string? LoopLevelVersion;
    public int CurrLevelId = 1;
    public int ReplaceLevelId;
    public Dictionary<int, int> curIdToLoopId = new();
    public Dictionary<int, int> curIdToBonusId = new();
    public bool Looping;
    public int LoopCount = -1;
    public int LoopGroupCount;
    public List<int> haveLoopedHardList = new();
    public List<int> haveLoopedNormalList = new();
    public List<int> haveLoopedSuperHardList = new();
    public List<int> haveLoopedMysteryBoxList = new();
    public List<int> haveLoopedCapsuleList = new();
    public List<int> haveLoopedGarageList = new();
    public List<int> haveLoopedLockGridList = new();
    public int ActualLevelId = 1;
    public List<int> BonusLevelIds = new();
    public int curBonusLevelId;
    public int Combo;
    public int streak_to_hard;
    public float timeReduceRatio;
    public int ExtraModelSet;
    public string? ExtraModelList;
    public bool IsWin;
    public int levelStar;
    public bool isLeveling;
    public bool isGetRewarding;
    public bool IsEnterLevel2;
    public Dictionary<int, int> LevelCount = new();
    public Dictionary<int, int> LevelFailureCount = new();
    public Dictionary<int, int> enterLevelPropItemSelectedDic = new();
    public int stuck_time;
    public int timeout_time;
    public int rv_played_stuck_time = 3;
    public bool IsShowModelId;
    public bool IsPlayedBaffleGuid;

    /// <summary>Every play of every level.</summary>
    public int GetTotalPlayTimes()
    {
        var total = 0;
        foreach (var n in LevelCount.Values) total += n;
        return total;
    }

    /// <summary>A new loop group may draw every loop level again.</summary>
    public void StartNewGroup()
    {
        haveLoopedHardList.Clear();
        haveLoopedNormalList.Clear();
        haveLoopedSuperHardList.Clear();
        haveLoopedMysteryBoxList.Clear();
        haveLoopedCapsuleList.Clear();
        haveLoopedGarageList.Clear();
        haveLoopedLockGridList.Clear();
    }

    /// <summary>Levels count from 1; no play makes a level below that.</summary>
    public string? FindImpossibleValue() => CurrLevelId < 1 ? "the current level is " + CurrLevelId : null;
}

/// <summary>The bookkeeping of the level being played; made new for every level, not saved.</summary>
public class MainPlayTempData
{
    public int real_level_id;
    public int LevelId;
    public int difficulty;
    public string? lockGridNum;
    public int coins_get;
    public int clover_get;
    public Dictionary<int, int>? easterHuntEgg_get;
    public int pick_get;
    public int crayon_get;
    public int crown_get;
    public int canAddCrown;
    public Dictionary<int, int>? teamColorList;
    public int LandCount;
    public int booster_lightning;
    public int booster_clock;
    public int booster_magnet;
    public int booster_battery;
    public int streak_time;
    public int rv_slot;
    public int rv_slot_active;
    /// <summary>One entry per slot of the bar: a model id and two flags.</summary>
    public List<(int, bool, bool)>? slot_model;
    public int level_time_used;
    public int TotalSeconds;
    public int Star2EndTime;
    public int Star3EndTime;
    public int level_click_time;
    public int level_stuck_time;
    public int level_timeout_time;
    public int booster_lightning_use;
    public int booster_clock_use;
    public int booster_battery_use;
    public int booster_magnet_use;
    public int booster_undo_use;
    public int booster_bomb_use;
    public int booster_magnifier_use;
    public int booster_freeze_use;
    public int booster_cycwind_use;
    public int isEasy;
    public int item_double_clover;
    public int max_combo;
    public int target_match_count;
    public int junk_match_count;
    public int common_junk_match_count;
    public int target_model_count;
    public Dictionary<int, int>? eliminateModelIds;
    public int total_model_count;
    /// <summary>A life went on this attempt (not on level 1, the level after it, or under unlimited lives): only
    /// then is it what giving up costs.</summary>
    public bool LifeSpent;
}

/// <summary>The local-notification settings.</summary>
public class NotificationSaveData
{
    public bool IsEnable = true;
    public bool HasPopupTutor;
}
