/*
 * Connects the card collection to the game: it declares the save key, tables and lobby button,
 * creates the controller and stores it on the hub. Later calls fetch that controller from the hub
 * and forward granted items, back-up reward queries and settings refreshes to it.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.Collection;

/// <summary>Where the card collection takes part in the game's central places.</summary>
public sealed class CollectionFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Collection];

    public override IEnumerable<TableLoad> Tables =>
    [
        new(7, 6, ConfigDataMgr.CollectionPackConfigAddress),
        new(7, 7, ConfigDataMgr.CollectionSetConfigAddress),
        new(7, 8, ConfigDataMgr.CollectionCardConfigAddress),
    ];

    public override IEnumerable<Type> HeadStartTables => [typeof(CollectionSetConfig), typeof(CollectionCardConfig), typeof(CollectionPackConfig)];

    public override void CreateControllers(FeatureBoot boot)
    {
        // Must run before RefreshRemoteSettings, which dereferences the hub's controller without a
        // null check.
        boot.Hub.CollectionCtrl = boot.WithHub(new CollectionCtrl());
    }

    public override int RemoteRefreshPlace => 12;
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.CollectionCtrl!.RefreshRemoteSettings();

    public override bool TakeItem(GameCtrl hub, ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        // False tells the caller the item was not taken: it is meant for another receiver, or no
        // controller exists yet.
        if (receiver != ItemReceiver.Collection || hub.CollectionCtrl is not { } collection) return false;
        collection.AddPendingItem(id, count);
        return true;
    }

    public override bool TryGetBackupReward(GameCtrl hub, int id, int count, out int backupId, out int backupCount)
    {
        // Set first because the null-conditional call below may not run, and out parameters need a
        // value on every path.
        backupId = backupCount = 0;
        return hub.CollectionCtrl?.TryGetBackupReward(id, count, out backupId, out backupCount) == true;
    }

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyCollectionEntrance.Button];
}
