namespace Quarrybell.DevTools;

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
