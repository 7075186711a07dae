namespace Engine.Assets;

/// <summary>Typed loading by asset address or name, asynchronous (the answer comes on a later frame) or
/// synchronous, with reference-counted handles. A missing asset gives a logged error and a null result.</summary>
public static class AssetLoader
{
    static readonly object gate = new();
    static readonly List<IAssetProvider> providers = new() { new TemplateProvider(), new TextFileProvider() };
    static IAssetProvider[] snapshot = providers.ToArray();

    /// <summary>The providers in the order they are asked.</summary>
    public static IReadOnlyList<IAssetProvider> Providers => snapshot;

    /// <summary>Adds a provider, asked before the built-in ones when <paramref name="first"/>.</summary>
    public static void AddProvider(IAssetProvider provider, bool first = false)
    {
        lock (gate)
        {
            if (providers.Contains(provider)) return;
            if (first) providers.Insert(0, provider);
            else providers.Add(provider);
            snapshot = providers.ToArray();
        }
    }

    public static bool RemoveProvider(IAssetProvider provider)
    {
        lock (gate)
        {
            bool removed = providers.Remove(provider);
            snapshot = providers.ToArray();
            return removed;
        }
    }

    static AssetSystem System => World.Current.Service<AssetSystem>();

    public static AssetHandle<T> LoadAsync<T>(string address) where T : class => System.Load<T>(address, null, sync: false);
    public static AssetHandle<T> Load<T>(string address) where T : class => System.Load<T>(address, null, sync: true);
    public static AssetHandle<T> LoadByNameAsync<T>(string name) where T : class => System.Load<T>(AddressOf(name), name, sync: false);
    public static AssetHandle<T> LoadByName<T>(string name) where T : class => System.Load<T>(AddressOf(name), name, sync: true);

    /// <summary>Copies the template at an address on a later frame; the copy holds a reference on the template.</summary>
    public static AssetHandle<GameObject> InstantiateAsync(string address, InstantiationParameters parameters = default) =>
        System.Instantiate(address, null, parameters, sync: false);

    public static GameObject? Instantiate(string address, InstantiationParameters parameters = default) =>
        System.Instantiate(address, null, parameters, sync: true).Result;

    public static AssetHandle<GameObject> InstantiateByNameAsync(string name, InstantiationParameters parameters = default) =>
        System.Instantiate(AddressOf(name), name, parameters, sync: false);

    /// <summary>Destroys an instance made here and gives back its template reference; false for other objects.</summary>
    public static bool ReleaseInstance(GameObject? instance) => instance != null && System.ReleaseInstance(instance);

    /// <summary>Gives back one reference of a loaded asset (the reference of one handle that loaded it).</summary>
    public static bool ReleaseAsset(object? asset) => asset != null && System.ReleaseAsset(asset);

    /// <summary>References held on an address's assets (of any type).</summary>
    public static int ReferenceCount(string address) => System.ReferenceCount(address);

    static string AddressOf(string name) => string.IsNullOrEmpty(name) ? "" : AssetCatalog.GetAddress(name);

    /// <summary>Asks the providers in order for an asset; null when none has it.</summary>
    internal static object? Find(string name, Type type)
    {
        foreach (var p in snapshot)
        {
            if (!p.Provides(type)) continue;
            object? found;
            try { found = p.Load(name, type); }
            catch (Exception e)
            {
                Debug.LogError($"Loading '{name}' as {type.Name} failed in {p.GetType().Name}: {e.Message}");
                continue;
            }
            if (found != null && type.IsInstanceOfType(found)) return found;
        }
        return null;
    }

    /// <summary>Registers every name the providers know, so their addresses lead back to them.</summary>
    internal static void LearnNames()
    {
        foreach (var p in snapshot)
        {
            try { foreach (var n in p.Names) AssetCatalog.Register(n); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

/// <summary>Per world: pending loads (finished at the start of a later frame), loaded assets with their reference counts,
/// and the instances made from templates.</summary>
public sealed class AssetSystem : IWorldService
{
    World world = null!;
    readonly List<AssetHandle> pending = new();
    readonly List<AssetHandle> finishing = new();
    readonly Dictionary<(string address, Type type), Entry> entries = new();
    readonly Dictionary<object, (string address, Type type)> byAsset = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, (string address, Type type)> instances = new();

    sealed class Entry
    {
        public object Asset = null!;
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
        if (h.IsDone || h.Released) return;
        var prev = World.Current;
        World.Current = world;
        try
        {
            var type = h is AssetHandle<GameObject> { Instantiation: not null } ? typeof(GameObject) : TypeOf(h);
            var asset = Acquire(h, type);
            if (asset != null && h is AssetHandle<GameObject> { Instantiation: { } ip })
            {
                GameObject? copy = null;
                try { copy = ip.Instantiate((GameObject)asset); }
                catch (Exception e) { Debug.LogException(e); }
                if (copy != null) instances[copy.InstanceId] = (h.Address, type);
                else Unref((h.Address, type));
                asset = copy;
            }
            h.SetResult(asset);
            h.Status = asset != null ? AssetStatus.Succeeded : AssetStatus.Failed;
        }
        finally { World.Current = prev; }
        h.RaiseCompleted();
    }

    static Type TypeOf(AssetHandle h) => h.GetType().GetGenericArguments()[0];

    /// <summary>The asset of a handle with one more reference, or null (logged).</summary>
    object? Acquire(AssetHandle h, Type type)
    {
        if (string.IsNullOrEmpty(h.Address))
        {
            Debug.LogError($"Cannot load {type.Name}: the asset address is empty{(h.AssetName != null ? $" (name '{h.AssetName}')" : "")}.");
            return null;
        }
        var key = (h.Address, type);
        if (entries.TryGetValue(key, out var e) && !(e.Asset is EngineObject eo && eo.IsDestroyed))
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
        entries[key] = new Entry { Asset = asset, Refs = 1 };
        byAsset[asset] = key;
        return asset;
    }

    static string? NameOf(string address)
    {
        if (AssetCatalog.TryGetName(address, out var n)) return n;
        AssetLoader.LearnNames();
        return AssetCatalog.TryGetName(address, out n) ? n : null;
    }

    void Unref((string, Type) key)
    {
        if (!entries.TryGetValue(key, out var e)) return;
        if (--e.Refs > 0) return;
        entries.Remove(key);
        byAsset.Remove(e.Asset);
    }

    internal void Release(AssetHandle h)
    {
        if (h.Released)
        {
            Debug.LogWarning($"The handle of '{h.AssetName ?? h.Address}' was already released.");
            return;
        }
        h.Released = true;
        if (!h.IsDone) { pending.Remove(h); return; }
        if (h.Status != AssetStatus.Succeeded) return;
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
        int n = 0;
        foreach (var (k, e) in entries) if (k.address == address) n += e.Refs;
        return n;
    }
}
