/*
 * Connects the Halloween merge event to the game through overrides that hand over its save key,
 * templates, config tables, lobby buttons and level hooks. CreateControllers puts the controller
 * on the hub; the remote refresh and item delivery then reach it from there.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>Where the Halloween merge board takes part in the game's central places.</summary>
public sealed class HalloweenMergeFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.HalloweenMerge];

    public override void RegisterTemplates() => HalloweenMergeTemplates.Register();

    public override IEnumerable<TableLoad> Tables =>
    [
        new(7, 17, ConfigDataMgr.HalloweenMergeItemConfigAddress),
        new(7, 18, ConfigDataMgr.HalloweenMergeLayoutConfigAddress),
    ];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.HalloweenMergeCtrl = boot.WithHub(new HalloweenMergeCtrl());
    }

    public override int RemoteRefreshPlace => 18;
    /// <summary>
    /// Relies on CreateControllers having run for this hub; without the controller this call
    /// throws.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.HalloweenMergeCtrl!.RefreshRemoteSettings();

    /// <summary>
    /// Returns true only once the pumpkins are handed to the controller; another receiver or a
    /// missing controller gives false and adds nothing. The item id is not checked, so the receiver
    /// alone decides.
    /// </summary>
    public override bool TakeItem(GameCtrl hub, ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        if (receiver != ItemReceiver.HalloweenMerge || hub.HalloweenMergeCtrl is not { } board) return false;
        if (isTemp) board.AddTempPumpkins(count, source);
        else board.AddPumpkins(count, source);
        return true;
    }

    public override IEnumerable<LobbyButton> LobbyButtons =>
        [LobbyHalloweenMergeOfferEntranceTemplate.Button, LobbyHalloweenMergeEntrance.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => HalloweenMergeLevelHooks.Add(hooks, hub);
}
