/*
 * Checks JsonHelper: round trips, fields-only engine text, formatting, cloning and changes to the
 * shared serializer options. The options are static and become read-only once used, so converters
 * added later need a new options object, and changes made before the first use are queued. Tests
 * that alter them undo this, either by clearing the converters or by working within FreshForTests.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class JsonHelperTests
{
    public class Reward { public int id; public int count; }
    /// <summary>
    /// Adds a member that Reward lacks, so it shows whether the declared or the named type was
    /// used.
    /// </summary>
    public class Fancy : Reward { public string extra = "x"; }

    /// <summary>
    /// Mixes public fields with one property because the two JSON forms treat them differently. The
    /// collections start non-null, which initialisers such as levels = { 1, 2 } need, since those
    /// only add.
    /// </summary>
    public class SaveRecord : IMyCloneable<SaveRecord>
    {
        public string name = "";
        public List<int> levels = new();
        public Reward? item;
        public Dictionary<string, long> stamps = new();
        public int Property { get; set; }
    }

    [Fact]
    public void Fields_and_properties_round_trip_by_member_name()
    {
        var r = new SaveRecord { name = "玩家", levels = { 1, 2 }, item = new Reward { id = 5, count = 2 }, stamps = { ["a"] = 7 }, Property = 9 };
        var text = JsonHelper.ToJson(r);
        // Non-ASCII characters are written as they are, not as escape sequences.
        Assert.Contains("\"name\":\"玩家\"", text);
        var back = JsonHelper.FromJson<SaveRecord>(text);
        Assert.Equal(r.levels, back.levels);
        Assert.Equal(5, back.item!.id);
        Assert.Equal(7, back.stamps["a"]);
        Assert.Equal(9, back.Property);
        Assert.Equal(12, JsonHelper.FromJson<int>("12"));
        // Empty text counts as no value and gives null; broken text throws, as a later test shows.
        Assert.Null(JsonHelper.FromJson<SaveRecord>(""));
    }

    [Fact]
    public void Type_names_in_the_text_never_choose_the_class()
    {
        // The text names a real subclass, so the lookup would succeed if the reader honoured it.
        const string text = "{\"item\":{\"$type\":\"UlvoSdk.Tests.JsonHelperTests+Fancy, UlvoSdk.Tests\",\"id\":3,\"extra\":\"y\"}}";
        var r = JsonHelper.FromJson<SaveRecord>(text);
        // The field's declared type decides; "extra" has no counterpart in Reward and is dropped.
        Assert.Equal(typeof(Reward), r.item!.GetType());
        Assert.Equal(3, r.item.id);
        Assert.DoesNotContain("$type", JsonHelper.ToJson(new SaveRecord { item = new Fancy() }));
    }

    [Fact]
    public void Malformed_text_throws_for_the_caller()
    {
        // ThrowsAny also accepts subclasses, which is needed because the reader's own exception
        // derives from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonHelper.FromJson<SaveRecord>("{\"name\":"));
    }

    [Fact]
    public void FormatJson_indents_by_four_spaces_and_keeps_null()
    {
        Assert.Equal("null", JsonHelper.FormatJson("null"));
        // Line ends are normalised first, so the check holds on every platform.
        Assert.Equal("{\n    \"a\": 1\n}", JsonHelper.FormatJson("{\"a\":1}").Replace("\r\n", "\n"));
    }

    [Fact]
    public void Engine_form_maps_fields_only()
    {
        var text = JsonHelper.ToJsonEngine(new SaveRecord { name = "n", Property = 4 });
        Assert.Contains("\"name\":\"n\"", text);
        Assert.DoesNotContain("Property", text);
        Assert.Equal("n", JsonHelper.FromJsonEngine<SaveRecord>(text).name);
        // The result is empty even though the text holds three elements.
        Assert.Empty(JsonHelper.EmptyArrayFromJson<int>("[1,2,3]"));
    }

    /// <summary>
    /// Writes a reward as its bare id, a form so unlike the normal object that a glance at the text
    /// tells whether the converter was used.
    /// </summary>
    sealed class Upper : JsonConverter<Reward>
    {
        public override Reward Read(ref Utf8JsonReader reader, Type t, JsonSerializerOptions o) => new() { id = reader.GetInt32() };
        public override void Write(Utf8JsonWriter writer, Reward value, JsonSerializerOptions o) => writer.WriteNumberValue(value.id);
    }

    [Fact]
    public void Converters_plug_in_after_first_use()
    {
        JsonHelper.ToJson(new Reward()); // the shared settings are in use, hence frozen
        var before = JsonHelper.Options;
        try
        {
            // The options already used can't be modified, so this has to replace them; the check
            // at the end confirms a new object.
            JsonHelper.AddConverter(new Upper());
            Assert.Contains("\"item\":8,", JsonHelper.ToJson(new SaveRecord { item = new Reward { id = 8 } }));
        }
        finally { JsonHelper.Configure(o => o.Converters.Clear()); }
        Assert.NotSame(before, JsonHelper.Options);
    }

    [Fact]
    public void Set_ups_left_for_the_first_use_run_once_there_in_their_place_among_the_changes_and_at_once_after_it()
    {
        // Supplies a state in which the options count as unused, until disposal.
        using var fresh = JsonHelper.FreshForTests();
        var order = new List<string>();
        JsonHelper.Configure(o => { order.Add("first change"); o.Converters.Add(new Upper()); });
        // The set-up is queued between two changes. The change it makes itself has to run in that
        // place, ahead of the "last change" queued before it.
        JsonHelper.ConfigureOnFirstUse(() =>
        {
            order.Add("set-up");
            JsonHelper.Configure(o => { order.Add("set-up's change"); o.Converters.Clear(); });
        });
        JsonHelper.Configure(_ => order.Add("last change"));
        // Registering runs nothing; the first serialization does.
        Assert.Empty(order);
        var text = JsonHelper.ToJson(new SaveRecord { item = new Reward { id = 8 } });
        Assert.Equal(new[] { "first change", "set-up", "set-up's change", "last change" }, order);
        // The set-up's change came after the converter and took it away.
        Assert.Contains("\"item\":{", text);
        JsonHelper.ToJson(new Reward());
        // A second use repeats none of the four steps.
        Assert.Equal(4, order.Count);
        // With the options already in use there is nothing to wait for, so the action runs inside
        // this call.
        JsonHelper.ConfigureOnFirstUse(() => order.Add("set-up after the first use"));
        Assert.Equal("set-up after the first use", order[^1]);
    }

    [Fact]
    public void Deep_clone_copies_the_graph_and_shallow_clone_shares_it()
    {
        var r = new SaveRecord { levels = { 1, 2 } };
        var deep = r.DeepClone()!;
        var shallow = r.ShallowClone()!;
        // The deep clone has its own list with equal content; the shallow one points at the same
        // list, so adding through either would show in both.
        Assert.NotSame(r.levels, deep.levels);
        Assert.Equal(r.levels, deep.levels);
        Assert.Same(r.levels, shallow.levels);
    }
}
