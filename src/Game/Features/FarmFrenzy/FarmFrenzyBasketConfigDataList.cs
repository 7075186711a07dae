/*
 * Binds the shared config list to the basket row type.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FarmFrenzy;

public class FarmFrenzyBasketConfigDataList : BaseConfigDataList<FarmFrenzyBasketConfig> { }
