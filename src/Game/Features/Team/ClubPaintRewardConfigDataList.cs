/*
 * Closes the generic config list over the paint reward row type, adding no members.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Team;

public class ClubPaintRewardConfigDataList : BaseConfigDataList<ClubPaintRewardConfig> { }
