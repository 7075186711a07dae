/*
 * Contract for keeping many machines, each addressed by its owner type and a name. Overloads
 * without a name mean the machine whose name is empty, not any machine of that owner. Lookups by a
 * runtime Type return FsmBase, since T is unknown there.
 */
namespace UlvoSdk.Fsm;

public interface IFsmManager
{
    int Count { get; }
    bool HasFsm<T>() where T : class;
    bool HasFsm<T>(string name) where T : class;
    bool HasFsm(Type ownerType);
    bool HasFsm(Type ownerType, string name);
    IFsm<T>? GetFsm<T>() where T : class;
    IFsm<T>? GetFsm<T>(string name) where T : class;
    FsmBase? GetFsm(Type ownerType);
    FsmBase? GetFsm(Type ownerType, string name);
    FsmBase[] GetAllFsms();
    void GetAllFsms(List<FsmBase> results);
    IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class;
    IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class;
    IFsm<T> CreateFsm<T>(T owner, List<FsmState<T>> states) where T : class;
    IFsm<T> CreateFsm<T>(string name, T owner, List<FsmState<T>> states) where T : class;
    /// <summary>
    /// In FsmManager, false means that nothing was stored under the key.
    /// </summary>
    bool DestroyFsm<T>() where T : class;
    bool DestroyFsm<T>(string name) where T : class;
    bool DestroyFsm(Type ownerType);
    bool DestroyFsm(Type ownerType, string name);
    bool DestroyFsm<T>(IFsm<T> fsm) where T : class;
    bool DestroyFsm(FsmBase fsm);
}
