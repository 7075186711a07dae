/*
 * Grants packs, wild cards and wild pieces and checks whether they wait as collection items or
 * turn into back-up rewards. What decides is the player's level, the season window and whether the
 * season is already complete. Items added to the player's properties reach the collection through
 * the hand-over, wait there as pending, and become cards when opened or when the season settles.
 * The constructor builds a season of three cards in two sets; tests change the level field or the
 * clock to move between the states.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Game.Tests.Player;
using Quarrybell.Features.Collection;

namespace Game.Tests.Features.Collection;

/// <summary>The card collection as the inventory, the reward views and the pending-item screens use it.</summary>
public class CollectionTests : PlayerTestBase
{
    // The season window holds the test's start (2026-06-01 12:00 UTC) and ends a day later.
    static readonly long SeasonStart = new DateTimeOffset(2026, 5, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    static readonly long SeasonEnd = new DateTimeOffset(2026, 6, 2, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Read by the hub through a lambda, so assigning it inside a test takes effect at once; the
    /// collection unlocks at 50, which makes 60 open and 10 locked.
    /// </summary>
    int level = 60;
    readonly PlayerPropertyCtrl props;
    readonly CollectionCtrl collection;
    readonly List<string> seasonEvents = new();

    public CollectionTests()
    {
        // Ten wild pieces make one wild card; while locked, a wild card is worth 200 coins and a
        // piece 50.
        SetFeatures(("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "0"),
            ("Collection_SeasonID", "1"), ("Collection_EnableSession", $"{SeasonStart},{SeasonEnd}"),
            ("Collection_SeasonReward", "10001:5000"), ("Collection_WildTokenConvert", "10"),
            ("Collection_StandbyWild", "10001:200"), ("Collection_StandbyWildToken", "10001:50"));
        SetHotFix(("Collection_EnableLevel", "50"));
        // The two packs differ on purpose: one falls back to coins, the other to item 13001, so a
        // swap that always pays coins would be noticed.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CollectionPackConfigAddress, ConfigJson.ToJson(new List<CollectionPackConfig>
        {
            new() { PackID = 30001, CardCount = 2, Standby = "10001:100" }, new() { PackID = 30002, CardCount = 3, Standby = "13001:1" },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CollectionSetConfigAddress, ConfigJson.ToJson(new List<CollectionSetConfig>
        {
            new() { SeasonID = 1, SetID = 1, SetReward = "10001:500" }, new() { SeasonID = 1, SetID = 2, SetReward = "10001:1000" },
        }));
        // Set 1 needs two cards and set 2 only one, so three different cards complete the season.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CollectionCardConfigAddress, ConfigJson.ToJson(new List<CollectionCardConfig>
        {
            new() { SeasonID = 1, CardID = 101, SetID = 1, Weight = 10 }, new() { SeasonID = 1, CardID = 102, SetID = 1, Weight = 10 },
            new() { SeasonID = 1, CardID = 201, SetID = 2, Weight = 10 },
        }));
        PropertyConfigMgr.Init(new List<PropertyConfig> { new() { ID = 10001 }, new() { ID = 13001 }, new() { ID = 30001 }, new() { ID = 30002 } });
        Hub.CurrentLevelSource = () => level;
        props = StartProperties();
        // Without the hand-over, added packs and wild cards would have no way from the properties
        // to the collection.
        props.HandOver = new HubItemHandOver(Hub);
        // Registered before Init, because the season already runs at the test's start and its
        // start event is sent during Init.
        Quarrybell.GameMain.Event.AddObserver(new SeasonEvents(seasonEvents));
        collection = new CollectionCtrl();
        Hub.CollectionCtrl = collection;
        collection.Init(Hub);
    }

    sealed class SeasonEvents(List<string> seen) : UlvoSdk.Event.IEventObserver
    {
        public List<string>? GetEventNames() => new() { CollectionCtrl.SeasonStartEvent, CollectionCtrl.SeasonEndEvent };
        public void OnEvent(UlvoSdk.Event.EventMessage message) => seen.Add(message.Name);
    }

    /// <summary>
    /// Owned coins only, without temporary ones.
    /// </summary>
    int Coins => props.GetItemCount(ItemUtils.Coin, false);

    [Fact]
    public void While_locked_a_granted_pack_or_wild_card_becomes_its_back_up_reward()
    {
        level = 10;
        Assert.True(collection.IsUseBackUpRewards());
        props.AddItem(30001, 1, ItemSource.level_pass);
        props.AddItem(CollectionCtrl.WildCard, 2, ItemSource.level_pass);
        props.AddItem(30002, 2, ItemSource.level_pass);
        // One pack at 100 plus two wild cards at 200 each; item 30002 pays two of 13001 and adds
        // no coins.
        Assert.Equal(100 + 400, Coins);
        Assert.Equal(2, props.GetItemCount(13001, false));
        // Nothing may stay pending as well, or the same pack would be paid again after the unlock.
        Assert.Equal(0, collection.GetFirstPendingCardPack());
        Assert.Equal(0, collection.GetPendingItemCount(CollectionCtrl.WildCard));
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(10, true)]
    public void A_pack_shows_as_cards_in_season_and_as_its_back_up_reward_while_locked_in_reward_views_and_star_chest_stages(int atLevel, bool backUps)
    {
        level = atLevel;
        Assert.Equal(backUps, collection.IsUseBackUpRewards());
        // A stage counts as having a card reward only while the pack would really give cards.
        Assert.Equal(!backUps, new StarChestProgressData { reward = { [30001] = 1, [10001] = 5 } }.HasCardReward(collection));

        var go = new Engine.GameObject("Reward");
        var view = go.AddComponent<RewardItemView>();
        view.countText = new Engine.GameObject("Count", go.Transform).AddComponent<Engine.UI.Label>();
        view.countText2 = new Engine.GameObject("Count2", go.Transform).AddComponent<Engine.UI.Label>();
        view.SetPropItem(new PropItemData(30001, 1), null);
        Assert.Equal((backUps, !backUps), (view.countText.GameObject.ActiveSelf, view.countText2.GameObject.ActiveSelf));
        // Locked, the pack's back-up reward of 100 coins stands in its place; in season its 2 cards are counted.
        Assert.Equal(backUps ? ItemUtils.FormatCount(10001, 100) : ItemUtils.FormatCount(30001, 2), backUps ? view.countText.Text : view.countText2.Text);
    }

    /// <summary>
    /// In the first row, one pack (100) and three pieces (3 * 50) are merged into the existing 50
    /// coins, making a single entry of 300. The third row shows that another item as back-up takes
    /// the pack's place and keeps the order.
    /// </summary>
    public static TheoryData<int[], int[]> ListCases => new()
    {
        // id,count pairs in, pairs out
        { new[] { 10001, 50, 30001, 1, 41001, 3 }, new[] { 10001, 50 + 100 + 150 } },
        { new[] { 30001, 2, 12001, 1 }, new[] { 10001, 200, 12001, 1 } },
        { new[] { 30002, 1, 30001, 1 }, new[] { 13001, 1, 10001, 100 } },
        { new[] { 12001, 1 }, new[] { 12001, 1 } },
    };

    [Theory, MemberData(nameof(ListCases))]
    public void Reward_lists_swap_every_collection_entry_for_coins_or_the_packs_own_back_up(int[] given, int[] expected)
    {
        level = 10;
        var props = Enumerable.Range(0, given.Length / 2).Select(i => new PropItemData(given[2 * i], given[2 * i + 1])).ToList();
        collection.ApplyBackUpRewards(props);
        Assert.Equal(expected, props.SelectMany(p => new[] { p.id, p.count }));

        var items = Enumerable.Range(0, given.Length / 2).Select(i => new RewardItemData(given[2 * i], given[2 * i + 1])).ToList();
        collection.ApplyBackUpRewardItems(items);
        Assert.Equal(expected, items.SelectMany(p => new[] { p.id, p.count }));

        // The same cases in dictionary form, where order means nothing; hence both sides are
        // sorted by id before comparing.
        var counts = Enumerable.Range(0, given.Length / 2).ToDictionary(i => given[2 * i], i => given[2 * i + 1]);
        UIServices.ApplyBackUpRewardCounts(Hub, counts);
        Assert.Equal(Pairs(expected), counts.OrderBy(p => p.Key).ToArray());

        // Unlocked in a running season nothing is swapped.
        level = 60;
        var kept = Enumerable.Range(0, given.Length / 2).Select(i => new PropItemData(given[2 * i], given[2 * i + 1])).ToList();
        collection.ApplyBackUpRewards(kept);
        Assert.Equal(given, kept.SelectMany(p => new[] { p.id, p.count }));
    }

    /// <summary>
    /// Turns the flat id and count list into pairs sorted by id, to match the sorted dictionary.
    /// </summary>
    static KeyValuePair<int, int>[] Pairs(int[] flat) =>
        Enumerable.Range(0, flat.Length / 2).Select(i => KeyValuePair.Create(flat[2 * i], flat[2 * i + 1])).OrderBy(p => p.Key).ToArray();

    [Fact]
    public void In_season_items_wait_as_pending_and_opening_fills_sets_paying_each_once_then_the_season()
    {
        Assert.False(collection.IsUseBackUpRewards());
        Assert.Equal(3, UIServices.PackCardCount(Hub, 30002));
        props.AddItem(30001, 1, ItemSource.level_pass);
        props.AddItem(CollectionCtrl.WildPiece, 12, ItemSource.level_pass);
        // No coins are paid, which shows that the items went to the collection and not to their
        // back-up rewards.
        Assert.Equal(0, Coins);
        Assert.Equal(30001, collection.GetFirstPendingCardPack());
        Assert.Equal(12, collection.GetPendingItemCount(CollectionCtrl.WildPiece));

        // Opening takes all 12 pieces at once: ten become a wild card and two remain.
        collection.OpenPendingItem(CollectionCtrl.WildPiece);
        Assert.Equal(0, collection.GetPendingItemCount(CollectionCtrl.WildPiece));
        Assert.Equal(1, collection.WildCount());
        Assert.Equal(2, collection.Data.wildPieceCount);

        collection.OpenPendingItem(30001);
        Assert.Equal(0, collection.GetFirstPendingCardPack());
        Assert.True(collection.HasNewCards());
        // The values are copies per card, so the sum is 2 even if the pack drew the same card
        // twice.
        Assert.Equal(2, collection.Data.cards.Values.Sum());

        // Draw until every card is owned: each set pays once, the last one also pays the season.
        for (int i = 0; i < 40 && !collection.IsAllSetsCompleted(); i++) { collection.AddPendingItem(30001, 1); collection.SettleSeason(); }
        Assert.True(collection.IsAllSetsCompleted());
        Assert.Equal(500 + 1000 + 5000, Coins);
        // One more pack after completion must not pay a set or the season a second time.
        collection.AddPendingItem(30001, 1);
        collection.SettleSeason();
        Assert.Equal(6500, Coins);
        // A complete season takes no more cards.
        Assert.True(collection.IsUseBackUpRewards());
        // Granted through the properties this time, the pack takes the back-up path and adds its
        // 100 coins.
        props.AddItem(30001, 1, ItemSource.level_pass);
        Assert.Equal(6600, Coins);
    }

    [Fact]
    public void The_season_starts_and_ends_with_its_window_and_the_developer_can_force_it()
    {
        Assert.Equal(new[] { CollectionCtrl.SeasonStartEvent }, seasonEvents);
        props.AddItem(30001, 1, ItemSource.level_pass);

        // Two days pass the season's end, which is one day after the start; the change is noticed
        // only when CheckSeason runs.
        Wait(2 * 86400);
        collection.CheckSeason();
        Assert.False(collection.IsSeasonRunning());
        Assert.Equal(new[] { CollectionCtrl.SeasonStartEvent, CollectionCtrl.SeasonEndEvent }, seasonEvents);
        // The end settled what was pending.
        Assert.Equal(0, collection.GetFirstPendingCardPack());
        Assert.Equal(2, collection.Data.cards.Values.Sum());
        // Checking again after the end must not send the end event twice.
        collection.CheckSeason();
        Assert.Equal(2, seasonEvents.Count);

        var entry = Hub.DevEvents.Find("Card collection")!;
        Assert.StartsWith("closed", Quarrybell.DevTools.DevEventRegistry.StateOf(entry));
        // Forcing the season open works outside its window and begins it afresh: the two cards
        // from before are gone.
        entry.Open();
        Assert.True(collection.IsSeasonRunning());
        Assert.Equal(CollectionCtrl.SeasonStartEvent, seasonEvents[^1]);
        Assert.Equal(0, collection.Data.cards.Count);
        Assert.StartsWith("open (forced)", Quarrybell.DevTools.DevEventRegistry.StateOf(entry));
        // Closing ends the forced season and sends the end event just as the window's end does.
        entry.Close();
        Assert.False(collection.IsSeasonRunning());
        Assert.Equal(CollectionCtrl.SeasonEndEvent, seasonEvents[^1]);
    }
}
