/*
 * Plugs the clover treasure into the game: its save key, dialog templates, config tables,
 * controller, lobby bar and level hooks. The controller is put on the hub, and the lobby bar and
 * level hooks look it up there each time they need it.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>Where the clover treasure takes part in the game's central places.</summary>
public sealed class CloverTreasureFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.CloverTreasureReward];

    public override void RegisterTemplates()
    {
        TreasureMainUI.RegisterTemplate();
        TreasureStartUI.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables =>
    [
        new(4, 4, ConfigDataMgr.TreasureEventConfigAddress),
        new(4, 5, ConfigDataMgr.TreasureEventSessionConfigAddress),
    ];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.CloverTreasureCtrl = boot.WithHub(new CloverTreasureCtrl());
    }

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyTreasureViewTemplate.Button];

    /// <summary>
    /// A null hub is allowed: the hooks then give no picture, report the rewards as not all claimed
    /// and ignore won clovers.
    /// </summary>
    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => CloverTreasureLevelHooks.Add(hooks, hub);
}
