/*
 * Shows the chain as a fixed set of cards that are reused as the player moves along it. OnInit
 * wires the cards and OnOpenParam fills them from the current step. After that events drive it:
 * the granted reward starts the top card's claim, its close rotates the column and moves the
 * others up, and the end of the moves refreshes the closed card for a later step and opens it at
 * the bottom.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The endless offer's screen: a column of step cards, the current step on top (gold) and the next ones
/// locked below (purple). The top card is bought when it is paid, claimed when it is free or bought; a claimed card
/// sends its rewards flying, closes, the column moves up and the card comes back at the bottom with the next step.</summary>
public partial class EndlessOfferUI : UIViewBase
{
    protected EndlessOfferCtrl? ctrl;
    Action<bool>? onClose;
    readonly CardColumn<EndlessOfferItem> column;
    readonly CollectIconPool collect = new();

    public EndlessOfferUI() => column = new CardColumn<EndlessOfferItem>(m_items);

    /// <summary>
    /// Subclasses can swap the controller, view id, event and popup name through these four members
    /// and keep the flow.
    /// </summary>
    protected virtual EndlessOfferCtrl? FindCtrl(GameCtrl hub) => hub.EndlessOfferCtrl;
    protected virtual UIViewId Id => UIViewId.IAP_GoldenPlanetOffer;
    protected virtual string AddItemEvent => EndlessOfferCtrl.AddItemEvent;
    protected virtual string PopupName => "endless_offer";

    public EndlessOfferCtrl? Ctrl => ctrl;
    public int FinishedMoves => column.FinishedMoves;
    public CollectIconPool Collect => collect;

    protected override void OnInit()
    {
        closeButton.RemoveClickListeners();
        closeButton.AddClickListener(Close, true);
        ctrl = Hub is { } hub ? FindCtrl(hub) : null;
        // Must come before the first Refresh, which takes each card's y position from PlaceOf.
        column.ReadPlaces();
        foreach (var card in m_items)
        {
            if (ctrl != null) card.Init(ctrl);
            // Removing first keeps one subscription per card when OnInit runs again.
            card.OnAnimationCompleteEvent -= OnItemAnimationComplete;
            card.OnAnimationCompleteEvent += OnItemAnimationComplete;
            card.OnCloseCompleteEvent -= OnItemCloseComplete;
            card.OnCloseCompleteEvent += OnItemCloseComplete;
        }
        collect.Init(m_collectItem);
        FireEvent("ui_open", Id);
    }

    public override void OnOpenParam(object? param)
    {
        base.OnOpenParam(param);
        if (param is Action<bool> a) onClose = a;
        if (ctrl == null) return;
        timeText.StartCountDown(ctrl.GetEndLocalTime(), () => timeText.SetLocalizedText("00:00"), 1f, null, "", null, null, -1);
        // With CurrentIndex 4 and three cards, steps 4, 5 and 6 are shown from the top.
        for (int i = 0; i < m_items.Count; i++) m_items[i].Refresh(ctrl.CurrentIndex + i, column.PlaceOf(i));
        Platform.GameAnalytics.LogIapPopup(PopupName);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = onClose;
        // Cleared before the call, so a callback that closes the screen again is not invoked
        // twice.
        onClose = null;
        a?.Invoke(false);
        FireEvent("ui_close", Id);
    }

    public override List<string>? GetEventNames() => new() { AddItemEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == AddItemEvent) OnRewardGranted();
    }

    void OnRewardGranted()
    {
        if (m_items.Count == 0) return;
        column.BeginClaim();
        m_items[0].PlayClaim(collect.Get);
    }

    void OnItemCloseComplete(EndlessOfferItem sender)
    {
        if (!column.Rotate(sender)) return;
        collect.Recycle();
        // Rotate has put the closed card last, so item 0 is now the next step and gets the unlock;
        // with three cards item 1 only moves and item 2 waits.
        m_items[0].MoveTo(column.PlaceOf(0), unlock: true);
        for (int i = 1; i <= m_items.Count - 2; i++) m_items[i].MoveTo(column.PlaceOf(i), unlock: false);
    }

    void OnItemAnimationComplete(EndlessOfferItem sender)
    {
        if (ctrl == null || !column.MoveFinished(sender)) return;
        int n = m_items.Count;
        // With CurrentIndex 5 and three cards the reused card gets step 7.
        m_items[n - 1].Refresh(ctrl.CurrentIndex + n - 1, column.PlaceOf(n - 1));
        m_items[n - 1].PlayOpen();
    }

    /// <summary>A card's button: claim for the bought current step, else the step's price, or free.</summary>
    public static string ButtonText(EndlessOfferCtrl ctrl, EndlessOfferRewardData step, bool current, IPurchaseDesk? desk)
    {
        // IsCurrentBought speaks for the current step alone, so cards of later steps skip this.
        if (current && ctrl.IsCurrentBought) return UIServices.GetText("DailyBonus_Btn_Claim");
        var item = step.IsIAP ? desk?.GetItemById(step.IAPTierID) : null;
        if (item == null) return UIServices.GetText("IAPShop_Free");
        // LocalPriceText wins unless it is empty; DisplayPrice is the fallback.
        return item.LocalPriceText.Length > 0 ? item.LocalPriceText : item.DisplayPrice;
    }
}
