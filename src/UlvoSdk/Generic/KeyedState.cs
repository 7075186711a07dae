namespace UlvoSdk;

/// <summary>A state of a <see cref="KeyedStateMachine{K}"/>.</summary>
public abstract class KeyedState
{
    public virtual void OnEnter(object? param) { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
}
