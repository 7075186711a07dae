using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Utils;

/// <summary>One pooled instance and the template it was made from.</summary>
public sealed class GameObjectInfo
{
    public GameObjectInfo(GameObject gameobject, GameObject prefab)
    {
        this.gameobject = gameobject;
        this.prefab = prefab;
    }

    public GameObject gameobject;
    public GameObject prefab;
}

/// <summary>A template load in flight.</summary>
public sealed class AsyncLoadData
{
    static int counter;

    public int id;
    public string path = "";
    public AssetHandle<GameObject>? request;
    public int instanceCount = 1;

    public static int NextId() => ++counter;

    public void Reset()
    {
        id = 0;
        request = null;
        path = "";
    }
}

/// <summary>Pools instances of built-in templates named by resource path, parked under a persistent "PoolRoot".
/// At most 250 pooled instances are kept; the longest-waiting go first.</summary>
public static class GameObjectPool
{
    public const int Cap = 250;
    const string RootName = "PoolRoot";

    static readonly Dictionary<string, GameObject?> templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AsyncLoadData> pending = new(StringComparer.Ordinal);
    static readonly List<string> finished = new(16);
    static Transform? poolRoot;
    static readonly Dictionary<GameObject, List<GameObject>> free = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<GameObject, GameObject> live = new(ReferenceEqualityComparer.Instance);
    static readonly List<GameObjectInfo> records = new();

    public static int PooledCount => records.Count;

    public static void LoadPrefab(string path)
    {
        if (string.IsNullOrEmpty(path) || templates.ContainsKey(path)) return;
        var t = Load(path);
        if (t != null) templates[path] = t;
        else LogUtil.Error("error in GameObjectPool LoadPrefab");
    }

    public static void PreloadTemplates(IEnumerable<string> preloadRes)
    {
        foreach (var p in preloadRes) LoadPrefab(p);
    }

    public static GameObject? GetTemplate(string prefabPath, bool addToPool)
    {
        if (string.IsNullOrEmpty(prefabPath)) return null;
        if (templates.TryGetValue(prefabPath, out var t) && t != null) return t;
        t = Load(prefabPath);
        if (addToPool && t != null) templates[prefabPath] = t;
        return t;
    }

    /// <summary>An instance of the template at the path; a missing path is remembered as missing.</summary>
    public static GameObject? Spawn(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!templates.TryGetValue(path, out var t))
        {
            t = Load(path);
            templates[path] = t;
        }
        return SpawnTemplate(t);
    }

    public static GameObject? SpawnTemplate(GameObject? prefab)
    {
        if (prefab == null || prefab.IsDestroyed) return null;
        var go = TakeFromPool(prefab);
        if (go == null)
        {
            go = EngineObject.Instantiate(prefab);
            go.Name = prefab.Name;
        }
        live.TryAdd(go, prefab);
        return go;
    }

    static GameObject? TakeFromPool(GameObject prefab)
    {
        if (!free.TryGetValue(prefab, out var list) || list.Count == 0) return null;
        GameObject go;
        do
        {
            go = list[0];
            list.RemoveAt(0);
        } while (go.IsDestroyed && list.Count > 0);
        if (go.IsDestroyed) return null;
        go.SetActive(true);
        go.Transform.SetParent(null, true);
        RemoveRecord(go);
        return go;
    }

    public static void Recycle(GameObject? gameObject) => Recycle(gameObject, false);

    /// <summary>Takes an instance back; one the pool does not know (or already holds) is destroyed.</summary>
    public static void Recycle(GameObject? gameObject, bool isDetory)
    {
        if (gameObject == null) return;
        var root = PoolRoot;
        live.Remove(gameObject, out var prefab);
        if (isDetory || prefab == null)
        {
            EngineObject.Destroy(gameObject);
            return;
        }
        if (!free.TryGetValue(prefab, out var list)) free[prefab] = list = new List<GameObject>();
        if (list.Contains(gameObject)) return;
        list.Add(gameObject);
        gameObject.SetActive(false);
        gameObject.Transform.SetParent(root, true);
        records.Add(new GameObjectInfo(gameObject, prefab));
        TrimPool();
    }

    static void TrimPool()
    {
        while (records.Count > Cap)
        {
            var oldest = records[0];
            records.RemoveAt(0);
            var go = oldest.gameobject;
            if (!go.IsDestroyed && free.TryGetValue(oldest.prefab, out var list) && list.Remove(go)) EngineObject.Destroy(go);
        }
    }

    static void RemoveRecord(GameObject o)
    {
        for (int i = records.Count - 1; i >= 0; i--)
        {
            var r = records[i];
            if (r.gameobject == o) { records.RemoveAt(i); return; }
            if (r.gameobject.IsDestroyed) records.RemoveAt(i);
        }
    }

    static Transform PoolRoot
    {
        get
        {
            if (poolRoot is { IsDestroyed: false } && poolRoot.GameObject.World == World.Current) return poolRoot;
            var go = new GameObject(RootName);
            EngineObject.DontDestroyOnLoad(go);
            return poolRoot = go.Transform;
        }
    }

    /// <summary>Starts loading a template and, once it is in, fills its pool with <paramref name="count"/> instances.</summary>
    public static void LoadTemplateAsync(string path, int count)
    {
        if (string.IsNullOrEmpty(path) || templates.ContainsKey(path) || pending.ContainsKey(path)) return;
        pending[path] = new AsyncLoadData { id = AsyncLoadData.NextId(), path = path, request = AssetLoader.LoadByNameAsync<GameObject>(path), instanceCount = count };
    }

    /// <summary>Run once a frame: finished loads become templates with their pools filled. A load that found nothing stays pending.</summary>
    public static void UpdateAsyncLoads()
    {
        if (pending.Count == 0) return;
        foreach (var (path, data) in pending)
        {
            if (data.request is not { IsDone: true, Result: { } template }) continue;
            templates[path] = template;
            finished.Add(path);
            var made = new GameObject?[data.instanceCount];
            for (int i = 0; i < made.Length; i++) made[i] = SpawnTemplate(template);
            foreach (var go in made) Recycle(go);
        }
        foreach (var p in finished) pending.Remove(p);
        finished.Clear();
    }

    public static void DestroyObject(EngineObject? obj) => EngineObject.Destroy(obj);

    static GameObject? Load(string path) => Templates.IsRegistered(path) ? Templates.GetPrototype(path) : null;

    internal static void ResetForTests()
    {
        templates.Clear();
        pending.Clear();
        free.Clear();
        live.Clear();
        records.Clear();
        poolRoot = null;
    }
}

