/*
 * Carries a help message's icon and type, with message and sender ids as text.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_ChatHelpReq { public int iconId; public int type; public string messageId = ""; public string senderId = ""; }
#pragma warning restore IDE1006
