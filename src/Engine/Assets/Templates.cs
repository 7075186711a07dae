using System.Numerics;

namespace Engine.Assets;

/// <summary>The game's object templates: C# builders registered by asset name. Each world builds a template
/// once into an inactive prototype; every instance is a copy of that prototype.</summary>
public static class Templates
{
    static readonly object gate = new();
    static readonly Dictionary<string, (Action<TemplateBuilder> build, int version)> builders = new(StringComparer.Ordinal);
    static int nextVersion;
    static readonly object registrarGate = new();
    static volatile Action? registrar;
    static bool registrarRunning;

    /// <summary>Has <paramref name="register"/> register its templates on the first use of this registry, on whichever
    /// thread comes first; every other thread waits for it. For a set whose registration costs more than a module's
    /// set-up should: every name is there before anything asks for one, as if it had been registered now.</summary>
    public static void RegisterOnFirstUse(Action register)
    {
        ArgumentNullException.ThrowIfNull(register);
        lock (registrarGate)
        {
            var before = registrar;
            registrar = before == null ? register : before + register;
        }
    }

    /// <summary>Runs the registrations left for the first use, if any are still waiting; the registrars' own
    /// registrations, on their thread, pass through.</summary>
    public static void EnsureRegistered()
    {
        if (registrar == null) return;
        lock (registrarGate)
        {
            if (registrarRunning || registrar is not { } run) return;
            registrarRunning = true;
            // One that fails stays waiting, so the next use meets the failure again.
            try
            {
                run();
                registrar = null;
            }
            finally { registrarRunning = false; }
        }
    }

    /// <summary>Registers (or replaces) the builder of a template.</summary>
    public static void Register(string name, Action<TemplateBuilder> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        EnsureRegistered();
        lock (gate) builders[name] = (build, ++nextVersion);
        AssetCatalog.Register(name);
    }

    public static bool Unregister(string name)
    {
        EnsureRegistered();
        lock (gate) return builders.Remove(name);
    }

    public static bool IsRegistered(string name)
    {
        EnsureRegistered();
        lock (gate) return builders.ContainsKey(name);
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            EnsureRegistered();
            lock (gate) return builders.Keys.ToArray();
        }
    }

    internal static bool TryGetBuilder(string name, out Action<TemplateBuilder> build, out int version)
    {
        EnsureRegistered();
        lock (gate)
        {
            if (builders.TryGetValue(name, out var b)) { build = b.build; version = b.version; return true; }
        }
        build = null!;
        version = 0;
        return false;
    }

    /// <summary>The inactive prototype of a template in the current world, built on first use; null (logged) when unknown.</summary>
    public static GameObject? GetPrototype(string name) => World.Current.Service<TemplateCache>().Get(name);

    /// <summary>Whether the current world holds a prototype of the template already (built ahead, or by a first copy).</summary>
    public static bool IsBuilt(string name) => World.Current.Service<TemplateCache>().IsBuilt(name);

    /// <summary>Builds the template if needed and makes one copy of it ahead, kept asleep, so that the next copy asked for
    /// only has to be placed and woken; once taken, another is made in later spare frames (<see cref="IdleWork"/>).
    /// For screens, whose first opening must fit in a frame. With <paramref name="slice"/> the build and the copy are
    /// made about that long at a time, the rest in later items of the world's idle work (a big screen does not hold one
    /// frame); else at once. False when the name is unknown or its builder failed.
    /// With <paramref name="again"/> false no other copy is made ahead once this one is taken (a screen opened once).</summary>
    public static bool PrepareCopy(string name, TimeSpan? slice = null, bool again = true) => World.Current.Service<TemplateCache>().PrepareCopy(name, slice, again);

    /// <summary>Builds the template's prototype about <paramref name="slice"/> at a time, the rest in later items of the
    /// world's idle work, so a big screen is built ahead without holding one frame long. A prototype asked for meanwhile
    /// is finished at once. False when the name is unknown.</summary>
    public static bool BuildAhead(string name, TimeSpan slice) => World.Current.Service<TemplateCache>().BuildAhead(name, slice, null);

    /// <summary>Whether the template's prototype is being built ahead (for checks).</summary>
    public static bool IsBuildingAhead(string name) => World.Current.Service<TemplateCache>().IsBuildingAhead(name);

    /// <summary>Whether a copy made ahead is waiting for the template (for checks).</summary>
    public static bool HasCopyReady(string name) => World.Current.Service<TemplateCache>().HasSpare(name);

    /// <summary>A new copy of a template; null (logged) when the name is unknown or its builder failed.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null, bool worldPositionStays = false)
    {
        var proto = GetPrototype(name);
        return proto == null ? null : EngineObject.Instantiate(proto, parent, worldPositionStays);
    }

    public static GameObject? Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var proto = GetPrototype(name);
        return proto == null ? null : EngineObject.Instantiate(proto, position, rotation, parent);
    }
}

