/*
 * Checks the device rating, the version helpers and the system information text. Most cases pass
 * their values in directly; only the API level test changes the static device description, and it
 * restores it in a finally block.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Native;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class DeviceUtilTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    public DeviceUtilTests() => Engine.Debug.WriteToConsole = false;
    public void Dispose() { log.Dispose(); host.Dispose(); }

    /// <summary>
    /// The vendor alone can force Low, as the first two rows show. Few cores or little system
    /// memory also give Low, whatever the other values are in these rows.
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
    /// A semicolon parts the ranges, and 0 as upper bound leaves the second open: 350 is inside,
    /// 250 falls between.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(250, false)]
    [InlineData(350, true)]
    public void Version_ranges(int code, bool expected) => Assert.Equal(expected, ToolApplication.IsVersionInRanges(code, "100,200;300,0"));

    /// <summary>
    /// Numeric parts put 1.10 above 1.9; a missing part ranks below a present one.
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
        // Kept so that later tests see the real system text.
        var saved = DeviceInfo.OperatingSystem;
        try
        {
            DeviceInfo.OperatingSystem = "Android OS 13 / API-33 (TP1A)";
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
