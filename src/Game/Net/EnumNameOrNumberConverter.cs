using Quarrybell.Protocol.Json;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>An enumeration of the server's JSON replies read from its number or its value name (servers write both),
/// written as its number.</summary>
public sealed class EnumNameOrNumberConverter<T> : System.Text.Json.Serialization.JsonConverter<T> where T : struct, Enum
{
    public override T Read(ref System.Text.Json.Utf8JsonReader reader, Type typeToConvert, System.Text.Json.JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case System.Text.Json.JsonTokenType.Number when reader.TryGetInt32(out var n):
                return (T)Enum.ToObject(typeof(T), n);
            case System.Text.Json.JsonTokenType.String:
                var text = reader.GetString();
                if (Enum.TryParse<T>(text, ignoreCase: true, out var named) && !int.TryParse(text, out _)) return named;
                if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
                    return (T)Enum.ToObject(typeof(T), number);
                // A name this build does not know reads as the default (unknown) rather than failing the whole reply.
                return default;
            case System.Text.Json.JsonTokenType.Null:
                return default;
        }
        throw new System.Text.Json.JsonException($"{typeof(T).Name}: not a number or a value name");
    }

    public override void Write(System.Text.Json.Utf8JsonWriter writer, T value, System.Text.Json.JsonSerializerOptions options)
        => writer.WriteNumberValue(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
}
