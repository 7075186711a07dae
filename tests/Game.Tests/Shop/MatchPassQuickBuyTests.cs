/*
 * Runs a purchase of the match pass from the panel inside the life dialog, once with a store that
 * succeeds and once with one that fails. The constructor puts features, hot-fix values and raw
 * configs in place first, then starts the shop on the hub, and only then creates the pass
 * controller and has it check its season. The theory opens the dialog, taps the buy button, lets
 * time run and compares the controller, the recorded events and the panel with the expected
 * outcome.
 */
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.Features.Shop;
using Quarrybell.UI;

namespace Game.Tests.Shop;

/// <summary>The life dialog's pass panel on the lobby, with the pass products in the shop and a running season.</summary>
public sealed class MatchPassQuickBuyTests : ShopViewTestBase
{
    readonly MatchPassCtrl pass;
    readonly Game.Tests.UI.EventRecorder passBus = new(MatchPassQuickBuyView.SuccessEvent, "start_purchase_in_level");

    public MatchPassQuickBuyTests()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Append(("Heart_Fefill_CoinCost", "300"))
            .Concat(MatchPassTestBase.PassFeatures).Append(("MatchPass_PaidAccessEnableLevel", "1")).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("MatchPass_UnlockLevel", "1")).Append(("DailyFreeLife_isEnable", "0")).ToArray());
        // Adds product 30 to the shop's own products. Dividing by 100.0 rather than 100 keeps the
        // cents, so 499 becomes the "$4.99" that the panel must show.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(ShopTestData.Products
            .Select(p => (Id: p.Id, Key: p.Key, Cents: p.Cents)).Append((Id: 30, Key: "27001", Cents: 499))
            .Select(p => new IAPConfig { SortId = p.Id, IAPKey = p.Key, Price = p.Cents, DisplayPrice = $"${p.Cents / 100.0:0.00}", ItemList = "", ShopItemName = "Item_" + p.Id })
            .ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MatchPassConfigAddress, ConfigJson.ToJson(Enumerable.Range(0, 30).Select(i => new MatchPassConfig
        { TierID = i + 1, KeysToUnlock = 10, FreeRewardID = "10001:50", PremiumRewardID = "13001:1" }).ToList()));
        (Shop, Store) = ShopTestData.Start(Hub);
        pass = new MatchPassCtrl();
        pass.Init(Hub);
        Hub.MatchPassCtrl = pass;
        pass.CheckSeason();
        // Attached last, so nothing fired during the set-up is recorded.
        Quarrybell.GameMain.Event.AddObserver(passBus);
    }

    [Theory]
    [InlineData(StoreOutcome.Succeed, true)]
    [InlineData(StoreOutcome.Fail, false)]
    public void The_life_dialog_sells_the_pass_through_the_store(StoreOutcome outcome, bool bought)
    {
        Props.SetItemCount(11001, 2);
        EnterFromLoading();
        Assert.True(pass.CanShowBuyPassQuick);
        Ui.Show(UIViewId.LifeRefill, new BuyHeartOpenData());
        Host.RunFrames(2);
        var refill = Ui.GetViewAs<BuyHeartDialog>(UIViewId.LifeRefill)!;
        var view = refill.passBuyView!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal("$4.99", view.priceTxt!.Text);
        Store.Outcome = outcome;
        Tap(refill, "BuyButton");
        Host.RunSeconds(0.5f);
        // One flag drives all four checks: a success hides the panel and leaves IsBuying true, a
        // failure does the reverse.
        Assert.Equal(bought, pass.HavePayed);
        Assert.Equal(bought, passBus.Messages.Any(m => m.Name == MatchPassQuickBuyView.SuccessEvent));
        Assert.Equal(!bought, view.GameObject.ActiveInHierarchy);
        Assert.Equal(bought, view.IsBuying);  // a refused payment leaves the panel selling again
    }
}
