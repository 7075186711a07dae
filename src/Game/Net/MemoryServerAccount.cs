/*
 * Settable properties back the account interface and the Get methods return the same values.
 * MarkSynced copies ProcessId into SyncId, so the two match until SetProcessId sets another
 * number.
 */
namespace Quarrybell.Net;

/// <summary>Stand-in while no application service is installed: keeps everything in memory for this run.</summary>
public sealed class MemoryServerAccount : IServerAccount
{
    long logServerMs;
    public string SessionId { get; set; } = "";
    public string DeviceId { get; set; } = "";
    public int ProcessId { get; set; }
    public int SyncId { get; set; }
    public bool UseLocalTime { get; set; }
    public long CurrentServerTime { get; set; }
    /// <summary>
    /// Written in milliseconds but read in whole seconds: after setting 1999 it reads 1.
    /// </summary>
    public long CurrentLogServerTimeByStartUpRealTime { get => logServerMs / 1000; set => logServerMs = value; }
    public string GetDeviceID() => DeviceId;
    public int GetProcessId() => ProcessId;
    public int GetSyncId() => SyncId;
    public int SetProcessId(int id) => ProcessId = id;
    public void MarkSynced() => SyncId = ProcessId;
}
