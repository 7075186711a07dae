/*
 * Wraps one typed value for a machine's data; Create takes the wrapper from ReferencePool, and
 * Clear drops the value so that a reused wrapper carries nothing over.
 */
namespace UlvoSdk.Fsm;

public sealed class Variable<T> : Variable
{
    public T Value { get; set; } = default!;

    public static Variable<T> Create(T value)
    {
        var v = ReferencePool.Acquire<Variable<T>>();
        v.Value = value;
        return v;
    }

    public override Type Type => typeof(T);
    public override object? GetValue() => Value;
    /// <summary>
    /// Throws if the object is not a T, or is null while T is a non-nullable value type.
    /// </summary>
    public override void SetValue(object? value) => Value = (T)value!;
    public override void Clear() => Value = default!;
    public override string ToString() => Value?.ToString() ?? "<Null>";
}
