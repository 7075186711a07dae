using Engine;

namespace Engine.Tests;

/// <summary>Collects the errors and exceptions logged while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Debug.LogSink sink;

    public LogCapture()
    {
        sink = (type, message) => { if (type >= LogType.Error) Errors.Add(message); };
        Debug.AddSink(sink);
    }

    public List<string> Errors { get; } = new();

    public void Dispose() => Debug.RemoveSink(sink);
}
