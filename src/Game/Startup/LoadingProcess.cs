/*
 * Adds nothing to ProcedureBase, so its behaviour is entirely the base's.
 */
using UlvoSdk.Procedure;

namespace GameMain;

public class LoadingProcess : ProcedureBase { }
