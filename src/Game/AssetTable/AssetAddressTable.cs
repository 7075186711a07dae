using System.Runtime.CompilerServices;
using Engine.Assets;
using UlvoSdk.Addressable;

namespace Quarrybell.AssetTable;

/// <summary>The generated, read-only map from asset names to their 32-hex addresses.
/// Lookups never log; callers test for the empty address and report their own error.</summary>
public static partial class AssetAddressTable
{
    // Made at the first walk of the table; a look-up needs none of it (a name listed twice does not compile).
    static readonly (string Name, string Address)[] Pairs = CreatePairs();

    public static int Count => Pairs.Length;

    public static IEnumerable<string> Names => Pairs.Select(p => p.Name);

    public static string GetAddress(string key) => key == null ? "" : Listed(key) ?? "";

    /// <summary>For messages only: walks the table in its order.</summary>
    public static string GetName(string value)
    {
        foreach (var (name, address) in Pairs)
            if (address == value) return name;
        return "None";
    }

    /// <summary>Hands the table to the kit, which cannot see game code, and tells the engine every name's address,
    /// so fixed addresses lead to their assets too, before the engine's first look-up: the module's load, before the
    /// first frame, does not pay for it.</summary>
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

    // Apart from the table's fields, so that handing it to the kit does not make the pairs.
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
