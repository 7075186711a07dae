using System.Text.Json;
using System.Text.Json.Serialization;
using Google.Protobuf;

namespace Quarrybell.Protocol.Json;

/// <summary>
/// Lets System.Text.Json read and write generated protocol messages, so JSON replies of the
/// HTTP API that embed them (chat history, paint boxes) fill the message classes directly.
/// Reading is driven by the message descriptor only: keys match a field's JSON name or proto
/// name (exact first, then ignoring case), unknown keys are skipped, and no type is ever chosen
/// from the text. 64-bit numbers may come as numbers or decimal text, enumerations as number or
/// value name. A JSON null for a text or bytes field is refused, as the message setters are.
/// </summary>
public sealed class ProtobufJsonConverterFactory : JsonConverterFactory
{
    public static ProtobufJsonConverterFactory Instance { get; } = new();

    public override bool CanConvert(Type typeToConvert) =>
        typeof(IMessage).IsAssignableFrom(typeToConvert)
        && typeToConvert is { IsAbstract: false, IsInterface: false }
        && typeToConvert.GetConstructor(Type.EmptyTypes) != null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(MessageConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class MessageConverter<T> : JsonConverter<T> where T : class, IMessage, new()
    {
        public override bool HandleNull => false;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var message = new T();
            ProtobufJsonReader.MergeObject(ref reader, message);
            return message;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            ProtobufJsonWriter.WriteMessage(writer, value);
    }
}
