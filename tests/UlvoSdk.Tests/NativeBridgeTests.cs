/*
 * Tests SelfSDKUsed on a headless host, where calls to the platform are recorded in NativeCalls
 * instead of reaching a device. The API level, recorded calls and activity are static, so the
 * constructor clears the recordings and Dispose puts the shared state back for the next test.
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

    public NativeBridgeTests() { Engine.Debug.WriteToConsole = false; NativeCalls.Clear(); }

    public void Dispose()
    {
        // The vibration test changes this static level, so it is set back after each test.
        NativeTool.AndroidVersion = 34;
        NativeCalls.Clear();
        Application.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// 25 and 26 are the two sides of the switch: below 26 a pattern array is passed, from 26 on a
    /// duration and a strength.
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
        // The arguments are compared as boxed objects, so 10L must be a long; an int 10 would not
        // be equal.
        if (api < 26) Assert.Equal(new long[] { 10, 10 }, (long[])call.Args[1]!);
        else Assert.Equal(new object?[] { AndroidActivity.Current, 10L, 100 }, call.Args);
    }

    /// <summary>
    /// Only the first two parts count, so 1.2.5 and 1.2.9 are equal. Parts compare as numbers, and
    /// two equal versions without a minor part give -1.
    /// </summary>
    [Theory]
    [InlineData("2.10", "2.9", 1)]
    [InlineData("3", "3.1", -1)]
    [InlineData("3.1", "3", 1)]
    [InlineData("3", "3", -1)]
    [InlineData("1.2.5", "1.2.9", 0)]
    public void Major_minor_comparison(string a, string b, int expected) => Assert.Equal(expected, SelfSDKUsed.CompareMajorMinor(a, b));

    /// <summary>
    /// 5 of 15 is 33.3 and gives 33. 1 of 8 is exactly 12.5 and gives 12, where rounding halves up
    /// would give 13.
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
        // The third label is empty and gets no button.
        Assert.Equal(2, buttons.Length);
        Assert.Contains(dialog.GetComponentsInChildren<Label>(), l => l.Text == "A new version");
        // The file link is pressed first and must be refused with a log line; the https link
        // pressed next is then the only one opened.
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
        // Saving stores nothing that can be read back, and the saved value must not appear in the
        // log.
        Assert.Equal("", SelfSDKUsed.LoadKeyChain("k"));
        Assert.False(log.Has("secret"));
        Assert.True(log.Has("iOS LoadKeyChain Result. k: null"));
        Assert.Equal(TrackingAuthorizationStatus.None, SelfSDKUsed.GetTrackingAuthorizationStatus());
    }
}
