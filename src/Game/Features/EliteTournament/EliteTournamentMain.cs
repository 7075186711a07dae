using Quarrybell.Lobby;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The elite tournament page of the lobby.</summary>
// Shows its frame only: no tournament runs yet.
public sealed class EliteTournamentMain : LobbyPageBase { }
