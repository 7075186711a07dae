using UlvoSdkUnity;

namespace GameMain;

public partial class GameMain
{
    public static BaseComponent Base { get; private set; } = null!;
    public static EventComponent Event { get; private set; } = null!;
    public static FsmComponent Fsm { get; private set; } = null!;
    public static ProcedureComponent Procedure { get; private set; } = null!;

    // Order matters: the log helper and speed settings first, then the event module before the
    // state-machine and procedure modules, so the entrance procedure already has a bus.
    static void InitBuiltinComponents(GameMain main)
    {
        GameMainObject.RegisterProcedures();
        Base = Require<BaseComponent>(main);
        Base.Init();
        Event = Require<EventComponent>(main);
        Event.Init();
        Fsm = Require<FsmComponent>(main);
        Fsm.Init();
        Procedure = Require<ProcedureComponent>(main);
        Procedure.Init();
    }

    void InitBuiltinComponents() => InitBuiltinComponents(this);

    static T Require<T>(GameMain main) where T : FrameworkComponent =>
        main.GetComponent<T>() ?? throw new InvalidOperationException($"The entry object '{main.Name}' has no {typeof(T).Name}.");
}
