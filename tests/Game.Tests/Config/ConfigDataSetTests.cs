/*
 * Tests the level, reward, item, text, view and event tables that ConfigDataMgr serves, against
 * each other and against the game code that reads them. Where the game converts a row, as
 * LevelOtaConfigApplier, FossilMapData or ItemUtils do, the tests run that conversion and check
 * its result. Pairs splits texts of ids and counts, RewardTexts gathers such texts from many
 * tables, and ModelIds is the shared set in which model references are looked up. Tests that read
 * typed settings reset and initialise the static FeatureConfigStore first, so they do not depend
 * on what ran before them.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Box;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.Collection;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.GoldenPass;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.Merge;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.Team;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Config;

/// <summary>The authored data set holds together: every id it names exists, every level can be won, every
/// reward text reads, and every key, view, sound and text the game asks for is there.</summary>
public class ConfigDataSetTests : IClassFixture<LoadedTablesFixture>
{
    /// <summary>
    /// Filled once, when the field is initialised, and not refreshed afterwards, so ConfigDataMgr
    /// must already hold its tables by then.
    /// </summary>
    static readonly HashSet<int> ModelIds = ConfigDataMgr.GetLevelItemConfigs().Select(m => m.ID).ToHashSet();

    /// <summary>
    /// Splits "10001:50,11001:1" into (10001, 50) and (11001, 1). Null or empty text gives an empty
    /// list, so callers that need a reward check the count themselves. An entry without exactly two
    /// parts fails the test, and a part that is not a whole number makes int.Parse throw. ToList
    /// runs the checks here, not later when the caller reads the result.
    /// </summary>
    static List<(int Id, int Count)> Pairs(string? text, char itemSep = ',', char countSep = ':')
        => (text ?? "").Split(itemSep, StringSplitOptions.RemoveEmptyEntries).Select(p =>
        {
            var parts = p.Split(countSep);
            Assert.True(parts.Length == 2, $"'{p}' is not a pair");
            return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }).ToList();

    /// <summary>
    /// Feeds the theories below, which run once for the table of GetLevelConfigs ("A") and once for
    /// that of GetLevelConfigsB ("B").
    /// </summary>
    public static TheoryData<string> LevelTables => new() { "A", "B" };

    static List<LevelConfig> Levels(string set) => set == "A" ? ConfigDataMgr.GetLevelConfigs() : ConfigDataMgr.GetLevelConfigsB();

    [Theory]
    [MemberData(nameof(LevelTables))]
    public void Every_level_names_existing_models_and_can_be_won_on_its_counts(string set)
    {
        var levels = Levels(set);
        Assert.True(levels.Count >= 100);
        // Ids must run 1, 2, 3 and so on in table order, without gaps. Other tests rely on this
        // when they find a level by its position, as levels[21] for level 22.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.ID));
        foreach (var l in levels)
        {
            // Model counts are read from the converted record, while the remaining fields come
            // from the raw row.
            var record = LevelOtaConfigApplier.ConvertLevelConfig(l);
            var models = record.ModelCounts;
            Assert.All(models, m => Assert.True(ModelIds.Contains(m.Key), $"level {l.ID}: model {m.Key} does not exist"));
            // Models clear in threes, so a count of 6 can be emptied from the board but a count of
            // 7 would leave one over.
            Assert.All(models.Values, c => Assert.True(c > 0 && c % 3 == 0, $"level {l.ID}: a count of {c} cannot clear"));
            Assert.NotEmpty(l.Target!);
            // A target that is not among the board's models could not be collected, and the level
            // could not be won.
            Assert.All(l.Target!, t => Assert.True(models.ContainsKey(t), $"level {l.ID}: target {t} is not on the board"));
            // Null means the level lists no capsule models, and the check then passes.
            Assert.All(l.CapsuleModelID ?? new(), c => Assert.True(models.ContainsKey(c), $"level {l.ID}: capsule model {c} is not on the board"));
            // The order is strict: two equal times fail, and so does a zero in the first.
            Assert.True(0 < l.Star2EndTime && l.Star2EndTime < l.Star3EndTime && l.Star3EndTime < l.EndTime, $"level {l.ID}: star times");
            var kind = (EmLevelDifficulty)l.HardLevel;
            // This and the next two checks hold both ways: a level of the kind must carry its
            // setting, and a level of any other kind must leave it empty or zero.
            Assert.Equal(kind == EmLevelDifficulty.Mystery, !string.IsNullOrEmpty(l.Mystery));
            Assert.Equal(kind == EmLevelDifficulty.Capsule, l.CapsuleModelRatio > 0);
            Assert.Equal(kind == EmLevelDifficulty.Garage, l.GarageSwitchStep > 0);
            if (kind == EmLevelDifficulty.LockGrid)
            {
                // Each lock opens when three keys of its model clear.
                var need = l.LockGridType switch { 1 => (1, 0), 2 => (2, 0), _ => (1, 1) };
                // Type 1 needs three of model 2044 and none of 2045, type 2 the reverse, and any
                // other type three of each. A model missing from the board counts as 0, so a key
                // model on a board whose lock does not use it fails too.
                Assert.Equal(need.Item1 * 3, models.GetValueOrDefault(2044));
                Assert.Equal(need.Item2 * 3, models.GetValueOrDefault(2045));
            }
        }
    }

    [Fact]
    public void Difficulty_grows_from_a_tiny_first_level_and_every_kind_appears()
    {
        var levels = ConfigDataMgr.GetLevelConfigs().Select(LevelOtaConfigApplier.ConvertLevelConfig).ToList();
        // Counts the pieces on the board, not the different models: two models with counts 3 and 6
        // give 9.
        static int Items(MainLevelData r) => r.ModelCounts.Values.Sum();
        Assert.Equal(9, Items(levels[0]));
        // In the first level the targets are exactly the models on the board. Both sides are
        // sorted because only the content matters, not the order.
        Assert.Equal(levels[0].ModelCounts.Keys.OrderBy(k => k), levels[0].Targets!.OrderBy(k => k));
        // Both bounds are level numbers counted from 1 and included: Avg(41, 50, f) skips 40
        // levels and takes 10. Average throws on an empty range, so the table must reach at least
        // level 141 for the calls below.
        double Avg(int from, int to, Func<MainLevelData, double> f) => levels.Skip(from - 1).Take(to - from + 1).Average(f);
        Assert.True(Avg(1, 10, r => Items(r)) < Avg(41, 50, r => Items(r)));
        Assert.True(Avg(41, 50, r => Items(r)) < Avg(141, 150, r => Items(r)));
        // Less time per item as the player gets better.
        Assert.True(Avg(1, 10, r => r.EndTime / (double)Items(r)) > Avg(141, 150, r => r.EndTime / (double)Items(r)));
        // Distinct kinds are compared with the whole enum, so a kind that no level uses fails, and
        // so does a level whose value the enum does not define.
        Assert.Equal(Enum.GetValues<EmLevelDifficulty>().OrderBy(k => k), levels.Select(r => r.Difficulty).Distinct().OrderBy(k => k));
        Assert.Equal(EmLevelDifficulty.Mystery, levels[21].Difficulty); // the mystery box lesson
    }

    [Fact]
    public void Loop_table_replays_list_levels_of_every_kind_with_enough_for_a_group()
    {
        var levels = ConfigDataMgr.GetLevelConfigs().ToDictionary(l => l.ID);
        var loop = ConfigDataMgr.GetLoopLevelConfigs();
        // The dictionary lookup throws when a loop row names a level that is not in the list, so
        // this checks both that the level exists and that its kind agrees.
        Assert.All(loop, r => Assert.Equal(levels[r.ID].HardLevel, r.IsHard));
        // One loop group draws 9 Normal, 3 Medium, 2 Difficult, 5 Mystery, 4 Capsule, 4 Garage, 3 LockGrid without repeats.
        int[] perGroup = { 9, 3, 2, 5, 4, 4, 3 };
        // The index into perGroup is the kind's number. The seven counts add up to 30 levels for
        // one group.
        for (int kind = 0; kind < 7; kind++)
            Assert.True(loop.Count(r => r.IsHard == kind) >= perGroup[kind], $"loop kind {kind} has too few levels");
    }

    [Fact]
    public void Item_models_are_named_by_id_with_the_fixed_special_ids()
    {
        var models = ConfigDataMgr.GetLevelItemConfigs();
        // Equal counts before and after Distinct mean that no id is used twice.
        Assert.Equal(models.Count, models.Select(m => m.ID).Distinct().Count());
        // Models with other prefixes, such as "Model_1010_MysteriousBox", are left out of the
        // naming and range rules below.
        var everyday = models.Where(m => m.PrefabName!.StartsWith("P_")).ToList();
        Assert.True(everyday.Count >= 480);
        // The id inside the name must be the row's own id, followed by letters only:
        // "P_1100_acorn" passes for id 1100 and for no other.
        Assert.All(everyday, m => Assert.Matches($"^P_{m.ID}_[A-Za-z]+$", m.PrefabName!));
        Assert.All(everyday, m => Assert.InRange(m.ID, 1100, 2053));
        Assert.Equal(everyday.Count, everyday.Select(m => m.PrefabName).Distinct().Count());
        Assert.Contains(models, m => m.PrefabName == "P_1100_acorn");
        Assert.Contains(models, m => m.PrefabName == "P_1101_AidBox");
        Assert.Contains(models, m => m.PrefabName == "P_2053_Pickaxe");
        Assert.Contains(models, m => m.PrefabName == "Model_1010_MysteriousBox");
        // Ids that must stay in the table. 2044 and 2045 are the key models that lock levels count
        // on, and 9999 lies outside the range allowed to "P_" models.
        foreach (var id in new[] { 9999, 2044, 2045, 2031, 2043, 1187 }) Assert.Contains(id, ModelIds);
    }

    [Fact]
    public void Both_value_stores_have_every_key_once_and_typed_reads_work()
    {
        // Compares sorted lists, not sets, so a missing key, an unknown key and a key given twice
        // all fail. Ordinal sorting keeps the order the same under any culture.
        static void Once<TKey>(IEnumerable<string?> keys) where TKey : struct, Enum
        {
            var list = keys.ToList();
            Assert.Equal(Enum.GetNames<TKey>().OrderBy(k => k, StringComparer.Ordinal), list.OrderBy(k => k, StringComparer.Ordinal));
        }
        Once<FeatureConfigKey>(ConfigDataMgr.GetCommonConfigs().Select(r => r.Key));
        Once<HotFixConfigKey>(ConfigDataMgr.GetHotFixConfigs().Select(r => r.Key));

        // Both stores are static and may hold values from an earlier test; they are reset and then
        // initialised before the typed reads.
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
        FeatureConfigStore.Init();
        HotFixConfigStore.Init();
        Assert.Equal(5, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Limit));
        Assert.Equal(2, FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.AppOta_VersionCode).Count);
        Assert.False(FeatureConfigStore.GetValueByKey<bool>(FeatureConfigKey.BackDoor_IsEnable));
        Assert.Equal(0.85f, HotFixConfigStore.GetValueByKey<float>(HotFixConfigKey.DifficultyControl_Rate));
        var control = new HardDifficultyControl();
        control.Init(ConfigDataMgr.GetLevelConfigs().Count); // every list setting it reads parses
        Assert.Equal(3, control.GetFirstStreakStep());
        // Splits first on ";" and then on ",": "5,9;12,20" gives the windows 5 to 9 and 12 to 20.
        // Each needs exactly two numbers, the start below the end.
        Assert.All(FeatureConfigStore.GetValueListListByKey<int>(FeatureConfigKey.EliteTournament_EnableSession, ";", ","),
            w => Assert.True(w.Count == 2 && w[0] < w[1]));
    }

    [Fact]
    public void Recharge_booster_is_on_by_the_level_whose_lesson_shows_it()
    {
        FeatureConfigStore.ResetForTests();
        FeatureConfigStore.Init();
        // If the booster came on after the lesson's level, the lesson would show something the
        // player does not have yet. The lower bound rules out zero and negative levels.
        Assert.InRange(FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.RechargeBooster_Enable_Level), 1, Quarrybell.Level.LevelSceneGuideCtrl.RechargeLessonLevel);
    }

    /// <summary>The first coins a player can spend: the start coins alone buy one continue, and ten wins with their
    /// coin cells picked up buy a continue or a life refill; later continues in one level cost more, up to the limit.</summary>
    [Theory]
    [MemberData(nameof(LevelTables))]
    public void A_new_player_who_wins_ten_levels_can_pay_a_continue_or_a_refill(string set)
    {
        // Prices and start coins are read from a freshly initialised store, so values left by
        // another test cannot change the sums.
        FeatureConfigStore.ResetForTests();
        FeatureConfigStore.Init();
        int V(FeatureConfigKey k) => FeatureConfigStore.GetValueByKey<int>(k);
        var levels = Levels(set);
        int start = V(FeatureConfigKey.CommonConst_InitCoin);
        // The first lesson's board drops no coins: count levels 2 to 10 only.
        int picked = levels.Skip(1).Take(9).Sum(l => l.Coins);
        int continuePrice = V(FeatureConfigKey.Level_Revive_Coin_Base), refill = V(FeatureConfigKey.Heart_Fefill_CoinCost);
        // The small early boards carry the most coins, as a player going for the targets takes only those near them:
        // there the coins outnumber the models (41 coins among 12 models at level 2, more coins than models up to
        // level 8), but never by more than four to one.
        Assert.All(levels.Take(10), l => Assert.InRange(l.Coins, 5, 45));
        Assert.All(levels.Take(10).Skip(1), l => Assert.True(l.Coins <= 4 * LevelOtaConfigApplier.ConvertLevelConfig(l).ModelCounts.Values.Sum(), $"level {l.ID}: {l.Coins} coins on its board"));
        Assert.True(start >= continuePrice, $"{start} start coins buy no continue at {continuePrice}");
        // Max asks for the dearer of the two prices, so the coins cover whichever one the player
        // picks.
        Assert.True(start + picked >= Math.Max(continuePrice, refill), $"{start} + {picked} coins buy neither a continue ({continuePrice}) nor a refill ({refill})");
        // A positive step makes a later continue dearer, and a limit above the base price leaves
        // room for that rise.
        Assert.True(V(FeatureConfigKey.Level_Revive_Coin_Add) > 0 && V(FeatureConfigKey.Level_Revive_Coin_Limit) > continuePrice);
        // A booster pack costs about what a continue does, never more than two.
        foreach (var key in Enum.GetValues<FeatureConfigKey>().Where(k => k.ToString().StartsWith("Booster_") && k.ToString().EndsWith("_Price")))
        {
            // The first entry of the list is the one compared. With a continue at 900, it must lie
            // from 450 to 1800; an odd price is halved rounding down.
            var price = FeatureConfigStore.GetValueListByKey<int>(key);
            Assert.InRange(price[0], continuePrice / 2, continuePrice * 2);
        }
    }

    [Theory]
    [MemberData(nameof(LevelTables))]
    public void The_undo_lesson_level_holds_the_model_its_lesson_puts_in_the_bar(string set)
    {
        // Single fails if level 4 is missing or appears twice. The model is looked for in the raw
        // text of the row, not in the converted record.
        var level4 = Levels(set).Single(l => l.ID == 4);
        Assert.Contains(Pairs(level4.Models), p => p.Id == Quarrybell.Level.LevelSceneCtrl.SlotGuideModelId);
    }

    // Reward texts of the tables: (table, text) pairs, "id:count" joined by ",".
    static IEnumerable<(string Where, string? Text)> RewardTexts()
    {
        // Texts are handed out one by one with the table's name, which the caller puts in its
        // failure message. A null or empty text is passed on as it is and fails there as an empty
        // reward, so columns that may be blank have to be filtered here.
        foreach (var r in ConfigDataMgr.GetSpaceRaceConfigs()) { yield return ("SpaceRace", r.StageOneRewards); yield return ("SpaceRace", r.StageTwoRewards); yield return ("SpaceRace", r.StageThreeRewards); }
        foreach (var r in ConfigDataMgr.GetStarRushConfigs()) yield return ("StarRush", r.Rewards);
        foreach (var r in ConfigDataMgr.GetEliteTournamentConfigs()) yield return ("EliteTournament", r.Reward);
        foreach (var r in ConfigDataMgr.GetEndlessOfferConfigs()) yield return ("EndlessOffer", r.RewardID);
        foreach (var r in ConfigDataMgr.GetGoldenEggOfferConfigs()) yield return ("GoldenEggOffer", r.RewardID);
        foreach (var r in ConfigDataMgr.GetGoldenEggOfferBoxConfigs()) yield return ("GoldenEggOfferBox", r.BoxRewardID);
        foreach (var r in ConfigDataMgr.GetDwarfEndlessDeals()) yield return ("DwarfEndlessDeal", r.RewardID);
        foreach (var r in ConfigDataMgr.GetDwarfEndlessDealBoxConfigs()) yield return ("DwarfEndlessDealBox", r.BoxRewardID);
        foreach (var r in ConfigDataMgr.GetChristmasBoxConfigs()) yield return ("ChristmasBox", r.RewardID);
        foreach (var r in ConfigDataMgr.GetFarmFrenzyBasketConfigs()) { yield return ("FarmFrenzy", r.ItemList1); yield return ("FarmFrenzy", r.ItemList2); yield return ("FarmFrenzy", r.ItemList3); }
        foreach (var r in ConfigDataMgr.GetMatchPassConfigs()) { yield return ("MatchPass", r.FreeRewardID); yield return ("MatchPass", r.PremiumRewardID); }
        // The paid side of a tier may be empty text and is then skipped; the free side must hold a
        // reward in each row.
        foreach (var r in ConfigDataMgr.GetGoldenPassConfigs()) { yield return ("GoldenPass", r.FreeRewardID); if (r.PremiumRewardID != "") yield return ("GoldenPass", r.PremiumRewardID); }
        foreach (var r in ConfigDataMgr.GetClimbTowerConfigs()) yield return ("ClimbTower", r.Reward);
        foreach (var r in ConfigDataMgr.GetWoodlandTrekConfigs()) yield return ("WoodlandTrek", r.RewardID);
        foreach (var r in ConfigDataMgr.GetEasterHuntConfigs()) yield return ("EasterHunt", r.Reward);
        foreach (var r in ConfigDataMgr.GetGalleryPaintingConfigs()) yield return ("GalleryPainting", r.Reward);
        foreach (var r in ConfigDataMgr.GetClubPaintRewardConfigs()) yield return ("ClubPaintReward", r.RewardContent);
        foreach (var r in ConfigDataMgr.GetMergeItemConfigs()) yield return ("MergeItem", r.SetReward);
        foreach (var r in ConfigDataMgr.GetMergeFountainConfigs()) yield return ("MergeFountain", r.RewardID);
        // A first-level Halloween item is made from a pumpkin, never reached by a merge: it pays nothing.
        foreach (var r in ConfigDataMgr.GetHalloweenMergeItemConfigs().Where(r => r.ItemType != 1 || r.ItemLevel > 1)) yield return ("HalloweenMergeItem", r.ItemReward);
        foreach (var r in ConfigDataMgr.GetFossilMapConfigs()) { yield return ("FossilMap", r.Reward); yield return ("FossilMap", r.Reward2); }
        foreach (var r in ConfigDataMgr.GetCollectionSetConfigs()) yield return ("CollectionSet", r.SetReward);
        foreach (var r in ConfigDataMgr.GetCommonActivityItemConfigs()) yield return ("CommonActivityItem", r.ItemList);
        // Settings that hold reward texts are taken from the raw rows, so this needs no
        // initialised store. Single fails on a key that is missing or doubled.
        foreach (var k in new[] { FeatureConfigKey.StreakReward_1, FeatureConfigKey.StreakReward_5, FeatureConfigKey.ReturnedPlayer_Reward,
                     FeatureConfigKey.RVAds_Reward, FeatureConfigKey.Collection_SeasonReward, FeatureConfigKey.ChristmasTree_Reward,
                     FeatureConfigKey.TeamGift_MemberRewards_999, FeatureConfigKey.ClubMission_RewardTop1, FeatureConfigKey.Merge_Book_Reward,
                     FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T2, FeatureConfigKey.IndependencePack_Reward })
            yield return (k.ToString(), ConfigDataMgr.GetCommonConfigs().Single(r => r.Key == k.ToString()).Value);
    }

    [Fact]
    public void Every_reward_text_reads_and_names_known_items()
    {
        // The set of known item ids; a reward that names an id outside it could not be granted as
        // a defined item.
        var items = ConfigDataMgr.GetPropertyConfigs().Select(p => p.ID).ToHashSet();
        foreach (var (where, text) in RewardTexts())
        {
            // Uses the default separators, "," between pairs and ":" inside them. Tables that join
            // their pairs in another way are read separately below.
            var pairs = Pairs(text);
            Assert.True(pairs.Count > 0, where + ": empty reward");
            Assert.All(pairs, p => Assert.True(items.Contains(p.Id) && p.Count > 0, $"{where}: '{text}'"));
        }
        // Shop lists are written "10001-500|11001-2". No minimum number of pairs is asked for
        // here, so a product with an empty list passes.
        foreach (var p in ConfigDataMgr.GetIAPConfigs())
            Assert.All(Pairs(p.ItemList, '|', '-'), x => Assert.Contains(x.Id, items));
        // The daily treat joins id and count with "-".
        foreach (var r in ConfigDataMgr.GetDailyTreatConfigs())
        {
            var pairs = Pairs(r.Reward, ',', '-');
            Assert.True(pairs.Count > 0, "DailyTreat: empty reward");
            Assert.All(pairs, x => Assert.True(items.Contains(x.Id) && x.Count > 0, $"DailyTreat: '{r.Reward}'"));
        }
        // Two rewards are expected in each row, plus one for each of the third and fourth counts
        // above zero: counts of 1 and 0 there give 3 rewards.
        foreach (var r in ConfigDataMgr.GetStarChestRewardConfigs())
            Assert.Equal(2 + (r.RewardCount3 > 0 ? 1 : 0) + (r.RewardCount4 > 0 ? 1 : 0), new StarChestProgressData(r).reward.Count);
        // The game's own constructors do the reading in these checks, so a text they cannot parse
        // fails here too.
        Assert.All(ConfigDataMgr.GetStarRushConfigs(), r => Assert.NotEmpty(new StarRushSeasonResult(r).Rewards));
        // Each fossil map has to come out exactly seven cells wide.
        Assert.All(ConfigDataMgr.GetFossilMapConfigs(), r => Assert.Equal(7, new FossilMapData(r).Width));
        Assert.All(ConfigDataMgr.GetFossilConfigs(), r => Assert.True(new FossilData(r).Width > 0));
        // The dig buries dynamite as fossil 999, its plans name the table's fossil types, and its row of fossils to
        // find has a layout for 4 to 7 of them.
        var fossilTypes = ConfigDataMgr.GetFossilConfigs().Select(r => r.type).ToHashSet();
        // One row must meet both conditions: id 999 without the bomb mark, or the mark on another
        // id, is not enough.
        Assert.Contains(ConfigDataMgr.GetFossilConfigs(), r => r.ID == 999 && r.IsBomb == 1);
        // SelectMany puts the three plans of each map into one list, so the length and type rules
        // apply to every plan.
        Assert.All(ConfigDataMgr.GetFossilMapConfigs().Select(r => new FossilMapData(r)).SelectMany(m => new[] { m.PlanA, m.PlanB, m.PlanC }), plan =>
        {
            Assert.InRange(plan.Count, 4, 7);
            Assert.All(plan, t => Assert.Contains(t, fossilTypes));
        });
    }

    // Item ids that the game's features name.
    static readonly int[] GameItems =
    {
        10001, 10002, 11001, 11002, 12001, 12002, 12003, 12004, 12005, 13001, 13002, 13003, 13004, 13005,
        14001, 14003, 14004, 14005, 15001, 16001, 17001, 17003, 17005, 17006, 17302, 18001, 18002, 19001, 20001,
        30001, 40001, 41001, 60001, 60002, 60003, 60004, 80001, 80002, 80003, 80004, 80005, 90001, 100001, 100002,
    };

    [Fact]
    public void Every_item_has_a_definition_with_its_texts()
    {
        // ToDictionary throws on a repeated key, so this line also checks that item ids are
        // unique.
        var items = ConfigDataMgr.GetPropertyConfigs().ToDictionary(p => p.ID);
        var texts = ConfigDataMgr.GetTextBindConfigs();
        Assert.Equal(texts.Count, texts.Select(t => t.TextKey).Distinct().Count());
        // A key whose English text is missing or empty is left out, so finding a key in this set
        // shows both that it exists and that it has words.
        var english = texts.Where(t => !string.IsNullOrEmpty(t.en)).Select(t => t.TextKey!).ToHashSet();
        foreach (var id in GameItems) Assert.True(items.ContainsKey(id), $"item {id} has no definition");
        foreach (var p in items.Values)
        {
            Assert.Contains(p.ItemName!, english);
            Assert.Contains(p.ItemDescription!, english);
            // A ModelID of 0 means the item has no model; any other value must be a known one.
            if (p.ModelID != 0) Assert.Contains(p.ModelID, ModelIds);
        }
        // This item must not be unlocked from level 1 on.
        Assert.True(items[13001].ItemUnlockLevel > 1);

        // Texts named by other tables and settings.
        var named = ConfigDataMgr.GetIAPConfigs().SelectMany(p => new[] { p.ShopItemName!, p.AppDisplayDescKey! })
            .Concat(ConfigDataMgr.GetIAPConfigs().Where(p => p.Bonus != "").Select(p => p.Bonus!))
            .Concat(ConfigDataMgr.GetTreasureEventSessionConfigs().SelectMany(s => new[] { s.MainDialogTitle!, s.MainDialogLockTip!, s.GuideText! }))
            .Concat(ConfigDataMgr.GetCollectionSetConfigs().Select(s => s.SetName!))
            .Concat(ConfigDataMgr.GetCollectionCardConfigs().Select(c => c.CardName!))
            .Concat(ConfigDataMgr.GetCommonConfigs().Single(r => r.Key == "Notification_Content_Keys").Value!.Split(','))
            .Concat(new[] { "OutofSpace_Title", "OutofTime_Title", "InLevel_TopUI_Level", "Team_SystemNotice_NewMember",
                "You can't help yourself", "Help has been expired", "Guide_CloverTreasure", "CloverTreasure_Locked_Tips" });
        // A failure names the key that is missing or has no English text.
        Assert.All(named, k => Assert.Contains(k, english));
        // Each language is a field of TextBindConfig found by its name. The codes must match the
        // field names exactly, because GetField returns null for an unknown one and the test then
        // throws.
        foreach (var lang in new[] { "en", "de", "fr", "es", "pt", "jp", "kr", "it" })
            Assert.Contains(texts, t => t.TextKey == "InLevel_TopUI_Level" && !string.IsNullOrEmpty((string?)typeof(TextBindConfig).GetField(lang)!.GetValue(t)));
    }

    [Fact]
    public void Every_view_and_sound_id_has_exactly_one_row()
    {
        var views = ConfigDataMgr.GetUIConfigs();
        // Both sides are sorted and compared as lists, so a view without a row, a view with two
        // rows and a row for None all fail.
        Assert.Equal(Enum.GetValues<UIViewId>().Where(v => v != UIViewId.None).OrderBy(v => v), views.Select(v => v.UIId).OrderBy(v => v));
        // The path is the view's enum name, the same name for which the address table has to hold
        // an asset.
        Assert.All(views, v => Assert.Equal(v.UIId.ToString(), v.UIPath));
        Assert.All(views, v => Assert.InRange(v.UIType, 0, 3));
        // Lobby and the coin shop are pinned to the two ends of the allowed range of types.
        Assert.Equal(0, views.Single(v => v.UIId == UIViewId.Lobby).UIType);
        Assert.Equal(3, views.Single(v => v.UIId == UIViewId.IAP_CoinShop).UIType);
        var sounds = ConfigDataMgr.GetAudioConfigs();
        // The same comparison as for views, but with no value left out: each sound in the enum
        // needs one row.
        Assert.Equal(Enum.GetValues<AudioName>().OrderBy(v => v), sounds.Select(s => s.AudioName).OrderBy(v => v));
    }

    [Fact]
    public void Event_tables_hold_valid_rows_and_the_revenue_segments_have_eight_columns()
    {
        // The maps must be exactly these five, in this order.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, ConfigDataMgr.GetFossilMapConfigs().Select(m => m.ID));
        Assert.All(ConfigDataMgr.GetClubPaintListConfigs(), r => Assert.Contains(r.ModelID, ModelIds));
        Assert.All(ConfigDataMgr.GetTreasureEventSessionConfigs(), s => Assert.Contains(s.ModelId, ModelIds));
        // A card that names a set missing from the set table would belong to no set.
        Assert.All(ConfigDataMgr.GetCollectionCardConfigs(), c => Assert.Contains(c.SetID, ConfigDataMgr.GetCollectionSetConfigs().Select(s => s.SetID)));
        // A rank holds two parts joined by a comma; a single number such as "4" fails.
        Assert.All(ConfigDataMgr.GetEliteTournamentConfigs(), r => Assert.Equal(2, r.Rank!.Split(',').Length));
        // This table is plain comma-separated text, read raw. Empty lines are dropped, so lines[1]
        // is the second line that has content.
        var lines = ConfigDataMgr.GetRawConfig(ConfigDataMgr.AdsRevenueSegmentAddress).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(8, lines[1].Split(',').Length);
        // The range 2..7 leaves out its end, so the columns with index 2 to 6 are parsed. A value
        // that is not a number makes float.Parse throw, which fails the check.
        Assert.All(lines[1].Split(',')[2..7], v => float.Parse(v, CultureInfo.InvariantCulture));
    }
    [Fact]
    public void The_first_paid_pass_tier_is_the_heart_limit_and_the_pass_frame_the_tile_draws()
    {
        // The first paid tile draws its two pairs as one avatar-frame picture: the first pair's item icon and the
        // player's avatar in the frame the second pair's count names; the purchase grants the same two.
        var first = Pairs(ConfigDataMgr.GetMatchPassConfigs()[0].PremiumRewardID);
        // Exactly two pairs, because the tile has one picture for both and a third would not be
        // shown.
        Assert.Equal(2, first.Count);
        Assert.Equal(Quarrybell.Features.MatchPass.MatchPassCtrl.HeartLimitItem, first[0].Id);
        // The normal heart limit is 5, so 6 is the lowest count that raises it.
        Assert.InRange(first[0].Count, 6, 12);
        // For an avatar frame the count is not a quantity but the id of the frame, which is why
        // the lookup below searches by first[1].Count.
        Assert.Equal((int)Quarrybell.Player.ItemKind.eAvatarFrame, Quarrybell.Player.ItemUtils.GetItemKind(first[1].Id));
        // Gives null when no frame has this id, caught by the next line, and throws when two
        // frames share it.
        var frame = ConfigDataMgr.GetPlayerFrameConfigs().SingleOrDefault(f => f.FrameID == first[1].Count);
        Assert.NotNull(frame);
        // If the table has several frames of the Match_Pass type, the reward must be the first of
        // them.
        Assert.Equal(ConfigDataMgr.GetPlayerFrameConfigs().First(f => f.FrameType == (int)Quarrybell.Player.FrameType.Match_Pass).FrameID, frame.FrameID);
        // Items 18001 and 19001 may not appear on the paid side of any later tier. An empty paid
        // side gives no pairs and passes.
        Assert.All(ConfigDataMgr.GetMatchPassConfigs().Skip(1), r => Assert.DoesNotContain(Pairs(r.PremiumRewardID), p => p.Id is 18001 or 19001));
    }

    [Fact]
    public void The_shipped_tower_rises_pays_more_higher_up_and_opens_within_the_year()
    {
        FeatureConfigStore.ResetForTests();
        FeatureConfigStore.Init();
        var rows = ConfigDataMgr.GetClimbTowerConfigs();
        Assert.InRange(rows.Count, 2, 64);
        // With the strict rise checked next, a positive first level makes all the levels positive.
        Assert.True(rows[0].PlatformLevel > 0);
        // Zipping the rows with themselves shifted by one gives neighbours: levels 5, 10, 15
        // become (5, 10) and (10, 15). Equal levels fail.
        Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(p.First.PlatformLevel < p.Second.PlatformLevel));
        // Adds up item 10001 in each row, using the parser of the tower feature itself; a row
        // without that item counts as 0.
        var coins = rows.Select(r => Quarrybell.Features.ClimbTower.ClimbTowerCtrl.ParseRewards(r.Reward).Where(i => i.id == 10001).Sum(i => i.count)).ToList();
        // First is checked to be above zero in each pair, and the last row, which is never First,
        // must exceed the one before it, so every row pays coins.
        Assert.All(coins.Zip(coins.Skip(1)), p => Assert.True(p.First > 0 && p.First < p.Second));

        // A moment in seconds since the Unix epoch, as the comparison at the end shows.
        int anchor = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClimbTower_EnableSession);
        int open = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClimbTower_ActivityTotalTime);
        int cycle = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ClimbTower_CoolDownTime);
        // The open time must be shorter than the cycle, so each session ends before the next
        // begins. The cycle may last at most 30 days, or 2,592,000 seconds.
        Assert.True(open > 0 && open < cycle && cycle <= 30 * 86400, $"open {open}s of a {cycle}s cycle");
        // A player meets a session in any year from the anchor on.
        Assert.True(anchor < (int)(new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds);
    }

    [Fact]
    public void The_shipped_trek_has_prize_points_on_the_way_a_final_box_and_opens_within_the_year()
    {
        FeatureConfigStore.ResetForTests();
        FeatureConfigStore.Init();
        var rows = ConfigDataMgr.GetWoodlandTrekConfigs();
        Assert.InRange(rows.Count, 10, 20);
        // The last row is left out of the count, because it holds the final box and not a prize on
        // the way.
        Assert.InRange(rows.Take(rows.Count - 1).Count(r => r.PrizePoint > 0), 2, 5);
        // Whole-number division keeps the thousands, so any id from 30000 to 30999 counts as the
        // box, such as 30001.
        Assert.Contains(Quarrybell.Player.ItemUtils.ParseRewardItems(rows[^1].RewardID), r => r.id / 1000 == 30);
        // Sums item 10001 over all the rows, the last one included.
        int coins = rows.Sum(r => Quarrybell.Player.ItemUtils.ParseRewardItems(r.RewardID).Where(i => i.id == 10001).Sum(i => i.count));
        Assert.InRange(coins, 100, 600);                         // before the multipliers
        int open = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.WoodlandTrek_Duration);
        int days = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.WoodlandTrek_Loop_Days);
        // The duration is in seconds and the loop in days, so the days are converted first: three
        // days open in a loop of seven is 259,200 against 604,800.
        Assert.True(open > 0 && open < days * 86400 && days <= 30, $"open {open}s of {days} days");
        Assert.InRange(FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.WoodlandTrek_Card), 10, 500);
        // The start must lie before December 2026, so that the event does not wait for a date
        // beyond it.
        Assert.True(FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.WoodlandTrek_StartTime)
            < (int)(new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds);
    }
}
