/*
 * Gives the game's boot what the star rush adds: its save key, dialog templates, config tables,
 * controller, lobby button, loss page and level hooks. CreateControllers puts the controller on
 * the hub, where the other classes find it. The level hooks look it up there at each call, so they
 * may be added before it exists.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.StarRush;

/// <summary>Where the star rush takes part in the game's central places.</summary>
public sealed class StarRushFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.StarRush];

    public override void RegisterTemplates()
    {
        StarRushDialog.RegisterTemplate();
        StarRushStartDialog.RegisterTemplate();
        StarRushFaqDialog.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables =>
    [
        new(6, 3, ConfigDataMgr.StarRushNameConfigAddress),
        new(6, 4, ConfigDataMgr.StarRushConfigAddress),
        new(6, 5, ConfigDataMgr.StarRushBotConfigAddress),
    ];

    /// <summary>
    /// A subset of Tables: the name table is loaded too but gets no head start.
    /// </summary>
    public override IEnumerable<Type> HeadStartTables => [typeof(StarRushConfig), typeof(StarRushBotConfig)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.StarRushCtrl = boot.WithHub(new StarRushCtrl());
    }

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyStarRushEntrance.Button];

    public override IEnumerable<LossPage> LossPages => [StarRushResultTemplates.LossPage];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => StarRushLevelHooks.Add(hooks, hub);
}
