/*
 * Closes the generic config list over EndlessOfferConfig, adding no members.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

public class EndlessOfferConfigDataList : BaseConfigDataList<EndlessOfferConfig> { }
