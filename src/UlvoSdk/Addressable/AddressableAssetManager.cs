using System.Collections;
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Assets;
using UlvoSdk.Utils;

namespace UlvoSdk.Addressable;

/// <summary>The game's one way to addressable assets: a cache of loaded assets, a last-in-first-out pool of
/// instances per address parked under "AAPoolRoot", sprites through their atlases, preload groups and batch copies.</summary>
public static partial class AddressableAssetManager
{
    const string MissingKey = "error in GetObjectByKey, keyName is not is dynamic folder or it's empty. ";
    const string MissingGameObjectKey = "error in GetGameObjectByKey, keyName is not is dynamic folder or it's empty. ";
    const string ForeignRecycle = "error in RecycleGameObject, gameObject that isn't came from AAGameobjectPool can not be recyle";
    const string NotFromThisPool = "not from this pool";

    static readonly Vector3 FarPosition = new(-1000f, -1000f, 0f);
    static readonly Vector3 PoolRootPosition = new(10000f, 10000f, 10000f);

    static readonly object freeLock = new(), inUseLock = new(), instanceLock = new();
    static readonly Dictionary<string, List<GameObject>> freeLists = new();
    // Recycling looks an instance up among many in use; a set keeps that constant-time.
    static readonly Dictionary<string, HashSet<GameObject>> inUseLists = new();
    static readonly Dictionary<string, object?> assetCache = new();
    static readonly Dictionary<int, string> instanceMap = new();
    static Transform? poolRoot;

    /// <summary>The persistent parent of free instances, far outside every camera; made again when gone.</summary>
    public static Transform AAPoolRoot
    {
        get
        {
            if (poolRoot is { IsDestroyed: false } && poolRoot.GameObject.World == World.Current) return poolRoot;
            var go = new GameObject("AAPoolRoot");
            EngineObject.DontDestroyOnLoad(go);
            go.Transform.Position = PoolRootPosition;
            return poolRoot = go.Transform;
        }
    }

    // ---- assets ----

    public static bool IsCached(string address) { lock (assetCache) return assetCache.ContainsKey(address); }

    /// <summary>A cached asset answers at once (as nothing when it is of another type); otherwise it is loaded,
    /// kept when <paramref name="withCache"/>, and handed to the callback.</summary>
    public static void LoadObjectByAddress<T>(string address, Action<T?, string>? callBack, bool withCache, bool isSync) where T : class
    {
        object? cached;
        bool hit;
        lock (assetCache) hit = assetCache.TryGetValue(address, out cached);
        if (hit)
        {
            callBack?.Invoke(cached as T, address);
            return;
        }
        LoadAndKeep(address, callBack, withCache, isSync);
    }

    // Apart, so a cache hit makes no closure.
    static void LoadAndKeep<T>(string address, Action<T?, string>? callBack, bool withCache, bool isSync) where T : class =>
        AddressableLoader.LoadAssetAsync<T>(address, (asset, addr) =>
        {
            // Only a loaded asset is kept: a failed load (a passing read error) is tried again at the next request.
            if (withCache && asset != null) lock (assetCache) assetCache.TryAdd(address, asset);
            callBack?.Invoke(asset, addr);
        }, isSync);

    public static void GetObjectByKey<T>(string keyName, Action<T?, string>? callback, bool withCache, bool isSync) where T : class
    {
        var address = AssetAddress.GetAddress(keyName);
        if (string.IsNullOrEmpty(address)) { LogUtil.Error(MissingKey + keyName); return; }
        LoadObjectByAddress(address, callback, withCache, isSync);
    }

    // ---- sprites ----

    /// <summary>The sprite through the atlas that lists it; no sprite at once when no atlas does.</summary>
    public static void LoadSprite(string spriteName, Action<Engine.UI.Sprite?>? callback, bool withCache, bool isSync)
    {
        var atlas = SpriteAtlasLookup.GetAtlasName(spriteName);
        if (string.IsNullOrEmpty(atlas)) { callback?.Invoke(null); return; }
        LoadSpriteFromAtlas(atlas, spriteName, callback, withCache, isSync);
    }

    public static void LoadSpriteFromAtlas(string atlasName, string spriteName, Action<Engine.UI.Sprite?>? callback, bool withCache, bool isSync) =>
        SpriteAtlasLookup.LoadSprite(atlasName, spriteName, callback, withCache, isSync);

