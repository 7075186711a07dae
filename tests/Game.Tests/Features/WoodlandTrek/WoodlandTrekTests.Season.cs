/*
 * Checks when the woodland trek is open and what a season keeps or loses. The schedule is an
 * anchor in seconds, an open time in seconds and a cycle in days; the tests either move the anchor
 * and make a new controller, or move the clock and call RefreshState on the running one. Restart
 * tests save, restart, wire the level controller in again and then start a new trek, in that
 * order. The last test drives the trek through its developer entry.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.UI;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Features.WoodlandTrek;

public partial class WoodlandTrekTests
{
    /// <summary>
    /// The window is five days of a fourteen-day cycle. Its first second is open and its last bound
    /// is closed, so 5 * Day - 1 passes and 5 * Day does not. Day 14 opens the second cycle, which
    /// closes at 14 + 5 = 19.
    /// </summary>
    [Theory]
    // seconds after the anchor -> open
    [InlineData(-60, false)]
    [InlineData(0, true)]
    [InlineData(5 * Day - 1, true)]
    [InlineData(5 * Day, false)]
    [InlineData(14 * Day, true)]
    [InlineData(19 * Day, false)]
    public void The_window_opens_the_first_days_of_every_cycle(int sinceAnchor, bool open)
    {
        // The anchor moves and the clock stays, so -60 puts the anchor a minute in the future.
        Schedule(Now - sinceAnchor, 5 * Day, 14);
        var t = StartTrek();
        Assert.Equal(open, t.IsActivityOpen);
        // The stored start is that of the current cycle, not the anchor: 14 days after the anchor
        // the remainder is 0, so it equals Now.
        if (open) Assert.Equal(Now - sinceAnchor % (14 * Day), t.Data.startTimestamp);
    }

    [Theory]
    [InlineData(0, 5 * Day, "cycle of 0 days")]
    [InlineData(-3, 5 * Day, "cycle of -3 days")]
    [InlineData(14, 0, "open time 0")]
    public void A_broken_schedule_keeps_the_trek_closed_and_says_why(int loopDays, int duration, string why)
    {
        Schedule(Anchor, duration, loopDays);
        var t = StartTrek();
        Assert.False(t.IsActivityOpen);
        Assert.True(Log.Has(Engine.LogType.Error, "woodland trek stays closed: " + why));
        // A won level must not move a closed trek.
        Play(true);
        Assert.Equal(0, t.Progress);
    }

    [Fact]
    public void A_new_cycle_starts_a_season_once_and_the_end_is_announced_once()
    {
        // The constructor's trek has already opened, which counts as season 1.
        Assert.Equal(1, Trek.Data.seasonId);
        Assert.True(Trek.IsNeedPopup);                          // never guided
        Trek.DebugSetProgress(2);
        // The recorder is added after that opening, so the closing is the one message it can hold.
        var bus = new Game.Tests.UI.EventRecorder(WoodlandTrekCtrl.StatusChangedEvent);
        Quarrybell.GameMain.Event.AddObserver(bus);
        // The clock starts an hour past the anchor, so five days on it is an hour past the window.
        // The second refresh below proves that the closing is not sent again.
        Wait(5 * Day);
        Trek.RefreshState();
        Trek.RefreshState();
        Assert.False(Trek.IsActivityOpen);
        Assert.Equal(false, Assert.Single(bus.Messages).Body);
        Trek.Guided = true;
        Trek.IsNeedPopup = false;
        // 5 + 9 days and the first hour make 14 days and an hour, inside the second window. The
        // progress of 2 set above must be gone.
        Wait(9 * Day);
        Trek.RefreshState();
        Assert.True(Trek.IsActivityOpen);
        Assert.Equal((2, 0, 0, 0), (Trek.Data.seasonId, Trek.Progress, Trek.ClearTimes, Trek.LastProgress));
        Assert.False(Trek.IsNeedPopup);                         // a guided player is not pushed
    }

    [Fact]
    public void A_level_below_the_unlock_level_leaves_the_trek_alone()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("WoodlandTrek_Enanle_Level", "30") }).ToArray());
        var t = StartTrek();
        Assert.False(t.IsActivityOpen);
        // Season 0 means that no season was ever started, unlike one that started and closed.
        Assert.Equal(0, t.Data.seasonId);
    }

    [Fact]
    public void The_trek_survives_a_restart_and_a_game_closed_mid_level_loses_the_walk()
    {
        Trek.DebugSetProgress(2);
        Trek.LastProgress = 2;
        Trek.Guided = true;
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        // The field is private and found by name, so renaming it breaks this line at run time, not
        // at build time. It is set again after each Restart, before the trek starts.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        var again = StartTrek();
        Assert.Equal((2, 2, true, 1), (again.Progress, again.LastProgress, again.Guided, again.Data.seasonId));
        // No win, loss or quit follows, so the save below holds a level still in progress.
        BeginLevel();                                             // the game closes during this level
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        var third = StartTrek();
        Assert.Equal((0, 0), (third.Progress, third.LastProgress));  // no walk back replayed at start-up
    }

    [Fact]
    public void The_developer_panel_opens_and_closes_the_trek()
    {
        // Six days pass the five-day window, so the opening below goes against the calendar.
        Wait(6 * Day);
        Trek.RefreshState();
        var entry = Hub.DevEvents.Find("Woodland trek")!;
        Assert.StartsWith("closed", Quarrybell.DevTools.DevEventRegistry.StateOf(entry));
        entry.Open();
        Assert.True(Trek.IsActivityOpen);
        Assert.StartsWith("open, point 0/6", Quarrybell.DevTools.DevEventRegistry.StateOf(entry));
        entry.Close();
        Assert.False(Trek.IsActivityOpen);
    }
}
