using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Player;
using System.Globalization;
using System.Text.Json;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.StarRush;

public partial class StarRushCtrl
{
    // ---- debug ----

    public void DebugSetStreak(int value)
    {
        if (!IsInRace() || GetRealPlayerData() is not { } me) { LogUtil.Warning("star rush: no race to set a streak in"); return; }
        me.streak = Math.Clamp(value, 1, MaxStreak);
        UpdateRanks();
    }

    public void DebugSetScore(int value)
    {
        if (!IsInRace() || GetRealPlayerData() is not { } me) { LogUtil.Warning("star rush: no race to set a score in"); return; }
        OldScore = me.score;
        OldRank = me.rank;
        me.score = value;
        me.achieveScoreTime = (long)Now * 1000;
        UpdateRanks();
    }

    string DevState()
    {
        if (!IsUnlocked()) return Period <= 0 ? "off (no period)" : "locked until level " + UnlockLevel;
        if (IsInRace() && GetRealPlayerData() is { } me)
            return $"season {data.season}, racing: rank {me.rank + 1}, score {me.score}, x{GetStreakTableValue(me.streak)}, {GetRaceSecondsLeft()} s left";
        if (HasPendingResult()) return $"season {data.season}, reward waiting (season {data.cacheRewardSeasonId})";
        if (CanShowStartEntrance(false)) return $"season {data.season}, offered";
        return IsWindowOpen() ? $"season {data.season}, window open, no win yet" : $"season {data.season}, no window";
    }

    // Opens the window now (whatever the calendar says), counts the first win and joins.
    // Shows the standings of a running or finished race; otherwise opens a window now and offers the race.
    void DevOpen()
    {
        if (!IsUnlocked()) { LogUtil.Warning("star rush: locked until level " + UnlockLevel); return; }
        devClosed = false;
        if (IsInRace() || HasPendingResult()) { Hub?.UI?.Show(Config.Data.UIViewId.StarRush_Main, null); return; }
        if (!IsWindowOpen()) { data.season++; data.startTime = Now; data.settled = false; data.participateTimeStamp = 0; }
        data.haveFirstSeasonWin = true;
        IsNeedSave = true;
        Hub?.UI?.Show(Config.Data.UIViewId.StarRush_Start, null);
    }

    // Closed from the panel: no window opens again in this run (a restart follows the calendar).
    bool devClosed;

    // Ends the running race now (the ticker settles it) and the window with it.
    void DevClose()
    {
        devClosed = true;
        if (IsInRace()) data.participateTimeStamp = Now - RaceDuration - 1;
        if (IsWindowOpen()) data.startTime = Now - WindowLength - 1;
        IsNeedSave = true;
        Tick();
        FireActivityChanged();
    }
}
