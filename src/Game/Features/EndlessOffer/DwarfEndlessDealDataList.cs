/*
 * Gives the deal's tier rows a concrete, non-generic config list type.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.EndlessOffer;

public class DwarfEndlessDealDataList : BaseConfigDataList<DwarfEndlessDeal> { }
