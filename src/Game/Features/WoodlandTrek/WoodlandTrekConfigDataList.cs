/*
 * Gives BaseConfigDataList a concrete type for the trek's point rows and adds nothing of its own.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.WoodlandTrek;

public class WoodlandTrekConfigDataList : BaseConfigDataList<WoodlandTrekConfig> { }
