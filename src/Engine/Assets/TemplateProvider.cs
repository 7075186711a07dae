using System.Text;

namespace Engine.Assets;

/// <summary>Templates as assets: loading one gives its prototype, which callers copy.</summary>
public sealed class TemplateProvider : IAssetProvider
{
    public bool Provides(Type type) => type == typeof(GameObject) || type == typeof(object);

    public object? Load(string name, Type type) => Templates.IsRegistered(name) ? Templates.GetPrototype(name) : null;

    public IEnumerable<string> Names => Templates.Names;
}
