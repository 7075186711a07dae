/*
 * Contract for working with one machine owned by a T: start it in a state, look states up by their
 * type, and share named Variables through its data. It has no member for switching state; states
 * do that through FsmState's ChangeState helpers, which accept only an Fsm<T> behind this
 * interface.
 */
namespace UlvoSdk.Fsm;

public interface IFsm<T> where T : class
{
    string Name { get; }
    string FullName { get; }
    T Owner { get; }
    int FsmStateCount { get; }
    bool IsRunning { get; }
    bool IsDestroyed { get; }
    FsmState<T>? CurrentState { get; }
    float CurrentStateTime { get; }
    void Start<TState>() where TState : FsmState<T>;
    void Start(Type stateType);
    bool HasState<TState>() where TState : FsmState<T>;
    bool HasState(Type stateType);
    TState? GetState<TState>() where TState : FsmState<T>;
    FsmState<T>? GetState(Type stateType);
    FsmState<T>[] GetAllStates();
    void GetAllStates(List<FsmState<T>> results);
    bool HasData(string name);
    Variable? GetData(string name);
    TData? GetData<TData>(string name) where TData : Variable;
    void SetData(string name, Variable data);
    void SetData<TData>(string name, TData data) where TData : Variable;
    bool RemoveData(string name);
}
