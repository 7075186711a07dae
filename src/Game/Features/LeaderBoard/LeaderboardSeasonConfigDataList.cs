/*
 * Gives the generic config list a concrete type for season rows.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.LeaderBoard;

public class LeaderboardSeasonConfigDataList : BaseConfigDataList<LeaderboardSeasonConfig> { }
