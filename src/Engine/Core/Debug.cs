namespace Engine;

/// <summary>The engine's console. Sinks receive every line; tests add one to read what was logged.</summary>
public static class Debug
{
    public delegate void LogSink(LogType type, string message);

    static readonly List<LogSink> sinks = new();
    static LogSink[] snapshot = Array.Empty<LogSink>();

    /// <summary>When false, nothing goes to the standard error stream (sinks still see every line).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest type written to the console.</summary>
    public static LogType ConsoleLevel { get; set; } = LogType.Log;

    public static void AddSink(LogSink sink) { lock (sinks) { sinks.Add(sink); snapshot = sinks.ToArray(); } }
    public static void RemoveSink(LogSink sink) { lock (sinks) { sinks.Remove(sink); snapshot = sinks.ToArray(); } }

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception e) => Write(LogType.Exception, e.ToString());

    public static void Write(LogType type, string message)
    {
        if (WriteToConsole && type >= ConsoleLevel)
        {
            var prefix = type switch { LogType.Warning => "[warn] ", LogType.Error => "[error] ", LogType.Exception => "[exception] ", _ => "" };
            Console.Error.WriteLine(prefix + message);
        }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](type, message); } catch { /* a broken sink must not break logging */ }
        }
    }
}
