using System.Numerics;

namespace Engine.Assets;

/// <summary>Per world: the prototypes, kept under a hidden inactive holder that is not part of the scene
/// (finds, scene reloads and the renderer never see it). While a template has no prototype, its first instance is its
/// build itself, handed over as a copy of it would be, and so is a copy made ahead of it: a big screen's copy costs
/// more than its build. The prototype is built in spare time after such a hand-over, or at once when something needs it
/// sooner (a later copy, a look at it).</summary>
internal sealed class TemplateCache : IWorldService
{
    World world = null!;
    GameObject? holder;
    readonly Dictionary<string, (GameObject proto, int version)> prototypes = new(StringComparer.Ordinal);
    // A prototype's copy made ahead: it sits asleep under the holder until the next copy of that prototype is asked for.
    readonly Dictionary<GameObject, GameObject> spares = new(ReferenceEqualityComparer.Instance);
    // Copies waiting in every world: while none is, copying asks no world for one.
    static int sparesAlive;
    // The copy made ahead of a template with no prototype: a build of its own, asleep under the holder, with the
    // builder's version and whether another is made once it is taken.
    readonly Dictionary<string, (GameObject root, int version, bool again)> ownBuilds = new(StringComparer.Ordinal);
    // Templates whose first instance was handed over as built, by the builder's version: the next one is a copy.
    readonly Dictionary<string, int> handedOver = new(StringComparer.Ordinal);

    public void Attach(World world) => this.world = world;

    // Copies being made over several idle items, by prototype.
    readonly Dictionary<GameObject, ObjectCloner.CopyJob> making = new(ReferenceEqualityComparer.Instance);

    /// <summary>A build made a slice at a time: a prototype (and what follows it), or a copy made ahead as a build of its own.</summary>
    sealed class Ahead(TemplateBuildJob job, int version, Transform parent)
    {
        public readonly TemplateBuildJob Job = job;
        public readonly int Version = version;
        public readonly Transform Parent = parent;
        public Action? Then;
        /// <summary>Set for a copy made ahead: whether another is made once it is taken.</summary>
        public bool? OwnCopyAgain;
    }

    readonly Dictionary<string, Ahead> buildingAhead = new(StringComparer.Ordinal);

    public bool IsBuildingAhead(string name) => buildingAhead.ContainsKey(name);

    public bool BuildAhead(string name, TimeSpan slice, Action? then)
    {
        if (IsBuilt(name))
        {
            // A copy made ahead as a build of its own becomes the prototype.
            if (!IsPrototypeCurrent(name)) Get(name);
            then?.Invoke();
            return true;
        }
        if (!Templates.TryGetBuilder(name, out var build, out int version))
        {
            Debug.LogError($"No template is registered under the name '{name}'.");
            return false;
        }
        if (buildingAhead.TryGetValue(name, out var running))
        {
            if (running.Version == version)
            {
                // Its next slice is queued already; what follows waits for the end too.
                running.Then += then;
                return true;
            }
            DropBuild(name);
        }
        StartBuild(name, build, version, slice, then, ownCopyAgain: null);
        return true;
    }

    void StartBuild(string name, Action<TemplateBuilder> build, int version, TimeSpan slice, Action? then, bool? ownCopyAgain)
    {
        var parent = Holder();
        var job = new TemplateBuildJob(j => Build(name, build, parent, j));
        var entry = new Ahead(job, version, parent) { Then = then, OwnCopyAgain = ownCopyAgain };
        buildingAhead[name] = entry;
        ContinueBuild(name, job, slice);
    }

    void ContinueBuild(string name, TemplateBuildJob job, TimeSpan slice)
    {
        // Finished meanwhile by a caller that would not wait, or dropped: only what followed is left to do.
        if (!buildingAhead.TryGetValue(name, out var entry) || entry.Job != job) return;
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
        if (FinishBuild(name, entry) is not { } root) return;
        if (entry.OwnCopyAgain is not { } again)
        {
            SetPrototype(name, root, entry.Version, entry.Then, waited: false);
            return;
        }
        ownBuilds[name] = (root, entry.Version, again);
        entry.Then?.Invoke();
    }

    /// <summary>Builds the rest of a build ahead now, for a caller that cannot wait; false (logged) when it failed.</summary>
    bool BuildRestNow(string name, Ahead ahead)
    {
        try
        {
            InWorld(() => ahead.Job.Step(null));
            return true;
        }
        catch (Exception e)
        {
            buildingAhead.Remove(name);
            Debug.LogError($"Building the template '{name}' failed: {e.Message}");
            return false;
        }
    }

