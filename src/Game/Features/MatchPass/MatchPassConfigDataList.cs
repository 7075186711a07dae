/*
 * Closes the generic config list over MatchPassConfig, adding nothing itself.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.MatchPass;

public class MatchPassConfigDataList : BaseConfigDataList<MatchPassConfig> { }
