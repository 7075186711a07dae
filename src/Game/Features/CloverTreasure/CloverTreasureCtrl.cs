using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The clover treasure: a weekly track of reward levels. Clovers collected in main levels fill the current
/// level; a filled level puts its reward aside for the lobby, moves on and keeps the surplus. Rounds last seven days,
/// their season from the special seasons or else the weekly cycle of looping seasons.</summary>
public class CloverTreasureCtrl : FeatureCtrlBase
{
    public const int Clover = 14001;
    public const long SeasonSeconds = 604800;

    CloverTreasureRewardData data = new();
    readonly List<TreasureEventSessionConfig> loopSeasons = new(), specialSeasons = new();
    readonly Dictionary<int, TreasureEventSessionConfig> seasons = new();
    readonly Dictionary<int, List<TreasureEventConfig>> rewardRows = new();
    readonly Dictionary<int, List<PropItemData>> rewards = new();

    public override string SaveContentKey => SaveKeys.CloverTreasureReward;
    public CloverTreasureRewardData Data => data;
    public int UnlockLevel { get; private set; }
    /// <summary>Clovers over target after the last <see cref="AddClovers"/>, for the lobby's bar.</summary>
    public float lastProgressRatio;

    PlayerPropertyCtrl? Props => gameCtrl?.PlayerPropertyCtrl;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        hub.DevEvents.Register("Clover treasure", DevState, DevOpen, () => { data.currentRoundEndDate = TimeUtil.GetCurUtcDateTime(); IsNeedSave = true; });
        hub.DevValues.Register("CloverRewardLevel", () => data.rewardLevel.ToString(), SetRewardLevel);
        hub.DevValues.Register("CloversWon", () => (Props?.GetTempCount(Clover) ?? 0).ToString(), DebugWinClovers);
    }

    /// <summary>Clovers as a won level hands them over: pending until the lobby's bar shows them.</summary>
    public void DebugWinClovers(int count)
    {
        if (count < 1 || IsAllRewardsClaimed()) return;
        Props?.AddItem(Clover, count, ItemSource.level_pass, true, "other");
        Props?.AddCloverTotal(count);
        AddClovers(count, false);
    }

    public override void OnNewDay()
    {
        data.IsNewDay = true;
        IsNeedSave = true;
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        if (!ReadDocument(content, () => new CloverTreasureRewardData(), out data)) return false;
        GetConfig();
        return true;
    }

    public override object? Parse(string content) => ParseDocument<CloverTreasureRewardData>(content);

    static readonly Comparison<TreasureEventSessionConfig> BySeasonStart = (a, b) => a.SpecialSeasonStartTime.CompareTo(b.SpecialSeasonStartTime);

    /// <summary>The unlock level and the season and reward tables, built once per load.</summary>
    public void GetConfig()
    {
        UnlockLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CloverTreasure_EnableLevel);
        loopSeasons.Clear();
        specialSeasons.Clear();
        seasons.Clear();
        foreach (var s in ConfigDataMgr.GetTreasureEventSessionRows())
        {
            (s.IsLoop >= 1 ? loopSeasons : specialSeasons).Add(s);
            seasons[s.Season] = s;
        }
        // Stable sorts: equal starts keep their table order.
        Engine.StableSort.InPlace(loopSeasons, BySeasonStart);
        Engine.StableSort.InPlace(specialSeasons, BySeasonStart);
        rewardRows.Clear();
        rewards.Clear();
        foreach (var r in ConfigDataMgr.GetTreasureEventRows())
        {
            if (!rewardRows.TryGetValue(r.Season, out var rows)) rewardRows[r.Season] = rows = new();
            rows.Add(r);
            if (!rewards.TryGetValue(r.Season, out var list)) rewards[r.Season] = list = new();
            list.Add(new PropItemData(r.RewardType, r.RewardCount));
        }
    }

    public bool IsUnlocked() => (gameCtrl?.GetCurrentLevelId() ?? 0) >= UnlockLevel;

    /// <summary>The season the reward tables use; older documents map onto three looping seasons.</summary>
    public int CurSeason => data.version >= 2 ? data.season : ((data.season - 1) % 3 + 3) % 3 + 1;

    public List<TreasureEventConfig>? GetSeasonRewardConfigs() => rewardRows.GetValueOrDefault(CurSeason);

    public int GetTargetCloverNum()
    {
        var rows = GetSeasonRewardConfigs();
        return rows is { Count: > 0 } ? rows[Math.Min(data.rewardLevel, rows.Count) - 1].TargetCloverNum : 1;
    }

    public PropItemData? GetReward(int season, int level) =>
        rewards.GetValueOrDefault(season) is { } list && level >= 1 && level <= list.Count ? list[level - 1] : null;

    public PropItemData? GetCurrentReward() =>
        rewards.GetValueOrDefault(CurSeason) is { Count: > 0 } list ? list[Math.Min(data.rewardLevel, list.Count) - 1] : null;

    /// <summary>The running round's end, a UTC date-time (the save keeps it without a kind).</summary>
    public DateTime GetCurrentRoundEndDate() => DateTime.SpecifyKind(data.currentRoundEndDate, DateTimeKind.Utc);
    public int GetRewardLevel() => data.rewardLevel;
    public bool IsAllRewardsClaimed() => (GetSeasonRewardConfigs()?.Count ?? 0) < data.rewardLevel;
    public bool IsLevelUp => data.IsLevelUp;
    public Dictionary<int, int>? GetPendingRewards() => data.rewardsDic;

    /// <summary>The row of the saved season, or null for none (or an older document).</summary>
    public TreasureEventSessionConfig? GetSessionConfig() => data.version > 1 ? seasons.GetValueOrDefault(data.season) : null;

    public bool IsRoundOver()
    {
        if (!IsUnlocked()) return false;
        // A round never ends more than a season from now: an end further away was planned on a clock set forward, and
        // waiting for it would keep the treasure stuck on that round once the clock is right again. No end yet is over.
        bool over = TimeUtil.IsPhaseOver(TimeUtil.GetCurUtcTime(), TimeUtil.DateTimeToSec(data.currentRoundEndDate), SeasonSeconds);
        return data.version >= 2 ? over : over || IsAllRewardsClaimed();
    }

    public void ClearLevelUp()
    {
        if (!data.IsLevelUp) return;
        data.IsLevelUp = false;
        data.rewardsDic = null;
        IsNeedSave = true;
    }

    public void SetRewardLevel(int level)
    {
        if (level < 1) throw new ArgumentException("reward levels start at 1");
        var props = Props;
        props?.CommitTempItem(Clover);
        props?.SetItemCount(Clover, 0);
        data.rewardLevel = level;
        IsNeedSave = true;
    }

    int CloversHeld => Props?.GetItemCount(Clover, true) ?? 0;

    /// <summary>Clovers of a won level, already added to the temporary count. A filled level raises the reward level by
    /// one and puts its reward aside; a reward reached while an earlier one still waits for the lobby is added to it.</summary>
    public void AddClovers(int cloverCount, bool isDouble)
    {
        if (cloverCount < 1 || IsAllRewardsClaimed()) return;
        int a = CloversHeld, b = GetTargetCloverNum();
        lastProgressRatio = a / (float)b;
        if (a >= b)
        {
            if (GetCurrentReward() is { } reward)
            {
                var waiting = data.IsLevelUp && data.rewardsDic != null ? data.rewardsDic : new Dictionary<int, int>();
                waiting[reward.id] = waiting.GetValueOrDefault(reward.id) + reward.count;
                data.rewardsDic = waiting;
            }
            data.rewardLevel++;
            // Owned plus temporary becomes the surplus, or the last target so a finished track shows a full bar. All
            // temporary clovers count, not only this level's: several wins can come before the lobby commits them.
            int temporary = a - (Props?.GetItemCount(Clover, false) ?? 0);
            Props?.SetItemCount(Clover, (IsAllRewardsClaimed() ? b : a - b) - temporary);
            data.IsLevelUp = true;
            IsNeedSave = true;
        }
        int half = isDouble ? cloverCount / 2 : cloverCount;
        AnalyticsTracker.Track("treasure_event", new Dictionary<string, object>
        {
            ["season_id"] = data.season, ["item_get_count"] = half, ["item_get_count_double"] = isDouble ? half : 0,
            ["item_total_count"] = Props?.GetCloverTotal() ?? 0, ["level"] = data.rewardLevel,
        });
    }

    /// <summary>Starts the round of this week's season. Returns false, logged, when no season fits the clock; the saved
    /// round then stays as it was.</summary>
    public bool StartNewRound()
    {
        if (data.version <= 1)
        {
            data.version = 2;
            GetConfig();
        }
        long now = TimeUtil.GetCurUtcTime();
        if (!FindSeason(now, out int season, out long end, out string? failure))
        {
            LogUtil.Error(failure!);
            return false;
        }
        data.season = season;
        data.currentRoundEndDate = TimeUtil.SecToDateTime(unchecked((int)end));
        data.rewardLevel = 1;
        data.IsNewDay = false;
        IsNeedSave = true;
        Props?.SetItemCount(Clover, 0);
        Props?.ResetCloverTotal();
        AnalyticsTracker.Track("treasure_event_end", new Dictionary<string, object> { ["season_id"] = season });
        AnalyticsTracker.Track("treasure_event_start", new Dictionary<string, object> { ["season_id"] = season });
        return true;
    }

    bool FindSeason(long now, out int season, out long end, out string? failure)
    {
        season = 0;
        end = 0;
        failure = null;
        foreach (var s in specialSeasons)
            if (s.SpecialSeasonStartTime <= now && now < s.SpecialSeasonStartTime + SeasonSeconds)
            {
                season = s.Season;
                end = now + SeasonSeconds;
                return true;
            }
        if (loopSeasons.Count == 0 || now < loopSeasons[0].SpecialSeasonStartTime)
        {
            failure = string.Format("utc nowTime == {0}", now);
            return false;
        }
        long first = loopSeasons[0].SpecialSeasonStartTime, cycle = loopSeasons.Count * SeasonSeconds;
        long cycleStart = first + (now - first) / cycle * cycle;
        for (int i = loopSeasons.Count - 1; i >= 0; i--)
        {
            long start = cycleStart + (loopSeasons[i].SpecialSeasonStartTime - first);
            if (start > now) continue;
            season = loopSeasons[i].Season;
            end = start + SeasonSeconds;
            return true;
        }
        failure = string.Format("not find season utc nowTime == {0}", now);
        return false;
    }

    string DevState() =>
        string.Format("{0}, season {1}, level {2}/{3}, {4}/{5} clovers, ends {6}{7}", IsUnlocked() ? "unlocked" : "locked from level " + UnlockLevel,
            data.season, data.rewardLevel, GetSeasonRewardConfigs()?.Count ?? 0, CloversHeld, GetTargetCloverNum(), DevTools.DevClock.EndText(data.currentRoundEndDate),
            data.IsLevelUp ? ", reward waiting" : "");

    void DevOpen()
    {
        if (IsRoundOver()) StartNewRound();
        Hub?.UI?.Show(UIViewId.TreasureEventMain, null);
    }
}
