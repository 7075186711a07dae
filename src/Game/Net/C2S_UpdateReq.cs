/*
 * Posts a long score for one `rankType` and `tag`.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_UpdateReq { public int rankType; public int tag; public long score; }
#pragma warning restore IDE1006
