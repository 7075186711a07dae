using System.Buffers;
using System.Buffers.Text;
using System.Text;
using System.Text.Json;

namespace Quarrybell.Config;

/// <summary>The rows of one row class; made by the generated readers, which name the fields and fill one.</summary>
public abstract class TableRowReader<T> : TableRowReader where T : class
{
    readonly string[] fields;
    readonly byte[][] utf8;

    protected TableRowReader(params string[] fields)
    {
        this.fields = fields;
        utf8 = Array.ConvertAll(fields, Encoding.UTF8.GetBytes);
    }

    public override Type Row => typeof(T);
    public override IReadOnlyList<string> Fields => fields;
    public override System.Collections.IList ReadRows(string text) => Read(text);
    public override System.Collections.IList CopyRows(System.Collections.IList rows) => Copy((List<T>)rows);

    public List<T> Copy(List<T> rows)
    {
        var copy = new List<T>(rows.Count);
        foreach (var row in rows) copy.Add(row == null ? null! : CopyOf(row));
        return copy;
    }

    /// <summary>A new empty row. Made by each reader: a shared generic `new T()` goes through the activator, whose
    /// first use per class is slow in a fresh process.</summary>
    protected abstract T New();

    /// <summary>A new row with the same values; its lists are new lists.</summary>
    protected abstract T CopyOf(T row);

    /// <summary>Fills the field at <paramref name="field"/> (an index into the names) from the value under the reader.</summary>
    protected abstract void Set(T row, int field, ref Utf8JsonReader r);

    /// <summary>The rows of a table text: a JSON array of objects (a null element stays null; "null" gives no rows).
    /// Anything else raises a <see cref="JsonException"/>.</summary>
    public List<T> Read(string text)
    {
        var list = new List<T>();
        Parse(text, (ref Utf8JsonReader r) =>
        {
            if (r.TokenType == JsonTokenType.Null) return;
            if (r.TokenType != JsonTokenType.StartArray) throw Unexpected(ref r, $"System.Collections.Generic.List`1[{typeof(T).FullName}]");
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
                list.Add(r.TokenType == JsonTokenType.Null ? null! : ReadRow(ref r));
        });
        return list;
    }

    /// <summary>One object of the row class's shape; "null" gives null, anything else raises a <see cref="JsonException"/>.</summary>
    public T? ReadObject(string text)
    {
        T? value = null;
        Parse(text, (ref Utf8JsonReader r) =>
        {
            if (r.TokenType != JsonTokenType.Null) value = ReadRow(ref r);
        });
        return value;
    }

    delegate void ValueReader(ref Utf8JsonReader r);

    // One JSON value, read from its first token by the callback; whatever follows it is an error, as for the serializer.
    static void Parse(string text, ValueReader read)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var n = Encoding.UTF8.GetBytes(text, bytes);
            var r = new Utf8JsonReader(bytes.AsSpan(0, n), ReaderOptions);
            if (!r.Read()) throw new JsonException("The input does not contain any JSON tokens.");
            read(ref r);
            if (r.Read()) throw new JsonException("'" + r.TokenType + "' is invalid after a single JSON value.");
        }
        finally { ArrayPool<byte>.Shared.Return(bytes); }
    }

    T ReadRow(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw Unexpected(ref r, typeof(T).FullName!);
        var row = New();
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            var field = Find(ref r);
            r.Read();
            if (field < 0) r.Skip();
            else Set(row, field, ref r);
        }
        return row;
    }

    // Keys come as written in the tables: an exact match first, then the same rule as the serializer's (any case).
    int Find(ref Utf8JsonReader r)
    {
        for (int i = 0; i < utf8.Length; i++)
            if (r.ValueTextEquals(utf8[i])) return i;
        var key = r.GetString()!;
        for (int i = 0; i < fields.Length; i++)
            if (string.Equals(key, fields[i], StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
