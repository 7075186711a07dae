/*
 * Closes the generic config list over the golden egg box row, adding no behaviour.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

public class GoldenEggOfferBoxConfigDataList : BaseConfigDataList<GoldenEggOfferBoxConfig> { }
