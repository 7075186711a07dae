/*
 * Gives the Thanksgiving wheel rows a concrete, non-generic list type.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.ThanksGivingWheel;

public class ThanksgivingWheelConfigDataList : BaseConfigDataList<ThanksgivingWheelConfig> { }
