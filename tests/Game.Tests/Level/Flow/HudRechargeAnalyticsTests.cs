/*
 * Checks that the recharge_booster event reports the seconds left on the HUD clock, by running a
 * level for five seconds and comparing the two.
 */
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Features.ClimbTower;

namespace Game.Tests.Level;

public class HudRechargeAnalyticsTests
{
    [Fact]
    public void The_recharge_booster_event_carries_the_seconds_left_on_the_hud_clock()
    {
        using var rig = new HudRig(endTime: 120);
        rig.Open();
        rig.Enter();
        rig.F.Host.RunSeconds(5f);
        // Read right before tracking, with no time run between, so both see the same clock.
        int left = rig.Hud.GetLeftSeconds();
        Assert.InRange(left, 1, 120);
        rig.Play.TrackRechargeBooster(13001);
        var sent = AnalyticsTracker.Events.Last(e => e.name == "recharge_booster");
        Assert.Equal(left, sent.parameters["level_time_used"]);
    }
}
