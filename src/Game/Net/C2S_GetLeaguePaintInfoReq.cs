/*
 * Asks for team paint information by a single integer `id`.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_GetLeaguePaintInfoReq { public int id; }
#pragma warning restore IDE1006
