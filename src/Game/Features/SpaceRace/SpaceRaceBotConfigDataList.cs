/*
 * Gives the shared config list its bot row type, adding nothing.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.SpaceRace;

public class SpaceRaceBotConfigDataList : BaseConfigDataList<SpaceRaceBotConfig> { }
