using Engine;

namespace Quarrybell.Config;

/// <summary>Where table assets come from: it is asked for an address and calls back with the asset's bytes
/// (null when there is no such asset) and the address.</summary>
public interface ITableAssetSource
{
    void Load(string address, Action<byte[]?, string> done);
}
