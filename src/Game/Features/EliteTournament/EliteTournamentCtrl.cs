using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The elite tournament: server-ranked seasons on a window schedule. Crowns of won levels are booked here
/// first and sent as batches with an id, so a batch that failed goes again under the same id and amount; the server
/// ranks, the client loads pages; at a season's end the reward is asked for, kept and paid when the prize opens.</summary>
public class EliteTournamentCtrl : FeatureCtrlBase, IEventObserver, IEliteSeasons
{
    public const string RankDataEvent = "elite_tournament_get_rank_data", SeasonRewardEvent = "elite_tournament_season_reward",
        StatusChangedEvent = "activity_status_changed";
    public const int MaxPages = 50;
    const float RankRequestGap = 0.75f, RewardRequestDelay = 1.5f, RefreshPageGap = 0.05f;
    const int BadgeItemKind = 80;

    EliteTournamentSaveData data = new();
    readonly List<(int Start, int End)> windows = new();
    readonly List<EliteTournamentRewardTier> tiers = new();
    readonly Dictionary<int, List<S2C_Rank_RankInfo>> pages = new();
    float lastRankRequest = -1;
    int rewardCheckedStart;
    bool ticking, seasonRoutineRunning;

    public override string SaveContentKey => SaveKeys.EliteTournament;
    public EliteTournamentSaveData Data => data;
    public int EnableLevel { get; private set; }
    public IReadOnlyList<(int Start, int End)> Windows => windows;
    public IReadOnlyList<EliteTournamentRewardTier> RewardTiers => tiers;
    public S2C_Rank_RankInfo? SelfInfo { get; private set; }
    public List<S2C_Rank_RankInfo>? MergedList { get; private set; }
    public int CurrentPage { get; set; }
    public bool IsLastPage { get; set; }
    public bool IsNeedPlayUnlockEntranceAnim { get; set; }
    public bool IsGuiding { get; set; }
    public EliteTournamentRewardData? RewardData => data.rewardData;

