/*
 * Drives finite state machines through an FsmManager, with small states that either journal their
 * callbacks, record their time or fail on purpose. No frame loop is involved: a test creates a
 * machine, starts it by state type and calls manager.Update with a scaled and a real time step.
 * The journal is static and shared by the traced states, which makes the callback order across
 * states visible, and it is cleared before each test.
 */
using Engine;
using UlvoSdk.Fsm;

namespace UlvoSdk.Tests;

public class FsmTests : FrameworkTest
{
    public sealed class Owner { }

    /// <summary>
    /// Writes entries such as "Run.leave:True", using the runtime type's name and, on leaving,
    /// whether the machine is shutting down.
    /// </summary>
    public abstract class Traced : FsmState<Owner>
    {
        public static readonly List<string> Journal = new();
        string Id => GetType().Name;
        protected override void OnInit(IFsm<Owner> fsm) => Journal.Add(Id + ".init");
        protected override void OnEnter(IFsm<Owner> fsm) => Journal.Add(Id + ".enter");
        protected override void OnLeave(IFsm<Owner> fsm, bool isShutdown) => Journal.Add(Id + ".leave:" + isShutdown);
        protected override void OnDestroy(IFsm<Owner> fsm) => Journal.Add(Id + ".destroy");
    }

    public sealed class Idle : Traced
    {
        protected override void OnUpdate(IFsm<Owner> fsm, float e, float r)
        {
            // Reaching exactly 0.5 is enough, and two steps of 0.25 add up to it without rounding
            // in a float.
            if (fsm.CurrentStateTime >= 0.5f) ChangeState<Run>(fsm);
        }
    }

    public sealed class Run : Traced
    {
        /// <summary>
        /// Takes the second time value, the real one, so a test can tell it from scaled time.
        /// </summary>
        public float LastReal;
        protected override void OnUpdate(IFsm<Owner> fsm, float e, float r) => LastReal = r;
    }

    /// <summary>
    /// Throws on each update, to show how the manager contains a failing machine.
    /// </summary>
    public sealed class Broken : FsmState<Owner>
    {
        protected override void OnUpdate(IFsm<Owner> fsm, float e, float r) => throw new InvalidOperationException("state failed");
    }

    readonly FsmManager manager = new();

    /// <summary>
    /// The journal outlives the test instance, so entries of an earlier test would otherwise show
    /// up in this one.
    /// </summary>
    public FsmTests() => Traced.Journal.Clear();

    [Fact]
    public void Machines_are_keyed_by_owner_type_and_name()
    {
        // Same owner type twice, but one machine is unnamed and the other is "second", so the keys
        // differ.
        manager.CreateFsm(new Owner(), new Idle());
        manager.CreateFsm("second", new Owner(), new Idle());
        Assert.Equal(2, manager.Count);
        // A different Owner object does not help: the key holds the owner's type and the name, not
        // the instance.
        Assert.Equal("Already exist FSM 'UlvoSdk.Tests.FsmTests+Owner'.",
            Assert.Throws<UlvoSdkException>(() => manager.CreateFsm(new Owner(), new Idle())).Message);
        Assert.Equal("FSM 'UlvoSdk.Tests.FsmTests+Owner.third' state 'UlvoSdk.Tests.FsmTests+Idle' is already exist.",
            Assert.Throws<UlvoSdkException>(() => manager.CreateFsm("third", new Owner(), new Idle(), new Idle())).Message);
        // The creation that failed on its duplicate state must not leave a machine registered
        // under "third".
        Assert.False(manager.HasFsm<Owner>("third"));
        Assert.Equal("FSM states is invalid.", Assert.Throws<UlvoSdkException>(() => manager.CreateFsm<Owner>("x", new Owner())).Message);
        Assert.Equal("Owner type is invalid.", Assert.Throws<UlvoSdkException>(() => manager.HasFsm(null!)).Message);
    }

