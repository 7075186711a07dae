using Brinmoor.Quarrybell;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Quarrybell.Net;

namespace Quarrybell.LocalServer;

/// <summary>A player the server knows: a device that logged in, or a scripted member.</summary>
public sealed class Player
{
    public required string Id { get; init; }
    public string DeviceId { get; init; } = "";
    public string Name { get; set; } = "";
    /// <summary>The player chose the name through "ChangeName" (a login keeps it).</summary>
    public bool NameChanged { get; set; }
    public int Avatar { get; set; } = 1;
    public int AvatarFrame { get; set; } = 1;
    public int Level { get; set; } = 1;
    public long LastActive { get; set; }
    public int TeamId { get; set; }
    public bool IsScripted { get; init; }
    public long LastHelpRequest { get; set; } = long.MinValue / 2;
    /// <summary>Replaced whole on a change, never changed in place, so a reply may carry it as it is, without the lock or
    /// a copy. Read it; change it only through <see cref="SetStates"/>.</summary>
    public Dictionary<string, string> States { get; private set; } = new();
    /// <summary>The cloud save slot and the mails: the player's own, or the one shared account of a one-account server.</summary>
    public PlayerAccount Account { get; set; } = new();

    public void SetStates(IEnumerable<KeyValuePair<string, string>> changes)
    {
        var next = new Dictionary<string, string>(States);
        foreach (var (k, v) in changes) next[k] = v;
        States = next;
    }
}
