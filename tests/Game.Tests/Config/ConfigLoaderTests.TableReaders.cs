/*
 * Compares the ways to read a table's JSON: the serializer with build-time metadata, the
 * serializer by reflection, and the hand-over-hand readers from TableRowReaders that the accessors
 * use. Reflection is the measure, and the others must match it. The first test does this for the
 * shipped tables, the second checks that a reader covers its row class's fields, and the theories
 * feed odd texts to the table readers and to ConfigSettings.Read. Results are compared as JSON
 * text or through JsonReadCheck.Outcome, so that failures can be compared too.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.LeaderBoard;

namespace Game.Tests.Config;

public partial class ConfigLoaderTests
{
    [Fact]
    public void Every_shipped_table_reads_to_the_same_rows_through_its_build_time_reader_as_by_reflection()
    {
        ConfigTestSupport.LoadAll(host);
        // Copies the shared options and swaps only the resolver, so number handling, name matching
        // and the other settings stay equal, and a difference can only come from how the row class
        // is described.
        var byReflection = new JsonSerializerOptions(ConfigJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        int tables = 0;
        foreach (var m in Accessors())
        {
            // Each accessor returns a List of its row class, so the first generic argument is the
            // row type that the readers are looked up by.
            var listType = m.ReturnType;
            // A table without a build-time reader would still read, only slowly: every table has one.
            Assert.True(ConfigTableJsonContext.Default.GetTypeInfo(listType) != null, m.Name + " has no build-time reader");
            // Looking up by row type can name just one table, so the second level table has to
            // take its address by name.
            var address = m.Name == nameof(ConfigDataMgr.GetLevelConfigsB) ? ConfigDataMgr.LevelConfigBAddress : ConfigTableAddress.Of(listType.GetGenericArguments()[0]);
            var text = ConfigDataMgr.GetRawConfig(address);
            if (text.Length == 0) continue; // the seasons table is never loaded
            var fast = JsonSerializer.Deserialize(text, listType, ConfigJson.Options)!;
            var slow = JsonSerializer.Deserialize(text, listType, byReflection)!;
            // IsType asks for the exact list type; a base type or an interface would not do,
            // because the accessors' callers get this list.
            Assert.IsType(listType, fast);
            Assert.NotEmpty((System.Collections.IList)fast);
            // Both results are written with the reflection options, so the way of writing can't
            // hide or cause a difference between the two ways of reading.
            var expected = JsonSerializer.Serialize(slow, listType, byReflection);
            Assert.Equal(expected, JsonSerializer.Serialize(fast, listType, byReflection));
            // The table's own reader (what the accessors use) and its copies read the same.
            var reader = TableRowReaders.Of(listType.GetGenericArguments()[0]);
            // A row class that is missing from TableRowReaders fails here with the accessor's
            // name, before the null reader is used.
            Assert.True(reader != null, m.Name + " has no table reader");
            var own = reader.ReadRows(text);
            Assert.IsType(listType, own);
            Assert.Equal(expected, JsonSerializer.Serialize(own, listType, byReflection));
            // Copies the rows just read, so a field that ReadRows fills but CopyRows leaves out
            // shows up as a difference from the expected text.
            Assert.Equal(expected, JsonSerializer.Serialize(reader.CopyRows(own), listType, byReflection));
            tables++;
        }
        // The accessors number 57, and the one with an empty text is skipped above without being
        // counted, which leaves 56. A new table has to raise this number.
        Assert.Equal(56, tables);
    }

    [Fact]
    public void Every_table_reader_fills_and_copies_exactly_the_public_fields_of_its_row_class()
    {
        // The row classes known to the serializer context and those with a table reader must be
        // the same set. Both sides are sorted by name, so the order of registration doesn't
        // matter.
        Assert.Equal(ConfigTableJsonContext.RowTypes.OrderBy(t => t.Name), TableRowReaders.All.Select(r => r.Row).OrderBy(t => t.Name));
        foreach (var reader in TableRowReaders.All)
        {
            var row = reader.Row;
            // Public fields only: a member the reader does not know would be left out of its rows and their copies.
            Assert.Empty(row.GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
            // Together with the line above, this keeps a row class to public fields: a private
            // field or an automatic property's backing field would fail here.
            Assert.Empty(row.GetFields(BindingFlags.NonPublic | BindingFlags.Instance));
            // Names are compared with their exact case and sorted first, so a field added to a row
            // class but not to its reader fails, whatever the order of declaration.
            Assert.Equal(row.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).OrderBy(n => n), reader.Fields.OrderBy(n => n));
        }
        // A copy's lists are lists of its own.
        var levels = TableRowReaders.Of(typeof(LevelConfig))!;
        // One text covers three cases: a list with values, an empty list and a null in place of a
        // row.
        var rows = levels.ReadRows("""[{"ID":1,"Target":[3,4],"CapsuleModelID":[]}, null]""");
        var copy = (List<LevelConfig>)levels.CopyRows(rows);
        var first = (LevelConfig)rows[0]!;
        Assert.NotSame(first, copy[0]);
        // Sharing the list object would let a caller who adds a target to its copy change the kept
        // rows, so the list must be new while its values stay 3 and 4.
        Assert.NotSame(first.Target, copy[0].Target);
        Assert.Equal(new[] { 3, 4 }, copy[0].Target);
        // The null entry keeps its place as null, so the positions in the copy match those in the
        // rows read.
        Assert.Null(copy[1]);
    }

    // Texts a table could hold, odd ones included: the table reader gives the same rows as the serializer by
    // reflection, or fails as it does, with a JSON error.
    [Theory]
    [InlineData(typeof(LevelConfig), """[{"id":5,"hardlevel":"2","MODELS":"1:2,3:1","target":[1,"2"],"Unknown":{"a":[1,{"b":null}],"c":"x"},"CapsuleModelRatio":"NaN"}]""")]
    [InlineData(typeof(LevelConfig), """[null,{"ID":1},{}]""")]
    [InlineData(typeof(LevelConfig), "null")]
    [InlineData(typeof(LevelConfig), " [ ] ")]
    [InlineData(typeof(LevelConfig), "")]
    [InlineData(typeof(LevelConfig), "   ")]
    [InlineData(typeof(LevelConfig), """{"ID":1}""")]
    [InlineData(typeof(LevelConfig), "[1]")]
    [InlineData(typeof(LevelConfig), """[{"ID":1}] [""")]
    [InlineData(typeof(LevelConfig), """[{"ID":1}""")]
    [InlineData(typeof(LevelConfig), """[{"ID":1},]""")]
    [InlineData(typeof(LevelConfig), """[/* c */{"ID":1}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":1.5}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":1e2}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":4294967296}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":null}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":true}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":"+5"}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":" 5"}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":"5 "}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":"-12"}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":"1.0"}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":"\u0035\u0036"}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":""}]""")]
    [InlineData(typeof(LevelConfig), """[{"ID":1,"ID":2,"iD":3}]""")]
    [InlineData(typeof(LevelConfig), """[{"\u0049D":7,"$id":"1","$type":"x"}]""")]
    [InlineData(typeof(LevelConfig), """[{"TargetLiftRate":"Infinity","CapsuleModelRatio":"-Infinity","MysteryCoinProbability":"1.25"}]""")]
    [InlineData(typeof(LevelConfig), """[{"TargetLiftRate":"nan"}]""")]
    [InlineData(typeof(LevelConfig), """[{"TargetLiftRate":"1e40"}]""")]
    [InlineData(typeof(LevelConfig), """[{"TargetLiftRate":1e40,"CapsuleModelRatio":-0.0,"MysteryCoinProbability":0.1}]""")]
    [InlineData(typeof(LevelConfig), """[{"TargetLiftRate":null}]""")]
    [InlineData(typeof(LevelConfig), """[{"Target":null,"CapsuleModelID":[]}]""")]
    [InlineData(typeof(LevelConfig), """[{"Target":[null]}]""")]
    [InlineData(typeof(LevelConfig), """[{"Target":5}]""")]
    [InlineData(typeof(LevelConfig), """[{"Target":{"a":1}}]""")]
    [InlineData(typeof(LevelConfig), """[{"Models":5}]""")]
    [InlineData(typeof(LevelConfig), """[{"Models":["a"]}]""")]
    [InlineData(typeof(LevelConfig), """[{"Models":null,"Mystery":"\u6f22\u5b57 \ud83d\ude00 \"q\" \\"}]""")]
    [InlineData(typeof(TextBindConfig), """[{"TextKey":"k","jp":"テスト","kr":"시험","EN":"a\nb"}]""")]
    [InlineData(typeof(UIConfig), """[{"UIId":"Lobby","UIPath":"Lobby"},{"UIId":"lobby"},{"UIId":"LOBBY"}]""")]
    [InlineData(typeof(UIConfig), """[{"UIId":3},{"UIId":9999},{"UIId":"3"}]""")]
    [InlineData(typeof(UIConfig), """[{"UIId":"NoSuchView"}]""")]
    [InlineData(typeof(UIConfig), """[{"UIId":"Lobby, LevelStuck"}]""")]
    [InlineData(typeof(UIConfig), """[{"UIId":" Lobby"}]""")]
    [InlineData(typeof(UIConfig), """[{"UIId":"Lo\u0062by"}]""")]
    [InlineData(typeof(UIConfig), """[{"UIId":null}]""")]
    [InlineData(typeof(UIConfig), """[{"UIId":1.5}]""")]
    [InlineData(typeof(LeaderboardConfig), """[{"isLocalData":true},{"isLocalData":false},{}]""")]
    [InlineData(typeof(LeaderboardConfig), """[{"isLocalData":"true"}]""")]
    [InlineData(typeof(LeaderboardConfig), """[{"isLocalData":1}]""")]
    [InlineData(typeof(LeaderboardConfig), """[{"isLocalData":null}]""")]
    public void A_table_reader_reads_any_text_as_the_serializer_does_by_reflection(Type row, string text)
    {
        // The row class is only known at run time, so the list type is built from it: LevelConfig
        // gives List<LevelConfig>.
        var listType = typeof(List<>).MakeGenericType(row);
        var byReflection = new JsonSerializerOptions(ConfigJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        // For the text "null" the serializer returns null, while ReadRows is expected to give an
        // empty list, so the null is swapped for a new empty list before comparing. A text that
        // makes the serializer throw is left to Outcome on both sides.
        Assert.Equal(JsonReadCheck.Outcome(() => JsonSerializer.Deserialize(text, listType, byReflection) ?? Activator.CreateInstance(listType), byReflection),
            JsonReadCheck.Outcome(() => TableRowReaders.Of(row)!.ReadRows(text), byReflection));
    }

    // The data layer's settings are read the same way: as the serializer by reflection reads them, or failing as it does.
    [Theory]
    [InlineData("""{"TableKey":"b7q2m9xk4r1t8vzc3n6w0p5s7d2f9h4j","OtaBaseUrl":"","RemoteConfigFile":"Settings/R.json","ClientVersion":"1.2.3"}""")]
    [InlineData("""{"tablekey":"k","CLIENTVERSION":"9","Extra":{"a":[1]},"Other":5}""")]
    [InlineData("""{"OtaBaseUrl":null}""")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("""{"TableKey":5}""")]
    [InlineData("""{"TableKey":["a"]}""")]
    [InlineData("""[{"TableKey":"k"}]""")]
    [InlineData("""{"TableKey":"k",}""")]
    [InlineData("""{/* c */"TableKey":"k"}""")]
    [InlineData("""{"TableKey":"k"} x""")]
    [InlineData("""{"TableKey":"\u0062\u0037"}""")]
    public void The_data_settings_read_as_the_serializer_reads_them_by_reflection(string text)
    {
        // Same swap of the resolver as for the tables: only the source of the type's description
        // differs from the shared options.
        var byReflection = new JsonSerializerOptions(ConfigJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        Assert.Equal(JsonReadCheck.Outcome(() => JsonSerializer.Deserialize<ConfigSettings>(text, byReflection), byReflection),
            JsonReadCheck.Outcome(() => ConfigSettings.Read(text), byReflection));
    }
}
