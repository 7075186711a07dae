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
    // Made at the first use, not at the first mention: building the settings and their text encoder is tens of
    // milliseconds of a fresh process, and the game's module set-up, which configures them, runs before its first
    // frame. Changes made before then wait here and are applied in their order.
    static volatile JsonSerializerOptions? options;
    static volatile JsonSerializerOptions? engineOptions;
    // The changes and the set-ups left for the first use, in their order. Of no serializer type: a module's set-up that
    // only leaves its set-up here does not load the serializer's code, a millisecond and more before the first frame.
    static readonly List<Delegate> pending = new();
    static readonly object gate = new();
    // The settings being made, under the gate: a set-up run then changes them in its place.
    static JsonSerializerOptions? making;

    /// <summary>The shared settings; they are frozen once used, so changes go through <see cref="Configure"/>.</summary>
    public static JsonSerializerOptions Options => options ?? Build();

    static JsonSerializerOptions EngineOptions
    {
        get
        {
            if (engineOptions is { } o) return o;
            Build();
            return engineOptions!;
        }
    }

    static JsonSerializerOptions Build()
    {
        lock (gate)
        {
            if (options is { } built) return built;
            var o = CreateDefault();
            making = o;
            try
            {
                foreach (var item in pending.ToArray())
                {
                    if (item is Action<JsonSerializerOptions> change) change(o);
                    else ((Action)item)();
                }
            }
            finally { making = null; }
            pending.Clear();
            engineOptions = CreateEngine(o);
            options = o;
            return o;
        }
    }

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
            if (making is { } now)
            {
                change(now);
                return;
            }
            if (options is not { } current)
            {
                pending.Add(change);
                return;
            }
            var next = new JsonSerializerOptions(current);
            change(next);
            engineOptions = CreateEngine(next);
            options = next;
        }
    }

    public static void AddConverter(JsonConverter converter) => Configure(o => o.Converters.Add(converter));

    /// <summary>For a test of the first use: the settings as never used, until disposed, when the shared ones come back.</summary>
    internal static IDisposable FreshForTests()
    {
        lock (gate)
        {
            var saved = (options, engineOptions, pending.ToArray());
            options = null;
            engineOptions = null;
            pending.Clear();
            return new Restore(() =>
            {
                lock (gate)
                {
                    (options, engineOptions) = (saved.options, saved.engineOptions);
                    pending.Clear();
                    pending.AddRange(saved.Item3);
                }
            });
        }
    }

    sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }

    /// <summary>Runs <paramref name="setUp"/> (which calls <see cref="Configure"/>) where it stands among the changes: at
    /// once when the settings are in use, else as they are first made, on the thread that first uses them.</summary>
    public static void ConfigureOnFirstUse(Action setUp)
    {
        ArgumentNullException.ThrowIfNull(setUp);
        lock (gate)
        {
            if (options == null)
            {
                pending.Add(setUp);
                return;
            }
        }
        setUp();
    }

    public static string ToJson(object? o) => o == null ? "null" : JsonSerializer.Serialize(o, o.GetType(), Options);

    /// <summary>Reads a T; an empty text gives T's default. Malformed text throws <see cref="JsonException"/>.</summary>
    public static T FromJson<T>(string? data)
    {
        if (string.IsNullOrWhiteSpace(data)) return default!;
        return JsonSerializer.Deserialize<T>(data, Options)!;
    }

    public static object? FromJson(string? data, Type type)
    {
        if (string.IsNullOrWhiteSpace(data)) return type.IsValueType ? Activator.CreateInstance(type) : null;
        return JsonSerializer.Deserialize(data, type, Options);
    }

    static JsonSerializerOptions? indented;
    static JsonSerializerOptions Indented => indented ??= new()
    {
        WriteIndented = true,
        IndentSize = 4,
        IndentCharacter = ' ',
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string FormatJson(string str)
    {
        var node = JsonNode.Parse(str);
        return node == null ? str : node.ToJsonString(Indented);
    }

    public static T FromJsonEngine<T>(string? p_strJson)
    {
        if (string.IsNullOrWhiteSpace(p_strJson)) return default!;
        return JsonSerializer.Deserialize<T>(p_strJson, EngineOptions)!;
    }

    public static string ToJsonEngine(object? p_object) => p_object == null ? "" : JsonSerializer.Serialize(p_object, p_object.GetType(), EngineOptions);

    public static T[] EmptyArrayFromJson<T>(string? p_strJson) => new T[0];
}
