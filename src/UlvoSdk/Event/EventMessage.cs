namespace UlvoSdk.Event;

/// <summary>One fired event. The same message goes to every observer, so changes to Type or Body are seen by later ones.</summary>
public sealed class EventMessage
{
    public EventMessage(string name) { Name = name; }
    public EventMessage(string name, object? body) { Name = name; Body = body; }
    public EventMessage(string name, object? body, string? type) { Name = name; Body = body; Type = type; }

    public string Name { get; }
    public string? Type { get; set; }
    public object? Body { get; set; }

    public override string ToString() => $"{Name} ({Type})";
}

/// <summary>Something that listens to named events; asked for its names when added and again when removed.</summary>
public interface IEventObserver
{
    List<string>? GetEventNames();
    void OnEvent(EventMessage message);
}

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
