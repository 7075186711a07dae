/*
 * Tests helpers that react to the device and the screen: gravity from tilt, a frame rate counter,
 * background sizing, canvas layers and font fitting. Each test sets device or screen values, runs
 * frames on the headless host so that the components update, and then reads the result. The frame
 * rate test calls its component directly instead, so its timing is exact.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Native;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class TiltAndOverlayTests : IDisposable
{
    readonly HeadlessHost host = new();
    public TiltAndOverlayTests() => Engine.Debug.WriteToConsole = false;
    /// <summary>
    /// Acceleration and gravity are static and would carry over into later tests, so the upright
    /// values are put back.
    /// </summary>
    public void Dispose() { DeviceMotion.Acceleration = new Vector3(0, -1, 0); DeviceMotion.Gravity2D = new Vector2(0, -9.81f); host.Dispose(); }

    static AccelerationMgr Tilt => AccelerationMgr.Instance;

    [Fact]
    public void Gravity_follows_the_tilt_unless_switched_off_or_overridden()
    {
        // Neither x nor y has any tilt here, yet gravity must still pull down the screen and show
        // no direction.
        DeviceMotion.Acceleration = new Vector3(0, 0, -1); // flat on a table
        host.RunFrames(3);
        Assert.True(DeviceMotion.Gravity2D.Y < -5f);
        Assert.Equal(0f, DeviceMotion.Gravity2D.X);
        Assert.Equal(TiltDirection.None, Tilt.GetTiltDirection());

        DeviceMotion.Acceleration = new Vector3(0.5f, -0.8f, 0);
        // The override lasts 2.5 s. At 2 s gravity points straight down despite the sideways tilt,
        // and at 3 s the override has ended.
        Tilt.OverrideGravity(2.5f, false);
        host.RunSeconds(2f);
        Assert.Equal(new Vector2(0, -9.81f), DeviceMotion.Gravity2D);
        host.RunSeconds(1f);
        Assert.False(Tilt.IsOverriding);

        Tilt.DeviceAccelerationEnable = false;
        // A duration of 0 sets no time limit, and true turns gravity upwards.
        Tilt.OverrideGravity(0, true);
        host.RunFrames(3);
        Assert.Equal(new Vector2(0, 9.81f), DeviceMotion.Gravity2D);
        Assert.True(Tilt.IsOverriding); // no time left: stays on until cancelled
    }

    [Fact]
    public void The_frame_rate_counts_frames_over_each_second()
    {
        var fps = new GameObject("Fps").AddComponent<FpsTool>();
        Assert.Equal("\n\n\n\n\n\n\n\n\n\nFps :  0   \n", fps.BuildFpsText());
        for (int i = 0; i < 59; i++) fps.CountFrame(1.02f / 59);
        fps.SampleStats();
        // The rate divides by the time really passed: 59 / 1.02 = 57.84, not the plain count of
        // 59.
        Assert.Equal(57.84f, fps.FrameRate, 2);
    }

    [Theory]
    [InlineData(1080, 2340, 1637.2f)]
    [InlineData(1536, 2048, 1344f)]
    public void Backgrounds_cover_the_canvas_height(int w, int h, float height)
    {
        var screen = host.World.Service<ScreenState>();
        screen.Width = w;
        screen.Height = h;
        var canvas = Canvas.Create();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var bg = new GameObject("Bg", canvas.Transform, rect: true);
        bg.AddComponent<ToolBackgroundAdpat>();
        host.RunFrames(1);
        Assert.Equal(height, bg.RectTransform!.SizeDelta.Y, 1);
        // The width is set to the same value as the height, so the background is a square on both
        // portrait screens.
        Assert.Equal(height, bg.RectTransform.SizeDelta.X, 1);
    }

    [Fact]
    public void Canvas_layers_and_font_fitting()
    {
        var parent = Canvas.Create("Parent", 10);
        var child = new GameObject("Child", parent.Transform, rect: true);
        var own = child.AddComponent<Canvas>();
        var layer = child.AddComponent<CanvasLayerSet>();
        layer.AddLayer = 2;
        layer.parentCanvas = parent;
        host.RunFrames(1);
        // The parent's order 10 plus AddLayer 2 gives 12, which needs OverrideSorting to take
        // effect on a nested canvas.
        Assert.Equal(12, own.SortingOrder);
        Assert.True(own.OverrideSorting);

        var tool = TextLengthTool.Instance;
        tool.TargetLabel = new GameObject("Measure", parent.Transform, rect: true).AddComponent<Label>();
        Assert.Equal(36, tool.FitFontSize("abc", 36, 1000));
        // Shrinking stops at 19, even for 200 wide letters against a limit of 10. A starting size
        // already below that, such as 12, comes back unchanged.
        Assert.Equal(19, tool.FitFontSize(new string('w', 200), 36, 10));
        Assert.Equal(12, tool.FitFontSize("abc", 12, 1));
    }
}
