/*
 * Tests the start-up sequence of the configuration: making the table groups ahead on a worker, and
 * the full path from tables to stores, level records and remote rows. The full run chains the
 * steps in one coroutine on the headless host and notes the counts after each, so a step that ran
 * too early or added too little shows in the list. Static stores are reset before use and again in
 * Dispose.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Game.Tests.Config;

public class ConfigStartupTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
        LevelOtaConfigApplier.ResetForTests();
        ConfigDataMgr.ResetForTests();
        host.Dispose();
    }

    [Fact]
    public void Groups_made_ahead_on_a_worker_leave_none_behind_and_the_load_makes_the_same_groups()
    {
        static List<(bool, string[])> LoadGroups()
        {
            ConfigDataMgr.ResetForTests();
            // One MoveNext runs the load only to its first yield, by which point the groups exist.
            // Addresses are copied to arrays so that the next reset cannot change the result.
            ConfigDataMgr.StartLoad().MoveNext();
            return ConfigDataMgr.Groups.Select(g => (g.Encrypted, g.Addresses.ToArray())).ToList();
        }

        var plain = LoadGroups();
        ConfigDataMgr.ResetForTests();
        Task.Run(ConfigDataMgr.PrepareStartupGroups).Wait();
        // Prepared groups stay out of sight until a load starts.
        Assert.Empty(ConfigDataMgr.Groups);
        Assert.Equal(0, ConfigDataMgr.LoadedCount);
        var ahead = LoadGroups();
        Assert.Equal(9, ahead.Count);
        Assert.Equal(plain.Select(g => g.Item1), ahead.Select(g => g.Item1));
        // Compared one by one, because equality of the tuples would compare the arrays by
        // reference.
        for (int i = 0; i < plain.Count; i++) Assert.Equal(plain[i].Item2, ahead[i].Item2);
    }

    [Fact]
    public void Headless_start_up_loads_the_tables_fills_the_stores_builds_the_levels_and_takes_remote_rows()
    {
        ConfigDataMgr.ResetForTests();
        LevelOtaConfigApplier.ResetForTests();
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
        var remote = new LocalRemoteConfigSettings { LatencySeconds = 0.2f, MinimumVersion = "0.0.101" };
        remote.LevelOverrides = JsonNode.Parse(ConfigJson.ToJson(new List<LevelConfig>
        {
            new() { ID = 2, Models = "1100:2,1101:2", Target = new() { 1100 }, EndTime = 120, Star3EndTime = 50, Star2EndTime = 20 },
            new() { ID = 151, Models = "1102:3", Target = new() { 1102 }, EndTime = 120, Star3EndTime = 50, Star2EndTime = 20 },
        }))!.AsArray();
        var mgr = new ConfigRemoteMgr(new LocalRemoteConfigService(remote));
        var steps = new List<string>();

        // The order matters: stores and levels are built from the loaded tables, and the remote
        // rows are then laid over those levels.
        IEnumerator StartUp()
        {
            yield return ConfigStartup.LoadTables();
            steps.Add($"tables {ConfigDataMgr.LoadedCount}/{ConfigDataMgr.Total}");
            yield return ConfigStartup.InitStoresAndLevels();
            steps.Add($"levels {LevelOtaConfigApplier.LevelRecords!.Count}");
            yield return mgr.RunStartupStep();
            steps.Add($"remote {LevelOtaConfigApplier.LevelRecords!.Count}");
        }

        var task = World.Current.Tasks.Run(StartUp());
        Assert.True(host.RunUntil(() => task.IsDone, 10f));
        // The remote rows replace level 2 and add level 151, so the count grows by one only.
        Assert.Equal(new[] { "tables 57/57", "levels 150", "remote 151" }, steps);
        Assert.Equal(0, ConfigDataMgr.ErrorCount);
        Assert.True(log.Has(LogType.Log, "ConfigDataMgr load complete: 57 tables, 0 with errors"));
        Assert.Equal(357, FeatureConfigStore.Count);
        Assert.Equal(90, HotFixConfigStore.Count);
        // The row says 1100:2, and counts are multiplied by three: 2 × 3 = 6.
        Assert.Equal(6, LevelOtaConfigApplier.LevelRecords![2].ModelCounts[1100]); // replaced
        Assert.Equal(9, LevelOtaConfigApplier.LevelRecords[151].ModelCounts[1102]); // added
        Assert.Equal("ItemIcon_Coin", new PropItemData(10001, 1).iconName);
        Assert.DoesNotContain(log.Lines, l => l.Type >= LogType.Error);
    }
}
