/*
 * Gives rank reward rows their own closed type of the shared data list.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.StarRush;

public class StarRushConfigDataList : BaseConfigDataList<StarRushConfig> { }
