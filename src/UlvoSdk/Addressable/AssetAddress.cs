namespace UlvoSdk.Addressable;

/// <summary>The kit's way to the game's address table, which lives with the game's assets and is installed at start.</summary>
public static class AssetAddress
{
    public static IAssetAddressTable? Table { get; set; }

    public static string GetAddress(string key) => Table?.GetAddress(key) ?? "";

    public static string GetName(string value) => Table?.GetName(value) ?? "None";
}
