using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
// ---- leaderboards and tournament ----

public class C2S_Rank { public int rankType; public int tag; public int index; }
#pragma warning restore IDE1006
