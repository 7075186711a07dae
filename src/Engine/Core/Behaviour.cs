using System.Collections;
using System.Collections.Concurrent;

namespace Engine;

/// <summary>A component with lifecycle hooks and tasks. Override only the hooks you need:
/// the frame loop calls a per-frame hook only on types that override it.</summary>
public abstract class Behaviour : BehaviourHooks
{
    bool enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled; // OnEnable ran and OnDisable has not yet
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal bool PendingStart;
    internal readonly HookMask Hooks;

    protected Behaviour() { Hooks = HookInfo.Known(GetType()) ?? HookInfo.Learn(GetType(), FrameHooks()); }

    // A delegate to a hook as the type calls it equals one to the base's own hook only where the type does not override it.
    HookMask FrameHooks()
    {
        var m = HookMask.None;
        if (!((Action)Update).Equals((Action)base.Update)) m |= HookMask.Update;
        if (!((Action)FixedUpdate).Equals((Action)base.FixedUpdate)) m |= HookMask.FixedUpdate;
        if (!((Action)LateUpdate).Equals((Action)base.LateUpdate)) m |= HookMask.LateUpdate;
        return m;
    }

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

    public static HookMask? Known(Type type) => cache.TryGetValue(type, out var known) ? known : null;

    public static HookMask Learn(Type type, HookMask hooks) => cache.GetOrAdd(type, hooks);
}