/// <summary>Spawning by path under a parent, the standard clean local placement, and show, hide and destroy.</summary>
public static class GameObjectHelper
{
    public static GameObject? InstantiateUnder(GameObject? gObject, Transform? parent)
    {
        if (gObject == null) return null;
        var go = EngineObject.Instantiate(gObject, parent, false);
        ResetLocal(go.Transform);
        go.Name = gObject.Name;
        return go;
    }

    public static GameObject? Clone(EngineObject? gObject) => gObject is GameObject go ? EngineObject.Instantiate(go) : null;

    public static GameObject? Spawn(string prefabPath) => GameObjectPool.Spawn(prefabPath);

    public static GameObject? SpawnUnder(string path, Transform? parent, bool addPrefabToPool = true)
    {
        var go = GameObjectPool.Spawn(path);
        if (go == null) return null;
        if (parent != null) go.Transform.SetParent(parent, true);
        ResetLocal(go.Transform);
        return go;
    }

    /// <summary>Without a parent the instance goes to the scene's top level.</summary>
    public static GameObject? SpawnUnderParent(string prefabPath, Transform? parent, bool addToPool = true)
    {
        var go = GameObjectPool.Spawn(prefabPath);
        if (go == null) return null;
        go.Transform.SetParent(parent, true);
        ResetLocal(go.Transform);
        return go;
    }

    /// <summary>Puts an object under a parent with position 0, no rotation and scale 1.</summary>
    public static void ResetUnder(GameObject? gameObject, Transform? parent)
    {
        if (gameObject == null) return;
        if (parent != null) gameObject.Transform.SetParent(parent, true);
        ResetLocal(gameObject.Transform);
    }

    public static void Recycle(GameObject? go) => GameObjectPool.Recycle(go, false);

    /// <summary>Activates an object, a transform's object, or each of a list of either.</summary>
    public static void Show(object? obj)
    {
        switch (obj)
        {
            case GameObject go: Activate(go); break;
            case Transform t: Activate(t.GameObject); break;
            case IEnumerable<GameObject> list: foreach (var go in list) Activate(go); break;
            case IEnumerable<Transform> list: foreach (var t in list) Activate(t?.GameObject); break;
        }
    }

    public static void Hide(GameObject? obj)
    {
        if (obj is { IsDestroyed: false, ActiveSelf: true }) obj.SetActive(false);
    }

    public static void Destroy(GameObject? obj, bool isClean = false) => EngineObject.Destroy(obj);

    public static void Destroy(Transform? obj, bool isClean = false)
    {
        if (obj != null) EngineObject.Destroy(obj.GameObject);
    }

    static void Activate(GameObject? go)
    {
        if (go is { IsDestroyed: false, ActiveSelf: false }) go.SetActive(true);
    }

    static void ResetLocal(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
