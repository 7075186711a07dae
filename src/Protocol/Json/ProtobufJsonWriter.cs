/*
 * Turns a protobuf message into JSON by walking its descriptor, so no code per message type is
 * needed. WriteMessage decides which fields appear; WriteValue picks the JSON form from a value's
 * runtime type and calls WriteMessage again for nested messages. Nothing is kept between calls:
 * output goes straight to the caller's writer, so an exception midway leaves an unfinished object
 * there.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Quarrybell.Protocol.Json;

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
                // Protobuf describes a map entry as a small message with the key as field 1 and
                // the value as field 2. WriteValue needs the value's own descriptor to look up
                // enumeration names.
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
                // Elements are not tested with IsDefault: the list 0, 5 must come out as [0,5],
                // since dropping the zero would shift the positions.
                foreach (var element in list) WriteValue(writer, field, element!);
                writer.WriteEndArray();
            }
            else if (!IsDefault(value))
            {
                // A sub-message that is set but empty gets here too, because IsDefault has no case
                // for messages, and is written as {}.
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
                // Proto3 enumerations are open, so a received number may have no name; writing the
                // number keeps it from being lost.
                if (name != null) writer.WriteStringValue(name); else writer.WriteNumberValue(number);
                break;
            default: throw new JsonException($"Field '{field.Name}' holds a value of {value.GetType()} that JSON cannot carry.");
        }
    }

    private static void WriteFloating(Utf8JsonWriter writer, double value)
    {
        // JSON has no literal for these three values and WriteNumberValue throws on them, so they
        // go as text.
        if (double.IsNaN(value)) writer.WriteStringValue("NaN");
        else if (double.IsPositiveInfinity(value)) writer.WriteStringValue("Infinity");
        else if (double.IsNegativeInfinity(value)) writer.WriteStringValue("-Infinity");
        else writer.WriteNumberValue(value);
    }

    /// <summary>
    /// JSON property names must be text. Booleans are spelled out because .NET would give "True";
    /// integers are formatted without regard to the current culture, and string keys pass through
    /// the last arm.
    /// </summary>
    private static string MapKeyText(object key) => key switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString()!,
    };

    /// <summary>
    /// Only singular fields are tested here. Negative zero equals zero in a comparison, so the sign
    /// is checked as well: -0.0 is written, 0.0 is left out.
    /// </summary>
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
