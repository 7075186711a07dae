/*
 * Drives DailyRewardCtrl by moving a fake clock and carrying only SaveContent from one run to the
 * next, as a restart would. SetLocalDay picks the date, NewRun builds a controller from the saved
 * text, and Tiles turns the seven day states into a string such as "FFC----". The cases show that
 * a claim leads to the next day on a later date, that missed dates cost nothing, and that an
 * earlier date changes nothing. The last test needs no clock: it checks the shipped table and the
 * reward parser.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;

namespace Game.Tests.Lobby;

/// <summary>The daily reward's day rule over runs on different local dates, each run reloading the saved record.</summary>
public sealed class DailyRewardDayRuleTests : IDisposable
{
    // Local time is UTC+2, so local dates differ from UTC dates and from the 22:00 UTC game day.
    static readonly TimeSpan Offset = TimeSpan.FromHours(2);
    /// <summary>
    /// Day 0 of the cases. Early in a local day, 00:15 is 22:15 UTC of the day before; late in it,
    /// 23:45 is 21:45 UTC of the same day. Two visits on one local day can so fall on two UTC
    /// dates.
    /// </summary>
    static readonly DateTime FirstLocalDay = new(2026, 6, 1);

    readonly HeadlessHost host = new(utcStart: new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
    readonly List<DailyTreatConfig> rows;
    readonly LogCapture log = new();

    public DailyRewardDayRuleTests()
    {
        Debug.WriteToConsole = false;
        ConfigTestSupport.LoadAll(host);
        // LoadAll has to come first, because the rows are read from the configs it loads.
        rows = ConfigDataMgr.GetDailyTreatConfigs();
        host.Clock.LocalOffset = Offset;
    }

    public void Dispose()
    {
        // The configs are static, so they are reset to keep this table out of other tests.
        ConfigDataMgr.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    /// <summary>Puts the device clock on a local day, early or late in it.</summary>
    void SetLocalDay(int day, bool late) =>
        host.Clock.Set(FirstLocalDay.AddDays(day) + (late ? new TimeSpan(23, 45, 0) : new TimeSpan(0, 15, 0)) - Offset);

    /// <summary>
    /// Set the clock before calling this. The table goes in first, then the saved record, and
    /// OnInitLoad comes last, when both are there to work out today's day.
    /// </summary>
    DailyRewardCtrl NewRun(string saved)
    {
        var ctrl = new DailyRewardCtrl();
        ctrl.GetConfig(rows);
        ctrl.Load(saved);
        ctrl.OnInitLoad();
        return ctrl;
    }

    /// <summary>The seven tiles: F finished, C claimable, - future.</summary>
    static string Tiles(DailyRewardCtrl c) =>
        string.Concat(Enumerable.Range(1, 7).Select(d => c.GetDayState(d) switch
        {
            DailyDayState.eFinished => 'F',
            DailyDayState.eClaimable => 'C',
            _ => '-',
        }));

    /// <summary>Visits: "day" opens the game on that local day, "day!" opens it and claims. After the last visit:
    /// the round in use, today's day number and the tiles.</summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "new player", "0", 1, 1, "C------" },
        new object[] { "new player after the claim", "0!", 1, 1, "F------" },
        new object[] { "day 1 not claimed moves to the next date", "0 1", 1, 1, "C------" },
        new object[] { "claimed yesterday: the next day, no shift", "0! 1! 2! 3", 1, 4, "FFFC---" },
        new object[] { "two days missed after day 3: day 4 is next", "0! 1! 2! 5", 1, 4, "FFFC---" },
        new object[] { "a long absence costs nothing either", "0! 1! 40", 1, 3, "FFC----" },
        new object[] { "two visits a day still claim once a day", "0! 0 1! 1 2", 1, 3, "FFC----" },
        new object[] { "day 7 claimed: the same day shows the old round done", "0! 1! 2! 3! 4! 5! 6!", 2, 7, "FFFFFFF" },
        new object[] { "after day 7 the next round starts at day 1", "0! 1! 2! 3! 4! 5! 6! 7", 2, 1, "C------" },
        new object[] { "a missed day after day 7 still starts the next round", "0! 1! 2! 3! 4! 5! 6! 9", 2, 1, "C------" },
        new object[] { "after the last round comes round 1", "0! 1! 2! 3! 4! 5! 6! 7! 8! 9! 10! 11! 12! 13! 14", 1, 1, "C------" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_day_rule_follows_the_local_calendar(string name, string visits, int round, int today, string tiles)
    {
        // The name only labels the case in the test results.
        Assert.NotNull(name);
        string saved = "";
        DailyRewardCtrl? ctrl = null;
        int v = 0;
        foreach (var visit in visits.Split(' '))
        {
            bool claim = visit.EndsWith('!');
            // Early and late alternate by the position of the visit, not by its day. In "0! 0 1! 1
            // 2" days 0 and 1 are each seen at 00:15 and 23:45. In "0! 1! 2!" day 1 is late and
            // day 2 early, so only half an hour lies between those two claims.
            SetLocalDay(int.Parse(visit.TrimEnd('!')), late: v++ % 2 == 1);
            ctrl = NewRun(saved);
            if (claim) Assert.True(ctrl.Claim(), "the claim on " + visit + " was refused");
            // The record is taken after visits without a claim too, so whatever loading changed is
            // carried on.
            saved = ctrl.SaveContent;
        }
        // Round and day can be out of step: once day 7 is claimed the round in use is already 2,
        // while today is still day 7 and all tiles are finished.
        Assert.Equal(round, ctrl!.GetUsedRound());
        Assert.Equal(today, ctrl.TodayConfig!.Days);
        Assert.Equal(tiles, Tiles(ctrl));
        Assert.Equal(tiles.Contains('C'), ctrl.CanClaimToday());
    }

    [Fact]
    public void A_clock_set_back_changes_nothing_and_cannot_claim_again()
    {
        SetLocalDay(0, false);
        var ctrl = NewRun("");
        Assert.True(ctrl.Claim());
        SetLocalDay(1, false);
        ctrl = NewRun(ctrl.SaveContent);
        Assert.True(ctrl.Claim());
        var before = ctrl.SaveContent;

        // This is 23:45 on day 0, only half an hour before the last claim at 00:15 on day 1, but
        // on an earlier date.
        SetLocalDay(0, true);
        var back = NewRun(before);
        Assert.Equal("FF-----", Tiles(back));
        Assert.False(back.CanClaimToday());
        Assert.False(back.Claim());
        // The record is left exactly as it was.
        Assert.Equal(before, back.SaveContent);

        // Back on the right date the round goes on with day 3.
        SetLocalDay(2, false);
        // Both claims survived the trip back in time, so day 2 of the calendar offers day 3 of the
        // round.
        var again = NewRun(back.SaveContent);
        Assert.Equal(3, again.TodayConfig!.Days);
        Assert.Equal("FFC----", Tiles(again));
    }

    [Fact]
    public void Midnight_passing_in_a_run_moves_the_day_on_the_next_focus()
    {
        SetLocalDay(0, true);
        var ctrl = NewRun("");
        Assert.True(ctrl.Claim());
        Assert.False(ctrl.Claim());
        // 23:45 plus 30 minutes is 00:15 on the next date. The same controller is kept, so OnFocus
        // has to move the day without a reload.
        host.Clock.Advance(TimeSpan.FromMinutes(30));
        ctrl.OnFocus(true);
        Assert.Equal(2, ctrl.TodayConfig!.Days);
        Assert.True(ctrl.CanClaimToday());
        Assert.Equal("FC-----", Tiles(ctrl));
    }

    [Fact]
    public void The_shipped_table_has_rounds_of_seven_with_parsable_rewards()
    {
        var ctrl = new DailyRewardCtrl();
        ctrl.GetConfig(rows);
        Assert.True(ctrl.RoundCount >= 1);
        for (int r = 1; r <= ctrl.RoundCount; r++)
        {
            var round = ctrl.GetRoundConfigs(r)!;
            Assert.Equal(Enumerable.Range(1, 7), round.Select(x => x.Days));
            // Ids run on without gaps inside a round: if its first row had id 8, day 3 would have
            // 8 + 3 - 1 = 10.
            Assert.All(round, x => Assert.Equal(round[0].ID + x.Days - 1, x.ID));
            Assert.All(round, x => Assert.NotEmpty(ctrl.GetDayRewards(x.ID)));
        }
        Assert.Equal(new[] { (12001, 1), (10001, 50) }, DailyRewardCtrl.ParseRewards("12001-1,10001-50").Select(p => (p.Key, p.Value.count)));
        // A repeated id does not add up: 5 and then 7 gives 7, not 12.
        Assert.Equal(7, DailyRewardCtrl.ParseRewards("10001-5,10001-7")[10001].count);
    }
}
