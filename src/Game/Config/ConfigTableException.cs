using System.Collections;
using System.Text;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using Quarrybell.Features;

namespace Quarrybell.Config;

/// <summary>A table whose text does not read as its rows; the message names the table.</summary>
public sealed class ConfigTableException : System.Text.Json.JsonException
{
    public string Table { get; }

    public ConfigTableException(string table, Exception inner) : base($"the table {table} does not read ({inner.Message})", inner) => Table = table;
}
