/*
 * Runs a joined race from level results to the paid reward. Level hooks change the player's streak
 * and score, while a one-second ticker advances the bots; both routes end in UpdateRanks, which
 * reorders the entries and caches the season whose reward the current rank would earn. Once time
 * is up, Tick settles a race without a reward at once, while one with a reward stays unsettled
 * until ClaimReward. CheckOnLobbyEnter rebuilds the bots from saved entries and catches up before
 * the ticker starts.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Player;
using System.Globalization;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.StarRush;

public partial class StarRushCtrl
{
    // ---- level hooks ----

    void ILevelFlowHooks.OnLevelEntered(MainLevelPlayCtrl level) => OnLevelStart();
    void ILevelFlowHooks.OnLevelLost() => OnLevelLost();

    public void OnLevelStart()
    {
        if (!IsInRace() || GetRealPlayerData() is not { } me) return;
        // Remembered before the reset below, because OnLevelWin restores the streak from it;
        // quitting mid-level leaves the saved streak at 1.
        StreakBeforeLevel = me.streak;
        // A level never finished loses the streak.
        if (me.streak != 1) { me.streak = 1; IsNeedSave = true; }
    }

    public void OnLevelWin(int stars)
    {
        if (!IsUnlocked()) return;
        JustScored = false;
        if (HasParticipated())
        {
            // Wins count only for a running, unsettled race with a remembered streak of at least
            // 1.
            if (StreakBeforeLevel < 1 || data.settled || !IsInRace() || GetRealPlayerData() is not { } me) return;
            JustScored = true;
            if (data.isTriggeredEasyMode) data.passedLevel++;
            OldScore = me.score;
            OldRank = me.rank;
            Stars = stars;
            // Must come before LevelWin, so the stars are multiplied by the streak the level was
            // started with.
            me.streak = StreakBeforeLevel;
            me.LevelWin(stars, GetStreakTableValue(me.streak), MaxStreak);
            UpdateRanks();
            LogUtil.Warning($"star rush win: rank {OldRank} -> {me.rank}, score {OldScore} -> {me.score}");
            IsNeedSave = true;
        }
        else if (CanOpenRace(true) && !data.haveFirstSeasonWin)
        {
            data.haveFirstSeasonWin = true;
            IsNeedSave = true;
        }
    }

    public void OnLevelLost()
    {
        // Also resets the remembered streak, so a later win without a new level start scores from
        // 1.
        StreakBeforeLevel = 1;
        if (IsInRace() && GetRealPlayerData() is { streak: not 1 } me) { me.streak = 1; IsNeedSave = true; }
        JustScored = false;
    }

    // ---- ranking, bots and settlement ----

    void UpdateRanks()
    {
        // A stable order: full ties keep list order, the player first.
        var order = data.playerDataList.OrderByDescending(p => p.score).ThenBy(p => p.achieveScoreTime).ToList();
        // Ranks are zero-based: the leader gets 0, and displays add 1.
        for (int i = 0; i < order.Count; i++) order[i].rank = i;
        CacheRewardSeason();
        IsNeedSave = true;
        GameMain.Event?.FireEvent(ScoreChanged);
    }

    void CacheRewardSeason()
    {
        if (data.settled) return;
        var me = GetRealPlayerData();
        // Zero means no reward is owed; the value follows the rank up and down until the race is
        // settled.
        data.cacheRewardSeasonId = me != null && GetRankReward(me.rank, -1) != null ? data.season : 0;
    }

    void AdvanceBots()
    {
        if (RaceDuration < 0 || bots == null) return;
        // Clamped to the race length, so late calls cannot pass steps beyond its end; 3725 seconds
        // becomes minute 62 below.
        int elapsed = Math.Min(Math.Max(0, Now - data.participateTimeStamp), RaceDuration);
        if (GetRealPlayerData() is not { } me) return;
        bool moved = false;
        foreach (var bot in bots.Values) moved |= bot.UpdateScore(elapsed / 60, me.score);
        if (moved) { UpdateRanks(); IsNeedSave = true; }
    }

    public void StartTicker()
    {
        // The flag prevents a second subscription; without a timer instance it stays false, so a
        // later call can still subscribe.
        if (!ticking && UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance is { } timer) { timer.secondUpdateArray += Tick; ticking = true; }
        Tick();
        if (HasParticipated() && !IsInRace()) AdvanceBots();
    }

    public void StopTicker()
    {
        if (ticking && UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance is { } timer) timer.secondUpdateArray -= Tick;
        ticking = false;
    }

    public void ResumeTicker() { if (bots is { Count: > 0 }) StartTicker(); }

    public bool IsTicking => ticking;

    public void Tick()
    {
        // A settled race ticks on only while its entrance is active, then stops and tells the
        // lobby.
        if (data.settled)
        {
            if (IsRaceEntranceActive(true)) return;
            StopTicker();
            FireActivityChanged();
            return;
        }
        if (IsInRace()) { AdvanceBots(); return; }
        // The end second itself still waits: joined at 1000 with a duration of 600, the race is
        // closed from 1601.
        if (data.participateTimeStamp < 1 || Now <= data.participateTimeStamp + RaceDuration) return;
        // Bots take their last due steps before the reward is judged, since they can still push
        // the player down.
        AdvanceBots();
        if (data.cacheRewardSeasonId == 0) CacheRewardSeason();
        if (data.cacheRewardSeasonId == 0)
        {
            data.settled = true;
            IsNeedSave = true;
            StopTicker();
        }
        SendEndLog();
        FireActivityChanged();
    }

    static void FireActivityChanged() => GameMain.Event?.FireEvent("ActivityChanged", ActivityType.Star_Rush);

    /// <summary>Pays the final place from the table of the race's own season, not the current one.</summary>
    public void ClaimReward()
    {
        if (!HasPendingResult()) return;
        int season = data.cacheRewardSeasonId;
        // Cleared before paying; marking the race settled below then keeps CacheRewardSeason from
        // filling it again.
        data.cacheRewardSeasonId = 0;
        if (GetRealPlayerData() is { } me && GetRankReward(me.rank, season) is { } row)
            foreach (var item in row.Rewards)
                gameCtrl?.PlayerPropertyCtrl?.AddItem(item.id, item.count, ItemSource.star_rush, true, "other");
        if (data.participateTimeStamp > 0) data.settled = true;
        if (!IsWindowOpen() && !IsInRace()) data.participateTimeStamp = 0;
        IsNeedSave = true;
    }

    /// <summary>Once per process, when the lobby is entered from loading: bots rebuilt from the save catch up.</summary>
    public void CheckOnLobbyEnter()
    {
        if (lobbyCheckDone) return;
        lobbyCheckDone = true;
        // A running, settled or never joined race needs no closing here, only its bots back.
        if (data.settled || data.participateTimeStamp < 1 || IsInRace()) BuildBots();
        else
        {
            CacheRewardSeason();
            BuildBots();
            if (data.playerDataList.Count > 0)
            {
                AdvanceBots();
                // Checked after the bots caught up, as their steps may have cost the player the
                // rewarded rank.
                if (data.cacheRewardSeasonId == 0) { data.settled = true; IsNeedSave = true; }
            }
        }
        if (bots is { Count: > 0 }) StartTicker();
        if (!data.havePopParticipatedEnd && !IsNeedPopMainDialog && HasParticipated() && !IsInRace()) IsNeedPopMainDialog = true;
        if (!CanShowStartEntrance(false) && !CanOpenRace(false) && !IsInRace()) SendEndLog();
    }

    public void SendEndLog()
    {
        if (!CanSendEndLog()) return;
        AnalyticsTracker.TrackEventEnd(data.season.ToString(CultureInfo.InvariantCulture), "star_rush");
        data.haveSendActivityEndLog = true;
        IsNeedSave = true;
    }
}
