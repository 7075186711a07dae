/*
 * Thin entry points over the engine and GameObjectPool. The Spawn methods and Recycle go through
 * the pool, while InstantiateUnder and Clone make instances the pool has no record of, so handing
 * one of those to Recycle destroys it. Placement ends in ResetLocal, which runs after parenting
 * because the values it writes are relative to the current parent. Null objects are tolerated
 * throughout.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Utils;

/// <summary>Spawning by path under a parent, the standard clean local placement, and show, hide and destroy.</summary>
public static class GameObjectHelper
{
    /// <summary>
    /// The copy takes the source's name in place of whatever name instantiation gave it; a null
    /// parent is passed on to the engine.
    /// </summary>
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

    /// <summary>
    /// Returns null when the pool has no template for the path. With a null parent the instance
    /// stays where the pool left it, and its local placement is still reset.
    /// </summary>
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
        // Null and unlisted types match no case and are ignored. Null entries inside a list are
        // skipped too, because Activate accepts null.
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
        // The pattern also rejects null; checking ActiveSelf avoids a SetActive call that would
        // change nothing.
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
