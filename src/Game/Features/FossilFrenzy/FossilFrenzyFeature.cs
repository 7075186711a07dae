/*
 * Plugs the dig into the game through FeatureRegistration's overrides: view templates, config
 * tables, the save key, lobby buttons and level hooks. CreateControllers puts the controller on
 * the hub, and the remote refresh and item delivery then reach it there.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>Where the fossil dig takes part in the game's central places.</summary>
public sealed class FossilFrenzyFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.FossilFrenzy];

    public override void RegisterTemplates()
    {
        FossilFrenzySprites.Register();
        FossilFrenzyDialog.RegisterTemplate();
        FossilFrenzyStartDialog.RegisterTemplate();
        FossilFrenzyFAQ.RegisterTemplate();
        FossilFrenzyRewardDialog.RegisterTemplate();
        PickaxeOfferDialog.RegisterTemplate();
        FossilFrenzyBombOfferMain.RegisterTemplate();
        FossilFrenzyOutOfShovelsDialog.RegisterTemplate();
        FossilFrenzyBombConfirm.RegisterTemplate();
        FossilFrenzyDynamiteInfo.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables =>
    [
        new(6, 11, ConfigDataMgr.FossilConfigAddress),
        new(6, 12, ConfigDataMgr.FossilMapConfigAddress),
    ];

    public override string? BoardPickSprite => FossilFrenzySprites.BoardPick;

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.FossilFrenzyCtrl = boot.WithHub(new FossilFrenzyCtrl());
    }

    public override int RemoteRefreshPlace => 14;
    /// <summary>
    /// Needs CreateControllers to have run first: the null-forgiving mark checks nothing, so a hub
    /// without the controller throws here.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.FossilFrenzyCtrl!.RefreshRemoteSettings();

    /// <summary>
    /// Returns false, changing nothing, when the item is meant for another receiver or the hub has
    /// no dig controller; true means the item was handed over.
    /// </summary>
    public override bool TakeItem(GameCtrl hub, ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        if (receiver != ItemReceiver.FossilDig || hub.FossilFrenzyCtrl is not { } dig) return false;
        // The id is compared with the shovel alone, so any other id sent to this receiver is added
        // as dynamite. A new kind of dig item needs its own branch before that fallback.
        if (id == FossilFrenzyCtrl.ShovelItem) { if (isTemp) dig.AddTempShovels(count, source); else dig.AddShovels(count, source); }
        else if (isTemp) dig.AddTempBombs(count, source);
        else dig.AddBombs(count, source);
        return true;
    }

    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        LobbyPickaxeOfferEntranceTemplate.Button,
        LobbyFossilBombOfferEntranceTemplate.Button,
        LobbyFossilFrenzyEntranceTemplate.Button,
    ];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => FossilFrenzyLevelHooks.Add(hooks, hub);
}
