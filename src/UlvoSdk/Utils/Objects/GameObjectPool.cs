/*
 * Hands out and takes back instances, keyed by the template they came from. Spawn resolves a path
 * to a template, and SpawnTemplate reuses an idle instance or makes a new one and notes its
 * template in live. Recycle uses that note to file the instance in free and append it to records,
 * whose order decides what TrimPool destroys first. An instance is thus in live while handed out,
 * and in both free and records while idle. Asynchronous loads need UpdateAsyncLoads to be called
 * repeatedly to complete.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Utils;

/// <summary>Pools instances of built-in templates named by resource path, parked under a persistent "PoolRoot".
/// At most 250 pooled instances are kept; the longest-waiting go first.</summary>
public static class GameObjectPool
{
    /// <summary>
    /// Counts idle instances of all templates together, not per template.
    /// </summary>
    public const int Cap = 250;
    const string RootName = "PoolRoot";

    /// <summary>
    /// A null value means the path was looked up and not found.
    /// </summary>
    static readonly Dictionary<string, GameObject?> templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AsyncLoadData> pending = new(StringComparer.Ordinal);
    static readonly List<string> finished = new(16);
    static Transform? poolRoot;
    /// <summary>
    /// Idle instances per template, longest-waiting first. Keys compare by reference, so two
    /// templates with equal names keep separate lists.
    /// </summary>
    static readonly Dictionary<GameObject, List<GameObject>> free = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps each handed-out instance to its template; Recycle cannot pool an instance without this
    /// entry.
    /// </summary>
    static readonly Dictionary<GameObject, GameObject> live = new(ReferenceEqualityComparer.Instance);
    static readonly List<GameObjectInfo> records = new();

    public static int PooledCount => records.Count;

    /// <summary>
    /// A failed load is logged but not stored, so a later call tries again, unless Spawn has
    /// already remembered the path as missing.
    /// </summary>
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

    /// <summary>
    /// Unlike Spawn, this retries a path remembered as missing, and with addToPool false it leaves
    /// the table untouched.
    /// </summary>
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
        // An instance can be destroyed while idle, for example by a second Recycle, so dead
        // entries are dropped until a usable one turns up. A list of dead, dead, A loses all three
        // and returns A; if the last one is dead too, the caller instantiates.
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
        // Removing the entry here means a second Recycle of the same instance finds no template
        // and takes the destroy branch.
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
        // With 251 records the first one goes. The instance must also leave its free list, or a
        // later spawn would meet a destroyed object there.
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
        // Runs from newest to oldest so that RemoveAt does not shift entries still to be visited.
        // Records of destroyed instances met before the match are dropped on the way.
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
            // A root that was destroyed or belongs to another world is replaced by a new one.
            if (poolRoot is { IsDestroyed: false } && poolRoot.GameObject.World == World.Current) return poolRoot;
            var go = new GameObject(RootName);
            EngineObject.DontDestroyOnLoad(go);
            return poolRoot = go.Transform;
        }
    }

    /// <summary>Starts loading a template and, once it is in, fills its pool with <paramref name="count"/> instances.</summary>
    public static void LoadTemplateAsync(string path, int count)
    {
        // A second request for a pending path is ignored, so the first count stands. The count
        // must not be negative, since it later sizes an array.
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
            // All instances are made before any is recycled. Recycling each at once would let the
            // next SpawnTemplate take the same one back, and a count of 3 would leave one
            // instance, not three.
            for (int i = 0; i < made.Length; i++) made[i] = SpawnTemplate(template);
            foreach (var go in made) Recycle(go);
        }
        // Removal waits until the loop ends, so pending is not changed while it is being
        // enumerated.
        foreach (var p in finished) pending.Remove(p);
        finished.Clear();
    }

    public static void DestroyObject(EngineObject? obj) => EngineObject.Destroy(obj);

    static GameObject? Load(string path) => Templates.IsRegistered(path) ? Templates.GetPrototype(path) : null;

    /// <summary>
    /// Forgets the tables without destroying any instance; the next use of PoolRoot creates a new
    /// root.
    /// </summary>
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
