/*
 * Pairs an attachment's kind with its items, which may be null.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class Attachment { public EmAttachmentType typ; public List<Item>? items; }
#pragma warning restore IDE1006
