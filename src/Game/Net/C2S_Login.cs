using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
// ---- account and save ----

public class C2S_Login { public string deviceId = ""; public string localName = ""; }
#pragma warning restore IDE1006