/// <summary>Per world: the prototypes, kept under a hidden inactive holder that is not part of the scene
/// (finds, scene reloads and the renderer never see it).</summary>
internal sealed class TemplateCache : IWorldService
{
    World world = null!;
    GameObject? holder;
    readonly Dictionary<string, (GameObject proto, int version)> prototypes = new(StringComparer.Ordinal);
    // A prototype's copy made ahead: it sits asleep under the holder until the next copy of that prototype is asked for.
    readonly Dictionary<GameObject, GameObject> spares = new(ReferenceEqualityComparer.Instance);
    // Copies waiting in every world: while none is, copying asks no world for one.
    static int sparesAlive;

    public void Attach(World world) => this.world = world;

    // Copies being made over several idle items, by prototype.
    readonly Dictionary<GameObject, ObjectCloner.CopyJob> making = new(ReferenceEqualityComparer.Instance);

    // Prototypes being built a slice at a time, by name, with the version of the builder they run and what follows.
    readonly Dictionary<string, (TemplateBuildJob job, int version, Transform parent, Action? then)> buildingAhead = new(StringComparer.Ordinal);

    public bool IsBuildingAhead(string name) => buildingAhead.ContainsKey(name);

    public bool BuildAhead(string name, TimeSpan slice, Action? then)
    {
        if (IsBuilt(name)) { then?.Invoke(); return true; }
        if (!Templates.TryGetBuilder(name, out var build, out int version))
        {
            Debug.LogError($"No template is registered under the name '{name}'.");
            return false;
        }
        if (buildingAhead.TryGetValue(name, out var running))
        {
            if (running.version == version)
            {
                // Its next slice is queued already; what follows waits for the end too.
                if (then != null) buildingAhead[name] = running with { then = running.then + then };
                return true;
            }
            DropBuild(name);
        }
        var parent = Holder();
        var job = new TemplateBuildJob(j => Build(name, build, parent, j));
        buildingAhead[name] = (job, version, parent, then);
        ContinueBuild(name, job, slice);
        return true;
    }

    void ContinueBuild(string name, TemplateBuildJob job, TimeSpan slice)
    {
        // Finished meanwhile by a caller that would not wait, or dropped: only what followed is left to do.
        if (!buildingAhead.TryGetValue(name, out var entry) || entry.job != job) return;
        bool done;
        try { done = InWorld(() => job.Step(slice)); }
        catch (Exception e)
        {
            buildingAhead.Remove(name);
            Debug.LogError($"Building the template '{name}' ahead failed: {e.Message}");
            return;
        }
        if (!done)
        {
            world.Service<IdleWork>().Continue(() => ContinueBuild(name, job, slice));
            return;
        }
        FinishBuild(name, entry, waited: false);
    }

    // A caller that waited for the build does not also wait for what follows it: that goes on in spare time.
    GameObject? FinishBuild(string name, (TemplateBuildJob job, int version, Transform parent, Action? then) entry, bool waited)
    {
        buildingAhead.Remove(name);
        var proto = entry.job.Result;
        // Built under a holder that has gone since (a reset world): it is no prototype of this one.
        if (proto != null && (entry.parent != holder?.Transform || entry.parent.GameObject.IsDestroyed))
        {
            if (!proto.IsDestroyed) EngineObject.DestroyImmediate(proto);
            return null;
        }
        if (proto != null) prototypes[name] = (proto, entry.version);
        if (proto != null && entry.then is { } then)
        {
            if (waited) world.Service<IdleWork>().Continue(then);
            else then();
        }
        return proto;
    }

