/*
 * Measures in milliseconds where table loading spends its time and returns the result as one
 * printable line. Run picks a mode from the QB_TABLES_READER environment variable: when it is
 * unset, the set-up steps are timed and Once then runs twice, cold and warm; otherwise
 * OwnReadersOnly or ReadersOnly times the row reading alone. The modes work on the static
 * ConfigDataMgr, which is reset and loaded again before its tables are read. First-use costs are
 * paid once per process, so the order of the steps decides what each figure contains.
 */
using System.Diagnostics;
using Quarrybell.Config;

namespace Quarrybell.Bench;

/// <summary>Where a fresh process's table load goes: the settings, the cipher and the JSON options' first use, decrypting,
/// the first parse of every table (readers built on first use), then the accessors' copies; then the same again warm.</summary>
static class TablePhases
{
    public static string Run()
    {
        // Only "own" and "reflection" are told apart; another value that is set selects the
        // build-time readers.
        var reader = Environment.GetEnvironmentVariable("QB_TABLES_READER");
        if (reader == "own") return OwnReadersOnly();
        if (reader != null) return ReadersOnly(reader == "reflection");
        // One stopwatch runs through the four set-up steps, and each figure is the reading less
        // the earlier figures: readings of 3, 10 and 12 ms give key 3, aes 7 and options 2.
        var sw = Stopwatch.StartNew();
        _ = ConfigDataMgr.TableKey;
        var key = sw.Elapsed.TotalMilliseconds;
        // The round trip's result is dropped; it only moves the cipher's first-use cost out of the
        // table load timed later.
        UlvoSdk.Utils.EncryptUtility.AesDecrypt(UlvoSdk.Utils.EncryptUtility.AesEncrypt(new byte[5], ConfigDataMgr.TableKey), ConfigDataMgr.TableKey);
        var aes = sw.Elapsed.TotalMilliseconds - key;
        _ = ConfigJson.Options;
        var opts = sw.Elapsed.TotalMilliseconds - key - aes;
        _ = ConfigDataMgr.Groups;
        var stat = sw.Elapsed.TotalMilliseconds - key - aes - opts;
        var first = new List<(string, double)>();
        // The JIT counters cover the whole process, so the cold pass's share is the difference
        // between two readings.
        long jit0 = System.Runtime.JitInfo.GetCompiledMethodCount(); var jt0 = System.Runtime.JitInfo.GetCompilationTime();
        var cold = Once(first);
        long jit1 = System.Runtime.JitInfo.GetCompiledMethodCount(); var jt1 = System.Runtime.JitInfo.GetCompilationTime();
        var warm = Once(null);
        var top = string.Join(" ", first.OrderByDescending(t => t.Item2).Take(6).Select(t => FormattableString.Invariant($"{t.Item1}={t.Item2:0.0}")));
        return FormattableString.Invariant($"key {key:0.0} aes {aes:0.0} options {opts:0.0} statics {stat:0.0} | load {cold.load:0.0}/{warm.load:0.0} parse {cold.parse:0.0}/{warm.parse:0.0} copy {cold.copy:0.0}/{warm.copy:0.0} (cold/warm ms) | jitted in the cold pass {jit1 - jit0} methods, {(jt1 - jt0).TotalMilliseconds:0.0} ms; before it {jit0}, {jt0.TotalMilliseconds:0.0} ms | first parses: {first.FirstOrDefault().Item1}={first.FirstOrDefault().Item2:0.0} top {top}");
    }

    /// <summary>
    /// With a list, the parse step invokes the parameterless Get...s methods one by one and records
    /// their times; with null it goes through ParseAllAhead instead.
    /// </summary>
    static (double load, double parse, double copy) Once(List<(string, double)>? each)
    {
        var sw = Stopwatch.StartNew();
        ConfigDataMgr.ResetForTests();
        var task = ConfigDataMgr.StartLoad();
        // Steps the load routine to its end by hand, with no frame between its steps.
        while (task.MoveNext()) { }
        var load = sw.Elapsed.TotalMilliseconds;
        if (each == null) ConfigDataMgr.ParseAllAhead();
        else
            foreach (var m in typeof(ConfigDataMgr).GetMethods())
                if (m.Name.StartsWith("Get") && m.Name.EndsWith("s") && m.GetParameters().Length == 0 && m.ReturnType.IsGenericType)
                {
                    var t0 = sw.Elapsed.TotalMilliseconds;
                    m.Invoke(null, null);
                    each.Add((m.Name, sw.Elapsed.TotalMilliseconds - t0));
                }
        var parse = sw.Elapsed.TotalMilliseconds - load;
        // Timed after the parse step, so that first parses are booked there and not under copy.
        ConfigLoadBench.ParseEveryTable();
        var copy = sw.Elapsed.TotalMilliseconds - load - parse;
        return (load, parse, copy);
    }

    /// <summary>Every table read straight into its rows, twice, through the tables' own readers.</summary>
    static string OwnReadersOnly()
    {
        ConfigDataMgr.ResetForTests();
        var task = ConfigDataMgr.StartLoad();
        while (task.MoveNext()) { }
        // Texts are gathered before the clock starts, and empty ones are dropped, so the printed
        // count covers only tables with content.
        var texts = new List<(TableRowReader, string)>();
        foreach (var reader in TableRowReaders.All)
        {
            var text = ConfigDataMgr.GetRawConfig(ConfigTableAddress.Of(reader.Row));
            if (text.Length > 0) texts.Add((reader, text));
        }
        double Pass()
        {
            var sw = Stopwatch.StartNew();
            foreach (var (reader, text) in texts) reader.ReadRows(text);
            return sw.Elapsed.TotalMilliseconds;
        }
        // The declarators run left to right, so the first pass carries the first-use costs.
        double cold = Pass(), warm = Pass();
        return FormattableString.Invariant($"own readers, {texts.Count} tables: cold {cold:0.0} ms, warm {warm:0.0} ms");
    }

    /// <summary>Every table read straight into its rows, twice, through the build-time readers or by reflection (same
    /// settings otherwise), in a process that has read no JSON yet but the data layer's settings.</summary>
    static string ReadersOnly(bool reflection)
    {
        // The resolver is swapped on a copy, which leaves the shared ConfigJson.Options unchanged.
        var options = reflection
            ? new System.Text.Json.JsonSerializerOptions(ConfigJson.Options) { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() }
            : ConfigJson.Options;
        ConfigDataMgr.ResetForTests();
        var task = ConfigDataMgr.StartLoad();
        while (task.MoveNext()) { }
        // The list types are built here too, which keeps MakeGenericType out of the timed passes.
        var texts = new List<(Type, string)>();
        foreach (var row in ConfigTableJsonContext.RowTypes)
        {
            var text = ConfigDataMgr.GetRawConfig(ConfigTableAddress.Of(row));
            if (text.Length > 0) texts.Add((typeof(List<>).MakeGenericType(row), text));
        }
        double Pass()
        {
            var sw = Stopwatch.StartNew();
            foreach (var (type, text) in texts) System.Text.Json.JsonSerializer.Deserialize(text, type, options);
            return sw.Elapsed.TotalMilliseconds;
        }
        double cold = Pass(), warm = Pass();
        return FormattableString.Invariant($"{(reflection ? "reflection" : "build-time")} readers, {texts.Count} tables: cold {cold:0.0} ms, warm {warm:0.0} ms");
    }
}
