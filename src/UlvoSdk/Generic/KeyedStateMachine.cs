namespace UlvoSdk;

/// <summary>A state of a <see cref="KeyedStateMachine{K}"/>.</summary>
public abstract class KeyedState
{
    public virtual void OnEnter(object? param) { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
}

/// <summary>States registered under keys and switched by key, with a parameter for the entered state.</summary>
public class KeyedStateMachine<K> where K : notnull
{
    K curStateKey = default!;
    KeyedState? curState;
    readonly Dictionary<K, KeyedState> states = new();

    public K GetCurStateName => curStateKey;

    public S? GetCurState<S>() where S : KeyedState => curState as S;

    public void AddStates(Dictionary<K, KeyedState>? add)
    {
        if (add == null) return;
        foreach (var kv in add) AddState(kv.Key, kv.Value);
    }

    public void AddState(K key, KeyedState? state)
    {
        if (state == null) return;
        if (states.ContainsKey(key))
        {
            Engine.Debug.Log($"fsm has name {key}");
            return;
        }
        states.Add(key, state);
    }

    public void Change(K key, object? param = null)
    {
        states.TryGetValue(key, out var next);
        if (curState != null)
        {
            if (next != null && ReferenceEquals(next, curState)) return;
            curState.OnExit();
            curState = null;
            curStateKey = default!;
        }
        if (next == null) return;
        curStateKey = key;
        curState = next;
        next.OnEnter(param);
    }

    public void Update() => curState?.OnUpdate();
}

/// <summary>A fixed-capacity list filled by index; its count is the length of the filled prefix.</summary>
public class ContiguousSlotList<E> where E : class
{
    E?[] slots;
    readonly int capacity;
    int lastIndex = -1;

    public ContiguousSlotList(int capacity)
    {
        this.capacity = capacity;
        slots = new E?[capacity];
    }

    public int Count => lastIndex + 1;
    public int Capacity => capacity;

    public void Set(int index, E? value)
    {
        CheckIndex(index);
        slots[index] = value;
        if (value != null && index == lastIndex + 1)
        {
            lastIndex = index;
            while (lastIndex + 1 < capacity && slots[lastIndex + 1] != null) lastIndex++;
        }
        else if (value == null && index <= lastIndex) lastIndex = index - 1;
    }

    public E? Get(int index)
    {
        CheckIndex(index);
        return slots[index];
    }

    public void Clear()
    {
        slots = new E?[capacity];
        lastIndex = -1;
    }

    void CheckIndex(int index)
    {
        if (index < 0 || index >= capacity) throw new ArgumentOutOfRangeException(null, "Index is out of range.");
    }
}

/// <summary>A named callback with a sort order, as the lifecycle hub keeps them.</summary>
public class ListenerEntry<T>
{
    public string mActionName;
    public Action<T> mAction;
    public int mSortingOrder;

    public ListenerEntry(string actionName, Action<T> action, int sortingOrder)
    {
        mActionName = actionName;
        mAction = action;
        mSortingOrder = sortingOrder;
    }
}
