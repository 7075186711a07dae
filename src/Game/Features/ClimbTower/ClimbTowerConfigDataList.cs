/*
 * Binds the shared config list base to the climb tower's milestone row type.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.ClimbTower;

public class ClimbTowerConfigDataList : BaseConfigDataList<ClimbTowerConfig> { }
