using UlvoSdkUnity;

namespace Quarrybell;

/// <summary>Lets game code under the Quarrybell namespaces write GameMain.Event: the entry component's class
/// shares its name with its namespace, which C# otherwise resolves to the namespace.</summary>
public static class GameMain
{
    public static BaseComponent Base => global::GameMain.GameMain.Base;
    public static EventComponent Event => global::GameMain.GameMain.Event;
    public static FsmComponent Fsm => global::GameMain.GameMain.Fsm;
    public static ProcedureComponent Procedure => global::GameMain.GameMain.Procedure;
}
