/*
 * Batches paint coins under one `id`; the list starts empty.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_AddLeaguePaintCoinReq { public int id; public List<PaintCoinData> coins = new(); }
#pragma warning restore IDE1006
