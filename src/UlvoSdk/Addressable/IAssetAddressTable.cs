namespace UlvoSdk.Addressable;

/// <summary>Turns asset names into addresses and back; the game's generated table implements it.</summary>
public interface IAssetAddressTable
{
    /// <summary>The address of the name, or the empty text.</summary>
    string GetAddress(string key);
    /// <summary>The name of the address, or "None".</summary>
    string GetName(string value);
}
