using Quarrybell.Level;
using static Game.Tests.Level.CollectSlotBarTests;

namespace Game.Tests.Level;

/// <summary>The end-of-level rule on its own and with the slot bar's rule, as the board asks them: targets fall when a
/// cell is sent, the win is asked after every match, the full bar after every placement.</summary>
public class LevelEndRuleTests
{
    /// <summary>Plays taps through both rules; the end state after the last.</summary>
    static int Play(string targets, string taps)
    {
        var bar = new CollectSlotBar<Cell>();
        var end = new LevelEndRule();
        int remaining = targets.Length * 3;
        foreach (var l in taps)
        {
            var c = new Cell { Letter = l };
            if (targets.Contains(l)) remaining--;
            bar.Send(c);
            if (bar.Place(c, new Group(c)).Matched && LevelEndRule.IsWon(remaining)) end.Decide(LevelEndRule.Win);
            if (bar.IsFull) end.Decide(LevelEndRule.OutOfSpace);
        }
        return end.State;
    }

    [Theory]
    // targets, cells tapped, end state
    [InlineData("A", "AAA", LevelEndRule.Win)]
    [InlineData("A", "AABBCCA", LevelEndRule.Win)]           // the seventh cell completes the last target triple: a win
    [InlineData("H", "ABCDEFG", LevelEndRule.OutOfSpace)]
    [InlineData("AB", "AAABB", LevelEndRule.Playing)]        // B still to collect
    [InlineData("A", "BBBAA", LevelEndRule.Playing)]         // a junk match wins nothing
    [InlineData("A", "ABCDEFAA", LevelEndRule.OutOfSpace)]   // the seventh slot ended play before the triple
    public void Play_ends_with_the_last_target_triple_or_the_last_usable_slot(string targets, string taps, int state) =>
        Assert.Equal(state, Play(targets, taps));

    [Theory]
    // decisions in order ('C' a continue), the state after, how many decisions took effect
    [InlineData("31", LevelEndRule.Win, 1)]          // the first decision stands
    [InlineData("13", LevelEndRule.OutOfSpace, 1)]
    [InlineData("2", LevelEndRule.TimeOut, 1)]
    [InlineData("2C2", LevelEndRule.TimeOut, 2)]     // after a continue an end is decided (and counted) again
    [InlineData("1C", LevelEndRule.Playing, 1)]
    public void The_first_end_decision_stands_until_a_continue(string steps, int state, int decided)
    {
        var end = new LevelEndRule();
        int taken = 0;
        foreach (var s in steps)
        {
            if (s == 'C') end.Continue();
            else if (end.Decide(s - '0')) taken++;
        }
        Assert.Equal(state, end.State);
        Assert.Equal(decided, taken);
        Assert.Equal(state != LevelEndRule.Playing, end.IsOver);
    }

    [Theory]
    // state, bar idle, booster groups flying, the end view may open, the bar was asked
    [InlineData(LevelEndRule.Playing, true, 0, false, false)]
    [InlineData(LevelEndRule.Win, true, 0, true, true)]
    [InlineData(LevelEndRule.OutOfSpace, false, 0, false, true)]  // the bar still settling
    [InlineData(LevelEndRule.TimeOut, true, 1, false, true)]      // a magnifier group still flying
    [InlineData(LevelEndRule.Handled, true, 0, false, false)]     // the view has opened already
    public void The_end_view_waits_for_the_bar_and_the_flying_groups(int state, bool idle, int flying, bool opens, bool asked)
    {
        var end = new LevelEndRule();
        if (state == LevelEndRule.Handled)
        {
            end.Decide(LevelEndRule.Win);
            end.EndViewOpened();
        }
        else if (state != LevelEndRule.Playing) end.Decide(state);
        bool barAsked = false;
        Assert.Equal(opens, end.EndViewMayOpen(() => { barAsked = true; return idle; }, flying));
        Assert.Equal(asked, barAsked);
        if (!opens) return;
        end.EndViewOpened();
        Assert.Equal(LevelEndRule.Handled, end.State);
        Assert.False(end.EndViewMayOpen(() => true, 0));
    }
}
