using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the tower stood around the latest level: the first level of the climb, where it fell, and where
/// it was when the level started.</summary>
public class ClimbTowerLevelRecord
{
    public int InitLevel = -1;
    public int FailLevel = -1;
    public int EnterLevel;

    public void Reset()
    {
        InitLevel = -1;
        FailLevel = -1;
        EnterLevel = 0;
    }
}

/// <summary>The climb tower event: won levels move a character up a tower whose milestone platforms hold chests.</summary>
// Keeps its saved text as it was, reads its remote values and its milestone table; the open flag, the tower
// level and the level record are plain values the level dialogs read. No sessions, climbing, chests or saving of them yet.
public class ClimbTowerCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.ClimbTower;
    public int EnableLevel { get; private set; }

    public bool IsActivityOpen { get; set; }
    public int TowerLevel { get; set; }
    public ClimbTowerLevelRecord LevelRecord { get; set; } = new();

    /// <summary>The tower levels of the milestone platforms, rising.</summary>
    public List<int> Milestones { get; set; } = new();

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
        Milestones = ConfigDataMgr.GetClimbTowerConfigs().Select(r => r.PlatformLevel).ToList();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ClimbTower_EnableLevel);
    }

    /// <summary>The last milestone's level, the top of the tower.</summary>
    public int MaxLevel => Milestones.Count == 0 ? 0 : Milestones[^1];

    public bool IsMaxLevel() => TowerLevel >= MaxLevel;

    /// <summary>The tower was at its top when the running level was entered.</summary>
    public bool WasFullBeforeLevel { get; private set; }

    public void NoteLevelEntered() => WasFullBeforeLevel = IsMaxLevel();

    /// <summary>The tower level the level analytics report: while the tower runs and was not full before the level.</summary>
    public int? PlatformIdForLevel => IsActivityOpen && !WasFullBeforeLevel ? TowerLevel : null;

    /// <summary>0 for the ground, the 1-based number of the milestone at that level, else -1.</summary>
    public int GetMilestoneNumber(int level)
    {
        if (level == 0) return 0;
        for (int i = 0; i < Milestones.Count && Milestones[i] <= level; i++)
            if (Milestones[i] == level) return i + 1;
        return -1;
    }
}
