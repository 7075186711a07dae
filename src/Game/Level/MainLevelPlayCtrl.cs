using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

/// <summary>The level progression seen from the board: level records, model configurations, the running level's
/// counters and the end bookings.</summary>
// Does not save progress, advance levels, run difficulty control or send analytics yet.
public class MainLevelPlayCtrl
{
    Dictionary<int, LevelItemConfig>? itemConfigs;

    /// <summary>The level the player is on (1 for a new player).</summary>
    public int CurrLevelId { get; set; } = 1;

    /// <summary>Counters of the running level; a new record per level start.</summary>
    public MainPlayTempData tempData = new();

    /// <summary>Saved ends of play by a full bar, and by a full bar or the clock.</summary>
    public int StuckTime { get; set; }
    public int PlayRvPassedStuckTime { get; set; }

    public bool IsRewarding { get; private set; }
    public int WinCount { get; private set; }
    public readonly List<bool> FailTracks = new();

    /// <summary>The first frame of the slot bar, read by the HUD's fly effects.</summary>
    public object? FirstSlotFrame { get; set; }
    /// <summary>Debug inspection: the inspected slot cell and the bar's model ids.</summary>
    public object? InspectedCell { get; set; }
    public string? SlotModelText { get; set; }

    public int GetCurrentLevelId() => CurrLevelId;

    /// <summary>The play record of a level, or null for an unknown id.</summary>
    public virtual MainLevelData? GetLevelData(int levelId)
    {
        var records = LevelOtaConfigApplier.LevelRecords;
        if (records == null) { LevelOtaConfigApplier.BuildLevelRecords(null); records = LevelOtaConfigApplier.LevelRecords; }
        return records != null && records.TryGetValue(levelId, out var r) ? r : null;
    }

    public virtual LevelItemConfig? GetLevelItemConfig(int modelId)
    {
        if (itemConfigs == null)
        {
            itemConfigs = new Dictionary<int, LevelItemConfig>();
            foreach (var c in ConfigDataMgr.GetLevelItemConfigs()) itemConfigs.TryAdd(c.ID, c);
        }
        return itemConfigs.TryGetValue(modelId, out var cfg) ? cfg : null;
    }

    /// <summary>Whether a model takes its simple collider mesh instead of its render mesh.</summary>
    public virtual bool IsReplaceColliderModel(int modelId) => false;

    public int GetLevelTimeLimit(MainLevelData data) => data.EndTime;
    public int GetStar3EndTime(MainLevelData data) => data.Star3EndTime;
    public int GetStar2EndTime(MainLevelData data) => data.Star2EndTime;

    public void SetRewarding(bool value) => IsRewarding = value;
    public void TrackLevelFail(bool isStuck) => FailTracks.Add(isStuck);

    // ---- what the level screen needs; the level booking does not save, count streaks or log yet ----

    /// <summary>A won level moves the player on to the next one.</summary>
    public void WinLevel()
    {
        WinCount++;
        CurrLevelId++;
        IsLeveling = false;
    }

    public bool IsLeveling { get; private set; }
    public int LoseCount { get; private set; }
    public bool IsShowModelId { get; set; }
    public bool IsPlayedBaffleGuide { get; set; }
    public readonly List<int> TrackedItemUses = new();
    public readonly List<int> TrackedRechargeBoosters = new();

    /// <summary>The level data id a level number loads (list levels only so far).</summary>
    public virtual int GetLevelIdToLoad(int level) => level;
    public void CheckReturnedPlayerEase() { }
    public void BeginLevelRecord(int level) => tempData = new MainPlayTempData { LevelId = level, real_level_id = GetLevelIdToLoad(level) };
    public void OnLevelEntered(bool isBonus) => IsLeveling = true;
    public void SetLeveling() => IsLeveling = true;
    public bool IsRvSlotEnabled() => false;
    public void TrackLevelStart() { }
    public void TakeComboForLevel() { }
    public void LoseLevel() { if (IsLeveling) LoseCount++; IsLeveling = false; }
    public void QuitLevel() => IsLeveling = false;
    public void TrackItemUse(int id) => TrackedItemUses.Add(id);
    public void TrackRechargeBooster(int id) => TrackedRechargeBoosters.Add(id);
}
