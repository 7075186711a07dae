namespace Engine;

public sealed partial class World
{
    // ---- application events ----

    public void SendApplicationPause(bool paused) => Broadcast(b => b.OnApplicationPause(paused));
    public void SendApplicationFocus(bool focused) => Broadcast(b => b.OnApplicationFocus(focused));

    public void SendApplicationQuit()
    {
        Broadcast(b => b.OnApplicationQuit());
        ApplicationQuitting?.Invoke();
    }

    /// <summary>The window is being closed: a pause first, so that everything a pause saves is saved, then the quit.</summary>
    public void SendApplicationClose()
    {
        SendApplicationPause(true);
        SendApplicationQuit();
    }

    /// <summary>Raised after the behaviours heard of the quit.</summary>
    public event Action? ApplicationQuitting;

    void Broadcast(Action<Behaviour> hook)
    {
        var list = new List<Behaviour>();
        foreach (var go in AllObjects(false)) go.GetComponents(list);
        foreach (var b in list) if (b.IsActiveAndEnabled) Call(b, hook);
    }

    /// <summary>The only scene change the game makes: everything but the survivors goes, and the scene is built again.</summary>
    public void ReloadScene()
    {
        var prev = current;
        current = this;
        try
        {
            foreach (var r in roots.ToArray())
                if (!r.GameObject.SurvivesSceneLoad) DestroyNow(r.GameObject);
            TimeState.LevelLoadTime = TimeState.Time;
            SceneBuilder?.Invoke();
        }
        finally { current = prev ?? this; }
    }

    /// <summary>Destroys everything, survivors included (a host shutting down).</summary>
    public void Shutdown()
    {
        foreach (var r in roots.ToArray()) DestroyNow(r.GameObject);
        foreach (var s in services.Values) (s as IDisposable)?.Dispose();
        services.Clear();
        if (current == this) current = null;
    }
}
