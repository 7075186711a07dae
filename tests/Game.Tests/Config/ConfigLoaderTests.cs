/*
 * Tests how ConfigDataMgr requests, decrypts, parses and hands out its tables. Most tests load
 * through ConfigTestSupport.LoadAll and then look at accessors, counters and captured log
 * messages. Those about the load itself reset the manager, set a key or asset source, start
 * StartLoad and drive frames with the host. The manager's state is static, so Dispose resets it
 * after each test. Three small ITableAssetSource wrappers at the end record, count or withhold
 * requests while passing the rest to the real source.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using Quarrybell.Features.LeaderBoard;
using Quarrybell.Features.Box;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.Collection;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.GoldenPass;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Merge;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.Team;
using Quarrybell.Features.ThanksGivingWheel;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Config;

public partial class ConfigLoaderTests : IDisposable
{
    /// <summary>
    /// Drives the virtual frames that a load needs to go on: a task started on World.Current.Tasks
    /// moves forward when the host steps or runs.
    /// </summary>
    readonly HeadlessHost host = new();
    /// <summary>
    /// Collects the messages logged during the test, so tests can ask for a certain one or check
    /// that a key isn't among them.
    /// </summary>
    readonly LogCapture log = new();

    /// <summary>
    /// Runs after each test. ConfigDataMgr is static, so without the reset its texts, counters, key
    /// and asset source could carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        ConfigDataMgr.ResetForTests();
        host.Dispose();
    }

    /// <summary>
    /// Each of these methods is static and takes no arguments, which is why the tests can call them
    /// with Invoke(null, null).
    /// </summary>
    static IEnumerable<MethodInfo> Accessors() => ConfigTableAccessors.All();

    [Fact]
    public void Start_up_loads_all_57_tables_in_nine_groups_and_every_accessor_returns_typed_rows()
    {
        Assert.False(ConfigDataMgr.IsLoadComplete); // 0 of 33 before the load
        // Total isn't a fixed number: it stands at 33 before a load and at 57 after one, so code
        // that works out progress has to read it anew.
        Assert.Equal(33, ConfigDataMgr.Total);

        ConfigTestSupport.LoadAll(host);

        Assert.Equal(57, ConfigDataMgr.Total);
        Assert.Equal(9, ConfigDataMgr.Groups.Count);
        Assert.Equal(0, ConfigDataMgr.ErrorCount);
        Assert.True(log.Has(LogType.Log, "ConfigDataMgr load complete: 57 tables, 0 with errors"));
        // The table key must not show up in any captured message, even when the load goes well.
        Assert.DoesNotContain(ConfigSettings.Current.TableKey, log.All());

        var accessors = Accessors().ToList();
        Assert.Equal(57, accessors.Count); // one per encrypted table and the never-loaded seasons
        foreach (var m in accessors)
        {
            // Reflection returns a plain object. The cast to the non-generic IList lets one loop
            // handle lists of different row classes.
            var rows = (System.Collections.IList)m.Invoke(null, null)!;
            var rowType = m.ReturnType.GetGenericArguments()[0];
            // The seasons table has no loaded text, so it is the one accessor for which an empty
            // list is right.
            if (m.Name == nameof(LeaderBoardTables.GetLeaderboardSeasonConfigs)) { Assert.Empty(rows); continue; }
            Assert.True(rows.Count > 0, m.Name + " returned no rows");
            Assert.All(rows.Cast<object>(), r => Assert.IsType(rowType, r));
        }
        // This table is comma-separated text with a header line, so it is checked through its raw
        // text and not through typed rows.
        Assert.StartsWith("segment,", ConfigDataMgr.GetRawConfig(ConfigDataMgr.AdsRevenueSegmentAddress));
    }

    [Fact]
    public void Accessors_return_new_rows_on_every_call_and_sorted_tables_come_sorted()
    {
        ConfigTestSupport.LoadAll(host);
        var a = ConfigDataMgr.GetLevelConfigs();
        var b = ConfigDataMgr.GetLevelConfigs();
        Assert.NotSame(a, b);
        // Both the list and the rows in it must be new objects, while the next line checks that
        // their values still agree.
        Assert.NotSame(a[0], b[0]);
        Assert.Equal(a[0].Models, b[0].Models);

        // Sorting the IDs again must change nothing, which holds only if the accessor already gave
        // them in rising order.
        var ids = ConfigDataMgr.GetStarChestRewardConfigs().Select(r => r.StarChestID).ToList();
        Assert.Equal(ids.OrderBy(i => i), ids);
        Assert.Equal(UIViewId.LevelScene2D, ConfigDataMgr.GetUIConfigs()[0].UIId);
        Assert.Equal(AudioName.Audio_Blank, ConfigDataMgr.GetAudioConfigs()[0].AudioName);
    }

    [Fact]
    public void Each_table_is_parsed_once_and_every_caller_gets_rows_of_its_own()
    {
        ConfigTestSupport.LoadAll(host);
        // Loading may parse some tables itself, so the test counts from here and checks
        // differences, not totals.
        int before = ConfigDataMgr.ParseCount;
        var a = ConfigDataMgr.GetLevelConfigs();
        var b = ConfigDataMgr.GetLevelConfigs();
        // Two calls add one parse: the first reads the text, and the second gets its copies from
        // the rows already read.
        Assert.Equal(before + 1, ConfigDataMgr.ParseCount);
        // A caller that changes its rows, lists included, changes nobody else's.
        var withTargets = a.First(r => r.Target is { Count: > 0 });
        // The position and first target are noted before the changes, because the list is cleared
        // below and the row is then looked up by position in a fresh list.
        int index = a.IndexOf(withTargets), firstTarget = withTargets.Target![0];
        // The values -1 and -5 serve as marks: finding either in a later list would mean that rows
        // or their lists are shared between callers.
        withTargets.Target.Add(-1);
        withTargets.ID = -5;
        a.Clear();
        var c = ConfigDataMgr.GetLevelConfigs();
        // The second list was taken before the changes, so its count is the measure for the third
        // one.
        Assert.Equal(b.Count, c.Count);
        Assert.Equal(firstTarget, c[index].Target![0]);
        Assert.DoesNotContain(-1, c[index].Target!);
        Assert.NotEqual(-5, c[index].ID);

        // A replaced text is read anew.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.LevelConfigAddress, ConfigJson.ToJson(new List<LevelConfig> { new() { ID = 7 } }));
        Assert.Equal(7, Assert.Single(ConfigDataMgr.GetLevelConfigs()).ID);
        // The first parse and the one for the replaced text make two. A kept parse has to be
        // dropped when its text is replaced, or the row with ID 7 would not appear.
        Assert.Equal(before + 2, ConfigDataMgr.ParseCount);
    }

    [Fact]
    public void Parsing_ahead_reads_every_loaded_table_once_so_their_first_readers_parse_nothing()
    {
        // Called before any text is there, to show that parsing ahead too early does no harm and
        // counts nothing.
        ConfigDataMgr.ParseAllAhead();
        Assert.Equal(0, ConfigDataMgr.ParseCount); // nothing loaded yet, nothing to read
        ConfigTestSupport.LoadAll(host);
        ConfigDataMgr.ParseAllAhead();
        int parsed = ConfigDataMgr.ParseCount;
        Assert.Equal(56, parsed); // the 56 encrypted JSON tables (the comma-separated one is not JSON)
        // Calls each accessor once and drops the result; only the effect on ParseCount matters.
        // The parse ahead that follows must also find nothing left to do.
        foreach (var m in Accessors()) m.Invoke(null, null);
        ConfigDataMgr.ParseAllAhead();
        Assert.Equal(parsed, ConfigDataMgr.ParseCount);
    }

    [Fact]
    public void A_worker_parses_the_first_tables_as_they_load_keeps_no_replaced_text_and_ends_with_every_table_parsed_once()
    {
        // Starts from an empty manager, so that the worker is already running when the first texts
        // arrive.
        ConfigDataMgr.ResetForTests();
        var worker = Task.Run(() => ConfigDataMgr.ParseAheadWhileLoading(10_000));
        // The test steps the load by hand, not through World.Current.Tasks, so it can hold it
        // between two groups while the worker thread goes on.
        var load = ConfigDataMgr.StartLoad();
        Assert.True(load.MoveNext()); // the first group only: the common and text tables
        // The worker runs in real time on another thread, so the test waits for up to ten seconds
        // until two parses are counted.
        Assert.True(SpinWait.SpinUntil(() => ConfigDataMgr.ParseCount >= 2, 10_000), "nothing was parsed while the load ran");
        // The load is still held after its first group, so the parses counted above took place
        // during the load and not after it.
        Assert.False(ConfigDataMgr.IsLoadComplete);
        // A text replaced after the worker parsed it: its readers get the new rows, never the old parse.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonConfigAddress, "[]");
        // Steps through the remaining groups without waiting for frames.
        while (load.MoveNext()) { }
        // Wait comes first, so Result is read only once the worker has ended; otherwise reading it
        // could block without a limit.
        Assert.True(worker.Wait(10_000) && worker.Result);
        // Taken after the worker has ended, because until then the count could still rise.
        int parsed = ConfigDataMgr.ParseCount;
        // The replaced text "[]" holds no rows. Any row here would come from the parse the worker
        // made of the earlier text.
        Assert.Empty(ConfigDataMgr.GetCommonConfigs());
        // Every table was parsed once: their readers parse nothing.
        foreach (var m in Accessors()) m.Invoke(null, null);
        Assert.Equal(parsed, ConfigDataMgr.ParseCount);
        Assert.Equal(0, ConfigDataMgr.ErrorCount);
    }

    // The boot's one frame reads these in this order (the controllers' own in the boot's order), so they are parsed first.
    [Fact]
    public void The_tables_the_start_up_reads_first_are_parsed_ahead_in_the_order_it_reads_them()
    {
        // The list is compared position by position, so moving a start-up read, or adding one,
        // means changing this order as well.
        Assert.Equal(
        [
            typeof(CommonConfig), typeof(HotFixConfig), typeof(PropertyConfig), typeof(PlayerFrameConfig), typeof(LevelConfig),
            typeof(AudioConfig), typeof(TextBindConfig), typeof(CensorshipConfig),
            typeof(CollectionSetConfig), typeof(CollectionCardConfig), typeof(CollectionPackConfig), typeof(DailyTreatConfig),
            typeof(StarChestRewardConfig), typeof(EndlessOfferConfig), typeof(StarRushConfig), typeof(StarRushBotConfig),
            typeof(IAPConfig), typeof(CommonActivityItemConfig),
        ], ConfigDataMgr.StartupReadOrder());
    }

    [Fact]
    public void Seasons_table_and_unknown_addresses_log_and_give_empty_results()
    {
        ConfigTestSupport.LoadAll(host);
        Assert.Empty(ConfigDataMgr.GetLeaderboardSeasonConfigs());
        // The empty result comes with an error that names the address, so a table that isn't there
        // can be found in the log.
        Assert.True(log.Has(LogType.Error, "configFile " + ConfigDataMgr.LeaderboardSeasonConfigAddress + " does not exists"));
        // An address without a text gives an empty string, so callers can test its length without
        // a null check.
        Assert.Equal("", ConfigDataMgr.GetRawConfig("00000000000000000000000000000000"));
    }

    [Fact]
    public void Wrong_key_or_missing_assets_count_as_loaded_with_error_so_start_up_goes_on()
    {
        // The reset comes first, then the key and the source, and only then the load, which has to
        // find both in place.
        ConfigDataMgr.ResetForTests();
        ConfigDataMgr.TableKey = "0123456789abcdef0123456789abcdef";
        var missing = new HashSet<string> { ConfigDataMgr.IAPConfigAddress };
        // The filter withholds one table and passes the others on, so a single run covers both a
        // missing asset and texts that the key doesn't open.
        ConfigDataMgr.AssetSource = new FilteringSource(new FileTableAssetSource(), missing);
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
        Assert.True(host.RunUntil(() => ConfigDataMgr.IsLoadComplete, 10f));

        // Of the 57 tables one is plain text, which leaves 56. The withheld table is one of those
        // 56 and is counted once, not a second time for being missing.
        Assert.Equal(56, ConfigDataMgr.ErrorCount); // every encrypted table; the plain one still reads
        Assert.Contains("IAPConfigDataList", ConfigDataMgr.FailedTables);
        Assert.True(log.Has(LogType.Error, "exception in GetConfigDataFromEncrypFile "));
        Assert.True(log.Has(LogType.Error, "configFile asset missing: IAPConfigDataList"));
        // A table that failed reads as an empty list, so its readers need no special case.
        Assert.Empty(ConfigDataMgr.GetCommonConfigs());
        // The failed decryption is logged, but the key that was tried must not be part of the
        // message.
        Assert.DoesNotContain("0123456789abcdef0123456789abcdef", log.All());
    }

    [Fact]
    public void Loading_twice_appends_nine_more_groups_and_requests_114_tables()
    {
        ConfigTestSupport.LoadAll(host);
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
        // IsLoadComplete may still be true from the first load, so the wait also asks for the
        // count of both loads: 2 times 57 is 114.
        Assert.True(host.RunUntil(() => ConfigDataMgr.IsLoadComplete && ConfigDataMgr.LoadedCount == 114, 10f));
        Assert.Equal(114, ConfigDataMgr.Total);
        // The groups of the second load are added after the first nine, not put in their place: 9
        // and 9 make 18.
        Assert.Equal(18, ConfigDataMgr.Groups.Count);
    }

    [Fact]
    public void Requests_are_spread_over_frames_by_group()
    {
        ConfigDataMgr.ResetForTests();
        var counting = new CountingSource(new FileTableAssetSource());
        ConfigDataMgr.AssetSource = counting;
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
        // Checked before any step of the host, so these four requests were made while the task was
        // being started.
        Assert.Equal(4, counting.Requests); // group 1 at once, then a one-frame pause
        host.Step();
        // One frame later the five tables of the second group are added: 4 and 5 make 9.
        Assert.Equal(9, counting.Requests);
        host.Step();
        Assert.Equal(10, counting.Requests); // the level table alone
        Assert.True(host.RunUntil(() => ConfigDataMgr.IsLoadComplete, 5f));
        Assert.Equal(57, counting.Requests);
    }

    [Fact]
    public void The_tables_are_requested_in_nine_groups_in_their_fixed_order()
    {
        // One inner array per group, with 4, 5, 1, 5, 8, 12, 20, 1 and 1 tables, 57 in all. A
        // table added to the load needs its place here and changes the counts in the other tests.
        string[][] expected =
        [
            [ConfigDataMgr.CommonConfigAddress, ConfigDataMgr.HotFixConfigAddress, ConfigDataMgr.IAPConfigAddress, ConfigDataMgr.TextBindConfigAddress],
            [ConfigDataMgr.UIConfigAddress, ConfigDataMgr.AudioConfigAddress, ConfigDataMgr.DailyTreatConfigAddress, ConfigDataMgr.PropertyConfigAddress,
                ConfigDataMgr.LoopLevelConfigAddress],
            [ConfigDataMgr.LevelConfigAddress],
            [ConfigDataMgr.LevelItemConfigAddress, ConfigDataMgr.LevelChestConfigAddress, ConfigDataMgr.StarChestRewardConfigAddress,
                ConfigDataMgr.TreasureEventConfigAddress, ConfigDataMgr.TreasureEventSessionConfigAddress],
            [ConfigDataMgr.SpaceRaceConfigAddress, ConfigDataMgr.SpaceRaceBotConfigAddress, ConfigDataMgr.EndlessOfferConfigAddress,
                ConfigDataMgr.MatchPassConfigAddress, ConfigDataMgr.CensorshipConfigAddress, ConfigDataMgr.ClimbTowerConfigAddress,
                ConfigDataMgr.SpookySpinConfigAddress, ConfigDataMgr.ThanksgivingWheelConfigAddress],
            [ConfigDataMgr.PlayerFrameConfigAddress, ConfigDataMgr.DefaultNameConfigAddress, ConfigDataMgr.StarRushNameConfigAddress,
                ConfigDataMgr.StarRushConfigAddress, ConfigDataMgr.StarRushBotConfigAddress, ConfigDataMgr.MergeBagConfigAddress,
                ConfigDataMgr.MergeItemConfigAddress, ConfigDataMgr.MergeFountainConfigAddress, ConfigDataMgr.MergeShopConfigAddress,
                ConfigDataMgr.GalleryPaintingConfigAddress, ConfigDataMgr.FossilConfigAddress, ConfigDataMgr.FossilMapConfigAddress],
            [ConfigDataMgr.GoldenEggOfferConfigAddress, ConfigDataMgr.GoldenEggOfferBoxConfigAddress, ConfigDataMgr.CliffDuelBotConfigAddress,
                ConfigDataMgr.EasterHuntConfigAddress, ConfigDataMgr.LeaderboardConfigAddress, ConfigDataMgr.CollectionPackConfigAddress,
                ConfigDataMgr.CollectionSetConfigAddress, ConfigDataMgr.CollectionCardConfigAddress, ConfigDataMgr.WoodlandTrekConfigAddress,
                ConfigDataMgr.ClubPaintListConfigAddress, ConfigDataMgr.ClubPaintRewardConfigAddress, ConfigDataMgr.CommonActivityItemConfigAddress,
                ConfigDataMgr.DwarfEndlessDealAddress, ConfigDataMgr.DwarfEndlessDealBoxConfigAddress, ConfigDataMgr.FarmFrenzyBasketConfigAddress,
                ConfigDataMgr.EliteTournamentConfigAddress, ConfigDataMgr.HalloweenMergeItemConfigAddress, ConfigDataMgr.HalloweenMergeLayoutConfigAddress,
                ConfigDataMgr.ChristmasBoxConfigAddress, ConfigDataMgr.GoldenPassConfigAddress],
            [ConfigDataMgr.AdsRevenueSegmentAddress],
            [ConfigDataMgr.LevelConfigBAddress],
        ];
        ConfigDataMgr.ResetForTests();
        var recording = new RecordingSource(new FileTableAssetSource());
        // The source is swapped before the load starts, so the recording holds its requests from
        // the first one on.
        ConfigDataMgr.AssetSource = recording;
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
        Assert.True(host.RunUntil(() => ConfigDataMgr.IsLoadComplete, 5f));

        // This checks the groups as the manager lists them; the next line checks the requests that
        // really reached the source, flattened into one sequence.
        Assert.Equal(expected, ConfigDataMgr.Groups.Select(g => g.Addresses.ToArray()).ToArray());
        Assert.Equal(expected.SelectMany(g => g), recording.Requests);
        // Only the ads revenue segments are plain text.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i != 7), ConfigDataMgr.Groups.Select(g => g.Encrypted));
    }

    /// <summary>
    /// Notes each address before passing the request on, so the list shows the order of requests,
    /// whatever the order of the replies.
    /// </summary>
    sealed class RecordingSource(ITableAssetSource inner) : ITableAssetSource
    {
        public readonly List<string> Requests = new();

        public void Load(string address, Action<byte[]?, string> done)
        {
            Requests.Add(address);
            inner.Load(address, done);
        }
    }

    /// <summary>
    /// Answers for the addresses in the set with null bytes, which is how a source reports a
    /// missing asset, and does so within the call itself. Other requests go to the inner source
    /// unchanged.
    /// </summary>
    sealed class FilteringSource(ITableAssetSource inner, HashSet<string> missing) : ITableAssetSource
    {
        public void Load(string address, Action<byte[]?, string> done)
        {
            if (missing.Contains(address)) done(null, address);
            else inner.Load(address, done);
        }
    }

    /// <summary>
    /// Counts requests when they are made and not when they are answered, which is what the test of
    /// the pauses between groups needs.
    /// </summary>
    sealed class CountingSource(ITableAssetSource inner) : ITableAssetSource
    {
        public int Requests;
        public void Load(string address, Action<byte[]?, string> done) { Requests++; inner.Load(address, done); }
    }
}
