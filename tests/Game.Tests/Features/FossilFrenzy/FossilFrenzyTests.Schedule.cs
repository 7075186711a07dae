/*
 * Checks when the dig is open, finishing, cooling down or closed by moving the clock and reading
 * the controller's state. StartDig supplies a controller that starts from the current settings and
 * save, so a second call plays the part of a new run. Time passing does not change the state by
 * itself here: after a wait, CheckActivityState, a level start or OnEnterScene makes the
 * controller look at the clock. The shovels left decide whether an ended season finishes first or
 * goes to its cool-down.
 */
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.FossilFrenzy;

namespace Game.Tests.Features.FossilFrenzy;

public partial class FossilFrenzyTests
{
    // ---- schedule ----

    [Theory]
    // seconds after the origin -> state, end of the activity and of the cool-down after the origin
    [InlineData(100, FossilFrenzyState.Activity, Activity, Activity + CoolDown)]
    [InlineData(Activity + 100, FossilFrenzyState.CoolDowning, Activity, Activity + CoolDown)]
    [InlineData(Activity + 400, FossilFrenzyState.Activity, 2 * Activity + CoolDown, 2 * Activity + 2 * CoolDown)]
    [InlineData(0, FossilFrenzyState.None, 0, 0)]
    public void The_cycle_places_now_in_activity_or_cool_down(int sinceOrigin, FossilFrenzyState state, int end, int coolDownEnd)
    {
        Origin = Now - sinceOrigin;
        Settings("0,1,1,1,1");
        var d = StartDig();
        Assert.Equal(state, d.CurrentState);
        if (state == FossilFrenzyState.None) return;
        // A full cycle lasts Activity + CoolDown. At Activity + 400 the first cycle is over, so
        // the season ends one full Activity into the second: 2 * Activity + CoolDown after the
        // origin.
        Assert.Equal((Origin + end, Origin + coolDownEnd), (d.Data.endTime, d.Data.coolDownEndTime));
        Assert.Equal(state == FossilFrenzyState.CoolDowning, DigEvents.Any(e => e.Name == FossilFrenzyCtrl.StatusChangedEvent));
        // The season is 1 in the second cycle too, because it counts seasons this player has
        // started and not the cycles gone by.
        if (state == FossilFrenzyState.Activity) Assert.Equal((1, 1, 4), (d.MapID, d.Data.season, d.Data.gemCountList!.Count));
    }

    [Fact]
    public void Without_maps_or_a_cycle_origin_the_dig_stays_closed()
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilMapConfigAddress, "[]");
        Assert.Equal(FossilFrenzyState.None, StartDig().CurrentState);
        // A usable map is put in place below, so that the missing origin is the one remaining
        // reason to stay closed.
        Origin = 0;
        Settings("0,1,1,1,1");
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilMapConfigAddress, ConfigJson.ToJson(new List<FossilMapConfig>
        {
            new() { ID = 1, MapSize = "4,4", FossilPlanA = "1", FossilPlanB = "1", FossilPlanC = "1", Reward = "10001:1", Reward2 = "10001:1" },
        }));
        Assert.Equal(FossilFrenzyState.None, StartDig().CurrentState);
    }

    [Fact]
    public void A_player_below_the_unlock_level_never_starts_a_season()
    {
        Settings("0,1,1,1,1", enableLevel: 500);
        var d = StartDig();
        Wait(3 * Day);
        d.CheckActivityState();
        Assert.Equal(FossilFrenzyState.None, d.CurrentState);
        Assert.Empty(d.GetLevelPickItems());
    }

    [Fact]
    public void The_panel_opens_a_season_below_the_unlock_level_without_changing_the_level_rule_and_closing_restores_it()
    {
        Settings("0,1,1,1,1", enableLevel: 500);
        var d = StartDig();
        var panel = Hub.DevEvents.Find("Fossil dig")!;
        panel.Open();
        // The state opens while the level rule still reads 500, so the panel goes round the rule
        // without rewriting it.
        Assert.Equal((FossilFrenzyState.Activity, 500), (d.CurrentState, d.EnableLevel));
        // The opening is a saved hold: the next run keeps the season.
        d = StartDig();
        d.CheckActivityState();
        Assert.True(d.IsInActivity());

        panel.Close();
        Wait(3 * Day);
        d = StartDig();
        d.CheckActivityState();
        Assert.Equal(500, d.EnableLevel);
        Assert.Empty(d.GetLevelPickItems());
        Assert.NotEqual(FossilFrenzyState.Activity, d.CurrentState);
    }

    [Fact]
    public void A_season_placed_on_a_clock_set_forward_ends_once_the_clock_is_right_again()
    {
        Wait(40 * Day);
        Dig.CheckActivityState();
        Assert.Equal(FossilFrenzyState.Activity, Dig.CurrentState);
        Wait(-40 * Day);
        Dig.CheckActivityState();
        // The season was placed 40 days ahead. Had the check kept its saved end, about 40 days
        // would remain instead of at most one Activity.
        Assert.InRange((Dig.GetEndLocalTime() - Engine.Clock.Now).TotalSeconds, 0, Activity);
    }

    [Fact]
    public void An_ended_season_with_shovels_finishes_until_they_are_spent_and_the_next_start_ends_it()
    {
        LoadMap1(shovels: 2);
        Assert.Equal(new Dictionary<int, int> { [2053] = 3 }, Dig.GetLevelPickItems());
        Wait(Activity);
        BeginLevel();                                        // the next level notices the end
        // Two shovels are left, so the ended season goes to Finishing and not straight to its
        // cool-down.
        Assert.Equal(FossilFrenzyState.Finishing, Dig.CurrentState);
        Assert.Empty(Dig.GetLevelPickItems());
        Dig.OnLevelPassed(3, 10);
        Assert.Equal(2, Dig.ShovelCount);                    // a finishing season grants nothing
        Dig.DigCell(1, 1);
        Dig.CheckActivityState();
        // One shovel remains after the first dig, which is enough to hold the state; the check
        // after the second dig lets go of it.
        Assert.Equal(FossilFrenzyState.Finishing, Dig.CurrentState);
        Dig.DigCell(1, 2);
        Dig.CheckActivityState();
        Assert.Equal(FossilFrenzyState.CoolDowning, Dig.CurrentState);
        Assert.Empty(Dig.GetLevelPickItems());

        // A season that finished with shovels left ends at the next start of the game, and its shovels with it.
        Wait(CoolDown);
        Dig.CheckActivityState();
        Dig.DebugSetShovelCount(4);
        Wait(Activity);
        Dig.CheckActivityState();
        // CheckActivityState leaves a season with 4 shovels in Finishing, whereas OnEnterScene
        // below ends it regardless of them.
        Assert.Equal(FossilFrenzyState.Finishing, Dig.CurrentState);
        Dig.OnEnterScene();
        Assert.Equal(FossilFrenzyState.CoolDowning, Dig.CurrentState);
        Wait(CoolDown);
        Dig.OnEnterScene();
        // The new season starts from empty counts, so the 4 unused shovels are not carried over.
        Assert.Equal((FossilFrenzyState.Activity, 0, 0), (Dig.CurrentState, Dig.ShovelCount, Dig.BombCount));
    }
}
