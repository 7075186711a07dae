using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Player;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>The boards of the leaderboard page, in the order of the rows of the leaderboard table.</summary>

/// <summary>The player's view of the server leaderboards: pages of the players, teams and legends boards kept in
/// memory for the leaderboard page, the player's own scores sent after wins and at season ends, and the seasons
/// of the server configuration. The server ranks; the client sends scores and shows pages.</summary>
public class LeaderBoardCtrl : FeatureCtrlBase, IEventObserver, Level.ILevelFlowHooks, ILeaderBoards
{
    public const string NetworkStateEvent = "leader_board_network_state", GetDataEvent = "leader_board_get_data";
    /// <summary>Openings of the page closer together than this refresh once.</summary>
    public const double RefreshIntervalSeconds = 1;
    const float TeamChangeRefreshDelay = 0.25f, SeasonEndRecheckSeconds = 3f;

    LeaderboardSaveData data = new();
    // The table's rows are the tabs in their order, so a tab's row and rank list sit at its number; and the tab of a
    // rank type is kept as its number. Maps keyed by the tab were generic types and code of their own to load in the boot.
    readonly List<RankTypeInfo> rankInfos = new();
    readonly List<LeaderboardConfig> configs = new();
    readonly Dictionary<int, int> boardTypes = new();
    readonly Dictionary<int, S2C_Rank> legendSeasons = new();
    List<LeaderboardSeasonConfig>? seasons;
    DateTime lastRefresh = DateTime.MinValue;
    int watchedSeasonEnd, watchGeneration;

    public override string SaveContentKey => SaveKeys.LeaderBoard;
    public LeaderboardSaveData Data => data;
    /// <summary>The login's "rankSynced": 0 while the server has not taken the player's progress into the season.</summary>
    public int RankSynced { get; set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        configs.Clear();
        rankInfos.Clear();
        boardTypes.Clear();
        var rows = ConfigDataMgr.GetLeaderboardConfigs();
        for (int i = 0; i < rows.Count; i++)
        {
            var tab = (EmLeaderBoardTab)i;
            configs.Add(rows[i]);
            rankInfos.Add(new RankTypeInfo(tab, rows[i].ListRequest, rows[i].MaxList));
            if (!boardTypes.TryAdd(rows[i].Type, i)) LogUtil.Error("leaderboard table: rank type " + rows[i].Type + " used twice");
        }
        Quarrybell.GameMain.Event?.AddObserver(this);
        hub.MainLevelPlayCtrl?.Hooks.Add(this);
        hub.DevEvents.Register("Leaderboards", DevState, () => Refresh(true), () => legendSeasons.Clear());
    }

    string DevState() => seasons == null ? "no seasons from the server" :
        "season " + GetCurrentSeasonId() + ", players " + GetRankTypeInfo(EmLeaderBoardTab.Players)?.Count + ", teams "
        + GetRankTypeInfo(EmLeaderBoardTab.Teams)?.Count + ", legends " + legendSeasons.Count;

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new LeaderboardSaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<LeaderboardSaveData>(content);

    // ---- queries ----

    public LeaderboardConfig? GetConfig(EmLeaderBoardTab tab) => (uint)tab < (uint)configs.Count ? configs[(int)tab] : null;

    public int? GetMaxList(EmLeaderBoardTab tab) => GetConfig(tab)?.MaxList;
    public RankTypeInfo? GetRankTypeInfo(EmLeaderBoardTab tab) => (uint)tab < (uint)rankInfos.Count ? rankInfos[(int)tab] : null;
    public EmLeaderBoardTab? GetBoardType(int rankType) => boardTypes.TryGetValue(rankType, out var t) ? (EmLeaderBoardTab)t : null;
    int TypeOf(EmLeaderBoardTab tab) => GetConfig(tab) is { } c ? c.Type : -1;
    public IReadOnlyList<LeaderboardSeasonConfig>? Seasons => seasons;

    static long Now => TimeUtil.GetCurUtcTime();
    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 1;

    /// <summary>The last season that has started by now; 0 before the first or without the server's seasons.</summary>
    public int GetCurrentSeasonId()
    {
        if (seasons == null) return 0;
        long now = Now;
        int id = 0;
        foreach (var s in seasons)
        {
            if (s.StartTime >= now) break;
            id = s.SeasonID;
        }
        return id;
    }

