/*
 * Runs the cliff duel as a state machine kept in the save data: None or Cooldown leads to a
 * Participate window, joining to Activity, its end to Finishing, and settling back to Participate
 * or Cooldown. Init loads and checks the config, then hooks into level play and the enter_scene
 * event. OnEnterScene first squares the saved state with the clock, then registers Tick, which
 * each second moves phases on and feeds in the bot's score. The join, settle and scoring commands
 * in the class's other part change the same data.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.CliffDuel;

/// <summary>The cliff duel map event: repeating windows in which the player duels a bot for a fixed time, won levels
/// scoring points while the bot's score follows its table row.</summary>
public partial class CliffDuelCtrl : FeatureCtrlBase, IEventObserver, Level.ILevelFlowHooks
{
    public const int ParticipateCoin = 60, RewardCoin = 100, ParticipateSendLife = 900;
    /// <summary>
    /// A level won on its first counted start scores 10, on its second 5, and with any other count
    /// 2.
    /// </summary>
    public const int FirstTryScore = 10, SecondTryScore = 5, ThirdTryScore = 2, PopAtBackToLobbyCount = 1;
    public const string BotScoreChangedEvent = "CliffDuelBotScoreChanged", FinishedEvent = "CliffDuelFinished";
    const string EventName = "cliff_duel", EnterScene = "enter_scene";
    const int UnlimitedLives = 11002;

    CliffDuelData data = new();
    readonly Random random;
    /// <summary>
    /// Keep Tick and the observer from being registered again when OnEnterScene or Init runs more
    /// than once.
    /// </summary>
    bool ticking, observing;

    public CliffDuelCtrl() : this(new Random()) { }
    public CliffDuelCtrl(Random random) { this.random = random; }

    public override string SaveContentKey => SaveKeys.CliffDuel;
    public CliffDuelData Data => data;

    /// <summary>
    /// UTC seconds of the cycle's anchor. LoadConfig replaces the defaults below; the durations are
    /// seconds too, so 1680 open plus 120 closed makes a cycle of 30 minutes.
    /// </summary>
    public int StartTime { get; private set; }
    public int EnableLevel { get; private set; } = 20;
    public int CoolDownTime { get; private set; } = 120;
    public int ParticipateTotalTime { get; private set; } = 1680;
    public int DuelSession { get; private set; } = 120;
    public int InitialBotTier { get; private set; } = 2;
    public int BotTierUp { get; private set; } = 1;
    public int BotTierDown { get; private set; } = 1;
    public List<CliffDuelBotConfig> BotConfigs { get; private set; } = new();
    /// <summary>
    /// Takes the tier of the last row, so the table has to end with its highest tier; Settle caps
    /// botDifficulty here.
    /// </summary>
    public int MaxBotTier => BotConfigs.Count > 0 ? BotConfigs[^1].BotTier : 0;
    /// <summary>Why the bot table was refused; the event stays closed while set.</summary>
    public string? ConfigError { get; private set; }

    /// <summary>
    /// PickBot refills this with the ids 2 to 13 in shuffled order and gives the bot the one at
    /// BotSlot - 1.
    /// </summary>
    public List<int> AvatarIds { get; } = new();
    /// <summary>
    /// PickBot draws 3 to 7; Join adds 4 to get the scrollTime that passes before the duel's clock
    /// starts.
    /// </summary>
    public int SearchSeconds { get; private set; }
    public int BotSlot { get; private set; } = 6;
    /// <summary>
    /// This counter and the next are not part of the save data, so they start from zero with a new
    /// controller.
    /// </summary>
    public int FinishedDuelCount { get; set; }
    public int BackToLobbyCount { get; set; }

    // The level dialogs and the developer panel write these directly.
    public CliffDuelState CurrentState { get => data.state; set { data.state = value; IsNeedSave = true; } }
    public int PlayerScore { get => data.score; set { data.score = value; IsNeedSave = true; } }
    public int PlayerPreScore { get => data.preScore; set { data.preScore = value; IsNeedSave = true; } }
    public int BotScore { get => data.botScore; set { data.botScore = value; IsNeedSave = true; } }
    public string BotName { get => data.botName; set { data.botName = value; IsNeedSave = true; } }
    public int BotAvatarId { get => data.botAvatarId; set => data.botAvatarId = value; }
    public int BotAvatarFrameId { get => data.botAvatarFrameId; set => data.botAvatarFrameId = value; }
    /// <summary>End of the running duel, UTC seconds.</summary>
    public int EndTimeUtc { get => data.endTime; set { data.endTime = value; IsNeedSave = true; } }
    public bool IsGuided { get => data.guided; set { data.guided = value; IsNeedSave = true; } }
    public bool FirstPoped { get => data.firstPoped; set { data.firstPoped = value; IsNeedSave = true; } }
    public bool IsFirstClickDuelInActivity { get => data.isFirstClickDuelInActivity; set { data.isFirstClickDuelInActivity = value; IsNeedSave = true; } }
    public int CliffDuelStage => data.cliff_duel_stage;

    /// <summary>The player's share of the two scores; an even split while they sum below 1.</summary>
    public float ScorePercent => Share(PlayerScore);
    public float PreScorePercent => Share(PlayerPreScore);
    /// <summary>
    /// The cast keeps the fraction: 10 against 30 gives 0.25. The test below 1 also avoids dividing
    /// zero by zero before anyone has scored.
    /// </summary>
    float Share(int player) => player + BotScore < 1 ? 0.5f : (float)player / (player + BotScore);

    /// <summary>0 won, 1 tie, 2 lost.</summary>
    public int FinishState => PlayerScore > BotScore ? 0 : PlayerScore == BotScore ? 1 : 2;
    /// <summary>The next duel is the free one.</summary>
    public bool IsFirstParticipate => data.joinCount < 1;
    /// <summary>
    /// Next leaves out its upper bound, so this gives 2 to 13, the same ids PickBot shuffles.
    /// </summary>
    public int RandomAvatarId() => random.Next(2, 14);
    public int RandomFrameId() => random.Next(1, 7);
    public int CliffDuelBotStatus => data.state switch
    {
        CliffDuelState.Activity or CliffDuelState.Finishing => data.botDifficulty,
        CliffDuelState.Participate => -2,
        _ => -1,
    };
    public string BotIdText => data.botId.ToString(CultureInfo.InvariantCulture);

    static int Now => TimeUtil.GetUtcDtSec();
    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 0;
    public bool IsStarted => Now >= StartTime;
    /// <summary>
    /// ConfigError is tested first, so neither the level nor the developer switch opens an event
    /// whose config was refused.
    /// </summary>
    public bool IsUnlocked => ConfigError == null && (dev.Forced == true || CurrentLevel >= EnableLevel);
    // The developer panel's opening lifts the level rule (kept across a restart) so the duel can be played below it.
    readonly DevSwitch dev = new();
    public int GetJoinLeftSeconds() => Math.Max(0, data.participateEndTime - Now);
    public DateTime GetJoinEndTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.participateEndTime));
    public DateTime GetEndTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(EndTimeUtc));

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        dev.Load("Cliff duel");
        hub.DevEvents.Register("Cliff duel", DevState, DevOpen, DevClose);
        // Counted level starts, wins and losses reach the duel through this hook; without it no
        // level would score.
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        if (!observing) { observing = true; GameMain.Event?.AddObserver(this); }
    }

    public void LoadConfig()
    {
        StartTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CliffDuel_StartTime);
        CoolDownTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CliffDuel_CoolDownTime);
        ParticipateTotalTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CliffDuel_ParticipateTotalTime);
        DuelSession = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CliffDuel_DuelSession);
        InitialBotTier = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CliffDuel_InitialBotTier);
        BotTierUp = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CliffDuel_BotTierUp);
        BotTierDown = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CliffDuel_BotTierDown);
        RefreshEnableLevel();
        BotConfigs = ConfigDataMgr.GetCliffDuelBotConfigs() ?? new();
        ConfigError = CheckBots(BotConfigs);
        // FindWindow takes a remainder by this sum, so zero would throw. Setting ConfigError keeps
        // IsUnlocked false, and OnEnterScene and Tick then never reach that division.
        if (ConfigError == null && ParticipateTotalTime + CoolDownTime <= 0) ConfigError = "the window cycle is empty";
        if (ConfigError != null) LogUtil.Error("CliffDuel closed: " + ConfigError);
    }

    public void RefreshEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.CliffDuel_EnableLevel);

    /// <summary>Null when every tier 1..max has a row, ids are the row positions and each row's minutes and scores pair up.</summary>
    static string? CheckBots(List<CliffDuelBotConfig> rows)
    {
        if (rows.Count == 0) return "no bot rows";
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // BotRow looks a bot up by botId - 1, so an id that differs from its position would
            // play another bot's scores.
            if (r.BotID != i + 1) return $"bot row {i + 1} has id {r.BotID}";
            var (times, scores) = (ParseList(r.ScoreTime), ParseList(r.BotScore));
            if (times == null || scores == null || times.Count != scores.Count) return $"bot {r.BotID}: minutes and scores do not pair up";
        }
        int max = rows[^1].BotTier;
        // PickBot draws among the rows of the current tier; a gap would leave it none to draw from
        // and set botId to 0.
        for (int t = 1; t <= max; t++)
            if (!rows.Exists(r => r.BotTier == t)) return $"no bot of tier {t}";
        return null;
    }

    /// <summary>
    /// Null means a part was not a whole number, while blank text is a valid empty list. "1, 2"
    /// gives 1 and 2, but "1,,2" gives null. A row with both texts blank therefore passes
    /// CheckBots, and its bot never scores.
    /// </summary>
    static List<int>? ParseList(string? text)
    {
        var list = new List<int>();
        if (string.IsNullOrWhiteSpace(text)) return list;
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return null;
            list.Add(v);
        }
        return list;
    }

    (List<int> Times, List<int> Scores) BotRow()
    {
        int i = data.botId - 1;
        // An id of 0 (no bot drawn) or one beyond a table that has since shrunk gives empty lists,
        // so the bot's score just stays as it is.
        if (i < 0 || i >= BotConfigs.Count) return (new(), new());
        return (ParseList(BotConfigs[i].ScoreTime) ?? new(), ParseList(BotConfigs[i].BotScore) ?? new());
    }

    // ---- lifecycle ----

    public List<string>? GetEventNames() => new() { EnterScene };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == EnterScene) OnEnterScene();
    }

    /// <summary>The start-up reconcile, then the once-a-second tick.</summary>
    public void OnEnterScene()
    {
        int now = Now;
        if (now > StartTime && IsUnlocked)
        {
            switch (data.state)
            {
                case CliffDuelState.Activity:
                    // startTime - scrollTime is the moment of joining. A clock before it must have
                    // been set back, so the duel is dropped and FindWindow takes over from None on
                    // a later tick.
                    if (now < data.startTime - data.scrollTime) data.state = CliffDuelState.None;
                    data.isFirstClickDuelInActivity = false;
                    if (now < data.startTime && data.startTime - data.scrollTime < now)
                    {
                        // Closed during the search animation: the duel clock starts now.
                        data.startTime = now;
                        // Joined at 1000 with a scrollTime of 9, the duel would start at 1009;
                        // entering at 1004 starts it at 1004 and, with a 120 s session, ends it at
                        // 1124.
                        data.endTime = now + DuelSession;
                    }
                    // Comes before the finish check so that a duel that ran out while the game was
                    // closed is settled against the bot's caught-up score. The state is tested
                    // again below because it may just have become None.
                    CatchUpBotScore(now);
                    if (data.state == CliffDuelState.Activity && data.endTime < now) data.state = CliffDuelState.Finishing;
                    break;
                case CliffDuelState.Participate:
                    if (data.participateEndTime < now) CloseWindow();
                    break;
                case CliffDuelState.Cooldown:
                    // FindWindow counts a new season when it opens a window; the branch below
                    // returns to a window that has not ended yet without counting one.
                    if (data.cooldownEndTime < now) FindWindow(now);
                    else if (now < data.participateEndTime) data.state = CliffDuelState.Participate;
                    break;
                case CliffDuelState.None:
                    FindWindow(now);
                    break;
            }
        }
        // Without a timer instance ticking stays false, so the next scene entry tries again.
        if (!ticking && TimeUpdateMgr.Instance is { } timer) { timer.AddUpdateToArray(Tick, UpdateFunType.second); ticking = true; }
        IsNeedSave = true;
    }

    /// <summary>Moves the duel on when its phase is over. An end further from now than the whole phase was placed on a
    /// clock set forward: the phase counts as over then, so the duel is not stuck in it until that date.</summary>
    public void Tick()
    {
        if (!IsUnlocked) return;
        int now = Now;
        switch (data.state)
        {
            case CliffDuelState.Activity:
                // A duel just joined still has its opponent search ahead of its session.
                if (!TimeUtil.IsPhaseOver(now, data.endTime, DuelSession + data.scrollTime))
                {
                    var (times, scores) = BotRow();
                    int i = data.botTimeIndex;
                    // Table times are minutes from startTime, and the elapsed time is negative
                    // during the opponent search, so nothing scores then. One entry at most is
                    // taken per tick, and its score replaces the old one: times "1,2" with scores
                    // "5,10" show 5 after 60 s and 10 after 120 s.
                    if (i < 0 || i >= times.Count || now - data.startTime < times[i] * 60) return;
                    data.botScore = scores[i];
                    data.botTimeIndex++;
                    IsNeedSave = true;
                    GameMain.Event?.FireEvent(BotScoreChangedEvent, null, "");
                }
                else
                {
                    // The duel stays in Finishing, with no way out by time, until Settle pays it
                    // out.
                    data.state = CliffDuelState.Finishing;
                    IsNeedSave = true;
                    GameMain.Event?.FireEvent(FinishedEvent, null, "");
                }
                break;
            case CliffDuelState.Participate:
                if (TimeUtil.IsPhaseOver(now, data.participateEndTime, ParticipateTotalTime)) CloseWindow();
                break;
            case CliffDuelState.Cooldown:
                if (TimeUtil.IsPhaseOver(now, data.cooldownEndTime, CoolDownTime)) FindWindow(now);
                break;
            case CliffDuelState.None:
                FindWindow(now);
                break;
        }
    }

    /// <summary>
    /// Leaves cooldownEndTime alone, as it was fixed together with the window's end when the window
    /// was placed.
    /// </summary>
    void CloseWindow()
    {
        data.state = CliffDuelState.Cooldown;
        data.cliff_duel_stage = 0;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventEnd(data.season.ToString(CultureInfo.InvariantCulture), EventName);
    }

    // Works the window out from the cycle's anchor, so a long pause lands in the current cycle in one step
    // and starts one season, never one per missed cycle. Nothing opens before the anchor.
    void FindWindow(int now)
    {
        if (now < StartTime) return;
        int p = ParticipateTotalTime, c = CoolDownTime;
        // The remainder is the time since the current cycle began. With 1680 open and 120 closed,
        // 2000 s after the anchor gives 200: the window is open and ends in 1480 s. At 3500 s it
        // gives 1700: closed, with 100 s of cooldown left.
        long r = ((long)now - StartTime) % (p + c);
        if (r < p)
        {
            data.participateEndTime = (int)(now + p - r);
            data.cooldownEndTime = data.participateEndTime + c;
            data.state = CliffDuelState.Participate;
            // Each new window starts the bot at the initial tier again; the steps Settle makes
            // last only within a window.
            data.botDifficulty = InitialBotTier;
            data.cliff_duel_stage = 0;
            StartNewSeason();
        }
        else
        {
            data.cooldownEndTime = (int)(now + c + p - r);
            // This puts the window's end at or before now, so OnEnterScene does not take the
            // cooldown for an open window.
            data.participateEndTime = data.cooldownEndTime - c;
            data.state = CliffDuelState.Cooldown;
        }
        IsNeedSave = true;
    }

    /// <summary>
    /// The season number labels both the start event here and the end event in CloseWindow, so it
    /// must not change while a window is open.
    /// </summary>
    void StartNewSeason()
    {
        data.season++;
        AnalyticsTracker.TrackEventStart(data.season.ToString(CultureInfo.InvariantCulture), EventName);
    }

    /// <summary>
    /// Takes every entry that is due at once, where Tick takes one per second. With times "1,2,3"
    /// and nothing taken yet, 150 s into the duel it applies the first two and leaves botTimeIndex
    /// at 2 for Tick to go on from.
    /// </summary>
    void CatchUpBotScore(int now)
    {
        var (times, scores) = BotRow();
        for (int i = Math.Max(0, data.botTimeIndex); i < times.Count; i++)
        {
            if (now - data.startTime < times[i] * 60) continue;
            data.botScore = scores[i];
            data.botTimeIndex++;
        }
    }

    // ---- save ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    /// <summary>
    /// Puts a new object in data, so a reference taken from Data before a load no longer follows
    /// the running duel.
    /// </summary>
    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new CliffDuelData(), out data);
    }

    /// <summary>
    /// Returns the parsed document without assigning it to data, unlike Deserialize.
    /// </summary>
    public override object? Parse(string content) => ParseDocument<CliffDuelData>(content);
}
