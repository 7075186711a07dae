/*
 * Checks the native bridge, the device helpers, and the tilt, frame rate and canvas components on
 * a headless host. Native calls are recorded instead of run, so tests read back the method name
 * and arguments. Much of the state involved is static: the API level, the recorded calls, the
 * volume, the device description and the motion values. Tests therefore set what they need first
 * and put it back in Dispose or a finally block, or the next test would start from changed values.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Native;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class NativeBridgeTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    /// <summary>
    /// Calls recorded by earlier tests are dropped, so that Last finds the call made here.
    /// </summary>
    public NativeBridgeTests() { Engine.Debug.WriteToConsole = false; NativeCalls.Clear(); }

    public void Dispose()
    {
        NativeTool.AndroidVersion = 34;
        NativeCalls.Clear();
        Application.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// API level 26 is the border: 25 takes the older call with a pattern of two longs, while 26
    /// takes the one-shot call with a duration of 10 and a strength of 100.
    /// </summary>
    [Theory]
    [InlineData(25, "StartShock")]
    [InlineData(26, "CreateOneShot")]
    public void A_short_vibration_uses_the_call_of_the_api_level(int api, string method)
    {
        NativeTool.AndroidVersion = api;
        SelfSDKUsed.StartShock();
        var call = NativeCalls.Recorded.Last();
        Assert.Equal(method, call.Method);
        if (api < 26) Assert.Equal(new long[] { 10, 10 }, (long[])call.Args[1]!);
        else Assert.Equal(new object?[] { AndroidActivity.Current, 10L, 100 }, call.Args);
    }

    /// <summary>
    /// Parts compare as numbers, so 2.10 is above 2.9, and the third part is ignored, so 1.2.5
    /// equals 1.2.9. When neither side has a minor part the answer is -1 even for equal majors, so
    /// callers cannot read -1 as strictly older.
    /// </summary>
    [Theory]
    [InlineData("2.10", "2.9", 1)]
    [InlineData("3", "3.1", -1)]
    [InlineData("3.1", "3", 1)]
    [InlineData("3", "3", -1)]
    [InlineData("1.2.5", "1.2.9", 0)]
    public void Major_minor_comparison(string a, string b, int expected) => Assert.Equal(expected, SelfSDKUsed.CompareMajorMinor(a, b));

    /// <summary>
    /// 5 of 15 is 33.3 and gives 33; 1 of 8 is exactly 12.5 and goes to the even 12, not 13.
    /// </summary>
    [Theory]
    [InlineData(5, 15, 33)]
    [InlineData(1, 8, 12)]
    public void Volume_percent_rounds_halves_to_even(int volume, int max, int expected)
    {
        SelfSDKUsed.Init();
        AndroidActivity.Current.MusicVolume = volume;
        AndroidActivity.Current.MusicMaxVolume = max;
        try { Assert.Equal(expected, SelfSDKUsed.GetMusicVolumePercent()); }
        finally { AndroidActivity.Current.MusicVolume = AndroidActivity.Current.MusicMaxVolume = 15; }
    }

    [Fact]
    public void The_alert_dialog_shows_in_the_window_and_its_links_go_to_the_opener_only_when_http()
    {
        SelfSDKUsed.ShowAlertDialog("Update", "A new <b>version</b>", "Open", "Bad", "", "https://example.com/app", "file:///etc/passwd");
        var dialog = Assert.Single(SelfAlertDialog.OpenDialogs);
        var buttons = dialog.GetComponentsInChildren<Button>();
        // The third caption is empty, so it gets no button.
        Assert.Equal(2, buttons.Length);
        Assert.Contains(dialog.GetComponentsInChildren<Label>(), l => l.Text == "A new version");
        // The file link is pressed first: it is logged and refused, leaving the https link as the
        // only one opened.
        buttons[1].Press();
        buttons[0].Press();
        Assert.Equal(new[] { "https://example.com/app" }, host.OpenedUrls);
        Assert.True(log.Has("Refused to open a link"));
        SelfSDKUsed.CloseAllAlertDialog();
        Assert.Empty(SelfAlertDialog.OpenDialogs);
    }

    [Fact]
    public void Keychain_and_tracking_answer_fixed_values()
    {
        SelfSDKUsed.SaveKeyChain("k", "secret");
        // Loading gives empty text even straight after a save, and the saved value must not reach
        // the log.
        Assert.Equal("", SelfSDKUsed.LoadKeyChain("k"));
        Assert.False(log.Has("secret"));
        Assert.True(log.Has("iOS LoadKeyChain Result. k: null"));
        Assert.Equal(TrackingAuthorizationStatus.None, SelfSDKUsed.GetTrackingAuthorizationStatus());
    }
}

public class DeviceUtilTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    public DeviceUtilTests() => Engine.Debug.WriteToConsole = false;
    public void Dispose() { log.Dispose(); host.Dispose(); }

    /// <summary>
    /// The first two rows differ only in vendor, which alone turns High into Low. Four cores give
    /// Low despite the largest memory, and 3500 of system memory gives Low even with more cores
    /// than the Medium row.
    /// </summary>
    [Theory]
    [InlineData(0x8086, 8, 6144, 8192, DevicePerformanceLevel.Low)]
    [InlineData(0, 8, 6144, 8192, DevicePerformanceLevel.High)]
    [InlineData(0, 8, 3072, 3500, DevicePerformanceLevel.Low)]
    [InlineData(0, 6, 3072, 6000, DevicePerformanceLevel.Medium)]
    [InlineData(0, 4, 8000, 16000, DevicePerformanceLevel.Low)]
    public void Performance_levels(int vendor, int cores, int video, int system, DevicePerformanceLevel expected) =>
        Assert.Equal(expected, DevicePerformanceUtil.GetPerformanceLevel(vendor, cores, video, system));

    /// <summary>
    /// Ranges are split by semicolons and bounds by commas. 150 lies in the first range and 250 in
    /// the gap; 350 fits the second because an upper bound of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(250, false)]
    [InlineData(350, true)]
    public void Version_ranges(int code, bool expected) => Assert.Equal(expected, ToolApplication.IsVersionInRanges(code, "100,200;300,0"));

    /// <summary>
    /// Parts compare as numbers, so 10 is above 9; when the shared parts are equal, the version
    /// with fewer parts is the older.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("2.0", "2.0", 0)]
    [InlineData("", "2.0", -1)]
    public void Version_comparison(string a, string b, int expected) => Assert.Equal(expected, ToolApplication.CompareVersion(a, b));

    [Fact]
    public void Api_level_text_and_the_info_lines()
    {
        var saved = DeviceInfo.OperatingSystem;
        try
        {
            DeviceInfo.OperatingSystem = "Android OS 13 / API-33 (TP1A)";
            // The digits after "API-" are the answer, and a system text without them gives empty
            // text.
            Assert.Equal("33", ToolApplication.GetApiLevelText());
            DeviceInfo.OperatingSystem = "Linux 6.1";
            Assert.Equal("", ToolApplication.GetApiLevelText());
        }
        finally { DeviceInfo.OperatingSystem = saved; }
        var lines = DevicePerformanceUtil.GetSystemInfoText().Split(Environment.NewLine);
        Assert.Equal("设备与系统信息:", lines[0]);
        Assert.Equal(21, lines.Length); // twenty lines and the empty rest
    }
}

public class TiltAndOverlayTests : IDisposable
{
    readonly HeadlessHost host = new();
    public TiltAndOverlayTests() => Engine.Debug.WriteToConsole = false;
    /// <summary>
    /// Motion values are static, so they go back to an upright device with normal gravity.
    /// </summary>
    public void Dispose() { DeviceMotion.Acceleration = new Vector3(0, -1, 0); DeviceMotion.Gravity2D = new Vector2(0, -9.81f); host.Dispose(); }

    /// <summary>
    /// Looked up on each use, so no reference outlives the host of one test.
    /// </summary>
    static AccelerationMgr Tilt => AccelerationMgr.Instance;

    [Fact]
    public void Gravity_follows_the_tilt_unless_switched_off_or_overridden()
    {
        DeviceMotion.Acceleration = new Vector3(0, 0, -1); // flat on a table
        host.RunFrames(3);
        Assert.True(DeviceMotion.Gravity2D.Y < -5f);
        Assert.Equal(0f, DeviceMotion.Gravity2D.X);
        Assert.Equal(TiltDirection.None, Tilt.GetTiltDirection());

        DeviceMotion.Acceleration = new Vector3(0.5f, -0.8f, 0);
        // For 2.5 seconds the override replaces the sideways tilt with straight-down gravity.
        // After 2 seconds it still holds; after 3 it has ended.
        Tilt.OverrideGravity(2.5f, false);
        host.RunSeconds(2f);
        Assert.Equal(new Vector2(0, -9.81f), DeviceMotion.Gravity2D);
        host.RunSeconds(1f);
        Assert.False(Tilt.IsOverriding);

        Tilt.DeviceAccelerationEnable = false;
        // The override works even with tilt switched off, and true turns gravity upwards.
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
        // 59 frames fill 1.02 seconds, so the rate is 59 / 1.02 = 57.84: the count is divided by
        // the time really passed, not by one second.
        for (int i = 0; i < 59; i++) fps.CountFrame(1.02f / 59);
        fps.SampleStats();
        Assert.Equal(57.84f, fps.FrameRate, 2);
    }

    [Theory]
    [InlineData(1080, 2340, 1637.2f)]
    [InlineData(1536, 2048, 1344f)]
    public void Backgrounds_cover_the_canvas_height(int w, int h, float height)
    {
        var screen = host.World.Service<ScreenState>();
        // The screen size is set before the canvas exists, and the one frame below lets the
        // component fit the background.
        screen.Width = w;
        screen.Height = h;
        var canvas = Canvas.Create();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var bg = new GameObject("Bg", canvas.Transform, rect: true);
        bg.AddComponent<ToolBackgroundAdpat>();
        host.RunFrames(1);
        Assert.Equal(height, bg.RectTransform!.SizeDelta.Y, 1);
        // The width equals the height: the background is a square on the canvas height.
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
        // The parent's order 10 plus the added 2, applied once a frame has run.
        Assert.Equal(12, own.SortingOrder);
        Assert.True(own.OverrideSorting);

        var tool = TextLengthTool.Instance;
        tool.TargetLabel = new GameObject("Measure", parent.Transform, rect: true).AddComponent<Label>();
        Assert.Equal(36, tool.FitFontSize("abc", 36, 1000));
        // Text that cannot fit stops shrinking at 19, while a size that starts lower, as 12 does
        // below, is returned unchanged.
        Assert.Equal(19, tool.FitFontSize(new string('w', 200), 36, 10));
        Assert.Equal(12, tool.FitFontSize("abc", 12, 1));
    }
}
