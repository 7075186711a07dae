using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace UlvoSdk.Utils;

/// <summary>The game's JSON text: classes mapped by member name (public fields and properties),
/// always to the declared type; type names in the text are never used to create objects.</summary>
public static class JsonHelper
{
    static volatile JsonSerializerOptions options = CreateDefault();
    static volatile JsonSerializerOptions engineOptions = CreateEngine(options);
    static readonly object gate = new();

    /// <summary>The shared settings; they are frozen once used, so changes go through <see cref="Configure"/>.</summary>
    public static JsonSerializerOptions Options => options;

    static JsonSerializerOptions CreateDefault() => new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // Texts (many of them Chinese) stay readable in saves and tables.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    // Field-only mapping, like the engine's own JSON utility.
    static JsonSerializerOptions CreateEngine(JsonSerializerOptions from)
    {
        var o = new JsonSerializerOptions(from)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        return o;
    }

    static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is System.Reflection.PropertyInfo) info.Properties.RemoveAt(i);
    }

    /// <summary>Changes the shared settings, e.g. to add converters for protocol messages. Later calls see the change.</summary>
    public static void Configure(Action<JsonSerializerOptions> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (gate)
        {
            var next = new JsonSerializerOptions(options);
            change(next);
            options = next;
            engineOptions = CreateEngine(next);
        }
    }

    public static void AddConverter(JsonConverter converter) => Configure(o => o.Converters.Add(converter));

    public static string ToJson(object? o) => o == null ? "null" : JsonSerializer.Serialize(o, o.GetType(), options);

    /// <summary>Reads a T; an empty text gives T's default. Malformed text throws <see cref="JsonException"/>.</summary>
    public static T FromJson<T>(string? data)
    {
        if (string.IsNullOrWhiteSpace(data)) return default!;
        return JsonSerializer.Deserialize<T>(data, options)!;
    }

    public static object? FromJson(string? data, Type type)
    {
        if (string.IsNullOrWhiteSpace(data)) return type.IsValueType ? Activator.CreateInstance(type) : null;
        return JsonSerializer.Deserialize(data, type, options);
    }

    static readonly JsonSerializerOptions indented = new()
    {
        WriteIndented = true,
        IndentSize = 4,
        IndentCharacter = ' ',
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string FormatJson(string str)
    {
        var node = JsonNode.Parse(str);
        return node == null ? str : node.ToJsonString(indented);
    }

    public static T FromJsonEngine<T>(string? p_strJson)
    {
        if (string.IsNullOrWhiteSpace(p_strJson)) return default!;
        return JsonSerializer.Deserialize<T>(p_strJson, engineOptions)!;
    }

    public static string ToJsonEngine(object? p_object) => p_object == null ? "" : JsonSerializer.Serialize(p_object, p_object.GetType(), engineOptions);

    public static T[] EmptyArrayFromJson<T>(string? p_strJson) => new T[0];
}
