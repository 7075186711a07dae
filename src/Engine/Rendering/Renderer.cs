using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>Base of everything that draws in 3D: layer-culled by cameras, sorted by sorting layer for sprites.</summary>
public abstract class Renderer : Behaviour
{
    Material[] sharedMaterials = { DefaultMaterial };
    Material[]? instanced;
    string sortingLayerName = SortingLayer.DefaultName;

    /// <summary>The plain white lit material renderers start with.</summary>
    public static readonly Material DefaultMaterial = new("Default-Material");

    public Material SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : DefaultMaterial;
        set { sharedMaterials = new[] { value }; instanced = null; }
    }

    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set { sharedMaterials = value is { Length: > 0 } ? value : new[] { DefaultMaterial }; instanced = null; }
    }

    /// <summary>This renderer's own copy of its first material (made on first use, as engines do).</summary>
    public Material Material
    {
        get => Materials[0];
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] Materials
    {
        get
        {
            if (instanced == null)
            {
                instanced = sharedMaterials.Select(m => new Material(m) { Name = m.Name + " (Instance)" }).ToArray();
                sharedMaterials = instanced;
            }
            return instanced;
        }
        set => SharedMaterials = value;
    }

    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;
    public bool ReceiveShadows { get; set; } = true;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = SortingLayer.Exists(value) ? value : SortingLayer.DefaultName;
    }

    public int SortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayerName);
        set => sortingLayerName = SortingLayer.IDToName(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>Whether any camera may draw it (enabled, active, and its own visibility rules).</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>World-space box around what it draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Box in its own space.</summary>
    public abstract Bounds LocalBounds { get; }

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Renderers.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Renderers.Remove(this);

    /// <summary>The box <paramref name="local"/> carried through a transform, as an axis-aligned box again.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        // |M| applied to the extents gives the half-size of the rotated box.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2);
    }

    /// <summary>The sorting layer and order that count: those of the nearest sorting group, else its own.</summary>
    public (int layerIndex, int order) EffectiveSorting()
    {
        var group = GetComponentInParent<SortingGroup>();
        return group != null && group.Enabled
            ? (SortingLayer.IndexOf(group.SortingLayerName), group.SortingOrder)
            : (SortingLayer.IndexOf(sortingLayerName), SortingOrder);
    }
}
