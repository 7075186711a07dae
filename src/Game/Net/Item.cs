/*
 * Pairs an int `id` with a long `unit`, as listed in attachments.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class Item { public int id; public long unit; }
#pragma warning restore IDE1006
