/*
 * Runs the calendar and the saved state of the team colour event. Init loads the settings, creates
 * the progress entries and then calls RefreshActivityState, which derives the current season from
 * the clock and opens, starts or ends it. While a season is open, a one-second timer repeats that
 * call; login events call it too. Team and login events also reset saved points and claims or
 * request server info. Code that changes the save data sets IsNeedSave.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Team;

/// <summary>The team colour event: timed seasons in which every member of a team earns colour points in levels for
/// four team chests. Points of a won level are saved and sent until the server acknowledges their entry ids; the
/// team's progress and member ranking come from the server; chests and the personal reward of the season's best
/// three are claimed on the device, each once a season.</summary>
public partial class TeamColorCtrl : FeatureCtrlBase, IEventObserver
{
    public const string EventName = "teamColor", ServerInfoEvent = "teamColorGetServerInfo", ClaimChestEvent = "teamColorClaimChestReward";
    public const int ColorCount = 4;

    /// <summary>
    /// The only state that Serialize writes; progress, ranking and the calendar shift live in
    /// memory and are lost on restart.
    /// </summary>
    TeamColorSaveData data = new();
    int firstStart, openTime, distance, enableLevel, enable;
    bool configValid;
    readonly Random random = new();
    bool ticking;
    // The developer panel's open moves the calendar so the next season starts at once; seconds added to its start.
    long devShift;

    public override string SaveContentKey => SaveKeys.TeamColor;
    public TeamColorSaveData Data => data;
    public List<ClubPaintRewardData> ChestRows { get; } = new();
    /// <summary>
    /// Indexed by place - 1, with an empty item standing in for a text that cannot be read.
    /// </summary>
    public List<PropItemData> PersonalRewards { get; } = new();
    /// <summary>
    /// Indexed by colour id - 1 and filled once in Init; server replies change the entries in
    /// place.
    /// </summary>
    public List<TeamColorProgressData> ProgressList { get; } = new();
    public S2C_Rank_RankInfo? SelfRankInfo { get; private set; }
    public List<S2C_Rank_RankInfo> RankList { get; private set; } = new();
    public int SeasonStartTime { get; private set; }
    /// <summary>
    /// The season that the ranking and progress were last loaded for. It is compared with
    /// data.seasonId to tell whether they are current.
    /// </summary>
    public int LoadedSeasonId { get; private set; }
    public List<int> NewColorIds { get; } = new();
    public HashSet<int> PendingColorIds { get; } = new();
    public bool IsActivityOpen { get; set; }
    public bool IsNeedPopup { get; set; }

    /// <summary>
    /// Holds a season id rather than a flag, so the mark lapses by itself when a new season sets
    /// another id.
    /// </summary>
    public bool IsChangedTeam => data.teamChangedSeason == data.seasonId;
    public virtual bool IsCanCollect => IsActivityOpen && !IsChangedTeam;
    public bool IsParticipated => data.participateSeason == data.seasonId;

    TeamMainCtrl? Team => Hub?.TeamMainCtrl;
    static long Now => TimeUtil.GetCurUtcTime();

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        // Settings must be loaded before RefreshActivityState, which divides by the season
        // distance, and the progress entries must exist before server replies arrive.
        LoadConfig();
        ProgressList.Clear();
        for (int id = 1; id <= ColorCount; id++) ProgressList.Add(new TeamColorProgressData { ID = id });
        Quarrybell.GameMain.Event?.AddObserver(this);
        RefreshActivityState();
        hub.DevEvents.Register("Team colour", DevState, DevOpen, DebugResetSave);
        hub.DevValues.Register("Team colour points (colour 1)", () => (SelfRankInfo?.score ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
            v => DebugAddColorPoints(1, v));
    }

    string DevState() => !configValid ? "off (settings)" : (IsActivityOpen ? "open" : "closed") + ", season " + data.seasonId
        + (IsChangedTeam && data.seasonId > 0 ? ", team changed" : "") + ", unsent " + (data.unsendDataList?.Count ?? 0)
        + ", boxes " + string.Join(" ", ProgressList.Select(p => p.CurrentProgress + "/" + p.TotalProgress));

    void DevOpen()
    {
        RefreshActivityState();
        if (!IsActivityOpen && configValid)
        {
            // The seasons follow the game's clock (the server's once logged in): the next one is brought forward to now.
            long now = Now, origin = firstStart + devShift;
            // Picks the season after the current slot and moves its start to now. With origin
            // 1000, distance 100 and now 1250, next is 4 with its start at 1300, so devShift
            // changes by -50. The refresh then computes (1250 - 950) / 100 + 1 = 4 and opens
            // season 4.
            long next = now < origin ? 1 : (now - origin) / distance + 2;
            devShift += now - (origin + (next - 1) * distance);
            RefreshActivityState();
        }
        if (Team is not { HasTeam: true }) { Hub?.UI?.Show(UIViewId.TeamColor_Start, (Action<bool>)(_ => { })); return; }
        // The main view opens only after server info for this season has been stored, so a failed
        // request shows no view.
        RequestLeaguePaintInfo(() => Hub?.UI?.Show(UIViewId.TeamColor_Main, (Action<bool>)(_ => { })));
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new TeamColorSaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<TeamColorSaveData>(content);

    // ---- configuration ----

    public void LoadConfig()
    {
        firstStart = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClubMission_EnableSession);
        openTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClubMission_ActivityTotalTime);
        distance = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClubMission_CoolDownTime);
        // A positive distance prevents a division by zero, and an open time no longer than the
        // distance keeps one season's window from running into the next.
        configValid = openTime > 0 && distance > 0 && openTime <= distance;
        if (!configValid)
            LogUtil.Error("team colour event off: open time " + openTime + " s and season distance " + distance + " s need 0 < open <= distance");
        PersonalRewards.Clear();
        // Adds one item per key even when its text cannot be read, so that place 2 stays at index
        // 1 whatever happens to place 1.
        foreach (var key in new[] { FeatureConfigKey.ClubMission_RewardTop1, FeatureConfigKey.ClubMission_RewardTop2, FeatureConfigKey.ClubMission_RewardTop3 })
            PersonalRewards.Add(ParseRewardItem(FeatureConfigStore.GetValueByKey<string>(key)));
        ChestRows.Clear();
        foreach (var row in ConfigDataMgr.GetClubPaintRewardConfigs())
        {
            var chest = new ClubPaintRewardData { RewardID = row.RewardID, Progress = row.Progress, IconName = row.IconName ?? "" };
            chest.Rewards.AddRange(TeamGiftCtrl.ParseRewards(row.RewardContent));
            ChestRows.Add(chest);
        }
        LoadSwitches();
    }

    /// <summary>
    /// Public and separate from LoadConfig, so the switches can be read again without rebuilding
    /// the reward lists.
    /// </summary>
    public void LoadSwitches()
    {
        enable = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.TeamGift_Enable);
        enableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.TeamGift_EnableLevel);
    }

    /// <summary>"id:count"; a text that does not read gives an empty item (count 0), which pays nothing.</summary>
    public static PropItemData ParseRewardItem(string? text)
    {
        var list = TeamGiftCtrl.ParseRewards(text);
        if (list.Count == 0) LogUtil.Error("team colour personal reward \"" + text + "\" does not read");
        return list.Count > 0 ? list[0] : new PropItemData();
    }

    // ---- season ----

    public int GetSeasonStartTime(int id) => id >= 1 ? (int)(firstStart + devShift + (id - 1) * distance) : 0;

    /// <summary>
    /// Works out the season from the clock each time instead of counting seasons, so time spent
    /// with the game closed needs no catching up.
    /// </summary>
    public void RefreshActivityState()
    {
        if (!configValid || enable == 0 || (gameCtrl?.GetCurrentLevelId() ?? 0) < enableLevel) return;
        bool wasOpen = IsActivityOpen;
        IsActivityOpen = false;
        long now = Now, origin = firstStart + devShift;
        if (now >= origin)
        {
            // q is the number of whole distances since the origin, and k becomes 1 when that
            // slot's window is already over. With origin 1000, distance 100 and open time 40, now
            // 1230 gives q = 2 and k = 0, so season 3 is open from 1200. At 1250, k = 1 points to
            // season 4 at 1300, which has not started, so the event stays closed.
            long q = (now - origin) / distance;
            long k = 0;
            while (now >= origin + (q + k) * distance + openTime) k++;
            int id = (int)(q + k + 1);
            long start = origin + (q + k) * distance;
            if (now >= start)
            {
                IsActivityOpen = true;
                // The timer is needed only on the change from closed to open; CheckSeasonEnd stops
                // it once the event is closed.
                if (!wasOpen) StartTimer();
                SeasonStartTime = (int)start;
                if (data.seasonId != id) StartNewSeason(id);
            }
        }
        CheckSeasonEnd(now);
    }

    /// <summary>
    /// The ticking flag keeps the handler from being subscribed twice. Without a timer manager
    /// nothing is marked, so a later call can try again.
    /// </summary>
    public void StartTimer()
    {
        if (ticking || TimeUpdateMgr.Instance is not { } timer) return;
        timer.secondUpdateArray += OnSecondTick;
        ticking = true;
    }

    void StopTimer()
    {
        if (!ticking) return;
        if (TimeUpdateMgr.Instance is { } timer) timer.secondUpdateArray -= OnSecondTick;
        ticking = false;
    }

    void OnSecondTick() => RefreshActivityState();

    void CheckSeasonEnd(long now)
    {
        if (IsActivityOpen) return;
        StopTimer();
        // logEndSeasonId limits the end report to once per season. Since both ids are saved, a
        // season that ran out while the game was closed is still reported at the next refresh. The
        // cast makes the sum a long, so it cannot overflow an int.
        if (data.seasonId < 1 || data.seasonId == data.logEndSeasonId || now < GetSeasonStartTime(data.seasonId) + (long)openTime) return;
        IsActivityOpen = false;
        data.logEndSeasonId = data.seasonId;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventEnd(data.seasonId.ToString(System.Globalization.CultureInfo.InvariantCulture), EventName);
        Quarrybell.GameMain.Event?.FireEvent("ActivityChanged", Level.ActivityType.TeamColor, "");
        // Needed here because the personal reward becomes claimable only when the season closes.
        RefreshRedDots();
    }

    /// <summary>
    /// Clears what belongs to one season. participateSeason and teamChangedSeason need no reset,
    /// because they store a season id that no longer matches.
    /// </summary>
    void StartNewSeason(int id)
    {
        data.seasonId = id;
        data.unsendDataList = new();
        data.claimFlag = 0;
        data.popupTimestamp = 0;
        data.claimPersonalRewardSeasonId = 0;
        PendingColorIds.Clear();
        IsNeedSave = true;
        AnalyticsTracker.TrackEventStart(id.ToString(System.Globalization.CultureInfo.InvariantCulture), EventName);
    }

    /// <summary>The open window's end, a UTC date-time; the zero date-time while closed.</summary>
    public DateTime GetActivityEndTime() => IsActivityOpen ? TimeUtil.SecToUtcDateTime(SeasonStartTime + openTime) : default;

    // ---- team changes and login ----

    void OnJoinTeam()
    {
        if (!IsActivityOpen) return;
        data.unsendDataList = new();
        data.claimFlag = 0;
        IsNeedSave = true;
        if (Team is { HasTeam: true }) RequestLeaguePaintInfo();
        else RefreshRedDots();
    }

    /// <summary>
    /// The mark makes AddColorPoints refuse points for the rest of the season, even after joining
    /// another team. The reset itself is shared with OnJoinTeam.
    /// </summary>
    void OnLeaveTeam()
    {
        if (!IsActivityOpen) return;
        data.teamChangedSeason = data.seasonId;
        OnJoinTeam();
    }

    /// <summary>
    /// With a team, unsent points wait until fresh progress has arrived, so that finished colours
    /// are pruned first. Without one, leftover points and claims are discarded.
    /// </summary>
    void OnLogin()
    {
        if (Team is { HasTeam: true }) { RequestLeaguePaintInfo(ResendAfterServerInfo); return; }
        if (data.unsendDataList is { Count: > 0 }) { data.unsendDataList = new(); IsNeedSave = true; }
        if (data.claimFlag > 0) { data.claimFlag = 0; IsNeedSave = true; }
    }

    /// <summary>
    /// Keep this list in step with the cases in OnEvent, which ignores names it does not know.
    /// </summary>
    public List<string>? GetEventNames() => new()
    {
        "AllianceCreateSuccess", "AllianceJoinSuccess", "AllianceLeaveSuccess", "AllianceBeKicked",
        LoginServerCtrl.DownloadPlayerDataSuccessEvent, LoginServerCtrl.LoginSuccessEvent,
    };

    public void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "AllianceCreateSuccess" or "AllianceJoinSuccess": OnJoinTeam(); break;
            case "AllianceLeaveSuccess" or "AllianceBeKicked": OnLeaveTeam(); break;
            case LoginServerCtrl.DownloadPlayerDataSuccessEvent:
                // The refresh comes first because the request sends data.seasonId, and it may have
                // just started a new season.
                RefreshActivityState();
                RequestLeaguePaintInfo(ResendAfterServerInfo);
                break;
            case LoginServerCtrl.LoginSuccessEvent:
                RefreshActivityState();
                OnLogin();
                break;
        }
    }

    // ---- developer panel ----

    public void DebugAddColorPoints(int id, int count)
    {
        // Takes the same path as a won level, so the points are dropped when the event is closed,
        // the team was changed or the colour is finished.
        if (count > 0) AddColorPoints(new Dictionary<int, int> { [id] = count });
    }

    public void DebugResetClaims()
    {
        data.claimPersonalRewardSeasonId = 0;
        data.claimFlag = 0;
        IsNeedSave = true;
    }

    /// <summary>
    /// Keeps seasonId and logEndSeasonId, so the running season is not started or reported a second
    /// time.
    /// </summary>
    public void DebugResetSave()
    {
        data.unsendDataList = new();
        data.popupTimestamp = 0;
        data.teamChangedSeason = 0;
        data.participateSeason = 0;
        DebugResetClaims();
    }
}
