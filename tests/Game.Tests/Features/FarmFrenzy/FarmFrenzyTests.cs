/*
 * Checks the basket offer's controller on a test clock: when its seasons open and close, what each
 * purchase grants, and which basket group the player is offered. The constructor installs the
 * settings and a small basket table, then creates the controller. Each test calls Refresh to let a
 * season open or end once the clock or the settings are in place. Results are read from the
 * controller's state, the player's items, the analytics log and the recorded status messages.
 */
using Engine;
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Game.Tests.Player;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FarmFrenzy;

/// <summary>The staged basket offer on the replaceable clock, bought through the stand-in store.</summary>
public class FarmFrenzyTests : ShopTestBase
{
    const int Day = 86400;
    /// <summary>
    /// The first season starts one day before the test clock does, so its three-day window has two
    /// days left. It is static because the base constructor's arguments read it.
    /// </summary>
    static readonly int T = (int)(Start - DateTime.UnixEpoch).TotalSeconds - Day;
    FarmFrenzyCtrl Farm = null!;
    readonly Game.Tests.UI.EventRecorder status = new("activity_status_changed");

    public FarmFrenzyTests() : base(
        ("FarmFrenzyBasket_StartTime", T.ToString()), ("FarmFrenzyBasket_Loop_Days", "7"), ("FarmFrenzyBasket_Duration", (3 * Day).ToString()),
        ("FarmFrenzyBasket_PopUp_Levels", "3"), ("MiloOffer_IapRecommend1", "0,999;1,2,3"), ("MiloOffer_IapRecommend2", "1000;4,5,6"),
        ("MiloOffer_IapRecommend3", "5000;4,5,6"), ("MiloOffer_IapRecommend4", "9000;4,5,6"))
    {
        SetHotFix(new[] { ("DailyFreeLife_isEnable", "1"), ("FarmFrenzyBasket_EnableLevel", "20") }.Concat(ShopTestData.ShopHotFix).ToArray());
        InstallBaskets();
        StartFarm();
        // Attached after StartFarm, so the recorder holds only what is posted once the setup is
        // over.
        Quarrybell.GameMain.Event.AddObserver(status);
    }

