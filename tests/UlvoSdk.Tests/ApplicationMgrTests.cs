/*
 * Pins how the application manager passes focus, pause and back-key events from the host to
 * listeners. The two listener lists differ in order and in handling repeats, so code that
 * registers on both cannot assume the same behaviour.
 */
using Engine;
using Engine.Testing;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class ApplicationMgrTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Focus_runs_in_order_added_with_repeats_and_pause_runs_backwards_without()
    {
        var mgr = ApplicationMgr.Instance;
        var calls = new List<string>();
        Action<bool> f = v => calls.Add("f" + v);
        Action<bool> a = v => calls.Add("a"), b = v => calls.Add("b"), c = v => calls.Add("c");
        mgr.AddFocusListener(f);
        mgr.AddFocusListener(f);
        mgr.AddPauseListener(a);
        mgr.AddPauseListener(a);
        mgr.AddPauseListener(b);
        mgr.AddPauseListener(c);
        host.Focus(false);
        host.Pause();
        // f was added twice and runs twice. a was also added twice but runs once, and the pause
        // listeners go last to first: c, b, a.
        Assert.Equal(new[] { "fFalse", "fFalse", "c", "b", "a" }, calls);
        calls.Clear();
        // Removes one of the two entries for f, so one call remains.
        mgr.RemoveFocusListener(f);
        mgr.RemovePauseListener(b);
        host.Focus(true);
        host.Resume();
        Assert.Equal(new[] { "fTrue", "c", "a" }, calls);
    }

    [Fact]
    public void Back_key_reaches_every_subscriber_once_in_order()
    {
        var mgr = ApplicationMgr.Instance;
        host.Key(KeyCode.Escape); // nobody listens: nothing happens
        var calls = new List<int>();
        Action one = () => calls.Add(1), two = () => calls.Add(2);
        mgr.AndroidBackListener += one;
        mgr.AndroidBackListener += two;
        host.Key(KeyCode.Escape);
        Assert.Equal(new[] { 1, 2 }, calls);
        mgr.AndroidBackListener -= one;
        host.Key(KeyCode.Escape);
        // Only the last 2 is new, because the first subscriber was removed before the second key
        // press.
        Assert.Equal(new[] { 1, 2, 2 }, calls);
    }
}
