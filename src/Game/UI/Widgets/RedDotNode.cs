/*
 * Holds one count in a tree and passes changes upward. SetCount stores a leaf's value, saves it
 * under the node's name when saveLocal is set, tells the listener and calls the parent's Recount,
 * which sums its children and goes on to the root.
 */
using Engine;

namespace Quarrybell.UI;

/// <summary>One badge node: a leaf's count as set, an inner node's the sum of its children.</summary>
public sealed class RedDotNode
{
    readonly bool saveLocal;
    readonly string name;
    int count;
    readonly RedDotNode? parent;
    readonly Dictionary<string, RedDotNode> children = new();
    OnRedDotChangedCallback? callback;

    public RedDotNode(string name, RedDotNode? parent, bool saveLocal)
    {
        this.name = name;
        this.parent = parent;
        this.saveLocal = saveLocal;
    }

    public string Name => name;
    public int Count => count;
    public RedDotNode? Parent => parent;
    public IReadOnlyDictionary<string, RedDotNode> Children => children;
    public bool SaveLocal => saveLocal;

    internal void SetChild(RedDotNode child) => children[child.name] = child;

    internal void SetCallback(OnRedDotChangedCallback? cb) => callback = cb;

    public void SetCount(int value)
    {
        if (children.Count > 0)
        {
            Console.WriteLine("Only Can Set Leaf Node!");
            return;
        }
        count = value;
        if (saveLocal) KeyValueStore.SetInt(name, value);
        callback?.Invoke(this);
        parent?.Recount();
    }

    public void Recount()
    {
        int sum = 0;
        foreach (var c in children.Values) sum += c.count;
        // The listener hears only a changed sum here, while SetCount reports equal values too:
        // children going from 2 and 3 to 1 and 4 keep 5 and stay silent.
        if (sum != count)
        {
            count = sum;
            callback?.Invoke(this);
        }
        parent?.Recount();
    }

    public void RemoveChild(string childName)
    {
        // Removing the last child brings the count to 0 and makes this a leaf that accepts
        // SetCount again.
        if (children.Remove(childName)) Recount();
    }

    public void LoadCount()
    {
        // Loading through SetCount also updates the listener and the ancestors; a name with
        // nothing stored loads as 0.
        if (saveLocal) SetCount(KeyValueStore.GetInt(name, 0));
    }
}
