using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>The engine's small key-value store for flags and settings (ints, floats and texts by key).
/// Changes live in memory until <see cref="Save"/> or the normal end of the program; the file is the JSON document "prefs.json" in the
/// persistent data folder, or nothing at all when a test asks for a store in memory.</summary>
public static class KeyValueStore
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = ".corrupt-";

    static readonly object gate = new();
    static readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    static string? explicitPath;
    static bool inMemory;
    static bool loaded;
    static bool dirty;
    static bool exitHooked;

    /// <summary>The file the store reads and writes; null for a store kept in memory.</summary>
    public static string? FilePath
    {
        get
        {
            lock (gate) return inMemory ? null : explicitPath ?? Path.Combine(Application.PersistentDataPath, FileName);
        }
    }

    /// <summary>Keeps the store in a file (by default "prefs.json" in the persistent data folder). Unsaved
    /// changes are dropped; the file is read again on the next access, as after a restart.</summary>
    public static void UseFile(string? path = null)
    {
        lock (gate)
        {
            explicitPath = path;
            inMemory = false;
            Unload();
        }
    }

    /// <summary>An empty store that never touches the disk (tests).</summary>
    public static void UseMemory()
    {
        lock (gate)
        {
            inMemory = true;
            explicitPath = null;
            Unload();
            loaded = true;
        }
    }

    public static bool HasKey(string key)
    {
        lock (gate) { EnsureLoaded(); return entries.ContainsKey(key); }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) { EnsureLoaded(); return entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue; }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) { EnsureLoaded(); return entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue; }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) { EnsureLoaded(); return entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue; }
    }

    public static void SetInt(string key, int value) => Set(key, value);
    public static void SetFloat(string key, float value) => Set(key, value);
    public static void SetString(string key, string value) => Set(key, value ?? "");

    static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureLoaded();
            entries[key] = value;
            dirty = true;
        }
    }

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            EnsureLoaded();
            if (entries.Remove(key)) dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            EnsureLoaded();
            if (entries.Count > 0) dirty = true;
            entries.Clear();
        }
    }

    /// <summary>Writes pending changes to the file. A failed write is logged and the changes stay pending.</summary>
    public static void Save()
    {
        lock (gate)
        {
            if (inMemory) { dirty = false; return; }
            if (!loaded || !dirty) return;
            var path = FilePath!;
            try
            {
                AtomicFile.Write(path, WriteDocument);
                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Could not save the key-value store to '{path}': {e.Message}");
            }
        }
    }

    static void Unload()
    {
        entries.Clear();
        loaded = false;
        dirty = false;
    }

    static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var path = FilePath;
        if (path == null) return;
        if (!exitHooked)
        {
            // Like the engine's store, pending changes are written when the program ends normally.
            exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Save();
        }
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            ReadDocument(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            entries.Clear();
            // Kept for inspection, never overwritten by the next save.
            var aside = e is JsonException or FormatException or InvalidOperationException ? AtomicFile.SetAside(path, CorruptSuffix, Clock.UtcNow) : null;
            Debug.LogError(aside != null
                ? $"The settings file '{path}' could not be read ({e.Message}). It was set aside as '{Path.GetFileName(aside)}'; the small settings start over."
                : $"The settings file '{path}' could not be read ({e.Message}); the small settings start over for this run.");
        }
    }

    // The document keeps one object per type so an int and a float never get mixed up when read back.
    static void ReadDocument(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the document is not a JSON object");
        if (root.TryGetProperty("ints", out var ints))
            foreach (var p in ints.EnumerateObject()) entries[p.Name] = p.Value.GetInt32();
        if (root.TryGetProperty("floats", out var floats))
            foreach (var p in floats.EnumerateObject())
                entries[p.Name] = p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle();
        if (root.TryGetProperty("strings", out var strings))
            foreach (var p in strings.EnumerateObject()) entries[p.Name] = p.Value.GetString() ?? "";
    }

    static void WriteDocument(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartObject("ints");
        foreach (var (k, v) in entries) if (v is int i) w.WriteNumber(k, i);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var (k, v) in entries)
        {
            if (v is not float f) continue;
            // JSON has no NaN or infinity; those go as text.
            if (float.IsFinite(f)) w.WriteNumber(k, f);
            else w.WriteString(k, f.ToString(CultureInfo.InvariantCulture));
        }
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var (k, v) in entries) if (v is string s) w.WriteString(k, s);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
