using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Quarrybell.Bench;

/// <summary>A warm restart: the whole start-up of a returning player run again inside a process that has already
/// booted once (code compiled, caches filled), on a headless host's virtual clock, from the first scene to
/// "enter_home". It leaves out a fresh process's first-call costs and every real wait; the cold start is
/// <see cref="ColdStartReport"/>.</summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 5, warmupCount: 1)]
[MemoryDiagnoser]
public class WarmRestartBench
{
    string dir = "";

    [GlobalSetup]
    public void Setup()
    {
        dir = HeadlessStartup.NewDataFolder();
        HeadlessStartup.Run(dir, makeReturning: true);
    }

    [GlobalCleanup]
    public void Cleanup() => HeadlessStartup.DeleteDataFolder(dir);

    [Benchmark]
    public int LaunchToEnterHome()
    {
        var r = HeadlessStartup.Run(dir);
        if (!r.Home) throw new InvalidOperationException("the start-up did not reach enter_home");
        return r.Frames;
    }
}
