/*
 * msgId starts empty, not null, if the reply omits it.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_ClaimGiftRsp : S2C_Base { public string msgId = ""; }
#pragma warning restore IDE1006
