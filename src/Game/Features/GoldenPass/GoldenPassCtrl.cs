using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden pass: each pass level sets one quest; won levels add to the current quest and completing it
/// opens the level's free reward (and its paid rewards once the paid track is bought). Seasons start on a fixed
/// schedule; a new season waits until the old one has nothing left to claim.</summary>
public partial class GoldenPassCtrl : FeatureCtrlBase, ILevelFlowHooks
{
    /// <summary>Pass levels the claimed flags can hold.</summary>
    public const int MaxClaimLevels = 31;
    public const string RedDot = "MAIN_GOLDEN_PASS";
    public const string StatusChangedEvent = "activity_status_changed";

    GoldenPassSaveData saveData = new();
    int startTime, duration, coolDownTime, enableLevel;
    List<GoldenPassLevelConfig> levelConfigs = new();
    int heldWinComboProgress;

    public override string SaveContentKey => SaveKeys.GoldenPass;
    public GoldenPassSaveData Data => saveData;
    public int EnableLevel => enableLevel;

    public bool IsActivityOpen { get; protected set; }
    public bool IsNeedPopup { get; set; }
    public bool IsWaitingNewSeason { get; set; }
    public bool IsLevelUp { get; set; }
    public int LastQuestProgress { get; set; }

    public bool FirstOpendDialog
    {
        get => saveData.firstOpendDialog;
        set { saveData.firstOpendDialog = value; IsNeedSave = true; }
    }

    public int SeasonId => saveData.seasonId;

    public bool IsPayed
    {
        get => saveData.payed;
        set { if (saveData.payed == value) return; saveData.payed = value; IsNeedSave = true; }
    }

    public int Level
    {
        get => saveData.level;
        set { if (saveData.level == value) return; saveData.level = value; IsNeedSave = true; RefreshRedDot(); }
    }

