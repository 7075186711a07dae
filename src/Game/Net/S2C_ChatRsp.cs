/*
 * Adds nothing to the inherited errCode, which alone tells the outcome.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_ChatRsp : S2C_Base { }
#pragma warning restore IDE1006
