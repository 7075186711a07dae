/*
 * Tests the components that tie the framework to a game object: registration in GameEntry, start
 * and update of procedures, game speed, choice of log helper and shutdown. Build only adds and
 * configures the components, so a test can still change fields before Init reads them. Init then
 * registers each component, and the procedure component creates its machine from type names. After
 * that the host's frames drive the updates.
 */
using Engine;
using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Procedure;
using UlvoSdkUnity;

namespace UlvoSdk.Tests;

public class HostTests : FrameworkTest
{
    /// <summary>
    /// HostProcA records in static fields, which would otherwise still hold an earlier test's
    /// values.
    /// </summary>
    public HostTests()
    {
        HostProcA.Entered = 0;
        HostProcA.LastDelta = -1;
    }

    (GameObject go, BaseComponent b, ProcedureComponent p) Build(string entrance, params string[] names)
    {
        var go = new GameObject("Host");
        var b = go.AddComponent<BaseComponent>();
        go.AddComponent<EventComponent>();
        go.AddComponent<FsmComponent>();
        var p = go.AddComponent<ProcedureComponent>();
        p.m_AvailableProcedureTypeNames = names;
        p.m_EntranceProcedureTypeName = entrance;
        return (go, b, p);
    }

    void InitAll(GameObject go)
    {
        // Build adds the base component first and the procedure component last, so the state
        // machine component is ready before procedures are set up.
        foreach (var c in go.GetComponents<FrameworkComponent>()) c.Init();
    }

    [Fact]
    public void Components_register_once_per_type_and_are_found_by_type_or_name()
    {
        var (go, b, _) = Build("UlvoSdk.Tests.HostProcA", "UlvoSdk.Tests.HostProcA");
        InitAll(go);
        Assert.Same(b, GameEntry.GetComponent<BaseComponent>());
        // Both the short and the full type name find the component.
        Assert.Same(b, GameEntry.GetComponent("BaseComponent"));
        Assert.Same(b, GameEntry.GetComponent("UlvoSdkUnity.BaseComponent"));

        var second = new GameObject("Other").AddComponent<EventComponent>();
        ((FrameworkComponent)second).Init();
        // The duplicate is refused with a logged error, not an exception, and the first component
        // stays registered.
        Assert.NotSame(second, GameEntry.GetComponent<EventComponent>());
        Assert.Contains("UlvoSdk component type 'UlvoSdkUnity.EventComponent' is already exist.", Log.Texts(LogType.Error));
    }

    [Fact]
    public void Entrance_procedure_starts_and_advances_each_frame_with_scaled_time()
    {
        var (go, b, p) = Build("UlvoSdk.Tests.HostProcA", "UlvoSdk.Tests.HostProcA", "UlvoSdk.Tests.HostProcB");
        InitAll(go);
        // No frame has run yet: Init itself enters the entrance procedure.
        Assert.Equal(1, HostProcA.Entered);
        Assert.IsType<HostProcA>(p.CurrentProcedure);
        Host.RunFrames(3);
        // At normal speed the step is one frame of 1/60 second, about 0.0167, compared to four
        // decimals.
        Assert.Equal(1f / 60f, HostProcA.LastDelta, 4);

        // Speed zero does not stop the updates. They go on with a scaled step of 0, so the
        // procedure's time stands still.
        b.GameSpeed = 0f;
        float before = p.CurrentProcedureTime;
        Host.RunFrames(2);
        Assert.Equal(before, p.CurrentProcedureTime);
        Assert.Equal(0f, HostProcA.LastDelta);
    }

    [Fact]
    public void An_entrance_name_must_match_a_listed_full_name()
    {
        var (go, _, p) = Build("HostProcA", "UlvoSdk.Tests.HostProcA", "No.Such.Procedure");
        // Replaces the list given to Build so that every listed name resolves and only the
        // entrance, a short name, is wrong.
        p.m_AvailableProcedureTypeNames = new[] { "UlvoSdk.Tests.HostProcA" };
        InitAll(go);
        Assert.Contains("Entrance procedure is invalid.", Log.Texts(LogType.Error));
        Assert.Null(p.CurrentProcedure);
        // The machine still exists with its procedures; it just has none running.
        Assert.True(p.HasProcedure<HostProcA>());
    }

