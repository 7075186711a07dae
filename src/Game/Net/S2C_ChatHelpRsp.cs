/*
 * Both numbers stay 0 when the reply omits them.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_ChatHelpRsp : S2C_Base { public int iconId; public int type; }
#pragma warning restore IDE1006
