/*
 * Binds the shared config list base to Easter hunt rows.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.EasterHunt;

public class EasterHuntConfigDataList : BaseConfigDataList<EasterHuntConfig> { }
