using System.Collections;
using System.Reflection;

namespace Quarrybell.Config;

/// <summary>New rows equal to the parsed ones, so a caller that changes its rows never changes another's. Table rows
/// hold numbers, texts, enumerations and lists of those: a row is copied field by field, and its lists are new lists.</summary>
static class RowCopy
{
    static readonly Func<object, object> Clone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    static readonly Dictionary<Type, FieldInfo[]> listFields = new();

    public static List<T> Of<T>(List<T> rows)
    {
        if (typeof(T).IsValueType || typeof(T) == typeof(string)) return new List<T>(rows);
        if (TableRowReaders.Of(typeof(T)) is { } reader) return (List<T>)reader.CopyRows(rows);
        var copy = new List<T>(rows.Count);
        var lists = ListFieldsOf(typeof(T));
        foreach (var row in rows)
        {
            if (row == null) { copy.Add(row); continue; }
            var c = Clone(row);
            foreach (var f in lists)
                if (f.GetValue(c) is IList list)
                {
                    var fresh = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                    foreach (var item in list) fresh.Add(item);
                    f.SetValue(c, fresh);
                }
            copy.Add((T)c);
        }
        return copy;
    }

    // The fields that hold a list; anything else in a row is a value or a text and is shared as it is.
    static FieldInfo[] ListFieldsOf(Type t)
    {
        lock (listFields)
        {
            if (listFields.TryGetValue(t, out var found)) return found;
            var fields = new List<FieldInfo>();
            for (var k = t; k != null && k != typeof(object); k = k.BaseType)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                    if (!typeof(IList).IsAssignableFrom(f.FieldType) || !f.FieldType.IsGenericType || f.FieldType.GetGenericArguments()[0] is var e && !(e.IsValueType || e == typeof(string)))
                        throw new NotSupportedException($"table row {t.Name}.{f.Name}: only values, texts and lists of them are copied");
                    fields.Add(f);
                }
            return listFields[t] = fields.ToArray();
        }
    }
}
