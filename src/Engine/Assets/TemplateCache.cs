namespace Engine.Assets;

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
