/*
 * Runs a scene frame by frame and carries its behaviours through Awake, OnEnable, Start, the
 * update hooks, OnDisable and OnDestroy. Tick makes this world current, then TickCore advances the
 * clock and goes through systems, starts, fixed steps, updates, tasks and, last, queued
 * destruction. EnableBehaviour puts a behaviour in pendingStart, RunStarts moves it to the frame
 * lists, and DisableBehaviour takes it out again. Flags on the behaviour (Awoken, EnabledCalled,
 * PendingStart, Started) keep these steps in order and from repeating. Hooks can re-enter nearly
 * all of this, so state is written before a hook runs and checked again after it.
 */
namespace Engine;

/// <summary>The running scene and its frame loop. One world is current at a time; hosts create and tick it.</summary>
public sealed partial class World
{
    static World? current;

    /// <summary>The world that game code runs in (created on first use).</summary>
    public static World Current
    {
        get => current ??= new World();
        set => current = value;
    }

    public World()
    {
        // The first world built becomes current. A later one becomes current only through the
        // setter or for the length of its own Tick.
        current ??= this;
        Tasks = new TaskScheduler(this);
    }

    public TimeState TimeState { get; } = new();
    public TaskScheduler Tasks { get; }

    readonly List<Transform> roots = new();
    readonly BehaviourList updateList = new(0), fixedList = new(1), lateList = new(2);
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> startBuffer = new();
    /// <summary>
    /// Due times are on the scaled clock (TimeState.Time), so a time scale of 0 holds these back.
    /// </summary>
    readonly List<(EngineObject obj, double at)> timedDestroys = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly Dictionary<Type, IWorldService> services = new();
    /// <summary>
    /// Both arrays are indexed by (int)phase, so a phase with a higher number needs another entry
    /// in each.
    /// </summary>
    readonly List<(int order, Action action)>[] systems = { new(), new(), new(), new() };
    Action[][] systemSnapshot = { Array.Empty<Action>(), Array.Empty<Action>(), Array.Empty<Action>(), Array.Empty<Action>() };

    /// <summary>A template bind that finds nothing, or a view asking for a node it does not have, throws
    /// (<see cref="MissingNodeException"/>) instead of being logged: the headless host sets it, so a test fails where a
    /// player's game only logs and goes on.</summary>
    public bool ThrowOnMisses { get; set; }

    /// <summary>A node looked for and not found: thrown when <see cref="ThrowOnMisses"/>, else logged as an error.</summary>
    public void ReportMiss(string message)
    {
        if (ThrowOnMisses) throw new MissingNodeException(message);
        Debug.LogError(message);
    }

    /// <summary>Rebuilds the scene after a reload; hosts and programs set it.</summary>
    public Action? SceneBuilder { get; set; }

    public IReadOnlyList<Transform> Roots => roots;

    // ---- services and systems ----

