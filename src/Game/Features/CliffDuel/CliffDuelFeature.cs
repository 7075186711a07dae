/*
 * Plugs the duel into the game's boot, lobby, result pages and level flow. CreateControllers
 * stores the controller on the hub, and the remote refresh later reads it back from there, so
 * creation has to come first.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.CliffDuel;

/// <summary>Where the cliff duel takes part in the game's central places.</summary>
public sealed class CliffDuelFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.CliffDuel];

    public override void RegisterTemplates() => CliffDuelTemplates.Register();

    public override IEnumerable<TableLoad> Tables => [new(7, 3, ConfigDataMgr.CliffDuelBotConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.CliffDuelCtrl = boot.WithHub(new CliffDuelCtrl());
    }

    public override int RemoteRefreshPlace => 8;
    /// <summary>
    /// Reads the controller without a null check, so CreateControllers must have run.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.CliffDuelCtrl!.RefreshEnableLevel();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyCliffDuelEntranceTemplate.Button];

    public override IEnumerable<ResultRow> ResultRows =>
        [CliffDuelResultTemplates.SuccessRow, CliffDuelResultTemplates.PlayAgainRow];

    public override IEnumerable<LossPage> LossPages => [CliffDuelResultTemplates.LossPage];

    /// <summary>
    /// A null hub is accepted: the hooks then report no running duel and a play count of 0.
    /// </summary>
    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => CliffDuelLevelHooks.Add(hooks, hub);
}