    public bool Guided
    {
        get => data.guide;
        set { if (data.guide != value) { data.guide = value; IsNeedSave = true; } }
    }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        Quarrybell.GameMain.Event?.AddObserver(this);
        hub.DevEvents.Register("Elite tournament", DevState, DevOpen, DevClose);
        hub.DevValues.Register("Elite crowns", () => DevCrowns().ToString(System.Globalization.CultureInfo.InvariantCulture), v => AddScore(v - DevCrowns()));
    }

    int DevCrowns() => (int)(SelfInfo?.score ?? 0) + data.addScore + data.waitScore;

    string DevState() => GetSeasonStart() == 0 ? "no season" + (RewardData != null ? ", reward waiting" : "") :
        (IsJoined ? "joined" : "not joined") + ", place " + (SelfInfo?.place ?? 0) + ", crowns " + (SelfInfo?.score ?? 0)
        + (data.uuid.Length > 0 ? ", batch of " + data.addScore + " unsent" : "");

    /// <summary>Joins the running season (the page's join button) and opens the page.</summary>
    void DevOpen()
    {
        CheckSeason();
        if (GetSeasonStart() > 0 && !IsJoined) Join();
        Quarrybell.GameMain.Event?.FireEvent("navigator_move_to", new Lobby.NavigatorMoveParams(UIViewId.EliteTournament_Main), "");
    }

    void DevClose()
    {
        CheckPendingReward();
        if (RewardData != null) Hub?.UI?.Show(UIViewId.EliteTournament_PrizeCollect, null);
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        if (!ReadDocument(content, () => new EliteTournamentSaveData(), out data)) return false;
        data.uuid ??= "";
        return true;
    }

    public override object? Parse(string content) => ParseDocument<EliteTournamentSaveData>(content);

    // ---- configuration ----

    public void LoadConfig()
    {
        windows.Clear();
        windows.AddRange(ParseWindows(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.EliteTournament_EnableSession)));
        tiers.Clear();
        foreach (var row in ConfigDataMgr.GetEliteTournamentConfigs())
        {
            var tier = ParseTier(row);
            if (tier != null) tiers.Add(tier);
        }
        RefreshRemoteSettings();
    }

    /// <summary>"start,end;start,end"; a pair that does not read, or whose length is 0 or less, is left out and logged.</summary>
    public static List<(int Start, int End)> ParseWindows(string? text)
    {
        var list = new List<(int, int)>();
        foreach (var piece in (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var two = piece.Split(',', StringSplitOptions.TrimEntries);
            if (two.Length != 2 || !int.TryParse(two[0], out var s) || !int.TryParse(two[1], out var e))
            {
                LogUtil.Error("elite tournament window \"" + piece + "\" does not read, left out");
                continue;
            }
            if (e <= s)
            {
                LogUtil.Error("elite tournament window " + s + "," + e + " has no length, left out");
                continue;
            }
            list.Add((s, e));
        }
        return list;
    }

    static EliteTournamentRewardTier? ParseTier(EliteTournamentConfig row)
    {
        var range = (row.Rank ?? "").Split(',', StringSplitOptions.TrimEntries);
        var tier = new EliteTournamentRewardTier();
        if (range.Length == 1 && int.TryParse(range[0], out var n)) tier.Low = tier.High = n;
        else if (range.Length == 2 && int.TryParse(range[0], out var lo) && int.TryParse(range[1], out var hi)) { tier.Low = lo; tier.High = hi; }
        else
        {
            LogUtil.Error("elite tournament reward rank \"" + row.Rank + "\" does not read, tier left out");
            return null;
        }
        foreach (var r in RewardText.Parse(row.Reward))
            if (r.id / 1000 != BadgeItemKind) tier.Rewards.Add(r);
        return tier;
    }

    public void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.EliteTournament_EnableLevel);

    // ---- schedule ----

    // The session first: without one the answer is no, and asking the network lists every interface (the lobby asks
    // on entering).
    public bool IsOnline() => !string.IsNullOrEmpty(ServerAccount.Current.SessionId) && NumberFormat.IsInternetReachable();
    public long GetNow() => TimeUtil.GetCurUtcTime();
    public bool IsLevelEnabled => (gameCtrl?.GetCurrentLevelId() ?? 0) >= EnableLevel;

    (int Start, int End)? RunningWindow()
    {
        long now = GetNow();
        foreach (var w in windows) if (w.Start <= now && now < w.End) return w;
        return null;
    }

    public virtual long GetSeasonStart() => IsLevelEnabled && RunningWindow() is { } w ? w.Start : 0;
    public long GetSeasonEnd() => IsLevelEnabled && RunningWindow() is { } w ? w.End : 0;
    public DateTime GetSeasonEndUtc() => DateTime.UnixEpoch.AddSeconds(GetSeasonEnd());

    public long GetNextSeasonStart()
    {
        long now = GetNow();
        foreach (var w in windows) if (w.Start > now) return w.Start;
        return 0;
    }

    public long GetLastEndedSeasonStart()
    {
        long now = GetNow();
        for (int i = windows.Count - 1; i >= 0; i--) if (windows[i].End < now) return windows[i].Start;
        return 0;
    }

    /// <summary>Whether the season that began at <paramref name="startTime"/> has been superseded (its badge and
    /// reward are then out of date).</summary>
    public bool HasSeasonAfter(long startTime)
    {
        if (RunningWindow() is { } running) return running.Start != 0;
        long now = GetNow();
        for (int i = 0; i < windows.Count; i++)
        {
            if (!(windows[i].Start <= startTime && startTime < windows[i].End)) continue;
            if (i == windows.Count - 1 || now < windows[i + 1].Start) return false;
        }
        return true;
    }

    public virtual bool IsJoined => data.joinedSeason == data.activityStartTime;
    public bool CanShowGuide() => IsOnline() && GetSeasonStart() > 0;
    public int GetTrackStatus() => GetSeasonStart() == 0 ? -1 : IsJoined ? 1 : 2;
    public long GetTrackSeason() => GetSeasonStart();
    public int GetTrackRank() => SelfInfo?.place ?? -1;

    // ---- crowns ----

    /// <summary>Crowns a win of that difficulty earns; a difficulty past the end of the list, or a list that does not
    /// read, earns none.</summary>
    public int GetCrownsForHardLevel(int difficulty)
    {
        List<int> crowns;
        try { crowns = FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.EliteTournament_Crown) ?? new List<int>(); }
        catch (FormatException) { return 0; }
        return difficulty >= 0 && difficulty < crowns.Count ? crowns[difficulty] : 0;
    }

    public virtual int GetCrownsIfJoined(EmLevelDifficulty difficulty) =>
        IsLevelEnabled && GetSeasonStart() > 0 && IsJoined ? GetCrownsForHardLevel((int)difficulty) : 0;

    /// <summary>Books the crowns of a won level; the result is the level's crown count.</summary>
    public int AddLevelCrowns(EmLevelDifficulty difficulty)
    {
        if (!IsLevelEnabled) return 0;
        if (gameCtrl?.GetCurrentLevelId() == EnableLevel) IsNeedPlayUnlockEntranceAnim = true;
        long start = GetSeasonStart();
        if (start == 0 || start != data.joinedSeason) return 0;
        int n = GetCrownsForHardLevel((int)difficulty);
        Book(n);
        return n;
    }

    /// <summary>Developer panel: adds crowns as a won level would.</summary>
    public void AddScore(int count)
    {
        if (!IsLevelEnabled || GetSeasonStart() == 0 || !IsJoined || count <= 0) return;
        Book(count);
    }

    void Book(int n)
    {
        if (n > 0)
        {
            // A batch with an id may already be on the server: it keeps its amount, and new crowns wait.
            if (data.uuid.Length == 0) { data.addScore += n; data.uuid = NewBatchId(); }
            else data.waitScore += n;
            IsNeedSave = true;
        }
        SendPendingScore();
    }

    static string NewBatchId() => Guid.NewGuid().ToString("D");

    public void Join()
    {
        data.joinedSeason = data.activityStartTime;
        IsNeedSave = true;
        SendPendingScore();
    }

    public void SendPendingScore()
    {
        if (!IsOnline()) return;
        if (data.uuid.Length == 0 && data.waitScore > 0) StartWaitingBatch();
        if (!data.isSendAddRequest)
        {
            // The season's first request registers the player, even with nothing to add.
            data.isSendAddRequest = true;
            if (data.uuid.Length == 0) data.uuid = NewBatchId();
            IsNeedSave = true;
        }
        else if (data.uuid.Length == 0) return;
        string uuid = data.uuid;
        ServerHttpClient.Instance.Post(ServerCalls.AddTournamentScore, new C2S_AddTournamentScoreReq { uuid = uuid, score = data.addScore },
            r => OnScoreSent(uuid, ServerProfileClient.Read<S2C_AddTournamentScoreRsp>(r)));
    }

    void StartWaitingBatch()
    {
        data.addScore = data.waitScore;
        data.waitScore = 0;
        data.uuid = NewBatchId();
        IsNeedSave = true;
    }

    void OnScoreSent(string uuid, S2C_AddTournamentScoreRsp? reply)
    {
        // A refusal, or the answer to a batch already replaced, leaves the pending batch as it is.
        if (reply is not { errCode: 0 } || uuid != data.uuid) return;
        data.uuid = "";
        data.addScore = 0;
        IsNeedSave = true;
        if (data.waitScore > 0)
        {
            StartWaitingBatch();
            SendPendingScore();
            return;
        }
        RequestRankPage(CurrentPage, true, null, null);
    }

    // ---- season ----

    public void CheckSeason()
    {
        int start = (int)GetSeasonStart();
        if (start > 0)
        {
            if (data.state != (int)EliteTournamentState.Activity || start != data.activityStartTime)
            {
                StartNewSeason(start);
                FireStatus(true);
            }
            return;
        }
        if (data.state != (int)EliteTournamentState.Activity) return;
        data.state = (int)EliteTournamentState.CoolDowning;
        IsNeedSave = true;
        FireStatus(false);
        RequestSeasonReward(false);
        if (SelfInfo != null)
            AnalyticsTracker.Track("elite_tournament_end", new Dictionary<string, object>
            {
                ["season"] = (int)GetLastEndedSeasonStart(), ["rank"] = SelfInfo.place, ["crown"] = SelfInfo.score,
            });
    }

    void StartNewSeason(int start)
    {
        data.state = (int)EliteTournamentState.Activity;
        data.addScore = 0;
        data.waitScore = 0;
        data.uuid = "";
        data.activityStartTime = start;
        data.isClaimed = 0;
        data.joinedSeason = 0;
        data.isSendAddRequest = false;
        IsNeedSave = true;
        pages.Clear();
        MergedList = null;
        SelfInfo = null;
        CurrentPage = 0;
        IsLastPage = false;
    }

    static void FireStatus(bool open) => Quarrybell.GameMain.Event?.FireEvent(StatusChangedEvent, open, nameof(EliteTournamentCtrl));

    public void StartTimer()
    {
        if (ticking || TimeUpdateMgr.Instance is not { } timer) return;
        timer.secondUpdateArray += OnSecondTick;
        ticking = true;
    }

    void OnSecondTick()
    {
        if (!IsLevelEnabled || seasonRoutineRunning || gameCtrl?.MainLevelPlayCtrlIfCreated?.IsLeveling() == true) return;
        if (GetSeasonStart() == data.activityStartTime) return;
        CheckSeason();
        if (rewardCheckedStart == data.activityStartTime) return;
        rewardCheckedStart = data.activityStartTime;
        seasonRoutineRunning = true;
        TimeUpdateMgr.Instance?.AddWaitSecondToPlay(RewardRequestDelay, () =>
        {
            seasonRoutineRunning = false;
            RequestSeasonReward(false);
        });
    }

    // ---- ranking ----

    public void RequestRankPage(int page, bool reset, Action? onLoaded, Action? onFailed)
    {
        if (data.activityStartTime == 0) return;
        float now = Engine.Time.RealtimeSinceStartup;
        if (lastRankRequest >= 0 && now - lastRankRequest < RankRequestGap) return;
        lastRankRequest = now;
        ServerHttpClient.Instance.Post(ServerCalls.GetTournamentRank, new C2S_GetTournamentRankReq { pageNo = page }, r =>
        {
            var reply = ServerProfileClient.Read<S2C_GetTournamentRankRsp>(r);
            if (reply == null) { lastRankRequest = -1; onFailed?.Invoke(); return; }
            OnRankReply(reply, reset);
            onLoaded?.Invoke();
            Quarrybell.GameMain.Event?.FireEvent(RankDataEvent, reset, "");
            if (reply.pageNo >= 1 && reply.rankList is not { Count: > 0 }) IsLastPage = true;
        }, _ => { lastRankRequest = -1; onFailed?.Invoke(); }, _ => { lastRankRequest = -1; onFailed?.Invoke(); }, showLoading: true, showError: true);
    }

    /// <summary>Takes a page whatever its errCode: the list, own row and page number it carries.</summary>
    public void OnRankReply(S2C_GetTournamentRankRsp reply, bool reset)
    {
        lastRankRequest = -1;
        if (reply.selfInfo != null) SelfInfo = reply.selfInfo;
        bool hasList = reply.rankList is { Count: > 0 };
        if (reset || reply.pageNo > CurrentPage && hasList) CurrentPage = reply.pageNo;
        // An empty first page is a board nobody has scored on yet: it still shows the player's own row.
        bool emptyBoard = !hasList && reply.pageNo == 0;
        if ((!hasList && !emptyBoard) || reply.pageNo < 0 || reply.pageNo >= MaxPages) return;
        if (reset && (MergedList == null || reply.pageNo == 0)) pages.Clear();
        pages[reply.pageNo] = hasList ? reply.rankList!.Where(r => r != null).ToList() : new();
        var merged = new List<S2C_Rank_RankInfo>();
        for (int p = 0; p < MaxPages && pages.TryGetValue(p, out var rows); p++) merged.AddRange(rows);
        // A joined player the server has not ranked yet (no crowns so far), or an empty board, still lists the player
        // at the end: the server's own row when it sent one, else one without a place. A ranked player further down
        // the board than the pages loaded so far is not appended out of order.
        OwnEntry = SelfInfo ?? (IsJoined ? UnrankedOwnRow() : null);
        if (IsJoined && OwnEntry is { } own && (SelfInfo == null || emptyBoard) && !merged.Any(r => r.id == own.id)) merged.Add(own);
        // Players without crowns are set apart by a split row, unless they begin among the first four.
        int firstZero = merged.FindIndex(r => r.score == 0);
        if (firstZero >= 4) merged.Insert(firstZero, new S2C_Rank_RankInfo { id = -1 });
        MergedList = merged;
    }

    /// <summary>The player's row on the board: the server's, or while the server has not ranked the player, one made
    /// from the profile with no place and the crowns not yet booked.</summary>
    public S2C_Rank_RankInfo? OwnEntry { get; private set; }

    S2C_Rank_RankInfo? UnrankedOwnRow()
    {
        var info = gameCtrl?.PlayerInfoCtrl;
        if (info == null || !long.TryParse(info.PlayerId, out long id)) return null;
        return new S2C_Rank_RankInfo
        {
            id = id, place = 0, score = data.addScore + data.waitScore,
            rankOwner = new S2C_Rank_OwnerInfo { name = info.GetNickName(), avatar = info.GetAvatar(), avatarFrame = info.GetAvatarFrame() },
        };
    }

    public void LoadNextRankPage(Action? onLoaded, Action? onFailed)
    {
        if (!IsLastPage) RequestRankPage(CurrentPage + 1, true, onLoaded, onFailed);
    }

    /// <summary>Asks again for every loaded page and the one after, a little apart.</summary>
    public void RefreshLoadedPages()
    {
        int last = CurrentPage + 1;
        for (int p = 0; p <= last; p++)
        {
            int page = p;
            TimeUpdateMgr.Instance?.AddWaitSecondToPlay(RefreshPageGap * p, () => RequestRankPage(page, false, null, null));
        }
    }

    public int GetOwnRewardTierIndex() => SelfInfo == null ? -1 : tiers.FindIndex(t => t.Holds(SelfInfo.place));

    // ---- reward ----

    public void RequestSeasonReward(bool isReissued)
    {
        if (!ServerApiCtrl.HasServer) return;
        ServerHttpClient.Instance.Post(ServerCalls.GetTournamentReward, new C2S_GetTournamentRewardReq(), r =>
        {
            var reply = ServerProfileClient.Read<S2C_GetTournamentRewardRsp>(r);
            if (reply is not { errCode: 0 } || reply.index < 0 || reply.index >= tiers.Count) return;
            data.rewardData = new EliteTournamentRewardData
            {
                seasonId = reply.seasonId, isExpired = HasSeasonAfter(reply.seasonId), isRessued = isReissued, rewardIndex = reply.index,
            };
            IsNeedSave = true;
            Quarrybell.GameMain.Event?.FireEvent(SeasonRewardEvent, null, "");
        });
    }

    public void CheckPendingReward()
    {
        var r = data.rewardData;
        if (r == null) { RequestSeasonReward(true); return; }
        if (!r.isRessued) { r.isRessued = true; IsNeedSave = true; }
        bool expired = HasSeasonAfter(r.seasonId);
        if (r.isExpired != expired) { r.isExpired = expired; IsNeedSave = true; }
    }

    /// <summary>Pays the pending reward once; the prize dialog calls it when it opens.</summary>
    public List<PropItemData> ClaimReward()
    {
        var r = data.rewardData;
        if (r == null || r.rewardIndex < 0 || r.rewardIndex >= tiers.Count) return new();
        var rewards = tiers[r.rewardIndex].Rewards;
        foreach (var item in rewards) gameCtrl?.PlayerPropertyCtrl?.AddItem(item.id, item.count, ItemSource.elite_tournament, true, "other");
        data.rewardData = null;
        IsNeedSave = true;
        return rewards;
    }

    // ---- events ----

    public List<string>? GetEventNames() => new() { LoginServerCtrl.DownloadPlayerDataSuccessEvent, LoginServerCtrl.LoginSuccessEvent };

    public void OnEvent(EventMessage message)
    {
        CheckSeason();
        if (message.Name == LoginServerCtrl.LoginSuccessEvent) StartTimer();
        if (IsLevelEnabled) RequestRankPage(CurrentPage, true, () => { if (IsJoined) SendPendingScore(); }, null);
    }
}
