using Quarrybell.Config.Data;

namespace Quarrybell.Features.GoldenPass;

public class GoldenPassConfigDataList : BaseConfigDataList<GoldenPassConfig> { }
