using UlvoSdk.Fsm;

namespace UlvoSdk.Procedure;

/// <summary>One phase of the application's life: a state of the procedure machine.</summary>
public abstract class ProcedureBase : FsmState<IProcedureManager> { }
