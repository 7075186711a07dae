using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.Team;

/// <summary>Where the teams, their chat, the team gift and the team paint event take part in the game's central places.</summary>
public sealed class TeamFeature : FeatureRegistration
{
    /// <summary>The team gift and the team paint event start after the farm frenzy, which comes after the teams, so
    /// they have a place of their own on the list.</summary>
    public static readonly FeatureRegistration Events = new TeamEvents();

    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Chat, SaveKeys.TeamGift, SaveKeys.TeamColor];

    public override void RegisterTemplates()
    {
        TeamColorTemplates.Register();
        TeamTemplates.Register();
    }

    public override IEnumerable<TableLoad> Tables =>
    [
        new(7, 10, ConfigDataMgr.ClubPaintListConfigAddress),
        new(7, 11, ConfigDataMgr.ClubPaintRewardConfigAddress),
    ];

    // The teams take the hub from its instance, not from the boot.
    public override void CreateControllers(FeatureBoot boot)
        => boot.Hub.TeamMainCtrl = boot.WithoutHub(new TeamMainCtrl(), c => c.Init());

    sealed class TeamEvents : FeatureRegistration
    {
        public override void CreateControllers(FeatureBoot boot)
        {
            boot.Hub.TeamGiftCtrl = boot.WithHub(new TeamGiftCtrl());
            boot.Hub.TeamColorCtrl = boot.WithHub(new TeamColorCtrl());
        }

        public override int RemoteRefreshPlace => 11;
        public override void RefreshRemoteSettings(GameCtrl hub) => hub.TeamGiftCtrl!.RefreshRemoteSettings();
    }

    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        LobbyTeamColorEntranceTemplate.Button,
        LobbyTeamGiftEntranceTemplate.Button,
        LobbyTeamGiftBoxRewardEntranceTemplate.Button,
    ];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => TeamLevelHooks.Add(hooks, hub);
}
