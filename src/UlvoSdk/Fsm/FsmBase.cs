/*
 * Gives the manager a non-generic handle on a machine: its identity is the owner type plus a name,
 * and Update and Shutdown are internal, so callers outside the assembly can read its status but
 * not drive it.
 */
namespace UlvoSdk.Fsm;

/// <summary>What the manager needs of any state machine, whatever its owner type.</summary>
public abstract class FsmBase
{
    string name = "";

    /// <summary>
    /// Null becomes empty, as in TypeNamePair, so both sides build the same key.
    /// </summary>
    public string Name { get => name; protected set => name = value ?? ""; }
    public string FullName => new TypeNamePair(OwnerType, name).ToString();
    public abstract Type OwnerType { get; }
    public abstract int FsmStateCount { get; }
    public abstract bool IsRunning { get; }
    public abstract bool IsDestroyed { get; }
    public abstract string? CurrentStateName { get; }
    public abstract float CurrentStateTime { get; }
    internal abstract void Update(float elapseSeconds, float realElapseSeconds);
    internal abstract void Shutdown();
}
