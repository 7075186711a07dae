using System.Collections;
using System.Text;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using Quarrybell.Features;

namespace Quarrybell.Config;

/// <summary>Loads the static data tables once at start-up and hands out their rows. Tables stay in memory as
/// text and are parsed the first time they are read; every accessor call returns a new list of new rows, copied
/// from that one parse.</summary>
public static partial class ConfigDataMgr
{
    static readonly object sync = new();
    static int loadedCount;
    static int total = 33;
    static int errorCount;
    static readonly List<string> failedTables = new();
    // The groups' pauses (0.1 s, 0.2 s after the level table) only let the loading screen draw: one frame each.
    static readonly WaitForSeconds ShortWait = Startup.LoadingPace.Pause();
    static readonly WaitForSeconds LongWait = Startup.LoadingPace.Pause();
    static readonly List<ConfigLoadGroup> groups = new();
    static readonly Dictionary<string, string> rawTexts = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> packaged = new(StringComparer.Ordinal);
    // Each table's rows as parsed from its text, by address, then row class; dropped when the text is replaced.
    // Plain reference keys: lookups over tuple keys were compiled at first use in a fresh process.
    static readonly Dictionary<string, Dictionary<Type, object>> parsed = new(StringComparer.Ordinal);
    static int parses;

    /// <summary>Table texts parsed so far (each text once, until it is replaced).</summary>
    public static int ParseCount { get { lock (parsed) return parses; } }

    /// <summary>Where the table assets are read from; the shipped files unless a host or test sets another.</summary>
    public static ITableAssetSource AssetSource { get; set; } = new FileTableAssetSource();

    /// <summary>The key text of the encrypted tables: the setting, unless a test sets another. Never logged.</summary>
    public static string TableKey
    {
        get => tableKey ?? ConfigSettings.Current.TableKey;
        set => tableKey = value;
    }
    static string? tableKey;

    public static IReadOnlyList<ConfigLoadGroup> Groups => groups;

    public static int LoadedCount { get { lock (sync) return loadedCount; } }
    public static int Total { get { lock (sync) return total; } }

    /// <summary>Tables counted as loaded although they could not be read or decrypted.</summary>
    public static int ErrorCount { get { lock (sync) return errorCount; } }

    /// <summary>Asset names of the tables counted with an error, in the order they failed.</summary>
    public static IReadOnlyList<string> FailedTables { get { lock (sync) return failedTables.ToArray(); } }

    public static bool IsLoadComplete
    {
        get { lock (sync) return loadedCount >= total; }
    }

