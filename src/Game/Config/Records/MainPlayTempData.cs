namespace Quarrybell.Config;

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
