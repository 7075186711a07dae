/*
 * Closes the generic config list over the golden egg tier row, adding no behaviour.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

public class GoldenEggOfferConfigDataList : BaseConfigDataList<GoldenEggOfferConfig> { }
