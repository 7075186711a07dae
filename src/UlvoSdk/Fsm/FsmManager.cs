/*
 * Keeps machines in a dictionary keyed by owner type and name, so one owner type can have one
 * unnamed machine and others with distinct names. The public overloads for finding, creating and
 * destroying only build that key and pass it to Find, the private CreateFsm or Destroy. Update
 * works on a copy of the machines, and Shutdown stops them all and empties the manager.
 */
namespace UlvoSdk.Fsm;

/// <summary>Creates, finds and destroys state machines, and advances them once per frame.</summary>
public class FsmManager : SdkModule, IFsmManager
{
    readonly Dictionary<TypeNamePair, FsmBase> fsms = new();
    readonly List<FsmBase> tempFsms = new();

    public override int Priority => 60;
    public int Count => fsms.Count;

    /// <summary>
    /// Rejects null here because TypeNamePair itself accepts a null type and the lookup would
    /// merely find nothing.
    /// </summary>
    static Type Owner(Type? ownerType) => ownerType ?? throw new UlvoSdkException("Owner type is invalid.");

    public bool HasFsm<T>() where T : class => fsms.ContainsKey(new TypeNamePair(typeof(T)));
    public bool HasFsm<T>(string name) where T : class => fsms.ContainsKey(new TypeNamePair(typeof(T), name));
    public bool HasFsm(Type ownerType) => fsms.ContainsKey(new TypeNamePair(Owner(ownerType)));
    public bool HasFsm(Type ownerType, string name) => fsms.ContainsKey(new TypeNamePair(Owner(ownerType), name));

    /// <summary>
    /// Null means that no machine is stored under the key; the unnamed form looks only for the
    /// machine with the empty name.
    /// </summary>
    public IFsm<T>? GetFsm<T>() where T : class => Find(new TypeNamePair(typeof(T))) as IFsm<T>;
    public IFsm<T>? GetFsm<T>(string name) where T : class => Find(new TypeNamePair(typeof(T), name)) as IFsm<T>;
    public FsmBase? GetFsm(Type ownerType) => Find(new TypeNamePair(Owner(ownerType)));
    public FsmBase? GetFsm(Type ownerType, string name) => Find(new TypeNamePair(Owner(ownerType), name));

    FsmBase? Find(TypeNamePair key) => fsms.TryGetValue(key, out var f) ? f : null;

    public FsmBase[] GetAllFsms() => fsms.Values.ToArray();

    public void GetAllFsms(List<FsmBase> results)
    {
        if (results == null) throw new UlvoSdkException("Results is invalid.");
        results.Clear();
        results.AddRange(fsms.Values);
    }

    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class => CreateFsm("", owner, (IReadOnlyList<FsmState<T>>)states);
    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class => CreateFsm(name, owner, (IReadOnlyList<FsmState<T>>)states);
    public IFsm<T> CreateFsm<T>(T owner, List<FsmState<T>> states) where T : class => CreateFsm("", owner, (IReadOnlyList<FsmState<T>>)states);
    /// <summary>
    /// The cast selects the private overload; without it the two overloads that take a name would
    /// bind to themselves and recurse without end.
    /// </summary>
    public IFsm<T> CreateFsm<T>(string name, T owner, List<FsmState<T>> states) where T : class => CreateFsm(name, owner, (IReadOnlyList<FsmState<T>>)states);

    IFsm<T> CreateFsm<T>(string? name, T owner, IReadOnlyList<FsmState<T>>? states) where T : class
    {
        var key = new TypeNamePair(typeof(T), name);
        // Checked before Create, so a duplicate key throws without building a second machine or
        // touching the stored one.
        if (fsms.ContainsKey(key))
            throw new UlvoSdkException(TextFormatUtility.Format("Already exist FSM '{0}'.", key.ToString()));
        var fsm = Fsm<T>.Create(name, owner, states);
        fsms.Add(key, fsm);
        return fsm;
    }

    public bool DestroyFsm<T>() where T : class => Destroy(new TypeNamePair(typeof(T)));
    public bool DestroyFsm<T>(string name) where T : class => Destroy(new TypeNamePair(typeof(T), name));
    public bool DestroyFsm(Type ownerType) => Destroy(new TypeNamePair(Owner(ownerType)));
    public bool DestroyFsm(Type ownerType, string name) => Destroy(new TypeNamePair(Owner(ownerType), name));

    public bool DestroyFsm<T>(IFsm<T> fsm) where T : class
    {
        if (fsm == null) throw new UlvoSdkException("FSM is invalid.");
        // The lookup goes by T and the machine's name, not by reference.
        return Destroy(new TypeNamePair(typeof(T), fsm.Name));
    }

    public bool DestroyFsm(FsmBase fsm)
    {
        if (fsm == null) throw new UlvoSdkException("FSM is invalid.");
        return Destroy(new TypeNamePair(fsm.OwnerType, fsm.Name));
    }

    bool Destroy(TypeNamePair key)
    {
        // Removed before Shutdown, so code that runs during the shutdown no longer finds the
        // machine here, and destroying the same key again returns false.
        if (!fsms.Remove(key, out var fsm)) return false;
        fsm.Shutdown();
        return true;
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Cleared before the early return, so an empty manager does not keep destroyed machines
        // reachable through the previous frame's copy.
        tempFsms.Clear();
        if (fsms.Count <= 0) return;
        // States may create or destroy machines while they update, which could break a loop over
        // the dictionary itself. A machine created during this pass gets its first update in the
        // next one.
        tempFsms.AddRange(fsms.Values);
        foreach (var fsm in tempFsms)
        {
            // A machine destroyed earlier in this pass is still in the copy and must not be
            // ticked.
            if (fsm.IsDestroyed) continue;
            // One machine's failing state must not stop the others this frame.
            try { fsm.Update(elapseSeconds, realElapseSeconds); }
            catch (Exception e) { Engine.Debug.LogException(e); }
        }
    }

    public override void Shutdown()
    {
        // Loops over an array copy, so a change to the dictionary during a machine's shutdown
        // cannot break the enumeration.
        foreach (var fsm in fsms.Values.ToArray()) fsm.Shutdown();
        fsms.Clear();
        tempFsms.Clear();
    }
}
