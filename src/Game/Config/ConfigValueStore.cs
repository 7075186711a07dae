/*
 * Holds configuration rows in one dictionary by key text and turns their value text into numbers,
 * strings, flags or lists on request. Load fills the dictionary and has to run before the
 * overrides, because ApplyOtaConfigs and RewriteValueByNetTinyConfig replace only keys already
 * present. The delegates given to the constructor are its sole knowledge of the row type: two read
 * a row's key and value, one builds a new row. Since no parsed result is kept, a replaced row
 * shows at the next read.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Quarrybell.Config;

/// <summary>The shared working of the two value stores: rows by key text, typed reads that parse the value
/// text on every call, and the override operations. Main thread only.</summary>
internal sealed class ConfigValueStore<TKey, TRow> where TKey : struct, Enum where TRow : class
{
    /// <summary>
    /// Keys compare by exact case, so a row is found by an enum key only if its key text equals the
    /// member's name to the letter.
    /// </summary>
    readonly Dictionary<string, TRow> rows = new(StringComparer.Ordinal);
    readonly Func<TRow, string?> keyOf;
    readonly Func<TRow, string?> valueOf;
    /// <summary>
    /// Builds a row from key and value text, in that order; used when an override brings only a
    /// value.
    /// </summary>
    readonly Func<string, string, TRow> make;
    /// <summary>
    /// Keys that both override paths leave alone. Load does not consult this set, so the table
    /// itself still sets them.
    /// </summary>
    readonly HashSet<string> protectedKeys;

    public ConfigValueStore(Func<TRow, string?> keyOf, Func<TRow, string?> valueOf, Func<string, string, TRow> make,
        IEnumerable<string>? protectedKeys = null)
    {
        this.keyOf = keyOf;
        this.valueOf = valueOf;
        this.make = make;
        this.protectedKeys = new HashSet<string>(protectedKeys ?? Array.Empty<string>(), StringComparer.Ordinal);
    }

    public int Count => rows.Count;
    public bool Has(string key) => rows.ContainsKey(key);
    public TRow? Row(string key) => rows.TryGetValue(key, out var r) ? r : null;
    public void Clear() => rows.Clear();

    /// <summary>Copies the table's rows in order; a key that comes twice keeps the later row.</summary>
    public void Load(IEnumerable<TRow> tableRows)
    {
        // Rows already held are not cleared first, so a second Load merges over the earlier one;
        // call Clear for a fresh start.
        foreach (var r in tableRows)
        {
            var k = keyOf(r);
            // A row without a key cannot be looked up and is skipped, since the dictionary rejects
            // null keys.
            if (k != null) rows[k] = r;
        }
    }

    public T GetValueByKey<T>(TKey key)
    {
        var name = key.ToString();
        if (!rows.TryGetValue(name, out var row))
        {
            ConfigLog.Error("GetValueByKey error key is not exist :" + name);
            return default!;
        }
        var v = valueOf(row);
        object result;
        // T picks the parser. A bool is an integer above zero: "1" and "2" give true, "0" and "-1"
        // give false. A string may come back null if the row's value is null.
        if (typeof(T) == typeof(string)) result = v!;
        else if (typeof(T) == typeof(int)) result = ParseInt(v);
        else if (typeof(T) == typeof(float)) result = ParseFloat(v);
        else if (typeof(T) == typeof(bool)) result = ParseInt(v) > 0;
        else
        {
            ConfigLog.Error(string.Format("GetValueByKey error only type of \"string\" \"int\" \"bool\" \"float\" is support {0}", name));
            return default!;
        }
        return (T)result;
    }

    static int ParseInt(string? v)
    {
        try { return int.Parse(v!, NumberStyles.Integer, CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Debug.LogException(e);
        }
        // Reached only after a failed parse was logged. Parsing the same text again raises the
        // same error, so the caller gets an exception and not a default number.
        return int.Parse(v!, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    // No thousands separators: "0,5" is a mistyped decimal, and reading it as 5 would silently scale a
    // tuning value tenfold; it fails as a parse error instead.
    static float ParseFloat(string? v) => float.Parse(v!, NumberStyles.Float, CultureInfo.InvariantCulture);

    public List<T> GetValueListByKey<T>(TKey key)
    {
        var name = key.ToString();
        var result = new List<T>();
        // A missing key and an empty value both leave the list empty, which brings the warning
        // below; the caller never receives null. A piece that is not a number raises a parse
        // error.
        if (rows.TryGetValue(name, out var row) && ParseListInto(valueOf(row), result, ","))
            ConfigLog.Error(string.Format("GetValueListByKey error only type of \"string\" \"int\" \"float\" is support {0}", name));
        if (result.Count == 0)
            ConfigLog.Warning(string.Format("error in GetValueListByKey At least one must be supported name:{0}", name));
        return result;
    }

    public List<List<T>> GetValueListListByKey<T>(TKey key, string outer, string inner)
    {
        var name = key.ToString();
        var result = new List<List<T>>();
        // With outer ";" and inner ",", the text "1,2;3" becomes [[1,2],[3]].
        if (rows.TryGetValue(name, out var row) && !string.IsNullOrEmpty(valueOf(row)))
        {
            foreach (var group in valueOf(row)!.Split(outer, StringSplitOptions.RemoveEmptyEntries))
            {
                var list = new List<T>();
                if (ParseListInto(group, list, inner))
                    ConfigLog.Error(string.Format("GetValueListByKey error only type of \"string\" \"int\" \"float\" is support {0}", name));
                // A group holding nothing but inner separators is still added, as an empty list:
                // "1;,;2" gives three lists.
                result.Add(list);
            }
        }
        if (result.Count == 0)
            ConfigLog.Warning(string.Format("error in GetValueListByKey At least one must be supported name:{0}", name));
        return result;
    }

    /// <summary>Appends the pieces of <paramref name="text"/> (split at the separator, empty pieces dropped, not
    /// trimmed) typed as T. Returns true when T is not a supported element type.</summary>
    public static bool ParseListInto<T>(string? text, List<T> list, string separator = ",")
    {
        if (string.IsNullOrEmpty(text)) return false;
        // Dropping empty pieces makes "1,,2" read as two numbers. Spaces stay in string pieces,
        // while the number styles accept them at either end.
        var pieces = text.Split(separator, StringSplitOptions.RemoveEmptyEntries);
        var unsupported = false;
        foreach (var p in pieces)
        {
            if (typeof(T) == typeof(string)) list.Add((T)(object)p);
            else if (typeof(T) == typeof(int)) list.Add((T)(object)int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));
            else if (typeof(T) == typeof(float)) list.Add((T)(object)float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture));
            else unsupported = true;
        }
        return unsupported;
    }

    /// <summary>Replaces the rows of keys the store already has; other keys are never added.</summary>
    public void ApplyOtaConfigs(IReadOnlyDictionary<string, TRow> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        foreach (var (k, row) in overrides)
        {
            // Tested before IsProtected, which logs a warning, so unknown keys pass without a log
            // line.
            if (!rows.ContainsKey(k)) continue;
            if (IsProtected(k)) continue;
            rows[k] = row;
        }
    }

    public void RewriteValueByNetTinyConfig(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        ConfigLog.Warning(string.Format("rewriteValueByNetTinyConfig: {0}", json));
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            string text;
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String: text = p.Value.GetString()!; break;
                // The raw text keeps the number as it was written, so 1.50 is stored as "1.50" and
                // not reformatted.
                case JsonValueKind.Number:
                case JsonValueKind.True:
                case JsonValueKind.False: text = p.Value.GetRawText(); break;
                case JsonValueKind.Null: text = ""; break;
                default:
                    // An object or array value ends the whole rewrite here; properties earlier in
                    // the text have already been applied and stay so.
                    ConfigLog.Error("parse tiny net abconfig failed , strJson: " + json);
                    return;
            }
            if (rows.ContainsKey(p.Name) && !IsProtected(p.Name)) rows[p.Name] = make(p.Name, text);
        }
    }

    bool IsProtected(string key)
    {
        if (!protectedKeys.Contains(key)) return false;
        ConfigLog.Warning("override of a protected setting ignored: " + key);
        return true;
    }
}
