using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Stacks a cap sprite and a repeated body sprite from the top of its image down to the bottom into one picture,
/// shown as the image's sprite: a bar or column whose body repeats without stretching. Rebuilt when the size changes.</summary>
public sealed class TiledImage : Behaviour
{
    public const string SwapShader = "UI/RedBlueSwap";

    /// <summary>[0] the cap, [1] the body; an element taller than the cap needs both.</summary>
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    Material? m_SwapMaterial;
    Sprite? built;
    Vector2 builtSize = new(float.NaN);
    int builds;

    Image? Image => GetComponent<Image>();

    /// <summary>The picture of the last build, if any.</summary>
    public Sprite? BuiltSprite => built;

    protected override void Start()
    {
        if (Image is { } img) img.Material = null;
        Build();
    }

    protected override void LateUpdate()
    {
        if (builtSize != Size()) Build();
    }

    protected override void OnDestroy()
    {
        built?.Release();
        built = null;
    }

    Vector2 Size()
    {
        var s = ((RectTransform)Transform).Rect.Size;
        return new Vector2((int)s.X, (int)s.Y);
    }

    /// <summary>Lays the cap and body out from the top and shows the result; the previous picture is released.</summary>
    public void Build()
    {
        var size = Size();
        builtSize = size;
        if (sprites == null || sprites.Length == 0 || sprites[0] == null)
        {
            Debug.LogWarning("No sprites assigned to TiledImage.");
            return;
        }
        var img = Image;
        if (img == null) return;
        int w = (int)size.X, h = (int)size.Y;
        var comp = new SpriteComposition(Math.Max(0, w), Math.Max(0, h));
        int filled = 0;
        for (int k = 0; filled < h; k++)
        {
            var part = k == 0 ? sprites[0] : sprites.Length > 1 ? sprites[1] : null;
            int ph = part == null ? 0 : (int)part.Size.Y;
            // Without a body (or with an empty one) the rest stays transparent rather than looping for ever.
            if (ph <= 0) { Debug.LogWarning($"TiledImage '{Name}' has no body sprite to fill {h - filled} more rows."); break; }
            int remaining = h - filled;
            int n = Math.Min(ph, remaining);
            comp.Add(part!, n, 0, remaining - n);
            filled += n;
        }
        var previous = built;
        built = new Sprite($"{Name}#Tiled{++builds}", size) { Composition = comp };
        img.Sprite = built;
        previous?.Release();
    }

    /// <summary>Gives the image a material that swaps its red and blue channels, keeping the current material's values.</summary>
    public void UseRedBlueSwapMaterial()
    {
        var img = Image;
        if (img == null) return;
        m_SwapMaterial ??= new Material(SwapShader) { Shader = SwapShader };
        if (img.Material is { } current && current != m_SwapMaterial)
        {
            foreach (var kv in current.Floats) m_SwapMaterial.SetFloat(kv.Key, kv.Value);
            foreach (var kv in current.Colors) m_SwapMaterial.SetColor(kv.Key, kv.Value);
            foreach (var kv in current.Vectors) m_SwapMaterial.SetVector(kv.Key, kv.Value);
        }
        img.Material = m_SwapMaterial;
    }
}
