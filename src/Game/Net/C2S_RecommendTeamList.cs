using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
// ---- teams and team paint ----

public class C2S_RecommendTeamList { public int count; public int maxLevel; }
#pragma warning restore IDE1006
