/*
 * Passes state-machine calls to the IFsmManager module that Init fetches and keeps. Each query,
 * create and destroy call goes through M, so before a successful Init they all throw
 * UlvoSdkException, destroying included. A machine is addressed by its owner type, alone or with a
 * name, or by the machine object itself.
 */
using UlvoSdk;
using UlvoSdk.Fsm;

namespace UlvoSdkUnity;

/// <summary>The state-machine manager as the game sees it (GameMain.Fsm).</summary>
public sealed class FsmComponent : FrameworkComponent
{
    IFsmManager? fsmManager;

    public override void Init()
    {
        base.Init();
        fsmManager = SdkModuleEntry.GetModule<IFsmManager>();
        // Log.Fatal prints nothing outside debug builds, so Init can return normally with no
        // manager; the first call through M then throws.
        if (fsmManager == null) Log.Fatal("FSM manager is invalid.");
    }

    IFsmManager M => fsmManager ?? throw new UlvoSdkException("FSM manager is invalid.");

    public int Count => M.Count;
    public bool HasFsm<T>() where T : class => M.HasFsm<T>();
    public bool HasFsm<T>(string name) where T : class => M.HasFsm<T>(name);
    public bool HasFsm(Type ownerType) => M.HasFsm(ownerType);
    public bool HasFsm(Type ownerType, string name) => M.HasFsm(ownerType, name);
    public IFsm<T>? GetFsm<T>() where T : class => M.GetFsm<T>();
    public IFsm<T>? GetFsm<T>(string name) where T : class => M.GetFsm<T>(name);
    public FsmBase? GetFsm(Type ownerType) => M.GetFsm(ownerType);
    public FsmBase? GetFsm(Type ownerType, string name) => M.GetFsm(ownerType, name);
    public FsmBase[] GetAllFsms() => M.GetAllFsms();
    public void GetAllFsms(List<FsmBase> results) => M.GetAllFsms(results);
    /// <summary>
    /// FsmState&lt;T&gt; is a class and so invariant: the states must be written for exactly the T
    /// of the returned machine.
    /// </summary>
    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class => M.CreateFsm(owner, states);
    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class => M.CreateFsm(name, owner, states);
    public IFsm<T> CreateFsm<T>(T owner, List<FsmState<T>> states) where T : class => M.CreateFsm(owner, states);
    public IFsm<T> CreateFsm<T>(string name, T owner, List<FsmState<T>> states) where T : class => M.CreateFsm(name, owner, states);
    public bool DestroyFsm<T>() where T : class => M.DestroyFsm<T>();
    public bool DestroyFsm<T>(string name) where T : class => M.DestroyFsm<T>(name);
    public bool DestroyFsm(Type ownerType) => M.DestroyFsm(ownerType);
    public bool DestroyFsm(Type ownerType, string name) => M.DestroyFsm(ownerType, name);
    /// <summary>
    /// Takes what GetFsm&lt;T&gt; returns; the FsmBase overload takes the result of GetFsm(Type).
    /// </summary>
    public bool DestroyFsm<T>(IFsm<T> fsm) where T : class => M.DestroyFsm(fsm);
    public bool DestroyFsm(FsmBase fsm) => M.DestroyFsm(fsm);
}
