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
        host.Dispose();
    }

    static LevelConfig Row(int id, string models = "1100:1", int extraRv = 0)
        => new() { ID = id, Models = models, Target = new() { 1100 }, CapsuleModelID = new(), ExtraRVSlot = extraRv, EndTime = 100 };

    static List<LevelConfig> Rows(int n) => Enumerable.Range(1, n).Select(i => Row(i)).ToList();

    // Counts the pauses by stepping the task by hand: each yielded value is one pause.
    static List<int> PausesAfterRows(int rows)
    {
        var pauses = new List<int>();
        var task = LevelOtaConfigApplier.BuildLevelRecordsAsync(Rows(rows));
        while (task.MoveNext())
        {
            Assert.Same(LevelOtaConfigApplier.BatchWait, task.Current);
            pauses.Add(LevelOtaConfigApplier.LevelRecords!.Count);
        }
        return pauses;
    }

    [Theory]
    [InlineData(48, new int[0])]
    [InlineData(50, new[] { 49 })]
    [InlineData(149, new[] { 49, 99, 149 })]
    public void Batched_build_pauses_after_every_fifty_counted_rows(int rows, int[] pauses)
    {
        Assert.Equal(pauses, PausesAfterRows(rows));
        Assert.Equal(rows, LevelOtaConfigApplier.LevelRecords!.Count);
    }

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

    [Theory]
    [InlineData("1001:1,1001:2")]
    [InlineData("1001")]
    [InlineData("x:1")]
    public void Broken_models_text_fails_the_conversion(string models)
        => Assert.ThrowsAny<FormatException>(() => LevelOtaConfigApplier.ConvertLevelConfig(Row(1, models)));

    [Fact]
    public void Conversion_copies_the_fields_and_shares_the_lists()
    {
        var row = new LevelConfig
        {
            ID = 7, HardLevel = 6, Models = "2044:1,1100:2", Target = new() { 1100 }, CapsuleModelID = new() { 1100 }, Coins = 20,
            Clovers = 2, EndTime = 180, Star3EndTime = 80, Star2EndTime = 35, ExtraRVSlot = 2, FailTime = 3, TargetLiftRate = 0.1f,
            RVCoinMultiplier = 2, Mystery = "0.5,0.25", MysteryCoinProbability = 0.3f, CapsuleModelRatio = 0.2f, GarageSwitchStep = 5, LockGridType = 1,
        };
        var r = LevelOtaConfigApplier.ConvertLevelConfig(row);
        Assert.Equal((7, EmLevelDifficulty.LockGrid, 20, 2, 180, 80, 35, false, 3, 0.1f, 2, "0.5,0.25", 0.3f, 0.2f, 5, 1),
            (r.LevelId, r.Difficulty, r.Coins, r.Clovers, r.EndTime, r.Star3EndTime, r.Star2EndTime, r.ExtraRVSlot, r.FailTime,
             r.TargetLiftRate, r.RVCoinMultiplier, r.Mystery, r.MysteryCoinProbability, r.CapsuleModelRatio, r.GarageSwitchStep, r.LockGridType));
        Assert.Same(row.Target, r.Targets);
        Assert.Same(row.CapsuleModelID, r.CapsuleModelID);
        Assert.True(LevelOtaConfigApplier.ConvertLevelConfig(Row(1, extraRv: 1)).ExtraRVSlot);
    }

    [Fact]
    public void Duplicate_level_id_stops_the_build_keeping_the_records_before_it()
    {
        var rows = Rows(3);
        rows.Add(Row(2));
        Assert.Throws<InvalidOperationException>(() => LevelOtaConfigApplier.BuildLevelRecords(rows));
        Assert.Equal(3, LevelOtaConfigApplier.LevelRecords!.Count);
        Assert.False(LevelOtaConfigApplier.RebuildFromLevelConfigs(null));
        Assert.Equal(3, LevelOtaConfigApplier.LevelRecords!.Count);
    }

    [Fact]
    public void Rewrites_replace_or_add_levels_and_reach_only_copies_taken_later()
    {
        LevelOtaConfigApplier.BuildLevelRecords(Rows(10));
        var earlier = LevelOtaConfigApplier.GetLevelRecordsCopy();
        Assert.True(LevelOtaConfigApplier.RewriteValueByOtaMatchLevelConfigs(new Dictionary<int, LevelConfig>
        {
            [10] = Row(10, "1200:4"),
            [9999] = Row(9999, "1201:1"),
        }));
        Assert.Equal(12, LevelOtaConfigApplier.LevelRecords![10].ModelCounts[1200]);
        Assert.True(LevelOtaConfigApplier.LevelRecords.ContainsKey(9999));
        Assert.Equal(3, earlier[10].ModelCounts[1100]);
        Assert.False(earlier.ContainsKey(9999));
        var later = LevelOtaConfigApplier.GetLevelRecordsCopy();
        Assert.NotSame(LevelOtaConfigApplier.LevelRecords[10], later[10]);
        Assert.Same(LevelOtaConfigApplier.LevelRecords[10].ModelCounts, later[10].ModelCounts);
    }

    [Fact]
    public void Start_up_builds_the_shipped_levels_in_batches_and_a_copy_before_any_build_builds_first()
    {
        ConfigTestSupport.LoadAll(host);
        var copy = LevelOtaConfigApplier.GetLevelRecordsCopy();
        Assert.Equal(ConfigDataMgr.GetLevelConfigs().Count, copy.Count);

        LevelOtaConfigApplier.ResetForTests();
        var task = World.Current.Tasks.Run(LevelOtaConfigApplier.Init());
        Assert.False(task.IsDone);
        Assert.Equal(49, LevelOtaConfigApplier.LevelRecords!.Count); // the first batch, then 0.1 s
        Assert.True(host.RunUntil(() => task.IsDone, 5f));
        Assert.Equal(copy.Count, LevelOtaConfigApplier.LevelRecords.Count);
        Assert.Equal(9, LevelOtaConfigApplier.LevelRecords[1].ModelCounts.Values.Sum());
    }
}
