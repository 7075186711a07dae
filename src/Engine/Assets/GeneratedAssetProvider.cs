using System.Text;

namespace Engine.Assets;

/// <summary>Assets made in code on request (sprites drawn from data, generated tones...).
/// <paramref name="make"/> returns null for names it does not make.</summary>
public sealed class GeneratedAssetProvider<T> : IAssetProvider where T : class
{
    readonly Func<string, T?> make;
    readonly Func<IEnumerable<string>>? names;

    public GeneratedAssetProvider(Func<string, T?> make, Func<IEnumerable<string>>? names = null)
    {
        this.make = make;
        this.names = names;
    }

    public bool Provides(Type type) => type.IsAssignableFrom(typeof(T));
    public object? Load(string name, Type type) => make(name);
    public IEnumerable<string> Names => names?.Invoke() ?? Array.Empty<string>();
}
