using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>What a surface looks like: a colour and named float and colour properties that effects animate.</summary>
/// <summary>How a surface takes the light: plain, with a highlight, mirror-like, or see-through.</summary>
public enum Surface { Matte, Glossy, Metal, Translucent }

public sealed class Material : IColorTarget
{
    public const string ColorProperty = "_Color";
    /// <summary>The main picture: UI drawers use it in place of the graphic's own sprite, with its scale and offset.</summary>
    public const string MainTextureProperty = "_MainTex";

    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, Vector4> vectors = new();
    readonly Dictionary<string, TextureSlot> textures = new();

    /// <summary>A picture bound to a property, and the part of it shown (texture coordinates times scale plus offset).</summary>
    public record struct TextureSlot(Sprite? Texture, Vector2 Scale, Vector2 Offset);

    public Material(string name = "Material") { Name = name; colors[ColorProperty] = Color.White; }

    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Surface = source.Surface;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>Name of the look the renderer gives the surface: "Lit" (default), "Unlit" or "Transparent".</summary>
    public string Shader { get; set; } = "Lit";

    /// <summary>How a lit surface shines (highlights on glossy and metal ones).</summary>
    public Surface Surface { get; set; }

    /// <summary>Draw order hint; 3000 and above draw after opaque surfaces, blended.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>Bumped on every change so drawers can cache what they derive.</summary>
    public int Version { get; private set; }

    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    public bool IsTransparent => RenderQueue >= 3000 || Shader == "Transparent" || Color.A < 0.999f;

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name);
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    // Writing the value a property already has is no change: drawers keep what they derived.
    public void SetFloat(string name, float value) { if (floats.TryGetValue(name, out var v) && v == value) return; floats[name] = value; Version++; }
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.Clear;
    public void SetColor(string name, Color value) { if (colors.TryGetValue(name, out var v) && v == value) return; colors[name] = value; Version++; }
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetVector(string name, Vector4 value) { if (vectors.TryGetValue(name, out var v) && v == value) return; vectors[name] = value; Version++; }
    public bool HasTexture(string name) => textures.ContainsKey(name);
    public Sprite? GetTexture(string name) => Slot(name).Texture;
    public void SetTexture(string name, Sprite? texture) { textures[name] = Slot(name) with { Texture = texture }; Version++; }
    public Vector2 GetTextureScale(string name) => Slot(name).Scale;
    public void SetTextureScale(string name, Vector2 scale) { textures[name] = Slot(name) with { Scale = scale }; Version++; }
    public Vector2 GetTextureOffset(string name) => Slot(name).Offset;
    public void SetTextureOffset(string name, Vector2 offset) { textures[name] = Slot(name) with { Offset = offset }; Version++; }
    TextureSlot Slot(string name) => textures.TryGetValue(name, out var t) ? t : new TextureSlot(null, Vector2.One, Vector2.Zero);

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public override string ToString() => $"Material {Name} {Color}";
}

public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }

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

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object, one material per submesh.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.SharedMesh;

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    public override Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);
}

/// <summary>The one directional light of a scene. Shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Light that reaches surfaces facing away, as a fraction of full light.</summary>
    public float Ambient { get; set; } = 0.45f;
    public bool Shadows { get; set; } = true;
    /// <summary>Darkness of the blob shadows, 0..1.</summary>
    public float ShadowStrength { get; set; } = 0.35f;
    public int CullingMask { get; set; } = LayerMask.Everything;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Lights.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Lights.Remove(this);
}

public enum OutlineMode { OutlineAll = 0, OutlineVisible = 1, OutlineHidden = 2, OutlineAndSilhouette = 3, SilhouetteOnly = 4 }

/// <summary>A coloured rim around the renderers of its object and their children, drawn as a pushed-out back-face hull.
/// Width is in the component's own units: 0.06 world units each, so the cell outline (0.736) is a rim of a few pixels on the board.</summary>
public sealed class Outline : Behaviour
{
    public OutlineMode OutlineMode { get; set; } = OutlineMode.OutlineAll;
    public Color OutlineColor { get; set; } = Color.White;
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>World units the hull is pushed out per unit of width.</summary>
    public const float WorldUnitsPerWidth = 0.06f;

    public float WorldWidth => OutlineWidth * WorldUnitsPerWidth;

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Outlines.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Outlines.Remove(this);
}
