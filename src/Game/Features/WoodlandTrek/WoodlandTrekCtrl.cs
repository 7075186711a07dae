using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The woodland trek: a push-your-luck walk. Every won level moves one point along the path and adds the
/// point's items to a pot; at a prize point the player takes the pot or goes on with it multiplied, and any level
/// that ends without a win throws the walk back to the start with the pot lost.</summary>
public partial class WoodlandTrekCtrl : FeatureCtrlBase, ILevelFlowHooks
{
    public const string StatusChangedEvent = "activity_status_changed";
    const int Day = 86400;
    const int CardPackKind = 30;

    WoodlandTrekSaveData data = new();
    WoodlandTrekLevelSnapshot? snapshot;
    List<WoodlandTrekPointData> points = new();

    public override string SaveContentKey => SaveKeys.WoodLandTrek;
    public WoodlandTrekSaveData Data => data;

    public int StartTime { get; private set; }
    public int Duration { get; private set; }
    public int LoopDays { get; private set; }
    public int CardCoins { get; private set; }
    public int EnableLevel { get; private set; }
    /// <summary>Why the shipped schedule cannot open the trek, or null when it can.</summary>
    public string? ScheduleError { get; private set; }

    public bool IsActivityOpen { get; private set; }
    public bool IsNeedPopup { get; set; }
    public bool IsNeedShowEntranceBubble { get; set; }
    public WoodlandTrekLevelSnapshot? Snapshot => snapshot;
    public IReadOnlyList<WoodlandTrekPointData> Points => points;
    public int PointCount => points.Count;

