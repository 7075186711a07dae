/*
 * Checks small building blocks: two kinds of singleton, a state machine with keys, a list of slots
 * and a serializer with versions. The singleton tests work on static state that outlives a test,
 * while the others build their own objects. The base class supplies the Host that steps the world
 * and the Log that captures messages. The nested Counting and Ints types are minimal subclasses
 * that make the order of calls and the bytes written visible.
 */
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class SingletonAndHelperTests : FrameworkTest
{
    [Fact]
    public void Plain_singleton_is_made_once()
    {
        var a = CountedService.Instance;
        Assert.Same(a, CountedService.Instance);
        Assert.Equal(1, CountedService.Made);
        Assert.Equal(1, CountedService.ByFactory); // by its own factory, not the activator
    }

    [Fact]
    public void Component_singleton_lives_under_the_persistent_root_and_survives_reloads()
    {
        // The counter is static and may already include components made by other tests, so only
        // the increase over this baseline is checked.
        int made = Clockwork.ByFactory;
        var c = Clockwork.Instance;
        Assert.Equal(made + 1, Clockwork.ByFactory); // by its own factory, not the activator
        Assert.Equal("_Clockwork", c.Name);
        Assert.Equal(ComponentSingleton<Clockwork>.RootName, c.Transform.Parent!.Name);
        Host.World.ReloadScene();
        Assert.False(c.IsDestroyed);
        Assert.Same(c, Clockwork.Instance);

        EngineObject.Destroy(c.GameObject);
        // The step comes between the destruction and the next read of Instance, which then has to
        // build a new component.
        Host.Step();
        var fresh = Clockwork.Instance;
        Assert.NotSame(c, fresh);
        Host.World.SendApplicationQuit();
        Assert.Same(fresh, Clockwork.Instance); // quit only forgets the slot; the live component is found again
    }

    [Fact]
    public void A_placed_component_becomes_the_singleton()
    {
        var placed = new GameObject("Placed").AddComponent<Clockwork>();
        Assert.Same(placed, Clockwork.Instance);
        Assert.Equal(ComponentSingleton<Clockwork>.RootName, placed.Transform.Parent!.Name);
    }

    sealed class Counting : KeyedState
    {
        public readonly List<string> Log = new();
        public override void OnEnter(object? p) => Log.Add("enter:" + p);
        public override void OnExit() => Log.Add("exit");
    }

    [Fact]
    public void Keyed_machine_switches_by_key()
    {
        var m = new KeyedStateMachine<string>();
        var a = new Counting();
        m.AddState("a", a);
        // A second state under a taken key is logged and dropped: the first one still receives the
        // enter call below.
        m.AddState("a", new Counting());
        Assert.Contains("fsm has name a", Log.Texts(LogType.Log));
        m.Change("a", 1);
        // Changing to the key that is already current does nothing, so neither an exit nor
        // "enter:2" is logged.
        m.Change("a", 2);
        Assert.Equal(new[] { "enter:1" }, a.Log);
        // An unknown key still leaves the current state. Its exit runs, and the machine ends up
        // with no state at all.
        m.Change("missing");
        Assert.Equal(new[] { "enter:1", "exit" }, a.Log);
        Assert.Null(m.GetCurStateName);
        Assert.Null(m.GetCurState<Counting>());
    }

    [Fact]
    public void Slot_list_counts_its_filled_prefix()
    {
        var list = new ContiguousSlotList<string>(5);
        list.Set(0, "a");
        list.Set(2, "c");
        Assert.Equal(1, list.Count);
        list.Set(1, "b");
        // Slot 2 was filled earlier but lay behind a gap. Filling slot 1 joins it to the prefix,
        // so the count jumps from 1 to 3, and clearing slot 1 drops it back to 1 although "c" is
        // still stored.
        Assert.Equal(3, list.Count);
        list.Set(1, null);
        Assert.Equal(1, list.Count);
        // Index 4 is the last of five slots and reads as null while empty; index 5 throws.
        Assert.Null(list.Get(4));
        Assert.Equal("Index is out of range.", Assert.Throws<ArgumentOutOfRangeException>(() => list.Get(5)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Set(-1, "x"));
    }

    sealed class Ints : UlvoSdkSerializer<int>
    {
        protected override byte[] GetHeader() => new[] { (byte)'I', (byte)'N', (byte)'T' };
    }

    [Fact]
    public void Versioned_serializer_writes_latest_version_and_checks_headers()
    {
        var s = new Ints();
        s.RegisterSerializeCallback(1, (st, v) => { st.WriteByte((byte)v); return true; });
        s.RegisterSerializeCallback(3, (st, v) => { st.WriteByte((byte)(v * 2)); return true; });
        // Version 2 is registered after 3, so the latest version is the highest number and not the
        // last one added.
        s.RegisterSerializeCallback(2, (st, v) => true);
        s.RegisterDeserializeCallback(3, st => st.ReadByte() / 2);
        var ms = new MemoryStream();
        Assert.True(s.Serialize(ms, 21));
        // The layout is the three header bytes, one version byte, then the payload: 21 * 2 = 42,
        // which the version 3 reader halves again.
        Assert.Equal(new byte[] { (byte)'I', (byte)'N', (byte)'T', 3, 42 }, ms.ToArray());
        ms.Position = 0;
        Assert.Equal(21, s.Deserialize(ms));

        var bad = new MemoryStream(new byte[] { (byte)'X', (byte)'Y', (byte)'Z', 3 });
        Assert.Equal("Header is invalid, need 'INT', current 'XYZ'.", Assert.Throws<UlvoSdkException>(() => s.Deserialize(bad)).Message);
        // The failed read has moved the stream on, so it is rewound. TryGetValue then reports the
        // same bad header by returning false instead of throwing.
        bad.Position = 0;
        Assert.False(s.TryGetValue(bad, "k", out _));
        // A version asked for by number must be registered; there is no fallback to a lower one.
        Assert.Equal("Serialize callback '9' is not exist.", Assert.Throws<UlvoSdkException>(() => s.Serialize(new MemoryStream(), 1, 9)).Message);
        Assert.Equal("No serialize callback registered.", Assert.Throws<UlvoSdkException>(() => new Ints().Serialize(new MemoryStream(), 1)).Message);
    }
}
