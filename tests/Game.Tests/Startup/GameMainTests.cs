/*
 * Boots the game's entry object in a headless host and checks the framework it brings up: the
 * modules and their order, the launch procedure, the event bus and the registered procedure types.
 * Boot creates the object and calls Init on it, and most tests start from there. The others
 * register procedures alone, or build an incomplete object by hand to see Init refuse it.
 */
using Engine;
using Engine.Testing;
using UlvoSdk;
using UlvoSdk.Event;
using UlvoSdkUnity;
using Entry = GameMain.GameMain;

namespace Game.Tests.Startup;

public class GameMainTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own host,
    /// disposed of after it.
    /// </summary>
    readonly HeadlessHost host = new();

    sealed class Listener : IEventObserver
    {
        public readonly List<object?> Bodies = new();
        public List<string>? GetEventNames() => new() { "enter_home" };
        public void OnEvent(EventMessage message) => Bodies.Add(message.Body);
    }

    public GameMainTests() => Debug.WriteToConsole = false;

    public void Dispose() => host.Dispose();

    static Entry Boot()
    {
        var main = global::GameMain.GameMainObject.Create();
        main.Init();
        return main;
    }

    [Fact]
    public void Init_brings_up_base_event_fsm_procedure_in_order_and_enters_the_launch_procedure()
    {
        var main = Boot();
        Assert.Same(Entry.Event, GameEntry.GetComponent<EventComponent>());
        Assert.Same(Entry.Event, Quarrybell.GameMain.Event);
        // The comparison is by position, so the same three modules in another order would fail.
        Assert.Equal(new[] { "EventManager", "FsmManager", "ProcedureManager" }, SdkModuleEntry.Modules.Select(m => m.GetType().Name));
        Assert.IsType<global::GameMain.LaunchProcess>(Entry.Procedure.CurrentProcedure);
        Assert.True(Entry.Procedure.HasProcedure<global::GameMain.MainProcess>());
        Assert.True(main.GameObject.SurvivesSceneLoad);

        // After 30 more frames the launch procedure is still current, and its time has moved on.
        host.RunFrames(30);
        Assert.IsType<global::GameMain.LaunchProcess>(Entry.Procedure.CurrentProcedure);
        Assert.True(Entry.Procedure.CurrentProcedureTime > 0.4f);
    }

    [Fact]
    public void Every_listed_procedure_is_handed_to_the_framework_under_the_name_a_search_finds()
    {
        global::GameMain.GameMainObject.RegisterProcedures();
        foreach (var name in global::GameMain.GameMainObject.ProcedureTypeNames)
        {
            // Finds the type by plain reflection, throwing if the name is stale, and then expects
            // the framework's own search to return the same type and create an instance of it.
            var searched = typeof(Entry).Assembly.GetType(name, throwOnError: true)!;
            Assert.Same(searched, SdkTypes.Find(name));
            Assert.IsType(searched, SdkTypes.Create(searched));
        }
    }

    [Fact]
    public void The_bus_survives_a_scene_reload_and_reaches_the_game()
    {
        var main = Boot();
        var listener = new Listener();
        // Subscribes through one static and fires through the other, so the body only arrives if
        // both still lead to the same bus after the reload.
        Quarrybell.GameMain.Event.AddObserver(listener);
        host.World.ReloadScene();
        host.Step();
        Assert.False(main.IsDestroyed);
        Entry.Event.FireEvent("enter_home", true);
        Assert.Equal(new object?[] { true }, listener.Bodies);
    }

    [Fact]
    public void Restart_replaces_the_entry_object_with_a_fresh_framework()
    {
        var old = Boot();
        var oldBus = Entry.Event;
        // Must be set before the shutdown: the restart rebuilds the scene through it, and that is
        // where the new entry object comes from.
        host.World.SceneBuilder = () => Boot();
        Assert.NotNull(GameEntry.GetComponent<BaseComponent>());
        GameEntry.Shutdown(ShutdownType.Restart);
        // The object is only marked as being destroyed at this point; the frames that follow
        // finish the destruction and boot the new one.
        Assert.True(old.GameObject.IsDestroying);
        host.RunFrames(2);

        Assert.True(old.IsDestroyed);
        Assert.NotSame(oldBus, Entry.Event);
        Assert.False(Entry.Event.IsDestroyed);
        var listener = new Listener();
        Entry.Event.AddObserver(listener);
        Entry.Event.FireEvent("enter_home", 1);
        Assert.Single(listener.Bodies);
        Assert.IsType<global::GameMain.LaunchProcess>(Entry.Procedure.CurrentProcedure);
    }

    [Fact]
    public void A_missing_component_stops_init_before_the_object_is_kept()
    {
        // Built by hand with just the base and event components, so Init has to throw before it
        // marks the object to survive scene loads.
        var go = new GameObject("GameMain");
        go.AddComponent<BaseComponent>();
        go.AddComponent<EventComponent>();
        var main = go.AddComponent<Entry>();
        Assert.Throws<InvalidOperationException>(() => main.Init());
        Assert.False(go.SurvivesSceneLoad);
    }
}
