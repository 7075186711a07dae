using System.Reflection;

namespace Quarrybell.Config;

/// <summary>Every table accessor of the game: the shared tables' on <see cref="ConfigDataMgr"/> and those each
/// feature declares on it in an extension block. The tests and the start-up benchmark check their lists against it.</summary>
public static class ConfigTableAccessors
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
    const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<MethodInfo> All() => new[] { typeof(ConfigDataMgr) }.Concat(ExtensionClasses())
        .SelectMany(t => t.GetMethods(Declared))
        .Where(m => m.Name.StartsWith("Get") && m.GetParameters().Length == 0 && m.ReturnType.IsGenericType
                    && m.ReturnType.GetGenericTypeDefinition() == typeof(List<>));

    // An extension block is compiled to a nested type whose marker method takes the extended type.
    static IEnumerable<Type> ExtensionClasses() => typeof(ConfigDataMgr).Assembly.GetTypes()
        .Where(t => !t.IsNested && t.IsAbstract && t.IsSealed && t.GetNestedTypes(Any)
            .SelectMany(n => n.GetNestedTypes(Any).Append(n))
            .SelectMany(n => n.GetMethods(Any | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Any(m => m.Name == "<Extension>$" && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(ConfigDataMgr)));
}