    public LeaderboardSeasonConfig? GetSeasonAt(double timeStamp) => seasons?.FirstOrDefault(s => s.StartTime < timeStamp && timeStamp <= s.EndTime);
    public LeaderboardSeasonConfig? FindSeason(int seasonId) => seasons?.FirstOrDefault(s => s.SeasonID == seasonId);
    public S2C_Rank? GetLegendSeason(int seasonId) => legendSeasons.GetValueOrDefault(seasonId);
    public int GetLegendSeasonCount() => legendSeasons.Count;

    public bool CanUseServer() => !string.IsNullOrEmpty(ServerAccount.Current.SessionId) && seasons != null && NumberFormat.IsInternetReachable();

    // ---- commands ----

    public void Refresh(bool clear)
    {
        if (!CanUseServer()) { PostState(NetworkCheckState.NetworkException); return; }
        PostState(NetworkCheckState.Loading);
        if (clear) foreach (var info in rankInfos) info.Clear();
        int season = GetCurrentSeasonId();
        for (int i = 0; i < configs.Count; i++)
        {
            var tab = (EmLeaderBoardTab)i;
            if (tab != EmLeaderBoardTab.Legends) RequestPage(configs[i].Type, 0, tab == EmLeaderBoardTab.Players ? season : 0);
        }
        RequestLegends();
    }

    public void RequestPage(int rankType, int index, int tag)
    {
        var tab = GetBoardType(rankType);
        if (tab != EmLeaderBoardTab.Legends)
        {
            if (tab is not { } t || GetRankTypeInfo(t) is not { } info || !info.CanRequest(index)) return;
            info.MarkRequested(index);
        }
        ServerHttpClient.Instance.Post(ServerCalls.UniRankData, new C2S_Rank { rankType = rankType, tag = tag, index = index },
            OnRankData, _ => OnRankError(), _ => OnRankError());
    }

    public void RequestNextPage(int rankType)
    {
        if (GetBoardType(rankType) is not { } tab || GetRankTypeInfo(tab) is not { } info) return;
        RequestPage(rankType, info.CurPage + 1, tab == EmLeaderBoardTab.Players ? GetCurrentSeasonId() : 0);
    }

    /// <summary>One request per season so far (page 0, tag = season id).</summary>
    public void RequestLegends()
    {
        int type = TypeOf(EmLeaderBoardTab.Legends);
        if (type < 0) return;
        int current = GetCurrentSeasonId();
        for (int id = 1; id <= current; id++) RequestPage(type, 0, id);
    }

    void OnRankData(ServerResponse response)
    {
        var reply = ServerProfileClient.Read<S2C_Rank>(response);
        // An unreadable reply or an error body is never applied as data.
        if (reply == null || reply.errCode != 0) { OnRankError(); return; }
        var tab = GetBoardType(reply.rankType);
        if (tab is EmLeaderBoardTab.Players or EmLeaderBoardTab.Teams) ApplyRankData(tab.Value, reply);
        else if (tab == EmLeaderBoardTab.Legends)
        {
            legendSeasons[reply.tag] = reply;
            if (reply.rankList is { Count: > 0 } && reply.selfInfo is { place: >= 1 and <= 3 } self)
                gameCtrl?.PlayerInfoCtrl?.UnlockFrameType((Player.FrameType)(self.place + 1));
            Fire(GetDataEvent, EmLeaderBoardTab.Legends);
            PostState(NetworkCheckState.None);
        }
    }

    void ApplyRankData(EmLeaderBoardTab tab, S2C_Rank reply)
    {
        if (reply.rankList == null) { PostState(NetworkCheckState.None); return; }
        rankInfos[(int)tab].Apply(reply);
        Fire(GetDataEvent, tab);
        PostState(NetworkCheckState.None);
    }

    void OnRankError() => PostState(NetworkCheckState.NetworkException);

    static void PostState(NetworkCheckState state) => Fire(NetworkStateEvent, state);

    static void Fire(string name, object body) => Quarrybell.GameMain.Event?.FireEvent(name, body, "");

    // ---- scores ----

    /// <summary>A new season restarts the players score from the current level (from the won one, on a win).</summary>
    void SeasonBookkeeping(bool levelWin)
    {
        int current = GetCurrentSeasonId();
        if (current == data.seasonId) return;
        data.seasonId = current;
        data.startLevel = levelWin ? CurrentLevel - 1 : CurrentLevel;
        IsNeedSave = true;
    }