    // ---- pool ----

    public static void InstantiateFromPoolDefault(string address, Action<GameObject>? callBack) =>
        InstantiateFromPool(address, callBack, AddressableLoader.DefaultInstantParam);

    /// <summary>The free instance recycled last, as it was (still under the pool root); or a new instance placed by the parameters.</summary>
    public static void InstantiateFromPool(string address, Action<GameObject>? callBack, InstantiationParameters parameters)
        => InstantiateFromPool(address, callBack, parameters, failed: null);

    /// <summary>As above; <paramref name="failed"/> is told when there is nothing to instantiate at that address, so a
    /// caller that waits for the instance can stop waiting.</summary>
    public static void InstantiateFromPool(string address, Action<GameObject>? callBack, InstantiationParameters parameters, Action? failed)
        => InstantiateFromPool(address, callBack, parameters, failed, isSync: false);

    /// <summary>As above; with <paramref name="isSync"/> a new instance is made, and the callback has run, when this returns.</summary>
    public static void InstantiateFromPool(string address, Action<GameObject>? callBack, InstantiationParameters parameters, Action? failed, bool isSync)
    {
        var go = TakeFromPool(address);
        if (go is { IsDestroyed: false })
        {
            callBack?.Invoke(go);
            return;
        }
        InstantiateNew(address, callBack, parameters, failed, isSync);
    }

    // Apart, so the pooled path above makes no closure.
    static void InstantiateNew(string address, Action<GameObject>? callBack, InstantiationParameters parameters, Action? failed, bool isSync) =>
        AddressableLoader.InstantiateAsync(address, inst => OnInstantiated(address, inst, callBack, failed), parameters, isSync);

    public static void GetGameObjectByKey(string keyName, Action<GameObject>? callback) =>
        GetGameObjectByKey(keyName, callback, AddressableLoader.DefaultInstantParam);

    public static void GetGameObjectByKey(string keyName, Action<GameObject>? callback, InstantiationParameters parameters)
    {
        var address = AssetAddress.GetAddress(keyName);
        if (string.IsNullOrEmpty(address)) { LogUtil.Error(MissingGameObjectKey + keyName); return; }
        InstantiateFromPool(address, callback, parameters);
    }

    static void OnInstantiated(string address, GameObject? go, Action<GameObject>? callBack, Action? failed)
    {
        if (go is null || go.IsDestroyed)
        {
            LogUtil.ErrorFormat("prefab asset: {0} - {1} not found", address, AssetAddress.GetName(address));
            failed?.Invoke();
            return;
        }
        lock (instanceLock) instanceMap[go.InstanceId] = address;
        MarkInUse(address, go);
        callBack?.Invoke(go);
    }

    static GameObject? TakeFromPool(string address)
    {
        lock (freeLock)
        {
            if (!freeLists.TryGetValue(address, out var free) || free.Count == 0) return null;
            var go = free[^1];
            free.RemoveAt(free.Count - 1);
            MarkInUse(address, go);
            return go;
        }
    }

    static void MarkInUse(string address, GameObject go)
    {
        lock (inUseLock)
        {
            if (go.IsDestroyed) return;
            if (!inUseLists.TryGetValue(address, out var list)) inUseLists[address] = list = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
            go.SetActive(true);
            list.Add(go);
            if (list.Count >= SweepFrom && (list.Count & (list.Count - 1)) == 0) ForgetDestroyed(list);
        }
    }

    /// <summary>In-use instances are swept of destroyed ones each time their count reaches a power of two from this on.</summary>
    internal const int SweepFrom = 8;

    /// <summary>An instance destroyed instead of recycled (a closed screen that is not kept) never comes back; without
    /// this sweep the set would keep it, and all it refers to, for good.</summary>
    static void ForgetDestroyed(HashSet<GameObject> inUse)
    {
        var gone = new List<int>();
        foreach (var g in inUse) if (g.IsDestroyed) gone.Add(g.InstanceId);
        if (gone.Count == 0) return;
        inUse.RemoveWhere(g => g.IsDestroyed);
        lock (instanceLock) foreach (var id in gone) instanceMap.Remove(id);
    }

    /// <summary>Instances handed out from an address and not given back (for tests and tools).</summary>
    public static int InUseCount(string address) { lock (inUseLock) return inUseLists.TryGetValue(address, out var l) ? l.Count : 0; }

