/*
 * Declares its own long errCode instead of S2C_Base's int; both lists may be null.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_AddLeaguePaintCoinRsp { public int id; public long errCode; public List<string>? uuids; public List<LeaguePaintBox>? boxes; }
#pragma warning restore IDE1006
