/*
 * Keeps the state of one space race in a saved SpaceRaceData and applies its rules: starting,
 * opening stages, ranking queries, rewards and ending. Init loads the configs and hooks the
 * controller into the level flow; TryStartRace then guards StartRace, which resets the race and
 * draws the bots of stage 1. Later stages open through OpenStage, either after CollectStage has
 * granted the rewards or from the cached moment of the win. Queries derive the race's condition
 * from stored UTC times and scores, and GetRemainingSeconds may itself end a race and request a
 * save. Code that changes state sets IsNeedSave when the change must reach the save.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The space race: the player against four bots through three stages (Moon, Mars, Uranus). A first-attempt
/// win is one point; the bots score on their minute lists; the first to the stage target wins the stage.
/// A race starts by itself once unlocked and the cool-down after the last race has passed.</summary>
public partial class SpaceRaceCtrl : FeatureCtrlBase, ILevelFlowHooks
{
    /// <summary>
    /// Wins needed in stages 1 to 3, indexed by stage - 1.
    /// </summary>
    public static readonly int[] StageTargets = { 4, 7, 9 };
    public const int SeasonCycle = 4;

    SpaceRaceData data = new();
    IReadOnlyList<SpaceRaceConfig> seasons = [];
    List<SpaceRaceBotConfig> botRows = new();
    readonly int[] stageTimes = new int[3];
    /// <summary>
    /// Not part of the save; it returns to false whenever a race starts or a stage opens.
    /// </summary>
    bool stageResultTracked;

    public override string SaveContentKey => SaveKeys.SpaceRace;
    public SpaceRaceData Data => data;
    public Random Random { get; set; } = new();

    public int EnableLevel { get; private set; }
    public int RaceLength { get; private set; }
    public int CoolDown { get; private set; }
    /// <summary>Set by the lobby entrance once it played its score animation; cleared at each level start.</summary>
    public bool CollectShown { get; set; }

    /// <summary>
    /// UTC seconds, the unit of every time stored in the data, so times can be added to config
    /// lengths directly.
    /// </summary>
    static int Now => TimeUtil.GetUtcDtSec();

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfigs();
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        hub.DevEvents.Register("Space race", DevState, DevOpen, DevClose);
    }

    /// <summary>
    /// Reads lengths in seconds and both tables. A race length of zero or less only warns here;
    /// TryStartRace is what then refuses to start. The season rows are found by position, so their
    /// order in the table decides which season gets which rewards.
    /// </summary>
    public void LoadConfigs()
    {
        RefreshRemoteSettings();
        RaceLength = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.SpaceRace_LobbyAccessShowTime);
        CoolDown = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.SpaceRace_CoolDown);
        stageTimes[0] = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.SpaceRace_MoonStageTime);
        stageTimes[1] = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.SpaceRace_MarsStageTime);
        stageTimes[2] = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.SpaceRace_UranusStageTime);
        if (RaceLength <= 0) LogUtil.Warning("space race stays off: its race length is " + RaceLength + " s");
        seasons = ConfigDataMgr.GetSpaceRaceRows();
        botRows = ConfigDataMgr.GetSpaceRaceBotConfigs();
    }

    /// <summary>
    /// Only the enable level is refreshed. Starting a race checks it, while HasTimeLeft and
    /// IsScoring do not, so a raised level leaves a running race open.
    /// </summary>
    public void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.SpaceRace_EnableLevel);
    public void RefreshEnableLevel() => RefreshRemoteSettings();

    /// <summary>
    /// Gives 0 without a game controller, which keeps races from starting for any positive enable
    /// level.
    /// </summary>
    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 0;

    // ---- queries ----

    public int GetRemainingSeconds()
    {
        // Must come before the subtraction, since it may move endTime to now. For such a race the
        // result is then 0, and HasEnded turns true.
        KeepRaceInReach();
        return Math.Max(0, data.endTime - Now);
    }

    /// <summary>A race that starts more than a race from now was started on a clock set forward: it ends now, its
    /// cool-down running from now, rather than stay open (or cool down) until that date. A clock set back by less than a
    /// race keeps the joined race and its score: it runs on, and its bots wait for the clock.</summary>
    void KeepRaceInReach()
    {
        int now = Now;
        if (data.endTime < 1 || !TimeUtil.IsEndBeyondReach(now, data.startTime, RaceLength)) return;
        data.startTime = data.endTime = data.coolDownStartTime = now;
        IsNeedSave = true;
    }
    public bool HasTimeLeft() => GetRemainingSeconds() > 0;
    /// <summary>
    /// Not simply the opposite of HasTimeLeft: before the first race endTime is 0, so neither is
    /// true.
    /// </summary>
    public bool HasEnded() => data.endTime >= 1 && GetRemainingSeconds() == 0;
    public int GetStage() => data.stage;
    public int GetStartLevel() => data.startLevel;
    public int GetStageRemainingSeconds() => Math.Max(0, data.stageEndTime - Now);
    public DateTime GetStageEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.stageEndTime));
    public int GetRank() => data.rank;
    public int GetPreRank() => data.preRank;
    public int GetScore() => data.score;
    public int GetPreScore() => data.preScore;
    public bool IsMyScoreChanged => data.preScore < data.score;
    /// <summary>
    /// The clamp keeps the lookup valid outside a stage: stage 0 before the first race gives 4, and
    /// stage 4 after the last win gives 9.
    /// </summary>
    public int GetStageTargetScore() => StageTargets[Math.Clamp(Math.Min(data.stage, 3), 1, 3) - 1];

    public string? GetStageRewardsText()
    {
        // Seasons count from 1 and index the rows by season - 1. A season of 0, or one beyond the
        // table, has no rewards text. Stage 4 falls to the last arm and reads the stage three
        // rewards.
        if (data.season < 1 || data.season > seasons.Count) return null;
        var row = seasons[data.season - 1];
        return data.stage switch { 1 => row.StageOneRewards, 2 => row.StageTwoRewards, _ => row.StageThreeRewards };
    }

    public List<PropItemData> GetStageRewards() => ItemUtils.ParseItems(GetStageRewardsText());
    /// <summary>The bot of a row; none before the player's first race drew its bots.</summary>
    public SpaceRaceBotData? GetBot(int index) => data.botList is { } bots && index < bots.Count ? bots[index] : null;
    /// <summary>
    /// FindIndex gives -1 when the player leads, which becomes 0. A result of 0 can therefore also
    /// mean that no bot is first, so ask only after a bot has won.
    /// </summary>
    public int GetTopBotIndex() => Math.Max(0, data.botList?.FindIndex(b => b.rank == 1) ?? 0);

    public bool IsStageTargetReached()
    {
        // Either side reaching the target decides the stage; this does not tell who won, which the
        // rank does.
        int target = GetStageTargetScore();
        return data.score >= target || (data.botList?.Any(b => b.score >= target) ?? false);
    }

    public bool HasBotWonStage()
    {
        // A player ranked first has not lost, even when a bot has also reached the target.
        if (data.rank == 1 || data.botList == null) return false;
        int target = GetStageTargetScore();
        return data.botList.Any(b => b.rank == 1) && data.botList.Any(b => b.score >= target);
    }

    /// <summary>
    /// Two ways to be over. After a loss the stage stays and the finished flag is set. After the
    /// third win NextStage raises the stage to 4 without OpenStage, so the finished flag is not
    /// cleared and stage &gt; 3 completes the condition.
    /// </summary>
    public bool IsOver => data.isPlayedFinished && (HasBotWonStage() || data.stage > 3);
    public bool IsPlayedFinished { get => data.isPlayedFinished; set { data.isPlayedFinished = value; IsNeedSave = true; } }
    public bool HasPlayedThisLevelFailed() => data.hasPlayedThisLevelFailed;
    public bool GetTempPlayedThisLevelFailed() => data.tempHasPlayedThisLevelFailed;
    public bool IsFirstWin() => data.firstWin;
    public string? GetCachedRewards() => data.cachedRewards;
    public bool PopedFirstFlag { get => data.havePopFirst; set { data.havePopFirst = value; IsNeedSave = true; } }
    public bool PopedFirstInCurrentActivityFlag { get => data.havePopFirstInCurrentActivity; set { data.havePopFirstInCurrentActivity = value; IsNeedSave = true; } }
    public bool HaveSendActivityEndLog { get => data.haveSendActivityEndLog; set => data.haveSendActivityEndLog = value; }

    /// <summary>A running race in which the next first-attempt win would score.</summary>
    public bool IsScoring() => HasTimeLeft() && !IsOver && data.stage <= 3 && !IsStageTargetReached();

    // ---- the start rule ----

    /// <summary>Starts a race when none runs, the player reached the enable level and the cool-down after the
    /// last race's end has passed (the first race starts at once).</summary>
    public bool TryStartRace()
    {
        // The running race is checked here and not in StartRace, so a caller that must not
        // overwrite a race has to come through this method.
        if (RaceLength <= 0 || HasTimeLeft() || CurrentLevel < EnableLevel) return false;
        // StartRace sets coolDownStartTime to the race's end. With a start at 1000, a length of
        // 600 and a cool-down of 300, the next race can start from 1900. An endTime of 0 marks
        // that no race has run yet and skips the wait.
        if (data.endTime > 0 && Now < data.coolDownStartTime + CoolDown) return false;
        StartRace();
        return true;
    }

    /// <summary>
    /// Replaces whatever race is stored, checking only the level. The marks havePopFirst and
    /// firstWin are left as they are, as they are not reset per race.
    /// </summary>
    public void StartRace()
    {
        if (CurrentLevel < EnableLevel) return;
        // Runs 1, 2, 3, 4 and back to 1: season 0 gives 1, season 3 gives 4, and season 4 gives 4
        // % 4 + 1 = 1. The seasonCount below keeps growing and identifies the race in analytics.
        data.season = data.season % SeasonCycle + 1;
        data.seasonCount++;
        data.preScore = data.score = data.achieveScoreTime = 0;
        data.preRank = data.rank = 1;
        data.stage = 1;
        data.botList = CreateBots(1);
        int now = Now;
        data.startTime = now;
        // The cool-down is dated from the planned end already now, so nothing needs to run when
        // the race expires.
        data.endTime = data.coolDownStartTime = now + RaceLength;
        data.stageStartTime = now;
        data.stageEndTime = now + stageTimes[0];
        data.havePopFirstInCurrentActivity = false;
        data.isPlayedFinished = false;
        data.startLevel = CurrentLevel;
        data.haveSendActivityEndLog = false;
        data.cachedRewards = null;
        data.hasPlayedThisLevelFailed = data.tempHasPlayedThisLevelFailed = false;
        stageResultTracked = false;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventStart(data.seasonCount.ToString(CultureInfo.InvariantCulture), "space_race");
    }

    /// <summary>
    /// Draws one bot from each of the groups 1 to 4 and returns them in random order. A group
    /// without rows is logged and skipped, so the list can be shorter than four.
    /// </summary>
    List<SpaceRaceBotData> CreateBots(int stage)
    {
        var rows = botRows.Where(r => r.Stage == stage).ToList();
        var inUse = new HashSet<string>();
        // Seeding the set with the player's nickname keeps a bot from carrying the same name.
        if (gameCtrl?.PlayerInfoCtrl?.GetNickName() is { Length: > 0 } nick) inUse.Add(nick);
        var bots = new List<SpaceRaceBotData>();
        for (int group = 1; group <= 4; group++)
        {
            var ofGroup = rows.Where(r => r.Group == group).ToList();
            if (ofGroup.Count == 0) { LogUtil.Error($"space race stage {stage} has no bot of group {group}"); continue; }
            // Groups 1 to 4 start at ranks 2 to 5, which leaves rank 1 to the player.
            bots.Add(InitBot(ofGroup[Random.Next(ofGroup.Count)], group + 1, inUse));
        }
        var result = new List<SpaceRaceBotData>(bots.Count);
        // Shuffles by moving random entries over until none are left, so a bot's row does not give
        // away its group. The ranks travel with the bots.
        while (bots.Count > 0)
        {
            int at = Random.Next(bots.Count);
            result.Add(bots[at]);
            bots.RemoveAt(at);
        }
        return result;
    }

    /// <summary>
    /// Turns the row's comma list into whole numbers by cutting off fractions: "3, 5.9" becomes 3
    /// and 5. A null list becomes an empty one, and text that is no number throws. The invariant
    /// culture keeps the dot as decimal sign on every device.
    /// </summary>
    SpaceRaceBotData InitBot(SpaceRaceBotConfig row, int rank, HashSet<string> inUse)
    {
        var bot = new SpaceRaceBotData
        {
            rank = rank, id = row.BotID,
            timeList = (row.BotScore ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(s => (int)double.Parse(s, CultureInfo.InvariantCulture)).ToList(),
        };
        bool rushNames = Random.NextDouble() > 0.5;
        string name;
        // Draws again until Add accepts the name, so the names within one stage differ. The kind
        // of name is chosen once per bot, before the loop.
        do name = rushNames ? AvatarConfigMgr.GetRandomStarRushName() : AvatarConfigMgr.GetRandomPlayerName();
        while (!inUse.Add(name));
        bot.botName = name;
        return bot;
    }

    // ---- stages ----

    public void NextStage()
    {
        data.stage++;
        if (data.stage <= 3) OpenStage(Now);
        IsNeedSave = true;
        stageResultTracked = false;
    }

    /// <summary>Opens the next stage at the moment the player won the current one; its bots catch up since then.</summary>
    public void NextStageFromCache()
    {
        // The snapshots matter when this passes stage 3: previous and current values become equal
        // and no change is left to show. For an earlier stage OpenStage overwrites them.
        data.stage++;
        data.preRank = data.rank;
        SnapshotScores();
        if (data.stage <= 3)
        {
            OpenStage(data.cachedStageStartTime);
            stageResultTracked = false;
            // Has to follow OpenStage, which has just replaced the bots and set the start time
            // they catch up from.
            UpdateBotScores();
        }
        IsNeedSave = true;
    }

    /// <summary>
    /// The caller must have raised data.stage already, and it must be 1 to 3, because it indexes
    /// the stage times. A start in the past shortens what is left: started 100 s ago with a length
    /// of 600, the stage has 500 s to go.
    /// </summary>
    void OpenStage(int start)
    {
        data.preScore = data.score = 0;
        data.preRank = data.rank = 1;
        data.isPlayedFinished = false;
        data.botList = CreateBots(data.stage);
        data.stageStartTime = start;
        data.stageEndTime = start + stageTimes[data.stage - 1];
    }

    /// <summary>Grants the won stage's rewards and opens the next stage.</summary>
    public void CollectStage()
    {
        // The cached text doubles as the claim: it is cleared after granting, so a second call
        // adds nothing and does not skip a stage.
        if (data.cachedRewards == null) return;
        foreach (var item in ItemUtils.ParseItems(data.cachedRewards))
            gameCtrl?.PlayerPropertyCtrl?.AddItem(item.id, item.count, ItemSource.space_race, false, "other");
        ClearCachedRewards();
        NextStage();
    }

    /// <summary>
    /// Makes the current scores the previous ones, after which IsMyScoreChanged is false until the
    /// player scores again.
    /// </summary>
    public void SnapshotScores()
    {
        data.preScore = data.score;
        if (data.botList != null) foreach (var b in data.botList) b.preScore = b.score;
    }

    public void SnapshotRank() => data.preRank = data.rank;

    public void ClearCachedRewards()
    {
        data.cachedRewards = null;
        IsNeedSave = true;
    }

    public void TrackRaceEnd() => AnalyticsTracker.TrackEventEnd(data.seasonCount.ToString(CultureInfo.InvariantCulture), "space_race");

    /// <summary>
    /// The status is true for a win. A failure in tracking is logged and swallowed, so it cannot
    /// interrupt the race.
    /// </summary>
    void TrackStageResult()
    {
        try
        {
            AnalyticsTracker.Track("space_race", new Dictionary<string, object>
            {
                ["season"] = data.seasonCount, ["stage"] = data.stage, ["status"] = data.rank == 1, ["time"] = Now - data.stageStartTime,
            });
        }
        catch (Exception e) { LogUtil.Error("space race stage result not tracked: " + e.Message); }
    }

    // ---- debug ----

    public void DebugSetScore(int score) { data.score = score; IsNeedSave = true; }
    /// <summary>
    /// Capped at the top only; the next StartRace continues the cycle from this value.
    /// </summary>
    public void DebugSetSeason(int season) { data.season = Math.Min(SeasonCycle, season); IsNeedSave = true; }
    public string GetBotIdsText() => data.botList == null ? "" : string.Join(",", data.botList.Select(b => b.id));

    string DevState()
    {
        if (!HasTimeLeft()) return CurrentLevel < EnableLevel ? "locked until level " + EnableLevel : "no race";
        // Brings the bots up to date first, so the text shows their scores as of now.
        UpdateBotScores();
        return $"season {data.season}, stage {data.stage}: {data.score}/{GetStageTargetScore()}, rank {data.rank}, bots {string.Join(",", data.botList!.Select(b => b.score))}";
    }

    // Starts a race now if none runs, then shows it.
    void DevOpen()
    {
        if (!HasTimeLeft())
        {
            // Makes the cool-down check in TryStartRace pass. The level and race length checks
            // still apply and can refuse the start.
            data.coolDownStartTime = 0;
            if (!TryStartRace()) { LogUtil.Warning("space race: locked until level " + EnableLevel); return; }
        }
        Hub?.UI?.Show(UIViewId.SpaceRaceMain, new PopSpaceRaceData());
    }

    void DevClose()
    {
        if (!HasTimeLeft()) return;
        // One second in the past leaves no remaining time at once, and lets the cool-down run from
        // this moment.
        data.endTime = data.coolDownStartTime = Now - 1;
        IsNeedSave = true;
    }

    // ---- save ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    /// <summary>
    /// Replaces the live data with the document read, whereas Parse below returns its result and
    /// leaves the live data alone.
    /// </summary>
    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new SpaceRaceData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<SpaceRaceData>(content);
}
