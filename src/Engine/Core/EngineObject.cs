namespace Engine;

/// <summary>Base of everything that lives in the scene: objects and their components.</summary>
public abstract class EngineObject
{
    static int nextId;

    protected EngineObject() { InstanceId = Interlocked.Increment(ref nextId); }

    public int InstanceId { get; }
    public virtual string Name { get; set; } = "";

    /// <summary>True once destroyed; a destroyed object must no longer be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True after <see cref="Destroy"/> was called, even before the end of the frame removes it.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Lets game code test "still alive" with <c>if (obj)</c>.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Current.ScheduleDestroy(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Current.DestroyNow(obj);
    }

    /// <summary>Keeps an object's root alive across scene reloads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go == null) return;
        go.Transform.Root.GameObject.SurvivesSceneLoad = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
