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
