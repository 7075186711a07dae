/*
 * Closes the generic config list over StarChestRewardConfig without adding members.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Box;

public class StarChestRewardConfigDataList : BaseConfigDataList<StarChestRewardConfig> { }
