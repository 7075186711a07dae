using System.Buffers;
using System.Buffers.Text;
using System.Text;
using System.Text.Json;

namespace Quarrybell.Config;

/// <summary>Reads a table text straight into its rows, by the same rules as <see cref="ConfigJson.Options"/>: keys
/// match fields regardless of case, unknown keys are skipped, numbers may come quoted, floats may be "NaN" or
/// "Infinity", enumerations come as names or numbers. A fresh process reads its tables through these without first
/// building the serializer's metadata for every row class, which cost more than the parse itself.</summary>
public abstract class TableRowReader
{
    /// <summary>The row class read.</summary>
    public abstract Type Row { get; }

    /// <summary>The fields the reader fills, by name.</summary>
    public abstract IReadOnlyList<string> Fields { get; }

    /// <summary>The rows of a table text, as a list of the row class.</summary>
    public abstract System.Collections.IList ReadRows(string text);

    /// <summary>New rows equal to the given ones (a list of the row class), their lists new too.</summary>
    public abstract System.Collections.IList CopyRows(System.Collections.IList rows);

    protected static List<int>? Fresh(List<int>? list) => list == null ? null : new List<int>(list);

    // Reader settings of the serializer's defaults: no comments, no trailing commas, depth 64.
    protected static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 64 };

    protected static JsonException Unexpected(ref Utf8JsonReader r, string what)
        => new($"The JSON value could not be converted to {what}. At byte {r.TokenStartIndex}.");

    protected static int ReadInt(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var v)) return v;
        if (r.TokenType == JsonTokenType.String)
        {
            var span = Unescaped(ref r);
            if (Utf8Parser.TryParse(span, out v, out var used) && used == span.Length) return v;
        }
        throw Unexpected(ref r, "System.Int32");
    }

    protected static float ReadFloat(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Number && r.TryGetSingle(out var v)) return v;
        if (r.TokenType == JsonTokenType.String)
        {
            var span = Unescaped(ref r);
            if (span.SequenceEqual("NaN"u8)) return float.NaN;
            if (span.SequenceEqual("Infinity"u8)) return float.PositiveInfinity;
            if (span.SequenceEqual("-Infinity"u8)) return float.NegativeInfinity;
            if (Utf8Parser.TryParse(span, out v, out var used) && used == span.Length && float.IsFinite(v)) return v;
        }
        throw Unexpected(ref r, "System.Single");
    }

    protected static bool ReadBool(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Unexpected(ref r, "System.Boolean"),
    };

    protected static string? ReadString(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.String => r.GetString(),
        JsonTokenType.Null => null,
        _ => throw Unexpected(ref r, "System.String"),
    };

    protected static List<int>? ReadIntList(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        if (r.TokenType != JsonTokenType.StartArray) throw Unexpected(ref r, "System.Collections.Generic.List`1[System.Int32]");
        var list = new List<int>();
        while (r.Read() && r.TokenType != JsonTokenType.EndArray) list.Add(ReadInt(ref r));
        return list;
    }

    /// <summary>A plain name as written goes straight to its value; anything else (numbers, other cases, lists) goes to
    /// the serializer's own enumeration reader, so both read the same.</summary>
    protected static TEnum ReadEnum<TEnum>(ref Utf8JsonReader r) where TEnum : struct, Enum
    {
        if (r.TokenType == JsonTokenType.String && !r.ValueIsEscaped)
        {
            var s = r.GetString()!;
            if (IsPlainName(s) && Enum.TryParse<TEnum>(s, ignoreCase: false, out var named)) return named;
        }
        var converter = (System.Text.Json.Serialization.JsonConverter<TEnum>)ConfigJson.Options.GetConverter(typeof(TEnum));
        return converter.Read(ref r, typeof(TEnum), ConfigJson.Options);
    }

    // Letters, digits and underscores after a letter: a text the enumeration's parser reads as exactly one of its names.
    static bool IsPlainName(string s)
    {
        if (s.Length == 0 || !char.IsAsciiLetter(s[0])) return false;
        foreach (var c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    // The value's bytes without escapes; a quoted number is short, so an escaped one is copied to a small buffer.
    static ReadOnlySpan<byte> Unescaped(ref Utf8JsonReader r)
    {
        if (!r.ValueIsEscaped) return r.ValueSpan;
        var buffer = new byte[r.ValueSpan.Length];
        return buffer.AsSpan(0, r.CopyString(buffer));
    }
}