    static int Now => TimeUtil.GetUtcDtSec();

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        IsNeedSave = false;
        MigrateSave();
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        hub.DevEvents.Register("Woodland trek", DevState, DevOpen, DevClose);
        hub.DevValues.Register("WoodlandTrekProgress", () => data.progress.ToString(), DebugSetProgress);
        RefreshState();
    }

    public void LoadConfig()
    {
        StartTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.WoodlandTrek_StartTime);
        Duration = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.WoodlandTrek_Duration);
        LoopDays = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.WoodlandTrek_Loop_Days);
        CardCoins = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.WoodlandTrek_Card);
        points = ConfigDataMgr.GetWoodlandTrekRows()
            .Select(r => new WoodlandTrekPointData { PointId = r.PointID, Rewards = ItemUtils.ParseRewardItems(r.RewardID), PrizePoint = r.PrizePoint })
            .ToList();
        // Longer cycles than this overflow the 32-bit seconds the cycle is counted in.
        ScheduleError = LoopDays <= 0 ? "cycle of " + LoopDays + " days is not positive"
            : LoopDays > 24000 ? "cycle of " + LoopDays + " days is too long"
            : Duration <= 0 ? "open time " + Duration + " is not positive"
            : points.Count == 0 ? "the path has no points"
            : null;
        if (ScheduleError != null) LogUtil.Error("woodland trek stays closed: " + ScheduleError);
        RefreshEnableLevel();
    }

    public void RefreshEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.WoodlandTrek_Enanle_Level);

    /// <summary>The hub calls it after the remote settings arrive.</summary>
    public void RefreshRemoteSettings() => RefreshEnableLevel();

    // A start of the game never replays a walk back that was pending when the game last ended.
    void MigrateSave()
    {
        if (data.isNewProgressUser && !(data.progress == 0 && data.lastProgress >= 1)) return;
        data.isNewProgressUser = true;
        data.lastProgress = data.progress;
        IsNeedSave = true;
    }

    // ---- schedule ----

    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 0;

    /// <summary>Works out the cycle window and starts or ends a season.</summary>
    public void RefreshState()
    {
        int now = Now;
        if (data.devSeason)
        {
            if (ScheduleError == null && now >= data.startTimestamp && now < ActivityEndTime) { IsActivityOpen = true; return; }
            data.devSeason = false;
            IsNeedSave = true;
        }
        if (CurrentLevel < EnableLevel) return;
        IsActivityOpen = false;
        if (ScheduleError == null && now >= StartTime)
        {
            int offset = (int)((long)(now - StartTime) % ((long)LoopDays * Day));
            if (offset < Duration)
            {
                int cycleStart = now - offset;
                IsActivityOpen = true;
                if (cycleStart != data.startTimestamp) StartNewSeason(cycleStart);
            }
        }
        CheckSeasonEnd(now);
    }

    void CheckSeasonEnd(int now)
    {
        if (IsActivityOpen) return;
        if (data.seasonId != data.logEndSeasonId && data.seasonId > 0
            && (now < data.startTimestamp || now >= (long)data.startTimestamp + Duration))
            EndSeason();
    }

    void StartNewSeason(int start)
    {
        data.seasonId++;
        data.progress = data.selectedProgress = data.clearTimes = data.popupTimestamp = data.lastProgress = 0;
        data.startTimestamp = start;
        IsNeedSave = true;
        if (data.guided < 1) IsNeedPopup = true;
    }

    void EndSeason()
    {
        IsActivityOpen = false;
        data.logEndSeasonId = data.seasonId;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(StatusChangedEvent, false, nameof(WoodlandTrekCtrl));
    }

    public int ActivityEndTime => data.startTimestamp + Duration;
    /// <summary>The lobby opens the map by itself only for a pop-up or unseen progress.</summary>
    public bool HasShownDailyPopup => true;

    public void MarkPopupShown()
    {
        IsNeedPopup = false;
        data.popupTimestamp = Now;
        IsNeedSave = true;
    }

    // ---- state ----

    public int Progress => data.progress;
    public int LastProgress { get => data.lastProgress; set { data.lastProgress = value; IsNeedSave = true; } }
    public bool Guided { get => data.guided > 0; set { data.guided = value ? 1 : 0; IsNeedSave = true; } }
    public int ClearTimes => data.clearTimes;
    public bool IsFinished => data.progress >= points.Count;

    public WoodlandTrekPointData? GetPoint(int index) => index >= 0 && index < points.Count ? points[index] : null;
    public WoodlandTrekPointData? GetCurrentPoint() => GetPoint(data.progress - 1);
    public bool IsAtPrizePoint => data.progress != 0 && GetCurrentPoint() is { PrizePoint: > 0 };

    /// <summary>The final box is waiting, or the walk stands on a prize point whose choice is still open.</summary>
    public bool HasUnseenProgress
    {
        get
        {
            if (IsFinished) return true;
            if (data.progress < 1 || GetCurrentPoint() is not { PrizePoint: >= 1 }) return false;
            return data.selectedProgress < data.progress;
        }
    }

    /// <summary>0 on the first prize point of the path, 1 on the second ...</summary>
    public int GetPassedPrizePointIndex()
    {
        int n = -1;
        for (int i = 0; i < data.progress && i < points.Count; i++)
            if (points[i].PrizePoint > 0) n++;
        return n;
    }

    public int GetTotalMultiplier()
    {
        int m = 1;
        for (int i = 0; i <= data.progress - 2 && i < points.Count; i++)
            if (i <= data.selectedProgress && points[i].PrizePoint > 1) m *= points[i].PrizePoint;
        return m;
    }

    /// <summary>The pot at a progress. The current pot reads the saved record; another progress reads the choice
    /// taken before the running level. A finished trek always answers the whole pot with the final box.</summary>
    public WoodlandTrekRewardSet? GetAccumulatedRewards(int progress, bool isCurrent)
    {
        int p = isCurrent ? data.progress : progress;
        int s = isCurrent ? data.selectedProgress : snapshot?.SelectedProgress ?? data.selectedProgress;
        if (p == 0) return null;
        bool finished = IsFinished;
        if (finished) p = points.Count - 1;
        p = Math.Min(p, points.Count);
        var pot = new List<RewardItemData>();
        for (int i = 0; i < p; i++)
        {
            foreach (var r in points[i].Rewards) AddTo(pot, r.id, r.count);
            if (i <= s && points[i].PrizePoint >= 2)
                foreach (var e in pot) e.count *= points[i].PrizePoint;
        }
        if (finished)
            foreach (var (id, count) in FinalBoxEntries()) AddTo(pot, id, count);
        gameCtrl?.CardRewards?.ApplyBackUpRewardItems(pot);
        return new WoodlandTrekRewardSet { Rewards = pot };
    }

    // After the first round a card pack in the final box becomes coins.
    IEnumerable<(int id, int count)> FinalBoxEntries()
    {
        if (points.Count == 0) yield break;
        foreach (var r in points[^1].Rewards)
        {
            if (data.clearTimes >= 1 && ItemUtils.GetItemKind(r.id) == CardPackKind) yield return (ItemUtils.Coin, CardCoins);
            else yield return (r.id, r.count);
        }
    }

    static void AddTo(List<RewardItemData> pot, int id, int count)
    {
        var known = pot.Find(e => e.id == id);
        if (known != null) known.count += count;
        else pot.Add(new RewardItemData(id, count));
    }

    /// <summary>What giving up the running level would cost, or null without a walk under way.</summary>
    public WoodlandTrekRewardSet? GetRewardsAtStake() => snapshot != null ? GetAccumulatedRewards(snapshot.Progress, false) : null;

    /// <summary>Wins from where the running level started to the next prize point, or to the end of the path.</summary>
    public int GetWinsToNextPrizePoint() => WinsToNext(p => p.PrizePoint > 0);

    /// <summary>Wins from where the running level started to the next point that gives items, or to the end of the
    /// path; what a level's quit warning counts.</summary>
    public int GetStepsToNextReward() => WinsToNext(p => p.Rewards.Count > 0);

    int WinsToNext(Func<WoodlandTrekPointData, bool> stop)
    {
        if (IsFinished) return 0;
        int b = snapshot?.Progress ?? 0, count = 0;
        while (b + count < points.Count)
        {
            count++;
            if (stop(points[b + count - 1])) return count;
        }
        return count;
    }

    public List<PropItemData> GetFinalBoxRewards()
    {
        var sum = new List<RewardItemData>();
        foreach (var (id, count) in FinalBoxEntries()) AddTo(sum, id, count);
        var list = sum.Select(e => new PropItemData(e.id, e.count)).ToList();
        gameCtrl?.CardRewards?.ApplyBackUpRewards(list);
        return list;
    }

    // ---- level hooks ----

    void ILevelFlowHooks.OnLevelEntered(MainLevelPlayCtrl level) => OnLevelStart();
    void ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelWin();
    void ILevelFlowHooks.OnLevelLost() => OnLevelLost();

    /// <summary>The progress is cleared while a level runs (and saved so), and only a win puts it back.</summary>
    public void OnLevelStart()
    {
        snapshot = null;
        if (!IsActivityOpen) return;
        if (data.progress > 0)
        {
            snapshot = new WoodlandTrekLevelSnapshot(data.progress, data.selectedProgress, data.lastProgress);
            data.progress = data.selectedProgress = 0;
            IsNeedSave = true;
        }
        else if (data.progress < data.lastProgress)
        {
            data.lastProgress = data.progress;
            IsNeedSave = true;
        }
    }

    public void OnLevelWin()
    {
        if (!IsActivityOpen && snapshot == null) return;
        if (snapshot != null)
        {
            data.progress = snapshot.Progress;
            data.selectedProgress = snapshot.SelectedProgress;
            data.lastProgress = snapshot.LastProgress;
            IsNeedSave = true;
        }
        if (!IsFinished)
        {
            data.progress++;
            IsNeedSave = true;
            IsNeedPopup = HasUnseenProgress;
            AnalyticsTracker.Track("woodland_trek_progress", new Dictionary<string, object> { ["round"] = data.clearTimes + 1, ["stage"] = data.progress });
        }
        snapshot = null;
    }

    public void OnLevelLost()
    {
        if (!IsActivityOpen) return;
        if (snapshot != null)
        {
            data.lastProgress = snapshot.Progress;
            IsNeedPopup = snapshot.Progress > 0;
        }
        data.progress = data.selectedProgress = 0;
        snapshot = null;
        IsNeedSave = true;
    }

    // ---- choices and grants ----

    public void ChooseMore()
    {
        if (data.progress == 0 || GetCurrentPoint() is not { PrizePoint: > 0 }) return;
        data.selectedProgress = data.progress;
        IsNeedSave = true;
        int k = GetPassedPrizePointIndex();
        AnalyticsTracker.Track("woodland_trek_choose", new Dictionary<string, object>
        {
            ["round"] = data.clearTimes + 1, ["point"] = k + 1, ["choose_point"] = k + 1, ["type"] = "1",
        });
    }

    public void ChooseQuit()
    {
        var pot = GetAccumulatedRewards(0, true)?.Rewards ?? new List<RewardItemData>();
        var text = string.Join(";", pot.Select(e => e.id + ":" + e.count));
        GrantAccumulatedRewards();
        int k = GetPassedPrizePointIndex();
        AnalyticsTracker.Track("woodland_trek_choose", new Dictionary<string, object>
        {
            ["round"] = data.clearTimes + 1, ["point"] = k + 1, ["choose_point"] = k + 1, ["type"] = "0", ["reward"] = text,
        });
        data.progress = data.selectedProgress = data.lastProgress = 0;
        IsNeedSave = true;
    }

    public void ClaimGrandPrize()
    {
        GrantAccumulatedRewards();
        if (IsFinished) data.clearTimes++;
        data.progress = data.selectedProgress = data.lastProgress = 0;
        IsNeedSave = true;
    }

    /// <summary>Credits the pot as temporary counts: the lobby's top bar commits them after flying them in.</summary>
    public void GrantAccumulatedRewards()
    {
        var pot = GetAccumulatedRewards(0, true);
        if (pot == null) return;
        foreach (var e in pot.Rewards)
            gameCtrl?.PlayerPropertyCtrl?.AddItem(e.id, e.count, ItemSource.woodland_trek, true, "other");
    }

    // ---- analytics properties ----

    public int GetStatusCode() => IsActivityOpen ? 1 : -1;
    public int GetCurrentRound() => IsActivityOpen ? data.clearTimes + 1 : 0;
    public int GetCurrentStage() => IsActivityOpen ? snapshot?.Progress ?? data.progress : 0;

    // ---- saving ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new WoodlandTrekSaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<WoodlandTrekSaveData>(content);
}
