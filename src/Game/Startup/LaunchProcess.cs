using UlvoSdk.Procedure;

namespace GameMain;

// The phases of the application. The start-up itself runs in the loading screen's tasks and on
// named events, so none of them changes state: the machine stays in its entrance procedure.

public class LaunchProcess : ProcedureBase { }
