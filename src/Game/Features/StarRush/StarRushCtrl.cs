/*
 * Runs a timed race of the player against bots, from config tables to the saved entry list.
 * LoadConfig fills the reward and bot tables, CanOpenRace rolls the calendar forward to a new
 * season, and JoinRace stamps the join time, builds the entry list and hands it to BuildBots.
 * Whether a window or a race is running is worked out on each call from saved UTC seconds and the
 * clock. The field data is what gets saved, so code here that changes it raises IsNeedSave; the
 * bots map is runtime state built from its entries.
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

namespace Quarrybell.Features.StarRush;

/// <summary>The star rush: a timed score race of the player against 19 bots on the device. Windows open in the even
/// periods of a fixed calendar; a win in the window offers the race; level wins score stars times a streak multiplier;
/// the final place pays from the reward table of the race's own season.</summary>
public partial class StarRushCtrl : FeatureCtrlBase, ILevelFlowHooks
{
    public const string ScoreChanged = "star_rush_score_changed";
    /// <summary>
    /// RaceSize counts the player, so RaceSize - 1 = 19 bots are drawn. MaxStreak must equal the
    /// length of StreakMultipliers, because GetStreakTableValue clamps its index with it.
    /// </summary>
    public const int RaceSize = 20, MaxStreak = 5, JoinRewardSeconds = 1800;
    /// <summary>
    /// Period numbers are counted from this second, so moving it shifts which periods are even and
    /// when windows start.
    /// </summary>
    public const int PeriodOrigin = 1701640800; // 2023-12-03 22:00 UTC
    public static readonly int[] StreakMultipliers = { 1, 2, 3, 5, 10 };
    /// <summary>
    /// Both ends are included: PickBotConfigs adds 1 because Random.Next leaves out its upper
    /// bound.
    /// </summary>
    public static readonly (int Min, int Max) DynamicBotCountRange = (0, 3);

    StarRushData data = new();
    /// <summary>
    /// Keyed by season id. Each list is kept sorted by Rank, because GetRankReward uses the list
    /// index as the place.
    /// </summary>
    readonly Dictionary<int, List<StarRushSeasonResult>> rewardRows = new();
    // One list per kind of bot: a map keyed by the kind was a generic type and code of its own to load in the boot.
    readonly List<StarRushBotConfig> fixedBots = new(), dynamicBots = new();
    /// <summary>
    /// Holds rows of every kind, also those that neither list takes, so BuildBots can resolve a
    /// saved botConfigID.
    /// </summary>
    readonly Dictionary<int, StarRushBotConfig> botsById = new();
    /// <summary>
    /// Keyed by entry id, not by config id. It is null until BuildBots runs and again after a save
    /// is read; an entry whose config row is missing has no bot here.
    /// </summary>
    Dictionary<int, StarRushBotDataBase>? bots;
    bool lobbyCheckDone, ticking;

    public override string SaveContentKey => SaveKeys.StarRush;
    public StarRushData Data => data;

    /// <summary>The source of the bots' draws; tests may seed it.</summary>
    public Random Random { get; set; } = new();

    public int UnlockLevel { get; private set; } = 31;
    public int RaceDuration { get; private set; }
    public int Period { get; private set; } = 86400;
    public int WindowLength { get; private set; } = 86400;

    public bool JustScored { get; set; }
    public bool IsNeedPopMainDialog { get; set; }
    public int OldRank { get; set; }
    public int OldScore { get; set; }
    public int Stars { get; private set; }
    /// <summary>
    /// CurrentMultiplier reads this during a level, so a change to the entry's own streak does not
    /// alter the multiplier of the level being played.
    /// </summary>
    public int StreakBeforeLevel { get; private set; }
    public IReadOnlyDictionary<int, StarRushBotDataBase>? Bots => bots;

    /// <summary>
    /// Reads the clock on each call, so methods that compare it twice take it into a local first.
    /// </summary>
    static int Now => TimeUtil.GetUtcDtSec();

    /// <summary>The developer panel's row that shows or hides the overlay.</summary>
    public const string OverlayValueName = "Star rush overlay (1 on)";

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        // The tables are filled before the level hook is added, so a level callback does not meet
        // them empty.
        LoadConfig();
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        hub.DevEvents.Register("Star rush", DevState, DevOpen, DevClose);
        hub.DevValues.Register("Star rush streak", () => (GetRealPlayerData()?.streak ?? 0).ToString(CultureInfo.InvariantCulture), DebugSetStreak);
        hub.DevValues.Register("Star rush score", () => (GetRealPlayerData()?.score ?? 0).ToString(CultureInfo.InvariantCulture), DebugSetScore);
        // A release build leaves the overlay out, so its panel row would only ever refuse.
        if (StarRushDebugUI.InThisBuild)
            hub.DevValues.Register(OverlayValueName, () => StarRushDebugUI.Instance is { shown: true } ? "1" : "0", v =>
            {
                var overlay = StarRushDebugUI.Init(Hub?.UI) ?? throw new InvalidOperationException("no screen to show the overlay on yet");
                overlay.shown = v != 0;
                overlay.Refresh();
            });
    }

    /// <summary>
    /// Can be called again: each table is cleared before it is refilled. Bots that already exist
    /// are not rebuilt.
    /// </summary>
    public void LoadConfig()
    {
        UnlockLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.StarRush_EnableLevel);
        RaceDuration = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.StarRush_EventDuration);
        Period = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.StarRush_CoolDownTotalTime);
        WindowLength = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.StarRush_ParticipateTotalTime);
        // Only a warning is needed here, since IsUnlocked is false for such a period; that also
        // keeps CanOpenRace from dividing by zero.
        if (Period <= 0) LogUtil.Warning("star rush stays off: its period is " + Period + " s");
        rewardRows.Clear();
        foreach (var row in ConfigDataMgr.GetStarRushRows())
        {
            if (!rewardRows.TryGetValue(row.SeasonID, out var list)) rewardRows[row.SeasonID] = list = new();
            list.Add(new StarRushSeasonResult(row));
        }
        // Rows may come in any order. After sorting, ranks 1, 2, 3 sit at indexes 0, 1, 2, which
        // are the 0-based places.
        foreach (var list in rewardRows.Values) list.Sort((a, b) => a.Rank.CompareTo(b.Rank));
        fixedBots.Clear();
        dynamicBots.Clear();
        botsById.Clear();
        foreach (var row in ConfigDataMgr.GetStarRushBotRows())
        {
            botsById[row.BotID] = row;
            // A row of another kind gets no list, so it is never drawn for a new race.
            if (BotsOf((EmStarRushBotType)row.BotType) is { } list) list.Add(row);
        }
    }

    // ---- queries ----

    public bool IsUnlocked() => Period > 0 && (gameCtrl?.GetCurrentLevelId() ?? 0) >= UnlockLevel;
    /// <summary>
    /// Both ends count: with a length of 86400, the second startTime + 86400 is still inside. The
    /// unlock level is not checked here.
    /// </summary>
    public bool IsWindowOpen() { int now = Now; return data.startTime <= now && now <= data.startTime + WindowLength; }

    /// <summary>Whether a window is open; with <paramref name="open"/> an even period opens its new season.</summary>
    public bool CanOpenRace(bool open)
    {
        if (!IsUnlocked()) return false;
        // The saved window is asked before the calendar, so repeated calls during a window do not
        // raise the season again.
        if (IsWindowOpen()) return true;
        // Reached only with no window open, so devClosed blocks new windows but does not end a
        // running one.
        if (!open || devClosed) return false;
        // With a period of 86400, 300000 s after the origin gives 3, which is odd, so nothing
        // opens; 350000 s gives 4, and the window starts at origin + 345600.
        int k = (Now - PeriodOrigin) / Period;
        if (k % 2 != 0) return false;
        OpenNewSeason(k);
        return IsWindowOpen();
    }

    /// <summary>
    /// Resets what belongs to one season, but leaves playerDataList and cacheRewardSeasonId alone,
    /// so an unclaimed result of the last race outlives the change of season.
    /// </summary>
    void OpenNewSeason(int k)
    {
        if (!IsUnlocked()) return;
        data.season++;
        // The start is that of the period, not the moment of the call, so a late player gets only
        // the rest of the window.
        data.startTime = PeriodOrigin + Period * k;
        data.participateTimeStamp = 0;
        data.haveFirstSeasonWin = data.havePopFirstInCurrentActivity = data.settled = data.haveSendActivityEndLog = false;
        IsNeedSave = true;
    }

    /// <summary>
    /// A stamp of 0 means not joined. It stays true after the race ends, until OpenNewSeason clears
    /// the stamp.
    /// </summary>
    public bool HasParticipated() => IsUnlocked() && data.participateTimeStamp > 0;

    /// <summary>
    /// The race runs from the join, not from the window, so it can go on after the window closes. A
    /// join stamp ahead of the clock counts as not racing, and settled ends the race early.
    /// </summary>
    public bool IsInRace()
    {
        int now = Now, join = data.participateTimeStamp;
        return IsUnlocked() && !data.settled && join > 0 && join <= now && now <= join + RaceDuration;
    }

    /// <summary>
    /// CanOpenRace runs first and may open a season, which clears haveFirstSeasonWin; the entrance
    /// then stays hidden until a win in the new window.
    /// </summary>
    public bool CanShowStartEntrance(bool open) => CanOpenRace(open) && data.haveFirstSeasonWin && !HasParticipated();
    /// <summary>
    /// Does not look at the current season, so a result from an earlier one still counts while its
    /// cached season id and entry list remain.
    /// </summary>
    public bool HasPendingResult() => IsUnlocked() && !IsInRace() && data.cacheRewardSeasonId > 0 && data.playerDataList.Count > 0;

    public bool IsRaceEntranceActive(bool open)
    {
        if (!HasParticipated()) return HasPendingResult();
        // The order matters when open is true: CanOpenRace can start a season and wipe the join,
        // so it is asked only once the race is over and its end has been shown.
        if (!data.havePopParticipatedEnd || IsInRace() || CanOpenRace(open)) return true;
        return HasPendingResult();
    }

    public bool CanSendEndLog() => !data.haveSendActivityEndLog && data.haveFirstSeasonWin;

    public StarRushPlayerData? GetRealPlayerData() => data.playerDataList.FirstOrDefault(p => p.IsRealPlayer());
    /// <summary>
    /// Ranks are 0-based: the leader is rank 0.
    /// </summary>
    public StarRushPlayerData? GetPlayerDataByRank(int rank) => data.playerDataList.FirstOrDefault(p => p.rank == rank);
    public List<StarRushPlayerData> GetPlayerList() => data.playerDataList;

    /// <summary>The reward row of a 0-based place; season -1 reads the current season.</summary>
    public StarRushSeasonResult? GetRankReward(int rank, int season)
    {
        var rows = GetSeasonRewardRows(season == -1 ? data.season : season);
        // Indexes by position in the sorted list. A place beyond the last row has no reward and
        // gives null: with 10 rows, places 10 to 19 get none.
        return rows == null || rank < 0 || rank >= rows.Count ? null : rows[rank];
    }

    /// <summary>The table of a season; the tables repeat in turn.</summary>
    public List<StarRushSeasonResult>? GetSeasonRewardRows(int season)
    {
        int n = rewardRows.Count;
        if (n == 0) return null;
        // Wraps a 1-based season: with 3 tables, season 3 reads table 3 and season 4 reads table
        // 1. This needs table ids that run from 1 to n without gaps; a missing id gives null.
        return rewardRows.TryGetValue((season - 1) % n + 1, out var rows) ? rows : null;
    }

    /// <summary>
    /// The index is streak - 1, held in range: streak 0 or 1 gives 1, 4 gives 5, and 5 or more
    /// gives 10.
    /// </summary>
    public static int GetStreakTableValue(int streak) => StreakMultipliers[Math.Clamp(streak - 1, 0, MaxStreak - 1)];

    public int GetRaceSecondsLeft() => Math.Max(0, data.participateTimeStamp + RaceDuration - Now);
    /// <summary>
    /// The inner Max keeps the upper bound from falling below 0, since Math.Clamp throws when its
    /// maximum is less than its minimum.
    /// </summary>
    public int GetElapsedSeconds() => Math.Clamp(Now - data.participateTimeStamp, 0, Math.Max(0, RaceDuration));
    public DateTime GetRaceEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.participateTimeStamp + RaceDuration));
    public DateTime GetWindowEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(GetWindowEndSec()));
    public int GetJoinTime() => data.participateTimeStamp;
    public int GetWindowStartSec() => data.startTime;
    public int GetWindowEndSec() => data.startTime + WindowLength;
    public int SeasonID => data.season;
    public int GetCachedRewardSeason() => data.cacheRewardSeasonId;
    public bool HasFirstSeasonWin() => data.haveFirstSeasonWin;
    public bool IsStartPopupShown() => data.havePopFirstInCurrentActivity;
    public bool IsSettled() => data.settled;
    public int PassedLevel() => data.passedLevel;
    public bool IsTriggeredEasyMode() => data.isTriggeredEasyMode;

    /// <summary>The level board removes more junk during the first wins of a race.</summary>
    public bool IsEasyModeActive() =>
        IsInRace() && data.isTriggeredEasyMode && data.passedLevel < HotFixConfigStore.GetValueByKey<float>(HotFixConfigKey.StarRush_EasyModeLevels);
    public bool HavePopParticipatedEnd { get => data.havePopParticipatedEnd; set { data.havePopParticipatedEnd = value; IsNeedSave = true; } }
    public bool IsHaveFirstParticipate { get => data.haveFirstParticipate; set { data.haveFirstParticipate = value; IsNeedSave = true; } }
    public bool HaveSendActivityEndLog { get => data.haveSendActivityEndLog; set { data.haveSendActivityEndLog = value; IsNeedSave = true; } }

    /// <summary>The multiplier the running or next level plays for: the streak taken at its start while leveling.</summary>
    public int CurrentMultiplier()
    {
        var me = GetRealPlayerData();
        bool leveling = gameCtrl?.MainLevelPlayCtrlIfCreated?.IsLeveling() ?? false;
        // Outside a level the entry's live streak counts, so a streak of 4 in the lobby gives 5.
        // With no entry the streak is taken as 1, which gives 1.
        return GetStreakTableValue(leveling ? StreakBeforeLevel : me?.streak ?? 1);
    }

    /// <summary>The player's streak the running level plays for (1..5) while in the race, else 0.</summary>
    public int StreakAtStake() => IsInRace() ? StreakBeforeLevel : 0;

    public int GetTrackScore() => TrackValue(p => p.score);
    public int GetTrackRank() => TrackValue(p => p.rank + 1);
    public int GetTrackMultiplier() => TrackValue(_ => CurrentMultiplier());

    /// <summary>
    /// Gives the value only for a joined player who has an entry; otherwise -2 stands for not
    /// joined and -1 for no active star rush or no entry. It passes false to the entrance checks,
    /// so tracking cannot open a season.
    /// </summary>
    int TrackValue(Func<StarRushPlayerData, int> value)
    {
        if (!IsRaceEntranceActive(false) && !CanSendEndLog()) return CanShowStartEntrance(false) ? -2 : -1;
        if (!HasParticipated()) return -2;
        return GetRealPlayerData() is { } me ? value(me) : -1;
    }

    // ---- commands ----

    public void MarkStartPopupShown()
    {
        data.havePopFirstInCurrentActivity = true;
        IsNeedSave = true;
    }

    public void RememberOldRank(int rank)
    {
        // A lower rank is better, so the old one is kept only after a climb: now at 3 and called
        // with 7 stores 7, while now at 7 and called with 3 changes nothing.
        if (GetRealPlayerData() is { } me && me.rank < rank) OldRank = rank;
    }

    /// <summary>
    /// Checks only the unlock level. The caller must settle that the window is open and the player
    /// has not joined, because each call grants the reward, restarts the clock and replaces the
    /// entry list.
    /// </summary>
    public void JoinRace()
    {
        if (!IsUnlocked()) return;
        gameCtrl?.PlayerPropertyCtrl?.AddItem(ItemUtils.InfiniteHeart, JoinRewardSeconds, ItemSource.star_rush_start, true, "other");
        data.havePopParticipatedEnd = false;
        data.participateTimeStamp = Now;
        data.haveFirstParticipate = true;
        // Must come before PickBotConfigs, which knows the first race by a count of exactly 1.
        data.participatedTimes++;
        data.isTriggeredEasyMode = true;
        data.passedLevel = 0;
        var names = MakeBotNames();
        var ids = PickBotConfigs();
        data.playerDataList = new List<StarRushPlayerData>(RaceSize);
        for (int i = 0; i < RaceSize; i++)
        {
            // Ranks start in list order with all scores at 0, so entry 0, which gets no bot
            // fields, begins in first place.
            var e = new StarRushPlayerData { id = i, rank = i, score = 0, streak = 1 };
            if (i > 0)
            {
                e.name = names[i - 1];
                // Ids can run short when the bot table is small; the entry then gets 0 and still
                // fills its place in the list.
                e.botConfigID = i - 1 < ids.Count ? ids[i - 1] : 0;
                e.avatar = RandomAvatar();
                e.frame = RandomFrame();
            }
            data.playerDataList.Add(e);
        }
        IsNeedSave = true;
        // Needs the finished list, as each bot is built around its entry.
        BuildBots();
        if (bots is { Count: > 0 }) StartTicker();
        AnalyticsTracker.TrackEventStart(data.season.ToString(CultureInfo.InvariantCulture), "star_rush");
    }

    static int RandomAvatar() => AvatarConfigMgr.GetAllAvatarConfigs().Count > 0 ? AvatarConfigMgr.GetRandomCommonAvatarId() : 0;
    /// <summary>
    /// Tests for a common frame first, so the random pick is made only when there is one to find;
    /// otherwise the frame is 0.
    /// </summary>
    static int RandomFrame() =>
        AvatarConfigMgr.GetAllFrameConfigs().Any(f => f.FrameType == (int)FrameType.Common) ? AvatarConfigMgr.GetRandomCommonFrameId() : 0;

    List<string> MakeBotNames()
    {
        // The upper bound is left out, so 3 to 12 names are asked for from the star rush list.
        int n = Random.Next(3, 13);
        var names = AvatarConfigMgr.GetRandomStarRushNames(n) ?? new List<string>();
        var inUse = new List<string>();
        if (gameCtrl?.PlayerInfoCtrl?.GetNickName() is { Length: > 0 } nick) inUse.Add(nick);
        // Fills up by the number of names received, not by n: 7 received leaves 12 to add.
        // JoinRace reads 19 names by index.
        names.AddRange(AvatarConfigMgr.GetRandomPlayerNames(RaceSize - 1 - names.Count, inUse));
        // Mixes the two sources, which would otherwise sit in blocks by entry id. This shuffle
        // does not draw from the Random property.
        SeededRandom.Shuffle(names);
        return names;
    }

    List<StarRushBotConfig>? BotsOf(EmStarRushBotType type) => type switch
    {
        EmStarRushBotType.Fixed => fixedBots,
        EmStarRushBotType.Dynamic => dynamicBots,
        _ => null,
    };

    List<int> PickBotConfigs()
    {
        var banned = new HashSet<int>();
        // Only the first race leaves out the configured bots. Parts of the comma-separated list
        // that are not integers are skipped.
        if (data.participatedTimes == 1)
            foreach (var s in (FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.StarRush_FirstEncounterBannedBot) ?? "").Split(','))
                if (int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) banned.Add(id);
        int d = Random.Next(DynamicBotCountRange.Min, DynamicBotCountRange.Max + 1);
        // ToList makes a copy, because Draw removes rows from the list it is given and dynamicBots
        // must stay whole for later races.
        var dynamic = dynamicBots.Where(r => !banned.Contains(r.BotID)).ToList();
        var fixedRows = fixedBots.Where(r => !banned.Contains(r.BotID)).ToList();
        var ids = new List<int>(RaceSize - 1);
        Draw(dynamic, Math.Min(d, dynamic.Count), ids);
        // Fixed rows take what is left: 2 dynamic ones leave 17. If only 15 fixed rows exist, the
        // next draw looks for 2 more dynamic ones.
        Draw(fixedRows, RaceSize - 1 - ids.Count, ids);
        // Too few fixed rows: the remaining dynamic ones fill in, and a table too short for a race is logged.
        Draw(dynamic, RaceSize - 1 - ids.Count, ids);
        if (ids.Count < RaceSize - 1) LogUtil.Error($"star rush bot table holds {ids.Count} usable rows of {RaceSize - 1}");
        // Without this the dynamic bots, drawn first, would sit at the lowest entry ids.
        SeededRandom.Shuffle(ids);
        return ids;
    }

    /// <summary>
    /// Draws without repeats by removing each picked row from the caller's list, so a second call
    /// with the same list cannot pick it again. It stops early when the rows run out.
    /// </summary>
    void Draw(List<StarRushBotConfig> rows, int count, List<int> into)
    {
        for (int i = 0; i < count && rows.Count > 0; i++)
        {
            int at = Random.Next(rows.Count);
            into.Add(rows[at].BotID);
            rows.RemoveAt(at);
        }
    }

    /// <summary>
    /// Replaces the whole map from the saved entries. With an empty list it returns at once and
    /// leaves bots as it was.
    /// </summary>
    void BuildBots()
    {
        if (data.playerDataList.Count == 0) return;
        bots = new Dictionary<int, StarRushBotDataBase>();
        foreach (var e in data.playerDataList)
        {
            if (e.IsRealPlayer()) continue;
            if (!botsById.TryGetValue(e.botConfigID, out var row))
            {
                LogUtil.Error("star rush bot row " + e.botConfigID + " is not in the table; the bot stands still");
                continue;
            }
            // Each row that is not Fixed becomes a dynamic bot, whatever its kind.
            bots[e.id] = row.BotType == (int)EmStarRushBotType.Fixed
                ? new StarRushBotDataFixed(e, row, Random)
                : new StarRushBotDataDynamic(e, row, Random);
        }
    }

    // ---- save ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        if (!ReadDocument(content, () => new StarRushData(), out data)) return false;
        // The old bots were built around entries of the previous data, so they are dropped;
        // BuildBots must run again to get bots for the list just read.
        bots = null;
        return true;
    }

    public override object? Parse(string content) => ParseDocument<StarRushData>(content);
}
