using System.Security.Cryptography;
using System.Text;

namespace Engine.Assets;

/// <summary>Asset names and their addresses (32 lower-case hex digits). An address is the MD5 of the name
/// unless a literal address was registered for it; known names can be found again from their address.</summary>
public static class AssetCatalog
{
    static readonly object gate = new();
    static readonly Dictionary<string, string> byName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> byAddress = new(StringComparer.Ordinal);
    // Names made known without their address yet (every template's, registered before the first scene): hashed when
    // their address is asked for, or when an address is looked up that no hashed name has.
    static readonly HashSet<string> unhashed = new(StringComparer.Ordinal);
    // Literal addresses handed over for the first look-up: a module's table of a thousand names, given at its load,
    // cost the start-up milliseconds before its first frame, and the first look-up comes later, often on a worker. Their
    // own gate: the catalog's stays free for the names made known meanwhile (a worker's registration of templates).
    static readonly FirstUseRegistrations firstUse = new();

    /// <summary>Has <paramref name="register"/> (its literal addresses) run before the first look-up or registration
    /// that could meet its names, on the thread that makes it; the others wait for it.</summary>
    public static void RegisterOnFirstUse(Action register) => firstUse.Add(register);

    /// <summary>Runs the registrations left for the first use, if any are still waiting (a worker's head start); their
    /// own calls pass through. One that fails stays waiting, so the next use meets the failure again.</summary>
    public static void EnsureRegistered() => firstUse.Ensure();

    /// <summary>The address the asset build would give a name: the lowercase MD5 hex of its UTF-8 text.</summary>
    public static string HashAddress(string name) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(name)));

    public static bool IsAddress(string? text)
    {
        if (text is not { Length: 32 }) return false;
        foreach (var c in text) if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    /// <summary>Makes a name known (so its address leads back to it) and returns its address.</summary>
    public static string Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EnsureRegistered();
        lock (gate)
        {
            if (byName.TryGetValue(name, out var a)) return a;
            a = HashAddress(name);
            unhashed.Remove(name);
            Add(name, a);
            return a;
        }
    }

    /// <summary>Makes a name known as <see cref="Register(string)"/> does, its address made when first needed (and a clash
    /// of it with another name's found then): a start-up that registers hundreds of templates looks up few of them.</summary>
    public static void Know(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate)
            if (!byName.ContainsKey(name)) unhashed.Add(name);
    }

    /// <summary>Gives every name made known without its address its address now: for a worker once the start-up's first
    /// frames are past, so that no later look-up of an unknown address hashes them all on the frame that makes it.</summary>
    public static void MakeAddresses()
    {
        EnsureRegistered();
        lock (gate) HashKnown();
    }

    // Under the gate: every name known without its address gets it.
    static void HashKnown()
    {
        if (unhashed.Count == 0) return;
        foreach (var name in unhashed) Add(name, HashAddress(name));
        unhashed.Clear();
    }

    /// <summary>Gives a name a literal address instead of its hash (addresses that stored data or code already spell).</summary>
    public static void Register(string name, string address)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsAddress(address)) throw new ArgumentException($"'{address}' is not 32 lower-case hex digits.", nameof(address));
        EnsureRegistered();
        lock (gate)
        {
            if (byAddress.TryGetValue(address, out var other) && other != name)
                throw new ArgumentException($"The address {address} already belongs to '{other}'.", nameof(address));
            if (byName.TryGetValue(name, out var old)) byAddress.Remove(old);
            unhashed.Remove(name);
            Add(name, address);
        }
    }

    static void Add(string name, string address)
    {
        if (byAddress.TryGetValue(address, out var other) && other != name)
            throw new InvalidOperationException($"Names '{other}' and '{name}' share the address {address}.");
        byName[name] = address;
        byAddress[address] = name;
    }

    /// <summary>The address of a name: its registered one, else its hash (the name is then registered).</summary>
    public static string GetAddress(string name) => Register(name);

    /// <summary>The name behind an address, when that name is known.</summary>
    public static bool TryGetName(string address, out string name)
    {
        Templates.EnsureRegistered();
        EnsureRegistered();
        lock (gate)
        {
            if (byAddress.TryGetValue(address, out var n)) { name = n; return true; }
            HashKnown();
            if (byAddress.TryGetValue(address, out n)) { name = n; return true; }
        }
        name = "";
        return false;
    }

    // The templates' names are known too once their registrations have run.
    public static bool IsKnown(string name)
    {
        Templates.EnsureRegistered();
        EnsureRegistered();
        lock (gate) return byName.ContainsKey(name) || unhashed.Contains(name);
    }

    public static int Count
    {
        get
        {
            Templates.EnsureRegistered();
            EnsureRegistered();
            lock (gate) return byName.Count + unhashed.Count;
        }
    }
}
