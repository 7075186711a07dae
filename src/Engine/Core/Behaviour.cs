using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A component with lifecycle hooks and tasks. Override only the hooks you need:
/// the frame loop calls a per-frame hook only on types that override it.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled; // OnEnable ran and OnDisable has not yet
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal bool PendingStart;
    internal readonly HookMask Hooks;

    protected Behaviour() { Hooks = HookInfo.For(this); }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!HasObject || IsDestroyed) return;
            if (value && GameObject.ActiveInHierarchy) World.Current.EnableBehaviour(this);
            else if (!value && EnabledCalled) World.Current.DisableBehaviour(this, stopTasks: false);
        }
    }

    public bool IsActiveAndEnabled => enabled && HasObject && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs a task on this behaviour; it stops when the object is deactivated or destroyed.
    /// The first step runs at once, up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Tasks.Start(routine, this);

    public void StopCoroutine(Coroutine? c) { if (c != null) World.Current.Tasks.Stop(c); }
    public void StopAllCoroutines() => World.Current.Tasks.StopAll(this);

    internal override void HierarchyActiveChanged(bool active) { }
}

[Flags]
internal enum HookMask { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

internal static class HookInfo
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public static HookMask For(Behaviour b) => cache.TryGetValue(b.GetType(), out var known) ? known : cache.GetOrAdd(b.GetType(), static (_, b) =>
    {
        var m = HookMask.None;
        if (Overrides(b.Update)) m |= HookMask.Update;
        if (Overrides(b.FixedUpdate)) m |= HookMask.FixedUpdate;
        if (Overrides(b.LateUpdate)) m |= HookMask.LateUpdate;
        return m;
    }, b);

    // A delegate to the hook calls the type's own override, so its method says where that override is declared, without
    // looking the name up among all of the type's methods (the first lookup lists them all, a few milliseconds for every
    // new kind of component in the start-up).
    static bool Overrides(Action hook) => hook.Method.DeclaringType != typeof(Behaviour);
}
