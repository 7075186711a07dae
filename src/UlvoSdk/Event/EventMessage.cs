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
