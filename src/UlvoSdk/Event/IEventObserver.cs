namespace UlvoSdk.Event;

/// <summary>Something that listens to named events; asked for its names when added and again when removed.</summary>
public interface IEventObserver
{
    List<string>? GetEventNames();
    void OnEvent(EventMessage message);
}
