namespace UlvoSdk.Event;

/// <summary>The event bus: observers by event name, called synchronously in the order they were added.</summary>
public class EventManager : SdkModule, IEventManager
{
    readonly object gate = new();
    Dictionary<string, List<IEventObserver>>? registry = new(StringComparer.Ordinal);

    public override int Priority => 100;

    public int EventCount => Registry.Count;

    Dictionary<string, List<IEventObserver>> Registry => registry ?? throw new UlvoSdkException("You must initialize event first.");

    /// <summary>Observers over all event names (one observer of three names counts three times).</summary>
    public int SubscriptionCount
    {
        get { lock (gate) return Registry.Values.Sum(l => l.Count); }
    }

    public int GetObserverCount(string eventName)
    {
        var r = Registry;
        return eventName != null && r.TryGetValue(eventName, out var list) ? list.Count : 0;
    }

    public bool HasObserver(string eventName, IEventObserver observer)
    {
        var r = Registry;
        if (string.IsNullOrEmpty(eventName)) return false;
        return r.TryGetValue(eventName, out var list) && list.Contains(observer);
    }

    public void AddObserver(IEventObserver observer)
    {
        lock (gate)
        {
            var r = Registry;
            var names = observer?.GetEventNames();
            if (names == null) return;
            foreach (var name in names)
            {
                if (name == null) continue;
                if (!r.TryGetValue(name, out var list)) r.Add(name, list = new List<IEventObserver>());
                if (!list.Contains(observer!)) list.Add(observer!);
            }
        }
    }

    public void RemoveObserver(IEventObserver observer)
    {
        var names = observer?.GetEventNames();
        if (names == null) return;
        foreach (var name in names) RemoveObserver(name, observer!);
    }

    public void RemoveObserver(string eventName, IEventObserver observer)
    {
        lock (gate)
        {
            if (registry == null || eventName == null || !registry.TryGetValue(eventName, out var list)) return;
            list.Remove(observer);
            if (list.Count == 0) registry.Remove(eventName);
        }
    }

    public void FireEvent(string eventName, object? body = null, string? type = null) => FireEvent(new EventMessage(eventName, body, type));

    public void FireEvent(EventMessage message)
    {
        IEventObserver[] copy;
        lock (gate)
        {
            if (registry == null || message?.Name == null || !registry.TryGetValue(message.Name, out var list)) return;
            copy = list.ToArray();
        }
        // Outside the lock: observers may add, remove and fire while we dispatch.
        for (int i = 0; i < copy.Length; i++)
        {
            try { copy[i].OnEvent(message); }
            catch (Exception e)
            {
                // One broken observer must not starve the others of the event.
                Engine.Debug.LogError($"Event '{message.Name}' observer {copy[i].GetType().FullName} failed: {e}");
            }
        }
    }

    public override void Update(float elapseSeconds, float realElapseSeconds) { }

    public override void Shutdown()
    {
        lock (gate)
        {
            registry?.Clear();
            registry = null;
        }
    }
}
