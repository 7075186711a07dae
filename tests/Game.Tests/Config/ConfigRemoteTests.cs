/*
 * Runs the remote-configuration start-up step against a local service whose answers, delay and
 * failures each test chooses. The constructor loads the tables, fills HotFixConfigStore and builds
 * the level records without remote rows, so tests begin from the shipped values. Settings prepares
 * the service data and RunStartup drives the step on the host until it is done; the group tests
 * then call ApplyHotFixForGroup, which works on the sets fetched during start-up. Results are read
 * from the manager and from static stores, which Dispose resets.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Game.Tests.Config;

public class ConfigRemoteTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public ConfigRemoteTests()
    {
        // Comes first because the hot-fix store and the level records are filled from the loaded
        // tables.
        ConfigTestSupport.LoadAll(host);
        HotFixConfigStore.ResetForTests();
        HotFixConfigStore.Init();
        LevelOtaConfigApplier.ResetForTests();
        LevelOtaConfigApplier.BuildLevelRecords(null);
    }

    public void Dispose()
    {
        log.Dispose();
        HotFixConfigStore.ResetForTests();
        LevelOtaConfigApplier.ResetForTests();
        ConfigDataMgr.ResetForTests();
        host.Dispose();
    }

    /// <summary>
    /// The three sets differ in ABTestGroup, so a test can tell from the store which one was
    /// applied. The change runs last and can override any value set here.
    /// </summary>
    static LocalRemoteConfigSettings Settings(Action<LocalRemoteConfigSettings>? change = null)
    {
        var s = new LocalRemoteConfigSettings { LatencySeconds = 0.05f, MinimumVersion = "0.0.101", BannerSwitch = 1, PlayerGroupId = 1 };
        s.Variants["HotFixConfig1"] = Rows(("ABTestGroup", "A"), ("Instance_ID", "one"));
        // NotAKey exists only in this set, so the cases that pick group B are the ones that test
        // whether an unknown key is kept out.
        s.Variants["HotFixConfig2"] = Rows(("ABTestGroup", "B"), ("Instance_ID", "two"), ("NotAKey", "1"));
        s.Variants["HotFixConfig3"] = Rows(("ABTestGroup", "C"), ("Instance_ID", "three"));
        change?.Invoke(s);
        return s;
    }

    static JsonArray Rows(params (string Key, string Value)[] rows)
        => new(rows.Select(r => (JsonNode)new JsonObject { ["Key"] = r.Key, ["Value"] = r.Value }).ToArray());

    ConfigRemoteMgr RunStartup(LocalRemoteConfigSettings settings, List<int>? progress = null)
    {
        var mgr = new ConfigRemoteMgr(new LocalRemoteConfigService(settings));
        var step = World.Current.Tasks.Run(mgr.RunStartupStep(p => progress?.Add(p)));
        // Ten seconds is longer than the manager's own wait of about 4.5 seconds, so a start-up
        // that times out still ends within it.
        Assert.True(host.RunUntil(() => step.IsDone, 10f));
        return mgr;
    }

    [Fact]
    public void Start_up_reads_the_remote_values_of_the_local_service()
    {
        var mgr = RunStartup(Settings(s => s.CollectionSeasonId = 3));
        Assert.True(mgr.IsFinished());
        Assert.False(mgr.NeedForceUpdate);
        Assert.Equal((1, 1, 3), (mgr.BannerSwitch, mgr.GetPlayerGroupId(), mgr.CollectionSeasonId));
        Assert.Contains("\"ABTestGroup\"", mgr.HotFixContent1);
        Assert.Equal(0, LevelOtaConfigApplier.LevelConfigSet);
        Assert.Equal(1f, mgr.GetProgress());
    }

    [Fact]
    public void The_shipped_service_file_reads()
    {
        // Uses the service file in place of Settings, so values there that forced an update or
        // turned the banner off would fail this test.
        var mgr = new ConfigRemoteMgr(LocalRemoteConfigService.FromFile());
        var step = World.Current.Tasks.Run(mgr.RunStartupStep());
        Assert.True(host.RunUntil(() => step.IsDone, 10f));
        Assert.False(mgr.NeedForceUpdate);
        Assert.Equal(1, mgr.BannerSwitch);
    }

    /// <summary>
    /// Parts are compared from the left: 0.1 is above 0.0.101 because its second part is 1 against
    /// 0. An equal version does not force the update.
    /// </summary>
    [Theory]
    [InlineData("0.0.102", true)]
    [InlineData("0.1", true)]
    [InlineData("0.0.101", false)]
    [InlineData("0.0.100", false)]
    public void A_newer_minimum_version_forces_the_update_and_blocks_group_sets(string minimum, bool forced)
    {
        var mgr = RunStartup(Settings(s => { s.MinimumVersion = minimum; s.LevelConfigSet = "1"; }));
        Assert.Equal(forced, mgr.NeedForceUpdate);
        // A forced update leaves the level set at 0 although the service sent 1, and the group
        // call below then has no effect.
        Assert.Equal(forced ? 0 : 1, LevelOtaConfigApplier.LevelConfigSet);
        mgr.ApplyHotFixForGroup("aeo*221");
        Assert.Equal(forced ? "A" : "B", HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.ABTestGroup));
    }

    [Fact]
    public void B_set_replaces_the_levels_and_remote_rows_are_written_over_it()
    {
        var remote = new LevelConfig { ID = 5, HardLevel = 0, Models = "1100:7", Target = new() { 1100 }, EndTime = 999, Star3EndTime = 400, Star2EndTime = 200 };
        var extra = new LevelConfig { ID = 9000, Models = "1101:1", Target = new() { 1101 }, EndTime = 60 };
        var mgr = RunStartup(Settings(s =>
        {
            s.LevelConfigSet = "1";
            s.LevelOverrides = JsonNode.Parse(ConfigJson.ToJson(new List<LevelConfig> { remote, extra, new() { ID = 5, Models = "1102:1" } }))!.AsArray();
        }));
        Assert.Equal(1, LevelOtaConfigApplier.LevelConfigSet);
        var records = LevelOtaConfigApplier.LevelRecords!;
        // Models says 1100:7, and the conversion multiplies by three: 7 × 3 = 21.
        Assert.Equal(21, records[5].ModelCounts[1100]); // the first row of level 5 wins
        // Records are keyed by level from 1 while the rows are indexed from 0, so record 6 belongs
        // to row 5.
        Assert.Equal(ConfigDataMgr.GetLevelConfigsB()[5].EndTime, records[6].EndTime);
        Assert.Equal(LevelOtaConfigApplier.ConvertLevelConfig(ConfigDataMgr.GetLevelConfigsB()[99]).ModelCounts, records[100].ModelCounts);
        // Guards the check above: if both sets had the same models at this level, it could not
        // show which one was used.
        Assert.NotEqual(ConfigDataMgr.GetLevelConfigs()[99].Models, ConfigDataMgr.GetLevelConfigsB()[99].Models);
        Assert.True(records.ContainsKey(9000));
        // Three rows were sent; the second one for level 5 is dropped.
        Assert.Equal(2, mgr.RemoteLevelConfigs.Count);
    }

    /// <summary>
    /// A tag whose group is unknown, or which has no star, ends up with set A.
    /// </summary>
    [Theory]
    [InlineData("organic*101", "A")]
    [InlineData("aeo*221", "B")]
    [InlineData("aeo*AEO_T1_Android*x", "B")]
    [InlineData("voo*133", "C")]
    [InlineData("x*999", "A")]
    [InlineData("nostar", "A")]
    public void Install_groups_pick_their_hot_fix_set(string tag, string group)
    {
        var mgr = RunStartup(Settings());
        var refreshed = 0;
        var tracked = new List<(string, Dictionary<string, object>)>();
        // Hooked up after start-up, so the count and the tracked events come from
        // ApplyHotFixForGroup alone.
        mgr.RefreshControllerConfigs = () => refreshed++;
        mgr.Track = (n, p) => tracked.Add((n, p));
        mgr.ApplyHotFixForGroup(tag);
        Assert.Equal(group, HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.ABTestGroup));
        Assert.Equal(1, refreshed);
        var (name, args) = Assert.Single(tracked);
        Assert.Equal("abtest_group", name);
        Assert.Equal(group, args["group_id"]);
        Assert.Null(HotFixConfigStore.GetRow("NotAKey")); // a set can never add a key
    }

    [Fact]
    public void A_service_that_never_answers_in_time_ends_the_wait_after_four_and_a_half_seconds()
    {
        var progress = new List<int>();
        var started = Time.RealtimeSinceStartupAsDouble;
        var mgr = RunStartup(Settings(s => s.LatencySeconds = 8f), progress);
        var waited = Time.RealtimeSinceStartupAsDouble - started;
        // The upper bound leaves 0.2 seconds for the host steps around the wait.
        Assert.InRange(waited, 4.5, 4.7);
        // Settings offers 1 for both values, so zeros show that nothing was taken from the slow
        // service.
        Assert.Equal((0, 0), (mgr.BannerSwitch, mgr.GetPlayerGroupId()));
        Assert.Equal(26, progress[0]);
        // Equality with its sorted copy shows that progress does not fall; it also stays at or
        // below 45 during the wait.
        Assert.True(progress.Max() <= 45 && progress.SequenceEqual(progress.OrderBy(p => p)));
        host.RunSeconds(10f); // the late answers are dropped
        Assert.Equal(0, mgr.BannerSwitch);
    }

    [Fact]
    public void Failed_dependencies_or_fetch_finish_at_once_with_the_initial_values()
    {
        var mgr = RunStartup(Settings(s => s.Available = false));
        Assert.True(mgr.IsFinished());
        // The service settings hold 1, so 0 is the initial value left untouched.
        Assert.Equal(0, mgr.BannerSwitch);
        mgr = RunStartup(Settings(s => s.FetchFaults = true));
        Assert.True(log.Has(LogType.Error, "FetchAsync incomplete: Status"));
        Assert.Equal(0, mgr.BannerSwitch);
    }

    [Fact]
    public void Parsing_keeps_the_first_row_of_a_key_and_logs_an_empty_array()
    {
        // An empty string and an empty array both give an empty map.
        Assert.Empty(ConfigRemoteMgr.ParseHotFixConfigs(""));
        Assert.Empty(ConfigRemoteMgr.ParseHotFixConfigs("[]"));
        Assert.True(log.Has(LogType.Error, "error in GetFeaturesByContent content: []"));
        var map = ConfigRemoteMgr.ParseHotFixConfigs("[{\"Key\":\"a\",\"Value\":\"1\"},{\"Key\":\"a\",\"Value\":\"2\"}]");
        Assert.Equal("1", map["a"].Value);
        // A single object where a list is expected raises an error; it is not read as an empty
        // list.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ConfigRemoteMgr.ParseLevelConfigs("{}"));
    }
}
