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

    void WriteTexts(string name, IReadOnlyDictionary<string, string>? fields) =>
        Write(name, fields?.ToDictionary(f => f.Key, f => (object)f.Value) ?? new Dictionary<string, object>());

    // Written field by field: the serializer's first line (its metadata for a dictionary of objects) cost ~30 ms in the
    // boot frame, which logs the first event.
    readonly System.Buffers.ArrayBufferWriter<byte> buffer = new(256);

    void Write(string name, IReadOnlyDictionary<string, object> fields)
    {
        try
        {
            buffer.Clear();
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteString("event", name);
                w.WriteNumber("utc_ms", Clock.UnixMilliseconds);
                w.WriteStartObject("params");
                foreach (var f in fields) w.WriteString(f.Key, f.Value.ToString());
                w.WriteEndObject();
                w.WriteEndObject();
            }
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                file.Write(buffer.WrittenSpan);
                file.WriteByte((byte)'\n');
            }
            Written++;
        }
        catch (IOException e) { Engine.Debug.LogWarning("analytics line not written: " + e.Message); }
        catch (UnauthorizedAccessException e) { Engine.Debug.LogWarning("analytics line not written: " + e.Message); }
    }
}
