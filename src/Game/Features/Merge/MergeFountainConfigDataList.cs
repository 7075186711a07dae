/*
 * Closes the shared config list over the fountain's tier rows.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Merge;

public class MergeFountainConfigDataList : BaseConfigDataList<MergeFountainConfig> { }
