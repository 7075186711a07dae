using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The climb tower event: while a session is open every won level moves a character one level up a tower
/// whose milestone platforms hold chests. A level start drops the tower to the last milestone reached; a win puts it
/// one above where it stood at the start.</summary>
public class ClimbTowerCtrl : FeatureCtrlBase, ILevelFlowHooks
{
    public const string RedDotKey = "MAIN_CLIMB_TOWER";
    public const string StatusChangedEvent = "activity_status_changed";

    ClimbTowerSaveData data = new();

    public override string SaveContentKey => SaveKeys.ClimbTower;
    public ClimbTowerSaveData Data => data;

    public int EnableSession { get; private set; }
    public int ActivityTotalTime { get; private set; }
    public int CoolDownTime { get; private set; }
    public int EnableLevel { get; private set; }
    /// <summary>Why the shipped schedule cannot open a session, or null when it can.</summary>
    public string? ScheduleError { get; private set; }

    public bool IsActivityOpen { get; internal set; }
    public bool IsFullBeforeEnterLevel { get; set; }
    public bool IsNeedPopup { get; set; }
    public bool IsLevelWin { get; set; }
    public bool IsPlayingEntranceAnim { get; set; }

    public List<ClimbTowerMilestone> ConfigList { get; internal set; } = new();

    /// <summary>The milestone levels alone, for fixtures that need no chests.</summary>
    internal List<int> Milestones
    {
        get => ConfigList.Select(m => m.Level).ToList();
        set => ConfigList = value.Select(l => new ClimbTowerMilestone { Level = l }).ToList();
    }

    public int TowerLevel { get => data.level; internal set => data.level = value; }
    public ClimbTowerLevelRecord LevelRecord { get => data.levelRecord; internal set => data.levelRecord = value; }

