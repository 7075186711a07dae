/*
 * Wraps one state machine whose states are the procedures. Initialize has the given manager create
 * it, and the start, lookup and current-state members forward to it through Machine. Shutdown
 * hands it back, after which Initialize is needed again.
 */
using UlvoSdk.Fsm;

namespace UlvoSdk.Procedure;

/// <summary>Owns the procedure machine; the state-machine manager advances it.</summary>
public class ProcedureManager : SdkModule, IProcedureManager
{
    IFsmManager? fsmManager;
    IFsm<IProcedureManager>? procedureFsm;

    public override int Priority => -10;

    /// <summary>
    /// Guards each forwarding member: before Initialize or after Shutdown they throw instead of
    /// meeting null.
    /// </summary>
    IFsm<IProcedureManager> Machine => procedureFsm ?? throw new UlvoSdkException("You must initialize procedure first.");

    public ProcedureBase? CurrentProcedure => (ProcedureBase?)Machine.CurrentState;
    public float CurrentProcedureTime => Machine.CurrentStateTime;

    public void Initialize(IFsmManager fsmManager, params ProcedureBase[] procedures)
    {
        this.fsmManager = fsmManager ?? throw new UlvoSdkException("FSM manager is invalid.");
        // This object is passed as the machine's owner, typed as the interface the procedures are
        // declared for.
        procedureFsm = fsmManager.CreateFsm<IProcedureManager>(this, procedures);
    }

    public void StartProcedure<T>() where T : ProcedureBase => Machine.Start<T>();
    public void StartProcedure(Type procedureType) => Machine.Start(procedureType);
    public bool HasProcedure<T>() where T : ProcedureBase => Machine.HasState<T>();
    public bool HasProcedure(Type procedureType) => Machine.HasState(procedureType);
    public ProcedureBase? GetProcedure<T>() where T : ProcedureBase => Machine.GetState<T>();
    public ProcedureBase? GetProcedure(Type procedureType) => (ProcedureBase?)Machine.GetState(procedureType);

    /// <summary>
    /// Empty on purpose: advancing the machine here too would step it twice.
    /// </summary>
    public override void Update(float elapseSeconds, float realElapseSeconds) { }

    public override void Shutdown()
    {
        // The null checks let Shutdown run before Initialize or twice; the machine is destroyed
        // while both references still exist.
        if (fsmManager != null && procedureFsm != null) fsmManager.DestroyFsm(procedureFsm);
        procedureFsm = null;
        fsmManager = null;
    }
}
