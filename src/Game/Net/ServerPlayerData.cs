using Brinmoor.Quarrybell;

namespace Quarrybell.Net;

#pragma warning disable IDE1006
/// <summary>One cloud save slot: its version and the encrypted document.</summary>
public class ServerPlayerData { public int version; public string val = ""; }
#pragma warning restore IDE1006
