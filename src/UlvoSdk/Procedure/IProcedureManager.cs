/*
 * Describes running the application's phases as one state machine: Initialize supplies the
 * procedures, StartProcedure enters the first, and the rest look up or report procedures.
 */
using UlvoSdk.Fsm;

namespace UlvoSdk.Procedure;

public interface IProcedureManager
{
    ProcedureBase? CurrentProcedure { get; }
    float CurrentProcedureTime { get; }
    void Initialize(IFsmManager fsmManager, params ProcedureBase[] procedures);
    void StartProcedure<T>() where T : ProcedureBase;
    void StartProcedure(Type procedureType);
    bool HasProcedure<T>() where T : ProcedureBase;
    bool HasProcedure(Type procedureType);
    ProcedureBase? GetProcedure<T>() where T : ProcedureBase;
    ProcedureBase? GetProcedure(Type procedureType);
}
