/*
 * A plain record; uuid starts empty and the numbers at 0.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class PaintCoinData { public string uuid = ""; public int id; public int count; }
#pragma warning restore IDE1006
