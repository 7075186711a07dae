using System.Reflection;
using Engine;
using Engine.UI;

namespace Quarrybell.Utils;

/// <summary>Marks a field to receive the child at <see cref="Address"/>, a method to become the click handler of the
/// button there, or a component class whose instances are bound in turn when a field receives them.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method | AttributeTargets.Class, AllowMultiple = true)]
public sealed class Bind : System.Attribute
{
    readonly string address;
    public Bind(string address = "") { this.address = address ?? ""; }
    public string Address => address;
}
