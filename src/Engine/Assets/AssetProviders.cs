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

/// <summary>A text or binary file under the assets folder.</summary>
public sealed class TextAsset
{
    string? text;

    public TextAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }
    public TextAsset(string name, string text) { Name = name; this.text = text; Bytes = Encoding.UTF8.GetBytes(text); }

    public string Name { get; }
    public byte[] Bytes { get; }
    public string Text => text ??= Encoding.UTF8.GetString(Bytes);
    public override string ToString() => Name;
}

/// <summary>Files under the assets folder as text assets, named by file name without extension
/// (the first in path order wins) and by their path below the folder without extension ("Levels/Level_1").</summary>
public sealed class TextFileProvider : IAssetProvider
{
    readonly Func<string> root;
    Dictionary<string, string>? index;
    string? indexedRoot;

    public TextFileProvider(Func<string>? root = null) { this.root = root ?? (() => Application.AssetsPath); }

    public bool Provides(Type type) => type.IsAssignableFrom(typeof(TextAsset));

    public object? Load(string name, Type type)
    {
        if (!Index().TryGetValue(name, out var file) || !File.Exists(file)) return null;
        return new TextAsset(name, File.ReadAllBytes(file));
    }

    public IEnumerable<string> Names => Index().Keys;

    /// <summary>Forgets the file list (files were added or removed).</summary>
    public void Refresh() => index = null;

    Dictionary<string, string> Index()
    {
        var dir = root();
        if (index != null && indexedRoot == dir) return index;
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(dir))
        {
            var files = Directory.GetFiles(dir, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files)
            {
                // Hidden files (build stamps, editor droppings) are not assets and have no usable name.
                if (Path.GetFileName(f).StartsWith('.')) continue;
                var rel = Path.GetRelativePath(dir, f).Replace('\\', '/');
                var noExt = Path.ChangeExtension(rel, null);
                map.TryAdd(noExt, f);
                map.TryAdd(Path.GetFileNameWithoutExtension(f), f);
            }
        }
        indexedRoot = dir;
        return index = map;
    }
}

/// <summary>Templates as assets: loading one gives its prototype, which callers copy.</summary>
public sealed class TemplateProvider : IAssetProvider
{
    public bool Provides(Type type) => type == typeof(GameObject) || type == typeof(object);

    public object? Load(string name, Type type) => Templates.IsRegistered(name) ? Templates.GetPrototype(name) : null;

    public IEnumerable<string> Names => Templates.Names;
}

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
