/*
 * Drives the daily sale's lobby button and its step in the lobby's one-by-one run. SetRunData
 * brings the sale's state up to date and shows or hides the button, MustPop tells whether the sale
 * dialog is owed, and RunStep marks the pop and opens it. Through the dialog's callback a purchase
 * refreshes the lobby, while a plain close carries on with next. The observer added in Init is
 * removed in OnDestroy.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Shop;

/// <summary>The daily sale: shown while a sale runs, with its discount tag and countdown; opens the sale's dialog,
/// and pops it on the day's 6th and 12th win while a sale is open.</summary>
public sealed class LobbyBlossomDealEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 69001;
    [TemplateNode] public Label tagText = null!;
    public override int OneByOnOrder => Order;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    // A sale the store delivered late was bought: the button goes, so it is not bought twice.
    public override List<string>? GetEventNames() => new() { "shop_reward_cloe" };
    public override void OnEvent(EventMessage message)
    {
        if (IsShown && Hub?.ShopCtrl?.GetDailySaleState() != DailySaleState.Running) SetShown(false, null);
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }

    public override UIViewId WarmView => UIViewId.BlossomDealMain;

    protected override void OnClick() => Open(null);

    void Open(Action? next) => ShowView(UIViewId.BlossomDealMain, (Action<ShopItemData?>)(item =>
    {
        if (item != null) RefreshLobby(false);
        else next?.Invoke();
    }));

    public override void SetRunData(OneByOneRunData data)
    {
        var shop = Hub?.ShopCtrl;
        if (shop == null) { SetShown(false, data); return; }
        var state = shop.GetDailySaleState();
        // An expired sale becomes Closed here and the Due check below then skips it, so a new sale
        // opens on a later run at the earliest.
        if (state == DailySaleState.Expired) { shop.CloseDailySale(); state = DailySaleState.Closed; }
        if (state == DailySaleState.Due) { shop.OpenDailySale(); state = DailySaleState.Running; }
        bool show = state == DailySaleState.Running;
        SetShown(show, data);
        if (!show) return;
        // Bonus is itself a text key: it is looked up first and then put into the tag text.
        if (tagText != null && shop.GetDailySaleItem() is { } item)
            tagText.Text = UIServices.GetText("DailySale_Tag_Off", UIServices.GetText(item.Bonus));
        StartCountdown(shop.GetDailySaleEndTime());
    }

    public override bool MustPop(OneByOneRunData data)
    {
        if (Hub?.ShopCtrl?.IsDailySaleOpen() != true || Hub.PlayerInfoCtrl is not { } info) return false;
        // Counts match exactly: at 6 wins the five-pop flag decides, at 12 the ten-pop flag, and
        // at 7 nothing pops.
        return info.GetRechargeWinCountToday() switch { 12 => !info.GetTenPopRecharge(), 6 => !info.GetFivePopRecharge(), _ => false };
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data)) { next(); return; }
        var info = Hub!.PlayerInfoCtrl!;
        // The flag is set before the dialog opens, so a run that comes while it is up does not pop
        // it again.
        if (info.GetRechargeWinCountToday() == 12) info.SetTenPopRecharge();
        else info.SetFivePopRecharge();
        ShowView(UIViewId.BlossomDealMain, (Action<ShopItemData?>)(item =>
        {
            if (item != null) RefreshLobby(data.IsFromLoading);
            else next();
        }));
    }
}
