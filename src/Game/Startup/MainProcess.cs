/*
 * Inherits all behaviour from ProcedureBase; only the type sets it apart.
 */
using UlvoSdk.Procedure;

namespace GameMain;

public class MainProcess : ProcedureBase { }
