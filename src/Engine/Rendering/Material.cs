using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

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
