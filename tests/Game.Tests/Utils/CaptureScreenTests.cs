/*
 * Presses the equals key three times and checks that CaptureScreen asks for three files numbered
 * from 0.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.App;
using Quarrybell.Utils;
using UlvoSdk.Event;
using Quarrybell.UI;

namespace Game.Tests.Utils;

public sealed class CaptureScreenTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> paths = new();
    /// <summary>
    /// Replaces the capture call with an add to paths, so the test sees the requested names in
    /// order. It must be wired before the component gets its first key.
    /// </summary>
    public CaptureScreenTests() => Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams { ScreenCapture = paths.Add });
    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_press_of_equals_saves_the_next_numbered_file()
    {
        new GameObject("Cap").AddComponent<Quarrybell.DevTools.CaptureScreen>();
        for (int i = 0; i < 3; i++) { host.Key(KeyCode.Equals); host.RunFrames(2); }
        Assert.Equal(new[] { "Assets/Screenshots/Screenshot_0.png", "Assets/Screenshots/Screenshot_1.png", "Assets/Screenshots/Screenshot_2.png" }, paths);
    }
}
