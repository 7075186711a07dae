using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

// [Serializable] and [NonSerialized] mark data and opt-outs for copies here, not formatter serialization.
#pragma warning disable SYSLIB0050

namespace Engine.Assets;

/// <summary>Copies a live hierarchy: objects, transforms and components with their field values.
/// References into the copied hierarchy are re-pointed to the copy; references outside stay.</summary>
internal static partial class ObjectCloner
{
    /// <summary>Makes the copy. With <paramref name="position"/> the root is placed there in world space;
    /// else without a parent or with <paramref name="worldPositionStays"/> it takes the original's world pose,
    /// and under a parent without it the original's local pose.</summary>
    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null)
    {
        if (original.IsDestroyed) throw new ArgumentException($"Cannot copy the destroyed object '{original.Name}'.");
        // A template's copy made ahead in a spare frame is handed over as if it were made now.
        if (TemplateCache.TakeSpare(original) is { } spare)
        {
            spare.SetActive(false);
            spare.Transform.SetParent(parent, false);
            return Finish(PoseOf(original.Transform, parent, worldPositionStays, position), original.ActiveSelf, spare, parent, worldPositionStays, position, rotation);
        }
        var job = new CopyJob(original, parent);
        job.Step(int.MaxValue);
        return Finish(PoseOf(original.Transform, parent, worldPositionStays, position), original.ActiveSelf, job.Root, parent, worldPositionStays, position, rotation);
    }

    /// <summary>A template's build handed over as its first instance: named, placed and woken as a copy of it would be.</summary>
    public static GameObject HandOver(GameObject built, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null)
    {
        // Its pose where it was built, as a copy takes the original's.
        var pose = PoseOf(built.Transform, parent, worldPositionStays, position);
        bool active = built.ActiveSelf;
        built.SetActive(false);
        built.Transform.SetParent(parent, false);
        built.Name += "(Clone)";
        return Finish(pose, active, built, parent, worldPositionStays, position, rotation);
    }

    /// <summary>The original's world pose, when the copy takes it.</summary>
    static (Vector3 scale, Quaternion rotation, Vector3 position) PoseOf(Transform t, Transform? parent, bool worldPositionStays, Vector3? position) =>
        !position.HasValue && (parent == null || worldPositionStays) ? (t.LossyScale, t.WorldRotation, t.Position) : default;

    /// <summary>Places a copy's root as asked and wakes it (when the original is active); <paramref name="source"/> is
    /// the original's world pose.</summary>
    static GameObject Finish((Vector3 scale, Quaternion rotation, Vector3 position) source, bool active, GameObject copy, Transform? parent,
        bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        var root = copy.Transform;
        if (position.HasValue)
        {
            root.Position = position.Value;
            root.WorldRotation = rotation ?? Quaternion.Identity;
        }
        else if (parent == null || worldPositionStays)
        {
            var s = source.scale;
            var ps = parent?.LossyScale ?? Vector3.One;
            root.LocalScale = new Vector3(SafeDiv(s.X, ps.X), SafeDiv(s.Y, ps.Y), SafeDiv(s.Z, ps.Z));
            root.WorldRotation = source.rotation;
            root.Position = source.position;
        }
        if (active) copy.SetActive(true);
        return copy;
    }

    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var c in t.ChildList) if (!c.GameObject.IsDestroyed) Collect(c, into);
    }

    static void CopyPose(Transform src, Transform dst)
    {
        // Each change of a node tells its whole subtree, which a copy has made already: told once per node, and not
        // at all for what the new node holds already, a big screen's copy does not walk its tree over and over.
        if (src is RectTransform sr && dst is RectTransform dr) dr.SetRect(sr.AnchorMin, sr.AnchorMax, sr.Pivot, sr.SizeDelta, sr.AnchoredPosition3D);
        else dst.LocalPosition = src.LocalPosition;
        if (dst.LocalRotation != src.LocalRotation) dst.LocalRotation = src.LocalRotation;
        if (dst.LocalScale != src.LocalScale) dst.LocalScale = src.LocalScale;
    }

    // ---- field values ----

    sealed class CloneContext(int objects = 0, int plain = 0)
    {
        public readonly Dictionary<EngineObject, EngineObject> Map = new(objects, ReferenceEqualityComparer.Instance);
        // Plain data copied once, so two fields sharing one object still share it in the copy.
        public readonly Dictionary<object, object> Plain = new(plain, ReferenceEqualityComparer.Instance);
    }

    enum Kind { Same, Skip, EngineRef, Struct, Array, List, Dictionary, HashSet, Data, Fresh }

    /// <summary>A field copies carry. <paramref name="Owned"/>: a readonly reference, made by the constructor.</summary>
    readonly record struct CopiedField(FieldInfo Info, bool Owned);

    static readonly ConcurrentDictionary<Type, CopiedField[]> dataFields = new();
    static readonly ConcurrentDictionary<Type, Kind> kinds = new();
    static readonly ConcurrentDictionary<Type, Func<object, CloneContext, object>> collectionCopiers = new();

    // The engine's own bases keep identity, hierarchy and lifecycle state: never copied field by field.
    static readonly HashSet<Type> engineBases = new()
    {
        typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(Transform), typeof(RectTransform), typeof(GameObject),
    };

    static void CopyFields(Component src, Component dst, CloneContext ctx) => CopyByPlan(ComponentPlan(src), src, dst, ctx);

    /// <summary>The fields of data (a class, or a boxed struct rewritten in place) from one object into another.</summary>
    static void CopyDataFields(object src, object dst, CloneContext ctx)
    {
        if (HasPlan(src.GetType())) CopyByPlan(DataPlan(src), src, dst, ctx);
        else foreach (var f in dataFields.GetOrAdd(src.GetType(), static t => FieldsOf(t, false))) CopyField(f, src, dst, ctx);
    }

    static void CopyField(CopiedField field, object src, object dst, CloneContext ctx)
    {
        var f = field.Info;
        var v = f.GetValue(src);
        if (v != null)
        {
            var kind = KindOf(v.GetType());
            if (kind == Kind.Skip) return;
            if (field.Owned && kind is Kind.Same or Kind.Fresh)
            {
                CopyOwnedPart(v, f.GetValue(dst), ctx);
                return;
            }
            if (field.Owned && kind == Kind.List && RefillOwnedList(v, f.GetValue(dst), ctx)) return;
        }
        f.SetValue(dst, CopyValue(v, ctx));
    }

    /// <summary>A readonly part the constructor made: when the copy's constructor made its own (a buffer, a cache),
    /// that one receives the original's contents, so derived state and its dirty flags stay in step. When both hold
    /// the same object, it is shared and stays so. Listener lists stay empty.</summary>
    static void CopyOwnedPart(object srcPart, object? dstPart, CloneContext ctx)
    {
        if (dstPart == null || ReferenceEquals(srcPart, dstPart) || dstPart.GetType() != srcPart.GetType()) return;
        if (KindOf(srcPart.GetType()) == Kind.Fresh || !ctx.Plain.TryAdd(srcPart, dstPart)) return;
        CopyDataFields(srcPart, dstPart, ctx);
    }

    /// <summary>Instance fields that copies carry, from the most derived type down to the engine's bases.</summary>
    static CopiedField[] FieldsOf(Type type, bool stopAtEngineBases)
    {
        var list = new List<CopiedField>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            if (stopAtEngineBases && engineBases.Contains(t)) break;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsCopied(f)) continue;
                list.Add(new CopiedField(f, f.IsInitOnly && !f.FieldType.IsValueType && f.FieldType != typeof(string)));
            }
        }
        return list.ToArray();
    }

    /// <summary>Whether copies carry the component or data field <paramref name="f"/> (for checks).</summary>
    internal static bool Carries(FieldInfo f) => IsCopied(f) && !(f.FieldType.IsSealed && KindOf(f.FieldType) == Kind.Skip);

    static bool IsCopied(FieldInfo f) =>
        !f.IsLiteral && !HoldsDelegates(f.FieldType) && !f.IsDefined(typeof(NonClonedAttribute), true)
        && (f.Attributes & FieldAttributes.NotSerialized) == 0 && !IsBackingFieldOfNonCloned(f);

    static bool IsBackingFieldOfNonCloned(FieldInfo f)
    {
        // "<Name>k__BackingField" of an auto-property marked on the property itself.
        if (!f.Name.StartsWith('<')) return false;
        int end = f.Name.IndexOf('>');
        if (end < 2) return false;
        var prop = f.DeclaringType!.GetProperty(f.Name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return prop != null && prop.IsDefined(typeof(NonClonedAttribute), true);
    }

    /// <summary>A delegate, or an array or list of them: listeners, never copied.</summary>
    static bool HoldsDelegates(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t)) return true;
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
        return element != null && typeof(Delegate).IsAssignableFrom(element);
    }

    /// <summary>A class that is nothing but listener lists (a control's click or value-changed event): a copy gets
    /// a new, empty one, as listeners are never copied.</summary>
    static bool IsEventObject(Type t)
    {
        if (!t.IsClass || t.IsAbstract || t.IsArray || IsSystemType(t) || t.GetConstructor(Type.EmptyTypes) == null) return false;
        int n = 0;
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!HoldsDelegates(f.FieldType)) return false;
                n++;
            }
        }
        return n > 0;
    }

    static bool IsSystemType(Type t) => t.Assembly == typeof(object).Assembly || (t.Namespace ?? "").StartsWith("System", StringComparison.Ordinal);

    static Kind KindOf(Type t) => kinds.GetOrAdd(t, Classify);

    static Kind Classify(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return Kind.Same;
        if (t.IsDefined(typeof(NonClonedAttribute), true) || typeof(Delegate).IsAssignableFrom(t)) return Kind.Skip;
        // A running task or tween belongs to the object that started it.
        if (typeof(Coroutine).IsAssignableFrom(t) || typeof(Tweening.Tween).IsAssignableFrom(t)) return Kind.Skip;
        if (typeof(EngineObject).IsAssignableFrom(t)) return Kind.EngineRef;
        if (t.IsValueType) return HasReferences(t, new HashSet<Type>()) ? Kind.Struct : Kind.Same;
        if (t.IsArray) return t.GetArrayRank() == 1 ? Kind.Array : Kind.Same;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return Kind.List;
            if (def == typeof(Dictionary<,>)) return Kind.Dictionary;
            if (def == typeof(HashSet<>)) return Kind.HashSet;
        }
        // Serializable data classes of the game are copied member by member, as nested data of a component;
        // everything else (assets, configuration, shared services) is shared by reference.
        if (IsSystemType(t)) return Kind.Same;
        if (IsEventObject(t)) return Kind.Fresh;
        if ((t.Attributes & TypeAttributes.Serializable) != 0) return Kind.Data;
        return Kind.Same;
    }

    static bool HasReferences(Type t, HashSet<Type> seen)
    {
        if (!seen.Add(t)) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || ft.IsPointer) continue;
            if (!ft.IsValueType) return true;
            if (HasReferences(ft, seen)) return true;
        }
        return false;
    }

    static object? CopyValue(object? v, CloneContext ctx) => v == null ? null : CopyValue(v, KindOf(v.GetType()), ctx);

    static object? CopyValue(object v, Kind kind, CloneContext ctx)
    {
        switch (kind)
        {
            case Kind.Same: return v;
            case Kind.Skip: return null;
            case Kind.EngineRef: return ctx.Map.TryGetValue((EngineObject)v, out var mapped) ? mapped : v;
            case Kind.Struct:
                // v is a boxed copy already; its fields are rewritten in place.
                CopyDataFields(v, v, ctx);
                return v;
            case Kind.Array: return CopyArray((Array)v, ctx);
            case Kind.Data: return CopyData(v, ctx);
            case Kind.Fresh: return Activator.CreateInstance(v.GetType())!;
            default: return CopyCollection(v, ctx);
        }
    }
}
