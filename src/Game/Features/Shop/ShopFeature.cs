/*
 * Connects the shop to start-up, login, remote settings, item grants, the lobby and the level flow
 * through overrides of FeatureRegistration. CreateControllers makes the ShopCtrl and stores it on
 * the hub; the later overrides read it back from there, so this class keeps no state of its own.
 * Until that call has run the hub has no shop controller: login and item grants pass over its
 * absence, while refreshing remote settings requires it.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.Shop;

/// <summary>Where the coin shop and its offers take part in the game's central places.</summary>
public sealed class ShopFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.IAPSave];

    public override void RegisterTemplates()
    {
        // Registering builds no view yet: ShopDialog, for one, only hands over its Build method as
        // a delegate.
        ShopDialog.RegisterTemplate();
        ShopBaseItem.RegisterTemplates();
        ShopAdsItem.RegisterTemplate();
        BoostBillboard.RegisterTemplates();
        ChristmasTreeBoostBillboard.RegisterTemplate();
        QuickShopDialog.RegisterTemplate();
        BuySuccessfulDialog.RegisterTemplate();
        OneTimeOfferDialog.RegisterTemplate();
        RemoveAdsDialog.RegisterTemplate();
        BlossomDealDialogUI.RegisterTemplate();
        EasterBoostMainDialog.RegisterTemplate();
        WeekendBoostMainDialog.RegisterTemplate();
        IndependenceDaySaleMainDialog.RegisterTemplate();
        LaborDaySaleMainDialog.RegisterTemplate();
        HalloweenBoostMainDialog.RegisterTemplate();
        BlackFiveSaleDialog.RegisterTemplate();
        ChristmasBoostMainDialog.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables => [new(1, 3, ConfigDataMgr.IAPConfigAddress)];

    public override IEnumerable<Type> HeadStartTables => [typeof(IAPConfig), typeof(CommonActivityItemConfig)];

    public override void CreateControllers(FeatureBoot boot)
    {
        var shop = boot.WithHub(new ShopCtrl());
        // The hub and the level hooks below get the same instance, so both work on one
        // controller's state.
        boot.Hub.ShopCtrl = shop;
        // Milestone wins put the purchase totals into the user properties.
        boot.Hub.MainLevelPlayCtrl.Hooks.Add(shop);
        QuickShopDialog.Listen(boot.Hub);
    }

    // Payments the store took while the game was not there to grant them.
    public override void OnLoginFinished(GameCtrl hub) => hub.ShopCtrl?.ResumeUnfinishedPurchases();

    public override int RemoteRefreshPlace => 2;
    /// <summary>
    /// The ! states a precondition: CreateControllers must have run, as a missing controller throws
    /// here.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.ShopCtrl!.RefreshRemoteSettings();

    /// <summary>
    /// Returns true only for a no-ads grant addressed to the shop while its controller exists;
    /// otherwise false, with nothing changed. The count is not read, so a count of 1 or 3 has the
    /// same effect.
    /// </summary>
    public override bool TakeItem(GameCtrl hub, ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        // Ads go at once, whether the grant is shown later or not.
        if (receiver != ItemReceiver.Shop || id != PlayerPropertyCtrl.NoAds || hub.ShopCtrl is not { } shop) return false;
        shop.SetHasPurchaseNoAds(true);
        return true;
    }

    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        LobbyRechargeEntranceTemplate.Button,
        LobbyBlossomDealEntranceTemplate.Button,
        LobbyRemoveAdsEntranceTemplate.Button,
    ];

    public override IEnumerable<ResultRow> ResultRows => [ShopResultTemplates.LevelBundleCard, ShopResultTemplates.OneTimeOfferCard];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => ShopLevelHooks.Add(hooks, hub);
}
