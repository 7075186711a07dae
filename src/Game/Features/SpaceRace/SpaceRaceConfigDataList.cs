/*
 * Gives the shared config list its season row type, adding nothing.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.SpaceRace;

public class SpaceRaceConfigDataList : BaseConfigDataList<SpaceRaceConfig> { }
