using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quarrybell.LocalServer;

/// <summary>Request records as the routes read them: a text or list sent as JSON null reads as an empty one, so a
/// handler never meets a null the game itself never sends.</summary>
public static class RequestRecords
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Fillable = new();

    public static T FillEmpty<T>(T record) where T : notnull
    {
        foreach (var f in Fillable.GetOrAdd(typeof(T), FillableFields))
        {
            if (f.GetValue(record) != null) continue;
            var t = f.FieldType;
            f.SetValue(record, t == typeof(string) ? "" : t.IsArray ? Array.CreateInstance(t.GetElementType()!, 0) : Activator.CreateInstance(t));
        }
        return record;
    }

    static FieldInfo[] FillableFields(Type t) => t.GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => !f.IsInitOnly && (f.FieldType == typeof(string) || f.FieldType.IsArray
            || (typeof(IEnumerable).IsAssignableFrom(f.FieldType) && f.FieldType.GetConstructor(Type.EmptyTypes) != null)))
        .ToArray();
}
