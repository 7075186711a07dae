/*
 * Gives the spooky spin rows a concrete, non-generic list type.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.SpookyWheel;

public class SpookySpinConfigDataList : BaseConfigDataList<SpookySpinConfig> { }
