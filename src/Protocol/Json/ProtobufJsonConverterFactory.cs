using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Google.Protobuf;
using Google.Protobuf.Reflection;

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

/// <summary>Descriptor-driven JSON reading into a protocol message.</summary>
internal static class ProtobufJsonReader
{
    private static readonly ConcurrentDictionary<MessageDescriptor, FieldLookup> Lookups = new();

    /// <summary>Merges the JSON object at the reader's current StartObject token into the message.</summary>
    public static void MergeObject(ref Utf8JsonReader reader, IMessage message)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a JSON object for {message.Descriptor.Name}, got {reader.TokenType}.");
        var lookup = Lookups.GetOrAdd(message.Descriptor, d => new FieldLookup(d));
        while (true)
        {
            Read(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return;
            var key = reader.GetString()!;
            Read(ref reader);
            var field = lookup.Find(key);
            if (field == null) { reader.Skip(); continue; }
            if (field.IsMap) MergeMap(ref reader, message, field);
            else if (field.IsRepeated) MergeList(ref reader, message, field);
            else MergeSingle(ref reader, message, field);
        }
    }

    private static void MergeSingle(ref Utf8JsonReader reader, IMessage message, FieldDescriptor field)
    {
        if (field.FieldType == FieldType.Message)
        {
            if (reader.TokenType == JsonTokenType.Null) { field.Accessor.Clear(message); return; }
            var sub = (IMessage?)field.Accessor.GetValue(message);
            if (sub == null)
            {
                sub = NewMessage(field.MessageType);
                field.Accessor.SetValue(message, sub);
            }
            MergeObject(ref reader, sub);
            return;
        }
        if (reader.TokenType == JsonTokenType.Null)
        {
            if (field.FieldType is FieldType.String or FieldType.Bytes)
                throw new JsonException($"Null is not a value of text field '{field.Name}'.");
            // Proto3 JSON: null stands for the default of a number, switch or enumeration.
            field.Accessor.Clear(message);
            return;
        }
        field.Accessor.SetValue(message, ReadScalar(ref reader, field));
    }

