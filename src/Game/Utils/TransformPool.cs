using Engine;

namespace Quarrybell.Utils;

/// <summary>Reusable copies of one template: a copy is in use while its own active flag is set. When every copy is in
/// use the pool doubles.</summary>
public sealed class TransformPool
{
    readonly Transform template;
    int capacity;
    readonly List<Transform> copies = new();

    public TransformPool(Transform template, int initCount)
    {
        this.template = template;
        capacity = initCount;
        AddCopies(initCount);
    }

    public int Capacity => capacity;
    public IReadOnlyList<Transform> Copies => copies;

    void AddCopies(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(template.GameObject, null, false).Transform;
            UIUtils.SetActive(copy, false);
            copies.Add(copy);
        }
    }

    /// <summary>A free copy, handed out active.</summary>
    public Transform Get()
    {
        foreach (var c in copies)
        {
            if (c.IsDestroyed || c.GameObject.ActiveSelf) continue;
            UIUtils.SetActive(c, true);
            return c;
        }
        int first = copies.Count;
        Grow();
        var made = copies[first];
        UIUtils.SetActive(made, true);
        return made;
    }

    public void Grow()
    {
        AddCopies(capacity);
        capacity *= 2;
    }

    public void Release(Transform? copy)
    {
        if (copy == null || copy.IsDestroyed) return;
        UIUtils.SetActive(copy, false);
        copy.SetParent(null, true);
    }

    /// <summary>When the first copy is gone its parent took the copies with it: nothing is destroyed twice.</summary>
    public void Clear()
    {
        if (copies.Count > 0 && copies[0] is { IsDestroyed: false })
            foreach (var c in copies)
                if (c is { IsDestroyed: false }) EngineObject.Destroy(c.GameObject);
        copies.Clear();
    }
}
