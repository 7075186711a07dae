/*
 * Checks what a board adds to or takes from its plain models: junk triples by configured ratio,
 * coins and clovers in the box, booster items dropped after a continue, and clovers that follow
 * the treasure season. Config rows and level records are put in place before the board starts,
 * because the start is what reads them. The tests then tap cells or run the host's time and read
 * cell counts and the counters in tempData. The config stores are static, so the constructor fills
 * the item table and Dispose empties the stores again.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using static Game.Tests.Level.TestPlayCtrl;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Level;

public class BoardAdjustTests : IDisposable
{
    readonly BoardRig rig = new();

    public BoardAdjustTests()
    {
        // The clover tests rely on this table: 3002 is the model they expect when no treasure
        // season supplies its own.
        PropertyConfigMgr.Init(new List<PropertyConfig>
        {
            new() { ID = LevelSceneCellItem.Coin, ModelID = 3001 },
            new() { ID = LevelSceneCellItem.Clover, ModelID = 3002 },
            new() { ID = LevelSceneCellItem.Thunder, ModelID = 3003 },
            new() { ID = LevelSceneCellItem.Gun, ModelID = 3004 },
        });
    }

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the static
    /// stores are reset here and no rows leak into the next case.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        PropertyConfigMgr.Init(new List<PropertyConfig>());
        HotFixConfigStore.ResetForTests();
        FeatureConfigStore.ResetForTests();
        ConfigDataMgr.ResetForTests();
    }

    /// <summary>
    /// Serialises the pairs as HotFixConfig rows and stores the JSON first. Init runs last so that
    /// the store picks up the new text.
    /// </summary>
    static void SetHotFix(params (string Key, string Value)[] rows)
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HotFixConfigAddress,
            ConfigJson.ToJson(rows.Select(r => new HotFixConfig { Key = r.Key, Value = r.Value }).ToList()));
        HotFixConfigStore.Init();
    }

    /// <summary>
    /// Works like SetHotFix, but under the common config address and for FeatureConfigStore, so a
    /// test can use either without touching the other's rows.
    /// </summary>
    static void SetFeatures(params (string Key, string Value)[] rows)
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonConfigAddress,
            ConfigJson.ToJson(rows.Select(r => new CommonConfig { Key = r.Key, Value = r.Value }).ToList()));
        FeatureConfigStore.Init();
    }

    /// <summary>
    /// Items are left out, so coins, clovers and dropped boosters do not disturb the junk
    /// arithmetic.
    /// </summary>
    int Total => rig.Board.AllCells().Count(c => !c.IsItem);

    /// <summary>
    /// Matches take three cells, so a model whose count is not a multiple of three could not be
    /// cleared. Item groups are skipped because they come in any number. The first cell stands for
    /// its whole group, so no list may be empty.
    /// </summary>
    void AssertWholeTriples() =>
        Assert.All(rig.Board.MainGameCells.Where(kv => kv.Value[0].CellType != EmLevelSceneCellType.Item), kv => Assert.Equal(0, kv.Value.Count % 3));

    /// <summary>
    /// Six models of 3 cells make 18, of which 5 triples are junk. Ratio 0.3 gives 0.5 + 1.5 = 2
    /// triples, so 18 + 6 = 24. A streak of 3 reaches the first step of "3,5,8" and takes 0.2,
    /// which gives 1.5, cut to 1 triple, so 21. The -0.1 row stays at 18 because each junk model
    /// has only its last triple.
    /// </summary>
    [Theory]
    // base ratio, level number, streak, cells expected (3 target + 15 junk before)
    [InlineData("0.3", 31, 0, 24)]   // 0.5 + 0.3 x 5 -> 2 triples
    [InlineData("0.3", 29, 0, 18)]   // below the activation level
    [InlineData("0", 31, 3, 21)]     // hard mode index 0: 0.5 + 0.2 x 5 -> 1 triple
    [InlineData("-0.1", 31, 0, 18)]  // a negative ratio adds nothing (and removes: see below)
    public void Junk_triples_are_added_by_the_base_ratio_and_hard_mode(string baseRatio, int level, int streak, int expected)
    {
        SetHotFix(("Level_BaseJunkRatio", baseRatio), ("Level_BaseJunkRatio_ActivateLevel", "30"),
            ("HardDifficultyControl_StreakTimes", "3,5,8"), ("HardDifficultyControl_IncreaseRatio", "0.2,0.3,0.4"));
        rig.Play.SaveData.streak_to_hard = streak;
        rig.Play.SaveData.CurrLevelId = level;
        rig.Levels.AddLevel(level, "ABCDEF", "A");
        rig.Start(level);
        Assert.Equal(expected, Total);
        // The extra triples go to junk models only, so the target keeps its 3 cells.
        Assert.Equal(3, rig.Board.LevelCellManager.GetCount(Model('A')));
        AssertWholeTriples();
        Assert.Equal(streak > 0, rig.Board.isHardMode);
        // Takes back only what hard mode added: 21 falls to 18, while the 24 of the base ratio
        // stays.
        rig.Board.RemoveHardModeExtraCells();
        if (streak > 0) Assert.Equal(18, Total);
        else Assert.Equal(expected, Total);
    }

    [Fact]
    public void A_negative_base_ratio_removes_junk_but_never_a_model_s_last_triple()
    {
        SetHotFix(("Level_BaseJunkRatio", "-0.5"), ("Level_BaseJunkRatio_ActivateLevel", "30"));
        rig.Play.SaveData.CurrLevelId = 31;
        // 30 junk cells: 0.5 + 0.5 x 10 -> 5 triples asked, only 3 can go (one model of 3 is never touched).
        var level = rig.Levels.AddLevel(31, "ABCDE", "A", perModel: 6);
        // These counts override the six per model and must be set before the start. Junk is then B
        // 3, C 6, D 6, E 6 and F 3, so only C, D and E have a triple to spare.
        level.ModelCounts[Model('F')] = 3;
        level.ModelCounts[Model('B')] = 3;
        rig.Start(31);
        Assert.True(rig.Board.isJunkReduced);
        // The target keeps all 6 cells, since the reduction touches junk alone.
        Assert.Equal(6, rig.Board.LevelCellManager.GetCount(Model('A')));
        Assert.Equal(3, rig.Board.LevelCellManager.GetCount(Model('F')));
        Assert.Equal(3, rig.Board.LevelCellManager.GetCount(Model('B')));
        Assert.All("CDE", m => Assert.Equal(3, rig.Board.LevelCellManager.GetCount(Model(m))));
        AssertWholeTriples();
    }

    [Fact]
    public void Coins_and_clovers_lie_in_the_box_and_a_tap_counts_them()
    {
        var level = rig.Levels.AddLevel(2, "AB", "A");
        level.Coins = 2;
        level.Clovers = 1;
        var board = rig.Start(2);
        var items = board.AllCells().OfType<LevelSceneCellItem>().ToList();
        // The ids are sorted before comparing, so the order in which the items were spawned does
        // not matter.
        Assert.Equal(new[] { LevelSceneCellItem.Coin, LevelSceneCellItem.Coin, LevelSceneCellItem.Clover }, items.Select(i => i.itemId).Order());
        Assert.All(items, i => Assert.Equal(EmLevelSceneCellType.Item, i.CellType));
        Assert.Single(board.treasureCells);
        // Two models of 3 cells give 6; the three items are not counted as models.
        Assert.Equal(6, rig.Play.tempData.total_model_count);
        // Each item is tapped twice to show that the second tap counts nothing; otherwise there
        // would be 4 coins and 2 clovers.
        foreach (var i in items) { i.Click(true, true); i.Click(true, true); }
        Assert.Equal(2, rig.Play.tempData.coins_get);
        Assert.Equal(1, rig.Play.tempData.clover_get);
        // A tapped item takes a moment to leave, so time runs before the board is searched for
        // leftovers.
        rig.Host.RunSeconds(1f);
        Assert.Empty(board.AllCells().OfType<LevelSceneCellItem>());
        Assert.All(items, i => Assert.True(i.IsReleased));
    }

    /// <summary>
    /// The first end drops nothing, the second uses the T1 row and the third the T2 row. In T1,
    /// "13003:2" yields two items, and "bad", which has no count, is skipped without spoiling the
    /// entries before it.
    /// </summary>
    [Theory]
    // stuck ends this attempt, items dropped
    [InlineData(1, "")]
    [InlineData(2, "13001,13003,13003")]
    [InlineData(3, "13003")]
    public void Continues_drop_their_extra_booster_items(int ends, string expected)
    {
        SetFeatures(("LevelStuckTimeOut_ExtraBooster_T1", "13001:1,13003:2,bad"), ("LevelStuckTimeOut_ExtraBooster_T2", "13003:1"));
        rig.Levels.AddLevel(2, "AB", "A");
        var board = rig.Start(2);
        rig.Play.tempData.level_stuck_time = ends;
        // With a delay of 2 seconds the box must still be empty at 1.5 and filled at 2.5.
        board.DropStuckExtraBoosters(2f);
        rig.Host.RunSeconds(1.5f);
        Assert.Empty(board.AllCells().OfType<LevelSceneCellItem>());
        rig.Host.RunSeconds(1f);
        var dropped = board.AllCells().OfType<LevelSceneCellItem>().Select(i => i.itemId).Order().ToList();
        Assert.Equal(expected, string.Join(",", dropped));
    }

    [Fact]
    public void A_thunder_item_strikes_junk_and_a_gun_item_marks_targets()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        SetFeatures(("LevelStuckTimeOut_ExtraBooster_T1", "13001:1,13003:1"));
        var board = rig.Start(2);
        rig.Play.tempData.level_stuck_time = 2;
        board.DropStuckExtraBoosters(0f);
        rig.Host.RunSeconds(0.5f);
        // Sorting by id puts 13001, the thunder item, at index 0 and 13003, the gun item, at index
        // 1.
        var items = board.AllCells().OfType<LevelSceneCellItem>().OrderBy(i => i.itemId).ToList();
        items[0].Click(true, true);
        // B is the only junk model, so one strike clears all 3 of its cells; A is the target and
        // remains for the gun to mark.
        Assert.Equal(0, board.LevelCellManager.GetCount(Model('B')));
        Assert.Equal(1, rig.Play.tempData.booster_lightning_use);
        items[1].Click(true, true);
        Assert.Equal(3, board.GetCellsByModel<LevelSceneCellBase>(Model('A'))!.Count(c => c.isMagnetSelect));
        Assert.Equal(1, rig.Play.tempData.booster_magnet_use);
    }

    // ---- clover treasure ----

    const int SeasonModel1 = 3101, SeasonModel2 = 3102;

    /// <summary>Two seasons (models 3101, 3102) with two rewards each; the treasure's save says season and reward level.</summary>
    static CloverTreasureCtrl Treasure(int season, int rewardLevel, int version = 2)
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventSessionConfigAddress, ConfigJson.ToJson(new List<TreasureEventSessionConfig>
        {
            new() { Season = 1, ModelId = SeasonModel1, IsLoop = 1 },
            new() { Season = 2, ModelId = SeasonModel2, IsLoop = 1 },
        }));
        // Two seasons times two reward levels make four rows, so a saved reward level of 3 lies
        // past the last one and means a completed treasure.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventConfigAddress, ConfigJson.ToJson(
            new[] { 1, 2 }.SelectMany(s => new[] { 1, 2 }.Select(l => new TreasureEventConfig { Season = s, RewardLevel = l, RewardType = 10001, RewardCount = 5 })).ToList()));
        var ctrl = new CloverTreasureCtrl();
        // With $$ before the raw string, single braces are plain JSON and only double braces
        // insert values.
        ctrl.Load($$"""{"version":{{version}},"season":{{season}},"rewardLevel":{{rewardLevel}}}""");
        return ctrl;
    }

    /// <summary>
    /// Looks for the item id rather than the model id, because a season changes the clover's model.
    /// </summary>
    List<LevelSceneCellItem> Clovers() => rig.Board.AllCells().OfType<LevelSceneCellItem>().Where(i => i.itemId == LevelSceneCellItem.Clover).ToList();

    /// <summary>
    /// The level record asks for 2 clovers while the feature row draws 3, so the length of the
    /// expected text shows which source set the count, and its ids show which model was used.
    /// </summary>
    [Theory]
    // season at set-up, season at start, reward level at start, clover models expected after the start
    [InlineData(0, 0, 1, "3002,3002")]            // no treasure season: the record's clovers with the item's own model
    [InlineData(1, 1, 1, "3101,3101,3101")]       // a season: the drawn count with the season's model
    [InlineData(1, 2, 1, "3102,3102,3102")]       // a new season since the preload: same places, new model
    [InlineData(1, 1, 3, "")]                     // the treasure was completed since the preload
    [InlineData(0, 1, 1, "3101,3101")]            // an old document had no season look, now one has
    public void Clover_cells_follow_the_treasure_season(int preloadSeason, int startSeason, int startRewardLevel, string expected)
    {
        SetFeatures(("CloverTreasure_EnableLevel", "3"), ("treasure_itemnum_easy_level", "3,1"));
        var level = rig.Levels.AddLevel(5, "AB", "A");
        level.Clovers = 2;
        // A preload season of 0 stands for an old document: it is saved as version 1, with the
        // season raised to 1.
        var hub = new Quarrybell.App.GameCtrl { CloverTreasureCtrl = Treasure(Math.Max(1, preloadSeason), 1, version: preloadSeason == 0 ? 1 : 2) };
        // Plays through BoardHost instead of rig.Start, which would leave no gap between preload
        // and start to change the treasure in. rig.Board is set by hand because Clovers reads it.
        var board = rig.Board = rig.BoardHost.Play(rig.Play, 5);
        // The treasure changes between the preload and the start.
        hub.CloverTreasureCtrl = startSeason == 0 ? null : Treasure(startSeason, startRewardLevel);
        Assert.True(rig.Host.RunUntil(() => board.isSceneReady, 10f));
        rig.Host.RunSeconds(0.2f);
        var clovers = Clovers();
        Assert.Equal(expected, string.Join(",", clovers.Select(c => c.ModelId)));
        Assert.Equal(clovers.Count, board.treasureCells.Count);
        Assert.All(clovers, c => Assert.Contains(c, board.treasureCells));
        // All clovers must lie under a single model key; a second one would mean that cells of the
        // preloaded model were left behind.
        Assert.Equal(clovers.Count == 0 ? 0 : 1, board.MainGameCells.Keys.Count(k => k is 3002 or SeasonModel1 or SeasonModel2));
        clovers.FirstOrDefault()?.Click(true, true);
        Assert.Equal(clovers.Count > 0 ? 1 : 0, rig.Play.tempData.clover_get);
    }

    [Fact]
    public void Level_11_gets_three_clovers_on_top_of_the_pile_also_without_a_treasure()
    {
        // The record names no clovers and the test sets up no treasure, so the three clovers come
        // from the board's own handling of level 11.
        rig.Levels.AddLevel(11, "ABC", "A");
        var board = rig.Start(11);
        rig.Host.RunSeconds(0.2f);
        var clovers = Clovers();
        Assert.Equal(3, clovers.Count);
        Assert.All(clovers, c => Assert.Equal(3002, c.ModelId));
        // maxX is a range, with its lower bound in X and its upper bound in Y.
        Assert.All(clovers, c => Assert.InRange(c.Transform.Position.X, board.maxX.X, board.maxX.Y));
        // A body that is not kinematic is moved by physics, so the clovers can drop onto the pile.
        Assert.All(clovers, c => Assert.False(c.rigidBody!.IsKinematic));
        Assert.Equal(3, board.treasureCells.Count);
        // Items are not models of the level.
        Assert.Equal(9, rig.Play.tempData.total_model_count);
    }

    [Fact]
    public void A_closed_board_takes_its_clovers_off_the_tutorial_s_list()
    {
        rig.Levels.AddLevel(11, "ABC", "A");
        var board = rig.Start(11);
        rig.Host.RunSeconds(0.2f);
        var guide = board.mainGameUI.guideCtrl;
        // This entry does not belong to the board. It shows that closing removes the board's own
        // clovers rather than clearing the whole list.
        var elsewhere = new Engine.GameObject("Elsewhere").Transform;
        guide.AddGuideCell(elsewhere);
        Assert.Equal(Clovers().Select(c => (object)c.Transform).Append(elsewhere).ToHashSet(), guide.GuideCells.ToHashSet());
        // The screen outlives the board: what the board made must not stay on the screen's list.
        board.CloseScene();
        Assert.Equal(new object[] { elsewhere }, guide.GuideCells);
    }
}
