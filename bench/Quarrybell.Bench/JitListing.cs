using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Quarrybell.Bench;

/// <summary>With QB_BENCH_JIT=1 a start-up child lists the methods compiled at first call on its own (main) thread,
/// longest first, from the runtime's own compile events: what the precompiled image lacks or refused. Listening slows
/// the run, so its times are for ranking, not for figures.</summary>
sealed class JitListing : EventListener
{
    readonly int mainThread = Gettid();
    // The events are stamped in UTC and the process's start is given in local time.
    readonly DateTime processStart = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
    readonly Dictionary<ulong, (string name, DateTime began)> started = new();
    readonly List<(string name, double ms)> done = new();
    readonly object sync = new();

    [DllImport("libc", EntryPoint = "gettid")]
    static extern int Gettid();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)(0x10 | 0x1)); // compiles, collections
    }

    double SinceStart(EventWrittenEventArgs e) => (e.TimeStamp.ToUniversalTime() - processStart).TotalMilliseconds;

    string ThreadOf(EventWrittenEventArgs e) => e.OSThreadId == mainThread ? "main" : e.OSThreadId.ToString();

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload == null) return;
        int Index(string name) => e.PayloadNames!.IndexOf(name);
        if (e.EventName?.StartsWith("GCStart") == true)
        {
            // Reason: 0 small objects' budget, 4 large objects' budget, 1 induced, 6 out of space...
            lock (sync) collections.Add(FormattableString.Invariant(
                $"collection {e.Payload[Index("Count")]}: generation {e.Payload[Index("Depth")]}, reason {e.Payload[Index("Reason")]}, type {e.Payload[Index("Type")]}, at {SinceStart(e):0} ms, thread {ThreadOf(e)}"));
            return;
        }
        if (e.EventName?.StartsWith("GCAllocationTick") == true && Convert.ToInt32(e.Payload[Index("AllocationKind")]) == 1)
        {
            lock (sync) collections.Add(FormattableString.Invariant(
                $"large object: {e.Payload[Index("TypeName")]} {(Index("ObjectSize") >= 0 ? e.Payload[Index("ObjectSize")] : "?")} bytes at {SinceStart(e):0} ms, thread {ThreadOf(e)}"));
            return;
        }
        if (e.OSThreadId != mainThread) return;
        var id = Index("MethodID") is var i && i >= 0 ? Convert.ToUInt64(e.Payload[i]) : 0;
        lock (sync)
        {
            if (e.EventName == "MethodJittingStarted_V1")
                started[id] = ($"{e.Payload[Index("MethodNamespace")]}::{e.Payload[Index("MethodName")]}", e.TimeStamp);
            else if (e.EventName?.StartsWith("MethodLoadVerbose") == true && started.Remove(id, out var s))
                done.Add((s.name, (e.TimeStamp - s.began).TotalMilliseconds));
        }
    }

    /// <summary>Also lists the types the saves' JSON settings read by reflection (no build-time reader).</summary>
    public void WatchReflection()
    {
        UlvoSdk.Utils.JsonHelper.Configure(o => o.TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            Quarrybell.Config.SaveRecordJsonContext.Default, new Logged(reflected)));
    }

    readonly List<string> reflected = new();
    readonly List<string> collections = new();

    sealed class Logged(List<string> seen) : System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver
    {
        public override System.Text.Json.Serialization.Metadata.JsonTypeInfo GetTypeInfo(Type type, System.Text.Json.JsonSerializerOptions options)
        {
            lock (seen) seen.Add($"{type} (thread {Environment.CurrentManagedThreadId})");
            return base.GetTypeInfo(type, options);
        }
    }

    public void Report(int top)
    {
        lock (reflected)
            foreach (var t in reflected) Console.Error.WriteLine("  read by reflection: " + t);
        lock (sync)
            foreach (var c in collections) Console.Error.WriteLine("  " + c);
        Thread.Sleep(200); // the runtime hands its events over on a thread of its own
        lock (sync)
        {
            Console.Error.WriteLine(FormattableString.Invariant($"  compiled on the main thread: {done.Count} methods, {done.Sum(d => d.ms):0.0} ms"));
            foreach (var (name, ms) in done.OrderByDescending(d => d.ms).Take(top))
                Console.Error.WriteLine(FormattableString.Invariant($"  {ms,6:0.00} ms  {name}"));
        }
    }
}
