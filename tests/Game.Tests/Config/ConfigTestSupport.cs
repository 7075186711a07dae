using Engine;
using Engine.Testing;
using Quarrybell.Config;

namespace Game.Tests.Config;

/// <summary>Collects log lines while a test runs.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(LogType Type, string Message)> Lines = new();
    readonly Debug.LogSink sink;

    public LogCapture()
    {
        sink = (t, m) => { lock (Lines) Lines.Add((t, m)); };
        Debug.AddSink(sink);
    }

    public bool Has(LogType type, string part) { lock (Lines) return Lines.Any(l => l.Type == type && l.Message.Contains(part)); }
    public int Count(LogType type) { lock (Lines) return Lines.Count(l => l.Type == type); }
    public string All() { lock (Lines) return string.Join("\n", Lines.Select(l => l.Message)); }

    public void Dispose() => Debug.RemoveSink(sink);
}

/// <summary>Runs the start-up table load once on a headless host.</summary>
public static class ConfigTestSupport
{
    public static void LoadAll(HeadlessHost host)
    {
        ConfigDataMgr.ResetForTests();
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
        Assert.True(host.RunUntil(() => ConfigDataMgr.IsLoadComplete, 10f), "the table load did not complete");
    }
}

/// <summary>The shipped tables, loaded once for a test class.</summary>
public sealed class LoadedTablesFixture : IDisposable
{
    public LoadedTablesFixture()
    {
        using var host = new HeadlessHost();
        ConfigTestSupport.LoadAll(host);
        Assert.Equal(0, ConfigDataMgr.ErrorCount);
    }

    // The value stores a test fills from these tables go with them: later classes expect them empty.
    public void Dispose()
    {
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
        ConfigDataMgr.ResetForTests();
    }
}
