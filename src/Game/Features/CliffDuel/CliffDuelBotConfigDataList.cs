/*
 * Gives the bot rows a concrete list type over the shared config base.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.CliffDuel;

public class CliffDuelBotConfigDataList : BaseConfigDataList<CliffDuelBotConfig> { }
