using Quarrybell.App;
using Quarrybell.Net;

namespace Quarrybell.Kits.Social;

/// <summary>What the ranking pages ask of the teams: another team's page, fetched from the server.</summary>
public interface ITeamPreview
{
    void RequestTeamPreview(int teamId, Action<S2C_TeamInfo>? callback, Action? onFailed = null);
}
