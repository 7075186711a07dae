/*
 * Closes the generic config list over set rows, adding nothing itself.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.Collection;

public class CollectionSetConfigDataList : BaseConfigDataList<CollectionSetConfig> { }
