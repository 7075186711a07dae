using Engine.UI;
using Game.Tests.Lobby;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Features.Shop;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Features.Shop;

/// <summary>The lobby with the shop started on the hub: the coin shop page, the quick shop and the success dialog
/// open from their real templates, and the store stand-in answers as the test says.</summary>
public abstract class ShopViewTestBase : LobbyTestBase
{
    protected const int Coin = 10001;
    protected ShopCtrl Shop = null!;
    protected StandInStore Store = null!;
    protected readonly Game.Tests.UI.EventRecorder ShopBus = new("shop_reward_cloe", "iap_purchase_success", "ui_open", "ui_close");

    protected ShopViewTestBase()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Append(("Heart_Fefill_CoinCost", "300")).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).ToArray());
        ShopTestData.InstallTables();
        Hub.IsLoginFinished = true;
        (Shop, Store) = ShopTestData.Start(Hub);
        QuickShopDialog.Listen(Hub);
        Quarrybell.GameMain.Event.AddObserver(ShopBus);
    }

    /// <summary>The Easter coin boost (half as many coins again) runs for the next hour, for a player past its level.</summary>
    protected void RunEasterBoost()
    {
        Hub.CurrentLevelSource = () => 30;
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures.Where(f => f.Item1 != "EasterBoost_EnableSession"))
            .Append(("EasterBoost_EnableSession", $"{Now - 60},{Now + 3600}")).ToArray());
        Hub.EasterBoostCtrl!.LoadConfig();
        Hub.EasterBoostCtrl.RefreshNow();
    }

    protected ShopDialog? CoinShop => Ui.GetViewAs<ShopDialog>(UIViewId.IAP_CoinShop);
    protected QuickShopDialog? QuickShop => Ui.GetViewAs<QuickShopDialog>(UIViewId.IAP_OutOfCoin);
    protected BuySuccessfulDialog? Success => Ui.GetViewAs<BuySuccessfulDialog>(UIViewId.PaidRewardConfirm);

    /// <summary>Wins levels until the current level is above the shop video's level.</summary>
    protected void PassLevels(int n)
    {
        for (int i = 0; i < n; i++) Play(win: true);
    }

    protected void TapAt(Engine.GameObject go)
    {
        Assert.True(go.ActiveInHierarchy, go.Name + " is not shown");
        var c = go.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
        Host.RunFrames(2);
    }

    /// <summary>Scrolls the list the card is in so the card shows at the top, as a player's drag would.</summary>
    protected void ScrollTo(ShopBaseItem card)
    {
        if (card.Transform.Parent is not Engine.RectTransform content || content.Parent?.GameObject.GetComponent<ScrollRect>() == null) return;
        var y = card.GameObject.RectTransform!.AnchoredPosition.Y;
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, -y - 200);
        Host.RunFrames(2);
    }

    /// <summary>Taps a card's buy button and waits out the shop's short delay before the purchase.</summary>
    protected void Buy(ShopBaseItem card)
    {
        ScrollTo(card);
        TapAt(card.PurchaseBtn!.GameObject);
        Host.RunSeconds(0.4f);
    }

    protected ShopBaseItem Card(ShopDialog shop, int productId) =>
        shop.Entries.OfType<ShopBaseItem>().First(c => c.ItemData?.ProductId == productId);

    protected static string Text(Label? l) => l?.Text ?? "";

    /// <summary>Taps the success dialog's button and lets it close.</summary>
    protected void CloseSuccess()
    {
        var d = Success ?? throw new InvalidOperationException("no success dialog");
        TapAt(d.Group!.PurchaseBtn!.GameObject);
        Host.RunSeconds(0.5f);
    }
}
