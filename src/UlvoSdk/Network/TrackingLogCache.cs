/*
 * Collects tracking records per url in memory and copies them to and from the key-value store.
 * Load replaces the memory with the stored copy, and changes reach the store only through Flush.
 * An upload takes GetUnsentRecords, marks them with MarkRecords and empties the url with
 * ClearRecords. Marks are not stored, so records saved while marked count as unsent after a
 * restart.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Network;

/// <summary>Tracking records per upload address, kept across runs in the key-value store; at most 100 per address.</summary>
public sealed class TrackingLogCache : Singleton<TrackingLogCache>, ISingletonFactory<TrackingLogCache>
{
    public static TrackingLogCache Create() => new();

    public const string Key = "tracking.log.cache.key";
    public const int MaxRecords = 100;
    public const long FlushIntervalMs = 60000;

    Dictionary<string, TrackingLogRecordWrapper?> cache = new();
    readonly Dictionary<string, bool> markedIds = new();
    long lastSaveTime = NowMs;

    static long NowMs => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public IReadOnlyDictionary<string, TrackingLogRecordWrapper?> Cache => cache;

    /// <summary>
    /// With nothing stored, or text that does not parse, the records in memory stay.
    /// </summary>
    public void Load()
    {
        if (!KeyValueStore.HasKey(Key)) return;
        try { cache = JsonSerializer.Deserialize<Dictionary<string, TrackingLogRecordWrapper?>>(KeyValueStore.GetString(Key)) ?? new(); }
        catch (JsonException) { LogUtil.LogError(LogCategory.BILog, "file format is not match"); }
    }

    public void Flush(bool force)
    {
        var now = NowMs;
        // Exactly 60000 ms after the last save still returns; 60001 saves. The first period counts
        // from construction.
        if (!force && now - lastSaveTime <= FlushIntervalMs) return;
        lastSaveTime = now;
        LogUtil.Log(LogCategory.BILog, "save records " + cache.Count);
        KeyValueStore.SetString(Key, JsonSerializer.Serialize(cache));
    }

    TrackingLogRecordWrapper Wrapper(string url)
    {
        if (cache.TryGetValue(url, out var w) && w != null) return w;
        // Stored JSON may hold null for a url; it is logged and replaced like a missing entry.
        if (cache.ContainsKey(url)) LogUtil.LogError(LogCategory.BILog, "cache is null");
        return cache[url] = new TrackingLogRecordWrapper();
    }

    public void AddRecord(string url, TrackingLogRecord record)
    {
        // Marks are keyed by this id, so a record must be added before it is marked.
        record.LogId = Guid.NewGuid().ToString();
        record.ClientTimeStr = UlvoSdk.Utils.Timer.TimeUtil.GetUtcTimeStringISO8601();
        var w = Wrapper(url);
        w.SeqNum++;
        // At the cap the oldest record gives way: after 101 adds the list holds 100 and SeqNum is
        // 101.
        if (w.Records.Count >= MaxRecords) w.Records.RemoveAt(0);
        w.Records.Add(record);
    }

    public List<TrackingLogRecord> GetUnsentRecords(string url, bool withReportTime = false)
        => Wrapper(url).Records.Where(r => !markedIds.ContainsKey(r.LogId)).ToList();

    /// <summary>
    /// Either value of isSkip hides a record from GetUnsentRecords, which looks only for the id.
    /// </summary>
    public void MarkRecords(IEnumerable<TrackingLogRecord> records, bool isSkip)
    {
        foreach (var r in records) markedIds[r.LogId] = isSkip;
    }

    public void ClearRecords(string url)
    {
        var w = Wrapper(url);
        // Marks go first, because clearing the list loses the ids that find them.
        foreach (var r in w.Records) markedIds.Remove(r.LogId);
        w.Records.Clear();
    }
}
