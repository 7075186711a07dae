namespace Quarrybell.Net;

/// <summary>What the server clients need of the application service: the session token, the device id, the
/// save versions and the server clock. <see cref="ServerAccount.Current"/> holds the one in use.</summary>
public interface IServerAccount
{
    /// <summary>The session token; the empty text until a login succeeds. Never logged.</summary>
    string SessionId { get; set; }
    string GetDeviceID();
    int GetProcessId();
    int GetSyncId();
    int SetProcessId(int id);
    /// <summary>The server confirmed the local save version.</summary>
    void MarkSynced();
    /// <summary>The developer setting that ignores the server's clock.</summary>
    bool UseLocalTime { get; }
    /// <summary>Written in milliseconds since 1970 UTC.</summary>
    long CurrentServerTime { get; set; }
    /// <summary>Written in milliseconds, read in UTC seconds advanced by the real time since.</summary>
    long CurrentLogServerTimeByStartUpRealTime { get; set; }
}

public static class ServerAccount
{
    static IServerAccount? chosen, hubs;
    static readonly MemoryServerAccount offline = new();

    /// <summary>The hub's application service once it exists; a chosen one (tests, tools) wins.</summary>
    public static IServerAccount Current
    {
        get => chosen ?? hubs ?? offline;
        set => chosen = value;
    }

    /// <summary>The running hub hands its application service here, and null when another hub replaces it.</summary>
    public static void UseHubAccount(IServerAccount? account) => hubs = account;
}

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
    public long CurrentLogServerTimeByStartUpRealTime { get => logServerMs / 1000; set => logServerMs = value; }
    public string GetDeviceID() => DeviceId;
    public int GetProcessId() => ProcessId;
    public int GetSyncId() => SyncId;
    public int SetProcessId(int id) => ProcessId = id;
    public void MarkSynced() => SyncId = ProcessId;
}
