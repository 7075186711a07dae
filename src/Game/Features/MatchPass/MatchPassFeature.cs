/*
 * Plugs the match pass into the game's shared registration points: save key, templates, config
 * table, controller, lobby button, result rows and level hooks. CreateControllers must run before
 * RefreshRemoteSettings, which uses the hub's controller without a null check.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.MatchPass;

/// <summary>Where the match pass takes part in the game's central places.</summary>
public sealed class MatchPassFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.MatchPass];

    public override void RegisterTemplates() => MatchPassTemplates.Register();

    public override IEnumerable<TableLoad> Tables => [new(5, 4, ConfigDataMgr.MatchPassConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.MatchPassCtrl = boot.WithHub(new MatchPassCtrl());
    }

    public override int RemoteRefreshPlace => 6;
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.MatchPassCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyMatchPassStartEntrance.Button];

    public override IEnumerable<ResultRow> ResultRows =>
        [MatchPassResultTemplates.QuickBuyCard, MatchPassResultTemplates.LifeRefillPanel];

    /// <summary>
    /// The hook looks the controller up each time it is asked, so it can be added before the
    /// controller exists; with no hub or controller it answers false.
    /// </summary>
    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => MatchPassLevelHooks.Add(hooks, hub);
}
