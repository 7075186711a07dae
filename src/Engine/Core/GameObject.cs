namespace Engine;

/// <summary>A node of the scene: a name, an active flag, a layer and tag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    bool activeSelf = true;
    int layer;
    internal bool ActiveInHierarchyCache;
    internal World Owner;

    /// <summary>Creates an active object at the root of the current world's scene (or under <paramref name="parent"/>).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
    {
        Name = name;
        Owner = World.Current;
        var t = rect ? new RectTransform() : new Transform();
        t.Attach(this);
        Components.Add(t);
        Transform = t;
        if (parent != null)
        {
            layer = parent.GameObject.layer;
            t.SetParentRaw(parent);
            ActiveInHierarchyCache = parent.GameObject.ActiveInHierarchy;
        }
        else
        {
            ActiveInHierarchyCache = true;
            Owner.AddRoot(t);
        }
    }

    /// <summary>Creates an object and adds the given components in order.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var c in components) AddComponent(c);
    }

    public Transform Transform { get; private set; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public string Tag { get; set; } = "Untagged";
    public bool SurvivesSceneLoad { get; internal set; }
    public World World => Owner;

    /// <summary>Layer index 0..31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0..31.");
    }

    /// <summary>Sets the layer on this object and every descendant.</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var c in Transform.Children) c.GameObject.SetLayerRecursively(value);
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        var parentActive = Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchyCache;
        Owner.PropagateActive(this, parentActive && value);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentCore(new T());

    /// <summary>Adds the new component <paramref name="make"/> makes: for generic code that knows a typed factory, where
    /// a shared generic `new T()` goes through the activator, slow on its first use of each class.</summary>
    public T AddComponent<T>(Func<T> make) where T : Component => AddComponent(make());

    /// <summary>Adds <paramref name="made"/>, a component made for this object by a caller that names its class: a
    /// shared generic `new T()` goes through the activator, slow on its first use of each class. A component of another
    /// object is refused.</summary>
    public T AddComponent<T>(T made) where T : Component
    {
        if (made.HasObject) throw new InvalidOperationException($"A {made.GetType().Name} made for '{Name}' already belongs to '{made.GameObject.Name}'.");
        // No cast to T on the way: in shared generic code a cast looks its class up, once for each class.
        if (made is RectTransform) return (T)AddComponentCore(made);
        AddComponentCore(made);
        return made;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.");
        return AddComponentCore((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentCore(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (c is RectTransform rt)
        {
            // A rect transform takes the place of the plain transform, as it does in the editor.
            if (Transform is RectTransform existing) return existing;
            Transform.ReplaceWith(rt);
            Components[0] = rt;
            rt.Attach(this);
            Transform = rt;
            return rt;
        }
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        c.Attach(this);
        Components.Add(c);
        Transform.CountFor(c, 1);
        if (c is Behaviour b) Owner.OnBehaviourAdded(b);
        return c;
    }

    /// <summary>Keeps component order (copies are made in this order).</summary>
    public IReadOnlyList<Component> GetAllComponents() => Components;

    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T[] GetComponents<T>() where T : class
    {
        var r = new List<T>();
        GetComponents(r);
        return r.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components) if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var r = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var r = new List<T>();
        GetComponentsInChildren(r, includeInactive);
        return r.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- finding ----

    /// <summary>Finds an active object by name, or by path "a/b/c" from a root.</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
    }
}
