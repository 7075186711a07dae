using BenchmarkDotNet.Attributes;
using Quarrybell.Config;

namespace Quarrybell.Bench;

/// <summary>Start-up cost of the static data: reading and decrypting all 57 table assets, then turning the level
/// table into level records; and, for comparison, one parse of every table through its accessor. Warm figures (the
/// readers compiled and cached by the warm-up); the cold first pass of a fresh process is <see cref="ColdStartReport"/>.</summary>
[SimpleJob(iterationCount: 5, warmupCount: 2)]
[MemoryDiagnoser]
public class ConfigLoadBench
{
    [GlobalSetup]
    public void Setup() => Engine.Debug.WriteToConsole = false;

    static void LoadAllTables()
    {
        ConfigDataMgr.ResetForTests();
        var task = ConfigDataMgr.StartLoad();
        while (task.MoveNext()) { } // the file source answers at once; the group waits are skipped
        if (!ConfigDataMgr.IsLoadComplete || ConfigDataMgr.ErrorCount != 0) throw new InvalidOperationException("tables did not load");
    }

    [Benchmark]
    public int LoadDecryptAndBuildLevelRecords()
    {
        LoadAllTables();
        LevelOtaConfigApplier.BuildLevelRecords(null);
        return LevelOtaConfigApplier.LevelRecords!.Count;
    }

    [Benchmark]
    public int LoadDecryptAndParseEveryTable()
    {
        LoadAllTables();
        return ParseEveryTable();
    }

    /// <summary>One parse of every table through its accessor; the number of rows.</summary>
    public static int ParseEveryTable()
    {
        var rows = 0;
        foreach (var m in typeof(ConfigDataMgr).GetMethods())
            if (m.Name.StartsWith("Get") && m.Name.EndsWith("s") && m.GetParameters().Length == 0 && m.ReturnType.IsGenericType)
                rows += ((System.Collections.ICollection)m.Invoke(null, null)!).Count;
        return rows;
    }
}
