/*
 * Opens the shop's offer dialogs over the lobby and checks what a purchase, a close or the end of
 * a sale sets off. Whatever a dialog shows, such as a boost or a started sale, is arranged before
 * Open shows it. Tests then tap nodes by name, let the host run, and read the pay count, the bus
 * messages and the callback handed in as the parameter. Timing of that callback is the main point:
 * closing a dialog runs it directly, while a purchase reports its product only after the success
 * dialog has closed.
 */
using Quarrybell.Config.Data;
using Xunit;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.Shop;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Features.Shop;

public sealed class OfferDialogTests : ShopViewTestBase
{
    /// <summary>
    /// Counts a view's messages by name and body. Equals copes with bodies that are null or of
    /// another type, which other messages on the bus may have.
    /// </summary>
    int Events(string name, UIViewId id) => ShopBus.Messages.Count(m => m.Name == name && Equals(m.Body, id));

    /// <summary>
    /// Enters the lobby, shows the view and lets half a second pass, time that tests of delays have
    /// to count in. A view that is missing or of another type stops the test here.
    /// </summary>
    T Open<T>(UIViewId id, object? param) where T : Quarrybell.UI.UIViewBase
    {
        EnterFromLoading();
        Ui.Show(id, param);
        Host.RunSeconds(0.5f);
        return Ui.GetViewAs<T>(id) ?? throw new InvalidOperationException("no " + id);
    }

