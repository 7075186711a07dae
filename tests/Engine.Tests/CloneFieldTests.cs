/*
 * Fills a component with many kinds of field, copies it with EngineObject.Instantiate and compares
 * original, copy and a freshly constructed component. Make builds these three into a Fixture. The
 * theories then read one field by name through reflection, a row per name, while the facts look at
 * what a single value can't show: new or shared objects, collections and references into the
 * copied hierarchy. A field added to Sample needs a value in Make that differs from its
 * initialiser, and a row or an assertion of its own, or nothing checks it.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Assets;
using Engine.Testing;

namespace Engine.Tests;

/// <summary>What a copy does with each kind of field a component or its data can hold, one row a kind.</summary>
public class CloneFieldTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Backed by a byte, so an enum field here is smaller than the usual int.
    /// </summary>
    public enum Mood : byte { Calm, Glad, Cross }
    public struct Pose { public Vector3 At; public Quaternion Turn; public bool Mirrored; }
    /// <summary>
    /// A struct with a reference inside that can still be carried as it stands, since a string is
    /// shared.
    /// </summary>
    public struct Named { public string Name; public int Count; }
    /// <summary>
    /// Mixes a reference that must be redirected with a plain number that must not change, so
    /// taking the struct over whole would leave To pointing into the original.
    /// </summary>
    public struct Pointing { public Transform? To; public float Weight; }
    /// <summary>
    /// The attribute is on the type. A field of this type is therefore left out without a mark of
    /// its own, and a list of them arrives empty.
    /// </summary>
    [NonCloned] public struct Scratch { public int N; }
    /// <summary>
    /// Marked Serializable, so a copy gets a Note of its own. The plain fields on both sides of the
    /// reference show that what lies around a redirected field arrives too.
    /// </summary>
    [Serializable] public sealed class Note { public short Before; public Transform? At; public double After; public Mood Mood; }
    /// <summary>
    /// Not marked Serializable. It becomes a separate object in the copy because Sample's
    /// initialiser makes one for each component.
    /// </summary>
    public sealed class Buffer { public int Used; public Vector2 Mark; public readonly List<int> Items = new(); }

    public abstract class SampleBase : Behaviour
    {
        /// <summary>
        /// Private to the base class: reflection on Sample does not return it, so whoever reads the
        /// fields has to walk up the base types.
        /// </summary>
        int hidden = 1;
        protected byte Shade = 2;
        public int Hidden { get => hidden; set => hidden = value; }
        public byte BaseShade { get => Shade; set => Shade = value; }
    }

    /// <summary>
    /// Many initialisers differ from the type's default so that three outcomes can be told apart.
    /// For KeptInt, 11 means the constructor's value was kept, 110 that the original's was copied
    /// and 0 that the field was wiped.
    /// </summary>
    public sealed class Sample : SampleBase
    {
        public bool Flag; public byte B; public sbyte SB; public short S; public ushort US; public char C; public int I; public uint UI;
        public long L; public ulong UL; public float F; public double D; public decimal M; public nint Native;
        public Mood Mood; public Vector2 V2; public Vector3 V3; public Vector4 V4; public Quaternion Q; public Matrix4x4 Mx;
        public Color Col; public DateTime When; public TimeSpan Span; public Guid Id;
        /// <summary>
        /// NoInt starts at 1 and Make sets it to null, so the copy has to overwrite a value with
        /// none.
        /// </summary>
        public int? NoInt = 1; public int? SomeInt; public Vector3? SomeV3; public Pose Pose; public Named Named; public Pointing Pointing;
        public (int, float) Pair; public (string, int) NamedPair;
        [NonCloned] public int KeptInt = 11;
        [NonCloned] public Vector3 KeptV3 = Vector3.One;
        /// <summary>
        /// NonSerialized leaves a field out of copies just as NonCloned does.
        /// </summary>
        [NonSerialized] public long KeptLong = 5;
        public Scratch KeptStruct = new() { N = 3 };
        /// <summary>
        /// The attribute sits on the property, not on its backing field, yet the backing field is
        /// what must be left out. The cloner has to get from the one to the other.
        /// </summary>
        [NonCloned] public int KeptProp { get; set; } = 9;
        public readonly int Fixed = 4;
        public int Auto { get; set; }
        public string Text = "";
        public string? NoText = "set by the constructor";
        /// <summary>
        /// This field and the next two are declared as object, so what becomes of them depends on
        /// the value they hold: a boxed number is carried, a node inside the hierarchy redirected,
        /// an outside object kept.
        /// </summary>
        public object? Boxed;
        public object? Inside;
        public object? Outside;
        public IComparable? Iface;
        public Note? Data;
        public Note? SameData;
        public readonly Buffer Own = new();
        public Transform?[] Marks = [];
        public object?[] Mixed = [];
        public int[] Numbers = [];
        public List<int> Ints = new();
        public List<Vector3?> MaybeAt = new();
        public List<string> Words = new();
        public List<(string, int)> Tally = new();
        public List<Transform?> Nodes = new();
        public List<object?> Things = new();
        public List<Scratch> Scratches = new();
        public HashSet<int> Seen = new();
        /// <summary>
        /// The comparer is part of what must be copied; with the default one, a lookup in other
        /// capitals would fail in the copy.
        /// </summary>
        public HashSet<string> Tags = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<int, int> Counts = new();
        public Dictionary<string, Transform> ByName = new(StringComparer.OrdinalIgnoreCase);
        /// <summary>
        /// The lambda captures nothing, so the delegates of two separately constructed components
        /// compare equal. The row for Listener depends on that.
        /// </summary>
        public Action? Listener = () => { };
        public Coroutine? Running;
    }

    /// <summary>
    /// Does not end by itself, so the coroutine is still running when the copy is made.
    /// </summary>
    static System.Collections.IEnumerator Forever() { while (true) yield return null; }

    /// <summary>
    /// Src is the original, Copy its copy, and Fresh a component that has just been constructed,
    /// the yardstick for constructor values. The child lookups go through the hierarchy and so
    /// don't depend on the copied fields they are compared with.
    /// </summary>
    sealed class Fixture
    {
        public GameObject Outside = null!;
        public Sample Src = null!, Copy = null!, Fresh = null!;
        public Transform CopyChild => Copy.Transform.Find("Child")!;
        public Transform SrcChild => Src.Transform.Find("Child")!;
    }

    /// <summary>
    /// Child lies below Root and Outside beside it. A reference to the first has to be redirected
    /// in the copy, a reference to the second kept.
    /// </summary>
    static Fixture Make()
    {
        var fx = new Fixture { Outside = new GameObject("Outside") };
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        var s = root.AddComponent<Sample>();
        s.Hidden = 21; s.BaseShade = 22;
        // Several numbers need the full width or the sign of their type: 200 does not fit an
        // sbyte, 54321 a short, or 4000000000 an int.
        s.Flag = true; s.B = 200; s.SB = -3; s.S = -1234; s.US = 54321; s.C = 'q'; s.I = -7654321; s.UI = 4000000000;
        // -1L << 40 has 32 zero bits at the low end, so a copy that moved just half of the long
        // would give 0.
        s.L = -1L << 40; s.UL = ulong.MaxValue - 5; s.F = 3.25f; s.D = -2.5e100; s.M = 12345.6789m; s.Native = 77;
        s.Mood = Mood.Cross; s.V2 = new(1, 2); s.V3 = new(3, 4, 5); s.V4 = new(6, 7, 8, 9); s.Q = Quaternion.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f);
        s.Mx = Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(1, 2, 3); s.Col = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        s.When = new DateTime(2026, 12, 31, 23, 59, 58, DateTimeKind.Utc); s.Span = TimeSpan.FromMilliseconds(1234.5); s.Id = Guid.NewGuid();
        s.NoInt = null; s.SomeInt = 42; s.SomeV3 = new(9, 8, 7);
        s.Pose = new Pose { At = new(1, 1, 2), Turn = Quaternion.CreateFromYawPitchRoll(1, 0, 0), Mirrored = true };
        s.Named = new Named { Name = "named", Count = 3 };
        s.Pointing = new Pointing { To = child.Transform, Weight = 0.5f };
        s.Pair = (5, 6.5f); s.NamedPair = ("pair", 8);
        // Ten times the initialisers for the numbers (11 and 110, 5 and 50, 3 and 30, 9 and 90),
        // so a value copied by mistake shows at once.
        s.KeptInt = 110; s.KeptV3 = new(5, 5, 5); s.KeptLong = 50; s.KeptStruct = new Scratch { N = 30 }; s.KeptProp = 90;
        // A readonly field can't be assigned here, so reflection sets it. Without the 40, original
        // and new object would both hold 4 and the row would prove nothing.
        typeof(Sample).GetField(nameof(Sample.Fixed))!.SetValue(s, 40);
        s.Auto = 13;
        s.Text = "text"; s.NoText = null; s.Boxed = 99; s.Inside = child.Transform; s.Outside = fx.Outside; s.Iface = "compared";
        s.Data = new Note { Before = 1, At = child.Transform, After = 2.5, Mood = Mood.Glad };
        // Two fields with one object; the copy must end up with one new Note, not two.
        s.SameData = s.Data;
        s.Own.Used = 6; s.Own.Mark = new(3, 4); s.Own.Items.Add(12);
        s.Marks = [child.Transform, fx.Outside.Transform, null];
        // Has to come before Mixed and Things are filled, as both store this running coroutine.
        s.Running = s.StartCoroutine(Forever());
        s.Mixed = [child, 5, "five", s.Running, s];
        s.Numbers = [1, 2, 3];
        // The original has none while the constructor gives one, so a copy that has a listener can
        // have it just from its constructor.
        s.Listener = null;
        s.Ints.AddRange([4, 5, 6]);
        s.MaybeAt.AddRange([new Vector3(1, 2, 3), null]);
        s.Words.AddRange(["a", null!, "b"]);
        s.Tally.Add(("t", 2));
        s.Nodes.AddRange([child.Transform, fx.Outside.Transform, null]);
        s.Things.AddRange([child.Transform, s.Running, 3, null]);
        s.Scratches.Add(new Scratch { N = 1 });
        s.Seen.UnionWith([7, 8]);
        s.Tags.UnionWith(["Red", "blue"]);
        s.Counts[1] = 10;
        s.Counts[2] = 20;
        s.ByName["kid"] = child.Transform;
        s.ByName["out"] = fx.Outside.Transform;
        fx.Src = s;
        // Copying a component copies its whole object with the children and returns the matching
        // component of the copy. It comes after the filling, as later changes to s would not reach
        // it.
        fx.Copy = EngineObject.Instantiate(s);
        fx.Fresh = new GameObject("Fresh").AddComponent<Sample>();
        return fx;
    }

    static object? Get(object o, string name)
    {
        // DeclaredOnly looks at one type at a time, and the loop climbs to the base. "hidden" is
        // not found on Sample and turns up one step later on SampleBase.
        for (var t = o.GetType(); t != null; t = t.BaseType)
            if (t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } f) return f.GetValue(o);
        // A misspelt row fails here instead of comparing null with null.
        throw new ArgumentException(name);
    }

    // Fields the copy carries as they stand: numbers, flags, characters, enums, vectors, matrices, colours, times,
    // nullables with and without a value, structs of plain values and of strings, strings and shared objects.
    public static TheoryData<string> Carried => new(CarriedNames);

    /// <summary>
    /// Used for the theory rows and again for the copy of a copy. A name belongs here if Make gives
    /// the field a value other than the constructor's; an auto property goes by the name of its
    /// backing field.
    /// </summary>
    static readonly string[] CarriedNames =
    [
        "hidden", "Shade", "Flag", "B", "SB", "S", "US", "C", "I", "UI", "L", "UL", "F", "D", "M", "Native", "Mood", "V2", "V3", "V4",
        "Q", "Mx", "Col", "When", "Span", "Id", "NoInt", "SomeInt", "SomeV3", "Pose", "Named", "Pair", "NamedPair", "Fixed",
        "<Auto>k__BackingField", "Text", "NoText", "Boxed", "Outside", "Iface",
    ];

    [Theory]
    [MemberData(nameof(Carried))]
    public void Copy_carries_a_plain_field_as_it_stands(string field)
    {
        var fx = Make();
        var (src, copy) = (Get(fx.Src, field), Get(fx.Copy, field));
        Assert.Equal(src, copy);
        // Reflection boxes a value anew at each read, so identity means something just for real
        // references such as Text or Outside. Boxed holds an int and is skipped too.
        if (src != null && !src.GetType().IsValueType) Assert.Same(src, copy);
        Assert.NotEqual(Get(fx.Fresh, field), copy); // the row would prove nothing if the constructor gave the same value
    }

    // Fields left out of copies: the copy keeps what its constructor gave it.
    public static TheoryData<string> Kept => new() { "KeptInt", "KeptV3", "KeptLong", "KeptStruct", "<KeptProp>k__BackingField", "Listener", "Running" };

    [Theory]
    [MemberData(nameof(Kept))]
    public void Copy_keeps_its_constructors_value_of_a_field_left_out(string field)
    {
        var fx = Make();
        Assert.Equal(Get(fx.Fresh, field), Get(fx.Copy, field));
        // Guards the line above: for KeptInt, fresh and copy hold 11 and the original 110. For
        // Running, fresh and copy hold null and the original a coroutine.
        Assert.NotEqual(Get(fx.Src, field), Get(fx.Copy, field));
    }

    /// <summary>
    /// The constructor body runs after the initialisers, so MadeByConstructor remembers the list
    /// that Marks started with. Being left out of copies, it still names that list in the copy.
    /// </summary>
    public sealed class Marked : Behaviour
    {
        public readonly List<Vector2> Marks = new();
        public List<Vector2>? Shared;
        [NonCloned] public List<Vector2>? MadeByConstructor;
        public Marked() => MadeByConstructor = Marks;
    }

    [Fact]
    public void Copy_fills_a_readonly_list_its_constructor_made_and_keeps_it_shared_where_the_original_shares_it()
    {
        var src = new GameObject("Root").AddComponent<Marked>();
        src.Marks.AddRange([new Vector2(1, 2), new Vector2(3, 4)]);
        src.Shared = src.Marks;
        var c = EngineObject.Instantiate(src);
        // Holds if the existing list was filled in place. A new list put into Marks would leave
        // MadeByConstructor on the old, empty one.
        Assert.Same(c.MadeByConstructor, c.Marks);
        Assert.NotSame(src.Marks, c.Marks);
        Assert.Equal(src.Marks, c.Marks);
        Assert.Same(c.Marks, c.Shared);
    }

    [Fact]
    public void Copy_points_references_in_structs_data_and_arrays_at_itself()
    {
        var fx = Make();
        var c = fx.Copy;
        Assert.Same(fx.CopyChild, c.Pointing.To);
        Assert.Equal(0.5f, c.Pointing.Weight);
        Assert.Same(fx.CopyChild, c.Inside);
        Assert.NotSame(fx.Src.Data, c.Data);
        Assert.Same(c.Data, c.SameData);
        Assert.Equal((1, fx.CopyChild, 2.5, Mood.Glad), (c.Data!.Before, c.Data.At, c.Data.After, c.Data.Mood));
        Assert.Equal(new[] { fx.CopyChild, fx.Outside.Transform, null }, c.Marks);
        Assert.NotSame(fx.Src.Marks, c.Marks);
        // In an array the running task becomes null, so the entries after it keep their index. In
        // the list Things below the entry is dropped, and four entries become three.
        Assert.Equal(new object?[] { fx.CopyChild.GameObject, 5, "five", null, c }, c.Mixed);
        Assert.Equal(new[] { 1, 2, 3 }, c.Numbers);
        Assert.NotSame(fx.Src.Numbers, c.Numbers);
        // Collections are new ones with the same entries and comparers, their references pointing into the copy; running
        // tasks and left-out structs are left out of them.
        Assert.Equal(new[] { 4, 5, 6 }, c.Ints);
        Assert.Equal(new Vector3?[] { new Vector3(1, 2, 3), null }, c.MaybeAt);
        Assert.Equal(new[] { "a", null, "b" }, c.Words);
        Assert.Equal([("t", 2)], c.Tally);
        Assert.Equal(new[] { fx.CopyChild, fx.Outside.Transform, null }, c.Nodes);
        Assert.Equal(new object?[] { fx.CopyChild, 3, null }, c.Things);
        Assert.Empty(c.Scratches);
        Assert.Equal(new HashSet<int> { 7, 8 }, c.Seen);
        // "Red" went in and "RED" is found, so the set's own comparer came along; the count shows
        // that nothing was added or lost.
        Assert.True(c.Tags.Contains("RED") && c.Tags.Count == 2);
        Assert.Equal(new Dictionary<int, int> { [1] = 10, [2] = 20 }, c.Counts);
        Assert.Same(fx.CopyChild, c.ByName["KID"]);
        Assert.Same(fx.Outside.Transform, c.ByName["out"]);
        // Equal contents would also pass if both components held one collection, so identity is
        // checked separately.
        foreach (var (src, copy) in new (object, object)[] { (fx.Src.Ints, c.Ints), (fx.Src.MaybeAt, c.MaybeAt), (fx.Src.Words, c.Words),
                     (fx.Src.Tally, c.Tally), (fx.Src.Nodes, c.Nodes), (fx.Src.Seen, c.Seen), (fx.Src.Tags, c.Tags), (fx.Src.Counts, c.Counts) })
            Assert.NotSame(src, copy);
        // The new list has room for its three entries and no more.
        Assert.Equal(3, c.Ints.Capacity);
        // The part its constructor made receives the original's contents.
        Assert.NotSame(fx.Src.Own, c.Own);
        Assert.Equal((6, new Vector2(3, 4)), (c.Own.Used, c.Own.Mark));
        Assert.Equal(new[] { 12 }, c.Own.Items);
        // The original keeps its own.
        Assert.Same(fx.SrcChild, fx.Src.Pointing.To);
        Assert.Same(fx.SrcChild, fx.Src.Data!.At);
        Assert.Equal(110, fx.Src.KeptInt);
    }

    [Fact]
    public void Collections_of_the_precompiled_kinds_are_copied_by_the_precompiled_copiers()
    {
        // Called for the copying it does; the fixture itself is not needed. The types listed below
        // are those of Ints, Words, Seen, Tags and Counts.
        Make();
        foreach (var t in new[] { typeof(List<int>), typeof(List<string>), typeof(HashSet<int>), typeof(HashSet<string>), typeof(Dictionary<int, int>) })
            Assert.True(ObjectCloner.CopiedByPrecompiled(t), t.ToString());
    }

    /// <summary>
    /// Lists whose element types are treated differently: nodes are redirected or kept, Notes
    /// copied as new data, running coroutines dropped.
    /// </summary>
    public sealed class ListHolder : Behaviour
    {
        public List<Transform?> Nodes = new();
        public List<Transform?> SameNodes = new();
        public List<Note?> Notes = new();
        public List<Coroutine?> Jobs = new();
    }

    [Fact]
    public void Lists_of_references_of_any_type_are_copied_as_lists_of_their_own_type()
    {
        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        var h = root.AddComponent<ListHolder>();
        h.Nodes.AddRange([child.Transform, outside.Transform, null]);
        h.SameNodes = h.Nodes;
        h.Notes.AddRange([new Note { Before = 3, At = child.Transform }, null]);
        // One running job and one null. The copy must end with a single null, which is the
        // original's own empty entry and not what is left of the job.
        h.Jobs.AddRange([h.StartCoroutine(Forever()), null]);

        var c = EngineObject.Instantiate(h);
        var copyChild = c.Transform.Find("Child")!;
        Assert.Equal(new[] { copyChild, outside.Transform, null }, c.Nodes);
        Assert.NotSame(h.Nodes, c.Nodes);
        // One list held by two fields stays one list in the copy.
        Assert.Same(c.Nodes, c.SameNodes);
        Assert.Equal(2, c.Notes.Count);
        Assert.NotSame(h.Notes[0], c.Notes[0]);
        Assert.Equal((short)3, c.Notes[0]!.Before);
        Assert.Same(copyChild, c.Notes[0]!.At);
        Assert.Null(c.Notes[1]);
        // A running task belongs to the original: it is left out, not turned into an empty entry.
        Assert.Equal(new Coroutine?[] { null }, c.Jobs);
        // IsType demands the exact type, so a list of object with the right entries would not
        // pass.
        Assert.IsType<List<Note?>>(c.Notes);
        Assert.IsType<List<Coroutine?>>(c.Jobs);
    }

    [Fact]
    public void Copies_of_copies_after_collections_keep_every_value()
    {
        var fx = Make();
        var second = EngineObject.Instantiate(fx.Copy);
        // Whatever the cloner keeps between copies must survive a garbage collection, so the third
        // copy is made after two of them.
        GC.Collect();
        GC.Collect();
        var third = EngineObject.Instantiate(second);
        // Compared with the first original, so a loss in either of the two later generations
        // shows.
        foreach (var field in CarriedNames)
            Assert.Equal(Get(fx.Src, field), Get(third, field));
        Assert.Same(third.Transform.Find("Child"), third.Pointing.To);
        Assert.Same(third.Transform.Find("Child"), third.Data!.At);
        Assert.Equal(new[] { 12 }, third.Own.Items);
    }
}
