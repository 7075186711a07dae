using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.Features.CliffDuel;

public partial class CliffDuelTests
{
    [Theory]
    // start relative to now -> state, window end relative to now, seasons started
    [InlineData(100, CliffDuelState.None, 0, 0)]           // before the start nothing opens
    [InlineData(-100, CliffDuelState.Participate, 900, 1)]
    [InlineData(-1200, CliffDuelState.Cooldown, -200, 0)]  // in the cool-down of the first cycle
    [InlineData(-1600, CliffDuelState.Participate, 900, 1)] // the second cycle's window
    public void The_window_is_worked_out_from_the_cycle_start(int start, CliffDuelState state, int endFromNow, int seasons)
    {
        Settings(Now + start);
        duel = Start();
        EnterScene();
        Assert.Equal(state, duel.CurrentState);
        if (state != CliffDuelState.None) Assert.Equal(Now + endFromNow, duel.Data.participateEndTime);
        Assert.Equal(seasons, duel.Data.season);
        Tick(1);
        Assert.Equal(state, duel.CurrentState);
    }

    [Fact]
    public void A_window_placed_on_a_clock_set_forward_is_not_kept_once_the_clock_is_right_again()
    {
        EnterScene();
        Tick(40 * 86400);
        Tick(1);
        Tick(1);
        Assert.True(duel.Data.cooldownEndTime > Now);
        Tick(-40 * 86400);
        Tick(1);
        Tick(1);
        Assert.InRange(duel.Data.participateEndTime - Now, -C, P);
        Assert.InRange(duel.Data.cooldownEndTime - Now, 0, P + C);
    }

    [Fact]
    public void A_long_pause_brings_the_window_up_to_date_in_one_step_and_one_season()
    {
        EnterScene();
        Assert.Equal((CliffDuelState.Participate, 1), (duel.CurrentState, duel.Data.season));
        Tick(P);
        Assert.Equal(CliffDuelState.Cooldown, duel.CurrentState);
        // Forty cycles later (plus 100 s into a window) the next tick lands in the current window at once.
        Tick(40 * (P + C) - P + 100 + 100);
        Assert.Equal((CliffDuelState.Participate, 2), (duel.CurrentState, duel.Data.season));
        Assert.Equal(Now + P - 300, duel.Data.participateEndTime);
        Assert.Equal(2, Analytics.Count(e => e.Name == "event_start"));
    }
}
