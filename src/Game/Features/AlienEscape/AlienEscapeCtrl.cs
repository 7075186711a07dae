using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The alien escape: in repeating windows the player races 149 simulated players through two stages of
/// won levels (4 steps, then 7); a lost level drops the player out; the players still in at a stage's end share its
/// coin pool.</summary>
public partial class AlienEscapeCtrl : FeatureCtrlBase, IEventObserver, ILevelFlowHooks
{
    public const int TotalPlayers = 150, StageOneLevelCount = 4, StageTwoLevelCount = 7;
    public const string DebugMessage = "AlienEscapeDebugMessage", CollectCloseEvent = "AlienEscapeCollectClose";
    const string EventName = "alien_escape", EnterScene = "enter_scene", ActivityChanged = "ActivityChanged";
    /// <summary>2023-12-01 22:00 UTC: the first window of the cycle.</summary>
    public static readonly DateTime Release = new(2023, 12, 1, 22, 0, 0, DateTimeKind.Utc);

    AlienEscapeData data = new();
    readonly Random random;
    bool ticking, observing;
    readonly List<(int Min, int Max)> stepOne = new(), stepTwo = new();
    readonly List<int> finalWeights = new();

    public AlienEscapeCtrl() : this(new Random()) { }
    public AlienEscapeCtrl(Random random) { this.random = random; }

    public override string SaveContentKey => SaveKeys.AlienEscape;
    public AlienEscapeData Data => data;

    public int ReleaseTime { get; private set; }
    public int EnableLevel { get; private set; } = 20;
    public int CoolDownTotalTime { get; private set; } = 600;
    public int ParticipateTotalTime { get; private set; } = 3000;
    public int ActivityTotalTime { get; private set; } = 1200;
    public int StageOneRewards { get; private set; } = 4000;
    public int StageTwoRewards { get; private set; } = 5000;
    public int FinalPlayersWeightSum { get; private set; }
    /// <summary>Why the settings were refused; the event stays closed while set.</summary>
    public string? ConfigError { get; private set; }

    public bool WatchParticipateEnd { get; private set; } = true;
    public bool WatchRaceEnd { get; private set; } = true;
    /// <summary>Levels won since the main dialog last settled the race, race or not.</summary>
    public int WinsSinceSettle { get; private set; }

    static int Now => TimeUtil.GetUtcDtSec();
    int CurrentLevelId => gameCtrl?.GetCurrentLevelId() ?? 0;
    bool Unlocked => ConfigError == null && CurrentLevelId >= EnableLevel;
    public bool IsReleased => Now >= ReleaseTime;
    bool Open => Unlocked && IsReleased;

