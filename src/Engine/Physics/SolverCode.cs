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

    /// <summary>Compiles them now, on the calling thread; answers how many.</summary>
    public static int CompileAhead()
    {
        var methods = CompiledAtRunTime();
        foreach (var m in methods) RuntimeHelpers.PrepareMethod(m.MethodHandle);
        return methods.Count;
    }
}