    [Fact]
    public void The_one_time_offer_sells_its_step_once_for_two_taps_and_the_pop_up_sequence_goes_on_after_the_rewards()
    {
        int next = 0;
        var d = Open<OneTimeOfferDialog>(UIViewId.IAP_OneTimeOffer, new OneTimeOfferParams { CloseAction = () => next++ });
        Assert.True(d.m_oldItemArea!.GameObject.ActiveSelf);
        Assert.False(d.m_newItemArea!.GameObject.ActiveSelf);
        Assert.Equal("$1.99", Text(Node(d, "PriceText").GetComponent<Engine.UI.Label>()));
        Assert.Equal("1h", Text(d.m_oldItemArea.rewardNums[0]));
        Assert.Equal(1, Events("ui_open", UIViewId.IAP_OneTimeOffer));
        Tap(d, "PurchaseButton");
        // The second tap follows without a wait, before the dialog is checked to be gone; the pay
        // count must still be 1.
        Tap(d, "PurchaseButton");
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetView(UIViewId.IAP_OneTimeOffer));
        Assert.Equal(1, Shop.GetPayTimes());
        Assert.True(Shop.IsOncePackBought());
        // In the lobby the rewards wait for the top bar: product and step both.
        Assert.Equal((1200, 3600), (Props.GetTempCount(Coin), Props.GetInfiniteTempCount(11002)));
        Assert.Equal(0, next);
        // Taken before the success dialog closes, so that exactly one new run of the sequence can
        // be told apart from those the lobby has already made.
        int runs = Count("before_one_by_one");
        CloseSuccess();
        // The sequence goes on from the top, in a new run of the refreshed lobby, and not in the old run as well.
        Assert.Equal((0, runs + 1), (next, Count("before_one_by_one")));
        Assert.Equal(1, Events("ui_close", UIViewId.IAP_OneTimeOffer));
    }

    [Fact]
    public void The_one_time_offers_panel_holds_its_gift_rewards_and_price_without_an_empty_band()
    {
        var d = Open<OneTimeOfferDialog>(UIViewId.IAP_OneTimeOffer, new OneTimeOfferParams());
        var panel = d.Transform.Find("Panel")!.GameObject.RectTransform!;
        var band = Game.Tests.UI.PanelBands.LargestEmptyBand(panel);
        float height = Game.Tests.UI.ScreenLayoutAudit.WorldRect(panel).Height;
        // The limit is relative to the panel: in one 1000 high, an empty band of 140 or more
        // fails.
        Assert.True(band.Height < 0.14f * height, $"an empty band {band.Height:0} high between {band.Bottom:0} and {band.Top:0} in a panel {height:0} high");
    }

    [Fact]
    public void Closing_the_one_time_offer_runs_its_action_and_tells_the_boosts_once()
    {
        int next = 0;
        var d = Open<OneTimeOfferDialog>(UIViewId.IAP_OneTimeOffer, new OneTimeOfferParams { CloseAction = () => next++ });
        Tap(d, "Btn_Close");
        Host.RunSeconds(0.5f);
        Assert.Equal((1, 1, 0), (next, Events("ui_close", UIViewId.IAP_OneTimeOffer), Shop.GetPayTimes()));
    }

    [Theory]
    [InlineData(false, "1000")]
    [InlineData(true, "1500")]
    public void The_remove_ads_offer_shows_its_boosted_coins_and_its_purchase_removes_ads(bool boost, string coins)
    {
        // The boost has to run before the dialog opens, since the coin text is read right after;
        // it lifts 1000 to 1500.
        if (boost) RunEasterBoost();
        var closed = new List<ShopItemData?>();
        var d = Open<RemoveAdsDialog>(UIViewId.IAP_ADsFree, (Action<ShopItemData?>)closed.Add);
        Assert.Equal(coins, Text(d.rewardNums[1]));
        Assert.Equal(boost, d.easterBoostTag!.GameObject.ActiveSelf);
        Assert.Equal(("$2.99", "$6.99"), (Text(Node(d, "PriceText0").GetComponent<Engine.UI.Label>()), Text(Node(d, "PriceText1").GetComponent<Engine.UI.Label>())));
        Tap(d, "PurchaseButton0");
        // This is the other product's button. Only the first tap may count, which the single
        // payment and Products[0] in the callback confirm.
        Tap(d, "PurchaseButton1");
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetView(UIViewId.IAP_ADsFree));
        Assert.True(Shop.GetHasPurchaseNoAds());
        Assert.False(Shop.CanShowRemoveAdsEntrance());
        Assert.Equal(1, Shop.GetPayTimes());
        // Nothing is reported while the success dialog is still up; the product arrives once it
        // has been closed.
        Assert.Empty(closed);
        CloseSuccess();
        Assert.Same(d.Products[0], Assert.Single(closed));
    }

    [Fact]
    public void The_remove_ads_figure_goes_into_its_loop_four_seconds_after_opening()
    {
        var d = Open<RemoveAdsDialog>(UIViewId.IAP_ADsFree, null);
        // Gives an empty text when no animation is on the track, so the comparisons below do not
        // trip over null.
        string Playing() => d.spinAnim!.AnimationState.GetCurrent(0)?.AnimationName ?? "";
        Host.RunSeconds(RemoveAdsDialog.LoopDelay - 0.8f);  // opening took half a second
        Assert.NotEqual(RemoveAdsDialog.LoopAnimation, Playing());
        // With the half second from Open, the first check falls 0.3 seconds before LoopDelay and
        // this one 0.1 after it: for a delay of 4 seconds, at 3.7 and 4.1.
        Host.RunSeconds(0.4f);
        Assert.Equal(RemoveAdsDialog.LoopAnimation, Playing());
        Assert.True(d.spinAnim!.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void The_daily_sale_shows_the_chosen_product_ticks_its_hand_and_its_purchase_closes_the_sale()
    {
        // With the once pack marked as bought the daily sale becomes due, and only then is it
        // started.
        Shop.SaveData.isPurchaseOncePack = true;
        Assert.Equal(DailySaleState.Due, Shop.GetDailySaleState());
        Shop.StartDailySale();
        var closed = new List<ShopItemData?>();
        var d = Open<BlossomDealDialogUI>(UIViewId.BlossomDealMain, (Action<ShopItemData?>)closed.Add);
        Assert.Equal(18, d.Product!.ProductId);
        Assert.Equal("$1.99", Text(Node(d, "PriceTxt").GetComponent<Engine.UI.Label>()));
        float angle = d.HandAngle;
        Host.RunSeconds(1.05f);
        // The hand turns a quarter back with each tick: 90, 0, -90, -180, and then, as -270 would
        // be below -180, to 90 again. The wait of 1.05 seconds covers one tick.
        Assert.Equal(angle == 90 ? 0 : angle - 90 < -180 ? 90 : angle - 90, d.HandAngle);
        Tap(d, "PayBtn");
        Tap(d, "PayBtn");
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetView(UIViewId.BlossomDealMain));
        Assert.Equal(1, Shop.GetPayTimes());
        Assert.False(Shop.IsDailySaleOpen());
        Assert.Equal("daily_sale", d.Product.PurchasePosition);
        CloseSuccess();
        Assert.Same(d.Product, Assert.Single(closed));
    }

    [Fact]
    public void The_daily_sale_is_left_by_its_close_button_which_runs_its_close_action_once_and_keeps_the_sale()
    {
        Shop.SaveData.isPurchaseOncePack = true;
        Shop.StartDailySale();
        var closed = new List<ShopItemData?>();
        var d = Open<BlossomDealDialogUI>(UIViewId.BlossomDealMain, (Action<ShopItemData?>)closed.Add);
        Tap(d, "CloseBtn");
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetView(UIViewId.BlossomDealMain));
        // The action runs exactly once and is given null, which tells the caller that nothing was
        // bought.
        Assert.Null(Assert.Single(closed));
        Assert.True(Shop.IsDailySaleOpen());
        Assert.Equal(0, Shop.GetPayTimes());
    }

    /// <summary>
    /// Opens the weekend sale with a window that ends 100 seconds from now, a length the test of
    /// the window's end relies on. Settings, refresh and the spent pop-up all come before Open,
    /// because Open enters the lobby.
    /// </summary>
    WeekendBoostMainDialog OpenWeekendSale(EasterBoostUIParam param)
    {
        Hub.CurrentLevelSource = () => 30;
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures.Where(f => f.Item1 != "WeekendBoost_EnableSession"))
            .Append(("WeekendBoost_EnableSession", $"{Now - 60},{Now + 100}")).ToArray());
        Hub.WeekendBoostCtrl!.LoadConfig();
        Hub.WeekendBoostCtrl.RefreshNow();
        // Today's pop-up is spent, so the lobby's boost button does not open the sale first.
        Hub.WeekendBoostCtrl.MarkPoppedNow();
        return Open<WeekendBoostMainDialog>(UIViewId.WeekendOfferMain, param);
    }

    [Fact]
    public void A_holiday_sale_closes_when_its_own_window_ends_and_the_pop_up_sequence_goes_on()
    {
        int closes = 0;
        var d = OpenWeekendSale(new EasterBoostUIParam { closeAction = () => closes++ });
        // Neither another boost's change nor the sale's own change inside its window may close the
        // dialog.
        Post("ActivityChanged", ActivityKind.Easter_Boost);
        Hub.WeekendBoostCtrl!.RefreshNow();
        Post("ActivityChanged", ActivityKind.Weekend_Boost);
        Host.RunSeconds(0.5f);
        Assert.Same(d, Ui.GetView(UIViewId.WeekendOfferMain));
        // Moves to the end of the window. No message is posted by hand this time, so the refresh
        // itself has to lead to the close.
        Wait(100);
        Hub.WeekendBoostCtrl.RefreshNow();
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetView(UIViewId.WeekendOfferMain));
        Assert.Equal(1, closes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_leads_to_the_coin_shop_whose_close_or_purchase_the_sale_passes_on_once(bool buy)
    {
        int closes = 0;
        var bought = new List<ShopItemData>();
        var d = OpenWeekendSale(new EasterBoostUIParam { closeAction = () => closes++, shopItemAction = bought.Add });
        Tap(d, "ContinueButton");
        Host.RunSeconds(1f);
        Assert.Null(Ui.GetView(UIViewId.WeekendOfferMain));
        var shop = CoinShop ?? throw new InvalidOperationException("no coin shop");
        Assert.False(shop.IsInLobby);
        // The sale has gone but its close action has not run: it now waits on the coin shop.
        Assert.Equal(0, closes);
        if (buy)
        {
            Buy(Card(shop, 6));
            Assert.Empty(bought);
            CloseSuccess();
            Assert.Equal(6, Assert.Single(bought).ProductId);
            // A purchase uses shopItemAction in place of closeAction, so exactly one of the two is
            // called on either way out.
            Assert.Equal(0, closes);
        }
        else
        {
            Tap(shop, "CloseButton");
            Host.RunSeconds(0.5f);
            Assert.Equal(1, closes);
            Assert.Empty(bought);
        }
    }
}
