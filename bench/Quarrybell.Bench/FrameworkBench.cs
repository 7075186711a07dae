/*
 * Times event delivery and save encryption separately. Setup registers the observers and builds
 * one JSON-like text with its encrypted form, and the benchmarks only reuse these, so neither
 * building the text nor, for the decrypt case, encrypting it is part of the measured time.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.Bench;

/// <summary>The event bus with 50 observers of one name, and the save cipher on a 64 KB save text.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FrameworkBench
{
    sealed class Counter : IEventObserver
    {
        /// <summary>
        /// Shared by the counters, so asking an observer for its names allocates nothing.
        /// </summary>
        static readonly List<string> names = new() { "coin_count_changed" };
        public int Calls;
        public List<string>? GetEventNames() => names;
        public void OnEvent(EventMessage message) => Calls++;
    }

    readonly EventManager bus = new();
    string saveText = "";
    byte[] saveBytes = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 50; i++) bus.AddObserver(new Counter());
        var sb = new StringBuilder(64 * 1024);
        // An entry is 36 characters plus the digits of n, 37 for level_0 and 40 for level_1000;
        // the loop ends at the first length of 65,496 or more.
        int n = 0;
        sb.Append('{');
        while (sb.Length < 64 * 1024 - 40) sb.Append("\"level_").Append(n++).Append("\":{\"stars\":3,\"t\":1767000000},");
        // Each entry ends in a comma, so a last member without one is needed to close the object
        // as valid JSON.
        sb.Append("\"end\":0}");
        saveText = sb.ToString().PadRight(64 * 1024);
        saveBytes = EncryptUtility.SaveEncrypt(saveText);
    }

    /// <summary>One fire reaching 50 observers; divide by 50 for the cost per observer call.</summary>
    [Benchmark]
    public void FireEventTo50Observers() => bus.FireEvent("coin_count_changed", 5, "");

    [Benchmark]
    public byte[] SaveEncrypt64K() => EncryptUtility.SaveEncrypt(saveText);

    [Benchmark]
    public string SaveDecrypt64K() => EncryptUtility.SaveDecrypt(saveBytes);

    [Benchmark]
    public string SaveRoundTrip64K() => EncryptUtility.SaveDecrypt(EncryptUtility.SaveEncrypt(saveText));
}
