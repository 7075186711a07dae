/*
 * Closes the generic config list over pack rows, adding nothing itself.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Collection;

public class CollectionPackConfigDataList : BaseConfigDataList<CollectionPackConfig> { }