    /// <summary>Blocks a worker until the load is complete or the time is up; true when complete.</summary>
    public static bool WaitForLoad(int timeoutMs)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        lock (sync)
        {
            while (loadedCount < total)
            {
                var left = timeoutMs - (int)waited.ElapsedMilliseconds;
                if (left <= 0) return false;
                Monitor.Wait(sync, left);
            }
            return true;
        }
    }

    /// <summary>A new resumable task that requests every table group by group.</summary>
    public static IEnumerator StartLoad() => ConfigLoadTask();

    static IEnumerator ConfigLoadTask()
    {
        lock (sync) { loadedCount = 0; errorCount = 0; failedTables.Clear(); }
        foreach (var (encrypted, wait, addresses) in StartupGroups())
            AddLoadGroup(new List<string>(addresses), wait, encrypted);
        lock (sync)
        {
            total = 0;
            foreach (var g in groups) total += g.Addresses.Count;
        }
        foreach (var g in groups.ToArray())
        {
            foreach (var address in g.Addresses)
                LoadTableAsset(address, g.Encrypted ? GetConfigDataFromEncrypFile : OnLoadSuccGetStrWithoutEncrypt);
            yield return g.Wait;
        }
    }

    public static void AddLoadGroup(List<string> addresses, object? wait, bool encrypted)
        => groups.Add(new ConfigLoadGroup(addresses, wait, encrypted));

    public static void LoadTableAsset(string address, Action<byte[]?, string> callback)
        => AssetSource.Load(address, callback);

    /// <summary>Completion of an encrypted table: decrypt, store the text, count it whatever happened.</summary>
    public static void GetConfigDataFromEncrypFile(byte[]? asset, string address)
        => Complete(asset, address, decrypt: true, "exception in GetConfigDataFromEncrypFile ");

    public static void OnLoadSuccGetStrWithoutEncrypt(byte[]? asset, string address)
        => Complete(asset, address, decrypt: false, "exception in OnLoadSuccGetStrWithoutEncrypt ");

    static void Complete(byte[]? asset, string address, bool decrypt, string errorPrefix)
    {
        lock (sync)
        {
            var ok = false;
            if (asset == null)
            {
                // A missing asset still counts, so the start-up never waits for it.
                ConfigLog.Error("configFile asset missing: " + (ConfigTableAddress.NameOfAddress(address) ?? address));
            }
            else
            {
                try
                {
                    var bytes = decrypt ? EncryptUtility.AesDecrypt(asset, TableKey) : asset;
                    rawTexts[address] = Encoding.UTF8.GetString(bytes);
                    Forget(address);
                    ok = true;
                }
                catch (Exception e)
                {
                    ConfigLog.Error(errorPrefix + e.Message);
                }
            }
            if (!ok)
            {
                errorCount++;
                failedTables.Add(ConfigTableAddress.NameOfAddress(address) ?? address);
            }
            loadedCount++;
            if (loadedCount == total)
                ConfigLog.Report($"ConfigDataMgr load complete: {loadedCount} tables, {errorCount} with errors");
            // Every table wakes a worker that parses the start-up's first tables as they arrive.
            Monitor.PulseAll(sync);
        }
    }

    /// <summary>Stores a packaged table container under an address and counts it as loaded.</summary>
    public static void RegisterConfigAsset(object container, string address)
    {
        lock (sync)
        {
            packaged[address] = container;
            loadedCount++;
            if (loadedCount >= total) Monitor.PulseAll(sync);
        }
    }

    public static string GetRawConfig(string address)
        => rawTexts.TryGetValue(address, out var t) ? t ?? "" : "";

    /// <summary>The rows of a table as new objects. A text that is not valid JSON for T raises the parse error.</summary>
    public static List<T> GetConfigList<T>(string address)
    {
        if (rawTexts.TryGetValue(address, out var text))
            return string.IsNullOrEmpty(text) ? new List<T>() : RowCopy.Of(Parsed<T>(address, text));
        if (packaged.TryGetValue(address, out var obj))
        {
            if (obj is BaseConfigDataList<T> list) return list.dataList;
            ConfigLog.Error("configPath data is NULL");
            return null!;
        }
        ConfigLog.Error("configFile " + address + " does not exists");
        return new List<T>();
    }

    /// <summary>The rows of a table as parsed, shared by every caller of this: for code that only reads them (one that
    /// changes its rows takes <see cref="GetConfigList{T}"/>). Otherwise as that: no rows for a missing table, and a text
    /// that is not valid JSON for T raises the parse error.</summary>
    public static IReadOnlyList<T> GetConfigRows<T>(string address)
    {
        if (rawTexts.TryGetValue(address, out var text))
            return string.IsNullOrEmpty(text) ? Array.Empty<T>() : Parsed<T>(address, text);
        return GetConfigList<T>(address);
    }

    // The text is parsed on its first read only; a text that does not parse is not kept, so each read raises again.
    // Most tables are parsed ahead of their first read, and a row class with a reader of its own is read through it
    // as TableRowReaders.ListFromJson would: the boot's first reads of some thirty row classes then make no delegate
    // type or method of their own for each.
    static List<T> Parsed<T>(string address, string text)
    {
        if (ParsedBefore(address, typeof(T)) is { } rows) return (List<T>)rows;
        Func<string, object> read = TableRowReaders.Of(typeof(T)) is { } reader ? reader.ReadRows : TableRowReaders.ListFromJson<T>;
        return (List<T>)Parsed(address, text, typeof(T), read);
    }

    static object? ParsedBefore(string address, Type row)
    {
        lock (parsed)
            return parsed.TryGetValue(address, out var known) && known.TryGetValue(row, out var rows) ? rows : null;
    }

    static object Parsed(string address, string text, Type row, Func<string, object> read)
    {
        if (ParsedBefore(address, row) is { } rows) return rows;
        object list;
        try { list = read(text); }
        catch (System.Text.Json.JsonException e) when (e is not ConfigTableException)
        {
            throw new ConfigTableException(ConfigTableAddress.NameOfAddress(address) ?? address, e);
        }
        lock (parsed)
        {
            if (!parsed.TryGetValue(address, out var byRow)) parsed[address] = byRow = new Dictionary<Type, object>();
            byRow[row] = list;
            parses++;
        }
        return list;
    }

    /// <summary>Parses every loaded table that has not been read yet, each once, as its first reader would. Safe off the
    /// main thread once the load is complete (no text changes then); a table that does not parse is left for its reader
    /// to raise.</summary>
    public static void ParseAllAhead()
    {
        if (!IsLoadComplete) return;
        var readOrder = StartupReadOrder();
        foreach (var reader in TableRowReaders.All.OrderBy(r => Array.IndexOf(readOrder, r.Row) is >= 0 and var i ? i : int.MaxValue))
            foreach (var address in AddressesOf(reader.Row))
            {
                if (!rawTexts.TryGetValue(address, out var text) || string.IsNullOrEmpty(text)) continue;
                try { Parsed(address, text, reader.Row, reader.ReadRows); }
                catch (ConfigTableException) { }
            }
    }

    static string[] AddressesOf(Type row) =>
        row == typeof(LevelConfig) ? new[] { LevelConfigAddress, LevelConfigBAddress } : new[] { ConfigTableAddress.Of(row) };

    /// <summary>For a worker beside the start-up: parses each table the start-up reads first as soon as its text has
    /// loaded, in the order it reads them (the load brings them over several frames, and the boot reads the first ones a
    /// few frames after the last), then the others as <see cref="ParseAllAhead"/> does. False when the load was not
    /// complete in time; what was parsed stays.</summary>
    public static bool ParseAheadWhileLoading(int timeoutMs)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var pending = new List<(string Address, TableRowReader Reader)>();
        foreach (var row in StartupReadOrder())
            if (TableRowReaders.Of(row) is { } reader)
                foreach (var address in AddressesOf(row)) pending.Add((address, reader));
        while (pending.Count > 0)
        {
            (string Address, TableRowReader Reader, string Text)? next = null;
            lock (sync)
            {
                // The first in read order that has loaded; one the load does not bring is not waited for past its end.
                while (next == null)
                {
                    int i = pending.FindIndex(p => rawTexts.ContainsKey(p.Address));
                    if (i >= 0)
                    {
                        next = (pending[i].Address, pending[i].Reader, rawTexts[pending[i].Address]);
                        pending.RemoveAt(i);
                    }
                    else if (loadedCount >= total)
                    {
                        pending.Clear();
                        break;
                    }
                    else
                    {
                        var left = timeoutMs - (int)waited.ElapsedMilliseconds;
                        if (left <= 0) return false;
                        Monitor.Wait(sync, left);
                    }
                }
            }
            if (next is { } n && !string.IsNullOrEmpty(n.Text)) ParseWhileCurrent(n.Address, n.Text, n.Reader);
        }
        if (!WaitForLoad(Math.Max(0, timeoutMs - (int)waited.ElapsedMilliseconds))) return false;
        ParseAllAhead();
        return true;
    }

    // Parses a text read while the load runs; kept only when that text is still the table's (one replaced meanwhile is
    // its new text's readers' to parse) and no reader has parsed it first. One that does not parse is left to its reader.
    static void ParseWhileCurrent(string address, string text, TableRowReader reader)
    {
        lock (parsed)
            if (parsed.TryGetValue(address, out var known) && known.ContainsKey(reader.Row)) return;
        object list;
        try { list = reader.ReadRows(text); }
        catch (System.Text.Json.JsonException) { return; }
        lock (sync)
        {
            if (!rawTexts.TryGetValue(address, out var now) || !ReferenceEquals(now, text)) return;
            lock (parsed)
            {
                if (!parsed.TryGetValue(address, out var byRow)) parsed[address] = byRow = new Dictionary<Type, object>();
                if (!byRow.TryAdd(reader.Row, list)) return;
                parses++;
            }
        }
    }

    // The tables the start-up reads first, in the order it reads them: the base tables, then in the boot's one frame of
    // controllers the sounds, the texts and the censored words, then the controllers' own in the boot's order. Parsed
    // ahead first, so a worker still behind on a busy machine has these ready when the boot asks, and that frame parses
    // none itself.
    internal static Type[] StartupReadOrder() =>
    [
        typeof(CommonConfig), typeof(HotFixConfig), typeof(PropertyConfig), typeof(PlayerFrameConfig), typeof(LevelConfig),
        typeof(AudioConfig), typeof(TextBindConfig), typeof(CensorshipConfig),
        .. FeatureList.All.SelectMany(f => f.HeadStartTables),
    ];

    static void Forget(string address)
    {
        lock (parsed)
            parsed.Remove(address);
    }

    /// <summary>Forgets every group, text and count, for tests that run the start-up more than once.</summary>
    public static void ResetForTests()
    {
        lock (sync)
        {
            loadedCount = 0;
            total = 33;
            errorCount = 0;
            failedTables.Clear();
            groups.Clear();
            rawTexts.Clear();
            packaged.Clear();
        }
        lock (parsed)
        {
            parsed.Clear();
            parses = 0;
        }
        AssetSource = new FileTableAssetSource();
        tableKey = null;
    }

    /// <summary>Stores a table text directly, as a finished load would.</summary>
    internal static void SetRawConfigForTests(string address, string text)
    {
        lock (sync) rawTexts[address] = text;
        Forget(address);
    }
}
