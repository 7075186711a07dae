using System.Numerics;
using Engine.Models;

namespace Engine.UI;

/// <summary>A named picture for images: size in pixels and the nine-slice border (left, bottom, right, top).
/// The pixels themselves belong to the renderer; the UI only needs the name and the measures.</summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size, Vector4 border = default, float pixelsPerUnit = 100f, SpriteDesign? design = null)
    {
        Name = name;
        Design = design;
        Size = size;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    /// <summary>How the picture is generated; none for a sprite registered with measures only (drawn from its name).</summary>
    public SpriteDesign? Design { get; }
    public Vector2 Size { get; }
    /// <summary>Left, bottom, right, top in pixels.</summary>
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>For a picture made at run time from parts of other sprites: which rows go where. The renderer paints it
    /// into a texture of its own on first use.</summary>
    public SpriteComposition? Composition { get; init; }

    /// <summary>Set once the sprite's texture was given back; a released sprite is not drawn again.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Frees what the renderer made for this sprite (run-time compositions); other sprites stay cached.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Released?.Invoke(this);
    }

    /// <summary>Raised when a sprite is released (the renderer unloads its texture).</summary>
    public static event Action<Sprite>? Released;

    /// <summary>The picture's texture rectangle (xMin, yMin, xMax, yMax) in the sprite's own 0..1 space, which the renderer maps into its atlas.</summary>
    public Vector4 OuterUV => new(0, 0, 1, 1);

    /// <summary>The part inside the nine-slice border, in the same space.</summary>
    public Vector4 InnerUV => Size.X <= 0 || Size.Y <= 0 ? OuterUV
        : new(Border.X / Size.X, Border.Y / Size.Y, 1 - Border.Z / Size.X, 1 - Border.W / Size.Y);

    public override string ToString() => $"Sprite {Name} {Size.X}x{Size.Y}";

    /// <summary>The sprite of that name (made on first use; every name has one, a missing picture shows a labelled tile).</summary>
    public static Sprite Get(string name) => SpriteCatalog.Get(name);
}
