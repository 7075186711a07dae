using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

// [Serializable] and [NonSerialized] mark data and opt-outs for copies here, not formatter serialization.
#pragma warning disable SYSLIB0050

namespace Engine.Assets;

/// <summary>Leaves a field (or every value of a class or struct) out of copies: the copy keeps
/// what its own constructor gave it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class NonClonedAttribute : Attribute { }
