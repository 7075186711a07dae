namespace UlvoSdk.Addressable;

/// <summary>Turns asset names into addresses and back; the game's generated table implements it.</summary>
public interface IAssetAddressTable
{
    /// <summary>The address of the name, or the empty text.</summary>
    string GetAddress(string key);
    /// <summary>The name of the address, or "None".</summary>
    string GetName(string value);
}

/// <summary>The kit's way to the game's address table, which lives with the game's assets and is installed at start.</summary>
public static class AssetAddress
{
    public static IAssetAddressTable? Table { get; set; }

    public static string GetAddress(string key) => Table?.GetAddress(key) ?? "";

    public static string GetName(string value) => Table?.GetName(value) ?? "None";
}
