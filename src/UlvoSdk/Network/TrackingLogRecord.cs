/*
 * Carries one event's type, data and numbering, in fields the JSON serializer can store and
 * restore.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Network;

/// <summary>One tracking event waiting for a batched upload.</summary>
public sealed class TrackingLogRecord
{
    /// <summary>
    /// Restarts with the process, so the first record made with an event type gets 1; Interlocked
    /// keeps numbers distinct across threads.
    /// </summary>
    static uint seqCounter;

    /// <summary>
    /// Public fields are skipped by the serializer unless marked with JsonInclude.
    /// </summary>
    [JsonInclude] public uint seqIndex;
    [JsonInclude] public uint SeqNum;
    [JsonInclude] public string LogId = "";
    [JsonInclude] public string ClientTimeStr = "";
    [JsonInclude] public string EventType = "";
    [JsonInclude] public Dictionary<string, string> EventData = new();

    public TrackingLogRecord() { }

    public TrackingLogRecord(string eventType) : this(eventType, new Dictionary<string, string>()) { }

    public TrackingLogRecord(string eventType, Dictionary<string, string> data)
    {
        EventType = eventType;
        // The caller's dictionary is kept, not copied, so SetData changes it too.
        EventData = data;
        SeqNum = Interlocked.Increment(ref seqCounter);
    }

    /// <summary>Stores the pair unless the key or the value is empty.</summary>
    public Dictionary<string, string> SetData(string keyName, string value)
    {
        if (!string.IsNullOrEmpty(keyName) && !string.IsNullOrEmpty(value)) EventData[keyName] = value;
        return EventData;
    }
}
