/*
 * Shows the two products of the remove-ads offer and takes the player through buying one or
 * closing without a purchase. OnInit loads the steps and their products and must run before
 * OnOpenParam, which writes prices and coin counts from them. A tap goes through Buy and DoBuy to
 * the shop controller, whose answer comes back in OnBought. The closed flag is shared by OnBought
 * and CloseImmediately, so the dialog ends by one of the two paths and not by both.
 */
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

/// <summary>The remove-ads offer (view "IAP_ADsFree"): the two products of its offer steps side by side. Ads go
/// through the remove-ads item in the steps' rewards.</summary>
public sealed partial class RemoveAdsDialog : UIViewBase
{
    public List<Image> rewardImages = new();
    /// <summary>
    /// Index 0 is the second card's count and index 1 the first card's, the reverse of the button
    /// and price lists.
    /// </summary>
    [TemplateNode] public List<Label> rewardNums = new();
    [TemplateNode] public EasterBoostTag easterBoostTag = null!;
    /// <summary>The figure over the two offers; it settles into its loop a while after the dialog opened.</summary>
    [TemplateNode] public Engine.Animation.SkeletonAnimation spinAnim = null!;
    public const float LoopDelay = 4f;
    public const string LoopAnimation = "Open_Loop";

    ShopCtrl? shopCtrl;
    IReadOnlyList<CommonActivityShopItemData> steps = Array.Empty<CommonActivityShopItemData>();
    /// <summary>
    /// Runs parallel to steps: products[i] belongs to steps[i] and is null where the lookup by IAP
    /// key found none.
    /// </summary>
    readonly List<ShopItemData?> products = new();
    /// <summary>
    /// Passed on with a purchase, or called with null when the dialog closes without one.
    /// </summary>
    Action<ShopItemData?>? closeAction;
    bool isBuying, closed;

    public IReadOnlyList<ShopItemData?> Products => products;

    protected override void OnInit()
    {
        shopCtrl = Hub?.ShopCtrl;
        // Without a shop controller the steps are empty, so the loop below never reaches its
        // shopCtrl! with null.
        steps = shopCtrl?.GetOfferSteps(OfferKind.RemoveAds) ?? Array.Empty<CommonActivityShopItemData>();
        products.Clear();
        foreach (var s in steps) products.Add(shopCtrl!.GetItemByIapKey(s.IapKey));
        purchaseButtons[0].AddClickListener(() => Buy(0));
        purchaseButtons[1].AddClickListener(() => Buy(1));
        FireEvent("ui_open", UIViewId.IAP_ADsFree);
    }

    public override void OnOpenParam(object? param)
    {
        // A parameter of another type counts as no close action.
        closeAction = param as Action<ShopItemData?>;
        // A missing product leaves its price blank; its button stays visible, but Buy ignores the
        // tap.
        for (int i = 0; i < 2; i++) priceTexts[i].SetText(i < products.Count ? products[i]?.PriceText ?? "" : "");
        GameAnalytics.LogIapPopup("remove_ads");
        DelayCall(LoopDelay, () => spinAnim?.AnimationState.SetAnimation(0, LoopAnimation, true));
        // The second offer's coins show plainly beside the first's.
        if (steps.Count > 1 && rewardNums.Count > 0 && steps[1].Rewards.Find(r => r.id == ItemUtils.Coin) is { } more)
            rewardNums[0].Text = more.count.ToString();
        var coins = steps.Count > 0 ? steps[0].Rewards.Find(r => r.id == ItemUtils.Coin) : null;
        if (coins == null)
        {
            easterBoostTag?.GameObject.SetActive(false);
            return;
        }
        var boosts = Hub?.CoinBoosts;
        var type = boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        easterBoostTag?.GameObject.SetActive(type != CoinBoostType.None);
        int count = coins.count;
        if (type != CoinBoostType.None)
        {
            easterBoostTag?.Refresh(type, count.ToString());
            // GetBoostedCount gives only the extra coins, so they are added to the base. With 100
            // coins and an extra of 50, the tag gets "100" and the label shows 150. A type other
            // than None also proves that boosts is not null.
            count += boosts!.GetBoostedCount(count, type);
        }
        if (rewardNums.Count > 1) rewardNums[1].Text = count.ToString();
    }

    void Buy(int index)
    {
        if (isBuying || index >= products.Count || products[index] is not { } product) return;
        // Set before the delay, so a second tap within the 0.1 seconds cannot start another
        // purchase.
        isBuying = true;
        DelayCall(0.1f, () => DoBuy(product));
    }

    void DoBuy(ShopItemData product)
    {
        var record = new ShopPurchaseRecord { purchaseType = OfferKind.RemoveAds, productKey = product.IapKey };
        product.PurchasePosition = "remove_ads";
        shopCtrl?.BuyItemWithClose(product, OnBought, closeAction, record);
    }

    void OnBought(bool success, PurchaseResult result)
    {
        // An answer that arrives after the dialog has closed is ignored, as the close action has
        // already run by then.
        if (closed || IsDestroyed) return;
        if (success)
        {
            // The success dialog runs the close action with the product; this close runs none.
            closed = true;
            // Calls the base directly, because the override would return at once now that closed
            // is set.
            base.CloseImmediately();
            FireEvent("ui_close", UIViewId.IAP_ADsFree);
        }
        else if (result == PurchaseResult.Failed) isBuying = false;
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        var a = closeAction;
        // Cleared before the call, so the action cannot be run again from this field.
        closeAction = null;
        a?.Invoke(null);
        FireEvent("ui_close", UIViewId.IAP_ADsFree);
    }
}
