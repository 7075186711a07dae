/*
 * Sells one product from a panel inside a level dialog and shows its rewards in place. Init calls
 * the subclass's Fill, which sets the product, contents and record, then draws the reward slots
 * and wires the button. OnBuyClick hands product and record to ShopCtrl, and OnBuyResult either
 * reports the failure or shows the clone slots, waits, hides the panel and fires SuccessEvent.
 * From a click on, isBuying blocks further buys until a failed payment or the next Init.
 */
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>An offer panel inside the level's out-of-space and time-out dialogs: its contents, its price and a buy
/// that grants at once and plays the rewards in place, then tells the level dialog by its success event.</summary>
public abstract partial class LevelPurchaseView : LevelOfferView
{
    public const float RewardShowSeconds = 1.5f;

    [TemplateNode] public Button buyBtn = null!;
    [TemplateNode] public Label priceTxt = null!;
    [TemplateNode] public List<RewardItemView> itemList = new();
    [TemplateNode] public List<RewardItemView> itemCloneList = new();
    [TemplateNode] public EasterBoostTag EasterBoostTag = null!;

    protected ShopItemData? shopItem;
    protected List<PropItemData> contents = new();
    protected ShopPurchaseRecord? purchaseRecord;
    bool isBuying;

    protected GameCtrl? Hub => GameServices.Of(GameObject.World).Hub;
    protected abstract string Place { get; }
    protected abstract string SuccessEvent { get; }

    public ShopItemData? Product => shopItem;
    public IReadOnlyList<PropItemData> Contents => contents;

    /// <summary>Sets the product, its contents and its record; the panel shows them.</summary>
    protected abstract void Fill(ShopCtrl shop);

    public override void Init(string position)
    {
        base.Init(position);
        isBuying = false;
        GameObject.SetActive(true);
        var shop = Hub?.ShopCtrl;
        if (shop == null) return;
        GameAnalytics.LogIapPopup(Place);
        Fill(shop);
        if (priceTxt != null) priceTxt.Text = shopItem?.PriceText ?? "";
        // Init can run again on the same panel; without the removal one tap would call OnBuyClick
        // several times.
        buyBtn?.OnClick.RemoveAllListeners();
        buyBtn?.OnClick.AddListener(OnBuyClick);
        foreach (var v in itemCloneList) v.GameObject.SetActive(false);
        Show(itemList);
    }

    void Show(List<RewardItemView> views)
    {
        for (int i = 0; i < views.Count; i++)
        {
            // Slots beyond the contents are hidden and contents beyond the slots are not drawn:
            // two rewards in three slots hide the third.
            bool has = i < contents.Count;
            views[i].GameObject.SetActive(has);
            if (has) views[i].SetPropItem(contents[i], "");
        }
        var boosts = Hub?.CoinBoosts;
        var type = boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        EasterBoostTag?.GameObject.SetActive(type != CoinBoostType.None && contents.Count > 0);
        if (type == CoinBoostType.None || contents.Count == 0 || views.Count == 0) return;
        // The first reward is taken to be the coins.
        int count = contents[0].count;
        EasterBoostTag?.Refresh(type, count.ToString());
        // Overwrites the plain count: 1000 coins with a boost extra of 500 read 1500. boosts is
        // non-null here, as a missing service gives type None and returns above.
        views[0].SetCountText((count + boosts!.GetBoostedCoinCount(count)).ToString());
    }

    public void OnBuyClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (isBuying || shopItem == null) return;
        isBuying = true;
        GameMain.Event?.FireEvent("start_purchase_in_level", null, "");
        shopItem.PurchasePosition = Place;
        BeforeBuy(shopItem);
        Hub?.ShopCtrl?.BuyItem(shopItem, OnBuyResult, false, purchaseRecord);
    }

    /// <summary>
    /// Runs after the position is set and just before the purchase starts, so a subclass can still
    /// adjust the item.
    /// </summary>
    protected virtual void BeforeBuy(ShopItemData item) { }

    void OnBuyResult(bool success, PurchaseResult result)
    {
        // The result can arrive after the panel is destroyed; the delayed call below checks again
        // for the same reason.
        if (IsDestroyed) return;
        if (!success)
        {
            // Refused: the panel sells again; still waiting: it stays bought-in until the store answers.
            if (result == PurchaseResult.Failed) isBuying = false;
            GameMain.Event?.FireEvent("purchase_failed_in_level", null, "");
            return;
        }
        Show(itemCloneList);
        // The rewards stay on screen for 1.5 seconds, and the event fires only after the panel is
        // hidden.
        Tweens.DelayedCall(RewardShowSeconds, () =>
        {
            if (IsDestroyed) return;
            GameObject.SetActive(false);
            GameMain.Event?.FireEvent(SuccessEvent, null, "");
        });
    }
}
