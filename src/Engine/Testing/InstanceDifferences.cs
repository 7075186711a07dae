/*
 * Compares two object trees by reflection and returns their differences as lines of text. Between
 * first has Pair walk both hierarchies together, checking component types and child counts and
 * filling a map from each expected object to its counterpart. If the shapes agree, Compare goes
 * through the fields of each pair, descending into plain data and using the map to judge
 * references. The map, the pairs already seen and the findings are shared through one run, while
 * the field lists per type stay cached between runs.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Assets;

namespace Engine.Testing;

/// <summary>Where two instances of one template differ, field by field, every object and component of the two trees
/// side by side: the engine's own state, the fields copies carry, and those they leave out (each difference says
/// which). References into a tree must point at the same place in the other, references out of it at the same object;
/// plain data is compared by value. For checks that a template's build handed over as an instance is what a copy would be.</summary>
public static class InstanceDifferences
{
    /// <summary>
    /// Fields of paired objects start at depth 0. Data at depth 25 is no longer opened, though
    /// simple values and engine references there are still compared.
    /// </summary>
    const int MaxDepth = 24;

    /// <summary>The engine's own change tracking, which may differ between a build and a copy of it, and why it does not matter.</summary>
    public static readonly IReadOnlyList<(Regex difference, string why)> EngineBookkeeping = new (Regex, string)[]
    {
        (new(@":(Rect)?Transform\.Version: "), "a count of a node's changes: only whether it changed since it was last read is ever asked, and the readers start from -1"),
        (new(@":RectTransform\.lastRect\.\w+: "), "the rectangle a node last told its children of: a node its builder never sized has told them nothing yet, so it tells them at its first change"),
    };

    /// <summary>
    /// Works on the finished text, so the patterns depend on the path format that Pair and Between
    /// build, such as "Root/Child:Transform.Version: 3 against 5 (engine state)".
    /// </summary>
    public static bool IsEngineBookkeeping(string difference) => EngineBookkeeping.Any(b => b.difference.IsMatch(difference));

    /// <summary>One line per difference: "path: what (kind of field)"; empty when the trees agree.</summary>
    public static List<string> Between(GameObject expected, GameObject actual)
    {
        var found = new List<string>();
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(EngineObject a, EngineObject b, string path)>();
        // Pairing must be complete before any field is compared, since a field of an early object
        // may point at a later one. When the shapes differ, only the shape findings are returned.
        if (!Pair(expected.Transform, actual.Transform, expected.Name, map, pairs, found)) return found;
        var seen = new HashSet<(object, object)>(PairComparer.Instance);
        foreach (var (a, b, path) in pairs)
            foreach (var f in AllFields(a.GetType()))
            {
                if (f.Name == "<InstanceId>k__BackingField") continue; // every object has its own
                // The kind only labels a finding; it doesn't affect whether the values are
                // compared. It follows the type that declares the field, so one component can
                // yield several kinds.
                var kind = typeof(GameObject) == f.DeclaringType || EngineBase(f.DeclaringType!) ? "engine state" : ObjectCloner.Carries(f) ? "carried" : "left out of copies";
                Compare(f.GetValue(a), f.GetValue(b), path + "." + Name(f), kind, map, seen, found, 0);
            }
        return found;
    }

    static bool EngineBase(Type t) => t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform) || t == typeof(RectTransform);

    /// <summary>
    /// Turns the backing field of an auto property into the property's name:
    /// "&lt;Sprite&gt;k__BackingField" becomes "Sprite".
    /// </summary>
    static string Name(FieldInfo f) => f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    /// <summary>Pairs the two trees' objects and components in order; false (with the reason) where their shapes part.</summary>
    static bool Pair(Transform a, Transform b, string path, Dictionary<object, object> map, List<(EngineObject, EngineObject, string)> pairs, List<string> found)
    {
        var ca = a.GameObject.GetAllComponents();
        var cb = b.GameObject.GetAllComponents();
        // Component order counts: the same types in another order are a mismatch, because
        // components are paired by index.
        var ta = string.Join(",", ca.Select(c => c.GetType().Name));
        var tb = string.Join(",", cb.Select(c => c.GetType().Name));
        if (ta != tb) { found.Add($"{path}: components [{ta}] against [{tb}]"); return false; }
        if (a.ChildList.Count != b.ChildList.Count) { found.Add($"{path}: {a.ChildList.Count} children against {b.ChildList.Count}"); return false; }
        map[a.GameObject] = b.GameObject;
        pairs.Add((a.GameObject, b.GameObject, path));
        for (int i = 0; i < ca.Count; i++)
        {
            map[ca[i]] = cb[i];
            pairs.Add((ca[i], cb[i], path + ":" + ca[i].GetType().Name));
        }
        bool same = true;
        // The &= operator does not short-circuit, so the remaining children are still walked after
        // a mismatch and one run reports every branch that differs at this level.
        for (int i = 0; i < a.ChildList.Count; i++)
            same &= Pair(a.ChildList[i], b.ChildList[i], path + "/" + a.ChildList[i].Name, map, pairs, found);
        return same;
    }

    static readonly Dictionary<Type, FieldInfo[]> fieldsOf = new();

    static FieldInfo[] AllFields(Type type)
    {
        lock (fieldsOf)
        {
            if (fieldsOf.TryGetValue(type, out var known)) return known;
            var list = new List<FieldInfo>();
            // Climbs the base types one by one because reflection on a derived type leaves out the
            // private fields of its bases; DeclaredOnly keeps inherited fields from being listed
            // twice.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Where(f => !f.IsLiteral));
            return fieldsOf[type] = list.ToArray();
        }
    }

    static void Compare(object? a, object? b, string path, string kind, Dictionary<object, object> map, HashSet<(object, object)> seen, List<string> found, int depth)
    {
        if (a == null && b == null) return;
        if (a is EngineObject || b is EngineObject)
        {
            // Engine objects are never opened here, as those in the tree are compared as pairs of
            // their own. One inside the expected tree must match its counterpart; one outside has
            // no map entry and must be the very same object.
            var expected = a != null && map.TryGetValue(a, out var m) ? m : a;
            if (!ReferenceEquals(expected, b)) found.Add($"{path}: points at {Describe(a)} against {Describe(b)} ({kind})");
            return;
        }
        if (a == null || b == null || a.GetType() != b.GetType())
        {
            found.Add($"{path}: {Describe(a)} against {Describe(b)} ({kind})");
            return;
        }
        var t = a.GetType();
        if (t.IsPrimitive || t.IsEnum || a is string or decimal or Type)
        {
            // Exact equality without tolerance, though Equals treats two NaN values as equal.
            if (!a.Equals(b)) found.Add($"{path}: {Describe(a)} against {Describe(b)} ({kind})");
            return;
        }
        if (a is Delegate da)
        {
            var db = (Delegate)b;
            // A listener bound to an object of the expected tree must be bound to that object's
            // counterpart in the other.
            var target = da.Target != null && map.TryGetValue(da.Target, out var mt) ? mt : da.Target;
            if (da.Method != db.Method || !ReferenceEquals(target, db.Target)) found.Add($"{path}: listener {da.Method.Name} against {db.Method.Name} ({kind})");
            return;
        }
        if (!t.IsValueType && ReferenceEquals(a, b)) return; // shared, as copies share it
        // Remembering the pair before descending ends cycles and reports shared data once. Value
        // types are left out because each read boxes them into a new object, which would never be
        // found again.
        if (depth > MaxDepth || (!t.IsValueType && !seen.Add((a, b)))) return;
        switch (a)
        {
            case IDictionary ia:
            {
                var ib = (IDictionary)b;
                if (ia.Count != ib.Count) { found.Add($"{path}: {ia.Count} entries against {ib.Count} ({kind})"); return; }
                foreach (DictionaryEntry e in ia)
                {
                    // A key that is an object of the expected tree is looked up by its
                    // counterpart; other keys are used as they are.
                    var key = map.TryGetValue(e.Key, out var mk) ? mk : e.Key;
                    if (!ib.Contains(key)) { found.Add($"{path}: no entry {Describe(e.Key)} ({kind})"); continue; }
                    Compare(e.Value, ib[key], path + "[" + Describe(e.Key) + "]", kind, map, seen, found, depth + 1);
                }
                return;
            }
            // Arrays and generic System collections are compared item by item in enumeration
            // order, so internals such as spare capacity don't count: two lists with the same 3
            // items agree even with capacities 4 and 8. Other enumerable types fall through to the
            // field comparison below.
            case IEnumerable ea when t.IsArray || t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true && t.IsGenericType:
            {
                var la = ea.Cast<object?>().ToList();
                var lb = ((IEnumerable)b).Cast<object?>().ToList();
                if (la.Count != lb.Count) { found.Add($"{path}: {la.Count} items against {lb.Count} ({kind})"); return; }
                for (int i = 0; i < la.Count; i++) Compare(la[i], lb[i], path + "[" + i + "]", kind, map, seen, found, depth + 1);
                return;
            }
        }
        foreach (var f in AllFields(t)) Compare(f.GetValue(a), f.GetValue(b), path + "." + Name(f), kind, map, seen, found, depth + 1);
    }

    /// <summary>
    /// Only shortens values for the report; strings are compared in full before being cut to 40
    /// characters here. The invariant culture keeps numbers the same on every machine.
    /// </summary>
    static string Describe(object? o) => o switch
    {
        null => "null",
        EngineObject e => $"{e.GetType().Name} '{e.Name}'",
        string s => '"' + (s.Length > 40 ? s[..40] + "…" : s) + '"',
        _ when o.GetType().IsPrimitive || o.GetType().IsEnum => Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        _ => o.GetType().Name,
    };

    sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public static readonly PairComparer Instance = new();
        public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);
        /// <summary>
        /// Uses identity hashes to agree with Equals above; a type's own GetHashCode could change
        /// with its content or treat separate objects as one.
        /// </summary>
        public int GetHashCode((object, object) p) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item1), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p.Item2));
    }
}
