using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Assets;

internal static partial class ObjectCloner
{
    // ---- arrays, lists, sets and dictionaries ----

    static Array CopyArray(Array a, CloneContext ctx)
    {
        if (ctx.Plain.TryGetValue(a, out var done)) return (Array)done;
        var et = a.GetType().GetElementType()!;
        Array copy;
        if (et.IsValueType && KindOf(et) == Kind.Same) copy = (Array)a.Clone();
        else if (!et.IsValueType && !et.IsPointer && !et.IsFunctionPointer)
        {
            // An array of references is an array of objects to read and write, without reflection per element.
            var from = (object?[])a;
            var to = (object?[])Array.CreateInstance(et, a.Length);
            for (int i = 0; i < from.Length; i++) to[i] = CopyValue(from[i], ctx);
            copy = to;
        }
        else
        {
            copy = Array.CreateInstance(et, a.Length);
            for (int i = 0; i < a.Length; i++) copy.SetValue(CopyValue(a.GetValue(i), ctx), i);
        }
        ctx.Plain[a] = copy;
        return copy;
    }

    static object CopyData(object v, CloneContext ctx)
    {
        if (ctx.Plain.TryGetValue(v, out var done)) return done;
        var t = v.GetType();
        var copy = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null
            ? Activator.CreateInstance(t, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(t);
        ctx.Plain[v] = copy;
        CopyDataFields(v, copy, ctx);
        return copy;
    }

    static object CopyCollection(object v, CloneContext ctx)
    {
        if (ctx.Plain.TryGetValue(v, out var done)) return done;
        var copier = collectionCopiers.GetOrAdd(v.GetType(), static t =>
        {
            var args = t.GetGenericArguments();
            var def = t.GetGenericTypeDefinition();
            // A list of references of its own type is not in the table: asked first, the table would be made for it,
            // every copier of the table with it, on the frame of the first copy that holds such a list.
            if (def == typeof(List<>) && !args[0].IsValueType && args[0] != typeof(object) && !IsCarriedAsItStands(args))
            {
                var element = args[0];
                return (o, ctx) => CopyReferenceList((IList)o, element, ctx);
            }
            if (PrecompiledCopiers.Table.TryGetValue(t, out var known)) return IsCarriedAsItStands(args) ? known.plain : known.general;
            // Values copied as they stand need no look at each entry: the copy is filled in one go.
            bool plain = IsCarriedAsItStands(args);
            var name = def == typeof(List<>) ? (plain ? nameof(CopyPlainList) : nameof(CopyList))
                : def == typeof(Dictionary<,>) ? (plain ? nameof(CopyPlainDictionary) : nameof(CopyDictionary))
                : plain ? nameof(CopyPlainSet) : nameof(CopySet);
            var m = typeof(ObjectCloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(args);
            return m.CreateDelegate<Func<object, CloneContext, object>>();
        });
        return copier(v, ctx);
    }

    /// <summary>For checks: copies of this collection type were made by a copier of the precompiled table.</summary>
    internal static bool CopiedByPrecompiled(Type collectionType) =>
        collectionCopiers.TryGetValue(collectionType, out var used) && PrecompiledCopiers.Table.TryGetValue(collectionType, out var known)
        && (used == known.plain || used == known.general);

    static bool IsCarriedAsItStands(Type[] args) => Array.TrueForAll(args, IsCarriedAsItStands);

    /// <summary>Every value of the type is copied as it stands (a number, a vector, a string; no nullable of a left-out
    /// struct, whose values would be left out).</summary>
    static bool IsCarriedAsItStands(Type t) =>
        (t.IsValueType || t.IsSealed) && KindOf(t) == Kind.Same && (Nullable.GetUnderlyingType(t) is not { } inner || KindOf(inner) == Kind.Same);