    void DropBuild(string name)
    {
        if (!buildingAhead.Remove(name, out var entry)) return;
        InWorld(() => { entry.job.Abandon(); return true; });
    }

    // Prototypes whose copy made ahead is not made again once taken.
    readonly HashSet<GameObject> once = new(ReferenceEqualityComparer.Instance);

    public bool PrepareCopy(string name, TimeSpan? slice, bool again = true)
    {
        // A sliced copy of a template not built yet is built in slices first.
        if (slice is { } s && !IsBuilt(name) && Templates.IsRegistered(name))
            return BuildAhead(name, s, () => PrepareCopy(name, slice, again));
        var proto = Get(name);
        if (proto == null) return false;
        if (again) once.Remove(proto);
        else once.Add(proto);
        if (spares.TryGetValue(proto, out var ready) && !ready.IsDestroyed) return true;
        if (!making.TryGetValue(proto, out var job))
        {
            // Under the holder (inactive), so nothing of the copy wakes until it is taken.
            job = InWorld(() => new ObjectCloner.CopyJob(proto, holder!.Transform));
            making[proto] = job;
        }
        else if (slice != null) return true; // its next slice is queued already
        Continue(proto, job, slice);
        return true;
    }

    void Continue(GameObject proto, ObjectCloner.CopyJob job, TimeSpan? slice)
    {
        if (proto.IsDestroyed || making.GetValueOrDefault(proto) != job)
        {
            // Finished meanwhile by a caller that would not wait (it is the copy waiting now), or dropped.
            if (!(spares.TryGetValue(proto, out var waiting) && waiting == job.Root)) job.Abandon();
            return;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        bool done;
        try
        {
            done = InWorld(() =>
            {
                if (slice == null) return job.Step(int.MaxValue);
                while (!job.Step(1)) if (System.Diagnostics.Stopwatch.GetElapsedTime(started) >= slice) return false;
                return true;
            });
        }
        catch (Exception e)
        {
            making.Remove(proto);
            Debug.LogError($"Copying the template '{proto.Name}' ahead failed: {e.Message}");
            return;
        }
        if (!done)
        {
            world.Service<IdleWork>().Continue(() => Continue(proto, job, slice));
            return;
        }
        making.Remove(proto);
        spares[proto] = job.Root;
        Interlocked.Increment(ref sparesAlive);
    }

    public bool HasSpare(string name) =>
        IsBuilt(name) && spares.TryGetValue(prototypes[name].proto, out var s) && !s.IsDestroyed;

    /// <summary>The copy made ahead of <paramref name="original"/>, if it is a prototype that has one; a new one is
    /// queued for a spare frame.</summary>
    internal static GameObject? TakeSpare(GameObject original)
    {
        if (Volatile.Read(ref sparesAlive) == 0 || original.World is not { } w || !w.TryGetService<TemplateCache>(out var cache) || cache == null) return null;
        if (!cache.spares.Remove(original, out var copy)) return null;
        Interlocked.Decrement(ref sparesAlive);
        if (copy.IsDestroyed) return null;
        if (cache.once.Remove(original)) return copy;
        string name = original.Name;
        w.Service<IdleWork>().Add(() =>
        {
            if (!original.IsDestroyed && cache.prototypes.TryGetValue(name, out var p) && p.proto == original) cache.PrepareCopy(name, RefillSlice);
        });
        return copy;
    }

    static readonly TimeSpan RefillSlice = TimeSpan.FromMilliseconds(3);

    void DropSpare(GameObject proto)
    {
        once.Remove(proto);
        if (making.Remove(proto, out var job)) job.Abandon();
        if (!spares.Remove(proto, out var copy)) return;
        Interlocked.Decrement(ref sparesAlive);
        if (!copy.IsDestroyed) EngineObject.DestroyImmediate(copy);
    }

    Transform Holder()
    {
        if (holder is { IsDestroyed: false }) return holder.Transform;
        prototypes.Clear();
        Interlocked.Add(ref sparesAlive, -spares.Count);
        spares.Clear();
        making.Clear();
        once.Clear();
        foreach (var name in buildingAhead.Keys.ToList()) DropBuild(name);
        holder = InWorld(() =>
        {
            var h = new GameObject("[Templates]");
            h.SetActive(false);
            h.SurvivesSceneLoad = true;
            return h;
        });
        world.RemoveRoot(holder.Transform);
        return holder.Transform;
    }

    T InWorld<T>(Func<T> make)
    {
        var prev = World.Current;
        World.Current = world;
        try { return make(); }
        finally { World.Current = prev; }
    }

    public bool IsBuilt(string name) =>
        holder is { IsDestroyed: false } && prototypes.TryGetValue(name, out var p) && !p.proto.IsDestroyed
        && Templates.TryGetBuilder(name, out _, out int version) && p.version == version;

    public GameObject? Get(string name)
    {
        if (!Templates.TryGetBuilder(name, out var build, out var version))
        {
            Debug.LogError($"No template is registered under the name '{name}'.");
            return null;
        }
        var parent = Holder();
        if (buildingAhead.TryGetValue(name, out var ahead))
        {
            // Being built ahead: finished now by a caller that cannot wait, unless its builder has been replaced.
            if (ahead.version != version) DropBuild(name);
            else
            {
                try { InWorld(() => ahead.job.Step(null)); }
                catch (Exception e)
                {
                    buildingAhead.Remove(name);
                    Debug.LogError($"Building the template '{name}' failed: {e.Message}");
                    return null;
                }
                return FinishBuild(name, ahead, waited: true);
            }
        }
        if (prototypes.TryGetValue(name, out var p))
        {
            if (p.version == version && !p.proto.IsDestroyed) return p.proto;
            DropSpare(p.proto);
            if (!p.proto.IsDestroyed) EngineObject.DestroyImmediate(p.proto);
            prototypes.Remove(name);
        }
        var proto = InWorld(() => Build(name, build, parent));
        if (proto != null) prototypes[name] = (proto, version);
        return proto;
    }

    static GameObject? Build(string name, Action<TemplateBuilder> build, Transform parent, TemplateBuildJob? job = null)
    {
        var root = new GameObject(name, parent);
        var ctx = new TemplateBuildContext(name) { Job = job };
        try
        {
            var b = new TemplateBuilder(root, ctx, null);
            build(b);
            ctx.RunDeferred();
            TemplateNodeCheck.Run(ctx, root);
            return root;
        }
        catch (TemplateBuildJob.Abandoned)
        {
            EngineObject.DestroyImmediate(root);
            throw;
        }
        catch (Exception e)
        {
            Debug.LogError($"Building the template '{name}' failed: {e.Message}");
            Debug.LogException(e);
            EngineObject.DestroyImmediate(root);
            return null;
        }
    }
}

internal sealed class TemplateBuildContext
{
    readonly List<Action> deferred = new();
    public TemplateBuildContext(string name) { Name = name; }
    public string Name { get; }
    /// <summary>Set when the build is made a slice at a time: each new node is a place where it may stop.</summary>
    public TemplateBuildJob? Job { get; init; }
    public TemplateBuilder Root { get; set; } = null!;
    public void Defer(Action a) => deferred.Add(a);

    /// <summary>The components added through the builder that have <see cref="TemplateNodeAttribute"/> fields.</summary>
    public List<Component>? Marked { get; private set; }

    public void Note(Component c)
    {
        if (TemplateNodeCheck.HasMarks(c) && !(Marked ??= new()).Contains(c)) Marked.Add(c);
    }

    public void RunDeferred()
    {
        // Deferred steps may defer more; they run in order.
        for (int i = 0; i < deferred.Count; i++) deferred[i]();
        deferred.Clear();
    }
}
