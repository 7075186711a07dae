/*
 * Bind walks a component's members by reflection, fields first and then methods, and looks up the
 * child that each Bind mark addresses. Fields get the value ResolveFieldValue finds there, and
 * methods become click listeners. ResolveFieldValue calls Bind again for a script whose field type
 * is itself marked, so one call can wire nested views. A child that isn't found is skipped without
 * a message.
 */
using System.Reflection;
using Engine;
using Engine.UI;

namespace Quarrybell.Utils;

/// <summary>Wires a component's marked fields and methods to its children in one call.</summary>
public static class AttributeExtend
{
    /// <summary>
    /// DeclaredOnly because Members climbs the base types itself; without it inherited members
    /// would turn up more than once.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Bind(Component view)
    {
        if (view == null || view.IsDestroyed) return;
        var root = view.Transform;
        foreach (var field in Members(view.GetType(), t => t.GetFields(Declared), f => f.IsPrivate))
        {
            var mark = field.GetCustomAttribute<Bind>();
            if (mark == null) continue;
            var node = Node(root, mark.Address);
            if (node == null) continue;
            var value = ResolveFieldValue(field.FieldType, node);
            // When nothing suitable is found the field keeps the value it had.
            if (value != null) field.SetValue(view, value);
        }
        foreach (var method in Members(view.GetType(), t => t.GetMethods(Declared), m => m.IsPrivate))
        {
            var mark = method.GetCustomAttribute<Bind>();
            if (mark == null) continue;
            var node = Node(root, mark.Address);
            if (node == null) continue;
            // A node without a button gets one, so any addressed child can be made clickable.
            var button = node.GameObject.GetComponent<Button>() ?? node.GameObject.AddComponent<Button>();
            // Lets a view be bound again without its handler running twice per click. It also
            // drops listeners added elsewhere, and of two methods marked with one address only the
            // last bound stays.
            button.OnClick.RemoveAllListeners();
            var ps = method.GetParameters();
            // The parameter may be Button or a type it derives from, and receives the clicked
            // button. A method with any other parameter list gets no listener.
            if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(typeof(Button)))
                button.OnClick.AddListener(() => method.Invoke(view, new object[] { button }));
            else if (ps.Length == 0)
                button.OnClick.AddListener(() => method.Invoke(view, null));
        }
    }

    // The class's own members of any access in declaration order, then the non-private ones of its bases.
    static IEnumerable<T> Members<T>(Type type, Func<Type, T[]> get, Func<T, bool> isPrivate)
    {
        foreach (var m in get(type)) yield return m;
        for (var b = type.BaseType; b != null && b != typeof(object); b = b.BaseType)
            foreach (var m in get(b))
                if (!isPrivate(m)) yield return m;
    }

    // An empty address is the view itself.
    static Transform? Node(Transform root, string address) => string.IsNullOrEmpty(address) ? root : root.Find(address);

    public static object? ResolveFieldValue(Type fieldType, Transform t)
    {
        // Transform and GameObject are matched exactly; other types must be components and are
        // looked up on the node, and the rest give null.
        if (fieldType == typeof(Transform)) return t;
        if (fieldType == typeof(GameObject)) return t.GameObject;
        if (!typeof(Component).IsAssignableFrom(fieldType)) return null;
        var found = t.GameObject.GetComponent(fieldType);
        // The nested script is bound before the outer field receives it.
        if (found is Behaviour script && fieldType.GetCustomAttribute<Bind>() != null) Bind(script);
        return found;
    }
}
