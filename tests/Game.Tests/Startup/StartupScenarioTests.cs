using Quarrybell.Logic;

namespace Game.Tests.Startup;

public class StartupScenarioTests
{
    [Fact]
    public void A_new_player_reaches_the_first_level_with_the_three_start_boosters()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase + "\n" + run.Log.All());
        Assert.Equal(new[] { "enter_scene", "leave.home", "enter_maingame" }, run.EventNames.Where(n => n != "preload_finished_in_loading"));
        Assert.Equal("NoMask", run.Events.Single(e => e.Name == "leave.home").Type);
        Assert.Equal(new Dictionary<int, int> { [13001] = 0, [13005] = 0, [13003] = 0 }, run.Hub.MainLevelPlayCtrl.GetPreBoosters());
    }
}
