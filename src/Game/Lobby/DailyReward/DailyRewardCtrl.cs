using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Lobby;

/// <summary>The seven-day login reward ("daily treat"): the player's place in rounds of seven local calendar days,
/// which day is claimable today, and the one claim of the day. Switched off in this game: the lobby never opens it,
/// but the record is kept and the day rule runs.</summary>
public class DailyRewardCtrl : FeatureCtrlBase
{
    readonly Dictionary<int, DailyTreatConfigLink> links = new();
    readonly SortedDictionary<int, List<DailyTreatConfig>> rounds = new();
    readonly Dictionary<int, Dictionary<int, PropItemData>> rewardsById = new();
    DailyRewardRecordData record = DailyRewardRecordData.CreateNew(LocalNow);
    DailyTreatConfig? todayConfig;

    public int EnableLevel { get; private set; }
    public bool IsEnableSetting { get; private set; } = true;

    /// <summary>The device's local time without a time-zone mark.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(Clock.Now, DateTimeKind.Unspecified);

    static DateTime Today => LocalNow.Date;

    public DailyRewardRecordData Record => record;
    public DailyTreatConfig? TodayConfig => todayConfig;
    public int RoundCount => rounds.Count;

    public override string SaveContentKey => SaveKeys.DailyBonus;

    public override void Init(GameCtrl hub)
    {
        GetConfig(ConfigDataMgr.GetDailyTreatConfigs());
        base.Init(hub);
        ApplicationMgr.Instance.AddFocusListener(OnFocus);
        ApplicationMgr.Instance.AddPauseListener(OnPause);
        OnInitLoad();
    }

    // ---- table ----

