/*
 * messages stays null when the reply omits it, so check before looping.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class S2C_ChatList : S2C_Base { public List<Message>? messages; }
#pragma warning restore IDE1006
