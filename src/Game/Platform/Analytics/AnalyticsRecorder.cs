using System.Text.Json;
using Engine;

namespace Quarrybell.Platform;

/// <summary>The desktop's analytics service: every event of the game's trackers becomes one JSON line in
/// "analytics.jsonl" in the data folder (name, UTC milliseconds, parameters).</summary>
public sealed class AnalyticsRecorder
{
    public const string FileName = "analytics.jsonl";

    static AnalyticsRecorder? current;

    public string FilePath { get; }
    public int Written { get; private set; }

    AnalyticsRecorder(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
    }

    /// <summary>Subscribes once per run; a later call returns the same recorder.</summary>
    public static AnalyticsRecorder Install()
    {
        if (current != null && current.FilePath == Path.Combine(Application.PersistentDataPath, FileName)) return current;
        Uninstall();
        current = new AnalyticsRecorder(Application.PersistentDataPath);
        AnalyticsTracker.Logged += current.Write;
        AnalyticsEventLogger.Logged += current.WriteTexts;
        return current;
    }

    public static void Uninstall()
    {
        if (current == null) return;
        AnalyticsTracker.Logged -= current.Write;
        AnalyticsEventLogger.Logged -= current.WriteTexts;
        current = null;
    }

    /// <summary>One event's line: {"event":name,"utc_ms":time,"params":{key:text,...}}, the parameters as texts. Written
    /// straight, with the serializer's default escaping: the first event of a run came in the boot's frame, and building
    /// the serializer's readers of a dictionary of objects cost it ten milliseconds.</summary>
    internal static string Line(string name, long utcMs, IReadOnlyDictionary<string, object> fields) => Line<object>(name, utcMs, fields);

    static string Line<T>(string name, long utcMs, IReadOnlyDictionary<string, T> fields)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("event", name);
            w.WriteNumber("utc_ms", utcMs);
            w.WriteStartObject("params");
            foreach (var f in fields) w.WriteString(f.Key, f.Value!.ToString());
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // Written as they come: a copy into a dictionary of objects cost the first screen that logs texts more than the line.
    void WriteTexts(string name, IReadOnlyDictionary<string, string>? fields) =>
        Append(Line(name, Clock.UnixMilliseconds, fields ?? NoTexts));

    static readonly IReadOnlyDictionary<string, string> NoTexts = new Dictionary<string, string>();

    void Write(string name, IReadOnlyDictionary<string, object> fields) => Append(Line(name, Clock.UnixMilliseconds, fields));

    void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n");
            Written++;
        }
        catch (IOException e) { Engine.Debug.LogWarning("analytics line not written: " + e.Message); }
        catch (UnauthorizedAccessException e) { Engine.Debug.LogWarning("analytics line not written: " + e.Message); }
    }
}