    public void UploadPlayerScore()
    {
        long score = CurrentLevel - data.startLevel;
        if (score < 0) return;
        Upload(new C2S_UpdateReq { rankType = TypeOf(EmLeaderBoardTab.Players), tag = GetCurrentSeasonId(), score = score });
    }

    public void UploadTeamScore() => Upload(new C2S_UpdateReq { rankType = TypeOf(EmLeaderBoardTab.Teams), tag = 0, score = CurrentLevel });

    static void Upload(C2S_UpdateReq req)
    {
        if (!ServerApiCtrl.HasServer) return;
        ServerHttpClient.Instance.Post(ServerCalls.UniRankUpdate, req);
    }

    public void OnLevelWin()
    {
        if (CanUseServer())
        {
            SeasonBookkeeping(levelWin: true);
            UploadPlayerScore();
        }
        UploadTeamScore();
    }

    void Level.ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelWin();

    public void OnServerDataReady()
    {
        seasons = ServerConfigMgr.Instance.HasServerConfig(ServerConfigMgr.LeaderboardSeasonKey) ? ServerConfigMgr.Instance.LeaderboardSeasons.ToList() : null;
        if (!CanUseServer()) return;
        if (GetCurrentSeasonId() == 1 && RankSynced == 0)
        {
            data.seasonId = 1;
            data.startLevel = 0;
            IsNeedSave = true;
        }
        SeasonBookkeeping(levelWin: false);
        UploadPlayerScore();
        UploadTeamScore();
        RequestLegends();
        WatchSeasonEnd();
    }

    /// <summary>One second after the running season's end, and again three seconds later, the next season's start
    /// level is settled, the score sent and the legends fetched.</summary>
    void WatchSeasonEnd()
    {
        var season = FindSeason(GetCurrentSeasonId());
        if (season == null) return;
        long wait = season.EndTime - Now + 1;
        if (wait <= 0 || watchedSeasonEnd == season.EndTime) return;
        watchedSeasonEnd = season.EndTime;
        int generation = ++watchGeneration;
        TimeUpdateMgr.Instance?.AddWaitSecondToPlay(wait, () =>
        {
            if (generation != watchGeneration) return;
            OnSeasonEnded();
            TimeUpdateMgr.Instance?.AddWaitSecondToPlay(SeasonEndRecheckSeconds, () =>
            {
                if (generation != watchGeneration) return;
                OnSeasonEnded();
                WatchSeasonEnd();
            });
        });
    }

    public void OnSeasonEnded()
    {
        SeasonBookkeeping(levelWin: false);
        UploadPlayerScore();
        RequestLegends();
    }

    public void OnLeaderboardOpened()
    {
        var now = Engine.Clock.UtcNow;
        if ((now - lastRefresh).TotalSeconds < RefreshIntervalSeconds) return;
        lastRefresh = now;
        Refresh(true);
        if (data.firstOpenUI == 1 || string.IsNullOrEmpty(ServerAccount.Current.SessionId) || !NumberFormat.IsInternetReachable()) return;
        data.firstOpenUI = 1;
        IsNeedSave = true;
        if (gameCtrl?.PlayerInfoCtrl is { HasNamed: false }) Hub?.UI?.Show(UIViewId.EditProfile, null);
    }

    public List<string>? GetEventNames() => new()
    {
        "navigator_selected", "AllianceCreateSuccess", "AllianceJoinSuccess", "AllianceLeaveSuccess", "AllianceBeKicked",
        "UpdateAllianceEntrance", "player_avatar_changed", "leader_change_name", LoginServerCtrl.FetchServerConfigsSuccessEvent,
        LoginServerCtrl.DownloadPlayerDataSuccessEvent,
    };

    public void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "navigator_selected":
                if (message.Body is UIViewId id && id == UIViewId.Leaderboard_Main) OnLeaderboardOpened();
                break;
            case LoginServerCtrl.FetchServerConfigsSuccessEvent or LoginServerCtrl.DownloadPlayerDataSuccessEvent:
                OnServerDataReady();
                break;
            default:
                // A team or profile change shows at the next opening, and at once on an open page.
                lastRefresh = DateTime.MinValue;
                if (LobbyPageNavigator.Instance.GetCurrentPageId() == UIViewId.Leaderboard_Main)
                    TimeUpdateMgr.Instance?.AddWaitSecondToPlay(TeamChangeRefreshDelay, () => Refresh(true));
                break;
        }
    }
}
