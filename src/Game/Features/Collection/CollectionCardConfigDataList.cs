/*
 * Closes the generic config list over card rows, adding nothing itself.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Collection;

public class CollectionCardConfigDataList : BaseConfigDataList<CollectionCardConfig> { }
