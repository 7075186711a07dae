/*
 * Runs at most one registered state at a time: Change exits the old state and enters the new one,
 * and Update ticks whichever is current, or nothing.
 */
namespace UlvoSdk;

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
            // The first registration of a key wins; the later state is dropped.
            Engine.Debug.Log($"fsm has name {key}");
            return;
        }
        states.Add(key, state);
    }

    public void Change(K key, object? param = null)
    {
        // An unknown key leaves next null, so the current state is exited and the machine goes
        // idle.
        states.TryGetValue(key, out var next);
        if (curState != null)
        {
            // Changing to the running instance does nothing: no exit, no enter, and param is
            // ignored.
            if (next != null && ReferenceEquals(next, curState)) return;
            curState.OnExit();
            curState = null;
            curStateKey = default!;
        }
        if (next == null) return;
        // Set before OnEnter, so a state that reads the machine or calls Change while entering
        // sees itself as current.
        curStateKey = key;
        curState = next;
        next.OnEnter(param);
    }

    public void Update() => curState?.OnUpdate();
}
