namespace Quarrybell.DevTools;

/// <summary>One event the developer panel can open or close at once: a name, its state as a short text, and the
/// two switches. The controller that owns the event supplies all of it, so the panel knows nothing of the event.</summary>
public sealed record DevEventSwitch(string Name, Func<string> State, Action Open, Action Close);

/// <summary>The events a developer can open or close now. Each feature controller registers itself once in its
/// <c>Init</c> through <see cref="App.GameCtrl.DevEvents"/>; the developer panel lists whatever is here.
/// It lives on the hub, so a new game (or test) starts with an empty list.</summary>
public sealed class DevEventRegistry
{
    readonly List<DevEventSwitch> switches = new();

    public IReadOnlyList<DevEventSwitch> All => switches;

    /// <summary>Adds an event, or replaces the one of the same name (a controller initialised again).</summary>
    public void Register(string name, Func<string> state, Action open, Action close)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var entry = new DevEventSwitch(name, state, open, close);
        int i = switches.FindIndex(s => s.Name == name);
        if (i >= 0) switches[i] = entry;
        else switches.Add(entry);
    }

    public DevEventSwitch? Find(string name) => switches.Find(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The state text of an event; a controller that throws shows the error instead of breaking the panel.</summary>
    public static string StateOf(DevEventSwitch s)
    {
        try { return s.State(); }
        catch (Exception e) { return "error: " + e.Message; }
    }
}

/// <summary>One number a developer can set from the panel: its name, its current value as text and the setter. A
/// setter refuses a value by throwing <see cref="ArgumentException"/> or <see cref="InvalidOperationException"/>
/// with the reason; the panel shows the reason.</summary>
public sealed record DevValue(string Name, Func<string> Read, Action<int> Write);

/// <summary>The numbers the developer panel can set (offer counters, pass levels ...). A feature controller registers
/// each once in its <c>Init</c> through <see cref="App.GameCtrl.DevValues"/>; the panel's Values page lists them.</summary>
public sealed class DevValueRegistry
{
    readonly List<DevValue> values = new();

    public IReadOnlyList<DevValue> All => values;

    public void Register(string name, Func<string> read, Action<int> write)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var entry = new DevValue(name, read, write);
        int i = values.FindIndex(v => v.Name == name);
        if (i >= 0) values[i] = entry;
        else values.Add(entry);
    }

    public DevValue? Find(string name) => values.Find(v => string.Equals(v.Name, name, StringComparison.OrdinalIgnoreCase));

    public static string ValueOf(DevValue v)
    {
        try { return v.Read(); }
        catch (Exception e) { return "error: " + e.Message; }
    }
}