    /// <summary>
    /// The coin amounts tell the groups apart: group 3 gives 300 coins for the first option and 600
    /// for the second.
    /// </summary>
    static void InstallBaskets() =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FarmFrenzyBasketConfigAddress, ConfigJson.ToJson(Enumerable.Range(1, 6)
            .Select(g => new FarmFrenzyBasketConfig
            {
                GroupID = g, IapKey1 = "28003", IapKey2 = "28001", IapKey3 = "28004", IapKey4 = "28002",
                ItemList1 = $"10001:{100 * g},13001:1", ItemList2 = $"10001:{200 * g},13003:1", ItemList3 = "13001:2,12001:1",
            }).ToList()));

    void StartFarm()
    {
        Farm = new FarmFrenzyCtrl();
        Hub.FarmFrenzyCtrl = Farm;
        Farm.Init(Hub);
        // A lambda, so the level is looked up each time the source is called.
        Hub.CurrentLevelSource = () => Level;
    }

    List<(string Name, string Season)> SeasonEvents() => Analytics.Where(e => e.Name is "event_start" or "event_end")
        .Select(e => (e.Name, (string)e.Fields["season_id"])).ToList();

    string[] SourcesOf(int id) => Analytics.Where(e => e.Name == "item_got" && (int)e.Fields["resource_id"] == id)
        .Select(e => (string)e.Fields["get_type"]).ToArray();

    [Fact]
    public void Seasons_open_with_their_window_close_at_its_end_and_log_the_end_once()
    {
        Farm.Refresh();
        Assert.Equal((true, 1, T, 0), (Farm.IsActivityOpen, Farm.Data.seasonId, Farm.Data.startTimestamp, Farm.CurrentStage));
        Farm.OnLevelWin();
        Assert.Equal(1, Farm.WinCount);
        // The clock now stands at T + 3 days, and the window's very end already counts as closed.
        // The second Refresh must not log another end, and a win after the end is not counted.
        Wait(2 * Day);
        Farm.Refresh();
        Farm.Refresh();
        Farm.OnLevelWin();
        Assert.Equal((false, 1), (Farm.IsActivityOpen, Farm.WinCount));
        // T + 7 days is the first second of the second window; the stage and the win count start
        // again from zero.
        Wait(4 * Day);
        Farm.Refresh();
        Assert.Equal((true, 2, T + 7 * Day, 0, 0), (Farm.IsActivityOpen, Farm.Data.seasonId, Farm.Data.startTimestamp, Farm.CurrentStage, Farm.WinCount));
        Assert.Equal(new[] { ("event_start", "1"), ("event_end", "1"), ("event_start", "2") }, SeasonEvents());
        Assert.Single(status.Messages);
    }

    [Fact]
    public void Each_purchase_moves_to_the_next_basket_and_the_last_one_ends_the_season_once()
    {
        Farm.Refresh();
        int coins = Coins;
        bool? heard = null;
        // A failed payment reports false and leaves stage and coins untouched, so the same basket
        // is still on offer for the next try.
        Store.Outcome = StoreOutcome.Fail;
        Farm.BuyOption(1, ok => heard = ok);
        Assert.Equal((false, 0, coins), (heard, Farm.CurrentStage, Coins));
        Store.Outcome = StoreOutcome.Succeed;
        Farm.BuyOption(1, ok => heard = ok);
        // The product's own 1200 coins from the shop, the basket's 200 from the offer.
        Assert.Equal((true, 1, coins + 1400), (heard, Farm.CurrentStage, Coins));
        // Source names count the options from 1, so option index 1 is logged as farm_frenzy_2.
        Assert.Equal(new[] { "farm_frenzy_2" }, SourcesOf(13003));
        Assert.Equal(0, Props.GetTempCount(Coin));
        Assert.Equal(2, Farm.GetCurrentGroup()!.GroupID);

        // This moves the offer on to group 3, whose merged lists give 300 + 600 = 900 coins and 1
        // + 2 = 3 of item 13001.
        Farm.BuyOption(0);
        // The last basket's "all": the three lists merged, into the temporary counts for its reward dialog.
        Assert.Equal(new[] { (Coin, 900), (Thunder, 3), (13003, 1), (12001, 1) }, Farm.GetCurrentGroup()!.GetRewards(3));
        Farm.BuyOption(3);
        Assert.Equal((3, false, 900), (Farm.CurrentStage, Farm.IsActivityOpen, Props.GetTempCount(Coin)));
        Assert.Equal("farm_frenzy_all", SourcesOf(12001).Last());
        // The failed attempt reached the store too, which is why 28001 stands here twice.
        Assert.Equal(new[] { "28001", "28001", "28003", "28002" }, Store.Requests);
        Farm.Refresh();
        Assert.Equal(new[] { ("event_start", "1"), ("event_end", "1") }, SeasonEvents());
        Assert.Equal(new object?[] { false }, status.Messages.Select(m => m.Body));
        Assert.Equal((4, 4), (Farm.GetStatusCode(), Farm.GetStageCode()));
        Farm.BuyOption(0, ok => heard = ok);
        Assert.False(heard);   // a finished season sells nothing more
    }

    [Fact]
    public void A_big_spender_gets_the_second_recommendation_and_a_basket_missing_from_the_table_keeps_the_offer_closed()
    {
        SetSetting("MiloOffer_IapRecommend1", "0,999;1,2,3");
        Shop.RecordPurchase(Product(60), null);  // $19.99
        Farm.LoadConfig();
        Farm.Refresh();
        Assert.Equal((1, 4), (Farm.Data.recommendIndex, Farm.GetCurrentGroup()!.GroupID));

        // The table holds groups 1 to 6, so group 9 has no row. The controller is created anew
        // over the changed setting, and the error must appear both in ConfigError and in the log.
        SetSetting("MiloOffer_IapRecommend2", "1000;4,5,9");
        StartFarm();
        Farm.Refresh();
        Assert.False(Farm.IsActivityOpen);
        Assert.Contains("basket 9", Farm.ConfigError);
        Assert.True(Log.Has(LogType.Error, "basket 9"));
    }
}
