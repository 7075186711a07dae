using System.Collections;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using UlvoSdk.Utils;

namespace UlvoSdk.SaveLoad;

/// <summary>The one rule by which every save document, stored or downloaded, is read as its own kind. A document
/// reads as its kind when it is a JSON object that has the kind's key members, each of its members is one of the
/// kind's, of the kind's type, and its values are ones the game can make. A document from an older build that lacks
/// members added since still reads; another document's file, a list or a number does not. An empty text is nothing
/// stored.</summary>
public static class SaveDocument
{
    /// <summary>The document read as <paramref name="type"/>, or null for an empty text. A text that does not read as its
    /// kind throws <see cref="InvalidDataException"/> saying why.</summary>
    public static object? Read(string? text, Type type, JsonSerializerOptions? options = null)
    {
        options ??= JsonHelper.Options;
        // Settings not used yet have no type information until the serializer's first use fills it in.
        if (!options.IsReadOnly) options.MakeReadOnly(populateMissingResolver: true);
        if (string.IsNullOrWhiteSpace(text)) return null;
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (JsonException e) { throw new InvalidDataException("its text is not JSON (" + e.Message + ")"); }
        if (root is not JsonObject obj) throw new InvalidDataException("it is not a document (" + KindOf(root) + ")");
        if (MemberNames(type, options) is { } names)
        {
            int known = 0, unknown = 0;
            foreach (var (name, _) in obj)
                if (names.Contains(name)) known++;
                else unknown++;
            if (unknown > 0)
                throw new InvalidDataException($"it is another kind of document ({unknown} of its {known + unknown} members are not this document's)");
        }
        if (KeyMembers(type) is { Count: > 0 } keys)
        {
            var missing = MissingKeys(obj, keys, options.PropertyNameCaseInsensitive ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
            if (missing != null)
                throw new InvalidDataException($"it lacks {string.Join(", ", missing)}, which every document of its kind has");
        }
        object? doc;
        try { doc = obj.Deserialize(type, options); }
        catch (JsonException e) { throw new InvalidDataException("a member has the wrong type (" + e.Message + ")"); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException("a member does not read (" + e.Message + ")");
        }
        if (doc is ICheckedSaveDocument check && check.FindImpossibleValue() is { } impossible)
            throw new InvalidDataException("it holds a value the game never makes (" + impossible + ")");
        return doc ?? throw new InvalidDataException("it reads as nothing");
    }

    // Plain loops: the controllers' boot reads every document here, where queries ran cold.
    static List<string>? MissingKeys(JsonObject obj, IReadOnlyList<string> keys, StringComparison comparison)
    {
        List<string>? missing = null;
        foreach (var key in keys)
        {
            bool found = false;
            foreach (var (name, _) in obj)
                if (string.Equals(name, key, comparison)) { found = true; break; }
            if (!found) (missing ??= new List<string>()).Add(key);
        }
        return missing;
    }

    // Read once per kind: an attribute lookup makes new attribute objects each time, a part of every document's read.
    static IReadOnlyList<string>? KeyMembers(Type type) => keyMembers.GetOrAdd(type, static t =>
        t.GetCustomAttributes(typeof(SaveKeyMembersAttribute), true) is [SaveKeyMembersAttribute a, ..] ? a.Names : null);

    static readonly ConcurrentDictionary<Type, IReadOnlyList<string>?> keyMembers = new();

    /// <summary>Works out ahead what reading a document of <paramref name="type"/> looks up about its kind (its member
    /// names and key members), as its first read would: for a worker beside the start-up.</summary>
    public static void Prepare(Type type, JsonSerializerOptions? options = null)
    {
        options ??= JsonHelper.Options;
        if (!options.IsReadOnly) options.MakeReadOnly(populateMissingResolver: true);
        _ = MemberNames(type, options);
        _ = KeyMembers(type);
    }

    public static T? Read<T>(string? text, JsonSerializerOptions? options = null) where T : class => (T?)Read(text, typeof(T), options);

    /// <summary>As <see cref="Read(string?, Type)"/>, answering false with the reason instead of throwing.</summary>
    public static bool TryRead<T>(string? text, out T? doc, out string problem, JsonSerializerOptions? options = null) where T : class
    {
        try
        {
            doc = Read<T>(text, options);
            problem = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            doc = null;
            problem = e.Message;
            return false;
        }
    }

    static string KindOf(JsonNode? node) => node switch
    {
        null => "null",
        JsonArray => "a list",
        JsonValue v => "a single " + v.GetValueKind().ToString().ToLowerInvariant(),
        _ => node.GetType().Name,
    };

    static readonly ConcurrentDictionary<(Type, JsonSerializerOptions), HashSet<string>?> memberNames = new();

    // The member names a document of this type is written with; null for kinds whose members are free (maps, raw JSON).
    static HashSet<string>? MemberNames(Type type, JsonSerializerOptions options) => memberNames.GetOrAdd((type, options), static key =>
    {
        var (t, options) = key;
        if (typeof(JsonNode).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t)) return null;
        if (t.IsGenericType && t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>))) return null;
        var info = options.GetTypeInfo(t);
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Any(p => p.IsExtensionData)) return null;
        var names = new HashSet<string>(options.PropertyNameCaseInsensitive ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);
        foreach (var p in info.Properties) names.Add(p.Name);
        return names;
    });
}
