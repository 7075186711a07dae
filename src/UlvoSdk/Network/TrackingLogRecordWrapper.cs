/*
 * Pairs one address's waiting records with a running count, as the value TrackingLogCache stores
 * per url.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;

namespace UlvoSdk.Network;

public sealed class TrackingLogRecordWrapper
{
    [JsonInclude] public List<TrackingLogRecord> Records = new();
    /// <summary>Records ever added for the address.</summary>
    [JsonInclude] public uint SeqNum;
}
