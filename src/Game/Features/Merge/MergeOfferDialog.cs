/*
 * Fills the two package panels when the dialog opens and sends purchases to the shop controller.
 * OnOpenParam loads items, rewards and countdown, then Refresh picks the price or sold-out button
 * from the purchase counts. Buy starts a purchase, and OnResult refreshes the panels or closes the
 * dialog when nothing is left to sell.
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

/// <summary>The two packages, sold through the shop controller up to their limits.</summary>
public partial class MergeOfferDialog : MergeViewBase
{
    Action? closeAction;
    readonly List<ShopItemData?> items = new();
    /// <summary>
    /// Blocks both buttons while a purchase runs. A failure reported as Pending leaves it set;
    /// reopening the dialog clears it.
    /// </summary>
    bool purchasing;

    protected override void OnInit()
    {
        priceButtons[0].AddClickListener(() => Buy(0));
        priceButtons[1].AddClickListener(() => Buy(1));
    }

    public override void OnOpenParam(object? param)
    {
        closeAction = param as Action;
        purchasing = false;
        var shop = Hub?.PurchaseDesk;
        GameAnalytics.LogIapPopup("merge_offer");
        // The dialog can be opened again, and the indexes must keep matching the two packages.
        items.Clear();
        var steps = shop?.GetOfferSteps(OfferKind.MergeOffer) ?? Array.Empty<CommonActivityShopItemData>();
        for (int i = 0; i < 2; i++)
        {
            var step = i < steps.Count ? steps[i] : null;
            // A package without an item still adds a null, so the second stays at index 1 and Buy
            // can refuse the first. The clone takes the position and source that Buy writes.
            items.Add(shop?.GetItemByIapKey(step?.IapKey)?.Clone());
            priceTexts[i].SetText(items[i]?.PriceText ?? "");
            var shown = step?.Rewards.Where(r => r.id is not (MergeCtrl.Bag1 or MergeCtrl.Bag2)).ToList() ?? new();
            MergeUi.FillRewards(i == 0 ? pack1Rewards : pack2Rewards, shown);
            // Bags are counted apart from the other rewards: two of Bag1 and one of Bag2 show as
            // "x3". A missing step shows "x0".
            int bags = step?.Rewards.Where(r => r.id is MergeCtrl.Bag1 or MergeCtrl.Bag2).Sum(r => r.count) ?? 0;
            bagCounts[i].SetText("x" + bags);
        }
        if (this.Hub?.MergeCtrl is { } c)
            countdownText.StartCountDown(c.GetEndLocalTime(), () => countdownText.SetLocalizedText("SpaceRace_Finished"), 1f, null, null, null, null, -1);
        Refresh();
    }

    public void Refresh()
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        for (int i = 0; i < 2; i++)
        {
            bool left = c.GetPackagePurchaseTimes(i) < c.GetPackageLimit(i);
            priceButtons[i].GameObject.SetActive(left);
            soldOutButtons[i].SetActive(!left);
        }
    }

    void Buy(int i)
    {
        if (purchasing || i >= items.Count || items[i] is not { } item) return;
        // Set before the delay, so a second tap within that tenth of a second is refused.
        purchasing = true;
        if (!PlatformManager.IsInternetReachable()) { purchasing = false; return; }
        DelayCall(0.1f, () =>
        {
            item.PurchasePosition = i == 0 ? "merge_offer_1" : "merge_offer_2";
            item.RewardSource = i == 0 ? ItemSource.merge_offer_1 : ItemSource.merge_offer_2;
            var record = new ShopPurchaseRecord { purchaseType = OfferKind.MergeOffer, productKey = item.IapKey, extraIntParam = i };
            Hub?.PurchaseDesk?.BuyItemWithClose(item, OnResult, null, record);
        });
    }

    // The package was counted by the shop's booking; a result arriving after the dialog closed changes nothing here.
    void OnResult(bool ok, PurchaseResult result)
    {
        if (GameObject.IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (ok)
        {
            purchasing = false;
            Refresh();
            // Compared with false so that a missing controller does not close the dialog.
            if (this.Hub?.MergeCtrl?.HasPackageOffer() == false) Close();
        }
        else if (result != PurchaseResult.Pending) purchasing = false;
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        // Cleared before the call, so the action runs only once even if it closes the dialog
        // again.
        closeAction = null;
        a?.Invoke();
    }
}
