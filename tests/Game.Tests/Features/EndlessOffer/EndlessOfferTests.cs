/*
 * Runs the three offer controllers without a screen: tests call the season, claim, buy, token and
 * level methods directly and move the clock with Wait. The constructor hands the schedule to the
 * base class, then installs products, chains and boxes, starts the shop and finally the offers. A
 * test that changes settings or chains calls StartOffers afterwards, so that new controllers start
 * on the changed data. The static helpers hold no state of their own, and the view tests use them
 * to get the same chains.
 */
using Engine;
using Game.Tests.Features;
using Quarrybell;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Game.Tests.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.EndlessOffer;

/// <summary>The three endless offers on the replaceable clock, with the shop's stand-in store.</summary>
public class EndlessOfferTests : ShopTestBase
{
    /// <summary>
    /// Counted in seconds, as are the start times and durations; the loop length in the schedule is
    /// in days.
    /// </summary>
    const int Day = 86400;
    /// <summary>
    /// One hour before the test clock's start, so the base offer's first three-day cycle is already
    /// running when a test begins.
    /// </summary>
    static readonly int BaseStart = (int)(Start - DateTime.UnixEpoch).TotalSeconds - 3600;
    /// <summary>
    /// Store key and SortId. A chain row names the SortId: tier 14 makes the store receive a
    /// request for "25001".
    /// </summary>
    static readonly (string, int)[] Tiers = { ("25001", 14), ("25002", 15), ("25005", 29) };

    /// <summary>
    /// StartOffers replaces these three, so a controller kept in a local variable would be the old
    /// one after a restart.
    /// </summary>
    EndlessOfferCtrl Base = null!;
    EasterEndlessOfferCtrl Easter = null!;
    DwarfEndlessDealCtrl Dwarf = null!;

    /// <summary>
    /// The dwarf deal starts seven days after the base offer, so their three-day runs do not
    /// overlap. Tests that need the golden egg window set its two bounds themselves.
    /// </summary>
    public EndlessOfferTests() : base(Schedule(BaseStart, BaseStart + 7 * Day, windowStart: 0, windowEnd: 0))
    {
        SetHotFix(new[] { ("DailyFreeLife_isEnable", "1"), ("EndlessOffer_Enable_Level", "20"), ("DwarfEndlessDeal_Enable_Level", "20") }
            .Concat(ShopTestData.ShopHotFix).ToArray());
        InstallTiers();
        InstallChains(baseRows: 10, dwarfRows: 60);
        StartShop();
        StartOffers();
    }

