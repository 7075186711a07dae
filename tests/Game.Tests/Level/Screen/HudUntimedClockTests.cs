/*
 * Runs a level with an end time of -1 and checks that bonus time and unpausing leave the seconds
 * at -1 and the clock text hidden.
 */
using Quarrybell.Level;

namespace Game.Tests.Level;

public class HudUntimedClockTests
{
    [Fact]
    public void A_level_without_a_time_limit_has_no_clock_to_pause_or_add_to()
    {
        using var untimed = new HudRig(endTime: -1);
        untimed.Open();
        untimed.Enter();
        var hud = untimed.Hud;
        hud.AddBonusTime();
        hud.SetTimerPaused(false);
        Assert.Equal(-1, hud.GetLeftSeconds());
        Assert.False(hud.GetNode(LevelSceneUI.TimeText)!.ActiveSelf);
    }
}