    internal void GetConfig(IEnumerable<DailyTreatConfig>? rows)
    {
        links.Clear();
        rounds.Clear();
        rewardsById.Clear();
        DailyTreatConfigLink? previous = null;
        foreach (var row in rows ?? Enumerable.Empty<DailyTreatConfig>())
        {
            var link = new DailyTreatConfigLink { current = row };
            links[row.ID] = link;
            if (previous != null) previous.next = row;
            previous = link;
            if (!rounds.TryGetValue(row.Round, out var list)) rounds[row.Round] = list = new List<DailyTreatConfig>();
            list.Add(row);
            rewardsById[row.ID] = ParseRewards(row.Reward);
        }
        EnableLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.DailyReward_EnableLevel);
        IsEnableSetting = FeatureConfigStore.GetValueByKey<bool>(FeatureConfigKey.DailyReward_IsEnable);
    }

    /// <summary>"id-count,id-count": one entry per item id, a repeated id keeping its last pair.</summary>
    public static Dictionary<int, PropItemData> ParseRewards(string? reward)
    {
        var map = new Dictionary<int, PropItemData>();
        if (string.IsNullOrEmpty(reward)) return map;
        foreach (var piece in reward.Split(','))
        {
            var pair = piece.Split('-');
            int id = int.Parse(pair[0], System.Globalization.CultureInfo.InvariantCulture);
            int count = int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture);
            map[id] = new PropItemData(id, count);
        }
        return map;
    }

    public Dictionary<int, PropItemData> GetTodayRewards() =>
        todayConfig != null ? ParseRewards(todayConfig.Reward) : new Dictionary<int, PropItemData>();

    // ---- saving ----

    protected override string Serialize() => JsonHelper.ToJson(record);

    protected override bool Deserialize(string content)
    {
        // A stored record that does not read tells the save manager, which keeps the file and tries the last good copy.
        bool read = ReadDocument(content, () => DailyRewardRecordData.CreateNew(LocalNow), out record);
        RefreshDay();
        IsNeedSave = true;
        return read;
    }

    public override object? Parse(string content) => ParseDocument<DailyRewardRecordData>(content);

    public void OnInitLoad() => OnFocus(true);

    public void OnFocus(bool hasFocus)
    {
        if (!hasFocus || record.lastActiveDate.Date == Today) return;
        RefreshDay();
        IsNeedSave = true;
    }

    public override void OnPause(bool pause)
    {
        if (pause) return;
        OnFocus(true);
    }

    // ---- the day rule ----

    /// <summary>Moves the round to today: a new round after day 7, missed days skipped without loss, an unclaimed
    /// day 1 moved to today. A clock set back before the last run changes nothing.</summary>
    public void RefreshDay()
    {
        var today = Today;
        if (today < record.lastActiveDate.Date) return;
        UpdateUsedRound();
        if (record.lastActiveDate.Date != today)
        {
            if (IsRoundOver())
            {
                StartNewRound();
                return;
            }
            if (record.lastRewardDate != DateTime.MinValue && (today - record.lastRewardDate.Date).Days > 1)
            {
                int d = (record.lastRewardDate.Date - record.currentRoundStartDate.Date).Days;
                record.currentRoundStartDate = today.AddDays(-(d + 1));
                record.lastRewardDate = today.AddDays(-1);
            }
            else if (record.lastRewardDate == DateTime.MinValue)
            {
                record.currentRoundStartDate = today;
            }
            record.claimProgress = DailyClaimProgress.Init;
        }
        record.lastActiveDate = LocalNow;
        SelectTodayConfig();
    }

    void UpdateUsedRound() =>
        record.usedRound = record.finishedRound == 0 || rounds.Count == 0 ? 1 : record.finishedRound % rounds.Count + 1;

    /// <summary>Day 7 of the round was claimed.</summary>
    public bool IsRoundOver() =>
        Today >= record.currentRoundStartDate.Date
        && (record.lastRewardDate.Date - record.currentRoundStartDate.Date).Days + 1 > 6;

    void StartNewRound()
    {
        record.lastActiveDate = Today;
        record.currentRoundStartDate = Today;
        record.lastRewardDate = DateTime.MinValue;
        record.claimProgress = DailyClaimProgress.Init;
        SelectTodayConfig();
    }

    void SelectTodayConfig()
    {
        int n = (Today - record.currentRoundStartDate.Date).Days;
        var first = GetRoundConfigs(record.usedRound) is { Count: > 0 } round ? round[0] : null;
        todayConfig = first != null && links.TryGetValue(first.ID + n, out var link) ? link.current : null;
    }

    // ---- questions ----

    /// <summary>Never on in this game.</summary>
    public bool IsEnabled() => false;

    public bool CanClaimToday() => record.lastRewardDate < Today;

    public int GetUsedRound() => record.usedRound;

    public List<DailyTreatConfig>? GetRoundConfigs(int round) => rounds.GetValueOrDefault(round);

    public List<DailyTreatConfig>? GetCurrentRoundConfigs() => GetRoundConfigs(record.usedRound);

    public Dictionary<int, PropItemData> GetDayRewards(int id) => rewardsById.GetValueOrDefault(id) ?? new Dictionary<int, PropItemData>();

    public bool IsToday(int day) => todayConfig != null && todayConfig.Days == day;

    public DailyDayState GetDayState(int day)
    {
        var date = record.currentRoundStartDate.Date.AddDays(day - 1);
        if (date <= record.lastRewardDate) return DailyDayState.eFinished;
        return date == Today ? DailyDayState.eClaimable : DailyDayState.eFuture;
    }

    public DailyClaimProgress GetClaimProgress() =>
        record.lastRewardDate.Date >= Today ? record.claimProgress : DailyClaimProgress.Init;

    // ---- claiming ----

    /// <summary>Grants today's items once. A second claim on the same day (or with the clock set back before the last
    /// claim) is refused and answers false.</summary>
    public bool Claim()
    {
        if (!CanClaimToday() || todayConfig == null) return false;
        record.lastRewardDate = LocalNow;
        if (todayConfig.Days == 7)
        {
            record.finishedRound++;
            UpdateUsedRound();
            IsNeedSave = true;
        }
        if (record.claimProgress == DailyClaimProgress.Init)
        {
            var props = gameCtrl?.PlayerPropertyCtrl;
            foreach (var (id, item) in GetTodayRewards()) props?.AddItem(id, item.count, ItemSource.daily_bonus, true, "other");
        }
        record.claimProgress = DailyClaimProgress.Both;
        IsNeedSave = true;
        return true;
    }

    public void FinishClaim()
    {
        if (IsRoundOver()) StartNewRound();
        else record.claimProgress = DailyClaimProgress.Both;
        IsNeedSave = true;
    }

    public void MarkEnteredToday()
    {
        record.lastEnterDate = LocalNow;
        IsNeedSave = true;
    }

    public bool HasEnteredToday() => (Today - record.lastEnterDate.Date).Days < 1;
}
