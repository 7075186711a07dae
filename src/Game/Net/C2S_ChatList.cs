using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
// ---- team chat ----

public class C2S_ChatList { public string lastMessageId = ""; public int pageSize; public bool closeHistory = true; }
#pragma warning restore IDE1006