    public int QuestProgress => saveData.questProgress;
    public int MaxLevel => levelConfigs.Count;
    public int ActivityEndTime => saveData.startTimestamp + duration;
    public IReadOnlyList<GoldenPassLevelConfig> LevelConfigs => levelConfigs;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        hub.DevEvents.Register("Golden pass", DevState, DevOpen, DevClose);
        // Adds progress to the running quest, so a level-up can be played from the panel.
        hub.DevValues.Register("GoldenPassQuest", () => QuestProgress.ToString(), n =>
        {
            if (n <= 0) throw new ArgumentException("add at least 1");
            CheckSeason();
            if (GetCurrentLevelConfig() is { } c) AddQuestProgress(c.QuestType, n);
        });
    }

    public virtual void LoadConfig()
    {
        startTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.GoldenPass_StartTime);
        duration = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.GoldenPass_Duration);
        coolDownTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.GoldenPass_CoolDownTime);
        ReadEnableLevel();
        levelConfigs = new();
        var rows = ConfigDataMgr.GetGoldenPassConfigs() ?? new();
        if (rows.Count > MaxClaimLevels)
        {
            // More levels than claimed flags would make two levels share a flag: refuse the table.
            LogUtil.Error($"golden pass: {rows.Count} levels, at most {MaxClaimLevels} can be kept; the pass stays closed");
            return;
        }
        foreach (var r in rows)
        {
            var free = ItemUtils.ParsePairs(r.FreeRewardID, ',', ':');
            if (free.Count == 0)
            {
                LogUtil.Error($"golden pass: level {r.ID} has no free reward; the pass stays closed");
                levelConfigs = new();
                return;
            }
            levelConfigs.Add(new GoldenPassLevelConfig
            {
                Id = r.ID, QuestType = r.QuestType, QuestTarget = r.QuestProgress,
                FreeReward = new PropItemData(free[^1].id, free[^1].count),
                PaidRewards = ItemUtils.ParsePairs(r.PremiumRewardID, ',', ':').ConvertAll(p => new PropItemData(p.id, p.count)),
            });
        }
        if (coolDownTime <= 0) LogUtil.Error($"golden pass: cool-down {coolDownTime} is not above 0; the pass stays closed");
    }

    public void ReadEnableLevel() => enableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.GoldenPass_EnableLevel);
    public void RefreshRemoteSettings() => ReadEnableLevel();

    bool Configured => coolDownTime > 0 && duration > 0 && levelConfigs.Count > 0;
    public bool IsUnlocked() => (gameCtrl?.GetCurrentLevelId() ?? 1) >= enableLevel;
    static int Now => TimeUtil.GetUtcDtSec();

    // ---- season ----

    public void CheckSeason() => CheckSeason(true);

    public void CheckSeason(bool canPopup)
    {
        if (!IsUnlocked()) return;
        IsActivityOpen = false;
        int now = Now;
        if (!Configured || now < startTime) return;
        IsActivityOpen = true;
        // The first season not yet over: the one holding now, or the next one's start when now falls between
        // seasons. Counted, not stepped, so a tiny cool-down cannot stall the frame.
        long s = startTime;
        if (now >= s + duration) s += ((long)now - startTime - duration) / coolDownTime * coolDownTime + coolDownTime;
        int start = (int)Math.Min(int.MaxValue, s);
        if (start != saveData.startTimestamp)
        {
            if (HasClaimableReward()) IsWaitingNewSeason = true;
            else if (now <= start)
            {
                IsActivityOpen = false;
                CheckSeasonEnd();
                return;
            }
            else
            {
                StartNewSeason(start);
                if (canPopup) IsNeedPopup = true;
            }
        }
        if (IsActivityOpen) RefreshRedDot();
        CheckSeasonEnd();
    }

    void StartNewSeason(int start)
    {
        saveData.seasonId += 1;
        saveData.startTimestamp = start;
        saveData.payed = false;
        saveData.level = 0;
        saveData.questProgress = 0;
        saveData.firstOpendDialog = false;
        saveData.claimedFreeRewardState = saveData.claimedPayedRewardState = 0;
        IsWaitingNewSeason = false;
        IsLevelUp = false;
        IsNeedSave = true;
    }

    void CheckSeasonEnd()
    {
        int now = Now;
        if (IsActivityOpen || saveData.startTimestamp == saveData.logEndTimestamp || saveData.startTimestamp <= 0) return;
        if (now >= saveData.startTimestamp && now < saveData.startTimestamp + duration) return;
        IsActivityOpen = false;
        saveData.logEndTimestamp = saveData.startTimestamp;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(StatusChangedEvent, false, nameof(GoldenPassCtrl));
    }

    public DateTime GetEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(ActivityEndTime));
    public int GetStatus() => !IsActivityOpen || IsWaitingNewSeason ? -1 : IsFinalLevelDone() ? 2 : 1;

    public bool IsFinalLevelDone() =>
        levelConfigs.Count > 0 && saveData.level == levelConfigs.Count - 1 && saveData.questProgress >= levelConfigs[^1].QuestTarget;

    public GoldenPassLevelConfig? GetLevelConfig(int level) => level >= 0 && level < levelConfigs.Count ? levelConfigs[level] : null;
    public GoldenPassLevelConfig? GetCurrentLevelConfig() => GetLevelConfig(saveData.level);

    // ---- quests ----

    public void AddQuestProgress(GoldenPassQuestType questType, int amount) => AddQuestProgress((int)questType, amount);

    public void AddQuestProgress(int questType, int amount)
    {
        if (!IsActivityOpen || GetCurrentLevelConfig() is not { } c) return;
        if (questType != c.QuestType || IsFinalLevelDone() || IsLevelUp) return;
        saveData.questProgress += amount;
        LastQuestProgress = saveData.questProgress;
        if (saveData.questProgress >= c.QuestTarget)
        {
            if (saveData.level < MaxLevel - 1)
            {
                Level = saveData.level + 1;
                saveData.questProgress = 0;
            }
            else RefreshRedDot();
            IsNeedPopup = true;
            IsLevelUp = true;
        }
        IsNeedSave = true;
    }

    bool IsWinComboQuestRunning() =>
        IsActivityOpen && GetCurrentLevelConfig()?.QuestType == (int)GoldenPassQuestType.Win_Combo && !IsFinalLevelDone() && !IsLevelUp;

    /// <summary>A level starts from the lobby: the streak progress is set aside, so a level left unfinished counts as broken.</summary>
    public void HoldWinCombo()
    {
        if (!IsWinComboQuestRunning()) return;
        heldWinComboProgress = saveData.questProgress;
        saveData.questProgress = 0;
        IsNeedSave = true;
    }

    public void AddWinComboWin()
    {
        if (!IsWinComboQuestRunning()) return;
        saveData.questProgress = heldWinComboProgress;
        AddQuestProgress(GoldenPassQuestType.Win_Combo, 1);
    }

    public void ResetWinCombo()
    {
        if (!IsWinComboQuestRunning()) return;
        heldWinComboProgress = 0;
        saveData.questProgress = 0;
        IsNeedSave = true;
    }

    /// <summary>A level starts from the lobby.</summary>
    public virtual void OnLevelStart() => HoldWinCombo();

    // Until the lobby entrance runs the season check, a won level does (before its quest reports arrive).
    void ILevelFlowHooks.OnStreakWin()
    {
        CheckSeason();
        AddWinComboWin();
    }

    void ILevelFlowHooks.OnLevelWon(int levelDataId) => CheckSeason();
    void ILevelFlowHooks.OnStreakBroken() => ResetWinCombo();
    void ILevelFlowHooks.AddQuestProgress(GoldenPassQuestType type, int amount) => AddQuestProgress(type, amount);

    // ---- developer options ----

    public void DebugSetLevel(int l)
    {
        if (l < 0 || l >= MaxLevel || l == saveData.level) return;
        Level = l;
        saveData.questProgress = 0;
        IsNeedSave = true;
    }

    public void DebugSetQuestProgress(int p)
    {
        if (GetCurrentLevelConfig() is not { } c || p < 0 || p >= c.QuestTarget) return;
        saveData.questProgress = p;
        IsNeedSave = true;
    }

    public void DebugMarkLevelUp()
    {
        if (saveData.level > 0) IsLevelUp = true;
    }

    public void DebugResetPaid()
    {
        IsPayed = false;
        saveData.claimedFreeRewardState = saveData.claimedPayedRewardState = 0;
        IsNeedSave = true;
        RefreshRedDot();
    }

    string DevState() =>
        !IsUnlocked() ? $"locked (level {enableLevel})"
        : !IsActivityOpen ? "closed"
        : $"season {SeasonId}, level {Level + 1}/{MaxLevel}, quest {QuestProgress}/{GetCurrentLevelConfig()?.QuestTarget}{(IsPayed ? ", paid" : "")}, {CountClaimable()} to claim";

    void DevOpen()
    {
        CheckSeason();
        if (IsActivityOpen) Hub?.UI?.Show(UIViewId.GoldenPassMain, null);
    }

    void DevClose()
    {
        if (!IsActivityOpen) return;
        Hub?.UI?.Show(UIViewId.GoldenPassSeasonRewardConfirm, null);
    }

    // ---- save ----

    protected override string Serialize() => JsonHelper.ToJson(saveData);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new GoldenPassSaveData(), out saveData);
    }

    public override object? Parse(string content) => ParseDocument<GoldenPassSaveData>(content);
}
