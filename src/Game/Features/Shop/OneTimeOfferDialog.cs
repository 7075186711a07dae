using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The one-time offer (view "IAP_OneTimeOffer"): the product of the current offer step with the step's
/// rewards, in the old layout for the default player group and the new one for the others.</summary>
public sealed partial class OneTimeOfferDialog : UIViewBase
{
    [TemplateNode] public OneTimeOfferItemArea m_oldItemArea = null!, m_newItemArea = null!;
    [TemplateNode] public GameObject m_spineOld = null!, m_spineNew = null!, m_discountTextOld = null!, m_discountTextNew = null!;

    StarterPackerUIData? openData;
    ShopItemData? product;
    ShopCtrl? shopCtrl;
    ShopPurchaseRecord? purchaseRecord;
    bool isBuying, closed;

    public ShopItemData? Product => product;
    public ShopPurchaseRecord? Record => purchaseRecord;

    protected override void OnInit()
    {
        shopCtrl = Hub?.ShopCtrl;
        product = shopCtrl?.GetOneTimeOfferItem()?.Clone();
        if (product != null) product.RewardSource = ItemSource.one_time_offer;
        purchaseButton.AddClickListener(OnPurchaseClick);
        btnClose.AddClickListener(Close, true);
        FireEvent("ui_open", UIViewId.IAP_OneTimeOffer);
        purchaseRecord = new ShopPurchaseRecord
        {
            purchaseType = OfferKind.OneTimeOffer, productKey = product?.IapKey ?? "", extraIntParam = shopCtrl?.GetOneTimeOfferIndex() ?? 0,
        };
    }

    public override void OnOpenParam(object? param)
    {
        openData = param as StarterPackerUIData;
        if (product == null || shopCtrl == null) return;
        var off = UIServices.GetText("DailySale_Tag_Off", UIServices.GetText(product.Bonus));
        namber01.SetText(off);
        namber02.SetText(off);
        // Without a store price in the player's currency the table's price shows, as everywhere else.
        priceText.SetText(product.PriceText);
        var rewards = shopCtrl.GetOneTimeOfferRewards();
        bool old = purchaseRecord!.extraIntParam == 0;
        m_oldItemArea?.GameObject.SetActive(old);
        m_spineOld?.SetActive(old);
        m_discountTextOld?.SetActive(old);
        m_newItemArea?.GameObject.SetActive(!old);
        m_spineNew?.SetActive(!old);
        m_discountTextNew?.SetActive(!old);
        (old ? m_oldItemArea : m_newItemArea)?.Refresh(rewards);
        GameAnalytics.LogIapPopup("one_time_offer");
    }

    public override void Close()
    {
        base.Close();
        var a = openData?.closeAction;
        openData = null;
        a?.Invoke();
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        FireEvent("ui_close", UIViewId.IAP_OneTimeOffer);
    }

    void OnPurchaseClick()
    {
        if (isBuying) return;
        isBuying = true;
        DelayCall(0.1f, Buy);
    }

    void Buy()
    {
        if (product == null || shopCtrl == null) return;
        product.PurchasePosition = "one_time_offer";
        if (Hub?.MainLevelPlayCtrlIfCreated?.IsLeveling() == true)
            shopCtrl.BuyItemWithClose(product, OnBought, null, purchaseRecord);
        else
        {
            // After a purchase the lobby's pop-up sequence goes on once the player has seen the rewards: by a new
            // run from the top, whose first step flies the bought coins into the bar. Going on with the old run as
            // well would end it first, and its end commits the pending coins without telling the bar.
            var next = openData?.closeAction;
            openData = null;
            shopCtrl.BuyItemWithClose(product, OnBought, item =>
            {
                var lobby = item != null ? Manager?.GetViewAs<LobbyView>(UIViewId.Lobby) : null;
                if (lobby != null) lobby.Refresh(false);
                else next?.Invoke();
            }, purchaseRecord);
        }
    }

    void OnBought(bool success, PurchaseResult result)
    {
        if (closed || IsDestroyed) return;
        if (success) CloseImmediately();
        else if (result == PurchaseResult.Failed) isBuying = false;
    }
}
