/*
 * Sells the content of one bubble, for coins or through the store. OnOpenParam looks up the cell's
 * record and chooses the button; the coin path pays and unlocks at once. The store path runs from
 * OnBuyClick through a short delay to StartPurchase, and ends in OnPurchaseResult. IsPurchasing
 * spans that path, blocking a second click and the close at the end of the countdown, while the
 * controller keeps the cell marked so that its own tick does not expire the bubble.
 */
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>Opens a bubble for its coin price, or through the store for its product. A bubble in the store's hands does
/// not pop meanwhile; a store result after the dialog closed only settles the controller's pending purchase.</summary>
public sealed partial class HalloweenMergeBubblePurchaseDialog : HalloweenMergeDialogBase
{
    public const string PurchasePosition = "halloween_merge_bubble_dollar";
    ShopItemData? shopItem;
    int col, row;
    HalloweenMergeItemRecord? record;

    public bool IsPurchasing { get; private set; }
    public (int col, int row) CellShown => (col, row);

    protected override void OnInit()
    {
        buyBtn.AddClickListener(OnBuyClick);
        coinBtn.AddClickListener(OnCoinClick, true);
    }

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        // A parameter that is no cell becomes (-1, -1), for which GetBoardItem returns null, so
        // the dialog closes just below.
        IsPurchasing = false;
        (col, row) = p is ValueTuple<int, int> cell ? cell : (-1, -1);
        var ctrl = Ctrl;
        record = ctrl?.GetBoardItem(col, row);
        if (ctrl == null || record is not { IsBubble: true })
        {
            CloseImmediately();
            return;
        }
        if (ctrl.GetMergeItem(record.originId) is { } inside) itemIcon.SpriteName = inside.Icon;
        // The countdown runs to the bubble's end time; when it runs out during a purchase the
        // dialog stays for the store's result.
        tipsText.StartCountDown(TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(record.endTime)), () =>
        {
            if (!IsPurchasing && !closed) Close();
        }, 1f, UIServices.GetText("HalloweenMerge_BubbleClockTips") + "{0}", null, null, null, -1);
        // A coin price below 1 means the bubble is sold through the store.
        bool store = record.coin < 1;
        buyBtn.GameObject.SetActive(store);
        coinBtn.GameObject.SetActive(!store);
        if (store)
        {
            shopItem = Hub?.PurchaseDesk?.GetItemByIapKey(record.iapKey);
            priceText.SetText(shopItem?.PriceText ?? "");
            GameAnalytics.LogIapPopup(PurchasePosition);
        }
        else coinText.SetText(record.coin.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void OnCoinClick()
    {
        // Disabled before paying, so a second click cannot spend the coins again.
        coinBtn.SetInteractable(false);
        var ctrl = Ctrl;
        // The record is checked again because the bubble may have expired while the dialog was
        // open; the unlock follows only when the coins were really taken.
        if (ctrl != null && record is { IsBubble: true, coin: > 0 } r
            && Hub?.PlayerPropertyCtrl?.UseItem(ItemUtils.Coin, r.coin, "halloween_merge_bubble_coin", true, "") == true)
            ctrl.UnlockBubble(col, row);
        // Short of coins, the inventory has already led to the out-of-coins shop.
        CloseImmediately();
    }

    void OnBuyClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (IsPurchasing || shopItem == null) return;
        IsPurchasing = true;
        if (!NumberFormat.IsInternetReachable())
        {
            IsPurchasing = false;
            return;
        }
        DelayCall(0.1f, StartPurchase);
    }

    void StartPurchase()
    {
        // The dialog may have closed during the 0.1 second delay, so the state is checked again
        // before the store is asked.
        if (closed || shopItem == null || Ctrl is not { } ctrl) { IsPurchasing = false; return; }
        var rec = new ShopPurchaseRecord { purchaseType = OfferKind.HalloweenMergeItem, productKey = shopItem.IapKey };
        shopItem.PurchasePosition = PurchasePosition;
        // Must come before BuyItem: the delivery finds its cell through this mark, and the tick
        // spares the marked bubble.
        ctrl.SetPendingBubblePurchase(col, row);
        Hub?.PurchaseDesk?.BuyItem(shopItem, OnPurchaseResult, false, rec);
    }

    void OnPurchaseResult(bool success, PurchaseResult result)
    {
        var ctrl = Ctrl;
        if (success)
        {
            // The shop's delivery has opened the bubble already; this covers a shop that did not.
            if (!closed) CloseImmediately();
            // Harmless after a delivery: UnlockBubble leaves a cell without a bubble as it is.
            ctrl?.UnlockBubble(col, row);
            return;
        }
        // The outcome is still open, so both IsPurchasing and the controller's mark stay set.
        if (result == PurchaseResult.Pending) return;
        IsPurchasing = false;
        ctrl?.ClearPendingBubblePurchase();
    }
}
