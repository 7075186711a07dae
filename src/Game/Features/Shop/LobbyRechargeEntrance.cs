/*
 * Runs the one-time offer's lobby button and its automatic pops. Refresh decides visibility and
 * the discount tag, both in a lobby run and on a shop_reward_cloe event. MustPop answers whether
 * RunStep has something to open; RunStep checks the same conditions again, records the pop and
 * passes next as the dialog's close action, or calls next at once. Showing and popping have
 * separate level gates in the config.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Shop;

/// <summary>The one-time (first purchase) offer: shown until bought; pops the first time, then on the day's 6th and
/// 12th win, once each.</summary>
public sealed class LobbyRechargeEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 70001;
    [TemplateNode] public GameObject discountTextOld = null!, discountTextNew = null!;
    public override int OneByOnOrder => Order;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "shop_reward_cloe" };
    public override void OnEvent(EventMessage message) => Refresh(null);

    public override UIViewId WarmView => UIViewId.IAP_OneTimeOffer;

    protected override void OnClick() => ShowView(UIViewId.IAP_OneTimeOffer, null);

    int Level => Hub?.GetCurrentLevelId() ?? 0;
    /// <summary>
    /// A missing shop counts as bought, which hides the button and stops the pops.
    /// </summary>
    bool Bought => Hub?.ShopCtrl?.IsOncePackBought() ?? true;

    public override void SetRunData(OneByOneRunData data) => Refresh(data);

    void Refresh(OneByOneRunData? data)
    {
        bool show = !Bought && Level >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPFirst_Recharge_Entrance_EnableLevel);
        SetShown(show, data);
        if (!show) return;
        // Offer index 0 selects the old tag and other indexes the new one, so the two are not
        // active together.
        bool old = (Hub?.ShopCtrl?.GetOneTimeOfferIndex() ?? 0) == 0;
        discountTextOld?.SetActive(old);
        discountTextNew?.SetActive(!old);
    }

    bool PastGate => !Bought && Level >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPFirst_Recharge_EnableLevel);

    public override bool MustPop(OneByOneRunData data)
    {
        if (!PastGate) return false;
        if (Hub?.ShopCtrl?.IsFirstRechargePopped() == false) return true;
        var info = Hub?.PlayerInfoCtrl;
        // A null info makes the count null, which falls to the last arm and gives false.
        return info?.GetRechargeWinCountToday() switch { 12 => !info.GetTenPopRecharge(), 6 => !info.GetFivePopRecharge(), _ => false };
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        var shop = Hub?.ShopCtrl;
        var info = Hub?.PlayerInfoCtrl;
        if (!PastGate || shop == null || info == null) { next(); return; }
        // The first pop leaves the day's flags alone: taken at 6 wins, it can be followed by the
        // six-win pop on the next run.
        if (!shop.IsFirstRechargePopped())
        {
            Open(next);
            shop.MarkFirstRechargePopped();
            return;
        }
        switch (info.GetRechargeWinCountToday())
        {
            case 12 when !info.GetTenPopRecharge(): info.SetTenPopRecharge(); Open(next); break;
            case 6 when !info.GetFivePopRecharge(): info.SetFivePopRecharge(); Open(next); break;
            default: next(); break;
        }
    }

    void Open(Action next) => ShowView(UIViewId.IAP_OneTimeOffer, new OneTimeOfferParams { CloseAction = next });

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
