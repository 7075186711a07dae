using Engine.Testing;
using Xunit;
using Quarrybell.Kits.Seasons;

namespace Game.Tests.Kits.Seasons;

/// <summary>The developer's switch of an event across a restart: an opening comes back while it is recent, a closing
/// or a stale opening leaves the calendar in charge.</summary>
public sealed class DevSwitchTests : IDisposable
{
    readonly HeadlessHost host = new(utcStart: new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => host.Dispose();

    [Theory]
    // what the last run did, hours until the next run -> forced in the next run
    [InlineData("open", 1, true)]
    [InlineData("open", 24 * 29, true)]
    [InlineData("open", 24 * 31, null)]
    [InlineData("open then close", 1, null)]
    [InlineData("open then release", 1, null)]
    [InlineData("nothing", 1, null)]
    public void A_saved_opening_comes_back_after_a_restart_while_it_is_recent(string action, int hoursLater, bool? forced)
    {
        var first = new DevSwitch();
        first.Load("Woodland trek");
        if (action.StartsWith("open")) first.ForceOpen();
        long openedAt = first.OpenedAt;
        if (action.EndsWith("close")) first.ForceClose();
        if (action.EndsWith("release")) first.Release();

        host.Clock.Advance(TimeSpan.FromHours(hoursLater));
        var next = new DevSwitch();
        next.Load("Woodland trek");
        Assert.Equal(forced, next.Forced);
        if (forced == true) Assert.Equal(openedAt, next.OpenedAt);
        // Another event's switch is its own.
        var other = new DevSwitch();
        other.Load("Climb Tower");
        Assert.Null(other.Forced);
    }
}
