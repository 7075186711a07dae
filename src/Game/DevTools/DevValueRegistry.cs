namespace Quarrybell.DevTools;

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
