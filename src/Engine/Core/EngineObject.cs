using System.Numerics;
using Engine.Assets;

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

    /// <summary>Copies an object (or a component's object) with its whole hierarchy; the copy is named
    /// "Name(Clone)", sits where the original is in world space, and wakes as a new object.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiate(original, null, true);

    /// <summary>Copies under <paramref name="parent"/>, keeping the original's world pose or (by default) its local one.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
    {
        var go = SourceObject(original);
        return Matching(original, ObjectCloner.Clone(go, parent, worldPositionStays));
    }

    /// <summary>Copies to a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var go = SourceObject(original);
        return Matching(original, ObjectCloner.Clone(go, parent, true, position, rotation));
    }

    static GameObject SourceObject(EngineObject? original)
    {
        if (original is null) throw new ArgumentNullException(nameof(original), "The object to copy is null.");
        if (original.IsDestroyed) throw new ArgumentException($"The object to copy, '{original.Name}', was destroyed.", nameof(original));
        return original as GameObject ?? ((Component)original).GameObject;
    }

    /// <summary>The copy of <paramref name="original"/> inside <paramref name="copy"/>: the object itself, or the component at the same place.</summary>
    static T Matching<T>(T original, GameObject copy) where T : EngineObject
    {
        if (original is GameObject) return (T)(EngineObject)copy;
        var c = (Component)(EngineObject)original;
        var src = c.GameObject.Components;
        int index = src.IndexOf(c);
        return (T)(EngineObject)copy.Components[index];
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
