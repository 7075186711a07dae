using Quarrybell.Lobby;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>The leaderboard page of the lobby.</summary>
// Shows its frame only: no leaderboard is read yet.
public sealed class LeaderBoardMain : LobbyPageBase { }
