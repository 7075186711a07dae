/*
 * Checks haptic patterns by swapping the device bridge of the static HapticMgr for one that
 * records pulses. A test picks an API level through Device, plays a type, runs the headless host
 * so that delayed pulses come due, then reads the recorded pulses. As the manager is shared static
 * state, it is reset before a test uses it and again on disposal.
 */
using Engine.Testing;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class VibrationTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        HapticMgr.Reset();
        // Leaves a fresh recording bridge in the static manager, so later tests do not write into
        // this test's one.
        HapticMgr.Bridge = new RecordingVibrationBridge();
        host.Dispose();
    }

    RecordingVibrationBridge Device(int sdk)
    {
        HapticMgr.Reset();
        var bridge = new RecordingVibrationBridge(sdk);
        HapticMgr.Bridge = bridge;
        return bridge;
    }

    public static IEnumerable<object[]> AllTypes() => Enum.GetValues<VibrationType>().Select(t => new object[] { t });

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_type_schedules_its_pulses_at_their_start_times(VibrationType type)
    {
        var bridge = Device(26);
        int[]? times = null, lengths = null, amps = null;
        VibrationPatterns.GetPattern(type, ref times, ref lengths, ref amps);
        Assert.Equal(times!.Length, lengths!.Length);
        Assert.Equal(times.Length, amps!.Length);

        double start = Engine.Time.RealtimeSinceStartupAsDouble;
        HapticMgr.Instance.Play(type);
        // Pattern times are in milliseconds, so this runs to the last start plus 0.1 s of slack.
        host.RunSeconds(times.Max() / 1000f + 0.1f);
        Assert.Equal(times.Length, bridge.Pulses.Count);
        var byTime = bridge.Pulses.Select(p => (p.Milliseconds, p.Amplitude)).ToList();
        // Both sides are sorted because pulses are recorded in the order they play, which need not
        // be the table's order.
        Assert.Equal(lengths.Zip(amps).Select(z => ((long)z.First, z.Second)).OrderBy(x => x), byTime.OrderBy(x => x));
        // Starts may be 1 ms early for rounding or up to 20 ms late, since pulses wait for a
        // frame.
        for (int i = 0; i < times.Length; i++)
            Assert.InRange((bridge.Pulses.OrderBy(p => p.At).ElementAt(i).At - start) * 1000, times.OrderBy(t => t).ElementAt(i) - 1, times.OrderBy(t => t).ElementAt(i) + 20);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_hub_vibrates_only_while_the_vibration_setting_is_on(bool on, int pulses)
    {
        var bridge = Device(26);
        var settings = new Quarrybell.Player.PlayerSettingCtrl();
        settings.Load("");
        settings.SetVibrationState(on);
        var hub = new Quarrybell.App.GameCtrl { PlayerSettingCtrl = settings };
        UIServices.Vibrate(hub, VibrationType.Btn);
        host.RunSeconds(0.1f);
        Assert.Equal(pulses, bridge.Pulses.Count);
    }

    [Fact]
    public void The_table_has_37_types_and_values_outside_leave_the_lists_alone()
    {
        Assert.Equal(37, VibrationPatterns.Count);
        int[]? times = { 9 }, lengths = null, amps = null;
        // Valid values run from 0 to 36, so 37 is the first one outside; the preset array and the
        // null must come back untouched.
        VibrationPatterns.GetPattern((VibrationType)37, ref times, ref lengths, ref amps);
        Assert.Equal(new[] { 9 }, times);
        Assert.Null(lengths);
    }

    [Fact]
    public void Below_api_26_only_the_first_five_types_play_and_a_start_at_zero_is_immediate()
    {
        var bridge = Device(25);
        HapticMgr.Instance.Play(VibrationType.Cell);
        Assert.Single(bridge.Pulses);
        // Neither this nor the debug pattern may add a pulse at API 25, so the count stays at the
        // one from Cell.
        HapticMgr.Instance.Play(VibrationType.CycWind);
        HapticMgr.isDebugVibration = true;
        HapticMgr.Instance.Play(VibrationType.Sweep);
        host.RunSeconds(1.5f);
        Assert.Single(bridge.Pulses);
    }

    [Fact]
    public void A_late_single_pulse_waits_for_its_start_and_the_debug_switch_plays_the_debug_pattern()
    {
        var bridge = Device(26);
        HapticMgr.Instance.Play(VibrationType.StarOne);
        Assert.Empty(bridge.Pulses);
        // The clock has to run before the pulse appears; playing alone recorded nothing.
        host.RunSeconds(0.25f);
        Assert.Equal((10L, 150), (bridge.Pulses[0].Milliseconds, bridge.Pulses[0].Amplitude));

        bridge.Clear();
        HapticMgr.isDebugVibration = true;
        HapticMgr.Instance.Play(VibrationType.Sweep);
        host.RunSeconds(0.2f);
        Assert.Equal(3, bridge.Pulses.Count);
        Assert.All(bridge.Pulses, p => Assert.Equal((50L, 100), (p.Milliseconds, p.Amplitude)));
    }
}
