/*
 * Ties a component to its GameObject and forwards lookups, tag and name to it. GameObject calls
 * Attach while adding the component. Before that, the GameObject property throws, and so does
 * whatever goes through it, while HasObject and Name still work.
 */
namespace Engine;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    /// <summary>
    /// Shares the object's name, so renaming a component renames its object; while unattached it
    /// reads as empty and ignores writes.
    /// </summary>
    public override string Name { get => gameObject?.Name ?? ""; set { if (gameObject != null) gameObject.Name = value; } }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal void Attach(GameObject go) => gameObject = go;
    internal bool HasObject => gameObject != null;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    /// <summary>
    /// Searches this component's own object first, then descends depth-first; unless
    /// includeInactive is set, an inactive object cuts off its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Called when the component is destroyed (also for plain components).</summary>
    internal virtual void DestroyedInternal() { }

    /// <summary>Called when the object's active-in-hierarchy flag changes.</summary>
    internal virtual void HierarchyActiveChanged(bool active) { }
}