    [Fact]
    public void Unknown_or_duplicate_procedure_names_fail_the_machine()
    {
        var (go, _, p) = Build("UlvoSdk.Tests.HostProcA", "UlvoSdk.Tests.HostProcA", "No.Such.Procedure");
        // Initialised one by one because the procedure component's Init must throw inside the
        // assertion.
        go.GetComponent<BaseComponent>()!.Init();
        go.GetComponent<EventComponent>()!.Init();
        go.GetComponent<FsmComponent>()!.Init();
        Assert.Equal("FSM states is invalid.", Assert.Throws<UlvoSdkException>(() => p.Init()).Message);
        // The exception only says that the states are invalid; the log names the type that could
        // not be found.
        Assert.Contains("Can not find procedure type 'No.Such.Procedure'.", Log.Texts(LogType.Error));

        var other = new GameObject("Dup").AddComponent<ProcedureComponent>();
        other.m_AvailableProcedureTypeNames = new[] { "UlvoSdk.Tests.HostProcB", "UlvoSdk.Tests.HostProcB" };
        // Clears the modules left by the first half, so the second component sets up its machine
        // from a fresh start.
        SdkModuleEntry.Shutdown();
        Assert.Equal("FSM 'UlvoSdk.Procedure.IProcedureManager' state 'UlvoSdk.Tests.HostProcB' is already exist.",
            Assert.Throws<UlvoSdkException>(() => other.Init()).Message);
    }

    [Fact]
    public void Game_speed_pause_and_resume()
    {
        var (go, b, _) = Build("", "UlvoSdk.Tests.HostProcB");
        b.Init();
        // Frame rate and sleep setting are applied by Init, before anything else is called.
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.True(Screen.NeverSleep);
        b.GameSpeed = 2f;
        b.PauseGame();
        // A second pause must not save the current speed of 0 over the saved 2, or resuming would
        // leave the game stopped.
        b.PauseGame();
        Assert.True(b.IsGamePaused);
        Assert.Equal(0f, Time.TimeScale);
        // Negative speeds are clamped to 0. Setting one during the pause also leaves the saved
        // speed alone, so resuming gives 2.
        b.GameSpeed = -3f;
        Assert.Equal(0f, b.GameSpeed);
        b.ResumeGame();
        Assert.Equal(2f, b.GameSpeed);
        Assert.Equal(2f, Time.TimeScale);
        b.ResetNormalGameSpeed();
        Assert.True(b.IsNormalGameSpeed);
    }

    [Fact]
    public void Log_helper_comes_from_its_type_name()
    {
        var (_, b, _) = Build("");
        // An empty name means running without a helper, while an unknown one, tried below, makes
        // Init fail.
        b.m_LogHelperTypeName = "";
        b.Init();
        Assert.Null(SdkLog.Helper);

        var (_, b2, _) = Build("");
        b2.m_LogHelperTypeName = "Nope.Helper";
        Assert.Equal("Can not find log helper type 'Nope.Helper'.", Assert.Throws<UlvoSdkException>(() => b2.Init()).Message);
    }

    [Fact]
    public void Shutdown_destroys_the_host_at_frame_end_and_modules_go_with_it()
    {
        var (go, _, _) = Build("UlvoSdk.Tests.HostProcA", "UlvoSdk.Tests.HostProcA");
        InitAll(go);
        // Fetched beforehand, to show that a module reference kept past the shutdown throws when
        // used.
        var bus = SdkModuleEntry.GetModule<IEventManager>();
        GameEntry.Shutdown(ShutdownType.None);
        // The registry is emptied at once, but the object itself lives until the next step, and
        // the modules end with it.
        Assert.Null(GameEntry.GetComponent<BaseComponent>());
        Assert.False(go.IsDestroyed);
        Host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Empty(SdkModuleEntry.Modules);
        Assert.Throws<UlvoSdkException>(() => bus.EventCount);
        // ShutdownType.None ends the framework without asking the application to quit.
        Assert.False(Application.QuitRequested);
    }
}
