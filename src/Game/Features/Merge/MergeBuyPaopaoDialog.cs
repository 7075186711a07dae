/*
 * Sells the building in a timed bubble for coins or money. OnOpenParam finds the bubble, chooses
 * the payment by its coin price and starts the countdown. BuyWithCoins settles everything here: it
 * takes the coins, finishes the bubble and fires an event. BuyWithMoney marks the bubble as being
 * bought and passes the order to the purchase desk. Both look the bubble up again, as it can end
 * while the dialog is open.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>Buying the building of a timed bubble, for coins or for money by its row's price.</summary>
public partial class MergeBuyPaopaoDialog : MergeViewBase
{
    int bubbleId;
    MergeFloatTimeItemData? record;
    ShopItemData? storeItem;
    int coinPrice;
    /// <summary>
    /// True from a tap on the money button until the purchase fails; it blocks a second order and
    /// keeps the countdown from closing the dialog. A pending result leaves it true until the next
    /// opening.
    /// </summary>
    bool purchasing;

    protected override void OnInit()
    {
        buyBtn.AddClickListener(BuyWithMoney);
        coinBtn.AddClickListener(BuyWithCoins);
    }

    public override void OnOpenParam(object? param)
    {
        // A parameter that is not an int becomes id 0; if no bubble is found, both buttons stay
        // disabled.
        bubbleId = param is int id ? id : 0;
        purchasing = false;
        var c = this.Hub?.MergeCtrl;
        record = c?.GetTimedBubble(bubbleId);
        buyBtn.SetInteractable(record != null);
        coinBtn.SetInteractable(record != null);
        if (c == null || record == null) return;
        int type = record.item.buildingType, level = record.item.level;
        titleTxt.SetLocalizedText("Merge_ItemInfo_Title_" + type, level.ToString());
        buildingImg.SetImageSprite(MergeCtrl.SpriteName(type, level), null);
        coinPrice = c.GetBubblePriceCoin(type, level);
        // A coin price of 0 means money, and 1 or more means coins.
        bool money = coinPrice < 1;
        buyBtn.GameObject.SetActive(money);
        coinBtn.GameObject.SetActive(!money);
        if (money)
        {
            // A clone, because BuyWithMoney writes the purchase position into it. Without an item
            // the price stays blank and the money button does nothing.
            storeItem = Hub?.PurchaseDesk?.GetItemByIapKey(c.GetBubblePriceIapKey(type, level))?.Clone();
            priceText.SetText(storeItem?.PriceText ?? "");
            GameAnalytics.LogIapPopup("merge_bubble_dollar");
        }
        else coinText.SetText(coinPrice.ToString());
        timeText.StartCountDown(c.GetTimedBubbleEndLocalTime(bubbleId), () =>
        {
            timeText.SetLocalizedText("SpaceRace_Finished");
            if (!purchasing) Close();
        }, 1f, null, null, null, null, -1);
    }

    void BuyWithCoins()
    {
        var c = this.Hub?.MergeCtrl;
        if (c == null || record == null || c.GetTimedBubble(bubbleId) == null) { CloseImmediately(); return; }
        coinBtn.SetInteractable(false);
        // Only a true result finishes the bubble; otherwise the dialog just closes.
        if (Hub?.PlayerPropertyCtrl?.UseItem(ItemUtils.Coin, coinPrice, "merge_bubble_coin", true, "") == true)
        {
            var r = record;
            c.FinishTimedBubble(bubbleId);
            FireEvent("mergeBuyPaopaoComplete", new Dictionary<string, object>
            {
                ["id"] = bubbleId, ["x"] = r.x, ["y"] = r.y, ["buildingType"] = r.item.buildingType, ["buildingLevel"] = r.item.level, ["useCoin"] = 1,
            });
        }
        CloseImmediately();
    }

    void BuyWithMoney()
    {
        var c = this.Hub?.MergeCtrl;
        if (purchasing || c == null || storeItem == null || c.GetTimedBubble(bubbleId) == null) return;
        // Set before the delayed call, so taps within that 0.1 second are turned away; being
        // offline resets it.
        purchasing = true;
        if (!PlatformManager.IsInternetReachable()) { purchasing = false; return; }
        // The delayed call uses these copies, so reopening for another bubble cannot change what
        // is ordered.
        int id = bubbleId;
        var item = storeItem;
        DelayCall(0.1f, () =>
        {
            item.PurchasePosition = "merge_bubble_dollar";
            c.SetBuyingTimedBubble(id);
            var rec = new ShopPurchaseRecord { purchaseType = OfferKind.MergeItem, productKey = item.IapKey };
            // The shop's booking places the building (MergeCtrl.OnTimedBubblePurchased); the dialog only closes.
            Hub?.PurchaseDesk?.BuyItem(item, (ok, result) =>
            {
                // Runs before the check below because the mark belongs to the controller and must
                // go even if the dialog is closed. A pending purchase keeps its mark.
                if (!ok && result != PurchaseResult.Pending) this.Hub?.MergeCtrl?.ClearBuyingTimedBubble();
                if (GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
                if (ok) CloseImmediately();
                else if (result != PurchaseResult.Pending) purchasing = false;
            }, false, rec);
        });
    }
}
