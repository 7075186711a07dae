/*
 * Runs a real-money offer from opening to its single report. OnInit resets the flags, and
 * OnOpenParam loads the first offer step, its price and its rewards. A tap goes through OnBuy and,
 * after a short delay, StartPurchase, which hands the item to the shop; OnPurchaseResult then
 * closes the dialog or frees the button. The opener hears the outcome through Report, which comes
 * from the shop's close callback after a purchase from the lobby entrance, and otherwise from the
 * dialog's own closing.
 */
using Engine;
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A store offer of the dig (shovels or dynamite) for real money, open until the event ends. The shop buys
/// and grants; the offer only starts the purchase and reports once whether it was bought, whatever way it closes.</summary>
public abstract partial class FossilOfferDialog : UIViewBase
{
    [TemplateNode] public readonly List<RewardItemViewEasterBoost> m_shopRewardItems = new();
    protected FossilFrenzyCtrl? ctrl;
    IPurchaseDesk? shop;
    ShopItemData? item;
    PickaxeOfferDialogParams? openParams;
    /// <summary>
    /// The busy flag blocks a second tap for the whole purchase, while purchaseStarting covers only
    /// the delay before the shop is called. Once closed is set, later taps and results are ignored.
    /// </summary>
    bool bought, busy, purchaseStarting, closed, reported;

    protected abstract OfferKind Kind { get; }
    protected abstract string Position { get; }
    protected abstract ItemSource Source { get; }
    protected abstract UIViewId Id { get; }
    protected abstract string? TimerPrefix { get; }
    protected abstract List<PropItemData> Rewards(IPurchaseDesk shop);

    public bool IsBusy => busy;

    protected override void OnInit()
    {
        ctrl = Hub?.FossilFrenzyCtrl;
        shop = Hub?.PurchaseDesk;
        bought = busy = purchaseStarting = closed = reported = false;
        FireEvent("ui_open", Id);
    }

    public override List<string>? GetEventNames() => new() { FossilFrenzyCtrl.StatusChangedEvent };

    public override void OnEvent(EventMessage message)
    {
        // A status change of the dig closes the offer, except in the short delay between the tap
        // and the shop call.
        if (message.Type == nameof(FossilFrenzyCtrl) && !purchaseStarting) CloseImmediately();
    }

    public override void OnOpenParam(object? param)
    {
        openParams = param as PickaxeOfferDialogParams ?? new PickaxeOfferDialogParams();
        GameAnalytics.LogIapPopup(Position);
        priceButton.AddClickListener(OnBuy);
        if (ctrl != null)
            timerText.StartCountDown(ctrl.GetEndLocalTime(), () => timerText.SetLocalizedText("SpaceRace_Finished"), 1f,
                TimerPrefix == null ? null : UIServices.GetText(TimerPrefix), null, null, null, -1);
        var step = shop?.GetOfferSteps(Kind).FirstOrDefault();
        // Works on a clone, because the reward source and the purchase position are written to the
        // item for this dialog.
        item = shop?.GetItemByIapKey(step?.IapKey)?.Clone();
        if (item != null) item.RewardSource = Source;
        priceText.SetText(item?.PriceText ?? "");
        var rewards = shop != null ? Rewards(shop).ToList() : new List<PropItemData>();
        ShowPackLast(rewards);
        for (int i = 0; i < m_shopRewardItems.Count; i++)
        {
            // Slots without a reward are hidden, so two rewards leave the third slot off.
            m_shopRewardItems[i].GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) m_shopRewardItems[i].SetIapPropItem(rewards[i], null, purchase: true);
        }
    }

    /// <summary>The first card pack changes places with the last entry, so a pack shows last.</summary>
    public static void ShowPackLast(List<PropItemData> rewards)
    {
        int i = rewards.FindIndex(r => ItemUtils.GetItemKind(r.id) == (int)ItemKind.eCard);
        // This is a swap and not a shift: card, A, B becomes B, A, card. Nothing happens without a
        // card pack or when the first one is already last.
        if (i >= 0 && i != rewards.Count - 1) (rewards[i], rewards[^1]) = (rewards[^1], rewards[i]);
    }

    void OnBuy()
    {
        if (busy || closed) return;
        bought = false;
        busy = true;
        // Without a connection the tap ends here and the button is free again.
        if (!PlatformManager.IsInternetReachable()) { busy = false; return; }
        purchaseStarting = true;
        DelayCall(0.1f, StartPurchase);
    }

    void StartPurchase()
    {
        purchaseStarting = false;
        // The state is checked again because the dialog may have closed during the delay.
        if (closed || item == null || shop == null) { busy = false; return; }
        var record = new ShopPurchaseRecord { purchaseType = Kind, productKey = item.IapKey };
        item.PurchasePosition = Position;
        // Only an offer opened from the lobby entrance passes OnShopClose; for the others
        // OnPurchaseResult reports success itself.
        shop.BuyItemWithClose(item, OnPurchaseResult, openParams?.fromEntrance == true ? OnShopClose : null, record);
    }

    void OnPurchaseResult(bool success, PurchaseResult result)
    {
        // A result that comes after the offer has gone has nobody to tell.
        if (closed) return;
        if (success)
        {
            bought = true;
            closed = true;
            // Calls the base version because the override would also report, and an offer from the
            // entrance has to leave that to OnShopClose.
            base.CloseImmediately();
            FireEvent("ui_close", Id);
            if (openParams?.fromEntrance != true) Report(true);
            return;
        }
        // A pending purchase keeps the button blocked, as its final result is still open; any
        // other failure allows a new try.
        if (result != PurchaseResult.Pending) busy = false;
    }

    void OnShopClose(ShopItemData? _) => Report(bought);

    void Report(bool value)
    {
        // More than one path can lead here, and only the first one reaches the callback.
        if (reported) return;
        reported = true;
        openParams?.onClosed?.Invoke(value);
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        FireEvent("ui_close", Id);
        Report(bought);
    }
}