    [Fact]
    public void A_state_change_in_update_takes_effect_and_time_counts_scaled_seconds()
    {
        var fsm = manager.CreateFsm(new Owner(), new Idle(), new Run());
        fsm.Start<Idle>();
        Assert.Equal("FSM is running, can not start again.", Assert.Throws<UlvoSdkException>(() => fsm.Start<Idle>()).Message);

        // After the first step the state time is 0.25 and Idle stays. The second brings it to 0.5
        // before Idle's update looks at it, so Run is current when the loop ends.
        for (int i = 0; i < 2; i++) manager.Update(0.25f, 0.25f);
        Assert.IsType<Run>(fsm.CurrentState);
        manager.Update(0f, 0.1f); // paused game: zero scaled time, real time still passes
        Assert.Equal(0f, fsm.CurrentStateTime);
        Assert.Equal(0.1f, fsm.GetState<Run>()!.LastReal);
        // Creation initialises both states in the order given; only the started one is entered,
        // and the change leaves Idle before entering Run.
        Assert.Equal(new[] { "Idle.init", "Run.init", "Idle.enter", "Idle.leave:False", "Run.enter" }, Traced.Journal);
    }

    [Fact]
    public void Destroying_a_running_machine_leaves_then_destroys_every_state()
    {
        var fsm = manager.CreateFsm(new Owner(), new Idle(), new Run());
        fsm.Start<Run>();
        // Removes the init and enter entries, so only those caused by the destruction remain.
        Traced.Journal.Clear();
        Assert.True(manager.DestroyFsm(fsm));
        // Only the current state is left, with the shutdown flag true; then every state is
        // destroyed in creation order, including Idle, which never ran.
        Assert.Equal(new[] { "Run.leave:True", "Idle.destroy", "Run.destroy" }, Traced.Journal);
        Assert.True(fsm.IsDestroyed);
        // The unnamed machine of this owner type is already gone, so a second destruction reports
        // false instead of throwing.
        Assert.False(manager.DestroyFsm<Owner>());
    }

    [Fact]
    public void Start_and_state_lookups_check_the_state_type()
    {
        var fsm = manager.CreateFsm(new Owner(), new Idle());
        // Three separate failures: no type, a type that is not a state, and a valid state that
        // this machine does not own.
        Assert.Equal("State type is invalid.", Assert.Throws<UlvoSdkException>(() => fsm.Start(null!)).Message);
        Assert.Equal("State type 'System.String' is invalid.", Assert.Throws<UlvoSdkException>(() => fsm.HasState(typeof(string))).Message);
        Assert.Equal("FSM 'UlvoSdk.Tests.FsmTests+Owner' can not start state 'UlvoSdk.Tests.FsmTests+Run' which is not exist.",
            Assert.Throws<UlvoSdkException>(() => fsm.Start<Run>()).Message);
    }

    [Fact]
    public void Data_board_releases_replaced_values_to_the_pool()
    {
        var fsm = manager.CreateFsm(new Owner(), new Idle());
        Assert.Equal("Data name is invalid.", Assert.Throws<UlvoSdkException>(() => fsm.HasData("")).Message);
        // An unknown name is an ordinary miss and gives null, whereas an empty name throws.
        Assert.Null(fsm.GetData("hp"));
        // The reference is kept past the replacement only to observe the release. The object then
        // belongs to the pool and may be handed out again, as the Same check below shows.
        var first = Variable<int>.Create(3);
        fsm.SetData("hp", first);
        fsm.SetData("hp", Variable<int>.Create(5));
        Assert.Equal(0, first.Value); // cleared on release
        Assert.Equal(5, fsm.GetData<Variable<int>>("hp")!.Value);
        Assert.Same(first, Variable<int>.Create(9)); // and reused
        Assert.True(fsm.RemoveData("hp"));
        Assert.False(fsm.HasData("hp"));
    }

    [Fact]
    public void A_failing_machine_is_logged_and_the_others_still_update()
    {
        // Created ahead of the healthy machine, so an update loop in creation order would meet the
        // failure first.
        var broken = manager.CreateFsm("broken", new Owner(), new Broken());
        var fine = manager.CreateFsm("fine", new Owner(), new Run());
        broken.Start<Broken>();
        fine.Start<Run>();
        manager.Update(0.1f, 0.2f);
        // The value is the real time step, which proves that this machine was updated despite the
        // exception.
        Assert.Equal(0.2f, fine.GetState<Run>()!.LastReal);
        Assert.Contains(Log.Lines, l => l.type == LogType.Exception && l.text.Contains("state failed"));
    }
}