    static int Now => TimeUtil.GetUtcDtSec();

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        IsNeedSave = false;
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        hub.DevEvents.Register("Climb Tower", DevState, DevOpen, DevClose);
        hub.DevValues.Register("ClimbTowerLevel", () => TowerLevel.ToString(), SetTowerLevel);
        CheckActivityState();
    }

    public void LoadConfig()
    {
        EnableSession = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClimbTower_EnableSession);
        ActivityTotalTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClimbTower_ActivityTotalTime);
        CoolDownTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClimbTower_CoolDownTime);
        ConfigList = ConfigDataMgr.GetClimbTowerRows().Select(r => new ClimbTowerMilestone { Level = r.PlatformLevel, Rewards = ParseRewards(r.Reward) }).ToList();
        RefreshEnableLevel();
        ScheduleError = CoolDownTime <= 0 ? "cycle length " + CoolDownTime + " is not positive"
            : ActivityTotalTime <= 0 ? "session length " + ActivityTotalTime + " is not positive"
            : ConfigList.Count < 2 ? "the tower needs two milestones, has " + ConfigList.Count
            : null;
        if (ScheduleError != null) LogUtil.Error("climb tower stays closed: " + ScheduleError);
    }

    /// <summary>"id:count" pairs joined by ","; an entry that is not two integers is left out and logged.</summary>
    internal static List<PropItemData> ParseRewards(string? text)
    {
        var list = new List<PropItemData>();
        if (string.IsNullOrWhiteSpace(text)) return list;
        foreach (var entry in text.Split(','))
        {
            var parts = entry.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0].Trim(), out int id) && int.TryParse(parts[1].Trim(), out int count))
                list.Add(new PropItemData(id, count));
            else LogUtil.Error("climb tower reward entry skipped: '" + entry + "'");
        }
        return list;
    }

    public void RefreshEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.ClimbTower_EnableLevel);

    /// <summary>The hub calls it after the remote settings arrive.</summary>
    public void RefreshRemoteSettings() => RefreshEnableLevel();

    // ---- schedule ----

    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 0;

    /// <summary>Works out whether a session is open and starts a new one when due.</summary>
    public void CheckActivityState()
    {
        bool wasOpen = IsActivityOpen;
        int now = Now;
        if (data.devSession)
        {
            if (ScheduleError == null && now >= data.startTimestamp && now < GetSessionEndTime()) { IsActivityOpen = true; return; }
            data.devSession = false;
            IsNeedSave = true;
        }
        if (CurrentLevel < EnableLevel) return;
        IsActivityOpen = false;
        if (ScheduleError == null && now >= EnableSession)
        {
            long candidate = now - (long)(now - EnableSession) % CoolDownTime;
            while (now >= candidate + ActivityTotalTime) candidate += CoolDownTime;
            if (now >= candidate)
            {
                IsActivityOpen = true;
                if (candidate != data.startTimestamp) StartNewSession((int)candidate);
            }
        }
        if (wasOpen && !IsActivityOpen) GameMain.Event?.FireEvent(StatusChangedEvent, false, nameof(ClimbTowerCtrl));
    }

    void StartNewSession(int start)
    {
        data.level = 0;
        data.rewardState = 0;
        data.startTimestamp = start;
        data.usedLastChance = false;
        data.isCanPlayEntranceAnim = false;
        ResetLevelRecord();
        IsNeedSave = true;
        RefreshRedDot(-1);
    }

    /// <summary>The analytics user property "climbtower_status".</summary>
    public int StatusProperty => IsActivityOpen ? 1 : 0;
    public bool IsSessionTimeUp() => Now >= data.startTimestamp + ActivityTotalTime;
    public int GetSessionEndTime() => data.startTimestamp + ActivityTotalTime;
    public DateTime GetSessionEndLocalTime() =>
        IsActivityOpen ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(GetSessionEndTime())) : default;

    // ---- tower and milestones ----

    public int MaxLevel => ConfigList.Count == 0 ? 0 : ConfigList[^1].Level;
    public int LastPhaseProgress => ConfigList.Count < 2 ? MaxLevel : ConfigList[^1].Level - ConfigList[^2].Level;
    public bool IsMaxLevel() => data.level >= MaxLevel;
    public bool IsOnMilestone() => data.level == 0 || GetMilestoneNumber(data.level) > 0;

    public int GetPrevMilestoneLevel(int level)
    {
        int prev = 0;
        foreach (var m in ConfigList)
        {
            if (m.Level > level) break;
            prev = m.Level;
        }
        return prev;
    }

    public int GetNextMilestoneLevel(int level)
    {
        foreach (var m in ConfigList)
            if (m.Level > level) return m.Level;
        return MaxLevel;
    }

    /// <summary>0 for the ground, the 1-based number of the milestone at that level, else -1.</summary>
    public int GetMilestoneNumber(int level)
    {
        if (level == 0) return 0;
        for (int i = 0; i < ConfigList.Count && ConfigList[i].Level <= level; i++)
            if (ConfigList[i].Level == level) return i + 1;
        return -1;
    }

    public ClimbTowerMilestone? GetMilestone(int index) => index >= 0 && index < ConfigList.Count ? ConfigList[index] : null;
    public ClimbTowerMilestone? GetMilestoneAtTowerLevel() => GetMilestone(data.level - 1);
    public bool IsMilestoneClaimed(int index) => data.GetState(index);

    /// <summary>Unclaimed chests of the milestones at or below the level; -1 means the tower's level.</summary>
    public int CountUnclaimedMilestones(int level)
    {
        if (level == -1) level = data.level;
        int n = 0;
        for (int i = 0; i < ConfigList.Count && ConfigList[i].Level <= level; i++)
            if (!data.GetState(i)) n++;
        return n;
    }

    public bool AreAllMilestonesClaimed()
    {
        for (int i = 0; i < ConfigList.Count; i++)
            if (!data.GetState(i)) return false;
        return true;
    }

    // ---- level hooks ----

    // A retry ends the lost level before the next one is entered, so the start is taken when the board is entered.
    void ILevelFlowHooks.OnLevelEntered(MainLevelPlayCtrl level) => OnLevelStart();
    void ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelWin();
    void ILevelFlowHooks.OnLevelLost() => OnLevelFail();

    /// <summary>The tower drops to its checkpoint, the last milestone reached.</summary>
    public void OnLevelStart()
    {
        IsFullBeforeEnterLevel = false;
        if (!IsActivityOpen) return;
        if (IsMaxLevel()) { IsFullBeforeEnterLevel = true; return; }
        IsPlayingEntranceAnim = false;
        data.isCanPlayEntranceAnim = true;
        IsNeedSave = true;
        int checkpoint = GetPrevMilestoneLevel(data.level);
        if (LevelRecord.InitLevel == -1) SetInitLevel(data.level);
        SetEnterLevel(data.level);
        if (checkpoint != data.level) data.level = checkpoint;
        RefreshRedDot(-1);
    }

    /// <summary>One level above where the tower stood when the level started, not above the checkpoint.</summary>
    public void OnLevelWin()
    {
        if (!IsActivityOpen || IsMaxLevel()) return;
        IsLevelWin = true;
        data.level = LevelRecord.EnterLevel + 1;
        IsNeedSave = true;
        RefreshRedDot(-1);
    }

    /// <summary>Records the fall for the tower view's replay; the tower already stands on the checkpoint.</summary>
    public void OnLevelFail()
    {
        var r = LevelRecord;
        if (!IsActivityOpen || IsMaxLevel() || r.FailLevel >= 0 || GetMilestoneNumber(r.InitLevel) != -1) return;
        if (GetPrevMilestoneLevel(r.InitLevel) != GetPrevMilestoneLevel(r.EnterLevel)) return;
        r.FailLevel = data.level;
        IsNeedSave = true;
    }

    /// <summary>The level-end analytics name the tower level while the tower runs and was not full at the start.</summary>
    public int? PlatformIdForLevel => IsActivityOpen && !IsFullBeforeEnterLevel ? TowerLevel : null;

    public void SetInitLevel(int level) { LevelRecord.InitLevel = level; IsNeedSave = true; }
    public void SetEnterLevel(int level) { LevelRecord.EnterLevel = level; IsNeedSave = true; }
    public void ResetLevelRecord() { LevelRecord.Reset(); IsNeedSave = true; }

    // ---- claims and badge ----

    /// <summary>Grants a milestone's chest once per session.</summary>
    public void ClaimMilestone(int index)
    {
        var m = GetMilestone(index);
        if (m == null || data.GetState(index)) return;
        data.SetState(index, true);
        IsNeedSave = true;
        var text = new System.Text.StringBuilder();
        foreach (var item in m.Rewards)
        {
            gameCtrl?.PlayerPropertyCtrl?.AddItem(item.id, item.count, ItemSource.climbtower, false, "other");
            if (text.Length > 0) text.Append(';');
            text.Append(item.id).Append(':').Append(item.count);
        }
        RefreshRedDot(-1);
        AnalyticsTracker.Track("climbtower_claim", new Dictionary<string, object> { ["platform_id"] = m.Level, ["reward"] = text.ToString() });
    }

    public void RefreshRedDot(int level) => RedDotManager.Instance.SetCount(RedDotKey, CountUnclaimedMilestones(level));

    // ---- flags of the lobby entrance and the tower view ----

    public bool IsCanPlayEntranceAnim { get => data.isCanPlayEntranceAnim; set { data.isCanPlayEntranceAnim = value; IsNeedSave = true; } }
    public void ClearNeedPopup() { IsNeedPopup = false; IsNeedSave = true; }

    public bool HaveOpened
    {
        get => data.haveOpened;
        set { if (data.haveOpened == value) return; data.haveOpened = value; IsNeedSave = true; }
    }

    public bool UsedLastChance { get => data.usedLastChance; set { data.usedLastChance = value; IsNeedSave = true; } }

    // ---- developer tools ----

    public void SetTowerLevel(int level)
    {
        if (level < 0 || level > MaxLevel) LogUtil.Error(string.Format("level is out of range. {0}", level));
        data.level = level;
        IsNeedSave = true;
        RefreshRedDot(-1);
    }

    public void DebugWinLevel() { OnLevelStart(); OnLevelWin(); RefreshRedDot(-1); }
    public void DebugFailLevel() { OnLevelStart(); OnLevelFail(); RefreshRedDot(-1); }

    public void ResetMilestoneClaims()
    {
        data.usedLastChance = false;
        data.rewardState = 0;
        IsNeedSave = true;
        RefreshRedDot(-1);
    }

    string DevState() =>
        ScheduleError != null ? "closed: " + ScheduleError
        : string.Format("{0}, tower {1}/{2}, unclaimed {3}, ends {4}", IsActivityOpen ? "open" : "closed", TowerLevel, MaxLevel,
            CountUnclaimedMilestones(-1), IsActivityOpen ? DevTools.DevClock.EndText(GetSessionEndTime()) : "-");

    // The panel starts a saved session now and shows the tower (an open session keeps its climb); closing ends it and
    // moves the anchor a session on for the rest of the run.
    void DevOpen()
    {
        CheckActivityState();
        if (!IsActivityOpen && ScheduleError == null)
        {
            StartNewSession(Now);
            data.devSession = true;
            CheckActivityState();
        }
        if (IsActivityOpen) Hub?.UI?.Show(Config.Data.UIViewId.ClimbTowerMain, new ClimbTowerMainParam());
    }
    void DevClose() { data.devSession = false; EnableSession = Now + CoolDownTime; CheckActivityState(); }

    // ---- saving ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        if (!ReadDocument(content, () => new ClimbTowerSaveData(), out data)) return false;
        data.levelRecord ??= new ClimbTowerLevelRecord();
        return true;
    }

    public override object? Parse(string content) => ParseDocument<ClimbTowerSaveData>(content);
}
