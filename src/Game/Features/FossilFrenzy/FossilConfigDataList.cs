/*
 * Gives the fossil table a concrete list type through BaseConfigDataList.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

public class FossilConfigDataList : BaseConfigDataList<FossilConfig> { }
