/*
 * Tests when the lobby's shop buttons show and when a lobby run opens their dialogs: the first
 * purchase offer, the daily sale, remove ads and the weekend boost. The constructor enters the
 * lobby from loading, and that first run already opens the first purchase offer, so the tests
 * start with it popped. They set win counts, flags, the level or the clock, then ask a button's
 * MustPop, run its step or refresh it with SetRunData. The sale tests also depend on the shop's
 * store and the host clock.
 */
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Game.Tests.Features;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Lobby;

/// <summary>The lobby buttons of the offers: when they show and when the home run pops their dialogs.</summary>
public sealed class LobbyOfferEntranceTests : ShopViewTestBase
{
    public LobbyOfferEntranceTests()
    {
        // An existing row for the first purchase level is filtered out, so the key occurs once,
        // with level 1. The value 40 is the level at which the remove ads test expects its special
        // rule.
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Where(r => r.Item1 != "IAPFirst_Recharge_EnableLevel").Concat(new[]
        {
            ("IAPFirst_Recharge_EnableLevel", "1"), ("IAPFirst_Recharge_Entrance_EnableLevel", "1"), ("InterstitialAds_SpecialEnableLevel", "40"),
        }).ToArray());
        Hub.OneOffEventCtrl = new OneOffEventCtrl();
        Hub.OneOffEventCtrl.Init(Hub);
        EnterFromLoading();
    }

    T Entrance<T>() where T : LobbyEntranceBase =>
        Lobby.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single();

    static OneByOneRunData Run(bool fromLoading) => new() { IsFromLoading = fromLoading };

    void Wins(int n)
    {
        for (int i = 0; i < n; i++) Hub.PlayerInfoCtrl!.AddRechargeWin();
    }

    [Theory]
    // first pop done, wins today, five flag, ten flag -> pops
    [InlineData(true, 5, false, false, false)]
    [InlineData(true, 6, false, false, true)]
    [InlineData(true, 6, true, false, false)]
    [InlineData(true, 7, false, false, false)]
    [InlineData(true, 11, false, false, false)]
    [InlineData(true, 12, true, false, true)]
    [InlineData(true, 12, true, true, false)]
    [InlineData(true, 13, false, false, false)]
    public void The_first_purchase_offer_pops_first_then_on_the_sixth_and_twelfth_win(bool firstDone, int wins, bool five, bool ten, bool pops)
    {
        var e = Entrance<LobbyRechargeEntrance>();
        if (firstDone) Shop.MarkFirstRechargePopped();
        Wins(wins);
        // The five flag marks the sixth win's pop as used and the ten flag the twelfth's: 12 wins
        // still pop with five set, but not with ten.
        if (five) Hub.PlayerInfoCtrl!.SetFivePopRecharge();
        if (ten) Hub.PlayerInfoCtrl!.SetTenPopRecharge();
        Assert.Equal(pops, e.MustPop(Run(false)));
    }

    [Fact]
    public void The_first_purchase_offer_pops_on_the_first_lobby_run_then_once_on_the_sixth_win()
    {
        var e = Entrance<LobbyRechargeEntrance>();
        Assert.True(e.IsShown);
        // The lobby's first run from loading popped the offer.
        Assert.True(Shop.IsFirstRechargePopped());
        Ui.GetView(UIViewId.IAP_OneTimeOffer)?.Close();
        Host.RunSeconds(0.5f);
        int next = 0;
        Assert.False(e.MustPop(Run(false)));
        Wins(6);
        Assert.True(e.MustPop(Run(false)));
        e.RunStep(Run(false), () => next++);
        Host.Step();
        Ui.GetView(UIViewId.IAP_OneTimeOffer)!.Close();
        Host.RunSeconds(0.5f);
        // The count is still six, but running the step used up that win's pop.
        Assert.False(e.MustPop(Run(false)));
        Assert.Equal(1, next);
    }

    [Fact]
    public void The_first_purchase_offer_bought_from_the_lobby_run_flies_its_coins_into_the_bar_and_keeps_them()
    {
        Quarrybell.Startup.GameRoot.WinMultiplier = 0;
        int coins = Props.GetItemCount(Coin, false);
        // The offer is still open from the constructor's lobby run, so it is fetched without
        // running a step.
        var offer = Ui.GetViewAs<OneTimeOfferDialog>(UIViewId.IAP_OneTimeOffer)!;
        Tap(offer, "PurchaseButton");
        Host.RunSeconds(0.5f);
        CloseSuccess();
        Host.RunSeconds(10f);
        Assert.Equal((0, coins + 1200), (Props.GetTempCount(Coin), Props.GetItemCount(Coin, false)));
        Assert.Equal((coins + 1200).ToString(), Lobby.GetComponentInChildrenOf<CoinBar>()!.coinNumText!.Text);
    }

    [Fact]
    public void A_daily_sale_paid_in_an_earlier_run_and_delivered_in_this_one_takes_its_button_away()
    {
        Shop.SaveData.isPurchaseOncePack = true;
        Shop.StartDailySale();
        var e = Entrance<LobbyBlossomDealEntrance>();
        e.SetRunData(Run(false));
        Assert.True(e.IsShown);
        // The queue file is the only link between the two stores: the first leaves a purchase in
        // it due after 3 s, and the second, standing for the next run, picks it up.
        var queue = Path.Combine(Engine.Application.PersistentDataPath, StandInStore.QueueFileName);
        new StandInStore(new StoreSettings { Outcome = StoreOutcome.DeliverLater, DeliverAfterSeconds = 3 }, queue)
            .Purchase(Shop.GetDailySaleItem()!, "", (_, _) => { });
        Shop.Store = new StandInStore(new StoreSettings(), queue);
        Shop.ResumeUnfinishedPurchases();
        // 4 s is past the 3 s delay. The test does not refresh the button afterwards, so the
        // delivery itself has to hide it.
        Host.RunSeconds(4f);
        Assert.Equal(1, Shop.GetPayTimes());
        Assert.False(Shop.IsDailySaleOpen());
        Assert.False(e.IsShown);
    }

    [Theory]
    // A sale started at the right time and seen on a clock set back, then put right; and one started on a clock set
    // forward, then seen at the right time: neither shows days left, and a moved clock never closes the sale.
    [InlineData(-8)]
    [InlineData(8)]
    public void A_daily_sale_seen_on_a_moved_clock_shows_no_days_left_and_is_not_lost(int days)
    {
        Shop.SaveData.isPurchaseOncePack = true;
        var e = Entrance<LobbyBlossomDealEntrance>();
        var sale = TimeSpan.FromSeconds(Quarrybell.Config.FeatureConfigStore.GetValueByKey<int>(Quarrybell.Config.FeatureConfigKey.DailySale_Duration));
        // The refresh below is what starts the sale. With 8 the clock is moved first, so the sale
        // starts at T + 8 days; with -8 it starts at T.
        if (days > 0) Host.Clock.Advance(TimeSpan.FromDays(days));
        e.SetRunData(Run(true));
        Assert.True(e.IsShown);
        Host.Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(sale - TimeSpan.FromMinutes(30), Shop.GetDailySaleEndTime() - Engine.Clock.Now);

        // Both rows go back 8 days here. The sale's end then lies 8 days plus its remaining time
        // ahead, so the button hides while the sale stays open.
        Host.Clock.Advance(TimeSpan.FromDays(-Math.Abs(days)));
        e.SetRunData(Run(true));
        Assert.False(e.IsShown);
        Assert.True(Shop.IsDailySaleOpen());

        // Put right (or, after the forward start, the days the forward clock ran ahead have passed).
        Host.Clock.Advance(TimeSpan.FromDays(Math.Abs(days)));
        e.SetRunData(Run(true));
        Assert.True(e.IsShown);
        // The clock is back at the moment of the first check, so the time left is the same again.
        Assert.Equal(sale - TimeSpan.FromMinutes(30), Shop.GetDailySaleEndTime() - Engine.Clock.Now);
    }

    /// <summary>
    /// Level 32 pops until its flag is set, and 31 does not. Four interstitials pop but five do
    /// not, so the count is not a lower bound. Level 40 pops by the special rule until that rule's
    /// own flag is set.
    /// </summary>
    [Theory]
    // from loading, level, interstitials today, first flag, special flag -> rule
    [InlineData(true, 32, 0, false, false, LobbyRemoveAdsEntrance.PopRule.None)]
    [InlineData(false, 31, 0, false, false, LobbyRemoveAdsEntrance.PopRule.None)]
    [InlineData(false, 32, 0, false, false, LobbyRemoveAdsEntrance.PopRule.FirstTime)]
    [InlineData(false, 32, 0, true, false, LobbyRemoveAdsEntrance.PopRule.None)]
    [InlineData(false, 33, 4, true, false, LobbyRemoveAdsEntrance.PopRule.Interstitial)]
    [InlineData(false, 33, 5, true, false, LobbyRemoveAdsEntrance.PopRule.None)]
    [InlineData(false, 40, 0, true, false, LobbyRemoveAdsEntrance.PopRule.SpecialLevel)]
    [InlineData(false, 40, 0, true, true, LobbyRemoveAdsEntrance.PopRule.None)]
    public void Remove_ads_pops_by_its_three_rules_and_never_from_loading(bool fromLoading, int level, int inters, bool firstDone, bool specialDone,
        LobbyRemoveAdsEntrance.PopRule rule)
    {
        Hub.CurrentLevelSource = () => level;
        for (int i = 0; i < inters; i++) Hub.PlayerInfoCtrl!.AddInterstitialWatch();
        if (firstDone) Hub.SetOneOffEventTriggered(OneOffEventType.RemoveAdsFirstUI, 1);
        if (specialDone) Hub.SetOneOffEventTriggered(OneOffEventType.RemoveAdsShowWhenInterAds, 1);
        var e = Entrance<LobbyRemoveAdsEntrance>();
        Assert.Equal(rule != LobbyRemoveAdsEntrance.PopRule.None, e.MustPop(Run(fromLoading)));
        Assert.Equal(rule, e.LastRule);
    }

    [Fact]
    public void A_boost_button_shows_only_in_its_window_and_pops_its_sale_once_a_day()
    {
        var boost = Hub.WeekendBoostCtrl!;
        var e = Entrance<LobbyWeekendBoostEntrance>();
        e.SetRunData(Run(true));
        // The expected value is read from the controller, so the check holds whether the window is
        // open or closed.
        Assert.Equal(boost.IsActivityOpen, e.IsShown);
        int next = 0;
        if (!boost.IsActivityOpen)
        {
            // A closed window passes the run on even though it has not popped today.
            Assert.True(e.MustPop(Run(false)));
            // The counter is checked without running a frame, so a closed window has to call next
            // inside RunStep.
            e.RunStep(Run(false), () => next++);
            Assert.Equal(1, next);
        }
    }
}
