/*
 * Gives the asset tests a fresh world with two templates and an address table backed by the
 * engine's catalog. Table and manager state are static, so the constructor replaces or resets them
 * and Dispose puts them back.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

/// <summary>Names known to the engine's catalog, standing in for the game's generated table.</summary>
sealed class CatalogTable : IAssetAddressTable
{
    /// <summary>
    /// Unknown keys give an empty address and unknown addresses give "None"; tests of the error
    /// messages rely on both.
    /// </summary>
    public string GetAddress(string key) => AssetCatalog.IsKnown(key) ? AssetCatalog.GetAddress(key) : "";
    public string GetName(string value) => AssetCatalog.TryGetName(value, out var n) ? n : "None";
}

/// <summary>A world with two registered templates and the catalog as address table.</summary>
public abstract class AssetFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly LogCapture log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the table before it is
    /// replaced.
    /// </summary>
    readonly IAssetAddressTable? savedTable = AssetAddress.Table;

    protected AssetFixture()
    {
        Engine.Debug.WriteToConsole = false;
        AssetAddress.Table = new CatalogTable();
        AddressableAssetManager.ResetForTests();
        AddressableLoader.Init();
        Templates.Register("KitCube", b => b.LocalScale(2f));
        Templates.Register("KitBall", b => b.Child("Shine"));
    }

    public virtual void Dispose()
    {
        AddressableAssetManager.ResetForTests();
        AssetAddress.Table = savedTable;
        log.Dispose();
        host.Dispose();
    }

    protected static string Cube => AssetCatalog.GetAddress("KitCube");
    protected static string Ball => AssetCatalog.GetAddress("KitBall");
}
