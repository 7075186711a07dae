using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>The physics library marks its solver's hot paths to be compiled at run time only, fully optimised, so the
/// precompiled image holds none of them and a start's first contacts compiled them on the frame (about 10 ms). A start
/// compiles them ahead on another thread instead: the frame then runs the same code, ready.</summary>
public static class SolverCode
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
                                  | BindingFlags.DeclaredOnly;

    static IEnumerable<Type> Holders()
    {
        yield return typeof(ContactData.Contact);
        yield return typeof(DynamicTree);
        if (typeof(NarrowPhase).GetNestedType("MprEpaSolver", BindingFlags.NonPublic) is { } mpr) yield return mpr;
    }

    /// <summary>The methods of the solver's types that only a run-time compile makes.</summary>
    public static List<MethodInfo> CompiledAtRunTime()
    {
        var found = new List<MethodInfo>();
        foreach (var type in Holders())
            foreach (var m in type.GetMethods(Declared))
                if ((m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0 && !m.ContainsGenericParameters)
                    found.Add(m);
        return found;
    }

    /// <summary>Compiles them now, on the calling thread, and readies the making of a simulated space; answers how many
    /// methods it compiled.</summary>
    public static int CompileAhead()
    {
        var methods = CompiledAtRunTime();
        foreach (var m in methods) RuntimeHelpers.PrepareMethod(m.MethodHandle);
        foreach (var ctor in SpaceMaking()) RuntimeHelpers.PrepareMethod(ctor.MethodHandle);
        return methods.Count;
    }

    /// <summary>What making a simulated space (a board's) first runs: their precompiled code, readied, loads the library's
    /// types it names, milliseconds of the frame that made the first board. Readied, not run: a world made here would
    /// take the library's body numbers ahead of the boards'.</summary>
    public static IEnumerable<ConstructorInfo> SpaceMaking()
    {
        yield return typeof(PhysicsScene).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Transform)])!;
        yield return typeof(Jitter2.World).GetConstructor(Type.EmptyTypes)!;
        yield return typeof(DynamicTree).GetConstructors()[0];
    }
}
