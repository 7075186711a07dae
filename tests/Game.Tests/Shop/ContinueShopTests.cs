/*
 * Plays one purchase through the level's stuck dialog and the real shop: a continue the player
 * cannot pay for opens the quick shop, a coin pack is bought, and the continue then succeeds. The
 * constructor prepares config, shop tables, the success view and the quick shop's listener, in
 * that order, before the test begins a level. Host.RunSeconds lets the dialogs open and close
 * between the steps.
 */
using Game.Tests.Level;
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.Features.Shop;
using Quarrybell.Level;
using Quarrybell.UI;
using Xunit;

namespace Game.Tests.Shop;

/// <summary>The level's continue dialogs with the real shop behind them.</summary>
public sealed class ContinueShopTests : ResultTestBase
{
    readonly ShopCtrl shop;

    public ContinueShopTests()
    {
        // The base rows are joined with the shop's and passed in one call, so the level and the
        // shop both find their settings.
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500") })
            .Concat(ShopTestData.ShopFeatures).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).ToArray());
        // The tables go in before Start, which builds the shop on them.
        ShopTestData.InstallTables();
        (shop, _) = ShopTestData.Start(Hub);
        Manager.SetViewInfo(new UIViewInfo
        {
            ViewID = UIViewId.PaidRewardConfirm, ViewType = 2, ViewPath = "PaidRewardConfirm", WithBlackMask = true, IsRecycleAfterClose = true,
            ReceiveEvent = true, AddressOverride = Engine.Assets.AssetCatalog.GetAddress("PaidRewardConfirm"),
        });
        QuickShopDialog.Listen(Props);
    }

    [Fact]
    public void Out_of_coins_at_a_continue_the_quick_shop_sells_coins_and_the_continue_then_goes_through()
    {
        BeginLevel(coins: 30);
        Ctrl.tempData.level_stuck_time++;
        Manager.Show(UIViewId.LevelStuckBanner, 1);
        Host.RunSeconds(2f);
        var dialog = Assert.IsAssignableFrom<LevelSceneContinueDialog>(Manager.GetView(UIViewId.LevelStuck));
        // The continue costs 100, so 50 coins fall short and the click opens the quick shop
        // instead of clearing space.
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
        // The stuck dialog stayed open beneath the shop, so the same object can be clicked again.
        Assert.True(IsOpen(UIViewId.LevelStuck));
        Click(dialog, "ClearSpaceButton");
        Assert.False(IsOpen(UIViewId.LevelStuck));
        // The pack brought 2800 and the continue took 100 once: 2750 remain, so the failed first
        // click cost nothing.
        Assert.Equal(50 + 2800 - 100, Props.GetOwnedCount(10001));
        Assert.Contains("game_revive", FlowNames());
    }
}
