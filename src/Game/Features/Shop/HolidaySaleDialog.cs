/*
 * Runs the shared life of the holiday boost announcements, while subclasses supply the boost, the
 * countdown prefix and the kind of countdown. OnInit finds the boost controller, OnOpenParam
 * starts the countdown, and an ActivityChanged event for that boost closes the dialog once the
 * boost is no longer open. Continue closes the dialog and shows the coin shop, whose close then
 * decides which of the opener's actions runs. The continued and closed flags keep the close action
 * from running twice.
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

/// <summary>The announcement of a running holiday coin boost: a countdown to the end of its window and one button
/// that leads to the coin shop. The boost's window ending closes it.</summary>
public abstract partial class HolidaySaleDialog : UIViewBase
{
    EasterBoostUIParam? param;
    ICoinBoost? boostCtrl;
    bool continued, closed;

    protected abstract CoinBoostType Boost { get; }
    protected virtual string? PrefixKey => "IndependenceDaySale_Timer";
    protected virtual bool ServerCountdown => false;

    public override List<string>? GetEventNames() => new() { "ActivityChanged" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != "ActivityChanged" || boostCtrl == null) return;
        // Other activities' changes arrive here too, so the kind is compared before the dialog
        // closes.
        if (message.Body is ActivityKind k && k == boostCtrl.GetActivityKind() && !boostCtrl.IsActivityOpen) Close();
    }

    protected override void OnInit() => boostCtrl = BoostBillboard.BoostOf(Hub, Boost);

    public override void OnOpenParam(object? p)
    {
        param = p as EasterBoostUIParam;
        continued = closed = false;
        continueButton.AddClickListener(OnContinue);
        var end = boostCtrl?.GetEndTime() ?? default;
        var prefix = PrefixKey == null ? null : UIServices.GetText(PrefixKey);
        if (ServerCountdown) countdown.StartServerCountDown(end, OnCountdownEnd, 1f, prefix, null, null, null, -1);
        else countdown.StartCountDown(end, OnCountdownEnd, 1f, prefix, null, null, null, -1);
    }

    void OnCountdownEnd()
    {
        // Only the text changes at zero; closing is left to the ActivityChanged event.
        if (!IsClosed) countdown.SetLocalizedText("00:00");
    }

    void OnContinue()
    {
        // Set before Close, since CloseImmediately reads it and would otherwise run closeAction
        // although the shop is about to open.
        continued = true;
        Close();
        Manager?.Show(UIViewId.IAP_CoinShop, (Action<ShopItemData?>)OnShopClosed);
    }

    void OnShopClosed(ShopItemData? item)
    {
        if (item != null) param?.shopItemAction?.Invoke(item);
        else param?.closeAction?.Invoke();
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        // After a continue the coin shop's close still needs the actions.
        if (!continued) param?.closeAction?.Invoke();
    }
}
