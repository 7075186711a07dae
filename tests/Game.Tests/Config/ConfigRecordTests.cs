/*
 * Checks how configuration rows, saved records and server values turn into usable objects,
 * including defaults, conversion of older fields, packed strings and malformed input. Input is
 * mostly built in memory, as JSON or as raw table text placed in ConfigDataMgr. The difficulty
 * tests go through HotFix, which replaces the hot-fix table and refills HotFixConfigStore, and
 * Control, which then initialises a HardDifficultyControl from that store. The managers are
 * static, so they are reset both before and after each test.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.Box;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.StarRush;

namespace Game.Tests.Config;

public class ConfigRecordTests : IDisposable
{
    readonly LogCapture log = new();

    public ConfigRecordTests()
    {
        // Static state left by another test would otherwise be read as this test's configuration.
        ConfigDataMgr.ResetForTests();
        HotFixConfigStore.ResetForTests();
    }

    public void Dispose()
    {
        log.Dispose();
        HotFixConfigStore.ResetForTests();
        ConfigDataMgr.ResetForTests();
        BuildInfoLoader.ResetForTests();
    }

    [Fact]
    public void Main_play_record_reads_missing_fields_as_its_defaults_and_counts_plays()
    {
        var d = ConfigJson.FromJson<MainPlaySaveData>("{\"LevelCount\":{\"1\":3,\"2\":1},\"curIdToLoopId\":{\"5\":40},\"haveLoopedGarageList\":[7]}")!;
        Assert.Equal((1, 3, -1, 1), (d.CurrLevelId, d.rv_played_stuck_time, d.LoopCount, d.ActualLevelId));
        // The sum of the LevelCount values, 3 + 1.
        Assert.Equal(4, d.GetTotalPlayTimes());
        // Starting a group empties the looped list but leaves the id map alone.
        d.StartNewGroup();
        Assert.Empty(d.haveLoopedGarageList);
        Assert.Equal(40, d.curIdToLoopId[5]);
        var back = ConfigJson.FromJson<MainPlaySaveData>(ConfigJson.ToJson(d))!;
        Assert.Equal(d.LevelCount, back.LevelCount);
        Assert.True(new NotificationSaveData().IsEnable);
    }

    [Fact]
    public void Reward_entries_convert_older_saves_and_item_entries_never_lack_a_definition()
    {
        var old = ConfigJson.FromJson<RewardItemData>("{\"id\":0,\"yil\":10001,\"yim\":50}")!;
        // With id 0, the values in yil and yim move into id and count.
        old.HandleCompatible();
        Assert.Equal((10001, 50), (old.id, old.count));
        var own = ConfigJson.FromJson<RewardItemData>("{\"id\":10001,\"count\":5,\"yil\":11001,\"yim\":9}")!;
        // An entry that already has an id keeps its own values, whatever yil and yim hold.
        own.HandleCompatible();
        Assert.Equal((10001, 5), (own.id, own.count));
        // A copy takes id and count only; yil and yim return to 0.
        var copy = RewardItemData.Copy(own);
        Assert.Equal((10001, 5, 0, 0), (copy.id, copy.count, copy.yil, copy.yim));

        // The one row has to be in place before PropertyConfigMgr.Init, since the item lookups
        // below depend on it.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.PropertyConfigAddress, "[{\"ID\":10001,\"IconName\":\"ItemIcon_Coin\"}]");
        Quarrybell.Player.PropertyConfigMgr.Init();
        var coin = new PropItemData(10001, 3);
        Assert.Equal("ItemIcon_Coin", coin.iconName);
        // Id 0 has no row, yet config is an object with ID 0 and not null, so callers can read it
        // and use IsNull to recognise the item.
        var unknown = new PropItemData(0, 1);
        Assert.NotNull(unknown.config);
        Assert.Equal(0, unknown.config.ID);
        Assert.True(unknown.IsNull());
        Assert.False(PropItemData.Copy(coin).IsNull());
    }

    [Fact]
    public void Feature_records_are_made_from_their_rows()
    {
        var chest = new StarChestProgressData(new StarChestRewardConfig
            { StarChestID = 2, ChestOpenStar = 30, RewardType1 = 10001, RewardCount1 = 5, RewardType2 = 12001, RewardCount2 = 0, RewardType3 = 30001, RewardCount3 = 2 });
        // Three rewards are given, but the one with count 0 is left out.
        Assert.Equal(2, chest.reward.Count);
        Assert.True(chest.HasCardReward()); // with the collection's back-up rewards in use it has none: CollectionTests
        var repeated = new StarChestProgressData(new StarChestRewardConfig
            { RewardType1 = 10001, RewardCount1 = 1, RewardType2 = 10001, RewardCount2 = 2 });
        Assert.Equal(new Dictionary<int, int> { [10001] = 3 }, repeated.reward); // a repeated item gets both counts

        // Size is read as width, then height.
        var fossil = new FossilData(new FossilConfig { ID = 4, type = 2, Size = "2,3" });
        Assert.Equal((2, 3), (fossil.Width, fossil.Height));
        Assert.Throws<FormatException>(() => FossilMapData.ParseRewards(""));
        Assert.Throws<FormatException>(() => FossilMapData.ParsePlan("1,x"));
        Assert.True(new FossilObstacleGridData { currentLife = 0 }.IsCleared());
        Assert.Equal(3, LivesSaveData.CreateNew().liveList.Count(l => l.type == LiveType.System));

        var racer = new StarRushPlayerData { streak = 5 };
        // The score becomes 3 × 50 = 150. The streak ends at 5, which is both its starting value
        // and the last argument.
        racer.LevelWin(3, 50, 5);
        Assert.Equal((150, 5), (racer.score, racer.streak));
        Assert.True(racer.achieveScoreTime > 0);
        Assert.True(racer.IsRealPlayer());
    }

    /// <summary>
    /// Replaces the whole raw hot-fix table, so a key that is not passed is absent afterwards. The
    /// store must be initialised after the table is set, as it takes its values from there.
    /// </summary>
    static void HotFix(params (string Key, string Value)[] rows)
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HotFixConfigAddress,
            ConfigJson.ToJson(rows.Select(r => new HotFixConfig { Key = r.Key, Value = r.Value }).ToList()));
        HotFixConfigStore.Init();
    }

    /// <summary>
    /// Lists pair up by position: a streak of 3 takes time ratio 0.9 and 1 extra model, a streak of
    /// 5 takes 0.8 and 2. Levels above 100 also get the loop values. Both junk ratios can be
    /// replaced to test the limits.
    /// </summary>
    HardDifficultyControl Control(string junk = "0.1,0.2", string loopJunk = "0.3")
    {
        HotFix(("HardDifficultyControl_EnableLevel", "11"), ("HardDifficultyControl_StreakTimes", "3,5"),
            ("HardDifficultyControl_IncreaseRatio", "1,1"), ("HardDifficultyControl_TimeRatio", "0.9,0.8"),
            ("HardDifficultyControl_ExtraModelSet", "1,2"), ("HardDifficultyControl_JunkCoverRatio", junk),
            ("LoopLevelControl_Range", "100"), ("LoopLevelControl_TimeRatio", "0.95"), ("LoopLevelControl_ExtraModelSet", "1"),
            ("LoopLevelControl_JunkCoverRatio", loopJunk), ("DifficultyControl_ModelList", "1100,1101,1102"));
        var c = new HardDifficultyControl();
        c.Init(150);
        return c;
    }

    /// <summary>
    /// Streak and loop values combine: level 150 with streak 4 gives 0.9 × 0.95 = 0.855 and 1 + 1 =
    /// 2 extra models. With streak 1 no step is reached and only the loop values remain; where
    /// neither applies, both results are 0.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 0f, 0)]        // below the enable level
    [InlineData(50, 4, 0.9f, 1)]
    [InlineData(50, 5, 0.8f, 2)]      // a streak equal to a step reaches it
    [InlineData(150, 4, 0.855f, 2)]
    [InlineData(150, 1, 0.95f, 1)]
    [InlineData(100, 1, 0f, 0)]       // a level equal to a range does not reach it
    public void Hard_difficulty_follows_streak_steps_and_loop_ranges(int level, int streak, float time, int extra)
    {
        var c = Control();
        // Compared to three decimals, because a product of floats need not equal the literal
        // exactly.
        Assert.Equal(time, c.GetTimeRatio(level, streak), 3);
        Assert.Equal(extra, c.GetExtraModelCount(level, streak));
    }

    [Fact]
    public void Junk_cover_is_the_larger_ratio_clamped_and_extra_models_avoid_the_excluded()
    {
        // Streak 3 gives 0.1 and the loop gives 0.3; the larger one is taken, whereas time ratios
        // are multiplied.
        Assert.Equal(0.3f, Control().GetJunkCoverRatio(150, 3));
        // Streak 5 selects the 3 from "2,3", which is capped at 1.
        Assert.Equal(1f, Control("2,3").GetJunkCoverRatio(50, 5));
        // Both sources are negative here, so the result is raised to 0.
        Assert.Equal(0f, Control("-1,-1", "-1").GetJunkCoverRatio(150, 5));
        var c = Control();
        var picks = c.PickExtraModels(new[] { 1100, 1101 }, 4, new Random(1));
        // Only 1102 is not excluded, so it is repeated to fill the four picks, and the random seed
        // has no influence.
        Assert.Equal(new[] { 1102, 1102, 1102, 1102 }, picks);
        // With every listed model excluded the result is empty, although two were asked for.
        Assert.Empty(c.PickExtraModels(new[] { 1100, 1101, 1102 }, 2));
        Assert.Empty(c.PickExtraModels(Array.Empty<int>(), 0));
        Assert.Equal(3, c.GetFirstStreakStep());
    }

    [Fact]
    public void Missing_difficulty_setting_raises_at_init()
    {
        // Only the enable level is present, so Init fails on a setting it needs instead of falling
        // back to a default.
        HotFix(("HardDifficultyControl_EnableLevel", "11"));
        Assert.ThrowsAny<FormatException>(() => new HardDifficultyControl().Init(1));
    }

    [Theory]
    [InlineData("[{\"SeasonID\":1,\"StartTime\":10,\"EndTime\":20}]", 1)]
    [InlineData("{\"SeasonID\":1,\"StartTime\":10,\"EndTime\":20}", 1)]
    [InlineData("[{\"SeasonID\":1,\"StartTime\":10,\"EndTime\":20},{\"SeasonID\":2,\"StartTime\":20,\"EndTime\":30},{\"SeasonID\":3,\"StartTime\":30,\"EndTime\":40}]", 3)]
    [InlineData("", 1)]
    [InlineData("[ {\"SeasonID\":1,\"StartTime\":10,\"EndTime\":20},\n  {\"SeasonID\":2,\"StartTime\":20,\"EndTime\":30} ]", 2)]
    [InlineData("[{\"SeasonID\":1,\"Rewards\":{\"1\":{\"id\":10001}},\"StartTime\":10},{\"SeasonID\":2,\"Rewards\":{}}]", 2)] // nested objects
    [InlineData("{\"SeasonID\":\"x\"},{\"SeasonID\":1},{\"SeasonID\":2}", 2)]  // not JSON: a piece that does not read is left out
    public void Server_seasons_parse_piece_by_piece(string value, int count)
    {
        var mgr = new ServerConfigMgr();
        mgr.ApplyServerConfigs(new Dictionary<string, string> { ["Other"] = "x", [ServerConfigMgr.LeaderboardSeasonKey] = value });
        Assert.Equal(count, mgr.LeaderboardSeasons.Count);
        // An empty value still leaves one season, with SeasonID 0. In the other cases the ids run
        // from 1, so the last id equals the count.
        Assert.Equal(value == "" ? 0 : count, mgr.LeaderboardSeasons.Last().SeasonID);
        Assert.True(mgr.HasServerConfig("Other"));
        // The next update lacks the season key: the same list object must stay in place while the
        // new key is added.
        var kept = mgr.LeaderboardSeasons;
        mgr.ApplyServerConfigs(new Dictionary<string, string> { ["Third"] = "y" });
        Assert.Same(kept, mgr.LeaderboardSeasons);
        Assert.True(mgr.HasServerConfig("Third"));
    }

    [Fact]
    public void Build_information_shows_twice_loading_only_once()
    {
        using var host = new Engine.Testing.HeadlessHost();
        BuildInfoLoader.Show();
        // The result is not checked here; a timeout shows up in the assertion that follows.
        host.RunUntil(() => BuildInfoLoader.Info != null, 2f);
        Assert.NotNull(BuildInfoLoader.Info);
        Assert.False(string.IsNullOrEmpty(BuildInfoLoader.Info!.EncryptTime));
        var first = BuildInfoLoader.Info;
        BuildInfoLoader.Show();
        Assert.Same(first, BuildInfoLoader.Info);
        // Each Show logs its own warning, including the second one, which reuses the loaded
        // information.
        Assert.Equal(2, log.Lines.Count(l => l.Type == LogType.Warning && l.Message.Contains("EncryptTime:")));
        BuildInfoLoader.Load();
        Assert.Equal(first.BuildTime, BuildInfoLoader.Info!.BuildTime);
    }
}
