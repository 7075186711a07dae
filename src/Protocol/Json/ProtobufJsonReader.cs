/*
 * Fills a protocol message from JSON by walking the tokens with the message's descriptor as the
 * guide. MergeObject finds each key's field through a cached FieldLookup and hands the value to
 * MergeMap, MergeList or MergeSingle, which come back to MergeObject for nested messages and use
 * ReadScalar for the rest. They share one forward-only reader: each is entered on the first token
 * of its value and must leave it on the last, or the callers' loops lose their place. Values that
 * do not fit raise JsonException, with the message left partly filled.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Quarrybell.Protocol.Json;

/// <summary>Descriptor-driven JSON reading into a protocol message.</summary>
internal static class ProtobufJsonReader
{
    /// <summary>
    /// One lookup per message type, built on first use. A lookup does not change after its
    /// constructor, so threads can share it without a lock.
    /// </summary>
    private static readonly ConcurrentDictionary<MessageDescriptor, FieldLookup> Lookups = new();

    /// <summary>Merges the JSON object at the reader's current StartObject token into the message.</summary>
    public static void MergeObject(ref Utf8JsonReader reader, IMessage message)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a JSON object for {message.Descriptor.Name}, got {reader.TokenType}.");
        var lookup = Lookups.GetOrAdd(message.Descriptor, d => new FieldLookup(d));
        while (true)
        {
            // Steps to the next key or the closing brace; at this point the reader stands on the
            // last token of the previous value.
            Read(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return;
            var key = reader.GetString()!;
            Read(ref reader);
            var field = lookup.Find(key);
            // Skip jumps over a whole object or array and leaves a plain value where it is, so the
            // next Read finds the next key.
            if (field == null) { reader.Skip(); continue; }
            // Maps are tested first because a map field also counts as repeated.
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
            // An existing sub-message is merged into, not replaced, so a key given twice combines:
            // x set by the first and y by the second both remain.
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

    /// <summary>
    /// A null leaves the list as it is, and elements are appended, so a key given twice joins both
    /// arrays.
    /// </summary>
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

    /// <summary>
    /// A null leaves the map as it is. Entries are added to those present, and a repeated key keeps
    /// its last value.
    /// </summary>
    private static void MergeMap(ref Utf8JsonReader reader, IMessage message, FieldDescriptor field)
    {
        if (reader.TokenType == JsonTokenType.Null) return;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a JSON object for map '{field.Name}', got {reader.TokenType}.");
        var map = (IDictionary)field.Accessor.GetValue(message);
        // Protobuf describes a map as an entry message with the key in field 1 and the value in
        // field 2.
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

    /// <summary>
    /// Builds a new message for each element, unlike MergeSingle, so no element takes over fields
    /// of another.
    /// </summary>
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

    /// <summary>
    /// Each case returns a box of a type the accessor or collection can cast, such as uint for
    /// UInt32 and int for an enumeration; a boxed long for an Int32 field would fail on that cast.
    /// </summary>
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
                // Text is accepted in any letter case, such as "True"; the numbers 0 and 1 are
                // refused.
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

    /// <summary>
    /// Reads a whole number between min and max, both included, from a JSON number or from decimal
    /// text. Text may have a leading sign but no spaces, fraction or exponent.
    /// </summary>
    private static long ReadInteger(ref Utf8JsonReader reader, FieldDescriptor field, long min, long max)
    {
        long value;
        if (reader.TokenType == JsonTokenType.Number)
        {
            // The exact read comes first because a double holds all whole numbers exactly only up
            // to 2^53. 1e3 fails here and comes through the double as 1000.
            if (!reader.TryGetInt64(out value))
            {
                // "1e3" or "5.0": proto3 JSON allows integral numbers in any form.
                if (!reader.TryGetDouble(out var d) || d != Math.Floor(d) || d < min || d >= 9.2233720368547758E18)
                    throw Bad(field, reader);
                // The cast stays in range: long.MaxValue rounds up to 2^63 as a double, so the
                // test above refuses d from that value on, itself included.
                value = (long)d;
            }
        }
        else if (reader.TokenType != JsonTokenType.String
                 || !long.TryParse(reader.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            throw Bad(field, reader);
        // Narrows for the smaller types: 3000000000 fits a long but is refused for an Int32 field.
        if (value < min || value > max) throw Bad(field, reader);
        return value;
    }

    /// <summary>
    /// Separate from ReadInteger because values above long.MaxValue do not fit there. Text must be
    /// digits alone, so even "+5" is refused.
    /// </summary>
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

    /// <summary>
    /// JSON keys are always text, so typed keys are parsed from it. They are stricter than values:
    /// 1e3 is accepted as an Int32 value, but not as an Int32 key.
    /// </summary>
    private static object ParseMapKey(string text, FieldDescriptor keyField)
    {
        var inv = CultureInfo.InvariantCulture;
        // Each arm boxes its own type, since the map casts the key to exactly that; a failed parse
        // falls through to null and the throw below.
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
        // Without this check the endless loops above would go on working with an old token.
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
            // Field-number order with TryAdd lets the lowest-numbered field keep a name that two
            // fields share, for example when they differ only in case.
            foreach (var field in descriptor.Fields.InFieldNumberOrder())
            {
                _exact.TryAdd(field.JsonName, field);
                _exact.TryAdd(field.Name, field);
                _anyCase.TryAdd(field.JsonName, field);
                _anyCase.TryAdd(field.Name, field);
            }
        }

        /// <summary>
        /// The exact table goes first so that fields differing only in case stay apart; a key such
        /// as "USERID" still reaches userId through the second.
        /// </summary>
        public FieldDescriptor? Find(string key) =>
            _exact.TryGetValue(key, out var f) || _anyCase.TryGetValue(key, out f) ? f : null;
    }
}
