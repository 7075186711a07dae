using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The team page of the lobby.</summary>
// Shows its frame only: teams do not exist yet.
public sealed class TeamMain : LobbyPageBase { }
