namespace Quarrybell.DevTools;

/// <summary>One event the developer panel can open or close at once: a name, its state as a short text, and the
/// two switches. The controller that owns the event supplies all of it, so the panel knows nothing of the event.</summary>
public sealed record DevEventSwitch(string Name, Func<string> State, Action Open, Action Close);
