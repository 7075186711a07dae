/*
 * Checks how LevelOtaConfigApplier turns LevelConfig rows into the level records the game plays.
 * Row and Rows make small valid rows, which a test spoils or changes before it converts one row,
 * builds the whole table or rewrites single levels. The table, LevelRecords, is static, so it is
 * reset before and after each test, together with ConfigDataMgr. A row outside LevelLimits throws
 * when converted alone, but a build logs it and carries on.
 */
using System.Collections;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Game.Tests.Config;

public class LevelRecordTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public LevelRecordTests()
    {
        ConfigDataMgr.ResetForTests();
        LevelOtaConfigApplier.ResetForTests();
    }

    public void Dispose()
    {
        log.Dispose();
        LevelOtaConfigApplier.ResetForTests();
        ConfigDataMgr.ResetForTests();
        // The host goes last, after the capture has been removed and the static tables reset.
        host.Dispose();
    }

    /// <summary>
    /// The defaults make a row that passes the limits: one triple of model 1100, so three items,
    /// and a clock above zero. A test can then change one field and know that this field caused the
    /// result.
    /// </summary>
    static LevelConfig Row(int id, string models = "1100:1", int extraRv = 0)
        => new() { ID = id, Models = models, Target = new() { 1100 }, CapsuleModelID = new(), ExtraRVSlot = extraRv, EndTime = 100 };

    static List<LevelConfig> Rows(int n) => Enumerable.Range(1, n).Select(i => Row(i)).ToList();

    // Counts the pauses by stepping the task by hand: each yielded value is one pause.
    static List<int> PausesAfterRows(int rows)
    {
        // Holds the number of records already built at each pause.
        var pauses = new List<int>();
        var task = LevelOtaConfigApplier.BuildLevelRecordsAsync(Rows(rows));
        while (task.MoveNext())
        {
            // The same wait object is yielded at each pause, so identity is enough to tell a batch
            // pause from another yielded value.
            Assert.Same(LevelOtaConfigApplier.BatchWait, task.Current);
            pauses.Add(LevelOtaConfigApplier.LevelRecords!.Count);
        }
        return pauses;
    }

    /// <summary>
    /// A pause falls when the rows built plus one make a multiple of fifty: 49, 99 and 149. So 48
    /// rows never pause, and 149 rows pause once more after their last row.
    /// </summary>
    [Theory]
    [InlineData(48, new int[0])]
    [InlineData(50, new[] { 49 })]
    [InlineData(149, new[] { 49, 99, 149 })]
    public void Batched_build_pauses_after_every_fifty_counted_rows(int rows, int[] pauses)
    {
        Assert.Equal(pauses, PausesAfterRows(rows));
        Assert.Equal(rows, LevelOtaConfigApplier.LevelRecords!.Count);
    }

    /// <summary>
    /// The expected array is flat, id then item count, and Chunk(2) folds it into pairs. "1001:2"
    /// means two triples, so the record holds 6. Stray commas at either end are skipped.
    /// </summary>
    [Theory]
    [InlineData("1001:2,1002:1", new[] { 1001, 6, 1002, 3 })]
    [InlineData("5:1", new[] { 5, 3 })]
    [InlineData("", new int[0])]
    [InlineData(",1001:2,", new[] { 1001, 6 })]
    public void Models_text_counts_triples_and_the_record_counts_items(string models, int[] expected)
    {
        var counts = LevelOtaConfigApplier.ConvertLevelConfig(Row(1, models)).ModelCounts;
        Assert.Equal(expected.Chunk(2).ToDictionary(p => p[0], p => p[1]), counts);
    }

    /// <summary>
    /// The three faults are a repeated id, an id without a count and an id that is not a number.
    /// ThrowsAny also accepts subclasses of FormatException.
    /// </summary>
    [Theory]
    [InlineData("1001:1,1001:2")]
    [InlineData("1001")]
    [InlineData("x:1")]
    public void Broken_models_text_fails_the_conversion(string models)
        => Assert.ThrowsAny<FormatException>(() => LevelOtaConfigApplier.ConvertLevelConfig(Row(1, models)));

    [Fact]
    public void Conversion_copies_the_fields_and_shares_the_lists()
    {
        // The fields have distinctive values, so most mix-ups between two of them would show in
        // the comparison below.
        var row = new LevelConfig
        {
            ID = 7, HardLevel = 6, Models = "2044:1,1100:2", Target = new() { 1100 }, CapsuleModelID = new() { 1100 }, Coins = 20,
            Clovers = 2, EndTime = 180, Star3EndTime = 80, Star2EndTime = 35, ExtraRVSlot = 2, FailTime = 3, TargetLiftRate = 0.1f,
            RVCoinMultiplier = 2, Mystery = "0.5,0.25", MysteryCoinProbability = 0.3f, CapsuleModelRatio = 0.2f, GarageSwitchStep = 5, LockGridType = 1,
        };
        var r = LevelOtaConfigApplier.ConvertLevelConfig(row);
        // HardLevel 6 becomes LockGrid. ExtraRVSlot 2 becomes false, while 1 gives true at the end
        // of this test, so the flag is not simply "not zero".
        Assert.Equal((7, EmLevelDifficulty.LockGrid, 20, 2, 180, 80, 35, false, 3, 0.1f, 2, "0.5,0.25", 0.3f, 0.2f, 5, 1),
            (r.LevelId, r.Difficulty, r.Coins, r.Clovers, r.EndTime, r.Star3EndTime, r.Star2EndTime, r.ExtraRVSlot, r.FailTime,
             r.TargetLiftRate, r.RVCoinMultiplier, r.Mystery, r.MysteryCoinProbability, r.CapsuleModelRatio, r.GarageSwitchStep, r.LockGridType));
        // The record holds the row's own list objects, so a change to either list through the
        // record also changes the row.
        Assert.Same(row.Target, r.Targets);
        Assert.Same(row.CapsuleModelID, r.CapsuleModelID);
        Assert.True(LevelOtaConfigApplier.ConvertLevelConfig(Row(1, extraRv: 1)).ExtraRVSlot);
    }

    [Fact]
    public void Duplicate_level_id_stops_the_build_keeping_the_records_before_it()
    {
        // The rows become 1, 2, 3, 2. The fourth throws, with three records already in the table.
        var rows = Rows(3);
        rows.Add(Row(2));
        Assert.Throws<InvalidOperationException>(() => LevelOtaConfigApplier.BuildLevelRecords(rows));
        Assert.Equal(3, LevelOtaConfigApplier.LevelRecords!.Count);
        // A null list is answered with false and leaves the table as it was, instead of emptying
        // it.
        Assert.False(LevelOtaConfigApplier.RebuildFromLevelConfigs(null));
        Assert.Equal(3, LevelOtaConfigApplier.LevelRecords!.Count);
    }

    [Fact]
    public void Rewrites_replace_or_add_levels_and_reach_only_copies_taken_later()
    {
        LevelOtaConfigApplier.BuildLevelRecords(Rows(10));
        // Taken before the rewrite, so it must keep the old contents.
        var earlier = LevelOtaConfigApplier.GetLevelRecordsCopy();
        Assert.True(LevelOtaConfigApplier.RewriteValueByOtaMatchLevelConfigs(new Dictionary<int, LevelConfig>
        {
            [10] = Row(10, "1200:4"),
            [9999] = Row(9999, "1201:1"),
        }));
        // "1200:4" is four triples, so twelve items.
        Assert.Equal(12, LevelOtaConfigApplier.LevelRecords![10].ModelCounts[1200]);
        Assert.True(LevelOtaConfigApplier.LevelRecords.ContainsKey(9999));
        // The earlier copy still has the one triple of 1100 that Row gives by default.
        Assert.Equal(3, earlier[10].ModelCounts[1100]);
        Assert.False(earlier.ContainsKey(9999));
        var later = LevelOtaConfigApplier.GetLevelRecordsCopy();
        // Both the record and its dictionary must be new objects. With a shared dictionary, the
        // write of 99 below would reach the table.
        Assert.NotSame(LevelOtaConfigApplier.LevelRecords[10], later[10]);
        Assert.NotSame(LevelOtaConfigApplier.LevelRecords[10].ModelCounts, later[10].ModelCounts);
        later[10].ModelCounts[1200] = 99; // a copy changed by a board never reaches the table
        Assert.Equal(12, LevelOtaConfigApplier.LevelRecords[10].ModelCounts[1200]);
    }

    [Fact]
    public void Start_up_builds_the_shipped_levels_in_batches_and_a_copy_before_any_build_builds_first()
    {
        ConfigTestSupport.LoadAll(host);
        var copy = LevelOtaConfigApplier.GetLevelRecordsCopy();
        // One record for each shipped row, so no row was left out.
        Assert.Equal(ConfigDataMgr.GetLevelConfigs().Count, copy.Count);

        // Clears the records but keeps the loaded tables, so Init has rows to build from.
        LevelOtaConfigApplier.ResetForTests();
        var task = World.Current.Tasks.Run(LevelOtaConfigApplier.Init());
        // The host has not been stepped yet, so Run itself carries the task to its first pause.
        Assert.False(task.IsDone);
        Assert.Equal(49, LevelOtaConfigApplier.LevelRecords!.Count); // the first batch, then 0.1 s
        Assert.True(host.RunUntil(() => task.IsDone, 5f));
        Assert.Equal(copy.Count, LevelOtaConfigApplier.LevelRecords.Count);
        // Nine items in level 1, which is three triples.
        Assert.Equal(9, LevelOtaConfigApplier.LevelRecords[1].ModelCounts.Values.Sum());
    }

    /// <summary>
    /// These rows must fail the conversion. The overflow case matters because 1431655766 times 3 is
    /// 4294967298, which wraps to 2 in 32 bits and would look like a small, acceptable count. 3000
    /// triples make 9,000 models, over the limit of 1000.
    /// </summary>
    [Theory]
    [InlineData("1100:3000", 100)]                            // 9,000 models
    [InlineData("1100:1431655766", 100)]                      // the model count overflows 32 bits when tripled
    [InlineData("1100:99999999999", 100)]                     // not a 32-bit number
    [InlineData("1100:0", 100)]
    [InlineData("1100:-2", 100)]
    [InlineData("-5:1", 100)]
    [InlineData("1100:1", 0)]                                 // no clock
    [InlineData("1100:1", -30)]
    [InlineData("1100:1", 100000)]                            // a clock of more than a day
    public void Rows_outside_the_limits_are_refused(string models, int endTime)
    {
        var row = Row(1, models);
        row.EndTime = endTime;
        var e = Assert.Throws<FormatException>(() => LevelOtaConfigApplier.ConvertLevelConfig(row));
        // The message begins with the row's id, which the build's log lines repeat so that the bad
        // row can be found.
        Assert.StartsWith("level 1:", e.Message);
    }

    [Fact]
    public void More_model_ids_than_the_limit_negative_rewards_and_unknown_kinds_are_refused()
    {
        // One id more than allowed, with one triple each. The limit is 100 ids, so this is 101 ids
        // and 303 models: well under the model limit, which leaves the id count as the only reason
        // to refuse.
        var many = string.Join(",", Enumerable.Range(1000, LevelLimits.Current.MaxModelIds + 1).Select(id => id + ":1"));
        Assert.Throws<FormatException>(() => LevelOtaConfigApplier.ConvertLevelConfig(Row(1, many)));
        var coins = Row(1);
        coins.Coins = -10;
        Assert.Throws<FormatException>(() => LevelOtaConfigApplier.ConvertLevelConfig(coins));
        var kind = Row(1);
        kind.HardLevel = 9;
        Assert.Throws<FormatException>(() => LevelOtaConfigApplier.ConvertLevelConfig(kind));
        // At the limits a row is still built.
        var full = string.Join(",", Enumerable.Range(1000, LevelLimits.Current.MaxModelIds).Select(id => id + ":1"));
        // 100 ids with one triple each make 300 items, so the limit itself is still allowed.
        Assert.Equal(300, LevelOtaConfigApplier.ConvertLevelConfig(Row(1, full)).ModelCounts.Values.Sum());
    }

    [Fact]
    public void A_refused_row_leaves_a_whole_table_and_its_level_plays_the_level_before_it()
    {
        // Level 3 has too many models and level 1 has broken text. They show the two outcomes: one
        // has a level before it to borrow from and the other has none.
        var rows = Rows(5);
        rows[2] = Row(3, "1100:3000");
        rows[0] = Row(1, "x:1");
        LevelOtaConfigApplier.BuildLevelRecords(rows);
        var table = LevelOtaConfigApplier.LevelRecords!;
        Assert.Equal(new[] { 2, 3, 4, 5 }, table.Keys.Order());  // the first row has no level before it
        // Level 3 plays the contents of level 2 but keeps its own number.
        Assert.Equal(3, table[3].LevelId);
        Assert.Equal(3, table[3].ModelCounts[1100]);
        // The borrowed counts are a separate dictionary, so a change to one level cannot alter the
        // other.
        Assert.NotSame(table[2].ModelCounts, table[3].ModelCounts);
        Assert.True(log.Has(LogType.Error, "level row refused: level 3: more than 1000 models; level 3 plays level 2 instead"));
        Assert.True(log.Has(LogType.Error, "level row refused and left out: level 1:"));

        // A refused remote row is handled differently from a refused table row: the level keeps
        // the record it already has and does not borrow from the level before it.
        LevelOtaConfigApplier.RewriteValueByOtaMatchLevelConfigs(new Dictionary<int, LevelConfig> { [4] = Row(4, "1100:1431655766") });
        Assert.Equal(3, LevelOtaConfigApplier.LevelRecords![4].ModelCounts[1100]);
        Assert.True(log.Has(LogType.Error, "remote level row refused, level 4 stays as it was"));
    }

    [Fact]
    public void Fuzzed_level_rows_never_break_the_build_and_every_record_kept_is_within_the_limits()
    {
        // The fixed seed gives the same rows on each run, so a failure can be repeated.
        var rng = new Random(2508);
        var limits = LevelLimits.Current;
        string[] numbers = { "0", "1", "2", "-1", "33", "1431655766", "2147483647", "99999999999", "x", "", " 3", "1e3" };
        // One token in three comes from the awkward list: signs, overflows, blanks and text that
        // is not a number. The rest are ordinary numbers from 1 to 399.
        string Token() => rng.Next(3) == 0 ? numbers[rng.Next(numbers.Length)] : rng.Next(1, 400).ToString();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The three-second cap keeps the test short on a slow machine, at the cost of fewer
        // rounds.
        for (int round = 0; round < 200 && clock.Elapsed < TimeSpan.FromSeconds(3); round++)
        {
            var rows = new List<LevelConfig>();
            for (int id = 1; id <= 25; id++)
            {
                // Up to 129 pairs, which can pass the id limit. About one pair in ten lacks its
                // count.
                var pairs = Enumerable.Range(0, rng.Next(0, 130)).Select(_ => Token() + (rng.Next(10) == 0 ? "" : ":" + Token()));
                // About one row in eight is joined with ";", which does not separate models, so
                // with several pairs the whole text is malformed.
                var row = Row(id, string.Join(rng.Next(8) == 0 ? ";" : ",", pairs));
                row.EndTime = rng.Next(5) == 0 ? rng.Next(int.MinValue, int.MaxValue) : rng.Next(1, 600);
                row.Coins = rng.Next(10) == 0 ? -rng.Next(100) : rng.Next(100);
                // The upper bound of Next is exclusive, so this gives -1 to 8.
                row.HardLevel = rng.Next(-1, 9);
                rows.Add(row);
            }
            // Ids 1 to 25 come back in each round, which works only because a build starts a new
            // table. Within a round they are distinct, so the duplicate failure cannot occur.
            LevelOtaConfigApplier.BuildLevelRecords(rows);
            foreach (var (id, r) in LevelOtaConfigApplier.LevelRecords!)
            {
                Assert.Equal(id, r.LevelId);
                Assert.InRange(r.ModelCounts.Count, 0, limits.MaxModelIds);
                // Summed as long, so that an overflow cannot bring too large a total back into
                // range.
                Assert.InRange(r.ModelCounts.Values.Sum(c => (long)c), 0, limits.MaxModels);
                // Counts are whole triples, so each must be above zero and divisible by three.
                Assert.All(r.ModelCounts, p => Assert.True(p.Key > 0 && p.Value > 0 && p.Value % 3 == 0));
                Assert.InRange(r.EndTime, 1, limits.MaxSeconds);
                Assert.True(r.Coins >= 0);
            }
        }
    }

    // The limits' build-time reader reads as the serializer's defaults by reflection: exact names, numbers as numbers.
    [Theory]
    [InlineData("""{"MaxModels":500,"MaxModelIds":20,"MaxSeconds":60}""")]
    [InlineData("""{"maxModels":500,"Other":[1]}""")]
    [InlineData("""{"MaxSeconds":"60"}""")]
    [InlineData("""{"MaxModels":"500"}""")]
    [InlineData("""{"MaxModels":null}""")]
    [InlineData("""{"MaxModels":1.5}""")]
    [InlineData("null")]
    [InlineData("[]")]
    public void Level_limits_read_as_the_serializer_defaults_read_them(string text)
    {
        // Both readers get the same text and their outcomes are compared: the value written back
        // as JSON, or null for a JSON error. With default options "maxModels" does not match
        // MaxModels, and a quoted number is an error.
        Assert.Equal(JsonReadCheck.Outcome(() => System.Text.Json.JsonSerializer.Deserialize<LevelLimits>(text, new System.Text.Json.JsonSerializerOptions())),
            JsonReadCheck.Outcome(() => LevelLimits.Read(text)));
    }
}