    public T Service<T>() where T : class, IWorldService, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        // Stored before Attach, so an Attach that asks for the same service gets this instance
        // instead of creating another without end.
        services[typeof(T)] = created;
        created.Attach(this);
        return created;
    }

    public bool TryGetService<T>(out T? service) where T : class, IWorldService
    {
        if (services.TryGetValue(typeof(T), out var s)) { service = (T)s; return true; }
        service = null;
        return false;
    }

    public void SetService<T>(T service) where T : class, IWorldService
    {
        services[typeof(T)] = service;
        service.Attach(this);
    }

    /// <summary>Adds a per-frame step; lower <paramref name="order"/> runs first within a phase.</summary>
    public void AddSystem(FramePhase phase, int order, Action action)
    {
        var list = systems[(int)phase];
        list.Add((order, action));
        list.Sort((a, b) => a.order.CompareTo(b.order));
        // The snapshot is replaced, not edited: a system that adds or removes systems while its
        // phase runs leaves that run on the old array, and the change counts from the phase's next
        // run.
        systemSnapshot[(int)phase] = Actions(list);
    }

    public void RemoveSystem(FramePhase phase, Action action)
    {
        var list = systems[(int)phase];
        // Matches by delegate equality, so pass the same delegate or the same method on the same
        // target. Each entry that matches goes, whatever its order.
        list.RemoveAll(x => x.action == action);
        systemSnapshot[(int)phase] = Actions(list);
    }

    // A plain copy: the query form over these pairs is not in the precompiled image, and the first host's first service
    // compiled it, milliseconds of a fresh process's start.
    static Action[] Actions(List<(int order, Action action)> list)
    {
        var actions = new Action[list.Count];
        for (int i = 0; i < actions.Length; i++) actions[i] = list[i].action;
        return actions;
    }

    void RunSystems(FramePhase phase)
    {
        var s = systemSnapshot[(int)phase];
        for (int i = 0; i < s.Length; i++)
        {
            // Caught per system, so one that throws does not keep the rest of the phase from
            // running.
            try { s[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    // ---- the frame ----

    /// <summary>Advances one frame by <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Tick(float unscaledDelta)
    {
        // The former current world is put back even if the tick throws, so worlds can be ticked in
        // turn or inside one another. If there was none, this world stays current.
        var prev = current;
        current = this;
        try { TickCore(unscaledDelta); }
        finally { current = prev ?? this; }
    }

    void TickCore(float unscaledDelta)
    {
        var ts = TimeState;
        if (unscaledDelta < 0) unscaledDelta = 0;
        ts.FrameCount++;
        ts.UnscaledDeltaTime = unscaledDelta;
        ts.UnscaledTime += unscaledDelta;
        // The cap applies to scaled time only. With a maximum of 0.1 and a time scale of 2, a 0.5
        // s frame adds 0.5 to UnscaledTime but 0.2 to Time.
        float capped = MathF.Min(unscaledDelta, ts.MaximumDeltaTime);
        ts.DeltaTime = capped * ts.TimeScale;
        ts.Time += ts.DeltaTime;

        RunSystems(FramePhase.EarlyUpdate);
        // Before the fixed steps, so that a waiting behaviour gets Start ahead of its first
        // FixedUpdate.
        RunStarts();

        ts.FixedAccumulator += ts.DeltaTime;
        int guard = 0;
        // Runs as many whole steps as the time saved up allows and carries the rest over: 0.05 s
        // at a step of 0.02 gives two steps and leaves 0.01. The 1e-7 lets a step run when
        // rounding leaves the sum a hair short. At most 16 steps run in a frame.
        while (ts.FixedAccumulator >= ts.FixedDeltaTime - 1e-7 && guard++ < 16)
        {
            ts.FixedAccumulator -= ts.FixedDeltaTime;
            ts.FixedTime += ts.FixedDeltaTime;
            ts.InFixedStep = true;
            try
            {
                fixedList.Run(static b => b.FixedUpdate());
                RunSystems(FramePhase.FixedStep);
                Tasks.Resume(TaskScheduler.Phase.Fixed);
            }
            finally { ts.InFixedStep = false; }
        }
        // On reaching the limit the backlog is dropped; carried over, it would make the following
        // frames slow as well.
        if (guard >= 16) ts.FixedAccumulator = 0;

        // Catches behaviours enabled during the fixed steps, so they too have Start before Update.
        RunStarts();
        updateList.Run(static b => b.Update());
        Tasks.Resume(TaskScheduler.Phase.Frame);
        RunSystems(FramePhase.Update);
        lateList.Run(static b => b.LateUpdate());
        RunSystems(FramePhase.PreRender);
        Tasks.Resume(TaskScheduler.Phase.EndOfFrame);
        // Last in the frame, so an object queued for destruction earlier in it stays usable by the
        // steps before this one.
        ProcessDestroys();
    }

    /// <summary>
    /// Calls Start on waiting behaviours in rounds, since a Start may enable others that then join
    /// pendingStart. After 8 rounds the remainder waits for the next call, which bounds a chain of
    /// Starts that keeps creating more.
    /// </summary>
    void RunStarts()
    {
        int rounds = 0;
        while (pendingStart.Count > 0 && rounds++ < 8)
        {
            startBuffer.Clear();
            startBuffer.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBuffer)
            {
                // Cleared before the checks, so a behaviour skipped here because it is disabled
                // can queue again when it is next enabled.
                b.PendingStart = false;
                if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
                b.Started = true;
                Call(b, static x => x.Start());
                // Start may have disabled or destroyed its own behaviour, so the state is read
                // again before it joins the lists.
                if (b.IsActiveAndEnabled && b.EnabledCalled) JoinFrameLists(b);
            }
        }
    }

    // ---- lifecycle ----

    internal static void Call(Behaviour b, Action<Behaviour> hook)
    {
        // An exception from a hook is logged and goes no further, so the lifecycle step around it
        // still completes.
        try { hook(b); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        // On an inactive object even Awake waits; PropagateActive calls it once the object becomes
        // active.
        if (!b.GameObject.ActiveInHierarchy) return;
        Awaken(b);
        // Awake can disable or destroy the behaviour or deactivate its object, hence the full
        // check after it.
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) EnableBehaviour(b);
    }

    void Awaken(Behaviour b)
    {
        if (b.Awoken) return;
        // Set before the hook, so an Awake that leads back here does not run twice.
        b.Awoken = true;
        Call(b, static x => x.Awake());
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledCalled || b.IsDestroyed) return;
        if (!b.Awoken) { Awaken(b); if (!b.Enabled || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return; }
        // Set before OnEnable, so that a disable from inside the hook gets past the guard in
        // DisableBehaviour and OnDisable is called in its turn.
        b.EnabledCalled = true;
        Call(b, static x => x.OnEnable());
        if (!b.EnabledCalled) return; // disabled inside OnEnable
        // A behaviour that has started goes straight back to the frame lists. Otherwise it waits
        // for Start, and PendingStart keeps it from being queued twice when it is switched off and
        // on before then.
        if (b.Started) JoinFrameLists(b);
        else if (!b.PendingStart) { b.PendingStart = true; pendingStart.Add(b); }
    }

    internal void DisableBehaviour(Behaviour b, bool stopTasks)
    {
        // Ahead of the guard, so tasks are stopped even for a behaviour whose OnEnable has not
        // run.
        if (stopTasks) Tasks.StopAll(b);
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        LeaveFrameLists(b);
        Call(b, static x => x.OnDisable());
    }

    void JoinFrameLists(Behaviour b)
    {
        if ((b.Hooks & HookMask.Update) != 0) updateList.Add(b, ref b.UpdateSlot);
        if ((b.Hooks & HookMask.FixedUpdate) != 0) fixedList.Add(b, ref b.FixedSlot);
        if ((b.Hooks & HookMask.LateUpdate) != 0) lateList.Add(b, ref b.LateSlot);
    }

    void LeaveFrameLists(Behaviour b)
    {
        // Called for the three lists whatever Hooks says, so Remove has to accept the slot of a
        // list the behaviour did not join.
        updateList.Remove(ref b.UpdateSlot);
        fixedList.Remove(ref b.FixedSlot);
        lateList.Remove(ref b.LateSlot);
    }

    /// <summary>
    /// Shared by nested PropagateActive calls as a stack. If the outer call holds entries 0 to 2, a
    /// call made from a hook appends from 3 and trims back to 3 before it returns, so the outer
    /// range stays intact.
    /// </summary>
    readonly List<Behaviour> behaviourBuffer = new();

    /// <summary>Applies a change of active-in-hierarchy to an object and its descendants, parents first.</summary>
    internal void PropagateActive(GameObject go, bool active)
    {
        if (go.IsDestroyed) return;
        bool was = go.ActiveInHierarchyCache;
        go.ActiveInHierarchyCache = active;
        if (was != active)
        {
            // Copy first: hooks may add or remove components.
            int start = behaviourBuffer.Count;
            foreach (var c in go.Components) if (c is Behaviour b) behaviourBuffer.Add(b);
            int end = behaviourBuffer.Count;
            for (int i = start; i < end; i++)
            {
                var b = behaviourBuffer[i];
                if (b.IsDestroyed) continue;
                if (active)
                {
                    // A hook has deactivated the object again. The nested call has already
                    // disabled what was enabled, so the remaining behaviours must not be woken.
                    if (!go.ActiveInHierarchyCache) break;
                    Awaken(b);
                    if (b.Enabled && go.ActiveInHierarchyCache && !b.IsDestroyed) EnableBehaviour(b);
                }
                else
                {
                    DisableBehaviour(b, stopTasks: true);
                }
            }
            behaviourBuffer.RemoveRange(start, end - start);
            foreach (var c in go.Components) c.HierarchyActiveChanged(active);
        }
        var children = go.Transform.ChildList;
        // Children are visited even if this object's own state did not change. The count and the
        // cached state are read afresh at each step, because hooks may change both.
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            PropagateActive(child, go.ActiveInHierarchyCache && child.ActiveSelf);
        }
    }

    // ---- destruction ----

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        // A delayed request does not mark the object, so it can still be destroyed sooner;
        // DestroyNow then ignores the late entry.
        if (delay > 0f) { timedDestroys.Add((obj, TimeState.Time + delay)); return; }
        if (obj.IsDestroying) return;
        obj.IsDestroying = true;
        destroyQueue.Add(obj);
    }

    void ProcessDestroys()
    {
        // Backwards, so RemoveAt does not shift entries still to be visited. Those that are due
        // join destroyQueue and go in this same pass.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at <= TimeState.Time)
            {
                var o = timedDestroys[i].obj;
                timedDestroys.RemoveAt(i);
                ScheduleDestroy(o, 0);
            }
        }
        // Destroying may queue more (OnDestroy destroying others); they go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroying = true;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go, detach: true);
                break;
            case Transform t:
                Debug.LogError($"Destroying the transform of '{t.Name}' is not allowed; destroy the object.");
                // The transform lives on, so the mark set above, or by ScheduleDestroy, is taken
                // back.
                obj.IsDestroying = false;
                break;
            case Component c:
                DestroyComponent(c);
                // The count falls only if the component was still in the list, so it is not
                // lowered twice for one component.
                if (c.GameObject.Components.Remove(c)) c.GameObject.Transform.CountFor(c, -1);
                break;
        }
    }

    void DestroyObject(GameObject go, bool detach)
    {
        // Disable parents before children, as deactivation does; then destroy children first.
        if (go.ActiveInHierarchyCache) PropagateActive(go, false);
        var children = go.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            // Only the top object came through DestroyNow or the queue, so descendants are marked
            // here.
            child.IsDestroying = true;
            DestroyObject(child, detach: false);
        }
        for (int i = go.Components.Count - 1; i >= 0; i--) DestroyComponent(go.Components[i]);
        // Only the top of the destroyed tree is cut from its parent; the links below it go down
        // with the tree.
        if (detach) go.Transform.DetachRaw();
        go.MarkDestroyed();
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroying = true;
        if (c is Behaviour b)
        {
            DisableBehaviour(b, stopTasks: true);
            // OnDestroy pairs with Awake: a behaviour that was never awake gets neither.
            if (b.Awoken) Call(b, static x => x.OnDestroy());
            // Stops tasks that OnDisable or OnDestroy started after the first stop.
            Tasks.StopAll(b);
        }
        try { c.DestroyedInternal(); }
        catch (Exception e) { Debug.LogException(e); }
        // Set last, so the hooks above still see the component as not yet destroyed, only as being
        // destroyed.
        c.IsDestroyed = true;
    }
}