    private static void MergeList(ref Utf8JsonReader reader, IMessage message, FieldDescriptor field)
    {
        if (reader.TokenType == JsonTokenType.Null) return;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"Expected a JSON array for list '{field.Name}', got {reader.TokenType}.");
        var list = (IList)field.Accessor.GetValue(message);
        while (true)
        {
            Read(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray) return;
            if (reader.TokenType == JsonTokenType.Null)
                throw new JsonException($"Null is not an element of list '{field.Name}'.");
            list.Add(ReadElement(ref reader, field));
        }
    }

    private static void MergeMap(ref Utf8JsonReader reader, IMessage message, FieldDescriptor field)
    {
        if (reader.TokenType == JsonTokenType.Null) return;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a JSON object for map '{field.Name}', got {reader.TokenType}.");
        var map = (IDictionary)field.Accessor.GetValue(message);
        var keyField = field.MessageType.FindFieldByNumber(1);
        var valueField = field.MessageType.FindFieldByNumber(2);
        while (true)
        {
            Read(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return;
            var key = ParseMapKey(reader.GetString()!, keyField);
            Read(ref reader);
            if (reader.TokenType == JsonTokenType.Null)
                throw new JsonException($"Null is not a value of map '{field.Name}'.");
            map[key] = ReadElement(ref reader, valueField);
        }
    }

    private static object ReadElement(ref Utf8JsonReader reader, FieldDescriptor field)
    {
        if (field.FieldType != FieldType.Message) return ReadScalar(ref reader, field);
        var sub = NewMessage(field.MessageType);
        MergeObject(ref reader, sub);
        return sub;
    }

    // The generated class of the field's own descriptor; nothing in the text picks the type.
    private static IMessage NewMessage(MessageDescriptor descriptor) =>
        descriptor.Parser.ParseFrom(ReadOnlySpan<byte>.Empty);

    private static object ReadScalar(ref Utf8JsonReader reader, FieldDescriptor field)
    {
        switch (field.FieldType)
        {
            case FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32:
                return checked((int)ReadInteger(ref reader, field, int.MinValue, int.MaxValue));
            case FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64:
                return ReadInteger(ref reader, field, long.MinValue, long.MaxValue);
            case FieldType.UInt32 or FieldType.Fixed32:
                return checked((uint)ReadUnsigned(ref reader, field, uint.MaxValue));
            case FieldType.UInt64 or FieldType.Fixed64:
                return ReadUnsigned(ref reader, field, ulong.MaxValue);
            case FieldType.Bool:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    JsonTokenType.String when bool.TryParse(reader.GetString(), out var b) => b,
                    _ => throw Bad(field, reader),
                };
            case FieldType.Float:
                return (float)ReadDouble(ref reader, field);
            case FieldType.Double:
                return ReadDouble(ref reader, field);
            case FieldType.String:
                if (reader.TokenType != JsonTokenType.String) throw Bad(field, reader);
                return reader.GetString()!;
            case FieldType.Bytes:
                if (reader.TokenType != JsonTokenType.String) throw Bad(field, reader);
                try { return ByteString.FromBase64(reader.GetString()!); }
                catch (FormatException) { throw Bad(field, reader); }
            case FieldType.Enum:
                return ReadEnum(ref reader, field);
            default:
                throw new JsonException($"Field '{field.Name}' of type {field.FieldType} cannot be read from JSON.");
        }
    }

    private static long ReadInteger(ref Utf8JsonReader reader, FieldDescriptor field, long min, long max)
    {
        long value;
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetInt64(out value))
            {
                // "1e3" or "5.0": proto3 JSON allows integral numbers in any form.
                if (!reader.TryGetDouble(out var d) || d != Math.Floor(d) || d < min || d >= 9.2233720368547758E18)
                    throw Bad(field, reader);
                value = (long)d;
            }
        }
        else if (reader.TokenType != JsonTokenType.String
                 || !long.TryParse(reader.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            throw Bad(field, reader);
        if (value < min || value > max) throw Bad(field, reader);
        return value;
    }

    private static ulong ReadUnsigned(ref Utf8JsonReader reader, FieldDescriptor field, ulong max)
    {
        ulong value;
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetUInt64(out value))
            {
                if (!reader.TryGetDouble(out var d) || d != Math.Floor(d) || d < 0 || d >= 1.8446744073709552E19)
                    throw Bad(field, reader);
                value = (ulong)d;
            }
        }
        else if (reader.TokenType != JsonTokenType.String
                 || !ulong.TryParse(reader.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out value))
            throw Bad(field, reader);
        if (value > max) throw Bad(field, reader);
        return value;
    }

    private static double ReadDouble(ref Utf8JsonReader reader, FieldDescriptor field)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetDouble();
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            switch (text)
            {
                case "NaN": return double.NaN;
                case "Infinity": return double.PositiveInfinity;
                case "-Infinity": return double.NegativeInfinity;
            }
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return d;
        }
        throw Bad(field, reader);
    }

    private static object ReadEnum(ref Utf8JsonReader reader, FieldDescriptor field)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // A number without a name is kept as that number, as on the wire.
            if (!reader.TryGetInt32(out var number)) throw Bad(field, reader);
            return number;
        }
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString()!;
            var named = field.EnumType.FindValueByName(text);
            if (named != null) return named.Number;
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return number;
        }
        throw Bad(field, reader);
    }

    private static object ParseMapKey(string text, FieldDescriptor keyField)
    {
        var inv = CultureInfo.InvariantCulture;
        object? key = keyField.FieldType switch
        {
            FieldType.String => text,
            FieldType.Bool when bool.TryParse(text, out var b) => b,
            FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32
                when int.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var i) => i,
            FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64
                when long.TryParse(text, NumberStyles.AllowLeadingSign, inv, out var l) => l,
            FieldType.UInt32 or FieldType.Fixed32 when uint.TryParse(text, NumberStyles.None, inv, out var u) => u,
            FieldType.UInt64 or FieldType.Fixed64 when ulong.TryParse(text, NumberStyles.None, inv, out var ul) => ul,
            _ => null,
        };
        return key ?? throw new JsonException($"'{text}' is not a key of type {keyField.FieldType}.");
    }

    private static void Read(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("JSON text ended inside an object.");
    }

    private static JsonException Bad(FieldDescriptor field, Utf8JsonReader reader) =>
        new($"JSON {reader.TokenType} is not a value of {field.FieldType} field '{field.Name}'.");

    private sealed class FieldLookup
    {
        private readonly Dictionary<string, FieldDescriptor> _exact = new(StringComparer.Ordinal);
        private readonly Dictionary<string, FieldDescriptor> _anyCase = new(StringComparer.OrdinalIgnoreCase);

        public FieldLookup(MessageDescriptor descriptor)
        {
            foreach (var field in descriptor.Fields.InFieldNumberOrder())
            {
                _exact.TryAdd(field.JsonName, field);
                _exact.TryAdd(field.Name, field);
                _anyCase.TryAdd(field.JsonName, field);
                _anyCase.TryAdd(field.Name, field);
            }
        }

        public FieldDescriptor? Find(string key) =>
            _exact.TryGetValue(key, out var f) || _anyCase.TryGetValue(key, out f) ? f : null;
    }
}

