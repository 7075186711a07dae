using System.Buffers;
using System.Buffers.Text;
using System.Text;
using System.Text.Json;

namespace Quarrybell.Config;

/// <summary>The table readers, by row class.</summary>
public static partial class TableRowReaders
{
    static readonly Dictionary<Type, TableRowReader> byRow = Make().ToDictionary(r => r.Row);

    public static IReadOnlyCollection<TableRowReader> All => byRow.Values;

    /// <summary>The reader of a row class, or null when it has none.</summary>
    public static TableRowReader? Of(Type row) => byRow.GetValueOrDefault(row);

    /// <summary>The rows of a JSON array through the row class's reader, or the serializer for a class without one.</summary>
    public static List<T> ListFromJson<T>(string text)
        => Of(typeof(T)) is { } reader ? (List<T>)reader.ReadRows(text) : ConfigJson.ListFromJson<T>(text);
}
