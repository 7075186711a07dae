namespace Quarrybell.DevTools;

/// <summary>One number a developer can set from the panel: its name, its current value as text and the setter. A
/// setter refuses a value by throwing <see cref="ArgumentException"/> or <see cref="InvalidOperationException"/>
/// with the reason; the panel shows the reason.</summary>
public sealed record DevValue(string Name, Func<string> Read, Action<int> Write);
