using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Logic;

namespace Quarrybell.Level;

/// <summary>The level progression seen from the board: level records, model configurations, the running level's
/// counters and the end bookings.</summary>
// Does not save progress, advance levels, run difficulty control or send analytics yet.
public partial class MainLevelPlayCtrl : FeatureCtrlBase
{
    Dictionary<int, LevelItemConfig>? itemConfigs;

    /// <summary>The level the player is on (1 for a new player).</summary>
    public int CurrLevelId { get => saveData.CurrLevelId; set => saveData.CurrLevelId = value; }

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
    public void WinLevel() => WinCount++;
    public void TrackLevelFail(bool isStuck) => FailTracks.Add(isStuck);
}