    /// <summary>The root of a finished build ahead; null when its builder failed or it was made for a world reset since.</summary>
    GameObject? FinishBuild(string name, Ahead entry)
    {
        buildingAhead.Remove(name);
        var root = entry.Job.Result;
        // Built under a holder that has gone since (a reset world): it belongs to no template of this one.
        if (root != null && (entry.Parent != holder?.Transform || entry.Parent.GameObject.IsDestroyed))
        {
            if (!root.IsDestroyed) EngineObject.DestroyImmediate(root);
            return null;
        }
        return root;
    }

    // A caller that waited for the build does not also wait for what follows it: that goes on in spare time.
    void SetPrototype(string name, GameObject proto, int version, Action? then, bool waited)
    {
        prototypes[name] = (proto, version);
        if (then == null) return;
        if (waited) world.Service<IdleWork>().Continue(then);
        else then();
    }

    void DropBuild(string name)
    {
        if (!buildingAhead.Remove(name, out var entry)) return;
        InWorld(() => { entry.Job.Abandon(); return true; });
    }

    // Prototypes whose copy made ahead is not made again once taken.
    readonly HashSet<GameObject> once = new(ReferenceEqualityComparer.Instance);

    public bool PrepareCopy(string name, TimeSpan? slice, bool again = true)
    {
        if (!IsPrototypeCurrent(name) && Templates.TryGetBuilder(name, out var build, out int version))
        {
            var parent = Holder();
            if (buildingAhead.TryGetValue(name, out var ahead) && ahead.Version != version)
            {
                DropBuild(name);
                ahead = null;
            }
            if (ahead is { OwnCopyAgain: not null })
            {
                ahead.OwnCopyAgain = again;
                if (slice != null) return true; // its next slice is queued already
                if (!BuildRestNow(name, ahead)) return false;
                if (FinishBuild(name, ahead) is not { } finished) return false;
                ownBuilds[name] = (finished, version, again);
                return true;
            }
            // A prototype being built a slice at a time: copied once it is done.
            if (ahead != null && slice is { } s) return BuildAhead(name, s, () => PrepareCopy(name, slice, again));
            if (ahead == null)
            {
                if (TakeOwnBuild(name, version) is { } own)
                {
                    ownBuilds[name] = own with { again = again };
                    return true;
                }
                // No prototype to copy: the copy made ahead is a build of its own.
                if (slice is { } sliced)
                {
                    StartBuild(name, build, version, sliced, then: null, ownCopyAgain: again);
                    return true;
                }
                if (InWorld(() => Build(name, build, parent)) is not { } root) return false;
                ownBuilds[name] = (root, version, again);
                return true;
            }
        }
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

    public bool HasSpare(string name) => IsPrototypeCurrent(name)
        ? spares.TryGetValue(prototypes[name].proto, out var s) && !s.IsDestroyed
        : IsOwnBuildCurrent(name);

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

    /// <summary>The copy made ahead as a build of its own, taken out; null (and a stale one destroyed) when there is
    /// none of this version of the builder.</summary>
    (GameObject root, int version, bool again)? TakeOwnBuild(string name, int version)
    {
        if (!ownBuilds.Remove(name, out var own)) return null;
        if (own.version == version && !own.root.IsDestroyed) return own;
        if (!own.root.IsDestroyed) EngineObject.DestroyImmediate(own.root);
        return null;
    }

    Transform Holder()
    {
        if (holder is { IsDestroyed: false }) return holder.Transform;
        prototypes.Clear();
        Interlocked.Add(ref sparesAlive, -spares.Count);
        spares.Clear();
        making.Clear();
        once.Clear();
        ownBuilds.Clear();
        handedOver.Clear();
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

    bool IsPrototypeCurrent(string name) =>
        holder is { IsDestroyed: false } && prototypes.TryGetValue(name, out var p) && !p.proto.IsDestroyed
        && Templates.TryGetBuilder(name, out _, out int version) && p.version == version;

    bool IsOwnBuildCurrent(string name) =>
        holder is { IsDestroyed: false } && ownBuilds.TryGetValue(name, out var o) && !o.root.IsDestroyed
        && Templates.TryGetBuilder(name, out _, out int version) && o.version == version;

    /// <summary>Whether the world holds the template built: its prototype, or a copy made ahead as a build of its own
    /// (which becomes the prototype when one is asked for).</summary>
    public bool IsBuilt(string name) => IsPrototypeCurrent(name) || IsOwnBuildCurrent(name);

    /// <summary>Whether the world has built the template in any form: as <see cref="IsBuilt"/>, being built ahead, or a
    /// first instance handed over as built.</summary>
    public bool HasBeenBuilt(string name) =>
        IsBuilt(name) || buildingAhead.ContainsKey(name)
        || (holder is { IsDestroyed: false } && handedOver.TryGetValue(name, out int v) && Templates.TryGetBuilder(name, out _, out int version) && v == version);

    /// <summary>The template as built in this world, to read and not to change: its prototype or its copy made ahead.</summary>
    public GameObject? Built(string name) =>
        IsPrototypeCurrent(name) ? prototypes[name].proto : IsOwnBuildCurrent(name) ? ownBuilds[name].root : null;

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
            if (ahead.Version != version) DropBuild(name);
            else
            {
                if (!BuildRestNow(name, ahead) || FinishBuild(name, ahead) is not { } root) return null;
                SetPrototype(name, root, version, ahead.Then, waited: true);
                if (ahead.OwnCopyAgain is { } again) RequeueCopy(name, again);
                return root;
            }
        }
        if (prototypes.TryGetValue(name, out var p))
        {
            if (p.version == version && !p.proto.IsDestroyed) return p.proto;
            DropSpare(p.proto);
            if (!p.proto.IsDestroyed) EngineObject.DestroyImmediate(p.proto);
            prototypes.Remove(name);
        }
        // The copy made ahead as a build of its own is as good a prototype; another copy is made ahead in spare time.
        if (TakeOwnBuild(name, version) is { } own)
        {
            prototypes[name] = (own.root, version);
            RequeueCopy(name, own.again);
            return own.root;
        }
        var proto = InWorld(() => Build(name, build, parent));
        if (proto != null) prototypes[name] = (proto, version);
        return proto;
    }

