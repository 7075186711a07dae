using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.Box;

/// <summary>Where the star and level chests take part in the game's central places.</summary>
public sealed class BoxFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Box];

    public override void RegisterTemplates()
    {
        StarChestUI.RegisterTemplate();
        ChestRewardDialog.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables =>
    [
        new(4, 2, ConfigDataMgr.LevelChestConfigAddress),
        new(4, 3, ConfigDataMgr.StarChestRewardConfigAddress),
    ];

    public override IEnumerable<Type> HeadStartTables => [typeof(StarChestRewardConfig)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.BoxCtrl = boot.WithHub(new BoxRewardCtrl(), "BoxCtrl");
    }

    /// <summary>The star chest and its small form sit in the lobby's frame, after every column button.</summary>
    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        new(LobbySpot.Frame, 440, frame => LobbyStarChestEntrance.BuildEntrance(frame, small: false)),
        new(LobbySpot.Frame, 450, frame => LobbyStarChestEntrance.BuildEntrance(frame, small: true)),
    ];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => BoxLevelHooks.Add(hooks, hub);
}
