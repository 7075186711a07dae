/*
 * Checks the countdown of InfiniteProp against a clock the tests move by hand, and the make-up of
 * the save-key lists. GetCount gives the seconds left, AddItem lengthens or starts a period, and
 * CheckContinues reports that it ran out. Tests read the count between clock jumps and pass the
 * item through NextRun to mimic a new start, so the saved text must carry whatever the countdown
 * needs.
 */
using Engine.Testing;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Player;

public class PlayerStateRecordTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Detaches the clock from the frames, so that time moves by exactly the given amount; negative
    /// seconds set it back.
    /// </summary>
    void Wait(int seconds) { host.Clock.FollowFrames = false; host.Clock.Advance(TimeSpan.FromSeconds(seconds)); }

    [Fact]
    public void A_timed_item_lengthens_while_running_and_restarts_after_it_ran_out()
    {
        var p = new InfiniteProp(11002);
        // 900 less 600 leaves 300, and adding 900 to a running period gives 1200.
        p.AddItem(900, false);
        Wait(600);
        Assert.Equal(300, p.GetCount());
        p.AddItem(900, false);
        Assert.Equal(1200, p.GetCount());

        // Overshoots the end by 300 s, yet the count stops at 0. CheckContinues reports the end
        // once, and the next 900 count from now; counted from the old end they would show 600.
        Wait(1500);
        Assert.Equal(0, p.GetCount());
        Assert.True(p.CheckContinues());
        Assert.False(p.CheckContinues());
        p.AddItem(900, false);
        Assert.Equal(900, p.GetCount());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void A_timed_item_never_shows_or_lasts_more_than_was_left_when_the_clock_is_set_back(int daysBack)
    {
        var p = new InfiniteProp(11002);
        p.AddItem(3600, false);
        Wait(300);
        Assert.Equal(3300, p.GetCount());
        // Measured against a fixed end time, the item would gain whole days here. It keeps its
        // 3300 s and goes on counting from the new clock: 3000 s later 300 are left.
        Wait(-daysBack * 86400);
        Assert.Equal(3300, p.GetCount());
        Wait(3000);
        Assert.Equal(300, p.GetCount());
        Wait(300);
        Assert.Equal(0, p.GetCount());
        Assert.True(p.CheckContinues());
    }

    // Each start reads the period from its saved text, as a new run does.
    static InfiniteProp NextRun(InfiniteProp p) => UlvoSdk.Utils.JsonHelper.FromJson<InfiniteProp>(UlvoSdk.Utils.JsonHelper.ToJson(p));

    [Theory]
    [InlineData(8)]
    [InlineData(40)]
    public void A_timed_item_seen_on_a_clock_set_back_goes_on_with_what_it_had_left_when_the_clock_is_put_right(int daysBack)
    {
        var p = new InfiniteProp(11002);
        p.AddItem(3600, false);
        Wait(600);
        Assert.Equal(3000, p.GetCount());

        // The item is saved with 3000 s left before the clock moves, so the next run has only the
        // text to tell it what remained.
        p = NextRun(p);
        Wait(-daysBack * 86400);
        Assert.Equal(3000, p.GetCount());
        Wait(300);
        Assert.Equal(2700, p.GetCount());

        // Put right 60 s after the set-back run ended: only those 60 s pass, not the days the clock was behind.
        p = NextRun(p);
        Wait(daysBack * 86400 + 60);
        Assert.Equal(2640, p.GetCount());
        Assert.False(p.CheckContinues());
        p = NextRun(p);
        Wait(2640);
        Assert.Equal(0, p.GetCount());
        Assert.True(p.CheckContinues());

        // Set back again after it ran out: it does not come back.
        Wait(-daysBack * 86400);
        Assert.Equal(0, NextRun(p).GetCount());
    }

    [Fact]
    public void A_clock_set_forward_runs_the_item_off_as_time_passing_and_the_right_clock_gives_nothing_back()
    {
        var p = new InfiniteProp(11002);
        p.AddItem(3600, false);
        // A jump forward counts as use: 3600 less 1200 leaves 2400. Going back 1200 s does not
        // restore them, and 600 s more leave 1800.
        Wait(20 * 60);
        p = NextRun(p);
        Assert.Equal(2400, p.GetCount());
        p = NextRun(p);
        Wait(-20 * 60);
        Assert.Equal(2400, p.GetCount());
        Wait(600);
        Assert.Equal(1800, p.GetCount());

        // The same rule past the end: eight days use up the hour, and the right clock does not
        // revive it.
        var q = new InfiniteProp(11002);
        q.AddItem(3600, false);
        Wait(8 * 86400);
        q = NextRun(q);
        Assert.Equal(0, q.GetCount());
        Wait(-8 * 86400);
        Assert.Equal(0, NextRun(q).GetCount());
    }

    [Fact]
    public void Temporary_seconds_wait_until_folded_in_then_extend_or_start_a_period()
    {
        var p = new InfiniteProp(17001);
        // With true the seconds are parked: GetCount stays 0 and the 1000 s wait uses none of
        // them. ClearTemp folds them in, and returns false when nothing is parked.
        p.AddItem(60, true);
        Assert.Equal(0, p.GetCount());
        Assert.Equal(60, p.GetTemp());
        Wait(1000);
        Assert.True(p.ClearTemp());
        Assert.Equal(60, p.GetCount());
        Assert.False(p.ClearTemp());

        // Added to a running period: 60 less 20 leaves 40, and the parked 30 make 70.
        p.AddTemp(30);
        Wait(20);
        Assert.True(p.ClearTemp());
        Assert.Equal(70, p.GetCount());
    }

    [Fact]
    public void Save_key_lists_hold_their_keys_once_and_the_special_lists_are_part_of_all()
    {
        // A new key changes these counts and the lists in SaveKeysTests. Keys must differ, since
        // each names a file.
        var all = SaveKeys.GetAllKeys();
        Assert.Equal(60, all.Count);
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(10, SaveKeys.GetImportantKeys().Count);
        Assert.Equal(8, SaveKeys.GetLocalOnlyKeys().Count);
        Assert.All(SaveKeys.GetImportantKeys().Concat(SaveKeys.GetLocalOnlyKeys()), k => Assert.Contains(k, all));
        Assert.Equal("golden_pass.save", all[^1]);
    }
}
