using System.Text;

namespace Engine.Assets;

/// <summary>A source of assets by name. Providers are asked in order; the first that gives an asset of the
/// wanted type wins. Loads run on the main thread.</summary>
public interface IAssetProvider
{
    /// <summary>Whether this provider can make assets of <paramref name="type"/> at all.</summary>
    bool Provides(Type type);

    /// <summary>The asset with that name, or null when this provider has none.</summary>
    object? Load(string name, Type type);

    /// <summary>Names this provider knows, so their addresses can be found again; may be empty.</summary>
    IEnumerable<string> Names { get; }
}
