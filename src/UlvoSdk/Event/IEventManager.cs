namespace UlvoSdk.Event;

public interface IEventManager
{
    int EventCount { get; }
    int GetObserverCount(string eventName);
    /// <summary>Observers over all event names.</summary>
    int SubscriptionCount { get; }
    bool HasObserver(string eventName, IEventObserver observer);
    void AddObserver(IEventObserver observer);
    void RemoveObserver(IEventObserver observer);
    void RemoveObserver(string eventName, IEventObserver observer);
    void FireEvent(EventMessage message);
    void FireEvent(string eventName, object? body = null, string? type = null);
}
