using Engine;

namespace Quarrybell.Level;

/// <summary>The level screen's effect objects not in use (the match burst, booster effects and the shuffle's drop),
/// by asset address. A board takes one for each use and gives it back when the use is over, or when the board closes
/// first; so levels played one after another reuse the same few objects instead of leaving them behind.</summary>
public sealed class BoardEffectPool
{
    readonly Func<string, GameObject?> make;
    readonly Transform shelf;
    readonly Dictionary<string, Stack<GameObject>> free = new(StringComparer.Ordinal);
    readonly Dictionary<GameObject, string> taken = new(ReferenceEqualityComparer.Instance);

    /// <param name="make">Makes a new object for an address.</param>
    /// <param name="shelf">Where free objects wait, hidden; they go with it.</param>
    public BoardEffectPool(Func<string, GameObject?> make, Transform shelf)
    {
        this.make = make;
        this.shelf = shelf;
    }

    /// <summary>A free object of the address, shown at the scene root with a plain pose, or a new one.</summary>
    public GameObject? Take(string address)
    {
        GameObject? go = null;
        if (free.TryGetValue(address, out var stack))
            while (go == null && stack.Count > 0)
                if (stack.Pop() is { IsDestroyed: false } waiting) go = waiting;
        if (go != null)
        {
            go.Transform.SetParent(null, false);
            go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            go.Transform.LocalScale = System.Numerics.Vector3.One;
            go.SetActive(true);
        }
        else go = make(address);
        if (go != null) taken[go] = address;
        return go;
    }

    /// <summary>Hides the object and keeps it for the next use; one this pool did not hand out is destroyed.</summary>
    public void Return(GameObject go)
    {
        if (go.IsDestroyed) { taken.Remove(go); return; }
        if (!taken.Remove(go, out var address) || shelf.GameObject.IsDestroyed) { EngineObject.Destroy(go); return; }
        go.SetActive(false);
        go.Transform.SetParent(shelf, false);
        if (!free.TryGetValue(address, out var stack)) free[address] = stack = new Stack<GameObject>();
        stack.Push(go);
    }

    /// <summary>Objects of the address waiting for a use.</summary>
    public int FreeCount(string address) => free.TryGetValue(address, out var s) ? s.Count(g => !g.IsDestroyed) : 0;

    /// <summary>Objects handed out and not given back.</summary>
    public int TakenCount => taken.Count;
}
