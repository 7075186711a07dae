/*
 * Turns the configured windows into the player's season state and keeps it in the saved data that
 * the crown and ranking code also work on. Init loads windows and reward tiers; a successful login
 * starts a tick each second. The tick and the login events lead to CheckSeason, which compares the
 * running window with the saved season and either starts a new one or begins the cool-down and
 * asks for the reward. A season is identified by its window's start in UTC seconds, and 0 means no
 * season.
 */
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
public partial class EliteTournamentCtrl : FeatureCtrlBase, IEventObserver, IEliteSeasons
{
    public const string RankDataEvent = "elite_tournament_get_rank_data", SeasonRewardEvent = "elite_tournament_season_reward",
        StatusChangedEvent = "activity_status_changed";
    public const int MaxPages = 50;
    const float RankRequestGap = 0.75f, RewardRequestDelay = 1.5f, RefreshPageGap = 0.05f;
    const int BadgeItemKind = 80;

    EliteTournamentSaveData data = new();
    readonly List<(int Start, int End)> windows = new();
    readonly List<EliteTournamentRewardTier> tiers = new();
    /// <summary>
    /// Rows by page number; the shown list joins them from page 0 up to the first gap.
    /// </summary>
    readonly Dictionary<int, List<S2C_Rank_RankInfo>> pages = new();
    /// <summary>
    /// Realtime of the rank request still waiting for its answer, or -1 for none. An answer or
    /// failure resets it, so the gap holds back only requests made while one is open.
    /// </summary>
    float lastRankRequest = -1;
    /// <summary>
    /// Season start whose delayed reward request was already scheduled in this run; it is not
    /// saved.
    /// </summary>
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
        // The panel sets a total, but only the difference is booked: 50 entered over 30 adds 20. A
        // lower total changes nothing, since AddScore ignores counts of 0 or less.
        hub.DevValues.Register("Elite crowns", () => DevCrowns().ToString(System.Globalization.CultureInfo.InvariantCulture), v => AddScore(v - DevCrowns()));
    }

    int DevCrowns() => (int)(SelfInfo?.score ?? 0) + data.addScore + data.waitScore;

    string DevState() => GetSeasonStart() == 0 ? "no season" + (RewardData != null ? ", reward waiting" : "") :
        (IsJoined ? "joined" : "not joined") + ", place " + (SelfInfo?.place ?? 0) + ", crowns " + (SelfInfo?.score ?? 0)
        + (data.uuid.Length > 0 ? ", batch of " + data.addScore + " unsent" : "");

    /// <summary>Joins the running season (the page's join button) and opens the page.</summary>
    void DevOpen()
    {
        // Join copies the saved season start, so the season has to be brought up to date first.
        CheckSeason();
        if (GetSeasonStart() > 0 && !IsJoined) Join();
        Quarrybell.GameMain.Event?.FireEvent("navigator_move_to", new Lobby.NavigatorMoveParams(UIViewId.EliteTournament_Main), "");
    }

    void DevClose()
    {
        // With no reward held this only sends a request, and the prize opens once a reward is
        // stored.
        CheckPendingReward();
        if (RewardData != null) Hub?.UI?.Show(UIViewId.EliteTournament_PrizeCollect, null);
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        if (!ReadDocument(content, () => new EliteTournamentSaveData(), out data)) return false;
        // The crown code reads the id's length to see whether a batch is pending, so a null from
        // the save must become empty.
        data.uuid ??= "";
        return true;
    }

    public override object? Parse(string content) => ParseDocument<EliteTournamentSaveData>(content);

    // ---- configuration ----

    public void LoadConfig()
    {
        // Both lists are emptied before filling, so loading again replaces the entries instead of
        // doubling them.
        windows.Clear();
        windows.AddRange(ParseWindows(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.EliteTournament_EnableSession)));
        tiers.Clear();
        foreach (var row in ConfigDataMgr.GetEliteTournamentRows())
        {
            var tier = ParseTier(row);
            // Position matters: the server's reward index and ClaimReward pick a tier by its place
            // in this list.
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

    /// <summary>
    /// A single number is a range of one: "5" gives 5 to 5, "6,10" gives 6 to 10. Anything else is
    /// logged and gives null.
    /// </summary>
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
        // Whole division groups the ids by thousands, so 80000 to 80999 are kept out of the tier
        // and ClaimReward does not pay them.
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
    /// <summary>
    /// Without a game controller the level counts as 0.
    /// </summary>
    public bool IsLevelEnabled => (gameCtrl?.GetCurrentLevelId() ?? 0) >= EnableLevel;

    (int Start, int End)? RunningWindow()
    {
        long now = GetNow();
        // The start belongs to the window and the end does not: 100,200 runs from 100 to 199.
        // Where windows overlap, the first in the list wins.
        foreach (var w in windows) if (w.Start <= now && now < w.End) return w;
        return null;
    }

    /// <summary>
    /// Gives 0 below the unlock level too, so callers test this one value for both conditions.
    /// </summary>
    public virtual long GetSeasonStart() => IsLevelEnabled && RunningWindow() is { } w ? w.Start : 0;
    public long GetSeasonEnd() => IsLevelEnabled && RunningWindow() is { } w ? w.End : 0;
    public DateTime GetSeasonEndUtc() => DateTime.UnixEpoch.AddSeconds(GetSeasonEnd());

    public long GetNextSeasonStart()
    {
        long now = GetNow();
        // Takes the first later start in list order, so the configured windows need to be in
        // ascending order.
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
        // While a season runs the answer is yes, whichever start is asked about. The search below
        // serves the time between seasons.
        if (RunningWindow() is { } running) return running.Start != 0;
        long now = GetNow();
        for (int i = 0; i < windows.Count; i++)
        {
            if (!(windows[i].Start <= startTime && startTime < windows[i].End)) continue;
            // With windows 100,200 and 300,400, start 100 is still current at 250 but superseded
            // at 450; start 300 is current at 450, having no successor. A start outside the
            // windows counts as superseded.
            if (i == windows.Count - 1 || now < windows[i + 1].Start) return false;
        }
        return true;
    }

    /// <summary>
    /// A new season sets joinedSeason to 0, which leaves the player out until Join copies the
    /// season's start into it.
    /// </summary>
    public virtual bool IsJoined => data.joinedSeason == data.activityStartTime;
    public bool CanShowGuide() => IsOnline() && GetSeasonStart() > 0;
    /// <summary>
    /// -1 without a season, 1 when joined, 2 when a season runs that the player has not joined.
    /// </summary>
    public int GetTrackStatus() => GetSeasonStart() == 0 ? -1 : IsJoined ? 1 : 2;
    public long GetTrackSeason() => GetSeasonStart();
    public int GetTrackRank() => SelfInfo?.place ?? -1;

    // ---- season ----

    public void CheckSeason()
    {
        int start = (int)GetSeasonStart();
        if (start > 0)
        {
            // The start is compared as well as the state, so a window that follows directly on
            // another opens a new season without a cool-down between them.
            if (data.state != (int)EliteTournamentState.Activity || start != data.activityStartTime)
            {
                StartNewSeason(start);
                FireStatus(true);
            }
            return;
        }
        // Only a season still marked active goes on, so repeated calls end it, fire the event and
        // ask for the reward just once.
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

    /// <summary>
    /// Crowns still unsent are dropped with the old season, and the empty id makes OnScoreSent
    /// ignore a late answer to its batch. Clearing isSendAddRequest lets the next send register the
    /// player again. A reward waiting in rewardData is left alone.
    /// </summary>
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
        // Guards against a second subscription. With no timer yet, ticking stays false and a later
        // login tries again.
        if (ticking || TimeUpdateMgr.Instance is not { } timer) return;
        timer.secondUpdateArray += OnSecondTick;
        ticking = true;
    }

    void OnSecondTick()
    {
        // A season change waits until the level being played is over, and ticks pause while a
        // delayed reward request is pending.
        if (!IsLevelEnabled || seasonRoutineRunning || gameCtrl?.MainLevelPlayCtrlIfCreated?.IsLeveling() == true) return;
        // In the cool-down this still differs, 0 against the old start, so the check of
        // rewardCheckedStart below is what stops a new request each second.
        if (GetSeasonStart() == data.activityStartTime) return;
        CheckSeason();
        if (rewardCheckedStart == data.activityStartTime) return;
        // Taken after CheckSeason, which may have moved the season: when 100 gives way to 300, the
        // request is noted under 300.
        rewardCheckedStart = data.activityStartTime;
        seasonRoutineRunning = true;
        TimeUpdateMgr.Instance?.AddWaitSecondToPlay(RewardRequestDelay, () =>
        {
            seasonRoutineRunning = false;
            RequestSeasonReward(false);
        });
    }

    // ---- events ----

    public List<string>? GetEventNames() => new() { LoginServerCtrl.DownloadPlayerDataSuccessEvent, LoginServerCtrl.LoginSuccessEvent };

    public void OnEvent(EventMessage message)
    {
        // Comes first because RequestRankPage does nothing while no season start is saved.
        CheckSeason();
        if (message.Name == LoginServerCtrl.LoginSuccessEvent) StartTimer();
        // Pending crowns go out only after the page has loaded; once the server accepts them,
        // OnScoreSent asks for the page again.
        if (IsLevelEnabled) RequestRankPage(CurrentPage, true, () => { if (IsJoined) SendPendingScore(); }, null);
    }
}
