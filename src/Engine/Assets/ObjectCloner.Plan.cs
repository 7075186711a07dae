using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Assets;

internal static partial class ObjectCloner
{
    /// <summary>How a copy carries the fields of one class, worked out once for the class: values with no reference
    /// inside (numbers, flags, vectors, colours) are copied as the bytes they are, in runs; references are read and
    /// written where they sit in the object; anything else (a struct holding references, a pointer) goes through
    /// reflection as each field once did. Through reflection every field cost a box and two checked calls, and a
    /// screen's copy carries thousands of fields. Precompiled code only: nothing is generated or compiled at run time.</summary>
    sealed class FieldPlan(FieldPlan.Run[] runs, FieldPlan.Step[] steps)
    {
        /// <summary>Bytes copied as they stand, from the start of the object's fields.</summary>
        public readonly record struct Run(int Offset, int Length);

        /// <summary>A reference field at <see cref="Offset"/>, in declaration order; or, with <see cref="Reflected"/>
        /// set, a field copied through reflection. <see cref="KnownKind"/>: the field's type is sealed (or an array), so
        /// every value it holds is of that kind.</summary>
        public readonly record struct Step(int Offset, bool Owned, Kind? KnownKind, CopiedField? Reflected);

        public readonly Run[] Runs = runs;
        public readonly Step[] Steps = steps;

        /// <summary>Every field through reflection: the way of a class whose layout cannot be read.</summary>
        public static FieldPlan Reflective(CopiedField[] fields) => new([], Array.ConvertAll(fields, f => new Step(0, f.Owned, null, f)));
    }

    // The start of any object's fields: an object is its type pointer, then its fields.
    sealed class RawData { public byte Data; }

    static ref byte FieldsStart(object o) => ref Unsafe.As<RawData>(o).Data;

    static ref object? ReferenceAt(object o, int offset) => ref Unsafe.As<byte, object?>(ref Unsafe.AddByteOffset(ref FieldsStart(o), (nint)offset));

    static readonly ConcurrentDictionary<Type, FieldPlan> componentPlans = new();
    static readonly ConcurrentDictionary<Type, FieldPlan> dataPlans = new();

    /// <summary>A class of fixed size whose fields can be read by place (not an array, string or box).</summary>
    static bool HasPlan(Type t) => !t.IsValueType && !t.IsArray && t != typeof(string);

    static FieldPlan ComponentPlan(Component sample) =>
        componentPlans.GetOrAdd(sample.GetType(), static (t, s) => BuildPlan(s, FieldsOf(t, stopAtEngineBases: true)), (object)sample);

    static FieldPlan DataPlan(object sample) =>
        dataPlans.GetOrAdd(sample.GetType(), static (t, s) => BuildPlan(s, FieldsOf(t, stopAtEngineBases: false)), sample);

    static FieldPlan BuildPlan(object sample, CopiedField[] fields)
    {
        var runs = new List<FieldPlan.Run>();
        var steps = new List<FieldPlan.Step>();
        try
        {
            foreach (var field in fields)
            {
                var ft = field.Info.FieldType;
                if (ft.IsValueType)
                {
                    if (IsPlainValue(ft)) runs.Add(new(OffsetOf(sample, field.Info), RuntimeHelpers.SizeOf(ft.TypeHandle)));
                    // A struct left out of copies: the copy keeps its constructor's value.
                    else if (Nullable.GetUnderlyingType(ft) == null && KindOf(ft) == Kind.Skip) continue;
                    else steps.Add(new(0, field.Owned, null, field));
                }
                else if (ft.IsPointer || ft.IsFunctionPointer || ft.IsByRef) steps.Add(new(0, field.Owned, null, field));
                else
                {
                    Kind? known = ft.IsSZArray ? Kind.Array : ft.IsSealed ? KindOf(ft) : null;
                    steps.Add(new(OffsetOf(sample, field.Info), field.Owned, known, null));
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            // A field the runtime will not point at: the class is copied through reflection, as before.
            return FieldPlan.Reflective(fields);
        }
        return new FieldPlan(Merge(runs), steps.ToArray());
    }

    /// <summary>Joins runs that touch, so neighbouring numbers are one copy.</summary>
    static FieldPlan.Run[] Merge(List<FieldPlan.Run> runs)
    {
        runs.Sort((a, b) => a.Offset.CompareTo(b.Offset));
        var merged = new List<FieldPlan.Run>(runs.Count);
        foreach (var r in runs)
        {
            if (merged.Count > 0 && merged[^1].Offset + merged[^1].Length == r.Offset)
                merged[^1] = merged[^1] with { Length = merged[^1].Length + r.Length };
            else merged.Add(r);
        }
        return merged.ToArray();
    }

    /// <summary>A value copied as it stands by reflection too (a number, flag, vector; a nullable one whose value is
    /// such), with no reference inside that its bytes would carry past the collector.</summary>
    static bool IsPlainValue(Type t)
    {
        if (KindOf(t) != Kind.Same) return false;
        if (Nullable.GetUnderlyingType(t) is { } inner && KindOf(inner) != Kind.Same) return false;
        return HoldsNoReferences(t);
    }

    static bool HoldsNoReferences(Type t)
    {
        if (t.IsPrimitive || t.IsEnum) return true;
        if (!t.IsValueType) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!HoldsNoReferences(f.FieldType)) return false;
        return true;
    }

    /// <summary>Where a field of <paramref name="sample"/>'s class sits, in bytes from the start of its fields, as the
    /// runtime itself points at it.</summary>
    static unsafe int OffsetOf(object sample, FieldInfo field)
    {
        fixed (byte* start = &FieldsStart(sample))
        {
            var target = TypedReference.MakeTypedReference(sample, [field]);
            // A typed reference begins with the address it refers to.
#pragma warning disable CS8500
            byte* at = *(byte**)&target;
#pragma warning restore CS8500
            return checked((int)(at - start));
        }
    }

    /// <summary>Copies a class's fields by its plan; what each kind of value becomes is <see cref="CopyField"/>'s rule.</summary>
    static void CopyByPlan(FieldPlan plan, object src, object dst, CloneContext ctx)
    {
        foreach (var run in plan.Runs)
            Unsafe.CopyBlockUnaligned(ref Unsafe.AddByteOffset(ref FieldsStart(dst), (nint)run.Offset),
                ref Unsafe.AddByteOffset(ref FieldsStart(src), (nint)run.Offset), (uint)run.Length);
        foreach (var step in plan.Steps)
        {
            if (step.Reflected is { } reflected)
            {
                CopyField(reflected, src, dst, ctx);
                continue;
            }
            var v = ReferenceAt(src, step.Offset);
            if (v == null)
            {
                ReferenceAt(dst, step.Offset) = null;
                continue;
            }
            var kind = step.KnownKind ?? KindOf(v.GetType());
            if (kind == Kind.Skip) continue;
            if (step.Owned && kind is Kind.Same or Kind.Fresh)
            {
                CopyOwnedPart(v, ReferenceAt(dst, step.Offset), ctx);
                continue;
            }
            if (step.Owned && kind == Kind.List && RefillOwnedList(v, ReferenceAt(dst, step.Offset), ctx)) continue;
            // Every copy is of the value's own class, so it fits the field the value came from.
            ReferenceAt(dst, step.Offset) = CopyValue(v, kind, ctx);
        }
    }
}
