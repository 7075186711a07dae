using System.Runtime.CompilerServices;
using Engine.Assets;
using UlvoSdk.Addressable;

namespace Quarrybell.AssetTable;

/// <summary>The generated, read-only map from asset names to their 32-hex addresses.
/// Lookups never log; callers test for the empty address and report their own error.</summary>
public static partial class AssetAddressTable
{
    // Both in this file, so the pairs exist before the map is built from them.
    static readonly (string Name, string Address)[] Pairs = CreatePairs();
    static readonly Dictionary<string, string> map = Build();

    static Dictionary<string, string> Build()
    {
        var m = new Dictionary<string, string>(Pairs.Length, StringComparer.Ordinal);
        foreach (var (name, address) in Pairs) m.Add(name, address); // a name listed twice is a build fault
        return m;
    }

    public static int Count => map.Count;

    public static IEnumerable<string> Names => Pairs.Select(p => p.Name);

    public static string GetAddress(string key) => key != null && map.TryGetValue(key, out var a) ? a : "";

    /// <summary>For messages only: walks the table in its order.</summary>
    public static string GetName(string value)
    {
        foreach (var (name, address) in Pairs)
            if (address == value) return name;
        return "None";
    }

    /// <summary>Hands the table to the kit, which cannot see game code, and tells the engine every name's address,
    /// so fixed addresses lead to their assets too. The table itself is made at its first look-up, and the engine is
    /// told before its first: the module's load, before the first frame, pays for neither.</summary>
    public static void Install()
    {
        if (AssetAddress.Table == KitView.Instance) return;
        AssetAddress.Table = KitView.Instance;
        AssetCatalog.RegisterOnFirstUse(RegisterAddresses);
    }

    static void RegisterAddresses()
    {
        foreach (var (name, address) in Pairs) AssetCatalog.Register(name, address);
    }

    // Apart from the table's fields, so that handing it to the kit does not make the table.
    sealed class KitView : IAssetAddressTable
    {
        public static readonly IAssetAddressTable Instance = new KitView();

        public string GetAddress(string key) => AssetAddressTable.GetAddress(key);
        public string GetName(string value) => AssetAddressTable.GetName(value);
    }

#pragma warning disable CA2255 // the game's table must be in place before any kit lookup, whoever loads first
    [ModuleInitializer]
    internal static void InstallOnLoad() => Install();
#pragma warning restore CA2255
}
