/*
 * Turns load and instantiate requests into handles and settles each in Finish, at once for
 * synchronous calls and CompleteNow, otherwise in the EarlyUpdate step of a later frame. Finish
 * copies a template by name, or goes through Acquire, which reuses a cached entry or asks
 * AssetLoader. References are counted per address and type in entries; byAsset and instances lead
 * from an asset or a copy back to that key, so a release finds its count. Attach must run before
 * any request, because requests read the world's frame count.
 */
namespace Engine.Assets;

/// <summary>Per world: pending loads (finished at the start of a later frame), loaded assets with their reference counts,
/// and the instances made from templates.</summary>
public sealed class AssetSystem : IWorldService
{
    World world = null!;
    readonly List<AssetHandle> pending = new();
    /// <summary>
    /// Due handles move here before any is finished, because completion callbacks may add to or
    /// remove from pending.
    /// </summary>
    readonly List<AssetHandle> finishing = new();
    readonly Dictionary<(string address, Type type), Entry> entries = new();
    readonly Dictionary<object, (string address, Type type)> byAsset = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, (string address, Type type)> instances = new();

    sealed class Entry
    {
        /// <summary>Null while only a template's instances are counted here.</summary>
        public object? Asset;
        /// <summary>
        /// Loads and live copies of the same key share this count; the entry is dropped when it
        /// reaches zero.
        /// </summary>
        public int Refs;
    }

