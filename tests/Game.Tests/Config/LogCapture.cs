/*
 * Adds a sink to Debug when created and removes it on Dispose. An instance that is not disposed
 * goes on collecting the lines of later tests.
 */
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
        // The list is its own lock, so a line logged on another thread cannot disturb a search.
        sink = (t, m) => { lock (Lines) Lines.Add((t, m)); };
        Debug.AddSink(sink);
    }

    public bool Has(LogType type, string part) { lock (Lines) return Lines.Any(l => l.Type == type && l.Message.Contains(part)); }
    public int Count(LogType type) { lock (Lines) return Lines.Count(l => l.Type == type); }
    public string All() { lock (Lines) return string.Join("\n", Lines.Select(l => l.Message)); }

    public void Dispose() => Debug.RemoveSink(sink);
}