/// <summary>
/// Writes a message in the proto3 JSON form: keys are the fields' JSON names, fields at their
/// defaults are left out, 64-bit numbers are decimal text, enumerations their value names.
/// </summary>
internal static class ProtobufJsonWriter
{
    public static void WriteMessage(Utf8JsonWriter writer, IMessage message)
    {
        writer.WriteStartObject();
        foreach (var field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            var value = field.Accessor.GetValue(message);
            if (field.IsMap)
            {
                var map = (IDictionary)value;
                if (map.Count == 0) continue;
                writer.WritePropertyName(field.JsonName);
                writer.WriteStartObject();
                var valueField = field.MessageType.FindFieldByNumber(2);
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(MapKeyText(entry.Key));
                    WriteValue(writer, valueField, entry.Value!);
                }
                writer.WriteEndObject();
            }
            else if (field.IsRepeated)
            {
                var list = (IList)value;
                if (list.Count == 0) continue;
                writer.WritePropertyName(field.JsonName);
                writer.WriteStartArray();
                foreach (var element in list) WriteValue(writer, field, element!);
                writer.WriteEndArray();
            }
            else if (!IsDefault(value))
            {
                writer.WritePropertyName(field.JsonName);
                WriteValue(writer, field, value);
            }
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, FieldDescriptor field, object value)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (value)
        {
            case IMessage sub: WriteMessage(writer, sub); break;
            case string text: writer.WriteStringValue(text); break;
            case ByteString bytes: writer.WriteBase64StringValue(bytes.Span); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case uint u: writer.WriteNumberValue(u); break;
            // 64-bit numbers go as text so that readers with double-only numbers keep every digit.
            case long l: writer.WriteStringValue(l.ToString(inv)); break;
            case ulong ul: writer.WriteStringValue(ul.ToString(inv)); break;
            case float f: WriteFloating(writer, f); break;
            case double d: WriteFloating(writer, d); break;
            case Enum e:
                var number = Convert.ToInt32(e, inv);
                var name = field.EnumType.FindValueByNumber(number)?.Name;
                if (name != null) writer.WriteStringValue(name); else writer.WriteNumberValue(number);
                break;
            default: throw new JsonException($"Field '{field.Name}' holds a value of {value.GetType()} that JSON cannot carry.");
        }
    }

    private static void WriteFloating(Utf8JsonWriter writer, double value)
    {
        if (double.IsNaN(value)) writer.WriteStringValue("NaN");
        else if (double.IsPositiveInfinity(value)) writer.WriteStringValue("Infinity");
        else if (double.IsNegativeInfinity(value)) writer.WriteStringValue("-Infinity");
        else writer.WriteNumberValue(value);
    }

    private static string MapKeyText(object key) => key switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString()!,
    };

    private static bool IsDefault(object? value) => value switch
    {
        null => true,
        string s => s.Length == 0,
        ByteString b => b.IsEmpty,
        bool b => !b,
        int i => i == 0,
        uint u => u == 0,
        long l => l == 0,
        ulong ul => ul == 0,
        float f => f == 0 && !float.IsNegative(f),
        double d => d == 0 && !double.IsNegative(d),
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture) == 0,
        _ => false,
    };
}
