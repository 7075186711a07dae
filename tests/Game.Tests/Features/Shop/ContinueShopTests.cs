/*
 * Plays a stuck level up to its continue dialog and buys from there, with a started shop
 * controller doing the selling. The constructor lays the shop's settings over the level's own,
 * installs the tables, starts the shop and then registers the views a purchase can lead to. Stuck
 * brings up the dialog, and the tests press its buttons and follow the coins, the open views and
 * the game_revive entry that marks a continued level.
 */
using Game.Tests.Level;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.Shop;

/// <summary>The level's continue dialogs with the real shop behind them.</summary>
public sealed class ContinueShopTests : ResultTestBase
{
    readonly ShopCtrl shop;

    public ContinueShopTests()
    {
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500") })
            .Concat(ShopTestData.ShopFeatures).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("LevelOffer_Enanle_Level", "1"))
            .Append(("IAPFirst_Recharge_Entrance_EnableLevel", "1")).ToArray());
        // The tables go in before the shop is started on the hub.
        ShopTestData.InstallTables();
        (shop, _) = ShopTestData.Start(Hub);
        // The success dialog is registered by hand so that it can open here; the bundle test's
        // check that it stays closed would otherwise mean little.
        Manager.SetViewInfo(new UIViewInfo
        {
            ViewID = UIViewId.PaidRewardConfirm, ViewType = 2, ViewPath = "PaidRewardConfirm", WithBlackMask = true, IsRecycleAfterClose = true,
            ReceiveEvent = true, AddressOverride = Engine.Assets.AssetCatalog.GetAddress("PaidRewardConfirm"),
        });
        QuickShopDialog.Listen(Hub);
    }

    /// <summary>
    /// Begins a level with 30 coins, less than the 100 a continue costs, and shows the stuck
    /// banner. Two seconds later the continue dialog has taken over, and any subclass of it is
    /// accepted.
    /// </summary>
    LevelSceneContinueDialog Stuck()
    {
        BeginLevel(coins: 30);
        Ctrl.tempData.level_stuck_time++;
        Manager.Show(UIViewId.LevelStuckBanner, 1);
        Host.RunSeconds(2f);
        return Assert.IsAssignableFrom<LevelSceneContinueDialog>(Manager.GetView(UIViewId.LevelStuck));
    }

    [Fact]
    public void The_level_bundle_in_the_continue_dialog_sells_the_bundle_for_the_players_spending_and_continues_the_level()
    {
        // The spending record is written before the dialog opens, because the panel has its
        // product chosen by then: 999 spent just now leads to the $9.99 bundle.
        shop.SaveData.iap_highest = 999;
        shop.SaveData.highest_purchase_time = Now;
        var dialog = Stuck();
        var panel = dialog.GetNode("LevelBundle")!.GetComponent<BuyLevelBundleView>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal((59, "$9.99"), (panel.Product!.ProductId, panel.priceTxt!.Text));
        Assert.Equal("6000", panel.itemList[0].countText!.Text);
        int coins = Props.GetOwnedCount(10001);
        panel.buyBtn!.Press();
        Host.Step();
        Assert.Equal(coins + 6000, Props.GetOwnedCount(10001));
        Assert.Equal(ItemSource.level_bundle, panel.Product.RewardSource);
        Assert.Equal("LevelBundle", panel.Product.PurchasePosition);
        Assert.False(IsOpen(UIViewId.PaidRewardConfirm));
        Assert.True(IsOpen(UIViewId.LevelStuck));
        // A second press while the dialog is still up. The pay count of 1 below shows that it
        // bought nothing more.
        panel.buyBtn.Press();
        Host.RunSeconds(2.2f);
        Assert.Equal(1, shop.GetPayTimes());
        Assert.False(IsOpen(UIViewId.LevelStuck));
        Assert.Contains("game_revive", FlowNames());
    }

    [Fact]
    public void Out_of_coins_at_a_continue_the_quick_shop_sells_coins_and_the_continue_then_goes_through()
    {
        var dialog = Stuck();
        // 50 coins do not cover the price of 100, so the click leads to the quick shop and not to
        // a continue.
        Props.SetItemCount(10001, 50);
        Click(dialog, "ClearSpaceButton");
        var quick = Assert.IsType<QuickShopDialog>(Manager.GetView(UIViewId.IAP_OutOfCoin));
        quick.GetNode("IAP_OutOfCoin_Coin_1")!.GetComponent<ShopBaseItem>()!.PurchaseBtn!.Press();
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.IAP_OutOfCoin));
        var success = Assert.IsType<BuySuccessfulDialog>(Manager.GetView(UIViewId.PaidRewardConfirm));
        Assert.Equal(50 + 2800, Props.GetOwnedCount(10001));
        success.Group!.PurchaseBtn!.Press();
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.PaidRewardConfirm));
        Assert.True(IsOpen(UIViewId.LevelStuck));
        // Buying coins does not continue the level by itself; the player taps again, and 2850
        // minus 100 leaves 2750.
        Click(dialog, "ClearSpaceButton");
        Assert.False(IsOpen(UIViewId.LevelStuck));
        Assert.Equal(50 + 2800 - 100, Props.GetOwnedCount(10001));
        Assert.Contains("game_revive", FlowNames());
    }
}
