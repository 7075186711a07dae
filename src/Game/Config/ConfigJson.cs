using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using UlvoSdk.Utils;

namespace Quarrybell.Config;

/// <summary>Reads and writes table rows and records by field name: keys match fields regardless of case,
/// enumerations come as names or numbers, and only the declared types are ever created.</summary>
public static class ConfigJson
{
    public static readonly JsonSerializerOptions Options = Create();

    // The kit's shared settings, plus enumerations by name: the tables name views and sounds, not numbers.
    static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions(JsonHelper.Options);
        o.Converters.Add(new JsonStringEnumConverter());
        // Table rows through their build-time readers, everything else as before.
        o.TypeInfoResolver = JsonTypeInfoResolver.Combine(ConfigTableJsonContext.Default, o.TypeInfoResolver ?? new DefaultJsonTypeInfoResolver());
        return o;
    }

    /// <summary>Parses a JSON text into T; an invalid text raises the reader's error.</summary>
    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    public static List<T> ListFromJson<T>(string text) => JsonSerializer.Deserialize<List<T>>(text, Options) ?? new List<T>();

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);
}
