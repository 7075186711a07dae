/*
 * Keeps the ordered list of parentless transforms and searches the scene from it. Transform calls
 * the root methods as links change, so list and links must be altered together. Name searches walk
 * the tree recursively, while tag and type searches go through AllObjects; the name and tag
 * searches return active objects only.
 */
namespace Engine;

public sealed partial class World
{
    // ---- roots and finding ----

    internal void AddRoot(Transform t) { if (!roots.Contains(t)) roots.Add(t); }
    internal void RemoveRoot(Transform t) => roots.Remove(t);
    /// <summary>
    /// Keeps the old root's place in the order, or appends when it was not listed.
    /// </summary>
    internal void ReplaceRoot(Transform old, Transform now) { int i = roots.IndexOf(old); if (i >= 0) roots[i] = now; else roots.Add(now); }
    internal int RootIndex(Transform t) => roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        roots.Remove(t);
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    public GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var first = nameOrPath[..slash];
            foreach (var r in roots)
            {
                if (r.Name != first || !r.GameObject.ActiveInHierarchy) continue;
                // "Board/Cell/Ball" looks for "Cell/Ball" under each active root named "Board".
                // Transform.Find also returns inactive nodes, hence the check that follows.
                var t = r.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var hit = FindByName(r, nameOrPath);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? FindByName(Transform t, string name)
    {
        // Leaves out the whole subtree, since nothing under an inactive object is active.
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.Name == name) return t.GameObject;
        foreach (var c in t.ChildList)
        {
            var r = FindByName(c, name);
            if (r != null) return r;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects(false)) if (go.Tag == tag) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag) => AllObjects(false).Where(g => g.Tag == tag).ToArray();

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every object of the scene, depth first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<Transform>();
        // Pushed in reverse so that the first root is popped first.
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            yield return t.GameObject;
            // Children are read only when the caller asks for the next object, so changes made to
            // them in between are seen.
            for (int i = t.ChildList.Count - 1; i >= 0; i--) stack.Push(t.ChildList[i]);
        }
    }
}
