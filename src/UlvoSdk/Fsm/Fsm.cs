namespace UlvoSdk.Fsm;

/// <summary>A state machine: one instance per state class, one current state, a board of named values.</summary>
public sealed class Fsm<T> : FsmBase, IFsm<T>, IReference where T : class
{
    T? owner;
    readonly Dictionary<Type, FsmState<T>> states = new();
    Dictionary<string, Variable>? datas;
    FsmState<T>? currentState;
    float currentStateTime;
    bool isDestroyed = true;

    public T Owner => owner!;
    public override Type OwnerType => typeof(T);
    public override int FsmStateCount => states.Count;
    public override bool IsRunning => currentState != null;
    public override bool IsDestroyed => isDestroyed;
    public FsmState<T>? CurrentState => currentState;
    public override string? CurrentStateName => currentState?.GetType().FullName;
    public override float CurrentStateTime => currentStateTime;

    public static Fsm<T> Create(string? name, T owner, IReadOnlyList<FsmState<T>>? states)
    {
        if (owner == null) throw new UlvoSdkException("FSM owner is invalid.");
        if (states == null || states.Count < 1) throw new UlvoSdkException("FSM states is invalid.");
        var fsm = ReferencePool.Acquire<Fsm<T>>();
        fsm.Name = name ?? "";
        fsm.owner = owner;
        fsm.isDestroyed = false;
        try
        {
            foreach (var state in states)
            {
                if (state == null) throw new UlvoSdkException("FSM states is invalid.");
                var t = state.GetType();
                if (fsm.states.ContainsKey(t))
                    throw new UlvoSdkException(TextFormatUtility.Format("FSM '{0}' state '{1}' is already exist.", new TypeNamePair(typeof(T), name).ToString(), t.FullName));
                fsm.states.Add(t, state);
                state.Init(fsm);
            }
        }
        catch
        {
            // A half-built machine goes back to the pool rather than living on.
            fsm.ResetFields();
            ReferencePool.Release(fsm);
            throw;
        }
        return fsm;
    }

    internal static void CheckStateType(Type? stateType)
    {
        if (stateType == null) throw new UlvoSdkException("State type is invalid.");
        if (!typeof(FsmState<T>).IsAssignableFrom(stateType))
            throw new UlvoSdkException(TextFormatUtility.Format("State type '{0}' is invalid.", stateType.FullName));
    }

    public void Start<TState>() where TState : FsmState<T> => StartCore(typeof(TState));

    public void Start(Type stateType)
    {
        if (IsRunning) throw new UlvoSdkException("FSM is running, can not start again.");
        CheckStateType(stateType);
        StartCore(stateType);
    }

    void StartCore(Type stateType)
    {
        if (IsRunning) throw new UlvoSdkException("FSM is running, can not start again.");
        if (!states.TryGetValue(stateType, out var state))
            throw new UlvoSdkException(TextFormatUtility.Format("FSM '{0}' can not start state '{1}' which is not exist.", FullName, stateType.FullName));
        currentStateTime = 0f;
        currentState = state;
        currentState.Enter(this);
    }

    public bool HasState<TState>() where TState : FsmState<T> => states.ContainsKey(typeof(TState));

    public bool HasState(Type stateType)
    {
        CheckStateType(stateType);
        return states.ContainsKey(stateType);
    }

    public TState? GetState<TState>() where TState : FsmState<T> => states.TryGetValue(typeof(TState), out var s) ? (TState)s : null;

    public FsmState<T>? GetState(Type stateType)
    {
        CheckStateType(stateType);
        return states.TryGetValue(stateType, out var s) ? s : null;
    }

    public FsmState<T>[] GetAllStates() => states.Values.ToArray();

    public void GetAllStates(List<FsmState<T>> results)
    {
        if (results == null) throw new UlvoSdkException("Results is invalid.");
        results.Clear();
        results.AddRange(states.Values);
    }

    public bool HasData(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new UlvoSdkException("Data name is invalid.");
        return datas != null && datas.ContainsKey(name);
    }

    public TData? GetData<TData>(string name) where TData : Variable => (TData?)GetData(name);

    public Variable? GetData(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new UlvoSdkException("Data name is invalid.");
        return datas != null && datas.TryGetValue(name, out var v) ? v : null;
    }

    public void SetData<TData>(string name, TData data) where TData : Variable => SetData(name, (Variable)data);

    public void SetData(string name, Variable data)
    {
        if (string.IsNullOrEmpty(name)) throw new UlvoSdkException("Data name is invalid.");
        datas ??= new Dictionary<string, Variable>(StringComparer.Ordinal);
        if (datas.TryGetValue(name, out var old) && !ReferenceEquals(old, data)) ReferencePool.Release(old);
        datas[name] = data;
    }

    public bool RemoveData(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new UlvoSdkException("Data name is invalid.");
        if (datas == null || !datas.Remove(name, out var old)) return false;
        ReferencePool.Release(old);
        return true;
    }

    internal void ChangeState(Type stateType)
    {
        if (currentState == null) throw new UlvoSdkException("Current state is invalid.");
        if (!states.TryGetValue(stateType, out var state))
            throw new UlvoSdkException(TextFormatUtility.Format("FSM '{0}' can not change state to '{1}' which is not exist.", FullName, stateType.FullName));
        currentState.Leave(this, false);
        currentStateTime = 0f;
        currentState = state;
        currentState.Enter(this);
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (currentState == null) return;
        currentStateTime += elapseSeconds;
        currentState.Tick(this, elapseSeconds, realElapseSeconds);
    }

    internal override void Shutdown() => ReferencePool.Release(this);

    /// <summary>Runs on release to the pool: leave, destroy every state, drop the board.</summary>
    public void Clear()
    {
        if (isDestroyed && states.Count == 0) return;
        currentState?.Leave(this, true);
        foreach (var s in states.Values) s.Destroy(this);
        ResetFields();
    }

    void ResetFields()
    {
        Name = "";
        owner = null;
        states.Clear();
        if (datas != null)
        {
            foreach (var v in datas.Values) ReferencePool.Release(v);
            datas.Clear();
        }
        currentState = null;
        currentStateTime = 0f;
        isDestroyed = true;
    }
}
