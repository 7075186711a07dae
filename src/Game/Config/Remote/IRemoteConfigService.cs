namespace Quarrybell.Config;

/// <summary>What the remote-configuration manager needs of a remote-configuration service. Every callback
/// arrives on the main thread.</summary>
public interface IRemoteConfigService
{
    void CheckDependencies(Action<RemoteDependencyStatus> done);

    /// <summary>The service's default app, or null.</summary>
    object? DefaultApp { get; }

    /// <summary>Fetches with a maximum cache age; the callback gets whether the fetch faulted.</summary>
    void Fetch(TimeSpan maxCacheAge, Action<bool> doneFaulted);

    bool LastFetchSucceeded { get; }

    void Activate(Action<bool> done);

    /// <summary>The text value of a key; a key the service does not hold reads as empty text.</summary>
    string GetString(string key);
}
