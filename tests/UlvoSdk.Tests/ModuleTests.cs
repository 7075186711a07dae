/*
 * Covers the module registry, its shutdown, the node-caching linked list and the reference pool.
 * GetModule creates a module on first request, files it in Modules by priority and returns the
 * same instance afterwards; Shutdown ends the modules and also empties the pool and the log
 * helper. These are static and shared, so a test that expects an empty registry depends on
 * starting with one.
 */
using UlvoSdk.Event;
using UlvoSdk.Fsm;
using UlvoSdk.Procedure;
using UlvoSdk.Scene;

namespace UlvoSdk.Tests;

public class ModuleTests : FrameworkTest
{
    [Fact]
    public void Modules_keep_priority_order_whatever_the_request_order()
    {
        // Requested in an order unlike the expected one, so the list can match only if each new
        // module is inserted by its priority.
        SdkModuleEntry.GetModule<IProcedureManager>();
        SdkModuleEntry.GetModule<ISceneManager>();
        SdkModuleEntry.GetModule<IEventManager>();
        SdkModuleEntry.GetModule<IFsmManager>();
        Assert.Equal(new[] { typeof(EventManager), typeof(FsmManager), typeof(SceneManager), typeof(ProcedureManager) },
            SdkModuleEntry.Modules.Select(m => m.GetType()));
        Assert.Same(SdkModuleEntry.GetModule<IEventManager>(), SdkModuleEntry.GetModule<IEventManager>());
    }

    [Fact]
    public void GetModule_refuses_classes_and_foreign_interfaces()
    {
        Assert.Equal("You must get module by interface, but 'UlvoSdk.Event.EventManager' is not.",
            Assert.Throws<UlvoSdkException>(() => SdkModuleEntry.GetModule<EventManager>()).Message);
        Assert.Equal("You must get a UlvoSdk module, but 'System.IDisposable' is not.",
            Assert.Throws<UlvoSdkException>(() => SdkModuleEntry.GetModule<IDisposable>()).Message);
        Assert.Equal("Can not find UlvoSdk module type 'UlvoSdk.Tests.NotAModule'.",
            Assert.Throws<UlvoSdkException>(() => SdkModuleEntry.GetModule<INotAModule>()).Message);
        // A refused request must not leave an entry behind.
        Assert.Empty(SdkModuleEntry.Modules);
    }

    sealed class Spy : ILogHelper { public void Log(SdkLogLevel level, object? message) { } }

    [Fact]
    public void Shutdown_runs_lowest_priority_first_then_clears_pool_and_log_helper()
    {
        // The managers are held in locals because GetModule after Shutdown would build fresh ones
        // instead of returning those that were shut down.
        var events = SdkModuleEntry.GetModule<IEventManager>();
        var fsms = SdkModuleEntry.GetModule<IFsmManager>();
        var procedures = SdkModuleEntry.GetModule<IProcedureManager>();
        var order = new List<string>();
        procedures.Initialize(fsms, new ProcedureStub(order));
        procedures.StartProcedure<ProcedureStub>();
        // Puts an entry in the pool and sets a helper, so that the 0 and null checked after
        // Shutdown prove a reset.
        ReferencePool.Release(new PooledThing());
        SdkLog.SetLogHelper(new Spy());

        SdkModuleEntry.Shutdown();

        // Starting the procedure enters it; Shutdown leaves it with isShutdown true and only then
        // destroys it.
        Assert.Equal(new[] { "enter", "leave:True", "destroy" }, order);
        Assert.Equal(0, fsms.Count);
        // A manager that was shut down throws on use instead of reporting 0.
        Assert.Equal("You must initialize event first.", Assert.Throws<UlvoSdkException>(() => events.EventCount).Message);
        Assert.Equal(0, ReferencePool.Count);
        Assert.Null(SdkLog.Helper);
        Assert.Empty(SdkModuleEntry.Modules);
    }

    sealed class PooledThing : IReference { public void Clear() { } }

    /// <summary>
    /// Writes its lifecycle calls into the list handed in by the test, which then reads their
    /// order.
    /// </summary>
    public sealed class ProcedureStub : ProcedureBase
    {
        readonly List<string> order;
        public ProcedureStub() : this(new List<string>()) { }
        public ProcedureStub(List<string> order) { this.order = order; }
        protected override void OnEnter(IFsm<IProcedureManager> fsm) => order.Add("enter");
        protected override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown) => order.Add("leave:" + isShutdown);
        protected override void OnDestroy(IFsm<IProcedureManager> fsm) => order.Add("destroy");
    }

    [Fact]
    public void Linked_list_reuses_nodes_and_refuses_removing_from_empty()
    {
        var list = new UlvoSdkLinkedList<int>();
        Assert.Equal("First is invalid.", Assert.Throws<UlvoSdkException>(() => list.RemoveFirst()).Message);
        list.AddLast(1); list.AddLast(2); list.AddLast(3);
        var middle = list.First!.Next!;
        list.AddBefore(middle, 9);
        Assert.Equal(new[] { 1, 9, 2, 3 }, list);
        list.Clear();
        // Clear moves the four nodes to a cache; the next AddLast takes one back, leaving three.
        Assert.Equal(4, list.CachedNodeCount);
        list.AddLast(5);
        Assert.Equal(3, list.CachedNodeCount);
        Assert.Equal(new[] { 5 }, list);
    }

    [Fact]
    public void Reference_pool_reuses_released_objects_and_checks_types_when_strict()
    {
        var a = ReferencePool.Acquire<PooledThing>();
        ReferencePool.Release(a);
        Assert.Same(a, ReferencePool.Acquire<PooledThing>());
        Assert.Equal("Reference is invalid.", Assert.Throws<UlvoSdkException>(() => ReferencePool.Release(null!)).Message);
        // The flag is static, so the finally block must switch it off or later tests would run
        // with strict checks.
        ReferencePool.EnableStrictCheck = true;
        try
        {
            // The object was acquired again above, so this first release is valid and only the
            // second one is refused.
            ReferencePool.Release(a);
            Assert.Equal("The reference has been released.", Assert.Throws<UlvoSdkException>(() => ReferencePool.Release(a)).Message);
            Assert.Equal("Reference type 'System.String' is invalid.", Assert.Throws<UlvoSdkException>(() => ReferencePool.Acquire(typeof(string))).Message);
        }
        finally { ReferencePool.EnableStrictCheck = false; }
    }
}
