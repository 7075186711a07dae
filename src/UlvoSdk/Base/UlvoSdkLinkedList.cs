using System.Collections;

namespace UlvoSdk;

/// <summary>A linked list that keeps removed nodes for reuse, so steady add/remove does not allocate.</summary>
public sealed class UlvoSdkLinkedList<T> : IEnumerable<T>
{
    readonly LinkedList<T> list = new();
    readonly Queue<LinkedListNode<T>> cachedNodes = new();

    public int Count => list.Count;
    public int CachedNodeCount => cachedNodes.Count;
    public LinkedListNode<T>? First => list.First;
    public LinkedListNode<T>? Last => list.Last;

    LinkedListNode<T> Acquire(T value)
    {
        if (cachedNodes.Count > 0)
        {
            var node = cachedNodes.Dequeue();
            node.Value = value;
            return node;
        }
        return new LinkedListNode<T>(value);
    }

    void Release(LinkedListNode<T> node)
    {
        node.Value = default!;
        cachedNodes.Enqueue(node);
    }

    public LinkedListNode<T> AddLast(T value)
    {
        var node = Acquire(value);
        list.AddLast(node);
        return node;
    }

    public LinkedListNode<T> AddFirst(T value)
    {
        var node = Acquire(value);
        list.AddFirst(node);
        return node;
    }

    public LinkedListNode<T> AddBefore(LinkedListNode<T> node, T value)
    {
        var n = Acquire(value);
        list.AddBefore(node, n);
        return n;
    }

    public LinkedListNode<T> AddAfter(LinkedListNode<T> node, T value)
    {
        var n = Acquire(value);
        list.AddAfter(node, n);
        return n;
    }

    public bool Contains(T value) => list.Contains(value);

    public bool Remove(T value)
    {
        var node = list.Find(value);
        if (node == null) return false;
        Remove(node);
        return true;
    }

    public void Remove(LinkedListNode<T> node)
    {
        list.Remove(node);
        Release(node);
    }

    public void RemoveFirst()
    {
        var first = list.First ?? throw new UlvoSdkException("First is invalid.");
        Remove(first);
    }

    public void RemoveLast()
    {
        var last = list.Last ?? throw new UlvoSdkException("Last is invalid.");
        Remove(last);
    }

    public void Clear()
    {
        for (var n = list.First; n != null; n = n.Next)
        {
            n.Value = default!;
            cachedNodes.Enqueue(n);
        }
        list.Clear();
    }

    public void ClearCachedNodes() => cachedNodes.Clear();

    public LinkedList<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
