/*
 * Shows the remove-ads button and decides when its dialog opens by itself in a lobby run. MustPop
 * stores the outcome of Decide in rule, and RunStep calls MustPop again, opens the dialog and then
 * records the pop according to that rule. A purchase in the dialog refreshes the lobby; closing it
 * without one calls next when a run opened it. The button is also refreshed on a buyAdsFromPass
 * event.
 */
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Shop;

/// <summary>The remove-ads offer: shown until bought past its level; pops by three rules, never from loading.</summary>
public sealed class LobbyRemoveAdsEntrance : FeatureEntrance, IEventObserver
{
    public const int Order = 69000, FirstTimeLevel = 32, InterstitialsForPop = 4;
    public enum PopRule { None, FirstTime, Interstitial, SpecialLevel }
    PopRule rule;
    public override int OneByOnOrder => Order;
    public PopRule LastRule => rule;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "buyAdsFromPass" };
    public override void OnEvent(EventMessage message) => Refresh(null);

    public override UIViewId WarmView => UIViewId.IAP_ADsFree;

    protected override void OnClick() => ShowView(UIViewId.IAP_ADsFree, (Action<ShopItemData?>)(item => { if (item != null) RefreshLobby(false); }));

    int Level => Hub?.GetCurrentLevelId() ?? 0;

    public override void SetRunData(OneByOneRunData data) => Refresh(data);

    /// <summary>
    /// The level must be above the configured one: with 20 configured, the button first shows at
    /// level 21.
    /// </summary>
    void Refresh(OneByOneRunData? data) => SetShown(Hub?.ShopCtrl is { } shop && !shop.GetHasPurchaseNoAds()
        && Level > HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RemovedAds_Entrance_UnlockLevel), data);

    public override bool MustPop(OneByOneRunData data)
    {
        // Kept in a field because RunStep's switch and LastRule read it after the decision.
        rule = Decide(data);
        return rule != PopRule.None;
    }

    PopRule Decide(OneByOneRunData data)
    {
        var hub = Hub;
        var shop = hub?.ShopCtrl;
        if (data.IsFromLoading || hub == null || shop == null) return PopRule.None;
        bool can = shop.CanShowRemoveAdsOffer();
        // The rules are tried in order: at level 40, with the offer allowed, no first pop recorded
        // and 4 interstitials watched, FirstTime wins.
        if (!hub.IsOneOffEventTriggered(OneOffEventType.RemoveAdsFirstUI) && can && Level >= FirstTimeLevel) return PopRule.FirstTime;
        if (can && hub.PlayerInfoCtrl?.GetInterstitialWatchToday() == InterstitialsForPop) return PopRule.Interstitial;
        if (hub.IsOneOffEventTriggered(OneOffEventType.RemoveAdsShowWhenInterAds) || !can) return PopRule.None;
        return Level == HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.InterstitialAds_SpecialEnableLevel) ? PopRule.SpecialLevel : PopRule.None;
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data)) { next(); return; }
        ShowView(UIViewId.IAP_ADsFree, (Action<ShopItemData?>)(item =>
        {
            if (item != null) RefreshLobby(data.IsFromLoading);
            else next();
        }));
        // Non-null here, because Decide returns None without a hub and RunStep has then already
        // left.
        var hub = Hub!;
        switch (rule)
        {
            case PopRule.FirstTime: hub.SetOneOffEventTriggered(OneOffEventType.RemoveAdsFirstUI, 1); break;
            case PopRule.SpecialLevel: hub.SetOneOffEventTriggered(OneOffEventType.RemoveAdsShowWhenInterAds, 1); break;
            // Decide tests the watch count for exactly 4, so this rule is recorded through the
            // count and not by a one-off flag.
            case PopRule.Interstitial: hub.PlayerInfoCtrl?.AddInterstitialWatch(); break;
        }
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
