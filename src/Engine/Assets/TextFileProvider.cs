using System.Text;

namespace Engine.Assets;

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
