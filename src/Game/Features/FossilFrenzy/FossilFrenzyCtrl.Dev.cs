/*
 * Lets developer tools set shovel and dynamite counts, jump between maps, wipe progress and open
 * or close a season by hand. The setters change the shared save data directly and raise IsNeedSave
 * when they changed something. DevOpen and DevClose instead work through the forced-open hold and
 * RefreshCycle, so the usual cycle logic makes the state change.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.FossilFrenzy;

public partial class FossilFrenzyCtrl
{
    // ---- developer tools ----

    public void DebugSetShovelCount(int n)
    {
        if (!SetExactly(ref data.score, ref data.tempScore, n)) return;
        IsNeedSave = true;
        RefreshRedDot();
    }

    public void DebugSetBombCount(int n)
    {
        if (!SetExactly(ref data.bomb, ref data.tempBomb, n)) return;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(BombCountChangedEvent, null, "");
    }

    /// <summary>Makes saved + temporary exactly n (at least 0): a cut takes the temporary part first, a rise goes to
    /// the saved part. False when the total already is n.</summary>
    static bool SetExactly(ref int saved, ref int temp, int n)
    {
        n = Math.Max(0, n);
        int total = saved + temp;
        if (total == n) return false;
        if (n < total)
        {
            // With saved 5, temp 3 and n 4, the cut is 4: temp gives 3 and drops to 0, saved gives
            // 1 and ends at 4.
            int cut = total - n, fromTemp = Math.Min(cut, temp);
            temp -= fromTemp;
            saved -= cut - fromTemp;
        }
        else saved += n - total;
        return true;
    }

    public void DebugSetMap(int mapId)
    {
        // Map ids run from 1 to MaxMapID; others are ignored.
        if (mapId < 1 || mapId > MaxMapID) return;
        data.costShovel_total = data.costShovel_reward = data.costShovel_empty = 0;
        data.mapID = mapId;
        GenerateMap();
        IsNeedSave = true;
    }

    public void DebugReset()
    {
        // Clears season state, progress and gem lists, but assigns neither the shovel nor the
        // dynamite counts and does not generate a new map.
        data.state = FossilFrenzyState.None;
        data.endTime = data.coolDownEndTime = data.mapID = data.round = 0;
        data.passedLevelCount = data.passedLevelTimestamp = data.purchaseTimes = data.purchaseBombTimes = data.seasonInitRound = 0;
        data.costShovel_total = data.costShovel_reward = data.costShovel_empty = 0;
        data.firstPoped = data.haveShowGuide = false;
        NewGemLists();
        IsNeedSave = true;
    }

    public void DebugRegenerateMap()
    {
        GenerateMap();
        IsNeedSave = true;
    }

    string DevState() => ScheduleError != null ? "closed: " + ScheduleError :
        string.Format("{0}, map {1}/{2} round {3}, shovels {4}, dynamite {5}, ends {6}", data.state, data.mapID, MaxMapID, data.round + 1,
            ShovelCount, BombCount, DevTools.DevClock.EndText(data.endTime));

    // The panel opens a season from now, whatever the player's level, and shows its invitation; closing releases the
    // hold and moves this run's cycle into a cool-down.
    void DevOpen()
    {
        if (MaxMapID == 0) return;
        // Only a season that is not running, or has run out, needs the cycle refreshed. A running
        // one just gets the hold, so its progress is kept.
        if (data.state != FossilFrenzyState.Activity || IsSeasonTimeUp)
        {
            dev.ForceOpen();
            RefreshCycle();
        }
        else if (dev.Forced != true) dev.ForceOpen();
        Hub?.UI?.Show(Config.Data.UIViewId.FossilFrenzy_Start, new FossilFrenzyDialogParams { isGuide = !HaveShowGuide });
    }

    void DevClose()
    {
        dev.Release();
        // Sets the session back by one second more than its full length, so the refresh finds it
        // over. With a length of 100 and Now at 1000 it becomes 899, which ends at 999. The hold
        // is released first so that it cannot keep the season open.
        EnableSession = Now - ActivityTotalTime - 1;
        RefreshCycle();
    }
}