    /// <summary>Gives an instance back. It is deactivated in any case; a foreign one is logged and left where it is.</summary>
    public static void RecycleGameObject(GameObject? go)
    {
        if (go is null) return;
        int id = go.InstanceId;
        go.SetActive(false);
        string? address;
        lock (instanceLock) instanceMap.TryGetValue(id, out address);
        if (address == null) { LogUtil.Error(ForeignRecycle); return; }
        ReturnToPool(address, go);
    }

    static void ReturnToPool(string address, GameObject go)
    {
        lock (inUseLock)
        {
            if (go.IsDestroyed || !inUseLists.TryGetValue(address, out var list) || !list.Remove(go))
            {
                LogUtil.Warning(NotFromThisPool);
                return;
            }
        }
        AddToFreeList(address, go);
    }

    static void AddToFreeList(string address, GameObject go)
    {
        lock (freeLock)
        {
            if (go.IsDestroyed) return;
            if (!freeLists.TryGetValue(address, out var free)) freeLists[address] = free = new List<GameObject>();
            go.Transform.SetParent(AAPoolRoot, false); // keeps the local pose, not the world placement
            free.Add(go);
        }
    }

    /// <summary>Recycles every child, from the last to the first.</summary>
    public static void RecycleChildren(Transform? parentNode)
    {
        if (parentNode == null) return;
        for (int i = parentNode.ChildCount - 1; i >= 0; i--)
            if (i < parentNode.ChildCount) RecycleGameObject(parentNode.GetChild(i).GameObject);
    }

    /// <summary>Free instances waiting for an address.</summary>
    public static int FreeCount(string address) { lock (freeLock) return freeLists.TryGetValue(address, out var l) ? l.Count : 0; }

    /// <summary>The address an instance of the pool was made from, or null.</summary>
    public static string? AddressOf(GameObject go) { lock (instanceLock) return instanceMap.TryGetValue(go.InstanceId, out var a) ? a : null; }

    // ---- batch ----

    /// <summary>Loads each template, then makes plain copies a few per frame (at most <paramref name="loop"/>), reporting progress.
    /// The caller runs the task and releases the handles it gets.</summary>
    public static IEnumerator InstantiateBatch(Dictionary<string, int> dic, Action<Dictionary<string, List<GameObject>>, List<AssetHandle<GameObject>>>? callBack,
        Action<float>? Process, int loop, bool infinitePos)
    {
        var templates = new Dictionary<string, GameObject?>();
        var handles = new List<AssetHandle<GameObject>>();
        int total = dic.Count;
        foreach (var c in dic.Values) total += c;
        foreach (var address in dic.Keys)
        {
            var a = address;
            AddressableLoader.LoadAssetWithHandle<GameObject>(a, (t, h) => { templates[a] = t; handles.Add(h); });
        }
        while (templates.Count < dic.Count)
        {
            Process?.Invoke(templates.Count / (float)total);
            yield return null;
        }
        int done = templates.Count, sinceWait = 0;
        var result = new Dictionary<string, List<GameObject>>();
        foreach (var (address, count) in dic)
        {
            var list = new List<GameObject>();
            result[address] = list;
            var template = templates[address];
            if (template == null) LogUtil.ErrorFormat("prefab asset: {0} - {1} not found", address, AssetAddress.GetName(address));
            for (int i = 0; i < count; i++)
            {
                // A template that failed to load yields no copies; its share of the progress still passes.
                if (template != null)
                {
                    var copy = EngineObject.Instantiate(template);
                    if (infinitePos) copy.Transform.Position = FarPosition;
                    list.Add(copy);
                }
                done++;
                sinceWait++;
                if (sinceWait >= loop)
                {
                    sinceWait = 0;
                    Process?.Invoke(done / (float)total);
                    yield return null;
                }
            }
        }
        Process?.Invoke(1f);
        callBack?.Invoke(result, handles);
    }

    /// <summary>Forgets every list, cache and group (a fresh process, for tests).</summary>
    internal static void ResetForTests()
    {
        lock (freeLock) freeLists.Clear();
        lock (inUseLock) inUseLists.Clear();
        lock (assetCache) assetCache.Clear();
        lock (instanceLock) instanceMap.Clear();
        lock (preloadLock) preloadGroups.Clear();
        poolRoot = null;
    }
}
