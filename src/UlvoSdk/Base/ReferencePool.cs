namespace UlvoSdk;

/// <summary>Spare objects by exact type, so pooled framework objects are reused instead of collected.</summary>
public static class ReferencePool
{
    static readonly Dictionary<Type, ReferenceCollection> collections = new();

    public static bool EnableStrictCheck { get; set; }

    public static int Count { get { lock (collections) return collections.Count; } }

    public static ReferencePoolInfo[] GetAllReferencePoolInfos()
    {
        lock (collections)
            return collections.Select(kv => kv.Value.Info(kv.Key)).ToArray();
    }

    public static void ClearAll()
    {
        lock (collections)
        {
            foreach (var c in collections.Values) c.RemoveAll();
            collections.Clear();
        }
    }

    public static T Acquire<T>() where T : class, IReference, new() => (T)GetCollection(typeof(T)).Acquire(typeof(T));

    public static IReference Acquire(Type referenceType)
    {
        Check(referenceType);
        return GetCollection(referenceType).Acquire(referenceType);
    }

    public static void Release(IReference reference)
    {
        if (reference == null) throw new UlvoSdkException("Reference is invalid.");
        var type = reference.GetType();
        Check(type);
        GetCollection(type).Release(reference);
    }

    public static void Add<T>(int count) where T : class, IReference, new() => GetCollection(typeof(T)).Add(typeof(T), count);
    public static void Add(Type referenceType, int count) { Check(referenceType); GetCollection(referenceType).Add(referenceType, count); }
    public static void Remove<T>(int count) where T : class, IReference => GetCollection(typeof(T)).Remove(count);
    public static void Remove(Type referenceType, int count) { Check(referenceType); GetCollection(referenceType).Remove(count); }
    public static void RemoveAll<T>() where T : class, IReference => GetCollection(typeof(T)).RemoveAll();
    public static void RemoveAll(Type referenceType) { Check(referenceType); GetCollection(referenceType).RemoveAll(); }

    static void Check(Type referenceType)
    {
        if (!EnableStrictCheck) return;
        if (referenceType == null) throw new UlvoSdkException("Reference type is invalid.");
        if (!referenceType.IsClass || referenceType.IsAbstract) throw new UlvoSdkException("Reference type is not a non-abstract class type.");
        if (!typeof(IReference).IsAssignableFrom(referenceType))
            throw new UlvoSdkException(TextFormatUtility.Format("Reference type '{0}' is invalid.", referenceType.FullName));
    }

    static ReferenceCollection GetCollection(Type referenceType)
    {
        if (referenceType == null) throw new UlvoSdkException("ReferenceType is invalid.");
        lock (collections)
        {
            if (!collections.TryGetValue(referenceType, out var c))
            {
                c = new ReferenceCollection();
                collections.Add(referenceType, c);
            }
            return c;
        }
    }

    sealed class ReferenceCollection
    {
        readonly Queue<IReference> references = new();
        int usingCount, acquireCount, releaseCount, addCount, removeCount;

        public ReferencePoolInfo Info(Type t)
        {
            lock (references) return new ReferencePoolInfo(t, references.Count, usingCount, acquireCount, releaseCount, addCount, removeCount);
        }

        public IReference Acquire(Type t)
        {
            lock (references)
            {
                usingCount++;
                acquireCount++;
                if (references.Count > 0) return references.Dequeue();
            }
            addCount++;
            return (IReference)Activator.CreateInstance(t)!;
        }

        public void Release(IReference reference)
        {
            reference.Clear();
            lock (references)
            {
                if (EnableStrictCheck && references.Contains(reference)) throw new UlvoSdkException("The reference has been released.");
                references.Enqueue(reference);
                releaseCount++;
                usingCount--;
            }
        }

        public void Add(Type t, int count)
        {
            lock (references)
            {
                addCount += count;
                while (count-- > 0) references.Enqueue((IReference)Activator.CreateInstance(t)!);
            }
        }

        public void Remove(int count)
        {
            lock (references)
            {
                if (count > references.Count) count = references.Count;
                removeCount += count;
                while (count-- > 0) references.Dequeue();
            }
        }

        public void RemoveAll()
        {
            lock (references)
            {
                removeCount += references.Count;
                references.Clear();
            }
        }
    }
}