    void RequeueCopy(string name, bool again) => world.Service<IdleWork>().Add(() =>
    {
        if (IsPrototypeCurrent(name)) PrepareCopy(name, RefillSlice, again);
    });

    /// <summary>A new instance of a template: a copy of its prototype; while it has none, the copy made ahead or, for
    /// the first instance, its build itself, handed over as a copy would be. Null (logged) when the name is unknown or
    /// its builder failed.</summary>
    public GameObject? Instantiate(string name, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null)
    {
        if (!Templates.TryGetBuilder(name, out var build, out var version))
        {
            Debug.LogError($"No template is registered under the name '{name}'.");
            return null;
        }
        var holderNow = Holder();
        if (!IsPrototypeCurrent(name))
        {
            if (buildingAhead.TryGetValue(name, out var ahead) && ahead.Version != version)
            {
                DropBuild(name);
                ahead = null;
            }
            GameObject? built = null;
            if (ahead is { OwnCopyAgain: { } again })
            {
                // The copy made ahead, half built: finished now and handed over; the next is made before newer idle work.
                if (!BuildRestNow(name, ahead) || FinishBuild(name, ahead) is not { } finished) return null;
                if (again) world.Service<IdleWork>().Continue(() => PrepareCopy(name, RefillSlice));
                built = finished;
            }
            else if (TakeOwnBuild(name, version) is { } own)
            {
                if (own.again) world.Service<IdleWork>().Add(() => PrepareCopy(name, RefillSlice));
                built = own.root;
            }
            else if (ahead == null && handedOver.GetValueOrDefault(name) != version)
            {
                built = InWorld(() => Build(name, build, holderNow));
                if (built == null) return null;
            }
            if (built != null)
            {
                handedOver[name] = version;
                world.Service<IdleWork>().Add(() => BuildPrototypeLater(name, version));
                return InWorld(() => ObjectCloner.HandOver(built, parent, worldPositionStays, position, rotation));
            }
        }
        var proto = Get(name);
        return proto == null ? null : ObjectCloner.Clone(proto, parent, worldPositionStays, position, rotation);
    }

    // A hand-over leaves no prototype behind, as a copy would have: one is built in spare time, a slice at a time, so a
    // later copy (a screen opened again) only copies.
    void BuildPrototypeLater(string name, int version)
    {
        if (IsBuilt(name) || buildingAhead.ContainsKey(name) || handedOver.GetValueOrDefault(name) != version) return;
        BuildAhead(name, RefillSlice, null);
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
