/*
 * Plugs the merge map into the game by overriding the registration points for save keys,
 * templates, config tables, controllers, items, lobby buttons and level flow. The overrides hold
 * little logic and pass the work to the merge classes. CreateControllers puts the controller on
 * the hub, and TakeItem later reads it from there.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.Merge;

/// <summary>Where the merge map takes part in the game's central places.</summary>
public sealed class MergeFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Merge];

    /// <summary>The town's pictures, then its screen and dialogs.</summary>
    public override void RegisterTemplates()
    {
        MergeArt.Register();
        MergeView.RegisterTemplate();
        MergeShopDialog.RegisterTemplate();
        MergeBookDialog.RegisterTemplate();
        MergeFountainMainDialog.RegisterTemplate();
        MergeOfferDialog.RegisterTemplate();
        MergeBuildingInfoDialog.RegisterTemplate();
        MergeBuildingDeleteDialog.RegisterTemplate();
        MergeBuildingReachMaxRewardDialog.RegisterTemplate();
        MergeBuyPaopaoDialog.RegisterTemplate();
        MergeFaqDialog.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables =>
    [
        new(6, 6, ConfigDataMgr.MergeBagConfigAddress),
        new(6, 7, ConfigDataMgr.MergeItemConfigAddress),
        new(6, 8, ConfigDataMgr.MergeFountainConfigAddress),
        new(6, 9, ConfigDataMgr.MergeShopConfigAddress),
    ];

    public override void CreateControllers(FeatureBoot boot)
    {
        // Until this assignment is made, TakeItem finds no controller and refuses merge items.
        boot.Hub.MergeCtrl = boot.WithHub(new MergeCtrl());
    }

    /// <summary>
    /// True means the item was handed to the merge controller; false, for another receiver or a
    /// missing controller, means nothing was done with it.
    /// </summary>
    public override bool TakeItem(GameCtrl hub, ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        if (receiver != ItemReceiver.Merge || hub.MergeCtrl is not { } merge) return false;
        merge.OnItemHandedOver(id, count, source);
        return true;
    }

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyMergeEntrance.Button];

    /// <summary>
    /// The hub may be null here and is passed on unchecked.
    /// </summary>
    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => MergeLevelHooks.Add(hooks, hub);
}
