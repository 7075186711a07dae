namespace Engine.Assets;

/// <summary>A last-in first-out pool of reusable objects.</summary>
public sealed class ObjectPool<T> where T : class
{
    readonly Stack<T> free = new();
    readonly HashSet<T>? freeSet;
    readonly Func<T> create;
    readonly Action<T>? onGet, onRelease, onDestroy;
    readonly int maxSize;

    /// <param name="collectionCheck">Detects a second release of the same object (logged and ignored).</param>
    /// <param name="maxSize">Free objects kept at most; further releases go to <paramref name="onDestroy"/>.</param>
    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int maxSize = 10000)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize));
        this.create = create;
        this.onGet = onGet;
        this.onRelease = onRelease;
        this.onDestroy = onDestroy;
        this.maxSize = maxSize;
        if (collectionCheck) freeSet = new HashSet<T>(ReferenceEqualityComparer.Instance);
    }

    /// <summary>Objects made by this pool and not destroyed by it.</summary>
    public int CountAll { get; private set; }
    public int CountInactive => free.Count;
    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T item;
        if (free.Count > 0)
        {
            item = free.Pop();
            freeSet?.Remove(item);
        }
        else
        {
            item = create();
            CountAll++;
        }
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (freeSet != null && freeSet.Contains(item))
        {
            Debug.LogError($"{typeof(T).Name} was released to its pool twice; the second release is ignored.");
            return;
        }
        onRelease?.Invoke(item);
        if (free.Count < maxSize)
        {
            free.Push(item);
            freeSet?.Add(item);
        }
        else
        {
            CountAll--;
            onDestroy?.Invoke(item);
        }
    }

    /// <summary>Drops every free object (through onDestroy).</summary>
    public void Clear()
    {
        while (free.Count > 0)
        {
            var item = free.Pop();
            onDestroy?.Invoke(item);
            CountAll--;
        }
        freeSet?.Clear();
    }
}
