/*
 * Gives bot rows their own closed type of the shared data list.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.StarRush;

public class StarRushBotConfigDataList : BaseConfigDataList<StarRushBotConfig> { }
