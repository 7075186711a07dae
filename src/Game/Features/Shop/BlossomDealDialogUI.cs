/*
 * Runs the daily sale from opening to purchase or dismissal. OnOpenParam takes the product from
 * the shop, fills the view and starts the ticking that Update turns into clock steps. A tap on the
 * pay button locks both buttons and, after a short delay, sends the product to the shop, whose
 * answer arrives in OnPaid. The closed flag is shared by OnPaid and CloseImmediately, so the view
 * finishes once per opening.
 */
using Engine;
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

/// <summary>The daily sale (view "BlossomDealMain"): the product the running sale chose, with its countdown and a
/// clock hand that ticks a quarter turn each second. Its parameter is the close action.</summary>
public sealed partial class BlossomDealDialogUI : UIViewBase
{
    ShopItemData? product;
    Action<ShopItemData?>? closeAction;
    float handAngle;
    bool ticking, closed;
    Lobby.SecondTicker tick;

    public float HandAngle => handAngle;
    public ShopItemData? Product => product;

    protected override void OnInit()
    {
        payBtn.AddClickListener(OnPayClick, false, true);
        // The sale's own close button: its close runs the close action, so a pop-up run goes on.
        closeBtn.AddClickListener(Close, true);
    }

    public override void OnOpenParam(object? param)
    {
        // Set before the product check, so a dialog that finds no sale can still be closed and
        // still runs its close action.
        closed = false;
        closeAction = param as Action<ShopItemData?>;
        product = Hub?.ShopCtrl?.GetDailySaleItem();
        if (product == null) return;
        product.PurchasePosition = "daily_sale";
        var off = UIServices.GetText("DailySale_Tag_Off", UIServices.GetText(product.Bonus));
        namber01.SetText(off);
        namber02.SetText(off);
        priceTxt.SetText(product.PriceText);
        // Stops at the shorter of the two lists: with three slots and two rewards the third slot
        // is left as it was, and a fourth reward is not shown.
        for (int i = 0; i < itemViews.Count && i < product.Rewards.Count; i++)
            itemViews[i].SetPropItem(product.Rewards[i], product.Rewards[i].id == ItemUtils.Coin ? "ItemIcon_CoinPile" : "");
        downCount.StartCountDown(Hub!.ShopCtrl!.GetDailySaleEndTime(), () => { if (!IsClosed) downCount.SetText("00:00"); }, 1f, null, null, null, null, -1);
        UpdateTime();
        tick.Reset();
        ticking = true;
    }

    protected override void Update()
    {
        if (ticking && tick.Tick()) UpdateTime();
    }

    /// <summary>
    /// Steps the hand a quarter turn through 90, 0, -90, -180 and round again: from -180 it reaches
    /// -270, which is below the limit and becomes 90, the same direction. OnOpenParam calls it
    /// once, so the first opening shows -90.
    /// </summary>
    void UpdateTime()
    {
        handAngle -= 90;
        if (handAngle < -180) handAngle = 90;
        hand.LocalEulerAngles = new System.Numerics.Vector3(0, 0, handAngle);
    }

    void OnPayClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        // Both buttons are locked before the delay, so a second tap cannot start another purchase
        // or close the dialog under this one; OnPaid unlocks them on failure.
        closeBtn.SetInteractable(false);
        payBtn.SetInteractable(false);
        DelayCall(0.2f, Pay);
    }

    void Pay() => Hub?.ShopCtrl?.BuyItemWithClose(product, OnPaid, closeAction, null);

    void OnPaid(bool success, PurchaseResult result)
    {
        // The answer comes later, when the view may already be closed or destroyed and must not be
        // touched.
        if (closed || IsDestroyed) return;
        if (success)
        {
            ticking = false;
            closed = true;
            // Goes to the base on purpose: closeAction already went to the shop with the purchase,
            // and the override below would also invoke it with null.
            base.CloseImmediately();
            return;
        }
        closeBtn.SetInteractable(true);
        payBtn.SetInteractable(true);
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        ticking = false;
        base.CloseImmediately();
        // The field is cleared before the call and the view is already closed, so the action runs
        // once and may open the next pop-up.
        var a = closeAction;
        closeAction = null;
        a?.Invoke(null);
    }
}