    /// <summary>Copiers named here are in the precompiled image; one made for a type at run time is compiled at its
    /// first copy, on the frame. Numbers and the engine's own vertex and glyph lists are the ones copies meet at
    /// start-up; the object forms hold the code that every list, set and dictionary of references shares. A class of
    /// its own, made at the first copy of a collection: in the cloner's set-up, at the start-up's first copy, the table
    /// loaded each of these types and made each copier, which the start-up's copies do not need.</summary>
    static class PrecompiledCopiers
    {
        internal static readonly Dictionary<Type, (Func<object, CloneContext, object> plain, Func<object, CloneContext, object> general)> Table = new()
        {
            [typeof(List<int>)] = (CopyPlainList<int>, CopyList<int>),
            [typeof(List<float>)] = (CopyPlainList<float>, CopyList<float>),
            [typeof(List<bool>)] = (CopyPlainList<bool>, CopyList<bool>),
            [typeof(List<long>)] = (CopyPlainList<long>, CopyList<long>),
            [typeof(List<Vector2>)] = (CopyPlainList<Vector2>, CopyList<Vector2>),
            [typeof(List<Vector3>)] = (CopyPlainList<Vector3>, CopyList<Vector3>),
            [typeof(List<Color>)] = (CopyPlainList<Color>, CopyList<Color>),
            [typeof(List<UI.UIVertex>)] = (CopyPlainList<UI.UIVertex>, CopyList<UI.UIVertex>),
            [typeof(List<UI.GlyphQuad>)] = (CopyPlainList<UI.GlyphQuad>, CopyList<UI.GlyphQuad>),
            [typeof(List<(int, int)>)] = (CopyPlainList<(int, int)>, CopyList<(int, int)>),
            [typeof(List<string>)] = (CopyPlainList<string>, CopyList<string>),
            [typeof(List<object>)] = (CopyPlainList<object>, CopyList<object>),
            [typeof(HashSet<int>)] = (CopyPlainSet<int>, CopySet<int>),
            [typeof(HashSet<string>)] = (CopyPlainSet<string>, CopySet<string>),
            [typeof(HashSet<object>)] = (CopyPlainSet<object>, CopySet<object>),
            [typeof(Dictionary<int, int>)] = (CopyPlainDictionary<int, int>, CopyDictionary<int, int>),
            [typeof(Dictionary<int, float>)] = (CopyPlainDictionary<int, float>, CopyDictionary<int, float>),
            [typeof(Dictionary<int, string>)] = (CopyPlainDictionary<int, string>, CopyDictionary<int, string>),
            [typeof(Dictionary<int, object>)] = (CopyPlainDictionary<int, object>, CopyDictionary<int, object>),
            [typeof(Dictionary<string, int>)] = (CopyPlainDictionary<string, int>, CopyDictionary<string, int>),
            [typeof(Dictionary<string, float>)] = (CopyPlainDictionary<string, float>, CopyDictionary<string, float>),
            [typeof(Dictionary<string, bool>)] = (CopyPlainDictionary<string, bool>, CopyDictionary<string, bool>),
            [typeof(Dictionary<string, string>)] = (CopyPlainDictionary<string, string>, CopyDictionary<string, string>),
            [typeof(Dictionary<object, object>)] = (CopyPlainDictionary<object, object>, CopyDictionary<object, object>),
        };
    }

    /// <summary>A readonly list of values carried as they stand (a mesh's vertices, a text's glyphs), which the copy's
    /// constructor made too: filled in place, as a copy would be, without a new list for the field. False when the copy
    /// holds no list of its own, or the list was copied already (the field then shares that copy).</summary>
    static bool RefillOwnedList(object src, object? dstPart, CloneContext ctx)
    {
        if (dstPart == null || ReferenceEquals(src, dstPart) || dstPart.GetType() != src.GetType()) return false;
        var refill = listRefills.GetOrAdd(src.GetType(), static t =>
        {
            // A list of references whose class may be derived is never refilled, and asks nothing of the table.
            var element = t.GetGenericArguments()[0];
            if (!element.IsValueType && !element.IsSealed) return null;
            if (PrecompiledRefills.Table.TryGetValue(t, out var known)) return known;
            if (!IsCarriedAsItStands(t.GetGenericArguments())) return null;
            var m = typeof(ObjectCloner).GetMethod(nameof(RefillPlainList), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t.GetGenericArguments());
            return m.CreateDelegate<Action<object, object>>();
        });
        if (refill == null || !ctx.Plain.TryAdd(src, dstPart)) return false;
        refill(src, dstPart);
        return true;
    }

    static readonly ConcurrentDictionary<Type, Action<object, object>?> listRefills = new();

