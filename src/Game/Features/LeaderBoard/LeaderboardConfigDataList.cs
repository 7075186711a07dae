/*
 * Gives the generic config list a concrete type for LeaderboardConfig rows.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.LeaderBoard;

public class LeaderboardConfigDataList : BaseConfigDataList<LeaderboardConfig> { }
