/*
 * Checks the event bus: who hears an event, in which order, and what happens when observers
 * change, fail or outlive the bus. Each observer writes its id and the event name to a shared
 * journal, and tests compare that journal with the expected order. An optional callback lets an
 * observer act in the middle of a dispatch, for example by firing again or removing another
 * observer.
 */
using Engine;
using UlvoSdk.Event;

namespace UlvoSdk.Tests;

public class EventBusTests : FrameworkTest
{
    sealed class Observer : IEventObserver
    {
        /// <summary>
        /// Can be replaced after registration, which the removal test relies on.
        /// </summary>
        public List<string> Names;
        public Action<EventMessage>? OnFire;
        readonly List<string> journal;
        readonly string id;

        public Observer(string id, List<string> journal, params string[] names) { this.id = id; this.journal = journal; Names = names.ToList(); }
        public List<string>? GetEventNames() => Names;
        public void OnEvent(EventMessage message)
        {
            // Written before the callback runs, so nested events land after this entry and a
            // throwing observer still leaves its mark.
            journal.Add(id + ":" + message.Name);
            OnFire?.Invoke(message);
        }
    }

    readonly EventManager bus = new();
    readonly List<string> journal = new();

    [Fact]
    public void Dispatch_is_synchronous_in_add_order_and_nested_fires_finish_first()
    {
        var a = new Observer("A", journal, "x");
        var b = new Observer("B", journal, "x");
        var y1 = new Observer("Y1", journal, "y");
        var y2 = new Observer("Y2", journal, "y");
        a.OnFire = _ => bus.FireEvent("y");
        foreach (var o in new[] { a, b, y1, y2 }) bus.AddObserver(o);

        bus.FireEvent("x");
        // A's nested fire of y runs to its end before B hears x.
        Assert.Equal(new[] { "A:x", "Y1:y", "Y2:y", "B:x" }, journal);
    }

    [Fact]
    public void Changes_during_a_dispatch_take_effect_from_the_next_fire()
    {
        var a = new Observer("A", journal, "x");
        var b = new Observer("B", journal, "x");
        var late = new Observer("Late", journal, "x");
        a.OnFire = _ => { bus.RemoveObserver(b); bus.AddObserver(late); };
        bus.AddObserver(a);
        bus.AddObserver(b);

        bus.FireEvent("x");
        bus.FireEvent("x");
        // A dispatch keeps the observers it began with: B, removed by A, still hears the first
        // fire, and Late starts with the second.
        Assert.Equal(new[] { "A:x", "B:x", "A:x", "Late:x" }, journal);
    }

    [Fact]
    public void The_same_message_reaches_every_observer()
    {
        var a = new Observer("A", journal, "x") { OnFire = m => m.Body = 42 };
        object? seen = null;
        var b = new Observer("B", journal, "x") { OnFire = m => seen = m.Body };
        bus.AddObserver(a);
        bus.AddObserver(b);
        bus.FireEvent("x", 1, "normal");
        // A replaced the body 1 with 42, and B, later in the order, sees the change because both
        // get one message object.
        Assert.Equal(42, seen);
    }

    [Fact]
    public void A_failing_observer_is_logged_and_the_others_still_hear_the_event()
    {
        var bad = new Observer("Bad", journal, "x") { OnFire = _ => throw new InvalidOperationException("broken") };
        bus.AddObserver(bad);
        bus.AddObserver(new Observer("Good", journal, "x"));
        bus.FireEvent("x");
        Assert.Equal(new[] { "Bad:x", "Good:x" }, journal);
        Assert.Contains(Log.Texts(LogType.Error), t => t.Contains("broken"));
    }

    [Fact]
    public void Registration_is_deduplicated_and_removal_uses_the_names_listed_then()
    {
        var o = new Observer("A", journal, "x", "x", "y");
        bus.AddObserver(o);
        bus.AddObserver(o);
        // The name x is listed twice and the observer added twice, yet it counts once.
        Assert.Equal(1, bus.GetObserverCount("x"));
        Assert.Equal(2, bus.EventCount);
        Assert.False(bus.HasObserver("", o));

        o.Names = new List<string> { "y" };
        // Only y is listed now, so the registration under x stays behind and one event remains.
        bus.RemoveObserver(o);
        Assert.True(bus.HasObserver("x", o));
        Assert.False(bus.HasObserver("y", o));
        Assert.Equal(1, bus.EventCount);

        // Firing a name without observers must not throw.
        bus.FireEvent("nobody-listens");
    }

    [Fact]
    public void A_shut_down_bus_refuses_queries_and_ignores_fires()
    {
        var o = new Observer("A", journal, "x");
        bus.AddObserver(o);
        bus.Shutdown();
        // Firing and removing stay silent after shutdown, while the calls in the loop below throw.
        bus.FireEvent("x");
        bus.RemoveObserver(o);
        Assert.Empty(journal);
        foreach (var call in new Action[] { () => _ = bus.EventCount, () => bus.GetObserverCount("x"), () => bus.HasObserver("x", o), () => bus.AddObserver(o) })
            Assert.Equal("You must initialize event first.", Assert.Throws<UlvoSdkException>(call).Message);
    }
}
