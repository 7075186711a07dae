using Engine;
using UlvoSdk;
using UlvoSdkUnity;

namespace GameMain;

/// <summary>Builds the entry object "GameMain" with its four framework components and their saved values.</summary>
public static class GameMainObject
{
    public const string ObjectName = "GameMain";

    public static readonly string[] ProcedureTypeNames =
    {
        "GameMain.LaunchProcess",
        "GameMain.LoadingProcess",
        "GameMain.MainProcess",
    };

    public const string EntranceProcedureTypeName = "GameMain.LaunchProcess";

    /// <summary>Hands the framework the procedures named above with their factories: it makes them by name, and a name
    /// it was not handed costs a search of every loaded assembly and a first use of the activator.</summary>
    public static void RegisterProcedures()
    {
        SdkTypes.Register(() => new LaunchProcess());
        SdkTypes.Register(() => new LoadingProcess());
        SdkTypes.Register(() => new MainProcess());
    }

    /// <summary>Registers the entry object as the asset "GameMain", which the loading screen instantiates.</summary>
    public static void RegisterTemplate()
    {
        if (Engine.Assets.Templates.IsRegistered(ObjectName)) return;
        Engine.Assets.Templates.Register(ObjectName, b => b
            .Add<BaseComponent>()
            .Add<EventComponent>()
            .Add<FsmComponent>()
            .Add<ProcedureComponent>(p =>
            {
                p.m_AvailableProcedureTypeNames = (string[])ProcedureTypeNames.Clone();
                p.m_EntranceProcedureTypeName = EntranceProcedureTypeName;
            })
            .Add<GameMain>());
    }

    /// <summary>The object, not yet initialised: the launch sequence calls <see cref="GameMain.Init"/> on it.</summary>
    public static GameMain Create()
    {
        var go = new GameObject(ObjectName);
        go.AddComponent<BaseComponent>();
        go.AddComponent<EventComponent>();
        go.AddComponent<FsmComponent>();
        var procedures = go.AddComponent<ProcedureComponent>();
        procedures.m_AvailableProcedureTypeNames = (string[])ProcedureTypeNames.Clone();
        procedures.m_EntranceProcedureTypeName = EntranceProcedureTypeName;
        return go.AddComponent<GameMain>();
    }
}
