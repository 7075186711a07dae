namespace Engine.Assets;

/// <summary>Copies of one template object, parked inactive under a parent while free. Last returned, first given out.</summary>
public sealed class GameObjectPool
{
    readonly GameObject template;
    readonly Stack<GameObject> free = new();
    readonly HashSet<GameObject> freeSet = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<GameObject> members = new(ReferenceEqualityComparer.Instance);
    Transform? park;

    /// <param name="park">Where free copies wait; by default an object "Pool(name)" made on first use.</param>
    public GameObjectPool(GameObject template, Transform? park = null)
    {
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        this.park = park;
    }

    public GameObject Template => template;
    public int CountInactive => free.Count;

    /// <summary>The parking parent (made when missing or destroyed).</summary>
    public Transform Park
    {
        get
        {
            if (park is { IsDestroyed: false }) return park;
            park = new GameObject($"Pool({template.Name})").Transform;
            return park;
        }
    }

    /// <summary>Copies made in advance and parked.</summary>
    public void Prewarm(int count)
    {
        for (int i = 0; i < count; i++) Return(Make(Park));
    }

    /// <summary>A free copy (activated, moved under <paramref name="parent"/> with its local pose) or a new one.</summary>
    public GameObject Get(Transform? parent = null)
    {
        while (free.Count > 0)
        {
            var go = free.Pop();
            freeSet.Remove(go);
            if (go.IsDestroyed) { members.Remove(go); continue; }
            if (parent != null) go.Transform.SetParent(parent, false);
            go.SetActive(true);
            return go;
        }
        var made = Make(parent ?? Park);
        made.SetActive(true);
        return made;
    }

    GameObject Make(Transform parent)
    {
        var go = EngineObject.Instantiate(template, parent, false);
        go.Name = template.Name;
        members.Add(go);
        return go;
    }

    /// <summary>Deactivates a copy and parks it. Objects of another pool and second returns are refused with a warning.</summary>
    public bool Return(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return false;
        if (!members.Contains(go))
        {
            Debug.LogWarning($"'{go.Name}' did not come from the pool of '{template.Name}'; not taken back.");
            return false;
        }
        if (!freeSet.Add(go))
        {
            Debug.LogWarning($"'{go.Name}' was returned to its pool twice.");
            return false;
        }
        go.SetActive(false);
        go.Transform.SetParent(Park, false);
        free.Push(go);
        return true;
    }

    /// <summary>Destroys every free copy.</summary>
    public void Clear()
    {
        while (free.Count > 0)
        {
            var go = free.Pop();
            members.Remove(go);
            EngineObject.Destroy(go);
        }
        freeSet.Clear();
    }
}
