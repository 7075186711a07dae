/*
 * Closes the generic config list over LevelChestConfig without adding members.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Box;

public class LevelChestConfigDataList : BaseConfigDataList<LevelChestConfig> { }