    /// <summary>The lists of values that copies refill most, in the precompiled image (one of references shares their code);
    /// made at the first refill, as the copiers are.</summary>
    static class PrecompiledRefills
    {
        internal static readonly Dictionary<Type, Action<object, object>> Table = new()
        {
            [typeof(List<UI.UIVertex>)] = RefillPlainList<UI.UIVertex>,
            [typeof(List<UI.GlyphQuad>)] = RefillPlainList<UI.GlyphQuad>,
            [typeof(List<int>)] = RefillPlainList<int>,
            [typeof(List<float>)] = RefillPlainList<float>,
            [typeof(List<Vector2>)] = RefillPlainList<Vector2>,
            [typeof(List<Vector3>)] = RefillPlainList<Vector3>,
            [typeof(List<Color>)] = RefillPlainList<Color>,
            [typeof(List<string>)] = RefillPlainList<string>,
        };
    }

    static void RefillPlainList<T>(object from, object into)
    {
        var copy = (List<T>)into;
        copy.Clear();
        copy.AddRange((List<T>)from);
    }

    static object CopyPlainList<T>(object o, CloneContext ctx)
    {
        var src = (List<T>)o;
        var copy = new List<T>(src.Count);
        ctx.Plain[o] = copy;
        copy.AddRange(src);
        return copy;
    }

    static object CopyPlainSet<T>(object o, CloneContext ctx)
    {
        var src = (HashSet<T>)o;
        var copy = new HashSet<T>(src.Comparer);
        ctx.Plain[o] = copy;
        foreach (var item in src) copy.Add(item);
        return copy;
    }

    static object CopyPlainDictionary<TKey, TValue>(object o, CloneContext ctx) where TKey : notnull
    {
        var src = (Dictionary<TKey, TValue>)o;
        var copy = new Dictionary<TKey, TValue>(src.Count, src.Comparer);
        ctx.Plain[o] = copy;
        foreach (var (k, v) in src) copy[k] = v;
        return copy;
    }

    static T As<T>(object? o) => o is T t ? t : default!;

    static object CopyList<T>(object o, CloneContext ctx) => Fill((List<T>)o, new List<T>(((List<T>)o).Count), ctx);

    /// <summary>A list of references of any element type, copied as <see cref="CopyList{T}"/> copies it, by code that is
    /// the same for every such list: a copier made for the list's own type at its first copy (found, made and first
    /// called for that type) cost a screen's first copy a fraction of a millisecond for each type of list it held.</summary>
    static object CopyReferenceList(IList src, Type element, CloneContext ctx)
    {
        var copy = (IList)Activator.CreateInstance(src.GetType())!;
        ctx.Plain[src] = copy;
        for (int i = 0; i < src.Count; i++)
        {
            var item = src[i];
            if (item == null)
            {
                copy.Add(null);
                continue;
            }
            var kind = KindOf(item.GetType());
            if (kind == Kind.Skip) continue;
            var value = CopyValue(item, kind, ctx);
            copy.Add(value != null && element.IsInstanceOfType(value) ? value : null);
        }
        return copy;
    }

    static object CopySet<T>(object o, CloneContext ctx) => Fill((HashSet<T>)o, new HashSet<T>(((HashSet<T>)o).Comparer), ctx);

    static object Fill<T>(IEnumerable<T> src, ICollection<T> copy, CloneContext ctx)
    {
        ctx.Plain[src] = copy;
        foreach (var item in src)
        {
            if (item == null)
            {
                copy.Add(item);
                continue;
            }
            // Running tasks and the like are left out rather than turned into empty entries.
            var kind = KindOf(item.GetType());
            if (kind == Kind.Skip) continue;
            copy.Add(As<T>(CopyValue(item, kind, ctx)));
        }
        return copy;
    }

    static object CopyDictionary<TKey, TValue>(object o, CloneContext ctx) where TKey : notnull
    {
        var src = (Dictionary<TKey, TValue>)o;
        var copy = new Dictionary<TKey, TValue>(src.Count, src.Comparer);
        ctx.Plain[o] = copy;
        foreach (var (k, v) in src)
        {
            var key = As<TKey>(CopyValue(k, ctx));
            if (key is not null) copy[key] = As<TValue>(CopyValue(v, ctx));
        }
        return copy;
    }
}
