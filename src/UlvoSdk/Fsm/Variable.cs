namespace UlvoSdk.Fsm;

/// <summary>A value on a state machine's data board; pooled and owned by the machine.</summary>
public abstract class Variable : IReference
{
    public abstract Type Type { get; }
    public abstract object? GetValue();
    public abstract void SetValue(object? value);
    public abstract void Clear();
}
