/*
 * Lets a developer move, reset, open and close the trek by writing the controller's saved data
 * directly. The Debug methods set IsNeedSave themselves after a change. DevOpen and DevClose
 * change the season and then call RefreshState, so that IsActivityOpen follows.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Features.WoodlandTrek;

public partial class WoodlandTrekCtrl
{
    // ---- developer tools ----

    public void DebugSetProgress(int p)
    {
        // p may equal points.Count, which stands for a walk past the last point.
        if (p < 0 || p > points.Count) { LogUtil.Error("woodland trek progress out of range: " + p); return; }
        if (p > 0) data.lastProgress = p - 1;
        data.selectedProgress = 0;
        data.progress = p;
        // Finds the last prize point before index p - 1. For p = 6 it looks at 0 to 4: with prize
        // points at 1 and 4 it gives 4, and one at 5 is not counted yet.
        for (int i = 0; i <= p - 2; i++)
            if (points[i].PrizePoint > 0) data.selectedProgress = i;
        IsNeedSave = true;
    }

    public void DebugSetLastProgress(int v)
    {
        // A value beyond selectedProgress is ignored without a message.
        if (data.selectedProgress < v) return;
        data.lastProgress = v;
        IsNeedSave = true;
    }

    public void DebugReset()
    {
        data.seasonId = 1;
        data.logEndSeasonId = data.progress = data.selectedProgress = data.clearTimes = data.startTimestamp = data.guided = data.popupTimestamp = 0;
        IsNeedSave = true;
    }

    string DevState() =>
        ScheduleError != null ? "closed: " + ScheduleError
        : string.Format("{0}, point {1}/{2}, round {3}, ends {4}", IsActivityOpen ? "open" : "closed", data.progress, points.Count,
            data.clearTimes + 1, IsActivityOpen ? DevTools.DevClock.EndText(ActivityEndTime) : "-");

    // The panel starts a saved season now and shows the map (an open trek keeps its walk); closing ends the season
    // and moves the anchor back past the window for the rest of the run.
    void DevOpen()
    {
        // Brings IsActivityOpen up to date first, so a trek that is already running is not
        // restarted.
        RefreshState();
        if (!IsActivityOpen && ScheduleError == null)
        {
            StartNewSeason(Now);
            data.devSeason = true;
            RefreshState();
        }
        // Checked again, because a schedule error or a refresh that leaves the trek closed must
        // not open the map.
        if (IsActivityOpen) Hub?.UI?.Show(UIViewId.WoodlandTrekMain, new WoodlandTrekUIParam());
    }

    void DevClose()
    {
        data.devSeason = false;
        // Puts the end of the window at the present moment, so this has to come before the
        // refresh.
        StartTime = Now - Duration;
        RefreshState();
    }
}
