/*
 * Registers a sink with Debug on construction, gathers each line with its type under a lock, and
 * unregisters on Dispose.
 */
using Engine;
using UlvoSdk;

namespace UlvoSdk.Tests;

/// <summary>Collects engine log lines while a test runs.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(LogType type, string text)> Lines = new();
    /// <summary>
    /// Kept in a field so Dispose hands RemoveSink the delegate that AddSink received.
    /// </summary>
    readonly Debug.LogSink sink;

    public LogCapture()
    {
        sink = (t, m) => { lock (Lines) Lines.Add((t, m)); };
        Debug.AddSink(sink);
    }

    public IEnumerable<string> Texts(LogType type) => Lines.Where(l => l.type == type).Select(l => l.text);
    public bool Has(string text) => Lines.Any(l => l.text.Contains(text));

    public void Dispose() => Debug.RemoveSink(sink);
}
