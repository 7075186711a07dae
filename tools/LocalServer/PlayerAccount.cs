using Brinmoor.Quarrybell;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Quarrybell.Net;

namespace Quarrybell.LocalServer;

/// <summary>What a login opens: the cloud save slot 0 and the server mails waiting for the player.</summary>
public sealed class PlayerAccount
{
    public ServerPlayerData? Slot0 { get; set; }
    public List<Quarrybell.Net.Email> Mails { get; } = new();
}