    // ---- lifecycle ----

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        ReleaseTime = TimeUtil.DateTimeToSec(Release);
        LoadConfig();
        hub.DevEvents.Register("Alien escape", DevState, DevOpen, DevClose);
        hub.DevValues.Register("Alien escape stage", () => data.stage.ToString(CultureInfo.InvariantCulture), DebugSetStage);
        hub.DevValues.Register("Alien escape step", () => data.level.ToString(CultureInfo.InvariantCulture), DebugSetLevel);
        hub.MainLevelPlayCtrl?.Hooks.Add(this);
        if (!observing) { observing = true; GameMain.Event?.AddObserver(this); }
    }

    /// <summary>Reads the settings; step ranges the race cannot draw from keep the event closed.</summary>
    public void LoadConfig()
    {
        RefreshEnableLevel();
        CoolDownTotalTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.AlienEscape_CoolDownTotalTime);
        ParticipateTotalTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.AlienEscape_ParticipateTotalTime);
        ActivityTotalTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.AlienEscape_ActivityTotalTime);
        StageOneRewards = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.AlienEscape_StageOneRewards);
        StageTwoRewards = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.AlienEscape_StageTwoRewards);
        ConfigError = ParseRanges(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.AlienEscape_StepPlayersLeftOne), stepOne, StageOneLevelCount + 1, "stage 1")
            ?? ParseRanges(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.AlienEscape_StepPlayersLeftTwo), stepTwo, StageTwoLevelCount, "stage 2");
        finalWeights.Clear();
        finalWeights.AddRange(FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.AlienEscape_FinalPlayersLeft));
        FinalPlayersWeightSum = finalWeights.Sum();
        if (ConfigError == null && (finalWeights.Count == 0 || finalWeights.Any(w => w < 0) || FinalPlayersWeightSum < 1))
            ConfigError = "the final draw has no positive weight";
        if (ConfigError == null && ParticipateTotalTime + CoolDownTotalTime <= 0) ConfigError = "the window cycle is empty";
        if (ConfigError != null) LogUtil.Error("AlienEscape closed: " + ConfigError);
    }

    public void RefreshEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.AlienEscape_Enable_Level);

    /// <summary>"min,max;min,max;..." with at least <paramref name="needed"/> entries, 1 &lt;= min &lt;= max; null when good.</summary>
    static string? ParseRanges(string? text, List<(int, int)> into, int needed, string what)
    {
        into.Clear();
        foreach (var entry in (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = entry.Split(',');
            if (pair.Length != 2 || !int.TryParse(pair[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var min)
                || !int.TryParse(pair[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var max))
                return $"{what} range \"{entry}\" is not two numbers";
            if (min < 1 || max < min) return $"{what} range \"{entry}\" must hold 1 <= min <= max players";
            into.Add((min, max));
        }
        return into.Count < needed ? $"{what} has {into.Count} step ranges, needs {needed}" : null;
    }

    public List<string>? GetEventNames() => new() { EnterScene };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == EnterScene) OnEnterScene();
    }

    /// <summary>The start-up reconcile: the window from the cycle, a pending prize paid, a stale or lost race reset.</summary>
    public void OnEnterScene()
    {
        int now = Now;
        if (now - ReleaseTime > 0 && ConfigError == null)
        {
            if (data.participateEndTime < now)
            {
                data.havePopedStartInThisParticipate = false;
                data.haveWinInThisParticipate = false;
            }
            else if (data.cacheReward > 0 && data.stage == 2) data.haveWinInThisParticipate = true;

            int p = ParticipateTotalTime, c = CoolDownTotalTime;
            long r = ((long)now - ReleaseTime) % (p + c);
            // A window opened from the developer panel keeps its own end; otherwise the cycle sets the window.
            data.devWindow &= now < data.participateEndTime;
            if (!data.devWindow && r < p)
            {
                data.participateEndTime = (int)(now + p - r);
                data.cooldownEndTime = (int)(now + p + c - r);
            }
            else if (!data.devWindow)
            {
                WatchParticipateEnd = false;
                data.cooldownEndTime = (int)(now + p + c - r);
                data.participateEndTime = data.cooldownEndTime - c;
            }

            if (data.cacheReward > 0) GrantCachedPrize();

            if (data.endTime < now || IsRaceEndBeyondReach(now)) ResetRace();
            else if (data.stage < 2) { if (IsLastWin) NextStage(); }
            else if (IsLastWin && now >= data.participateEndTime) ResetRace();

            if (data.failure)
            {
                ResetRace();
                Failure = false;
            }
            data.preLevel = data.level;
            data.prePlayerLeftCount = data.playerLeftCount;
        }
        if (!ticking && TimeUpdateMgr.Instance is { } timer) { timer.AddUpdateToArray(Tick, UpdateFunType.second); ticking = true; }
        IsNeedSave = true;
    }

    /// <summary>Once a second: the window's end, the race's end, then the next window (one cycle per tick).</summary>
    public void Tick()
    {
        int now = Now;
        if (WatchParticipateEnd && data.participateEndTime > 0 && now >= data.participateEndTime)
        {
            WatchParticipateEnd = false;
            data.havePopedStartInThisParticipate = false;
            FireActivityChanged();
            data.haveWinInThisParticipate = false;
            IsNeedSave = true;
        }
        else if (WatchRaceEnd && data.endTime > 0 && (now >= data.endTime || IsRaceEndBeyondReach(now)))
        {
            WatchRaceEnd = false;
            // A level in play still counts: keep the race until its result.
            if (gameCtrl?.MainLevelPlayCtrl?.IsLeveling() != true) data.endTime = 0;
            FireActivityChanged();
            TrackEnd();
            IsNeedSave = true;
        }
        else if (data.cooldownEndTime >= 1 && now >= data.cooldownEndTime)
        {
            WatchParticipateEnd = true;
            WatchRaceEnd = true;
            data.haveWinInThisParticipate = false;
            data.participateEndTime = data.cooldownEndTime + ParticipateTotalTime;
            data.cooldownEndTime = data.participateEndTime + CoolDownTotalTime;
            IsNeedSave = true;
        }
    }

    /// <summary>The race started more than a race from now: it was started on a clock set forward, and it ends rather than
    /// run until that date. A clock set back by less than a race keeps the joined race and its progress.</summary>
    bool IsRaceEndBeyondReach(int now) => TimeUtil.IsEndBeyondReach(now, (long)data.endTime - ActivityTotalTime, ActivityTotalTime);

    static void FireActivityChanged() => GameMain.Event?.FireEvent(ActivityChanged, ActivityType.Alien_Escape, "");

    // ---- queries ----

    public bool CanJoin => Open && Now < data.participateEndTime && (data.endTime == 0 || data.endTime < Now) && !data.haveWinInThisParticipate;
    public bool IsInProgress => Open && Now < data.endTime;
    public bool HasJoined => IsReleased && data.endTime != 0;
    public bool IsInCoolDown => IsReleased && Now >= data.endTime && data.participateEndTime < Now && data.cooldownEndTime >= Now;
    public bool IsLastWin => (data.stage == 1 && data.level >= StageOneLevelCount) || (data.stage == 2 && data.level >= StageTwoLevelCount);
    public bool IsFinalWinFinished => data.stage == 2 && data.level >= StageTwoLevelCount;
    public bool HasNewProgress => data.preLevel < data.level;
    public bool NeedPopWhenLevelPass => (IsLastWin && HasNewProgress) || (HasNewProgress && data.stage == 2 && data.level == StageOneLevelCount);
    /// <summary>Joined, not finished in this window and the last stage not done: a lost level costs the race.</summary>
    public bool CanLoseRace => HasJoined && !data.haveWinInThisParticipate && !IsFinalWinFinished;
    public bool HaveWinInThisParticipate => data.haveWinInThisParticipate;
    public int CurrentLevel { get => data.level; set { data.level = value; IsNeedSave = true; } }
    public int PreLevel => data.preLevel;
    public int CurrentStage { get => data.stage; set { data.stage = value; IsNeedSave = true; } }
    public int CurrentLeftPerson => data.playerLeftCount;
    public int CacheReward => data.cacheReward;
    public bool HavePopedStartInThisParticipate { get => data.havePopedStartInThisParticipate; set { data.havePopedStartInThisParticipate = value; IsNeedSave = true; } }

    /// <summary>Set at a level's start, cleared by a win; ignored while the event is closed or finished in this window.</summary>
    public bool Failure
    {
        get => data.failure;
        set
        {
            if (!IsReleased || !Unlocked || data.haveWinInThisParticipate) return;
            data.failure = value;
            IsNeedSave = true;
        }
    }

    public int GetStagePrizePool() => data.stage == 1 ? StageOneRewards : StageTwoRewards;
    int StepCount => data.stage == 1 ? StageOneLevelCount : StageTwoLevelCount;

    /// <summary>The stage pool split among the players still in, rounded up.</summary>
    public int CalcRewardPerPlayer() => (int)MathF.Ceiling(GetStagePrizePool() / (float)Math.Max(1, data.playerLeftCount));

    public int GetLeftSeconds() => Math.Max(0, data.endTime - Now);
    public int GetParticipateLeftSeconds() => Math.Max(0, data.participateEndTime - Now);
    public DateTime GetEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.endTime));
    public DateTime GetParticipateEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.participateEndTime));
    public string GetProgressText() => data.level + "/" + StepCount;
    public string GetPreProgressText() => data.preLevel + "/" + StepCount;
    public string GetPlayersLeftText() => data.playerLeftCount + "/" + TotalPlayers;
    public string GetPrePlayersLeftText() => data.prePlayerLeftCount + "/" + TotalPlayers;
    public int GetTotalProgress() => data.endTime == 0 ? 0 : data.stage switch { 1 => data.level, 2 => StageOneLevelCount + data.level, _ => 0 };

    /// <summary>Analytics status: 3 finished in this window, 1 racing, 2 may join, -1 may not.</summary>
    public int AnalyticsStatus => data.haveWinInThisParticipate ? 3
        : !HasJoined || (data.stage == 2 && IsLastWin) ? (CanJoin ? 2 : -1) : 1;

    // ---- save ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new AlienEscapeData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<AlienEscapeData>(content);
}
