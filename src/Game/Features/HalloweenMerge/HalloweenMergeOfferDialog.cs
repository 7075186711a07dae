/*
 * Shows the offer and takes one purchase at a time from tap to result. OnPriceClick checks the
 * network and waits 0.1 s, StartPurchase hands the item to the purchase desk, and OnPurchaseResult
 * closes the dialog or frees the button. The opener's callback goes through Report, which the
 * several closing paths share and which lets only the first call through. A status change of the
 * event also asks the dialog to close.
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

/// <summary>The pumpkin offer: a store bundle of pumpkins and coins, limited per season.</summary>
public sealed partial class HalloweenMergeOfferDialog : HalloweenMergeDialogBase
{
    /// <summary>
    /// Goes to both the pop-up log and the item sold, and the ItemSource member is spelled the same
    /// way, so the spelling must stay.
    /// </summary>
    public const string PurchasePosition = "halloween_pumpinks_party";
    HalloweenMergeOfferParams? param;
    ShopItemData? item;
    /// <summary>
    /// purchasing lasts from the tap to a final result, while starting covers only the 0.1 s before
    /// the desk is called. closeRequested remembers that the event's status asked for a close.
    /// </summary>
    bool bought, purchasing, closeRequested, starting, reported;

    public bool IsPurchasing => purchasing;
    public ShopItemData? Item => item;
    public List<PropItemData> Shown { get; } = new();

    protected override void OnInit() => FireEvent("ui_open", UIViewId.PumpkinsPartyMain);

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        bought = purchasing = closeRequested = starting = reported = false;
        param = p as HalloweenMergeOfferParams;
        GameAnalytics.LogIapPopup(PurchasePosition);
        priceButton.AddClickListener(OnPriceClick);
        var ctrl = Ctrl;
        if (ctrl is { IsActivityOpen: true })
            timerText.StartCountDown(ctrl.GetEndLocalTime(), ShowFinished, 1f, UIServices.GetText("IndependenceDaySale_Timer"), null, null, null, -1);
        else if (ctrl != null)
        {
            // A finishing event has no end time left to count: a zero countdown would read as a fault.
            timerText.SetCountDownEnabled(false);
            ShowFinished();
        }
        var shop = Hub?.PurchaseDesk;
        var steps = shop?.GetOfferSteps(OfferKind.HalloweenMergeOffer);
        // Only the first step is offered. A clone is used because StartPurchase writes the
        // position and reward source onto it. With no step or no matching item it is null: the
        // price is blank and taps do nothing.
        item = steps is { Count: > 0 } ? shop!.GetItemByIapKey(steps[0].IapKey)?.Clone() : null;
        priceText.SetText(item?.PriceText ?? "");
        Shown.Clear();
        Shown.AddRange(shop?.GetHalloweenMergeOfferRewards() ?? new List<PropItemData>());
        // A card goes last, so the pumpkins and coins lead.
        int card = Shown.FindIndex(e => ItemUtils.GetItemKind(e.id) == 30);
        // This swaps with the last entry and does not shift the rest: card, pumpkins, coins
        // becomes coins, pumpkins, card. With no card the index is -1 and the order stays.
        if (card >= 0) (Shown[card], Shown[^1]) = (Shown[^1], Shown[card]);
        ShowRewards(shopRewardItems, Shown, "pumpkin offer", purchase: true);
    }

    void ShowFinished() => timerText.SetText(UIServices.GetText("SpaceRace_Finished"));

    void OnPriceClick()
    {
        if (purchasing || item == null) return;
        bought = false;
        purchasing = true;
        if (!NumberFormat.IsInternetReachable())
        {
            // Released again so that the player can retry once the network is back.
            purchasing = false;
            return;
        }
        // Makes OnEvent ignore status changes until StartPurchase has run.
        starting = true;
        DelayCall(0.1f, StartPurchase);
    }

    void StartPurchase()
    {
        starting = false;
        // The dialog may have closed during the delay; then nothing is bought.
        if (closed || item == null) { purchasing = false; return; }
        var rec = new ShopPurchaseRecord { purchaseType = OfferKind.HalloweenMergeOffer, productKey = item.IapKey };
        item.PurchasePosition = PurchasePosition;
        item.RewardSource = ItemSource.halloween_pumpinks_party;
        // Opened from the lobby, the opener is told when the shop reports its close. Otherwise
        // this is null and OnPurchaseResult tells it directly.
        Action<ShopItemData?>? onShopClose = param is { fromLobbyEntrance: true } ? OnShopClose : null;
        Hub?.PurchaseDesk?.BuyItemWithClose(item, OnPurchaseResult, onShopClose, rec);
    }

    void OnPurchaseResult(bool success, PurchaseResult result)
    {
        // A result after the dialog has closed changes nothing here: the shop has booked and granted it.
        if (closed) return;
        if (success)
        {
            bought = true;
            purchasing = false;
            CloseQuietly();
            if (param is not { fromLobbyEntrance: true }) Report(true);
            return;
        }
        // A pending purchase is not final, so purchasing stays true and further taps are ignored.
        if (result == PurchaseResult.Pending) return;
        purchasing = false;
        // Carries out a close that a status change asked for while the purchase was running.
        if (closeRequested) CloseQuietly();
    }

    void OnShopClose(ShopItemData? _) => Report(bought);

    /// <summary>The base close and "ui_close", without the callback.</summary>
    void CloseQuietly()
    {
        if (closed) return;
        closed = true;
        CloseImmediatelyBase();
        FireEvent("ui_close", UIViewId.PumpkinsPartyMain);
    }

    /// <summary>The opener hears once whether the offer was bought.</summary>
    void Report(bool wasBought)
    {
        // OnClosed and the shop's close can both get here; the first one decides what the opener
        // hears.
        if (reported) return;
        reported = true;
        param?.onClosed?.Invoke(wasBought);
    }

    protected override void OnClosed()
    {
        FireEvent("ui_close", UIViewId.PumpkinsPartyMain);
        Report(bought);
    }

    public override List<string>? GetEventNames() => new() { HalloweenMergeCtrl.StatusChangedEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != HalloweenMergeCtrl.StatusChangedEvent || message.Type != nameof(HalloweenMergeCtrl) || starting) return;
        // Set before the close call, so the wish is still known if a purchase result arrives with
        // the dialog open.
        closeRequested = true;
        CloseImmediately();
    }
}
