/*
 * Holds one mail; `attachments` stays null when the reply leaves it out.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class Email { public string id = ""; public string title = ""; public string content = ""; public List<Attachment>? attachments; }
#pragma warning restore IDE1006
