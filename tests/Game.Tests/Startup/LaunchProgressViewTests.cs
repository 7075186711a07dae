/*
 * Drives the launch progress bar on a headless host, by itself, with a label attached for the
 * percent text. SetProgress only sets a target; the shown value moves toward it as frames run, and
 * the text and the finish callback follow the shown value. The tests therefore check the target
 * before a frame passes and the rest after stepping the host.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.Startup;

namespace Game.Tests.Startup;

public class LaunchProgressViewTests
{
    static (HeadlessHost host, LaunchProgressView view, Label text) Make(Action? finished = null)
    {
        var host = new HeadlessHost();
        var go = new GameObject("Progress", null, rect: true);
        var view = go.AddComponent<LaunchProgressView>();
        view.numb_text = new GameObject("Percent", go.Transform, rect: true).AddComponent<Label>();
        view.Init(finished);
        return (host, view, view.numb_text);
    }

    /// <summary>
    /// A request of 6 of 100 would be 0.06 and is raised to 0.07, while 120 of 100 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.07f)]
    [InlineData(6, 100, 0.07f)]
    [InlineData(7, 100, 0.07f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(99, 100, 0.99f)]
    [InlineData(100, 100, 1f)]
    [InlineData(1, 1, 1f)]
    [InlineData(120, 100, 1f)]
    public void Targets_have_a_floor_of_7_percent_and_a_full_request_fills_the_bar(int cur, int max, float target)
    {
        var (host, view, _) = Make();
        using (host)
        {
            view.SetProgress(cur, max);
            Assert.Equal(target, view.Target, 4);
            Assert.Equal(0f, view.Shown);
        }
    }

    [Fact]
    public void The_bar_fills_at_40_percent_a_second_drops_back_to_a_lower_target_and_finishes_once()
    {
        int finished = 0;
        var (host, view, text) = Make(() => finished++);
        using (host)
        {
            view.SetProgress(50, 100);
            // Half a second at 0.4 a second gives 0.2; the range leaves room for frame steps.
            host.RunSeconds(0.5f);
            Assert.InRange(view.Shown, 0.19f, 0.21f);
            host.RunSeconds(2f);
            Assert.Equal(0.5f, view.Shown, 4);
            Assert.Equal("50%", text.Text);
            view.SetProgress(30, 100);
            // One frame is enough: a lower target is taken at once, not approached at the filling
            // speed.
            host.Step();
            Assert.Equal(0.3f, view.Shown, 4);
            view.SetProgress(999, 1000);
            host.RunSeconds(3f);
            // 0.999 reads as 99%, so the text is cut down, not rounded, and 100% appears only on a
            // full bar.
            Assert.Equal("99%", text.Text);
            Assert.Equal(0, finished);
            view.SetProgress(1, 1);
            host.RunSeconds(1f);
            Assert.Equal("100%", text.Text);
            Assert.True(view.IsFinished);
            // A further second on the full bar would expose a callback that is repeated each
            // frame.
            host.RunSeconds(1f);
            Assert.Equal(1, finished);
        }
    }
}
