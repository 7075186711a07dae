/*
 * Sends player states as text pairs; the map starts empty, not null.
 */
using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
public class C2S_SetPlayerState { public Dictionary<string, string> states = new(); }
#pragma warning restore IDE1006
