namespace UlvoSdk.Fsm;

/// <summary>One state of a machine owned by a T.</summary>
public abstract class FsmState<T> where T : class
{
    protected virtual void OnInit(IFsm<T> fsm) { }
    protected virtual void OnEnter(IFsm<T> fsm) { }
    protected virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds) { }
    protected virtual void OnLeave(IFsm<T> fsm, bool isShutdown) { }
    protected virtual void OnDestroy(IFsm<T> fsm) { }

    // The machine calls the hooks through these, so states in any assembly override them as plain protected.
    internal void Init(IFsm<T> fsm) => OnInit(fsm);
    internal void Enter(IFsm<T> fsm) => OnEnter(fsm);
    internal void Tick(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds) => OnUpdate(fsm, elapseSeconds, realElapseSeconds);
    internal void Leave(IFsm<T> fsm, bool isShutdown) => OnLeave(fsm, isShutdown);
    internal void Destroy(IFsm<T> fsm) => OnDestroy(fsm);

    protected void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T>
    {
        var machine = fsm as Fsm<T> ?? throw new UlvoSdkException("FSM is invalid.");
        machine.ChangeState(typeof(TState));
    }

    protected void ChangeState(IFsm<T> fsm, Type stateType)
    {
        var machine = fsm as Fsm<T> ?? throw new UlvoSdkException("FSM is invalid.");
        Fsm<T>.CheckStateType(stateType);
        machine.ChangeState(stateType);
    }
}
