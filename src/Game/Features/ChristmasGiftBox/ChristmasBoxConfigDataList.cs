/*
 * Closes the generic config list over ChristmasBoxConfig without adding members.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.ChristmasGiftBox;

public class ChristmasBoxConfigDataList : BaseConfigDataList<ChristmasBoxConfig> { }
