using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Assets;

/// <summary>After a template is built: every <see cref="TemplateNodeAttribute"/> field of the components its builder
/// added holds a node of that template (a marked list: at least one, and only such). Once a build, and only over the
/// components that have such fields, so neither a build nor a copy pays for walking the hierarchy.</summary>
internal static class TemplateNodeCheck
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> marked = new();
    static readonly Func<Type, FieldInfo[]> findMarked = MarkedFields;

    public static bool HasMarks(Component c) => marked.GetOrAdd(c.GetType(), findMarked).Length > 0;

    public static void Run(TemplateBuildContext ctx, GameObject root)
    {
        if (ctx.Marked is not { } owners) return;
        foreach (var c in owners)
        {
            if (c.IsDestroyed) continue;
            foreach (var f in marked[c.GetType()])
            {
                var value = f.GetValue(c);
                string? fault = value is IList list
                    ? list.Count == 0 ? "was not set" : FirstFault(list, root)
                    : Fault(value, root);
                if (fault != null) World.Current.ReportMiss($"Template '{ctx.Name}': {c.GetType().Name}.{f.Name} {fault}.");
            }
        }
    }

    static string? FirstFault(IList list, GameObject root)
    {
        foreach (var e in list)
            if (Fault(e, root) is { } fault) return fault;
        return null;
    }

    static string? Fault(object? value, GameObject root) => value switch
    {
        null => "was not set",
        GameObject g => g.Transform.IsChildOf(root.Transform) ? null : "points outside the template",
        Component n => n.Transform.IsChildOf(root.Transform) ? null : "points outside the template",
        _ => "is not a node or a component",
    };

    static FieldInfo[] MarkedFields(Type type)
    {
        // The engine's own components and bases mark nothing; of the rest only fields that can hold nodes are asked.
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t.Assembly != EngineAssembly; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                // The mark first: a field's type is read (and loaded, on a screen's first build) only for marked fields.
                if (f.IsDefined(typeof(TemplateNodeAttribute), false) && CanHoldNodes(f.FieldType)) list.Add(f);
        return list.Count == 0 ? [] : list.ToArray();
    }

    static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    static bool CanHoldNodes(Type t) =>
        !t.IsValueType && t != typeof(string) && (typeof(EngineObject).IsAssignableFrom(t) || typeof(IList).IsAssignableFrom(t));
}
