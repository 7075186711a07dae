using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
// ---- mail ----

public class C2S_FetchEmail { }
#pragma warning restore IDE1006
