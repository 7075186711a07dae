/*
 * Gives the deal's box rows a concrete, non-generic config list type.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

public class DwarfEndlessDealBoxConfigDataList : BaseConfigDataList<DwarfEndlessDealBoxConfig> { }
