using Engine.UI;
using Game.Tests.UI;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>The "+N" pick-up counters slide in from past the window's left edge and back out: while any of a counter
/// lies outside the window, none of it shows.</summary>
public sealed class CollectCounterSlideTests : IDisposable
{
    readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void A_counter_shows_only_while_the_whole_of_it_is_inside_the_window(int width, int height)
    {
        rig.F.Host.ResizeWindow(width, height);
        rig.F.Manager.ComputeScreenMetrics();
        var hud = rig.Open();
        rig.Enter();
        var counter = hud.AddTopCollectItem(10001, 1, "coin_gold")!;
        var rt = counter.GameObject.RectTransform!;
        bool shown = false;
        // In, held, a second pick-up, and out again.
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            if (frame == 60) counter.AddCount(1);
            rig.F.Host.Step();
            if (!counter.GameObject.ActiveInHierarchy) continue;
            float alpha = counter.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
            var r = ScreenLayoutAudit.WorldRect(rt);
            bool inside = r.XMin >= 0 && r.XMax <= width;
            Assert.True(inside || alpha < 0.01f, $"frame {frame}: the counter at {r} shows (alpha {alpha:0.00}) across the window's edge");
            shown |= inside && alpha > 0.99f;
        }
        Assert.True(shown, "the counter never showed in full");
        Assert.False(counter.IsShowing);
    }
}