    public void Attach(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.EarlyUpdate, -1000, FinishPending);
    }

    public int PendingCount => pending.Count;

    internal AssetHandle<T> Load<T>(string address, string? name, bool sync) where T : class
    {
        var h = new AssetHandle<T>(this, address ?? "", name) { RequestFrame = world.TimeState.FrameCount };
        Enqueue(h, sync);
        return h;
    }

    internal AssetHandle<GameObject> Instantiate(string address, string? name, InstantiationParameters parameters, bool sync)
    {
        var h = new AssetHandle<GameObject>(this, address ?? "", name, parameters) { RequestFrame = world.TimeState.FrameCount };
        Enqueue(h, sync);
        return h;
    }

    void Enqueue(AssetHandle h, bool sync)
    {
        if (sync) Finish(h);
        else pending.Add(h);
    }

    internal void CompleteNow(AssetHandle h)
    {
        // Taking the handle out of pending first keeps FinishPending from meeting it again.
        if (pending.Remove(h)) Finish(h);
    }

    void FinishPending()
    {
        int frame = world.TimeState.FrameCount;
        finishing.Clear();
        // No lambda over the frame here: its closure would be made on every call, work or not.
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            // A request from this frame waits. At frame 10, requests from 9, 9 and 10 put two in
            // finishing and move the third to index 0; RemoveRange(1, 2) then trims the tail.
            if (pending[i].RequestFrame < frame) finishing.Add(pending[i]);
            else pending[kept++] = pending[i];
        }
        if (finishing.Count == 0) return;
        pending.RemoveRange(kept, pending.Count - kept);
        foreach (var h in finishing) Finish(h);
        finishing.Clear();
    }

    void Finish(AssetHandle h)
    {
        // A callback earlier in the same batch may have released this handle, which is then no
        // longer in pending to be removed.
        if (h.IsDone || h.Released) return;
        var prev = World.Current;
        // AssetLoader resolves its system through World.Current, so nested loads must see this
        // world. It is restored before the listeners run, even if a lookup throws.
        World.Current = world;
        try
        {
            var type = h is AssetHandle<GameObject> { Instantiation: not null } ? typeof(GameObject) : TypeOf(h);
            object? asset;
            if (h is AssetHandle<GameObject> { Instantiation: { } ip })
            {
                GameObject? copy = null;
                var key = (h.Address, type);
                // A template is instantiated by its name, so its first instance can be the build itself.
                if (TemplateOf(h) is { } template)
                {
                    try { copy = ip.Instantiate(template); }
                    catch (Exception e) { Debug.LogException(e); }
                    // The reference is taken only once a copy exists, so a failed build leaves no
                    // count behind.
                    if (copy != null) Ref(key);
                    else Debug.LogError($"No {type.Name} asset named '{template}' (address '{h.Address}').");
                }
                else if (Acquire(h, type) is { } original)
                {
                    try { copy = ip.Instantiate((GameObject)original); }
                    catch (Exception e) { Debug.LogException(e); }
                    // Acquire has already counted a reference for this copy, so a failed copy
                    // gives it back.
                    if (copy == null) Unref(key);
                }
                if (copy != null) instances[copy.InstanceId] = key;
                asset = copy;
            }
            else asset = Acquire(h, type);
            h.SetResult(asset);
            h.Status = asset != null ? AssetStatus.Succeeded : AssetStatus.Failed;
        }
        finally { World.Current = prev; }
        h.RaiseCompleted();
    }

    static Type TypeOf(AssetHandle h) => h.GetType().GetGenericArguments()[0];

    /// <summary>The template's name when the handle's address leads to one.</summary>
    static string? TemplateOf(AssetHandle h)
    {
        if (string.IsNullOrEmpty(h.Address)) return null;
        var name = h.AssetName ?? NameOf(h.Address);
        if (name == null || !AssetLoader.IsTemplate(name)) return null;
        h.AssetName = name;
        return name;
    }

    /// <summary>One more reference to a template's instances; its prototype is not asked for until the asset itself is.</summary>
    void Ref((string, Type) key)
    {
        if (entries.TryGetValue(key, out var e)) e.Refs++;
        else entries[key] = new Entry { Refs = 1 };
    }

    /// <summary>The asset of a handle with one more reference, or null (logged).</summary>
    object? Acquire(AssetHandle h, Type type)
    {
        // An empty address fails here with a log, since TemplateOf passes it on as no template.
        if (string.IsNullOrEmpty(h.Address))
        {
            Debug.LogError($"Cannot load {type.Name}: the asset address is empty{(h.AssetName != null ? $" (name '{h.AssetName}')" : "")}.");
            return null;
        }
        var key = (h.Address, type);
        // A destroyed engine object counts as not loaded, so the providers are asked again.
        if (entries.TryGetValue(key, out var e) && e.Asset != null && !(e.Asset is EngineObject eo && eo.IsDestroyed))
        {
            e.Refs++;
            h.AssetName ??= NameOf(h.Address);
            return e.Asset;
        }
        var name = h.AssetName ?? NameOf(h.Address);
        h.AssetName = name;
        var asset = name == null ? null : AssetLoader.Find(name, type);
        if (asset == null)
        {
            Debug.LogError(name == null
                ? $"No asset is known at address '{h.Address}' (wanted {type.Name})."
                : $"No {type.Name} asset named '{name}' (address '{h.Address}').");
            return null;
        }
        // A template's instances counted already keep their references.
        if (e is { Asset: null }) (e.Asset, e.Refs) = (asset, e.Refs + 1);
        else entries[key] = new Entry { Asset = asset, Refs = 1 };
        byAsset[asset] = key;
        return asset;
    }

    /// <summary>
    /// An address is an opaque key until its name is registered, so a miss registers the providers'
    /// names and tries once more.
    /// </summary>
    static string? NameOf(string address)
    {
        if (AssetCatalog.TryGetName(address, out var n)) return n;
        AssetLoader.LearnNames();
        return AssetCatalog.TryGetName(address, out n) ? n : null;
    }

    void Unref((string, Type) key)
    {
        if (!entries.TryGetValue(key, out var e)) return;
        // With 2 references the first release leaves 1 and keeps the entry. At zero only the
        // bookkeeping goes; the next load asks the providers again.
        if (--e.Refs > 0) return;
        entries.Remove(key);
        if (e.Asset != null) byAsset.Remove(e.Asset);
    }

    internal void Release(AssetHandle h)
    {
        if (h.Released)
        {
            Debug.LogWarning($"The handle of '{h.AssetName ?? h.Address}' was already released.");
            return;
        }
        h.Released = true;
        // A dropped pending load keeps status None and raises no completion.
        if (!h.IsDone) { pending.Remove(h); return; }
        if (h.Status != AssetStatus.Succeeded) return;
        // Going through instances means a copy already given back by ReleaseInstance is not
        // counted down twice.
        if (h is AssetHandle<GameObject> { Instantiation: not null } ih) { ReleaseInstance(ih.Result!); return; }
        Unref((h.Address, TypeOf(h)));
    }

    internal bool ReleaseInstance(GameObject instance)
    {
        if (!instances.Remove(instance.InstanceId, out var key)) return false;
        EngineObject.Destroy(instance);
        Unref(key);
        return true;
    }

    internal bool ReleaseAsset(object asset)
    {
        if (!byAsset.TryGetValue(asset, out var key)) return false;
        Unref(key);
        return true;
    }

    internal int ReferenceCount(string address)
    {
        // One address can have an entry per type: 2 references as one type and 1 as another give
        // 3.
        int n = 0;
        foreach (var (k, e) in entries) if (k.address == address) n += e.Refs;
        return n;
    }
}
