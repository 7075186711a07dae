namespace Engine;

/// <summary>Built-in resources read from the assets folder by path without extension ("Settings/BuildSettings").</summary>
public static class Resources
{
    static readonly string[] textExtensions = { "", ".json", ".txt", ".bytes", ".csv" };

    /// <summary>Full path of a resource, or null. Paths that leave the assets folder are refused.</summary>
    public static string? Locate(string path)
    {
        var root = Path.GetFullPath(Application.AssetsPath);
        foreach (var ext in textExtensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, path + ext));
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public static string? LoadText(string path)
    {
        var f = Locate(path);
        if (f == null) { Debug.LogError($"Resource not found: {path}"); return null; }
        return File.ReadAllText(f);
    }

    public static byte[]? LoadBytes(string path)
    {
        var f = Locate(path);
        if (f == null) { Debug.LogError($"Resource not found: {path}"); return null; }
        return File.ReadAllBytes(f);
    }
}
