using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>Where the gallery painting takes part in the game's central places.</summary>
public sealed class GalleryPaintingFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.GalleryPainting];

    public override IEnumerable<TableLoad> Tables => [new(6, 10, ConfigDataMgr.GalleryPaintingConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.GalleryPaintingCtrl = boot.WithHub(new GalleryPaintingCtrl());
    }

    public override int RemoteRefreshPlace => 20;
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.GalleryPaintingCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyGalleryPaintingEntranceTemplate.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => GalleryPaintingLevelHooks.Add(hooks, hub);
}
