using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shared, counted copies of materials with stencil settings: the renderer reads them from these properties.</summary>
public static class StencilMaterial
{
    public const string StencilRef = "_Stencil", Operation = "_StencilOp", Comparison = "_StencilComp", ColorMask = "_ColorMask",
        ReadMask = "_StencilReadMask", WriteMask = "_StencilWriteMask", AlphaClip = "_UseUIAlphaClip";

    sealed class Entry
    {
        public Material Base = null!, Custom = null!;
        public int Count, BaseVersion;
    }

    readonly record struct Key(Material Base, int Ref, StencilOp Op, CompareFunction Comp, ColorWriteMask Colors, int Read, int Write);

    static readonly Dictionary<Key, Entry> entries = new();
    static readonly Dictionary<Material, Key> keys = new(ReferenceEqualityComparer.Instance);

    /// <summary>Materials currently held (for checks).</summary>
    public static int Count => entries.Count;

    /// <summary>The stencil variant of a material; each call must be matched by a <see cref="Remove"/>.</summary>
    public static Material Add(Material baseMaterial, int stencilRef, StencilOp op, CompareFunction comp, ColorWriteMask colors,
        int readMask = 255, int writeMask = 255)
    {
        var key = new Key(baseMaterial, stencilRef, op, comp, colors, readMask, writeMask);
        if (!entries.TryGetValue(key, out var e))
        {
            e = new Entry { Base = baseMaterial, Custom = new Material(baseMaterial) { Name = $"Stencil Id:{stencilRef}, Op:{op}, Comp:{comp}, WriteMask:{writeMask}, ReadMask:{readMask}, ColorMask:{colors} ({baseMaterial.Name})" } };
            entries[key] = e;
            keys[e.Custom] = key;
            e.BaseVersion = -1;
        }
        if (e.BaseVersion != baseMaterial.Version)
        {
            // The base changed since the copy was made (a grey-out, a shine band): carry its values over.
            foreach (var kv in baseMaterial.Floats) e.Custom.SetFloat(kv.Key, kv.Value);
            foreach (var kv in baseMaterial.Colors) e.Custom.SetColor(kv.Key, kv.Value);
            foreach (var kv in baseMaterial.Vectors) e.Custom.SetVector(kv.Key, kv.Value);
            e.Custom.Shader = baseMaterial.Shader;
            var m = e.Custom;
            m.SetFloat(StencilRef, stencilRef);
            m.SetFloat(Operation, (int)op);
            m.SetFloat(Comparison, (int)comp);
            m.SetFloat(ColorMask, (int)colors);
            m.SetFloat(ReadMask, readMask);
            m.SetFloat(WriteMask, writeMask);
            // Writers clip transparent pixels, so a round sprite masks a round shape.
            m.SetFloat(AlphaClip, op != StencilOp.Keep && writeMask > 0 ? 1 : 0);
            e.BaseVersion = baseMaterial.Version;
        }
        e.Count++;
        return e.Custom;
    }

    /// <summary>Gives back one use of a stencil material; the copy is dropped when nobody uses it.</summary>
    public static void Remove(Material? custom)
    {
        if (custom == null || !keys.TryGetValue(custom, out var key) || !entries.TryGetValue(key, out var e)) return;
        if (--e.Count > 0) return;
        entries.Remove(key);
        keys.Remove(custom);
    }

    /// <summary>Whether a material carries stencil settings.</summary>
    public static bool HasStencil(Material? m) => m != null && m.GetFloat(Comparison) > 0;
}
