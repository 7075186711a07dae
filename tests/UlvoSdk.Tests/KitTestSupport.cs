using Engine;

namespace UlvoSdk.Tests;

static class LogCaptureCounts
{
    /// <summary>Lines of a type that contain a text.</summary>
    public static int Count(this LogCapture log, LogType type, string part)
    {
        lock (log.Lines) return log.Lines.Count(l => l.type == type && l.text.Contains(part));
    }
}
