/*
 * Gives the shared config list a concrete type for fossil map rows.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

public class FossilMapConfigDataList : BaseConfigDataList<FossilMapConfig> { }