    /// <summary>The shop's test products plus the offer tiers the chains sell.</summary>
    internal static void InstallTiers()
    {
        // Shop products and offer tiers go into one list because they are written as one table.
        // Dividing by 100.0 keeps the cents: 199 gives 1.99, where integer division would give 1.
        var rows = ShopTestData.Products.Select(p => new IAPConfig
        {
            SortId = p.Id, IAPKey = p.Key, Price = p.Cents, DisplayPrice = $"${p.Cents / 100.0:0.00}", ItemList = p.Items, ShopPack = p.Pack,
            IsOnce = p.Once, BuyFromShop = p.Shown,
        }).Concat(Tiers.Select(t => new IAPConfig { SortId = t.Item2, IAPKey = t.Item1, Price = 199, DisplayPrice = "$1.99", ItemList = "" }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(rows.ToList()));
    }

    public override void Dispose()
    {
        // The red dot manager is a shared instance and xUnit builds a new test object per case, so
        // counts left here would reach the next test.
        foreach (var key in new[] { "MAIN_ENDLESS_OFFER_ENTRANCE", "MAIN_EASTER_ENDLESS_OFFER_ENTRANCE", "main_dwarf_endless_deal_entrance" })
            RedDotManager.Instance.SetCount(key, 0);
        base.Dispose();
    }

    /// <summary>
    /// Both chains run for 3 days out of 14. A base start at day 0 therefore opens on days 0 to 3
    /// and again on days 14 to 17, while the golden egg window is one absolute span.
    /// </summary>
    internal static (string, string)[] Schedule(int baseStart, int dwarfStart, int windowStart, int windowEnd) => new[]
    {
        ("EndlessOffer_StartTime", baseStart.ToString()), ("EndlessOffer_Duration", (3 * Day).ToString()),
        ("EndlessOffer_Loop_Days", "14"), ("EndlessOffer_PopUp_Levels", "8"),
        ("DwarfEndlessDeal_StartTime", dwarfStart.ToString()), ("DwarfEndlessDeal_Duration", (3 * Day).ToString()),
        ("DwarfEndlessDeal_Loop_Days", "14"), ("DwarfEndlessDeal_PopUp_Levels", "8"),
        ("GoldenEggOffer_StartTime", windowStart.ToString()), ("GoldenEggOffer_EndTime", windowEnd.ToString()),
    };

    // Even rows free (100 coins times the row), odd rows paid at tier 14 (1000 coins).
    internal static void InstallChains(int baseRows, int dwarfRows, string? badReward = null, int boxRows = 6)
    {
        // The index counts from zero: row 0 gives 100 coins, row 2 gives 300. A bad reward
        // replaces row 1 alone, so one malformed row is enough to test the refusal.
        string Reward(int i) => i == 1 && badReward != null ? badReward : i % 2 == 0 ? $"10001:{100 * (i + 1)}" : "10001:1000,13001:1";
        int Iap(int i) => i % 2 == 0 ? 0 : 14;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.EndlessOfferConfigAddress, ConfigJson.ToJson(Enumerable.Range(0, baseRows)
            .Select(i => new EndlessOfferConfig { TierID = i + 1, RewardID = Reward(i), IAPTier = Iap(i) }).ToList()));
        // The first row carries 20 eggs and the others none, so one claim can pass a box threshold
        // while later claims leave the count alone.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.GoldenEggOfferConfigAddress, ConfigJson.ToJson(Enumerable.Range(0, baseRows)
            .Select(i => new GoldenEggOfferConfig { TierID = i + 1, RewardID = Reward(i), EggCount = i == 0 ? 20 : 0, IAPTier = Iap(i) }).ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.DwarfEndlessDealAddress, ConfigJson.ToJson(Enumerable.Range(0, dwarfRows)
            .Select(i => new DwarfEndlessDeal { TierID = i + 1, RewardID = i == 2 ? "" : Reward(i), SeastarCount = 1, IAPTier = Iap(i) }).ToList()));
        // Three boxes make one loop: 10, 25, 50, then 5, 6, 7. Taking five leaves the second loop
        // incomplete.
        var boxes = new[] { (10, "12001:1"), (25, "13001:1"), (50, "10001:500"), (5, "12001:2"), (6, "13001:2"), (7, "10001:700") }.Take(boxRows);
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.GoldenEggOfferBoxConfigAddress, ConfigJson.ToJson(boxes
            .Select((b, i) => new GoldenEggOfferBoxConfig { BoxID = i + 1, BoxEggCount = b.Item1, BoxRewardID = b.Item2 }).ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.DwarfEndlessDealBoxConfigAddress, ConfigJson.ToJson(boxes
            .Select((b, i) => new DwarfEndlessDealBoxConfig { BoxID = i + 1, BoxSeastarCount = b.Item1, BoxRewardID = b.Item2 }).ToList()));
    }

    /// <summary>
    /// Also serves as a restart within a test: new controllers replace the old ones on the hub and
    /// pick up the stored seasons. They are all on the hub before the first Init runs.
    /// </summary>
    void StartOffers()
    {
        Base = new EndlessOfferCtrl();
        Easter = new EasterEndlessOfferCtrl();
        Dwarf = new DwarfEndlessDealCtrl();
        (Hub.EndlessOfferCtrl, Hub.EasterEndlessOfferCtrl, Hub.DwarfEndlessDealCtrl) = (Base, Easter, Dwarf);
        Base.Init(Hub);
        Easter.Init(Hub);
        Dwarf.Init(Hub);
        Hub.CurrentLevelSource = () => Level;   // the level controller the offers hook into took the source over
    }

    void SaveAll() => UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveAll();

    /// <summary>
    /// Keeps the order of sending, so a test can compare the whole history of seasons.
    /// </summary>
    List<(string Name, string Season)> SeasonEvents() => Analytics.Where(e => e.Name is "event_start" or "event_end")
        .Select(e => (e.Name, (string)e.Fields["season_id"])).ToList();

    [Fact]
    public void A_claim_and_a_store_purchase_move_the_chain_on_and_it_starts_over_past_its_last_row()
    {
        Assert.Null(Base.ConfigError);
        Assert.True(Base.CheckSeason());
        Assert.Equal(new[] { ("event_start", "1") }, SeasonEvents());
        // The red dot counts a step that can be taken at once: 1 on the free step, 0 on the unpaid
        // one after it, 1 again when that one is bought.
        Assert.Equal((1, 0, 1), (Base.SaveData.seasonId, Base.CurrentIndex, RedDotManager.Instance.GetCount(Base.RedDotKey)));

        int coins = Coins;
        Base.ClaimCurrent(CoinBoostType.None);
        Assert.Equal((coins + 100, 1, 0), (Coins, Base.CurrentIndex, RedDotManager.Instance.GetCount(Base.RedDotKey)));

        // A refused payment leaves the step unbought; a paid one grants nothing until the claim.
        Store.Outcome = StoreOutcome.Fail;
        // Starts as null, so a callback that is not called cannot pass for a refusal.
        bool? heard = null;
        Base.BuyCurrent(ok => heard = ok);
        Assert.Equal((false, false), (heard, Base.IsCurrentBought));
        Store.Outcome = StoreOutcome.Succeed;
        Base.BuyCurrent(ok => heard = ok);
        Assert.Equal(new[] { "25001", "25001" }, Store.Requests);
        // Payment moves the stage to 2 and leaves the index and the coins alone; the 1000 coins
        // come with the claim below.
        Assert.Equal((true, true, 2, coins + 100), (heard, Base.IsCurrentBought, Base.CurrentStage, Coins));
        Assert.Equal(1, RedDotManager.Instance.GetCount(Base.RedDotKey));
        Base.ClaimCurrent(CoinBoostType.None);
        Assert.Equal((coins + 1100, 2, false), (Coins, Base.CurrentIndex, Base.IsCurrentBought));

        // Ten rows: index 13 shows row 3. The dwarf's sixty rows start over at row 45.
        Assert.Equal(3, Base.GetStep(13).Index);
        // The repeating part is rows 45 to 59, fifteen rows. Index 74 is 29 past row 45, and 29
        // modulo 15 is 14, so it shows row 59; index 75 wraps to row 45. Index 46 is still on its
        // first pass.
        Assert.Equal((45, 59, 45, 46), (Dwarf.GetStep(60).Index, Dwarf.GetStep(74).Index, Dwarf.GetStep(75).Index, Dwarf.GetStep(46).Index));
        Assert.Empty(Dwarf.GetStep(2).Rewards);
    }

    [Fact]
    public void Seasons_end_with_their_cycle_come_back_when_the_clock_returns_and_a_clock_set_far_back_skips_the_free_steps()
    {
        Base.CheckSeason();
        Base.ClaimCurrent(CoinBoostType.None);
        Base.BuyCurrent();
        Assert.True(Base.IsCurrentBought);
        // The clock began one hour into the cycle, so three days more lands one hour past its end.
        Wait(3 * Day);
        Assert.False(Base.CheckSeason());
        Assert.Equal((0, 0), (Base.SaveData.seasonId, Base.SaveData.endTime));
        Wait(11 * Day);
        Assert.True(Base.CheckSeason());
        Assert.Equal((2, 0), (Base.SaveData.seasonId, Base.CurrentIndex));
        // Leaves season 2 on index 1 too, but unbought, so the bought flag below can tell which
        // season was resumed.
        Base.ClaimCurrent(CoinBoostType.None);

        // Back into the first cycle: season 1 resumes bought at step 1, stage 2; this survives a restart.
        Wait(-14 * Day);
        SaveAll();
        StartOffers();
        Assert.True(Base.CheckSeason());
        Assert.Equal((1, 1, true, 2), (Base.SaveData.seasonId, Base.CurrentIndex, Base.IsCurrentBought, Base.CurrentStage));
        // Going back ends season 2 and starts season 1 again under its old number.
        Assert.Equal(new[] { ("event_start", "1"), ("event_end", "1"), ("event_start", "2"), ("event_end", "2"), ("event_start", "1") },
            SeasonEvents());

        // Before every archived cycle: a new season, at the first paid step.
        Wait(-28 * Day);
        Assert.True(Base.CheckSeason());
        // Number 3 follows the highest one used. Index 1 is the first paid row, so turning the
        // clock back does not give the free row again.
        Assert.Equal((3, 1, false), (Base.SaveData.seasonId, Base.CurrentIndex, Base.IsCurrentBought));
    }

    [Fact]
    public void In_the_golden_egg_window_the_base_season_runs_out_and_the_easter_offer_takes_the_next_cycles()
    {
        SetSetting("GoldenEggOffer_StartTime", (Now + Day).ToString());
        SetSetting("GoldenEggOffer_EndTime", (Now + 40 * Day).ToString());
        StartOffers();
        Assert.True(Base.CheckSeason());
        Assert.False(Easter.CheckSeason());
        Wait(Day + 60);
        Assert.True(Base.CheckSeason());   // inside the window, the stored season goes on
        Assert.False(Easter.IsOpen());
        // Now 14 days and an hour into the schedule: the base offer's second cycle would start
        // here, but the window gives it to the easter offer, which numbers its own seasons from 1.
        Wait(13 * Day);
        Assert.False(Base.CheckSeason());
        Assert.True(Easter.CheckSeason());
        Assert.Equal(1, Easter.SaveData.seasonId);
        Wait(3 * Day);
        Assert.False(Easter.CheckSeason());
        Assert.Equal(1, Easter.SaveData.historyRecords.Count);
    }

    [Fact]
    public void Tokens_pay_one_box_per_grant_and_the_third_box_moves_the_loop()
    {
        // A window from now: the base offer has no stored season, so the golden egg offer takes this cycle.
        SetSetting("GoldenEggOffer_StartTime", (Now - 60).ToString());
        SetSetting("GoldenEggOffer_EndTime", (Now + 40 * Day).ToString());
        StartOffers();
        Assert.True(Easter.CheckSeason());
        Assert.False(Base.IsOpen());
        var bus = new Game.Tests.UI.EventRecorder("easter_endless_offer_claim_box");
        Quarrybell.GameMain.Event.AddObserver(bus);
        Easter.AddEggs(8);
        int thunder = Props.GetItemCount(Thunder, true), boosters = Props.GetItemCount(12001, true);
        Easter.ClaimCurrent(CoinBoostType.None);          // a step of 20 eggs: only the first box
        // 8 + 20 = 28 passes both 10 and 25, yet one grant pays one box.
        Assert.Equal((28, 1, boosters + 1), (Easter.EggCount, Easter.EggRewardIndex, Props.GetItemCount(12001, true)));
        Easter.AddEggs(0);                                 // the second box pays on the next grant
        Assert.Equal((2, thunder + 1), (Easter.EggRewardIndex, Props.GetItemCount(Thunder, true)));
        Easter.AddEggs(22);
        // 28 + 22 = 50 pays the third box, which clears the count and the box index and moves to
        // loop 1. The total keeps all 50.
        Assert.Equal((0, 0, 1, 50), (Easter.EggCount, Easter.EggRewardIndex, Easter.EggRewardLoop, Easter.TotalTokens));
        Assert.Equal(new[] { 0, 1, 2 }, bus.Messages.Select(m => ((EndlessOfferBoxData)m.Body!).RewardIndex));
        Assert.Equal(5, Easter.GetBox(0).BoxCount);
        // The counts 5, 6 and 7 each pay a box of the second loop.
        Easter.AddEggs(5); Easter.AddEggs(1); Easter.AddEggs(1);
        // Two loops only: after the last one the boxes start over at loop 0.
        Assert.Equal((0, 0), (Easter.EggRewardLoop, Easter.EggCount));
    }

    [Theory]
    [InlineData("rows", "the step table is empty")]
    [InlineData("loop", "cycle length")]
    [InlineData("popup", "pop-up interval")]
    [InlineData("reward", "malformed reward")]
    [InlineData("dwarf", "more than 45 rows")]
    [InlineData("boxes", "not a multiple of three")]
    public void A_configuration_the_chain_cannot_run_on_keeps_the_offer_closed_and_says_why(string fault, string why)
    {
        // Each case breaks one thing. 45 dwarf rows is the largest count still refused, since the
        // repeating part begins after them.
        InstallChains(baseRows: fault == "rows" ? 0 : 10, dwarfRows: fault == "dwarf" ? 45 : 60, badReward: fault == "reward" ? "10001-5" : null,
            boxRows: fault == "boxes" ? 5 : 6);
        if (fault == "loop") { SetSetting("EndlessOffer_Loop_Days", "0"); SetSetting("DwarfEndlessDeal_Loop_Days", "0"); }
        if (fault == "popup") { SetSetting("EndlessOffer_PopUp_Levels", "0"); SetSetting("DwarfEndlessDeal_PopUp_Levels", "0"); }
        StartOffers();
        Wait(7 * Day + 60);  // the dwarf deal's cycle
        EndlessOfferCtrl broken = fault is "dwarf" or "boxes" ? Dwarf : Base;
        Assert.False(broken.CheckSeason());
        // A won level must not open a season or throw on a refused configuration.
        broken.OnLevelPassed();
        Assert.Contains(why, broken.ConfigError);
        Assert.True(Log.Has(LogType.Error, why));
        Assert.Equal(0, broken.SaveData.seasonId);
    }

    [Fact]
    public void Won_levels_pop_the_offer_at_its_unlock_level_and_then_every_eighth_win()
    {
        var pops = new List<int>();
        // Level itself is the loop variable because the hub reads it. With unlock level 20 and
        // interval 8 the pops fall on 20, 28, 36 and 44; 19 shows that nothing pops earlier.
        for (Level = 19; Level <= 45; Level++)
        {
            Base.OnLevelPassed();
            if (Base.IsNeedPopup) pops.Add(Level);
        }
        Assert.Equal(new[] { 20, 28, 36, 44 }, pops);
        // Needing a pop-up is not the same as having shown one: RecordPopNow sets the day.
        Assert.False(Base.HasPoppedToday());
        Base.RecordPopNow();
        Assert.True(Base.HasPoppedToday());
        Wait(Day);
        Assert.False(Base.HasPoppedToday());
        Assert.True(Dwarf.HasPoppedToday());
    }
}
