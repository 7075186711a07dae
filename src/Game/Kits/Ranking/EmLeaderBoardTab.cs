/*
 * Picks which board is meant, as when ILeaderBoards.GetMaxList is asked for its length.
 */
using Quarrybell.App;

namespace Quarrybell.Kits.Ranking;

public enum EmLeaderBoardTab { Players = 0, Teams = 1, Legends = 2, TeamColor = 3, EliteTournament = 4 }
